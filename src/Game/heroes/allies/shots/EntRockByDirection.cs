/*
 * Flies the ent's rock until it strikes or meets the border, then pools and parks it.
 */
using System.Numerics;
using Orvane.Engine;

namespace Nolvex.Zun.Hero;

/// <summary>The ent's thrown rock: a straight projectile parked out of sight whenever it goes back to the pool.</summary>
public sealed class EntRockByDirection : AllyBulletByDirection
{
    public static readonly Vector3 Parked = new(-20, -20, -20);

    public CircleCollider2D? _collider;

    protected override void Awake()
    {
        base.Awake();
        _collider ??= GetComponent<CircleCollider2D>();
    }

    protected override void FixedUpdate()
    {
        // After a strike the base step is skipped.
        if (isHit) return;
        // Tries the next x first: a NaN in position, speed or direction destroys the rock instead
        // of pooling it.
        var x = Transform.Position.X + speed * Time.DeltaTime * direction.X;
        if (float.IsNaN(x))
        {
            World.Destroy(GameObject);
            return;
        }
        base.FixedUpdate();
    }

    /// <summary>
    /// The base trigger has already reset the scale before calling this.
    /// </summary>
    protected override void LeaveAtBorder()
    {
        ReturnToPool();
        Transform.LocalPosition = Parked;
    }

    public override void Despawn()
    {
        // Undoes the thrower's doubled scale before reuse.
        Transform.LocalScale = Vector3.One;
        Freeze(false);
        ReturnToPool();
        Transform.LocalPosition = Parked;
    }
}
