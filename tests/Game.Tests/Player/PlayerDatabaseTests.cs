/*
 * Exercises the player's database file from its first copy to its daily use: the start, the table
 * layout, the repair of old or incomplete files, and typed access by table name. Most tests take a
 * PlayerTestHost, put the file into a chosen state before anything opens it, and then let
 * PlayerManager.GetInstance or Start do the work. That order matters, because the copying,
 * migration and restoring under test happen while the manager comes up. Results are read through
 * the manager's connection or a separate one on the same file.
 */
using Orvane.DataManager;
using Orvane.Game.Tests.Shell;
using Orvane.model;
using SQLite;

namespace Orvane.Game.Tests.Player;

public class PlayerDatabaseTests
{
    private sealed class ColumnInfo
    {
        public string name { get; set; } = "";
        public string type { get; set; } = "";
        public int notnull { get; set; }
        /// <summary>
        /// Position in the primary key counted from 1, or 0 for a column outside it.
        /// </summary>
        public int pk { get; set; }
    }

    /// <summary>
    /// The rows come in column order, which the order checks rely on. An unknown table gives an
    /// empty list, not an error.
    /// </summary>
    private static List<ColumnInfo> Columns(SQLiteConnection c, string table) =>
        c.Query<ColumnInfo>($"pragma table_info(\"{table}\")");

    /// <summary>
    /// The filter leaves out SQLite's own tables, such as the sqlite_sequence table that
    /// autoincrement brings with it.
    /// </summary>
    private static List<string> Tables(SQLiteConnection c) =>
        c.QueryScalars<string>("select name from sqlite_master where type = 'table' and name not like 'sqlite_%'");

    [Fact]
    public void First_start_copies_the_packaged_file_byte_for_byte_and_a_second_start_keeps_the_players_file()
    {
        using var t = new PlayerTestHost();
        var packaged = PackagedDatabase.PathIn(PlayerTestHost.AssetsDirectory);
        Assert.False(File.Exists(t.DatabasePath));

        // The service is opened alone and compared at once, before a full start can write the new
        // player's data into the file.
        var ds = new DataService(PlayerManager.DB_NAME);
        Assert.Equal(File.ReadAllBytes(packaged), File.ReadAllBytes(t.DatabasePath));
        ds.Close();

        t.Start();
        using (var c = t.OpenFile())
        {
            var tables = Tables(c);
            foreach (var type in PlayerTables.All) Assert.Contains(type.Name, tables);
        }
        t.Step();
        var money = t.Data.playerData!._playerdata.money;

        // Adding 5 gives a value that a fresh copy and set-up would not produce, so finding it
        // after the restart proves that the player's file was kept.
        t.Data.playerData!._playerdata.money = money + 5;
        t.Manager.SavePlayerData();
        t.Restart();
        var player = t.Start();
        Assert.Equal(money + 5, player._playerdata.money);
    }

