using Orvane.Engine;

namespace Orvane.Online;

/// <summary>One leaderboard entry as the game service sends it.</summary>
public sealed class TopUserModel
{
    public long rank, point;
    public string userName = "", fbToken = "", date = "", location = "";

    /// <summary>Takes each key that is present; "rank" and "point" are read as integers from their text.</summary>
    public void PasterData(ServiceReply entry)
    {
        if (entry.Number(Key.KEY_RANK) is { } r) rank = r;
        if (entry.Number(Key.KEY_POINT) is { } p) point = p;
        if (entry.Text(Key.USER_NAME) is { } n) userName = n;
        if (entry.Text(Key.FB_TOKEN) is { } f) fbToken = f;
        if (entry.Text(Key.KEY_DATE) is { } d) date = d;
        if (entry.Text(Key.KEY_COUNTRY) is { } c) location = c;
    }

    /// <summary>
    /// Where the entry's picture is fetched: only an id of ASCII digits makes an address (percent-encoded all
    /// the same); any other id keeps the default picture, so an answer cannot steer the request elsewhere.
    /// </summary>
    public string? AvatarAddress(GameServiceSettings settings)
    {
        if (fbToken.Length == 0 || !fbToken.All(char.IsAsciiDigit) || settings.PictureAddress.Length == 0) return null;
        return $"{settings.PictureAddress}/{Uri.EscapeDataString(fbToken)}/picture?type=large";
    }
}

/// <summary>
/// One leaderboard's entries and the player's own rank, fetched with GetTopUser. An accepted answer rebuilds
/// the entries (all of them are kept, however many rows a screen shows) and takes "yourRank" when present;
/// any other answer, or a network failure, is an error for the screen's alert.
/// </summary>
public sealed class TopUserList(int type)
{
    public const string UnRank = "UnRank";

    public int Type { get; } = type;
    public List<TopUserModel> listTopUserModel { get; } = [];
    public string rank { get; private set; } = UnRank;
    public bool Fetching { get; private set; }

    /// <summary>Fetches the list; <paramref name="done"/> hears whether it was accepted.</summary>
    public System.Collections.IEnumerator Fetch(Action<bool> done)
    {
        var session = SaveGameController.PlayerSave;
        var request = SaveGameController.IsOnline
            ? GameServiceConnection.Current.Post(SaveGameConfig.URL_GET_TOP_USER, Request.GetTopUser(session.UserId, session.SessionKey, Type))
            : null;
        if (request is null)
        {
            done(false);
            yield break;
        }
        Fetching = true;
        yield return request.Done;
        Fetching = false;
        var reply = request.Failed ? null : ServiceReply.Parse(request.Text);
        if (reply is not { IsSuccess: true })
        {
            Log.Warning($"A leaderboard could not be fetched ({request.Error ?? "the service refused it"}).");
            done(false);
            yield break;
        }
        listTopUserModel.Clear();
        foreach (var entry in reply.List(Key.KEY_LIST))
        {
            var model = new TopUserModel();
            model.PasterData(entry);
            listTopUserModel.Add(model);
        }
        if (reply.Text(Key.KEY_YOUR_RANK) is { } own) rank = own;
        done(true);
    }
}
