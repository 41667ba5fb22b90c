using Orvane.Items;
using Orvane.Shop;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The black market's draw: only an offer with a coin or gem price is ever drawn, and a saved selection
/// finds its offers by id, so every offer has a price and an id of its own.
/// </summary>
public sealed class MarketDrawCheck() : AssetCheck<BlackMarketModel>(GameAssets.BlackMarket)
{
    protected override void Check(BlackMarketModel record, DataPath at, DataCheckContext data)
    {
        var offers = at.Dot(nameof(BlackMarketModel.listItems));
        for (var i = 0; i < record.listItems.Count; i++)
        {
            var o = record.listItems[i];
            if (!BlackMarketRules.IsPriced(o))
                data.Problem(offers[i].Dot(nameof(BlackMarketItemModel.coins)), $"offer {o.itemID} has no price, so it is never drawn");
            if (record.listItems.Take(i).Any(e => e.itemID == o.itemID))
                data.Problem(offers[i].Dot(nameof(BlackMarketItemModel.itemID)), $"offer {o.itemID} is there twice; a saved selection finds only the first");
        }
    }
}
