using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// The player-level table's one rule: entry L holds the experience that level L needs to reach level L + 1
/// (entry 0 is level 0; a new player starts at level 1), and beyond the table's last entry no level is
/// gained. The home's level-up, the home's chip, the statistics and the battle's level bar all read it here.
/// </summary>
public static class PlayerLevels
{
    /// <summary>The experience level <paramref name="level"/> needs; 0 for a level the table has no entry for.</summary>
    public static int Required(IReadOnlyList<UserLevelDataModel> table, int level) =>
        level >= 0 && level < table.Count ? table[level].EXP_require : 0;

    /// <summary>
    /// Where <paramref name="exp"/> experience at <paramref name="level"/> leads: every requirement it covers
    /// is a level gained, and what is left over stays as the experience of the level reached.
    /// </summary>
    public static (int Level, int Exp) Settle(IReadOnlyList<UserLevelDataModel> table, int level, int exp)
    {
        while (CanGain(table, level, exp))
        {
            exp -= table[level].EXP_require;
            level++;
        }
        return (level, exp);
    }

    /// <summary>Whether <paramref name="exp"/> pays for the next level: the table has an entry for the level and the experience covers it.</summary>
    public static bool CanGain(IReadOnlyList<UserLevelDataModel> table, int level, int exp) =>
        level >= 0 && level < table.Count && exp >= table[level].EXP_require;

    /// <summary>The level bar's share: experience over the level's requirement, full at the top of the table.</summary>
    public static float Share(IReadOnlyList<UserLevelDataModel> table, int level, int exp) =>
        Required(table, level) is var need && need > 0 ? Math.Clamp(exp / (float)need, 0f, 1f) : 1f;
}
