using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Items;

namespace Orvane;

/// <summary>Equip and unequip on the main hero shown: the inventory list, the hero's row, the slot's worn flags and the screen, in that order.</summary>
public sealed partial class ListHeroesController
{
    /// <summary>The inventory beside the hero.</summary>
    public ListItemTabController? listItemTab;
    /// <summary>The screen of the last equip or unequip.</summary>
    public HeroUIController? heroSelect;

    /// <summary>A tapped worn slot opens the item popup on its item.</summary>
    public void SelectItem(ItemModel item) => GamePopupController.instance?.SelectItem(item, heroUI);

    /// <summary>
    /// Wears <paramref name="item"/> in the slot of its kind on the owned hero shown: the list puts the old
    /// item back and takes the new one out, the hero's row records it, the slot saves both items' worn
    /// flags, and the screen shows the new stats; then the popup closes. A hero not owned wears nothing and
    /// the popup stays.
    /// </summary>
    public void EquipItem(ItemModel item)
    {
        heroSelect = heroUI;
        var screen = heroUI;
        if (screen?.curHero is { } hero)
        {
            var row = GameDataManager.instance?.playerData?.listMainHeroesDB.GetValueOrDefault(hero.charID);
            if (row is null) return;
            if (screen.SlotFor(item.itemType) is { } slot)
            {
                var old = slot.GetItemEquip();
                listItemTab?.EquipItem(item, old);
                row.EquipItem(item, old);
                slot.EquipItem(item, hero);
                screen.EquipItem(item, old);
            }
        }
        GamePopupController.instance?.ClosePopup();
    }

    /// <summary>Takes <paramref name="item"/> off the hero shown: back into the list, out of the hero's row, the slot emptied and saved, the screen redrawn.</summary>
    public void UnEquipItem(ItemModel item)
    {
        heroSelect = heroUI;
        var screen = heroUI;
        if (screen?.curHero is not { } hero || screen.SlotFor(item.itemType) is not { } slot) return;
        var row = GameDataManager.instance?.playerData?.listMainHeroesDB.GetValueOrDefault(hero.charID);
        listItemTab?.EquipItem(null, item);
        row?.UnEquipItem(item);
        slot.EquipItem(null, hero);
        screen.EquipItem(null, item);
    }
}
