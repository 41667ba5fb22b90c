using Orvane.Engine;

namespace Orvane.Platform;

/// <summary>
/// The one way a screen asks for a rewarded video. A watch button calls <see cref="Ask"/> with its own
/// component: without a video nothing happens (no message, the call answers false); otherwise the video
/// plays and, when it was watched to the end, <c>onRewarded</c> runs once, and only when the asking screen
/// is still alive and active in the scene at that moment. Another screen listening at the same time is
/// never paid for it, and a second press while the screen's own video is playing asks for nothing.
/// </summary>
public static class RewardedVideo
{
    private sealed class Waiting
    {
        public readonly HashSet<GameObject> Askers = new();
    }

    private static Waiting Current => GameServices.Get(static _ => new Waiting());

    /// <summary>True when a video can be shown now.</summary>
    public static bool IsAvailable => PlatformServices.Ads.IsRewardedVideoAvailable;

    /// <summary>True while the video asked for by <paramref name="asker"/> is playing.</summary>
    public static bool IsWaiting(Component asker) => Current.Askers.Contains(asker.GameObject);

    /// <summary>
    /// Plays a video for <paramref name="placement"/> (the analytics name of the button) and pays
    /// <paramref name="onRewarded"/> to <paramref name="asker"/> alone. Answers false, having done nothing,
    /// when no video is available or this screen's video is playing already.
    /// <paramref name="onClosed"/>, when given, hears of a video that ended without a reward for this screen.
    /// </summary>
    public static bool Ask(Component asker, string placement, Action onRewarded, Action? onClosed = null)
    {
        var ads = PlatformServices.Ads;
        var screen = asker.GameObject;
        var waiting = Current.Askers;
        if (!ads.IsRewardedVideoAvailable || waiting.Contains(screen)) return false;
        waiting.Add(screen);
        ads.ShowRewardedVideo(placement, watched =>
        {
            waiting.Remove(screen);
            if (watched && screen.ActiveInHierarchy && asker.IsAlive) onRewarded();
            else if (screen.IsAlive) onClosed?.Invoke();
        });
        return true;
    }
}
