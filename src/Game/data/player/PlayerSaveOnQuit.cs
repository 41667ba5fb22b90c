using Orvane.Engine;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// Makes sure nothing the player won is lost when the window closes: the saves still waiting for the next
/// frame's drain are written, the moment is recorded as the last time the game was seen running (so the
/// next start's offline stamina counts from here), the preferences are flushed and the connection closed.
/// </summary>
public sealed class PlayerSaveOnQuit : Component
{
    private Runtime? _runtime;
    private static ref PlayerSaveOnQuit? _instance => ref GameServices.Held<PlayerSaveOnQuit>();

    /// <summary>Puts one on a persistent object of the running engine unless it has one.</summary>
    public static void Ensure()
    {
        var rt = Runtime.Current;
        if (rt is null) return;
        if (_instance is { IsAlive: true } i && i._runtime == rt) return;
        var go = new GameObject(nameof(PlayerSaveOnQuit));
        World.DontDestroyOnLoad(go);
        _instance = go.AddComponent<PlayerSaveOnQuit>();
        _instance._runtime = rt;
    }

    protected override void OnApplicationQuit() => SaveEverything(closeConnection: true);

    /// <summary>Writes the waiting saves and the last-seen time, and flushes the preferences.</summary>
    public static void SaveEverything(bool closeConnection)
    {
        // The moment is kept with the saves, so it is recorded before they are written.
        PlayerDataModel.MarkSeenOnline();
        try
        {
            PlayerManager.Current?.RunPendingWrites();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Writing the waiting saves on quit");
        }
        try { PlayerPrefs.Save(); } catch (Exception e) { Log.Exception(e, "Saving preferences on quit"); }
        if (closeConnection) PlayerManager.CloseConnection();
    }
}
