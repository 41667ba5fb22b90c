using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Player;
using Orvane.Platform;
using Orvane.Tools.PlayerDb;

namespace Orvane.Game.Tests.Shell;

/// <summary>
/// A headless engine running the real game scenes on the shipped assets and a temporary data folder,
/// with a manual clock, scriptable platform stand-ins and frames of 0.05 s (so the start-up's waits fall
/// on whole frames). <see cref="Restart"/> quits and opens the game again on the same folder.
/// </summary>
internal sealed class ShellTestHost : IDisposable
{
    public const float Frame = 0.05f;
    public static readonly DateTime DefaultNow = new(2025, 3, 14, 10, 0, 0);

    private readonly string _assets;
    private readonly string? _logFile;

    public ShellTestHost(DateTime? now = null, int memoryMB = 8192, bool online = true, string? assetsDirectory = null, string? logFile = null)
    {
        _assets = assetsDirectory ?? AppPaths.DefaultAssetsDirectory();
        _logFile = logFile;
        DataDirectory = Directory.CreateTempSubdirectory("orvane-shell-").FullName;
        Clock = new ManualClock(now ?? DefaultNow);
        Device = new FakeDeviceInfo { SystemMemoryMB = memoryMB };
        Network = new FixedNetworkReachability(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        Host = Open();
    }

    public string DataDirectory { get; }
    public ManualClock Clock { get; }
    public FakeDeviceInfo Device { get; }
    public FixedNetworkReachability Network { get; }
    public FakeAdMediation Ads { get; private set; } = new();
    public FakeAnalytics Analytics { get; private set; } = new();
    public HeadlessHost Host { get; private set; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>A new engine on the folder, running on this thread, with this host's platform stand-ins.</summary>
    private HeadlessHost Open()
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            AssetsDirectory = _assets,
            Clock = Clock,
            RandomSeed = 5,
            LogFilePath = _logFile,
        }, Frame);
        TestSounds.Install(host.Runtime);
        PlatformServices.Device = Device;
        PlatformServices.Ads = Ads = new FakeAdMediation();
        PlatformServices.Analytics = Analytics = new FakeAnalytics();
        PlatformServices.CloudDependencies = new FakeCloudDependencies { Status = CloudDependencyStatus.UnavailableOther };
        PlatformServices.SocialLogin = new FakeSocialLoginKit { IsInitialized = true };
        PlatformServices.Attribution = new FakeInstallAttribution();
        NetworkStatus.Current = Network;
        GameScenes.Register(host.Runtime);
        return host;
    }

    public SplashController? Splash => Runtime.FindObjectOfType<SplashController>();
    public MainController Root => MainController.instance ?? throw new InvalidOperationException("No root yet.");
    public GameDataManager Data => GameDataManager.instance ?? throw new InvalidOperationException("No game data yet.");
    public string Scene => Runtime.Scenes.ActiveScene.Name;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Opens the start scene and steps until the start-up has chosen its way (or stopped).</summary>
    public SplashController StartUp()
    {
        Runtime.Scenes.LoadScene(GameScenes.Splash);
        var splash = Splash!;
        Assert.True(Host.StepUntil(() => splash.path != SplashController.StartupPath.None || splash.failure is not null, 2000),
            "the start-up did not finish");
        Assert.Null(splash.failure);
        return splash;
    }

    /// <summary>Steps until no scene change is running and the cover is down.</summary>
    public void SettleSceneChange()
    {
        Assert.True(Host.StepUntil(() => MainController.instance is { IsChangingScene: false } root
            && !(root.coverScenePopup?.ActiveInHierarchy ?? false), 2000), "the scene change did not finish");
    }

    public void Restart()
    {
        Host.Dispose();
        Host = Open();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
