using Nolvex.Zun.UI.BuffDebuff;
using Orvane.Character;
using Orvane.Engine;

namespace Orvane.Game.Tests.Battle;

/// <summary>The battle's bar of buff icons.</summary>
public sealed class BuffBarTests
{
    [Fact]
    public void A_buff_taken_again_within_its_time_keeps_one_icon_and_restarts_its_time()
    {
        using var kit = new EnemyTestKit();
        var bar = new GameObject("Buffs").AddComponent<BuffDebuffUIController>();
        var skill = new SkillModel { skillID = 7, Kind = SkillKind.Active, duaration = 6 };
        bar.AddBuff(skill);
        kit.Host.StepSeconds(3);
        bar.AddBuff(skill);
        Assert.Single(bar.shown);
        kit.Host.StepSeconds(4.5f); // 7.5 s after the first, 4.5 s after the second
        Assert.Single(bar.shown);
        Assert.True(bar.shown[0].blinking);
        kit.Host.StepSeconds(2);
        Assert.Empty(bar.shown);
        var passive = new SkillModel { skillID = 8, Kind = SkillKind.Passive, duaration = 1 };
        bar.AddBuff(passive);
        kit.Host.StepSeconds(5);
        Assert.Single(bar.shown);
    }
}

/// <summary>The buff bar drawn over the battle, and the effect a buff shows on its hero.</summary>
public sealed class BuffBarViewTests
{
    private static Orvane.Battle.View.BuffBarView Bar() => World.FindObjectOfType<Orvane.Battle.View.BuffBarView>()!;

    /// <summary>Where the shown icons' centres lie across the bar, from the bar's centre.</summary>
    private static float[] Centres()
    {
        var bar = Bar().GetComponent<Orvane.Engine.UI.RectTransform>()!.CanvasRect;
        return Bar().slots.Where(s => s.Root.ActiveSelf)
            .Select(s => MathF.Round(s.Root.GetComponent<Orvane.Engine.UI.RectTransform>()!.CanvasRect.Center.X - bar.Center.X, 1)).ToArray();
    }

    private static string[] Shown() => Bar().slots.Where(s => s.Root.ActiveSelf).Select(s => $"{s.Glyph.Skill!.name} {s.Time.Text}").ToArray();

    [Fact]
    public void A_buff_taken_in_battle_shows_its_effect_on_the_hero_and_its_icon_and_time_in_the_bar_until_it_ends()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 2);
        var c = Orvane.Battle.GamePlayController.GetInstance()!;
        var hero = Orvane.Battle.CastleIngameController.instance!.mainHero!.Transform;
        var rally = new SkillModel { skillID = 7, name = "skill_rally", Kind = SkillKind.Active, duaration = 6, prefabPath = "effects/buff_skill_rally" };
        var passive = new SkillModel { skillID = 9, name = "skill_hunter_focus", Kind = SkillKind.Passive, duaration = 3 };

        c.MainHeroTakeBuff(hero, rally);
        c.MainHeroTakeBuff(hero, passive);
        t.Host.Step();
        Assert.Equal(new[] { "skill_rally 6s", "skill_hunter_focus " }, Shown());
        Assert.Equal(new[] { -44f, 44f }, Centres()); // side by side, 10 apart, the row centred in the bar
        var effects = World.FindObjectsOfType<Orvane.Battle.View.BuffAuraView>().Where(v => v.GameObject.ActiveInHierarchy).ToList();
        Assert.Single(effects); // the passive skill names no effect
        Assert.True(System.Numerics.Vector2.Distance(new(effects[0].Transform.Position.X, effects[0].Transform.Position.Y), new(hero.Position.X, hero.Position.Y)) < 0.01f);

        t.Host.StepSeconds(3.2f);
        Assert.Equal("skill_rally 3s", Shown()[0]);
        Assert.False(effects[0].GameObject.ActiveInHierarchy, "the effect goes back to its pool");
        c.MainHeroTakeBuff(hero, rally); // taken again: the same icon, its time full again
        t.Host.Step();
        Assert.Equal(new[] { "skill_rally 6s", "skill_hunter_focus " }, Shown());

        t.Host.StepSeconds(6.2f);
        Assert.Equal(new[] { "skill_hunter_focus " }, Shown());
        t.Host.Step();
        Assert.Equal(new[] { 0f }, Centres()); // the one left moves to the middle
    }

    [Fact]
    public void A_timed_buff_cast_on_the_heroes_shows_in_the_bar_with_its_time_until_it_ends()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 2);
        var castle = Orvane.Battle.CastleIngameController.instance!;
        var rally = new SkillModel { skillID = 2, name = "skill_rally", Kind = SkillKind.Active, skillTypes = SkillType.BulfAll, duaration = 10, prefabPath = "effects/buff_skill_rally" };
        castle.BulfFromSkillActive(rally); // what a cast rally, or an ally's timed buff, hands every hero
        t.Host.Step();
        Assert.Equal(new[] { "skill_rally 10s" }, Shown());
        Assert.Contains(World.FindObjectsOfType<Orvane.Battle.View.BuffAuraView>(), v => v.GameObject.ActiveInHierarchy);
        t.Host.StepSeconds(10.2f);
        Assert.Empty(Shown());
    }
}
