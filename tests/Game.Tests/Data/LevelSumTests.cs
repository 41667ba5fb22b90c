/*
 * Checks the totals that levels and waves work out from their enemy placements, and the lookups
 * and copies beside them. Enemies builds the definitions and Wave builds placements with fixed
 * numbers, so each expected total can be worked out by hand. The tests then vary what the sums
 * receive: a level or none, definitions or none, or a placement whose id has no definition.
 */
using Orvane.model;

namespace Orvane.Game.Tests.Data;

/// <summary>The sums of a level and its waves.</summary>
public class LevelSumTests
{
    private static ListEnemy Enemies(params (int id, float bloodFactor, float trueBlood, float coins)[] defs) => new()
    {
        listEnemy = defs.Select(d => new EnemyModel { charID = d.id, bloodFactor = d.bloodFactor, trueBlood = d.trueBlood, coinsFactor = d.coins }).ToList(),
    };

    /// <summary>
    /// Every placement carries the same blood 7, factor 3 and coins 2 to 5, so a total shows which
    /// source was used: 7 and 3 appear only when no definitions are given.
    /// </summary>
    private static WaveModel Wave(params int[] ids) => new()
    {
        listEnemy = ids.Select(id => new EnemyWaveModel { enemyID = id, blood = 7, bloodFactor = 3, minCoins = 2, maxCoins = 5 }).ToList(),
    };

    [Theory]
    [InlineData(2.5, 1f, 2)]
    [InlineData(3.5, 1f, 4)]
    [InlineData(1.0, 2.25f, 2)]
    [InlineData(10.0, 0.75f, 8)]
    public void Wave_hit_points_take_each_placement_to_the_nearest_whole_number_halves_to_even(double levelFactor, float enemyFactor, long expected)
    {
        var level = new LevelModel { bloodFactor = levelFactor };
        // The level factor times the definition's factor is rounded per enemy: 2.5 gives 2, 3.5
        // gives 4 and 7.5 gives 8. The placement's own factor 3 plays no part here.
        Assert.Equal(expected, Wave(1).GetTotalBlood(level, Enemies((1, enemyFactor, 0, 0))));
    }

    [Fact]
    public void Without_a_level_wave_hit_points_are_the_true_hit_points_cut_to_whole_numbers()
    {
        var enemies = Enemies((1, 1, 10.9f, 0), (2, 1, 5.2f, 0));
        // Each enemy is cut before adding: 10 + 10 + 5 = 25. Cutting only the sum of 27 would give
        // 27.
        Assert.Equal(25, Wave(1, 1, 2).GetTotalBlood(null, enemies));
        // Without game data the placement's own values stand in.
        Assert.Equal(21, Wave(1, 1, 2).GetTotalBlood(null, null));
        // The level factor 2 times the placement's factor 3 gives 6 for each of two enemies.
        Assert.Equal(12, Wave(1, 2).GetTotalBlood(new LevelModel { bloodFactor = 2 }, null));
    }

    [Fact]
    public void Level_sums_run_over_every_wave()
    {
        var enemies = Enemies((1, 0.5f, 0, 1.5f), (2, 2f, 0, 3f));
        var level = new LevelModel { listWaveLevel = { Wave(1, 2), Wave(2, 2, 1) } };
        level.listWaveLevel[0].delayTime = 2;
        level.listWaveLevel[1].delayTime = 9.5f;
        Assert.Equal(5, level.GetTotalEnemy());
        Assert.Equal(5, level.GetLeveEnemyAmount());
        Assert.Equal(3, level.GetWaveEnemyAmount(1));
        Assert.Equal(10, level.GetTotalMinCoins());
        Assert.Equal(25, level.GetTotalMaxCoins());
        // Enemy 1 is placed twice and enemy 2 three times: 2 x 1.5 + 3 x 3 = 12, and for blood 2 x
        // 0.5 + 3 x 2 = 7.
        Assert.Equal(12f, level.GetTotalCoinsFactor(enemies));
        Assert.Equal(7f, level.GetTotalBloodFactor(enemies));
        // The wave delays add to a base of 20: 20 + 2 + 9.5. A level without waves gives the base
        // alone.
        Assert.Equal(31.5f, level.GetAllTimeTakeToSpawn());
        Assert.Equal(20f, new LevelModel().GetAllTimeTakeToSpawn());
    }

    [Fact]
    public void Factor_sums_need_a_definition_for_every_placed_enemy()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Wave(1, 9).GetTotalCoinFactor(Enemies((1, 1, 1, 1))));
        Assert.Contains("9", e.Message);
    }

    [Fact]
    public void Boss_waves_goals_and_copies()
    {
        var level = new LevelModel
        {
            listWaveLevel = { Wave(1), new WaveModel { listEnemy = { new EnemyWaveModel { enemyID = 21, isBoss = true } } } },
            listEnemyGoal = { new EnemyGoal { enemyID = 21, enemyZoneValue = 2 }, new EnemyGoal { enemyID = 21, enemyZoneValue = 3 } },
        };
        Assert.False(level.CheckWaveHasBoss(0));
        Assert.True(level.CheckWaveHasBoss(1));
        // Wave indexes start at 0, and one past the end answers false instead of throwing.
        Assert.False(level.CheckWaveHasBoss(2));
        Assert.Equal(2, level.GetEnemyGoal(21)!.enemyZoneValue);
        Assert.Null(level.GetEnemyGoal(1));

        // The target starts with an enemy of its own, so the single enemy found afterwards proves
        // that copying replaces the list rather than adding to it.
        var copy = new WaveModel { listEnemy = { new EnemyWaveModel() } };
        copy.CopyFromOther(level.listWaveLevel[1]);
        Assert.Equal(21, Assert.Single(copy.listEnemy).enemyID);
        Assert.NotSame(level.listWaveLevel[1].listEnemy[0], copy.listEnemy[0]);
    }

    [Fact]
    public void The_level_list_finds_the_first_entry_of_a_zone_and_stage()
    {
        var first = new LevelSaveModel { zoneID = 2, id = 3, levelJsonPath = "a" };
        // The decoy with zone 3 and stage 2 would be returned if the two arguments were swapped.
        var list = new ListLevelSave { listLevelSaveModel = { new LevelSaveModel { zoneID = 3, id = 2 }, first, new LevelSaveModel { zoneID = 2, id = 3, levelJsonPath = "b" } } };
        Assert.Same(first, list.GetLevel(2, 3));
        Assert.Null(list.GetLevel(2, 4));
    }
}
