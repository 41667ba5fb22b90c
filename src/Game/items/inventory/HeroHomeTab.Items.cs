using System.Collections;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>The heroes tab's item side: it routes the inventory's select, equip and unequip to the hero shown and runs the one-tap auto-equip.</summary>
public sealed partial class HeroHomeTab
{
    /// <summary>Seconds after the tap at which the weapon, armour and artifact routines look for a better item.</summary>
    public static readonly float[] AutoEquipDelays = { 0.1f, 0.3f, 0.5f };
    /// <summary>Seconds a routine waits after its step before the button takes taps again.</summary>
    public const float AutoEquipGuard = 0.5f;

    private static ref HeroHomeTab? _instance => ref GameServices.Held<HeroHomeTab>();

    /// <summary>The heroes tab of the running home screen, or none.</summary>
    public static HeroHomeTab? Current => _instance is { IsAlive: true } i && i.GameObject.Runtime == Runtime.Current ? i : null;

    public ListItemTabController? listItemTab;
    /// <summary>The item-select popup of the hero screen's slots.</summary>
    public PopupItemEquip? popupItemEquip;
    public bool isAutoEquip;
    /// <summary>The inventory card and the hero list it takes the place of while shown.</summary>
    public GameObject? inventoryCard, heroListCard;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The hero screen of the side shown: the ally side's for an ally, else the hero list's.</summary>
    public HeroUIController? GetCurrentHero() => isAllySide && alliesDetailControl is not null ? alliesDetailControl.heroDetailUI : heroUI;

    /// <summary>Shows the inventory (on its last tab) in place of the hero list, or the hero list again.</summary>
    public void ShowItems(bool show)
    {
        heroListCard?.SetActive(!show);
        inventoryCard?.SetActive(show);
        if (show && listItemTab is not null) listItemTab.ShowTab(listItemTab.curTab is >= 0 and <= 4 ? listItemTab.curTab : 1);
    }

    /// <summary>The item-select popup of <paramref name="slot"/>, made under the hub the first time.</summary>
    public void OpenItemSelect(ItemEquipController slot)
    {
        if (!EngineObject.Alive(popupItemEquip) && GamePopupController.instance is { } hub) popupItemEquip = InventoryViews.ItemSelectPopup(hub.Transform);
        popupItemEquip?.SelectItemEquip(slot);
    }

    /// <summary>The item actions of the inventory and the slots, done for the hero of the side shown.</summary>
    public void SelectItem(ItemModel item)
    {
        if (isAllySide && alliesDetailControl is not null) alliesDetailControl.SelectItem(item);
        else GamePopupController.instance?.SelectItem(item, heroUI);
    }

    public void EquipItem(ItemModel item)
    {
        if (isAllySide && alliesDetailControl is not null) alliesDetailControl.EquipItem(item);
        else listHeroes?.EquipItem(item);
    }

    public void UnEquipItem(ItemModel item)
    {
        if (isAllySide && alliesDetailControl is not null) alliesDetailControl.UnEquipItem(item);
        else listHeroes?.UnEquipItem(item);
    }

    /// <summary>
    /// Puts the strongest free item of each kind that the shown hero's class may wear into its slot, when it
    /// is stronger than the one worn; one routine per kind. A second tap within 0.6 s does nothing.
    /// </summary>
    public void AutoEquipItem()
    {
        if (isAutoEquip) return;
        var screen = GetCurrentHero();
        var player = GameDataManager.instance?.playerData;
        if (screen is null || player is null) return;
        isAutoEquip = true;
        StartCoroutine(AutoEquip(screen, player.listItemWeapontModel, ItemType.Weapon, AutoEquipDelays[0]));
        StartCoroutine(AutoEquip(screen, player.listItemArmorModel, ItemType.Armor, AutoEquipDelays[1]));
        StartCoroutine(AutoEquip(screen, player.listItemArtifactModel, ItemType.Artifact, AutoEquipDelays[2]));
    }

    private IEnumerator AutoEquip(HeroUIController screen, ListItemModel? items, ItemType slot, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (screen.IsAlive && screen.curHero is { } hero && items is not null)
        {
            var worn = screen.EquippedItem(slot);
            if (AutoEquipPick(items.listItemModel, hero.characterTypes, worn) is { } pick)
            {
                EquipItem(pick);
                if (popupItemEquip is { IsAlive: true } popup && popup.GameObject.ActiveSelf) popup.GameObject.SetActive(false);
                if (worn is not null) worn.equip = 0;
            }
        }
        yield return new WaitForSeconds(AutoEquipGuard);
        isAutoEquip = false;
    }

    /// <summary>
    /// The first item, strongest first (equal power keeps the list order), that is free, fits the class (or
    /// all classes) and is strictly stronger than the worn one; none when nothing beats it.
    /// </summary>
    public static ItemModel? AutoEquipPick(IEnumerable<ItemModel> items, CharacterType heroClass, ItemModel? worn)
    {
        var wornCP = worn?.GetItemCP();
        foreach (var item in items.OrderByDescending(i => i.GetItemCP()))
        {
            if (item.equip != 0 || item.numb < 1) continue;
            if (item.characterType != CharacterType.All && item.characterType != heroClass) continue;
            if (wornCP is null || item.itemCP > wornCP) return item;
        }
        return null;
    }
}
