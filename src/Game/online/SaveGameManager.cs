using Orvane.Engine;

namespace Orvane.Online;

public enum SaveState { None = 0, Begining = 1, Progressing = 2, Ended = 3 }

/// <summary>How one table's exchange with the game service ended.</summary>
public sealed class TableOutcome
{
    public bool Success { get; private set; }
    /// <summary>"Fail", "99", "status:n", "skipped", the network failure's reason, or the answer on success.</summary>
    public string Message { get; private set; } = "";
    /// <summary>The payload downloaded, on a download's success.</summary>
    public string Payload { get; private set; } = "";

    public bool SessionExpired => !Success && Message == "99";

    internal void Set(bool success, string message, string payload = "")
    {
        (Success, Message, Payload) = (success, message, payload);
    }
}

/// <summary>
/// The table exchanges on the wire: uploads one at a time (a second waits until the first is answered,
/// whoever started it) and downloads of one table's payload. Only the status of an answer decides.
/// </summary>
public sealed class SaveGameManager
{
    public static SaveGameManager Instance => GameServices.Get(static _ => new SaveGameManager());

    public SaveState mSaveState { get; private set; } = SaveState.None;

    /// <summary>Uploads one table's payload under its name.</summary>
    public System.Collections.IEnumerator SaveGame(string keyName, string payload, TableOutcome outcome)
    {
        var fields = Request.SetConfig(SaveGameController.PlayerSave.UserId, "", "", "");
        fields[Key.KEY_NAME] = keyName;
        fields[Key.KEY_DATA] = payload;
        while (mSaveState is SaveState.Begining or SaveState.Progressing) yield return Waits.Seconds(0.1f);
        var request = GameServiceConnection.Current.Post(SaveGameConfig.URL_SET_CONFIG, fields);
        if (request is null)
        {
            outcome.Set(false, "skipped");
            yield break;
        }
        mSaveState = SaveState.Begining;
        try
        {
            yield return request.Done;
        }
        finally
        {
            mSaveState = SaveState.Ended;
        }
        if (request.Failed) outcome.Set(false, request.Error!);
        else Read(request.Text, outcome, download: false);
        if (!outcome.Success) Log.Warning($"The upload of {keyName} failed: {outcome.Message}");
    }

    /// <summary>Downloads the payload stored under one table's name.</summary>
    public System.Collections.IEnumerator LoadGameDataFromServer(string keyName, TableOutcome outcome)
    {
        var request = GameServiceConnection.Current.Post(SaveGameConfig.URL_GET_CONFIG,
            Request.GetConfig(SaveGameController.PlayerSave.UserId, keyName, ""));
        if (request is null)
        {
            outcome.Set(false, "skipped");
            yield break;
        }
        yield return request.Done;
        if (request.Failed) outcome.Set(false, request.Error!);
        else Read(request.Text, outcome, download: true);
    }

    private static void Read(string body, TableOutcome outcome, bool download)
    {
        var reply = ServiceReply.Parse(body);
        switch (reply?.Status)
        {
            case null: outcome.Set(false, "Fail"); break;
            case 0 when download && reply.Text(Key.KEY_DATA) is not { } data: outcome.Set(false, "Fail"); break;
            case 0: outcome.Set(true, download ? "Success" : body, download ? reply.Text(Key.KEY_DATA)! : ""); break;
            case 99: outcome.Set(false, "99"); break;
            case var n: outcome.Set(false, "status:" + n); break;
        }
    }
}
