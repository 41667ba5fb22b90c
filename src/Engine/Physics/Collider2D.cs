using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// Base of the 2D trigger colliders. Every collider is a trigger moved by code: nothing here pushes or
/// bounces. A collider takes part in contacts and queries while it is enabled and its object is active
/// in the hierarchy. Its shape follows the object's world position, rotation and scale.
/// </summary>
public abstract class Collider2D : Component
{
    private protected Collider2D() { }

    /// <summary>Bumped each time the collider joins the physics world, so a leave-and-return within one
    /// step still counts as a new contact.</summary>
    internal int Epoch;

    /// <summary>True while the physics world lists this collider.</summary>
    internal bool InWorld;

    /// <summary>Shift of the shape's centre in the object's own space (scaled and turned with it).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Always true: contacts report but never push.</summary>
    public bool IsTrigger => true;

    public int Layer => GameObject.Layer;

    /// <summary>The rigid body on this object or the nearest parent, when there is one.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>World bounding box of the shape as it stands now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var s = ComputeShape();
            return new Bounds2D(s.Min, s.Max);
        }
    }

    /// <summary>True when the world point lies inside (or on the edge of) this collider. A disabled
    /// collider, or one on an inactive object, contains nothing.</summary>
    public bool OverlapPoint(Vector2 world) => IsActiveAndEnabled && ComputeShape().Contains(world);

    /// <summary>True when this collider and <paramref name="other"/> overlap now (both must be active).</summary>
    public bool IsTouching(Collider2D other) =>
        IsActiveAndEnabled && other.IsActiveAndEnabled && other != this && Shape2D.Overlap(ComputeShape(), other.ComputeShape());

    internal Shape2D ComputeShape()
    {
        var t = Transform;
        var c = t.TransformPoint(new Vector3(Offset, 0f));
        var s = t.LossyScale;
        return BuildShape(new Vector2(c.X, c.Y), t.Rotation, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    /// <summary>The shape at a world centre, rotation (degrees) and absolute world scale.</summary>
    internal abstract Shape2D BuildShape(Vector2 center, float rotation, Vector2 scale);

    protected internal sealed override void OnEnable()
    {
        Epoch++;
        PhysicsWorld.For(Runtime).AddCollider(this);
    }

    protected internal sealed override void OnDisable() => PhysicsWorld.For(Runtime).RemoveCollider(this);
}
