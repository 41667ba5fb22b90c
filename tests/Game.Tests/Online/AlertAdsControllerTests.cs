/*
 * Drives the advert alert frame by frame and reads its label and visibility. Start brings up the
 * rig, which must happen before the popup can be fetched from MainController, and hands back the
 * popup, its controller and its label. The tests then call the controller directly or through
 * MainController, because only the latter route is used here to show the popup.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Online;

namespace Orvane.Game.Tests.Online;

/// <summary>The root's video-advert alert: its loading dots and its failure text.</summary>
public sealed class AlertAdsControllerTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private (GameObject Popup, AlertAdsController Alert, Label Text) Start()
    {
        _rig.Start();
        var popup = Orvane.BaseController.MainController.GetInstance().popupAlertVideoAds!;
        var alert = popup.GetComponent<AlertAdsController>()!;
        return (popup, alert, alert.lblContent!);
    }

    [Fact]
    public void The_dots_step_every_tenth_frame_and_keep_their_place_between_showings()
    {
        var (popup, alert, text) = Start();
        var loading = GameText.Get("video_ads_loading");
        Orvane.BaseController.MainController.GetInstance().ShowAlertVideoAds();
        Assert.True(popup.ActiveSelf);
        var seen = new List<string>();
        for (var frame = 1; frame <= 30; frame++)
        {
            _rig.Step();
            if (frame % 10 == 0) seen.Add(text.Text);
            // The text must hold between steps: bare at frame 9, still one dot at frame 19, two
            // dots at frame 29.
            if (frame % 10 == 9) Assert.Equal(frame < 10 ? loading : seen[^1], text.Text);
        }
        Assert.Equal(new[] { loading + ".", loading + "..", loading + "..." }, seen);

        alert.showLoadingText = false;
        for (var frame = 0; frame < 10; frame++) _rig.Step();
        alert.ShowPopupAlertAds();
        for (var frame = 0; frame < 10; frame++) _rig.Step();
        Assert.Equal(loading + ".", text.Text);
        // Three steps above and one here make 4, so the ten frames with the flag off added nothing
        // and showing the alert again did not reset the count, though the dots wrapped to one.
        Assert.Equal(4, alert.temdCounter);
    }

    [Fact]
    public void A_failure_shows_its_text_and_closes_the_shown_alert_a_second_later_but_leaves_a_hidden_one_alone()
    {
        var (popup, alert, text) = Start();
        alert.ShowErrorLoadingAds();
        Assert.Equal(GameText.Get("video_ads_failed"), text.Text);
        Assert.False(popup.ActiveSelf);

        Orvane.BaseController.MainController.GetInstance().ShowAlertVideoAds();
        _rig.Seconds(0.5f);
        Orvane.BaseController.MainController.GetInstance().ShowAlertVideoAdsFailed();
        Assert.False(alert.showLoadingText);
        // The alert is still up 0.9 seconds after the failure and gone by 1.9, which brackets the
        // one-second close.
        _rig.Seconds(0.9f);
        Assert.True(popup.ActiveSelf);
        _rig.Seconds(1f);
        Assert.False(popup.ActiveSelf);
    }
}
