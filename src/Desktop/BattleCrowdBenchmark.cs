using System.Diagnostics;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// The crowd benchmark's battle part: stage ORVANE_STAGE (default "1-1") played headless by a returning player
/// with the starting hero and four allies on automatic fire, the castle held, and in place of its waves a crowd
/// of 0, 100, 500 or 2,000 of the content's enemies (<see cref="CrowdStage"/>: every kind that is not a boss in
/// turn, too tough to die). The frames from the battle's opening until the whole crowd is out are timed together;
/// once it has walked for a while, the frames are timed as the demo part's are. Then the whole crowd falls at once, as under a sweeping skill, and the blow and the
/// <see cref="FallSeconds"/> after it (deaths, young and risings, coins flying to the counter, bodies going back
/// to the pool) are timed together.
/// </summary>
public static class BattleCrowdBenchmark
{
    /// <summary>The allies on the wall, wall places 1 to 4.</summary>
    public const string Allies = "5,6,7,9";
    /// <summary>Frames after the last spawn before timing: the crowd spreads out and the first reach the wall.</summary>
    private const int SettleFrames = 180;
    /// <summary>Most frames to wait for the crowd to come out.</summary>
    private const int SpawnFrames = 1200;
    /// <summary>Seconds of play timed after the blow: every coin is paid and every body back in the pool.</summary>
    public const float FallSeconds = 3;
    private const int Seed = 7;

    public static void Run(TextWriter w)
    {
        var (zone, stage) = BattleStart.ConfiguredStage();
        var kinds = 0;
        var rounds = CrowdBenchmark.Rounds(n =>
        {
            var r = Measure(zone, stage, n, out var k);
            kinds = k;
            return r;
        });
        w.WriteLine(CrowdBenchmark.F($"Orvane crowd benchmark, headless: battle stage {zone}-{stage}, the castle held, the starting hero and allies {Allies} firing at 0, {string.Join(", ", CrowdBenchmark.Sizes)} enemies of the {kinds} kinds that are not bosses, {CrowdBenchmark.MeasuredFrames} frames each, best of {CrowdBenchmark.MeasuredRounds} rounds"));
        CrowdBenchmark.Report(w, "enemy", "enemies", rounds);
    }

    private static CrowdBenchmark.Result Measure(int zone, int stage, int enemies, out int kinds)
    {
        var folder = Directory.CreateTempSubdirectory("orvane-crowd-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, RandomSeed = 3 });
            Log.Enabled = false;
            var rt = host.Runtime;
            PlayerStartUp.OpenReturning();
            AllyLineUp.PutOnWall(Allies);
            BattleScenes.Register(rt);
            rt.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
            HoldTheWall.InEveryBattle(rt);
            if (!CrowdStage.Select(zone, stage, enemies, Seed)) throw new InvalidOperationException($"No stage {zone}-{stage} in the level list.");
            kinds = CrowdStage.Kinds().Count;
            rt.Scenes.LoadScene(GamePlayController.SceneName);
            host.Step();
            var opening = Stopwatch.GetTimestamp();
            if (!host.StepUntil(() => EnemyWaveManager.Instance is { curWave: >= 1, curSpawmEnemy: <= 0 }, SpawnFrames))
                throw new InvalidOperationException("The crowd did not come out.");
            var comingOut = (Stopwatch.GetTimestamp() - opening) * 1000.0 / Stopwatch.Frequency;
            host.StepFrames(SettleFrames);
            var runner = EnemyWaveManager.Instance!;
            if (runner.listEnemy.Count != enemies) throw new InvalidOperationException($"{runner.listEnemy.Count} enemies on the field instead of {enemies}.");
            var result = CrowdBenchmark.MeasureFrames(host, enemies, () => ListEnemyOnRange.GetInstance()?.EnemiesLookedAt ?? 0);
            return result with { ComingOutMs = comingOut, Fall = MeasureFall(host, runner) };
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Every enemy on the field struck dead at once, then <see cref="FallSeconds"/> of frames; the bytes
    /// allocated and the collections meanwhile (the first fall of a battle fills the coin and effect pools).</summary>
    private static CrowdBenchmark.Fall MeasureFall(HeadlessHost host, EnemyWaveManager runner)
    {
        var rt = host.Runtime;
        var tweens = TweenSystem.For(rt);
        var routinesBefore = rt.Routines.RoutinesLookedAt;
        var tweensBefore = tweens.TweensLookedAt;
        var fallen = runner.listEnemy.ToArray();
        var meter = new AllocationMeter();
        var t0 = Stopwatch.GetTimestamp();
        foreach (var e in fallen) e.DestroyEnemy();
        var frames = (int)MathF.Ceiling(FallSeconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            rt.Update(host.FrameSeconds);
            rt.Render(host.Renderer);
            rt.EndFrame();
            rt.Input.ClearEdges();
        }
        var ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        meter.CountFrame();
        return new CrowdBenchmark.Fall(ms, rt.Routines.RoutinesLookedAt - routinesBefore, tweens.TweensLookedAt - tweensBefore, meter.Bytes, meter.Collections);
    }
}
