/*
 * Holds the shipped content to three standards: the data check finds no problem in it, every
 * zipped file decodes to its plain source, and the committed files equal the generator's output.
 * The other tests damage an asset in memory and expect the check to name the asset, record and
 * field. They go through CheckWith, whose dictionary is keyed by resource path and whose null
 * value means a missing asset. Levels must be zipped again with Base64ZipEncodeString before they
 * are handed over, while plain assets are passed as JSON text.
 */
using Orvane.DataManager;
using Orvane.DataManager.Checks;
using Orvane.Engine;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Data;

/// <summary>The shipped content set: it loads strictly, it agrees with itself, and its zipped files match their sources.</summary>
public class GameDataCheckTests
{
    private static string AssetsRoot => AppPaths.DefaultAssetsDirectory();

    [Fact]
    public void The_whole_content_set_loads_strictly_and_its_references_hold()
    {
        var problems = GameDataCheck.RunOnResources();
        // The problems are joined into the failure message, so one run shows them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_zipped_file_decodes_to_its_plain_source()
    {
        var zipped = new[] { "Level", "Language" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(AssetsRoot, folder), "*.txt")).ToList();
        var sources = Directory.GetFiles(Path.Combine(AssetsRoot, "Source"), "*.json", SearchOption.AllDirectories);
        // Without this, empty folders on both sides would pass: 0 equals 0 and the loop would not
        // run.
        Assert.NotEmpty(zipped);
        // The loop below goes only from zipped file to source. Equal counts cover the other
        // direction, because each zipped file has its own source path and a leftover source would
        // make the numbers differ.
        Assert.Equal(sources.Length, zipped.Count);
        foreach (var file in zipped)
        {
            // Level/Level_1_3.txt gives Level/Level_1_3.json, looked up as
            // Source/Level/Level_1_3.json.
            var relative = Path.ChangeExtension(Path.GetRelativePath(AssetsRoot, file), ".json");
            var source = Path.Combine(AssetsRoot, "Source", relative);
            Assert.True(File.Exists(source), "no source for " + relative);
            // Compared as text and not as JSON, so even a change of spacing in a source requires
            // zipping it again.
            Assert.Equal(File.ReadAllText(source), StringToolbox.Base64ZipDecodeString(File.ReadAllText(file)));
        }
    }

    [Fact]
    public void A_level_that_places_an_undefined_enemy_is_named_down_to_the_placement()
    {
        // Edits start from the plain source, since the shipped level file is zipped text that
        // cannot be parsed as JSON directly.
        var source = File.ReadAllText(Path.Combine(AssetsRoot, "Source", "Level", "Level_1_3.json"));
        var level = System.Text.Json.Nodes.JsonNode.Parse(source)!;
        level["listWaveLevel"]![2]!["listEnemy"]![1]!["enemyID"] = 77;
        var problems = CheckWith(new() { ["Level/Level_1_3"] = StringToolbox.Base64ZipEncodeString(level.ToJsonString()) });
        // The replaced asset is keyed with its folder, but the message starts with the bare asset
        // name. Indexes count from 0, so this is the third wave's second placement.
        Assert.Contains(problems, p => p.StartsWith("Level_1_3.listWaveLevel[2].listEnemy[1].enemyID: ", StringComparison.Ordinal) && p.EndsWith("enemy 77, which is not defined"));
    }

