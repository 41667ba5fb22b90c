using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Battle;

/// <summary>Kill coins flying to the HUD's counter, and the counter counting up.</summary>
public sealed class BattleCoinTests
{
    [Theory]
    [InlineData(10f, 0.33f)] // ten whole units
    [InlineData(10.9f, 0.33f)] // the part of a unit counts nothing
    [InlineData(0.9f, 0f)] // arrives at once after its rise
    public void A_coin_flies_0_033_s_for_each_whole_unit_after_its_rise(float distance, float seconds) =>
        Assert.Equal(seconds, EnemyCoin.FlightTime(new Vector3(1, 2, 0), new Vector3(1, 2 + distance, -5)), 4);

    private static (CoinGroup Group, Label Label) Counter()
    {
        var canvas = Ui.Canvas("Hud");
        var label = Ui.Label(canvas, "Coins", Place.Center(200, 60), "0", 40, Color.White);
        var group = label.GameObject.AddComponent<CoinGroup>();
        group._textContent = label;
        return (group, label);
    }

    [Fact]
    public void The_counter_counts_up_over_half_a_second_and_a_new_total_mid_count_starts_from_the_number_shown()
    {
        using var kit = new EnemyTestKit();
        var (group, label) = Counter();
        kit.Host.Step();
        group.SetText(100);
        kit.Host.StepSeconds(0.25f);
        Assert.InRange(group._score, 40, 60);
        Assert.True(group.Transform.LocalScale.X > 1.05f, "the counter pulses while it counts");

        var shown = group._score;
        group.SetText(300);
        kit.Host.Step();
        Assert.InRange(group._score, shown, shown + 20); // from the number shown, not from 100
        kit.Host.StepSeconds(0.25f);
        Assert.InRange(group._score, shown + 60, 290);
        kit.Host.StepSeconds(0.5f);
        Assert.Equal((300, "300"), (group._score, label.Text));
        Assert.Equal(1f, group.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Counting shows a new number every frame, drawn. Counts from 0 to 2,500 and back go again and again: once
    /// their numbers have been shown, the frames of a count make no objects (a new total itself starts a count
    /// and a pulse of two tweens, so the measure starts once the pulse has turned to shrink).
    /// </summary>
    [Fact]
    public void The_frames_of_a_count_allocate_nothing_once_its_numbers_have_been_shown()
    {
        using var kit = new EnemyTestKit();
        var (group, label) = Counter();
        kit.Host.Step();
        var windows = new List<long>();
        var quiet = 0;
        var target = 0;
        while (quiet < 3 && windows.Count < 100)
        {
            target = target == 0 ? 2500 : 0;
            group.SetText(target);
            kit.Host.StepSeconds(0.22f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            kit.Host.StepSeconds(0.25f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
            kit.Host.StepSeconds(0.2f);
            Assert.Equal(target == 0 ? "0" : "2.5K", label.Text);
        }
        Assert.True(quiet == 3, $"never 3 quiet counts in a row; bytes per count: {string.Join(", ", windows)}");
    }

    [Fact]
    public void A_kill_coin_flies_to_the_counter_and_the_counter_shows_the_battle_total()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(1, 2);
        var runner = EnemyWaveManager.Instance!;
        var counter = runner._coinGroup!;
        var target = counter.WorldTarget()!.Value;
        Assert.True(target.Y > BattleScenes.FieldTop, "the counter sits in the top bar");
        Assert.True(target.X > 0, "the counter is on the right");

        Assert.True(t.Host.StepUntil(() => World.FindObjectsOfType<EnemyCoin>().Any(), 60 * 60), "a kill drops a coin");
        var coin = World.FindObjectsOfType<EnemyCoin>().First();
        var before = runner.curMoney;
        var start = coin.Transform.Position;
        t.Host.StepSeconds(EnemyCoin.RiseTime * 0.98f);
        Assert.True(coin.Transform.Position.Y > start.Y + 1.5f, "the coin rises first");
        Assert.True(t.Host.StepUntil(() => runner.curMoney > before, 120), "the coin pays when it arrives");
        Assert.True(Vector2.Distance(new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y), new Vector2(target.X, target.Y)) < 0.6f,
            "it paid at the counter");
        t.Host.StepUntil(() => counter._score == runner.curMoney, 60);
        Assert.Equal(runner.curMoney, counter._score);
    }

    [Fact]
    public void Coins_still_flying_when_the_battle_is_won_are_paid_with_the_win_and_the_counter_ends_at_the_paid_total()
    {
        using var t = new BattleTestHost();
        Assert.Equal(Orvane.Battle.GameStatus.Win, t.PlayStage(1, 1).gameStatus);
        var runner = EnemyWaveManager.Instance!;
        Assert.True(runner.coinsInFlight > 0, "the last kills' coins are still in the air when the win is paid");
        var paid = GamePopupInGameController.GetInstance()!.popupWin!.reward!;
        Assert.Equal(Orvane.Battle.BattleRules.VipCoins(runner.CoinsEarned, t.Record.vipLevel), paid.coins);
        t.Host.StepSeconds(3);
        Assert.Equal(0, runner.coinsInFlight);
        Assert.Equal(runner.CoinsEarned, runner._coinGroup!._score);
    }
}
