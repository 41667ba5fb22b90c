/*
 * Runs the check on a private copy of the shipped assets, so a test can damage files without
 * touching the real ones. The constructor makes the copy, a test may then break it, Run captures
 * the exit code and both streams, and Dispose deletes the folder. xUnit builds a new instance for
 * each test, so damage does not carry over.
 */
using Orvane.ContentGen;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Game.Tests.Data;

/// <summary>The content generator's "--check" command on an assets folder: its exit code and what it prints where.</summary>
public sealed class CheckCommandTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "orvane-check-" + Guid.NewGuid().ToString("N"));

    public CheckCommandTests()
    {
        // The stored files the check reads: the fixed assets and the level files.
        var shipped = AppPaths.DefaultAssetsDirectory();
        // Distinct drops a file that both sources name, because File.Copy throws when its target
        // already exists.
        var files = GameAssets.All.Select(a => a.FileName)
            .Concat(Directory.GetFiles(Path.Combine(shipped, MapManager.LevelFolder)).Select(f => Path.GetRelativePath(shipped, f)))
            .Distinct();
        foreach (var file in files)
        {
            var target = Path.Combine(_assets, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(shipped, file), target);
        }
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public void Sound_assets_pass_with_exit_code_0_and_nothing_on_the_error_stream()
    {
        var (code, output, error) = Run();
        Assert.Equal(0, code);
        Assert.Contains("sound", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void A_broken_asset_fails_with_exit_code_1_naming_the_field_on_the_output_and_the_count_on_the_error_stream()
    {
        var enemies = Path.Combine(_assets, GameAssets.Enemies.FileName);
        var text = File.ReadAllText(enemies);
        // Swaps the first bloodFactor in the text for 0: the old number runs from behind the key
        // to the next comma, space or brace, so "1.5," becomes "0,".
        var first = text.IndexOf("\"bloodFactor\": ", StringComparison.Ordinal);
        var end = text.IndexOfAny(new[] { ',', ' ', '}' }, first + "\"bloodFactor\": ".Length);
        File.WriteAllText(enemies, text[..first] + "\"bloodFactor\": 0" + text[end..]);
        File.Delete(Path.Combine(_assets, GameAssets.DailyGift.FileName));

        var (code, output, error) = Run();

        Assert.Equal(1, code);
        // Ordinal order puts capitals before small letters, so after Reverse the line starting
        // with "g" precedes the one starting with "D".
        Assert.Equal(new[] { "gameEnemies.listEnemy[0].bloodFactor: enemy 1 has no hit-point factor", "DailyGift: missing (DailyGift.json)" },
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).Reverse());
        Assert.StartsWith("2 problem(s)", error);
    }

    private (int Code, string Output, string Error) Run()
    {
        // A fixed "\n" keeps carriage returns out of the lines that are split and compared, on
        // Windows too.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var code = CheckCommand.Run(_assets, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
