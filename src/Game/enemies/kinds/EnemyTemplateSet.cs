using System.Numerics;
using Nolvex.Zun.Setting;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.bullet;
using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>
/// One battle scene's enemy templates: each enemy id's template built from the kind key our data gives it
/// (collider, mover walking down the field, figure clips, the kind's component with its parts, stun marker and
/// figure), the giant spiders' young, and the projectiles enemies fire. A template is built once per id, so the
/// pools reuse its instances; an id without a known key gets a plain enemy, with a warning.
/// </summary>
public sealed class EnemyTemplateSet
{
    public const string YoungKey = "Young";

    private readonly EnemyDataByID _kinds;
    private readonly Dictionary<int, Template> _byId = new();
    private readonly Dictionary<int, Template> _hunters = new();
    private readonly Dictionary<EnemyShot, Template> _shots = new();
    private Template? _young;
    private Template? _spawn;

    public EnemyTemplateSet(EnemyDataByID kinds) => _kinds = kinds;

    /// <summary>The template of an enemy id.</summary>
    public Template For(int enemyId)
    {
        if (_byId.TryGetValue(enemyId, out var known)) return known;
        var key = _kinds.GetEnemyTemplateByID(enemyId);
        if (key is null || !EnemyKinds.IsKnown(key))
            Log.Warning($"Enemy {enemyId} has no known kind ('{key}'): it walks as a plain enemy.");
        // Bosses (ids above 20) stand firm against knock-back.
        var t = Build("Enemy_" + enemyId, enemyId, key is null ? null : EnemyKinds.Of(key), EnemyFigure.LookOf(enemyId), enemyId > 20);
        _byId[enemyId] = t;
        return t;
    }

    /// <summary>
    /// The template of a boss hunted in the boss hunt: its id's look with the hunter kind of its stage kind
    /// (<see cref="EnemyKinds.HunterOf"/>); an id without one gets a plain enemy, with a warning.
    /// </summary>
    public Template Hunter(int bossId)
    {
        if (_hunters.TryGetValue(bossId, out var known)) return known;
        var wiring = EnemyKinds.HunterOf(_kinds.GetEnemyTemplateByID(bossId), bossId);
        if (wiring is null) Log.Warning($"Boss {bossId} has no hunter kind: it walks as a plain enemy.");
        var t = Build("Hunter_" + bossId, bossId, wiring, EnemyFigure.LookOf(bossId), true);
        _hunters[bossId] = t;
        return t;
    }

    /// <summary>The young a giant spider leaves: a small spider that hatched on the field.</summary>
    public Template Young => _young ??= Build(YoungKey, EnemyFigure.YoungId, EnemyKinds.Of(nameof(Nolvex.Base.EnemyChildSpider)), EnemyFigure.LookOf(EnemyFigure.YoungId), false);

    /// <summary>The projectile template of a look.</summary>
    public Template Shot(EnemyShot look)
    {
        if (_shots.TryGetValue(look, out var known)) return known;
        var (speed, radius, stone) = look switch
        {
            EnemyShot.Thorn => (0.28f, 0.14f, false),
            EnemyShot.Spit => (0.26f, 0.16f, false),
            EnemyShot.BossThorn => (0.3f, 0.18f, false),
            EnemyShot.Stone => (0.34f, 0.3f, true),
            EnemyShot.SandBolt => (0.32f, 0.16f, false),
            EnemyShot.Axe => (0.3f, 0.2f, false),
            EnemyShot.FireAxe => (0.26f, 0.24f, false),
            _ => throw new ArgumentOutOfRangeException(nameof(look), look, "Unknown enemy shot."),
        };
        var t = new Template("Shot_" + look, () =>
        {
            var go = new GameObject("Shot_" + look) { Layer = BattleScenes.EnemyShotLayer };
            go.AddComponent<CircleCollider2D>().Radius = radius;
            ThornBullet bullet;
            if (stone)
            {
                var s = go.AddComponent<GolemStone>();
                s._useHitEffect = true;
                s._hitDuration = 0.35f;
                s._projectileEffect = new GameObject("Flight", go.Transform);
                s._hitEffect = new GameObject("Hit", go.Transform);
                s._hitEffect.SetActive(false);
                bullet = s;
            }
            else bullet = go.AddComponent<ThornBullet>();
            bullet.speed = speed;
            var view = go.AddComponent<EnemyShotView>();
            view.Bullet = bullet;
            view.Look = look;
            view.Radius = radius;
            view.SortingOrder = 44;
            return go;
        });
        _shots[look] = t;
        return t;
    }

