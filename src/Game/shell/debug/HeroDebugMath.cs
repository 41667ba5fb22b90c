using Orvane.Character;
using Orvane.model;

namespace Orvane;

/// <summary>The hero edit panel's two calculators: damage per second and the coins spent on a hero's levels and skills.</summary>
public static class HeroDebugMath
{
    /// <summary>
    /// Damage per second from damage <paramref name="d"/>, critical bonus <paramref name="c"/> % at rate
    /// <paramref name="r"/> %, and <paramref name="a"/> attacks a second, with the extra of some heroes and
    /// allies by character id; in single precision, in this order.
    /// </summary>
    public static float Dps(float d, float c, float r, float a, int charID, bool ally)
    {
        var dps = d * a + d * (c / 100f) * (r / 100f) * a;
        if (ally)
        {
            dps += charID switch
            {
                5 => 2f * d * a,
                6 or 7 => 3f * d * a,
                8 => 0.25f * d * a,
                _ => 0f,
            };
        }
        else
        {
            dps += charID switch
            {
                3 => 3f * d * a,
                2 => d * (a / 5f * 5f),
                1 => d * (a / 20f * 5f),
                _ => 0f,
            };
        }
        return dps;
    }

    /// <summary>The text of the damage label: the whole number toward zero, then "/s".</summary>
    public static string DpsText(float dps) => ((long)dps).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/s";

    /// <summary>
    /// Coins for the hero's levels: for each evolution step up to <paramref name="evolutionLevel"/> (from 1),
    /// every level from 2 to the step's top (the hero's level on the last step) costs the step's
    /// <c>goldLvUp</c> times the level plus 1000 per full ten levels.
    /// </summary>
    public static long LevelCoins(IReadOnlyList<EvolutionLevel> steps, int evolutionLevel, int level)
    {
        long sum = 0;
        var last = Math.Min(evolutionLevel, steps.Count);
        for (var i = 1; i <= last; i++)
        {
            var step = steps[i - 1];
            var top = i == last ? level : step.maxLevel;
            for (var e = 2; e <= top; e++) sum += (long)step.goldLvUp * e + 1000L * (e / 10);
        }
        return sum;
    }

    /// <summary>Coins for a skill at <paramref name="skillLevel"/>: every level from 2 on costs the level times the skill's price.</summary>
    public static long SkillCoins(int skillLevel, int goldUpgrade)
    {
        long sum = 0;
        for (var e = 2; e <= skillLevel; e++) sum += (long)e * goldUpgrade;
        return sum;
    }

    /// <summary>An amount as a whole number; zero shows as no text.</summary>
    public static string CoinsText(long amount) => amount == 0 ? "" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The four amounts of a hero: levels and its first three skills (none for an ally).</summary>
    public static long[] Spent(CharacterModel hero)
    {
        var skills = new long[3];
        if (!hero.isSupport)
            for (var k = 0; k < 3 && k < hero.skillList.Count; k++)
                skills[k] = hero.skillList[k].level > 1 ? SkillCoins(hero.skillList[k].level, hero.skillList[k].goldUpgrade) : 0;
        return new[] { LevelCoins(hero.evolutionList, hero.evolutionLevel, hero.level), skills[0], skills[1], skills[2] };
    }
}
