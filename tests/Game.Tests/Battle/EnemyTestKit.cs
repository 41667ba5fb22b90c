using System.Numerics;
using Nolvex.Base;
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
        GameRandom.UseOnThisThread(new RandomSource(seed));
    }

    public HeadlessHost Host { get; }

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
