using System.Collections;
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The seraph: 6 s after it takes the wall it blesses the main heroes for the rest of the battle (+20 %
/// damage and attack rate), whether or not it has its skill; its skill is a storm of light over the field.
/// </summary>
public sealed class SeraphHero : SupportHeroInGameController
{
    public const float BlessAfter = 6f;
    public const float BlessPercent = 20f;

    public MageSkill3Control? skill3Controll;

    public override void SetAlliesHero(CharacterModel hero, bool showSkill)
    {
        base.SetAlliesHero(hero, showSkill);
        StartCoroutine(BulfForAll());
    }

    /// <summary>The team blessing, as a passive skill for every hero.</summary>
    public static SkillModel Blessing() => new()
    {
        level = 1,
        // Named as the seraph's skill, so the buff bar shows the blessing's own picture.
        name = "skill_ally_blessing",
        damagePercentIncrease = BlessPercent,
        atkRatePercent = BlessPercent,
        Kind = SkillKind.Passive,
        skillTypes = SkillType.BulfAll,
        targetType = SkillTarget.Hero,
        // The seraph's own passive ("its presence lifts every hero") is what the blessing shows.
        spritePath = "passive+109",
    };

    public IEnumerator BulfForAll()
    {
        yield return Waits.Seconds(BlessAfter);
        var skill = Blessing();
        while (GamePlayController.GetInstance() is null) yield return Waits.Seconds(1f);
        CastleIngameController.instance?.BulfFromAlly(skill);
    }

    protected override void TapCast()
    {
        if (skill3Controll is null || Skill is not { } skill || curHero is null) return;
        skill3Controll.GameObject.SetActive(true);
        skill3Controll.SetMainHero(curHero, skill);
        skill3Controll.StartUsedSkill(null);
    }
}
