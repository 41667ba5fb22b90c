using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The stage prizes a win pays: the first prize of a stage is the one looked up and only its first line is
/// paid, so a stage has one prize and a prize one line.
/// </summary>
public sealed class StagePrizeGrantCheck() : AssetCheck<StagePrizeAssetData>(GameAssets.StagePrizes)
{
    protected override void Check(StagePrizeAssetData record, DataPath at, DataCheckContext data)
    {
        var stages = at.Dot(nameof(StagePrizeAssetData.listStagePrizeModel));
        var prizes = record.listStagePrizeModel;
        for (var i = 0; i < prizes.Count; i++)
        {
            var p = prizes[i];
            var who = $"stage {p.zoneID}-{p.stageID}";
            if (prizes.Take(i).Any(o => o.zoneID == p.zoneID && o.stageID == p.stageID))
                data.Problem(stages[i].Dot(nameof(StagePrizeModel.stageID)), $"{who} has an earlier prize, so this one is never paid");
            var lines = stages[i].Dot(nameof(StagePrizeModel.listBonusItem));
            for (var k = 1; k < p.listBonusItem.Count; k++)
                data.Problem(lines[k], $"{who} pays only its prize's first line, never this one");
        }
    }
}
