using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// The video-advert alert: while a video loads its text runs through one, two and three dots, a step every
/// tenth frame (a fixed 0.1 a frame, so a faster frame rate turns them faster); a failure shows the failure
/// text and closes the alert a second later. The dots keep their place between showings.
/// </summary>
public sealed class AlertAdsController : Component
{
    public Label? lblContent;
    public float timeCounter;
    public int temdCounter;
    public bool showLoadingText;

    public void ShowPopupAlertAds() => showLoadingText = true;

    protected override void Update()
    {
        if (!showLoadingText) return;
        timeCounter += 0.1f;
        if (timeCounter <= 1.0f) return;
        timeCounter = 0f;
        temdCounter++;
        if (lblContent is not null) lblContent.Text = GameText.Get("video_ads_loading") + new string('.', temdCounter % 3 == 0 ? 3 : temdCounter % 3);
    }

    public void ShowErrorLoadingAds()
    {
        showLoadingText = false;
        if (lblContent is not null) lblContent.Text = GameText.Get("video_ads_failed");
        if (GameObject.ActiveInHierarchy) StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (GetComponent<PopupController>() is { } popup) popup.ClosePopup();
        else GameObject.SetActive(false);
    }
}
