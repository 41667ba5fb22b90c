/*
 * Checks the skill buttons by binding skill data to them, stepping the game's clock and reading
 * back readiness, fill and labels. Most tests use Bar, which builds a slot, an aim and three
 * buttons without a battle; the last two load the battle scene, because they need its button group
 * and its back key handling. Binding a skill starts the start lock, so tests that cast or start a
 * cooldown first step past those 5 seconds. ReadyAfter brackets the moment a cooldown ends, and
 * the auto mode test drives the slot frame by frame to see which button takes each turn.
 */
using Orvane.Engine.UI;
using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Orvane.model;

namespace Orvane.Game.Tests.Battle;

/// <summary>The skill buttons: the start lock, the cooldown fill, taps, the kill bonus and the automatic turns of the slot.</summary>
public sealed class SkillButtonTests
{
    /// <summary>
    /// Sets no required hero level or evolution, so a button given this skill is shown. The 8
    /// seconds matter only to a test that starts a cooldown; the start lock does not depend on
    /// them.
    /// </summary>
    private static SkillModel Active(float coolDown = 8) => new() { skillID = 1, level = 1, coolDown = coolDown, Kind = SkillKind.Active };

    /// <summary>The three buttons of a slot without a hero, bound to nothing yet.</summary>
    private static (MainHeroIngame Slot, SkillHeroInGameUI[] Buttons) Bar(HeroTestKit kit)
    {
        var slot = new GameObject("MainHero").AddComponent<MainHeroIngame>();
        var aim = SkillAimScene.Build(BattleScenes.HeroSlot);
        SkillBar.Build(slot, aim);
        // One frame is stepped before the buttons are handed out, so callers bind skills to
        // buttons that have already been through a frame.
        kit.Host.Step();
        var buttons = new[] { slot._skill1UI, slot._skill2UI, slot._skill3UI }.Cast<SkillHeroInGameUI>().ToArray();
        return (slot, buttons);
    }

