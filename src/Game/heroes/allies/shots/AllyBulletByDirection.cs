using System.Numerics;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Nolvex.Zun.Hero;

/// <summary>
/// The allies' straight projectiles: launched with <see cref="Fire"/> along a direction at the projectile's
/// own speed, they strike every enemy they enter (even after a first hit, while they stay on the field with
/// a hit effect) with the shooter's stats object, and go back to the pool "Bullet" at the field's border.
/// The rock, the fire ball and the ice bolt differ in what they do around a strike and how they leave.
/// </summary>
public abstract class AllyBulletByDirection : BulletPlayerNormal
{
    public Rigidbody2D? _rigid;

    protected override void Awake() => _rigid ??= GetComponent<Rigidbody2D>();

    /// <summary>Launches along <paramref name="dir"/> with the stats object itself (buffs reach it in flight).</summary>
    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
        SetHeroDataModel(heroData);
        SetDirection(dir);
        OnLaunch();
    }

    /// <summary>The kind's own re-arming at launch.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>Holds the projectile where it struck (its body frozen) or lets it move again.</summary>
    protected void Freeze(bool frozen)
    {
        if (_rigid is not null) _rigid.Frozen = frozen;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Boder")
        {
            if (Tag == "Skill")
            {
                if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
                World.Destroy(GameObject, 4f);
                return;
            }
            Transform.LocalScale = Vector3.One;
            LeaveAtBorder();
            return;
        }
        if (other.Tag != "Enemy" || other.GetComponent<Enemy>() is not { } enemy) return;
        BeforeStrike();
        isHit = true;
        enemy.AttachByHero(_heroDataModel, new Vector2(direction.X, direction.Y), _isSkill, false);
        ShowHitBlood();
        AfterStrike();
        if (_useHitEffect) HitTarget();
        else Despawn();
    }

    /// <summary>Back to the pool at the field's border.</summary>
    protected virtual void LeaveAtBorder() => ReturnToPool();

    protected virtual void BeforeStrike() { }

    protected virtual void AfterStrike() { }

    protected void ReturnToPool()
    {
        var pool = Battle.Bullets;
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
