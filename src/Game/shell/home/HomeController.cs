using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Nolvex.Zun.UI;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>
/// The home scene's controller. On entry it settles the frame rate, the castle, the home music and the
/// back key, then, a second later, picks the one offer or gift the player sees (the daily gift, the starter
/// pack, or now and then an offer), refreshes the badges and listens for an ally granted by a push message.
/// It switches the visible tab behind a fading cover and offers the wipe of the player's progress.
/// </summary>
public sealed class HomeController : BaseGameController
{
    private static ref HomeController? _instance => ref GameServices.Held<HomeController>();

    /// <summary>The live home controller, or none.</summary>
    public static HomeController? instance =>
        _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public static HomeController? GetInstance() => instance;

    public GameObject? heroesTab, craftTab, fightTab, shopTab, upgradeTab;
    /// <summary>The tab content shown now; none until the first switch.</summary>
    public GameObject? curTab;
    public IQuestPanel? _questPanel;
    public Button? _btnQuest;
    public GameTabbar? _tabbar;
    public HomeTab curHomeTab = HomeTab.Nothing;
    /// <summary>The cover faded in and out during a tab switch.</summary>
    public CanvasGroup? imgBg;
    public bool HighFrameRate;
    public GameObject? notifiVipUser, notifi7dayBonus, notifiFreeSpin, notifiCraftItem;
    public GameObject? sceneObj;
    public bool isShowPush;
    /// <summary>The star-bonus panel the star-bonus code reads.</summary>
    public GameObject? _bonusStar;

    /// <summary>Seconds of each half of the tab switch's fade.</summary>
    public const float FadeSeconds = 0.3f;

    protected override void Awake()
    {
        _instance = this;
        var high = PreferenceKeys.HIGH_FRAME_RATE.Get();
        HighFrameRate = high == 1;
        GameObject.Runtime.Application.TargetFrameRate = high == 1 ? 60 : 30;
    }

    protected override void Start()
    {
        base.Start();
        if (Orvane.Online.SaveGameFirebaseManager.SwitchOn) HomeSeams.Safely("The cloud cache push", HomeSeams.PushCloudCache);
        HomeSeams.Safely("Loading the castle", () => CastleManager.GetInstance().GetCastleData());
        SoundManager.GetInstance().PlayBackgroundMusicOutGame();
        if (GameUIManager.instance is { } back) back.inGamePlay = false;

        var system = Orvane.Platform.PlatformServices.Device.SystemLanguage;
        if (PreferenceKeys.curLanguage.Get() != system)
        {
            PreferenceKeys.curLanguage.Set(system);
            PlayerPrefs.Save();
        }
        if (PreferenceKeys.FirstPlay.Get() == 0 && Record is { } r)
            GameStageManager.GetInstance().curZonePlay = r.zoneID;

        StartCoroutine(LoadDataOnStart());
        StartCoroutine(CheckPushData());
        HomeSeams.Safely("Counting craftable items", () => CraftManager.GetInstance().CheckCanCraftItem());
        GameServiceLoginCheck();
    }

    protected override void OnDisable() => ClearNewBadges();

    protected override void OnDestroy()
    {
        ClearNewBadges();
        if (_instance == this) _instance = null;
    }

    private static void ClearNewBadges()
    {
        if (GameDataManager.instance is not { } data) return;
        data.listNewItemID.Clear();
        data.listNewAlliesID.Clear();
        data.listNewRecipeID.Clear();
    }

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    // ---- entry ------------------------------------------------------------------------------

    /// <summary>The game service's login check: offline it fails as a network error, which only hides the loading popup.</summary>
    private void GameServiceLoginCheck()
    {
        try
        {
            HomeSeams.GameServiceLogin(status =>
            {
                if (status == HomeSeams.StatusClearPlaySwitch) HomeSeams.Safely("Clearing the play switch", HomeSeams.ClearPlaySwitch);
                MainController.instance?.ShowPopupLoading(false);
            });
        }
        catch (Exception e)
        {
            Log.Warning("The game service login check failed: " + e.Message);
            MainController.instance?.ShowPopupLoading(false);
        }
    }

