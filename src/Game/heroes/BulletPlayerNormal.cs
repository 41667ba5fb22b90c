using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.bullet;

/// <summary>
/// The heroes' straight projectile: it flies at speed × 25 units a second, hits the first enemy it touches
/// with the shooter's live stats (a reference, so a buff that ends mid-flight lowers the hit), shows a hit
/// effect and goes back to the pool "Bullet"; a hunted boss's fire ball it touches takes the hit the same way. A
/// skill projectile ("Skill") flies on through enemies.
/// </summary>
public class BulletPlayerNormal : Component
{
    public const int TrailLength = 4;

    public float speed = 0.5f;
    public float damage = 5;
    public float critPercent = 0.1f;
    public Vector3 direction;
    public float velocity = 25f;
    public bool isHit;
    public HeroDataModel _heroDataModel = new();
    public bool _isSkill;
    public bool _ignoreDespawnOnEnemy;
    public bool _useHitEffect;
    public float _hitDuration = 0.1f;
    public Vector3 _defaultScale = Vector3.One;
    public Rigidbody2D? _rigidbody2D;
    public Vector3 curPos;
    /// <summary>Where the bullet was over its last physics steps, newest first (its trail).</summary>
    public readonly Vector2[] trail = new Vector2[TrailLength];
    public int trailCount;

    private BattleContext? _battle;

    /// <summary>The battle's collaborators, taken at the shot's first hit or return and kept (the shot lives in the scene's pool).</summary>
    protected BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
    }

    public virtual void SetDirection(Vector3 dir)
    {
        var l = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        if (l <= 1e-6f)
        {
            // A shot from the target's own spot: fly straight up the field rather than nowhere.
            dir = new Vector3(0, 1, 0);
            l = 1;
        }
        direction = dir * velocity / l;
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }

    public virtual void SetDirectionWithSpeed(Vector3 dir, float newSpeed)
    {
        speed = newSpeed;
        SetDirection(dir);
    }

    public void SetHeroDataModel(HeroDataModel data)
    {
        _heroDataModel = data;
        isHit = false;
        trailCount = 0;
    }

    protected override void FixedUpdate()
    {
        if (isHit) return;
        var p = Transform.Position;
        curPos = p;
        var step = Time.DeltaTime;
        var next = new Vector3(p.X + speed * step * direction.X, p.Y + speed * step * direction.Y, p.Z);
        for (var i = Math.Min(trailCount, TrailLength - 1); i > 0; i--) trail[i] = trail[i - 1];
        trail[0] = new Vector2(p.X, p.Y);
        trailCount = Math.Min(TrailLength, trailCount + 1);
        if (_rigidbody2D is not null) _rigidbody2D.MovePosition(new Vector2(next.X, next.Y));
        else Transform.Position = next;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Boder")
        {
            if (Tag != "Skill") Despawn();
            else
            {
                // A skill shot flies on out of sight and goes 4 s later: back to its pool, or destroyed.
                if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
                if (Battle.Bullets is { } pool && pool.IsSpawned(GameObject)) pool.Despawn(GameObject, 4f);
                else World.Destroy(GameObject, 4f);
            }
            return;
        }
        if (isHit) return;
        var aim = new Vector2(direction.X, direction.Y);
        if (other.Tag == "Enemy")
        {
            var target = other.GetComponent<Enemy>();
            if (target is null || target.enemyStatus == Enemy.EnemyStatus.Die) return;
            isHit = true;
            target.AttachByHero(_heroDataModel, aim, _isSkill, false);
        }
        else if (other.Tag == BigFireBall.BulletTag && other.GetComponent<BigFireBall>() is { isHit: false } ball)
        {
            // A hunted boss's fire ball can be shot down on its way to the castle.
            isHit = true;
            ball.AttachByHero(_heroDataModel, aim, _isSkill, false);
        }
        else return;
        ShowHitBlood();
        if (Tag == "Skill" || _ignoreDespawnOnEnemy) isHit = false;
        else if (_useHitEffect) HitTarget();
        else Despawn();
    }

    /// <summary>The battle's hit effect where the shot is.</summary>
    protected void ShowHitBlood() => Battle.ShowHitBlood(Transform.Position);

    /// <summary>The despawn as a delayed call, made once per bullet (a copy of a bullet makes its own).</summary>
    private Action? _despawn;

    private Action DespawnCall => _despawn is { } d && d.Target == this ? d : _despawn = Despawn;

    public void HitTarget()
    {
        if (GameObject.ActiveInHierarchy) Invoke(DespawnCall, _hitDuration, "Despawn");
        else Despawn();
    }

    public virtual void Despawn()
    {
        var pool = Battle.Bullets;
        if (!isHit)
        {
            isHit = true;
            Transform.LocalScale = _defaultScale;
        }
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
