using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>
/// One item list: each id once, in its kind's id range, with the kind as its item type, and an upgrade level.
/// An id repeated in another kind's list is outside that list's range, so ids are unique across the lists too.
/// </summary>
public sealed class ItemListCheck(ItemType kind, GameAsset<ListItemModel> asset) : AssetCheck<ListItemModel>(asset)
{
    protected override void Check(ListItemModel record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListItemModel.listItemModel));
        var items = record.listItemModel;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (items.Take(i).Any(o => o.itemID == item.itemID))
                data.Problem(list[i].Dot(nameof(ItemModel.itemID)), $"item id {item.itemID} is used twice");
            if (GameDataCheck.KindOfId(item.itemID) != kind)
                data.Problem(list[i].Dot(nameof(ItemModel.itemID)), $"item {item.itemID} is not a {kind} by its id range");
            if (item.itemType != kind)
                data.Problem(list[i].Dot(nameof(ItemModel.itemType)), $"item {item.itemID} is a {item.itemType} in the list of {kind}");
            if (item.maxLevelUpgrade < 1) data.Problem(list[i].Dot(nameof(ItemModel.maxLevelUpgrade)), $"item {item.itemID} has no upgrade level");
        }
    }
}
