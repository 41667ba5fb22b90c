using System.Collections;
using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.model;
using Orvane.UI;

namespace Orvane.Character;

/// <summary>
/// A storm over the middle of the field: five strikes a second apart on every enemy within 8 of the field's
/// centre, whoever casts it and wherever they stand, with thunder rolling at random meanwhile.
/// </summary>
public sealed class MageSkill3Control : Component
{
    public const float Radius = 8f;
    public const int Strikes = 5;

    public GameObject? iceParticle;
    public string stormAudio = "Overcharged";
    public CharacterModel? mainHero;
    /// <summary>The skill whose stats the storm uses; when empty, the hero's third skill.</summary>
    public SkillModel? skillModel;

    private BattleContext? _battle;

    private BattleContext Battle => _battle ??= BattleContext.Find();

    public void SetMainHero(CharacterModel? _hero, SkillModel? _skillModel)
    {
        mainHero = _hero;
        skillModel = _skillModel;
        if (_skillModel is null) StartUsedSkill(null);
    }

    public void SetSkillModel(SkillModel skill) => skillModel = skill;

    public void StartUsedSkill(SkillModel? _skillModel = null)
    {
        iceParticle?.SetActive(true);
        StartCoroutine(Storm());
    }

    private IEnumerator Storm()
    {
        Battle.Audio.PlaySound(stormAudio);
        StartCoroutine(Thunder());
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(0.1f);
        var skill = skillModel ?? mainHero?.skillList[2];
        var stats = new HeroDataModel();
        if (skill is not null) stats.GetDataFromSkill(skill, mainHero);
        for (var i = 0; i < Strikes; i++)
        {
            SkillHits.HitAround(Vector2.Zero, Radius, stats);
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
            Battle.Audio.PlaySound("thunderstrike_hit");
        }
    }
}
