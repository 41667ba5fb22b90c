using System.Numerics;
using Orvane.Battle;
using Orvane.Engine;
using Orvane.Engine.Tests;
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
    /// Counting shows a new number every frame, drawn. Counts from 0 to 2,500 and back go again and again, and a
    /// new total comes mid-count as well: once their numbers have been shown, a count, its pulse and the total that
    /// starts them make no objects.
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
            var before = GC.GetAllocatedBytesForCurrentThread();
            group.SetText(target == 0 ? 1250 : 1300);
            kit.Host.StepSeconds(0.1f);
            group.SetText(target); // mid-count, mid-pulse
            kit.Host.StepSeconds(0.6f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
            Assert.Equal(target == 0 ? "0" : "2.5K", label.Text);
        }
        Assert.True(quiet == 3, $"never 3 quiet counts in a row; bytes per count: {string.Join(", ", windows)}");
    }

    /// <summary>
    /// A battle's total only grows, so its count shows numbers never shown before, frame after frame: coins paid
    /// every fifth of a second, one at a time or a volley's landing in the same frame, each count starting from the
    /// number shown, make no objects however new their numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void A_count_through_ever_new_totals_allocates_nothing(int coinsAtOnce)
    {
        using var kit = new EnemyTestKit();
        var (group, label) = Counter();
        kit.Host.Step();
        var total = 0;
        void Coins(int count)
        {
            for (var i = 0; i < count; i++)
            {
                for (var k = 0; k < coinsAtOnce; k++) group.SetText(total += 37);
                kit.Host.StepSeconds(0.2f);
            }
        }
        Coins(10);
        var (quiet, windows) = QuietWindows.Run(() => Coins(10), maxWindows: 50);
        Assert.True(quiet, QuietWindows.Describe(windows));
        kit.Host.StepSeconds(0.6f);
        Assert.Equal(total, group._score);
        Assert.Equal(MPHelper.FormatNumber(total), label.Text);
    }

    /// <summary>A battle's HUD is new: its counter's first counts, one begun while another runs, make no count body or
    /// pulse of their own (its label is taken off: a new label's first layouts are its own affair).</summary>
    [Fact]
    public void A_fresh_counter_s_first_counts_allocate_nothing()
    {
        using var kit = new EnemyTestKit();
        var (warm, _) = Counter();
        kit.Host.Step();
        void Counts(CoinGroup group)
        {
            group.SetText(40);
            kit.Host.Step();
            group.SetText(90); // mid-count, mid-pulse
            kit.Host.StepSeconds(0.1f);
            group.SetText(150);
            kit.Host.StepSeconds(0.6f);
        }
        Counts(warm);
        // Three fresh counters in a row, as the runtime may recompile a hot method at any moment.
        var (last, counters, quiet) = (warm, new List<long>(), 0);
        while (quiet < 3 && counters.Count < 10)
        {
            last.GameObject.SetActive(false);
            (last, _) = Counter();
            last._textContent = null;
            kit.Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Counts(last);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            counters.Add(bytes);
            quiet = bytes == 0 ? quiet + 1 : 0;
        }
        Assert.True(quiet == 3, $"bytes per fresh counter: {string.Join(", ", counters)}");
        Assert.Equal((150, 1f), (last._score, last.Transform.LocalScale.X));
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

    /// <summary>
    /// A shower of kill coins, one every tenth of a second, each rising, flying to where the counter stands and
    /// paying: a coin that has flown before flies again without making an object. The pool hands out now and then a
    /// coin it made ahead that has never flown (its flight is made then), so only windows of coins that have all
    /// flown before count. No wave comes and the heroes hold their fire; the counter is taken off the HUD (its
    /// counts are measured on their own above: the battle's label sizes its text anew at each number).
    /// </summary>
    [Fact]
    public void A_shower_of_kill_coins_that_have_flown_before_allocates_nothing()
    {
        using var t = new BattleTestHost();
        t.LoadUntilPlaced(10, 9);
        var runner = EnemyWaveManager.Instance!;
        runner.Enabled = false; // no wave comes: the field holds only the coins
        var heroes = new List<Orvane.gun.MainHeroAuto>();
        t.Host.Runtime.FindObjectsOfType(heroes);
        foreach (var h in heroes) h.autoAttack = false;
        var pool = runner.Battle.Items!;
        var target = runner._coinGroup!.WorldTarget()!.Value;
        runner._coinGroup = null;
        var flown = new HashSet<EnemyCoin>(1024);
        var frame = 0;
        int Shower(int frames)
        {
            var fresh = 0;
            for (var i = 0; i < frames; i++, frame++)
            {
                if (frame % 6 == 0)
                {
                    var coin = pool.Spawn(runner._coinPrefab!, new Vector3(frame % 5 - 2, 3, -4)).GetComponent<EnemyCoin>()!;
                    if (flown.Add(coin)) fresh++;
                    runner.coinsInFlight += 1;
                    coin.SetData(1, target, runner);
                }
                if (CastleIngameController.instance is { } castle) castle._imortalMode = true;
                t.Host.Step();
            }
            return fresh;
        }
        Shower(240);
        Assert.True(runner.curMoney > 20, $"the coins paid ({runner.curMoney})");
        var windows = new List<string>();
        var quiet = 0;
        var paid = 0;
        while (quiet < 3 && windows.Count < 400)
        {
            paid = runner.curMoney;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var fresh = Shower(60);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(fresh > 0 ? $"{bytes} ({fresh} new)" : $"{bytes}");
            if (fresh == 0) quiet = bytes == 0 ? quiet + 1 : 0;
        }
        Assert.True(quiet == 3, $"never 3 quiet seconds of coins that had flown, in a row; bytes per second: {string.Join(", ", windows)}");
        Assert.Equal(paid + 10, runner.curMoney); // the last window's ten coins paid
        Assert.InRange(pool.SpawnedCount, 1, 12); // the coins go back to the pool after paying
    }

    /// <summary>A skill that kills a dozen enemies at once drops a dozen coins: they all come from the coins made
    /// before the first wave (a coin is in the air for about a second), so the volley makes no coin.</summary>
    [Fact]
    public void A_volley_of_twelve_kills_drops_its_coins_from_those_made_before_the_first_wave()
    {
        using var t = new BattleTestHost();
        var runner = t.LoadHoldingFire(10, 9);
        Assert.True(t.Host.StepUntil(() => runner is { curWave: > 0, curSpawmEnemy: <= 0, listEnemy.Count: >= 12 }, 60 * 60), "a wave of a dozen is out");
        var made = World.FindObjectsOfType<EnemyCoin>(includeInactive: true).Length;
        var kill = EnemyTestKit.Hit(1e9f);
        var kills = runner.numbEnemyKill;
        foreach (var e in runner.listEnemy.Take(12).ToArray()) e.AttachByHero(kill, Vector2.Zero, false, true);
        kills = runner.numbEnemyKill - kills; // a sand warrior's first fall is no kill
        Assert.InRange(kills, 10, 12);
        Assert.Equal(kills, World.FindObjectsOfType<EnemyCoin>().Length);
        Assert.Equal(made, World.FindObjectsOfType<EnemyCoin>(includeInactive: true).Length);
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
