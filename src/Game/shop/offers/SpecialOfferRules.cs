using Orvane.DataManager;
using Orvane.Items;
using Orvane.model;
using Orvane.Shop;
using static Orvane.model.BonusItems;

namespace Orvane;

/// <summary>What one special offer asks: in gems or coins, its list price and the price after the sale, which is the one charged.</summary>
public readonly record struct OfferPrice(bool InGems, int ListGems, int SaleGems, int ListCoins, int SaleCoins)
{
    /// <summary>The price charged, in the offer's currency.</summary>
    public int Charged => InGems ? SaleGems : SaleCoins;
}

/// <summary>
/// The rules of the special offers: the discount, each kind's price (a box priced per box, a market item from its
/// market entry, any other offer from its own prices), which offers a player is not shown, and the draw of a set.
/// </summary>
public static class SpecialOfferRules
{
    /// <summary>A price less <paramref name="sale"/> percent, in single precision, to the nearest whole (a half to the even one).</summary>
    public static int Discounted(int price, float sale) => (int)MathF.Round(price - price * sale / 100f, MidpointRounding.ToEven);

    /// <summary>
    /// The offer's price. A box offer is one box's discounted price times the count, shown as it is charged; a
    /// market-item offer is the count times the entry's net price, then discounted; none when the box or entry is gone.
    /// </summary>
    public static OfferPrice? PriceOf(BonusItems e)
    {
        switch (e.bonusItemTypes)
        {
            case BonusItemType.LootBox:
                if (LootBoxManager.GetInstance().GetTreaSureModelWithID(e.itemID) is not { } box) return null;
                return new OfferPrice(box.x1Gem > 0, box.x1Gem * e.numbItems, BoxesPrice(box.x1Gem, e.numbItems, e.sale),
                    box.x1Coin * e.numbItems, BoxesPrice(box.x1Coin, e.numbItems, e.sale));
            case BonusItemType.BlackMarketItem:
                if (BlackMarketManager.GetInstance().GetBlackMarketItemWithID(e.itemID) is not { } b) return null;
                return Plain(e.numbItems * (b.gem - b.gemSale), e.numbItems * (b.coins - b.coinSale), e.sale);
            default:
                return Plain(e.gemBuy, e.coinBuy, e.sale);
        }
    }

    /// <summary>The price of <paramref name="count"/> boxes on sale: one box's discounted price, times the count.</summary>
    public static int BoxesPrice(int each, int count, float sale) => Discounted(each, sale) * count;

    private static OfferPrice Plain(int gems, int coins, float sale) => new(gems > 0, gems, Discounted(gems, sale), coins, Discounted(coins, sale));

    /// <summary>Kinds the offers sell; any other kind is shown but not sold.</summary>
    public static bool Sold(BonusItemType kind) => kind is BonusItemType.ItemWeapon or BonusItemType.ItemArmor or BonusItemType.ItemArtifact
        or BonusItemType.Material or BonusItemType.AllyHero or BonusItemType.MainHero or BonusItemType.Recipe
        or BonusItemType.LootBox or BonusItemType.BlackMarketItem;

    /// <summary>An offer of an ally or main hero the player owns: a second copy would give nothing, so it is not shown.</summary>
    public static bool OwnedHero(BonusItems e) => e.bonusItemTypes switch
    {
        BonusItemType.AllyHero => GameItemManager.IsOwnedAlly(e),
        BonusItemType.MainHero => PlayerManager.Current?.GetMainHeroWithID(e.itemID) is not null,
        _ => false,
    };

    /// <summary>
    /// Draws <paramref name="count"/> offers (at most all of them) in draw order. Each pick is uniform over all
    /// remaining offers but the last, so the last one comes only when it is alone.
    /// </summary>
    public static List<SpecialOfferModel> Draw(IReadOnlyList<SpecialOfferModel> offers, int count, Func<int, int, int> range)
    {
        var remain = offers.ToList();
        var drawn = new List<SpecialOfferModel>();
        var n = Math.Min(count, remain.Count);
        for (var k = 0; k < n; k++)
        {
            var r = remain.Count > 1 ? range(0, remain.Count - 1) : 0;
            drawn.Add(remain[r]);
            remain.RemoveAt(r);
        }
        return drawn;
    }
}
