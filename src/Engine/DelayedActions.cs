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
    public Routine Run(float seconds, Action action)
    {
        Body? free = null;
        foreach (var b in _bodies)
        {
            if (b.Run is { IsDone: false }) continue;
            free = b;
            break;
        }
        if (free is null) _bodies.Add(free = new Body(_owner));
        return _owner.StartCoroutine(free.Restart(seconds, action), ref free.Run);
    }

    private sealed class Body(Component owner) : IEnumerator
    {
        public Routine? Run = Routine.ForReuse(owner);
        private float _seconds;
        private Action? _action;
        private bool _waited;

        public object? Current { get; private set; }

        public Body Restart(float seconds, Action action)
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
                Current = Waits.Seconds(_seconds);
                return true;
            }
            var action = _action;
            _action = null;
            Current = null;
            action?.Invoke();
            return false;
        }

        public void Reset() => _waited = false;
    }
}
