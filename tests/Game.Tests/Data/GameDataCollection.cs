using Orvane.DataManager;
using Orvane.Tools.PlayerDb;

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
        SharedDataTest.Reset();
        try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// Drops the shared data holders before and after a test. These tests share the holders with the player
/// tests, so they run in the same one-at-a-time collection.
/// </summary>
public abstract class SharedDataTest : IDisposable
{
    protected SharedDataTest() => Reset();

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Forgets every shared holder of game data and player state, as a new start-up would.</summary>
    internal static void Reset()
    {
        PlayerSession.ForgetManagers();
        PlayerManager.CloseConnection();
        MainThreadDispatcher.ResetForTests();
        GameDataManager.instance = null;
        GameTextAssets.SetInstance(null);
        MapManager.ResetInstance();
        GameAssetDataManager._instance = null;
        DuveZezarerManager._instance = null;
        Orvane.Character.SkillModel.HeroTalentValue = null;
    }

    /// <summary>The definitions loaded into a shared manager, without the player's state.</summary>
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
