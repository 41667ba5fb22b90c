using Orvane.Battle;
using Orvane.BaseController;
using Orvane.Desktop;
using Orvane.Engine;

namespace Orvane.Desktop.Tests;

/// <summary>The program's scenes, which the start-up benchmark times too.</summary>
public sealed class GameWiringTests
{
    [Fact]
    public void A_new_players_start_on_the_programs_scenes_ends_in_the_real_first_battle()
    {
        using var folder = new PlayerFolder();
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder.Path, AssetsDirectory = AppPaths.DefaultAssetsDirectory() });
        var rt = host.Runtime;
        GameWiring.Register(rt);
        rt.Scenes.LoadScene(GameScenes.Splash);
        // The scripted waits come to about seven seconds of game time; a placeholder scene would never get here.
        Assert.True(host.StepUntil(() => GamePlayController.GetInstance() is not null, maxFrames: 60 * 20),
            $"the start-up ended in {rt.Scenes.ActiveScene.Name} without a battle");
        Assert.Equal(GameScenes.GamePlay, rt.Scenes.ActiveScene.Name);
    }
}
