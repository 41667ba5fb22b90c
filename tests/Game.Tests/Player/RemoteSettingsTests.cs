/*
 * Follows a setting from the JSON file through its checks into the record's fields and the stored
 * preferences. StartWith prepares the file and steps the host until the first fetch is done, while
 * a direct LoadDefault call exercises the stored values with no fetch involved. Preferences set
 * before StartWith play the part of an earlier session, which a refused value must leave alone.
 * Some tests open a second PreferencesStore on the preferences file to see what was really saved.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Game.Tests.Player;

/// <summary>The remote settings: stored values at start, then each fetch from the data folder's settings file.</summary>
public sealed class RemoteSettingsTests : IDisposable
{
    /// <summary>
    /// Ten entries, the length a list must have to be accepted; expected wherever neither a fetched
    /// nor a stored list is usable.
    /// </summary>
    private static readonly int[] DefaultSpins = { 20, 15, 10, 5, 5, 5, 5, 5, 5, 5 };
    private readonly PlayerTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Starts the record with the given settings file (none when null) and waits for its first fetch.</summary>
    private RemoteSettingSaveGame StartWith(string? json)
    {
        // The file is put in place or removed before the host is stepped, because the fetch runs
        // during those steps.
        var file = Path.Combine(_t.DataDirectory, LocalRemoteSettingsService.FileName);
        if (json is null) File.Delete(file);
        else File.WriteAllText(file, json);
        var rs = RemoteSettingSaveGame.Instance;
        // Stepping ends once the flag is set; if the limit runs out first, the assertion fails
        // here and not later on a stale value.
        Assert.True(_t.Host.StepUntil(() => rs.isGetDataFromServer, 10));
        return rs;
    }

    [Fact]
    public void Before_start_up_the_record_holds_its_built_in_values_and_after_it_the_defaults()
    {
        var rs = RemoteSettingSaveGame.Instance;
        // Touching the instance loads nothing: the speed-up level is 15 here and becomes 20 once
        // start-up has run.
        Assert.Equal((15, 0, false, 1f, 2000), (rs.speedUpLevel, rs.numbAdsInterstitial, rs.adsInterstitial, rs.replayValue, rs.day1CoinsGift));

        StartWith(null);

        Assert.Equal((3, 20, true, false), (rs.numbAdsInterstitial, rs.speedUpLevel, rs.adsInterstitial, rs.SaveGame));
        Assert.Equal(DefaultSpins, rs.listNumbLuckySpinByZone);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, new[] { rs.LuckySpinPurchaseUser, rs.LuckySpinNormalUser, rs.LuckySpinADSUser, rs.LuckySpinHardCoreUser, rs.LuckySpinPlayLessUser });
        // These preferences are written even though no settings file exists; the fallback of 0
        // would show up if one were missing.
        Assert.Equal((1, 1, 2), (PreferenceKeys.SpendUserSaleOff.Get(0), PreferenceKeys.AdsBanner.Get(0), PreferenceKeys.day.Get(0)));
    }

    [Fact]
    public void Fetched_values_apply_and_are_stored_as_fetched()
    {
        var rs = StartWith("""{ "SaveGame": 1, "SaleOff": 7, "SpeedUpLevel": "12", "LuckySpinADSUser": 2.5, "numbAdsBossHunter": 4, "bossHunterEnable": 2 }""");

        // The switches do not follow a plain nonzero rule: SaveGame 1 gives false, SaleOff 7 gives
        // true and bossHunterEnable 2 gives false. A number sent as text, such as "12", is read as
        // a number.
        Assert.Equal((false, true, 12, 2.5f, 4, false), (rs.SaveGame, rs.saleOff, rs.speedUpLevel, rs.LuckySpinADSUser, rs.numbAdsBossHunter, rs.bossHunterEnable));
        var stored = new PreferencesStore(Path.Combine(_t.DataDirectory, "preferences.json"));
        // The raw numbers are stored, not the switches made from them, so SaleOff stays 7. The
        // fetched 4 for numbAdsBossHunter is expected under the key day as well.
        Assert.Equal((7, 12, 2.5f, 4, 4, 2), (stored.GetInt("SaleOff"), stored.GetInt("SpeedUpLevel"), stored.GetFloat("LuckySpinADSUser"), stored.GetInt("numbAdsBossHunter"), stored.GetInt("day"), stored.GetInt("bossHunterEnable")));
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("1", 1)]
    [InlineData("5", 5)]
    public void The_interstitial_spacing_is_never_below_1_whether_fetched_or_stored(string fetched, int applied)
    {
        // With two dollar signs, single braces are plain JSON and double braces insert the value,
        // here as an unquoted number.
        var rs = StartWith($$"""{ "NumbAdsInterstitial": {{fetched}} }""");

        Assert.Equal(applied, rs.numbAdsInterstitial);
        // The raised value is what gets stored: a fetched 0 is saved as 1.
        Assert.Equal(applied, PreferenceKeys.NumbAdsInterstitial.Get());

        // Puts the raw number back into the preferences, past the fetch, so that LoadDefault has
        // to apply the lower limit by itself.
        PreferenceKeys.NumbAdsInterstitial.Set(int.Parse(fetched));
        rs.LoadDefault();
        Assert.Equal(applied, rs.numbAdsInterstitial);
    }

    [Theory]
    [InlineData("9#8#7#6#5#4#3#2#1#0", true)]
    [InlineData("30#20", false)]
    [InlineData("", false)]
    [InlineData("1#2#3#4#5#6#7#8#9#x", false)]
    [InlineData("1#2#3#4#5#6#7#8#9#10#11", false)]
    public void A_lucky_spin_list_is_taken_only_as_ten_whole_numbers(string fetched, bool taken)
    {
        var rs = StartWith($$"""{ "NumbLuckySpinByZone": "{{fetched}}" }""");

        // Nothing was stored beforehand, so a refused list leaves the defaults.
        var expected = taken ? fetched.Split('#').Select(int.Parse).ToArray() : DefaultSpins;
        Assert.Equal(expected, rs.listNumbLuckySpinByZone);
        // The fallback "absent" comes back only when the key was never written, which shows that a
        // refused list is not stored.
        Assert.Equal(taken ? fetched : "absent", PreferenceKeys.NumbLuckySpinByZone.Get("absent"));
    }

    [Fact]
    public void A_list_that_is_not_taken_leaves_the_last_good_one_now_and_at_the_next_start()
    {
        const string good = "1#1#1#1#1#1#1#1#1#2";
        // This list differs from the defaults, so keeping it can be told apart from falling back.
        PreferenceKeys.NumbLuckySpinByZone.Set(good);
        PlayerPrefs.Save();

        var rs = StartWith("""{ "NumbLuckySpinByZone": "30#20" }""");
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 }, rs.listNumbLuckySpinByZone);

        _t.Restart();
        // With the settings file gone, the stored preference is the one place the list can come
        // from.
        File.Delete(Path.Combine(_t.DataDirectory, LocalRemoteSettingsService.FileName));
        var again = RemoteSettingSaveGame.Instance;
        again.LoadDefault();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 }, again.listNumbLuckySpinByZone);
    }

    [Fact]
    public void A_short_stored_list_reads_as_the_default()
    {
        // Stored directly, past the check made on fetched lists; loading must test the length
        // again, and two entries are too few.
        PreferenceKeys.NumbLuckySpinByZone.Set("30#20");
        var rs = RemoteSettingSaveGame.Instance;

        rs.LoadDefault();

        Assert.Equal(DefaultSpins, rs.listNumbLuckySpinByZone);
    }

    /// <summary>The applied value of a range-checked tunable.</summary>
    private static double Applied(RemoteSettingSaveGame rs, string key) => key switch
    {
        "SpeedUpLevel" => rs.speedUpLevel,
        "NumbAdsInterstitial" => rs.numbAdsInterstitial,
        "replayValue" => rs.replayValue,
        "LuckySpinADSUser" => rs.LuckySpinADSUser,
        "gemResetBossHunter" => rs.gemResetBossHunter,
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// The second column is pasted into the JSON as it stands, so inner quotes make a text value.
    /// 2.5 fails because the key takes whole numbers, and 1e39 because it is beyond the largest
    /// float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, double?> Hostile => new()
    {
        // key, fetched JSON value, applied afterwards (null: refused, the value before stays)
        { "SpeedUpLevel", "100", 100 },
        { "SpeedUpLevel", "\"NaN\"", null },
        { "SpeedUpLevel", "1e300", null },
        { "SpeedUpLevel", "2.5", null },
        { "SpeedUpLevel", "-1", null },
        { "SpeedUpLevel", "\"" + new string('9', 5000) + "\"", null },
        { "NumbAdsInterstitial", "1000", null },
        { "replayValue", "\"Infinity\"", null },
        { "replayValue", "-0.5", null },
        { "replayValue", "0.5", 0.5 },
        { "LuckySpinADSUser", "1e39", null },
        { "LuckySpinADSUser", "{ \"nested\": 1 }", null },
        { "gemResetBossHunter", "1000000", null },
    };

    /// <summary>What each tunable of the table above holds before the fetch: none of them its default.</summary>
    private static readonly Dictionary<string, double> Before = new()
    {
        ["SpeedUpLevel"] = 33, ["NumbAdsInterstitial"] = 4, ["replayValue"] = 2, ["LuckySpinADSUser"] = 3, ["gemResetBossHunter"] = 250,
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_fetched_number_outside_its_range_is_refused_and_the_value_before_stays(string key, string fetched, double? taken)
    {
        // Every key gets its earlier value in every case, so whichever key is fetched has
        // something to fall back to.
        PreferenceKeys.SpeedUpLevel.Set((int)Before["SpeedUpLevel"]);
        PreferenceKeys.NumbAdsInterstitial.Set((int)Before["NumbAdsInterstitial"]);
        PreferenceKeys.replayValue.Set((float)Before["replayValue"]);
        PreferenceKeys.LuckySpinADSUser.Set((float)Before["LuckySpinADSUser"]);
        PreferenceKeys.gemResetBossHunter.Set((int)Before["gemResetBossHunter"]);
        // Capturing starts before the fetch so that its refusal line is caught.
        using var log = Log.Capture();

        var rs = StartWith($$"""{ "{{key}}": {{fetched}} }""");

        // For SpeedUpLevel, a fetched 100 expects 100, while 2.5 has a null entry and expects the
        // earlier 33.
        var applied = taken ?? Before[key];
        Assert.Equal(applied, Applied(rs, key), 5);
        var stored = new PreferencesStore(Path.Combine(_t.DataDirectory, "preferences.json"));
        // Two of the keys are stored as floats and the rest as integers, so the key picks the
        // getter. The file must agree with the field, which shows that a refused value is not
        // saved either.
        Assert.Equal(applied, key is "replayValue" or "LuckySpinADSUser" ? stored.GetFloat(key) : stored.GetInt(key), 5);
        var refusals = log.Lines.Where(l => l.Text.Contains("Remote " + key, StringComparison.Ordinal)).ToList();
        Assert.Equal(taken is null ? 1 : 0, refusals.Count);
        // The 5000-digit value is the case that matters here: the log line must shorten it instead
        // of quoting it whole.
        Assert.All(refusals, l => Assert.True(l.Text.Length < 200, l.Text));
    }

    [Fact]
    public void A_stored_number_outside_its_range_reads_as_the_keys_default()
    {
        // A stored value has no earlier one behind it, so loading falls back to the default: 5000
        // reads as 20. The interstitial spacing differs, where a stored 0 is raised to 1 and not
        // replaced by its default of 3.
        PreferenceKeys.SpeedUpLevel.Set(5000);
        PreferenceKeys.replayValue.Set(float.NaN);
        PreferenceKeys.gemResetBossHunter.Set(-7);
        var rs = RemoteSettingSaveGame.Instance;

        rs.LoadDefault();

        Assert.Equal((20, 1f, 100), (rs.speedUpLevel, rs.replayValue, rs.gemResetBossHunter));
    }

    /// <summary>
    /// The oversized case holds valid JSON padded with spaces, so size alone can cause its refusal,
    /// and a level of 20 instead of 5 shows that its content was not applied.
    /// </summary>
    public static TheoryData<string, Func<string>, bool> HostileFiles => new()
    {
        // case, file content, set aside as damaged
        { "above the size limit", () => "{ \"SpeedUpLevel\": 5 }" + new string(' ', (int)LocalRemoteSettingsService.MaxFileBytes), true },
        { "nested ten thousand deep", () => "{ \"SpeedUpLevel\": " + new string('[', 10000) + new string(']', 10000) + " }", false },
        { "not an object", () => "[5]", false },
        { "binary junk", () => "\u0000\u00ff\u0001{", false },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_settings_file_is_refused_and_the_defaults_are_used(string name, Func<string> content, bool setAside)
    {
        var file = Path.Combine(_t.DataDirectory, LocalRemoteSettingsService.FileName);
        var text = content();

        var rs = StartWith(text);

        Assert.True(rs.speedUpLevel == 20, name);
        // Only the oversized file is renamed; the other refused files stay where they were.
        Assert.Equal(setAside, File.Exists(file + ".damaged"));
        Assert.Equal(!setAside, File.Exists(file));
    }
}
