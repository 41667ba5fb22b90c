using System.Diagnostics;
using System.Globalization;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop;

/// <summary>
/// Times whole battles. ORVANE_BATTLE_BENCHMARK=headless plays a stage (ORVANE_STAGE, default "1-1") as a
/// returning player with the starting hero on automatic fire and reports how many times faster than real
/// time it ran; =held plays it with a levelled line-up (<see cref="LevelledLineUp"/>) that kills, and the
/// castle cannot fall, so every wave of the stage spawns and the field is held for a while after the last;
/// =window opens the stage with the content's heaviest wave with the levelled line-up fighting and the castle
/// standing, and reports the frame rate from the heaviest wave on. Every mode also reports the kills, the
/// engine's draw calls a drawn frame (and in the window the quads handed to raylib), the managed bytes
/// allocated per frame and the garbage collections.
/// </summary>
public static class BattleBenchmark
{
    /// <summary>Seconds of play a held battle goes on once its last wave is out.</summary>
    public const float HeldSeconds = 30;
    /// <summary>The battle's opening (its scene being built and its enemy pool filled) is left out of the
    /// allocation figures: they count from the frame the first wave comes out.</summary>
    private static bool WavesBegun => EnemyWaveManager.Instance is { curWave: > 0 };

    public static string? Mode => Environment.GetEnvironmentVariable("ORVANE_BATTLE_BENCHMARK");
    public static bool Requested => Mode is "headless" or "held" or "window";

    public static int Run(DesktopOptions options) => Mode switch
    {
        "window" => RunWindow(options),
        "held" => RunHeadless(held: true),
        _ => RunHeadless(held: false),
    };

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Game data and, in the fresh folder, a returning player with the starting hero; unless the line-up is
    /// to be levelled after, with the allies of ORVANE_ALLIES on the wall when it names any.</summary>
    private static void Boot(bool levelled)
    {
        PlayerStartUp.OpenReturning();
        if (!levelled && Allies is { } allies) AllyLineUp.PutOnWall(allies);
    }

    private static string? Allies => Environment.GetEnvironmentVariable(AllyLineUp.StartVariable) is { Length: > 0 } a ? a : null;

