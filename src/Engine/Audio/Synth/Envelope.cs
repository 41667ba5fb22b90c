namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain and release of a tone, in seconds (sustain is a level in [0, 1]).
/// The attack rises linearly; decay and release fall along a squared curve, which sounds like a
/// struck or plucked thing fading rather than a ramp. The release starts when the tone's gate ends,
/// from whatever level the envelope had reached. An envelope without sustain is a struck sound: it
/// always runs through its attack and decay, however short the gate.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Percussive: instant attack, falls to silence within the decay.</summary>
    public static Envelope Pluck(double decay, double release = 0.01) => new(0.001, decay, 0, release);

    /// <summary>Held: short attack, full sustain, short release.</summary>
    public static Envelope Held(double attack = 0.005, double release = 0.03) => new(attack, 0, 1, release);

    /// <summary>How long the envelope holds before its release, for a gate of <paramref name="gate"/> seconds.</summary>
    public double Hold(double gate) => Sustain <= 0 ? Math.Max(gate, Attack + Decay) : Math.Max(0, gate);

    /// <summary>The level at <paramref name="t"/> seconds into a tone whose gate lasts <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        gate = Hold(gate);
        if (t < gate) return Held(t);
        if (Release <= 0) return 0;
        var x = (t - gate) / Release;
        if (x >= 1) return 0;
        var r = 1 - x;
        return Held(gate) * r * r;
    }

    private double Held(double t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        var d = t - Attack;
        if (Decay <= 0 || d >= Decay) return Sustain;
        var r = 1 - d / Decay;
        return Sustain + (1 - Sustain) * r * r;
    }
}
