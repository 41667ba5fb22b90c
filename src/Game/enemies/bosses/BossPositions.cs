using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>How a stage boss picks where it stands among the battle's boss positions.</summary>
public static class BossPositions
{
    /// <summary>
    /// An index drawn uniformly among all of <paramref name="count"/> positions but the last, other than
    /// <paramref name="current"/> (−1 before the first pick). When no other position can be drawn (fewer than
    /// three positions) the boss keeps <paramref name="current"/>, or takes the first on its first pick; −1 with
    /// no positions at all.
    /// </summary>
    public static int Pick(int count, int current)
    {
        if (count <= 0) return -1;
        var drawable = count - 1;
        if (drawable <= 1) return current >= 0 ? current : 0;
        int pick;
        do pick = GameRandom.Range(0, drawable);
        while (pick == current);
        return pick;
    }
}
