using Orvane.Engine;

namespace Orvane.BaseController;

/// <summary>The quest list as the home screen reaches it: shows itself; the fight tab points its daily count at a label.</summary>
public interface IQuestPanel
{
    void Show();
    /// <summary>Where the panel writes the daily quest count (the fight tab's quest badge).</summary>
    Orvane.Engine.UI.Label? homeDailyQuestNotifiText { get; set; }
    void UpdateNotificationsBadge();
}

/// <summary>
/// The home screen's calls into features that arrive with later work: the quest list, the game service's
/// login check, the offline cloud-write cache and the sale-off offers. Each is empty or answers the way an
/// absent service answers until its feature puts itself here, where it is wired into the running engine.
/// </summary>
public static class HomeSeams
{
    private sealed class Wiring
    {
        public Func<IQuestPanel?> QuestPanel = () => null;
        public Action<Action<int?>> GameServiceLogin = done => done(null);
        public Action? PushCloudCache, EnsureSaleOffs, ClearPlaySwitch;
    }

    private static Wiring Current => GameServices.Get(static _ => new Wiring());

    /// <summary>The quest list of the loaded scenes, when one exists.</summary>
    public static Func<IQuestPanel?> QuestPanel { get => Current.QuestPanel; set => Current.QuestPanel = value; }

    /// <summary>
    /// The game service's login request; the answer's status, or null for a network error. Offline on the
    /// desktop until the online feature is built: every request fails as a network error does.
    /// </summary>
    public static Action<Action<int?>> GameServiceLogin { get => Current.GameServiceLogin; set => Current.GameServiceLogin = value; }

    /// <summary>Sends the rows the offline cloud-write cache holds (only with the remote cloud-save switch on).</summary>
    public static Action? PushCloudCache { get => Current.PushCloudCache; set => Current.PushCloudCache = value; }

    /// <summary>Makes sure the sale-off offers are loaded (the fight tab, once progress shows the offers).</summary>
    public static Action? EnsureSaleOffs { get => Current.EnsureSaleOffs; set => Current.EnsureSaleOffs = value; }

    /// <summary>The answer status of the game service that clears the play switch.</summary>
    public const int StatusClearPlaySwitch = 2;

    /// <summary>Clears the game service's play switch (status 2 of the login answer).</summary>
    public static Action? ClearPlaySwitch { get => Current.ClearPlaySwitch; set => Current.ClearPlaySwitch = value; }

    internal static void Safely(string what, Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Warning($"{what} failed: {e.Message}");
        }
    }
}
