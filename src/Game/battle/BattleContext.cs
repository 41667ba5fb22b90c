using Orvane.BaseController;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.UI;

namespace Orvane.Battle;

/// <summary>
/// What the battle's enemies, heroes, shots and coins call on every hit, shot and death, found once when the
/// battle scene is built: the controller (game status, colours, damage numbers), the sounds, the templates,
/// the four pools, the range sensor, the field touch, the battle-wide enemy modifiers and the heroes' damage
/// total. A component takes it once (<see cref="Find"/>) and keeps it; nothing on a hit looks these up again.
/// </summary>
public sealed class BattleContext
{
    public const string BulletPool = "Bullet";
    public const string EnemyPool = "Enemy";
    public const string EffectPool = "VFXPool";
    public const string ItemPool = "IngameItems";

    private readonly SpawnPool? _bullets, _enemies, _effects, _items;

    public BattleContext(GamePlayController? controller, IBattleAudio audio, PrefabsInGame? templates,
        SpawnPool? bullets, SpawnPool? enemies, SpawnPool? effects, SpawnPool? items,
        ListEnemyOnRange? sensor, InGameAreaClick? touch, EnemyBulf enemyModifiers, HeroStatManager heroStats)
    {
        Controller = controller;
        Audio = audio;
        Templates = templates;
        _bullets = bullets;
        _enemies = enemies;
        _effects = effects;
        _items = items;
        Sensor = sensor;
        Touch = touch;
        EnemyModifiers = enemyModifiers;
        HeroStats = heroStats;
    }

    public GamePlayController? Controller { get; }
    public IBattleAudio Audio { get; }
    public PrefabsInGame? Templates { get; }
    public ListEnemyOnRange? Sensor { get; }
    public InGameAreaClick? Touch { get; }
    public EnemyBulf EnemyModifiers { get; }
    public HeroStatManager HeroStats { get; }

    // The pools while they live: the battle's clean-up destroys them before the scene goes.
    public SpawnPool? Bullets => Live(_bullets);
    public SpawnPool? Enemies => Live(_enemies);
    public SpawnPool? Effects => Live(_effects);
    public SpawnPool? Items => Live(_items);

    /// <summary>The hit effect of a struck enemy at a point, from the pool "VFXPool", for 2 s (drawn in front: z −2);
    /// at most <see cref="EnemyWaveManager.EffectsKept"/> at once.</summary>
    public void ShowHitBlood(System.Numerics.Vector3 at)
    {
        var fx = Templates?.prefabsEnemyHitBlood;
        if (fx is null || Effects is not { } vfx) return;
        // Past the effects made ahead for a fight, a crowded moment shows no more at once rather than make more.
        if (vfx.SpawnUpTo(fx, EnemyWaveManager.EffectsKept, new System.Numerics.Vector3(at.X, at.Y, -2)) is { } go) vfx.Despawn(go, 2f);
    }

    private static SpawnPool? Live(SpawnPool? pool) => pool is { IsAlive: true } ? pool : null;

    /// <summary>
    /// The battle of the running battle scene; outside one (rule tests build lone enemies, shots and castles)
    /// one made of the shared holders and the pools found by name now.
    /// </summary>
    public static BattleContext Find()
    {
        var controller = GamePlayController.GetInstance();
        return controller?.Battle ?? Loose(controller);
    }

    private static BattleContext Loose(GamePlayController? controller) => new(controller, BattleAudio.Current, null,
        Pools.Get(BulletPool), Pools.Get(EnemyPool), Pools.Get(EffectPool), Pools.Get(ItemPool),
        ListEnemyOnRange.GetInstance(), InGameAreaClick.GetInstance(), EnemyBulf.GetInstance(), HeroStatManager.GetInstance());
}
