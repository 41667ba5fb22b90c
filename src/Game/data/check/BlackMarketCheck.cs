/*
 * Walks the market's offers and hands each reward to RewardRules, labelled with the offer's itemID
 * while the path carries its list index, so offers that share an id stay distinguishable.
 */
using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>The black market: every offer's reward exists.</summary>
public sealed class BlackMarketCheck() : AssetCheck<BlackMarketModel>(GameAssets.BlackMarket)
{
    protected override void Check(BlackMarketModel record, DataPath at, DataCheckContext data)
    {
        var offers = at.Dot(nameof(BlackMarketModel.listItems));
        for (var i = 0; i < record.listItems.Count; i++)
            RewardRules.Reward(data, offers[i].Dot(nameof(BlackMarketItemModel.items)), $"offer {record.listItems[i].itemID}", record.listItems[i].items, RewardOperation.BonusItem);
    }
}
