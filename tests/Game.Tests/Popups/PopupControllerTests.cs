/*
 * Drives popups through show and close on a headless engine and checks the animator state, the
 * sounds and the exact frame on which the root goes inactive. PopupRig runs 20 frames a second, so
 * a half-second close is 10 frames: a test steps 9, finds the popup still active, then steps once
 * more. Popups come from the rig inactive, so a test calls ShowPopup before anything else.
 * ClosePopup is tested both without an argument and with the button's integer flag, and the two
 * forms choose different closing states.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Shell;

namespace Orvane.Game.Tests.Popups;

public sealed class PopupControllerTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Null stands for two cases: no animator on the root, or an animator that has played nothing
    /// yet.
    /// </summary>
    private static string? State(PopupParts p) => p.Root.GetComponent<SimpleAnimator>()?.CurrentState;

    public static TheoryData<PoopupType, string?, string?, int> Types => new()
    {
        // type, state of the show, state of the close, frames from the close to its end
        { PoopupType.PopupCenter, "ShowPopup", "HidePopup", 10 },
        { PoopupType.PopupFullScene, "ShowPopup", "HidePopup", 10 },
        { PoopupType.PopupScaleHeight, "ShowPopupCenter", "HidePopupCenter", 10 },
        { PoopupType.PopupBottom, "ShowPopupBottom", "HidePopupBottom", 10 },
        { PoopupType.NoOne, null, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_type_plays_its_states_and_sounds_and_ends_half_a_second_after_the_close(
        PoopupType type, string? shown, string? closed, int framesToEnd)
    {
        var p = _rig.Popup(type);
        p.Controller.ShowPopup();
        Assert.True(p.Root.ActiveSelf);
        Assert.Equal(shown, State(p));
        _rig.Step(3);

        p.Controller.ClosePopup();
        // For NoOne both expected states are null, so this falls back to null and checks that
        // closing started no animation.
        Assert.Equal(closed ?? shown, State(p));
        // Zero frames means the popup must already be inactive when ClosePopup returns, so no
        // frame is stepped before the check below.
        if (framesToEnd > 0)
        {
            _rig.Step(framesToEnd - 1);
            Assert.True(p.Root.ActiveSelf);
            _rig.Step();
        }
        Assert.False(p.Root.ActiveSelf);
        Assert.True(p.Root.IsAlive);
        Assert.Equal(new[] { SoundManager.Open_Screen_sfx, SoundManager.Close_sfx }, _rig.Sounds);
    }

    [Fact]
    public void A_popup_closed_while_the_game_is_paused_still_ends_on_real_time()
    {
        var p = _rig.Popup(PoopupType.PopupCenter);
        p.Controller.ShowPopup();
        _rig.Step(2);
        // Stops game time only. If the end of the close were counted in scaled time, the 11 frames
        // below would add nothing and the popup would stay active.
        Time.TimeScale = 0;

        p.Controller.ClosePopup();
        _rig.Step(11);

        Assert.False(p.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_shown_again_before_the_close_ends_stays_open(bool destroy)
    {
        var p = _rig.Popup(PoopupType.PopupCenter, destroy);
        p.Controller.ShowPopup();
        _rig.Step(2);
        p.Controller.ClosePopup();
        _rig.Step(5);

        // Comes 5 frames into a 10-frame close. The pending end has to be dropped, or it would
        // fall within the next 20 frames and hide or destroy the popup.
        p.Controller.ShowPopup();
        _rig.Step(20);

        Assert.True(p.Root.IsAlive);
        Assert.True(p.Root.ActiveSelf);
        Assert.False(p.Controller.IsClosing);
        Assert.Equal("ShowPopup", State(p));

        // A second close must still work after the cancelled one, and only now does the destroy
        // setting decide whether the root survives.
        p.Controller.ClosePopup();
        _rig.Step(11);
        Assert.Equal(!destroy, p.Root.IsAlive);
    }

    [Theory]
    [InlineData(PoopupType.PopupCenter, "HidePopup")]
    [InlineData(PoopupType.PopupBottom, "HidePopupCenter")]
    [InlineData(PoopupType.NoOne, "HidePopupCenter")]
    public void The_button_close_plays_its_own_state_and_always_takes_half_a_second(PoopupType type, string closed)
    {
        var p = _rig.Popup(type);
        p.Controller.ShowPopup();
        _rig.Step(2);

        // The flag form differs from the plain close: PopupBottom plays HidePopupCenter rather
        // than HidePopupBottom, and NoOne takes ten frames instead of ending at once.
        p.Controller.ClosePopup(0);

        Assert.Equal(closed, State(p));
        _rig.Step(9);
        Assert.True(p.Root.ActiveSelf);
        _rig.Step();
        Assert.False(p.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_button_close_lifts_the_hub_filter_only_when_asked_with_1(int flag, bool lifted)
    {
        var hub = new GameObject("Hub").AddComponent<FakeHub>();
        var p = _rig.Popup(PoopupType.PopupCenter);
        p.Controller.ShowPopup();

        p.Controller.ClosePopup(flag);

        Assert.Equal(lifted ? 1 : 0, hub.Lifted);
    }

    [Fact]
    public void A_popup_without_an_animator_shows_silently_and_still_closes_after_half_a_second_with_its_sound()
    {
        var p = _rig.Popup(PoopupType.PopupCenter, withAnimator: false);
        p.Controller.ShowPopup();
        Assert.True(p.Root.ActiveSelf);
        // Without an animator the opening sound is skipped too, while the closing sound is still
        // expected below.
        Assert.Empty(_rig.Sounds);

        p.Controller.ClosePopup();
        _rig.Step(9);
        Assert.True(p.Root.ActiveSelf);
        _rig.Step();
        Assert.False(p.Root.ActiveSelf);
        Assert.Equal(new[] { SoundManager.Close_sfx }, _rig.Sounds);
    }

    [Fact]
    public void With_sounds_off_popups_behave_the_same_and_are_silent()
    {
        // Constructing this rig makes its own runtime current, so the popup below lives there and
        // not on the rig held by the field.
        using var quiet = new PopupRig(soundOn: false);
        var p = quiet.Popup(PoopupType.PopupBottom, destroy: true);
        p.Controller.ShowPopup();
        quiet.Step(2);
        p.Controller.ClosePopup();
        quiet.Step(10);

        Assert.False(p.Root.IsAlive);
        Assert.Empty(quiet.Sounds);
    }

    private sealed class FakeHub : Component, IPopupHub
    {
        /// <summary>
        /// Counts calls rather than setting a flag, so lifting the filter twice would fail the
        /// test.
        /// </summary>
        public int Lifted;
        public void HideBlackFilter() => Lifted++;
    }
}
