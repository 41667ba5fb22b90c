namespace Orvane.GameService;

/// <summary>A player of the service.</summary>
internal sealed record ServiceUser(long UserId, string FbToken, string UserName, string Country);

/// <summary>One leaderboard entry.</summary>
internal sealed record TopEntry(int Rank, long Point, string UserName, string FbToken, string Date, string Country);

/// <summary>
/// What the service keeps: its players, each player's stored tables by key name and each player's best
/// score per leaderboard type. Everything above this interface is the same whichever store holds it.
/// </summary>
internal interface IGameStore : IDisposable
{
    /// <summary>The player of this account id, made when new; the display name is the one given now.</summary>
    (ServiceUser User, bool Created) Login(string fbToken, string userName, DateTime now);

    ServiceUser? FindUser(long userId);

    void SetCountry(long userId, string country);

    void SetConfig(long userId, string keyName, string keyData);

    /// <summary>The text stored under the key name, or null when none was.</summary>
    string? GetConfig(long userId, string keyName);

    /// <summary>Keeps the point when it is the player's best of that type.</summary>
    void SendPoint(long userId, int type, long point, DateTime now);

    /// <summary>The best players of a type, highest first, and the asking player's rank (null without a score).</summary>
    (IReadOnlyList<TopEntry> Entries, int? YourRank) Top(int type, long? userId, int count);
}