    /// <summary>Which entry branch ran (tests and the log).</summary>
    public enum EntryBranch { None, DailyGift, NewPlayer, Other }

    public EntryBranch entryBranch;

    public IEnumerator LoadDataOnStart()
    {
        yield return new WaitForSeconds(1f);
        RunEntry();
    }

    /// <summary>The entry routine's work after its one second.</summary>
    public void RunEntry()
    {
        if (PreferenceKeys.report_active_user.Get() == 1)
        {
            // The day counted and its flag cleared land together: a kill between them neither loses nor repeats it.
            var manager = PlayerManager.GetInstance();
            using var action = manager.Action("the active day");
            manager.KeepInt(PreferenceKeys.report_active_user, 0);
            var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
            stats.dayActive += 1;
            manager.SaveGameStats();
        }
        _btnQuest?.OnClick.AddListener(ShowQuestList);
        var r = Record;
        if (notifiVipUser is not null)
            notifiVipUser.SetActive(PreferenceKeys.VipUserDailyGift.Get() == 1 && r is { vipLevel: > 1 });
        if (PreferenceKeys.UnlockHeroFromPushMsg.Get() > 0) StartCoroutine(UnlockAllies());
        if (r is null) return;

        var main = MainController.instance;
        if (PreferenceKeys.DailyGiftLogin.Get() == 1 && PreferenceKeys.TutorialFinish.Get() == 1 && PastFirstStages(r))
        {
            entryBranch = EntryBranch.DailyGift;
            StartCoroutine(ShowDailyGift());
            StartCoroutine(ResetDailyPlay());
            return;
        }
        if (PreferenceKeys.NewUserPlay.Get() == 1)
        {
            entryBranch = EntryBranch.NewPlayer;
            main?.ShowPopupBonusStartPack();
            PreferenceKeys.FirstPlay.Set(1);
            PlayerPrefs.Save();
            return;
        }

        entryBranch = EntryBranch.Other;
        var tutorialDone = PreferenceKeys.TutorialFinish.Get() == 1;
        if ((PreferenceKeys.FirstPlay.Get() == 0 || GameRandom.Range(1, 10) == 5) && tutorialDone)
        {
            PreferenceKeys.FirstPlay.Set(1);
            PlayerPrefs.Save();
            ShowEntryOffer(r, main);
            PlayerPrefs.Save();
        }
        if (PreferenceKeys.Gift7DayLogin.Get() == 1 && r.Tutorial >= 9) notifi7dayBonus?.SetActive(true);
        notifiFreeSpin?.SetActive(PreferenceKeys.FreeSpin.Get() >= 1 && r.Tutorial >= 9);
        if (Orvane.Tutorial.TutorialHelper.EquipAlly_Status())
        {
            Orvane.Tutorial.TutorialHelper.EquipAlly_Finish();
            // The castle's panel teaches what the win screen's castle button led here for.
            GamePopupController.instance?.ShowPopupCastle();
        }
        CheckNotifiCraftITem();
    }

    /// <summary>The offer of branch C: the pack offer for VIP players, else a draw between subscription, allies pack and pack offer.</summary>
    private static void ShowEntryOffer(PlayerDataModel r, MainController? main)
    {
        void PackOffer()
        {
            if (PreferenceKeys.BuyStarterPack.Get() != 0 || r.zoneID > 2) main?.ShowPopupBonusSpecialPack();
            else main?.ShowPopupBonusStartPack();
        }
        if (r.vipLevel > 1)
        {
            PackOffer();
            return;
        }
        var draw = GameRandom.Range(1, 10);
        if (draw % 3 == 0)
        {
            main?.ShowPopupSubscribe();
            return;
        }
        var second = GameRandom.Range(1, 10);
        if ((second & 3) == 0) main?.showPopupAlliesPack();
        else PackOffer();
    }

    private void ShowQuestList()
    {
        if (_questPanel is not null) _questPanel.Show();
        else HomeSeams.QuestPanel()?.Show();
    }

