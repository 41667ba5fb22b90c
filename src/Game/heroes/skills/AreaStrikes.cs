using System.Collections;
using System.Numerics;
using Orvane.Engine;

namespace Orvane.UI;

/// <summary>
/// An area's strike: at the cast it notes where the area stands, <see cref="Wait"/> s later it strikes there, and
/// <see cref="Wait"/> s after that the area is put away. It runs on kept bodies (a new one only while every kept one
/// still runs), so a cast makes no object. The area makes its own as it wakes, with the first cast's body.
/// </summary>
public sealed class AreaStrikes
{
    public const float Wait = 0.5f;

    private readonly List<Body> _bodies = new(2);

    public AreaStrikes(Component area, Action<Vector2> strike, Action putAway)
    {
        (_area, _strike, _putAway) = (area, strike, putAway);
        _bodies.Add(new Body(this));
    }

    public void Start()
    {
        var body = KeptBodies.FirstEnded(_bodies);
        if (body is null) _bodies.Add(body = new Body(this));
        _area.StartCoroutine(body.Restart(), ref body.Run);
    }

    /// <summary>The three steps, written out.</summary>
    private sealed class Body(AreaStrikes s) : IEnumerator, IKeptBody
    {
        public Routine? Run = Routine.ForReuse(s._area);
        Routine? IKeptBody.Run => Run;
        private Vector2 _at;
        private int _step;

        public object? Current { get; private set; }

        public Body Restart()
        {
            (_step, Current) = (0, null);
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    var p = s._area.Transform.Position;
                    _at = new Vector2(p.X, p.Y);
                    Current = Waits.Seconds(Wait);
                    return true;
                case 1:
                    s._strike(_at);
                    Current = Waits.Seconds(Wait);
                    return true;
                default:
                    s._putAway();
                    Current = null;
                    return false;
            }
        }
    }

    private readonly Component _area;
    private readonly Action<Vector2> _strike;
    private readonly Action _putAway;
}