    public static int RunHeadless(bool held)
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battle-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, RandomSeed = 3 });
            Log.Enabled = false;
            Boot(levelled: held);
            var (zone, stage) = BattleStart.ConfiguredStage();
            if (held) LevelledLineUp.Apply(Allies, zone, stage);
            BattleScenes.Register(host.Runtime);
            host.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
            if (held) HoldTheWall.InEveryBattle(host.Runtime);
            if (!BattleScenes.SelectStage(zone, stage)) throw new InvalidOperationException($"No stage {zone}-{stage} in the level list.");
            // Battles to warm the runtime's compiler up, then the measured one on a fresh scene. The runtime
            // compiles hot code again, optimised, some while after it first runs: warm-up battles go on until
            // one compiles (almost) no method anew, so the measured battle runs the code a long game runs.
            var warmUps = WarmUp(host, held, () => BattleScenes.SelectStage(zone, stage));
            BattleScenes.SelectStage(zone, stage);
            host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
            host.Step();
            var controller = GamePlayController.GetInstance()!;
            var start = host.Runtime.Time.UnscaledTime;
            // Headless nothing is drawn: the frame is the game's update and its end-of-frame work. Drawing to
            // a renderer without a device is timed on the side, every tenth frame, for comparison.
            var rt = host.Runtime;
            var end = new BattleEnd(held);
            long update = 0, render = 0, rendered = 0, calls = 0;
            long simulated = 0;
            var updates = new AllocationMeter();
            var draws = new AllocationMeter();
            var heldUpdates = new AllocationMeter();
            var physics = PhysicsWorld.For(rt);
            double physicsMs = 0;
            var painted = new PaintedMidBattle();
            while (!end.Reached(controller, rt.Time.UnscaledTime - start))
            {
                var steps = physics.StepCount;
                var t0 = Stopwatch.GetTimestamp();
                rt.Update(host.FrameSeconds);
                rt.EndFrame();
                rt.Input.ClearEdges();
                update += Stopwatch.GetTimestamp() - t0;
                if (physics.StepCount != steps) physicsMs += physics.LastStepMilliseconds;
                simulated++;
                // The frame that ends the battle (its result saved, the win or loss screen built) is not the fight's.
                var counted = WavesBegun && controller.gameStatus is not (GameStatus.Win or GameStatus.GameOver);
                painted.Frame(counted);
                if (counted) updates.CountFrame();
                if (end.Holding && counted) heldUpdates.CountFrame();
                else heldUpdates.Skip();
                if (simulated % 10 == 0)
                {
                    draws.Skip();
                    var callsBefore = host.Renderer.DrawCalls;
                    var t1 = Stopwatch.GetTimestamp();
                    rt.Render(host.Renderer);
                    render += Stopwatch.GetTimestamp() - t1;
                    calls += host.Renderer.DrawCalls - callsBefore;
                    rendered++;
                    if (counted) draws.CountFrame();
                }
                updates.Skip();
                heldUpdates.Skip();
            }
            var wall = (double)(update) / Stopwatch.Frequency;
            var played = host.Runtime.Time.UnscaledTime - start;
            var runner = EnemyWaveManager.Instance;
            var mode = held ? "held" : "headless";
            var withAllies = held ? " with the levelled line-up" : Allies is { } ids ? $" with allies {ids}" : "";
            Console.WriteLine(F($"Orvane battle benchmark, {mode}: stage {zone}-{stage}{withAllies}, {controller.gameStatus} after {played:0.0} s of play, {runner?.numbEnemyKill ?? 0} kills, up to {end.Most} enemies on the field"));
            var frames = Math.Max(1, simulated);
            Console.WriteLine(F($"  {simulated} frames of 1/60 s in {wall:0.000} s after {warmUps} warm-up battles: {played / wall:0} times faster than real time; {updates.Report()}"));
            Console.WriteLine(F($"  per frame: {update * 1000.0 / Stopwatch.Frequency / frames:0.000} ms, of which the physics steps {physicsMs / frames:0.000} ms; drawing one to a renderer without a device adds {render * 1000.0 / Stopwatch.Frequency / Math.Max(1, rendered):0.000} ms and {draws.BytesPerFrame:0} bytes, {calls / (double)Math.Max(1, rendered):0} engine draw calls; {painted.Report()}"));
            if (held)
                Console.WriteLine(held && heldUpdates.Frames > 0
                    ? F($"  with every wave out ({heldUpdates.Frames} frames): {heldUpdates.Report()}")
                    : "  the last wave never came out");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Most warm-up battles; fewer when the compiler settles sooner.</summary>
    private const int MaxWarmUps = 6;

    /// <summary>Plays warm-up battles until one compiles fewer than 1 % of the methods compiled so far anew;
    /// the number played.</summary>
    private static int WarmUp(HeadlessHost host, bool held, Action selectStage)
    {
        var played = 0;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (played < MaxWarmUps)
        {
            if (played > 0) selectStage();
            PlayOnce(host, held);
            played++;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (played > 1 && now - compiled < compiled / 100) break;
            compiled = now;
        }
        return played;
    }

    private static void PlayOnce(HeadlessHost host, bool held)
    {
        host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        host.Step();
        var c = GamePlayController.GetInstance()!;
        var end = new BattleEnd(held);
        var start = host.Runtime.Time.UnscaledTime;
        while (!end.Reached(c, host.Runtime.Time.UnscaledTime - start)) host.Step();
        host.StepSeconds(3);
    }

    /// <summary>
    /// When a measured battle is over: won or lost; held, also once it has gone on for
    /// <see cref="HeldSeconds"/> after its last wave came out. Never beyond 15 minutes of play.
    /// </summary>
    private sealed class BattleEnd(bool held)
    {
        private double _lastWaveAt = -1;

        /// <summary>True while a held battle goes on with every wave out.</summary>
        public bool Holding => _lastWaveAt >= 0;
        public int Most { get; private set; }

        public bool Reached(GamePlayController controller, double played)
        {
            if (controller.gameStatus is GameStatus.Win or GameStatus.GameOver || played >= 900) return true;
            var runner = EnemyWaveManager.Instance;
            Most = Math.Max(Most, runner?.listEnemy.Count ?? 0);
            if (!held || runner?.currentLevel is not { } level) return false;
            if (_lastWaveAt < 0 && runner.curWave >= level.listWaveLevel.Count && runner.curSpawmEnemy <= 0) _lastWaveAt = played;
            return _lastWaveAt >= 0 && played - _lastWaveAt >= HeldSeconds;
        }
    }

    /// <summary>The figures the battle's atlas painted from the frame the first wave came out (a kind painted in the middle
    /// of the fight costs a frame its painting).</summary>
    private sealed class PaintedMidBattle
    {
        private int _at = -1, _now;

        public void Frame(bool wavesBegun)
        {
            if (FigureAtlas.Current is not { } atlas) return;
            if (wavesBegun && _at < 0) _at = atlas.FiguresPainted;
            _now = atlas.FiguresPainted;
        }

        public string Report() => _at < 0 ? "no figure atlas" : F($"{_now - _at} figures painted into the atlas after the first wave came out ({_at} before)");
    }

    /// <summary>The least-squares slope of the frames' quads over the enemies on the field: what an enemy adds
    /// (its figure, bar, shadow, and the hits and numbers that come with it); 0 when the field never changed.</summary>
    private static double QuadsPerEnemy(List<int> fieldSizes, List<int> quads)
    {
        var n = fieldSizes.Count;
        if (n < 2) return 0;
        double meanE = fieldSizes.Average(), meanQ = quads.Average(), cov = 0, var = 0;
        for (var i = 0; i < n; i++)
        {
            cov += (fieldSizes[i] - meanE) * (quads[i] - meanQ);
            var += (fieldSizes[i] - meanE) * (fieldSizes[i] - meanE);
        }
        return var > 0 ? cov / var : 0;
    }

    /// <summary>The stage whose largest wave has the most enemies, and that wave's place in the stage (from 0).</summary>
    private static (int Zone, int Stage, int Count, int Wave) HeaviestWave()
    {
        var data = GameDataManager.GetInstance();
        var best = (Zone: 1, Stage: 1, Count: 0, Wave: 0);
        foreach (var entry in data._listLevelSave.listLevelSaveModel)
        {
            if (entry.zoneID < 1) continue;
            var level = MapManager.GetInstance().GetLevel(entry);
            if (level is null) continue;
            for (var w = 0; w < level.listWaveLevel.Count; w++)
                if (level.listWaveLevel[w].listEnemy.Count > best.Count) best = (entry.zoneID, entry.id, level.listWaveLevel[w].listEnemy.Count, w);
        }
        return best;
    }

    public static int RunWindow(DesktopOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battle-bench-").FullName;
        // The heaviest stage's last waves come out about a minute in.
        var seconds = options.QuitAfterSeconds ?? 100;
        var drawing = "";
        var rt = new Runtime(new RuntimeOptions { DataDirectory = folder, RandomSeed = 3 });
        Boot(levelled: true);
        var (zone, stage, count, heaviest) = HeaviestWave();
        LevelledLineUp.Apply(Allies, zone, stage);
        BattleScenes.Register(rt);
        BattleScenes.SelectStage(zone, stage);
        HoldTheWall.InEveryBattle(rt);
        rt.Scenes.LoadScene(GamePlayController.SceneName);
        rt.Application.TargetFrameRate = 0;
        // Room for every frame up front, so that keeping the figures allocates nothing while measuring.
        var frames = new FrameBreakdown((int)(seconds * 2000));
        var fieldSizes = new List<int>((int)(seconds * 2000));
        var frameQuads = new List<int>(fieldSizes.Capacity);
        var most = 0;
        long enemies = 0, calls = 0, quads = 0, callsAt = 0, quadsAt = 0;
        double pixels = 0, pixelsAt = 0;
        int killsAt = -1, kills = 0;
        var status = "";
        RaylibRenderer? windowRenderer = null;
        var meter = new AllocationMeter();
        var painted = new PaintedMidBattle();
        using (var window = new RaylibWindowHost(rt, new WindowOptions { QuitAfterSeconds = seconds, ScreenshotPath = options.ScreenshotPath, Multisampling = options.Multisampling }))
        {
            window.FrameFinished += dt =>
            {
                var runner = EnemyWaveManager.Instance;
                var renderer = windowRenderer = window.Renderer!;
                var n = runner?.listEnemy.Count ?? 0;
                most = Math.Max(most, n);
                var measuring = runner is not null && runner.curWave > heaviest && killsAt >= 0;
                painted.Frame(runner is { curWave: > 0 });
                if (measuring)
                {
                    meter.CountFrame();
                    frames.Add(window, renderer, dt, n);
                    enemies += n;
                    calls += renderer.DrawCalls - callsAt;
                    quads += renderer.Quads - quadsAt;
                    pixels += renderer.QuadPixels - pixelsAt;
                    fieldSizes.Add(n);
                    frameQuads.Add((int)(renderer.Quads - quadsAt));
                    kills = runner!.numbEnemyKill - killsAt;
                }
                else
                {
                    meter.Skip();
                    frames.Skip(renderer);
                    // The frame the heaviest wave comes out starts the count from the next one.
                    if (runner is not null && runner.curWave > heaviest) killsAt = runner.numbEnemyKill;
                }
                callsAt = renderer.DrawCalls;
                quadsAt = renderer.Quads;
                pixelsAt = renderer.QuadPixels;
                if (GamePlayController.GetInstance() is { gameStatus: GameStatus.Win or GameStatus.GameOver } c)
                {
                    status = $", {c.gameStatus}";
                    window.RequestClose();
                }
            };
            window.Run();
            drawing = window.DrawingDescription;
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
        Console.WriteLine(F($"Orvane battle benchmark, window: stage {zone}-{stage} (heaviest wave {count} enemies) with the levelled line-up{status}, up to {most} enemies on the field, no frame cap, {drawing}"));
        if (frames.Count == 0)
        {
            Console.WriteLine("  the heaviest wave was not reached; run longer (--quit-after)");
            return 1;
        }
        var frameMs = frames.FrameMilliseconds();
        var total = frameMs.Sum() / 1000;
        var perFrame = (double)frames.Count;
        Console.WriteLine(F($"  {frames.Count} frames from the heaviest wave on in {total:0.0} s: {frames.Count / total:0.0} frames per second, {kills} kills; {meter.Report()}; {painted.Report()}"));
        Console.WriteLine(F($"  per frame: {enemies / perFrame:0.0} enemies on the field, {calls / perFrame:0} engine draw calls, {quads / perFrame:0} quads ({quads / (double)Math.Max(1, enemies):0.0} a field enemy, {QuadsPerEnemy(fieldSizes, frameQuads):0.0} more for each enemy more)"));
        var meanArea = pixels / Math.Max(1, quads);
        Console.WriteLine(F($"  fill: {pixels / perFrame:0} pixels a frame over the quads, {meanArea:0.0} a quad on average"));
        Console.WriteLine("  frame time: " + Benchmark.Stats(frameMs));
        Console.WriteLine("  " + frames.Report());
        if (windowRenderer is not null) Console.WriteLine("  hand-overs over the run: " + FrameBreakdown.HandOverCosts(windowRenderer));
        Console.WriteLine(F($"  raylib alone, the same quads and fill: dotnet run -c Release --project tools/QuadBaseline -- --quads {quads / perFrame:0} --mean-area {meanArea:0} --seconds {total:0}"));
        Console.WriteLine(F($"  and as many renderer draws and early hand-overs: dotnet run -c Release --project tools/QuadBaseline -- --quads {quads / perFrame:0} --mean-area {meanArea:0} --draws {frames.MeanBatchDraws():0} --hand-overs {frames.MeanEarlyHandOvers():0} --seconds {total:0}"));
        return 0;
    }
}
