using Orvane.DataManager;

namespace Orvane.Battle;

/// <summary>The kills of one battle by enemy id, handed to the kill quests when the battle ends; and the main hero's damage per second.</summary>
public sealed class GameStats
{
    public readonly Dictionary<int, int> _dicKilledEnemy = new();
    public long mainHeroDPS;

    public static GameStats Instance => GameServices.Get(static _ => new GameStats());

    public void AddNewKillStat(int eId, int amount)
    {
        _dicKilledEnemy.TryGetValue(eId, out var n);
        _dicKilledEnemy[eId] = n + amount;
    }

    /// <summary>
    /// One kill in the statistics: the kill of its enemy id for the kill quests, and the player's running and
    /// daily kill counters (with the boss counters for a boss).
    /// </summary>
    public void CountKill(Orvane.model.EnemyModel model)
    {
        AddNewKillStat(model.charID, 1);
        if (PlayerManager.Current?._gameStatsDBModel is not { } stats) return;
        stats.enemyKill++;
        stats.todayenemyKill++;
        if (model.enemyType != Orvane.model.EnemyType.Boss) return;
        stats.bossKill++;
        stats.todayBossKill++;
    }

    public void SaveKillStats()
    {
        if (_dicKilledEnemy.Count == 0) return;
        PlayerManager.Current?.SaveKillQuestData(new Dictionary<int, int>(_dicKilledEnemy));
        _dicKilledEnemy.Clear();
    }

    public void SaveIngameStats() => SaveKillStats();
}
