using System.Numerics;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.enemy;

// What enemies and bosses fire at the castle: every projectile is taken from the pool "Bullet" the same way.
public partial class Enemy
{
    /// <summary>
    /// Takes a projectile of <paramref name="prefab"/> from the pool "Bullet" at <paramref name="at"/> with no
    /// rotation and aims it along <paramref name="direction"/> with <paramref name="damage"/>; what else it
    /// carries (stun, damage over time) keeps its last values unless the caller sets them. None without a pool
    /// or a template.
    /// </summary>
    protected ThornBullet? Fire(Template? prefab, Vector3 at, Vector2 direction, float damage)
    {
        var pool = Battle.Bullets;
        if (prefab is null || pool is null) return null;
        var bullet = pool.Spawn(prefab, at).GetComponent<ThornBullet>();
        if (bullet is null) return null;
        bullet.SetDirection(new Vector3(direction, 0));
        bullet.damage = damage;
        return bullet;
    }

    /// <summary>
    /// Makes and wakes, with the enemy pool, the projectiles of <paramref name="prefab"/> that the <paramref name="placed"/>
    /// enemies of this kind on a stage may have in the air at once, <paramref name="each"/> an enemy (every one of
    /// them may stand on the field together), at least eight.
    /// </summary>
    protected void WarmShots(Template? prefab, int each, int placed)
    {
        if (prefab is not null) Battle.Bullets?.WarmUpAwake(prefab, Math.Max(8, each * placed));
    }

    /// <summary>The model's damage, 0 without a model.</summary>
    protected float ModelDamage => _curEnemy?.damage ?? 0f;

    /// <summary>Seconds of a clip of this enemy's figure; 0 when the figure or the clip is missing.</summary>
    protected float ClipLength(string? clip) =>
        clip is not null && skeletonAnimation is { } a && a.Has(clip) ? a.Length(clip) : 0f;
}
