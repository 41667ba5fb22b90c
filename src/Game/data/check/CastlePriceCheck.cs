using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The castle's prices: every level from the third on costs coins or gems (the step to level 2 is the
/// tutorial's free one, whatever it says).
/// </summary>
public sealed class CastlePriceCheck() : AssetCheck<ListCastle>(GameAssets.Castle)
{
    protected override void Check(ListCastle record, DataPath at, DataCheckContext data)
    {
        var castles = at.Dot(nameof(ListCastle.listCastle));
        for (var c = 0; c < record.listCastle.Count; c++)
        {
            var levels = record.listCastle[c].listLevelUp;
            var list = castles[c].Dot(nameof(CastleModel.listLevelUp));
            for (var i = 2; i < levels.Count; i++)
                if (levels[i].coinUpgrade <= 0 && levels[i].gemUpgrade <= 0)
                    data.Problem(list[i].Dot(nameof(CastleLevelupModel.coinUpgrade)), $"castle {record.listCastle[c].castleId} reaches level {levels[i].level} for nothing");
        }
    }
}
