using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.enemy;

namespace Orvane.Battle;

/// <summary>
/// What makes the battle scene a boss hunt ("BossHunterScene"): the hunt's runner in place of the campaign's,
/// the boss panel, anger bar and bonus skills on the HUD instead of the wave bar and coin counter, the boss
/// information popup, the hunt's win and lose popups, and every way out leading back to the lobby.
/// </summary>
public static class BossHuntScene
{
    public const string SceneName = GameScenes.BossHunter;
    public const string LobbySceneName = GameScenes.Boss;

    /// <summary>The hunt's runner with the battle's enemy templates, the boss positions and the summons' egg.</summary>
    public static GameObject Runner(EnemyTemplateSet templates, Transform[] bossPos)
    {
        var go = new GameObject(nameof(EndlessWaveManager));
        var runner = go.AddComponent<EndlessWaveManager>();
        runner.enemyTemplateFor = templates.For;
        runner.bossTemplateFor = templates.Hunter;
        runner.bossPos = bossPos;
        var egg = EnemyTemplateSet.Part(go, "EnemyEgg", 0, 0, BossPartView.Part.ThornEgg, 0.3f);
        var hatch = EnemyTemplateSet.Part(egg, "Hatch", 0, 0, BossPartView.Part.Hatch, 0.45f);
        hatch.SetActive(false);
        egg.SetActive(false);
        runner.enemyEgg = egg;
        return go;
    }

    /// <summary>Turns the stage battle's HUD and popups into the hunt's.</summary>
    public static void Dress(GamePlayController controller, GamePopupInGameController popups)
    {
        controller.bossHunter = true;
        controller.homeSceneName = LobbySceneName;
        controller.sceneName = SceneName;
        if (World.FindObjectOfType<BattleHud>() is { } hud)
        {
            foreach (var part in new[] { "TopBar/WaveBar", "TopBar/WaveCells", "TopBar/CoinCounter", "WaveProgress" })
                hud.Transform.Find(part)?.GameObject.SetActive(false);
            BossInGameUI.Build(hud);
        }
        // A hunt is replayed from the lobby, where the day's hunts are counted.
        if (popups.popupPause?.Transform.Find("Panel/Replay") is { } replay)
        {
            replay.GameObject.SetActive(false);
            if (popups.popupPause.Transform.Find("Panel/Home")?.GameObject.GetComponent<RectTransform>() is { } home)
                home.AnchoredPosition = replay.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        }
        popups.popupWinBossPrefabs = BossHuntPopups.BuildWin;
        popups.popupLoseBossPrefabs = BossHuntPopups.BuildLose;
        controller.GameObject.AddComponent<BossHunterGameController>().popupBossInfo = BossHuntPopups.BuildInfo(popups.Transform);
    }
}