    /// <summary>Waits for the push messages' ally; ends at the first unlock or with the scene.</summary>
    public IEnumerator CheckPushData()
    {
        while (true)
        {
            if (isShowPush) yield break;
            yield return Waits.Seconds(30f);
            if (PreferenceKeys.UnlockHeroFromPushMsg.Get() >= 1)
            {
                StartCoroutine(UnlockAllies());
                isShowPush = true;
                yield break;
            }
        }
    }

    /// <summary>Grants the ally a push message named, once the home hub exists; an ally already owned only clears the key.</summary>
    public IEnumerator UnlockAllies()
    {
        while (GamePopupController.instance is null) yield return new WaitForSeconds(0.1f);
        var id = PreferenceKeys.UnlockHeroFromPushMsg.Get();
        var player = GameDataManager.instance?.playerData;
        if (player is not null && id > 0 && player.GetAlliesHeroWithID(id) is null)
        {
            var row = new AllyHeroesDBModel { indexHero = id, charID = id, level = 1, items = "", skillLevel = "1" };
            player.listAllyHeroesDB[row.indexHero] = row;
            player.AddNewAllies(row);
            PlayerManager.GetInstance().SaveAllyHeroes(row);
            GameDataManager.GetInstance().listNewAlliesID.Add(row.indexHero);
            if (GamePopupController.instance is { } hub && GameDataManager.GetInstance().GetAlliesHeroWithID(id) is { } def)
                hub.ShowPopupAlliesReward(def, true);
        }
        PreferenceKeys.UnlockHeroFromPushMsg.Set(0);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Whether the player is past the campaign's first three stages, counted over the zones: the record's stage is
    /// the stage within its zone, which stands at 0 to 2 at the start of every zone, and a returning player there
    /// would miss the day's gift and keep yesterday's stage plays (the replay penalty grows day by day).
    /// </summary>
    private static bool PastFirstStages(PlayerDataModel r) => StageNumber.Global(r.zoneID, r.stageID) >= 3;

    /// <summary>The daily reset of stage plays: every held stage row's plays start again, in one queued write.</summary>
    public IEnumerator ResetDailyPlay()
    {
        GameStageManager.GetInstance().ResetDailyPlay();
        yield break;
    }

    // ---- tabs -------------------------------------------------------------------------------

    /// <summary>The bar opened tab <paramref name="index"/>: switch to it and remember it.</summary>
    public void ShowTab(int index)
    {
        if (HomeTabs.FromBar(index) is not { } tab)
        {
            Log.Info("Tab out of index " + index);
            return;
        }
        if (tab != curHomeTab) SwitchTo(tab);
        if (GameDataManager.instance is { } data) data.lastTabSelect = (Tabbar)index;
    }

    /// <summary>A tab opened by code (tutorials, the quest list); the bar follows when <paramref name="updateTabbar"/>.</summary>
    public void ShowTab(Tabbar tab, bool updateTabbar)
    {
        if (HomeTabs.FromBar((int)tab) is not { } home)
        {
            Log.Info("No Tab " + (int)tab);
        }
        else if (home != curHomeTab)
        {
            SwitchTo(home);
        }
        if (updateTabbar) _tabbar?.ChangeTab(tab);
    }

    public void SelectTabShop() => SelectTab(HomeTab.Shop);
    public void SelectTabCraft() => SelectTab(HomeTab.Craft);
    public void SelectTabFight() => SelectTab(HomeTab.Fight);
    public void SelectTabHeroes() => SelectTab(HomeTab.Heroes);
    public void SelectTabUpgrade() => SelectTab(HomeTab.Upgrade);

    private void SelectTab(HomeTab tab)
    {
        if (tab != curHomeTab) SwitchTo(tab);
    }

    /// <summary>After the tutorials: the tab last chosen, with the bar moved to it.</summary>
    public void ShowLastTab()
    {
        if (Record is not { } r || r.Tutorial <= 8) return;
        var last = GameDataManager.GetInstance().lastTabSelect;
        if (HomeTabs.FromBar((int)last) is not { } tab) return;
        if (tab != curHomeTab) SwitchTo(tab);
        _tabbar?.ChangeTab(last);
    }

    public GameObject? ContentOf(HomeTab tab) => tab switch
    {
        HomeTab.Heroes => heroesTab,
        HomeTab.Craft => craftTab,
        HomeTab.Fight => fightTab,
        HomeTab.Shop => shopTab,
        HomeTab.Upgrade => upgradeTab,
        _ => null,
    };

    private static readonly HomeTab[] Tabs = { HomeTab.Heroes, HomeTab.Craft, HomeTab.Fight, HomeTab.Shop, HomeTab.Upgrade };

    private void SwitchTo(HomeTab tab)
    {
        curHomeTab = tab;
        var target = ContentOf(tab);
        // The tab being left stays as it is under the cover (switched off and on, it would reload all it shows).
        foreach (var other in Tabs)
            if (ContentOf(other) is { } content && content != curTab && EngineObject.Alive(content)) content.SetActive(false);
        if (EngineObject.Alive(curTab)) curTab!.SetActive(true);
        if (imgBg is not null) imgBg.GameObject.SetActive(true);
        SoundManager.GetInstance().PlayButtonClick();
        if (target is not null && target.GetComponentInChildren<HomeTabUI>(true) is not { tabOBj: not null })
        {
            // Made the first time so its content exists under the cover; shown when the cover is up.
            target.SetActive(true);
            target.SetActive(false);
        }
        void Swap()
        {
            target?.SetActive(true);
            if (EngineObject.Alive(curTab) && curTab != target) curTab!.SetActive(false);
            curTab = target;
        }
        if (imgBg is null)
        {
            Swap();
            return;
        }
        imgBg.TweenAlpha(1f, FadeSeconds).For(imgBg).WhenDone(() =>
        {
            Swap();
            imgBg.TweenAlpha(0f, FadeSeconds).For(imgBg).WhenDone(() => imgBg.GameObject.SetActive(false));
        });
    }

    // ---- badges ----------------------------------------------------------------------------------

    public void ShowNotifiLuckySpin(bool show)
    {
        if (notifiFreeSpin is null) return;
        notifiFreeSpin.SetActive(show);
        var count = notifiFreeSpin.GetComponentInChildren<Label>(true);
        if (count is not null) count.Text = PreferenceKeys.FreeSpin.Get().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowNotifiVipUser(bool show) => notifiVipUser?.SetActive(show);

    public void CheckNotifiCraftITem()
    {
        var n = CraftManager.GetInstance().numbCanCraft;
        var r = Record;
        if (n <= 0 || r is null || r.Tutorial < 9)
        {
            notifiCraftItem?.SetActive(false);
            return;
        }
        if (r.zoneID < 2 || notifiCraftItem is null) return;
        notifiCraftItem.SetActive(true);
        var count = notifiCraftItem.GetComponentInChildren<Label>(true);
        if (count is not null) count.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- commands of the scene's buttons ---------------------------------------------------------

    public void ShowPopupVip()
    {
        var main = MainController.GetInstance();
        if (Record is { vipLevel: > 1 }) main.ShowPopupDetailSubscribe();
        else main.ShowPopupSubscribe();
    }

    public void ShowShopGemAction() => MainController.GetInstance().ShowPopupMoney();

    public void EventAction()
    {
        if (Record is not { } r) return;
        if (r.stageID + 10 * r.zoneID - 10 <= 9) MainController.GetInstance().ShowAlert("", "Feature unlock at level 10");
    }

    public void ShowPopupDailyGift() => StartCoroutine(ShowDailyGift());

    public void ShowPopup7DayGift() { }

    private IEnumerator ShowDailyGift()
    {
        yield return new WaitForSeconds(0.25f);
        GamePopupController.instance?.ShowPopupDailyGift();
    }

    public void ShowTutorial() => StartCoroutine(ShowTutorialLater());

    private IEnumerator ShowTutorialLater()
    {
        yield return new WaitForSeconds(0.25f);
        GamePopupController.instance?.ShowPopupTutorialEquipHero();
    }

    /// <summary>Wipes the player's progress and restarts at the start scene (game time back to normal speed).</summary>
    public void ResetData()
    {
        PlayerDataReset.Run();
        GotoScene("Splash");
    }
}
