using System.Numerics;

namespace Orvane.Engine;

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A kinematic body: code moves it, nothing pushes it. <see cref="MovePosition"/> moves the object at once
/// (its z is kept) except along frozen axes; <see cref="Velocity"/>, when set, carries it at each fixed step.
/// Setting <see cref="Position"/> places the object regardless of the constraints.
/// <para>
/// A body moved in fixed steps (by its velocity or by <see cref="MovePosition"/> during a step) remembers
/// where its last step took it from and to. Physics and triggers see only the stepped position; drawing
/// places it between the two by the share of the next step already elapsed, so it glides every frame
/// however frames and steps fall. Once code moves it between steps it is drawn where it is.
/// </para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal int WorldIndex = -1;

    private Vector2 _stepFrom, _stepTo;
    private long _movedInStep = -1;

    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>Every constraint on (true) or none (false).</summary>
    public bool Frozen
    {
        get => Constraints == RigidbodyConstraints2D.FreezeAll;
        set => Constraints = value ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
    }

    /// <summary>Always true: bodies are moved by code only.</summary>
    public bool IsKinematic => true;

    /// <summary>World units per second of game time, applied at each fixed step.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>World position of the object in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void MovePosition(Vector2 position)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition) return;
        var p = Transform.Position;
        var time = Runtime.Time;
        if (time.InFixedStep && _movedInStep != time.FixedStepCount)
        {
            _movedInStep = time.FixedStepCount; // the step's first move: it starts here
            _stepFrom = new Vector2(p.X, p.Y);
        }
        var x = (c & RigidbodyConstraints2D.FreezePositionX) != 0 ? p.X : position.X;
        var y = (c & RigidbodyConstraints2D.FreezePositionY) != 0 ? p.Y : position.Y;
        Transform.Position = new Vector3(x, y, p.Z);
    }

    public void MoveRotation(float degrees)
    {
        if ((Constraints & RigidbodyConstraints2D.FreezeRotation) == 0) Transform.Rotation = degrees;
    }

    internal void Integrate(float dt)
    {
        var v = Velocity;
        if (v == Vector2.Zero) return;
        MovePosition(Position + v * dt);
    }

    /// <summary>The end of a physics step: the step ran from where its first move began (or stood still) to here.</summary>
    internal void EndStep(long step)
    {
        _stepTo = Position;
        if (_movedInStep != step) _stepFrom = _stepTo;
    }

    /// <summary>Where to draw the body: between its last two steps by <paramref name="fraction"/>, or where code has put it since.</summary>
    internal Vector2 DrawPosition(float fraction)
    {
        var p = Position;
        return p == _stepTo ? Vector2.Lerp(_stepFrom, _stepTo, fraction) : p;
    }

    protected internal override void OnEnable()
    {
        _stepFrom = _stepTo = Position;
        _movedInStep = -1;
        GameObject.Body = this;
        PhysicsWorld.For(Runtime).AddBody(this);
    }

    protected internal override void OnDisable()
    {
        if (GameObject.Body == this) GameObject.Body = null;
        PhysicsWorld.For(Runtime).RemoveBody(this);
    }
}
