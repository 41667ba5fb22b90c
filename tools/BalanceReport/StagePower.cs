using Orvane.Battle;
using Orvane.Battle.Map;
using Nolvex.Zun.Setting;
using Orvane.DataManager;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// A stage's enemies on the scale of a hero's combat power: the sum, over every placed enemy, of its
/// <see cref="EnemyStrength"/> (the measure the content generator draws stages to), with the enemy's hit points
/// as the easy play of the day the stages are weighed at makes them (<see cref="EnemyStrength.WeighedDailyPlay"/>).
/// </summary>
public static class StagePower
{
    public static long Of(int zone, int stage)
    {
        if (StageProgress.Level(StageProgress.Entry(zone, stage)) is not { } level) return 0;
        var data = GameDataManager.GetInstance();
        var factor = BattleRules.EnemyFactor(stage + 10 * zone - 10, EnemyStrength.WeighedDailyPlay);
        var templates = AssetTables.Load<EnemyDataByID>(GameAssets.EnemyTemplates.Name);
        double sum = 0;
        foreach (var wave in level.listWaveLevel)
            foreach (var placed in wave.listEnemy)
            {
                if (data.GetEnemyWithID(placed.enemyID) is not { } kind) continue;
                var hp = BattleRules.EnemyBlood(level, kind, factor);
                sum += EnemyStrength.Of(kind.damage, kind.atkRate, kind.armor, hp, EnemyStrength.SkillProof(templates.GetEnemyTemplateByID(kind.charID)));
            }
        var kinds = level.listWaveLevel.SelectMany(w => w.listEnemy).Select(p => templates.GetEnemyTemplateByID(p.enemyID));
        return (long)(sum * EnemyStrength.StageFactor(kinds));
    }
}
