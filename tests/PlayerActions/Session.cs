using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.PlayerActions;

/// <summary>
/// The program's game headless on a data folder, with a clock that stands still at a chosen moment and a
/// seeded random source, so that two runs on copies of one folder make the same writes. It starts as the
/// program does (the start screen, then its start button) and is driven by taps on the screens' buttons.
/// </summary>
internal sealed class Session : IDisposable
{
    public static readonly DateTime Today = new(2025, 3, 14, 10, 0, 0);
    public const int Seed = 11;

    public Session(string folder, DateTime now)
    {
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, Clock = new ManualClock(now), RandomSeed = Seed });
        GameRandom.UseOnThisThread(new RandomSource(Seed));
        Log.Enabled = false;
        GameWiring.Register(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameDataManager Data => GameDataManager.instance!;
    public PlayerModel Player => Data.playerData!;
    public PlayerDataModel Record => Player._playerdata;

    /// <summary>The start screen up to its start button, which it taps; then the home screen until it has settled.</summary>
    public void StartToHome()
    {
        Runtime.Scenes.LoadScene(GameScenes.Splash);
        Until(() => World.FindObjectOfType<SplashController>() is { path: SplashController.StartupPath.Returning }, "the start screen's start button");
        Seconds(0.5f);
        // A notice that progress could not be saved comes up over the start screen; the player closes it first.
        if (MainController.instance?.popupAlert is { ActiveSelf: true } alert)
        {
            Tap(alert, "btnClose");
            Seconds(0.5f);
        }
        Tap(World.FindObjectOfType<SplashController>()!._btnStart!);
        Until(() => HomeController.instance is not null && !MainController.GetInstance().IsChangingScene, "the home screen");
        Settle();
    }

    /// <summary>Two seconds, and then frames until every queued save has run (a full disk keeps them queued).</summary>
    public void Settle()
    {
        Seconds(2f);
        Host.StepUntil(() => PlayerManager.Current is not { PendingWriteCount: > 0 }, 120);
    }

    public void Until(Func<bool> condition, string what, float seconds = 60)
    {
        if (Runtime.Application.Failure is { } failure) throw new InvalidOperationException("The game stopped: " + failure);
        if (!Host.StepUntil(condition, (int)(seconds * 60)))
            throw new TimeoutException($"No {what} within {seconds} s of game time.");
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Tap(Component element) => Host.TapElement(element);

    /// <summary>The button of that name under <paramref name="root"/>.</summary>
    public static Button Button(GameObject root, string name) =>
        root.Transform.FindDeep(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {name} under {root.Name}.");

    public void Tap(GameObject root, string name) => Tap(Button(root, name));

    public void TapTab(Tabbar tab)
    {
        Tap(HomeController.instance!._tabbar!._buttonTrans[(int)tab]);
        Seconds(1f);
    }

    public void Dispose() => Host.Dispose();
}
