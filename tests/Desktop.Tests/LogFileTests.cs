/*
 * Covers the log file when it cannot be written, from two sides. The first test runs a LogFile in
 * this process on a stream with limited room and compares what reached the error stream with what
 * reached the disk. The second starts the whole game as a child process with a symbolic link in
 * the log's place, then checks the exit code, the link's target and the saved progress.
 */
using Orvane.Engine;

namespace Orvane.Desktop.Tests;

/// <summary>The run's log on a disk that fills up: said once, never fatal, and the game's progress still saved.</summary>
public sealed class LogFileTests
{
    /// <summary>A stream on a disk with room for <paramref name="room"/> bytes; a write past it fails as a full disk does.</summary>
    private sealed class FullDiskStream(int room) : MemoryStream
    {
        /// <summary>
        /// Both overloads are overridden, so the limit holds whichever one a writer calls. A write
        /// that does not fit is refused whole: with room for 200 and 190 kept, 20 more bytes throw
        /// and the length stays 190.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public byte[] Kept { get; private set; } = Array.Empty<byte>();

        protected override void Dispose(bool disposing)
        {
            // Copied while the stream is being disposed, so the test can read the contents after
            // the log has closed it.
            Kept = ToArray();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_full_disk_is_said_once_and_neither_the_lines_after_it_nor_the_end_of_the_run_throw()
    {
        // Each line below has 53 characters before any prefix or line end, so at most three fit
        // and the disk fills early in the loop.
        var disk = new FullDiskStream(room: 200);
        var errors = new StringWriter();
        var log = new LogFile("orvane.log", disk, errors);
        for (var i = 0; i < 20; i++) Log.Info($"line {i:00} of the run, long enough to fill the disk soon");
        Log.Warning("still said on the error stream");
        Assert.False(log.Writing);
        log.Dispose();

        var notices = errors.ToString().Split('\n').Where(l => l.Contains("could not be written", StringComparison.Ordinal)).ToList();
        // The list is compared whole, so a second notice would fail as surely as a missing one.
        // Trimming drops the carriage return that Windows line ends leave after the split.
        Assert.Equal(new[] { "Orvane: the log file 'orvane.log' could not be written (No space left on device); it ends here." }, notices.Select(n => n.TrimEnd('\r')));
        Assert.Contains("Orvane: warning: still said on the error stream", errors.ToString());
        var kept = System.Text.Encoding.UTF8.GetString(disk.Kept);
        Assert.Contains("line 00 of the run", kept);
        Assert.DoesNotContain("still said", kept);
    }

    [Fact]
    public void A_log_planted_as_a_symbolic_link_is_not_written_through_and_the_run_ends_normally_with_its_progress_saved()
    {
        using var folder = new PlayerFolder();
        Directory.CreateDirectory(folder.Path);
        var elsewhere = Path.Combine(folder.Root, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's\n");
        File.CreateSymbolicLink(folder.Log, elsewhere);

        var (code, _, errors) = GameProcess.Run(folder.Headless(20));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Single(errors.Split('\n'), l => l.Contains($"cannot write the log file '{folder.Log}': {folder.Log} is a symbolic link", StringComparison.Ordinal));
        // The target keeps its exact text, so nothing was appended or truncated through the link.
        Assert.Equal("not the game's\n", File.ReadAllText(elsewhere));
        Assert.True(folder.TutorialStep() > 0, "the new player's start was not saved");
        Assert.True(File.Exists(folder.Preferences));
    }
}
