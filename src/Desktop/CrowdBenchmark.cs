using System.Diagnostics;
using System.Globalization;
using Orvane.Desktop.Demo;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Shows what one more body costs as a crowd grows, headless, in two parts: the demo field with 100, 500 and
/// 2,000 walkers and the same 100 bullets in flight, then a real battle with as many of the content's enemies
/// (<see cref="BattleCrowdBenchmark"/>). The cost per body is the median frame (engine update and drawing into
/// the null renderer) less the median frame of the same field without the crowd, divided by its size; beside
/// it the work counts that do not depend on the machine: the physics step's candidate pair tests, the draw
/// order's comparisons and, in the battle, the heroes' nearest-enemy scans, per body. The sizes run in turn,
/// each in a fresh engine, in rounds: warm-up rounds until the runtime has recompiled the hot code (as the
/// battle benchmark warms up), then measured rounds, each size keeping its quickest figures.
/// </summary>
public static class CrowdBenchmark
{
    public static readonly int[] Sizes = { 100, 500, 2000 };
    public const int Bullets = 100;
    private const int WarmUpFrames = 200;
    public const int MeasuredFrames = 600;
    public const int MeasuredRounds = 5;
    private const int MaxWarmUpRounds = 4;

    public static int Run(DesktopOptions options)
    {
        var w = Console.Out;
        w.WriteLine(F($"Orvane crowd benchmark, headless: demo field with {Bullets} bullets in flight and 0, {string.Join(", ", Sizes)} walkers, {MeasuredFrames} frames each, best of {MeasuredRounds} rounds"));
        Report(w, "walker", "walkers", Rounds(n => MeasureDemo(options, n)));
        BattleCrowdBenchmark.Run(w);
        return 0;
    }

    /// <summary>What a field of <see cref="Bodies"/> did over the measured frames: median and p99 frame, median
    /// physics step, and per step the candidate pair tests, per frame the draw-order comparisons and the
    /// enemies the heroes' nearest-enemy searches looked at.</summary>
    public sealed record Result(int Bodies, int Colliders, double MedianMs, double P99Ms, double PhysicsMs, double PairTests, double Comparisons, double Scans)
    {
        /// <summary>The mean frame's phases.</summary>
        public FramePhases Phases { get; init; }
        /// <summary>The frames from the field's opening until the whole crowd is out, where the field measures that.</summary>
        public double? ComingOutMs { get; init; }
        /// <summary>The whole crowd falling at once, where the field measures that.</summary>
        public Fall? Fall { get; init; }
    }

    /// <summary>The frames of a crowd's fall together, the routines and tweens looked at meanwhile to stop those of an
    /// object, and the managed bytes allocated and garbage collections meanwhile.</summary>
    public sealed record Fall(double Ms, long RoutinesLookedAt, long TweensLookedAt, long Bytes, int Collections);

    /// <summary>Warm-up rounds of the empty field and every size until one compiles (almost) no method anew,
    /// then <see cref="MeasuredRounds"/> rounds; the quickest measured round of the empty field and of each size.</summary>
    public static (Result[] Best, int WarmUps) Rounds(Func<int, Result> measure)
    {
        var warmUps = 0;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (warmUps < MaxWarmUpRounds)
        {
            measure(0);
            foreach (var n in Sizes) measure(n);
            warmUps++;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (warmUps > 1 && now - compiled < compiled / 100) break;
            compiled = now;
        }
        var rounds = new List<Result>[Sizes.Length + 1];
        for (var i = 0; i <= Sizes.Length; i++) rounds[i] = new List<Result>(MeasuredRounds);
        for (var round = 0; round < MeasuredRounds; round++)
        {
            for (var i = 0; i <= Sizes.Length; i++) rounds[i].Add(measure(i == 0 ? 0 : Sizes[i - 1]));
        }
        return (rounds.Select(Quickest).ToArray(), warmUps);
    }

    /// <summary>The round with the quickest median frame, with the quickest opening and fall of any round: each
    /// figure from the round least disturbed by other work on the machine.</summary>
    private static Result Quickest(List<Result> rounds) => rounds.MinBy(r => r.MedianMs)! with
    {
        ComingOutMs = rounds.Min(r => r.ComingOutMs),
        Fall = rounds.Select(r => r.Fall).MinBy(f => f?.Ms),
    };

