/*
 * Checks the rewards a level draws at random, and the fixed gems paid for stars. GameRandom holds
 * a source for the current thread: the constructor seeds it before each case and Dispose removes
 * it afterwards. Tests that need many different draws, or the same draws twice, set a new seed
 * themselves. Elsewhere chances of 0 or 100 make the outcome certain, so that only the amounts
 * vary and can be checked against their range.
 */
using Orvane.Engine;
using Orvane.model;

namespace Orvane.Game.Tests.Data;

/// <summary>The random rewards of a level: materials, recipes and raid bonuses, drawn from a seeded source.</summary>
public sealed class RewardDrawTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from the same seed
    /// whatever ran before it.
    /// </summary>
    public RewardDrawTests() => GameRandom.UseOnThisThread(new RandomSource(1234));

    /// <summary>
    /// Without this, a later test on the same thread could go on drawing from the seeded source.
    /// </summary>
    public void Dispose() => GameRandom.UseOnThisThread(null);

    private static LevelModel Level(int min, int one = 0, int two = 0, int three = 0) =>
        new() { minMaterial = min, _1starBonus = one, _2starBonus = two, _3starBonus = three };

    /// <summary>
    /// Only the bonus of the exact star count is added. In the last row two stars give 4 + 5 = 9,
    /// without the one-star bonus of 9.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 0, 0, 0)]
    [InlineData(0, 2, 5, 5, 5, 2)]   // no star bonus for a star count outside 1 to 3
    [InlineData(1, 0, 1, 0, 0, 1)]
    [InlineData(2, 1, 0, 1, 0, 2)]
    [InlineData(3, 3, 0, 0, 7, 10)]
    [InlineData(2, 4, 9, 5, 9, 9)]
    public void Material_counts_add_up_to_the_minimum_plus_the_star_bonus(int stars, int min, int one, int two, int three, int total)
    {
        var level = Level(min, one, two, three);
        for (var seed = 0; seed < 200; seed++)
        {
            // A new seed in each round gives 200 different splits of the same total. The rules
            // below must hold for all of them, not just for one lucky draw.
            GameRandom.UseOnThisThread(new RandomSource(seed));
            var drops = level.GetListBonusMaterial(stars, level);
            Assert.Equal(total, drops.Sum(d => d.numbMaterial));
            Assert.All(drops, d => Assert.True(d.numbMaterial >= 1));
            Assert.All(drops, d => Assert.InRange(d.materialId, 641, 643));
            // The drops come ordered by material id, whatever order the kinds were drawn in.
            Assert.Equal(drops.Select(d => d.materialId).OrderBy(i => i), drops.Select(d => d.materialId));
            // Each line holds at least one piece, so a total of 2 gives at most two lines, and a
            // total of 0 gives none.
            Assert.True(drops.Count <= Math.Min(3, total));
        }
    }

    [Fact]
    public void No_level_or_a_total_below_one_drops_nothing_and_a_total_of_one_drops_one()
    {
        var level = Level(0);
        // A null level gives an empty list, not an exception.
        Assert.Empty(level.GetListBonusMaterial(3, null));
        Assert.Empty(level.GetListBonusMaterial(3, level));
        var one = Assert.Single(Level(1).GetListBonusMaterial(1, Level(1)));
        Assert.Equal(1, one.numbMaterial);
    }

    [Fact]
    public void The_material_kinds_follow_the_forty_forty_twenty_split()
    {
        var counts = new Dictionary<int, int> { [641] = 0, [642] = 0, [643] = 0 };
        var level = Level(1);
        // Zero stars add no bonus, so each round drops exactly one piece and counts one kind. Of
        // 6000 rounds about 2400, 2400 and 1200 are expected. The ranges leave 300 or 250 on
        // either side, far more than chance normally strays.
        for (var i = 0; i < 6000; i++)
            counts[Assert.Single(level.GetListBonusMaterial(0, level)).materialId]++;
        Assert.InRange(counts[641], 2100, 2700);
        Assert.InRange(counts[642], 2100, 2700);
        Assert.InRange(counts[643], 950, 1450);
    }

    /// <summary>
    /// Each row sets the chances to 0 or 100, so only reading the chance of the mode played gives
    /// the expected result. A mode outside the three named ones drops nothing, even with every
    /// chance at 100.
    /// </summary>
    [Theory]
    [InlineData(LevelMode.Easy, 100f, 0f, 0f, true)]
    [InlineData(LevelMode.Easy, 0f, 100f, 100f, false)]
    [InlineData(LevelMode.Normal, 0f, 100f, 0f, true)]
    [InlineData(LevelMode.Hard, 0f, 0f, 100f, true)]
    [InlineData(LevelMode.Hard, 100f, 100f, 0f, false)]
    [InlineData((LevelMode)7, 100f, 100f, 100f, false)]
    public void A_recipe_drops_by_the_chance_of_the_mode_played(LevelMode mode, float easy, float normal, float hard, bool drops)
    {
        var entry = new BonusRecipe { recipeID = 12, recipeRate = easy, recipeRateNormal = normal, recipeRateHard = hard, minNumbRecipe = 2, maxNumbRecipe = 5 };
        var level = new LevelModel { leveMode = mode, listBonusRecipe = { entry } };
        for (var i = 0; i < 50; i++)
        {
            var got = level.GetBonusRecipe();
            if (!drops)
            {
                Assert.Empty(got);
                continue;
            }
            var copy = Assert.Single(got);
            Assert.NotSame(entry, copy);
            Assert.Equal(12, copy.recipeID);
            // The upper bound is exclusive: a minimum of 2 and a maximum of 5 give 2, 3 or 4.
            Assert.InRange(copy.numbRecipe, 2, 4);
        }
        // The drawn number goes into the copy. The level's own entry stays at 0, so it can be
        // drawn from again.
        Assert.Equal(0, entry.numbRecipe);
    }

    [Fact]
    public void A_level_without_recipe_drops_gives_an_empty_list()
    {
        Assert.Empty(new LevelModel().GetBonusRecipe());
        // A null list counts as having no recipes.
        Assert.Empty(new LevelModel { listBonusRecipe = null! }.GetBonusRecipe());
    }

    [Theory]
    [InlineData(0, 10, 20, false)]
    [InlineData(100, 10, 20, true)]
    [InlineData(100, 15, 15, true)]
    public void Raid_bonuses_pay_by_their_chance_within_their_range(int rate, int min, int max, bool pays)
    {
        var level = new LevelModel { coinRaidRate = rate, minCoinRaid = min, maxCoinRaid = max, gemRaidRate = rate, minGemRaid = min, maxGemRaid = max };
        for (var i = 0; i < 100; i++)
        {
            var coins = level.GetBonuRaidCoin();
            var gems = level.GetBonusRaidGem();
            if (!pays)
            {
                Assert.Equal((0, 0), (coins, gems));
                continue;
            }
            // The maximum is exclusive, so 10 to 20 pays 10 to 19. When both are 15, max - 1 would
            // be 14, below the minimum, and Math.Max keeps the expected amount at 15.
            Assert.InRange(coins, min, Math.Max(min, max - 1));
            Assert.InRange(gems, min, Math.Max(min, max - 1));
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_rewards()
    {
        // The chances of 50 leave the recipe and the coins open, so the text compared below
        // depends on the rolls as well as on the amounts.
        var level = new LevelModel
        {
            minMaterial = 4, _3starBonus = 3, coinRaidRate = 50, minCoinRaid = 10, maxCoinRaid = 100,
            listBonusRecipe = { new BonusRecipe { recipeID = 1, recipeRate = 50, minNumbRecipe = 1, maxNumbRecipe = 4 } },
        };
        string Draw(int seed)
        {
            // Seeding again inside Draw restarts the sequence. The three rewards share it, so they
            // must be drawn in the same order each time to match.
            GameRandom.UseOnThisThread(new RandomSource(seed));
            var materials = string.Join(",", level.GetListBonusMaterial(3, level).Select(m => $"{m.materialId}x{m.numbMaterial}"));
            var recipes = string.Join(",", level.GetBonusRecipe().Select(r => r.numbRecipe));
            return $"{materials}|{recipes}|{level.GetBonuRaidCoin()}";
        }
        Assert.Equal(Draw(77), Draw(77));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void Stars_pay_their_gems_and_no_coins(int stars, int gems)
    {
        // The coin bonus of 99 is set so that the zero expected from GetBonusCoins at three stars
        // means something. Star counts outside 1 to 3 pay no gems.
        var level = new LevelModel { bonusGem1star = 4, bonusGem2Star = 5, bonusGem3Star = 6, bonusCoin3Star = 99 };
        Assert.Equal(gems, level.GetBonusGem(stars));
        Assert.Equal(0, level.GetBonusCoins(stars));
    }
}
