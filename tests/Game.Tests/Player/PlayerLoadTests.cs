/*
 * Loads seeded rows through PlayerManager and checks what it repairs, derives or creates on the
 * way, and that the session key stays out of the log. Most tests put rows into the player's file
 * with Seed, call a load method, then compare the objects in memory with rows read over a separate
 * connection. The two can differ on purpose, because some corrections exist in memory before
 * anything is written back. Seeding has to come before the load under test.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Shell;
using Orvane.model;

namespace Orvane.Game.Tests.Player;

public sealed class PlayerLoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a data
    /// folder or an engine.
    /// </summary>
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private void Seed(Action<SQLite.SQLiteConnection> write)
    {
        // The manager has to open the database first: OpenFile asks for read and write without
        // create, and the inserts need the tables to exist.
        PlayerManager.GetInstance();
        using var c = _t.OpenFile();
        write(c);
    }

    [Theory]
    [InlineData(new[] { 0 }, new[] { 1 })]
    [InlineData(new[] { 0, 1 }, new[] { 1, 2 })]
    [InlineData(new[] { 4, 0, 2 }, new[] { 4, 5, 2 })]
    public void A_row_stored_under_key_0_gets_a_key_above_the_largest_and_no_ally_is_lost(int[] stored, int[] expected)
    {
        Seed(c =>
        {
            // The charID is derived from the stored key, so a row can still be recognised after
            // its key changes. For 4, 0, 2 the largest key is 4, so the row under 0 moves to 5 and
            // keeps charID 10.
            foreach (var key in stored) c.Insert(new AllyHeroesDBModel { indexHero = key, charID = 10 + key, level = 3, evolutionLevel = 0 });
        });

        var map = PlayerManager.GetInstance().GetListAllyHeroes();

        Assert.Equal(expected.OrderBy(k => k), map.Keys.OrderBy(k => k));
        // The rows were stored with evolutionLevel 0, which the load raises to 1.
        Assert.All(map.Values, a => Assert.Equal(1, a.evolutionLevel));
        using var file = _t.OpenFile();
        var rows = file.Table<AllyHeroesDBModel>().ToList();
        Assert.Equal(expected.OrderBy(k => k), rows.Select(r => r.indexHero).OrderBy(k => k));
        Assert.Equal(stored.Select(k => 10 + k).OrderBy(x => x), rows.Select(r => r.charID).OrderBy(x => x));
    }

    [Fact]
    public void A_key_repair_that_fails_half_way_leaves_the_allies_as_they_were()
    {
        Seed(c =>
        {
            c.Insert(new AllyHeroesDBModel { indexHero = 0, charID = 7, level = 2 });
            c.Insert(new AllyHeroesDBModel { indexHero = 3, charID = 8, level = 5 });
        });
        var pm = PlayerManager.GetInstance();
        // An authorizer belongs to one connection, so it must be set on the manager's own handle;
        // on a second connection it would not stop the repair.
        var handle = pm.ds._connection.Handle;
        // From here on every insert into the ally table is refused, so the refill after the drop fails.
        SQLitePCL.raw.sqlite3_set_authorizer(handle, (SQLitePCL.strdelegate_authorizer)((_, action, table, _, _, _) =>
            action == SQLitePCL.raw.SQLITE_INSERT && table == nameof(AllyHeroesDBModel) ? SQLitePCL.raw.SQLITE_DENY : SQLitePCL.raw.SQLITE_OK), null);
        try
        {
            Assert.ThrowsAny<Exception>(() => pm.GetListAllyHeroes());
        }
        finally
        {
            // Lifted even when the assertion fails, so that later writes on this connection,
            // including those at disposal, are not refused.
            SQLitePCL.raw.sqlite3_set_authorizer(handle, (SQLitePCL.strdelegate_authorizer?)null, null);
        }

        using var file = _t.OpenFile();
        // Read over another connection, which sees only committed data: the row under key 0 is
        // back, so the drop was undone along with the failed refill.
        Assert.Equal(new[] { (0, 7, 2), (3, 8, 5) }, file.Table<AllyHeroesDBModel>().OrderBy(a => a.indexHero).ToList().Select(a => (a.indexHero, a.charID, a.level)));
    }

    [Fact]
    public void Worn_marks_are_recomputed_from_the_heroes_and_allies_at_every_load()
    {
        // Each stored mark is wrong: items 1 and 2 are worn but marked 0, and item 3 is marked 1
        // though nobody wears it.
        Seed(c =>
        {
            c.Insert(new ItemsDBModel { counterID = 1, id = 1, numb = 1, equip = 0 });
            c.Insert(new ItemsDBModel { counterID = 2, id = 2, numb = 1, equip = 0 });
            c.Insert(new ItemsDBModel { counterID = 3, id = 3, numb = 1, equip = 1 });
            c.Insert(new MainHeroesDBModel { charID = 1, level = 1, evolutionLevel = 1, itemWeapon = 1 });
            c.Insert(new AllyHeroesDBModel { indexHero = 2, charID = 2, level = 1, evolutionLevel = 1, itemArmor = 2 });
        });

        var items = PlayerManager.GetInstance().GetListItemsDB();

        Assert.Equal((1, 1, 0), (items[1].equip, items[2].equip, items[3].equip));
        // The order counts here: the ally's item 2 is listed before the hero's item 1.
        Assert.Equal(new[] { 2, 1 }, PlayerManager.GetInstance().listItemEquip);
        using var file = _t.OpenFile();
        // The correction is in memory only at this point; the file still holds the old mark.
        Assert.Equal(1, file.Table<ItemsDBModel>().Single(i => i.counterID == 3).equip);
    }

    [Fact]
    public void The_start_up_load_makes_the_single_rows_and_counts_at_least_the_login_days()
    {
        var pm = PlayerManager.GetInstance();
        pm.SetPlayerData(new PlayerDataModel { id = 1, loginDay = 4, Tutorial = 10 });

        pm.GetPlayerData();

        Assert.Equal((1, 4, 0), (pm._gameStatsDBModel!.id, pm._gameStatsDBModel.dayActive, pm._gameStatsDBModel.enemyKill));
        Assert.Equal((0, 0), (pm._playerSaveLoginDBModel!.id, pm._playerSaveLoginDBModel.login));
        using var file = _t.OpenFile();
        // The stored row starts at 1 active day; the 4 in memory comes from raising it to the
        // record's loginDay.
        Assert.Equal(1, file.Table<GameStatsDBModel>().Single().dayActive);
        Assert.Single(file.Table<PlayerSaveLoginDBModel>().ToList());
        Assert.Null(pm.GetListCraft());
    }

    [Fact]
    public void The_session_key_never_reaches_the_log()
    {
        const string key = "S3cr3t-session-7f1c";
        Seed(c => c.Insert(new PlayerSaveLoginDBModel { id = 0, login = 1, sessionKey = key, userId = "u1" }));
        using var log = Orvane.Engine.Log.Capture();

        var player = _t.Start();
        var pm = PlayerManager.GetInstance();
        pm.SavePlayerSaveLoginDBModel();
        // With the table gone the second save cannot succeed, so the log is checked for the
        // failing path as well as the normal one.
        pm.ds._connection.DropTable<PlayerSaveLoginDBModel>();
        pm.SavePlayerSaveLoginDBModel();
        _t.Step();

        // Proves the key was really loaded; without this the log check could pass with nothing to
        // leak.
        Assert.Equal(key, pm._playerSaveLoginDBModel!.sessionKey);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(key, pm._playerSaveLoginDBModel.ToString());
        Assert.NotNull(player);
    }
}