    [Fact]
    public void A_wave_without_enemies_or_an_enemy_off_the_grid_fails_the_check()
    {
        var source = File.ReadAllText(Path.Combine(AssetsRoot, "Source", "Level", "Level_1_3.json"));
        var level = System.Text.Json.Nodes.JsonNode.Parse(source)!;
        var waves = level["listWaveLevel"]!.AsArray();
        waves[0]!["listEnemy"]!.AsArray().Clear();
        // With 16 rows counted from 0 the last is 15, so 16 is the first position off the grid.
        waves[1]!["listEnemy"]![0]!["posY"] = 16;
        // Both faults go into one run, which also shows that the check goes on after the first
        // problem.
        var problems = CheckWith(new() { ["Level/Level_1_3"] = StringToolbox.Base64ZipEncodeString(level.ToJsonString()) });
        Assert.Contains(problems, p => p.StartsWith("Level_1_3.listWaveLevel[0].listEnemy: ", StringComparison.Ordinal) && p.EndsWith("places no enemy"));
        Assert.Contains(problems, p => p.StartsWith("Level_1_3.listWaveLevel[1].listEnemy[0]: ", StringComparison.Ordinal) && p.Contains("off the 21 x 16 grid"));
    }

    [Fact]
    public void A_boss_hunt_wave_whose_enemies_have_no_hit_points_fails_the_check()
    {
        // The first template wave holds only placeholders 1 and 2; with both at 0 HP the wave weighs nothing.
        var source = File.ReadAllText(Path.Combine(AssetsRoot, "Source", "Level", "MiniWave_1_0.json"));
        var level = System.Text.Json.Nodes.JsonNode.Parse(source)!;
        // Every placement in the wave becomes enemy 19, whose blood is set to 0 below. The total
        // is then 0 however many enemies the wave places.
        foreach (var e in level["listWaveLevel"]![0]!["listEnemy"]!.AsArray()) e!["enemyID"] = 19;
        var enemies = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AssetsRoot, "Data", "gameEnemies.json")))!;
        foreach (var e in enemies["listEnemy"]!.AsArray())
            if ((int)e!["charID"]! == 19) e["blood"] = 0;
        // Both assets must be replaced together: the level alone would place an enemy with its
        // shipped hit points, and the enemy alone would not empty this wave.
        var problems = CheckWith(new()
        {
            ["Level/MiniWave_1_0"] = StringToolbox.Base64ZipEncodeString(level.ToJsonString()),
            ["Data/gameEnemies"] = enemies.ToJsonString(),
        });
        // This looks for the whole message as one entry. The record is index 0, while the text
        // counts waves from 1.
        Assert.Contains("MiniWave_1_0.listWaveLevel[0].listEnemy: wave 1 has no hit points in total", problems);
    }

    /// <summary>
    /// Each row replaces the first occurrence of a piece of raw asset text, so the expected record
    /// is the first one holding that text. Reordering an asset's records can therefore change which
    /// record a row should name.
    /// </summary>
    [Theory]
    [InlineData("Data/gameEnemies", "\"enemyType\": \"Boss\"", "\"enemyType\": \"Bos\"", "gameEnemies.listEnemy[20].enemyType: 'Bos' is not a value of EnemyType")]
    [InlineData("IAPConfig", "\"packID\": 4002", "\"packID\": 4003", "IAPConfig.listInAppModel: pack 4002 is missing")]
    [InlineData("Data/ListAllLevel", "\"levelJsonPath\": \"Level_2_2.json\"", "\"levelJsonPath\": \"Level_2_20.json\"", "Level_2_20: missing (Level/Level_2_20.txt)")]
    [InlineData("Data/gameCharacters", "\"maxLevel\": 50,", "\"maxLevel\": 5,", "gameCharacters.listCharacters[0].evolutionList[4].maxLevel: hero 1 step 5 does not raise the level cap")]
    [InlineData("Data/game_craft_weapon_recipe", "\"itemId\": 6", "\"itemId\": 60", "game_craft_weapon_recipe.listCraftModel[0].listCraftItems[0].itemId: recipe 1 needs 6008, which is no material")]
    [InlineData("SpecialPack", "\"itemID\": 3,", "\"itemID\": 33,", "SpecialPack.listSpecialModel[9].items.itemID: offer 10 rewards AllyHero 33, which does not exist")]
    [InlineData("Data/gameEnemies", "\"atkRate\": 1", "\"atkRate\": 0", "gameEnemies.listEnemy[0].atkRate: enemy 1 has no attack rate")]
    [InlineData("Data/gameCharacters", "\"atkRate\": 1,", "\"atkRate\": 0,", "gameCharacters.listCharacters[0].atkRate: hero 1 has no attack rate")]
    [InlineData("Data/gameCharacters", "\"NormalBulletSpeed\": 0.9", "\"NormalBulletSpeed\": 0", "gameCharacters.listCharacters[0].NormalBulletSpeed: hero 1 has no bullet speed")]
    [InlineData("Tables/EnemyDataByID", "\"enemy\": \"EnemyWolf\"", "\"enemy\": \"EnemyWulf\"", "EnemyDataByID.Enemys.enemy: enemy 1 names no kind: 'EnemyWulf'")]
    [InlineData("Tables/LevelUpAssetData", "\"bonusItemTypes\": \"TalentTicket\"", "\"bonusItemTypes\": \"IAPPack\"", "LevelUpAssetData.listLevelUpModel[0].listFreeItem[2].bonusItemTypes: level 2 rewards IAPPack, which its grant (LevelBonusItem) never gives")]
    [InlineData("DailyGift", "\"itemName\": \"coin\", \"bonusItemTypes\": \"Coins\"", "\"itemName\": \"coin\", \"bonusItemTypes\": \"Stamina\"", "DailyGift.listDailyBonusModel[0].bonusItem.bonusItemTypes: day 1 rewards Stamina, which its grant (BonusItem) never gives")]
    [InlineData("Data/TreasureBox", "\"itemID\": 605, \"numbItems\": 3, \"bonusItemTypes\": \"Material\"", "\"itemID\": 605, \"numbItems\": 3, \"bonusItemTypes\": \"Gem\"", "rewards Gem, which its grant (TreasureItem) never gives")]
    public void Broken_fixtures_name_the_asset_record_and_field(string asset, string find, string replace, string expected)
    {
        var path = Path.Combine(AssetsRoot, asset + ".json");
        var text = File.ReadAllText(path);
        // Fails with the missing text if an asset was reformatted or its value changed. Otherwise
        // index would be -1 and the slice below would throw without saying why.
        Assert.Contains(find, text);
        var index = text.IndexOf(find, StringComparison.Ordinal);
        // Only the first match is replaced and later ones stay, which keeps the damage to one
        // record.
        var broken = text[..index] + replace + text[(index + find.Length)..];
        var problems = CheckWith(new() { [asset] = broken });
        // A partial match is enough, so a row may leave out the record path, as the TreasureBox
        // row does.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Box 1 with its super-hard list emptied, then changed in all four rate sets (the box's and the three
    /// slots'): "weight" zeroes the super-hard rate, "growth" its step, "cap" the box's super-hard cap (the
    /// slots' own caps stay and do not count), "rare" the medium and hard rates and steps.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("weight growth", false)]
    [InlineData("weight", true)]
    [InlineData("weight cap", false)]
    [InlineData("weight growth rare", true)]
    public void A_box_is_refused_when_a_rate_set_can_roll_an_empty_tier(string changes, bool refused)
    {
        var text = File.ReadAllText(Path.Combine(AssetsRoot, "Data", "TreasureBox.json"));
        var root = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        var box = root["listTreaSureModel"]![0]!;
        // The empty list is the condition for every row; the rows differ only in whether the rates
        // can still reach it.
        box["listItemsSuperHard"]!.AsArray().Clear();
        // The box carries the same rate fields as its slots. All four sets are changed, because a
        // single set that can still roll the tier is enough for a refusal.
        foreach (var rates in new[] { box, box["slot1"]!, box["slot2"]!, box["slot3"]! })
        {
            if (changes.Contains("weight")) rates["superHardRate"] = 0;
            // A zero rate is not enough while its step remains: "weight" is still refused because
            // the rate can grow, and "weight growth" passes because it stays at 0.
            if (changes.Contains("growth")) rates["increasesuperHardRate"] = 0;
            if (changes.Contains("rare")) (rates["mediumRare"], rates["hardRare"], rates["increaseMediumRare"], rates["increaseHardRare"]) = (0, 0, 0, 0);
        }
        // Set once, outside the loop, since only the box's cap is weighed. In "weight cap" the
        // step is still there, but the cap holds the rate at 0 and the box passes.
        if (changes.Contains("cap")) box["MaxsuperHardRate"] = 0;
        var problems = CheckWith(new() { ["Data/TreasureBox"] = root.ToJsonString() });
        const string refusal = "TreasureBox.listTreaSureModel[0].listItemsSuperHard: box 1 can roll its super-hard tier, which is empty";
        // One assertion serves both outcomes by comparing the expected refusal with whether the
        // exact message is present.
        Assert.True(refused == problems.Contains(refusal), string.Join("\n", problems));
    }

    [Fact]
    public void A_missing_asset_is_named_once_and_references_into_it_are_not_repeated()
    {
        var problems = CheckWith(new() { ["Data/TreasureBox"] = null });
        // The whole list is compared, so a follow-up problem from any asset that refers to a box
        // would fail the test.
        Assert.Equal(new[] { "TreasureBox: missing (Data/TreasureBox.json)" }, problems);
    }

    [Fact]
    public void Every_check_class_runs_and_asset_names_are_unique_so_messages_name_one_asset()
    {
        var registered = GameDataCheck.Checks.Select(c => c.GetType()).ToHashSet();
        // GameDataCheck.Checks does not fill itself from the assembly, so reflection looks for
        // concrete IDataCheck classes that were left out of it.
        var unregistered = typeof(IDataCheck).Assembly.GetTypes()
            .Where(t => typeof(IDataCheck).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !registered.Contains(t)).ToList();
        Assert.True(unregistered.Count == 0, "not in GameDataCheck.Checks: " + string.Join(", ", unregistered.Select(t => t.Name)));
        // Problems start with an asset's Name and not its path, so two assets sharing a name could
        // not be told apart.
        var names = GameAssets.All.Select(a => a.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// TryGetValue keeps a null replacement as null, so the check sees a missing asset. A ?? here
    /// would load the shipped file instead.
    /// </summary>
    private static IReadOnlyList<string> CheckWith(Dictionary<string, string?> replaced) =>
        new GameDataCheck(asset => replaced.TryGetValue(asset.ResourcePath, out var text) ? text : Resources.LoadText(asset.ResourcePath)).Run();
}

/// <summary>The committed assets are exactly what the content generator writes from its curves.</summary>
public class GeneratedContentTests
{
    [Fact]
    public void The_committed_assets_match_the_generator()
    {
        var assets = RepositoryAssets();
        var files = Orvane.ContentGen.AssetWriter.RenderAll(assets);
        // Existence is tested first so that a file not yet written counts as out of date and does
        // not throw on reading.
        var stale = files.Where(f => !File.Exists(Path.Combine(assets, f.Key)) || File.ReadAllText(Path.Combine(assets, f.Key)) != f.Value)
            .Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, "Run tools/ContentGen; out of date: " + string.Join(", ", stale.Take(10)));

        // The reverse direction: a file left in a generated folder that the generator no longer
        // writes also fails. Keys use forward slashes, so Windows separators are converted before
        // the lookup.
        foreach (var folder in Orvane.ContentGen.AssetWriter.GeneratedFolders)
            foreach (var file in Directory.GetFiles(Path.Combine(assets, folder)))
                Assert.True(files.ContainsKey(Path.GetRelativePath(assets, file).Replace('\\', '/')), "not generated: " + file);
    }

    /// <summary>The assets folder of the repository the tests were built from, else the copy beside them.</summary>
    private static string RepositoryAssets()
    {
        // The walk starts at the test output folder and ends when Parent is null at the root, so a
        // run outside a checkout reaches the fallback.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return Path.Combine(d.FullName, "assets");
        return AppPaths.DefaultAssetsDirectory();
    }
}
