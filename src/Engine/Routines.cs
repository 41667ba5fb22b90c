using System.Collections;

namespace Orvane.Engine;

/// <summary>Base of the things a routine may yield. Yielding null waits for the next frame.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>Read when a routine yields the wait; a body that owns its wait alone may set it before each yield (a
    /// random length each time makes no object). Never set one that others yield too, such as those of <see cref="Waits"/>.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits a number of seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed physics step (never while time is stopped).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes on the first frame at which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

internal enum WaitKind { Frame, Scaled, Realtime, EndOfFrame, Fixed, Until, While, Nested }

/// <summary>A running resumable routine. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : YieldInstruction
{
    /// <summary>The enumerator running now: the body, or the innermost nested routine it waits for.</summary>
    internal IEnumerator Top;
    /// <summary>The enumerators waiting for a nested one to end, made at the first nesting and kept.</summary>
    internal Stack<IEnumerator>? Outer;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal long Order;
    /// <summary>In the scheduler's list (a routine that ended stays there until the end of the frame).</summary>
    internal bool Listed;

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Top = body;
        _host = owner.GameObject;
        _host.LiveRoutines++;
        Order = order;
    }

    private Routine(Component owner)
    {
        Owner = owner;
        Top = EmptyBody.Instance;
        Outer = new Stack<IEnumerator>(2);
        _done = true; // ended before it ran: counted on no object (the owner may not sit on one yet)
    }

    /// <summary>An ended routine of <paramref name="owner"/> for <see cref="Component.StartCoroutine(IEnumerator, ref Routine?)"/>
    /// to start on: made with its object (with room for a nested step), so that even the first start makes no object.</summary>
    public static Routine ForReuse(Component owner) => new(owner);

    private sealed class EmptyBody : IEnumerator
    {
        public static readonly EmptyBody Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }

    /// <summary>Runs <paramref name="body"/> on this ended routine object again.</summary>
    internal void Restart(IEnumerator body, long order)
    {
        Top = body;
        Outer?.Clear();
        Condition = null;
        Awaited = null;
        Order = order;
        _host = Owner.GameObject;
        _host.LiveRoutines++;
        _done = false;
    }

    public Component Owner { get; }

    /// <summary>The object the owner sat on when the routine started; it counts the routine while it runs.</summary>
    private GameObject? _host;
    private bool _done;
    /// <summary>The scheduler that lists it, told when it ends.</summary>
    internal RoutineScheduler? Scheduler;

    public bool IsDone
    {
        get => _done;
        internal set
        {
            if (value && !_done)
            {
                if (_host is not null) _host.LiveRoutines--;
                if (Listed) Scheduler!.MarkEnded(Order);
            }
            _done = value;
        }
    }

    public void Stop() => IsDone = true;
}

