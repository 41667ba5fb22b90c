namespace Orvane.Engine.Audio.Synth;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse whose high part is <see cref="Tone.Duty"/> of the period (0.5 is a square).</summary>
    Square,
    Saw,
    Triangle,
    /// <summary>Random values; held for one period of the tone's frequency, or new every sample when it is 0.</summary>
    Noise,
}
