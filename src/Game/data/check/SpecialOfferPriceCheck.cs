using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The special offers' prices: a box offer is priced from its box (gems when the box has a gem price, else
/// coins), a market-item offer from its market entry, any other offer from its own prices (gems when it has a
/// gem price, else coins); whichever currency that is, the price after the offer's sale is above 0.
/// </summary>
public sealed class SpecialOfferPriceCheck() : AssetCheck<ListSpecialOfferModel>(GameAssets.SpecialOffers)
{
    protected override void Check(ListSpecialOfferModel record, DataPath at, DataCheckContext data)
    {
        var offers = at.Dot(nameof(ListSpecialOfferModel.listSpecialModel));
        for (var i = 0; i < record.listSpecialModel.Count; i++)
        {
            var e = record.listSpecialModel[i].items;
            var count = Math.Max(1, e.numbItems);
            var (gems, coins) = e.bonusItemTypes switch
            {
                BonusItemType.LootBox => data.TreasureBoxes.listTreaSureModel.FirstOrDefault(b => b.id == e.itemID) is { } box
                    ? (Discounted(box.x1Gem, e.sale) * count, Discounted(box.x1Coin, e.sale) * count)
                    : (1, 1), // the reward check names a missing box
                BonusItemType.BlackMarketItem => data.Get(GameAssets.BlackMarket)?.listItems.FirstOrDefault(o => o.itemID == e.itemID) is { } o
                    ? (Discounted(count * (o.gem - o.gemSale), e.sale), Discounted(count * (o.coins - o.coinSale), e.sale))
                    : (1, 1),
                _ => (Discounted(e.gemBuy, e.sale), Discounted(e.coinBuy, e.sale)),
            };
            var inGems = e.bonusItemTypes is BonusItemType.LootBox or BonusItemType.BlackMarketItem ? gems > 0 : e.gemBuy > 0;
            if (!inGems && coins <= 0)
                data.Problem(offers[i].Dot(nameof(SpecialOfferModel.items)).Dot(nameof(BonusItems.coinBuy)),
                    $"offer {record.listSpecialModel[i].id} sells {e.bonusItemTypes} {e.itemID} for nothing");
        }
    }

    /// <summary>A price less its sale percent, in single precision, to the nearest whole (a half to the even one).</summary>
    private static int Discounted(int price, float sale) => (int)MathF.Round(price - price * sale / 100f, MidpointRounding.ToEven);
}
