using Tormel.Common.Utils;
using Orvane.DataManager;

namespace Orvane.BaseController;

/// <summary>
/// While the start-up's first steps wait, a worker reads the largest definition lists once into throwaway
/// objects and prepares the player tables in a database in memory. Nothing it makes is kept, and it never
/// touches the player's own file; what it leaves behind is the serialiser's prepared readers, the loaded
/// database engine and the compiled code, so the loading steps on the main thread do not pay for them in
/// frames the player sees.
/// Once per process; a failure only means the loading step pays as before.
/// </summary>
public static class StartupWarmUp
{
    private static readonly GameAsset[] Lists =
    {
        GameAssets.Configuration, GameAssets.MainHeroes, GameAssets.Allies, GameAssets.Weapons, GameAssets.Enemies,
        GameAssets.LevelList, GameAssets.CompleteQuests,
    };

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
            foreach (var table in PlayerTables.All)
            {
                db.CreateTable(table);
                db.Query(db.GetMapping(table), "select * from \"" + db.GetMapping(table).TableName + "\" limit 1");
            }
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
                if (File.Exists(path)) asset.ReadRecord(File.ReadAllText(path));
            }
            catch (Exception)
            {
                // The main thread reads the same asset and reports anything wrong with it.
            }
        }
    }
}
