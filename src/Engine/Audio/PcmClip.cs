namespace Orvane.Engine.Audio;

/// <summary>
/// A mono sound in 16-bit signed samples: what the synthesiser makes and what a backend loads.
/// Immutable once made; a backend copies what it needs.
/// </summary>
public sealed class PcmClip
{
    public const int DefaultSampleRate = 44100;

    public PcmClip(short[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Samples = samples;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Length => Samples.Length;
    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>The largest absolute sample value.</summary>
    public int Peak
    {
        get
        {
            var peak = 0;
            foreach (var s in Samples)
            {
                var a = Math.Abs((int)s);
                if (a > peak) peak = a;
            }
            return peak;
        }
    }

    /// <summary>Root-mean-square level in [0, 1] of full scale.</summary>
    public double Rms
    {
        get
        {
            if (Samples.Length == 0) return 0;
            double sum = 0;
            foreach (var s in Samples) sum += (double)s * s;
            return Math.Sqrt(sum / Samples.Length) / 32768.0;
        }
    }
}
