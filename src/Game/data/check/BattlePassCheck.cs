/*
 * Compares the battle pass record with its numbering and reward rules, reporting every mismatch to
 * the shared context and carrying on. Each path is extended from the season list down to a step's
 * field, so a message points at the exact entry.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The battle pass: season 1 is there, each season's steps are numbered 1, 2, 3 ..., and every reward exists.</summary>
public sealed class BattlePassCheck() : AssetCheck<BattlePassAssetData>(GameAssets.BattlePass)
{
    protected override void Check(BattlePassAssetData record, DataPath at, DataCheckContext data)
    {
        var seasons = at.Dot(nameof(BattlePassAssetData.listBattlePassSeasonModel));
        if (record.GetBattlePassSeasonWithID(1) is null) data.Problem(seasons, "season 1 is missing");
        for (var i = 0; i < record.listBattlePassSeasonModel.Count; i++)
        {
            var steps = record.listBattlePassSeasonModel[i].listBtPassAssetModels;
            var stepsAt = seasons[i].Dot(nameof(BattlePassSeasonModel.listBtPassAssetModels));
            for (var k = 0; k < steps.Count; k++)
            {
                var step = steps[k];
                // Ids must follow list position, counted from 1: ids 1, 3 give "step 2 has id 3"
                // for the second entry. The reward messages below name the authored id, while
                // their path keeps the index.
                if (step.id != k + 1) data.Problem(stepsAt[k].Dot(nameof(BattlePassAssetModel.id)), $"step {k + 1} has id {step.id}");
                RewardRules.Lines(data, stepsAt[k].Dot(nameof(BattlePassAssetModel.listFreePassItem)), $"step {step.id}", step.listFreePassItem);
                RewardRules.Lines(data, stepsAt[k].Dot(nameof(BattlePassAssetModel.listGoldenPassItem)), $"step {step.id}", step.listGoldenPassItem);
            }
        }
    }
}
