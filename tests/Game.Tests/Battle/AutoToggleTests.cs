/*
 * Follows the auto attack and auto skill switches from the saved choice to the hero that obeys
 * them. A battle start copies the choice from PlayerPrefs into the controller's flags, the hero's
 * skill flag and its MainHeroAuto, and a tap must change the hero's side at once. A stage battle
 * also saves the tap, whereas the tutorial starts with both off and saves nothing. Saved values
 * therefore have to be in place before Start runs. The remaining tests cover the captions, holding
 * fire, and how seldom the HUD repaints.
 */
using Nolvex.Base;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.gun;
using Orvane.BaseController;

namespace Orvane.Game.Tests.Battle;

public sealed class AutoToggleTests
{
    /// <summary>
    /// Calls the button's handler directly, without pointer input. Single makes the test fail if no
    /// switch, or more than one, has that name.
    /// </summary>
    private static void Tap(string name) =>
        World.FindObjectsOfType<AutoToggleView>().Single(v => v.GameObject.Name == name).GetComponent<Button>()!.OnClick.Invoke();

    private static (GamePlayController Controller, MainHeroIngame Hero, MainHeroAuto Fire) Start(BattleTestHost t, bool tutorial)
    {
        if (tutorial) t.LoadTutorialPastOpening();
        else
        {
            BattleScenes.SelectStage(1, 3);
            t.Host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        }
        // Loading spreads over many frames, and the hero is looked up only once the castle reports
        // that it has finished. The limit of 900 frames turns a stuck load into a failed test.
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 900));
        var hero = CastleIngameController.instance!.mainHero!;
        return (GamePlayController.GetInstance()!, hero, hero.GetComponent<MainHeroAuto>()!);
    }

    /// <summary>
    /// A saved value of −1 means the key is not written at all. The final check reads with a
    /// default of −1, so a key that is still missing compares equal to it.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1, true, true)] // never switched: a stage battle starts with both on
    [InlineData(false, 0, 1, false, true)] // the player's kept choice
    [InlineData(true, 1, 1, false, false)] // the tutorial battle runs with both off
    [InlineData(true, -1, 0, false, false)]
    public void A_battle_starts_its_toggles_from_the_kept_choice_and_only_a_stage_battle_changes_it(
        bool tutorial, int savedAttack, int savedSkill, bool attack, bool skill)
    {
        using var t = new BattleTestHost();
        if (savedAttack >= 0) PlayerPrefs.SetInt("AutoAttack", savedAttack);
        if (savedSkill >= 0) PlayerPrefs.SetInt("AutoSkill", savedSkill);
        var (c, hero, fire) = Start(t, tutorial);
        Assert.Equal((attack, skill), (c._autoAttack, c._autoSkill));
        Assert.Equal((attack, skill), (fire.autoAttack, hero._autoSkill));

        Tap("AutoAttack");
        Tap("AutoSkill");
        // The taps work in the tutorial as well; it is just the saving that differs. In the second
        // row the saved pair (0, 1) becomes (1, 0), while in the fourth (−1, 0) stays as it was.
        Assert.Equal((!attack, !skill), (fire.autoAttack, hero._autoSkill));
        // A stage battle keeps the new choice; the tutorial's taps leave the player's choice as it was.
        var kept = tutorial ? (savedAttack, savedSkill) : (attack ? 0 : 1, skill ? 0 : 1);
        Assert.Equal(kept, (PlayerPrefs.GetInt("AutoAttack", -1), PlayerPrefs.GetInt("AutoSkill", -1)));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void A_caption_written_as_one_word_stays_whole_on_one_line(string language)
    {
        using var t = new BattleTestHost();
        // Set before the battle loads, so the switches are built with captions in this language.
        Localization.For(t.Host.Runtime).SetLanguage(language);
        Start(t, tutorial: false);
        t.Host.Step();
        foreach (var view in World.FindObjectsOfType<AutoToggleView>())
            Assert.True(Language.CaptionLines.AtFullWidth(view.Word!) == 1, $"\"{view.Word!.Text}\" breaks inside the word");
    }

    [Fact]
    public void The_choice_survives_a_restart_and_the_tutorial_between_leaves_it_alone()
    {
        // Two hosts use this folder one after the other. The first is disposed before the second
        // opens, so the choice can only carry over through what was saved on disk.
        var folder = Directory.CreateTempSubdirectory("orvane-toggles-").FullName;
        try
        {
            using (var t = new BattleTestHost(dataDirectory: folder))
            {
                Start(t, tutorial: false);
                // Only attack is tapped, so a stage battle after the restart must show (false,
                // true): the changed choice beside the untouched default.
                Tap("AutoAttack");
            }
            using (var t = new BattleTestHost(dataDirectory: folder))
            {
                var tutorial = Start(t, tutorial: true).Controller;
                Assert.Equal((false, false), (tutorial._autoAttack, tutorial._autoSkill));
                var (c, hero, fire) = Start(t, tutorial: false);
                Assert.Equal((false, true), (c._autoAttack, c._autoSkill));
                Assert.Equal((false, true), (fire.autoAttack, hero._autoSkill));
            }
        }
        finally
        {
            // A folder that cannot be deleted is ignored, so cleaning up does not hide the test's
            // own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_auto_attack_off_the_hero_holds_fire_while_enemies_walk_in()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 3);
        var c = GamePlayController.GetInstance()!;
        var hero = CastleIngameController.instance!.mainHero!;
        c.OnToggleAutoAttack();
        // Waits until an enemy exists before noting the last shot time. Without one, a hero that
        // holds fire would prove nothing.
        Assert.True(t.Host.StepUntil(() => EnemyWaveManager.Instance is { listEnemy.Count: > 0 }, 1200));
        var shooter = hero.mainHero!.GetComponent<Orvane.hero.MainHeroIngameController>()!;
        var before = shooter.lastShootTime;
        t.Host.StepSeconds(8);
        Assert.Equal(before, shooter.lastShootTime);

        // The counterpart: with the switch back on the hero shoots within 8 s, so the silence
        // before came from the switch and not from a lack of targets.
        c.OnToggleAutoAttack();
        t.Host.StepSeconds(8);
        Assert.NotEqual(before, shooter.lastShootTime);
    }

    /// <summary>
    /// The HUD's still parts (the switches, the pause button with the stage's name, the wave's words, the skill
    /// buttons' faces and fronts) are painted once and copied each frame: frames in which nothing of them changes
    /// paint none again, and a tap on a switch paints that switch again, and nothing else.
    /// </summary>
    [Fact]
    public void The_huds_still_parts_are_painted_again_only_when_they_change()
    {
        using var t = new BattleTestHost();
        Start(t, tutorial: false);
        // Lets the paints of the battle's start settle, so the counts taken next are a steady
        // baseline.
        t.Host.StepSeconds(1);
        StillLayer Layer(string name) => World.FindObjectsOfType<StillLayer>().Single(l => l.GameObject.Name == name);
        var attack = Layer("AutoAttack");
        var skill = Layer("AutoSkill");
        var top = Layer("Still");
        Assert.All(new[] { attack, skill, top }, l => Assert.True(l.Paints >= 1));
        var before = (attack.Paints, skill.Paints, top.Paints);
        t.Host.StepSeconds(0.5f);
        Assert.Equal(before, (attack.Paints, skill.Paints, top.Paints));

        Tap("AutoAttack");
        t.Host.Step();
        // One frame after the tap the attack layer has exactly one more paint and the other two
        // have none. The later check makes sure that it does not go on repainting.
        Assert.Equal((before.Item1 + 1, before.Item2, before.Item3), (attack.Paints, skill.Paints, top.Paints));
        t.Host.StepSeconds(0.5f);
        Assert.Equal(before.Item1 + 1, attack.Paints);
    }
}
