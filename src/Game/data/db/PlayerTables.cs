using Orvane.model;
using SQLite;

namespace Orvane.DataManager;

/// <summary>
/// The 23 row classes of the player database: one table per class, named after the class. This is also
/// the allow-list through which a table named in outside data (a restore from the game service) reaches
/// the database: a name resolves to a row class here or not at all, and the work is then done with the
/// mapper's typed operations, so no SQL is ever built from a name.
/// </summary>
public static class PlayerTables
{
    /// <summary>Created (or given their new columns) at every start, in this order.</summary>
    public static IReadOnlyList<Type> CreatedAtStart { get; } = new[]
    {
        typeof(AllyHeroesDBModel), typeof(PlayerDataModel), typeof(PlayerSaveLoginDBModel), typeof(GameStatsDBModel),
        typeof(PackSaleOffDBModel), typeof(EventDBModel), typeof(BossHunterDetailModel), typeof(BossHunterDBModel),
        typeof(CastleDBModel), typeof(EventBattlePassDBModel), typeof(TalentDBModel), typeof(GamePropertyDB),
        typeof(LootBoxDBModel), typeof(IAPStoreDBModel),
    };

    /// <summary>The tables that come with the packaged database file.</summary>
    public static IReadOnlyList<Type> Shipped { get; } = new[]
    {
        typeof(MainHeroesDBModel), typeof(ItemsDBModel), typeof(CraftDBModel), typeof(PlayerQuestData),
        typeof(GameStageDBModel), typeof(ZoneDBModel), typeof(BlackMarketDBModel), typeof(BonusPackDBModel),
        typeof(SpecialOfferDBModel),
    };

    /// <summary>Tables whose rows are read but never inserted by the game: the packaged file must hold them.</summary>
    public static IReadOnlyList<Type> FixedRows { get; } = new[]
    {
        typeof(CastleDBModel), typeof(BlackMarketDBModel), typeof(SpecialOfferDBModel), typeof(BonusPackDBModel),
    };

    /// <summary>
    /// The rows a player earns beside the record: owned heroes, allies, items, recipes, quest counters and
    /// stage results. A new database holds none of them.
    /// </summary>
    public static IReadOnlyList<Type> Progress { get; } = new[]
    {
        typeof(MainHeroesDBModel), typeof(AllyHeroesDBModel), typeof(ItemsDBModel), typeof(CraftDBModel),
        typeof(PlayerQuestData), typeof(GameStageDBModel),
    };

    /// <summary>Every row class.</summary>
    public static IReadOnlyList<Type> All { get; } = CreatedAtStart.Concat(Shipped).ToArray();

    private static readonly Dictionary<string, Type> ByName = All.ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>The row class of a table name, or null for any name that is not one of the 23.</summary>
    public static Type? Find(string? tableName) =>
        tableName is not null && ByName.TryGetValue(tableName, out var t) ? t : null;

    public static bool IsTable(string? tableName) => Find(tableName) is not null;

    /// <summary>Allows the row classes to be rebuilt from their compressed text by name, and nothing else.</summary>
    public static void RegisterRecordTypes()
    {
        foreach (var t in All) ZipDataToolbox.RegisterRecordType(t);
    }

    private static Type Require(string tableName) =>
        Find(tableName) ?? throw new ArgumentException($"'{tableName}' is not a table of the player database.", nameof(tableName));

    /// <summary>Deletes every row of the named table (typed: the table name comes from the row class).</summary>
    public static int DeleteAll(SQLiteConnection connection, string tableName) =>
        connection.DeleteAll(connection.GetMapping(Require(tableName)));

    /// <summary>Inserts or replaces <paramref name="row"/>, which must be of the named table's row class.</summary>
    public static int InsertOrReplace(SQLiteConnection connection, string tableName, object row)
    {
        var type = Require(tableName);
        if (row.GetType() != type)
            throw new ArgumentException($"A {row.GetType().Name} is not a row of {tableName}.", nameof(row));
        return connection.InsertOrReplace(row, type);
    }

    /// <summary>Every row of the named table, in stored order.</summary>
    public static List<object> ReadAll(SQLiteConnection connection, string tableName)
    {
        var map = connection.GetMapping(Require(tableName));
        return connection.Query(map, "select * from \"" + map.TableName + "\"");
    }
}
