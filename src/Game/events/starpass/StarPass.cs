using System.Globalization;
using Orvane.model;

namespace Orvane.Events;

/// <summary>The star pass's rules apart from its screen: the level display, the reached step, claim all and the season's end.</summary>
public static class StarPass
{
    public const string EndDateFormat = "MM/dd/yyyy HH:mm:ss";
    /// <summary>Seconds a season that ends while the screen is open stays claimable.</summary>
    public const int GraceWhileOpen = 7200;
    /// <summary>Seconds a season found over when the screen opens stays claimable.</summary>
    public const int GraceAfterEnd = 432000;

    /// <summary>The level bar (maximum, value, full) and the level label for <paramref name="points"/>.</summary>
    public static (int Max, int Value, bool Full, int Level) LevelDisplay(int points, int numbStep, EventBattlePassDBModel row)
    {
        var s = Math.Max(1, numbStep);
        var level = points / s;
        if ((points > 0 && points % s == 0 && level > row.giftID) || (points == 0 && string.IsNullOrEmpty(row.freeGift)))
            return (s, s, true, level + 1);
        return (s, points % s, false, level + 2);
    }

    /// <summary>The index of the highest step <paramref name="points"/> reach, or -1.</summary>
    public static int ReachedIndex(BattlePassSeasonModel season, int points)
    {
        var reached = -1;
        for (var d = 0; d < season.listBtPassAssetModels.Count; d++)
            if (points >= season.listBtPassAssetModels[d].battlePoint) reached = d;
        return reached;
    }

    /// <summary>
    /// Claim all up to step index <paramref name="reached"/>: the rewards of every free track not yet claimed
    /// (and with the golden pass every golden one), decided by the claimed counters alone; the counters then
    /// stand past the reached step. Counters never move back, so steps claimed before points fell stay claimed.
    /// </summary>
    public static List<LevelBonusItemModel> ClaimAll(EventBattlePassDBModel row, BattlePassSeasonModel season, int reached)
    {
        var rewards = new List<LevelBonusItemModel>();
        if (reached < 0) return rewards;
        var steps = season.listBtPassAssetModels;
        var last = Math.Min(reached, steps.Count - 1);
        for (var d = 0; d <= last; d++)
        {
            if (d >= row.freeID) rewards.AddRange(steps[d].listFreePassItem.Select(Copy));
            if (row.battlePass > 0 && d >= row.goldenPassID) rewards.AddRange(steps[d].listGoldenPassItem.Select(Copy));
        }
        row.giftID = reached + 1;
        row.freeID = Math.Max(row.freeID, reached + 1);
        if (row.battlePass > 0) row.goldenPassID = Math.Max(row.goldenPassID, reached + 1);
        return rewards;
    }

    private static LevelBonusItemModel Copy(LevelBonusItemModel source)
    {
        var c = new LevelBonusItemModel();
        c.CopyFromOther(source);
        return c;
    }

    /// <summary>
    /// Whole seconds from <paramref name="now"/> to the season's end: an end date that does not read as
    /// "MM/dd/yyyy HH:mm:ss" ends the season now; a missing one leaves ten days.
    /// </summary>
    public static long SecondsLeft(string? endDate, DateTime now)
    {
        if (endDate is null) return (long)TimeSpan.FromDays(10).TotalSeconds;
        if (!DateTime.TryParseExact(endDate, EndDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)) return 0;
        return (long)Math.Truncate((end - now).TotalSeconds);
    }

    /// <summary>The countdown's step: a minute while more than a day is left, else a second.</summary>
    public static int TickSeconds(long left) => left > 86400 ? 60 : 1;
}
