namespace Orvane.Engine;

/// <summary>How a looping tween starts its next round: from the start again, or back the way it came.</summary>
public enum LoopStyle { Restart, PingPong }

/// <summary>
/// One running change over time: a property moving between two values, a path, or a sequence of
/// other tweens. A tween is made through <see cref="TweenSystem"/> (or the <see cref="Tweens"/> and
/// transform shortcuts), configured with the <see cref="TweenOptions"/> methods in the same frame, and
/// starts advancing on the next frame. It belongs to the engine, not to a routine or a component, so it
/// runs on after whatever started it has stopped; it ends by itself, by <see cref="Kill"/>, or when the
/// object it animates is destroyed.
/// </summary>
public abstract class Tween
{
    private const double EndTolerance = 1e-5;

    private double _clock;       // seconds since it started advancing, delay included (stand-alone only)
    private double _lastRun;     // last position on the run (delay excluded), loops laid end to end
    private long _lastLoop;
    private bool _doneFired;

    internal TweenSequence? Parent;
    /// <summary>The system that runs it, and whether it is in that system's lists now (made or replayed and not yet dropped).</summary>
    internal TweenSystem? System;
    internal bool InSystem;
    internal long CreatedFrame;
    internal bool Begun;
    internal bool Killed;
    internal bool Finished;
    internal Func<float, float>? CustomEasing;
    internal Action? DoneCallback;
    internal Action? StepCallback;

    private protected Tween(float duration)
    {
        RoundLength = duration < 0 ? 0 : duration;
    }

    /// <summary>The round's length at full precision (a sequence adds up its parts in doubles).</summary>
    private protected double RoundLength;

    /// <summary>Seconds of one round.</summary>
    public float Duration => (float)RoundLength;
    public float Delay { get; internal set; }
    public Easing Easing { get; internal set; } = Easing.OutQuad;
    /// <summary>Rounds to play; -1 repeats until killed.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopStyle LoopStyle { get; internal set; }
    public TimeMode TimeMode { get; internal set; }
    /// <summary>The object this tween animates; killing or destroying it ends the tween.</summary>
    public object? Target { get; internal set; }
    /// <summary>A paused tween keeps its place and value until resumed.</summary>
    public bool Paused { get; set; }

    /// <summary>Still to run or running: not finished, not killed, and its target not destroyed.</summary>
    public bool IsActive => !Killed && !Finished && !TargetGone(Target) && (Parent is null || Parent.IsActive);

    /// <summary>Seconds played since the delay ended, over all rounds.</summary>
    public float Elapsed => Begun ? (float)_lastRun : 0f;

