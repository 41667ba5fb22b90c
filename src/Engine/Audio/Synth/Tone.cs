namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// One layer of a synthesised sound: an oscillator with a pitch (and an optional slide), an envelope,
/// vibrato and tremolo, and an optional filter, placed at <see cref="Start"/> seconds. It sounds for
/// its gate (<see cref="Length"/>) and then for the envelope's release.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public double Start { get; init; }
    /// <summary>Gate length in seconds; the release follows it.</summary>
    public double Length { get; init; } = 0.1;
    /// <summary>Pitch in Hz (a pitched wave without one is silent); for noise, how often a new value is drawn, every sample when 0.</summary>
    public double Freq { get; init; }
    /// <summary>Where the pitch slides to (exponentially); none for a steady pitch.</summary>
    public double? FreqEnd { get; init; }
    /// <summary>Seconds the slide takes; 0 spreads it over the time the tone holds before its release.</summary>
    public double SlideTime { get; init; }
    /// <summary>Pulse width of <see cref="Waveform.Square"/>, in (0, 1).</summary>
    public double Duty { get; init; } = 0.5;
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1);
    public double Gain { get; init; } = 1;
    public double VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }
    public double TremoloRate { get; init; }
    /// <summary>Tremolo depth in [0, 1]: 1 swings the level fully to silence.</summary>
    public double TremoloDepth { get; init; }
    public ToneFilter? Filter { get; init; }
    /// <summary>Soft saturation: 0 for none; higher is grittier.</summary>
    public double Drive { get; init; }

    /// <summary>When the last sample of the tone sounds, in seconds from the sound's start.</summary>
    public double End => Start + Envelope.Hold(Length) + Envelope.Release;

    /// <summary>The same tone shifted by a pitch factor (slide target and filter untouched).</summary>
    public Tone Pitched(double factor) => this with { Freq = Freq * factor, FreqEnd = FreqEnd * factor };
}
