using Orvane.Engine;
using Orvane.Items;

namespace Orvane;

/// <summary>Fills the shop's loot-box cells, one loot box each in list order; cells past the boxes are hidden.</summary>
public sealed class ShopLootBoxController : Component
{
    public List<LootBoxItemUI> listLootboxItemUI = new();

    protected override void Start() => Fill(listLootboxItemUI);

    public static void Fill(IReadOnlyList<LootBoxItemUI> cells)
    {
        var boxes = LootBoxManager.GetInstance().GetListLootBoxes().listTreaSureModel;
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < boxes.Count;
            cells[i].GameObject.SetActive(shown);
            if (shown) cells[i].SetLootBoxData(boxes[i]);
        }
    }
}
