using Orvane.DataManager;
using Orvane.Engine;
using SQLite;

namespace Orvane.BaseController;

/// <summary>
/// Why the start-up stopped, in one line for the player and the error stream: what failed and the full
/// path of the file it is about (the player database in the data folder, or the game data asset).
/// </summary>
public static class StartupFailure
{
    public static string Describe(Exception e, Runtime runtime) => e switch
    {
        GameDataException data => $"the game data could not be loaded from {AssetFile(runtime, data.Asset)}: {data.Message}",
        PlayerDatabaseException or SQLiteException =>
            $"the player database {Path.GetFullPath(Path.Combine(runtime.DataDirectory, PlayerManager.DB_NAME))} could not be opened: {e.Message}",
        // The system's own messages for files name the file.
        _ => e.Message,
    };

    /// <summary>The asset's file when it exists (with its extension), else where it was looked for.</summary>
    private static string AssetFile(Runtime runtime, string asset) =>
        Resources.Resolve(asset) ?? Path.GetFullPath(Path.Combine(runtime.AssetsDirectory, asset));
}
