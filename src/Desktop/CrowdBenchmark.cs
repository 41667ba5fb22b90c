using System.Diagnostics;
using System.Globalization;
using Orvane.Desktop.Demo;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Times the demo field headless with 100, 500 and 2,000 walkers and the same 100 bullets in flight, to show
/// what one more walker costs as the crowd grows. The cost per walker is the median frame (engine update and
/// drawing into the null renderer) less the median frame of the same field without walkers, divided by the
/// walkers; beside it the physics step's candidate pair tests and the draw order's comparisons per walker, which
/// do not depend on the machine. The sizes run in turn, four rounds, each in a fresh engine; the first round
/// warms up, and each size keeps its quickest later round.
/// </summary>
public static class CrowdBenchmark
{
    public static readonly int[] Sizes = { 100, 500, 2000 };
    public const int Bullets = 100;
    private const int WarmUpFrames = 200;
    private const int MeasuredFrames = 600;
    /// <summary>The first round warms the runtime's compiler up and is not counted.</summary>
    private const int Rounds = 4;

    public static int Run(DesktopOptions options)
    {
        var w = Console.Out;
        w.WriteLine(F($"Orvane crowd benchmark, headless: demo field with {Bullets} bullets in flight and 0, {string.Join(", ", Sizes)} walkers, {MeasuredFrames} frames each, best of {Rounds - 1} rounds"));
        // Rounds of every size in turn; each size keeps its quickest round, the one least disturbed by other work.
        var last = new Result?[Sizes.Length + 1];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i <= Sizes.Length; i++)
            {
                var r = Measure(options, i == 0 ? 0 : Sizes[i - 1]);
                if (round > 0 && (last[i] is null || r.MedianMs < last[i]!.MedianMs)) last[i] = r;
            }
        }
        var empty = last[0]!;
        w.WriteLine(F($"  no walkers: median frame {empty.MedianMs:0.000} ms, physics step {empty.PhysicsMs:0.000} ms"));
        var perWalker = new List<double>();
        foreach (var r in last.Skip(1).Select(x => x!))
        {
            var cost = (r.MedianMs - empty.MedianMs) * 1000 / r.Walkers;
            perWalker.Add(cost);
            w.WriteLine(F($"  {r.Walkers,5} walkers ({r.Colliders} colliders): median frame {r.MedianMs:0.000} ms (p99 {r.P99Ms:0.000}), physics step {r.PhysicsMs:0.000} ms; {cost:0.00} µs a walker; per walker a step {(r.PairTests - empty.PairTests) / r.Walkers:0.00} pair tests, a frame {(r.Comparisons - empty.Comparisons) / r.Walkers:0.00} draw-order comparisons"));
        }
        w.WriteLine(F($"  dearest walker cost / cheapest: {perWalker.Max() / perWalker.Min():0.00}"));
        return 0;
    }

    private sealed record Result(int Walkers, int Colliders, double MedianMs, double P99Ms, double PhysicsMs, double PairTests, double Comparisons);

    private static Result Measure(DesktopOptions options, int walkers)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = options.DataDirectory });
        var rt = host.Runtime;
        DemoScene.Register(rt, new DemoSettings
        {
            Walkers = walkers, MaxWalkers = walkers, SustainedBullets = Bullets, SpreadAtStart = true, HealthScale = 8,
        });
        rt.Scenes.LoadScene(DemoScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) host.Step();

        var physics = PhysicsWorld.For(rt);
        var order = WorldRenderSystem.For(rt);
        var frames = new double[MeasuredFrames];
        var steps = new List<double>(MeasuredFrames * 2);
        long tests = 0, comparisons = 0;
        var tick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = physics.StepCount;
            var t0 = Stopwatch.GetTimestamp();
            rt.Update(host.FrameSeconds);
            rt.Render(host.Renderer);
            rt.EndFrame();
            frames[i] = (Stopwatch.GetTimestamp() - t0) * tick;
            rt.Input.ClearEdges();
            comparisons += order.LastOrderComparisons;
            if (physics.StepCount != before)
            {
                steps.Add(physics.LastStepMilliseconds);
                tests += physics.CandidateTests;
            }
        }
        Array.Sort(frames);
        var sortedSteps = steps.ToArray();
        Array.Sort(sortedSteps);
        return new Result(walkers, physics.ColliderCount,
            Benchmark.Percentile(frames, 50), Benchmark.Percentile(frames, 99),
            Benchmark.Percentile(sortedSteps, 50),
            steps.Count == 0 ? 0 : tests / (double)steps.Count,
            comparisons / (double)MeasuredFrames);
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
