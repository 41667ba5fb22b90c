/*
 * Plays the hero trial from scene load to victory, once for each of five heroes. The trial is
 * requested by setting trialTestHero before the trial scene loads; the test then waits for the
 * castle to finish loading, inspects the hero slot and its skill buttons, and steps until the
 * battle ends. Values read before the load are compared at the end to show that the player's own
 * data did not change.
 */
using Orvane.Battle;
using Orvane.Character;
using Orvane.Engine;
using Orvane.hero;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Battle;

/// <summary>The hero trial battle: the tried hero on the wall at full strength, on the trial level.</summary>
public sealed class TrialSceneTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, typeof(MainHeroArcher))]
    [InlineData(2, typeof(MainHeroKnight))]
    [InlineData(3, typeof(MainHeroIcePriest))]
    [InlineData(4, typeof(MainHeroCrimsonKnight))]
    [InlineData(5, typeof(MainHeroThor))]
    public void The_trial_puts_the_tried_hero_of_its_kind_on_the_wall_with_all_three_skills_and_leaves_the_players_hero_alone(int heroId, Type kind)
    {
        using var t = new BattleTestHost();
        // The player's hero and the definition's level are noted before the load, because the
        // trial strengthens the hero it fields.
        var own = t.Record.mainHero;
        var definition = t.Data.GetMainHeroWithId(heroId)!;
        var level = definition.level;
        t.Data.trialTestHero = heroId;
        t.Host.Runtime.Scenes.LoadScene(BattleScenes.TrialSceneName);
        t.Host.Step();
        var controller = GamePlayController.GetInstance()!;
        Assert.True(controller.isTrial);
        Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
        var slot = CastleIngameController.instance!.mainHero!;
        var hero = slot._mainHeroController!;
        Assert.IsType(kind, hero);
        Assert.Equal(heroId, hero.CurHero!.charID);
        Assert.Equal(heroId, t.Data.trialTestHero);
        var buttons = new[] { slot._skill1UI, slot._skill2UI, slot._skill3UI }.Cast<SkillHeroInGameUI>();
        Assert.All(buttons, b => Assert.True(b.GameObject.ActiveSelf));
        var casts = 0;
        var busy = false;
        t.Host.StepUntil(() =>
        {
            // Counts rising edges: a cast is added when some button turns freshly used with its
            // fill above 0.9 after a step where none was. Casts that overlap count as one, and the
            // number is only printed.
            var now = buttons.Any(x => x.isUsedSkill && x.Fill > 0.9f);
            if (now && !busy) casts++;
            busy = now;
            return controller.gameStatus is GameStatus.Win or GameStatus.GameOver;
        }, 60 * 120);
        output.WriteLine($"{kind.Name}: {controller.gameStatus} after {controller.timePlay:0.0} s, {casts} skill starts");
        // The result of StepUntil is not checked, so a battle that runs out of steps fails here,
        // with its status still neither Win nor GameOver.
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        Assert.Equal("0_1", EnemyWaveManager.Instance!.currentLevel is { } l ? $"{l.zoneId}_{l.id}" : "");
        Assert.Equal(own, t.Record.mainHero);
        Assert.Equal(level, definition.level); // the strong hero was the battle's own copy
    }
}
