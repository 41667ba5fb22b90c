namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// A sound to render: tones laid on a timeline, then mixed, given an optional echo, scaled so the
/// loudest sample reaches <see cref="Peak"/> of full scale and written as 16-bit PCM.
/// A one-shot gets a few milliseconds of fade at both ends so it never starts or stops with a click.
/// A loop instead wraps every tail that runs past its end back onto its start, so it repeats seamlessly.
/// </summary>
public sealed class SoundSketch
{
    private readonly List<Tone> _tones = new();

    /// <param name="length">Seconds; when absent, the end of the last tone.</param>
    /// <param name="loop">Render as a seamless loop of exactly <paramref name="length"/>.</param>
    public SoundSketch(double? length = null, bool loop = false)
    {
        if (loop && length is null) throw new ArgumentException("A loop needs a length.", nameof(length));
        if (length is <= 0) throw new ArgumentOutOfRangeException(nameof(length));
        ExplicitLength = length;
        Loop = loop;
    }

    public double? ExplicitLength { get; }
    public bool Loop { get; }
    public IReadOnlyList<Tone> Tones => _tones;

    /// <summary>Loudest sample after rendering, as a fraction of full scale.</summary>
    public double Peak { get; set; } = 0.8;

    public double EchoDelay { get; private set; }
    public double EchoFeedback { get; private set; }
    public double EchoMix { get; private set; }

    public double Length => ExplicitLength ?? (_tones.Count == 0 ? 0.01 : _tones.Max(t => t.End));

    public SoundSketch Add(Tone tone)
    {
        _tones.Add(tone ?? throw new ArgumentNullException(nameof(tone)));
        return this;
    }

    public SoundSketch Add(IEnumerable<Tone> tones)
    {
        foreach (var t in tones) Add(t);
        return this;
    }

    /// <summary>A feedback echo over the whole mix (a cheap room for music).</summary>
    public SoundSketch WithEcho(double delaySeconds, double feedback, double mix)
    {
        EchoDelay = delaySeconds;
        EchoFeedback = Math.Clamp(feedback, 0, 0.95);
        EchoMix = Math.Clamp(mix, 0, 1);
        return this;
    }

    /// <param name="buffers">Working buffers to mix in, kept by a caller that renders many sketches in a row; fresh ones when absent.</param>
    public PcmClip Render(ulong seed, int sampleRate = PcmClip.DefaultSampleRate, MixBuffers? buffers = null)
    {
        buffers ??= new MixBuffers();
        var mix = buffers.Mix(SampleCount(Length, sampleRate));
        Mix(mix, buffers, seed, sampleRate);
        return new PcmClip(ToPcm(mix), sampleRate);
    }

    internal double[] RenderFloat(ulong seed, int sampleRate)
    {
        var mix = new double[SampleCount(Length, sampleRate)];
        Mix(mix, new MixBuffers(), seed, sampleRate);
        return mix;
    }

    /// <summary>The samples a sound of <paramref name="seconds"/> renders to (at least one).</summary>
    internal static int SampleCount(double seconds, int sampleRate) => Math.Max(1, (int)Math.Round(seconds * sampleRate));

    /// <summary>Mixes the tones into <paramref name="mix"/> (cleared, the sketch's length), then the echo, the level and the fades.</summary>
    private void Mix(Span<double> mix, MixBuffers buffers, ulong seed, int sampleRate)
    {
        for (var i = 0; i < _tones.Count; i++)
        {
            var rng = new SynthRandom(seed ^ (0xA24BAED4963EE407UL * (ulong)(i + 1)));
            ToneRenderer.Render(_tones[i], mix, sampleRate, Loop, rng);
        }
        if (EchoDelay > 0 && EchoMix > 0) ApplyEcho(mix, buffers.Wet(mix.Length), sampleRate);
        Normalise(mix);
        if (!Loop) FadeEdges(mix, sampleRate);
    }

    private void ApplyEcho(Span<double> mix, Span<double> wet, int sampleRate)
    {
        var d = Math.Max(1, (int)Math.Round(EchoDelay * sampleRate));
        // A loop's echo wraps: run the feedback round the circle a few times so the tail of the end
        // lands on the beginning as it would when the loop repeats.
        var passes = Loop ? 4 : 1;
        for (var p = 0; p < passes; p++)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                var j = i - d;
                if (j < 0)
                {
                    if (!Loop) { wet[i] = 0; continue; }
                    j = ((j % mix.Length) + mix.Length) % mix.Length;
                }
                wet[i] = mix[j] + EchoFeedback * wet[j];
            }
        }
        for (var i = 0; i < mix.Length; i++) mix[i] += EchoMix * wet[i];
    }

    private void Normalise(Span<double> mix)
    {
        var peak = 0.0;
        foreach (var v in mix) peak = Math.Max(peak, Math.Abs(v));
        if (peak < 1e-12) return;
        var k = Math.Clamp(Peak, 0.01, 0.99) / peak;
        for (var i = 0; i < mix.Length; i++) mix[i] *= k;
    }

    private static void FadeEdges(Span<double> mix, int sampleRate)
    {
        var fadeIn = Math.Min(mix.Length / 4, (int)(0.0015 * sampleRate));
        for (var i = 0; i < fadeIn; i++) mix[i] *= (double)i / fadeIn;
        var fadeOut = Math.Min(mix.Length / 4, (int)(0.008 * sampleRate));
        for (var i = 0; i < fadeOut; i++) mix[mix.Length - 1 - i] *= (double)i / fadeOut;
    }

    internal static short[] ToPcm(ReadOnlySpan<double> mix)
    {
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(mix[i] * 32767), -32767, 32767);
        return pcm;
    }
}
