using System.Globalization;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop;

/// <summary>What the program was asked to do on its command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Player data, preferences and logs.</summary>
    public required string DataDirectory { get; init; }
    /// <summary>Runs without a window on a stepped clock.</summary>
    public bool Headless { get; init; }
    /// <summary>Quits after this many seconds: game time when headless, real time in the window.</summary>
    public double? QuitAfterSeconds { get; init; }
    /// <summary>A PNG of the window written just before quitting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Runs the demo field's benchmark instead of the game.</summary>
    public bool Benchmark { get; init; }
    /// <summary>Opens the demo field instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Times the game's start-up (a new and a returning player) headless and prints the figures.</summary>
    public bool StartupBenchmark { get; init; }
    /// <summary>Times the demo field headless at 100, 500 and 2,000 walkers and prints the cost per walker.</summary>
    public bool CrowdBenchmark { get; init; }
    /// <summary>Switches on the developers' tools in the game (see the README).</summary>
    public bool Developer { get; init; }
    /// <summary>The window's multisampling: by default off on a software OpenGL renderer, on otherwise.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;
    public bool ShowHelp { get; init; }

    public const string Usage =
        "usage: Orvane [--data-dir DIR] [--headless] [--quit-after SECONDS] [--screenshot FILE.png] [--demo] [--developer] [--multisampling auto|on|off] [--benchmark] [--startup-benchmark] [--crowd-benchmark]\n" +
        "  --data-dir DIR        where player data, preferences and logs live\n" +
        "  --headless            run without a window (game time advances 1/60 s per frame, as fast as possible)\n" +
        "  --quit-after SECONDS  quit after this much game time (headless) or real time (window)\n" +
        "  --screenshot FILE     write a PNG of the window just before quitting (window only)\n" +
        "  --demo                open the demo field instead of the game\n" +
        "  --developer           switch on the developers' debug panels\n" +
        "  --multisampling MODE  the window's 4x multisampling: auto (off on a software OpenGL renderer), on or off\n" +
        "  --benchmark           time the demo field with 300 walkers and 500 bullets, print the figures and quit\n" +
        "  --startup-benchmark   time the game's start-up headless (new and returning player), print the figures and quit\n" +
        "  --crowd-benchmark     time the demo field and a battle headless at 100, 500 and 2,000 walkers or enemies, print the cost of each and quit\n" +
        "  --help                show this help";

    /// <summary>
    /// Reads the command line. Options take their value as the next argument or after '='.
    /// Returns the options, or null and a one-line reason.
    /// </summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string> defaultDataDirectory)
    {
        string? dataDir = null;
        string? screenshot = null;
        var multisampling = Multisampling.Auto;
        double? quitAfter = null;
        bool headless = false, benchmark = false, help = false, demo = false, startupBenchmark = false, crowdBenchmark = false, developer = false;
        var seen = new HashSet<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (arg is "-h") { help = true; continue; }
                return (null, $"unexpected argument '{arg}'");
            }
            var name = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!seen.Add(name) && name != "--help") return (null, $"{name} is given more than once");

            switch (name)
            {
                case "--headless":
                case "--benchmark":
                case "--startup-benchmark":
                case "--crowd-benchmark":
                case "--demo":
                case "--developer":
                case "--help":
                    if (inlineValue is not null) return (null, $"{name} takes no value");
                    if (name == "--headless") headless = true;
                    else if (name == "--benchmark") benchmark = true;
                    else if (name == "--startup-benchmark") startupBenchmark = true;
                    else if (name == "--crowd-benchmark") crowdBenchmark = true;
                    else if (name == "--demo") demo = true;
                    else if (name == "--developer") developer = true;
                    else help = true;
                    break;
                case "--data-dir":
                case "--screenshot":
                case "--quit-after":
                case "--multisampling":
                {
                    var value = inlineValue;
                    if (value is null)
                    {
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            return (null, $"{name} needs a value");
                        value = args[++i];
                    }
                    if (string.IsNullOrWhiteSpace(value)) return (null, $"{name} needs a value");
                    if (name == "--data-dir") dataDir = value;
                    else if (name == "--screenshot") screenshot = value;
                    else if (name == "--multisampling")
                    {
                        if (value is not ("auto" or "on" or "off")) return (null, $"--multisampling takes auto, on or off, not '{value}'");
                        multisampling = value == "on" ? Multisampling.On : value == "off" ? Multisampling.Off : Multisampling.Auto;
                    }
                    else
                    {
                        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                            || !double.IsFinite(seconds) || seconds <= 0)
                            return (null, $"--quit-after needs a positive number of seconds, not '{value}'");
                        quitAfter = seconds;
                    }
                    break;
                }
                default:
                    return (null, $"unknown option '{name}'");
            }
        }

        return (new DesktopOptions
        {
            DataDirectory = dataDir ?? defaultDataDirectory(),
            Headless = headless,
            QuitAfterSeconds = quitAfter,
            ScreenshotPath = screenshot,
            Benchmark = benchmark,
            Demo = demo,
            StartupBenchmark = startupBenchmark,
            CrowdBenchmark = crowdBenchmark,
            Developer = developer,
            Multisampling = multisampling,
            ShowHelp = help,
        }, null);
    }
}
