/*
 * Exercises the stage manager against a real database file: where the start-up check puts the
 * player, how stage and zone rows are saved, and how stars are summed and reset. The constructor
 * starts a player, whose record the tests change in place. Stage rows go straight into the
 * database, after which the manager instance is cleared so that the next access loads them. Saves
 * are queued, so a test runs the pending writes before it opens the file and compares what was
 * stored.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Shell;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

public sealed class StageProgressTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerDataModel _record;

    /// <summary>
    /// The step after the start matters to tests that count pending writes: the count is expected
    /// to be 0 when a test itself queues nothing.
    /// </summary>
    public StageProgressTests()
    {
        _record = _t.Start()._playerdata;
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up on each use, because clearing the instance or resetting the data replaces the
    /// manager and a kept reference would go on showing the old one.
    /// </summary>
    private GameStageManager Stages => GameStageManager.GetInstance();

    /// <summary>Stores stage rows written as "zone.stage.stars;..." and reloads the stage manager from the file.</summary>
    private void StoreStages(string rows)
    {
        // An empty string yields no rows but still clears the instance below. "1.5.2;1.2.3" stores
        // zone 1 stage 5 with 2 stars, then zone 1 stage 2 with 3 stars, so rows may be stored out
        // of order.
        foreach (var r in rows.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = r.Split('.').Select(int.Parse).ToArray();
            _t.Db.Insert(new GameStageDBModel { zoneID = p[0], stageID = p[1], numbStar = p[2] });
        }
        GameStageManager.ClearInstance();
    }

    private List<(int zone, int stage)> StoredStages()
    {
        // Queued saves must reach the file first, or the second connection would not see them. The
        // tuples sort by zone and then by stage.
        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        return file.Table<GameStageDBModel>().ToList().Select(r => (r.zoneID, r.stageID)).Order().ToList();
    }

    private static (int, int) ZS(string s)
    {
        var p = s.Split('.').Select(int.Parse).ToArray();
        return (p[0], p[1]);
    }

    /// <summary>
    /// A starless furthest row is not yet passed: "3.3.2;3.4.0" puts the player on 3.3, and 3.4 is
    /// already stored, so nothing is added. With "2.10.3" the player's own zone decides: from 2.4
    /// the player goes to 2.10 and 3.0 is unlocked, but from 1.5 the player goes directly to 3.0
    /// and no row is added. "1.3.1" also pulls a player back from 2.5 to 1.3.
    /// </summary>
    [Theory]
    // stored rows, player's zone.stage before, after, stage unlocked ("" = none new)
    [InlineData("3.3.2;3.4.0", "3.1", "3.3", "")]
    [InlineData("2.10.3", "1.5", "3.0", "")]
    [InlineData("2.10.3", "2.4", "2.10", "3.0")]
    [InlineData("1.10.3", "1.4", "1.10", "2.0")]
    [InlineData("1.1.0", "1.0", "1.0", "")]
    [InlineData("1.5.2;1.2.3", "1.2", "1.5", "1.6")]
    [InlineData("4.1.0;3.10.3", "3.10", "4.0", "")]
    [InlineData("2.0.0;1.10.3", "1.10", "2.0", "")]
    [InlineData("1.3.1", "2.5", "1.3", "1.4")]
    [InlineData("", "2.3", "2.3", "")]
    public void The_start_up_check_puts_the_player_at_the_furthest_stage_and_unlocks_the_next(string rows, string before, string after, string unlocked)
    {
        StoreStages(rows);
        (_record.zoneID, _record.stageID) = ZS(before);
        // Read before the check runs, so the comparison at the end catches a lost or surplus row
        // as well as a missing unlock.
        var expectedRows = StoredStages();
        if (unlocked != "") expectedRows.Add(ZS(unlocked));

        Stages.CheckGameStage();

        Assert.Equal(ZS(after), (_record.zoneID, _record.stageID));
        Assert.Equal(expectedRows.Order(), StoredStages());
    }

    /// <summary>
    /// Only a player whose own zone is the finished one is moved: to stage 0 of the next zone, with
    /// stamina going from 50 to 60. With the player already in zone 2, finishing 1.10 still returns
    /// level 2.1 but leaves the record at 2.3 and 50. Zone 10 has no successor, so its stage 10
    /// returns null.
    /// </summary>
    [Theory]
    // stage, zone, player's zone, level returned ("" = none), player's zone.stage after, stamina after
    [InlineData(3, 1, 1, "1.4", "1.3", 50)]
    [InlineData(10, 1, 1, "2.1", "2.0", 60)]
    [InlineData(10, 1, 2, "2.1", "2.3", 50)]
    [InlineData(9, 10, 10, "10.10", "10.3", 50)]
    [InlineData(10, 9, 9, "10.1", "10.0", 60)]
    [InlineData(10, 10, 10, "", "10.3", 50)]
    public void The_next_level_after_a_zones_last_stage_moves_the_player_into_the_next_zone(int stage, int zone, int playerZone, string level, string after, int stamina)
    {
        (_record.zoneID, _record.stageID, _record.stamina) = (playerZone, 3, 50);
        Stages.curZonePlay = zone;

        var next = Stages.GetNextLevel(stage, zone);

        Assert.Equal(level, next is null ? "" : $"{next.zoneID}.{next.id}");
        Assert.Equal(ZS(after), (_record.zoneID, _record.stageID));
        Assert.Equal(stamina, _record.stamina);
        // Stamina starts at 50 in each case and the moving cases expect 60, so this column alone
        // tells whether a move is expected.
        var moved = stamina != 50;
        // A player moved into the next zone finds the world map on it.
        Assert.Equal(moved ? _record.zoneID : zone, Stages.curZonePlay);
        // Counted before the step and the flush below, which would empty the queue.
        Assert.Equal(moved ? 1 : 0, _t.Manager.PendingWriteCount);
        _t.Step();
        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        Assert.Equal(moved ? 60 : 50, file.Table<PlayerDataModel>().Single().stamina);
    }

    [Fact]
    public void The_first_save_of_a_stage_only_inserts_and_later_saves_raise_the_zones_best_stage()
    {
        // Nothing is stored for zone 2 yet, so this row is new. Its first save gives it an id but
        // no zone row, even with 2 stars.
        var s3 = Stages.GetGameStage(2, 3);
        s3.numbStar = 2;
        Stages.SaveGameStage(s3);
        _t.Manager.RunPendingWrites();
        Assert.True(s3.id > 0);
        Assert.False(Stages.listZoneID.ContainsKey(2));

        // The same object now counts as stored, so this save creates the zone row with best stage
        // 3. Stage 1 is then saved twice with no flush between, which must neither add a second
        // row for it nor lower the best stage from 3 to 1.
        Stages.SaveGameStage(s3);
        var s1 = Stages.GetGameStage(2, 1);
        Stages.SaveGameStage(s1);
        s1.numbStar = 3;
        Stages.SaveGameStage(s1);

        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        var zone = file.Table<ZoneDBModel>().Single();
        Assert.Equal((2, 3), (zone.zoneID, zone.stageID));
        Assert.Equal(2, file.Table<GameStageDBModel>().Count());
    }

    [Fact]
    public void A_stored_stage_saved_in_a_zone_without_a_row_makes_the_zone_row_even_without_stars()
    {
        // Unlike a new row, one loaded from the file is past its first insert, so a single save is
        // enough to create the zone row, with 0 stars too.
        StoreStages("5.2.0");
        var row = Stages.GetGameStage(5, 2);

        Stages.SaveGameStage(row);
        _t.Manager.RunPendingWrites();

        var zone = Stages.listZoneID[5];
        Assert.Equal((1, 2, 0), (zone.id, zone.stageID, zone.treasureClaim));
    }

    [Fact]
    public void Once_a_stage_has_two_rows_its_saves_update_the_first_instead_of_adding_more()
    {
        // Raw SQL fixes the ids at 5 and 9 for the same zone and stage. The manager hands out row
        // 9, so saving that object changes row 9. The second object has no id, so its save adopts
        // the first row's id, 5, and writes its 2 stars there.
        foreach (var id in new[] { 5, 9 })
            _t.Db.Execute("insert into GameStageDBModel (id, zoneID, stageID, numbStar) values (?, 2, 3, 1)", id);
        GameStageManager.ClearInstance();
        using var log = Orvane.Engine.Log.Capture();

        var held = Stages.GetGameStage(2, 3);
        held.numbStar = 3;
        Stages.SaveGameStage(held);
        var other = new GameStageDBModel { zoneID = 2, stageID = 3, numbStar = 2 };
        Stages.SaveGameStage(other);

        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        var rows = file.Table<GameStageDBModel>().OrderBy(r => r.id).ToList();
        Assert.Equal(new[] { (5, 2), (9, 3) }, rows.Select(r => (r.id, r.numbStar)));
        Assert.Equal(5, other.id);
        Assert.Contains(log.Lines, l => l.Level == Orvane.Engine.LogLevel.Warning && l.Text.Contains("has 2 rows"));
    }

    [Fact]
    public void A_new_zone_row_takes_a_key_no_stored_zone_row_has()
    {
        // Keys 1 and 3 leave a gap: a key of row count plus one would be 3 and collide, while the
        // expected key is 4. The zone rows go in before the stage rows because storing those
        // clears the manager, which then loads both.
        _t.Db.Insert(new ZoneDBModel { id = 1, zoneID = 1, stageID = 10 });
        _t.Db.Insert(new ZoneDBModel { id = 3, zoneID = 2, stageID = 10 });
        StoreStages("3.1.2");

        Stages.SaveGameStage(Stages.GetGameStage(3, 1));

        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        Assert.Equal(new[] { (1, 1), (3, 2), (4, 3) }, file.Table<ZoneDBModel>().OrderBy(z => z.id).ToList().Select(z => (z.id, z.zoneID)));
    }

    [Fact]
    public void A_stage_unlocked_and_then_won_in_the_same_run_keeps_its_stars()
    {
        // The win is saved with no flush after the unlock. Both must end in one row holding the
        // win's values, and Single below throws if the unlock left a row of its own.
        Stages.UnlockStage(1, 2);
        var row = Stages.GetGameStage(1, 2);
        row.numbStar = 3;
        row.normalMode = 1;
        Stages.SaveGameStage(row);

        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        var stored = file.Table<GameStageDBModel>().Single();
        Assert.Equal((1, 2, 3, 1), (stored.zoneID, stored.stageID, stored.numbStar, stored.normalMode));
    }

    [Fact]
    public void Rows_outside_the_ten_zones_are_handed_out_fresh_and_held_nowhere()
    {
        // Zone 11 gets a blank row with id 0, and a second request returns a different object, so
        // a change to one is not seen through the other.
        var row = Stages.GetGameStage(11, 1);

        Assert.Equal((0, 11, 1, 0), (row.id, row.zoneID, row.stageID, row.numbStar));
        Assert.NotSame(row, Stages.GetGameStage(11, 1));
        Assert.Null(Stages.StageMap(11));
        Assert.Equal(0, Stages.GetStarOnZone(11));
    }

    [Fact]
    public void Stars_are_summed_over_the_stored_rows_of_all_zones_or_of_one()
    {
        Assert.Equal(0, Stages.GetTotalStar());
        StoreStages("1.1.3;1.2.2;2.1.1;3.1.0");

        Assert.Equal(6, Stages.GetTotalStar());
        Assert.Equal(6, Stages.TotalStar);
        // Zone 1 gives 3 + 2 = 5 and zone 2 gives 1, making the total of 6. Zone 3 has a starless
        // row and zone 4 has none, and both give 0.
        Assert.Equal((5, 1, 0, 0), (Stages.GetTotalStar(1), Stages.GetTotalStar(2), Stages.GetTotalStar(3), Stages.GetTotalStar(4)));
        Assert.Equal(5, Stages.GetStarOnZone(1));
    }

    [Fact]
    public void The_stage_reset_empties_the_stages_and_recipes_and_zeroes_the_zones()
    {
        StoreStages("1.1.3;1.2.2");
        // Saving a stored stage creates the zone row that the reset must zero. The flush follows
        // so that the row is there to be given a treasure claim.
        Stages.SaveGameStage(Stages.GetGameStage(1, 2));
        _t.Manager.RunPendingWrites();
        var zone = Stages.listZoneID[1];
        zone.treasureClaim = 2;
        Stages.SaveZoneDbModel(zone);
        _t.Db.Insert(new CraftDBModel { id = 3, craftID = 3, craftNumb = 1 });
        var old = Stages;

        old.ResetData();

        Assert.NotSame(old, Stages);
        _t.Manager.RunPendingWrites();
        using var file = _t.OpenFile();
        Assert.Equal(0, file.Table<GameStageDBModel>().Count());
        Assert.Equal(0, file.Table<CraftDBModel>().Count());
        // Stage and recipe rows are deleted, but the zone row survives with its zone number and
        // its progress set to 0.
        var z = file.Table<ZoneDBModel>().Single();
        Assert.Equal((1, 0, 0, 0), (z.zoneID, z.stageID, z.numbStage, z.treasureClaim));
    }

    [Fact]
    public void A_start_on_a_full_disk_unlocks_the_next_stage_in_memory_and_saves_it_when_there_is_room()
    {
        StoreStages("1.1.3");
        _t.Restart();
        // Taken after the restart and kept, so that filling and freeing act on the same
        // connection.
        var db = _t.Manager.ds._connection;
        DiskFill.Fill(db);

        var player = _t.Start();

        Assert.Equal((1, 1), (player._playerdata.zoneID, player._playerdata.stageID));
        Assert.Contains(2, Stages.StageMap(1)!.Keys);
        // The unlock that could not be written has to stay queued, since the flush after space is
        // freed is what brings 1.2 into the file.
        Assert.True(_t.Manager.PendingWriteCount > 0);
        DiskFill.Free(db);
        _t.Manager.RunPendingWrites();
        Assert.Contains((1, 2), StoredStages());
    }
}
