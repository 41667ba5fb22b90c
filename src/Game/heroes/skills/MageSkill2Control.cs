using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// Ice missiles: each flies at 15 units a second from the charge point to one of the target points and
/// bursts there, hitting every enemy within the skill's range as a skill hit. The missiles of one cast take
/// different points while there are enough of them (the last point is never taken), and share them out
/// again when there are not.
/// </summary>
public sealed class MageSkill2Control : Component
{
    public const float MissileSpeed = 15f;
    public const int CastMissiles = 7;
    public const int AnimationMissiles = 10;

    /// <summary>Its children are the points the missiles may go to.</summary>
    public GameObject? listRandomPos;
    /// <summary>The charge look, and where the missiles leave from.</summary>
    public GameObject? startSkillObj;
    public Template? bulletPrefab;
    public Template? exploxePRefab;
    public CharacterModel? mainHero;
    public string? _soundEffect = "IceExplosion";

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Start() => startSkillObj?.SetActive(false);

    public void SetMainHero(CharacterModel _hero) => mainHero = _hero;

    /// <summary>Seven missiles with the stats of the given skill (an ally's cast).</summary>
    public void UsedSkill(SkillModel _skill)
    {
        startSkillObj?.SetActive(false);
        if (_soundEffect is not null) Battle.Audio.PlaySound(_soundEffect);
        Fire(Stats(_skill), CastMissiles);
    }

    /// <summary>The charge shows (the skill animation's first moment).</summary>
    public void StartUsedSkill() => startSkillObj?.SetActive(true);

    /// <summary>Ten missiles with the stats of the hero's second skill (the skill animation's release).</summary>
    public void EndUsedSkill()
    {
        startSkillObj?.SetActive(false);
        if (mainHero is not { skillList.Count: > 1 } hero) return;
        Fire(Stats(hero.skillList[1]), AnimationMissiles);
    }

    private HeroDataModel Stats(SkillModel skill)
    {
        var stats = new HeroDataModel();
        stats.GetDataFromSkill(skill, mainHero);
        return stats;
    }

    /// <summary>
    /// The target points of one cast: different points drawn at random from all but the last, and when the
    /// missiles outnumber them, the points again.
    /// </summary>
    public static int[] DrawTargets(int points, int missiles, Func<int, int, int> range)
    {
        var drawable = Math.Max(1, points - 1);
        var picks = new int[missiles];
        var used = new HashSet<int>();
        for (var i = 0; i < missiles; i++)
        {
            if (used.Count >= drawable) used.Clear(); // every point taken: share them out again
            int pick;
            do pick = range(0, drawable);
            while (used.Contains(pick));
            used.Add(pick);
            picks[i] = pick;
        }
        return picks;
    }

    private void Fire(HeroDataModel stats, int missiles)
    {
        var pool = Battle.Bullets;
        if (pool is null || bulletPrefab is null || listRandomPos is not { } targets || targets.Transform.ChildCount == 0) return;
        var from = (startSkillObj ?? GameObject).Transform.Position;
        foreach (var i in DrawTargets(targets.Transform.ChildCount, missiles, GameRandom.Range))
            Launch(pool, stats, from, targets.Transform.GetChild(i).Position);
    }

    private void Launch(SpawnPool pool, HeroDataModel stats, Vector3 from, Vector3 target)
    {
        var missile = pool.Spawn(bulletPrefab!, new Vector3(from.X, from.Y, from.Y));
        var t = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y)) / MissileSpeed;
        var mt = missile.Transform;
        mt.LocalScale = Vector3.One;
        mt.TweenScale(0.8f, t);
        mt.Rotation = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI - 90f;
        mt.TweenMove(new Vector2(target.X, target.Y), t).WhenDone(() => Arrive(pool, missile, stats, target));
    }

    private void Arrive(SpawnPool pool, GameObject missile, HeroDataModel stats, Vector3 at)
    {
        if (exploxePRefab is not null)
        {
            var burst = pool.Spawn(exploxePRefab, new Vector3(at.X, at.Y, -2));
            burst.Transform.LocalScale = Vector3.One;
            burst.Transform.TweenScale(1.2f, 2f).WhenDone(() => pool.Despawn(burst));
        }
        pool.Despawn(missile);
        Battle.Audio.PlaySound("IceExplosion");
        SkillHits.HitAround(new Vector2(at.X, at.Y), stats.atkRange, stats);
    }
}
