using Orvane.enemy;
using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>What enemies and bosses ask of the battle's wave runner, whichever battle it is.</summary>
public interface IEnemyRunner
{
    /// <summary>Spawns an enemy that a boss summoned (an egg hatching) at (x, y).</summary>
    void BossCallEnemySpawn(Template template, float x, float y, int enemyID);
    /// <summary>Makes blank records ahead for <paramref name="count"/> enemies that bosses will hatch (as the enemy pool
    /// is filled), so that a hatching makes none. A runner that makes its records as they hatch ignores it.</summary>
    void KeepHatchRecords(int count) { }
    /// <summary>Adopts an enemy that a boss made of itself (its model already set).</summary>
    void SpawnNewEnemy(GameObject enemyObject);
    /// <summary>Adopts an enemy that another enemy left (a giant spider's young).</summary>
    void AddEnemy(Enemy info, int parentID, int hp);
    void OnEnemyDieing(Enemy enemy);
    /// <summary>The castle fell.</summary>
    void OnGameOver();
    /// <summary>Enemies killed in this battle so far.</summary>
    int KillCount { get; }
    /// <summary>Raised at each kill.</summary>
    event Action OnEnemyKill;
    /// <summary>The runner is still this battle's.</summary>
    bool IsLive { get; }
}

/// <summary>The wave runner of the battle being played: the campaign's, else the boss hunt's; and how a runner listens to its enemies.</summary>
public static class EnemyRunners
{
    private static void NoSpawn(Enemy e) { }
    private static void NoAttack(Enemy e) { }

    /// <summary>A runner's three listeners on an enemy: its death, and spawn and strike listeners that do nothing.</summary>
    public static void Hook(Enemy e, OneEnemyDie onDie)
    {
        e.OnEnemyDieing += onDie;
        e.OneEnemySpawning += NoSpawn;
        e.OneEnemyAttacking += NoAttack;
    }

    public static void Unhook(Enemy e, OneEnemyDie onDie)
    {
        e.OnEnemyDieing -= onDie;
        e.OneEnemySpawning -= NoSpawn;
        e.OneEnemyAttacking -= NoAttack;
    }

    public static IEnemyRunner? Current => (IEnemyRunner?)EnemyWaveManager.Instance ?? EndlessWaveManager.Instance;
}
