/*
 * Exercises the rules of PlayerDataModel: the values that set-up and reset leave, gains and
 * spends, the coin multiplier, and the coins and stamina earned offline. The set-up and reset
 * tests share RecordValues: RecordBefore fills a record from it and Mismatches compares the
 * outcome field by field, with marker objects where the expected value is no constant. The other
 * tests set a balance, zone or time, call one method and read the record, the preferences or the
 * player's file. Saves of the record are queued, so the engine must step, or the pending writes
 * run, before the file shows them.
 */
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

/// <summary>The player record: new-player and reset values, the currency rules and the offline rewards.</summary>
public sealed class PlayerRecordTests : IDisposable
{
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Written in the record's own format and the invariant culture, so comparisons do not depend
    /// on the machine's settings.
    /// </summary>
    private static string Stamp(DateTime d) => d.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);

    // ---- new-player and reset values -------------------------------------------------------------

    /// <summary>Marks a field that keeps the value it had.</summary>
    private static readonly object Kept = new();
    /// <summary>
    /// Marks a name that is generated, so that only its form can be checked.
    /// </summary>
    private static readonly object GuestName = new();
    /// <summary>
    /// Marks a field that must hold the clock's current time as text.
    /// </summary>
    private static readonly object Now = new();

    /// <summary>Every field: a value it holds before, then what the new-player set-up and the reset leave in it.</summary>
    private static readonly (string Field, object Before, object NewPlayer, object Reset)[] RecordValues =
    {
        ("id", 1, 1, Kept),
        ("money", 7, 300, 300),
        ("diamond", 8, 50, 50),
        ("stamina", 9, 50, 50),
        ("level", 4, 1, 1),
        ("vipLevel", 6, 3, Kept),
        ("mainHero", 3, 1, 1),
        ("name", "Ann", GuestName, Kept),
        ("stageID", 5, 0, 0),
        ("raidTicket", 11, Kept, 100),
        ("zoneID", 4, 1, 1),
        ("lastTimePlay", "01/02/2024 03:04:05", Now, ""),
        ("loginDay", 12, 1, 1),
        ("Quest", "1.1_2.1", "", Kept),
        ("DailyQuest", "3.1", "", ""),
        ("Tutorial", 0, Kept, 0),
        ("coinLootBox", 2, Kept, 5),
        ("gemLootBox", 3, Kept, 1),
        ("timeCoinLootBoxOpen", "t1", Kept, Kept),
        ("timeGemLootBoxOpen", "t2", Kept, Kept),
        ("starBonus", 13, Kept, 0),
        ("fixBug", 0, 1, 1),
        ("gift7day", 4, 0, 0),
        ("removeAds", 1, Kept, Kept), // the reset's value depends on the build (its own test)
        ("bossHunterDaily", 2, Kept, Kept),
        ("numbAdsBossHunter", 1, Kept, Kept),
        ("exp", 77, 0, Kept),
    };

    /// <summary>
    /// Fills the record by property name, so a misspelt or removed field in the table fails here at
    /// once.
    /// </summary>
    private static PlayerDataModel RecordBefore()
    {
        var r = new PlayerDataModel();
        foreach (var (field, before, _, _) in RecordValues) typeof(PlayerDataModel).GetProperty(field)!.SetValue(r, before);
        return r;
    }

    /// <summary>
    /// Gathers the wrong fields instead of stopping at the first, so one failure shows them
    /// together. expectedOf picks the column to compare with, either the new-player or the reset
    /// values.
    /// </summary>
    private static List<string> Mismatches(PlayerDataModel r, Func<(string, object, object, object), object> expectedOf, DateTime now)
    {
        var wrong = new List<string>();
        foreach (var row in RecordValues)
        {
            var actual = typeof(PlayerDataModel).GetProperty(row.Field)!.GetValue(r);
            var expected = expectedOf(row);
            // The markers are recognised by reference, which no ordinary field value can match.
            // Plain values go through Equals, because two boxed ints with the same value are
            // different objects.
            var ok = expected == Kept ? Equals(actual, row.Before)
                : expected == Now ? Equals(actual, Stamp(now))
                : expected == GuestName ? actual is string s && IsGuestName(s)
                : Equals(actual, expected);
            if (!ok) wrong.Add($"{row.Field} = {actual ?? "null"}");
        }
        return wrong;
    }

    /// <summary>
    /// Accepts "Guest " followed by 1 to 9999998. NumberStyles.None refuses signs and spaces, and
    /// turning the number back into text refuses leading zeros, so "Guest 007" fails.
    /// </summary>
    private static bool IsGuestName(string s) =>
        s.StartsWith("Guest ", StringComparison.Ordinal) && int.TryParse(s[6..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && n is >= 1 and <= 9999998 && s[6..] == n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_value_table_covers_every_field_of_the_record() =>
        Assert.Equal(
            typeof(PlayerDataModel).GetProperties().Select(p => p.Name).Order(),
            RecordValues.Select(v => v.Field).Order());

    [Fact]
    public void A_record_at_tutorial_0_is_set_up_as_a_new_player_and_stored()
    {
        // Creates the file and its tables before OpenFile writes the record into them.
        PlayerManager.GetInstance();
        using (var c = _t.OpenFile())
        {
            c.Insert(RecordBefore());
        }
        // Differs from the 6 already in the record, so a vipLevel of 3 can only come from the
        // configuration.
        _t.Data.gameConfig!.initialViplevel = 3;

        _t.Data.LoadPlayerModel();
        var record = _t.Data.playerData!._playerdata;

        Assert.Empty(Mismatches(record, v => v.Item3, _t.Clock.Now));
        Assert.Equal(1, PreferenceKeys.firstOpenApp.Get());
        _t.Step();
        using var file = _t.OpenFile();
        Assert.Empty(Mismatches(file.Table<PlayerDataModel>().Single(), v => v.Item3, _t.Clock.Now));
        // The name is generated, so its form alone would not show that the stored name is the one
        // in memory.
        Assert.Equal(record.name, file.Table<PlayerDataModel>().Single().name);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_reset_writes_its_values_and_the_build_decides_the_advertising(bool proVersion, int removeAds)
    {
        var r = RecordBefore();
        // The prepared record has Tutorial 0, which is also the reset value; starting from 10
        // shows that the reset really writes it.
        r.Tutorial = 10;

        r.ApplyResetValues(proVersion);

        // removeAds starts at 1, so the ordinary build has to clear it to 0 while the pro build
        // ends with 1. The table cannot hold both outcomes, hence the override.
        Assert.Empty(Mismatches(r, v => v.Item1 switch { "Tutorial" => 0, "removeAds" => removeAds, _ => v.Item4 }, _t.Clock.Now));
    }

    [Fact]
    public void After_a_reset_the_next_start_sets_up_a_new_player_over_the_reset_values()
    {
        var player = _t.Start();
        _t.Step();
        player._playerdata.IncreaseMoney(5000, CurrencyDestination.Ingame);
        player._playerdata.ApplyResetValues(proVersion: false);
        // Queues the reset record itself; the two calls below clear what is kept beside it.
        _t.Manager.SavePlayerData();
        // The reset deletes what the player earned with the record's values.
        _t.Manager.ResetData();
        GameStageManager.GetInstance().ResetData();
        _t.Restart();

        var again = _t.Start()._playerdata;

        // The set-up leaves raid tickets and free boxes alone, so 100, 5 and 1 are the reset's
        // values carried through the restart.
        Assert.Equal((300, 100, 5, 1), (again.money, again.raidTicket, again.coinLootBox, again.gemLootBox));
        // The reset leaves this text empty; the stamp is put in by the set-up at the next start.
        Assert.Equal(Stamp(_t.Clock.Now), again.lastTimePlay);
        Assert.True(IsGuestName(again.name!));
    }

    [Fact]
    public void A_first_start_without_any_record_gets_the_days_free_boxes_and_raid_tickets_like_a_reset_player()
    {
        var first = _t.Start()._playerdata;

        // The set-up alone would keep these three counters as they are, so a record made from
        // nothing must already carry the reset's 100, 5 and 1.
        Assert.Equal((300, 100, 5, 1), (first.money, first.raidTicket, first.coinLootBox, first.gemLootBox));
        _t.Step();
        using var file = _t.OpenFile();
        var row = file.Table<PlayerDataModel>().Single();
        Assert.Equal((100, 5, 1), (row.raidTicket, row.coinLootBox, row.gemLootBox));
    }

    // ---- currency ------------------------------------------------------------------------------

    public enum Gain { Money, Diamond, Exp }

    /// <summary>
    /// The sign of an amount is ignored, so -100 adds 100. Balance and running total are each
    /// capped at int.MaxValue: 2,147,483,600 + 100 stops at 2,147,483,647 while the total still
    /// counts the full 100. int.MinValue has no positive counterpart in an int and ends at the cap.
    /// A negative balance that stays below 0 after the gain, as -50 + 10 does, becomes 0.
    /// </summary>
    public static TheoryData<Gain, int, int, int, int, int> Gains => new()
    {
        // what, balance, amount, running total before, balance after, running total after
        { Gain.Money, 0, -100, 0, 100, 100 },
        { Gain.Money, 40, 60, 1000, 100, 1060 },
        { Gain.Diamond, 2_147_483_600, 100, 0, int.MaxValue, 100 },
        { Gain.Money, int.MaxValue, 1, 5, int.MaxValue, 6 },
        { Gain.Exp, 2_147_483_000, 1000, 0, int.MaxValue, 1000 },
        { Gain.Money, -50, 10, 0, 0, 10 },
        { Gain.Money, 10, int.MinValue, 0, int.MaxValue, int.MaxValue },
        { Gain.Diamond, 5, 10, int.MaxValue - 3, 15, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_gain_adds_the_amount_without_wrapping_and_keeps_a_flushed_running_total(Gain what, int balance, int amount, int total, int after, int totalAfter)
    {
        // The three balances start equal, so one expected value serves whichever gain is chosen.
        var r = new PlayerDataModel { money = balance, diamond = balance, exp = balance };
        var key = what switch { Gain.Money => PreferenceKeys.totalCoins, Gain.Diamond => PreferenceKeys.totalDiamond, _ => PreferenceKeys.exp };
        key.Set(total);

        switch (what)
        {
            case Gain.Money: r.IncreaseMoney(amount, CurrencyDestination.Ingame); break;
            case Gain.Diamond: r.IncreaseDiamond(amount, CurrencyDestination.Shop); break;
            default: r.IncreaseEXP(amount, CurrencyDestination.Others); break;
        }

        var value = what switch { Gain.Money => r.money, Gain.Diamond => r.diamond, _ => r.exp };
        Assert.Equal(after, value);
        // A new store reads the file from disk, which shows that the gain flushed the total
        // itself, with no engine step in between.
        var stored = new PreferencesStore(Path.Combine(_t.DataDirectory, "preferences.json"));
        Assert.Equal(totalAfter, stored.GetInt(key.Key));
    }

    [Fact]
    public void A_gain_whose_running_total_cannot_be_written_still_lands_and_the_total_follows_at_the_next_save()
    {
        var r = _t.Start()._playerdata;
        _t.Step();
        var (before, totalBefore) = (r.money, PreferenceKeys.totalCoins.Get());
        var prefs = Path.Combine(_t.DataDirectory, "preferences.json");
        File.Delete(prefs);
        // A directory under the same name makes writing the file fail; the file has to be deleted
        // first or the directory could not be created.
        Directory.CreateDirectory(prefs); // the preferences file cannot be written any more
        using var log = Log.Capture();

        r.IncreaseMoney(500, CurrencyDestination.Ingame);
        r.IncreaseMoney(20, CurrencyDestination.Ingame);
        _t.Manager.SavePlayerData();
        _t.Step();

        using (var file = _t.OpenFile()) Assert.Equal(before + 520, file.Table<PlayerDataModel>().Single().money);
        // Two gains failed to write their total, yet only one warning is logged.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("could not be written", StringComparison.Ordinal));
        Directory.Delete(prefs);
        r.IncreaseMoney(1, CurrencyDestination.Ingame);
        // The total went on counting in memory, so the first gain that can write stores it whole:
        // 500 + 20 + 1 = 521.
        Assert.Equal(totalBefore + 521, new PreferencesStore(prefs).GetInt(PreferenceKeys.totalCoins.Key));
    }

    /// <summary>
    /// Spending 80 of 50 gems leaves 0, but the used total still takes the full 80. A negative
    /// amount is spent as its magnitude, so -30 turns 100 into 70. The shop quest advances for the
    /// Shop, Lootbox and BlackMarket rows and stays at 0 for Castle and Raid.
    /// </summary>
    public static TheoryData<bool, int, int, CurrencyDestination, int, int, int> Spends => new()
    {
        // gems?, balance, amount, destination, balance after, used total after, shop-quest amount
        { true, 50, 80, CurrencyDestination.Shop, 0, 80, 80 },
        { false, 1000, 500, CurrencyDestination.Castle, 500, 500, 0 },
        { false, 100, -30, CurrencyDestination.Lootbox, 70, 30, 30 },
        { true, 100, 10, CurrencyDestination.BlackMarket, 90, 10, 10 },
        { true, 100, 10, CurrencyDestination.Raid, 90, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_spend_floors_at_0_and_feeds_the_spending_and_shop_quests(bool gems, int balance, int amount, CurrencyDestination destination, int after, int usedAfter, int shopAmount)
    {
        var player = _t.Start();
        var r = player._playerdata;
        r.money = r.diamond = balance;
        var pm = _t.Manager;

        if (gems) r.DecreaseDiamond(amount, destination);
        else r.DecreaseMoney(amount, destination);

        Assert.Equal(after, gems ? r.diamond : r.money);
        Assert.Equal(usedAfter, (gems ? PreferenceKeys.diamondUsed : PreferenceKeys.totalCoinsUsed).Get());
        var target = gems ? QuestModel.UsingQuestTarget.Gem : QuestModel.UsingQuestTarget.Coin;
        // The spending quest takes the amount as it was passed, keyed by the destination's code.
        var using_ = Assert.Single(pm._questData, q => q.Type == nameof(QuestType.Using));
        // In the Lootbox row Value1 is -30, although the balance falls and the used total grows by
        // 30.
        Assert.Equal(((int)target, (int)destination, amount), (using_.TargetID, using_.Value2, using_.Value1));
        var shopTarget = gems ? QuestModel.ShopQuestTarget.Gem : QuestModel.ShopQuestTarget.Coin;
        Assert.Equal(shopAmount, pm.GetCurrentShopQuest(QuestSequenceType.Complete, shopTarget, QuestModel.ShopQuestAction.Buy));
        // A purchase adds one shop entry with TargetID 0; a spend that is no purchase adds none.
        Assert.Equal(shopAmount > 0 ? 1 : 0, pm._questData.Count(q => q.Type == nameof(QuestType.Shop) && q.TargetID == 0));
    }

    [Fact]
    public void Losing_experience_floors_at_0_and_counts_nowhere()
    {
        var player = _t.Start();
        var r = player._playerdata;
        r.exp = 30;
        PreferenceKeys.exp.Set(30);

        // The sign is ignored here too: 30 - 50 would be -20, which is raised to 0.
        r.DecreaseEXP(-50, CurrencyDestination.Ingame);

        Assert.Equal(0, r.exp);
        // The running total counts what was gained, so a loss leaves it at 30.
        Assert.Equal(30, PreferenceKeys.exp.Get());
        Assert.Empty(_t.Manager._questData);
    }

    /// <summary>
    /// Checks both edges of the bands: zones 1 to 3 give 1, 4 to 7 give 2, and 8 to 10 give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 3)]
    public void The_coin_multiplier_follows_the_zone(int zone, int multiplier) =>
        Assert.Equal(multiplier, new PlayerDataModel { zoneID = zone }.GetCoinsMultiply());

    // ---- offline coins -----------------------------------------------------------------------------

    [Theory]
    // zone, stage, zone whose stage 10 has a row (0 = none), 1 normal / 2 hard cleared, rate
    [InlineData(1, 9, 0, 0, 75)]
    [InlineData(0, 10, 0, 0, 75)]
    [InlineData(11, 3, 10, 2, 75)]
    [InlineData(1, 10, 1, 2, 125)]
    [InlineData(2, 3, 1, 1, 100)]
    [InlineData(2, 3, 2, 2, 75)]
    [InlineData(8, 4, 7, 2, 575)]
    [InlineData(8, 10, 0, 0, 600)]
    [InlineData(8, 10, 8, 1, 625)]
    [InlineData(10, 9, 0, 0, 675)]
    [InlineData(10, 10, 10, 2, 800)]
    public void Offline_coins_pay_75_a_finished_zone_and_more_for_its_last_stage_cleared_harder(int zone, int stage, int rowZone, int mode, int rate)
    {
        var player = _t.Start();
        if (rowZone > 0)
        {
            var stages = GameStageManager.GetInstance();
            var row = stages.GetGameStage(rowZone, 10);
            row.numbStar = 3;
            // A hard clear has both flags set, a normal clear only this one.
            row.normalMode = 1;
            row.hardMode = mode == 2 ? 1 : 0;
            stages.SaveGameStage(row);
            // The row must reach the file before the instance is dropped, or the new instance
            // would not find it.
            _t.Manager.RunPendingWrites();
            // From the stored rows, as at the next start.
            GameStageManager.ClearInstance();
        }
        player._playerdata.zoneID = zone;
        player._playerdata.stageID = stage;

        // A zone counts as finished once its stage 10 is reached. Zone 8 at stage 4 has 7 finished
        // zones, 7 x 75 = 525, and zone 7 cleared on hard adds 50, giving 575; a normal clear adds
        // 25. Only the last finished zone's row matters, so a row for zone 2 adds nothing while
        // the player is still at its stage 3. With no finished zone, or a zone outside 1 to 10,
        // the rate is 75.
        Assert.Equal(rate, player._playerdata.GetCoinOffline());
    }

    // ---- offline stamina -----------------------------------------------------------------------------

    public static TheoryData<int, string?, int, bool> Absences => new()
    {
        // stamina, "lastOnlineTime" ({0} = seconds before now; the clock is at 00:30), stamina after, record saved
        { 48, "-90", 49, true },
        { 48, "-10800", 50, true },
        { 20, "-600", 30, true },
        { 48, "-30", 48, false },
        { 48, "300", 48, false },
        { 50, "-10800", 50, false },
        { 55, "-10800", 55, false },
        { 10, "date 03/14/2025", 40, true },
        { 10, "text not a date", 10, false },
        { 10, null, 10, false },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void Offline_stamina_comes_back_one_a_minute_up_to_50_and_the_absence_is_then_settled(int stamina, string? lastOnline, int after, bool saved)
    {
        // Half past midnight makes the date-only case work: "03/14/2025" reads as midnight, 30
        // minutes ago, so 10 becomes 40.
        _t.Clock.Now = new DateTime(2025, 3, 14, 0, 30, 0);
        var player = _t.Start();
        // Empties the write queue, so the count checked further down belongs to
        // CheckOfflineTimeStamina alone.
        _t.Step();
        var r = player._playerdata;
        r.stamina = stamina;
        if (lastOnline is not null)
        {
            // Both prefixes are five characters long. Other texts are seconds relative to now:
            // "-90" covers one whole minute and pays 1, "-30" pays nothing, and "300" lies in the
            // future and pays nothing.
            var text = lastOnline.StartsWith("date ", StringComparison.Ordinal) ? lastOnline[5..]
                : lastOnline.StartsWith("text ", StringComparison.Ordinal) ? lastOnline[5..]
                : Stamp(_t.Clock.Now.AddSeconds(double.Parse(lastOnline, CultureInfo.InvariantCulture)));
            PreferenceKeys.lastOnlineTime.Set(text);
        }

        r.CheckOfflineTimeStamina();

        Assert.Equal(after, r.stamina);
        Assert.Equal(saved ? 1 : 0, _t.Manager.PendingWriteCount);
        // The stamp moves to now in each case, even when the old one was missing, unreadable or in
        // the future.
        Assert.Equal(Stamp(_t.Clock.Now), PreferenceKeys.lastOnlineTime.Get());
        _t.Step();
        using var file = _t.OpenFile();
        // Without a save the file keeps the new player's 50, because the test changed stamina only
        // in memory.
        Assert.Equal(saved ? after : 50, file.Table<PlayerDataModel>().Single().stamina);
    }

    [Fact]
    public void An_absence_is_paid_once_even_when_the_session_dies_before_the_online_tick()
    {
        var player = _t.Start();
        player._playerdata.stamina = 30;
        _t.Manager.SavePlayerData();
        PreferenceKeys.lastOnlineTime.Set(Stamp(_t.Clock.Now.AddMinutes(-10)));
        player._playerdata.CheckOfflineTimeStamina();
        Assert.Equal(40, player._playerdata.stamina);
        // Writes the 40 to the file; a crash drops saves that are still waiting.
        _t.Step();

        // 30 s later the process dies: no online tick, no quit.
        _t.Clock.Advance(TimeSpan.FromSeconds(30));
        _t.CrashAndRestart();
        _t.Clock.Advance(TimeSpan.FromSeconds(40));
        var again = _t.Start()._playerdata;
        again.CheckOfflineTimeStamina();

        // The stamp was moved when the first absence was paid, so 30 + 40 = 70 seconds count,
        // which is one whole minute. From the old stamp over 11 minutes would be paid again and
        // stamina would reach the cap of 50.
        Assert.Equal(41, again.stamina);
    }

    [Fact]
    public void Quitting_records_the_moment_so_the_next_start_pays_only_the_time_away()
    {
        var player = _t.Start();
        player._playerdata.stamina = 10;
        _t.Manager.SavePlayerData();
        // Makes the check below find no absence, so stamina stays at 10 before the quit.
        PreferenceKeys.lastOnlineTime.Set(Stamp(_t.Clock.Now));
        player._playerdata.CheckOfflineTimeStamina();

        _t.Clock.Advance(TimeSpan.FromSeconds(100));
        _t.Restart();
        _t.Clock.Advance(TimeSpan.FromMinutes(3));
        var again = _t.Start()._playerdata;
        again.CheckOfflineTimeStamina();

        // Only the 3 minutes after quitting are paid. Counted from the earlier check it would be
        // 280 seconds, four whole minutes, and the result 14.
        Assert.Equal(13, again.stamina);
    }
}
