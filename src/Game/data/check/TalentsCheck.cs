using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The talents: each id once.</summary>
public sealed class TalentsCheck() : AssetCheck<ReSearchSkillAssetData>(GameAssets.Talents)
{
    protected override void Check(ReSearchSkillAssetData record, DataPath at, DataCheckContext data)
    {
        var talents = at.Dot(nameof(ReSearchSkillAssetData.listReSearchSkill));
        var list = record.listReSearchSkill;
        for (var i = 0; i < list.Count; i++)
            if (list.Take(i).Any(t => t.skillID == list[i].skillID))
                data.Problem(talents[i].Dot(nameof(ReSearchSkillModel.skillID)), $"talent {list[i].skillID} is there twice");
    }
}
