using System.Collections;
using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;
using SorvelPlugins;

namespace Orvane.BaseController;

/// <summary>
/// The persistent root of every scene: one canvas that survives all scene changes. It owns the scene changes
/// behind the loading cover (the other part of this class), the popups every screen shares (alerts,
/// confirmations, item details, the reward count-up, the quit question, the loading popup) and the openers
/// of the framework's popups, the stamina regeneration, the counter of time online today and the gate that
/// decides when an interstitial advert is shown.
/// <para>
/// The fixed popups are children of the root canvas, shown and hidden, never made anew; their child order
/// decides which one the back key closes first.
/// </para>
/// </summary>
public sealed partial class MainController : Component, Orvane.Battle.IRewardDetail
{
    /// <summary>Seconds of real time between two stamina points.</summary>
    public const float StaminaSeconds = 120f;
    public const int StaminaCap = 50;

    private static ref MainController? _instance => ref GameServices.Held<MainController>();

    public GameObject? popupAddMoney;
    public GameObject? popupItemDetail;
    public GameObject? popupAlert;
    public GameObject? popupAlertVideoAds;
    public GameObject? popupNoGem;
    public GameObject? popupNoMoney;
    public GameObject? popupConfirm;
    public GameObject? popupQuitGame;
    /// <summary>The sell-amount popup, held; no screen opens it.</summary>
    public GameObject? popupSellItem;
    public Template? loadingPopupTemplate;
    public GameObject? loadingPopup;
    /// <summary>Calls of the interstitial gate that passed its conditions; not stored.</summary>
    public int numbAds;
    /// <summary>Seconds online today, counted in steps of 120.</summary>
    public int timeOnline;
    public Routine? staminaIncrease;
    public Canvas? _canvas;

    private IAdMediation? _adsSubscribed;

    /// <summary>The registered root of the running engine, or none.</summary>
    public static MainController? instance
    {
        get => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;
        private set => _instance = value;
    }

    /// <summary>
    /// The registered root; when there is none, one is made from the root's template (with its popups and
    /// cover), registered at once and kept across scene loads.
    /// </summary>
    public static MainController GetInstance()
    {
        if (instance is { } live) return live;
        var go = ShellTemplates.MainControllerTemplate.Instantiate();
        go.Name = nameof(MainController);
        var made = go.GetComponent<MainController>()!;
        instance = made;
        World.DontDestroyOnLoad(go);
        return made;
    }

    protected override void Start()
    {
        if (instance is { } other && other != this)
        {
            // A copy made on a later visit of the start scene: the first root stays.
            World.Destroy(GameObject);
            return;
        }
        timeOnline = PreferenceKeys.TimeOnline.Get();
        instance = this;
        WatchSaveFailures();
        World.DontDestroyOnLoad(GameObject);
        if (EngineObject.Alive(coverScenePopup)) World.DontDestroyOnLoad(coverScenePopup!);
        if (staminaIncrease is not null) StopCoroutine(staminaIncrease);
        staminaIncrease = StartCoroutine(StaminaIncrease());
        _canvas = GetComponent<Canvas>();
        _camera = Camera.Main;
    }

    protected override void OnEnable()
    {
        var ads = PlatformServices.Ads;
        _adsSubscribed = ads;
        ads.InterstitialClosed += OnInterstitialClosed;
        ads.LoadInterstitial();
    }

    protected override void OnDisable()
    {
        if (_adsSubscribed is not null) _adsSubscribed.InterstitialClosed -= OnInterstitialClosed;
        _adsSubscribed = null;
    }

    private void OnInterstitialClosed() => PlatformServices.Ads.LoadInterstitial();

