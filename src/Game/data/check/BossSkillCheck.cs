using Orvane.Character;

namespace Orvane.DataManager.Checks;

/// <summary>The bonus skills of the boss hunt: skills 1 to 12 are all there.</summary>
public sealed class BossSkillCheck() : AssetCheck<List<SkillModel>>(GameAssets.BossSkills)
{
    protected override void Check(List<SkillModel> record, DataPath at, DataCheckContext data)
    {
        for (var id = 1; id <= 12; id++)
            if (record.All(s => s.skillID != id)) data.Problem(at, $"bonus skill {id} is missing");
    }
}
