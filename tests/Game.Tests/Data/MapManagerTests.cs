/*
 * Checks how MapManager turns a list entry into a level, keeps it in dictAllLevel and serves it
 * again. Most tests run on the shared instance with the real game data, while the failure test
 * passes its own loader to CreateForTests to control when loading fails. The material table and
 * the totals stored in the level list are checked against the loaded data as well.
 */
using Orvane.DataManager;
using Orvane.model;


namespace Orvane.Game.Tests.Data;

public sealed class MapManagerTests : DataTest
{
    [Fact]
    public void A_level_is_read_once_from_its_path_without_json_and_then_served_from_the_cache()
    {
        var map = MapManager.GetInstance();
        var entry = LoadDefinitions()._listLevelSave.GetLevel(1, 1)!;
        Assert.Equal("Level_1_1.json", entry.levelJsonPath);

        var level = map.GetLevel(entry)!;
        Assert.Equal((1, 1), (level.zoneId, level.id));
        Assert.NotEmpty(level.listWaveLevel);

        // The changed mode marks this object. The second entry shares only the path with the
        // first, so getting the marked level back shows that the path alone finds it, and that
        // callers share one mutable level.
        level.leveMode = LevelMode.Hard;
        var again = map.GetLevel(new LevelSaveModel { levelJsonPath = "Level_1_1.json" });
        Assert.Same(level, again);
        Assert.Equal(LevelMode.Hard, again!.leveMode);
        Assert.Null(map.GetLevel(null));
        Assert.Equal("Level/Level_0_0", MapManager.LevelResourcePath("Level_0_0.json"));
    }

    [Fact]
    public void The_tutorial_trial_and_boss_hunt_levels_load_like_any_other()
    {
        var map = MapManager.GetInstance();
        Assert.Equal(0, map.GetLevel(new LevelSaveModel { levelJsonPath = "Level_0_0.json" })!.zoneId);
        Assert.Equal(1, map.GetLevel(new LevelSaveModel { levelJsonPath = "Level_1_0.json" })!.id);
        // This path has no .json ending and still loads, so the ending is optional.
        Assert.NotEmpty(map.GetLevel(new LevelSaveModel { levelJsonPath = "MiniWave_1_0" })!.listWaveLevel);
    }

    [Fact]
    public void A_level_that_fails_to_load_is_not_cached_so_the_next_call_tries_again()
    {
        var calls = 0;
        var map = MapManager.CreateForTests(entry =>
        {
            calls++;
            // Only the first call fails, so the second GetLevel can succeed only by running the
            // loader again.
            if (calls == 1) throw new GameDataException("Level/" + entry.levelJsonPath, null, "the asset is missing.");
            return new LevelModel { id = 4 };
        });
        var entry = new LevelSaveModel { levelJsonPath = "Level_2_4.json" };
        Assert.Throws<GameDataException>(() => map.GetLevel(entry));
        Assert.Empty(map.dictAllLevel);
        Assert.Equal(4, map.GetLevel(entry)!.id);
        // One loader call for each GetLevel: a failure is passed to the caller, not retried within
        // the same call.
        Assert.Equal(2, calls);

        var missing = Assert.Throws<GameDataException>(() => MapManager.GetInstance().GetLevel(new LevelSaveModel { levelJsonPath = "Level_11_1.json" }));
        Assert.Contains("Level/Level_11_1", missing.Message);
    }

    [Theory]
    [InlineData(601, new[] { 4, 11 })]
    [InlineData(604, new[] { 1, 6, 16 })]
    [InlineData(627, new[] { 53, 58, 61, 76, 91 })]
    [InlineData(640, new[] { 59, 93, 99 })]
    public void The_material_table_lists_the_stages_of_each_material(int material, int[] stages)
    {
        var map = MapManager.GetInstance();
        Assert.Equal(40, map.listMaterialDrop.Count);
        // Materials 601 to 640 sit at indexes 0 to 39, so 604 is read from index 3. The order of
        // the stages counts in this comparison.
        Assert.Equal(stages, map.listMaterialDrop[material - 601]);
    }

    [Fact]
    public void Every_level_of_the_list_loads_and_sums_up()
    {
        var data = LoadDefinitions();
        var map = MapManager.GetInstance();
        map.GetListLevelData();
        // Equal counts need every entry to load under a path of its own; two entries sharing a
        // path would leave the cache one short.
        Assert.Equal(data._listLevelSave.listLevelSaveModel.Count, map.dictAllLevel.Count);
        var entry = data._listLevelSave.GetLevel(3, 7)!;
        var level = map.GetLevel(entry)!;
        // The list entry stores totals that are also computed from the level's waves, so changing
        // a level's enemies or coins means updating its entry too. The blood factor is compared to
        // two decimals because summing fractions can leave small differences.
        Assert.Equal(entry.totalEnemy, level.GetTotalEnemy());
        Assert.Equal((long)entry.totalMinCoins, level.GetTotalMinCoins());
        Assert.Equal(entry.totalBloodFactor, level.GetTotalBloodFactor(data.listEnemy!), 2);
    }
}
