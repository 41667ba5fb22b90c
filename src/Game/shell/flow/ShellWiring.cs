using Orvane.Battle;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.BaseController;

/// <summary>
/// Connects the battle to the shell around it: scene changes behind the cover, the root's alerts and
/// interstitial gate, analytics into the platform's log, the rewarded video (paid only to the battle that
/// asked, and only when watched to the end), the translated texts and the shell's sounds. While a battle
/// scene is loaded the back key belongs to the battle. It wires the engine running on the calling thread.
/// </summary>
public static class ShellWiring
{
    public static void ConnectBattle()
    {
        StartupLoaders.DailyEvents = () => Orvane.Events.DailyEventManager.GetInstance();
        StartupLoaders.SaleOffs = () => SaleOffManager.GetInstance();
        HomeSeams.EnsureSaleOffs = () => SaleOffManager.GetInstance();
        BattleServices.GoToScene = scene => MainController.GetInstance().goToScecen(scene, true);
        BattleServices.ShowAlert = (title, text) => MainController.GetInstance().ShowAlert(title, text);
        BattleServices.AlertShown = () => MainController.instance?.popupAlert is { ActiveSelf: true };
        BattleServices.ShowAds = () => MainController.GetInstance().ShowAds();
        BattleServices.RewardedAds = new PlatformRewardedAds();
        BattleServices.Translate = GameText.Get;
        BattleAudio.Current = new SoundManagerBattleAudio();
        if (Runtime.Current is { } rt) rt.Scenes.SceneLoaded += MarkBattle;
    }

    private static readonly HashSet<string> BattleSceneNames = new() { "GamePlayScene", "TrialScene", "BossHunterScene" };

    private static void MarkBattle(Scene scene)
    {
        if (BattleSceneNames.Contains(scene.Name) && GameUIManager.instance is { } back) back.inGamePlay = true;
    }

    private sealed class PlatformRewardedAds : IRewardedAds
    {
        public bool IsAvailable => PlatformServices.Ads.IsRewardedVideoAvailable;

        public void Show(string placement, Action onRewarded)
        {
            EngineObject? asker = GamePlayController.instance;
            PlatformServices.Ads.ShowRewardedVideo(placement, watched =>
            {
                if (watched) onRewarded();
            }, asker);
        }
    }
}
