using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// Allies without a battle scene: a headless engine, a battle controller whose own callbacks are off (the
/// test sets its status), the pools "Bullet" and "VFXPool", and allies of any kind built from a small hero
/// fixture. Frames are short so delays are measured to 5 ms.
/// </summary>
internal sealed class AllyRig : IDisposable
{
    public const float Frame = 0.005f;

    public AllyRig()
    {
        Kit = new EnemyTestKit();
        Host.FrameSeconds = Frame;
        LayerTable.For(Host.Runtime).Define(BattleScenes.EnemyLayer, BattleScenes.EnemyLayerName);
        Controller = new GameObject("GamePlay").AddComponent<GamePlayController>();
        Controller.Enabled = false;
        Controller.gameStatus = GameStatus.Play;
        Bullets = Pool(BattleContext.BulletPool);
        Pool(BattleContext.EffectPool);
    }

    public EnemyTestKit Kit { get; }
    public HeadlessHost Host => Kit.Host;
    public GamePlayController Controller { get; }
    public SpawnPool Bullets { get; }

    private static SpawnPool Pool(string name)
    {
        var pool = new GameObject("Pool_" + name).AddComponent<SpawnPool>();
        pool.PoolName = name;
        return pool;
    }

    /// <summary>An ally definition: one evolution step with these stats, and an optional skill.</summary>
    public static CharacterModel Hero(float atkRate = 1, float damage = 10, float blood = 100, float regain = 0,
        SkillModel? skill = null, int evolution = 1, int id = 1) => new()
    {
        charID = id,
        index = id,
        level = 1,
        evolutionLevel = evolution,
        isSupport = true,
        NormalBulletSpeed = 0.8f,
        skillList = skill is null ? new List<SkillModel>() : new List<SkillModel> { skill },
        evolutionList =
        {
            new EvolutionLevel
            {
                evolutionID = 1, damage = damage, atkRate = atkRate, blood = blood, regain = regain, crit = 150, critRate = 0,
                percentEffect = 100, _levelUpModel = new LevelUpCharacter(),
            },
            new EvolutionLevel
            {
                evolutionID = 2, damage = damage, atkRate = atkRate, blood = blood, regain = regain, crit = 150, critRate = 0,
                percentEffect = 100, _levelUpModel = new LevelUpCharacter(),
            },
        },
    };

    /// <summary>An ally skill with a cooldown and no talent.</summary>
    public static SkillModel Skill(float coolDown = 10, int evolution = 1, SkillType type = SkillType.Line, float damage = 100,
        float range = 0, float duration = 0) => new()
    {
        level = 1, coolDown = coolDown, characterEvolution = evolution, skillTypes = type, damagePercentIncrease = damage,
        atkRange = range, duaration = duration,
    };

    /// <summary>An ally of kind T on the wall at a point, set up with <paramref name="hero"/>.</summary>
    public T Ally<T>(CharacterModel hero, Vector3? at = null, float attackClip = 0.5f, Template? shot = null) where T : SupportHeroInGameController, new()
    {
        var go = new GameObject("Ally");
        go.Transform.Position = at ?? new Vector3(0, -4.3f, 0);
        var anim = go.AddComponent<AnimPlayer>();
        anim.AddClip(SupportHeroInGameController.AnimIdle, 1.2f, true);
        anim.AddClip(SupportHeroInGameController.AnimAttack, attackClip);
        var ally = go.AddComponent<T>();
        ally.skeletonAnimation = anim;
        ally.bulletPrefab = shot ?? AllyTemplates.PlainShot("Shot", Color.White);
        ally.bulletStartPos = GameObject.Create("Muzzle", go.Transform.Position + new Vector3(0, 0.6f, 0), go.Transform).Transform;
        ally.stunObj = new GameObject("Stun", go.Transform);
        ally.stunObj.SetActive(false);
        ally.iconSkill = new GameObject("Icon", go.Transform);
        ally.SetAlliesHero(hero, true);
        return ally;
    }

    /// <summary>A still enemy (speed 0) on the layer "Enemy"; its collider comes on with the next frame, once it is on screen.</summary>
    public Enemy Enemy(Vector3 at, float blood = 100000)
    {
        var e = Kit.Enemy(EnemyTestKit.Model(blood: blood), at);
        e.GameObject.Layer = BattleScenes.EnemyLayer;
        return e;
    }

    /// <summary>Steps until the condition holds; the game seconds it took (NaN when it never did within the limit).</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 30)
    {
        var start = Time.GameTime;
        return Host.StepUntil(condition, (int)(limit / Frame)) ? Time.GameTime - start : float.NaN;
    }

    public void Dispose() => Kit.Dispose();
}
