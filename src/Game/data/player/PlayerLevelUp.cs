using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// Player levels are settled where experience is paid: every level the experience covers is gained at once,
/// with its rewards, inside the player action that paid the experience (a battle's result, or the home's
/// start for experience left from before). The home's level-up popup later shows the levels settled since it
/// last showed one; the highest level shown is kept with the progress, so a level is shown once, also after
/// a restart, and paid once.
/// </summary>
public static class PlayerLevelUp
{
    /// <summary>
    /// Gains every level that <paramref name="record"/>'s experience covers in <paramref name="table"/>, keeping
    /// the remainder, saves the record and pays each level's rewards from <paramref name="rewards"/> (none when
    /// it is null). Returns the levels gained, lowest first.
    /// </summary>
    public static List<int> Settle(PlayerDataModel record, IReadOnlyList<UserLevelDataModel> table, LevelUpAssetData? rewards)
    {
        // Before the first level is settled, nothing the player already holds waits to be shown.
        if (PreferenceKeys.levelUpShown.Get() < 0) KeepShown(record.level);
        var gained = new List<int>();
        while (PlayerLevels.CanGain(table, record.level, record.exp))
        {
            record.exp -= PlayerLevels.Required(table, record.level);
            record.level++;
            gained.Add(record.level);
        }
        if (gained.Count == 0) return gained;
        PlayerManager.Current?.SavePlayerData();
        if (rewards is not null)
            foreach (var level in gained) LevelUpRewards.Grant(rewards, level, record);
        return gained;
    }

    /// <summary>The levels settled that the level-up popup has not shown yet, lowest first, from now on counted as shown.</summary>
    public static List<int> TakeUnshown(PlayerDataModel record)
    {
        var shown = PreferenceKeys.levelUpShown.Get();
        var levels = new List<int>();
        for (var level = Math.Max(shown, 0) + 1; shown >= 0 && level <= record.level; level++) levels.Add(level);
        if (shown != record.level) KeepShown(record.level);
        return levels;
    }

    private static void KeepShown(int level)
    {
        if (PlayerManager.Current is { } pm) pm.KeepInt(PreferenceKeys.levelUpShown, level);
        else PreferenceKeys.levelUpShown.Set(level);
    }
}
