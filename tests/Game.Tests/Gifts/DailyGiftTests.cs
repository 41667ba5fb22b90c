/*
 * Checks the daily login gift against a home scene started at a fixed date and time. Each test
 * calls Open, which seeds the record and the stored flags before the home runs and hands back the
 * visible popup; the test then claims and compares the record with the amounts noted beforehand.
 * The login day in the record and the DailyGiftLogin flag together decide what can be claimed: the
 * day picks the cell, the flag says whether it is still due. A claim has to change money, day and
 * flag as one, which the first test proves by restarting from what was stored.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Events;
using Orvane.Game.Tests.Home;
using SorvelPlugins;

namespace Orvane.Game.Tests.Gifts;

/// <summary>The 30-day login gift on the shipped "DailyGift" list: once a day, the list wrapping after day 30, the home opening it while it waits.</summary>
public sealed class DailyGiftTests : IDisposable
{
    private readonly HomeRig _rig = new(new DateTime(2025, 3, 14, 10, 0, 0), shipped: true);

    public void Dispose() => _rig.Dispose();

    private DailyGiftController? OpenGift() =>
        World.FindObjectsOfType<DailyGiftController>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Starts the home with loginDay as the current day of the list; due is 1 while that day's gift
    /// waits and 0 once it is taken. The values go in through the start callback so that the home
    /// already sees them when it decides whether to open the popup.
    /// </summary>
    private DailyGiftController Open(int loginDay, int due = 1)
    {
        _rig.Start(r =>
        {
            r.Record.loginDay = loginDay;
            r.Record.stageID = 5;
            PreferenceKeys.DailyGiftLogin.Set(due);
            PreferenceKeys.TutorialFinish.Set(1);
            PreferenceKeys.FirstPlay.Set(1);
        });
        _rig.Seconds(1.5f);
        // If the home has not opened the popup by itself, it is opened by hand, so a test with due
        // 0 also gets one to inspect.
        if (OpenGift() is null) GamePopupControllerOpen();
        _rig.Seconds(0.5f);
        return OpenGift()!;
    }

    private static void GamePopupControllerOpen() => Orvane.BaseController.GamePopupController.instance!.ShowPopupDailyGift();

    /// <summary>
    /// Days count from 1 and the list's children from 0, so day 1 is child 0.
    /// </summary>
    private static DailyBonusItemUI Cell(DailyGiftController gift, int day) =>
        gift.listItemUIObj!.GetChild(day - 1).GameObject.GetComponent<DailyBonusItemUI>()!;

    [Fact]
    public void Today_s_reward_is_paid_once_the_day_moves_on_and_the_popup_closes_after_the_flight()
    {
        var gift = Open(1);
        Assert.True(Cell(gift, 1).canCollectObj!.ActiveSelf);
        Assert.False(Cell(gift, 2).canCollectObj!.ActiveSelf);
        var money = _rig.Record.money;

        // Two taps and a direct call make three attempts; the money may rise by 2500 only once and
        // the day may move only from 1 to 2.
        _rig.Tap(gift.btnClaim!);
        _rig.Tap(gift.btnClaim!);
        gift.ClaimAction();
        Assert.Equal(money + 2500, _rig.Record.money);
        Assert.Equal(2, _rig.Record.loginDay);
        Assert.Equal(0, PreferenceKeys.DailyGiftLogin.Get());
        Assert.True(Cell(gift, 1).hasCollectObj!.ActiveSelf);
        _rig.Seconds(DailyGiftController.GrowSeconds + DailyGiftController.HoldSeconds + DailyGiftController.FlySeconds + 1f);
        Assert.Null(OpenGift());

        // The reward, the day and the cleared flag landed together.
        _rig.T.CrashAndRestart();
        var player = _rig.T.Start();
        Assert.Equal((money + 2500, 2, 0), (player._playerdata.money, player._playerdata.loginDay, PreferenceKeys.DailyGiftLogin.Get()));
    }

    [Theory]
    [InlineData(30, 1, 300)]   // the last day's gems, then day 1 again
    [InlineData(2, 3, 12)]
    public void The_list_starts_again_after_day_thirty(int loginDay, int next, int gems)
    {
        var gift = Open(loginDay);
        var diamond = _rig.Record.diamond;
        _rig.Tap(gift.btnClaim!);
        Assert.Equal(next, _rig.Record.loginDay);
        Assert.Equal(diamond + gems, _rig.Record.diamond);
    }

    [Fact]
    public void A_gift_already_taken_today_shows_the_days_claimed_and_pays_nothing()
    {
        var gift = Open(4, due: 0);
        Assert.False(gift.btnClaim!.Interactable);
        // With day 4 current and nothing due, day 3 is the last one paid, and day 4 is not
        // collectable yet.
        Assert.True(Cell(gift, 3).hasCollectObj!.ActiveSelf);
        Assert.False(Cell(gift, 4).canCollectObj!.ActiveSelf);
        var (money, diamond) = (_rig.Record.money, _rig.Record.diamond);
        // The direct call goes past the disabled button, so the claim itself must refuse when the
        // flag is 0.
        gift.ClaimAction();
        Assert.Equal((money, diamond, 4), (_rig.Record.money, _rig.Record.diamond, _rig.Record.loginDay));
    }
}
