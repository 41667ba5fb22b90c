/*
 * Tests when a VIP may claim the daily gems and what a claim leaves behind. Start sets the clock,
 * the VIP level, the last login and the two stored preferences before the home screen runs; Open
 * then shows the popup, which decides whether the claim is open. The tests read canClaim, the
 * button and the countdown, and check that a claim is kept through reopening and a restart. Each
 * test builds its own rig, because the time of day is part of the case.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Shop;

/// <summary>The VIP's daily gems in the detail popup: when the claim is open, the claim itself, and the countdown to midnight.</summary>
public sealed class DetailSubscribeControlTests : IDisposable
{
    /// <summary>
    /// Noon leaves exactly twelve hours to midnight, the countdown expected of a closed claim.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0);
    private HomeRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private HomeRig Start(DateTime now, int vip, int pref, string lastTimePlay, string closedOn)
    {
        _rig = new HomeRig(now);
        _rig.Start(r =>
        {
            r.Record.vipLevel = vip;
            r.Record.lastTimePlay = lastTimePlay;
            // With no gems at the start, the balance after a claim equals the gift itself.
            r.Record.diamond = 0;
            PreferenceKeys.VipUserDailyGift.Set(pref);
            PreferenceKeys.VipGiftClosedDate.Set(closedOn);
        });
        _rig.Seconds(0.5f);
        return _rig;
    }

    private DetailSubscribeControl Open()
    {
        MainController.GetInstance().ShowPopupDetailSubscribe();
        _rig!.Seconds(0.6f);
        // Single fails if an earlier popup is still in the world, so a test must close one and let
        // it disappear before opening the next.
        return World.FindObjectsOfType<DetailSubscribeControl>().Single();
    }

    private void Close(DetailSubscribeControl popup)
    {
        popup.GetComponent<PopupController>()!.ClosePopup();
        _rig!.Seconds(0.8f);
    }

    /// <summary>
    /// The cases fit this order: below VIP 2 the claim is closed; a preference of 1 opens it;
    /// otherwise the day it last closed decides, and without one the last login's day. Whole dates
    /// are compared, so 14 February counts as earlier than 14 March.
    /// </summary>
    public static TheoryData<string, int, int, string, string, bool> States() => new()
    {
        // case, vip level, "VipUserDailyGift", last daily login, day the claim last closed, claimable
        { "not a VIP, whatever the preference", 1, 1, "03/13/2025 09:00:00", "", false },
        { "opened by the day's reset", 2, 1, "03/14/2025 09:00:00", "", true },
        { "closed today by a claim", 2, 0, "03/13/2025 09:00:00", "03/14/2025", false },
        { "closed yesterday: a later day", 2, 0, "03/13/2025 09:00:00", "03/13/2025", true },
        { "no claim kept, the last login today", 2, 0, "03/14/2025 09:00:00", "", false },
        { "no claim kept, the last login yesterday (run past midnight)", 2, 0, "03/13/2025 23:00:00", "", true },
        { "a login kept as a day only", 2, 0, "03/13/2025", "", true },
        { "the same day of another month is a later day", 2, 0, "02/14/2025 09:00:00", "", true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_claim_opens_only_for_a_vip_on_a_day_after_it_last_closed(string because, int vip, int pref, string login, string closed, bool open)
    {
        Start(Noon, vip, pref, login, closed);
        var popup = Open();
        Assert.True(open == popup.canClaim, because);
        Assert.Equal(open, popup.btnClaim!.Interactable);
        Assert.Equal(!open, popup.checkBoxClaim!.ActiveSelf);
        // Opening the popup also writes the preference back to 1 when the claim is open, even
        // where the case began with 0.
        if (open) Assert.Equal(1, PreferenceKeys.VipUserDailyGift.Get());
        if (!open && vip > 1) Assert.Contains(MPHelper.ForMatTimeCounter(12 * 3600), popup.lblTime!.Text);
    }

    [Fact]
    public void A_claim_pays_100_gems_once_and_reopening_the_popup_the_same_day_keeps_it_closed()
    {
        var rig = Start(Noon, 2, 0, "03/13/2025 09:00:00", "");
        var popup = Open();
        Assert.True(popup.canClaim);
        rig.Tap(popup.btnClaim!);
        // A second call straight after the tap must pay nothing, which the exact balance below
        // proves.
        popup.ClaimGem();
        Assert.Equal(VipDailyGems.Gems, rig.Record.diamond);
        Assert.Equal(VipDailyGems.Gems, rig.T.Stored.Table<PlayerDataModel>().Single().diamond);
        Assert.Equal("03/14/2025", rig.T.Stored.Find<GamePropertyDB>("text:VipGiftClosedDate")!.pValue);
        Assert.Equal(0, PreferenceKeys.VipUserDailyGift.Get());
        Assert.True(MainController.instance!.popupAddMoney!.ActiveSelf);
        rig.Seconds(0.8f);
        Assert.Empty(World.FindObjectsOfType<DetailSubscribeControl>());

        // The last login is still yesterday, yet the claim stays closed on every opening today and after a restart.
        for (var i = 0; i < 2; i++)
        {
            popup = Open();
            Assert.False(popup.canClaim);
            popup.ClaimGem();
            Close(popup);
        }
        Assert.Equal(VipDailyGems.Gems, rig.Record.diamond);
        rig.T.Restart();
        // The login is set back to yesterday after the restart, a state that would open the claim
        // by itself. The stored closing day is what keeps it closed.
        rig.Start(r => r.Record.lastTimePlay = "03/13/2025 09:00:00");
        rig.Seconds(0.5f);
        Assert.False(Open().canClaim);
    }

    [Fact]
    public void Opened_at_23_59_30_after_the_claim_the_countdown_shows_30_seconds_and_then_opens_the_claim()
    {
        var rig = Start(new DateTime(2025, 3, 14, 23, 59, 30), 2, 0, "03/14/2025 09:00:00", "03/14/2025");
        var popup = Open();
        Assert.False(popup.canClaim);
        Assert.Contains(MPHelper.ForMatTimeCounter(30), popup.lblTime!.Text);
        // 29 seconds stop just short of midnight and 1.5 more pass it. The popup stays open
        // throughout, so it has to open the claim by itself.
        rig.Seconds(29f);
        Assert.False(popup.canClaim);
        rig.Seconds(1.5f);
        Assert.True(popup.canClaim);
        Assert.True(popup.btnClaim!.Interactable);
        Assert.Equal(1, PreferenceKeys.VipUserDailyGift.Get());
    }
}
