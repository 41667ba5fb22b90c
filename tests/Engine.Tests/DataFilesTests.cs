/*
 * Tests the helpers that write, read and set aside files, using real files because the rules
 * concern names, renames and leftovers on disk. The tests write through DataFiles, then look at
 * the folder with plain File and Directory calls, so a helper is not judged by another helper.
 * Failures are provoked by the state of the folder itself, such as a name that is too long or a
 * folder in the target's place.
 */
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Writes and reads of the data folder's files on a real folder.</summary>
public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has an empty folder of its own
    /// and Dispose removes it with all it holds.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_write_replaces_the_file_whole_and_a_failed_one_leaves_the_old_file_and_no_temporary()
    {
        // The folder "sub" does not exist yet, so the write has to make it. The first write finds
        // no target and the second finds one to replace.
        var path = Path.Combine(_dir, "sub", "state.json");
        DataFiles.WriteAtomically(path, "old"u8);
        DataFiles.WriteAtomically(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));

        // The temporary file cannot be made (a target name so long that no longer name fits the folder):
        // the write fails before the target is touched.
        var longest = Path.Combine(_dir, new string('n', 250));
        File.WriteAllText(longest, "kept");
        // ThrowsAny accepts derived types, which matters because the kind of failure depends on
        // the platform: IOException and UnauthorizedAccessException both derive from
        // SystemException.
        Assert.ThrowsAny<SystemException>(() => DataFiles.WriteAtomically(longest, "lost"u8));
        Assert.Equal("kept", File.ReadAllText(longest));

        // The rename fails (the target is now a folder): the temporary file is removed.
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<SystemException>(() => DataFiles.WriteAtomically(blocked, "x"u8));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Another_writers_temporary_file_beside_the_target_is_neither_taken_nor_removed()
    {
        var path = Path.Combine(_dir, "preferences.json");
        // This is the most obvious name for a temporary file, so the writer has to choose another
        // for its own or it would overwrite this one.
        var theirs = path + ".tmp";
        File.WriteAllText(theirs, "half of another writer's file");

        DataFiles.WriteAtomically(path, "mine"u8);
        DataFiles.WriteAtomically(path, "mine again"u8);

        Assert.Equal("mine again", File.ReadAllText(path));
        Assert.Equal("half of another writer's file", File.ReadAllText(theirs));
        Assert.Equal(new[] { theirs }, Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 10, true)]
    public void A_bounded_read_refuses_a_file_above_the_limit(int size, int limit, bool read)
    {
        var path = Path.Combine(_dir, "f.txt");
        File.WriteAllText(path, new string('a', size));

        // The limit itself is still allowed: 10 of 10 is read, while 11 gives null. An empty file
        // gives an empty text, not null, so callers can tell it from a refusal.
        var text = DataFiles.ReadBoundedText(path, limit);

        Assert.Equal(read ? new string('a', size) : null, text);
    }

    [Fact]
    public void A_damaged_file_is_renamed_aside_without_replacing_an_earlier_one()
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, "first");
        Assert.Equal(path + ".damaged", DataFiles.SetAside(path));
        File.WriteAllText(path, "second");
        // The name ending in ".damaged" is taken by the first file, so a number is added. The
        // returned path tells the caller where the file went.
        Assert.Equal(path + ".damaged.2", DataFiles.SetAside(path));

        Assert.False(File.Exists(path));
        Assert.Equal(("first", "second"), (File.ReadAllText(path + ".damaged"), File.ReadAllText(path + ".damaged.2")));
    }
}
