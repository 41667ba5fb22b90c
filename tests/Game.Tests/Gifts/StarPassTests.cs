/*
 * Checks the star pass in two ways: the level and time arithmetic straight on StarPass, the rest
 * through the popup that Open shows after writing the points. Row is the stored state, with
 * points, the last claimed step of each track, the purchase and the season status, and the tests
 * compare it with the player's coins and gems. Claims are made for all reached steps at once, from
 * the cell at curGiftID. The season tests place the end date relative to the rig's starting time
 * and then step past it.
 */
using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Shop;
using Orvane.model;
using Orvane.Platform;

namespace Orvane.Game.Tests.Gifts;

/// <summary>The star pass on the shipped season (ten points a level, step n at 10 × n points, n × 1500 coins free, gems golden).</summary>
public sealed class StarPassTests : IDisposable
{
    private readonly HomeRig _rig = new(new DateTime(2026, 6, 1, 10, 0, 0), shipped: true);
    private readonly FakeStore _store = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up on each read, so it can be used only once the game data is loaded, from Start's
    /// callback onwards.
    /// </summary>
    private static EventBattlePassDBModel Row => EventDataManager.GetInstance().GetEventDataMode(1)!;

    /// <summary>
    /// The level is the whole tens in the points plus 2, less 1 while the bar stands full. 25
    /// points give 2 + 2 = 4 with 5 on the bar. At an exact multiple the row decides: 30 points
    /// with gift id 3 give level 5 and an empty bar, with gift id 2 level 4 and a full one. At 0
    /// points with gift id 0 the free gift's text decides.
    /// </summary>
    public static TheoryData<int, int, string, int, int, bool, int> Levels => new()
    {
        // points, gift id, free gift -> bar maximum, bar value, full, level
        { 0, 0, "", 10, 10, true, 1 },
        { 0, 0, "x", 10, 0, false, 2 },
        { 25, 0, "", 10, 5, false, 4 },
        { 30, 2, "", 10, 10, true, 4 },
        { 30, 3, "", 10, 0, false, 5 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_display_follows_the_points(int points, int giftId, string freeGift, int max, int value, bool full, int level)
    {
        var row = new EventBattlePassDBModel { giftID = giftId, freeGift = freeGift };
        Assert.Equal((max, value, full, level), StarPass.LevelDisplay(points, 10, row));
    }

    private BattlePassDetailUI Open(int points, Action? prepare = null)
    {
        PlatformServices.Store = _store;
        _rig.Start(r =>
        {
            r.Record.stageID = 5;
            PreferenceKeys.FirstPlay.Set(1);
            Row.eventPoint = points;
            // Runs before the popup is opened, so a changed end date is already there when the
            // pass reads its season.
            prepare?.Invoke();
        });
        _rig.Seconds(1.5f);
        MainController.GetInstance().showPopupStarBattlePass();
        _rig.Seconds(0.5f);
        return World.FindObjectOfType<BattlePassDetailUI>()!;
    }

    /// <summary>
    /// Takes only a button that is active on screen; with none, First throws and the test fails
    /// rather than tapping a hidden one.
    /// </summary>
    private void TapNamed(Component under, string name) =>
        _rig.Tap(under.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy));

    private void ClaimAll(BattlePassDetailUI pass)
    {
        // curGiftID is used as a list index here, so at least one step must be reached; without
        // one it is -1.
        TapNamed(pass.listBattlePassCell[pass.curGiftID], "btnClaimAll");
        _rig.Seconds(3f);
    }

    [Fact]
    public void Claim_all_pays_the_free_tracks_then_after_the_golden_pass_only_the_golden_ones()
    {
        var pass = Open(35);
        // 35 points reach the steps at 10, 20 and 30, so the last reached cell has index 2 and it
        // alone carries the banner.
        Assert.Equal(2, pass.curGiftID);
        Assert.True(pass.listBattlePassCell[2].BannerShown);
        Assert.False(pass.listBattlePassCell[1].BannerShown);
        Assert.True(pass.listBattlePassCell[0].goldenPassCell!.isLock);
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);

        ClaimAll(pass);
        // Steps 1 to 3 pay 1500 + 3000 + 4500 = 9000 coins; the gems stay, as the golden tracks
        // are still locked.
        Assert.Equal((money + 9000, diamond), (_rig.Record.money, _rig.Record.diamond));
        // The two tracks keep separate ids: goldenPassID stays at 0, which leaves the golden gifts
        // of these steps to be claimed after the purchase.
        Assert.Equal((3, 0, 3), (Row.freeID, Row.goldenPassID, Row.giftID));
        Assert.False(pass.listBattlePassCell[2].BannerShown);

        // The golden pass through the shop's pack: the golden tracks of the claimed steps open.
        foreach (var shown in World.FindObjectsOfType<PopupClaimListItemUI>()) shown.GetComponent<PopupController>()!.ClosePopup();
        _rig.Seconds(1f);
        pass.ShowPopupBuyPass();
        TapNamed(pass, "btnBuy");
        _rig.Seconds(0.5f);
        Assert.Equal(new[] { "orvane.pack.4002" }, _store.Asked);
        Assert.Equal(1, Row.battlePass);
        Assert.False(pass.btnBuyPass!.ActiveSelf);
        // The banner is back because steps already claimed on the free track now have an open
        // golden one.
        Assert.True(pass.listBattlePassCell[2].BannerShown);
        Assert.True(pass.listBattlePassCell[0].freePassCell!.isClaim);
        Assert.False(pass.listBattlePassCell[0].goldenPassCell!.isClaim);

        ClaimAll(pass);
        // The golden tracks add 17 + 19 + 21 = 57 gems, and the coins stay at + 9000, so no free
        // gift is paid twice.
        Assert.Equal((money + 9000, diamond + 17 + 19 + 21), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal((3, 3), (Row.freeID, Row.goldenPassID));

        // The claims and the pass landed with the player's saves.
        _rig.T.CrashAndRestart();
        var player = _rig.T.Start();
        var row = EventDataManager.GetInstance().GetEventDataMode(1)!;
        Assert.Equal((3, 3, 1, diamond + 57), (row.freeID, row.goldenPassID, row.battlePass, player._playerdata.diamond));
    }

    [Fact]
    public void A_tap_on_a_single_track_changes_nothing_and_claim_all_still_pays_it()
    {
        var pass = Open(15);
        var money = _rig.Record.money;
        // 15 points reach the first step only, so the claim that follows pays 1 × 1500.
        _rig.Tap(pass.listBattlePassCell[0].freePassCell!.GetComponent<Button>()!);
        _rig.Seconds(0.5f);
        Assert.Equal((money, 0), (_rig.Record.money, Row.freeID));
        Assert.False(pass.listBattlePassCell[0].freePassCell!.isClaim);
        Assert.True(pass.listBattlePassCell[0].freePassCell!.canClaimOBj!.ActiveSelf);

        ClaimAll(pass);
        Assert.Equal(money + 1500, _rig.Record.money);
        Assert.Equal(1, Row.freeID);
    }

    [Fact]
    public void The_star_card_sets_the_points_to_the_stars_down_as_well_as_up_and_claimed_steps_stay_claimed()
    {
        var pass = Open(35);
        ClaimAll(pass);
        pass.ClosePopup();
        _rig.Seconds(1f);
        var money = _rig.Record.money;

        // The player holds fewer stars than the pass had points (no stage won here).
        GamePopupController.instance!.ShowPopupStarBonus();
        _rig.Seconds(1.2f);
        var card = World.FindObjectOfType<BonusStarUI>()!;
        Assert.Equal("0", card.lblNumbStar!.Text);
        // The card replaces the 35 points with the star count of 0, but freeID stays at 3, and
        // that id is what bars a second payment.
        Assert.Equal(0, Row.eventPoint);
        Assert.Equal(3, Row.freeID);

        // Back up to 35: nothing is paid twice.
        Row.eventPoint = 35;
        MainController.GetInstance().showPopupStarBattlePass();
        _rig.Seconds(0.5f);
        // The popup closed earlier may still be among the objects found, so the active one is
        // picked.
        pass = World.FindObjectsOfType<BattlePassDetailUI>().First(p => p.GameObject.ActiveInHierarchy);
        Assert.False(pass.listBattlePassCell[2].BannerShown);
        // Called directly, past the button, so the stored ids alone have to refuse the payment.
        pass.ClaimListItem();
        _rig.Seconds(1f);
        Assert.Equal(money, _rig.Record.money);
    }

    [Fact]
    public void Without_a_reached_step_nothing_is_claimable()
    {
        var pass = Open(5);
        // 5 points are short of the first step at 10, and -1 stands for no reached step;
        // ClaimListItem has to cope with it.
        Assert.Equal(-1, pass.curGiftID);
        Assert.DoesNotContain(pass.listBattlePassCell, c => c.BannerShown);
        var money = _rig.Record.money;
        pass.ClaimListItem();
        Assert.Equal((money, 0), (_rig.Record.money, Row.freeID));
    }

    /// <summary>
    /// Text that is no date gives 0 seconds, an end 30 seconds after the given time gives 30, and
    /// null gives 864000, which is ten days of 86400 seconds.
    /// </summary>
    [Theory]
    [InlineData("not a date", 0L)]
    [InlineData("06/01/2026 10:00:30", 30L)]
    [InlineData(null, 864000L)]
    public void The_seconds_left_read_the_end_date(string? end, long left) =>
        Assert.Equal(left, StarPass.SecondsLeft(end, new DateTime(2026, 6, 1, 10, 0, 0)));

    /// <summary>
    /// Setting endDate on this changes the loaded season itself, so the tests do it in Open's
    /// prepare callback, before the popup reads it.
    /// </summary>
    private static BattlePassSeasonModel Season => EventDataManager.GetInstance().Seasons.GetBattlePassSeasonWithID(1)!;

    [Fact]
    public void An_unparsable_end_date_shows_the_season_over_with_five_days_of_grace()
    {
        // The season's dates are written month first, and 31 is no month, so this text cannot be
        // read and leaves 0 seconds.
        var pass = Open(35, () => Season.endDate = "31/12/2026");
        Assert.Equal(1, Row.eventStatus);
        Assert.True(pass.endObj!.ActiveSelf);
        Assert.Equal(MPHelper.ForMatTimeCounterPVPSeason(StarPass.GraceAfterEnd), pass.lblTime!.Text);
        Assert.Equal(GameText.Get("event_remove_in"), pass.lblTimeTitle!.Text);
    }

    [Fact]
    public void A_season_over_when_opened_closes_when_its_grace_runs_out_and_the_buy_button_goes()
    {
        // The end lies in the past by all of the grace but 4 seconds. Open uses about 2 of them,
        // so the pass still shows status 1, and the 8 seconds below run past the rest and bring
        // status 2.
        var pass = Open(35, () => Season.endDate = new DateTime(2026, 6, 1, 10, 0, 0).AddSeconds(4 - StarPass.GraceAfterEnd).ToString(StarPass.EndDateFormat, CultureInfo.InvariantCulture));
        Assert.Equal(1, Row.eventStatus);
        Assert.True(pass.btnBuyPass!.ActiveSelf);
        _rig.Seconds(8f);
        Assert.Equal(2, Row.eventStatus);
        Assert.False(pass.btnBuyPass.ActiveSelf);
    }

    [Fact]
    public void A_season_that_ends_while_open_says_so_and_stays_claimable_for_two_hours()
    {
        // The popup is asked for about 1.5 seconds after the start, so an end at 2 seconds falls
        // just after it opens.
        var pass = Open(35, () => Season.endDate = new DateTime(2026, 6, 1, 10, 0, 2).ToString(StarPass.EndDateFormat, CultureInfo.InvariantCulture));
        Assert.Equal(0, Row.eventStatus);
        Assert.False(pass.endObj!.ActiveSelf);
        _rig.Seconds(4f);
        Assert.True(pass.endObj.ActiveSelf);
        // The 3 seconds of slack cover the time already counted down since the season ended.
        Assert.InRange(pass.secondsLeft, StarPass.GraceWhileOpen - 3, StarPass.GraceWhileOpen);
        // A season that ends under an open popup keeps status 0, unlike one already over when
        // opened, which has status 1.
        Assert.Equal(0, Row.eventStatus);
    }
}
