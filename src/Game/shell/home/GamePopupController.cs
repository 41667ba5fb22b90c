using System.Collections;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.BaseController;

/// <summary>
/// The home screen's popup hub. Popups opened through it get a dimming filter behind them and can be closed
/// by the back key. For one second after such a popup opens the hub takes no other open and no close, so a
/// double tap cannot open two popups or close one as it appears. It also makes the framework's popups of
/// the home screen (settings, daily gift, hero evolution), which come without the filter.
/// </summary>
public sealed class GamePopupController : Component, IHomePopupHub, IPopupHub
{
    private static ref GamePopupController? _instance => ref GameServices.Held<GamePopupController>();

    public static GamePopupController? instance =>
        _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public static GamePopupController? GetInstance() => instance;

    /// <summary>Seconds after a filtered open during which opens and closes are ignored.</summary>
    public const float OpenLockSeconds = 1f;

    public GameObject? blackFilter;
    public GameObject? popupSkillDetail;
    public GameObject? popupItemDetail;
    public GameObject? popupLootBoxInfo;
    public GameObject? popupRaidLevel;
    public Template? popupRaidLevelTemplate;
    public GameObject? popupTutorialEquipHero;
    public Template? popupTutorialEquipHeroTemplate;
    public IRewardPopup? _craftRewardPopup;
    public IRewardPopup? _alliesReward;
    public GameObject? popupOfflineCoinInfo;
    public Template? popupOfflineCoinInfoTemplate;
    public GameObject? popupStarBonus;
    public Template? popupStarBonusTemplate;
    /// <summary>The player statistics panel (a hub popup of this game's home screen).</summary>
    public GameObject? popupStatistic;
    /// <summary>The hub popup shown now; kept after its close.</summary>
    public GameObject? curPopup;
    public bool isOpen;

