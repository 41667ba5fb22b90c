using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.enemy;
using Orvane.model;

namespace Orvane.Character;

/// <summary>
/// A volley of missiles that fly from the charge point to different target points at 15 units a second and
/// explode there, striking every enemy within the skill's range as a skill. The hero or ally that owns it
/// sets <see cref="mainHero"/> before each cast.
/// </summary>
public sealed class MageSkill2Control : Component
{
    public const float MissileSpeed = 15f;
    public const string ExplosionSound = "IceExplosion";

    /// <summary>Its children are the points the missiles may fly to.</summary>
    public GameObject? listRandomPos;
    /// <summary>The charge effect; the missiles leave from it.</summary>
    public GameObject? startSkillObj;
    public Template? bulletPrefab;
    public Template? exploxePRefab;
    public CharacterModel? mainHero;
    /// <summary>The cast sound's name; none is silent.</summary>
    public string? _soundEffect;

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    protected override void Start() => startSkillObj?.SetActive(false);

    public void SetMainHero(CharacterModel _hero) => mainHero = _hero;

    public void StartUsedSkill() => startSkillObj?.SetActive(true);

    /// <summary>Seven missiles with the stats of <paramref name="_skill"/>.</summary>
    public void UsedSkill(SkillModel _skill)
    {
        if (_soundEffect is { Length: > 0 }) Battle.Audio.PlaySound(_soundEffect);
        Cast(_skill, 7);
    }

    /// <summary>Ten missiles with the stats of the hero's second skill, without the cast sound.</summary>
    public void EndUsedSkill()
    {
        if (mainHero is { skillList.Count: > 1 } hero) Cast(hero.skillList[1], 10);
    }

    private void Cast(SkillModel skill, int missiles)
    {
        startSkillObj?.SetActive(false);
        var stats = new HeroDataModel();
        stats.GetDataFromSkill(skill, mainHero);
        var used = new List<int>();
        for (var i = 0; i < missiles; i++) Fire(stats, Target(used));
    }

    /// <summary>
    /// A target point not yet taken in this cast, drawn from all but the last child; once every one is taken
    /// the points are used again, so a short list never holds the cast up.
    /// </summary>
    private Vector3 Target(List<int> used)
    {
        var points = listRandomPos?.Transform;
        var choices = points is null ? 0 : points.ChildCount - 1;
        if (choices <= 0) return points?.ChildCount > 0 ? points.GetChild(0).Position : Transform.Position + new Vector3(0, 6, 0);
        if (used.Count >= choices) used.Clear();
        int index;
        do index = GameRandom.Range(0, choices);
        while (used.Contains(index));
        used.Add(index);
        return points!.GetChild(index).Position;
    }

    private void Fire(HeroDataModel stats, Vector3 target)
    {
        if (bulletPrefab is null || Battle.Bullets is not { } pool) return;
        var start = (startSkillObj ?? GameObject).Transform.Position;
        var missile = pool.Spawn(bulletPrefab, start);
        missile.SetActive(true);
        var flight = Vector3.Distance(start, target) / MissileSpeed;
        var t = missile.Transform;
        t.LocalScale = Vector3.One;
        t.Rotation = MathF.Atan2(target.Y - start.Y, target.X - start.X) * 180f / MathF.PI - 90f;
        t.TweenScale(0.8f, flight).Eased(Easing.Linear);
        t.TweenMove(target, flight).Eased(Easing.Linear).WhenDone(() => Explode(missile, target, stats));
    }

    private void Explode(GameObject missile, Vector3 target, HeroDataModel stats)
    {
        var pool = Battle.Bullets;
        if (exploxePRefab is not null && pool is not null)
        {
            var blast = pool.Spawn(exploxePRefab, target);
            blast.SetActive(true);
            blast.Transform.LocalScale = Vector3.One;
            blast.Transform.TweenScale(1.2f, 2f).WhenDone(() => Battle.Bullets?.Despawn(blast));
        }
        if (pool is not null && pool.IsSpawned(missile)) pool.Despawn(missile);
        Battle.Audio.PlaySound(ExplosionSound);
        SkillArea.Strike(new Vector2(target.X, target.Y), stats.atkRange, stats);
    }
}
