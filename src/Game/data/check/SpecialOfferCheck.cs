/*
 * Runs each offer's single reward through RewardRules.Reward without naming a grant operation, so
 * the reward's existence and amount are tested but not whether its kind can be granted.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The special offers: every offer's reward exists.</summary>
public sealed class SpecialOfferCheck() : AssetCheck<ListSpecialOfferModel>(GameAssets.SpecialOffers)
{
    protected override void Check(ListSpecialOfferModel record, DataPath at, DataCheckContext data)
    {
        var offers = at.Dot(nameof(ListSpecialOfferModel.listSpecialModel));
        for (var i = 0; i < record.listSpecialModel.Count; i++)
            RewardRules.Reward(data, offers[i].Dot(nameof(SpecialOfferModel.items)), $"offer {record.listSpecialModel[i].id}", record.listSpecialModel[i].items);
    }
}
