using Orvane.Items;
using Orvane.model;

namespace Orvane.BaseController;

/// <summary>The item detail popup's three views, as the hub chooses between them.</summary>
public interface IItemDetailPopup
{
    void showItemEquipDetail(ItemModel item);
    void showItemDetailWithCurEquip(ItemModel item, ItemModel equipped);
    void showItemDetail(ItemModel item);
}

/// <summary>The hero screen's worn-item slots, by item type (the comparison view of an item needs the one worn).</summary>
public interface IHeroEquipSlots
{
    /// <summary>The item worn in the slot of <paramref name="type"/> (weapon, armour, artefact); none when empty or absent.</summary>
    ItemModel? EquippedItem(ItemType type);
}

/// <summary>The loot-box info popup's filling.</summary>
public interface ILootBoxInfoPopup
{
    void SetLootBoxFreeData(TreaSureModel lootBox, object? lootBoxFree);
}

/// <summary>The offline coins popup's filling.</summary>
public interface IOfflineCoinsPopup
{
    void SetOfflineCoinData(int coinsBonus, int minutes);
}

/// <summary>The home tutorial overlay's steps.</summary>
public interface ITutorialHomeUI
{
    void ShowPopupTutorial();
    void ShowPopupFight();
    void ShowPopupEquipItems();
    void ShowPopupEquipAllies();
    void ShowPopupUpgradeHero();
    void ShowPopupCraft();
}

/// <summary>A reward popup of the hub: a crafted item or a new ally.</summary>
public interface IRewardPopup
{
    void UpdateData(ItemModel item, bool show);
    void ShowAlliesHero(CharacterModel hero, bool show);
}
