using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>Writes and reads of the data folder's files on a real folder.</summary>
public sealed class DataFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_write_replaces_the_file_whole_and_a_failed_one_leaves_the_old_file_and_no_temporary()
    {
        var path = Path.Combine(_dir, "sub", "state.json");
        DataFiles.WriteAtomically(path, "old"u8);
        DataFiles.WriteAtomically(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));

        // The temporary file cannot be made: the write fails before the target is touched.
        Directory.CreateDirectory(path + ".tmp");
        Assert.ThrowsAny<SystemException>(() => DataFiles.WriteAtomically(path, "lost"u8));
        Assert.Equal("new", File.ReadAllText(path));
        Directory.Delete(path + ".tmp");

        // The rename fails (the target is now a folder): the temporary file is removed.
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<SystemException>(() => DataFiles.WriteAtomically(blocked, "x"u8));
        Assert.False(File.Exists(blocked + ".tmp"));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 10, true)]
    public void A_bounded_read_refuses_a_file_above_the_limit(int size, int limit, bool read)
    {
        var path = Path.Combine(_dir, "f.txt");
        File.WriteAllText(path, new string('a', size));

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
        Assert.Equal(path + ".damaged.2", DataFiles.SetAside(path));

        Assert.False(File.Exists(path));
        Assert.Equal(("first", "second"), (File.ReadAllText(path + ".damaged"), File.ReadAllText(path + ".damaged.2")));
    }
}
