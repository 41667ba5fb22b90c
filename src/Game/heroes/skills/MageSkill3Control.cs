using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Character;

/// <summary>
/// A storm over the middle of the field: five strikes a second apart on every enemy within 8 of the
/// field's centre, as a skill, with thunder now and then while it lasts.
/// </summary>
public sealed class MageSkill3Control : Component
{
    public const int Strikes = 5;
    public const float Radius = 8f;
    public const string ThunderSound = "thunderstrike_hit";

    /// <summary>The storm's look, shown while it lasts.</summary>
    public GameObject? iceParticle;
    /// <summary>The storm's sound; none is silent.</summary>
    public string? stormAudio;
    public CharacterModel? mainHero;
    /// <summary>The skill whose stats the storm strikes with; when empty, the hero's third skill.</summary>
    public SkillModel? skillModel;

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    /// <summary>Stores both; with no skill the storm starts at once.</summary>
    public void SetMainHero(CharacterModel _hero, SkillModel? _skillModel)
    {
        mainHero = _hero;
        skillModel = _skillModel;
        if (_skillModel is null) StartUsedSkill(null);
    }

    public void SetSkillModel(SkillModel skill) => skillModel = skill;

    public void StartUsedSkill(SkillModel? _skillModel)
    {
        iceParticle?.SetActive(true);
        StartCoroutine(Storm());
    }

    private IEnumerator Storm()
    {
        if (stormAudio is { Length: > 0 }) Battle.Audio.PlaySound(stormAudio);
        StartCoroutine(Thunder());
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(0.1f);
        var skill = skillModel ?? (mainHero is { skillList.Count: > 2 } h ? h.skillList[2] : null);
        var stats = new HeroDataModel();
        if (skill is not null) stats.GetDataFromSkill(skill, mainHero);
        for (var i = 0; i < Strikes; i++)
        {
            SkillArea.Strike(Vector2.Zero, Radius, stats);
            yield return new WaitForSeconds(1f);
        }
        iceParticle?.SetActive(false);
        StopAllCoroutines();
    }

    private IEnumerator Thunder()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(0f, 1f));
            Battle.Audio.PlaySound(ThunderSound);
        }
    }
}
