using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// The game as a player meets it, headless: a fresh player from the packaged database in its own folder, the
/// shipped game data, the persistent root (alerts, covered scene changes), the home and battle scenes wired as
/// the program wires them, and a wall clock that only moves when <see cref="Advance"/> moves it.
/// </summary>
public sealed class BotHost : IDisposable
{
    /// <summary>The first morning of the played days.</summary>
    public static readonly DateTime FirstMorning = new(2025, 3, 3, 8, 0, 0);

    private readonly bool _ownsFolder;

    /// <summary>A host whose clock starts on the morning of day <paramref name="firstDay"/> (from 1).</summary>
    public BotHost(int seed, string? dataDirectory = null, int firstDay = 1)
    {
        _ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("orvane-balance-").FullName;
        Clock = new ManualClock(FirstMorning.AddDays(firstDay - 1));
        Host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            AssetsDirectory = AppPaths.DefaultAssetsDirectory(),
            Clock = Clock,
            RandomSeed = seed,
        });
        GameRandom.UseOnThisThread(new RandomSource(seed));
        PlayerStartUp.OpenReturning();
        BattleScenes.Register(Host.Runtime);
        GameScenes.Register(Host.Runtime);
        ShellWiring.ConnectBattle();
        World.DontDestroyOnLoad(ShellTemplates.MainControllerTemplate.Instantiate());
        GameUIManager.GetInstance();
        // A player past the first battle's lessons, who has seen the start pack.
        PreferenceKeys.NewUserPlay.Set(0);
        PreferenceKeys.FirstPlay.Set(1);
        PreferenceKeys.TutorialFinish.Set(1);
        PlayerPrefs.Save();
        Host.Step();
    }

    public string DataDirectory { get; }
    public ManualClock Clock { get; }
    public HeadlessHost Host { get; }
    public GameDataManager Data => GameDataManager.instance!;
    public Orvane.model.PlayerDataModel Record => Data.playerData!._playerdata;

    /// <summary>Steps <paramref name="seconds"/> of game time; the wall clock follows.</summary>
    public void Play(float seconds) => PlayUntil(static () => false, seconds);

    /// <summary>
    /// Steps until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; the wall clock follows.
    /// Nothing is drawn meanwhile (nobody looks, and drawing only reads the game's state).
    /// </summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        var rt = Host.Runtime;
        var start = rt.Time.UnscaledTime;
        var frames = (int)(maxSeconds / Host.FrameSeconds);
        var ok = done();
        for (var i = 0; i < frames && !ok; i++)
        {
            rt.Update(Host.FrameSeconds);
            rt.EndFrame();
            rt.Input.ClearEdges();
            ok = done();
        }
        Clock.Advance(TimeSpan.FromSeconds(rt.Time.UnscaledTime - start));
        return ok;
    }

    /// <summary>Moves the wall clock (the player away from the game).</summary>
    public void Advance(TimeSpan by) => Clock.Advance(by);

    /// <summary>Changes scene the way a button does and waits until the new scene has started.</summary>
    public void GoTo(string scene)
    {
        BattleServices.GoToScene(scene);
        PlayUntil(() => MainController.instance is not { IsChangingScene: true }, 20);
        Play(0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameRandom.UseOnThisThread(null);
        if (_ownsFolder)
        {
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
        }
    }
}
