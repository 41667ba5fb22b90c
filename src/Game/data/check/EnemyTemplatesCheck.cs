using Nolvex.Zun.Setting;
using Orvane.enemy;

namespace Orvane.DataManager.Checks;

/// <summary>
/// The enemy templates: every enemy has one, naming a kind the battle can build, and every boss of the boss hunt
/// has a boss-hunt one.
/// </summary>
public sealed class EnemyTemplatesCheck() : AssetCheck<EnemyDataByID>(GameAssets.EnemyTemplates)
{
    protected override void Check(EnemyDataByID record, DataPath at, DataCheckContext data)
    {
        foreach (var e in data.Enemies.listEnemy)
            if (record.GetEnemyTemplateByID(e.charID) is null) data.Problem(at.Dot(nameof(EnemyDataByID.Enemys)), $"enemy {e.charID} has no template");
        foreach (var t in record.Enemys)
            if (!EnemyKinds.IsKnown(t.enemy))
                data.Problem(at.Dot(nameof(EnemyDataByID.Enemys)).Dot(nameof(EnemyDataWithID.enemy)), $"enemy {t.enemyID} names no kind: '{t.enemy}'");
        foreach (var b in data.Get(GameAssets.Bosses)?.listBossModel ?? new())
            if (record.GetBossHunterByID(b.bossID) is null) data.Problem(at.Dot(nameof(EnemyDataByID.BossHunter)), $"boss {b.bossID} has no boss-hunt template");
    }
}
