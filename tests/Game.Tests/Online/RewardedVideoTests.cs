/*
 * Checks how RewardedVideo.Ask ties a video to the component that asked for it. The fake mediation
 * keeps a request pending until FinishRewarded says whether the reward was earned, which lets a
 * test hide or destroy the screen in between. The constructor installs a new mediation for each
 * test.
 */
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Game.Tests.Online;

/// <summary>A rewarded video pays the screen that asked for it, once, and only while that screen is on show.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAdMediation _ads = new();

    /// <summary>
    /// Field initialisers run first, so the host already exists when the static ad service is
    /// replaced.
    /// </summary>
    public RewardedVideoTests() => PlatformServices.Ads = _ads;

    public void Dispose() => _host.Dispose();

    private sealed class Screen : Component
    {
        public int Paid, Closed;
        public bool Watch() => RewardedVideo.Ask(this, "test", () => Paid++, () => Closed++);
    }

    private static Screen NewScreen(string name) => new GameObject(name).AddComponent<Screen>();

    [Fact]
    public void Without_a_video_the_button_asks_for_nothing()
    {
        var screen = NewScreen("spin");
        _ads.RewardedAvailable = false;
        Assert.False(screen.Watch());
        Assert.Equal(0, _ads.PendingRewarded);
        // A refused request runs neither callback, so the screen learns of it from the return
        // value alone.
        Assert.Equal((0, 0), (screen.Paid, screen.Closed));
    }

    [Fact]
    public void One_video_pays_only_the_screen_that_asked_even_with_another_listening()
    {
        var spin = NewScreen("spin");
        var offline = NewScreen("offline");
        Assert.True(offline.Watch());
        Assert.False(offline.Watch()); // a second press while its video plays
        Assert.Equal(1, _ads.PendingRewarded);
        _ads.FinishRewarded(true);
        Assert.Equal((1, 0), (offline.Paid, spin.Paid));
        Assert.False(RewardedVideo.IsWaiting(offline));
        Assert.True(offline.Watch()); // free to ask again afterwards
    }

    [Theory]
    [InlineData("skipped")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void A_video_pays_nothing_when_skipped_or_when_its_screen_is_no_longer_shown(string what)
    {
        var screen = NewScreen("spin");
        Assert.True(screen.Watch());
        if (what == "hidden") screen.GameObject.SetActive(false);
        // The object is gone at once, not at the end of a frame, so the video ends after its
        // screen.
        if (what == "destroyed") { _host.Runtime.DestroyImmediate(screen.GameObject); }
        _ads.FinishRewarded(what != "skipped");
        Assert.Equal(0, screen.Paid);
        // A skipped video or a hidden screen still gets the close callback; a destroyed screen
        // gets neither.
        Assert.Equal(what == "destroyed" ? 0 : 1, screen.Closed);
    }
}
