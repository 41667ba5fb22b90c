/*
 * Runs the root controller inside a simulated game. The constructor starts a player session,
 * instantiates the root from its template and runs one frame; each test then sets up some state,
 * steps the host or calls the root, and reads what changed. The player record, stored preferences,
 * remote settings, UI manager and a fake advert service are the state that tests and root share.
 * xUnit builds a new instance of the class for each case, so setup runs again every time and
 * Dispose ends the host.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shell;

/// <summary>The persistent root: the back key, stamina in real time, the interstitial gate.</summary>
public sealed class MainControllerTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly FakeAdMediation _ads = new();
    private readonly MainController _root;
    private readonly PlayerDataModel _record;

    /// <summary>
    /// The order matters: the fake adverts are in place before the session starts, and the session
    /// supplies the record before the root exists. The cover template is assigned before the first
    /// frame, so the root already has it when that frame runs.
    /// </summary>
    public MainControllerTests()
    {
        PlatformServices.Ads = _ads;
        _record = _t.Start()._playerdata;
        _root = ShellTemplates.MainControllerTemplate.Instantiate().GetComponent<MainController>()!;
        _root.coverSceneTemplate = ShellTemplates.CoverTemplate;
        GameUIManager.GetInstance();
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>A home hub with a number of popups open.</summary>
    private sealed class FakeHub : Component, IHomePopupHub
    {
        public int open;
        /// <summary>
        /// Answers false when nothing was open, which is how the root learns that the key press is
        /// still unused and may ask the quit question. The falling counter lets a test see whether
        /// the hub was asked: 2 becomes 1 after one key press.
        /// </summary>
        public bool CloseCurrentPopup()
        {
            if (open == 0) return false;
            open--;
            return true;
        }
    }

    /// <summary>
    /// The expected string lists what is still open after one press, root popups first. With
    /// PopupConfirm and PopupAlert both open, only PopupConfirm closes and the hub keeps its 1. A
    /// cover blocks the key altogether, and in battle the hub keeps its popup and no quit question
    /// appears.
    /// </summary>
    public static TheoryData<string, bool, string[], int?, bool, string> BackKeyCases => new()
    {
        // case, cover up, root popups open, hub popups open (null: no hub), in battle, expected
        { "the cover up", true, new[] { "PopupAlert" }, 1, false, "root PopupAlert hub 1" },
        { "two root popups: the topmost (last in child order) closes", false, new[] { "PopupConfirm", "PopupAlert" }, 1, false, "root PopupAlert hub 1" },
        { "a hub popup", false, new string[0], 2, false, "hub 1" },
        { "nothing open: the quit question", false, new string[0], 0, false, "root PopupQuitGame hub 0" },
        { "nothing open and no hub", false, new string[0], null, false, "" },
        { "in battle the hub is not asked", false, new string[0], 1, true, "hub 1" },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_closes_a_root_popup_then_a_hub_popup_else_asks_to_quit(string name, bool coverUp, string[] open, int? hubOpen, bool inBattle, string expected)
    {
        foreach (var popup in open) _root.Transform.Find(popup)!.GameObject.SetActive(true);
        FakeHub? hub = null;
        // Null and 0 are different cases: null creates no hub, and then the press opens nothing,
        // while 0 creates a hub with nothing to close, and then the quit question opens.
        if (hubOpen is { } n)
        {
            hub = new GameObject("Hub").AddComponent<FakeHub>();
            hub.open = n;
        }
        if (coverUp) _root.coverScenePopup = ShellTemplates.CoverTemplate.Instantiate();
        GameUIManager.GetInstance().inGamePlay = inBattle;
        _t.Step();

        _t.Host.PressKey(Key.Escape);

        var stillOpen = _root.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);
        var state = string.Join(" ", new[] { stillOpen.Any() ? "root " + string.Join(",", stillOpen) : "", hub is null ? "" : "hub " + hub.open }.Where(s => s != ""));
        // "root X": X is open afterwards (the quit question, when it was just opened).
        Assert.True(state == expected, $"{name}: {state}");
    }

    /// <summary>
    /// Stamina stops at 50 but is not cut down to it: 48 with three ticks goes 49, 50, 50, while 80
    /// stays 80. The row with 0 ticks covers the 119 seconds before the first gain.
    /// </summary>
    public static TheoryData<int, int, int> StaminaCases => new()
    {
        // stamina before, ticks of 120 s, stamina after
        { 49, 1, 50 },
        { 48, 3, 50 },
        { 50, 1, 50 },
        { 80, 2, 80 },
        { 10, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(StaminaCases))]
    public void Stamina_grows_by_one_every_120_seconds_of_real_time_up_to_50_even_when_the_game_is_paused(int before, int ticks, int after)
    {
        _record.stamina = before;
        var online = _root.timeOnline;
        // With the time scale at 0 scaled time stands still, so the gains below can come only from
        // unscaled time.
        _t.Host.Runtime.Time.TimeScale = 0f;
        // 119 s pass: nothing yet.
        for (var i = 0; i < 119; i++) _t.Host.Step(1f);
        Assert.Equal(before, _record.stamina);
        // Brings the total to exactly ticks * 120 seconds: 1 more step for one tick, 241 more for
        // three. For 0 ticks the difference is -119, which Math.Max turns into no further steps.
        for (var i = 0; i < Math.Max(0, ticks * 120 - 119); i++) _t.Host.Step(1f);
        Assert.Equal(after, _record.stamina);
        // Online time advances in whole blocks of 120, so after 119 seconds it has not moved.
        Assert.Equal(online + 120 * ticks, _root.timeOnline);
        if (ticks > 0)
        {
            // The loop ends on the very second of a tick, so the stored online time and the stored
            // clock text must both match the present values. The text is compared in the record's
            // own date format and the invariant culture, independent of the machine's settings.
            Assert.Equal(_root.timeOnline, PreferenceKeys.TimeOnline.Get());
            Assert.Equal(_t.Clock.Now.ToString(PlayerDataModel.DateFormat, System.Globalization.CultureInfo.InvariantCulture), PreferenceKeys.lastOnlineTime.Get());
        }
        _t.Step();
        // The database is read one frame after the last tick, and only where stamina changed.
        if (after != before) Assert.Equal(after, _t.Db.Table<PlayerDataModel>().First().stamina);
    }

    /// <summary>
    /// The result is the smaller of the group's own spacing and the remote number, but at least 1.
    /// NoPaySub3 with 10 gives 4, NoPaySub1 with 3 gives 2, and remote values of 0 or -4 both give
    /// 1, so a later modulo or division by the interval cannot meet zero.
    /// </summary>
    [Theory]
    [InlineData(UserGroupTypeDetail.NoPaySub1, 3, 2)]
    [InlineData(UserGroupTypeDetail.NoPaySub2, 2, 2)]
    [InlineData(UserGroupTypeDetail.NoPaySub3, 10, 4)]
    [InlineData(UserGroupTypeDetail.PaySub2, 5, 5)]
    [InlineData(UserGroupTypeDetail.MuchPaySub1, 0, 1)]
    [InlineData(UserGroupTypeDetail.NoPaySub1, 0, 1)]
    [InlineData(UserGroupTypeDetail.NoPaySub3, -4, 1)]
    public void The_interstitial_spacing_follows_the_group_and_never_passes_the_remote_number(UserGroupTypeDetail group, int remote, int interval) =>
        Assert.Equal(interval, MainController.InterstitialInterval(group, remote));

    /// <summary>
    /// The first row passes every condition; each later row spoils exactly one of them, so a
    /// failure points at that condition.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool> GateCases => new()
    {
        // case, zone, tutorial, removeAds, packs granted, remote switch, counts
        { "an eligible player", 2, 10, 0, 0, true, true },
        { "zone 1", 1, 10, 0, 0, true, false },
        { "tutorial 8", 2, 8, 0, 0, true, false },
        { "adverts removed", 2, 10, 1, 0, true, false },
        { "a pack granted", 2, 10, 0, 1, true, false },
        { "interstitials switched off remotely", 2, 10, 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void The_gate_counts_only_eligible_calls_and_shows_every_nth(string name, int zone, int tutorial, int removeAds, int packs, bool remoteOn, bool counts)
    {
        _record.zoneID = zone;
        _record.Tutorial = tutorial;
        _record.removeAds = removeAds;
        PreferenceKeys.numbInApp.Set(packs);
        var remote = RemoteSettingSaveGame.GetInstance();
        _t.Step();
        _t.Step();
        // Assigned after two frames have run, so whatever those frames do to the settings comes
        // before the test's values.
        remote.adsInterstitial = remoteOn;
        remote.numbAdsInterstitial = 0; // a fetched 0 must not stop the gate

        // ToList makes the six calls happen once, here. Left lazy, each later count over the
        // sequence would call ShowAds again and change the counter being checked.
        var shown = Enumerable.Range(0, 6).Select(_ => _root.ShowAds()).ToList();

        Assert.True(counts == (_root.numbAds == 6), $"{name}: {_root.numbAds} calls counted");
        // The remote 0 becomes an interval of 1, so all six eligible calls show an advert, and the
        // fake service must have been asked for the same number.
        Assert.Equal(counts ? 6 : 0, shown.Count(s => s));
        Assert.Equal(shown.Count(s => s), _ads.InterstitialShows);
    }

    [Fact]
    public void The_gate_spaces_interstitials_by_the_remote_number()
    {
        _record.zoneID = 3;
        _record.Tutorial = 10;
        var remote = RemoteSettingSaveGame.GetInstance();
        _t.Step();
        _t.Step();
        remote.adsInterstitial = true;
        remote.numbAdsInterstitial = 1;
        UserDetailManager.GetInstance().GetUserDetail();
        // The interval is taken from whatever group the manager has worked out, capped at 3, so
        // the test does not depend on one particular group.
        var interval = MainController.InterstitialInterval(UserDetailManager.GetInstance().userGroupTypeDetail, 3);
        remote.numbAdsInterstitial = 3;

        // The filter calls ShowAds once per number and keeps the numbers of the calls that showed
        // an advert. An interval of 2 gives 2, 4, 6, 8, 10, 12.
        var shownAt = Enumerable.Range(1, 12).Where(_ => _root.ShowAds()).ToList();

        Assert.Equal(Enumerable.Range(1, 12).Where(i => i % interval == 0), shownAt);
    }

    [Fact]
    public void The_shortage_alerts_count_themselves_and_say_their_own_text()
    {
        var noGem = _root.popupNoGem!;
        var noCoins = _root.popupNoMoney!;
        var gemIndex = noGem.Transform.GetSiblingIndex();

        _root.ShowAlertNoGem("Gems", "ignored text");
        _root.ShowAlertNoCoins("Coins", "ignored text");
        _t.Step();

        Assert.Equal((1, 1), (PreferenceKeys.NoGemCount.Get(), PreferenceKeys.NoCoinsCount.Get()));
        // The caller's text is dropped in favour of the localised shortage text.
        Assert.Equal(GameText.Get("alert_no_gem"), noGem.GetComponent<AlertController>()!.lblContent!.Text);
        Assert.Equal(GameText.Get("alert_no_coins"), noCoins.GetComponent<AlertController>()!.lblContent!.Text);
        Assert.Equal(gemIndex, noGem.Transform.GetSiblingIndex()); // the gem alert keeps its place
        Assert.Equal(_root.Transform.Children.Count - 1, noCoins.Transform.GetSiblingIndex()); // the coin alert goes on top
    }

    /// <summary>An alert shows its title in its header bar: the caller's, else the alert's own; with neither it has no bar.</summary>
    [Fact]
    public void An_alert_shows_its_title_or_no_title_bar_at_all()
    {
        // Reads the bar's active flag and its label together; the label can be read while the bar
        // is hidden, and is then expected to be empty.
        static (bool Bar, string Title) Header(GameObject popup)
        {
            var header = popup.Transform.Find("Window/Header")!;
            return (header.GameObject.ActiveSelf, header.Find("Title")!.GameObject.GetComponent<Label>()!.Text);
        }
        // The lookup key and the displayed text are spelled differently, so the key must be passed
        // exactly as it stands here.
        _root.ShowAlert("", GameText.Get("Not enought material"));
        Assert.Equal((false, ""), Header(_root.popupAlert!));
        Assert.Equal("Not enough material", _root.popupAlert!.GetComponent<AlertController>()!.lblContent!.Text);
        // Reuses the popup whose bar was just hidden, so showing a title must also switch the bar
        // back on.
        _root.ShowAlert("Double speed", "Clear stage 2-10 to unlock");
        Assert.Equal((true, "Double speed"), Header(_root.popupAlert!));
        _root.ShowAlertNoGem("", "");
        Assert.Equal((true, GameText.Get("gem")), Header(_root.popupNoGem!));
        _root.ShowPopupConfirm("", "Buy this item?", null, null, null);
        Assert.False(Header(_root.popupConfirm!).Bar);
    }

    [Fact]
    public void A_confirmation_runs_the_callers_action_for_the_button_pressed_and_closes()
    {
        var said = new List<string>();
        _root.ShowPopupConfirm("Sell", "Sell the sword?", "Sell", () => said.Add("yes"), () => said.Add("no"), "");
        _t.Step();
        var confirm = _root.popupConfirm!;
        Assert.Equal("Sell", confirm.GetComponent<PopupConfirmController>()!.lblBtnYes!.Text);
        Assert.Equal(GameText.Get("no"), confirm.GetComponent<PopupConfirmController>()!.lblbtnNo!.Text); // an empty label keeps the popup's own

        _t.Host.TapElement(confirm.Transform.Find("Window/Body/btnYes")!.GameObject.GetComponent<Button>()!);
        // Lets 0.7 seconds pass before checking that the popup is gone. The list then holds only
        // "yes": the other button's action must not run on closing.
        _t.Host.StepSeconds(0.7f);

        Assert.Equal(new[] { "yes" }, said);
        Assert.False(confirm.ActiveSelf);
    }
}
