using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The player-level experience table: entry n is level n and asks a positive amount.</summary>
public sealed class ExperienceCheck() : AssetCheck<UserLevelExp>(GameAssets.Experience)
{
    protected override void Check(UserLevelExp record, DataPath at, DataCheckContext data)
    {
        var levels = at.Dot(nameof(UserLevelExp.Userlevel));
        for (var i = 0; i < record.Userlevel.Count; i++)
            if (record.Userlevel[i].Level != i || record.Userlevel[i].EXP_require <= 0)
                data.Problem(levels[i], $"entry {i} is not level {i} with a positive requirement");
    }
}
