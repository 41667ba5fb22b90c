using Orvane.BaseController;
using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// A developer's way straight into a battle: with ORVANE_START_SCENE=GamePlayScene the program loads the
/// game data and the player, and opens the battle instead of the normal start. A new player gets the
/// tutorial battle; a returning one stage ORVANE_STAGE ("zone-stage", default "1-1"), with the allies of
/// ORVANE_ALLIES ("5,7,4,9") on the wall when it is set. With ORVANE_START_SCENE=TrialScene it opens the
/// hero trial with main hero ORVANE_TRIAL_HERO (default 1).
/// </summary>
public static class BattleStart
{
    private static string? Wanted => Environment.GetEnvironmentVariable("ORVANE_START_SCENE");

    private static bool Trial => Wanted == BattleScenes.TrialSceneName;

    public static bool Requested => Wanted == GamePlayController.SceneName || Trial;

    public static string SceneName => Trial ? BattleScenes.TrialSceneName : GamePlayController.SceneName;

    public static void Register(Runtime runtime)
    {
        var booted = false;
        var trial = Trial;
        runtime.Scenes.Register(SceneName, _ =>
        {
            if (!booted)
            {
                booted = true;
                Boot();
                if (trial) GameDataManager.GetInstance().trialTestHero = ConfiguredTrialHero();
            }
            BattleScenes.Build(trial);
        });
        runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => PickNextBattle(runtime));
    }

    private static void Boot()
    {
        var player = PlayerStartUp.Open();
        // As the normal start does: the player's language, and the one back-key reader (the battle's pause answers it).
        SplashController.ChooseLanguage(Runtime.RequireCurrent());
        GameUIManager.GetInstance();
        if (player._playerdata.Tutorial < 9)
        {
            if ((player.listMainCharacter?.listCharacters.Count ?? 0) == 0)
            {
                PlayerStartUp.GiveFirstHero(player);
                PlayerManager.GetInstance().SavePlayerData();
            }
            BattleScenes.SelectTutorial();
            return;
        }
        SelectConfiguredStage();
        if (Environment.GetEnvironmentVariable(AllyLineUp.StartVariable) is { Length: > 0 } allies) AllyLineUp.PutOnWall(allies);
    }

    /// <summary>The hero of ORVANE_TRIAL_HERO (1 to 5); 1 when it is missing or not one of them.</summary>
    public static int ConfiguredTrialHero() =>
        int.TryParse(Environment.GetEnvironmentVariable("ORVANE_TRIAL_HERO"), out var id) && id is >= 1 and <= 5 ? id : 1;

    /// <summary>The stage of ORVANE_STAGE ("zone-stage"); 1 for a part that is missing or not a number.</summary>
    public static (int Zone, int Stage) ConfiguredStage()
    {
        var parts = (Environment.GetEnvironmentVariable("ORVANE_STAGE") ?? "1-1").Split('-');
        var zone = parts.Length > 0 && int.TryParse(parts[0], out var z) ? z : 1;
        var stage = parts.Length > 1 && int.TryParse(parts[1], out var s) ? s : 1;
        return (zone, stage);
    }

    private static void SelectConfiguredStage()
    {
        var (zone, stage) = ConfiguredStage();
        if (!BattleScenes.SelectStage(zone, stage)) BattleScenes.SelectStage(1, 1);
    }

    /// <summary>Until the home screen exists, "home" goes to the next battle: the configured stage.</summary>
    private static void PickNextBattle(Runtime runtime)
    {
        SelectConfiguredStage();
        new GameObject("NextBattle").AddComponent<NextBattle>();
    }

    private sealed class NextBattle : Component
    {
        protected override void Update()
        {
            Enabled = false;
            SceneManager.LoadScene(SceneName);
        }
    }
}
