using Orvane.Battle;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;

namespace Orvane.Desktop;

/// <summary>
/// A developer's way straight into a battle: with ORVANE_START_SCENE=GamePlayScene the program loads the
/// game data and the player, and opens the battle instead of the normal start. A new player gets the
/// tutorial battle; a returning one stage ORVANE_STAGE ("zone-stage", default "1-1").
/// </summary>
public static class BattleStart
{
    public static bool Requested =>
        Environment.GetEnvironmentVariable("ORVANE_START_SCENE") == GamePlayController.SceneName;

    public static string SceneName => GamePlayController.SceneName;

    public static void Register(Runtime runtime)
    {
        var booted = false;
        runtime.Scenes.Register(SceneName, _ =>
        {
            if (!booted)
            {
                booted = true;
                Boot();
            }
            BattleScenes.Build();
        });
        runtime.Scenes.Register(GamePlayController.HomeSceneName, _ => PickNextBattle(runtime));
    }

    private static void Boot()
    {
        var data = new GameDataManager();
        data.GetGameData();
        GameDataManager.instance = data;
        data.LoadPlayerModel();
        PlayerManager.GetInstance().GetPlayerData();
        GameStageManager.GetInstance();
        var record = data.playerData!._playerdata;
        if (record.Tutorial < 9)
        {
            if ((data.playerData.listMainCharacter?.listCharacters.Count ?? 0) == 0)
            {
                GameItemManager.GetInstance().UnlockMainHero(1);
                record.mainHero = 1;
                PlayerManager.GetInstance().SavePlayerData();
            }
            BattleScenes.SelectTutorial();
            return;
        }
        SelectConfiguredStage();
    }

    private static void SelectConfiguredStage()
    {
        var text = Environment.GetEnvironmentVariable("ORVANE_STAGE") ?? "1-1";
        var parts = text.Split('-');
        var zone = parts.Length > 0 && int.TryParse(parts[0], out var z) ? z : 1;
        var stage = parts.Length > 1 && int.TryParse(parts[1], out var s) ? s : 1;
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
