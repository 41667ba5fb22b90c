using Orvane.DataManager;
using Orvane.model;
using SQLite;

namespace Orvane.Desktop.Tests;

/// <summary>
/// A data folder of its own for a test, deleted afterwards; <see cref="PlayReturningPlayer"/> fills it
/// by running the game once, long enough for the new player's start to be saved.
/// </summary>
internal sealed class PlayerFolder : IDisposable
{
    public PlayerFolder()
    {
        Root = Directory.CreateTempSubdirectory("orvane-folder-").FullName;
        Path = System.IO.Path.Combine(Root, "data");
    }

    /// <summary>The temporary folder that holds <see cref="Path"/>.</summary>
    public string Root { get; }

    /// <summary>The data folder given to the game.</summary>
    public string Path { get; }

    public string Database => System.IO.Path.Combine(Path, PlayerManager.DB_NAME);
    public string Log => System.IO.Path.Combine(Path, "orvane.log");
    public string Preferences => System.IO.Path.Combine(Path, "preferences.json");

    public string[] Headless(double seconds) =>
        new[] { "--headless", "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path };

    /// <summary>Runs the game headless for 20 s of game time: the new player's start goes into the first battle.</summary>
    public PlayerFolder PlayReturningPlayer()
    {
        var (code, _, err) = GameProcess.Run(Headless(20));
        Assert.True(code == 0, $"the first run failed ({code}): {err}");
        Assert.True(TutorialStep() > 0, "the first run saved no player");
        return this;
    }

    /// <summary>The saved player's tutorial step (0: no player set up).</summary>
    public int TutorialStep()
    {
        using var db = new SQLiteConnection(new SQLiteConnectionString(Database, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
        return db.Table<PlayerDataModel>().FirstOrDefault()?.Tutorial ?? 0;
    }

    /// <summary>The log as it stands, read beside a game that may still be writing it.</summary>
    public byte[] ReadLog()
    {
        using var f = new FileStream(Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var m = new MemoryStream();
        f.CopyTo(m);
        return m.ToArray();
    }

    public void Dispose()
    {
        try
        {
            // A test may have made the folder unwritable.
            if (!OperatingSystem.IsWindows())
                foreach (var d in Directory.EnumerateDirectories(Root, "*", SearchOption.AllDirectories).Prepend(Root))
                    File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
