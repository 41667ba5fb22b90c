/*
 * Checks the added-currency popup: how its amounts count up, which rows it shows and when it
 * closes itself. The frame time is set to 0.02 seconds, so frame counts convert directly to time,
 * with 50 frames to a second. Watch steps the frames and records each text a label shows, which
 * the tests compare with the expected sequence.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

public sealed class CountUpTests : IDisposable
{
    private readonly PopupRig _rig = new();
    private readonly PopupAddMoneyUI _popup;

    public CountUpTests()
    {
        // One physics step per frame, so every shown value can be read.
        _rig.Host.FrameSeconds = 0.02f;
        _popup = World.Instantiate(PopupViews.AddMoney(), _rig.Canvas.Transform).GetComponent<PopupAddMoneyUI>()!;
    }

    public void Dispose() => _rig.Dispose();

    private List<string> Watch(Label label, int frames)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            _rig.Step();
            // Empty text and repeats of the last text are skipped, so the list holds changes only,
            // not one entry per frame.
            if (label.Text.Length > 0 && (seen.Count == 0 || seen[^1] != label.Text)) seen.Add(label.Text);
        }
        return seen;
    }

    /// <summary>
    /// The step is a tenth of the amount, rounded down, plus one, and the last is capped: 100 goes
    /// up by 11 to 99 and then stops at 100. For 5 the tenth is 0, and the added one keeps the
    /// count moving.
    /// </summary>
    [Theory]
    [InlineData(1L, new[] { "+1" })]
    [InlineData(3L, new[] { "+1", "+2", "+3" })]
    [InlineData(5L, new[] { "+1", "+2", "+3", "+4", "+5" })]
    [InlineData(100L, new[] { "+11", "+22", "+33", "+44", "+55", "+66", "+77", "+88", "+99", "+100" })]
    public void An_amount_counts_up_by_a_tenth_plus_one_per_physics_step(long gems, string[] shown)
    {
        _popup.GameObject.SetActive(true);
        _popup.SetAddMoney(0, gems, 0, 0, "");

        Assert.Equal(shown, Watch(_popup.lblGems!, 40));
    }

    [Fact]
    public void A_million_coins_reach_the_amount_on_the_tenth_step_and_the_popup_closes_a_second_and_a_half_later()
    {
        _popup.GameObject.SetActive(true);
        _popup.SetAddMoney(1_000_000, 0, 0, 0, "VIP 1");

        Assert.True(_popup.coins!.ActiveSelf);
        Assert.False(_popup.gems!.ActiveSelf);
        Assert.False(_popup.stamina!.ActiveSelf);
        Assert.False(_popup.raidTicket!.ActiveSelf);
        Assert.Equal("VIP 1", _popup.lblVips![0].Text);

        var expected = new List<string>();
        // The step is 100,001, so nine steps reach 900,009 and the tenth is capped at the million.
        for (long v = 0; v < 1_000_000;)
        {
            v = PopupAddMoneyUI.NextShown(v, 1_000_000);
            expected.Add("+" + MPHelper.FormatGameMoney(v));
        }
        var shown = Watch(_popup.lblCoins!, 22);
        Assert.Equal(10, expected.Count);
        // Distinct matches how Watch drops repeats, should two neighbouring amounts be formatted
        // alike.
        Assert.Equal(expected.Distinct(), shown);

        // With the 22 frames already watched this makes 92, or 1.84 seconds, and the popup is
        // still open. Ten more reach 2.04 seconds, by which time it must have closed.
        _rig.Step(70);
        Assert.True(_popup.GameObject.ActiveSelf);
        _rig.Step(10);
        Assert.False(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_to_count_every_row_hides_and_the_popup_closes_after_about_1_7_seconds()
    {
        _popup.GameObject.SetActive(true);
        _popup.SetAddMoney(0, 0, 0, 0, "");

        Assert.All(new[] { _popup.coins, _popup.gems, _popup.stamina, _popup.raidTicket }, row => Assert.False(row!.ActiveSelf));
        Assert.Equal("", _popup.lblVips![0].Text);
        // 82 frames are 1.64 seconds and 87 are 1.74, which brackets the closing time.
        _rig.Step(82);
        Assert.True(_popup.GameObject.ActiveSelf);
        _rig.Step(5);
        Assert.False(_popup.GameObject.ActiveSelf);
    }
}
