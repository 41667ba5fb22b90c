using System.Diagnostics;
using System.Globalization;
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.RaylibBackend;
using Orvane.gun;

namespace Orvane.Desktop;

/// <summary>
/// Times whole battles. ORVANE_BATTLE_BENCHMARK=headless plays a stage (ORVANE_STAGE, default "1-1") as a
/// returning player with the starting hero on automatic fire and reports how many times faster than real
/// time it ran; =window opens the stage with the content's heaviest wave, holds the hero's fire and keeps
/// the castle standing so the waves pile up, and reports the frame rate.
/// </summary>
public static class BattleBenchmark
{
    public static string? Mode => Environment.GetEnvironmentVariable("ORVANE_BATTLE_BENCHMARK");
    public static bool Requested => Mode is "headless" or "window";

    public static int Run(DesktopOptions options) => Mode == "window" ? RunWindow(options) : RunHeadless();

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Game data and, in the fresh folder, a returning player with the starting hero.</summary>
    private static void Boot() => PlayerStartUp.OpenReturning();

    public static int RunHeadless()
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battle-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, RandomSeed = 3 });
            Log.Enabled = false;
            Boot();
            var (zone, stage) = BattleStart.ConfiguredStage();
            BattleScenes.Register(host.Runtime);
            host.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
            if (!BattleScenes.SelectStage(zone, stage)) throw new InvalidOperationException($"No stage {zone}-{stage} in the level list.");
            // One battle to warm the runtime's compiler up, then the measured one on a fresh scene.
            PlayOnce(host);
            BattleScenes.SelectStage(zone, stage);
            host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
            host.Step();
            var controller = GamePlayController.GetInstance()!;
            var start = host.Runtime.Time.UnscaledTime;
            // Headless nothing is drawn: the frame is the game's update and its end-of-frame work. Drawing to
            // a renderer without a device is timed on the side, every tenth frame, for comparison.
            var rt = host.Runtime;
            long update = 0, render = 0, rendered = 0;
            long simulated = 0;
            while (controller.gameStatus is not (GameStatus.Win or GameStatus.GameOver) && rt.Time.UnscaledTime - start < 900)
            {
                var t0 = Stopwatch.GetTimestamp();
                rt.Update(host.FrameSeconds);
                rt.EndFrame();
                rt.Input.ClearEdges();
                update += Stopwatch.GetTimestamp() - t0;
                if (++simulated % 10 == 0)
                {
                    var t1 = Stopwatch.GetTimestamp();
                    rt.Render(host.Renderer);
                    render += Stopwatch.GetTimestamp() - t1;
                    rendered++;
                }
            }
            var wall = (double)(update) / Stopwatch.Frequency;
            var played = host.Runtime.Time.UnscaledTime - start;
            var runner = EnemyWaveManager.Instance;
            Console.WriteLine(F($"Orvane battle benchmark, headless: stage {zone}-{stage}, {controller.gameStatus} after {played:0.0} s of play, {runner?.numbEnemyKill ?? 0} kills"));
            var frames = Math.Max(1, simulated);
            Console.WriteLine(F($"  {simulated} frames of 1/60 s in {wall:0.000} s after a warm-up battle: {played / wall:0} times faster than real time"));
            Console.WriteLine(F($"  per frame: {update * 1000.0 / Stopwatch.Frequency / frames:0.000} ms; drawing one to a renderer without a device adds {render * 1000.0 / Stopwatch.Frequency / Math.Max(1, rendered):0.000} ms"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void PlayOnce(HeadlessHost host)
    {
        host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        host.Step();
        var c = GamePlayController.GetInstance()!;
        for (var i = 0; i < 60 * 300 && c.gameStatus is not (GameStatus.Win or GameStatus.GameOver); i++) host.Step();
        host.StepSeconds(3);
    }

    /// <summary>The stage whose largest wave has the most enemies.</summary>
    private static (int Zone, int Stage, int Count) HeaviestWave()
    {
        var data = GameDataManager.GetInstance();
        var best = (Zone: 1, Stage: 1, Count: 0);
        foreach (var entry in data._listLevelSave.listLevelSaveModel)
        {
            if (entry.zoneID < 1) continue;
            var level = MapManager.GetInstance().GetLevel(entry);
            if (level is null) continue;
            foreach (var wave in level.listWaveLevel)
                if (wave.listEnemy.Count > best.Count) best = (entry.zoneID, entry.id, wave.listEnemy.Count);
        }
        return best;
    }

    public static int RunWindow(DesktopOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("orvane-battle-bench-").FullName;
        var seconds = options.QuitAfterSeconds ?? 45;
        var rt = new Runtime(new RuntimeOptions { DataDirectory = folder, RandomSeed = 3 });
        Boot();
        var (zone, stage, count) = HeaviestWave();
        BattleScenes.Register(rt);
        BattleScenes.SelectStage(zone, stage);
        rt.Scenes.SceneLoaded += _ => new GameObject("HoldFire").AddComponent<HoldFire>();
        rt.Scenes.LoadScene(GamePlayController.SceneName);
        rt.Application.TargetFrameRate = 0;
        var frames = new List<double>();
        var most = 0;
        using (var window = new RaylibWindowHost(rt, new WindowOptions { QuitAfterSeconds = seconds, ScreenshotPath = options.ScreenshotPath }))
        {
            window.FrameFinished += dt =>
            {
                var n = EnemyWaveManager.Instance?.listEnemy.Count ?? 0;
                most = Math.Max(most, n);
                if (n >= count) frames.Add(dt * 1000);
            };
            window.Run();
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
        Console.WriteLine(F($"Orvane battle benchmark, window: stage {zone}-{stage} (heaviest wave {count} enemies), up to {most} enemies on the field, no frame cap"));
        if (frames.Count == 0)
        {
            Console.WriteLine("  the heaviest wave was not reached; run longer (--quit-after)");
            return 1;
        }
        var total = frames.Sum() / 1000;
        Console.WriteLine(F($"  {frames.Count} frames with the wave or more on the field in {total:0.0} s: {frames.Count / total:0.0} frames per second"));
        Console.WriteLine("  frame time: " + Benchmark.Stats(frames.ToArray()));
        return 0;
    }

    /// <summary>The hero holds fire and the castle does not fall, so the enemies pile up on the field.</summary>
    private sealed class HoldFire : Component
    {
        protected override void Update()
        {
            foreach (var a in World.FindObjectsOfType<MainHeroAuto>()) a.autoAttack = false;
            if (CastleIngameController.instance is { } c) c._imortalMode = true;
        }
    }
}
