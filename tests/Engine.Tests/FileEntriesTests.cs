/*
 * Checks how FileEntries and DataFiles treat names that are links, pipes, folders or missing,
 * using real entries made on disk. Each test works in a temporary folder of its own, since xUnit
 * builds a new instance per test and calls Dispose after it. The helpers plant a link or a pipe
 * there, and the test then asserts both the refusal or result and that the link's target kept its
 * text. On Windows the tests return at once and so pass without checking anything.
 */
using System.Diagnostics;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>
/// The data folder's names read as the system stores them: a link is a link, a named pipe is neither a file
/// nor waited on, and nothing the game opens or writes goes through a link to a file elsewhere.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FileEntriesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-entries-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>A file outside the folder, and a link to it under <paramref name="name"/> in the folder.</summary>
    private string LinkElsewhere(string name)
    {
        // The target sits in the same temporary folder, so Dispose removes it with the link. Its
        // known text lets a test tell afterwards whether a write went through the link.
        File.WriteAllText(At("elsewhere"), "not the game's");
        File.CreateSymbolicLink(At(name), At("elsewhere"));
        return At(name);
    }

    private string Pipe(string name)
    {
        // The exit code is asserted so that a failed mkfifo stops the test here, rather than
        // leaving a missing name to be mistaken for a pipe.
        using var mkfifo = Process.Start("mkfifo", new[] { At(name) });
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return At(name);
    }

    [Fact]
    public void Each_kind_of_name_is_told_without_following_links()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(At("file"), "x");
        Directory.CreateDirectory(At("folder"));
        File.CreateSymbolicLink(At("dangling"), At("nowhere"));

        // The array is filled before Select calls KindOf, so the link and the pipe already exist
        // by then. "nowhere" is never created: the link pointing at it still reads as Link, while
        // the name itself reads as Missing.
        Assert.Equal(
            new[] { EntryKind.File, EntryKind.Folder, EntryKind.Link, EntryKind.Link, EntryKind.Other, EntryKind.Missing },
            new[] { At("file"), At("folder"), LinkElsewhere("link"), At("dangling"), Pipe("pipe"), At("nowhere") }.Select(FileEntries.KindOf));
        Assert.Equal(FileEntries.CurrentUser, FileEntries.OwnerOf(At("file")));
    }

    [Theory]
    [InlineData(FileMode.Create, FileAccess.Write)]
    [InlineData(FileMode.Append, FileAccess.Write)]
    [InlineData(FileMode.OpenOrCreate, FileAccess.ReadWrite)]
    [InlineData(FileMode.Open, FileAccess.Read)]
    public void A_link_or_a_pipe_is_refused_before_it_is_opened(FileMode mode, FileAccess access)
    {
        if (OperatingSystem.IsWindows()) return;
        var link = LinkElsewhere("link");
        var pipe = Pipe("pipe");

        // Dispose closes the stream should the open wrongly succeed.
        var linkRefused = Assert.Throws<IOException>(() => FileEntries.OpenNoFollow(link, mode, access).Dispose());
        // An open of a pipe would wait for the other end for ever: the refusal comes at once.
        var pipeRefused = Assert.Throws<IOException>(() => FileEntries.OpenNoFollow(pipe, mode, access).Dispose());

        Assert.Contains("is a symbolic link", linkRefused.Message);
        Assert.Contains("is not a regular file", pipeRefused.Message);
        // Had FileMode.Create followed the link, it would have emptied this file.
        Assert.Equal("not the game's", File.ReadAllText(At("elsewhere")));
    }

    [Fact]
    public void A_file_opened_without_following_links_is_created_owner_only_and_appended_to()
    {
        if (OperatingSystem.IsWindows()) return;
        // The first Append creates the file and the second must keep what is there, giving
        // "one\ntwo\n".
        using (var s = FileEntries.OpenNoFollow(At("log"), FileMode.Append, FileAccess.Write)) s.Write("one\n"u8);
        using (var s = FileEntries.OpenNoFollow(At("log"), FileMode.Append, FileAccess.Write)) s.Write("two\n"u8);

        Assert.Equal("one\ntwo\n", File.ReadAllText(At("log")));
        Assert.Equal(DataFiles.OwnerOnlyFile, File.GetUnixFileMode(At("log")));
        // CreateNew must still fail on a name that exists.
        Assert.Throws<IOException>(() => FileEntries.OpenNoFollow(At("log"), FileMode.CreateNew, FileAccess.Write).Dispose());
    }

    [Fact]
    public void An_atomic_write_over_a_link_replaces_the_link_and_leaves_its_target_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var link = LinkElsewhere("preferences.json");

        DataFiles.WriteAtomically(link, "{}"u8);

        // The name now holds a regular file with the new content, no longer a link.
        Assert.Equal((EntryKind.File, "{}"), (FileEntries.KindOf(link), File.ReadAllText(link)));
        Assert.Equal("not the game's", File.ReadAllText(At("elsewhere")));
    }

    [Fact]
    public void A_subfolder_planted_as_a_link_is_refused()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(At("elsewhere-folder"));
        Directory.CreateSymbolicLink(At("screenshots"), At("elsewhere-folder"));

        Assert.Contains("is a symbolic link", Assert.Throws<IOException>(() => DataFiles.CreateSubfolder(At("screenshots"))).Message);
        // An unused name is created as a real folder, so the refusal above comes from the link.
        DataFiles.CreateSubfolder(At("shots"));
        Assert.Equal(EntryKind.Folder, FileEntries.KindOf(At("shots")));
    }
}
