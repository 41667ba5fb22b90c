using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.bullet;
using Orvane.Character;
using Orvane.enemy;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.hero;
using Orvane.UI;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// The battle's skill buttons cast through the battle's skill aim, whose casts the hero's slot hands to the hero:
/// taps that arm a line or an area, casts at once, the automatic turns, and the developer's whole-field strike.
/// </summary>
public sealed class SkillAimBattleTests
{
    /// <summary>Stage 1-1 with the shipped hero <paramref name="kind"/> levelled so that its three skills are open, its
    /// shots held, the buttons past their start lock.</summary>
    private static (SkillIngameController Aim, SkillHeroInGameUI[] Buttons, MainHeroIngameController Hero) Battle(BattleTestHost t, MainHeroKind kind)
    {
        var id = (int)kind;
        if (id != 1) Orvane.Items.GameItemManager.GetInstance().UnlockMainHero(id);
        t.Record.mainHero = id;
        var hero = t.Data.playerData!.GetMainHeroWithID(id)!;
        (hero.level, hero.evolutionLevel) = (40, 3);
        t.LoadHoldingFire(1, 1);
        t.Host.StepSeconds(SkillHeroInGameUI.StartLock + 0.5f);
        var group = GamePlayController.GetInstance()!._skillGroup!;
        var buttons = new[] { group.heroSkill1, group.heroSkill2, group.heroSkill3 }.Cast<SkillHeroInGameUI>().ToArray();
        var controller = World.FindObjectsOfType<MainHeroIngameController>().Single();
        return (World.FindObjectsOfType<SkillIngameController>().Single(), buttons, controller);
    }

    private static Vector2 Screen(float x, float y) => Camera.Main!.WorldToScreen(new Vector2(x, y));

    private static int SkillShots() => World.FindObjectsOfType<BulletPlayerNormal>().Count(b => b.Tag == "Skill" && b.GameObject.ActiveInHierarchy);

    [Theory]
    // the line's release above (+) or below (−) its origin; whether the arrow flies and the cooldown starts
    [InlineData(6f, true)]
    [InlineData(-1f, false)]
    public void A_tap_on_the_first_skill_arms_a_slowed_line_that_casts_where_let_go_or_cancels_below_the_hero(float above, bool casts)
    {
        using var t = new BattleTestHost();
        var (aim, buttons, _) = Battle(t, MainHeroKind.Archer);
        Assert.True(buttons[0].IsReady);
        Assert.Null(buttons[0].mainHeroIngame); // the button has no hero slot of its own: the aim carries the cast
        t.Host.TapElement(buttons[0].GetComponent<Button>()!);
        Assert.True(aim is { isUsedSkill: true, isUsedSkillLine: true });
        Assert.Equal(0.2f, Time.TimeScale, 3);
        var origin = aim.lineSkill!.Transform.Position;
        t.Host.Drag(Screen(origin.X, origin.Y + 2), Screen(origin.X + 1, origin.Y + 3), Screen(origin.X + 1.5f, origin.Y + above));
        Assert.False(aim.isUsedSkill);
        Assert.Equal(1f, Time.TimeScale, 3);
        t.Host.StepSeconds(1f);
        Assert.Equal(casts ? 1 : 0, SkillShots());
        Assert.Equal(!casts, buttons[0].IsReady); // a cancel starts no cooldown: the line can be aimed again at once
    }

