using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

/// <summary>The desktop stand-ins of the phone's services.</summary>
public sealed class PlatformStandInTests : IDisposable
{
    /// <summary>
    /// Has to be running before a test body starts: FileAnalytics and DesktopDeviceInfo are built
    /// without a folder, yet their files are expected in this host's DataDirectory.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>The button of that name on the first card still shown.</summary>
    private Button FindButton(string name) =>
        _host.Runtime.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name);

    [Fact]
    public void Analytics_events_are_appended_to_a_log_in_the_data_folder_one_line_each()
    {
        var analytics = new FileAnalytics();
        // The line break in the note must come out as a space, or the file would hold three lines
        // instead of two. The ratio must keep its decimal point.
        analytics.LogEvent("level_start", new Dictionary<string, object?> { ["zone"] = 2, ["note"] = "two\nlines", ["ratio"] = 1.5 });
        analytics.LogEvent("app_open");
        var lines = File.ReadAllLines(Path.Combine(_host.Runtime.DataDirectory, FileAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        // EndsWith leaves the start of the line unchecked: two fields separated by spaces come
        // before the event name.
        Assert.EndsWith(" level_start zone=2 note=two lines ratio=1.5", lines[0]);
        Assert.EndsWith(" app_open", lines[1]);
    }

    [Fact]
    public void The_analytics_log_rotates_at_its_size_limit_and_keeps_the_latest_events_in_order()
    {
        var path = Path.Combine(_host.Runtime.DataDirectory, FileAnalytics.FileName);
        // Each line is 28 bytes: three fit under the limit of 100.
        var analytics = new FileAnalytics(path, maxBytes: 100);

        // Three lines take 84 bytes and a fourth would make 112, so the log rotates before events
        // 3, 6 and 9. Each rotation replaces the earlier rotated file, which ends up with events 6
        // to 8 while the current file holds event 9.
        for (var i = 0; i < 10; i++) analytics.LogEvent("event_" + i);

        Assert.InRange(new FileInfo(path).Length, 1, 100);
        Assert.InRange(new FileInfo(path + FileAnalytics.RotatedSuffix).Length, 1, 100);
        // Reading the rotated file first gives the events oldest first. Index 2 is the event name,
        // after the two leading fields.
        var kept = File.ReadAllLines(path + FileAnalytics.RotatedSuffix).Concat(File.ReadAllLines(path)).Select(l => l.Split(' ')[2]);
        Assert.Equal(new[] { "event_6", "event_7", "event_8", "event_9" }, kept);
        // Checked after several rotations, so a freshly started log must have the owner-only mode
        // too. Windows has no Unix file modes, and the call throws there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(Orvane.Engine.DataFiles.OwnerOnlyFile, File.GetUnixFileMode(path));
    }

    public static TheoryData<string, bool, bool, bool, bool?> RewardedCases => new()
    {
        // case, available, skip, asker destroyed, answer to the asker (null: none)
        { "watched to the end", true, false, false, true },
        { "skipped", true, true, false, false },
        { "no advert to show", false, false, false, false },
        { "the screen that asked is gone", true, false, true, null },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void A_rewarded_video_pays_only_the_screen_that_asked_and_only_when_watched(string name, bool available, bool skip, bool askerGone, bool? expected)
    {
        var ads = new DesktopAdMediation { RewardedAvailable = available, RewardedSeconds = 3f };
        var asker = new GameObject("Screen").AddComponent<RoutineHost>();
        var other = new List<bool>();
        var answers = new List<bool>();
        ads.ShowRewardedVideo("win_x2", answers.Add, asker);
        _host.Step();
        // Only about 4.1 s are stepped in all, less than two countdowns of 3 s, so this second
        // video cannot wait for the first to finish. It has no asker object, so destroying the
        // first screen must not silence it.
        if (available && !skip) ads.ShowRewardedVideo("other", other.Add, null); // a second screen asking meanwhile
        // The second video is not requested in this case, so the first btnCancel found belongs to
        // the card under test.
        if (skip) _host.TapElement(FindButton("btnCancel"));
        if (askerGone) World.Destroy(asker.GameObject);
        _host.StepSeconds(1f);
        if (!skip && available) Assert.Empty(answers); // nothing before the countdown ends
        // Together with the second already stepped this passes the 3 s countdown, with room for
        // the frames in which the card opens and closes.
        _host.StepSeconds(3f);

        // A null expectation means the callback was not called at all. Otherwise the sequence must
        // match exactly, so answering twice fails as well.
        Assert.True(expected is null ? answers.Count == 0 : answers.SequenceEqual(new[] { expected.Value }), $"{name}: {string.Join(",", answers)}");
        if (available && !skip) Assert.Equal(new[] { true }, other); // each asker hears only its own video
        Assert.Empty(_host.Runtime.FindObjectsOfType<PlatformModal>());
    }

    [Fact]
    public void The_rewarded_video_card_speaks_the_players_language()
    {
        GameText.Get("skip"); // the game's tables, as at start-up
        Localization.For(_host.Runtime).SetLanguage("German");
        new DesktopAdMediation { RewardedSeconds = 3f }.ShowRewardedVideo("win_x2", _ => { });
        // One frame of 0.1 s is enough to build the card, and the countdown must still read 3 at
        // that point.
        _host.Step();
        var texts = _host.Runtime.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        foreach (var shown in new[] { "Video", "Schau bis zum Ende, um die Belohnung zu erhalten.", "Belohnung in 3", "Überspringen" })
            Assert.Contains(shown, texts);
    }

    [Fact]
    public void An_interstitial_is_a_short_card_that_closes_itself()
    {
        var ads = new DesktopAdMediation { InterstitialSeconds = 1.5f };
        var events = new List<string>();
        ads.InterstitialReady += () => events.Add("ready");
        ads.InterstitialClosed += () => events.Add("closed");
        ads.InterstitialShowFailed += _ => events.Add("failed");
        ads.LoadInterstitial();
        ads.ShowInterstitial();
        _host.Step();
        Assert.Single(_host.Runtime.FindObjectsOfType<PlatformModal>());
        // Just over the 1.5 s the card stays up. Nothing is tapped, so the closed event can come
        // only from the card's own timer.
        _host.StepSeconds(1.6f);
        Assert.Equal(new[] { "ready", "closed" }, events);
        Assert.Empty(_host.Runtime.FindObjectsOfType<PlatformModal>());
        // One load pays for one show. No frame is stepped before the assertion, so the failure has
        // to be raised inside the call.
        ads.ShowInterstitial(); // not loaded again
        Assert.Equal("failed", events[^1]);
        Assert.False(ads.IsBannerShown);
    }

    [Theory]
    [InlineData("btnConfirm", true, true)]
    [InlineData("btnCancel", true, false)]
    [InlineData(null, false, false)]
    public void A_purchase_is_confirmed_on_a_card_and_then_granted_without_payment(string? press, bool enabled, bool granted)
    {
        var store = new DesktopStore { PurchasesEnabled = enabled };
        var results = new List<PurchaseResult>();
        store.Buy("gem_pack_1", "Pile of gems", "$0.99", results.Add);
        _host.Step();
        if (press is not null)
        {
            Assert.Empty(results); // nothing before the player answers
            _host.TapElement(FindButton(press));
            _host.Step();
        }
        // Single also fails on a second result, so the buyer must be called back exactly once,
        // whether granted or refused.
        var result = Assert.Single(results);
        Assert.Equal(granted, result.Success);
        // A missing transaction id counts as false, which is what a refused purchase is expected
        // to give.
        Assert.Equal(granted, result.TransactionId?.StartsWith("desktop-") ?? false);
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        var first = new DesktopDeviceInfo().UniqueId;
        // A separate instance, so an id kept in an instance field would not be enough to pass.
        var again = new DesktopDeviceInfo().UniqueId;
        Assert.Equal(first, again);
        Assert.Equal(first, File.ReadAllText(Path.Combine(_host.Runtime.DataDirectory, DesktopDeviceInfo.IdFileName)));
        Assert.InRange(new DesktopDeviceInfo().SystemMemoryMB, 64, int.MaxValue);
    }

    [Theory]
    [InlineData(FileAnalytics.FileName)]
    [InlineData(DesktopDeviceInfo.IdFileName)]
    public void A_symbolic_link_planted_in_the_analytics_log_or_device_ids_place_is_neither_read_nor_written_through(string name)
    {
        if (OperatingSystem.IsWindows()) return;
        var elsewhere = Path.Combine(Directory.CreateTempSubdirectory("orvane-elsewhere-").FullName, "other.txt");
        File.WriteAllText(elsewhere, "someone-elses-id");
        // Readable by group and others on purpose: tightening the file to owner-only through the
        // link would then show up as a changed mode.
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(elsewhere, mode);
        // Nothing has written to the data folder yet, and the link can only be created in a folder
        // that exists.
        Directory.CreateDirectory(_host.Runtime.DataDirectory);
        File.CreateSymbolicLink(Path.Combine(_host.Runtime.DataDirectory, name), elsewhere);
        using var log = Log.Capture();

        new FileAnalytics().LogEvent("app_open");
        var id = new DesktopDeviceInfo().UniqueId;

        // Content and mode are compared together, so both an appended event or id and a changed
        // permission on the link's target are caught.
        Assert.Equal(("someone-elses-id", mode), (File.ReadAllText(elsewhere), File.GetUnixFileMode(elsewhere)));
        Assert.NotEqual("someone-elses-id", id);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is a symbolic link", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover both separators, '_' and '-', and a trailing encoding, which must not matter.
    /// A locale without a language, such as "C" or an empty string, falls back to English.
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", "Vietnamese")]
    [InlineData("zh_CN", "Chinese")]
    [InlineData("pt-BR", "Brazilian")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("C", "English")]
    [InlineData("", "English")]
    public void The_system_language_is_named_as_the_game_names_languages(string locale, string language) =>
        Assert.Equal(language, DesktopDeviceInfo.LanguageFromLocale(locale));
}