    protected override void OnApplicationPause(bool paused) => PlatformServices.Ads.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        StopWatchingSaveFailures();
        if (_instance == this) _instance = null;
    }

    // ---- stamina and time online -------------------------------------------------------------------

    /// <summary>Every 120 s of real time (a paused game does not stop it): one stamina point below the cap, and the time online.</summary>
    private IEnumerator StaminaIncrease()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(StaminaSeconds);
            try
            {
                StaminaTick();
            }
            catch (Exception e)
            {
                Log.Warning("Stamina regeneration step failed: " + e.Message);
            }
        }
    }

    /// <summary>One step of the regeneration: +1 stamina below 50 (saved, bar refreshed), 120 s more online, the moment recorded as seen.</summary>
    public void StaminaTick()
    {
        using var action = PlayerManager.GetInstance().Action("the stamina regeneration");
        var record = GameDataManager.instance?.playerData?._playerdata;
        if (record is not null && record.stamina < StaminaCap)
        {
            record.stamina += 1;
            PlayerController.RefreshIfPresent();
            PlayerManager.GetInstance().SavePlayerData();
        }
        timeOnline += (int)StaminaSeconds;
        PreferenceKeys.TimeOnline.Set(timeOnline);
        PlayerDataModel.MarkSeenOnline();
    }

    // ---- the interstitial gate -----------------------------------------------------------------------

    /// <summary>
    /// Shows an interstitial at every n-th call that passes the conditions (remote switch on, not the
    /// advert-free edition, tutorial done, adverts not removed, no pack ever granted, past zone 1), n chosen
    /// by the player's group and never above the remote spacing. True when one was asked for.
    /// </summary>
    public bool ShowAds()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        if (!remote.adsInterstitial) return false;
        if (GameDataManager.instance?.proVersion == true) return false;
        var record = GameDataManager.instance?.playerData?._playerdata;
        if (record is null) return false;
        if (record.Tutorial < 9 || record.removeAds == 1) return false;
        if (PreferenceKeys.numbInApp.Get() > 0) return false;
        if (record.zoneID == 1) return false;
        numbAds++;
        var users = UserDetailManager.GetInstance();
        users.GetUserDetail();
        var interval = InterstitialInterval(users.userGroupTypeDetail, remote.numbAdsInterstitial);
        if (numbAds % interval != 0) return false;
        PlatformServices.Ads.ShowInterstitial();
        return true;
    }

    /// <summary>
    /// Calls between two interstitials: 2, 3 and 4 for the three non-paying groups, the remote number for the
    /// others, and never more than the remote number. A remote number of 0 or less counts as 1 (it would
    /// otherwise divide by zero).
    /// </summary>
    public static int InterstitialInterval(UserGroupTypeDetail group, int remoteInterval)
    {
        var remote = Math.Max(1, remoteInterval);
        var interval = group switch
        {
            UserGroupTypeDetail.NoPaySub1 => 2,
            UserGroupTypeDetail.NoPaySub2 => 3,
            UserGroupTypeDetail.NoPaySub3 => 4,
            _ => remote,
        };
        return Math.Min(interval, remote);
    }

    // ---- root popups ----------------------------------------------------------------------------------

    /// <summary>
    /// Switches off, without its closing animation, the topmost open popup of the root (the last active one
    /// in child order, which draws over the others); true when one was closed, and also while the cover is
    /// up (then nothing is closed).
    /// </summary>
    public bool CloseCurrentPopup()
    {
        if (EngineObject.Alive(coverScenePopup) && coverScenePopup!.ActiveInHierarchy) return true;
        if (OpenPopups.Top(Transform) is not { } top) return false;
        top.SetActive(false);
        return true;
    }

    private static void Show(GameObject? popup)
    {
        if (popup is null || !popup.IsAlive) return;
        var behaviour = popup.GetComponent<PopupController>();
        if (behaviour is not null) behaviour.ShowPopup();
        else popup.SetActive(true);
    }

    public void ShowPopupAddMoney(long coins, long gem, long stamina, long raidticket, string vipText)
    {
        if (popupAddMoney is null) return;
        popupAddMoney.SetActive(true);
        popupAddMoney.Transform.SetAsLastSibling();
        popupAddMoney.GetComponent<PopupAddMoneyUI>()?.SetAddMoney(coins, gem, stamina, raidticket, vipText);
    }

    private DetailGameItemController? ShowDetail()
    {
        if (popupItemDetail is null) return null;
        Show(popupItemDetail);
        popupItemDetail.Transform.SetSiblingIndex(2);
        return popupItemDetail.GetComponent<DetailGameItemController>();
    }

    public void ShowItemDetail(ItemModel item) => ShowDetail()?.ShowItemDetail(item);

    public void ShowPopupRecipe(CraftModel recipe) => ShowDetail()?.ShowCraftDetail(recipe);

    public void ShowPopupItemDetail(BonusItems bonusItem)
    {
        var detail = ShowDetail();
        try
        {
            detail?.ShowGameItemDetail(bonusItem);
        }
        catch (Exception e)
        {
            Log.Warning("Reward detail could not be filled: " + e.Message);
        }
    }

    /// <summary>The detail of a reward line (an end screen's reward cell): the reward detail popup.</summary>
    public void ShowRewardDetail(LevelBonusItemModel reward) => ShowPopupItemDetail(RewardDisplay.AsBonusItems(reward));

    /// <summary>
    /// Boxes a reward grants, opened free in the detail popup's loot-box panel: every result is rolled and
    /// granted as the opening starts, then revealed box by box. Without the panel they are granted all the same.
    /// </summary>
    public void OpenLootBox(TreaSureModel lootBox, int numbOpen)
    {
        if (ShowDetail() is { lootBoxDetail: not null } detail) detail.OpenLootBox(lootBox, numbOpen);
        else LootBoxOpening.RollAndGrant(lootBox, numbOpen);
    }

    public void ShowAlert(string title, string content)
    {
        if (popupAlert is null) return;
        Show(popupAlert);
        popupAlert.Transform.SetAsLastSibling();
        popupAlert.GetComponent<AlertController>()?.ShowAlert(title, content);
    }

    /// <summary>The not-enough-gems alert; the message is always its own text, and it keeps its place among the popups.</summary>
    public void ShowAlertNoGem(string title, string content)
    {
        PreferenceKeys.NoGemCount.Add(1);
        PlayerPrefs.Save();
        if (popupNoGem is null) return;
        Show(popupNoGem);
        popupNoGem.GetComponent<AlertController>()?.ShowAlert(title, GameText.Get("alert_no_gem"));
    }

    public void ShowAlertNoCoins(string title, string content)
    {
        PreferenceKeys.NoCoinsCount.Add(1);
        PlayerPrefs.Save();
        if (popupNoMoney is null) return;
        Show(popupNoMoney);
        popupNoMoney.Transform.SetAsLastSibling();
        popupNoMoney.GetComponent<AlertController>()?.ShowAlert(title, GameText.Get("alert_no_coins"));
    }

    public void ShowPopupConfirm(string title, string content, string? btnYes, Action? yesAction, Action? noAction, string? btnNo = null)
    {
        if (popupConfirm is null) return;
        Show(popupConfirm);
        var confirm = popupConfirm.GetComponent<PopupConfirmController>();
        if (confirm is null) return;
        confirm.ShowPopupConfirm(title, content, btnYes, btnNo);
        confirm.SetYesAction(yesAction);
        confirm.SetNoAction(noAction);
    }

    public void ShowPopupQuitGame() => Show(popupQuitGame);

    public void ShowPopupLoading(bool show)
    {
        if (show)
        {
            if (!EngineObject.Alive(loadingPopup) && loadingPopupTemplate is not null)
            {
                loadingPopup = loadingPopupTemplate.Instantiate();
                World.DontDestroyOnLoad(loadingPopup);
            }
            loadingPopup?.SetActive(true);
        }
        else if (EngineObject.Alive(loadingPopup))
        {
            loadingPopup!.SetActive(false);
        }
    }

    /// <summary>The video-advert alert, its text running while the video loads.</summary>
    public void ShowAlertVideoAds()
    {
        if (popupAlertVideoAds is null) return;
        ShowVideoAlert();
        popupAlertVideoAds.GetComponent<Orvane.Online.AlertAdsController>()?.ShowPopupAlertAds();
    }

    /// <summary>The video-advert alert's failure text; it closes itself a second later.</summary>
    public void ShowAlertVideoAdsFailed() => popupAlertVideoAds?.GetComponent<Orvane.Online.AlertAdsController>()?.ShowErrorLoadingAds();

    public void ClosePopupAlertAds()
    {
        if (popupAlertVideoAds?.GetComponent<PopupController>() is { } p) p.ClosePopup();
        else popupAlertVideoAds?.SetActive(false);
    }

    private void ShowVideoAlert()
    {
        if (!popupAlertVideoAds!.ActiveSelf) Show(popupAlertVideoAds);
        popupAlertVideoAds.GetComponent<AlertController>()?.ShowAlert("", GameText.Get("video_ads_loading"));
    }

    // ---- popups of the framework -------------------------------------------------------------------

    /// <summary>A fresh copy of the framework's popup of kind T, shown; none (and a log line) when it cannot be made.</summary>
    /// <summary>A new copy of the popup framework's popup of kind <typeparamref name="T"/>, shown; none (logged) when it cannot be made.</summary>
    public static T? OpenNew<T>(bool onlyWhenFrameworkExists = false) where T : BasePopup
    {
        if (onlyWhenFrameworkExists && PopupManager.Preload() is null) return null;
        try
        {
            var popup = PopupManager.CreateNewInstance<T>();
            popup.GetComponent<PopupController>()?.ShowPopup();
            return popup;
        }
        catch (Exception e)
        {
            Log.Warning($"The popup {typeof(T).Name} could not be opened: {e.Message}");
            return null;
        }
    }

    private static void SelectPage(Component? popup, int page) => popup?.GetComponent<IPopupPages>()?.SelectPage(page);

    /// <summary>The gem shop: the exchange popup on its gem page.</summary>
    public void ShowPopupMoney()
    {
        PreferenceKeys.NumbOpenShop.Add(1);
        PlayerPrefs.Save();
        SelectPage(OpenNew<PopupSystemExchangeGem>(), 3);
    }

    /// <summary>The exchange popup on its coin page.</summary>
    public void ShowPopupExchangeGem()
    {
        PreferenceKeys.ShowPopupExchange.Add(1);
        PlayerPrefs.Save();
        SelectPage(OpenNew<PopupSystemExchangeGem>(), 2);
    }

    /// <summary>A fresh claimed-items popup, shown, that grants <paramref name="list"/> and reveals it one reward at a time.</summary>
    public void ShowPopupClaimListItem(List<LevelBonusItemModel> list, CurrencySource currencySource) =>
        OpenNew<PopupSystemClaimListItem>()?.GetComponent<PopupClaimListItemUI>()?.SetListBonusItem(list, currencySource);

    /// <summary>A fresh claimed-items popup, shown, that reveals rewards granted already.</summary>
    public void ShowPopupClaimedItems(List<LevelBonusItemModel> granted) =>
        OpenNew<PopupSystemClaimListItem>()?.GetComponent<PopupClaimListItemUI>()?.ShowListBonusItem(granted);

    public void ShowPopupBonusSpecialPack() => OpenNew<PopupSystemPackSpecial>(onlyWhenFrameworkExists: true)?.GetComponentInChildren<PopupBonusPackUI>(true)
        ?.SetBonusPack(BonusPackManager.GetInstance().bonusPack?.numbOpen ?? 0);
    public void ShowPopupBonusStartPack() => OpenNew<PopupSystemStarterPack>(onlyWhenFrameworkExists: true);
    public void showPopupAlliesPack() => OpenNew<PopupSystemAlliesPack>(onlyWhenFrameworkExists: true);
    public void ShowPopupLuckySpin() => OpenNew<PopupSystemLuckySpin>();
    public void ShowPopupLuckySpinGold() => OpenNew<PopupSystemLuckySpinGold>();
    public void ShowPopupSubscribe() => OpenNew<PopupSystemSubscription>();
    public void ShowPopupDetailSubscribe() => OpenNew<PopupSystemDetailSub>();
    public void showPopupStarBattlePass() => OpenNew<PopupSystemStarBattlePass>();
    public void ShowPopupProfile() => OpenNew<PopupSystemProfile>();

    public void ShowPopupRaidLevel(LevelModel level, LevelSaveModel levelModel, object? levelCell = null) =>
        OpenNew<PopupSystemPlay>()?.GetComponent<IStageStartPopup>()?.SetLevel(level, levelModel);

    public void ShowPopupLootBoxInfo(TreaSureModel lootBox, int numbOpen, bool istutorial) =>
        OpenNew<PopupSystemOpenTreasuare>()?.GetComponent<ILootBoxPopup>()?.SetLootBox(lootBox, numbOpen, istutorial);
}
