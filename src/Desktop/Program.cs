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

using var log = LogFile.Open(Path.Combine(options.DataDirectory, "orvane.log"));

if (options.Benchmark)
    return options.Headless ? Benchmark.RunHeadless(options) : Benchmark.RunWindow(options);
if (options.StartupBenchmark)
    return StartupBenchmark.Run();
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
    // The battle registers its own scene; the shell adds "Splash" and placeholders for the scenes still to come.
    Orvane.Battle.BattleScenes.Register(rt);
    GameScenes.Register(rt);
    ShellWiring.ConnectBattle();
    if (BattleStart.Requested) BattleStart.Register(rt);
}
var firstScene = options.Demo && PopupDemo.Requested ? PopupDemo.SceneName : options.Demo ? DemoScene.Name : BattleStart.Requested ? BattleStart.SceneName : GameScenes.Splash;

if (options.Headless)
{
    if (options.ScreenshotPath is not null)
        Console.Error.WriteLine("Orvane: --screenshot is ignored with --headless: there is no window to capture.");
    using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = options.DataDirectory });
    using var interrupt = StopOnCtrlC.Install(() => host.Runtime.Application.Quit());
    RegisterScenes(host.Runtime);
    host.Runtime.Scenes.LoadScene(firstScene);
    var rt = host.Runtime;
    while (!rt.Application.QuitRequested && (options.QuitAfterSeconds is not { } limit || rt.Time.Time < limit - 1e-9))
        host.Step();
    Console.WriteLine($"Orvane: ran {rt.Time.FrameCount} frames, {rt.Time.Time:0.##} s of game time, headless.");
    return 0;
}

var runtime = new Runtime(new RuntimeOptions { DataDirectory = options.DataDirectory });
RegisterScenes(runtime);
runtime.Scenes.LoadScene(firstScene);
using (var window = new RaylibWindowHost(runtime, new WindowOptions
{
    QuitAfterSeconds = options.QuitAfterSeconds,
    ScreenshotPath = options.ScreenshotPath,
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
}
}
return 0;
