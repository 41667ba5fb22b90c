using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The controller of a scene whose screens are not built yet: it names the mode, says it is coming soon and
/// offers the way on (home, or from home into the first battle). No battle runs here, so the back key leads
/// home like the home button (from the home's own placeholder it asks whether to quit).
/// </summary>
public sealed class PlaceholderScene : BaseGameController, ISceneBackKey
{
    public string sceneName = "";
    public bool isBattle;
    public Label? lblCurrencies;

    protected override void Start()
    {
        base.Start();
        GameUIManager.GetInstance().inGamePlay = false;
        Refresh();
    }

    public void OnSceneBackKey()
    {
        if (sceneName == GameScenes.Home) MainController.instance?.ShowPopupQuitGame();
        else GoHome();
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) Refresh();
    }

    private void Refresh()
    {
        var r = GameDataManager.instance?.playerData?._playerdata;
        if (lblCurrencies is null || r is null) return;
        lblCurrencies.Text = $"<color=#FFD24C>{MPHelper.FormatGameMoney(r.money)}</color> {GameText.Get("coins")}    " +
                             $"<color=#7CC4FF>{MPHelper.FormatGameMoney(r.diamond)}</color> {GameText.Get("gem")}    " +
                             $"<color=#8CEB6A>{r.stamina}</color> {GameText.Get("stamina")}";
    }

    public void GoHome() => GotoScene(GameDataManager.instance?.HomeScene ?? GameScenes.Home);

    /// <summary>The next stage of the player's progress (zone 1 stage 1 when nothing is loaded), into battle.</summary>
    public void PlayStage()
    {
        if (GameDataManager.instance is { } data)
        {
            var r = data.playerData?._playerdata;
            var zone = Math.Max(1, r?.zoneID ?? 1);
            var stage = Math.Clamp((r?.stageID ?? 0) + 1, 1, 10);
            data.curLevelSelect = data._listLevelSave.GetLevel(zone, stage) ?? data._listLevelSave.GetLevel(1, 1);
            data.levelSelect = data.curLevelSelect is { } e ? MapManager.GetInstance().GetLevel(e) : null;
        }
        GotoScene(GameScenes.GamePlay);
    }
}
