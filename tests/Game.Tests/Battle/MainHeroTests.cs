/*
 * Covers two behaviours of MainHeroIngameController without a battle scene: how overlapping
 * tie-ups and stuns end, and how passive skills change the hero's attack rate and skill damage.
 * Each test creates its own kit, which supplies the stepped clock and is disposed at the end.
 */
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;
using Orvane.Tools.PlayerDb;

namespace Orvane.Game.Tests.Battle;

/// <summary>The main hero on the wall: its tie-up and stun, and the stats its skills give.</summary>
public sealed class MainHeroTests
{
    [Fact]
    public void A_tie_up_and_a_stun_free_the_hero_only_when_both_have_ended()
    {
        using var kit = new EnemyTestKit();
        var hero = new GameObject("Hero").AddComponent<MainHeroIngameController>();
        hero.TiedUpHero(3);
        kit.Host.StepSeconds(1);
        // The stun starts at 1 s and runs to 6 s, outlasting the tie-up that ends at 3 s. The
        // checks fall at 3.2 s and 6.2 s.
        hero.StunHero(5);
        kit.Host.StepSeconds(2.2f); // the tie-up has ended, the stun has not
        Assert.Equal(MainHeroStatus.TiedUp, hero.CurHeroStatus);
        Assert.False(hero.IsTiedUp);
        kit.Host.StepSeconds(3);
        Assert.Equal(MainHeroStatus.Normal, hero.CurHeroStatus);
    }

    [Fact]
    public void A_passive_skill_of_an_unhandled_type_is_skipped_and_later_skills_still_get_their_stats()
    {
        using var kit = new EnemyTestKit();
        var hero = DefinitionFixture.Hero(1, ally: false);
        hero.level = 5;
        // The unhandled type sits first in the list, so the skill after it gets its stats only if
        // the loop carries on.
        hero.skillList[0] = new SkillModel { skillID = 1, level = 1, Kind = SkillKind.Passive, targetType = SkillTarget.Hero, skillTypes = SkillType.Passive };
        hero.skillList[1] = new SkillModel { skillID = 2, level = 1, Kind = SkillKind.Passive, targetType = SkillTarget.Hero, skillTypes = SkillType.BulfOne, atkRate = 100, damagePercentIncrease = 50 };
        var go = new GameObject("Hero");
        var controller = go.AddComponent<MainHeroIngameController>();
        controller.SetMainHero(hero);
        var rate = controller.GetHeroDataModel().atkRate;
        controller.UpdateSkillData();
        // An atkRate of 100 is a percentage added to the base, hence twice the rate.
        Assert.Equal(rate * 2, controller.GetHeroDataModel().atkRate, 4);
        Assert.Equal(controller._heroData.GetHeroDamage() * 0.5f, controller.GetSkillData(2).damage, 3);
    }
}
