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

    public void SaveKillStats()
    {
        if (_dicKilledEnemy.Count == 0) return;
        PlayerManager.Current?.SaveKillQuestData(new Dictionary<int, int>(_dicKilledEnemy));
        _dicKilledEnemy.Clear();
    }

    public void SaveIngameStats() => SaveKillStats();
}
