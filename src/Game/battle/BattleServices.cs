using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>A rewarded video: shown only when available; the reward callback runs at most once per showing.</summary>
public interface IRewardedAds
{
    bool IsAvailable { get; }
    void Show(string placement, Action onRewarded);
}

/// <summary>
/// What the battle needs of the shell around it, with plain defaults until the shell provides them: the
/// scene change, alerts, the interstitial gate, analytics events and the rewarded video.
/// </summary>
public static class BattleServices
{
    private sealed class NoAds : IRewardedAds
    {
        public bool IsAvailable => false;
        public void Show(string placement, Action onRewarded) { }
    }

    /// <summary>Changes scene (the shell's main controller when it exists).</summary>
    public static Action<string> GoToScene { get; set; } = LoadRegistered;

    /// <summary>Loads the scene when a builder is registered for it; logs and stays otherwise.</summary>
    public static void LoadRegistered(string scene)
    {
        var rt = Runtime.RequireCurrent();
        if (rt.Scenes.IsRegistered(scene)) rt.Scenes.LoadScene(scene);
        else Log.Error($"No scene '{scene}' is registered; the battle stays.");
    }

    /// <summary>Shows an alert with a title and a text.</summary>
    public static Action<string, string> ShowAlert { get; set; } = (title, text) => Log.Info($"Alert: {title} {text}");

    /// <summary>The interstitial advertisement gate; true when one was shown.</summary>
    public static Func<bool> ShowAds { get; set; } = () => false;

    /// <summary>An analytics event by name.</summary>
    public static Action<string> Analytics { get; set; } = name => Log.Info("analytics: " + name);

    public static IRewardedAds RewardedAds { get; set; } = new NoAds();

    /// <summary>Translation of a key; the key itself until the language tables are wired in.</summary>
    public static Func<string, string> Translate { get; set; } = key => key;

    /// <summary>Battles ended this run (the main controller's play count).</summary>
    public static int numbPlay;

    public static void Reset()
    {
        GoToScene = LoadRegistered;
        ShowAlert = (title, text) => Log.Info($"Alert: {title} {text}");
        ShowAds = () => false;
        Analytics = name => Log.Info("analytics: " + name);
        RewardedAds = new NoAds();
        Translate = key => key;
        numbPlay = 0;
    }
}
