using Orvane.Items;

namespace Orvane.model;

/// <summary>
/// The three item columns that main-hero and ally rows share: weapon, armour and artifact, each the
/// counter id of the worn item or 0. An item's kind picks its column; other kinds change nothing.
/// </summary>
internal struct EquipmentSlots(int weapon, int armor, int artifact)
{
    public int Weapon = weapon;
    public int Armor = armor;
    public int Artifact = artifact;

    public void Equip(ItemModel? newItem, ItemModel? curItem)
    {
        if (newItem is not null) Set(newItem.itemType, newItem.counterID);
        else if (curItem is not null) Set(curItem.itemType, 0);
    }

    public void UnEquip(ItemModel? curItem)
    {
        if (curItem is not null) Set(curItem.itemType, 0);
    }

    private void Set(ItemType kind, int counterId)
    {
        switch (kind)
        {
            case ItemType.Weapon: Weapon = counterId; break;
            case ItemType.Armor: Armor = counterId; break;
            case ItemType.Artifact: Artifact = counterId; break;
        }
    }

    public readonly void Deconstruct(out int weapon, out int armor, out int artifact)
    {
        weapon = Weapon;
        armor = Armor;
        artifact = Artifact;
    }
}
