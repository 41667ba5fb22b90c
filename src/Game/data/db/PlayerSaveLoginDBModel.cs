using SQLite;

namespace Orvane.model;

/// <summary>
/// The sign-in to the makers' game service. <see cref="sessionKey"/> is a credential: it is never written
/// to a log, and <see cref="ToString"/> leaves it out.
/// </summary>
public class PlayerSaveLoginDBModel
{
    [PrimaryKey, Unique] public int id { get; set; }
    /// <summary>Above 0 while signed in.</summary>
    public int login { get; set; }
    public string? sessionKey { get; set; }
    public string? userId { get; set; }
    public string? fbId { get; set; }
    public string? userName { get; set; }

    public override string ToString() =>
        $"PlayerSaveLoginDBModel(id={id}, login={login}, userId={userId}, sessionKey={(string.IsNullOrEmpty(sessionKey) ? "none" : "set")})";
}
