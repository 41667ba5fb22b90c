/*
 * Walks the level-up entries once their asset has loaded and leaves the judging of each entry's
 * two reward lists to RewardRules.Lines.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The player level-up rewards: every free and golden reward exists.</summary>
public sealed class LevelUpRewardsCheck() : AssetCheck<LevelUpAssetData>(GameAssets.LevelUpRewards)
{
    protected override void Check(LevelUpAssetData record, DataPath at, DataCheckContext data)
    {
        var levels = at.Dot(nameof(LevelUpAssetData.listLevelUpModel));
        for (var i = 0; i < record.listLevelUpModel.Count; i++)
        {
            var m = record.listLevelUpModel[i];
            // The path takes the position i and the label the entry's own id, since nothing here
            // makes the two agree.
            RewardRules.Lines(data, levels[i].Dot(nameof(LevelUpModel.listFreeItem)), $"level {m.id}", m.listFreeItem);
            RewardRules.Lines(data, levels[i].Dot(nameof(LevelUpModel.listGoldenItem)), $"level {m.id}", m.listGoldenItem);
        }
    }
}
