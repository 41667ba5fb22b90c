using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The boss-hunt bosses: each is a defined enemy with nine star levels numbered 1 to 9 in order, and a boss
/// offered for hunting (unlocked) is of a kind that can be hunted.
/// </summary>
public sealed class BossListCheck() : AssetCheck<ListBossModel>(GameAssets.Bosses)
{
    public const int StarLevels = 9;

    protected override void Check(ListBossModel record, DataPath at, DataCheckContext data)
    {
        var bosses = at.Dot(nameof(ListBossModel.listBossModel));
        for (var i = 0; i < record.listBossModel.Count; i++)
        {
            var b = record.listBossModel[i];
            if (!data.EnemyExists(b.bossID)) data.Problem(bosses[i].Dot(nameof(BossHunterModel.bossID)), $"boss {b.bossID} is not an enemy");
            if (b.unlock && data.Get(GameAssets.EnemyTemplates) is { } kinds && !Orvane.enemy.EnemyKinds.IsHuntable(kinds.GetEnemyTemplateByID(b.bossID)))
                data.Problem(bosses[i].Dot(nameof(BossHunterModel.unlock)), $"boss {b.bossID} is offered but its kind cannot be hunted");
            var stars = bosses[i].Dot(nameof(BossHunterModel.listBossModel));
            if (b.listBossModel.Count < StarLevels) data.Problem(stars, $"boss {b.bossID} has {b.listBossModel.Count} star levels, needs {StarLevels}");
            for (var s = 0; s < b.listBossModel.Count; s++)
                if (b.listBossModel[s].bossLevel != s + 1)
                    data.Problem(stars[s].Dot(nameof(BossModel.bossLevel)), $"boss {b.bossID} entry {s + 1} is star {b.listBossModel[s].bossLevel}");
        }
    }
}
