using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.enemy;

/// <summary>
/// A big fire ball of a hunted boss's rain: it falls on the castle and strikes it once, or the heroes shoot it
/// down first (its own hit points take each hit's damage, with crits, without armour). A ball that bursts
/// blasts what stands within <see cref="BlastRadius"/>: every enemy there takes the finishing hit's damage as
/// a skill hit with a 2-s stun (bosses take the damage but no stun), so shooting the rain down near the boss
/// hurts it and feeds its channel bar.
/// </summary>
public sealed class BigFireBall : Component
{
    public const string BulletTag = "BossSkillBullet";
    public const float BlastRadius = 3f;

    public Template? explorePrefabs;
    public float speed = 5;
    public float damage = 5;
    public float stun;
    public float blood;
    public Vector3 direction = new(0, -1, 0);
    public float velocity = 25;
    public bool isHit;
    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    /// <summary>A ball's hit points: twice the main hero's damage per second, at least 1 so that a hit can burst it.</summary>
    public static float BloodFor(long mainHeroDps) => Math.Max(1f, 2f * mainHeroDps);

    public void SetDirection(Vector3 dir)
    {
        isHit = false;
        var l = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        if (l > 1e-6f) direction = new Vector3(dir.X * velocity / l, dir.Y * velocity / l, direction.Z);
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }

    protected override void Update()
    {
        if (isHit) return;
        var p = Transform.Position;
        var step = speed * Time.DeltaTime;
        var x = p.X + step * direction.X;
        if (float.IsNaN(x))
        {
            World.Destroy(GameObject);
            return;
        }
        Transform.Position = new Vector3(x, p.Y + step * direction.Y, p.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isHit) return;
        if (other.Tag == "Castle")
        {
            var castle = other.GetComponent<CastleIngameController>() ?? other.GetComponentInParent<CastleIngameController>();
            castle?.EnemyAttack(damage, 0);
            Burst();
        }
        else if (other.Tag == "Boder") Back();
    }

    /// <summary>A hero's bullet: the ball's hit points take the hit; at 0 it bursts and blasts the enemies around it.</summary>
    public void AttachByHero(HeroDataModel? herodataModel, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        if (blood <= 0 || isHit) return;
        Battle.Audio.PlaySoundAtPoint(BattleAudio.BeingHit, Transform, 0.5f);
        if (herodataModel is null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        var crit = MPHelper.RandomPercent(herodataModel.CritRate / 100f);
        var hit = herodataModel.damage + (crit ? herodataModel.damage * herodataModel.crit / 100f : 0);
        blood -= hit;
        GamePlayController.GetInstance()?.ShowTextDamage((int)hit, crit, Transform.Position);
        if (blood > 0) return;
        var at = Transform.Position;
        Burst();
        Blast(new Vector2(at.X, at.Y), hit, herodataModel);
    }

    /// <summary>Every enemy within the blast radius takes <paramref name="hit"/> as a skill hit with a 2-s stun.</summary>
    public static void Blast(Vector2 at, float hit, HeroDataModel shooter)
    {
        var blast = new HeroDataModel { damage = hit, stun = 2, percentEffect = 100, _heroData = shooter._heroData };
        var mask = 1 << BattleScenes.EnemyLayer;
        foreach (var c in Physics2D.OverlapCircleAll(at, BlastRadius, mask))
        {
            if (c.Tag != "Enemy" || c.GetComponent<Enemy>() is not { } e || e.enemyStatus == Enemy.EnemyStatus.Die) continue;
            e.AttachByHero(blast, true);
        }
    }

    private void Burst()
    {
        if (explorePrefabs is not null)
        {
            var fx = World.Instantiate(explorePrefabs, Transform.Position);
            World.Destroy(fx, 3f);
        }
        Back();
    }

    private void Back()
    {
        isHit = true;
        var pool = Battle.Bullets;
        if (pool is not null && pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else GameObject.SetActive(false);
    }
}
