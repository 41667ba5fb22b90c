/*
 * Checks how the strict reader treats column values that a typed insert could not produce. Each
 * test creates a player table in its own temporary file, alters it with raw SQL and reads the
 * first row back. The reader returns null for an empty table, otherwise the row together with a
 * list of the columns it could not read, whose numbers come back as 0.
 */
using Orvane.DataManager;
using Orvane.model;
using SQLite;

namespace Orvane.Game.Tests.Player;

/// <summary>The column-by-column row reading that tells a damaged number from a stored one, on a real SQLite file.</summary>
public sealed class StrictRowReaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-rows-").FullName;
    private readonly SQLiteConnection _db;

    public StrictRowReaderTests()
    {
        _db = new SQLiteConnection(Path.Combine(_dir, "rows.sqlite"));
        _db.CreateTable<PlayerDataModel>();
    }

    public void Dispose()
    {
        // The connection is closed first because an open database file can block deletion of its
        // directory.
        _db.Close();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The strings are SQL literals placed in the update as they stand, hence the inner quotes.
    /// 2147483648 is one above the int maximum; SQLite stores it without trouble, so it is the read
    /// that must reject it. '12 coins' must not be read as 12.
    /// </summary>
    [Theory]
    [InlineData("0", 0, null)]
    [InlineData("-12", -12, null)]
    [InlineData("2147483647", int.MaxValue, null)]
    [InlineData("3.0", 3, null)] // the column's integer affinity stores it as 3
    [InlineData("NULL", 0, "NULL")]
    [InlineData("'lots'", 0, "text")]
    [InlineData("'12 coins'", 0, "text")]
    [InlineData("x'0102'", 0, "blob")]
    [InlineData("2.5", 0, "not a whole number in range")]
    [InlineData("2147483648", 0, "out of range")]
    [InlineData("-3000000000", 0, "out of range")]
    public void A_number_column_takes_only_a_whole_number_that_fits(string stored, int read, string? unreadable)
    {
        // Money starts at 99, so a 0 read back cannot be a leftover, while the diamonds and name
        // show that one bad column does not spoil the others.
        _db.Insert(new PlayerDataModel { id = 1, money = 99, diamond = 5, name = "Ann" });
        _db.Execute($"update PlayerDataModel set money = {stored}");

        var (row, bad) = StrictRowReader.ReadFirst<PlayerDataModel>(_db)!.Value;

        Assert.Equal((read, 5, "Ann"), (row.money, row.diamond, row.name));
        Assert.Equal(unreadable is null ? Array.Empty<UnreadableColumn>() : new[] { new UnreadableColumn("money", unreadable) }, bad);
    }

    [Fact]
    public void Text_columns_take_what_is_stored_and_an_empty_table_has_no_row()
    {
        Assert.Null(StrictRowReader.ReadFirst<PlayerDataModel>(_db));

        _db.Insert(new PlayerDataModel { id = 1, name = null, Quest = "1.1" });
        // The column's text affinity turns the number into "42". A null name is accepted as well,
        // whereas NULL in a number column is reported.
        _db.Execute("update PlayerDataModel set lastTimePlay = 42");

        var (row, bad) = StrictRowReader.ReadFirst<PlayerDataModel>(_db)!.Value;
        Assert.Equal(((string?)null, "1.1", "42"), (row.name, row.Quest, row.lastTimePlay));
        Assert.Empty(bad);
    }

    [Fact]
    public void A_number_column_the_table_lacks_is_reported_missing()
    {
        _db.Execute("alter table PlayerDataModel drop column exp");
        // Only two columns are named, because the typed insert would also name the dropped one.
        // The other number columns are left NULL, so the check looks for the missing entry without
        // requiring it to be the only one.
        _db.Execute("insert into PlayerDataModel (id, money) values (1, 7)");

        var (row, bad) = StrictRowReader.ReadFirst<PlayerDataModel>(_db)!.Value;

        Assert.Equal(7, row.money);
        Assert.Contains(new UnreadableColumn("exp", "missing"), bad);
    }
}