    /// <summary>The empty field's line, then each size's cost and work counts per body, then dearest ÷ cheapest.</summary>
    public static void Report(TextWriter w, string body, string bodies, (Result[] Best, int WarmUps) rounds)
    {
        var (best, warmUps) = rounds;
        var empty = best[0];
        var a = "aeiou".Contains(body[0]) ? "an" : "a";
        w.WriteLine(F($"  after {warmUps} warm-up rounds; no {bodies}: median frame {empty.MedianMs:0.000} ms, physics step {empty.PhysicsMs:0.000} ms"));
        var costs = new List<double>();
        foreach (var r in best.Skip(1))
        {
            var cost = (r.MedianMs - empty.MedianMs) * 1000 / r.Bodies;
            costs.Add(cost);
            var scans = r.Scans > 0 || empty.Scans > 0 ? F($", {(r.Scans - empty.Scans) / r.Bodies:0.00} enemies looked at by nearest-enemy searches") : "";
            w.WriteLine(F($"  {r.Bodies,5} {bodies} ({r.Colliders} colliders): median frame {r.MedianMs:0.000} ms (p99 {r.P99Ms:0.000}), physics step {r.PhysicsMs:0.000} ms; {cost:0.00} µs {a} {body}; per {body} a step {(r.PairTests - empty.PairTests) / r.Bodies:0.00} pair tests, a frame {(r.Comparisons - empty.Comparisons) / r.Bodies:0.00} draw-order comparisons{scans}"));
            var s = (r.Phases + empty.Phases * -1) * (1000.0 / r.Bodies);
            w.WriteLine(F($"        by phase of the mean frame, {a} {body}: starts and fixed steps {s.Fixed:0.000}, updates {s.Updates:0.000}, routines {s.Routines:0.000}, late updates {s.Late:0.000}, drawing {s.Drawing:0.000}, end of frame {s.EndOfFrame:0.000} µs"));
        }
        w.WriteLine(F($"  dearest {body} cost / cheapest: {costs.Max() / costs.Min():0.00}"));
        if (empty.ComingOutMs is { } opening)
        {
            var outs = best.Skip(1).Select(r => (r.ComingOutMs!.Value - opening) * 1000 / r.Bodies).ToList();
            w.WriteLine(F($"  coming out (the opening until the whole crowd is out, {opening:0.0} ms with none): {string.Join(", ", outs.Select(c => c.ToString("0.0", CultureInfo.InvariantCulture)))} µs {a} {body} at {string.Join(", ", Sizes)}; dearest / cheapest {outs.Max() / outs.Min():0.00}"));
        }
        if (empty.Fall is not { } still) return;
        var falls = new List<double>();
        foreach (var r in best.Skip(1))
        {
            var fall = r.Fall!;
            var cost = (fall.Ms - still.Ms) * 1000 / r.Bodies;
            falls.Add(cost);
            w.WriteLine(F($"  {r.Bodies,5} {bodies} falling at once: {fall.Ms:0.0} ms for the blow and what follows; {cost:0.0} µs {a} {body}; per {body} {(double)fall.RoutinesLookedAt / r.Bodies:0.0} routines and {(double)fall.TweensLookedAt / r.Bodies:0.0} tweens looked at to stop an object's, {fall.Bytes / 1024.0 / r.Bodies:0.0} KiB allocated; {fall.Collections} garbage collection{(fall.Collections == 1 ? "" : "s")}"));
        }
        w.WriteLine(F($"  dearest fall / cheapest: {falls.Max() / falls.Min():0.00}"));
    }

    /// <summary>Times <see cref="MeasuredFrames"/> frames of a field already running in <paramref name="host"/>;
    /// <paramref name="scanned"/> reads a running count of the enemies nearest-enemy searches looked at.</summary>
    public static Result MeasureFrames(HeadlessHost host, int bodies, Func<long>? scanned = null)
    {
        var rt = host.Runtime;
        var physics = PhysicsWorld.For(rt);
        var order = WorldRenderSystem.For(rt);
        var frames = new double[MeasuredFrames];
        var steps = new List<double>(MeasuredFrames * 2);
        long tests = 0, comparisons = 0;
        var scansBefore = scanned?.Invoke() ?? 0;
        var tick = 1000.0 / Stopwatch.Frequency;
        var phases = new FramePhases();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = physics.StepCount;
            var t0 = Stopwatch.GetTimestamp();
            rt.Update(host.FrameSeconds);
            rt.Render(host.Renderer);
            rt.EndFrame();
            frames[i] = (Stopwatch.GetTimestamp() - t0) * tick;
            phases += rt.LastFramePhases;
            rt.Input.ClearEdges();
            comparisons += order.LastOrderComparisons;
            if (physics.StepCount != before)
            {
                steps.Add(physics.LastStepMilliseconds);
                tests += physics.CandidateTests;
            }
        }
        var scans = (scanned?.Invoke() ?? 0) - scansBefore;
        Array.Sort(frames);
        var sortedSteps = steps.ToArray();
        Array.Sort(sortedSteps);
        return new Result(bodies, physics.ColliderCount,
            Benchmark.Percentile(frames, 50), Benchmark.Percentile(frames, 99),
            Benchmark.Percentile(sortedSteps, 50),
            steps.Count == 0 ? 0 : tests / (double)steps.Count,
            comparisons / (double)MeasuredFrames,
            scans / (double)MeasuredFrames) { Phases = phases * (1.0 / MeasuredFrames) };
    }

    private static Result MeasureDemo(DesktopOptions options, int walkers)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = options.DataDirectory });
        var rt = host.Runtime;
        DemoScene.Register(rt, new DemoSettings
        {
            Walkers = walkers, MaxWalkers = walkers, SustainedBullets = Bullets, SpreadAtStart = true, HealthScale = 8,
        });
        rt.Scenes.LoadScene(DemoScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) host.Step();
        return MeasureFrames(host, walkers);
    }

    public static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
