namespace Orvane.Engine.Audio.Synth;

/// <summary>Equal-tempered pitches by note number (60 is middle C, 69 the 440 Hz A).</summary>
public static class Notes
{
    public const int C4 = 60;

    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A pitch factor of <paramref name="semitones"/> (fractions allowed).</summary>
    public static double Semitones(double semitones) => Math.Pow(2, semitones / 12.0);
}
