using Orvane.Items;
using SQLite;

namespace Orvane.model;

/// <summary>
/// One owned ally. Keyed by <see cref="indexHero"/>, which every grant sets to the ally's character id;
/// the key has no unique index of its own. <see cref="evolutionLevel"/> is kept at 1 or more.
/// </summary>
public class AllyHeroesDBModel
{
    [PrimaryKey] public int indexHero { get; set; }
    public int charID { get; set; }
    public int level { get; set; }
    public int evolutionLevel { get; set; }
    public string? items { get; set; }
    /// <summary>The level of the ally's skill as decimal text ("1" for a new ally).</summary>
    public string? skillLevel { get; set; }
    public int itemWeapon { get; set; }
    public int itemArmor { get; set; }
    public int itemArtifact { get; set; }
    public int skill1Level { get; set; }
    public int skill2Level { get; set; }
    public int skill3Level { get; set; }

    /// <summary>Wears <paramref name="newItem"/> in the slot of its kind, or else empties the slot of <paramref name="curItem"/>; then saves the row.</summary>
    public void EquipItem(ItemModel? newItem, ItemModel? curItem)
    {
        var slots = new EquipmentSlots(itemWeapon, itemArmor, itemArtifact);
        slots.Equip(newItem, curItem);
        (itemWeapon, itemArmor, itemArtifact) = slots;
        DataManager.PlayerManager.GetInstance().SaveAllyHeroes(this);
    }

    /// <summary>Empties the slot of <paramref name="curItem"/>'s kind, then saves the row.</summary>
    public void UnEquipItem(ItemModel? curItem)
    {
        var slots = new EquipmentSlots(itemWeapon, itemArmor, itemArtifact);
        slots.UnEquip(curItem);
        (itemWeapon, itemArmor, itemArtifact) = slots;
        DataManager.PlayerManager.GetInstance().SaveAllyHeroes(this);
    }
}
