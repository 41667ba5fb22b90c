using Orvane.Battle;
using Orvane.Battle.Map;
using Orvane.DataManager;

namespace Orvane.Tools.BalanceReport;

/// <summary>
/// A stage's enemies on the scale of a hero's combat power: the sum, over every placed enemy, of the same
/// formula the hero cells use (strike × rate × what it takes to bring down), with the enemy's hit points as
/// the stage's first easy play of the day makes them.
/// </summary>
public static class StagePower
{
    public static long Of(int zone, int stage)
    {
        if (StageProgress.Level(StageProgress.Entry(zone, stage)) is not { } level) return 0;
        var data = GameDataManager.GetInstance();
        var factor = BattleRules.EnemyFactor(stage + 10 * zone - 10, 0);
        long sum = 0;
        foreach (var wave in level.listWaveLevel)
            foreach (var placed in wave.listEnemy)
            {
                if (data.GetEnemyWithID(placed.enemyID) is not { } kind) continue;
                var hp = BattleRules.EnemyBlood(level, kind, factor);
                sum += HeroUIController.CombatPower(kind.damage, kind.atkRate, 0, 0, kind.armor, hp);
            }
        return sum;
    }
}
