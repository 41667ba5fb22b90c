using System.Globalization;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The rough "you did better than p% of players" sentences of the battle results, worked out from the battle
/// alone (no request): the stage's weight by zone and stage, a bonus for the mode, and how the battle went.
/// </summary>
public static class RankSentences
{
    private const string Red = "<color=\"red\">", Teal = "<color=\"#00FFD4\">", End = "</color>";

    /// <summary>
    /// The stage's weight: stage + 1 in zone 1; elsewhere (stage − 1) / 2 + 10 × zone, and above 90 only
    /// 90 + zone / 2 (a zone-1 weight never comes near the cap).
    /// </summary>
    public static double StageWeight(LevelModel level)
    {
        var weight = level.zoneId == 1 ? level.id + 1 : (level.id - 1) * 0.5 + 10 * level.zoneId;
        return weight > 90 ? 90 + level.zoneId / 2 : weight;
    }

    public static double ModeBonus(LevelMode mode) => mode switch { LevelMode.Hard => 10, LevelMode.Normal => 5, _ => 0 };

    /// <summary>At most two decimals, plain digits for a whole number.</summary>
    public static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A lost stage: the longer the castle held against the stage's spawn time, the smaller the share of
    /// defenders said to have held longer; after the spawn time, the enemies left on the field count against it.
    /// </summary>
    public static (string Key, double Percent) Lose(LevelModel level, float timePlay, int enemiesLeft)
    {
        var spawnTime = level.GetAllTimeTakeToSpawn();
        var r = timePlay / spawnTime * 10;
        var total = r + StageWeight(level) + ModeBonus(level.leveMode);
        var p = 100 - total;
        if (p < 0) p = 1;
        var g = timePlay > spawnTime ? r + 15 - enemiesLeft : r;
        var key = g < 5 ? "lose_rank_1" : g < 7 ? "lose_rank_2" : g < 9 ? "lose_rank_3" : g < 12 ? "lose_rank_4" : "lose_rank_5";
        return (key, p);
    }

    public static string LoseText(LevelModel level, float timePlay, int enemiesLeft)
    {
        var (key, p) = Lose(level, timePlay, enemiesLeft);
        return GameText.Format(key, Red, End, Number(p));
    }

    /// <summary>A won stage: the castle's hit points left, how fast against the spawn time, the stage's weight and the mode.</summary>
    public static double WinTotal(LevelModel level, float timePlay, float bloodPecent) =>
        bloodPecent / 20.0 + level.GetAllTimeTakeToSpawn() / timePlay * 10 + StageWeight(level) + ModeBonus(level.leveMode);

    /// <summary>A won boss hunt: a weight per boss and the star level fought.</summary>
    public static double BossWinTotal(BossHunterModel boss)
    {
        var weight = boss.bossID switch { 21 => 5, 22 => 10, 23 => 20, 24 => 40, 29 => 30, _ => 0 };
        return weight + (boss.curLevel < 7 ? boss.curLevel * 5 : boss.curLevel * 8);
    }

    /// <summary>
    /// The win sentence's key and percentage for a total: short forms by band below 80, a drawn one from 80 to
    /// 90 (an even draw the short form, an odd one the long), the long form "win_rank_6" from 90, with 99.99
    /// from 100.
    /// </summary>
    public static (string Key, double Percent) Win(double total, Func<int> drawOneToNine)
    {
        if (total >= 100) return (LongForm, 99.99);
        if (total >= 90) return (LongForm, total);
        if (total >= 80) return (drawOneToNine() % 2 == 0 ? "win_rank_5" : LongForm, total);
        return (total < 50 ? "win_rank_1" : total < 60 ? "win_rank_2" : total < 70 ? "win_rank_3" : "win_rank_4", total);
    }

    public static string WinText(double total, Func<int> drawOneToNine)
    {
        var (key, p) = Win(total, drawOneToNine);
        return key == LongForm ? GameText.Format(key, Red, End, Teal, End, Number(p)) : GameText.Format(key, Teal, End, Number(p));
    }

    private const string LongForm = "win_rank_6";
}
