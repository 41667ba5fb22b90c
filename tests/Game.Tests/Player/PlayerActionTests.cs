/*
 * Drives saves inside Pm.Action scopes on a started player and compares three things: the record
 * in memory, the rows in the file and the count of pending writes. OnDisk takes the file's side
 * through a connection opened for that one read. A failing table must discard the whole action,
 * while a full disk must keep it waiting until DiskFill.Free, a further save and a frame let it
 * land.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.model;
using SQLite;

namespace Orvane.Game.Tests.Player;

/// <summary>A player action's saves as one unit on a real database file: all of it lands, or none of it.</summary>
public sealed class PlayerActionTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public PlayerActionTests()
    {
        // xUnit builds a new instance for each test, so each has its own host and player, with one
        // frame run before the baseline is read.
        _player = _t.Start();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private PlayerManager Pm => _t.Manager;

    private (int Money, int Items, int Quests) OnDisk()
    {
        using var file = _t.OpenFile();
        // Only rows that pass the DiskFill predicates are counted, which keeps snapshots
        // comparable before and after Fill.
        return (file.Table<PlayerDataModel>().Single().money, file.Table<ItemsDBModel>().Count(DiskFill.RealItem), file.Table<PlayerQuestData>().Count(DiskFill.RealQuest));
    }

    [Fact]
    public void An_action_lands_when_it_closes_and_a_failing_write_undoes_all_of_it()
    {
        var before = OnDisk();
        using (Pm.Action("a sale"))
        {
            _player._playerdata.DecreaseMoney(40, CurrencyDestination.Shop);
            Pm.SavePlayerData();
            Pm.SaveItems(new ItemsDBModel { counterID = 70, id = 3, level = 1, numb = 1 });
            Assert.Equal(before, OnDisk());
        }
        // No frame in between: what the tap did is on the disk as soon as the action is over.
        var sold = OnDisk();
        Assert.Equal((before.Money - 40, before.Items + 1), (sold.Money, sold.Items));
        // The block saves no quest explicitly; the extra rows come from the sale's own calls and
        // must land with it.
        Assert.True(sold.Quests > before.Quests);

        // Without its table the craft save fails between two good ones, so both an earlier and a
        // later write have to be undone.
        Pm.ds._connection.DropTable<CraftDBModel>();
        using var log = Log.Capture();
        using (var outer = Pm.Action("a craft"))
        {
            _player._playerdata.DecreaseMoney(25, CurrencyDestination.UpgradingItem);
            Pm.SavePlayerData();
            // A nested action joins the outer one.
            using (Pm.Action("its recipe")) Pm.SaveCraft(new CraftDBModel { id = 5, craftID = 5, craftNumb = 1 });
            Pm.SaveItems(new ItemsDBModel { counterID = 71, id = 3, level = 1, numb = 1 });
        }

        Assert.Equal(sold, OnDisk());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Saving a craft failed", StringComparison.Ordinal));
        // A write that failed this way is dropped, not kept for another try as on a full disk.
        Assert.Equal(0, Pm.PendingWriteCount);
    }

    [Fact]
    public void On_a_full_disk_the_price_and_the_goods_wait_together_are_told_once_and_land_together()
    {
        var before = OnDisk();
        var db = Pm.ds._connection;
        DiskFill.Fill(db);

        using (Pm.Action("a sale"))
        {
            _player._playerdata.DecreaseMoney(40, CurrencyDestination.Shop);
            Pm.SavePlayerData();
            Pm.SaveItems(new ItemsDBModel { counterID = 72, id = 3, level = 1, numb = 1 });
        }

        Assert.Equal(before.Money - 40, _player._playerdata.money);
        Assert.Equal(before, OnDisk());
        // Two saves count as one pending write because the action waits as a unit.
        Assert.Equal(1, Pm.PendingWriteCount);
        Assert.Equal(1, SaveFailures.For(_t.Host.Runtime).Count);

        DiskFill.Free(db);
        Pm.SaveGameStats();
        _t.Step();
        var after = OnDisk();
        Assert.Equal((before.Money - 40, before.Items + 1), (after.Money, after.Items));
    }

    [Fact]
    public void A_new_quest_counter_inserted_before_the_disk_filled_in_the_same_unit_lands_when_room_comes_back()
    {
        var db = Pm.ds._connection;
        DiskFill.Fill(db);
        // Room inside the counters' pages only: the counter's insert goes through, the item's after it fails.
        db.Execute("delete from PlayerQuestData where questID in (select questID from PlayerQuestData where TargetID = ? and Type = '' limit 20)", -1);

        using (Pm.Action("a box opening"))
        {
            Pm.SaveCurrentChestQuest(99, 1);
            Pm.SaveItems(new ItemsDBModel { counterID = 73, id = 3, level = 1, numb = 1 });
        }
        // The counter's insert had succeeded, yet it waits again with the item that failed.
        Assert.Equal(1, Pm.PendingWriteCount);

        DiskFill.Free(db);
        Pm.SaveGameStats();
        _t.Step();
        using var file = _t.OpenFile();
        // Exactly one row shows that the undone insert was repeated, neither lost nor doubled.
        Assert.Equal(1, file.Table<PlayerQuestData>().Count(q => q.Type == "Chest" && q.TargetID == 99));
        Assert.Equal(1, file.Table<ItemsDBModel>().Count(r => r.counterID == 73));
    }
}
