using Orvane.Items;
using Orvane.Shop;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The black market's prices: an offer is bought with gems unless drawn coins-only, which only an offer with a
/// coin price can be, so every offer asks gems, and an offer with a coin price asks coins, each after its sale
/// and the VIP discount; an offer priced in both asks about the game's rate of coins a gem; every extra slot
/// costs something.
/// </summary>
public sealed class MarketPriceCheck() : AssetCheck<BlackMarketModel>(GameAssets.BlackMarket)
{
    /// <summary>How far an offer's coins-to-gems may stray from the game's rate either way.</summary>
    public const double RateSlack = 1.25;

    protected override void Check(BlackMarketModel record, DataPath at, DataCheckContext data)
    {
        var offers = at.Dot(nameof(BlackMarketModel.listItems));
        for (var i = 0; i < record.listItems.Count; i++)
        {
            var o = record.listItems[i];
            if (!BlackMarketRules.IsPriced(o)) continue; // never drawn: the draw check names it
            var who = $"offer {o.itemID}";
            var gemsOnly = o.coins <= 0;
            if (!(gemsOnly && o.coinsOnly) && BlackMarketRules.LowestPrice(o, coinsOnly: false) <= 0)
                data.Problem(offers[i].Dot(nameof(BlackMarketItemModel.gem)), $"{who} is drawn for gems and asks {BlackMarketRules.LowestPrice(o, false)} of them");
            if ((!gemsOnly || o.coinsOnly) && BlackMarketRules.LowestPrice(o, coinsOnly: true) <= 0)
                data.Problem(offers[i].Dot(nameof(BlackMarketItemModel.coins)), $"{who} is drawn coins-only and asks {BlackMarketRules.LowestPrice(o, true)} coins");
            if (o.coins > 0 && o.gem > 0)
            {
                var rate = (double)o.coins / o.gem;
                if (rate > GemValue.Coins * RateSlack || rate < GemValue.Coins / RateSlack)
                    data.Problem(offers[i].Dot(nameof(BlackMarketItemModel.gem)),
                        $"{who} asks {rate:0} coins a gem against the game's {GemValue.Coins}");
            }
        }
        var slots = at.Dot(nameof(BlackMarketModel.listSlotPruchase));
        for (var i = 0; i < record.listSlotPruchase.Count; i++)
            if (record.listSlotPruchase[i].gem <= 0 && record.listSlotPruchase[i].coins <= 0)
                data.Problem(slots[i].Dot(nameof(BlackMarketSlotPurchaseModel.coins)), $"extra slot {i + 1} costs nothing");
    }
}
