using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle;

/// <summary>The popups over the battle: pause, win and lose, each behind a dimming cover, and the new-ally popup over the win.</summary>
public sealed class GamePopupInGameController : SceneComponent
{
    private static ref GamePopupInGameController? _instance => ref GameServices.Held<GamePopupInGameController>();

    public Image? blackFilter;
    public Func<Transform, PopupWinController>? popupWinPrefabs;
    public Func<Transform, PopupLoseController>? popupLosePrefabs;
    public PopupWinController? popupWin;
    public PopupLoseController? popupLose;
    /// <summary>The boss hunt's end popups; a scene that sets them shows them instead of the stage battle's.</summary>
    public Func<Transform, PopupWinBossHunterUI>? popupWinBossPrefabs;
    public Func<Transform, PopupLoseBossController>? popupLoseBossPrefabs;
    public PopupWinBossHunterUI? popupWinBoss;
    public PopupLoseBossController? popupLoseBoss;
    public GameObject? popupPause;
    public Func<Transform, PopupUnlockAlly>? popupUnlockSupportPrefabs;
    public PopupUnlockAlly? popupUnlockSupport;
    public GameObject? curPopup;

    public static GamePopupInGameController? GetInstance() => _instance is { IsLiveHere: true } ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void Dim(bool on)
    {
        if (blackFilter is null) return;
        blackFilter.GameObject.SetActive(on);
        blackFilter.Transform.SetAsLastSibling();
    }

    private void Front(GameObject popup)
    {
        popup.Transform.SetAsLastSibling();
        curPopup = popup;
        Dim(true);
        popup.Transform.SetAsLastSibling();
        popup.SetActive(true);
        popup.Transform.LocalScale = new System.Numerics.Vector3(0.7f);
        popup.Transform.TweenScale(1f, 0.25f).Eased(Easing.OutBack).Unscaled();
    }

    public void ShowPopupPause()
    {
        if (popupPause is null) return;
        try
        {
            Front(popupPause);
            GamePlayController.GetInstance()?.SetTimeScale(0);
            BattleAudio.Current.PauseSound();
            PlayerManager.Current?.SaveGameStats();
        }
        catch (Exception e)
        {
            Log.Warning("pause popup: " + e.Message);
        }
    }

    public void ClosePopup()
    {
        curPopup?.SetActive(false);
        Dim(false);
    }

    /// <summary>
    /// The battle is won: the statistics and what the win pays are one player action, written when the win
    /// screen is up; the screen opens whatever the disk says (a write that fails waits in the queue).
    /// </summary>
    public void ShowPopupWin()
    {
        using var action = PlayerManager.Current?.Action("the battle's win");
        var controller = GamePlayController.GetInstance();
        if (controller is not null) controller.gameStatus = GameStatus.Win;
        CastleIngameController.instance?.ResetWarningImage();
        if (controller is not { isTutorial: true }) GameStats.Instance.SaveIngameStats();
        if (popupWin is null && popupWinPrefabs is not null) popupWin = popupWinPrefabs(Transform);
        if (popupWin is null) return;
        Front(popupWin.GameObject);
        try
        {
            popupWin.ShowPopupWin();
        }
        catch (Exception e)
        {
            Log.Exception(e, "error On win");
        }
    }

    /// <summary>The boss hunt is won: the hunt's win popup, made once.</summary>
    public void ShowPopupWinBoss()
    {
        using var action = PlayerManager.Current?.Action("the boss hunt's win");
        var controller = GamePlayController.GetInstance();
        if (controller is not null) controller.gameStatus = GameStatus.Win;
        CastleIngameController.instance?.ResetWarningImage();
        GameStats.Instance.SaveIngameStats();
        if (popupWinBoss is null && popupWinBossPrefabs is not null) popupWinBoss = popupWinBossPrefabs(Transform);
        if (popupWinBoss is null) return;
        Front(popupWinBoss.GameObject);
        popupWinBoss.ShowPopupWin();
    }

    /// <summary>The battle is lost: the statistics and what the loss pays are one player action, like a win's.</summary>
    public void ShowPopupLose()
    {
        using var action = PlayerManager.Current?.Action("the battle's loss");
        GameStats.Instance.SaveIngameStats();
        if (popupLoseBossPrefabs is not null)
        {
            popupLoseBoss ??= popupLoseBossPrefabs(Transform);
            Front(popupLoseBoss.GameObject);
            popupLoseBoss.ShowPopupLose();
            return;
        }
        if (popupLose is null && popupLosePrefabs is not null) popupLose = popupLosePrefabs(Transform);
        if (popupLose is null) return;
        Front(popupLose.GameObject);
        popupLose.ShowPopupLose();
    }

    /// <summary>
    /// The popup of an ally the win brought, over the win screen (made the first time); the caller fills
    /// it. It leaves the current popup and the dimming cover as they are.
    /// </summary>
    public PopupUnlockAlly? ShowPopupUnlockHero()
    {
        if (popupUnlockSupport is null && popupUnlockSupportPrefabs is not null) popupUnlockSupport = popupUnlockSupportPrefabs(Transform);
        if (popupUnlockSupport is null) return null;
        var go = popupUnlockSupport.GameObject;
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
        go.Transform.LocalScale = new System.Numerics.Vector3(0.7f);
        go.Transform.TweenScale(1f, 0.25f).Eased(Easing.OutBack).Unscaled();
        return popupUnlockSupport;
    }

    public void ResetTimeScale() => GamePlayController.GetInstance()?.SetTimeScale(0);
}
