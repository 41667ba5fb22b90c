using Orvane.DataManager;

namespace Orvane.Game.Tests.Data;

/// <summary>A headless engine whose player data lives in a temporary folder removed afterwards.</summary>
internal sealed class DataTestHost : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("orvane-data-").FullName;

    public DataTestHost(float frameSeconds = 1f / 60f) =>
        Host = new Orvane.Engine.HeadlessHost(new Orvane.Engine.RuntimeOptions { DataDirectory = _dataDirectory }, frameSeconds);

    public Orvane.Engine.HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A test of the game data on an engine of its own: every test starts with no game data loaded.</summary>
public abstract class DataTest : IDisposable
{
    private readonly DataTestHost _engine = new();

    public void Dispose()
    {
        _engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The definitions loaded into the engine's game data manager, without the player's state.</summary>
    protected static GameDataManager LoadDefinitions()
    {
        var data = new GameDataManager();
        data.GetGameData();
        GameDataManager.instance = data;
        return data;
    }

    /// <summary>A text-asset holder that reads the real assets except for the replaced ones (null: missing).</summary>
    protected static GameTextAssets AssetsWith(Dictionary<string, string?> replaced) =>
        new(path => replaced.TryGetValue(path, out var text) ? text : Orvane.Engine.Resources.LoadText(path));
}
