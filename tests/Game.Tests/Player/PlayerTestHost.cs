using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Tools.PlayerDb;
using SQLite;

namespace Orvane.Game.Tests.Player;

/// <summary>
/// A headless engine on a temporary data folder with a manual clock, the real packaged database beside
/// it and as game data the small definition fixture, or the shipped content where a test's outcome turns on
/// a price or a rate. <see cref="Restart"/> quits and starts a new engine on the same folder, as closing and
/// reopening the game does.
/// </summary>
internal sealed class PlayerTestHost : IDisposable
{
    public static readonly DateTime DefaultNow = new(2025, 3, 14, 10, 0, 0);

    private readonly bool _ownsFolder;
    private readonly bool _shipped;

    /// <param name="shipped">The shipped content's definitions instead of the fixture's.</param>
    public PlayerTestHost(DateTime? now = null, string? dataDirectory = null, bool shipped = false)
    {
        _ownsFolder = dataDirectory is null;
        _shipped = shipped;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("orvane-player-").FullName;
        Clock = new ManualClock(now ?? DefaultNow);
        Host = NewHost();
        Data = Definitions();
    }

    private GameDataManager Definitions()
    {
        if (!_shipped) return DefinitionFixture.Install();
        var data = new GameDataManager();
        data.GetGameData();
        GameDataManager.instance = data;
        return data;
    }

    public string DataDirectory { get; }
    public static string AssetsDirectory => AppPaths.DefaultAssetsDirectory();
    public string DatabasePath => Path.Combine(DataDirectory, PlayerManager.DB_NAME);
    public ManualClock Clock { get; }
    public HeadlessHost Host { get; private set; }
    public GameDataManager Data { get; private set; }

    private HeadlessHost NewHost() =>
        new(new RuntimeOptions { DataDirectory = DataDirectory, AssetsDirectory = AssetsDirectory, Clock = Clock, RandomSeed = 7 });

    /// <summary>The data steps of a start-up on the fixture's game data.</summary>
    public Orvane.model.PlayerModel Start() => PlayerSession.Start(Data);

    public PlayerManager Manager => PlayerManager.GetInstance();
    public SQLiteConnection Db => Manager.ds._connection;

    /// <summary>The connection once every queued save has been written: what the file holds now.</summary>
    public SQLiteConnection Stored
    {
        get
        {
            Manager.RunPendingWrites();
            return Db;
        }
    }

    public void Step() => Host.Step();

    /// <summary>Quits (the engine's quit path runs) and starts a new engine, with a new game, on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
        Data = Definitions();
    }

    /// <summary>
    /// As if the process died: the engine is abandoned without its quit path (saves still waiting are lost,
    /// nothing more is recorded) and a new engine starts on the same data folder.
    /// </summary>
    public void CrashAndRestart()
    {
        if (Runtime.Current == Host.Runtime) Runtime.ClearCurrent();
        Host = NewHost();
        Data = Definitions();
    }

    /// <summary>A separate connection to the player's file, for looking at what is really stored.</summary>
    public SQLiteConnection OpenFile() => new(new SQLiteConnectionString(DatabasePath, SQLiteOpenFlags.ReadWrite, true));

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
        }
    }
}
