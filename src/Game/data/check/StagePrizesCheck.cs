/*
 * Hands each prize's lines to RewardRules.Lines, which tests the kind against the LevelBonusItem
 * operation and the id held in bonusValue, for lines after the first as well.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The stage prizes: every reward exists.</summary>
public sealed class StagePrizesCheck() : AssetCheck<StagePrizeAssetData>(GameAssets.StagePrizes)
{
    protected override void Check(StagePrizeAssetData record, DataPath at, DataCheckContext data)
    {
        var stages = at.Dot(nameof(StagePrizeAssetData.listStagePrizeModel));
        for (var i = 0; i < record.listStagePrizeModel.Count; i++)
        {
            var s = record.listStagePrizeModel[i];
            RewardRules.Lines(data, stages[i].Dot(nameof(StagePrizeModel.listBonusItem)), $"stage {s.zoneID}-{s.stageID}", s.listBonusItem);
        }
    }
}