    private Template Build(string name, int lookId, EnemyKinds.Wiring? wiring, EnemyFigure.Look look, bool ignoreFallback) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = "Enemy", Layer = BattleScenes.EnemyLayer };
        go.AddComponent<CircleCollider2D>().Radius = 0.3f * look.Size;
        var mover = go.AddComponent<MoveObject>();
        mover.move = MoveObject.Move.LoopVertical;
        mover.isMoveUp = false;
        var anim = go.AddComponent<AnimPlayer>();
        anim.AddClip(Enemy.AnimMove, 0.8f, true);
        anim.AddClip(Enemy.AnimAttack, 0.6f);
        anim.AddClip(Enemy.AnimIdle, 1f, true);
        anim.AddClip(Enemy.AnimDie, 0.5f);
        var enemy = wiring is null ? go.AddComponent<Enemy>() : wiring(go, this);
        enemy.skeletonAnimation = anim;
        enemy.HealthBarWidth = 0.7f * Math.Min(look.Size, 1.4f);
        enemy._ignoreFallback = ignoreFallback;
        var stun = new GameObject("Stun", go.Transform);
        stun.SetActive(false);
        enemy.stunObj = stun;
        var figure = go.AddComponent<EnemyFigure>();
        figure.Enemy = enemy;
        figure.EnemyId = lookId;
        figure.SortingOrder = 35;
        // A harpy swoops in from above the wall and takes auras without showing their icons.
        if (enemy is not Nolvex.Base.EnemyHarpy) enemy._buffController = BuffIcons(go, look);
        if (_kinds.AuraOf(lookId) is { } aura) Aura(go, enemy, lookId, aura);
        return go;
    });

    /// <summary>The buff icons beside the HP bar, hidden until an aura holds the enemy.</summary>
    private static Nolvex.Zun.BuffDebuff.BuffDebuffIconController BuffIcons(GameObject go, EnemyFigure.Look look)
    {
        var icons = go.AddComponent<Nolvex.Zun.BuffDebuff.BuffDebuffIconController>();
        var armor = new GameObject("ArmorIcon", go.Transform);
        armor.Transform.LocalPosition = new Vector3(-0.35f * Math.Min(look.Size, 1.4f) - 0.16f, 0.625f * look.Size + 0.04f, 0);
        armor.AddComponent<ArmorBuffIconView>().SortingOrder = 37;
        armor.SetActive(false);
        icons._armorIcon = armor;
        return icons;
    }

    /// <summary>The aura area the enemy carries: a trigger tagged "EnemyBuff" that reaches only enemies, with its look on the ground.</summary>
    private static void Aura(GameObject go, Enemy holder, int enemyId, EnemyAura data)
    {
        var area = new GameObject("Aura", go.Transform) { Tag = "EnemyBuff", Layer = BattleScenes.AuraLayer };
        area.AddComponent<CircleCollider2D>().Radius = data.radius;
        var buff = area.AddComponent<Nolvex.Base.EnemyBuff>();
        buff.Holder = holder;
        buff.BuffInfo = new Nolvex.Base.BuffInfo { EnemyId = enemyId, Buff = data.buff, ValueType = data.valueType, BuffValue = data.value };
        var view = area.AddComponent<EnemyAuraView>();
        view.Aura = buff;
        view.Radius = data.radius;
        view.SortingOrder = 31;
    }

    /// <summary>A named point of a template at a local offset (a muzzle, a stone's path point).</summary>
    public static Transform Point(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go.Transform;
    }

    /// <summary>Where a boss shows up: a wide burst that fades.</summary>
    public Template SpawnEffect => _spawn ??= BurstView.Template("BossSpawnEffect", 0.9f, 1.4f, Color.FromBytes(200, 160, 255), 12);

    /// <summary>A drawn part of a boss (a boulder, a shield, an eye's glow, an egg) at a local offset.</summary>
    public static GameObject Part(GameObject parent, string name, float x, float y, BossPartView.Part look, float size)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var view = go.AddComponent<BossPartView>();
        view.Look = look;
        view.Size = size;
        view.SortingOrder = look is BossPartView.Part.Shield or BossPartView.Part.EyeGlow or BossPartView.Part.Boulder ? 37 : 33;
        return go;
    }

    /// <summary>A puff of dust under a figure, hidden until shown.</summary>
    public static GameObject Dust(GameObject parent, string name, float size)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        var view = go.AddComponent<DustView>();
        view.Size = size;
        view.SortingOrder = 34;
        go.SetActive(false);
        return go;
    }
}
