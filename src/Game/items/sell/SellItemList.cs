using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// A list of the sell screen: the player's unworn equipment, or material stacks, each in a cell with a sell
/// marker; cells are made once per counter id and then shown or hidden.
/// </summary>
public sealed class SellItemList : Component
{
    public RectTransform? container;
    public Template? cellTemplate;
    /// <summary>Materials rather than equipment.</summary>
    public bool materials;
    public Dictionary<int, CraftItemCell> cells = new();

    protected override void Start() => ReloadListItem();

    private IEnumerable<ItemModel> Items()
    {
        var player = GameDataManager.instance?.playerData;
        var list = materials ? player?.listItemMaterialModel : player?.listItemAllModel;
        return list?.listItemModel ?? new List<ItemModel>();
    }

    public void ReloadListItem()
    {
        if (container is null || cellTemplate is null) return;
        foreach (var cell in cells.Values) cell.GameObject.SetActive(false);
        foreach (var item in Items().Where(i => i.equip == 0 && i.numb > 0).OrderByDescending(i => i.gameItemType).ThenBy(i => i.itemID))
        {
            if (!cells.TryGetValue(item.counterID, out var cell))
            {
                cell = cellTemplate.Instantiate(container.Transform).GetComponent<CraftItemCell>()!;
                cell.Transform.LocalScale = System.Numerics.Vector3.One;
                cells[item.counterID] = cell;
            }
            cell.GameObject.SetActive(true);
            cell.SetItemData(item);
        }
    }
}