    [Fact]
    public void A_missing_packaged_file_stops_the_start_with_a_message_that_names_it()
    {
        var dir = Directory.CreateTempSubdirectory("orvane-nopack-").FullName;
        try
        {
            var e = Assert.Throws<PlayerDatabaseException>(() => new DataService(PlayerManager.DB_NAME, dir, Path.Combine(dir, "nowhere")));
            Assert.Contains(Path.Combine(dir, "nowhere", PlayerManager.DB_NAME), e.Message);
            // A start keeps a player file that already exists, so a failed one must not leave an
            // empty file behind.
            Assert.False(File.Exists(Path.Combine(dir, PlayerManager.DB_NAME)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Tables_follow_the_mapping_rules()
    {
        using var t = new PlayerTestHost();
        t.Start();
        var c = t.Db;

        // Columns: the public read-write properties in declaration order, integer or varchar; plain fields are no columns.
        Assert.Equal(
            new[] { "counterID", "id", "level", "numb", "equip" },
            Columns(c, nameof(ItemsDBModel)).Select(x => x.name));
        Assert.Equal(
            new[] { "charID", "level", "evolutionLevel", "itemWeapon", "itemArmor", "itemArtifact", "skill1Level", "skill2Level", "skill3Level" },
            Columns(c, nameof(MainHeroesDBModel)).Select(x => x.name));
        var record = Columns(c, nameof(PlayerDataModel));
        Assert.Equal(27, record.Count);
        // Indexes count from 0: name is the eighth column and exp the last of 27. Moving or
        // inserting a property shifts them.
        Assert.Equal(("name", "varchar"), (record[7].name, record[7].type.ToLowerInvariant()));
        Assert.Equal(("exp", "integer"), (record[26].name, record[26].type.ToLowerInvariant()));

        // Only the key is constrained: primary key and not null.
        foreach (var type in PlayerTables.All)
        {
            var cols = Columns(c, type.Name);
            Assert.Single(cols, x => x.pk == 1);
            // Columns outside the key must accept null, which is what lets an old row live on when
            // a column is added to its table.
            Assert.All(cols, x => Assert.Equal(x.pk == 1 ? 1 : 0, x.notnull));
            Assert.All(cols, x => Assert.Contains(x.type.ToLowerInvariant(), new[] { "integer", "varchar" }));
        }

        // Autoincrement keys for the two tables that have them; every keyed table but the allies has a unique index.
        var sql = c.QueryScalars<string>("select sql from sqlite_master where type = 'table' and name in ('PlayerQuestData', 'GameStageDBModel', 'ZoneDBModel') order by name");
        // Sorted by name the rows are GameStageDBModel, PlayerQuestData and ZoneDBModel, so the
        // first two must have the keyword and the third must not.
        Assert.Contains("autoincrement", sql[0]);
        Assert.Contains("autoincrement", sql[1]);
        Assert.DoesNotContain("autoincrement", sql[2]);
        var indexes = c.QueryScalars<string>("select name from sqlite_master where type = 'index' and name not like 'sqlite_%'");
        foreach (var type in PlayerTables.All)
        {
            // Index names are the table, an underscore and the key column, for example
            // ItemsDBModel_counterID.
            var key = Columns(c, type.Name).Single(x => x.pk == 1).name;
            if (type == typeof(AllyHeroesDBModel)) Assert.DoesNotContain(indexes, i => i.StartsWith(type.Name + "_", StringComparison.Ordinal));
            else Assert.Contains(type.Name + "_" + key, indexes);
        }

        // An autoincrement insert leaves the key on the row object.
        var stage = new GameStageDBModel { zoneID = 1, stageID = 1 };
        var quest = new PlayerQuestData(QuestType.Kill, 1, -1, 3);
        c.Insert(stage);
        c.Insert(quest);
        Assert.True(stage.id > 0);
        Assert.True(quest.questID > 0);
    }

    [Fact]
    public void An_old_file_gains_the_missing_column_and_its_rows_read_zero_there()
    {
        using var t = new PlayerTestHost();
        // With a file already in place the start does not copy one. The plain create table below
        // also needs the packaged file to have no PlayerDataModel, or it would fail.
        File.Copy(PackagedDatabase.PathIn(PlayerTestHost.AssetsDirectory), t.DatabasePath);
        using (var c = t.OpenFile())
        {
            // The record table of an older version: no "exp" column yet.
            c.Execute("create table PlayerDataModel (id integer primary key not null, money integer, diamond integer, stamina integer, level integer, vipLevel integer, mainHero integer, name varchar, stageID integer, raidTicket integer, zoneID integer, lastTimePlay varchar, loginDay integer, Quest varchar, DailyQuest varchar, Tutorial integer, coinLootBox integer, gemLootBox integer, timeCoinLootBoxOpen varchar, timeGemLootBoxOpen varchar, starBonus integer, fixBug integer, gift7day integer, removeAds integer, bossHunterDaily integer, numbAdsBossHunter integer)");
            c.Execute("insert into PlayerDataModel (id, money, Tutorial, name) values (1, 777, 10, 'old')");
        }

        var record = PlayerManager.GetInstance().GetSavePlayerDataModel();

        // 777 shows that the old row survived, and 0 is what an int property holds when its column
        // is null.
        Assert.Equal((777, 0), (record.money, record.exp));
        using var check = t.OpenFile();
        // The stored value is still null, so the zero comes from reading and was not written into
        // the row.
        Assert.Equal(1, check.ExecuteScalar<int>("select count(*) from PlayerDataModel where exp is null"));
    }

    [Fact]
    public void Missing_fixed_rows_and_shipped_tables_are_restored_from_the_packaged_file()
    {
        using var t = new PlayerTestHost();
        File.Copy(PackagedDatabase.PathIn(PlayerTestHost.AssetsDirectory), t.DatabasePath);
        using (var c = t.OpenFile())
        {
            // Two kinds of loss: a table that stays but has no rows, and a table that is gone
            // altogether.
            c.DeleteAll<CastleDBModel>();
            c.DropTable<PlayerQuestData>();
        }

        using var log = Orvane.Engine.Log.Capture();
        var pm = PlayerManager.GetInstance();

        var castle = Assert.Single(pm.ds._connection.Table<CastleDBModel>().ToList());
        Assert.Equal(1, castle.level);
        // Counting a missing table would throw, so a count of zero also proves that the table is
        // back.
        Assert.Equal(0, pm.ds._connection.Table<PlayerQuestData>().Count());
        Assert.Contains(log.Lines, l => l.Text.Contains("CastleDBModel"));
        Assert.Contains(log.Lines, l => l.Text.Contains("table PlayerQuestData"));
    }

    [Fact]
    public void A_start_up_table_that_cannot_be_prepared_stops_the_start_and_names_the_table()
    {
        using var t = new PlayerTestHost();
        File.Copy(PackagedDatabase.PathIn(PlayerTestHost.AssetsDirectory), t.DatabasePath);
        // Tables and views share one set of names in SQLite, so this view keeps a real table of
        // that name from being made.
        using (var c = t.OpenFile()) c.Execute("create view GameStatsDBModel as select 1 as id");

        var e = Assert.Throws<PlayerDatabaseException>(() => PlayerManager.GetInstance());

        Assert.Contains(nameof(GameStatsDBModel), e.Message);
        // A failed start must not leave a half-built manager behind as the current one.
        Assert.Null(PlayerManager.Current);
    }

    [Fact]
    public void CreateItem_reports_a_failed_insert_as_false()
    {
        using var t = new PlayerTestHost();
        var ds = PlayerManager.GetInstance().ds;
        using var log = Orvane.Engine.Log.Capture();

        Assert.True(ds.CreateItem(new TalentDBModel { id = 4, level = 1 }));
        // The same key with another level breaks uniqueness; the caller gets false and a logged
        // error instead of an exception.
        Assert.False(ds.CreateItem(new TalentDBModel { id = 4, level = 2 }));
        Assert.Contains(log.Lines, l => l.Level == Orvane.Engine.LogLevel.Error && l.Text.Contains("UNIQUE", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Names must match whole and in exact case, although SQLite itself ignores case in table
    /// names.
    /// </summary>
    [Theory]
    [InlineData("PlayerDataModel", true)]
    [InlineData("BossHunterDetailModel", true)]
    [InlineData("playerdatamodel", false)]
    [InlineData("sqlite_master", false)]
    [InlineData("PlayerDataModel; drop table ItemsDBModel", false)]
    [InlineData("HeroData", false)]
    [InlineData("", false)]
    public void Only_the_row_classes_name_tables(string name, bool known) => Assert.Equal(known, PlayerTables.IsTable(name));

    [Fact]
    public void Operations_by_table_name_are_typed_and_refuse_other_names_and_rows()
    {
        using var t = new PlayerTestHost();
        var c = PlayerManager.GetInstance().ds._connection;
        c.Insert(new ItemsDBModel { counterID = 1, id = 5 });
        c.Insert(new CraftDBModel { id = 9, craftID = 9 });

        // This name closes the quote and carries a second statement. It must be refused before any
        // SQL runs, and the counts below show that both tables kept their row.
        Assert.Throws<ArgumentException>(() => PlayerTables.DeleteAll(c, "ItemsDBModel\"; delete from CraftDBModel; --"));
        Assert.Throws<ArgumentException>(() => PlayerTables.InsertOrReplace(c, nameof(ItemsDBModel), new CraftDBModel { id = 1 }));
        Assert.Equal(1, c.Table<ItemsDBModel>().Count());
        Assert.Equal(1, c.Table<CraftDBModel>().Count());

        // The key is again 1, so the row is replaced: id goes from 5 to 6, and Single would throw
        // if a second row had been added.
        PlayerTables.InsertOrReplace(c, nameof(ItemsDBModel), new ItemsDBModel { counterID = 1, id = 6 });
        Assert.Equal(6, c.Table<ItemsDBModel>().Single().id);
        PlayerTables.DeleteAll(c, nameof(ItemsDBModel));
        Assert.Equal(0, c.Table<ItemsDBModel>().Count());
        Assert.Equal(1, c.Table<CraftDBModel>().Count());
    }
}