    [Fact]
    public void The_archers_third_skill_is_an_area_dragged_over_the_field_that_strikes_where_let_go_and_then_cools_down()
    {
        using var t = new BattleTestHost();
        var (aim, buttons, _) = Battle(t, MainHeroKind.Archer);
        var target = BattleTestHost.SpawnEnemy(EnemyWaveManager.Instance!, 1, 2f, 3f);
        var bystander = BattleTestHost.SpawnEnemy(EnemyWaveManager.Instance!, 1, -4.5f, 3f);
        t.Host.TapElement(buttons[2].GetComponent<Button>()!);
        Assert.True(aim is { isUsedSkill: true, isUsedSkillAoe: true });
        Assert.True(aim.aoeSkill!.ActiveSelf);
        var at = target.Transform.Position;
        var blood = target.blood;
        t.Host.Drag(Screen(0, 0), Screen(at.X, at.Y), Screen(at.X, at.Y));
        Assert.True(buttons[2].IsReady); // the cooldown starts with the strike, half a second on
        var range = aim.aoeSkillControll!.Range;
        Assert.InRange(range, 0.5f, AreaSkill.MaxRange);
        t.Host.StepSeconds(0.45f);
        var apart = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(bystander.Transform.Position.X, bystander.Transform.Position.Y));
        t.Host.StepSeconds(0.25f);
        Assert.True(target.blood < blood || target.enemyStatus == Enemy.EnemyStatus.Die);
        Assert.False(buttons[2].IsReady);
        Assert.True(buttons[2].Fill > 0);
        Assert.Equal(apart > range, bystander.blood == bystander._curEnemy!.blood);
    }

    [Theory]
    // the hero, the skill, what shows that it was cast: the hero playing a skill
    [InlineData(MainHeroKind.Knight, 1)]     // cast at once, straight up
    [InlineData(MainHeroKind.Knight, 2)]
    [InlineData(MainHeroKind.Knight, 3)]
    [InlineData(MainHeroKind.IcePriest, 1)]  // the ice area, which the player then drags
    [InlineData(MainHeroKind.Thor, 2)]
    [InlineData(MainHeroKind.CrimsonKnight, 3)]
    public void A_tap_on_a_skill_that_needs_no_aim_casts_it_at_once_through_the_aim_and_starts_its_cooldown(MainHeroKind kind, int skill)
    {
        using var t = new BattleTestHost();
        var (aim, buttons, hero) = Battle(t, kind);
        var button = buttons[skill - 1];
        Assert.True(button.IsReady);
        t.Host.TapElement(button.GetComponent<Button>()!);
        Assert.False(aim.isUsedSkill); // nothing armed
        Assert.True(hero.isUsedSkill || kind == MainHeroKind.IcePriest && World.FindObjectsOfType<MageSkill1Control>().Any(m => m.GameObject.ActiveInHierarchy));
        Assert.False(button.IsReady);
        Assert.Equal(1f, Time.TimeScale, 3);
    }

    [Fact]
    public void In_auto_mode_the_slots_turns_reach_the_hero_through_the_aim()
    {
        using var t = new BattleTestHost();
        var (_, buttons, hero) = Battle(t, MainHeroKind.Knight);
        var slot = World.FindObjectsOfType<MainHeroIngame>().Single();
        slot._autoSkill = true;
        slot.counterTimeNextSkill = 0;
        var enemy = BattleTestHost.SpawnEnemy(EnemyWaveManager.Instance!, 3, 0.5f, 2f);
        slot.Attack(Vector2.UnitY, enemy.GameObject);
        Assert.True(hero.isUsedSkill);
        Assert.False(buttons[0].IsReady); // the first ready button took the turn
        Assert.True(buttons[1].IsReady);
        Assert.Equal(5f, slot.counterTimeNextSkill);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whole_field_strike_is_a_developer_control_that_brings_ten_strikes_down_after_the_next_touch(bool developer)
    {
        using var t = new BattleTestHost();
        DeveloperMode.Enabled = developer;
        try
        {
            var (aim, _, _) = Battle(t, MainHeroKind.Archer);
            var control = World.FindObjectsOfType<Button>().SingleOrDefault(b => b.Name == "btnSkillAoeAllScene");
            Assert.Equal(developer, control is not null);
            if (control is null) return;
            t.Host.TapElement(control);
            Assert.True(aim is { isUsedSkill: true, isUsedSkillAoeAllScene: true });
            t.Host.Tap(Screen(0, 2));
            t.Host.StepSeconds(2.05f);
            Assert.Equal(10, World.FindObjectsOfType<Orvane.Battle.View.SkyBoltView>().Length);
        }
        finally { DeveloperMode.Enabled = false; }
    }
}
