/*
 * Runs the demo scene under its benchmark settings and prints frame times, physics cost and
 * allocations. Headless, the code drives the runtime itself, so it can put timestamps between the
 * phases of a frame; in the window the host runs the loop and a handler collects each frame's
 * duration. Both paths register and load the scene first, keep a warm-up out of the figures, and
 * share an AllocationMeter pattern: set a baseline, then count one frame at a time.
 */
using System.Diagnostics;
using System.Globalization;
using Orvane.Desktop.Demo;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop;

/// <summary>
/// Times the demo field with 300 walkers and 500 bullets, every one a trigger collider. Headless, it
/// steps a fixed number of frames and reports the engine's update; in the window it reports the frame
/// rate achieved with no frame cap.
/// </summary>
public static partial class Benchmark
{
    public const int WarmUpFrames = 200;
    /// <summary>The warm-up also lasts at least this long, so the runtime's tiered compiler has settled
    /// before measuring (otherwise its recompiles land in the measured frames as one-off spikes).</summary>
    public static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(2);
    public const int MeasuredFrames = 2000;
    /// <summary>
    /// Measured time when no quit time is given. The warm-up comes on top, so the window then runs
    /// for 11 s.
    /// </summary>
    public const double DefaultWindowSeconds = 10;
    /// <summary>Seconds at the start of a window run left out of the figures (window set-up, font rasterising).</summary>
    public const double WindowWarmUpSeconds = 1;

    public static int RunHeadless(DesktopOptions options)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = options.DataDirectory });
        var rt = host.Runtime;
        var settings = DemoSettings.Benchmark;
        DemoScene.Register(rt, settings);
        rt.Scenes.LoadScene(DemoScene.Name);
        // Looked up with no frame stepped in between, so the field must exist as soon as LoadScene
        // returns.
        var field = rt.FindObjectOfType<DemoField>() ?? throw new InvalidOperationException("The demo scene has no field.");
        var physics = PhysicsWorld.For(rt);

        var warmUp = Stopwatch.StartNew();
        var warmUpFrames = 0;
        // Goes on until both minimums are met: if 200 frames take 0.3 s, it keeps stepping until 2
        // s have passed. The real count is therefore kept for the report.
        while (warmUpFrames < WarmUpFrames || warmUp.Elapsed < MinimumWarmUp)
        {
            host.Step();
            warmUpFrames++;
        }
        var defeatedBefore = field.Defeated;

        var engine = new double[MeasuredFrames];
        var draw = new double[MeasuredFrames];
        // At most one entry is added per frame, so the list never grows, and never allocates,
        // while measuring.
        var physicsSteps = new List<double>(MeasuredFrames * 2);
        long pairs = 0;
        // Its constructor takes the baseline, so it is created after the buffers above to keep
        // them out of the byte count.
        var meter = new AllocationMeter();
        var tick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var steps = physics.StepCount;
            var t0 = Stopwatch.GetTimestamp();
            rt.Update(host.FrameSeconds);
            var t1 = Stopwatch.GetTimestamp();
            rt.Render(host.Renderer);
            var t2 = Stopwatch.GetTimestamp();
            rt.EndFrame();
            var t3 = Stopwatch.GetTimestamp();
            rt.Input.ClearEdges();
            meter.CountFrame();
            // Drawing sits between the two engine phases and is taken out: Update 2 ms, Render 1
            // ms and EndFrame 0.5 ms give 2.5 here and 1 in draw.
            engine[i] = ((t1 - t0) + (t3 - t2)) * tick;
            draw[i] = (t2 - t1) * tick;
            // Not every frame need run a physics step; without this check an old step's time would
            // be added again.
            if (physics.StepCount != steps)
            {
                physicsSteps.Add(physics.LastStepMilliseconds);
                pairs += physics.PairCount;
            }
        }

        var w = Console.Out;
        w.WriteLine($"Orvane benchmark, headless: demo field with {field.WalkerCount} walkers and {field.BulletsInFlight} bullets ({physics.ColliderCount} trigger colliders)");
        w.WriteLine(F($"  frames: {MeasuredFrames} measured after {warmUpFrames} warm-up ({MinimumWarmUp.TotalSeconds:0} s), {host.FrameSeconds * 1000:0.##} ms of game time each, physics step {rt.Time.FixedDeltaTime * 1000:0} ms"));
        w.WriteLine("  engine update (Update + EndFrame): " + Stats(engine));
        if (physicsSteps.Count > 0)
            w.WriteLine($"  physics step ({physicsSteps.Count} steps):        " + Stats(physicsSteps.ToArray()));
        w.WriteLine("  draw pass into the null renderer:  " + Stats(draw));
        w.WriteLine("  allocated: " + meter.Report());
        // Pairs are averaged over the recorded steps, not the frames: 12,000 pairs in 1,000 steps
        // print 12. With no step recorded it prints 0 instead of dividing by zero.
        w.WriteLine(F($"  field: {(physicsSteps.Count > 0 ? pairs / (double)physicsSteps.Count : 0):0} overlapping pairs per step on average, {field.Defeated - defeatedBefore} walkers defeated, {field.ShotsFired} shots"));
        return 0;
    }

    public static int RunWindow(DesktopOptions options)
    {
        var seconds = options.QuitAfterSeconds ?? DefaultWindowSeconds;
        var rt = new Runtime(new RuntimeOptions { DataDirectory = options.DataDirectory });
        DemoScene.Register(rt, DemoSettings.Benchmark);
        rt.Scenes.LoadScene(DemoScene.Name);
        rt.Application.TargetFrameRate = 0; // no cap: as many frames as the machine draws
        // Room for every frame up front, so that keeping the figures allocates nothing while measuring.
        var frames = new List<double>((int)(seconds * 2000));
        var meter = new AllocationMeter();
        using var window = new RaylibWindowHost(rt, new WindowOptions
        {
            QuitAfterSeconds = seconds + WindowWarmUpSeconds,
            ScreenshotPath = options.ScreenshotPath,
            Multisampling = options.Multisampling,
        });
        // Must be attached before Run, which drives the frames.
        window.FrameFinished += dt =>
        {
            if (window.ElapsedSeconds <= WindowWarmUpSeconds)
            {
                // Moves the baseline on, so the first measured frame is charged only with its own
                // allocations.
                meter.Skip();
                return;
            }
            meter.CountFrame();
            frames.Add(dt * 1000);
        };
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
        }
        // Without a frame the rate below would be 0 divided by 0, so the run ends with exit code
        // 1.
        if (frames.Count == 0)
        {
            Console.Error.WriteLine("Orvane: the window closed before any frame was measured.");
            return 1;
        }
        // Sums the measured frames only, back in seconds: 1,200 frames adding up to 20,000 ms make
        // 20 s, or 60 frames per second.
        var total = frames.Sum() / 1000;
        var field = rt.FindObjectOfType<DemoField>(true);
        Console.WriteLine($"Orvane benchmark, window: demo field with {field?.WalkerCount ?? 0} walkers and {DemoSettings.Benchmark.SustainedBullets} bullets, no frame cap, {window.DrawingDescription}");
        Console.WriteLine(F($"  {frames.Count} frames in {total:0.0} s after {WindowWarmUpSeconds:0} s warm-up: {frames.Count / total:0.0} frames per second; {meter.Report()}"));
        Console.WriteLine("  frame time: " + Stats(frames.ToArray()));
        return 0;
    }
}
