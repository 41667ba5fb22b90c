using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.bullet;

/// <summary>
/// What enemies and bosses fire at the castle: a straight projectile from the pool "Bullet" that carries its
/// castle hit (damage, a stun of every hero, a damage over time) and goes back to the pool at the castle or at
/// the border of the field. A firer sets only what it needs; the rest keeps what the pooled object last had.
/// </summary>
public class ThornBullet : Component
{
    /// <summary>Multiplier of the flight step; each template sets its own.</summary>
    public float speed = 5;
    public float damage = 5;
    /// <summary>Seconds for which a castle hit stuns every hero; 0 for none.</summary>
    public float stun;
    /// <summary>Damage of each tick of a damage over time on the castle; 0 for none.</summary>
    public float dpsDamage;
    /// <summary>Number of such ticks (seconds).</summary>
    public float dpsTime;
    public Vector3 direction = new(0, -1, 0);
    /// <summary>The length <see cref="SetDirection"/> gives the direction in the field's plane.</summary>
    public float velocity = 25;
    public Transform? _transform;
    /// <summary>Has hit or left the field: it no longer moves.</summary>
    public bool isHit;
    /// <summary>Optional explosion shown where the projectile hits the castle.</summary>
    public Template? exploreObj;

    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at the first return to the pool and kept.</summary>
    protected BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Start() => _transform = Transform;

    /// <summary>Aims the projectile: only the direction counts, its length becomes <see cref="velocity"/>; its up side turns along the flight.</summary>
    public void SetDirection(Vector3 dir)
    {
        isHit = false;
        _transform = Transform;
        var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        direction = new Vector3(dir.X * velocity / len, dir.Y * velocity / len, dir.Z);
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }

    protected override void Update()
    {
        if (isHit) return;
        var t = _transform ?? Transform;
        var p = t.Position;
        var dt = Time.DeltaTime;
        var x = p.X + speed * dt * direction.X;
        if (float.IsNaN(x))
        {
            // A projectile aimed nowhere (a zero direction) is taken out of the game instead of the pool.
            World.Destroy(GameObject);
            return;
        }
        var y = p.Y + speed * dt * direction.Y;
        t.Position = new Vector3(x, y, y);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Castle")
        {
            (other.GetComponent<CastleIngameController>() ?? other.GetComponentInParent<CastleIngameController>())?.EnemyAttack(this);
            ReturnToPool();
            if (exploreObj is not null)
            {
                var fx = World.Instantiate(exploreObj, Transform.Position);
                fx.SetActive(true);
                World.Destroy(fx, 3f);
            }
        }
        else if (other.Tag == "Boder")
        {
            ReturnToPool();
        }
    }

    /// <summary>Back to the pool "Bullet" (or switched off outside one); it no longer moves.</summary>
    protected void ReturnToPool()
    {
        isHit = true;
        var pool = Battle.Bullets;
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
