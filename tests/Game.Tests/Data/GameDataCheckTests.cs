using Orvane.DataManager;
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
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_zipped_file_decodes_to_its_plain_source()
    {
        var zipped = new[] { "Level", "Language" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(AssetsRoot, folder), "*.txt")).ToList();
        var sources = Directory.GetFiles(Path.Combine(AssetsRoot, "Source"), "*.json", SearchOption.AllDirectories);
        Assert.NotEmpty(zipped);
        Assert.Equal(sources.Length, zipped.Count);
        foreach (var file in zipped)
        {
            var relative = Path.ChangeExtension(Path.GetRelativePath(AssetsRoot, file), ".json");
            var source = Path.Combine(AssetsRoot, "Source", relative);
            Assert.True(File.Exists(source), "no source for " + relative);
            Assert.Equal(File.ReadAllText(source), StringToolbox.Base64ZipDecodeString(File.ReadAllText(file)));
        }
    }

    [Fact]
    public void A_level_that_places_an_undefined_enemy_fails_the_check()
    {
        var source = File.ReadAllText(Path.Combine(AssetsRoot, "Source", "Level", "Level_1_3.json"));
        var broken = source.Replace("\"enemyID\": 3,", "\"enemyID\": 77,");
        Assert.NotEqual(source, broken);
        var problems = CheckWith(new() { ["Level/Level_1_3"] = StringToolbox.Base64ZipEncodeString(broken) });
        Assert.Contains(problems, p => p.Contains("Level/Level_1_3") && p.Contains("enemy 77"));
    }

    [Fact]
    public void A_wave_without_enemies_or_an_enemy_off_the_grid_fails_the_check()
    {
        var source = File.ReadAllText(Path.Combine(AssetsRoot, "Source", "Level", "Level_1_3.json"));
        var level = System.Text.Json.Nodes.JsonNode.Parse(source)!;
        var waves = level["listWaveLevel"]!.AsArray();
        waves[0]!["listEnemy"]!.AsArray().Clear();
        waves[1]!["listEnemy"]![0]!["posY"] = 16;
        var problems = CheckWith(new() { ["Level/Level_1_3"] = StringToolbox.Base64ZipEncodeString(level.ToJsonString()) });
        Assert.Contains(problems, p => p.Contains("Level/Level_1_3") && p.Contains("places no enemy"));
        Assert.Contains(problems, p => p.Contains("Level/Level_1_3") && p.Contains("off the 21 x 16 grid"));
    }

    [Theory]
    [InlineData("Data/gameEnemies", "\"enemyType\": \"Boss\"", "\"enemyType\": \"Bos\"", "Bos")]
    [InlineData("IAPConfig", "\"packID\": 4002", "\"packID\": 4003", "pack 4002 is missing")]
    [InlineData("Data/ListAllLevel", "\"levelJsonPath\": \"Level_2_2.json\"", "\"levelJsonPath\": \"Level_2_20.json\"", "Level/Level_2_20")]
    [InlineData("Data/gameCharacters", "\"maxLevel\": 50,", "\"maxLevel\": 5,", "hero")]
    [InlineData("Data/game_craft_weapon_recipe", "\"itemId\": 6", "\"itemId\": 60", "which is no material")]
    [InlineData("SpecialPack", "\"itemID\": 3,", "\"itemID\": 33,", "AllyHero 33")]
    [InlineData("Data/gameEnemies", "\"atkRate\": 1", "\"atkRate\": 0", "no attack rate")]
    [InlineData("Data/gameCharacters", "\"atkRate\": 1,", "\"atkRate\": 0,", "no attack rate")]
    [InlineData("Data/gameCharacters", "\"NormalBulletSpeed\": 0.9", "\"NormalBulletSpeed\": 0", "no bullet speed")]
    public void Broken_fixtures_name_what_is_wrong(string asset, string find, string replace, string expected)
    {
        var path = Path.Combine(AssetsRoot, asset + ".json");
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        var index = text.IndexOf(find, StringComparison.Ordinal);
        var broken = text[..index] + replace + text[(index + find.Length)..];
        var problems = CheckWith(new() { [asset] = broken });
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void A_missing_asset_fails_the_check()
    {
        var problems = CheckWith(new() { ["Data/TreasureBox"] = null });
        Assert.Contains(problems, p => p.Contains("Data/TreasureBox") && p.Contains("missing"));
    }

    private static IReadOnlyList<string> CheckWith(Dictionary<string, string?> replaced) =>
        new GameDataCheck(path => replaced.TryGetValue(path, out var text) ? text : Resources.LoadText(path)).Run();
}

/// <summary>The committed assets are exactly what the content generator writes from its curves.</summary>
public class GeneratedContentTests
{
    [Fact]
    public void The_committed_assets_match_the_generator()
    {
        var assets = RepositoryAssets();
        var files = Orvane.ContentGen.AssetWriter.RenderAll(assets);
        var stale = files.Where(f => !File.Exists(Path.Combine(assets, f.Key)) || File.ReadAllText(Path.Combine(assets, f.Key)) != f.Value)
            .Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, "Run tools/ContentGen; out of date: " + string.Join(", ", stale.Take(10)));

        foreach (var folder in Orvane.ContentGen.AssetWriter.GeneratedFolders)
            foreach (var file in Directory.GetFiles(Path.Combine(assets, folder)))
                Assert.True(files.ContainsKey(Path.GetRelativePath(assets, file).Replace('\\', '/')), "not generated: " + file);
    }

    /// <summary>The assets folder of the repository the tests were built from, else the copy beside them.</summary>
    private static string RepositoryAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return Path.Combine(d.FullName, "assets");
        return AppPaths.DefaultAssetsDirectory();
    }
}