/// <summary>
/// Runs routines and delayed calls in a deterministic order (start order).
/// <para>
/// What each pass of a frame asks of a listed routine (what it waits for, until when, whether it has ended) is kept
/// in an array beside the list, in the same order: a pass over hundreds of routines waiting for their time reads that
/// array from one end to the other, and looks at a routine itself only when it is due.
/// </para>
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new(); // in start order
    private Wait[] _waits = Array.Empty<Wait>(); // _waits[i] is what _routines[i] waits for
    private readonly List<DelayedCall> _invokes = new();
    private readonly Stack<DelayedCall> _freeCalls = new();
    private long _order;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>What a listed routine waits for.</summary>
    private struct Wait
    {
        /// <summary>The routine's start order, by which the list is sorted.</summary>
        public long Order;
        public double ResumeAt;
        /// <summary>The frame (for a fixed step: the fixed step) it last yielded in.</summary>
        public long YieldFrame;
        public WaitKind Kind;
        public bool Done;
    }

    public int ActiveCount => _routines.Count(r => !r.IsDone);

    /// <summary>For benchmarks and tests: routines looked at so far to stop those of a component or an object.</summary>
    public long RoutinesLookedAt { get; private set; }

    private sealed class DelayedCall
    {
        public Component Owner = null!;
        public Action Action = null!;
        public string Name = "";
        public double At;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Room for <paramref name="more"/> routines beyond those listed now, made at once: a scene that knows it will run
    /// many at a time (a crowd whose every member may tick a status) grows the list before, not while they start.
    /// </summary>
    public void Reserve(int more)
    {
        var room = _routines.Count + Math.Max(0, more);
        _routines.EnsureCapacity(room);
        if (_waits.Length < room) Array.Resize(ref _waits, room);
    }

    /// <summary>Starts <paramref name="body"/>; on <paramref name="reuse"/> when that is a routine of the same owner
    /// that has ended and left the list (its handle is only the caller's), so the start makes no object.</summary>
    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        Routine r;
        if (reuse is { IsDone: true, Listed: false } && reuse.Owner == owner)
        {
            r = reuse;
            r.Restart(body, ++_order);
        }
        else r = new Routine(owner, body, ++_order);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine could not start because '{owner.GameObject.Name}' is inactive.");
            r.IsDone = true;
            return r;
        }
        var i = _routines.Count;
        if (_waits.Length == i) Array.Resize(ref _waits, Math.Max(16, i * 2));
        _waits[i] = new Wait { Order = r.Order };
        r.Listed = true;
        r.Scheduler = this;
        _routines.Add(r);
        Step(i);
        return r;
    }

    /// <summary>Marks the listed routine of start order <paramref name="order"/> ended in the array of waits.</summary>
    internal void MarkEnded(long order)
    {
        int lo = 0, hi = _routines.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var m = _waits[mid].Order;
            if (m == order)
            {
                _waits[mid].Done = true;
                return;
            }
            if (m < order) lo = mid + 1;
            else hi = mid - 1;
        }
    }

    internal void StopAll(Component owner, GameObject? host)
    {
        if (host is { LiveRoutines: 0 }) return;
        RoutinesLookedAt += _routines.Count;
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Ends every routine of components on this object (it was deactivated or destroyed).</summary>
    internal void StopAllOn(GameObject go)
    {
        // A crowd falling switches objects off by the thousand, most with no routine running: looking through
        // every routine for each of them would grow with the crowd squared.
        if (go.LiveRoutines == 0) return;
        RoutinesLookedAt += _routines.Count;
        foreach (var r in _routines)
            if (r.Owner.GameObject == go) r.IsDone = true;
    }

    internal void AddInvoke(Component owner, Action action, float delay, float repeat, string name)
    {
        // Calls that ran or were cancelled are kept for reuse: a call made at every hit makes no object.
        var d = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        d.Owner = owner;
        d.Action = action;
        d.Name = name;
        d.At = _runtime.Time.Time + Math.Max(0f, delay);
        d.Repeat = repeat;
        d.Cancelled = false;
        _invokes.Add(d);
    }

    internal void CancelInvokes(Component owner, string? name)
    {
        foreach (var d in _invokes)
            if (d.Owner == owner && (name is null || d.Name == name)) d.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string name) =>
        _invokes.Any(d => !d.Cancelled && d.Owner == owner && d.Name == name);

    internal void CancelInvokesOfDestroyed(Component owner) => CancelInvokes(owner, null);

    /// <summary>Resumes routines waiting for the next frame, a time or a condition.</summary>
    internal void ResumeFramePhase()
    {
        var frame = _runtime.Time.FrameCount;
        var time = _runtime.Time.Time;
        var real = _runtime.Time.UnscaledTime;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var w = _waits[i];
            if (w.Done || w.YieldFrame >= frame) continue;
            // A routine waiting for a time not yet come is passed over without a look at it or its owner: a
            // destroyed owner's routines were ended with it, and the step below ends any whose owner is gone.
            var ready = w.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.Scaled => time >= w.ResumeAt - 1e-9,
                WaitKind.Realtime => real >= w.ResumeAt - 1e-9,
                _ => true,
            };
            if (!ready) continue;
            var r = _routines[i];
            if (!r.Owner.IsAlive) { r.IsDone = true; continue; }
            ready = w.Kind switch
            {
                WaitKind.Frame or WaitKind.Scaled or WaitKind.Realtime => true,
                WaitKind.Until => SafeCondition(r, true),
                WaitKind.While => !SafeCondition(r, false),
                WaitKind.Nested => r.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Step(i);
        }
        RunInvokes();
    }

    internal void ResumeFixedPhase() => ResumeKind(WaitKind.Fixed);
    internal void ResumeEndOfFramePhase() => ResumeKind(WaitKind.EndOfFrame);

    private void ResumeKind(WaitKind kind)
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var w = _waits[i];
            if (w.Done || w.Kind != kind) continue;
            var r = _routines[i];
            if (!r.Owner.IsAlive) { r.IsDone = true; continue; }
            if (kind == WaitKind.EndOfFrame || w.YieldFrame < _runtime.Time.FixedStepCount) Step(i);
        }
    }

    private bool SafeCondition(Routine r, bool onError)
    {
        try { return r.Condition!(); }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine condition on {r.Owner}");
            r.IsDone = true;
            return onError;
        }
    }

    private void RunInvokes()
    {
        var time = _runtime.Time.Time;
        var n = _invokes.Count;
        for (var i = 0; i < n; i++)
        {
            var d = _invokes[i];
            if (d.Cancelled) continue;
            if (!d.Owner.IsAlive) { d.Cancelled = true; continue; }
            if (time < d.At - 1e-9) continue;
            if (d.Repeat > 0) d.At += d.Repeat; else d.Cancelled = true;
            try { d.Action(); }
            catch (Exception e) { Log.Exception(e, $"Delayed call {d.Name} on {d.Owner}"); }
        }
    }

    /// <summary>Drops finished routines and calls; run at the end of each frame.</summary>
    internal void Compact()
    {
        var left = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            // A routine that keeps its place is not stored again (a stored reference is checked and marked), nor
            // looked at: only those that ended are.
            if (!_waits[i].Done)
            {
                if (left != i)
                {
                    _routines[left] = _routines[i];
                    _waits[left] = _waits[i];
                }
                left++;
            }
            else _routines[i].Listed = false;
        }
        _routines.RemoveRange(left, _routines.Count - left);
        var kept = 0;
        for (var i = 0; i < _invokes.Count; i++)
        {
            var d = _invokes[i];
            if (!d.Cancelled) _invokes[kept++] = d;
            else
            {
                d.Owner = null!;
                d.Action = null!;
                _freeCalls.Push(d);
            }
        }
        _invokes.RemoveRange(kept, _invokes.Count - kept);
    }

    /// <summary>Runs listed routine <paramref name="i"/> until its next wait, following nested routines.</summary>
    private void Step(int i)
    {
        var r = _routines[i];
        while (!r.IsDone)
        {
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) { r.IsDone = true; return; }
            var top = r.Top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {r.Owner}");
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                if (r.Outer is not { Count: > 0 } outer) { r.IsDone = true; return; }
                r.Top = outer.Pop();
                continue; // the parent resumes at once
            }
            var y = top.Current;
            // Taken after the body ran: a routine it started may have grown the array.
            ref var wait = ref _waits[i];
            wait.YieldFrame = _runtime.Time.FrameCount;
            r.Condition = null;
            r.Awaited = null;
            switch (y)
            {
                case null:
                    wait.Kind = WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    wait.Kind = WaitKind.Scaled;
                    wait.ResumeAt = _runtime.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    wait.Kind = WaitKind.Realtime;
                    wait.ResumeAt = _runtime.Time.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    wait.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    wait.Kind = WaitKind.Fixed;
                    wait.YieldFrame = _runtime.Time.FixedStepCount;
                    return;
                case WaitUntil u:
                    wait.Kind = WaitKind.Until;
                    r.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    wait.Kind = WaitKind.While;
                    r.Condition = w.Condition;
                    return;
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Top = nested;
                    continue; // a nested routine runs at once up to its first wait
                case Routine other:
                    if (other.IsDone) continue;
                    wait.Kind = WaitKind.Nested;
                    r.Awaited = other;
                    return;
                default:
                    wait.Kind = WaitKind.Frame; // anything else waits one frame
                    return;
            }
        }
    }
}
