/*
 * Drives the home screen's fight tab. Each time the tab is enabled it shows or hides the offers by
 * the saved progress, starts the delayed button group, binds the captions and hands its label to
 * the quest panel. The remaining public methods answer button taps, mostly by passing them on to
 * MainController, the popup hub or the quest panel. Buttons, labels and saved data may be absent;
 * a step whose target is null is skipped.
 */
using System.Collections;
using Nolvex.Zun.UI;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.BaseController;

/// <summary>
/// The fight tab, shown by default: the offers and modes the player's progress has opened, the daily quest
/// count, and the translated captions. Its button group appears a second after the tab is first shown.
/// </summary>
public sealed class FightTabController : SingletonClass<FightTabController>
{
    public GameObject? btnQuest, startPack, luckySpin, starBonus, heroPack, btnBossHunter;
    public GameObject? buttonObj;
    public Label? lblNotifiQuest;
    public Label? langStarterPAck, langBonusPack, langAlliesPack, langBossHunter, langDailyQuest, langLuckySpin, langSettings, langDailyGift, langQuest;
    public GameTabbar? bottomTabBar;

    protected override void OnEnable()
    {
        GetComponent<HomeBadgeLinks>()?.Link();
        // Looked up only while unset; it has to be in place before LoadLanguage below, which
        // passes the call on to the bar.
        bottomTabBar ??= HomeController.instance?._tabbar;
        btnQuest?.SetActive(true);
        startPack?.SetActive(PreferenceKeys.BuyStarterPack.Get() == 0);
        var r = GameDataManager.instance?.playerData?._playerdata;
        // Stage 4 of zone 1 opens the full set, and so does any stage of zone 2; stage 3 of zone
        // 1, or player data that is not there yet, takes the else branch.
        if (r is not null && (r.stageID > 3 || r.zoneID >= 2))
        {
            luckySpin?.SetActive(true);
            starBonus?.SetActive(true);
            heroPack?.SetActive(true);
            btnBossHunter?.SetActive(true);
            HomeSeams.Safely("Loading the sale-off offers", HomeSeams.EnsureSaleOffs);
            HomeController.instance?.ShowNotifiLuckySpin(PreferenceKeys.FreeSpin.Get() > 0);
        }
        else
        {
            luckySpin?.SetActive(false);
            starBonus?.SetActive(true);
        }
        // Only a group that is still hidden gets the delay; one already active is left alone.
        if (buttonObj is not null && !buttonObj.ActiveSelf) StartCoroutine(ShowButton());
        LoadLanguage();
        // The comparison spares later enables a repeated refresh; the label is handed over first
        // so that the refresh works on this tab's text.
        if (HomeSeams.QuestPanel() is { } quests && quests.homeDailyQuestNotifiText != lblNotifiQuest)
        {
            quests.homeDailyQuestNotifiText = lblNotifiQuest;
            quests.UpdateNotificationsBadge();
        }
    }

    private IEnumerator ShowButton()
    {
        yield return new WaitForSeconds(1f);
        buttonObj?.SetActive(true);
    }

    public void LoadLanguage()
    {
        void Set(Label? label, string key)
        {
            if (label is not null) GameText.Bind(label, key);
        }
        Set(langAlliesPack, "allies_pack");
        Set(langBonusPack, "bonus_pack");
        Set(langBossHunter, "boss_hunter");
        Set(langDailyQuest, "daily_quest");
        Set(langLuckySpin, "lucky_spin");
        Set(langStarterPAck, "starter_pack");
        Set(langSettings, "settings");
        Set(langDailyGift, "daily_gift");
        Set(langQuest, "quest");
        bottomTabBar?.LoadLanguage();
    }

    public void LuckySpinAction() => MainController.GetInstance().ShowPopupLuckySpin();

    public void ShowPopupVip()
    {
        var main = MainController.GetInstance();
        // Levels 0 and 1, and a player without loaded data, get the subscribe popup; the detail
        // popup starts at level 2.
        if (GameDataManager.instance?.playerData?._playerdata is { vipLevel: > 1 }) main.ShowPopupDetailSubscribe();
        else main.ShowPopupSubscribe();
    }

    public void ShowPackAllies() => MainController.GetInstance().showPopupAlliesPack();

    public void ShowPopupSetting()
    {
        try
        {
            PopupManager.CreateNewInstance<PopupSystemSettings>().GetComponent<PopupController>()?.ShowPopup();
        }
        catch (Exception e)
        {
            Log.Warning("The settings could not be opened: " + e.Message);
        }
    }

    public void ShowPopupMission()
    {
        HomeSeams.QuestPanel()?.Show();
        World.FindObjectOfType<Orvane.Tutorial.TutorialUnlockQuest>()?.FinishShowQuest();
    }

    public void ShowPopupDailyGift() => StartCoroutine(ShowDailyGift());

    private static IEnumerator ShowDailyGift()
    {
        // The hub is looked up after the wait, so the popup goes to the one present by then, or
        // nowhere if there is none.
        yield return new WaitForSeconds(0.25f);
        GamePopupController.instance?.ShowPopupDailyGift();
    }

    public void ShowPopup7DayGift() { }

    public void BossHunterAction() => MainController.GetInstance().goToScecen("BossScene", true);

    /// <summary>The same wipe as the home controller's, then straight to the start scene (the time scale is left as it is).</summary>
    public void ResetData()
    {
        PlayerDataReset.Run();
        MainController.GetInstance().goToScecen("Splash", true);
    }
}
