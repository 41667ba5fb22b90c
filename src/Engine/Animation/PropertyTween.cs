using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Moves a value between a start and an end through a getter and a setter. Unless <see cref="From"/>
/// gives one, the start is read when the tween first plays (after its delay), so a tween queued in a
/// sequence starts from wherever the earlier steps left the value.
/// </summary>
public sealed class PropertyTween<T> : Tween where T : struct
{
    private readonly Func<T>? _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _mix;
    private T _from;
    private bool _hasFrom;

    internal PropertyTween(Func<T>? get, Action<T> set, T to, float duration, Func<T, T, float, T> mix) : base(duration)
    {
        _get = get;
        _set = set;
        _mix = mix;
        EndValue = to;
    }

    public T StartValue => _from;
    public T EndValue { get; private set; }

    /// <summary>
    /// Plays this tween again, once it has ended and its system has dropped it, towards <paramref name="to"/>
    /// over <paramref name="seconds"/>: its delay, easing, loops, target and callbacks stay, and it starts
    /// (unless <see cref="From"/> gave a start) from the value it reads when it first plays, like a tween just
    /// made. Something that makes the same move again and again (a hop) then makes no new tween. False, with
    /// nothing done, while it still runs or waits to run, or when it is part of a sequence.
    /// </summary>
    public bool Replay(T to, float seconds)
    {
        if (!CanReplay) return false;
        Rearm(seconds);
        EndValue = to;
        System!.Add(this);
        return true;
    }

    /// <summary>Starts from this value instead of reading the current one.</summary>
    public PropertyTween<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    internal override void Begin()
    {
        if (!_hasFrom && _get is not null) _from = _get();
    }

    internal override void SeekRound(double position)
    {
        var t = RoundLength > 0 ? (float)(position / RoundLength) : 1f;
        if (t >= 1f) _set(EndValue);
        else if (t <= 0f) _set(_from);
        else _set(_mix(_from, EndValue, Shape(t)));
    }
}

/// <summary>The in-betweens of the value kinds tweens know. They extrapolate, so overshooting easings overshoot.</summary>
public static class TweenMix
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    /// <summary>Colours stay within 0..1 per channel even when the easing overshoots.</summary>
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => new Color(
        Math.Clamp(a.R + (b.R - a.R) * t, 0f, 1f),
        Math.Clamp(a.G + (b.G - a.G) * t, 0f, 1f),
        Math.Clamp(a.B + (b.B - a.B) * t, 0f, 1f),
        Math.Clamp(a.A + (b.A - a.A) * t, 0f, 1f));
}

/// <summary>A tween that changes nothing: a timed wait with a done callback.</summary>
internal sealed class IdleTween(float duration) : Tween(duration)
{
    internal override void SeekRound(double position) { }
}
