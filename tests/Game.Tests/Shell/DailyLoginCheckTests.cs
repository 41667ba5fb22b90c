using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.model;

namespace Orvane.Game.Tests.Shell;

/// <summary>The daily-login reset of the start-up, over an injected clock and network.</summary>
public sealed class DailyLoginCheckTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public DailyLoginCheckTests()
    {
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private static DateTime At(string text) => DateTime.ParseExact("2025/" + text, "yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    private static string Stamp(DateTime t) => t.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Clears the marks a reset leaves, so that the next check shows whether it reset.</summary>
    private void ClearDailyMarks()
    {
        PreferenceKeys.FreeSpin.Set(0);
        PreferenceKeys.DailyGiftLogin.Set(0);
        PreferenceKeys.DailyEvent.Set(0);
        _player._playerdata.coinLootBox = 0;
    }

    private (bool Reset, int Gift) Check(DateTime now, bool online)
    {
        ClearDailyMarks();
        _t.Clock.Now = now;
        DailyLoginCheck.Run(_player, now, online, isCloudReady: false);
        _t.Step();
        return (PreferenceKeys.FreeSpin.Get() == 1 && _player._playerdata.coinLootBox == 5, PreferenceKeys.DailyGiftLogin.Get());
    }

    public static TheoryData<string, string, string, bool, bool, int, bool> Cases => new()
    {
        // case, last play, now, online, reset expected, login gift after, last play moves to now
        { "same day of the month in another month", "03/05 10:00", "04/05 09:00", true, false, 0, true },
        { "month end to the first", "03/31 22:00", "04/01 08:00", true, true, 1, true },
        { "a later hour of the same day", "03/14 08:00", "03/14 23:59", true, false, 0, true },
        { "online new day", "03/13 10:00", "03/14 10:00", true, true, 1, true },
        { "offline new day: reset without the gift, last play stays", "03/13 10:00", "03/14 10:00", false, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_day_of_the_month_decides_a_new_day(string name, string lastPlay, string now, bool online, bool reset, int gift, bool lastPlayMoves)
    {
        _player._playerdata.lastTimePlay = Stamp(At(lastPlay));
        var dayActive = PlayerManager.GetInstance()._gameStatsDBModel!.dayActive;

        var result = Check(At(now), online);

        Assert.True(reset == result.Reset, $"{name}: reset {result.Reset}");
        Assert.Equal(gift, result.Gift);
        Assert.Equal(lastPlayMoves ? Stamp(At(now)) : Stamp(At(lastPlay)), _player._playerdata.lastTimePlay);
        Assert.Equal(dayActive + (reset ? 1 : 0), PlayerManager.GetInstance()._gameStatsDBModel!.dayActive);
    }

    [Fact]
    public void Offline_the_reset_runs_once_a_day_and_the_first_online_start_of_that_day_brings_the_login_gift()
    {
        _player._playerdata.lastTimePlay = Stamp(At("03/10 10:00"));
        var steps = new (string Now, bool Online, bool Reset, int Gift)[]
        {
            ("03/11 09:00", false, true, 0),   // a new day offline: the allowances start again, no gift
            ("03/11 12:00", false, false, 0),  // the same day, still offline: no second reset
            ("03/11 18:00", true, false, 1),   // the same day online: no reset, but the gift is due
            ("03/11 19:00", true, false, 0),   // and only once
            ("03/12 08:00", false, true, 0),   // the next day offline
            ("03/13 08:00", true, true, 1),    // the day after online
        };
        foreach (var (now, online, reset, gift) in steps)
        {
            var result = Check(At(now), online);
            Assert.True(result == (reset, gift), $"{now} {(online ? "online" : "offline")}: {result}, expected {(reset, gift)}");
        }
        // Offline starts never moved the last play time; the online ones did.
        Assert.Equal(Stamp(At("03/13 08:00")), _player._playerdata.lastTimePlay);
    }

    [Theory]
    [InlineData(10, 120)]
    [InlineData(500, 500)]
    [InlineData(120, 120)]
    public void Offline_minutes_only_grow(int stored, int expected)
    {
        PreferenceKeys.OflineMinutes.Set(stored);
        PreferenceKeys.lastOnlineTime.Set(Stamp(At("03/14 08:00")));
        Check(At("03/14 10:00"), online: true);
        Assert.Equal(expected, PreferenceKeys.OflineMinutes.Get());
    }

    [Fact]
    public void A_first_day_starts_every_allowance_and_fills_the_stamina()
    {
        _player._playerdata.lastTimePlay = "";
        _player._playerdata.stamina = 12;
        PreferenceKeys.OflineMinutes.Set(40);
        var result = Check(At("03/14 10:00"), online: false);
        Assert.Equal((true, 1), (PreferenceKeys.FreeSpin.Get() == 1, result.Gift));
        Assert.Equal(50, _player._playerdata.stamina);
        Assert.Equal(0, PreferenceKeys.OflineMinutes.Get());
        Assert.Equal(Stamp(At("03/14 10:00")), _player._playerdata.lastTimePlay);
    }

    [Fact]
    public void The_offline_stamina_regain_records_the_moment_so_the_next_start_does_not_pay_it_again()
    {
        _player._playerdata.stamina = 10;
        _player._playerdata.lastTimePlay = Stamp(At("03/14 10:00"));
        PreferenceKeys.lastOnlineTime.Set(Stamp(At("03/14 10:00")));
        Check(At("03/14 10:07"), online: true);
        Assert.Equal(17, _player._playerdata.stamina);
        Assert.Equal(Stamp(At("03/14 10:07")), PreferenceKeys.lastOnlineTime.Get());
        Check(At("03/14 10:08"), online: true);
        Assert.Equal(18, _player._playerdata.stamina);
    }

    /// <summary>
    /// Offline the last play time stays put, so a second offline start on the same new day must not empty
    /// the daily quest counters again: the daily reset runs at most once a day whatever the network.
    /// </summary>
    [Theory]
    [InlineData("second offline start of the same day keeps the day's progress", false, false, 3)]
    [InlineData("an online start on the same day keeps it too", false, true, 3)]
    public void Daily_quest_progress_survives_a_later_start_on_the_same_day(string name, bool firstOnline, bool secondOnline, int expected)
    {
        using var t = new PlayerTestHost(now: new DateTime(2025, 3, 10, 10, 0, 0));
        t.Start();
        t.Step();

        // The next day, offline: the day's reset runs once, then the player kills enemy 5 three times.
        t.Clock.Now = new DateTime(2025, 3, 11, 9, 0, 0);
        t.Restart();
        var player = t.Start();
        DailyLoginCheck.Run(player, t.Clock.Now, firstOnline, isCloudReady: false);
        t.Step();
        t.Manager.SaveKillQuestData(new Dictionary<int, int> { [5] = 3 });
        t.Step();
        Assert.Equal(3, t.Manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5));

        // Later the same day.
        t.Clock.Now = new DateTime(2025, 3, 11, 12, 0, 0);
        t.Restart();
        player = t.Start();
        DailyLoginCheck.Run(player, t.Clock.Now, secondOnline, isCloudReady: false);
        t.Step();

        Assert.True(expected == t.Manager.GetCurrentKillQuest(QuestSequenceType.Daily, 5), name);
        Assert.Equal(3, t.Manager.GetCurrentKillQuest(QuestSequenceType.Complete, 5));
    }

    [Fact]
    public void A_kill_after_the_preferences_were_written_but_before_the_reset_landed_runs_the_reset_again_at_the_next_start()
    {
        _player._playerdata.lastTimePlay = Stamp(At("03/15 10:00"));
        _player._playerdata.coinLootBox = 0;
        _t.Manager.SavePlayerData();
        _t.Step();
        var now = At("03/16 10:00");
        _t.Clock.Now = now;

        // The start-up's reset is made inside a larger unit that the kill stops before it lands; the
        // preferences, written at once, already carry the day's stamp.
        var unit = _t.Manager.Action("a start-up");
        DailyLoginCheck.Run(_player, now, online: true, isCloudReady: false);
        PlayerPrefs.Save();
        Assert.Equal(5, _player._playerdata.coinLootBox);
        _t.CrashAndRestart();

        var again = _t.Start();
        ClearDailyMarks();
        DailyLoginCheck.Run(again, now, online: true, isCloudReady: false);
        _t.Step();
        Assert.Equal(5, again._playerdata.coinLootBox);
        Assert.Equal(1, PreferenceKeys.FreeSpin.Get());
        GC.KeepAlive(unit);
    }
}
