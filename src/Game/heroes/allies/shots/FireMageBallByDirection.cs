using System.Numerics;
using Orvane.Engine;

namespace Nolvex.Zun.Hero;

/// <summary>
/// The fire mage's fire ball: small in flight; at its first hit it swells to twice its radius and stays
/// where it struck for its hit effect, so every other enemy that walks into the flames takes the same
/// strike.
/// </summary>
public sealed class FireMageBallByDirection : AllyBulletByDirection
{
    public CircleCollider2D? _collider;
    public float _defaultColliderSize = 0.15f;
    public float _activeColliderSize = 0.3f;

    protected override void Awake()
    {
        base.Awake();
        _collider ??= GetComponent<CircleCollider2D>();
    }

    protected override void OnLaunch()
    {
        Freeze(false);
        if (_collider is not null) _collider.Radius = _defaultColliderSize;
    }

    protected override void BeforeStrike()
    {
        if (_collider is not null) _collider.Radius = _activeColliderSize;
    }

    protected override void AfterStrike() => Freeze(true);

    /// <summary>Whether it burns in place now (struck, not yet back in the pool).</summary>
    public bool Burning => isHit && GameObject.ActiveSelf;

    public override void Despawn()
    {
        Transform.LocalScale = Vector3.One;
        Freeze(false);
        GameObject.SetActive(false);
        ReturnToPool();
    }
}
