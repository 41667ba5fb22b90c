using Orvane.model;

namespace Orvane;

/// <summary>
/// The rules of the talent draw, apart from the randomness: the row of odds a player level reads, the
/// rarity a roll falls in, and the pick inside a rarity group that favours talents of low level.
/// </summary>
public static class TalentDraw
{
    /// <summary>The odds row of a player level: entry (level − 1) mod n, so levels past the table start again at its first row; none below level 1 or without rows.</summary>
    public static UserLevelDataModel? OddsRow(IReadOnlyList<UserLevelDataModel> table, int playerLevel) =>
        playerLevel < 1 || table.Count == 0 ? null : table[(playerLevel - 1) % table.Count];

    /// <summary>
    /// The rarity of a roll <paramref name="r"/> in [0, 1]: up to the common share common, up to common plus
    /// rare rare, up to the three shares epic, else legendary (what the three leave). A roll on a bound
    /// belongs to the earlier rarity.
    /// </summary>
    public static GameItemsType RarityOf(float r, UserLevelDataModel odds)
    {
        var a = odds.common / 100f;
        var b = odds.rare / 100f;
        var e = odds.epic / 100f;
        if (r <= a) return GameItemsType.Common;
        if (r <= a + b) return GameItemsType.Rare;
        if (r <= b + (a + e)) return GameItemsType.Epic;
        return GameItemsType.Legendary;
    }

    /// <summary>
    /// The talent a roll <paramref name="r"/> picks from a group, walked in its order: each weighs
    /// 1 / its level (a talent not owned counts as level 1, and is set so), and the first talent whose
    /// running share reaches the roll is the pick. None for an empty group or a roll the shares never reach.
    /// </summary>
    public static ReSearchSkillModel? Pick(IReadOnlyList<ReSearchSkillModel> group, float r)
    {
        var sum = 0f;
        foreach (var t in group)
        {
            if (t.curLevel <= 0) t.curLevel = 1;
            sum += 1f / t.curLevel;
        }
        var total = 0f;
        foreach (var t in group)
        {
            total += 1f / sum * (1f / t.curLevel);
            if (r <= total) return t;
        }
        return null;
    }
}
