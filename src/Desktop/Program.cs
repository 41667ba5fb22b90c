using Orvane;
using Orvane.BaseController;
using Orvane.Desktop;
using Orvane.Desktop.Demo;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;

var (options, error) = DesktopOptions.Parse(args, AppPaths.DefaultDataDirectory);
if (options is null)
{
    Console.Error.WriteLine($"Orvane: {error} (see --help)");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

try
{
    Directory.CreateDirectory(options.DataDirectory);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Orvane: cannot use the data folder '{options.DataDirectory}': {e.Message}");
    return 1;
}

// One game per data folder. The lock comes before the log, so a second copy never empties the first one's log.
var dataDirectory = Path.GetFullPath(options.DataDirectory);
if (DataFolderOwner.Problem(dataDirectory) is { } notOurs)
{
    Console.Error.WriteLine($"Orvane: cannot use the data folder '{dataDirectory}': {notOurs}");
    return 1;
}
DataFolderLock? acquired;
try
{
    acquired = DataFolderLock.TryAcquire(dataDirectory);
}
catch (DataFolderLockRefused e)
{
    Console.Error.WriteLine($"Orvane: {e.Message}");
    return 1;
}
using var folderLock = acquired;
if (folderLock is null)
{
    Console.Error.WriteLine($"Orvane: the data folder '{dataDirectory}' is in use by another copy of the game.");
    return DataFolderLock.InUseExitCode;
}
if (folderLock.Problem is not null)
    Console.Error.WriteLine($"Orvane: warning: the data folder '{dataDirectory}' cannot be written ({folderLock.Problem}); progress will not be saved.");
using var log = LogFile.Open(Path.Combine(dataDirectory, "orvane.log"), toFile: folderLock.Held);
var runtimeOptions = new RuntimeOptions { DataDirectory = options.DataDirectory, LogFilePath = log.Writing ? log.Path : null };

// The game tells the player about a folder it cannot write at once, not only at the first save.
void Prepare(Runtime rt)
{
    if (folderLock.Problem is { } problem) SaveFailures.For(rt).Report(problem);
}

// A start that cannot go on ends the run with exit code 1; the game logged the reason as an error, which
// the log also puts on the error stream.
const int StartFailed = 1;

if (options.Benchmark)
    return options.Headless ? Benchmark.RunHeadless(options) : Benchmark.RunWindow(options);
if (options.StartupBenchmark)
    return StartupBenchmark.Run();
if (options.CrowdBenchmark)
    return CrowdBenchmark.Run(options);
if (BattleBenchmark.Requested)
    return BattleBenchmark.Run(options);

// The game starts at "Splash"; --demo opens the demo field instead.
void RegisterScenes(Runtime rt)
{
    // The program's wiring of the engine's game (the engine is the one running on this thread).
    Orvane.DeveloperMode.Enabled = options.Developer;
    if (!options.Headless) Orvane.SettingsLinks.CopyToClipboard = text => Raylib_cs.Raylib.SetClipboardText(text);
    if (options.Demo && PopupDemo.Requested)
    {
        PopupDemo.Register(rt, PopupDemo.TourRequested);
        return;
    }
    if (options.Demo)
    {
        DemoScene.Register(rt, DemoSettings.Interactive);
        return;
    }
    GameWiring.Register(rt);
    if (BattleStart.Requested) BattleStart.Register(rt);
}
var firstScene = options.Demo && PopupDemo.Requested ? PopupDemo.SceneName : options.Demo ? DemoScene.Name : BattleStart.Requested ? BattleStart.SceneName : GameScenes.Splash;
// The start-up's worker reads the game data while the engine, the start scene and the window are made.
if (firstScene == GameScenes.Splash) _ = StartupWarmUp.Start(AppPaths.DefaultAssetsDirectory());

if (options.Headless)
{
    if (options.ScreenshotPath is not null)
        Console.Error.WriteLine("Orvane: --screenshot is ignored with --headless: there is no window to capture.");
    using var host = new HeadlessHost(runtimeOptions);
    using var interrupt = StopOnCtrlC.Install(() => host.Runtime.Application.Quit());
    var rt = host.Runtime;
    Prepare(rt);
    RegisterScenes(rt);
    rt.Scenes.LoadScene(firstScene);
    while (!rt.Application.QuitRequested && rt.Application.Failure is null
           && (options.QuitAfterSeconds is not { } limit || rt.Time.Time < limit - 1e-9))
        host.Step();
    if (rt.Application.Failure is not null) return StartFailed;
    Console.WriteLine($"Orvane: ran {rt.Time.FrameCount} frames, {rt.Time.Time:0.##} s of game time, headless.");
    return 0;
}

var runtime = new Runtime(runtimeOptions);
Prepare(runtime);
RegisterScenes(runtime);
runtime.Scenes.LoadScene(firstScene);
using (var window = new RaylibWindowHost(runtime, new WindowOptions
{
    QuitAfterSeconds = options.QuitAfterSeconds,
    ScreenshotPath = options.ScreenshotPath,
    Multisampling = options.Multisampling,
}))
{
using (StopOnCtrlC.Install(window.RequestClose))
{
    try
    {
        window.Run();
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine($"Orvane: {e.Message}");
        return 1;
    }
    if (options.ScreenshotPath is not null && !window.ScreenshotWritten)
    {
        Console.Error.WriteLine($"Orvane: the screenshot could not be written to '{options.ScreenshotPath}'.");
        return 1;
    }
    // The window showed why the start failed until the player closed it.
    if (runtime.Application.Failure is not null) return StartFailed;
}
}
return 0;
