namespace Orvane.Engine.Audio.Synth;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>
/// A resonant filter on one tone. The cutoff moves exponentially from <see cref="Cutoff"/> to
/// <see cref="CutoffEnd"/> over <see cref="SweepTime"/> seconds (the whole tone when 0).
/// <see cref="Q"/> 0.707 is flat; higher rings at the cutoff.
/// </summary>
public sealed record ToneFilter(FilterKind Kind, double Cutoff, double? CutoffEnd = null, double Q = 0.707, double SweepTime = 0)
{
    public static ToneFilter Low(double cutoff, double? end = null, double q = 0.707) => new(FilterKind.LowPass, cutoff, end, q);
    public static ToneFilter High(double cutoff, double? end = null, double q = 0.707) => new(FilterKind.HighPass, cutoff, end, q);
    public static ToneFilter Band(double cutoff, double? end = null, double q = 1.5) => new(FilterKind.BandPass, cutoff, end, q);
}

/// <summary>
/// A state-variable filter in the trapezoidal form: stable at any cutoff, cheap to sweep.
/// </summary>
internal struct StateVariableFilter
{
    private double _ic1, _ic2;
    private double _a1, _a2, _a3, _k;
    private double _cutoff;

    public void Set(double cutoff, double q, int sampleRate)
    {
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        if (cutoff == _cutoff && _k != 0) return;
        _cutoff = cutoff;
        var g = Math.Tan(Math.PI * cutoff / sampleRate);
        _k = 1 / Math.Max(q, 0.05);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double x, FilterKind kind)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}
