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
                    ? (SpecialOfferRules.BoxesPrice(box.x1Gem, count, e.sale), SpecialOfferRules.BoxesPrice(box.x1Coin, count, e.sale))
                    : (1, 1), // the reward check names a missing box
                BonusItemType.BlackMarketItem => data.Get(GameAssets.BlackMarket)?.listItems.FirstOrDefault(o => o.itemID == e.itemID) is { } o
                    ? (SpecialOfferRules.Discounted(count * (o.gem - o.gemSale), e.sale), SpecialOfferRules.Discounted(count * (o.coins - o.coinSale), e.sale))
                    : (1, 1),
                _ => (SpecialOfferRules.Discounted(e.gemBuy, e.sale), SpecialOfferRules.Discounted(e.coinBuy, e.sale)),
            };
            var inGems = e.bonusItemTypes is BonusItemType.LootBox or BonusItemType.BlackMarketItem ? gems > 0 : e.gemBuy > 0;
            if (!inGems && coins <= 0)
                data.Problem(offers[i].Dot(nameof(SpecialOfferModel.items)).Dot(nameof(BonusItems.coinBuy)),
                    $"offer {record.listSpecialModel[i].id} sells {e.bonusItemTypes} {e.itemID} for nothing");
        }
    }
}
