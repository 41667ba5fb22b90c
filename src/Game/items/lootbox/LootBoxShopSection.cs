using Orvane.Engine;

namespace Orvane.Items;

/// <summary>
/// The shop page's loot-box section: one shop cell per box definition in list order (cells beyond the list
/// hide), and the three chest cells.
/// </summary>
public sealed class LootBoxShopSection : Component
{
    public List<LootBoxItemUI> cells = new();
    public List<TreasuareItemUI> chests = new();

    protected override void OnEnable() => Bind();

    public void Bind() => ShopLootBoxController.Fill(cells);
}
