using Orvane.model;

namespace Orvane;

/// <summary>
/// The line-up's plain rules: how many slots a threshold list opens, the global stage number, the slot
/// keys of the castle row, the combat power of one cell and the steps of the team-power counter.
/// </summary>
public static class CastleLineUpRules
{
    /// <summary>
    /// Slots open for <paramref name="value"/>: <paramref name="start"/>, raised to i + 1 for every threshold
    /// i (in order) at or below the value. Key k is locked when the count is below k.
    /// </summary>
    public static int OpenSlots(IReadOnlyList<int> thresholds, int value, int start)
    {
        var count = start;
        for (var i = 0; i < thresholds.Count; i++)
            if (thresholds[i] <= value) count = i + 1;
        return count;
    }

    /// <summary>The global stage number: stage + 10 x zone - 10.</summary>
    public static int GlobalStage(PlayerDataModel record) => record.stageID + 10 * record.zoneID - 10;

    /// <summary>The ally column of slot key 1-4 (1 leftHero1, 2 rightHero1, 3 leftHero2, 4 rightHero2).</summary>
    public static int AllyColumn(CastleDBModel row, int key) => key switch
    {
        1 => row.leftHero1,
        2 => row.rightHero1,
        3 => row.leftHero2,
        4 => row.rightHero2,
        _ => 0,
    };

    public static void SetAllyColumn(CastleDBModel row, int key, int value)
    {
        switch (key)
        {
            case 1: row.leftHero1 = value; break;
            case 2: row.rightHero1 = value; break;
            case 3: row.leftHero2 = value; break;
            case 4: row.rightHero2 = value; break;
        }
    }

    /// <summary>The main-hero column of slot key 1-3.</summary>
    public static int MainColumn(CastleDBModel row, int key) => key switch
    {
        1 => row.mainHero1,
        2 => row.mainHero2,
        3 => row.mainHero3,
        _ => 0,
    };

    public static void SetMainColumn(CastleDBModel row, int key, int value)
    {
        switch (key)
        {
            case 1: row.mainHero1 = value; break;
            case 2: row.mainHero2 = value; break;
            case 3: row.mainHero3 = value; break;
        }
    }

    /// <summary>The keys of the row's filled ally columns (1-4), with the ally instance numbers.</summary>
    public static Dictionary<int, int> AllyKeys(CastleDBModel row)
    {
        var keys = new Dictionary<int, int>();
        for (var key = 1; key <= 4; key++)
            if (AllyColumn(row, key) > 0) keys[key] = AllyColumn(row, key);
        return keys;
    }

    /// <summary>The keys of the row's filled main-hero columns (1-3), with the heroes' character ids.</summary>
    public static Dictionary<int, int> MainKeys(CastleDBModel row)
    {
        var keys = new Dictionary<int, int>();
        for (var key = 1; key <= 3; key++)
            if (MainColumn(row, key) > 0) keys[key] = MainColumn(row, key);
        return keys;
    }

    /// <summary>A cell's combat power from its bound stats (the hero screen's formula).</summary>
    public static long CellPower(HeroData data) => HeroUIController.CombatPower(data.GetHeroDamage(), data.GetHeroAtkRate(),
        data.GetHeroCritRate(), data.GetHeroCrit(), data.GetHeroArmor(), data.GetHeroBlood());

    /// <summary>
    /// A hero's combat power as its cells and screens show it (level, evolution and worn items counted), so a
    /// line-up's total is the sum of the numbers on its cells.
    /// </summary>
    public static long HeroPower(CharacterModel hero)
    {
        var data = new HeroData();
        data.SetHeroModel(hero);
        return CellPower(data);
    }

    /// <summary>
    /// One step of the team-power counter from <paramref name="shown"/> towards <paramref name="next"/>, started
    /// at <paramref name="from"/>: a tenth of the whole difference (truncated); at once when that is 0, or when
    /// the step lands 10 or more beyond the total (so a large fall shows at once).
    /// </summary>
    public static long CounterStep(long from, long next, long shown)
    {
        var d = (next - from) / 10;
        if (d == 0) return next;
        var v = shown + d;
        if (MathF.Abs(v) >= MathF.Abs(next) + 10) v = next;
        return v;
    }

    /// <summary>The popup's total taken to the nearest whole number, an exact half to the even neighbour.</summary>
    public static double RoundedTotal(double total) => Math.Round(total, MidpointRounding.ToEven);
}
