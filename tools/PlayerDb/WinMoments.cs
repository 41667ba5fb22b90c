using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Tools.PlayerDb;

/// <summary>
/// The crash test's win child: on the shipped game data a new player wins stage 1 of zone 1 headless. It
/// prints "before" and the player's totals (<see cref="PlayerTotals"/>) when the battle starts, "won" and
/// the totals in the frame the battle is won, and "moment" with a name at each moment of the win animation
/// below. Given a moment's name it stays there (reading its standard input, which the crash test never
/// writes) until it is killed; without one it plays the animation out, prints "final" and the totals, quits
/// and exits.
/// </summary>
public static class WinMoments
{
    public const int Zone = 1;
    public const int Stage = 1;
    public const int Seed = 11;

    /// <summary>
    /// Moments of the win animation, in seconds after the frame of the win: the next frame (its saves
    /// drained), the stars coming in, the last star, the reward cells, the experience counting up, the buttons.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Seconds)> Moments = new[]
    {
        ("next frame", 0f), ("stars", 0.9f), ("last star", 2.0f), ("rewards", 2.8f), ("experience", 3.9f), ("buttons", 5f),
    };

    /// <summary>Arguments: data folder, assets folder, and the moment to stay at (none: to the end).</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("--win needs a data folder and an assets folder");
            return 2;
        }
        var stay = args.Length > 2 ? args[2] : null;
        if (stay is not null && Moments.All(m => m.Name != stay))
        {
            Console.Error.WriteLine($"No moment '{stay}'; the moments are: {string.Join(", ", Moments.Select(m => m.Name))}.");
            return 2;
        }
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = args[0], AssetsDirectory = args[1], RandomSeed = Seed });
        GameRandom.UseOnThisThread(new RandomSource(Seed));
        Log.Enabled = false;
        var data = new GameDataManager();
        data.GetGameData();
        GameDataManager.instance = data;
        PlayerSession.Start(data);
        BattleScenes.Register(host.Runtime);
        host.Runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => { });
        if (!BattleScenes.SelectStage(Zone, Stage)) throw new InvalidOperationException($"No stage {Zone}-{Stage} in the level list.");
        host.Runtime.Scenes.LoadScene(GamePlayController.SceneName);
        host.Step();
        var controller = GamePlayController.GetInstance() ?? throw new InvalidOperationException("The battle scene has no controller.");
        Print("before");
        host.StepUntil(() => controller.gameStatus is GameStatus.Win or GameStatus.GameOver, 60 * 600);
        if (controller.gameStatus != GameStatus.Win)
        {
            Console.Error.WriteLine($"The battle was not won: {controller.gameStatus} after {controller.timePlay:0.0} s.");
            return 3;
        }
        Print("won");
        var frames = 0;
        foreach (var (name, seconds) in Moments)
        {
            var at = Math.Max(1, (int)Math.Round(seconds / host.FrameSeconds));
            host.StepFrames(at - frames);
            frames = at;
            Console.WriteLine("moment " + name);
            if (name == stay)
            {
                Console.In.ReadLine();
                return 0;
            }
        }
        host.StepSeconds(3);
        Print("final");
        host.Dispose();
        return 0;

        void Print(string what) => Console.WriteLine(what + " " + PlayerTotals.Of(data, Zone, Stage).ToJson());
    }
}
