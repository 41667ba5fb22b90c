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
/// scene change, alerts, the interstitial gate, analytics events and the rewarded video. The shell wires
/// them into the running engine (<see cref="Orvane.BaseController.ShellWiring"/>); each engine has its own.
/// </summary>
public static class BattleServices
{
    private sealed class NoAds : IRewardedAds
    {
        public bool IsAvailable => false;
        public void Show(string placement, Action onRewarded) { }
    }

    private sealed class Wiring
    {
        public Action<string> GoToScene = LoadRegistered;
        public Action<string, string> ShowAlert = (title, text) => Log.Info($"Alert: {title} {text}");
        public Func<bool> AlertShown = () => false;
        public Func<bool> ShowAds = () => false;
        public IRewardedAds RewardedAds = new NoAds();
        public Func<string, string> Translate = GameText.Get;
        public int numbPlay;
    }

    private static Wiring Current => GameServices.Get(static _ => new Wiring());

    /// <summary>Changes scene (the shell's main controller when it exists).</summary>
    public static Action<string> GoToScene { get => Current.GoToScene; set => Current.GoToScene = value; }

    /// <summary>Loads the scene when a builder is registered for it; logs and stays otherwise.</summary>
    public static void LoadRegistered(string scene)
    {
        var rt = Runtime.RequireCurrent();
        if (rt.Scenes.IsRegistered(scene)) rt.Scenes.LoadScene(scene);
        else Log.Error($"No scene '{scene}' is registered; the battle stays.");
    }

    /// <summary>Shows an alert with a title and a text.</summary>
    public static Action<string, string> ShowAlert { get => Current.ShowAlert; set => Current.ShowAlert = value; }

    /// <summary>Whether the alert <see cref="ShowAlert"/> opened is still open.</summary>
    public static Func<bool> AlertShown { get => Current.AlertShown; set => Current.AlertShown = value; }

    /// <summary>The interstitial advertisement gate; true when one was shown.</summary>
    public static Func<bool> ShowAds { get => Current.ShowAds; set => Current.ShowAds = value; }

    public static IRewardedAds RewardedAds { get => Current.RewardedAds; set => Current.RewardedAds = value; }

    /// <summary>Translation of a key, in the running engine's language.</summary>
    public static Func<string, string> Translate { get => Current.Translate; set => Current.Translate = value; }

    /// <summary>Battles ended this run (the main controller's play count).</summary>
    public static ref int numbPlay => ref Current.numbPlay;
}
