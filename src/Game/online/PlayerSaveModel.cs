using Orvane.DataManager;

namespace Orvane.Online;

/// <summary>The game-service session in memory: the user id and session key of the last accepted login.</summary>
public sealed class PlayerSaveModel
{
    /// <summary>A credential: never written to a log or sent.</summary>
    public string SessionKey { get; set; } = "";
    public string UserId { get; set; } = "";
    public bool UserNew { get; set; }

    /// <summary>The running engine's session.</summary>
    public static PlayerSaveModel Shared => GameServices.Get(static _ => new PlayerSaveModel());

    /// <summary>
    /// Reads a login answer, the one reader of every login: only a JSON object with "status" 0 is accepted
    /// (a missing "status" or a body that is not JSON is a rejection). An accepted answer is applied with
    /// <see cref="ParseData"/>; the answer is handed back for the caller's further reading.
    /// </summary>
    public static ServiceReply? AcceptLogin(string body)
    {
        var reply = ServiceReply.Parse(body);
        if (reply is not { IsSuccess: true }) return null;
        Shared.ParseData(reply);
        return reply;
    }

    /// <summary>Applies an accepted login answer: the present keys replace the session's, and the stored row is written.</summary>
    public void ParseData(ServiceReply reply)
    {
        if (reply.Text(Key.SESSION_KEY) is { } session) SessionKey = session;
        if (reply.Text(Key.USER_ID) is { } user) UserId = user;
        if (reply.Has(Key.USER_NEW)) UserNew = reply.Number(Key.USER_NEW) == 1;
        var pm = PlayerManager.GetInstance();
        var row = pm._playerSaveLoginDBModel ??= pm.GetPlayerSaveLoginDBModel();
        row.sessionKey = SessionKey;
        row.login = 1;
        row.userId = UserId;
        pm.SavePlayerSaveLoginDBModel();
    }

    /// <summary>Takes the stored row's user id and session key.</summary>
    public void CopyFrom(Orvane.model.PlayerSaveLoginDBModel row)
    {
        UserId = row.userId ?? "";
        SessionKey = row.sessionKey ?? "";
    }
}
