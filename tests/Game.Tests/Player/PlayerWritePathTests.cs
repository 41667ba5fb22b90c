/*
 * Checks that saves made through the managers wait in a queue and reach the database file at the
 * host's next step. The constructor starts a player and steps twice, so a test body begins with
 * start-up behind it. A typical test calls save methods, looks at the file or the change marks,
 * steps once and looks again. OpenFile shows what is stored, as opposed to the rows held in
 * memory, and Marked shows which tables the save manager regards as changed. Two tests use Restart
 * instead, to cover quitting and a manager that has no record yet.
 */
using Nolvex.Base;
using Orvane.DataManager;
using Orvane.Game.Tests.Shell;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

public sealed class PlayerWritePathTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;

    public PlayerWritePathTests()
    {
        // Start has to come before the steps: it returns the player whose start-up writes they
        // drain, so later counts and marks come from the test's own saves.
        _player = _t.Start();
        _t.Step();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private PlayerManager Pm => _t.Manager;

    /// <summary>
    /// A missing save manager reads as unmarked, so a true result proves both that the manager
    /// exists and that the table was marked.
    /// </summary>
    private static bool Marked(string table) => SaveGameNolvexManager.Current?.IsChanged(table) ?? false;

    [Fact]
    public void Two_saves_of_a_new_row_in_one_frame_insert_it_once_and_store_its_last_state()
    {
        var row = new ItemsDBModel { counterID = 50, id = 3, level = 1, numb = 1 };
        Pm.SaveItems(row);
        // The same object is changed between the two saves. One stored row with level 4, not 1,
        // shows that the queue writes the state at the drain and does not insert twice.
        row.level = 4;
        Pm.SaveItems(row);
        // The reader is closed before the step, so it does not hold the file open while the queue
        // is written.
        using (var before = _t.OpenFile()) Assert.Equal(0, before.Table<ItemsDBModel>().Count(r => r.counterID == 50));

        _t.Step();

        using var after = _t.OpenFile();
        var stored = Assert.Single(after.Table<ItemsDBModel>().Where(r => r.counterID == 50).ToList());
        Assert.Equal(4, stored.level);
    }

    [Fact]
    public void Stage_writes_wait_in_the_queue_and_land_with_the_saves_of_the_same_frame()
    {
        _player._playerdata.money = 4321;
        Pm.SavePlayerData();
        var stage = GameStageManager.GetInstance().GetGameStage(1, 1);
        stage.numbStar = 3;
        // This save goes through a different manager, yet it must wait for the same step as the
        // player record, which the two checks before the step confirm.
        GameStageManager.GetInstance().SaveGameStage(stage);

        using (var during = _t.OpenFile())
        {
            Assert.Empty(during.Table<GameStageDBModel>().Where(r => r.zoneID == 1 && r.stageID == 1 && r.numbStar == 3).ToList());
            Assert.NotEqual(4321, during.Table<PlayerDataModel>().Single().money);
        }
        _t.Step();
        using var after = _t.OpenFile();
        Assert.Equal(3, after.Table<GameStageDBModel>().Single(r => r.zoneID == 1 && r.stageID == 1).numbStar);
        Assert.Equal(4321, after.Table<PlayerDataModel>().Single().money);
    }

    [Fact]
    public void A_failing_save_is_logged_and_undone_alone_while_the_rest_of_the_frame_lands()
    {
        // With its table gone, the craft write can be queued but fails when the queue is drained.
        Pm.ds._connection.DropTable<CraftDBModel>();
        _player._playerdata.money = 999;
        using var log = Orvane.Engine.Log.Capture();

        // The failing save is queued ahead of the record, so finding 999 in the file shows that
        // the drain carries on past a failure.
        Pm.SaveCraft(new CraftDBModel { id = 5, craftID = 5, craftNumb = 1 });
        Pm.SavePlayerData();
        _t.Step();

        Assert.Contains(log.Lines, l => l.Level == Orvane.Engine.LogLevel.Error && l.Text.StartsWith("Saving recipe 5 failed", StringComparison.Ordinal));
        using var file = _t.OpenFile();
        Assert.Equal(999, file.Table<PlayerDataModel>().Single().money);
        Assert.False(Marked(nameof(CraftDBModel)));
        Assert.True(Marked(nameof(PlayerDataModel)));
        // The failed write is dropped from the queue and not kept for another try.
        Assert.Equal(0, Pm.PendingWriteCount);
    }

    [Fact]
    public void Tables_are_marked_changed_once_their_writes_have_landed_and_the_single_rows_only_update()
    {
        // No SaveItems call follows, so the row found after the step shows that AddNewItems queues
        // its own write.
        var item = _player.AddNewItems(_t.Data.lisItemWeaponModel!.listItemModel[0]);
        Pm.SaveGameStats();
        Pm.SavePlayerSaveLoginDBModel();
        Assert.False(Marked(nameof(ItemsDBModel)));

        _t.Step();

        Assert.True(Marked(nameof(ItemsDBModel)));
        // These two tables were saved as well but stay unmarked; their counts of 1 show that the
        // existing row was updated in place.
        Assert.False(Marked(nameof(GameStatsDBModel)));
        Assert.False(Marked(nameof(PlayerSaveLoginDBModel)));
        using var file = _t.OpenFile();
        Assert.Equal(1, file.Table<GameStatsDBModel>().Count());
        Assert.Equal(1, file.Table<PlayerSaveLoginDBModel>().Count());
        Assert.Equal(item.counterID, file.Table<ItemsDBModel>().Single().counterID);
    }

    [Fact]
    public void A_record_save_before_the_record_is_set_does_nothing()
    {
        _t.Restart();
        var pm = PlayerManager.GetInstance();
        // The manager was obtained without Start, so its record is null. Emptying the table first
        // makes the final count of 0 prove that the save inserted nothing.
        pm.ds._connection.DeleteAll<PlayerDataModel>();

        pm.SavePlayerData();
        _t.Step();

        Assert.Null(pm._playerdata);
        Assert.Equal(0, pm.ds._connection.Table<PlayerDataModel>().Count());
    }

    [Fact]
    public void Ally_saves_keep_the_evolution_at_one_or_more_and_a_removal_takes_its_items_off_first()
    {
        var weapon = _player.AddNewItems(_t.Data.lisItemWeaponModel!.listItemModel[1]);
        var weaponRow = _player.listAllItemsDB[weapon.counterID];
        // Level 0 is below the minimum; the save raises it to 1 on this object as well as in the
        // stored row.
        var ally = new AllyHeroesDBModel { indexHero = 3, charID = 3, level = 1, evolutionLevel = 0, itemWeapon = weapon.counterID };
        // The worn flag exists twice, on the database row and on the item model, and both are set
        // so that the removal can be seen to clear both.
        weaponRow.equip = weapon.equip = 1;
        Pm.SaveAllyHeroes(ally);
        Pm.SaveItems(weaponRow);
        _t.Step();
        Assert.Equal(1, ally.evolutionLevel);
        using (var file = _t.OpenFile()) Assert.Equal(1, file.Table<AllyHeroesDBModel>().Single().evolutionLevel);

        // The weapon row is not saved again by the test, so the stored equip of 0 must come from a
        // write queued by the removal.
        Pm.RemoveAllyHeroes(ally, null);
        _t.Step();

        Assert.Equal((0, 0), (weaponRow.equip, weapon.equip));
        using var after = _t.OpenFile();
        Assert.Equal(0, after.Table<AllyHeroesDBModel>().Count());
        Assert.Equal(0, after.Table<ItemsDBModel>().Single(r => r.counterID == weapon.counterID).equip);
        Assert.True(Marked(nameof(AllyHeroesDBModel)));
    }

    [Fact]
    public void Saves_still_waiting_when_the_game_quits_are_written()
    {
        _player._playerdata.diamond = 1234;
        Pm.SavePlayerData();
        _player.AddNewItems(_t.Data.lisItemArmorModel!.listItemModel[0]);

        // No step comes between the saves and the restart, so the closing of the old host is the
        // last chance to write them.
        _t.Restart();
        var again = _t.Start();

        Assert.Equal(1234, again._playerdata.diamond);
        Assert.Single(again.listAllItemsDB);
    }

    [Fact]
    public void A_data_reset_empties_the_players_tables_at_the_next_drain_and_keeps_the_record()
    {
        _player.AddNewItems(_t.Data.lisItemWeaponModel!.listItemModel[0]);
        Pm.SaveCraft(new CraftDBModel { id = 7, craftID = 7, craftNumb = 2 });
        Pm.SaveAllyHeroes(new AllyHeroesDBModel { indexHero = 2, charID = 2, level = 1 });
        Pm.SaveCurrentChestQuest(1, 1);
        var db = Pm.ds._connection;
        // These rows go straight to the connection, past the queue; the reset must clear them too.
        db.Insert(new PackSaleOffDBModel { id = 1 });
        db.Insert(new BossHunterDBModel { id = 1 });
        db.Insert(new BossHunterDetailModel { bossId = 1, star = 1 });
        _t.Step();
        var old = Pm;

        // The reset itself is queued: the same manager stays current until the step, which empties
        // the tables and then lets the manager go.
        old.ResetData();
        Assert.Same(old, PlayerManager.Current);
        _t.Step();

        Assert.Null(PlayerManager.Current);
        // Start is not called, so no new player's rows are added before the counts are taken.
        var fresh = PlayerManager.GetInstance();
        Assert.NotSame(old, fresh);
        var c = fresh.ds._connection;
        Assert.Equal(0, c.Table<MainHeroesDBModel>().Count());
        Assert.Equal(0, c.Table<ItemsDBModel>().Count());
        Assert.Equal(0, c.Table<AllyHeroesDBModel>().Count());
        Assert.Equal(0, c.Table<CraftDBModel>().Count());
        Assert.Equal(0, c.Table<PlayerQuestData>().Count());
        Assert.Equal(0, c.Table<GameStatsDBModel>().Count());
        Assert.Equal(0, c.Table<PackSaleOffDBModel>().Count());
        Assert.Equal(0, c.Table<BossHunterDBModel>().Count());
        Assert.Equal(0, c.Table<BossHunterDetailModel>().Count());
        Assert.Equal(1, c.Table<PlayerDataModel>().Count());
    }
}
