using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.model;
using SQLite;

namespace Orvane.Game.Tests.Shell;

/// <summary>
/// Progress that cannot reach the disk: the queued saves stay queued and land once there is room again, what
/// landed before stays, and the player is told once a run through the shared alert.
/// </summary>
public sealed class SaveFailureTests
{
    private static string? AlertText() =>
        MainController.instance?.popupAlert is { ActiveSelf: true } alert ? alert.GetComponent<AlertController>()!.lblContent!.Text : null;

    private static int StoredMoney(string database)
    {
        using var db = new SQLiteConnection(new SQLiteConnectionString(database, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        return db.Table<PlayerDataModel>().Single().money;
    }

    [Fact]
    public void A_full_disk_keeps_the_queued_saves_tells_the_player_once_and_they_land_when_there_is_room()
    {
        using var t = new ShellTestHost();
        t.StartUp();
        t.SettleSceneChange();
        var pm = PlayerManager.GetInstance();
        var db = pm.ds._connection;
        var database = Path.Combine(t.DataDirectory, PlayerManager.DB_NAME);
        var record = t.Data.playerData!._playerdata;
        record.money = 1111;
        pm.SavePlayerData();
        t.Step();
        Assert.Equal(1111, StoredMoney(database));

        // The disk fills up: the file cannot grow past the pages it has (SQLite's own "database or disk is full").
        db.ExecuteScalar<int>($"pragma max_page_count = {db.ExecuteScalar<int>("pragma page_count")}");
        record.money = 2222;
        pm.SavePlayerData();
        for (var i = 0; i < 1000; i++) pm.SaveItems(new ItemsDBModel { counterID = 50_000 + i, id = 3, level = 1, numb = 1 });
        t.Step();

        Assert.Equal(1001, pm.PendingWriteCount);
        Assert.Equal(1111, StoredMoney(database));
        Assert.Equal("Progress could not be saved: database or disk is full", AlertText());
        MainController.instance!.popupAlert!.SetActive(false);

        // Still full: the next save tries again, and the player is not told twice.
        record.money = 3333;
        pm.SavePlayerData();
        t.Step();
        Assert.Equal(1002, pm.PendingWriteCount);
        Assert.Null(AlertText());
        Assert.Equal(2, SaveFailures.For(t.Runtime).Count);

        // Room again: the next save's drain lands everything that waited, in order.
        db.ExecuteScalar<int>("pragma max_page_count = 1073741823");
        pm.SaveGameStats();
        t.Step();
        Assert.Equal(0, pm.PendingWriteCount);

        t.Restart();
        t.StartUp();
        Assert.Equal(3333, t.Data.playerData!._playerdata.money);
        Assert.Equal(1000, t.Data.playerData.listAllItemsDB.Keys.Count(k => k >= 50_000));
    }

    [Fact]
    public void A_failure_before_the_shell_is_up_is_told_once_the_player_is_on_a_screen_that_stays()
    {
        using var t = new ShellTestHost();
        SaveFailures.For(t.Runtime).Report("No space left on device");
        t.StartUp();
        // A new player goes straight into the first battle: the notice waits for it rather than be closed by the change.
        t.SettleSceneChange();
        t.Step();
        Assert.Equal("Progress could not be saved: No space left on device", AlertText());
    }
}
