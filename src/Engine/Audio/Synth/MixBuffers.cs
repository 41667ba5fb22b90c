namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// The working buffers a sketch is mixed in before it is written as 16-bit samples: kept and handed
/// out again, cleared, for the next sketch, so a run of sketches rendered one after another makes one
/// mix buffer (and one echo buffer, when a sketch has an echo) instead of two large arrays per sound.
/// Only what a render returns is new. For one thread at a time.
/// </summary>
public sealed class MixBuffers
{
    private readonly int _capacity;
    private double[] _mix = Array.Empty<double>();
    private double[] _wet = Array.Empty<double>();

    /// <param name="longestSeconds">The longest sketch expected, so the buffers are made once at that size (they grow if a longer one comes).</param>
    public MixBuffers(double longestSeconds = 0, int sampleRate = PcmClip.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _capacity = SoundSketch.SampleCount(Math.Max(0, longestSeconds), sampleRate);
    }

    /// <summary>A cleared mix buffer of <paramref name="length"/> samples.</summary>
    internal Span<double> Mix(int length) => Take(ref _mix, length);

    /// <summary>A cleared echo buffer of <paramref name="length"/> samples.</summary>
    internal Span<double> Wet(int length) => Take(ref _wet, length);

    private Span<double> Take(ref double[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new double[Math.Max(length, _capacity)];
        var span = buffer.AsSpan(0, length);
        span.Clear();
        return span;
    }
}
