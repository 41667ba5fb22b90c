using Orvane.DataManager;
using Orvane.model;

namespace Orvane.Battle;

/// <summary>
/// A stage's battle with a crowd in place of its waves, for measuring what each enemy costs: one wave of
/// <c>enemies</c> placements that comes out at once, going round every kind of the content that is not a
/// boss (walkers, fliers, shooters and the kinds with skills alike), each on a random cell of the spawn
/// grid, with hit points that no fire exhausts, so the crowd stays whole while the heroes shoot at it. The
/// battle runs as any other: the wave runner spawns the crowd from the pool and the heroes fire.
/// </summary>
public static class CrowdStage
{
    /// <summary>Each mode's factor of hit points: a crowd enemy outlives any battle's fire.</summary>
    public const float Toughness = 1e7f;

    /// <summary>The ids of the content's enemies that are not bosses, in id order.</summary>
    public static IReadOnlyList<int> Kinds()
    {
        var all = GameDataManager.GetInstance().listEnemy?.listEnemy ?? new List<EnemyModel>();
        return all.Where(e => e.enemyType != EnemyType.Boss).Select(e => e.charID).Order().ToList();
    }

    /// <summary>
    /// Selects stage <paramref name="zone"/>-<paramref name="stage"/> for the next battle with a crowd of
    /// <paramref name="enemies"/> instead of its waves; the level stays changed for this run's later battles.
    /// False when the level list has no such stage.
    /// </summary>
    public static bool Select(int zone, int stage, int enemies, int seed)
    {
        if (!BattleScenes.SelectStage(zone, stage)) return false;
        var level = GameDataManager.GetInstance().levelSelect;
        if (level is null) return false;
        Fill(level, enemies, Kinds(), seed);
        return true;
    }

    /// <summary>Replaces the level's waves with one wave of the crowd, kinds taken in turn.</summary>
    public static void Fill(LevelModel level, int enemies, IReadOnlyList<int> kinds, int seed)
    {
        var random = new Random(seed);
        var wave = new WaveModel { waveID = 1, delayTime = 0 };
        for (var i = 0; i < enemies && kinds.Count > 0; i++)
        {
            wave.listEnemy.Add(new EnemyWaveModel
            {
                enemyID = kinds[i % kinds.Count],
                posX = random.Next(EnemyWaveManager.GridColumns),
                posY = random.Next(EnemyWaveManager.GridRows),
            });
        }
        level.listWaveLevel = new List<WaveModel> { wave };
        level.easyFactor = level.normalFactor = level.hardFactor = Toughness;
    }
}
