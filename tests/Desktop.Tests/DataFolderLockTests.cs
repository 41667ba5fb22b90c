/*
 * Checks the lock both by calling TryAcquire in the test's own process and by running copies of
 * the game against one folder. For the latter, StartFirstCopy prepares the folder, starts a long
 * run and waits on its log through Until and LogHas, so the second copy meets a lock already held.
 * The test then interrupts the first copy and expects exit code 0.
 */
namespace Orvane.Desktop.Tests;

/// <summary>One game per data folder: the lock file held for the whole run, and a second copy turned away.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly PlayerFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_is_held_until_the_lock_is_let_go()
    {
        Directory.CreateDirectory(_folder.Path);
        using (var first = DataFolderLock.TryAcquire(_folder.Path))
        {
            Assert.True(first is { Held: true, Problem: null });
            // Null means another holder has the folder, even one in the same process; a lock
            // object with Held false means the lock could not be made.
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
        }
        using var again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.True(again is { Held: true });
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_not_held_and_says_why()
    {
        // A folder that does not exist stands for one that cannot be written: the lock file cannot be made there.
        using var none = DataFolderLock.TryAcquire(Path.Combine(_folder.Root, "missing"));
        Assert.NotNull(none);
        Assert.False(none.Held);
        Assert.Contains(DataFolderLock.FileName, none.Problem);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_folder_is_turned_away_and_the_first_keeps_its_progress_and_log()
    {
        using var first = await StartFirstCopy();
        var logBefore = _folder.ReadLog();

        var (code, output, errors) = GameProcess.Run(_folder.Headless(5));

        Assert.Equal(DataFolderLock.InUseExitCode, code);
        Assert.Equal("", output);
        Assert.Equal($"Orvane: the data folder '{_folder.Path}' is in use by another copy of the game.", errors.Trim());
        Assert.False(first.HasExited, "the first copy stopped: " + first.Err);

        first.Interrupt();
        Assert.Equal(0, first.WaitForExit());
        var logAfter = _folder.ReadLog();
        // Checked before the slice below, which would throw on a shorter log. The old bytes must
        // remain as the start of the new log, so appending is allowed and rewriting is not.
        Assert.True(logAfter.Length >= logBefore.Length, "the first copy's log was cut");
        Assert.Equal(logBefore, logAfter[..logBefore.Length]);
        Assert.True(_folder.TutorialStep() > 0);
    }

    [Fact]
    public async Task A_lock_file_deleted_during_a_run_still_turns_a_second_copy_away()
    {
        using var first = await StartFirstCopy();
        // The lock file's presence alone cannot be what turns the second copy away, since its name
        // is gone while the first still runs.
        File.Delete(Path.Combine(_folder.Path, DataFolderLock.FileName));

        var (code, _, errors) = GameProcess.Run(_folder.Headless(5));

        Assert.True(code == DataFolderLock.InUseExitCode, $"exit code {code}: {errors}");
        Assert.False(first.HasExited, "the first copy stopped: " + first.Err);
        first.Interrupt();
        Assert.Equal(0, first.WaitForExit());
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a symbolic link")]
    public void A_lock_file_that_is_not_a_file_stops_the_start_with_exit_code_1_and_is_left_alone(string what)
    {
        // The earlier run leaves an ordinary player's folder, so the odd lock entry is the only
        // thing that can stop the next start.
        _folder.PlayReturningPlayer();
        var lockPath = Path.Combine(_folder.Path, DataFolderLock.FileName);
        File.Delete(lockPath);
        var elsewhere = Path.Combine(_folder.Root, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        if (what == "a folder") Directory.CreateDirectory(lockPath);
        else File.CreateSymbolicLink(lockPath, elsewhere);

        var (code, output, errors) = GameProcess.Run(_folder.Headless(5));

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Equal("", output);
        // The theory's argument both picks the entry to plant and appears word for word in the
        // expected message.
        Assert.Contains($"Orvane: the data folder's lock file '{lockPath}' is {what}, so the game cannot tell whether another copy is using the folder.", errors);
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        // Directory.Exists follows a link, and this one leads to a file, so the expected answer is
        // true for the folder case and false for the link.
        Assert.Equal(what == "a folder", Directory.Exists(lockPath));
    }

    /// <summary>A returning player's game started on the folder, once it holds the folder and has opened the player database.</summary>
    private async Task<GameProcess> StartFirstCopy()
    {
        _folder.PlayReturningPlayer();
        // The preparing run wrote a log too; left in place, its lines could end the wait before
        // the new copy holds the lock.
        File.Delete(_folder.Log);
        var first = GameProcess.Start(_folder.Headless(100_000));
        // The log's first line is written once the lock is held; the player database opens a few lines later.
        try
        {
            await Until(() => LogHas("Final PATH"), "the first copy did not open the player database: " + first.Err);
        }
        catch
        {
            // On failure the caller never receives the process, so it is disposed here or it would
            // go on running and holding the folder.
            first.Dispose();
            throw;
        }
        return first;
    }

    private static async Task Until(Func<bool> condition, string because)
    {
        // The condition is tried every 50 ms, and the assertion ends the wait with the given
        // reason once 90 seconds have passed.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, because);
            await Task.Delay(50);
        }
    }

    private bool LogHas(string text)
    {
        // The log was deleted before the start, so a missing file only means that the copy has not
        // written yet.
        try { return System.Text.Encoding.UTF8.GetString(_folder.ReadLog()).Contains(text, StringComparison.Ordinal); }
        catch (FileNotFoundException) { return false; }
    }
}
