using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;

namespace Orvane;

/// <summary>
/// Puts an item on an owned ally or takes it off through the ally's row and the items' rows: the item
/// worn before in that slot goes back to the inventory (not worn), the new one is marked worn, every
/// changed row is saved.
/// </summary>
public static class AllyEquipment
{
    /// <summary>The item the ally wears in <paramref name="kind"/>'s slot, or none.</summary>
    public static ItemModel? Worn(CharacterModel ally, ItemType kind)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player is null || !player.listAllyHeroesDB.TryGetValue(ally.index, out var row)) return null;
        var counterId = kind switch { ItemType.Weapon => row.itemWeapon, ItemType.Armor => row.itemArmor, ItemType.Artifact => row.itemArtifact, _ => 0 };
        return counterId > 0 && player.listAllItemsDB.TryGetValue(counterId, out var item) ? item.itemModel : null;
    }

    /// <summary>The owned items of <paramref name="kind"/> that nobody wears, best combat power first.</summary>
    public static List<ItemModel> Candidates(ItemType kind) =>
        (GameDataManager.GetInstance().playerData?.listItemAllModel?.listItemModel ?? new List<ItemModel>())
        .Where(i => i.itemType == kind && i.equip == 0 && i.numb > 0)
        .OrderByDescending(i => i.GetItemCP()).ToList();

    public static void Equip(CharacterModel ally, ItemModel item)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player is null || !player.listAllyHeroesDB.TryGetValue(ally.index, out var row)) return;
        var old = Worn(ally, item.itemType);
        if (ReferenceEquals(old, item)) return;
        row.EquipItem(item, old);
        if (old is not null) Mark(player, old, 0);
        Mark(player, item, 1);
    }

    public static void UnEquip(CharacterModel ally, ItemModel item)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player is null || !player.listAllyHeroesDB.TryGetValue(ally.index, out var row)) return;
        if (!ReferenceEquals(Worn(ally, item.itemType), item)) return;
        row.UnEquipItem(item);
        Mark(player, item, 0);
    }

    private static void Mark(PlayerModel player, ItemModel item, int worn)
    {
        item.equip = worn;
        if (!player.listAllItemsDB.TryGetValue(item.counterID, out var row)) return;
        row.equip = worn;
        PlayerManager.GetInstance().SaveItems(row);
    }
}
