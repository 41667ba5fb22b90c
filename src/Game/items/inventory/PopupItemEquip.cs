using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Items;

/// <summary>
/// The item-select popup of one slot: the worn item's panel beside the candidate's, and below them the
/// player's free items of the slot's kind that the hero's class may wear. A tapped cell becomes the
/// candidate; its equip button puts it on.
/// </summary>
public sealed class PopupItemEquip : Component
{
    public ItemDetailUIController? itemEquip, itemSelect;
    public ItemEquipController? curItemEquipSelect;
    public ListItemUIController? listItemUI;
    /// <summary>What to do, shown while no candidate is chosen.</summary>
    public GameObject? emptyHint;

    /// <summary>Opens the popup for <paramref name="slot"/>; nothing for a main hero the player does not own.</summary>
    public void SelectItemEquip(ItemEquipController slot)
    {
        var hero = slot.curhero;
        if (hero is not null && !hero.isSupport && GameDataManager.instance?.playerData?.GetMainHeroWithID(hero.charID) is null) return;
        var hub = GamePopupController.instance;
        if (hub is not null) { if (!hub.OpenWithBlur(GameObject)) return; }
        else GameObject.SetActive(true);
        curItemEquipSelect = slot;
        itemEquip?.SetItemDetail(slot.GetItemEquip(), null);
        itemSelect?.SetItemDetail(null, null);
        emptyHint?.SetActive(true);
        listItemUI?.ShowListItemWithType(slot.gameItemsType, hero);
    }

    /// <summary>A cell of the list: the candidate panel shows it beside the worn one; the worn item itself changes nothing.</summary>
    public void SelectItem(ItemModel item)
    {
        var worn = curItemEquipSelect?.GetItemEquip();
        if (ReferenceEquals(item, worn)) return;
        itemSelect?.SetItemDetail(item, worn);
        emptyHint?.SetActive(false);
    }
}
