using Orvane.model;

namespace Orvane.Items;

/// <summary>The "BlackMarket" resource: reset period and cost, slots and the goods on offer.</summary>
public class BlackMarketModel
{
    public int resetTime { get; set; }
    public int resetCost { get; set; }
    /// <summary>Factor by which the manual reset cost grows with each reset made.</summary>
    public int nextResetCost { get; set; }
    public int defaultSlot { get; set; }
    public int slotExpand { get; set; }
    public List<BlackMarketSlotPurchaseModel> listSlotPruchase = new();
    public List<BlackMarketItemModel> listItems = new();
}

public class BlackMarketSlotPurchaseModel
{
    public int slotID { get; set; }
    public int coins { get; set; }
    public int gem { get; set; }
}

public class BlackMarketItemModel
{
    public int itemID { get; set; }
    public int coins { get; set; }
    public int gem { get; set; }
    public float sale { get; set; }
    public int coinSale { get; set; }
    public int gemSale { get; set; }
    public float showRate { get; set; }
    public BonusItems items = new();
    public GameItemsType gameItemRate;
    public bool coinsOnly { get; set; }
}
