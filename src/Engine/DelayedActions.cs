using System.Collections;

namespace Orvane.Engine;

/// <summary>
/// Actions a component runs some seconds of game time later, as its routines (they end with it when it is
/// switched off, unlike delayed calls), each on a body and a routine object kept for the next one: a figure
/// that times an effect at every shot or skill makes no objects once it has room for those running at once.
/// </summary>
public sealed class DelayedActions
{
    private readonly Component _owner;
    private readonly List<Body> _bodies;

    /// <summary>Room for <paramref name="room"/> actions waiting at once, made now; more are made when needed.</summary>
    public DelayedActions(Component owner, int room = 4)
    {
        _owner = owner;
        _bodies = new List<Body>(room);
        for (var i = 0; i < room; i++) _bodies.Add(new Body(owner));
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="seconds"/> from now, unless the owner is switched off before.</summary>
    public Routine Run(float seconds, Action action) => Free().Start(seconds, action, null, null, null);

    /// <summary>Runs <paramref name="action"/> with <paramref name="arg"/> <paramref name="seconds"/> from now (pass a
    /// delegate made once, such as a cached method group, so that each call makes no object).</summary>
    public Routine Run<TArg>(float seconds, Action<TArg> action, TArg arg) where TArg : class =>
        Free().Start(seconds, null, action, arg, Thunk<TArg>.Call);

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="seconds"/> from now in place of the run of it that <paramref name="waiting"/>
    /// (from this object) still waits on, which is stopped: an end that one hit after another puts off. When that run
    /// would have come sooner it waits on to the new moment instead of stopping, and no body is taken; so a moment
    /// moved on many times in one frame makes no object. A run that would come later is stopped and a new one started.
    /// A run moved on keeps its place among the frame's routines (one started since runs after it in the frame the
    /// action comes): for an end whose order within its frame does not matter, such as a value read in updates.
    /// </summary>
    public Routine RunInstead(Routine? waiting, float seconds, Action action)
    {
        if (waiting is { IsDone: false })
            foreach (var b in _bodies)
                if (b.Run == waiting && b.PutOff(seconds, action)) return waiting;
        _owner.StopCoroutine(waiting);
        return Run(seconds, action);
    }

    private static class Thunk<TArg> where TArg : class
    {
        public static readonly Action<Delegate, object?> Call = static (d, a) => ((Action<TArg>)d)((TArg)a!);
    }

    private Body Free()
    {
        // A body whose routine has ended and left the scheduler's list starts again on that routine; one stopped
        // this frame (an action put off again at once) is still listed, so another body serves.
        Body? free = null;
        foreach (var b in _bodies)
        {
            if (b.Run is { IsDone: false } or { Listed: true }) continue;
            free = b;
            break;
        }
        if (free is null) _bodies.Add(free = new Body(_owner));
        return free;
    }

    private sealed class Body(Component owner) : IEnumerator
    {
        private readonly Component _owner = owner;
        private Delegate? _withArg;
        private object? _arg;
        private Action<Delegate, object?>? _call;

        public Routine Start(float seconds, Action? action, Delegate? withArg, object? arg, Action<Delegate, object?>? call)
        {
            Restart(seconds, action);
            (_withArg, _arg, _call) = (withArg, arg, call);
            return _owner.StartCoroutine(this, ref Run);
        }

        public Routine? Run = Routine.ForReuse(owner);
        // The body's own wait, set to each action's length: any length (a random one too) makes no object.
        private readonly WaitForSeconds _wait = new(0f);
        private float _seconds;
        private Action? _action;
        private bool _waited;
        /// <summary>The game time the action is due at, reckoned as the scheduler reckons a wait's end.</summary>
        private double _dueAt;

        private double Now => _owner.Runtime.Time.Time;

        /// <summary>Moves the waiting <paramref name="action"/> on to <paramref name="seconds"/> from now; false (nothing
        /// changed) when it waits on another action or the new moment is sooner than its wait's end.</summary>
        public bool PutOff(float seconds, Action action)
        {
            if (!_waited || _action != action || _withArg is not null) return false;
            var due = Now + seconds;
            if (due < _dueAt) return false;
            _dueAt = due;
            return true;
        }

        public object? Current { get; private set; }

        public Body Restart(float seconds, Action? action)
        {
            _seconds = seconds;
            _action = action;
            _waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                _wait.Seconds = _seconds;
                _dueAt = Now + _seconds;
                Current = _wait;
                return true;
            }
            // Put off while it waited: on to the new moment, with the scheduler's tolerance (an end not moved never waits
            // again). The rest is rounded down, so the action never runs a frame after the moment; too soon, it waits again.
            var left = _dueAt - Now;
            if (left > 1e-9)
            {
                var seconds = (float)left;
                _wait.Seconds = seconds > left ? MathF.BitDecrement(seconds) : seconds;
                Current = _wait;
                return true;
            }
            var action = _action;
            var (withArg, arg, call) = (_withArg, _arg, _call);
            (_action, _withArg, _arg, _call) = (null, null, null, null);
            Current = null;
            action?.Invoke();
            if (withArg is not null) call!(withArg, arg);
            return false;
        }

        public void Reset() => _waited = false;
    }
}
