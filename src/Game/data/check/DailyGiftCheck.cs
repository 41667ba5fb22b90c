/*
 * Goes through the calendar's days in list order, reporting a day without a reward itself and
 * leaving the others to RewardRules.
 */
using Orvane.Items;
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The login calendar: every day has a reward, and it exists.</summary>
public sealed class DailyGiftCheck() : AssetCheck<ListDailyGiftModel>(GameAssets.DailyGift)
{
    protected override void Check(ListDailyGiftModel record, DataPath at, DataCheckContext data)
    {
        var days = at.Dot(nameof(ListDailyGiftModel.listDailyBonusModel));
        for (var i = 0; i < record.listDailyBonusModel.Count; i++)
        {
            var d = record.listDailyBonusModel[i];
            var reward = days[i].Dot(nameof(DailyBonusModel.bonusItem));
            // The null case is settled first, so the reward rules are only handed an item that is
            // there.
            if (d.bonusItem is null) data.Problem(reward, $"day {d.day} has no reward");
            else RewardRules.Reward(data, reward, $"day {d.day}", d.bonusItem, RewardOperation.BonusItem);
        }
    }
}
