namespace Orvane.Items;

/// <summary>
/// An item's stats panel as the crafting detail uses it: it shows an item (with one to compare, or none)
/// and shows or hides its upgrade button.
/// </summary>
public interface IItemDetailPanel
{
    void SetItemDetail(ItemModel item, ItemModel? compare);
    void ShowButtonUpgrade(bool show);
}
