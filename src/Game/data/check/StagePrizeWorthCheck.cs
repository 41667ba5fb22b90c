using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The stage prizes' worth: a prize is paid on every win, so a replay of the stage must not pay more for its
/// stamina than a raid sweep of it can (its most coins, and its most gems at the game's rate).
/// </summary>
public sealed class StagePrizeWorthCheck() : AssetCheck<StagePrizeAssetData>(GameAssets.StagePrizes)
{
    protected override void Check(StagePrizeAssetData record, DataPath at, DataCheckContext data)
    {
        if (data.Get(GameAssets.LevelList) is not { } levels) return;
        var stages = at.Dot(nameof(StagePrizeAssetData.listStagePrizeModel));
        for (var i = 0; i < record.listStagePrizeModel.Count; i++)
        {
            var p = record.listStagePrizeModel[i];
            if (p.listBonusItem.Count == 0 || levels.GetLevel(p.zoneID, p.stageID) is not { } entry) continue;
            if (data.Get(GameAssets.Level(entry.levelJsonPath)) is not { } level) continue;
            var line = p.listBonusItem[0];
            long worth = line.bonusItemTypes switch
            {
                BonusItemType.Coins => line.numbBonus,
                BonusItemType.Gem => line.numbBonus * GemValue.Coins,
                _ => 0,
            };
            long sweep = level.maxCoinRaid + (long)level.maxGemRaid * GemValue.Coins;
            if (worth > sweep)
                data.Problem(stages[i].Dot(nameof(StagePrizeModel.listBonusItem))[0].Dot(nameof(LevelBonusItemModel.numbBonus)),
                    $"stage {p.zoneID}-{p.stageID} pays {worth} coins' worth on every win, more than a sweep of it ever pays ({sweep})");
        }
    }
}
