using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.Engine.UI;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Battle;

/// <summary>
/// How hard the shipped stages and hunts are for a player's hero at a given strength, alone on the wall:
/// the second zone asks for more than the hero that cleared the first, and the hunt's first levels do not.
/// </summary>
public sealed class DifficultyTests(ITestOutputHelper output)
{
    /// <summary>The main hero at this level and evolution stage, the castle at this level, no ally.</summary>
    private static BattleTestHost Player(int heroLevel, int evolution, int castleLevel)
    {
        var t = new BattleTestHost();
        var hero = t.Data.playerData!.GetMainHeroWithID(t.Record.mainHero)!;
        (hero.level, hero.evolutionLevel) = (heroLevel, evolution);
        var castle = CastleManager.GetInstance();
        castle.GetCastleData();
        castle.curCastleDBModel!.level = castle.curCastleModel!.level = castleLevel;
        castle.UpdateCastle(castle.curCastleDBModel);
        (t.Record.zoneID, t.Record.stageID) = (2, 9);
        return t;
    }

    [Theory]
    // hero level, evolution, castle level, stage of zone 2 -> won, won with 3 stars
    [InlineData(15, 2, 3, 3, true, true)]
    [InlineData(15, 2, 3, 9, true, false)]
    [InlineData(10, 1, 3, 5, false, false)]
    public void A_hero_that_cleared_zone_1_needs_upgrades_for_the_end_of_zone_2(int heroLevel, int evolution, int castleLevel, int stage, bool won, bool threeStars)
    {
        using var t = Player(heroLevel, evolution, castleLevel);
        var controller = t.PlayStage(2, stage, maxSeconds: 400);
        var castle = CastleIngameController.instance!;
        var left = 100f * castle.curBlood / castle.maxCastleBlood;
        output.WriteLine($"2-{stage}: {controller.gameStatus}, castle {left:0}%");
        Assert.Equal(won, controller.gameStatus == GameStatus.Win);
        Assert.Equal(threeStars, won && BattleRules.Stars(left) == 3);
    }

    [Theory]
    // star level -> the boss falls
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_hunt_s_first_level_falls_to_the_hero_a_player_has_when_it_opens_and_the_next_ask_for_more(int star, bool bossFalls)
    {
        using var t = Player(heroLevel: 10, evolution: 1, castleLevel: 3);
        var manager = BossHunterManager.GetInstance();
        var boss = manager._listBossModel.listBossModel[0];
        boss.curLevel = star;
        manager.curBossHunter = boss;
        t.Host.Runtime.Scenes.LoadScene(BossHuntScene.SceneName);
        t.Host.Step();
        Assert.True(t.Host.StepUntil(() => EndlessWaveManager.Instance is not null, 900));
        var runner = EndlessWaveManager.Instance!;
        var intro = World.FindObjectOfType<BossInfoPopup>(true)!;
        Assert.True(t.Host.StepUntil(() => intro.GameObject.ActiveInHierarchy, 5 * 60), "the boss intro opens");
        t.Host.TapElement(intro.Transform.Find("Window/Body/btnFight")!.GameObject.GetComponent<Button>()!);
        Assert.True(t.Host.StepUntil(() => runner.isEndGame, 600 * 60), "the hunt ends within ten minutes");
        var fell = runner.enemyBoss is { } b && b.blood <= 0;
        output.WriteLine($"star {star}: boss {(fell ? "fell" : $"left at {runner.enemyBoss?.blood:0} of {runner.enemyBoss?.startBlood:0}")} after wave {runner.numbWave}");
        Assert.Equal(bossFalls, fell);
    }
}
