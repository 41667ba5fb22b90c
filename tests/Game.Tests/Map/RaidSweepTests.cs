/*
 * Runs sweeps directly on a stage's level and save row, with no popup involved, and checks what
 * was paid, what was used up and which limit stopped it. The tests set the player's stamina and
 * tickets through At, the three stars through Stars and, where needed, the day's plays on the row.
 * They then compare the returned sweep with the player record, and one also with the database.
 */
using Orvane.Battle.Map;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Map;

/// <summary>A raid sweep pays a cleared stage's rewards at once: one ticket a sweep, capped, no stamina taken.</summary>
public sealed class RaidSweepTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Ten_sweeps_asked_with_two_plays_left_sweep_twice_and_take_two_tickets_but_no_stamina()
    {
        _rig.At(1, 5, stamina: 23, tickets: 4).Stars("1.1.3");
        var row = _rig.Stages.GetGameStage(1, 1);
        // With 97 of 99 plays used, two are left. That is tighter than the four tickets and the
        // ten asked, so it sets both the count and the reason.
        row.dailyPlay = 97;
        var money = _rig.Record.money;

        var sweep = RaidSweep.Run(_rig.Level(1, 1), row, 10);

        Assert.Equal((2, "raid_no_plays"), (sweep.count, sweep.cap.WhyKey));
        Assert.Equal((2, 23, 99), (_rig.Record.raidTicket, _rig.Record.stamina, row.dailyPlay));
        Assert.Equal(money + sweep.coins, _rig.Record.money);
        var stored = _rig.Stored();
        Assert.Equal((2, 23, money + sweep.coins), (stored.raidTicket, stored.stamina, stored.money));
        // A separate connection reads the row from the database file itself, proving that the play
        // count was saved and not just changed in memory. It closes at the end of the method,
        // before Dispose deletes the folder.
        using var file = new SQLite.SQLiteConnection(System.IO.Path.Combine(_rig.Host.Runtime.DataDirectory, Orvane.DataManager.PlayerManager.DB_NAME));
        Assert.Equal(99, file.Table<GameStageDBModel>().Single(r => r.zoneID == 1 && r.stageID == 1).dailyPlay);
    }

    [Fact]
    public void Each_sweep_draws_the_stage_rewards_and_the_sweep_merges_them_by_recipe_and_material()
    {
        _rig.At(1, 5, stamina: 50, tickets: 10).Stars("1.2.3");
        // The stage's odds are pinned below so that the totals can be foretold. The upper bounds
        // are exclusive: 40 to 41 always gives 40 coins and 2 to 3 always gives 2 recipes, while a
        // gem rate of 0 gives none.
        var level = _rig.Level(1, 2);
        var recipe = CraftManager.GetInstance().GetListCraftMaterial().First();
        (level.minCoinRaid, level.maxCoinRaid, level.coinRaidRate) = (40, 41, 100);
        (level.minGemRaid, level.maxGemRaid, level.gemRaidRate) = (1, 2, 0);
        // The stage's own recipes must go, or they could add to the single merged entry expected
        // below.
        level.listBonusRecipe.Clear();
        level.listBonusRecipe.Add(new BonusRecipe { recipeID = recipe.craftId, recipeRate = 100, minNumbRecipe = 2, maxNumbRecipe = 3 });
        (level.minMaterial, level._3starBonus) = (1, 2);
        var (money, gems) = (_rig.Record.money, _rig.Record.diamond);
        // A recipe the player has never owned may have no row yet, which counts as 0.
        var owned = _rig.Data.playerData!.GetCraftDBModel(recipe.craftId)?.craftNumb ?? 0;

        var sweep = RaidSweep.Run(level, _rig.Stages.GetGameStage(1, 2), 5);

        Assert.Equal((5, 200, 0), (sweep.count, sweep.coins, sweep.gems));
        var swept = Assert.Single(sweep.recipes);
        Assert.Equal((recipe.craftId, 10), (swept.recipeID, swept.numbRecipe));
        // Each sweep brings 1 material plus 2 for the three stars, so five bring 15. Which
        // materials are drawn is left open; only the sum and the absence of repeated ids are
        // checked.
        Assert.Equal(15, sweep.materials.Sum(m => m.numbMaterial));
        Assert.Equal(sweep.materials.Count, sweep.materials.Select(m => m.materialId).Distinct().Count());
        Assert.Equal((money + 200, gems, 5), (_rig.Record.money, _rig.Record.diamond, _rig.Record.raidTicket));
        Assert.Equal(owned + 10, _rig.Data.playerData!.GetCraftDBModel(recipe.craftId)!.craftNumb);
    }

    /// <summary>
    /// Each case lets just one limit bite while the others would allow a sweep. The last shows that
    /// a sweep needs the 5 stamina of a normal play even though it takes none.
    /// </summary>
    [Theory]
    // tickets, plays today, stamina -> why nothing was swept
    [InlineData(0, 0, 50, "no_raid_ticket")]
    [InlineData(5, 99, 50, "raid_no_plays")]
    [InlineData(5, 10, 4, "alert_no_stamina")]
    public void A_sweep_that_comes_to_nothing_says_why_and_changes_nothing(int tickets, int plays, int stamina, string refusal)
    {
        _rig.At(1, 5, stamina, tickets).Stars("1.1.3");
        var row = _rig.Stages.GetGameStage(1, 1);
        row.dailyPlay = plays;
        var money = _rig.Record.money;

        var sweep = RaidSweep.Run(_rig.Level(1, 1), row, 10);

        // The recipe and material counts are added together, so a single 0 shows both lists to be
        // empty.
        Assert.Equal((0, refusal, 0, 0), (sweep.count, sweep.cap.WhyKey, sweep.coins, sweep.recipes.Count + sweep.materials.Count));
        Assert.Equal((tickets, stamina, plays, money), (_rig.Record.raidTicket, _rig.Record.stamina, row.dailyPlay, _rig.Record.money));
    }
}
