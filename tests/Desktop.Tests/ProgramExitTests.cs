using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// How a run on a bad data folder ends: a player database that cannot be opened stops the start with exit
/// code 1 and the file named on the error stream; a folder that cannot be written is reported and the run
/// ends normally. The files at fault are left as they were.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProgramExitTests : IDisposable
{
    private readonly PlayerFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Permissions do not bind root: there the child runs as the unprivileged "nobody" account, when that
    /// account can reach the program at all (a checkout or an SDK below root's home cannot be read by it).
    /// </summary>
    private static readonly Lazy<(bool Possible, string? User)> Unprivileged = new(() =>
    {
        if (!Environment.IsPrivilegedProcess) return (true, null);
        try
        {
            return (GameProcess.Run(new[] { "--help" }, "nobody").Code == 0, "nobody");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (false, null); // no such account
        }
    });

    private readonly ITestOutputHelper _output;

    public ProgramExitTests(ITestOutputHelper output) => _output = output;

    /// <summary>Whether permissions can be made to bind the child; says so in the test's output when not.</summary>
    private bool CanWithhold(out string? user)
    {
        (var possible, user) = Unprivileged.Value;
        if (!possible) _output.WriteLine("Running as root, and the \"nobody\" account cannot run the program here: the permission case is not checked.");
        return possible;
    }

    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>
    /// The folder's files get <paramref name="files"/>, the folder <paramref name="folder"/>; the one above it lets others in.
    /// The folder and its files become <paramref name="user"/>'s, when the child runs as that account.
    /// </summary>
    private void SetModes(string folder, string files, string? user)
    {
        if (user is not null) Run("chown", "-R", user, _folder.Path);
        File.SetUnixFileMode(_folder.Root, Mode("755"));
        foreach (var file in Directory.GetFiles(_folder.Path)) File.SetUnixFileMode(file, Mode(files));
        File.SetUnixFileMode(_folder.Path, Mode(folder));
    }

    private static void Run(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(program, args);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)} failed ({p.ExitCode})");
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("unreadable")]
    [InlineData("empty")]
    [InlineData("a symbolic link")]
    public void A_player_database_that_cannot_be_opened_stops_the_start_with_exit_code_1_naming_the_file(string fault)
    {
        if (OperatingSystem.IsWindows()) return;
        _folder.PlayReturningPlayer();
        string? user = null;
        if (fault == "damaged")
        {
            using var f = new FileStream(_folder.Database, FileMode.Open, FileAccess.Write);
            f.Write(new byte[] { 0x4f, 0x72, 0x76, 0x61, 0x6e, 0x65, 0x21 }); // the file header is gone
        }
        if (fault == "empty") File.WriteAllBytes(_folder.Database, Array.Empty<byte>());
        if (fault == "a symbolic link")
        {
            var elsewhere = Path.Combine(_folder.Root, "elsewhere.sqlite");
            File.Move(_folder.Database, elsewhere);
            File.CreateSymbolicLink(_folder.Database, elsewhere);
        }
        var before = File.ReadAllBytes(_folder.Database);
        if (fault == "unreadable")
        {
            if (!CanWithhold(out user)) return;
            SetModes(folder: "777", files: "666", user);
            File.SetUnixFileMode(_folder.Database, UnixFileMode.None);
        }

        var (code, output, errors) = GameProcess.Run(_folder.Headless(30), user);

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Contains($"The game could not start: the player database {_folder.Database} could not be opened", errors);
        Assert.DoesNotContain("ran ", output);
        File.SetUnixFileMode(_folder.Database, Mode("600"));
        Assert.Equal(before, File.ReadAllBytes(_folder.Database));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_and_the_run_ends_normally()
    {
        if (OperatingSystem.IsWindows() || !CanWithhold(out var user)) return;
        _folder.PlayReturningPlayer();
        SetModes(folder: "555", files: "444", user);
        var database = File.ReadAllBytes(_folder.Database);
        var preferences = File.ReadAllBytes(_folder.Preferences);

        var (code, output, errors) = GameProcess.Run(_folder.Headless(30), user);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("ran 1800 frames", output);
        Assert.Contains($"warning: Preferences {_folder.Preferences} could not be written", errors);
        Assert.Contains("error: The queued saves could not be committed", errors);
        // The start-up itself writes nothing that is unchanged, so it sets up the whole castle.
        Assert.DoesNotContain("CastleManager error", errors);
        Assert.Equal(database, File.ReadAllBytes(_folder.Database));
        Assert.Equal(preferences, File.ReadAllBytes(_folder.Preferences));
    }

    [Fact]
    public void A_new_player_on_a_folder_that_cannot_be_written_plays_on_in_memory_and_writes_nothing()
    {
        if (OperatingSystem.IsWindows() || !CanWithhold(out var user)) return;
        Directory.CreateDirectory(_folder.Path);
        SetModes(folder: "555", files: "444", user);

        var (code, output, errors) = GameProcess.Run(_folder.Headless(20), user);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("ran 1200 frames", output);
        Assert.Contains($"warning: The player database {_folder.Database} could not be written", errors);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_folder_that_belongs_to_another_user_is_refused_with_exit_code_1()
    {
        // Only root can give a folder away; as anyone else the case cannot be set up.
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
        {
            _output.WriteLine("Not running as root: no folder of another user can be made, the case is not checked.");
            return;
        }
        _folder.PlayReturningPlayer();
        Run("chown", "nobody", _folder.Path);
        var database = File.ReadAllBytes(_folder.Database);

        var (code, output, errors) = GameProcess.Run(_folder.Headless(5));

        Assert.True(code == 1, $"exit code {code}: {errors}");
        Assert.Contains($"Orvane: cannot use the data folder '{_folder.Path}': it belongs to another user", errors);
        Assert.Equal("", output);
        Assert.Equal(database, File.ReadAllBytes(_folder.Database));
    }

    [Fact]
    public void A_returning_player_on_a_full_disk_without_a_lock_file_plays_on_and_ends_normally()
    {
        using var disk = FullDisk.TryMount(_output);
        if (disk is null) return;
        _folder.PlayReturningPlayer();
        var data = Path.Combine(disk.Root, "data");
        Directory.CreateDirectory(data);
        foreach (var file in new[] { _folder.Database, _folder.Preferences })
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        disk.Fill();

        var (code, output, errors) = GameProcess.Run(new[] { "--headless", "--quit-after", "20", "--data-dir", data });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("ran 1200 frames", output);
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Single(errors.Split('\n'), l => l.Contains($"the log file '{Path.Combine(data, "orvane.log")}' could not be written (No space left on device", StringComparison.Ordinal));
    }
}
