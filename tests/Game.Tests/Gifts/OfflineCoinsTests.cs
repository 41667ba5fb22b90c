/*
 * Checks coins earned while away, from the rate and the counted minutes to the banner and the
 * claim popup. Most tests go through OpenHome, which stores minutes and progress before the home
 * starts, then TapBanner, which opens the popup, and TapNamed, which presses one of its buttons.
 * The stored OflineMinutes value links these steps: the start-up check fills it, the banner shows
 * its worth, and a claim empties it so that a second claim finds nothing. Rewarded videos come
 * from a fake whose result the test delivers when it chooses.
 */
using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Gifts;

/// <summary>The offline coins: the rate by progress, the banner on the home, the claim popup paying once, and the minutes counted at start-up.</summary>
public sealed class OfflineCoinsTests : IDisposable
{
    private readonly HomeRig _rig = new(new DateTime(2025, 3, 14, 10, 0, 0));
    private readonly FakeAdMediation _ads = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Writes a time in the player data's own format with the invariant culture, so the stored text
    /// is the same whatever the machine's regional settings.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString(PlayerDataModel.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A row zone of 0 leaves the stage rows untouched. In the row 3, 4, 2, 0, 1, the player stands
    /// at stage 3-4 and stage 2-10 has its hard mode set to 1, which gives 200.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Rates => new()
    {
        // zone, stage, zone of the stage-10 row, its normal mode, its hard mode -> rate before halving
        { 1, 9, 0, 0, 0, 0 },
        { 1, 10, 0, 0, 0, 75 },
        { 3, 4, 2, 0, 1, 200 },
        { 9, 10, 9, 1, 0, 700 },
        { 10, 10, 10, 1, 1, 800 },
        { 11, 10, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_rate_follows_the_zone_the_stage_and_the_tenth_stage_s_modes(int zone, int stage, int rowZone, int normal, int hard, int rate)
    {
        _rig.Start();
        if (rowZone > 0)
        {
            var row = GameStageManager.GetInstance().GetGameStage(rowZone, 10);
            (row.normalMode, row.hardMode) = (normal, hard);
        }
        (_rig.Record.zoneID, _rig.Record.stageID) = (zone, stage);
        Assert.Equal(rate, OfflineCoinManager.Rate(_rig.Record));
    }

    /// <summary>
    /// By default the player is at stage 3-4 with stage 2-10's hard mode set, so the halved rate is
    /// 100 coins a minute and a test's expected payment is simply minutes times 100.
    /// </summary>
    private OfflineCoinManager OpenHome(int minutes, (int Zone, int Stage)? at = null, int tutorial = 20)
    {
        // The fake must be in place before a video is asked for, so it is set ahead of the start.
        PlatformServices.Ads = _ads;
        _rig.Start(r =>
        {
            (r.Record.zoneID, r.Record.stageID) = at ?? (3, 4);
            r.Record.Tutorial = tutorial;
            GameStageManager.GetInstance().GetGameStage(2, 10).hardMode = 1;   // 200 a minute, 100 after halving
            PreferenceKeys.OflineMinutes.Set(minutes);
            PreferenceKeys.FirstPlay.Set(1);
        });
        _rig.Seconds(1.2f);
        // Inactive objects are searched too, because the tests without a banner need the hidden
        // object to check that it is hidden.
        return World.FindObjectOfType<OfflineCoinManager>(includeInactive: true)!;
    }

    private OfflineCoinsClaim TapBanner(OfflineCoinManager banner)
    {
        _rig.Tap(banner.GetComponent<Button>()!);
        _rig.Seconds(0.1f);
        return World.FindObjectOfType<OfflineCoinsClaim>()!;
    }

    /// <summary>
    /// Looks through inactive children as well and takes the first button of that name; a missing
    /// name throws and fails the test.
    /// </summary>
    private void TapNamed(Component under, string name) =>
        _rig.Tap(under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));

    [Fact]
    public void The_banner_pays_for_at_most_six_hours_at_half_the_rate_and_a_second_claim_pays_nothing()
    {
        var banner = OpenHome(500);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        // 500 minutes are cut to 360, six hours, and 360 × 100 gives the 36000 coins shown as 36K.
        Assert.Equal((100, 360), (banner.bonusCoins, banner.offLineminutes));
        Assert.Equal("36K", banner.lblCoins!.Text);
        var money = _rig.Record.money;

        var popup = TapBanner(banner);
        Assert.Equal("100/Min", popup.lblCurCoins!.Text);
        TapNamed(popup, "btnClaim");
        // Called directly after the tap, this second claim must add nothing to the 36000.
        popup.ClaimCoinsAction();
        _rig.Seconds(1f);

        Assert.Equal(money + 36000, _rig.Record.money);
        Assert.Equal(0, PreferenceKeys.OflineMinutes.Get());
        Assert.False(banner.GameObject.ActiveInHierarchy);
        // The coins and the cleared minutes landed together.
        _rig.T.CrashAndRestart();
        var player = _rig.T.Start();
        Assert.Equal(money + 36000, player._playerdata.money);
        Assert.Equal(0, PreferenceKeys.OflineMinutes.Get());
    }

    [Fact]
    public void The_back_key_closes_the_popup_and_the_coins_still_wait()
    {
        var banner = OpenHome(100);
        var popup = TapBanner(banner);
        _rig.Seconds(1.1f);
        _rig.Host.PressKey(Key.Escape);
        _rig.Seconds(1f);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        // The popup has to use up the key press; otherwise the same press would also raise the
        // home's quit question.
        Assert.False(_rig.QuitQuestionOpen);
        Assert.False(GamePopupController.instance!.blackFilter!.ActiveSelf);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Equal(100, PreferenceKeys.OflineMinutes.Get());
    }

    [Theory]
    [InlineData(0, 20, 3, 4)]    // nothing stored
    [InlineData(120, 8, 3, 4)]   // tutorial not finished: the minutes are cleared
    [InlineData(120, 20, 1, 9)]  // no rate before the first zone's tenth stage
    public void Without_minutes_a_finished_tutorial_or_a_rate_there_is_no_banner(int minutes, int tutorial, int zone, int stage)
    {
        var banner = OpenHome(minutes, (zone, stage), tutorial);
        Assert.False(banner.GameObject.ActiveInHierarchy);
        // Only the row with tutorial 8 loses its 120 minutes; with the tutorial at 20 they stay
        // stored even when there is no rate to pay them.
        Assert.Equal(tutorial <= 8 ? 0 : minutes, PreferenceKeys.OflineMinutes.Get());
    }

    [Fact]
    public void A_watched_video_doubles_the_claim_once_and_a_tap_on_claim_before_it_lands_pays_only_one()
    {
        var banner = OpenHome(100);
        var money = _rig.Record.money;
        var popup = TapBanner(banner);
        TapNamed(popup, "btnX2");
        // The request stays pending until FinishRewarded gives its result, so nothing can be paid
        // yet.
        Assert.Equal(1, _ads.PendingRewarded);
        _ads.FinishRewarded(true);
        _rig.Seconds(0.2f);
        // The plain claim pays 100 × 100 = 10000 and empties the minutes, so the doubled claim
        // that lands later has nothing to double and the x2 counter stays at 0.
        TapNamed(popup, "btnClaim");           // inside the half second before the doubled claim
        _rig.Seconds(1f);
        Assert.Equal(money + 10000, _rig.Record.money);
        Assert.Equal(0, PreferenceKeys.x2CoinsOffline.Get());

        // Another absence: the doubled claim alone.
        PreferenceKeys.OflineMinutes.Set(100);
        // The minutes were set while the home was already running, so the banner has to be
        // refreshed before it can be tapped again.
        banner.Refresh();
        money = _rig.Record.money;
        popup = TapBanner(banner);
        TapNamed(popup, "btnX2");
        _ads.FinishRewarded(true);
        _rig.Seconds(1f);
        // One more claim after the doubled one; the total must stay at 100 × 100 × 2 = 20000.
        popup.ClaimOfflineCoins();
        Assert.Equal(money + 20000, _rig.Record.money);
        Assert.Equal(1, PreferenceKeys.x2CoinsOffline.Get());
    }

    [Fact]
    public void A_video_that_ends_while_the_popup_is_hidden_or_is_skipped_pays_nothing()
    {
        var banner = OpenHome(100);
        var money = _rig.Record.money;
        var popup = TapBanner(banner);
        TapNamed(popup, "btnX2");
        // A skipped video leaves the popup open and its button usable, which the second tap on
        // btnX2 relies on.
        _ads.FinishRewarded(false);
        _rig.Seconds(1f);
        Assert.Equal(money, _rig.Record.money);
        TapNamed(popup, "btnX2");
        // The popup is hidden while the video is pending, so even a completed video must neither
        // pay nor use up the 100 minutes.
        popup.GameObject.SetActive(false);
        _ads.FinishRewarded(true);
        _rig.Seconds(1f);
        Assert.Equal(money, _rig.Record.money);
        Assert.Equal(100, PreferenceKeys.OflineMinutes.Get());
    }

    [Fact]
    public void The_time_away_counts_from_the_last_moment_the_game_ran_so_each_minute_is_paid_once()
    {
        _rig.Start();
        var player = GameDataManager.instance!.playerData!;
        var t0 = _rig.T.Clock.Now;
        // The last online start was five hours ago, but the game ran until ten minutes ago.
        player._playerdata.lastTimePlay = Stamp(t0.AddHours(-5));
        // The two stamps disagree on purpose: counting from lastTimePlay would give 300 minutes,
        // counting from lastOnlineTime gives 10.
        PreferenceKeys.lastOnlineTime.Set(Stamp(t0.AddMinutes(-10)));
        PreferenceKeys.OflineMinutes.Set(0);
        DailyLoginCheck.Run(player, t0, online: false, isCloudReady: false);
        _rig.Step();
        Assert.Equal(10, PreferenceKeys.OflineMinutes.Get());

        // Those minutes are claimed; a restart a minute later (still offline) has one new minute, not the hours again.
        PlayerManager.GetInstance().RunAction("test claim", () => PlayerManager.GetInstance().KeepInt(PreferenceKeys.OflineMinutes, 0));
        // Only the clock moves on; the stamps are left as the first run wrote them. Getting 1
        // minute shows that run moved the mark to t0, since counting from the old mark would give
        // 11.
        _rig.T.Clock.Now = t0.AddMinutes(1);
        DailyLoginCheck.Run(player, t0.AddMinutes(1), online: false, isCloudReady: false);
        _rig.Step();
        Assert.Equal(1, PreferenceKeys.OflineMinutes.Get());
    }
}
