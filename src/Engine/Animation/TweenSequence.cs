namespace Orvane.Engine;

/// <summary>
/// Tweens laid out on one time line: <see cref="Then"/> places a tween after everything so far,
/// <see cref="With"/> starts one together with the last placed tween, <see cref="At"/> at a given time;
/// <see cref="ThenWait"/> leaves a gap and <see cref="ThenCall"/> / <see cref="CallAt"/> run an action at
/// a point. A child's own delay shifts its place; its own clock setting is ignored (the sequence's rules).
/// The sequence's time runs evenly: its easing is not used. It can loop and ping-pong as a whole.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Placed> _children = new();
    private readonly List<Call> _calls = new();
    private double _cursor;     // where the next Then goes
    private double _lastStart;  // where the last placed tween starts (for With)
    private double _position = -1; // last shown position in the round; -1 before the first, so calls at 0 run

    private readonly record struct Placed(Tween Tween, double Start);
    private readonly record struct Call(double At, Action Action);

    internal TweenSequence() : base(0f)
    {
        Easing = Easing.Linear;
    }

    public int Count => _children.Count;

    /// <summary>Plays <paramref name="tween"/> after everything placed so far.</summary>
    public TweenSequence Then(Tween tween)
    {
        Place(tween, _cursor);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the last tween placed by Then, With or At.</summary>
    public TweenSequence With(Tween tween)
    {
        Place(tween, _lastStart);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> starting <paramref name="seconds"/> into the sequence.</summary>
    public TweenSequence At(float seconds, Tween tween)
    {
        Place(tween, Math.Max(0, seconds));
        return this;
    }

    /// <summary>Leaves a gap after everything placed so far.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        _cursor += Math.Max(0, seconds);
        _lastStart = _cursor;
        Measure();
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once everything placed so far has played.</summary>
    public TweenSequence ThenCall(Action action)
    {
        _calls.Add(new Call(_cursor, action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence reaches <paramref name="seconds"/>.</summary>
    public TweenSequence CallAt(float seconds, Action action)
    {
        _calls.Add(new Call(Math.Max(0, seconds), action));
        Measure();
        return this;
    }

    private void Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.Begun || tween.Killed || tween.Finished)
            throw new ArgumentException("Only a tween that has not played yet can join a sequence.", nameof(tween));
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween placed in a sequence plays one round there.");
            tween.Loops = 1;
        }
        tween.Parent = this; // its system drops it from the stand-alone list
        var start = at + tween.Delay;
        var i = _children.Count;
        while (i > 0 && _children[i - 1].Start > start) i--; // keep start order, stable for equal starts
        _children.Insert(i, new Placed(tween, start));
        _lastStart = at;
        _cursor = Math.Max(_cursor, start + tween.Span);
        Measure();
    }

    private void Measure()
    {
        var end = _cursor;
        foreach (var c in _children) end = Math.Max(end, c.Start + c.Tween.Span);
        foreach (var c in _calls) end = Math.Max(end, c.At);
        RoundLength = end;
    }

    internal override void SeekRound(double position)
    {
        var previous = _position;
        if (position >= previous)
        {
            for (var i = 0; i < _children.Count; i++) SeekChild(_children[i], position);
            for (var i = 0; i < _calls.Count; i++)
            {
                var at = _calls[i].At;
                if (at > previous && at <= position) Safe(_calls[i].Action, "sequence callback");
            }
            _position = position;
        }
        else
        {
            for (var i = _children.Count - 1; i >= 0; i--) SeekChild(_children[i], position);
            _position = position <= 0 ? -1 : position;
        }
    }

    internal override void Rewind()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i].Tween;
            if (c.Begun && !c.Killed && !TargetGone(c.Target) && c.LastRun > 0) Run(c, 0);
        }
        _position = -1;
    }

    private void SeekChild(Placed placed, double position)
    {
        var child = placed.Tween;
        if (child.Killed) return;
        if (TargetGone(child.Target)) { child.Killed = true; return; }
        var local = position - placed.Start;
        if (!child.Begun && local < 0) return;
        local = Math.Clamp(local, 0, child.Span);
        if (child.Begun && local == child.LastRun) return;
        Run(child, local);
    }

    private static void Run(Tween child, double local)
    {
        try
        {
            child.SeekRun(local);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween of {child.Target?.ToString() ?? "a value"} in a sequence");
            child.Killed = true;
        }
    }

    internal override int KillMatching(object target, bool complete)
    {
        var n = base.KillMatching(target, complete);
        if (n > 0) return n;
        foreach (var c in _children)
        {
            if (c.Tween.Killed) continue;
            if (c.Tween is TweenSequence inner) n += inner.KillMatching(target, false);
            else if (Matches(c.Tween.Target, target)) { c.Tween.Killed = true; n++; }
        }
        return n;
    }

    internal override bool Animates(object target)
    {
        if (base.Animates(target)) return true;
        foreach (var c in _children)
            if (!c.Tween.Killed && c.Tween.Animates(target)) return true;
        return false;
    }
}
