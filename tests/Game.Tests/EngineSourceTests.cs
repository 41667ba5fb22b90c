using System.Text.RegularExpressions;
using Orvane.Battle;

namespace Orvane.Game.Tests;

/// <summary>
/// The engine knows no game: no word of the game's world and none of the game's sound, music or shake
/// names appears anywhere in its source, comments included. A finding names the file and the line.
/// </summary>
public partial class EngineSourceTests
{
    /// <summary>
    /// Words of the game's world, singular and plural. Words the engine uses in its own sense are left out:
    /// player, level, item, wave (a waveform), home, death, hit, pack, bullet, lightning (a line style).
    /// </summary>
    private static readonly HashSet<string> GameWords = new(StringComparer.Ordinal)
    {
        "castle", "castles", "hero", "heroes", "enemy", "enemies", "ally", "allies", "boss", "bosses",
        "coin", "coins", "gem", "gems", "battle", "battles", "stage", "stages", "zone", "zones",
        "rarity", "rarities", "shop", "shops", "quest", "quests", "raid", "raids",
        "gnoll", "gnolls", "goblin", "goblins", "orc", "orcs", "golem", "golems",
        "sword", "swords", "anvil", "anvils", "thorn", "thorns",
    };

    /// <summary>
    /// The names the game gives its sounds, recipes, music and camera shakes. A name that is one plain word
    /// ("click", "close", "error") may well be engine vocabulary and is left to <see cref="GameWords"/>.
    /// </summary>
    private static IEnumerable<string> GameNames() =>
        SoundLibrary.Entries.SelectMany(e => new[] { e.Name, e.Recipe })
            .Concat(SoundRecipes.Book.Names)
            .Concat(MusicLoops.Names)
            .Concat(new[] { SoundLibrary.HomeMusicClip, SoundLibrary.BattleMusicClip, SoundManager.HomeMusic, SoundManager.InGameMusic })
            .Concat(new[] { CastleIngameController.TakeHitShake.Name })
            .Where(n => !PlainWord().IsMatch(n))
            .Distinct(StringComparer.Ordinal);

    [Fact]
    public void The_engine_source_holds_no_game_word_and_no_game_name()
    {
        var names = GameNames().ToList();
        Assert.Contains("castle_hit", names);
        Assert.Contains("CastleTakeHitPreset", names);
        var root = EngineSource();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .ToList();
        Assert.True(files.Count > 50, $"only {files.Count} engine files found under {root}");

        var findings = files.SelectMany(f => Findings(Path.GetRelativePath(root, f), File.ReadLines(f), names)).ToList();
        Assert.True(findings.Count == 0, "Game content in src/Engine (move it to the game):\n" + string.Join("\n", findings));
    }

    [Theory]
    [InlineData("public static readonly ShakePreset CastleTakeHit = new(\"Big\", 1, 1);", "castle")]
    [InlineData("/// Small particles for coin sparkles.", "coin")]
    [InlineData("var gnollDie = Sound(\"x\");", "gnoll")]
    [InlineData("const string Name = \"ENEMY_LAYER\";", "enemy")]
    [InlineData("book.Add(\"death_grunt\", 0.5, Grunt);", "\"death_grunt\"")]
    [InlineData("Shake(\"CastleTakeHitPreset\");", "castle")]
    [InlineData("Play(\"Coins ingame\");", "coins")]
    [InlineData("public static class PlayerPrefs", null)]
    [InlineData("if (c.GameObject.Tag == \"MainCamera\") return c;", null)]
    [InlineData("public double Level(double t, double gate)", null)]
    [InlineData("Log.Warning(\"error\"); // a click on close", null)]
    [InlineData("var heroic = Stagecoach + Coincidence;", null)]
    public void A_line_is_reported_for_a_game_word_in_any_spelling_or_a_game_name_in_quotes(string line, string? found)
    {
        var findings = Findings("Some/File.cs", new[] { "// first line", line }, GameNames().ToList()).ToList();
        if (found is null) Assert.Empty(findings);
        else Assert.Equal($"Some/File.cs:2: {found}: {line.Trim()}", Assert.Single(findings));
    }

    /// <summary>"file:line: what: the line" for each line holding a game word or a quoted game name.</summary>
    private static IEnumerable<string> Findings(string file, IEnumerable<string> lines, IReadOnlyList<string> names)
    {
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            var word = Words(line).FirstOrDefault(GameWords.Contains);
            var name = word is null ? names.FirstOrDefault(n => line.Contains('"' + n + '"', StringComparison.Ordinal)) : null;
            if (word is not null) yield return $"{file}:{number}: {word}: {line.Trim()}";
            else if (name is not null) yield return $"{file}:{number}: \"{name}\": {line.Trim()}";
        }
    }

    /// <summary>The words of a line in lower case, identifiers split at case changes, digits and underscores.</summary>
    private static IEnumerable<string> Words(string line) =>
        Letters().Matches(line).SelectMany(m => CaseChange().Split(m.Value)).Select(w => w.ToLowerInvariant());

    /// <summary>The src/Engine folder of the repository the tests were built from.</summary>
    private static string EngineSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Orvane.sln"))) return Path.Combine(d.FullName, "src", "Engine");
        throw new DirectoryNotFoundException("The repository (Orvane.sln) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("^[A-Za-z][a-z]*$")]
    private static partial Regex PlainWord();

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex Letters();

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])")]
    private static partial Regex CaseChange();
}
