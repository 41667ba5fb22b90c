/*
 * Checks that PlayerStartUp, which opens a player without the start screen, gives the same new
 * player as the start screen does, and that it grants the starting state once. The first test
 * compares text summaries taken from two separate hosts. The second opens three engines in turn on
 * one folder, so what each sees of the player comes from what the one before it saved.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Battle;
using Orvane.Game.Tests.Player;
using Orvane.model;

namespace Orvane.Game.Tests.Shell;

/// <summary>The start-up as one operation (tools, benchmarks, the developer's battle start and tests) against the start screen's.</summary>
public sealed class PlayerStartUpTests
{
    /// <summary>
    /// Hero keys are sorted so that two players with the same heroes give the same text whatever
    /// the order of loading.
    /// </summary>
    private static string Summary(PlayerModel p)
    {
        var r = p._playerdata;
        var heroes = string.Join(",", p.listMainHeroesDB.Keys.Order());
        return $"tutorial {r.Tutorial}, main hero {r.mainHero}, heroes {heroes}, vip {r.vipLevel}, coins {r.money}, gems {r.diamond}, level {r.level}";
    }

    [Fact]
    public void A_new_player_comes_in_from_the_start_up_operation_as_from_the_start_screens_first_play()
    {
        string screen;
        using (var t = new ShellTestHost())
        {
            Assert.Equal(SplashController.StartupPath.FirstPlay, t.StartUp().path);
            screen = Summary(t.Data.playerData!);
        }
        // The first host is already disposed here; its summary survives because it is a plain
        // string.
        using var battle = new BattleTestHost(); // a fresh folder through PlayerStartUp.OpenReturning
        Assert.Equal(screen, Summary(battle.Data.playerData!));
    }

    private static HeadlessHost Engine(string folder) =>
        new(new RuntimeOptions
        {
            DataDirectory = folder,
            AssetsDirectory = AppPaths.DefaultAssetsDirectory(),
            Clock = new ManualClock(ShellTestHost.DefaultNow),
            RandomSeed = 3,
        });

    [Fact]
    public void Opening_leaves_a_new_player_new_and_the_returning_start_brings_them_in_only_once()
    {
        var folder = Directory.CreateTempSubdirectory("orvane-start-").FullName;
        try
        {
            using (Engine(folder))
            {
                // Open must not hand out the starting hero, which is why the hero list is still
                // empty afterwards.
                var player = PlayerStartUp.Open(); // the developer's battle start sends this one to the tutorial
                Assert.True(PlayerStartUp.IsNewPlayer(player));
                Assert.Empty(player.listMainHeroesDB);
            }
            using (Engine(folder))
            {
                var player = PlayerStartUp.OpenReturning();
                Assert.Equal((9, 1), (player._playerdata.Tutorial, player._playerdata.mainHero));
                Assert.Equal(new[] { 1 }, player.listMainHeroesDB.Keys);
                // Differs from the hero 1 given at the start, so a second grant in the next engine
                // would overwrite it and be noticed. It has to be saved before this engine closes.
                player._playerdata.mainHero = 3; // chosen later on
                PlayerManager.GetInstance().SavePlayerData();
            }
            using (Engine(folder))
            {
                var player = PlayerStartUp.OpenReturning();
                Assert.False(PlayerStartUp.IsNewPlayer(player));
                Assert.Equal(3, player._playerdata.mainHero);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
