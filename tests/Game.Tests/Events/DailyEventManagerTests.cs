/*
 * Runs the daily events against a player host with a fixed clock and the shipped content. A test
 * calls Start with a date, then Build to force a fresh draw, or asks the manager directly when it
 * makes its own task. The player, preferences and manager all belong to the running host, so Start
 * has to come first. Tasks go from status 0 (open) to 1 (finished) to 2 (claimed), and totalNotifi
 * is checked along with the finished ones.
 */
using Orvane.DataManager;
using Orvane.Events;
using Orvane.Game.Tests.Player;
using Orvane.model;

namespace Orvane.Game.Tests.Events;

/// <summary>Today's daily events on the shipped catalogue: how many are drawn, their prizes, what a restart keeps, progress and claims.</summary>
public sealed class DailyEventManagerTests : IDisposable
{
    private static readonly DateTime Monday = new(2025, 3, 17, 10, 0, 0);
    private static readonly DateTime Saturday = new(2025, 3, 15, 10, 0, 0);
    private PlayerTestHost? _host;
    private PlayerTestHost _t => _host!;
    private PlayerModel _player = null!;

    /// <summary>
    /// Replaces the host without disposing the one before, so a test that calls this twice has to
    /// dispose the first itself.
    /// </summary>
    private void Start(DateTime now)
    {
        _host = new PlayerTestHost(now, shipped: true);
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Raises the DailyEvent flag so that CheckDailyEvent draws a new set even when today's exists.
    /// The check lowers the flag again, so without setting it here a second call would keep the old
    /// set.
    /// </summary>
    private static DailyEventManager Build()
    {
        PreferenceKeys.DailyEvent.Set(1); // what the start-up's day check asks on a new day
        var manager = DailyEventManager.GetInstance();
        manager.CheckDailyEvent();
        return manager;
    }

    /// <summary>
    /// Counts different main events, because one event can put several tasks into the list.
    /// </summary>
    private static int Events(DailyEventManager m) => m.listDailyEventModel.Select(t => t.eventDBModel.eventMainId).Distinct().Count();

    [Fact]
    public void Saturday_draws_five_events_and_a_weekday_three_or_four()
    {
        Start(Saturday);
        // The draw is random, so it is repeated and the distinct counts collected: 8 Saturday
        // draws must all give 5, while 30 Monday draws must show both 3 and 4.
        var saturday = Enumerable.Range(0, 8).Select(_ => Events(Build())).Distinct().ToList();
        // Frees the Saturday host before Start overwrites the field; Dispose at the end reaches
        // just the last host.
        _t.Dispose();
        Start(Monday);
        var monday = Enumerable.Range(0, 30).Select(_ => Events(Build())).Distinct().Order().ToList();

        Assert.Equal(new[] { 5 }, saturday);
        Assert.Equal(new[] { 3, 4 }, monday);
        var m = DailyEventManager.GetInstance();
        // Task ids run from 1 without gaps in list order.
        Assert.Equal(Enumerable.Range(1, m.listDailyEventModel.Count), m.listDailyEventModel.Select(t => t.eventDBModel.id));
        // The model's id joins both numbers: task 3 of main event 2 is 3 + 10 * 2 = 23.
        Assert.All(m.listDailyEventModel, t => Assert.Equal(t.eventDBModel.id + 10 * t.eventDBModel.eventMainId, t.id));
    }

    // Rates 50, 30, 15, 5 laid end to end, each reaching its upper edge; above their sum (90 here) there is no rarity.
    [Theory]
    [InlineData(50f, 30f, 15f, 5f, 0.5f, GameItemsType.Common)]
    [InlineData(50f, 30f, 15f, 5f, 0.8f, GameItemsType.Rare)]
    [InlineData(50f, 30f, 15f, 5f, 0.95f, GameItemsType.Epic)]
    [InlineData(50f, 30f, 15f, 5f, 1.0f, GameItemsType.Legendary)]
    [InlineData(50f, 25f, 10f, 5f, 0.95f, null)]
    [InlineData(0f, 60f, 40f, 0f, 0f, GameItemsType.Rare)] // a rarity of rate 0 is never drawn
    public void A_roll_falls_on_the_rarity_of_the_rates_it_reaches(float c, float r, float e, float l, float roll, GameItemsType? expected)
    {
        var rates = new EventTypeModel { commonPrizeRate = c, rarePrizeRate = r, epicPrizeRate = e, legendDaryPrizeRate = l };
        // The roll is a fraction and the rates are percents, hence the factor 100. A roll of 0.8
        // becomes 80, the upper edge of Rare (50 + 30), and is still Rare.
        Assert.Equal(expected, rates.DrawRarity(roll * 100f));
    }

    [Fact]
    public void A_restart_on_the_same_day_keeps_the_events_prizes_and_statuses_and_a_new_day_draws_them_again()
    {
        Start(Monday);
        var m = Build();
        // Counting the task's whole goal in one go finishes it, which gives the restart a status
        // other than 0 to keep.
        m.listDailyEventModel[0].CheckEventCounter(m.listDailyEventModel[0].eventDBModel.eventValue);
        var before = m.listDailyEventModel.Select(t => (t.id, t.eventDBModel.eventPrize, t.eventDBModel.eventStatus)).ToList();
        Assert.Equal(1, before[0].eventStatus);

        _t.Restart();
        _t.Start();
        var again = DailyEventManager.GetInstance();
        // A new manager instance shows that what follows was read back from storage and not left
        // over in memory.
        Assert.NotSame(m, again);
        again.CheckDailyEvent();
        Assert.Equal(before, again.listDailyEventModel.Select(t => (t.id, t.eventDBModel.eventPrize, t.eventDBModel.eventStatus)).ToList());
        Assert.Equal(1, again.totalNotifi);

        // Build raises the flag as a new day would, so statuses return to 0.
        var rebuilt = Build();
        Assert.All(rebuilt.listDailyEventModel, t => Assert.Equal(0, t.eventDBModel.eventStatus));
        // One stored row per task: the rows of the earlier draw were replaced, not added to.
        Assert.Equal(rebuilt.listDailyEventModel.Count, _t.Stored.Table<EventDBModel>().Count());
        Assert.Equal(0, PreferenceKeys.DailyEvent.Get());
    }

    /// <summary>
    /// A minimal task outside the drawn list; goal is in seconds, so 1800 is the half hour.
    /// </summary>
    private static DailyEventModel TimeTask(int goal) => new()
    {
        eventDBModel = new EventDBModel { id = 1, eventType = (int)DailyEventType.Time, eventValue = goal },
    };

    [Theory]
    [InlineData(1799, 0, 1799)]
    [InlineData(1800, 1, 1800)]
    [InlineData(1920, 1, 1800)] // the cell's check shows a finished time task at its goal
    public void A_half_hour_task_finishes_when_the_time_online_reaches_it(int online, int status, int shown)
    {
        Start(Monday);
        PreferenceKeys.TimeOnline.Set(online);
        var task = TimeTask(1800);
        var cell = new Orvane.Engine.GameObject("cell").AddComponent<EventCell>();
        // Handing the task to the cell is what compares it with TimeOnline, so the preference must
        // be set before this call.
        cell.SetEventData(task);
        Assert.Equal((status, shown), (task.eventDBModel.eventStatus, task.eventDBModel.currentValue));
        Assert.Equal(status, DailyEventManager.GetInstance().totalNotifi);
    }

    // Shipped prizes: 2 is a fixed 10 gems, 1 a coin roll from 5000 to below 9000 in whole thousands.
    [Theory]
    [InlineData(2, 1, 1, new[] { 10 })]
    [InlineData(2, 2, 1, new[] { 20 })]        // VIP: twice
    [InlineData(1, 1, 4, new[] { 10000, 12000, 14000, 16000 })] // zone 4 doubles the roll
    [InlineData(1, 3, 4, new[] { 20000, 24000, 28000, 32000 })]
    public void A_claim_pays_the_prize_once_twice_for_vip_players(int prizeId, int vipLevel, int zone, int[] possible)
    {
        // No Build here: the claim takes hand-made tasks, and the manager is needed just for its
        // prize table.
        Start(Monday);
        var m = DailyEventManager.GetInstance();
        var prize = m.GetPrizeWithID(prizeId)!;
        var record = _player._playerdata;
        (record.vipLevel, record.zoneID) = (vipLevel, zone);
        // Prize 1 is a random roll, so the amounts of 60 claims are gathered and must match the
        // possible set exactly. For VIP level 3 in zone 4, a roll of 6000 gives 6000 * 2 * 2 =
        // 24000.
        var paid = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // A fresh task for every pass, already finished (status 1), because a claim moves it
            // to 2 and it can't pay again.
            var task = new DailyEventModel { eventPrizeModel = prize, eventDBModel = new EventDBModel { id = 1, eventStatus = 1 } };
            var (money, gems) = (record.money, record.diamond);
            Assert.True(m.ClaimEvent(task));
            Assert.False(m.ClaimEvent(task)); // claimed: a second press pays nothing
            Assert.Equal(2, task.eventDBModel.eventStatus);
            // Coins and gems are added together, which works as each tested prize pays in one of
            // the two.
            paid.Add(record.money - money + record.diamond - gems);
        }
        Assert.Equal(possible.ToHashSet(), paid);
    }
}
