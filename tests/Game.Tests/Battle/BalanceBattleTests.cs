/*
 * Plays whole battles through BattleTestHost and checks how they end and what they pay: stage 1-1
 * won, stage 1-3 won with a prize, and stage 1-1 lost with a one-point castle. PlayStage returns
 * the controller whose gameStatus is compared, and the coins are compared with the amount read
 * before the battle. The battle's objects come from static instances, so they are read only once a
 * battle has been started. The restart test runs two hosts on one folder, one after the other.
 */
using Orvane.Battle;
using Orvane.Engine;
using Xunit.Abstractions;

namespace Orvane.Game.Tests.Battle;

/// <summary>The content's first balance check: whole battles of stage 1 of zone 1, headless.</summary>
public sealed class BalanceBattleTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_players_hero_on_automatic_fire_wins_stage_1_of_zone_1_and_the_win_is_there_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battle-").FullName;
        try
        {
            int money;
            // This host must be disposed before the next one opens the same folder, so that the
            // checks below see what was stored and not what the first host held in memory.
            using (var t = new BattleTestHost(dataDirectory: folder))
            {
                WinStage11(t);
                money = t.Record.money;
            }
            using var again = new BattleTestHost(dataDirectory: folder);
            // WinStage11 accepts one to three stars; after the restart it must be exactly three.
            Assert.Equal(3, Orvane.DataManager.GameStageManager.GetInstance().GetGameStage(1, 1).numbStar);
            Assert.Equal(money, again.Record.money);
            Assert.Equal(1, again.Record.stageID);
        }
        finally
        {
            // Both hosts are closed by now, since the second is disposed on leaving the try block.
            // A folder that still cannot be deleted is left behind, so that it neither fails the
            // test nor hides an assertion.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private void WinStage11(BattleTestHost t)
    {
        // Taken before the battle starts, because Record shows the current amount and the payment
        // is checked as a difference.
        var coinsBefore = t.Record.money;
        var controller = t.PlayStage(1, 1);
        var runner = EnemyWaveManager.Instance!;
        var castle = CastleIngameController.instance!;
        output.WriteLine($"status {controller.gameStatus} time {controller.timePlay:0.0} kills {runner.numbEnemyKill}/{runner.currentLevel?.GetLeveEnemyAmount()} castle {castle.curBlood}/{castle.blood} money {runner.curMoney} frames {Time.FrameCount}");
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        Assert.Equal(runner.currentLevel!.GetLeveEnemyAmount(), runner.numbEnemyKill);
        t.Host.StepSeconds(4);
        var row = Orvane.DataManager.GameStageManager.GetInstance().GetGameStage(1, 1);
        Assert.InRange(row.numbStar, 1, 3);
        Assert.True(t.Record.money > coinsBefore, "the coins picked up are paid");
    }

    [Fact]
    public void A_won_stage_with_a_prize_pays_it_with_the_battle()
    {
        using var t = new BattleTestHost();
        Orvane.DataManager.GameStageManager.GetInstance().GetGameStage(1, 2).numbStar = 3;
        var money = t.Record.money;
        var controller = t.PlayStage(1, 3);
        Assert.Equal(GameStatus.Win, controller.gameStatus);
        var win = GamePopupInGameController.GetInstance()!.popupWin!;
        Assert.True(t.Host.StepUntil(() => win.curPopupStatus == Orvane.BaseController.PopupWinStatus.showButton, 600));
        Assert.NotNull(win.prizePaid);
        // The coins must grow by exactly the battle's bonus plus the prize. With 100 coins, a
        // bonus of 30 and a prize of 50, the record must hold 180.
        Assert.Equal(money + win.coinBonus + (int)win.prizePaid!.numbBonus, t.Record.money);
    }

    // Some wolves of stage 1 reach the wall even against the new player's hero, so a castle of 1 HP falls.
    [Fact]
    public void With_one_castle_hit_point_the_same_stage_is_lost()
    {
        using var t = new BattleTestHost();
        var coinsBefore = t.Record.money;
        var controller = t.PlayStage(1, 1, onStart: _ =>
        {
            Assert.True(t.Host.StepUntil(() => CastleIngameController.instance is { isFinishLoad: true }, 600));
            var castle = CastleIngameController.instance!;
            // All three values are set together, so that the current hit points do not stand above
            // the maximum.
            castle.blood = castle.curBlood = castle.maxCastleBlood = 1;
        });
        var runner = EnemyWaveManager.Instance!;
        output.WriteLine($"status {controller.gameStatus} time {controller.timePlay:0.0} kills {runner.numbEnemyKill} money {runner.curMoney}");
        Assert.Equal(GameStatus.GameOver, controller.gameStatus);
        Assert.NotNull(GamePopupInGameController.GetInstance()!.popupLose);
        t.Host.StepSeconds(1);
        // A loss still pays, and exactly the coins earned in the battle.
        Assert.Equal(coinsBefore + runner.CoinsEarned, t.Record.money);
    }
}