    protected override void Start()
    {
        // The canvas system always fits the portrait canvas to the window's width ("isIphoneX" asks for that).
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public GameObject? GetPopupSkillDetail() => popupSkillDetail;

    // ---- the filter ---------------------------------------------------------------------------

    public IEnumerator ShowBlurAnim()
    {
        blackFilter?.SetActive(true);
        isOpen = true;
        yield return new WaitForSeconds(OpenLockSeconds);
        isOpen = false;
    }

    public IEnumerator HideBlurAnim()
    {
        yield return WaitForEndOfFrame.Instance;
        if (blackFilter is null) yield break;
        blackFilter.SetActive(false);
        if (blackFilter.GetComponent<Image>() is { } img) img.RaycastTarget = true;
    }

    public void HideBlackFilter()
    {
        if (!IsAlive || blackFilter is null) return;
        if (blackFilter.ActiveSelf) blackFilter.SetActive(false);
    }

    /// <summary>The hub's popup is up: alive, active and not on its way out.</summary>
    public bool CurrentShown =>
        curPopup is { IsAlive: true, ActiveSelf: true } p && p.GetComponent<PopupController>() is not { IsClosing: true };

    protected override void Update()
    {
        // A hub popup may close itself through its own buttons (a copy that goes when closed, say); the
        // filter that takes every tap must not outlive it, or the home answers nothing from then on.
        if (!isOpen && blackFilter is { ActiveSelf: true } && !CurrentShown) HideBlackFilter();
    }

    // ---- closing ------------------------------------------------------------------------------

    public void ClosePopup()
    {
        if (isOpen) return;
        if (curPopup is null || !curPopup.IsAlive) return;
        if (curPopup.GetComponent<PopupController>() is { } p) p.ClosePopup();
        else curPopup.SetActive(false);
        StartCoroutine(HideBlurAnim());
    }

    /// <summary>False when no hub popup is open; otherwise closes it (a close the lock ignores still counts as done).</summary>
    public bool CloseCurrentPopup()
    {
        // The quest window lies above the hub's popups: the back key closes it first.
        if (Orvane.Quests.QuestPanel.Instance is { IsShown: true } quests)
        {
            quests.Hide();
            return true;
        }
        if (!CurrentShown) return false;
        ClosePopup();
        return true;
    }

    public void SetCurPopup(GameObject? popup) => curPopup = popup;

    // ---- openers with the filter --------------------------------------------------------------

    /// <summary>Shows <paramref name="popup"/> as the hub's current popup behind the filter; false while the lock holds.</summary>
    public bool OpenWithBlur(GameObject? popup, Action? beforeShow = null)
    {
        if (isOpen || popup is null) return false;
        curPopup = popup;
        StartCoroutine(ShowBlurAnim());
        beforeShow?.Invoke();
        popup.SetActive(true);
        if (popup.GetComponent<PopupController>() is { } p) p.ShowPopup();
        return true;
    }

    public void SelectItem(ItemModel item, IHeroEquipSlots? heroSelect)
    {
        if (!OpenWithBlur(popupItemDetail)) return;
        var view = popupItemDetail!.GetComponent<IItemDetailPopup>();
        if (view is null) return;
        if (item.equip == 1)
        {
            view.showItemEquipDetail(item);
            return;
        }
        if (heroSelect is not null && item.itemType is ItemType.Weapon or ItemType.Armor or ItemType.Artifact
            && heroSelect.EquippedItem(item.itemType) is { } worn)
        {
            view.showItemDetailWithCurEquip(item, worn);
            return;
        }
        view.showItemDetail(item);
    }

    private GameObject? MadeOnce(ref GameObject? popup, Template? template)
    {
        if (EngineObject.Alive(popup) || template is null) return popup;
        popup = template.Instantiate(Transform);
        popup.Transform.LocalScale = Vector3.One;
        popup.Transform.LocalPosition = Vector3.Zero;
        return popup;
    }

    public void ShowPopupStarBonus()
    {
        if (isOpen) return;
        var popup = MadeOnce(ref popupStarBonus, popupStarBonusTemplate);
        OpenWithBlur(popup, () => popup!.Transform.SetSiblingIndex(1));
    }

    public void ShowPopupRaidLevel(LevelModel level, LevelSaveModel levelModel, object? curLevelCell = null)
    {
        if (isOpen) return;
        var popup = MadeOnce(ref popupRaidLevel, popupRaidLevelTemplate);
        if (OpenWithBlur(popup)) popup!.GetComponent<IStageStartPopup>()?.SetLevel(level, levelModel);
    }

    public void ShowPopupLootBoxFreeInfo(TreaSureModel lootBox, object? lootBoxFree)
    {
        if (OpenWithBlur(popupLootBoxInfo)) popupLootBoxInfo!.GetComponentInChildren<ILootBoxInfoPopup>(true)?.SetLootBoxFreeData(lootBox, lootBoxFree);
    }

    /// <summary>The player statistics panel, behind the filter.</summary>
    public void ShowPopupStatistic() => OpenWithBlur(popupStatistic);

    // ---- openers without the filter -----------------------------------------------------------

    private static T? OpenNew<T>() where T : BasePopup
    {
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

    public void ShowPopupSetting() => OpenNew<PopupSystemSettings>();

    public void ShowPopupDailyGift() => OpenNew<PopupSystemGift7Day>();

    public void ShowPopup7DayBonus() => OpenNew<PopupSystem7DayBonus>();

    public void ShowPopupEvolutionHero(CharacterModel curHero, object? heroUI) =>
        EvolutionHeroUI.Open<PopupSystemEvoHero>(curHero, heroUI as HeroUIController);

    public void ShowPoppupOfflieConInfo(int coinsBonus, int minutes)
    {
        if (!EngineObject.Alive(popupOfflineCoinInfo) && popupOfflineCoinInfoTemplate is not null)
        {
            popupOfflineCoinInfo = popupOfflineCoinInfoTemplate.Instantiate(Transform);
            popupOfflineCoinInfo.Transform.LocalPosition = Vector3.Zero;
            popupOfflineCoinInfo.Transform.LocalScale = Vector3.One;
        }
        if (!OpenWithBlur(popupOfflineCoinInfo)) return;
        popupOfflineCoinInfo!.GetComponent<IOfflineCoinsPopup>()?.SetOfflineCoinData(coinsBonus, minutes);
    }

    public void ShowPopupLootBoxInfo(TreaSureModel lootBox, int numbOpen, bool istutorial) =>
        MainController.GetInstance().ShowPopupLootBoxInfo(lootBox, numbOpen, false);

    /// <summary>The reward popup for an item; it becomes the popup the back key closes.</summary>
    public void ShowPopupCraftReward(ItemModel item, bool show)
    {
        _craftRewardPopup?.UpdateData(item, true);
        if (_craftRewardPopup is Component popup) curPopup = popup.GameObject;
    }

    /// <summary>The reward popup for an ally; it becomes the popup the back key closes.</summary>
    public void ShowPopupAlliesReward(CharacterModel item, bool show)
    {
        _alliesReward?.ShowAlliesHero(item, true);
        if (_alliesReward is Component popup) curPopup = popup.GameObject;
    }

    // ---- the home tutorial overlay ------------------------------------------------------------

    private ITutorialHomeUI? Tutorial()
    {
        var overlay = MadeOnce(ref popupTutorialEquipHero, popupTutorialEquipHeroTemplate);
        if (overlay is null) return null;
        overlay.SetActive(true);
        return overlay.GetComponent<ITutorialHomeUI>();
    }

    public void ShowPopupTutorialEquipHero() => Tutorial()?.ShowPopupTutorial();
    public void ShowPopupTutorialFight() => Tutorial()?.ShowPopupFight();
    public void ShowPopupTutorialEquipItems() => Tutorial()?.ShowPopupEquipItems();
    public void ShowPopupCastle() => Tutorial()?.ShowPopupEquipAllies();
    public void ShowPopupTutorialUpgradeHero() => Tutorial()?.ShowPopupUpgradeHero();
    public void ShowPopupTutorialCraft() => Tutorial()?.ShowPopupCraft();
}
