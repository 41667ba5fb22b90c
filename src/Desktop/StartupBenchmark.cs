using System.Diagnostics;
using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Times the start-up without a window, frames paced at 60 a second on the real clock as in the window.
/// What it reports as the start-up's overhead is how long its frames hold the player up: the main-thread
/// work (loading the data, opening the database, building scenes) beyond the 1/60 s a frame has anyway,
/// summed over the frames, which is time the player waits beyond the waits the routine is scripted to make.
/// The whole main-thread work is printed beside it, with the part the runtime spent compiling code on that
/// thread (what the precompiled program saves) and the garbage collections' pauses. Runs a new player (an
/// empty data folder, into the first battle) and then a returning player on the same folder (to the start
/// button), each in a fresh engine.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>The most the start-up may add to its scripted waits.</summary>
    public const double BudgetSeconds = 0.5;
    private const double FrameSeconds = 1.0 / 60;

    public static int Run()
    {
        // The runtime's own start (loading and compiling the program up to here) is part of the wait too.
        var launch = SinceProcessStart();
        var launchCompile = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        // As the program does at its start, before the engine and its window are made.
        StartupWarmUp.Start(AppPaths.DefaultAssetsDirectory());
        var folder = Directory.CreateTempSubdirectory("orvane-startup-").FullName;
        try
        {
            var first = Measure(folder, returning: false);
            var second = Measure(folder, returning: true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Start-up routine: {SplashController.StepWaits.Sum():0.00} s of scripted waits, frames paced at 60 a second"));
            foreach (var (name, r) in new[] { ("new player", first), ("returning player", second) })
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {name,-17} {r.WallSeconds,5:0.00} s to {r.Outcome}, {r.Frames} frames; held up {r.DelaySeconds * 1000:0} ms (main-thread work {r.WorkSeconds * 1000:0} ms, of it {r.CompileSeconds * 1000:0} ms compiling {r.CompiledMethods} methods; slowest frame {r.SlowestFrameSeconds * 1000:0.0} ms; {r.Collections} collections, {r.FullCollections} of them full, paused it {r.PauseSeconds * 1000:0} ms)"));
            }
            var worst = Math.Max(first.DelaySeconds, second.DelaySeconds);
            var ok = worst < BudgetSeconds && first.Outcome == GameScenes.GamePlay && second.Outcome == "the start button";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Start-up overhead beyond the scripted waits: {worst * 1000:0} ms (budget {BudgetSeconds * 1000:0} ms) {(ok ? "OK" : "FAILED")}"));
            if (launch is { } l)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  with the process's own start ({l.TotalMilliseconds:0} ms from launch until the start-up begins, of it {launchCompile.TotalMilliseconds:0} ms compiling): {(l.TotalSeconds + first.DelaySeconds) * 1000:0} ms for a new player"));
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Time since the operating system started this process, when it tells (to about 10 ms).</summary>
    private static TimeSpan? SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return DateTime.Now - self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private sealed record Result(int Frames, double WallSeconds, double WorkSeconds, double DelaySeconds, double SlowestFrameSeconds, string Outcome,
        double CompileSeconds, long CompiledMethods, double PauseSeconds, int Collections, int FullCollections);

    private static Result Measure(string folder, bool returning)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder });
        var rt = host.Runtime;
        // The program's scenes, so that a new player's start ends in the real first battle.
        GameWiring.Register(rt);
        var trace = Environment.GetEnvironmentVariable("ORVANE_STARTUP_TRACE") == "1";
        var compileBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var pauseBefore = GC.GetTotalPauseDuration();
        var collectionsBefore = GC.CollectionCount(0);
        var fullBefore = GC.CollectionCount(2);
        var wall = Stopwatch.StartNew();
        var work = Stopwatch.StartNew();
        rt.Scenes.LoadScene(GameScenes.Splash);
        work.Stop();
        var slowest = work.Elapsed.TotalSeconds;
        var delay = slowest;
        if (trace) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    building the start scene: {slowest * 1000:0.0} ms"));
        var frames = 0;
        var lastAllocated = GC.GetTotalAllocatedBytes();
        var lastCollections = GC.CollectionCount(0);
        var last = wall.Elapsed.TotalSeconds;
        string? outcome = null;
        while (outcome is null && frames < 60 * 30)
        {
            // Wait for the next frame's tick, as the window's frame cap does.
            var due = last + FrameSeconds;
            while (wall.Elapsed.TotalSeconds < due) Thread.Sleep(1);
            var now = wall.Elapsed.TotalSeconds;
            var t0 = Stopwatch.GetTimestamp();
            host.Step((float)(now - last));
            last = now;
            var took = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            workSeconds += took;
            delay += Math.Max(0, took - FrameSeconds);
            slowest = Math.Max(slowest, took);
            frames++;
            var splash = rt.FindObjectOfType<SplashController>();
            // The trace names slow frames, and frames by which the process (any thread) allocated another megabyte.
            var allocated = GC.GetTotalAllocatedBytes();
            if (trace && (took > 0.02 || allocated - lastAllocated > 1 << 20))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    frame {frames}: {took * 1000:0.0} ms, step {splash?.stepLog.LastOrDefault().Step}, scene {rt.Scenes.ActiveScene.Name}, {(allocated - lastAllocated) / 1e6:0.0} MB allocated since ({allocated / 1e6:0.0} MB in all, {GC.GetAllocatedBytesForCurrentThread() / 1e6:0.0} MB on this thread)"));
                lastAllocated = allocated;
            }
            if (trace && GC.CollectionCount(0) != lastCollections)
            {
                lastCollections = GC.CollectionCount(0);
                if (DescribeLastCollection() is { } collection) Console.WriteLine("      " + collection);
            }
            if (splash?.failure is { } f) outcome = "failed: " + f;
            else if (returning && splash?.path == SplashController.StartupPath.Returning) outcome = "the start button";
            else if (!returning && rt.Scenes.ActiveScene.Name == GameScenes.GamePlay && MainController.instance is { IsChangingScene: false }) outcome = GameScenes.GamePlay;
        }
        if (trace)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    by then the process (every thread) had allocated {GC.GetTotalAllocatedBytes() / 1e6:0.0} MB and compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms"));
        var result = new Result(frames, wall.Elapsed.TotalSeconds, work.Elapsed.TotalSeconds + workSeconds, delay, slowest, outcome ?? "no end within 30 s",
            (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compileBefore).TotalSeconds,
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methodsBefore,
            (GC.GetTotalPauseDuration() - pauseBefore).TotalSeconds, GC.CollectionCount(0) - collectionsBefore, GC.CollectionCount(2) - fullBefore);
        workSeconds = 0;
        return result;
    }

    /// <summary>What the last garbage collection was, for the trace: its generation, kind, pause and the large objects' heap before it.</summary>
    private static string? DescribeLastCollection()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        // No collection has reported its figures yet (one in the background reports when it ends).
        if (info.Index == 0) return null;
        var pause = info.PauseDurations.Length > 0 ? info.PauseDurations[0].TotalMilliseconds : 0;
        var large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeBeforeBytes : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"collection {info.Index}: generation {info.Generation}{(info.Concurrent ? ", in the background" : "")}, paused {pause:0.0} ms, {info.PromotedBytes / 1e6:0.0} MB kept, large objects {large / 1e6:0.0} MB before it");
    }

    [ThreadStatic] private static double workSeconds;
}
