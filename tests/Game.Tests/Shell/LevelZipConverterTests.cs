/*
 * Exercises the level converter in both directions on real files in a temporary folder that is
 * deleted after each test. The tests create just the input folder and write the input; the
 * converter has to create its output folder itself. Expected texts come from the same Base64 zip
 * helpers, so no compressed text is written out here.
 */
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Shell;

public sealed class LevelZipConverterTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("orvane-levels-").FullName;

    private LevelZipConverter Converter() => new()
    {
        LevelZipFolder = Path.Combine(_root, "LevelZip"),
        LevelUnZipFolder = Path.Combine(_root, "LevelUnZip"),
        LevelFolder = Path.Combine(_root, "Level"),
    };

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void UnzipAll_decodes_every_level_file_and_skips_meta_files()
    {
        var c = Converter();
        Directory.CreateDirectory(c.LevelZipFolder);
        // Written in reverse name order and with a trailing line break on this file alone: the
        // returned list must still be sorted, and both outputs must end in exactly one line break.
        File.WriteAllText(Path.Combine(c.LevelZipFolder, "Level_1_2.json"), StringToolbox.Base64ZipEncodeString("{\"id\":12}") + "\n");
        File.WriteAllText(Path.Combine(c.LevelZipFolder, "Level_1_1.json"), StringToolbox.Base64ZipEncodeString("{\"id\":11}"));
        File.WriteAllText(Path.Combine(c.LevelZipFolder, "Level_1_1.json.meta"), "not a level");

        var done = c.UnzipAll();

        Assert.Equal(new[] { "Level_1_1.json", "Level_1_2.json" }, done);
        Assert.Equal("{\"id\":11}\n", File.ReadAllText(Path.Combine(c.LevelUnZipFolder, "Level_1_1.json")));
        Assert.Equal("{\"id\":12}\n", File.ReadAllText(Path.Combine(c.LevelUnZipFolder, "Level_1_2.json")));
        Assert.False(File.Exists(Path.Combine(c.LevelUnZipFolder, "Level_1_1.json.meta")));
    }

    [Fact]
    public void ZipLevel_appends_the_compressed_text_and_a_line_break()
    {
        var c = Converter();
        Directory.CreateDirectory(c.LevelFolder);
        const string plain = "{\"id\":31,\"zoneId\":4}";
        File.WriteAllText(Path.Combine(c.LevelFolder, "Level_4_1.json"), plain);

        c.ZipLevel("Level_4_1.json");
        c.ZipLevel("Level_4_1.json"); // appends, as the tool always did

        // Two appended lines, each ending in a line break, split into three pieces, the last of
        // them empty.
        var lines = File.ReadAllText(Path.Combine(c.LevelZipFolder, "Level_4_1.json")).Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        Assert.Equal(StringToolbox.Base64ZipEncodeString(plain), lines[0]);
        Assert.Equal(plain, StringToolbox.Base64ZipDecodeString(lines[1] + "\n"));
        // 0xEF starts the UTF-8 mark and cannot occur in Base64 text, which is plain ASCII, so
        // searching the whole file is enough.
        Assert.DoesNotContain((byte)0xEF, File.ReadAllBytes(Path.Combine(c.LevelZipFolder, "Level_4_1.json"))); // no byte-order mark
    }
}