    [Fact]
    public void A_learnt_skill_is_locked_for_the_first_5_seconds_while_its_fill_empties()
    {
        using var kit = new HeroTestKit();
        var (_, b) = Bar(kit);
        // A real target is passed to AutoUsedSkill, so its refusal comes from the lock and not
        // from a missing enemy.
        var enemy = kit.Enemy(0, 3).GameObject;
        b[0].SetSkillData(Active(), HeroTestKit.Definition(MainHeroKind.Knight));
        Assert.True(b[0].GameObject.ActiveSelf);
        var fills = new List<float>();
        for (var s = 0; s < 5; s++)
        {
            // Samples are taken before the clock moves, at 0, 1, 2, 3 and 4 seconds, so the fill
            // reads 1 - s/5: full at first and 0.2 at the fourth second.
            Assert.False(b[0].IsReady);
            Assert.False(b[0].AutoUsedSkill(enemy));
            fills.Add(b[0].Fill);
            kit.Host.StepSeconds(1);
        }
        Assert.Equal(new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f }, fills.Select(f => MathF.Round(f, 1)));
        // The loop ends right at the 5 second mark; the extra 0.2 seconds lets the lock's last
        // step pass before readiness is checked.
        kit.Host.StepSeconds(0.2f);
        Assert.True(b[0].IsReady);
        Assert.Equal(0, b[0].Fill);
    }

    [Theory]
    // the skill's cooldown, seconds until the button is ready again
    [InlineData(4, 4)]
    [InlineData(-3, 0.2f)]   // below 0: the shortest cooldown
    [InlineData(0, 0)]       // ready at once
    public void A_cooldown_runs_for_the_skills_time_in_tenth_second_steps(float coolDown, float seconds)
    {
        using var kit = new HeroTestKit();
        var (_, b) = Bar(kit);
        b[0].SetSkillData(Active(coolDown), HeroTestKit.Definition(MainHeroKind.Knight));
        // Steps past the 5 second start lock, so that the wait measured afterwards belongs to the
        // cooldown alone.
        kit.Host.StepSeconds(5.2f);
        b[0].CoundownSkill();
        ReadyAfter(kit, b[0], seconds);
    }

    /// <summary>The button is still locked a little before <paramref name="seconds"/> and ready a little after (at once for 0).</summary>
    private static void ReadyAfter(HeroTestKit kit, SkillHeroInGameUI button, float seconds)
    {
        // Zero is checked without stepping, since the wait below would come out negative.
        if (seconds == 0)
        {
            Assert.True(button.IsReady);
            return;
        }
        // The check allows for the tenth-second steps: a cooldown of 4 must still lock at 3.85
        // seconds and be over by 4.1, and one of 0.2 must lock at 0.05 and be over by 0.3.
        kit.Host.StepSeconds(seconds - 0.15f);
        Assert.False(button.IsReady);
        kit.Host.StepSeconds(0.25f);
        Assert.True(button.IsReady);
    }

    [Theory]
    // the skill's cooldown, seconds until the button is ready again, after an automatic line through the aim, which
    // starts the cooldown both with its event and with the cast itself in the same frame
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void An_automatic_line_through_the_aim_runs_one_cooldown(float coolDown, float seconds)
    {
        using var kit = new HeroTestKit();
        var (_, b) = Bar(kit);
        b[0].SetSkillData(Active(coolDown), HeroTestKit.Definition(MainHeroKind.Archer));
        var enemy = kit.Enemy(0, 5).GameObject; // above the line's origin: the line is cast
        kit.Host.StepSeconds(5.2f);
        Assert.True(b[0].AutoUsedSkill(enemy));
        // The cast has already happened here, so the time runs from it. For a cooldown of 0 the
        // button must be ready in the same frame as its cast, with both starts behind it.
        ReadyAfter(kit, b[0], seconds);
    }

    [Fact]
    public void A_new_cooldown_during_one_starts_again_from_full()
    {
        using var kit = new HeroTestKit();
        var (_, b) = Bar(kit);
        b[0].SetSkillData(Active(4), HeroTestKit.Definition(MainHeroKind.Knight));
        kit.Host.StepSeconds(5.2f);
        b[0].CoundownSkill();
        kit.Host.StepSeconds(3);
        b[0].CoundownSkill();
        Assert.Equal(1f, b[0].Fill);
        // Six seconds after the first start, the first cooldown of 4 would be long over, so a
        // locked button shows that the second start replaced it. At 4.2 seconds after the second
        // start the button is free.
        kit.Host.StepSeconds(3);
        Assert.False(b[0].IsReady);
        kit.Host.StepSeconds(1.2f);
        Assert.True(b[0].IsReady);
    }

    [Fact]
    public void A_passive_skill_never_casts_and_an_unlearnt_one_shows_no_button()
    {
        using var kit = new HeroTestKit();
        var (slot, b) = Bar(kit);
        var hero = HeroTestKit.Definition(MainHeroKind.Knight);
        b[0].SetSkillData(new SkillModel { level = 1, Kind = SkillKind.Passive }, hero);
        b[1].SetSkillData(new SkillModel { level = 1, Kind = SkillKind.Active, characterLevel = 5 }, hero);
        b[2].SetSkillData(new SkillModel { level = 1, Kind = SkillKind.Active, characterEvolution = 2 }, hero);
        // Waits beyond the start lock, so the passive button's refusals below are due to its kind.
        // The other two buttons are hidden by the level 5 and evolution 2 their skills ask for.
        kit.Host.StepSeconds(6);
        Assert.True(b[0].GameObject.ActiveSelf);
        Assert.True(b[0].autoCaseEffect!.ActiveSelf);
        Assert.False(b[0].IsReady);
        Assert.False(b[0].AutoUsedSkill(kit.Enemy(0, 3).GameObject));
        Assert.False(b[1].GameObject.ActiveSelf);
        Assert.False(b[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_button_without_a_hero_slot_and_an_unknown_skill_number_casts_nothing()
    {
        using var kit = new HeroTestKit();
        var (_, b) = Bar(kit);
        b[0].SetSkillData(Active(), HeroTestKit.Definition(MainHeroKind.Knight));
        // The button has to be ready before the call; otherwise its readiness at the end would not
        // show that no cooldown began.
        kit.Host.StepSeconds(5.2f);
        b[0].mainHeroIngame = null;
        using var log = Log.Capture();
        b[0].UsedSkill(4);
        Assert.Contains("out of skill index", log.Errors);
        Assert.True(b[0].IsReady); // no cooldown started
    }

    [Fact]
    public void The_kill_bonus_label_follows_the_battles_kills_up_to_the_stack()
    {
        using var kit = new HeroTestKit();
        var runner = new GameObject("EnemyWaveManager").AddComponent<EnemyWaveManager>();
        // The manager is disabled and the test reports kills by calling OnEnemyDieing itself, so
        // the count is exactly the loop's.
        runner.Enabled = false;
        var (_, b) = Bar(kit);
        b[1].SetSkillData(new SkillModel { level = 3, Kind = SkillKind.Passive, bonusDamageKill = 2, bonusDamageKillUpgrade = 1, maxStack = 10 },
            HeroTestKit.Definition(MainHeroKind.CrimsonKnight));
        kit.Host.Step();
        Assert.True(b[1].bonusDamage!.ActiveSelf);
        Assert.Equal("0", b[1].lblBonusDamage!.Text);
        var labels = new List<string>();
        for (var kill = 1; kill <= 11; kill++)
        {
            runner.OnEnemyDieing(kit.Enemy(0, 5));
            labels.Add(b[1].lblBonusDamage!.Text);
        }
        // One kill is worth 2 + 3 × 1 = 5 at level 3, so the fourth label reads 20. The tenth kill
        // reaches the stack of 10 and gives 50, and the eleventh leaves it there.
        Assert.Equal("20", labels[3]);
        Assert.Equal(new[] { "50", "50" }, labels.Skip(9));
    }

    [Fact]
    public void In_auto_mode_the_first_skill_comes_at_10_seconds_then_one_at_most_every_5_seconds_in_button_order()
    {
        using var kit = new HeroTestKit();
        var prefabs = new GameObject("PrefabsInGame").AddComponent<PrefabsInGame>();
        prefabs.prefabsMainHero = MainHeroTemplates.All();
        var (slot, b) = Bar(kit);
        slot._bulletPool = kit.Pool;
        var hero = HeroTestKit.Definition(MainHeroKind.Knight);
        // With 8 seconds, button 1 cast at 10 is still cooling at 15, so button 2 takes that turn;
        // by 18 button 1 is free again and, being first in order, takes the turn at 20.
        foreach (var s in hero.skillList) s.coolDown = 8;
        slot.SetMainHero(hero);
        slot._autoSkill = true;
        var enemy = kit.Enemy(4.4f, 9.5f).GameObject;
        var casts = new List<(float At, int Button)>();
        var busy = b.Select(x => x.isUsedSkill).ToArray();
        var start = kit.Host.Runtime.Time.Time;
        // Stopping at 22 seconds leaves out the turn that would fall at 25.
        while (kit.Host.Runtime.Time.Time - start < 22)
        {
            slot.Attack(new Vector2(4.4f, 14), enemy);
            kit.Host.Step();
            for (var i = 0; i < 3; i++)
            {
                // A cast is counted only on the frame where isUsedSkill turns true, which is why
                // busy is refreshed every frame. Changes in the first 5.5 seconds are ignored
                // because they fall around the start lock.
                if (b[i].isUsedSkill && !busy[i] && kit.Host.Runtime.Time.Time - start > 5.5) casts.Add(((float)(kit.Host.Runtime.Time.Time - start), i + 1));
                busy[i] = b[i].isUsedSkill;
            }
        }
        Assert.Equal(new[] { 1, 2, 1 }, casts.Select(c => c.Button));
        Assert.Equal(new[] { 10f, 15f, 20f }, casts.Select(c => MathF.Round(c.At)));
    }

    [Fact]
    public void The_buttons_stand_on_the_side_the_settings_name_and_move_when_it_changes_during_a_battle()
    {
        using var t = new BattleTestHost();
        Orvane.DataManager.PreferenceKeys.SKILL_AREA.Set(0);
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        t.Host.Step();
        var controller = GamePlayController.GetInstance()!;
        var group = controller._skillGroup!.GetComponent<Orvane.Engine.UI.RectTransform>()!;
        Assert.True(group.AnchoredPosition.X > 0); // 0: right
        Orvane.DataManager.PreferenceKeys.SKILL_AREA.Set(1);
        // The new setting is applied by this call, without loading the scene again; the sign of
        // the group's X tells the side, positive for right and negative for left.
        controller.UpdateSkillUI();
        Assert.True(group.AnchoredPosition.X < 0);
    }

    /// <summary>The info control in a skill button's corner opens that skill's detail over the battle and casts nothing; the back key closes it.</summary>
    [Fact]
    public void The_info_control_opens_the_skills_detail_without_casting_it()
    {
        using var t = new BattleTestHost();
        t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        var group = (Nolvex.Zun.UI.SkillGroupUI?)null;
        // Waits until the group exists and its first button has been given a skill, since both are
        // read below.
        Assert.True(t.Host.StepUntil(() => (group = GamePlayController.GetInstance()?._skillGroup) is { heroSkill1.curSkill: not null }, 600));
        t.Host.StepSeconds(SkillHeroInGameUI.StartLock + 0.5f);
        var button = (SkillHeroInGameUI)group!.heroSkill1!;
        // Readiness is confirmed before the tap, so that the same check after it can show that no
        // cooldown started.
        Assert.True(button.IsReady);
        t.Host.TapElement(button.Transform.Find("Front/btnInfo")!.GameObject.GetComponent<Orvane.Engine.UI.Button>()!);
        t.Host.StepSeconds(0.5f);
        var detail = button.skillInfoUI!.GetComponent<SkillDetailUI>()!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        Assert.Same(button.curSkill, detail.curSkill);
        Assert.Equal(GameText.Get($"hero_{button.curHero!.charID}_skill_1_name"), detail.lblName!.Text);
        Assert.True(button.IsReady); // nothing was cast
        t.Host.PressKey(Key.Escape);
        t.Host.StepSeconds(1f);
        Assert.False(detail.GameObject.ActiveInHierarchy);
        // The back key must close only the detail: the battle is still in play, not paused or
        // left.
        Assert.Equal(GameStatus.Play, GamePlayController.GetInstance()!.gameStatus);
    }
}
