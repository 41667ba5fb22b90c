/*
 * Runs the game as a separate process on a data folder where one name has been replaced by a link
 * or a pipe, then judges it by exit code, output and what is left on disk. Each test first plays a
 * returning player's run, so the folder holds real progress before the swap. xUnit builds a new
 * instance of the class for each test, which gives each its own folder.
 */
using System.Diagnostics;
using Orvane.Engine;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Names in the data folder that are not the game's plain files: a symbolic link planted in a file's place is
/// never written through, and a named pipe never holds up the start; the run goes on as it does for a damaged file.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderFilesTests : IDisposable
{
    private readonly PlayerFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_symbolic_link_in_the_preferences_place_is_set_aside_unread_and_not_written_through()
    {
        const string name = "preferences.json";
        if (OperatingSystem.IsWindows()) return;
        _folder.PlayReturningPlayer();
        var elsewhere = Path.Combine(_folder.Root, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        // A distinct set of permissions, compared after the run, shows whether the game changed
        // the target's mode through the link, which the text alone would not reveal.
        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(elsewhere, mode);
        var link = Path.Combine(_folder.Path, name);
        File.Delete(link);
        File.CreateSymbolicLink(link, elsewhere);

        var (code, _, errors) = GameProcess.Run(_folder.Headless(5));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Equal(mode, File.GetUnixFileMode(elsewhere));
        Assert.Contains($"{link} is a symbolic link", errors);
        // The link itself must have been moved aside, not a copy of its target, and a regular file
        // written afresh under the old name.
        Assert.Equal(EntryKind.Link, FileEntries.KindOf(link + ".damaged"));
        Assert.Equal(EntryKind.File, FileEntries.KindOf(link));
    }

    [Theory]
    [InlineData("preferences.json", "set aside as damaged")]
    [InlineData("remote_settings.json", "ignored")]
    public void A_named_pipe_in_a_files_place_does_not_hold_up_the_start(string name, string said)
    {
        if (OperatingSystem.IsWindows()) return;
        _folder.PlayReturningPlayer();
        var pipe = Path.Combine(_folder.Path, name);
        File.Delete(pipe);
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing here does, so a plain read would hang until the 60-second limit.
        using (var mkfifo = Process.Start("mkfifo", new[] { pipe })) mkfifo.WaitForExit();

        var (code, output, errors) = GameProcess.Run(_folder.Headless(5), timeoutSeconds: 60);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("ran 300 frames", output);
        // Both texts must stand on the same line, which ties the outcome to this pipe and not to
        // some other file's message.
        Assert.Contains(errors.Split('\n'), l => l.Contains($"{pipe} is not a regular file", StringComparison.Ordinal) && l.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_given_as_a_symbolic_link_is_the_folder_it_leads_to()
    {
        if (OperatingSystem.IsWindows()) return;
        _folder.PlayReturningPlayer();
        var link = Path.Combine(_folder.Root, "linked");
        Directory.CreateSymbolicLink(link, _folder.Path);

        var (code, output, errors) = GameProcess.Run(new[] { "--headless", "--quit-after", "5", "--data-dir", link });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("ran 300 frames", output);
        // Read through the real folder, not the link.
        Assert.True(_folder.TutorialStep() > 0);
    }
}
