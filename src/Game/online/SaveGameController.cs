using System.Collections;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Online;

/// <summary>
/// Moves the player's cloud tables to and from the game service: one table's upload, the upload of all of
/// them, the download of all of them (which replaces the local tables as one unit and restarts the game),
/// the renewal of an expired session and the sign-out.
/// </summary>
public sealed class SaveGameController
{
    public static SaveGameController Instance => GameServices.Get(static _ => new SaveGameController());

    /// <summary>Uploads and downloads are sent only while this is set.</summary>
    public bool CanSaveData { get; set; }

    public static PlayerSaveModel PlayerSave => PlayerSaveModel.Shared;

    /// <summary>The tables downloaded, in this order.</summary>
    public static IReadOnlyList<string> ListKeyNameNeedLoad => SaveGameNolvexManager.CloudTables;

    /// <summary>Whether a request can go out now: a service is set and the device reports a network.</summary>
    public static bool IsOnline => GameServiceConnection.IsConfigured && MPHelper.checkInternetAvail();

    /// <summary>
    /// Uploads every row of the table as it stands when the routine begins. Ends "skipped" while uploads are
    /// off; a row that cannot be written fails the upload. An expired session is renewed before it ends.
    /// </summary>
    public IEnumerator SaveGameOneType(string tableName, TableOutcome outcome)
    {
        if (!CanSaveData)
        {
            outcome.Set(false, "skipped");
            yield break;
        }
        string payload;
        try
        {
            var pm = PlayerManager.GetInstance();
            lock (pm.ds) payload = TablePayload.Read(pm.ds._connection, tableName);
        }
        catch (Exception e)
        {
            Log.Warning($"The upload of {tableName} was not sent: a row could not be written ({e.GetType().Name}).");
            outcome.Set(false, "Fail");
            yield break;
        }
        yield return SaveGameManager.Instance.SaveGame(tableName, payload, outcome);
        if (outcome.SessionExpired)
        {
            CanSaveData = false;
            yield return ReLoginServer();
        }
    }

    /// <summary>Uploads all cloud tables one after the other (the local data wins).</summary>
    public IEnumerator SaveGameFirstTime()
    {
        if (!IsOnline || !CanSaveData) yield break;
        foreach (var table in ListKeyNameNeedLoad)
            yield return SaveGameOneType(table, new TableOutcome());
    }

    /// <summary>
    /// Downloads all cloud tables (the service's data wins). Every table is fetched and read first; only when
    /// all of them arrived are the local tables replaced, in one write, and the game restarts at its start
    /// scene. On any failure nothing is replaced, the player is told, and the game stays where it is.
    /// </summary>
    public IEnumerator LoadSaveGameDataFirstTime(Action? replaced = null)
    {
        if (!IsOnline || !CanSaveData) yield break;
        var main = MainController.instance;
        main?.ShowPopupLoading(true);
        var downloaded = new List<(string Table, List<object> Rows)>();
        string? failure = null;
        foreach (var table in ListKeyNameNeedLoad)
        {
            var outcome = new TableOutcome();
            yield return SaveGameManager.Instance.LoadGameDataFromServer(table, outcome);
            if (outcome.SessionExpired)
            {
                CanSaveData = false;
                yield return ReLoginServer();
            }
            if (!outcome.Success)
            {
                failure = $"{table}: {outcome.Message}";
                break;
            }
            try
            {
                downloaded.Add((table, TablePayload.Decode(table, outcome.Payload)));
            }
            catch (Exception e) when (e is InvalidDataException or FormatException)
            {
                failure = $"{table}: {e.Message}";
                break;
            }
        }
        main?.ShowPopupLoading(false);
        if (failure is not null)
        {
            Log.Warning($"The download of the saved game failed and changed nothing ({failure}).");
            main?.ShowAlert("", GameText.Get("service_error"));
            yield break;
        }
        Replace(downloaded);
        replaced?.Invoke();
        main?.goToScecen(GameScenes.Splash, true);
    }

    /// <summary>Replaces the local tables by the downloaded rows as one write of the player's data.</summary>
    private static void Replace(IReadOnlyList<(string Table, List<object> Rows)> tables)
    {
        var pm = PlayerManager.GetInstance();
        pm.RunAction("the downloaded saved game", () => pm.QueueWrite("the downloaded tables", db =>
        {
            foreach (var (table, rows) in tables)
            {
                PlayerTables.DeleteAll(db, table);
                foreach (var row in rows) PlayerTables.InsertOrReplace(db, table, row);
            }
        }));
    }

    /// <summary>
    /// Renews an expired session with the stored account (whatever the sign-in it came from) and its stored
    /// display name; an accepted answer switches uploads on again.
    /// </summary>
    public IEnumerator ReLoginServer()
    {
        var row = PlayerManager.GetInstance()._playerSaveLoginDBModel;
        if (row is null || string.IsNullOrEmpty(row.fbId)) yield break;
        var request = GameServiceConnection.Current.Post(SaveGameConfig.URL_LOGIN,
            Request.Login(row.fbId, row.userName ?? "", SaveGameConfig.deviceType));
        if (request is null) yield break;
        yield return request.Done;
        if (request.Failed) yield break;
        if (PlayerSaveModel.AcceptLogin(request.Text) is not null) CanSaveData = true;
    }

    /// <summary>Switches uploads off (the account screens sign out of their sign-in beside it).</summary>
    public void Logout() => CanSaveData = false;
}
