using Tormel.Common.Utils;
using Orvane.DataManager;

namespace Orvane.BaseController;

/// <summary>
/// While the start-up's first steps wait, a worker reads every data asset of a fixed name once (first the
/// lists the loading step reads first, then the others the start-up and the first battle read) and prepares
/// the player tables in a database in memory, each with a row written and read back. The records it reads
/// are kept for the loading steps' first read of the same text (<see cref="ReadAheadRecords"/>), so those
/// steps neither parse the lists again nor allocate them twice; the database and its rows are thrown away,
/// and it never touches the player's own file. What else it leaves behind is the serialiser's prepared
/// readers, the loaded database engine, its column readers and the compiled code, so the loading steps on
/// the main thread do not pay for them in frames the player sees.
/// Once per process; a failure only means the loading step pays as before.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>What the loading step reads first; the other assets follow once these are warm.</summary>
    private static readonly GameAsset[] First =
    {
        GameAssets.Configuration, GameAssets.MainHeroes, GameAssets.Allies, GameAssets.Weapons, GameAssets.Enemies,
        GameAssets.LevelList, GameAssets.CompleteQuests,
    };

    /// <summary>Every asset of a fixed name, the loading step's first; the language table is read before them.</summary>
    private static readonly GameAsset[] Lists =
        First.Concat(GameAssets.All.Where(a => !First.Contains(a) && a != GameAssets.English)).ToArray();

    private static Task? _started;

    /// <summary>Starts the worker (the first call only); the task it runs, for whoever wants to wait.</summary>
    public static Task Start(string assetsDirectory)
    {
        lock (Lists)
        {
            return _started ??= Task.Run(() => Warm(assetsDirectory));
        }
    }

    private static void Warm(string assetsDirectory)
    {
        try
        {
            var table = Path.Combine(assetsDirectory, GameAssets.English.FileName);
            if (File.Exists(table)) LanguageTables.Parse(StringToolbox.Base64ZipDecodeString(File.ReadAllText(table).Trim()));
        }
        catch (Exception)
        {
            // The language table is read again, with its own error handling, when the start-up picks the language.
        }
        try
        {
            using var db = new SQLite.SQLiteConnection(":memory:");
            foreach (var table in PlayerTables.All) WarmTable(db, table);
        }
        catch (Exception)
        {
            // The player's database is opened on the main thread and reports its own failures.
        }
        foreach (var asset in Lists)
        {
            try
            {
                var path = Path.Combine(assetsDirectory, asset.FileName);
                if (File.Exists(path)) asset.ReadAhead(File.ReadAllText(path));
            }
            catch (Exception)
            {
                // The main thread reads the same asset and reports anything wrong with it.
            }
        }
    }

    // A row written and read back prepares the mapper's column readers and writers, not only the table.
    private static void WarmTable(SQLite.SQLiteConnection db, Type table)
    {
        try
        {
            db.CreateTable(table);
            var map = db.GetMapping(table);
            if (Activator.CreateInstance(table) is { } row) db.Insert(row, table);
            db.Query(map, "select * from \"" + map.TableName + "\" limit 1");
        }
        catch (Exception)
        {
            // A table whose default row cannot be written is still prepared as far as it went.
        }
    }
}
