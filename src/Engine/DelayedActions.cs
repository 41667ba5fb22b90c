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
