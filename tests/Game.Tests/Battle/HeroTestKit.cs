using System.Numerics;
using Orvane.Battle;
using Orvane.Engine.UI;
using Orvane.bullet;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.hero;
using Orvane.model;
using Orvane.Tools.PlayerDb;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// A headless engine with the pool "Bullet" and the battle's layers, for one main hero made from its
/// kind's template, without a battle scene; enemies come from <see cref="EnemyTestKit"/>.
/// </summary>
internal sealed class HeroTestKit : IDisposable
{
    public HeroTestKit(int seed = 5)
    {
        Enemies = new EnemyTestKit(seed);
        var layers = LayerTable.For(Host.Runtime);
        layers.Define(BattleScenes.EnemyLayer, BattleScenes.EnemyLayerName);
        var poolObject = new GameObject("Pool_Bullet");
        Pool = poolObject.AddComponent<SpawnPool>();
        Pool.PoolName = BattleContext.BulletPool;
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 8;
    }

    public Camera Camera { get; }

    /// <summary>The window point over a world point.</summary>
    public Vector2 Screen(float x, float y) => Camera.WorldToScreen(new Vector2(x, y));

    /// <summary>A press on the field at one world point, held over the others one frame each, let go at the last.</summary>
    public void Drag(params Vector2[] world)
    {
        var screen = world.Select(w => Screen(w.X, w.Y)).ToArray();
        Host.Drag(screen[0], screen.Skip(1).ToArray());
    }

    public EnemyTestKit Enemies { get; }
    public HeadlessHost Host => Enemies.Host;
    public SpawnPool Pool { get; }

    /// <summary>A hero definition: damage 100, one attack a second, no crits, the passive counting every <paramref name="v"/> shots.</summary>
    public static CharacterModel Definition(MainHeroKind kind, int v = 3, CharacterPassive.PasiveActiveType when = CharacterPassive.PasiveActiveType.AfterXShootTurn)
    {
        var hero = DefinitionFixture.Hero((int)kind, ally: false);
        foreach (var e in hero.evolutionList)
        {
            e.damage = 100;
            e.atkRate = 1;
            e.crit = 0;
            e.critRate = 0;
            e._levelUpModel = new LevelUpCharacter();
        }
        hero.Passive = new CharacterPassive { ActiveType = when, ValueToActive = v };
        return hero;
    }

    /// <summary>The kind's hero standing at the wall's slot, set up with <paramref name="hero"/>.</summary>
    public T Place<T>(MainHeroKind kind, CharacterModel hero) where T : MainHeroIngameController
    {
        var go = World.Instantiate(MainHeroTemplates.For(kind));
        go.Transform.Position = BattleScenes.HeroSlot;
        var controller = go.GetComponent<T>()!;
        controller._bulletPool = Pool;
        controller.SetMainHero(hero);
        Host.Step();
        return controller;
    }

    public Enemy Enemy(float x, float y, float blood = 1000)
    {
        var e = Enemies.Enemy(EnemyTestKit.Model(blood: blood), new Vector3(x, y, 0));
        e.GameObject.Layer = BattleScenes.EnemyLayer;
        return e;
    }

    /// <summary>The shots out now.</summary>
    public static HashSet<BulletPlayerNormal> Out() =>
        World.FindObjectsOfType<BulletPlayerNormal>().Where(b => b.GameObject.ActiveInHierarchy).ToHashSet();

    /// <summary>
    /// One attack along <paramref name="direction"/> released by the figure's own clip; what left: "n" a
    /// bullet, "B" a bullet six times the size, "v" a volley of five, "t" a thunder, "-" nothing.
    /// </summary>
    public string Release(MainHeroIngameController hero, Vector2 direction)
    {
        var before = Out();
        var blood = hero.curEnemy?.blood;
        hero.AttachNormal(direction);
        Host.StepSeconds(0.75f);
        if (hero is MainHeroThor) return hero.curEnemy?.blood < blood ? "t" : "-"; // a pooled thunder is back in 0.4 s: seen by its strike
        var fresh = Out().Where(c => !before.Contains(c)).ToList();
        if (fresh.Count == 0) return "-";
        if (fresh.Count == 5) return "v";
        return fresh.Count == 1 ? (fresh[0].Transform.LocalScale.X >= 5.9f ? "B" : "n") : fresh.Count.ToString();
    }

    public void Dispose()
    {
        Enemies.Dispose();
    }
}
