using Orvane.model;

namespace Orvane;

/// <summary>The coin and gem price of a hero's next level within its evolution stage.</summary>
public static class HeroLevelPrice
{
    /// <summary>
    /// Coins for the level after <paramref name="level"/>: the stage's base plus 20 a level, a quarter more for
    /// each full fifty levels, truncated. The level over fifty is a single-precision division before the floor.
    /// </summary>
    public static long Coins(int level, EvolutionLevel stage) => (long)GrowingCoins(level, stage.goldLvUp);

    /// <summary>
    /// The unrounded price that grows with the level: the base plus 20 a level (integer sum), times 1.25 for each
    /// full fifty levels (a single-precision division before the floor). Hero levels and skill upgrades share it.
    /// </summary>
    public static double GrowingCoins(int level, int basePrice)
    {
        var steps = MathF.Floor(level / 50f);
        return Math.Pow(1.25, steps) * (basePrice + 20 * level);
    }

    /// <summary>Gems for the level after <paramref name="level"/>: 5 for each ten levels plus the stage's factor a level; none without a factor.</summary>
    public static int Gems(int level, EvolutionLevel stage) =>
        stage.gemLvUp > 0 ? 5 * (level / 10) + stage.gemLvUp * level : 0;

    /// <summary>
    /// The upgrade-to-max offer for a hero at <paramref name="level"/>: as many levels as the coins buy, walking up
    /// from the level while the running total stays below the coins (a total equal to them is refused), never past
    /// the stage's cap; none when fewer than two levels are left below the cap. Coins only: gems are not counted.
    /// </summary>
    public static (int Levels, long Coins) MaxLevels(int level, EvolutionLevel stage, long coins)
    {
        var (levels, total) = (0, 0L);
        if (level + 1 >= stage.maxLevel) return (0, 0);
        for (var i = level; ; i++)
        {
            var sum = total + Coins(i, stage);
            if (sum >= coins) break;
            (total, levels) = (sum, levels + 1);
            if (i + 1 >= stage.maxLevel) break;
        }
        return (levels, total);
    }

    /// <summary>The hero's current evolution stage.</summary>
    public static EvolutionLevel Stage(CharacterModel hero) =>
        hero.evolutionList[Math.Clamp(hero.evolutionLevel, 1, hero.evolutionList.Count) - 1];
}
