/*
 * Checks how the preferences store saves, fails, recovers and guards its file, using real files in
 * a temporary folder. Most tests set values, call Save, then open a second store on the same path
 * to see what reached the disk. Failures are provoked by putting a file or folder in the way and
 * ended by removing it. Two tests go through a running host instead, to cover the engine's record
 * of failures and the access modes it sets on its data folder.
 */
using System.Text;
using Orvane.Engine;

namespace Orvane.Engine.Tests;

/// <summary>The preferences file under failing writes, oversized files and the owner-only modes, on a real data folder.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty folder of its
    /// own, removed by Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("orvane-prefs-store-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string PrefsPath => Path.Combine(_dir, "preferences.json");

    [Fact]
    public void Setting_keys_to_the_values_they_have_leaves_the_next_save_nothing_to_write()
    {
        var store = new PreferencesStore(PrefsPath);
        void SetAll() { store.SetInt("a", 1); store.SetString("b", "x"); store.SetFloat("c", 0.5f); }
        SetAll();
        Assert.True(store.Save());
        var written = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as a marker: any write would move it to the present, so finding
        // it unchanged shows that Save left the file alone.
        File.SetLastWriteTimeUtc(PrefsPath, written);
        SetAll();
        Assert.True(store.Save());
        Assert.Equal(written, File.GetLastWriteTimeUtc(PrefsPath));
        // The same number as another type is another value.
        store.SetFloat("a", 1f);
        Assert.True(store.Save());
        Assert.NotEqual(written, File.GetLastWriteTimeUtc(PrefsPath));
        // Read through a new store, so the value comes from the disk and not from the first
        // store's memory.
        Assert.Equal(1f, new PreferencesStore(PrefsPath).GetFloat("a"));
    }

    public static TheoryData<string> Unwritable => new() { "the file's place is a folder", "the data folder is a file" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_write_that_fails_is_logged_once_kept_pending_and_written_by_the_next_save(string how)
    {
        var folder = Path.Combine(_dir, "data");
        var path = Path.Combine(folder, "preferences.json");
        var store = new PreferencesStore(path);
        // Either the folder cannot be made because a file has its name, or the file cannot be put
        // in place because a folder has its name; CreateDirectory makes the parent too.
        if (how == "the data folder is a file") File.WriteAllText(folder, "in the way");
        else Directory.CreateDirectory(path);
        using var log = Log.Capture();

        store.SetInt("totalCoins", 5);
        Assert.False(store.Save());
        // The value changes while the first write is still pending; the save that succeeds must
        // carry 6, not 5.
        store.SetInt("totalCoins", 6);
        Assert.False(store.Save());

        Assert.True(store.SaveFailing);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("could not be written", StringComparison.Ordinal));
        if (how == "the data folder is a file") File.Delete(folder);
        else Directory.Delete(path);

        // Nothing was set since the last failure, so this writes only because the store kept the
        // change pending.
        Assert.True(store.Save());
        Assert.False(store.SaveFailing);
        Assert.Equal(6, new PreferencesStore(path).GetInt("totalCoins"));
        Assert.Contains(log.Lines, l => l.Text.Contains("written again", StringComparison.Ordinal));
        // The failed attempts must not leave temporary files behind either.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Each_failed_write_reaches_the_running_engines_record_of_save_failures()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir });
        var store = host.Runtime.Prefs;
        var raised = new List<Exception>();
        store.SaveFailed += raised.Add;
        // Blocks the host's own store, whose file has this path because the host's data folder is
        // _dir.
        Directory.CreateDirectory(PrefsPath);

        store.SetInt("totalCoins", 5);
        store.Save();
        // No new value is needed: the pending change is tried again and fails again. The event
        // comes for each failure, unlike the warning, which is logged once.
        store.Save();
        Directory.Delete(PrefsPath);
        store.Save();

        Assert.Equal(2, raised.Count);
        Assert.All(raised, e => Assert.IsAssignableFrom<IOException>(e));
        var failures = SaveFailures.For(host.Runtime);
        Assert.Equal((2, raised[0].Message), (failures.Count, failures.FirstReason));
    }

    private void WriteOfSize(string path, long bytes)
    {
        var body = "{ \"x\": { \"int\": 1 } }";
        // JSON ignores the trailing spaces. The text is all ASCII and written without a byte order
        // mark, so characters equal bytes and the size is exact; bytes must be at least the body's
        // length.
        File.WriteAllText(path, body + new string(' ', (int)(bytes - body.Length)), new UTF8Encoding(false));
    }

    [Fact]
    public void A_file_above_the_limit_is_set_aside_unread_and_one_at_the_limit_is_read()
    {
        WriteOfSize(PrefsPath, PreferencesStore.MaxFileBytes);
        // The fallback 3 differs from the stored 1, so the result tells whether the file was read.
        Assert.Equal(1, new PreferencesStore(PrefsPath).GetInt("x", 3));

        // The second round finds the name .damaged taken, so its file must go to .damaged.2 and
        // leave the first in place.
        for (var n = 1; n <= 2; n++)
        {
            WriteOfSize(PrefsPath, PreferencesStore.MaxFileBytes + 1);
            var store = new PreferencesStore(PrefsPath);

            Assert.Equal(3, store.GetInt("x", 3));
            Assert.False(File.Exists(PrefsPath));
            var aside = n == 1 ? PrefsPath + ".damaged" : PrefsPath + ".damaged.2";
            Assert.Equal(PreferencesStore.MaxFileBytes + 1, new FileInfo(aside).Length);
        }
    }

    [Fact]
    public void The_data_folder_and_its_files_become_the_owners_alone_and_what_a_link_points_at_does_not()
    {
        if (OperatingSystem.IsWindows()) return; // Windows keeps its own access rules
        var folder = Path.Combine(_dir, "data");
        Directory.CreateDirectory(folder);
        // C# has no octal literals, so the mode is parsed from its usual octal digits.
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("755", 8));
        var old = Path.Combine(folder, "orvane.log");
        File.WriteAllText(old, "old lines");
        File.SetUnixFileMode(old, (UnixFileMode)Convert.ToInt32("644", 8));
        // A link in the folder to a file elsewhere: that file is not the folder's to change.
        var elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        File.SetUnixFileMode(elsewhere, (UnixFileMode)Convert.ToInt32("644", 8));
        File.CreateSymbolicLink(Path.Combine(folder, "link.txt"), elsewhere);

        // The host is disposed at the end of the block, before the modes are checked.
        using (new HeadlessHost(new RuntimeOptions { DataDirectory = folder }))
        {
            PlayerPrefs.SetInt("x", 1);
            PlayerPrefs.Save();
        }

        Assert.Equal("700", Mode(folder));
        Assert.Equal("600", Mode(old));
        Assert.Equal("600", Mode(Path.Combine(folder, "preferences.json")));
        // Setting a mode through a link changes its target, so this file would show 600 had the
        // link been treated like the folder's other files.
        Assert.Equal("644", Mode(elsewhere));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Mode(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);
}
