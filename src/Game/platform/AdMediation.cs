using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>The advert kinds the mediation library is started for.</summary>
public enum AdUnit { RewardedVideo, Interstitial, Banner }

/// <summary>
/// The advertising mediation library: interstitials with their events, rewarded videos whose result goes
/// only to the request that asked for it, and a banner. It is never given a key (see <see cref="ServiceSettings"/>).
/// </summary>
public interface IAdMediation
{
    void Init(AdUnit unit);
    void ValidateIntegration();
    void SetAdapterDebug(bool on);
    /// <summary>The game is paused or resumed.</summary>
    void OnApplicationPause(bool paused);

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialShown;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialClosed;
    void LoadInterstitial();
    bool IsInterstitialReady { get; }
    void ShowInterstitial();

    bool IsRewardedVideoAvailable { get; }
    /// <summary>
    /// Plays a rewarded video. <paramref name="done"/> gets true when it was watched to the end (the asker
    /// pays its reward) and false otherwise; when <paramref name="asker"/> is gone by then, nobody is told.
    /// </summary>
    void ShowRewardedVideo(string placement, Action<bool> done, EngineObject? asker = null);

    void ShowBanner();
    void HideBanner();
    bool IsBannerShown { get; }
}

/// <summary>
/// Adverts on the desktop, simulated: an interstitial is a short card that closes itself; a rewarded video
/// is a card with a countdown that pays when it runs out and not when skipped; the banner is never shown.
/// Whether either kind is available is a setting, so the "no advert" paths can be played.
/// </summary>
public sealed class DesktopAdMediation : IAdMediation
{
    private bool _interstitialLoaded;

    public bool InterstitialAvailable { get; set; } = true;
    public bool RewardedAvailable { get; set; } = true;
    public float InterstitialSeconds { get; set; } = 1.5f;
    public float RewardedSeconds { get; set; } = 3f;

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialShown;
    public event Action<string>? InterstitialShowFailed;
    // Nobody clicks the card of a simulated advert.
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialClosed;

    public void Init(AdUnit unit) { }
    public void ValidateIntegration() { }
    public void SetAdapterDebug(bool on) { }
    public void OnApplicationPause(bool paused) { }

    public void LoadInterstitial()
    {
        _interstitialLoaded = InterstitialAvailable;
        if (_interstitialLoaded) InterstitialReady?.Invoke();
        else InterstitialLoadFailed?.Invoke("No advert to show");
    }

    public bool IsInterstitialReady => _interstitialLoaded && InterstitialAvailable;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady || Runtime.Current is null)
        {
            InterstitialShowFailed?.Invoke("No advert is loaded");
            return;
        }
        _interstitialLoaded = false;
        InterstitialOpened?.Invoke();
        PlatformModal.Show("[Interstitial]", GameText.Get("ad_break_title"), GameText.Get("ad_break_message"), InterstitialSeconds, "{0}",
            null, null, _ => InterstitialClosed?.Invoke());
        InterstitialShown?.Invoke();
    }

    public bool IsRewardedVideoAvailable => RewardedAvailable;

    public void ShowRewardedVideo(string placement, Action<bool> done, EngineObject? asker = null)
    {
        void Answer(bool watched)
        {
            if (asker is not null && !asker.IsAlive) return;
            done(watched);
        }
        if (!RewardedAvailable || Runtime.Current is null)
        {
            Answer(false);
            return;
        }
        // The card speaks the player's language, as the phone's own advert screens do.
        PlatformModal.Show("[RewardedVideo]", GameText.Get("ad_video_title"), GameText.Get("ad_video_message"), RewardedSeconds,
            GameText.Get("ad_video_countdown"), null, GameText.Get("skip"), Answer);
    }

    public void ShowBanner() { }
    public void HideBanner() { }
    public bool IsBannerShown => false;
}

/// <summary>Adverts for tests: availability is set, shows are counted, rewarded videos end when the test says.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    private readonly List<(Action<bool> Done, EngineObject? Asker)> _pending = new();

    public bool InterstitialAvailable { get; set; } = true;
    public bool RewardedAvailable { get; set; } = true;
    public int InterstitialLoads { get; private set; }
    public int InterstitialShows { get; private set; }
    public List<AdUnit> Inits { get; } = new();
    public bool? LastPause { get; private set; }
    public int PendingRewarded => _pending.Count;

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialShown;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialClosed;

    public void Init(AdUnit unit) => Inits.Add(unit);
    public void ValidateIntegration() { }
    public void SetAdapterDebug(bool on) { }
    public void OnApplicationPause(bool paused) => LastPause = paused;

    public void LoadInterstitial()
    {
        InterstitialLoads++;
        if (InterstitialAvailable) InterstitialReady?.Invoke();
        else InterstitialLoadFailed?.Invoke("unavailable");
    }

    public bool IsInterstitialReady => InterstitialAvailable;

    public void ShowInterstitial()
    {
        InterstitialShows++;
        if (!InterstitialAvailable)
        {
            InterstitialShowFailed?.Invoke("unavailable");
            return;
        }
        InterstitialOpened?.Invoke();
        InterstitialShown?.Invoke();
        InterstitialClosed?.Invoke();
    }

    public void Click() => InterstitialClicked?.Invoke();

    public bool IsRewardedVideoAvailable => RewardedAvailable;

    public void ShowRewardedVideo(string placement, Action<bool> done, EngineObject? asker = null)
    {
        if (!RewardedAvailable) { done(false); return; }
        _pending.Add((done, asker));
    }

    /// <summary>Ends the oldest rewarded video still playing.</summary>
    public void FinishRewarded(bool watched)
    {
        if (_pending.Count == 0) return;
        var (done, asker) = _pending[0];
        _pending.RemoveAt(0);
        if (asker is not null && !asker.IsAlive) return;
        done(watched);
    }

    public void ShowBanner() { }
    public void HideBanner() { }
    public bool IsBannerShown => false;
}
