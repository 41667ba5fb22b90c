using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>The coin and gem price of a hero's next level.</summary>
public sealed class HeroLevelPriceTests
{
    [Theory]
    // goldLvUp, level -> coins
    [InlineData(100, 12, 340)]
    [InlineData(100, 49, 1080)]        // the last level at the plain price
    [InlineData(100, 50, 1375)]        // a quarter more from fifty on
    [InlineData(101, 50, 1376)]        // 1376.25 truncated
    [InlineData(100, 55, 1500)]
    [InlineData(100, 100, 3281)]       // 1.5625 x 2100 = 3281.25 truncated
    [InlineData(0, 1, 20)]
    public void Coins_grow_by_twenty_a_level_and_a_quarter_every_fifty_levels_truncated(int goldLvUp, int level, long coins) =>
        Assert.Equal(coins, HeroLevelPrice.Coins(level, new EvolutionLevel { goldLvUp = goldLvUp }));

    [Theory]
    // gemLvUp, level -> gems
    [InlineData(2, 55, 135)]
    [InlineData(1, 49, 69)]
    [InlineData(1, 50, 75)]
    [InlineData(0, 55, 0)]             // no factor, no gem price
    [InlineData(-3, 55, 0)]
    public void Gems_are_five_for_each_ten_levels_plus_the_factor_a_level(int gemLvUp, int level, int gems) =>
        Assert.Equal(gems, HeroLevelPrice.Gems(level, new EvolutionLevel { gemLvUp = gemLvUp }));

    [Theory]
    // level, coins held -> levels bought, their coins (goldLvUp 100, cap 10: C(L) = 100 + 20 L)
    [InlineData(1, 1_000_000, 9, 1800)]   // up to the cap and no further
    [InlineData(8, 1_000_000, 2, 540)]    // the last two levels
    [InlineData(9, 1_000_000, 0, 0)]      // one level left: no offer
    [InlineData(1, 260, 1, 120)]          // a total equal to the coins is refused
    [InlineData(1, 261, 2, 260)]
    [InlineData(1, 120, 0, 0)]            // not even one level below the coins
    public void Upgrade_to_max_walks_up_while_the_total_stays_below_the_coins_and_stops_at_the_cap(int level, long coins, int levels, long total) =>
        Assert.Equal((levels, total), HeroLevelPrice.MaxLevels(level, new EvolutionLevel { goldLvUp = 100, gemLvUp = 3, maxLevel = 10 }, coins));

    [Theory]
    // damage, rate, crit chance, crit damage, armour, hp -> power
    [InlineData(10f, 1f, 0f, 0f, 0f, 100f, 1000)]
    [InlineData(10f, 2f, 50f, 200f, 20f, 100f, 8000)]    // 20 x 2 (crit) x 200 (armour 2 x hp)
    [InlineData(10f, 1f, 0f, 0f, 0f, 0f, 10)]            // the survival factor is never below 1
    public void The_screens_combat_power_multiplies_attack_crit_and_survival(float d, float r, float p, float k, float a, float h, long power) =>
        Assert.Equal(power, HeroUIController.CombatPower(d, r, p, k, a, h));
}
