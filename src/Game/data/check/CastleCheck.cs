/*
 * Finds castle 1 by its id, wherever it stands in the list, then compares its level entries with
 * their positions.
 */
using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The castles: castle 1 (the one the packaged player database's castle row names) is there, its levels numbered 1, 2, 3 ...</summary>
public sealed class CastleCheck() : AssetCheck<ListCastle>(GameAssets.Castle)
{
    protected override void Check(ListCastle record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListCastle.listCastle));
        var index = record.listCastle.FindIndex(c => c.castleId == 1);
        // FindIndex gives -1 when no castle has id 1; stopping here keeps that from being used as
        // an index below.
        if (index < 0)
        {
            data.Problem(list, "castle 1 (the shipped castle row's) is missing");
            return;
        }
        var levels = record.listCastle[index].listLevelUp;
        var levelsAt = list[index].Dot(nameof(CastleModel.listLevelUp));
        // Levels 1, 2, 4 are reported as "level entry 3 holds level 4".
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].level != i + 1) data.Problem(levelsAt[i].Dot(nameof(CastleLevelupModel.level)), $"level entry {i + 1} holds level {levels[i].level}");
    }
}