    /// <summary>Seconds of all rounds together; infinity when it repeats forever.</summary>
    public double Span => Loops < 0 ? double.PositiveInfinity : RoundLength * Math.Max(1, Loops);

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and runs its done callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed || Finished) return;
        if (complete && Parent is null && !TargetGone(Target))
        {
            try
            {
                if (Loops >= 0) SeekRun(Span);
                else
                {
                    // Endless: finish the round it is in, at the far end of it.
                    if (!Begun) { Begun = true; Begin(); }
                    SeekRound(Directed(_lastLoop, RoundLength));
                    if (DoneCallback is { } done) Safe(done, "done callback");
                }
            }
            catch (Exception e) { Log.Exception(e, $"Completing tween of {Target}"); }
        }
        Killed = true;
    }

    /// <summary>Back to the state of a tween just made, its settings kept, for playing it again.</summary>
    private protected void Rearm(float duration)
    {
        RoundLength = duration < 0 ? 0 : duration;
        _clock = 0;
        _lastRun = 0;
        _lastLoop = 0;
        _doneFired = false;
        Begun = false;
        Killed = false;
        Finished = false;
        Paused = false;
    }

    /// <summary>Ended and dropped by its system (finished, or killed and since dropped), not part of a sequence.</summary>
    private protected bool CanReplay => System is not null && !InSystem && Parent is null;

    /// <summary>A wait for routines: resumes once this tween is no longer active.</summary>
    public YieldInstruction WaitForEnd() => new WaitUntil(() => !IsActive);

    // ---- what kinds of tween do ---------------------------------------------------------------

    /// <summary>Called once, when the tween first plays: read the starting value.</summary>
    internal virtual void Begin() { }

    /// <summary>Shows the state at <paramref name="position"/> seconds into a round (0..Duration), already turned for ping-pong.</summary>
    internal abstract void SeekRound(double position);

    /// <summary>A restarting loop is about to play its next round from the beginning.</summary>
    internal virtual void Rewind() { }

    internal float Shape(float t) => CustomEasing is { } f ? (t <= 0f ? 0f : t >= 1f ? 1f : f(t)) : Easings.Evaluate(Easing, t);

    // ---- stepping -----------------------------------------------------------------------------

    /// <summary>Advances a stand-alone tween; true when the system should drop it.</summary>
    internal bool Advance(double delta)
    {
        if (Killed || Finished) return true;
        if (TargetGone(Target)) { Killed = true; return true; }
        if (Paused) return false;
        _clock += delta;
        if (_clock < Delay) return false;
        try
        {
            SeekRun(_clock - Delay);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween of {Target?.ToString() ?? "a value"}");
            Killed = true;
            return true;
        }
        return Finished || Killed;
    }

    /// <summary>
    /// Shows the state <paramref name="run"/> seconds after the delay. Moving forwards it plays every
    /// round it passes (so a sequence runs the callbacks on the way); moving backwards (inside a
    /// ping-ponging sequence) it goes straight to the place.
    /// </summary>
    internal void SeekRun(double run)
    {
        var span = Span;
        if (run < 0) run = 0;
        if (run >= span - EndTolerance) run = span;
        if (!Begun)
        {
            Begun = true;
            _lastRun = 0;
            _lastLoop = 0;
            _doneFired = false;
            Begin();
        }

        var (loop, pos) = Locate(run, span);
        if (run >= _lastRun)
        {
            if (loop != _lastLoop)
            {
                SeekRound(Directed(_lastLoop, RoundLength));
                var first = Math.Max(_lastLoop + 1, loop - 64); // a huge jump plays only the last rounds
                for (var i = first; i <= loop; i++)
                {
                    if (LoopStyle == LoopStyle.Restart) Rewind();
                    SeekRound(Directed(i, i == loop ? pos : RoundLength));
                }
            }
            else
            {
                SeekRound(Directed(loop, pos));
            }
        }
        else
        {
            SeekRound(Directed(loop, pos));
            if (run < span) _doneFired = false;
        }
        _lastRun = run;
        _lastLoop = loop;

        if (StepCallback is { } step) Safe(step, "step callback");

        if (run >= span && !_doneFired)
        {
            _doneFired = true;
            if (Parent is null) Finished = true;
            if (DoneCallback is { } done) Safe(done, "done callback");
        }
    }

    /// <summary>Where the last seek left it on the run.</summary>
    internal double LastRun => _lastRun;

    private (long Loop, double Pos) Locate(double run, double span)
    {
        if (RoundLength <= 0) return (0, 0);
        if (run >= span) return (Math.Max(1, Loops) - 1, RoundLength);
        var loop = (long)Math.Floor(run / RoundLength);
        var pos = run - loop * RoundLength;
        if (pos < 0) pos = 0;
        return (loop, pos);
    }

    private double Directed(long loop, double pos)
    {
        if (RoundLength <= 0) return 0;
        var forward = LoopStyle == LoopStyle.Restart || loop % 2 == 0;
        return forward ? pos : RoundLength - pos;
    }

    internal void Safe(Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"Tween {what} ({Target?.ToString() ?? "no target"})"); }
    }

    // ---- targets ------------------------------------------------------------------------------

    internal static bool TargetGone(object? target) => target switch
    {
        EngineObject o => !o.IsAlive,
        Transform t => !t.GameObject.IsAlive,
        _ => false,
    };

    /// <summary>The same object, or (when <paramref name="target"/> is a scene object) anything that belongs to it.</summary>
    internal static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget is null) return false;
        if (ReferenceEquals(tweenTarget, target)) return true;
        if (target is not GameObject go) return false;
        return tweenTarget switch
        {
            Transform t => t.GameObject == go,
            Component c => c.IsAlive && c.GameObject == go,
            _ => false,
        };
    }

    /// <summary>Kills this tween, or the parts of it, that animate <paramref name="target"/>; how many were killed.</summary>
    internal virtual int KillMatching(object target, bool complete)
    {
        if (!Matches(Target, target) || Killed || Finished) return 0;
        Kill(complete);
        return 1;
    }

    internal virtual bool Animates(object target) => Matches(Target, target);
}
