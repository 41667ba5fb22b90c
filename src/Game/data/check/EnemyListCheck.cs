using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The enemy list: ids from 1 without a gap, and a positive hit-point factor and attack rate for each.</summary>
public sealed class EnemyListCheck() : AssetCheck<ListEnemy>(GameAssets.Enemies)
{
    protected override void Check(ListEnemy record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListEnemy.listEnemy));
        var ids = record.listEnemy.Select(e => e.charID).Order().ToList();
        // Enemy templates are taken by id − 1, so the ids run from 1 without a gap.
        if (ids.Where((id, i) => id != i + 1).Any()) data.Problem(list, $"enemy ids are not 1 to {ids.Count} without a gap");
        for (var i = 0; i < record.listEnemy.Count; i++)
        {
            var e = record.listEnemy[i];
            if (e.bloodFactor <= 0) data.Problem(list[i].Dot(nameof(EnemyModel.bloodFactor)), $"enemy {e.charID} has no hit-point factor");
            if (e.atkRate <= 0) data.Problem(list[i].Dot(nameof(EnemyModel.atkRate)), $"enemy {e.charID} has no attack rate");
        }
    }
}
