using System.Numerics;
using Nolvex.Base;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>A bare headless engine with a seeded random source, for enemies and movers without a battle scene.</summary>
internal sealed class EnemyTestKit : IDisposable
{
    public EnemyTestKit(int seed = 5)
    {
        Host = new HeadlessHost(new RuntimeOptions { RandomSeed = seed });
        TestSounds.Install(Host.Runtime);
        GameRandom.UseOnThisThread(new RandomSource(seed));
    }

    public HeadlessHost Host { get; }

    /// <summary>The battle's main camera over the field's centre (half a view of 8 units).</summary>
    public static Camera FieldCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var c = camera.AddComponent<Camera>();
        c.OrthographicSize = 8;
        return c;
    }

    public static EnemyModel Model(float blood = 1000, float armor = 0, EnemyType type = EnemyType.Knight, float speed = 0, float atkRate = 1) =>
        new() { charID = 1, blood = blood, trueBlood = blood, armor = armor, enemyType = type, speed = speed, damage = 10, atkRate = atkRate };

    public Enemy Enemy(EnemyModel? model = null, Vector3? at = null)
    {
        var go = new GameObject("Enemy") { Tag = "Enemy" };
        go.Transform.Position = at ?? new Vector3(0, 0, 0);
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var mover = go.AddComponent<MoveObject>();
        mover.move = MoveObject.Move.LoopVertical;
        var e = go.AddComponent<Enemy>();
        e.SetEnemy(model ?? Model());
        return e;
    }

    /// <summary>
    /// An enemy of kind <typeparamref name="T"/> as its templates build it (collider, mover walking down, the four
    /// clips); <paramref name="arrange"/> sets its template values before it is set up with the model.
    /// </summary>
    public T Kind<T>(EnemyModel? model = null, Vector3? at = null, Action<T>? arrange = null) where T : Orvane.enemy.Enemy, new()
    {
        var go = new GameObject(typeof(T).Name) { Tag = "Enemy" };
        go.Transform.Position = at ?? new Vector3(0, 0, 0);
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var mover = go.AddComponent<MoveObject>();
        mover.move = MoveObject.Move.LoopVertical;
        var anim = go.AddComponent<AnimPlayer>();
        anim.AddClip(Orvane.enemy.Enemy.AnimMove, 0.8f, true);
        anim.AddClip(Orvane.enemy.Enemy.AnimAttack, 0.6f);
        anim.AddClip(Orvane.enemy.Enemy.AnimIdle, 1f, true);
        anim.AddClip(Orvane.enemy.Enemy.AnimDie, 0.5f);
        var e = go.AddComponent<T>();
        e.skeletonAnimation = anim;
        arrange?.Invoke(e);
        e.SetEnemy(model ?? Model());
        return e;
    }

    /// <summary>
    /// The castle at the foot of the field, as the battle places it, with its own callbacks off and plenty of hit
    /// points: its trigger area is tagged "Castle" and its top edge is at y −3.8.
    /// </summary>
    public static CastleIngameController Castle(float hp = 100000)
    {
        var go = new GameObject("Castle") { Tag = "Castle" };
        go.Transform.Position = new Vector3(0, -6.2f, 0);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(12, 5.7f);
        area.Offset = new Vector2(0, -0.45f);
        var castle = go.AddComponent<CastleIngameController>();
        castle.Enabled = false;
        castle.blood = castle.maxCastleBlood = castle.curBlood = hp;
        castle.curCastleModel = new CastleModel { level = 1 };
        return castle;
    }

    /// <summary>The pools "Bullet" and "Enemy"; make them before the enemies, which find their pools at set-up.</summary>
    public static (SpawnPool Bullets, SpawnPool Enemies) MakePools() => (Pools.Create("Bullet"), Pools.Create("Enemy"));

    /// <summary>
    /// A boss built from the battle's template of its kind key, set up as the wave runner does: its boss positions
    /// first, then its model.
    /// </summary>
    public static T Boss<T>(string key, EnemyModel model, Vector3 at, Transform[]? positions = null) where T : Orvane.enemy.Enemy
    {
        var kinds = new Nolvex.Zun.Setting.EnemyDataByID();
        kinds.Enemys.Add(new Nolvex.Zun.Setting.EnemyDataWithID { enemyID = 99, enemy = key });
        var boss = World.Instantiate(new EnemyTemplateSet(kinds).For(99), at).GetComponent<T>()!;
        boss.SetBossPos(positions ?? Array.Empty<Transform>());
        boss.SetEnemy(model);
        return boss;
    }

    /// <summary>Boss positions at these points.</summary>
    public static Transform[] Positions(params Vector2[] points) =>
        points.Select((p, i) => GameObject.Create("BossPos_" + i, new Vector3(p, 0)).Transform).ToArray();

    /// <summary>Steps until <paramref name="condition"/> holds and gives the game time it took; fails after <paramref name="maxSeconds"/>.</summary>
    public float Until(Func<bool> condition, float maxSeconds)
    {
        var start = Time.GameTime;
        Assert.True(Host.StepUntil(condition, (int)(maxSeconds * 60)), $"not within {maxSeconds} s");
        return Time.GameTime - start;
    }

    /// <summary>The enemy projectiles of the battle's templates.</summary>
    public static Template Shot(EnemyShot look) => new EnemyTemplateSet(new Nolvex.Zun.Setting.EnemyDataByID()).Shot(look);

    /// <summary>The enemy projectiles in flight.</summary>
    public static ThornBullet[] Flying() =>
        World.FindObjectsOfType<ThornBullet>().Where(b => b.GameObject.ActiveInHierarchy && !b.isHit).ToArray();

    /// <summary>A hit snapshot: no crit, no effects unless asked.</summary>
    public static HeroDataModel Hit(float damage, float critRate = 0, float crit = 0, float slow = 0, float stun = 0,
        float fallBack = 0, float percentEffect = 100, float timeSlow = 1) =>
        new()
        {
            damage = damage, CritRate = critRate, crit = crit, slow = slow, stun = stun, fallBack = fallBack,
            percentEffect = percentEffect, timeSlow = timeSlow, _heroData = new HeroData(),
        };

    public static BuffInfo Aura(int id, BuffValueType type, float value) => new() { EnemyId = id, Buff = BuffType.Armor, ValueType = type, BuffValue = value };

    public void Dispose()
    {
        Host.Dispose();
        GameRandom.UseOnThisThread(null);
    }
}
