using Orvane.BaseController;
using Orvane.Items;

namespace Orvane;

/// <summary>The hero screen's three item slots: redrawn from the hero's worn items on each refresh.</summary>
public sealed partial class HeroUIController : IHeroEquipSlots
{
    public ItemEquipController? _itemEquipWeapon, _itemEquipArmor, _itemEquipArtifact;

    /// <summary>The slot an item of <paramref name="type"/> goes to; none for other kinds or a screen without it.</summary>
    public ItemEquipController? SlotFor(ItemType type) => type switch
    {
        ItemType.Weapon => _itemEquipWeapon,
        ItemType.Armor => _itemEquipArmor,
        ItemType.Artifact => _itemEquipArtifact,
        _ => null,
    };

    public ItemModel? EquippedItem(ItemType type) => SlotFor(type)?.GetItemEquip();

    public ItemEquipController? GetCurWeapon() => _itemEquipWeapon;
    public ItemEquipController? GetCurArmor() => _itemEquipArmor;
    public ItemEquipController? GetCurArtifact() => _itemEquipArtifact;

    /// <summary>Empties the slots, then puts each worn item (as the stats count it) into the slot of its kind; display only.</summary>
    private void ShowSlots()
    {
        var hero = curHero;
        _itemEquipWeapon?.EquipItem2(null, hero);
        _itemEquipArmor?.EquipItem2(null, hero);
        _itemEquipArtifact?.EquipItem2(null, hero);
        foreach (var item in _heroData.listItems) SlotFor(item.itemType)?.EquipItem2(item, hero);
        // The figure holds the worn weapon (a preview item included), else the kind's own.
        if (_heroUI is null) return;
        if (_heroData.listItems.FirstOrDefault(i => i.itemType == ItemType.Weapon) is { } weapon) _heroUI.UpdateAnimationWithItem(weapon, true);
        else _heroUI.UpdateToDefaultWeapon();
    }

    /// <summary>After an equip or unequip (already saved): the screen shows the hero's stats and slots anew.</summary>
    public void EquipItem(ItemModel? newItem, ItemModel? oldItems) => ReloadData();
}
