using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The talents: their ids run 1, 2, 3 ... in list order (the talent tab shows talent id i + 1 in its cell i),
/// and each has an English name and a description with {0} where the talent screens put its value.
/// </summary>
public sealed class TalentsCheck() : AssetCheck<ReSearchSkillAssetData>(GameAssets.Talents)
{
    protected override void Check(ReSearchSkillAssetData record, DataPath at, DataCheckContext data)
    {
        var talents = at.Dot(nameof(ReSearchSkillAssetData.listReSearchSkill));
        var english = data.Get(GameAssets.English);
        var list = record.listReSearchSkill;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.skillID != i + 1)
                data.Problem(talents[i].Dot(nameof(ReSearchSkillModel.skillID)), $"talent {t.skillID} stands where talent {i + 1} belongs");
            if (english is null) continue;
            if (!english.ContainsKey(t.name))
                data.Problem(talents[i].Dot(nameof(ReSearchSkillModel.name)), $"talent {t.skillID} has no English name \"{t.name}\"");
            if (!english.TryGetValue(t.description, out var text) || !text.Contains("{0}", StringComparison.Ordinal))
                data.Problem(talents[i].Dot(nameof(ReSearchSkillModel.description)), $"talent {t.skillID} has no English description with {{0}} for its value");
        }
    }
}
