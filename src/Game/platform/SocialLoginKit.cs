using System.Text.Json;

namespace Orvane.Platform;

/// <summary>
/// How a log-in dialog of the social kit ended: an error text, a cancellation, or the raw result (a JSON text
/// naming the user id and the permissions granted; it carries no token).
/// </summary>
public sealed record SocialLogInResult(string? Error, bool Cancelled, string RawResult);

/// <summary>The answer to a graph request: an error text, or the body (JSON).</summary>
public sealed record GraphResult(string? Error, string Body);

/// <summary>
/// The social-network login kit: initialise once, report an app activation, ask for a deferred deep link, and
/// the account: a log-in dialog, the logged-in user's id and access token, graph requests by path and the
/// log-out. The kit may hide and show the game (its own screens); the start-up stops game time while hidden.
/// Every answer comes on the main thread.
/// </summary>
public interface ISocialLoginKit
{
    bool IsInitialized { get; }
    /// <summary>Starts the kit; <paramref name="onInitialized"/> follows, and <paramref name="onShowHide"/> whenever the kit shows (true) or hides (false) the game.</summary>
    void Init(Action onInitialized, Action<bool> onShowHide);
    void ActivateApp();
    /// <summary>Asks for a deferred deep link; the callback gets its address, empty when there is none.</summary>
    void GetAppLink(Action<string> callback);

    bool IsLoggedIn { get; }
    /// <summary>The logged-in user's id (digits); empty when nobody is logged in.</summary>
    string UserId { get; }
    /// <summary>The logged-in user's access token, a credential: never logged; empty when nobody is logged in.</summary>
    string AccessToken { get; }
    /// <summary>Opens the log-in dialog asking for the read permissions; a null result means the dialog gave none.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult?> done);
    /// <summary>A GET graph request by path ("me?fields=name", "/ID/picture?...").</summary>
    void GraphRequest(string path, Action<GraphResult> done);
    void LogOut();
}

/// <summary>
/// The desktop's social network is the local service's sign-in provider: the log-in asks for a display name
/// (<see cref="PlatformServices.SignInPrompt"/>) and takes the account id and token the provider issues for it;
/// graph requests go to the provider with that token. The kit is ready at once, finds no deep link and never
/// hides the game; the log-in lasts until <see cref="LogOut"/> or the end of the process.
/// </summary>
public sealed class DesktopSocialLoginKit : ISocialLoginKit
{
    public bool IsInitialized => true;
    public void Init(Action onInitialized, Action<bool> onShowHide) => onInitialized();
    public void ActivateApp() { }
    public void GetAppLink(Action<string> callback) => callback("");

    public bool IsLoggedIn => UserId.Length > 0;
    public string UserId { get; private set; } = "";
    public string AccessToken { get; private set; } = "";

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult?> done)
    {
        var main = MainThreadDispatcher.Instance();
        PlatformServices.SignInPrompt.AskName("social", name =>
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                done(new SocialLogInResult(null, true, ""));
                return;
            }
            SignInExchange.Post(SignInExchange.SocialLogIn, [new("name", name.Trim())], reply => main.Enqueue(() =>
            {
                if (reply is not { IsSuccess: true } || reply.Text("id") is not { Length: > 0 } id || reply.Text("token") is not { Length: > 0 } token)
                {
                    done(new SocialLogInResult(reply is null ? "the sign-in service could not be reached" : "the sign-in was refused", false, ""));
                    return;
                }
                (UserId, AccessToken) = (id, token);
                done(new SocialLogInResult(null, false, JsonSerializer.Serialize(new { user_id = id, granted_permissions = permissions })));
            }));
        });
    }

    public void GraphRequest(string path, Action<GraphResult> done)
    {
        var main = MainThreadDispatcher.Instance();
        if (!IsLoggedIn)
        {
            done(new GraphResult("nobody is logged in", ""));
            return;
        }
        var trimmed = path.TrimStart('/');
        var address = trimmed.StartsWith("me", StringComparison.Ordinal)
            ? SignInExchange.Address(SignInExchange.SocialMe) + "?" + (trimmed.Split('?', 2) is [_, var q] ? q + "&" : "")
              + "access_token=" + Uri.EscapeDataString(AccessToken)
            : SignInExchange.Address("/" + trimmed);
        SignInExchange.Get(address, reply => main.Enqueue(() => done(reply is null
            ? new GraphResult("the graph request failed", "")
            : new GraphResult(null, reply.Raw))));
    }

    public void LogOut() => (UserId, AccessToken) = ("", "");
}

/// <summary>A kit for tests: its readiness and link are set, its calls counted, and it can hide or show the game.</summary>
public sealed class FakeSocialLoginKit : ISocialLoginKit
{
    private Action<bool>? _showHide;

    public bool IsInitialized { get; set; }
    /// <summary>Whether <see cref="Init"/> makes the kit ready.</summary>
    public bool InitSucceeds { get; set; } = true;
    public string AppLink { get; set; } = "";
    public int InitCalls { get; private set; }
    public int Activations { get; private set; }
    public int LinkRequests { get; private set; }

    public void Init(Action onInitialized, Action<bool> onShowHide)
    {
        InitCalls++;
        _showHide = onShowHide;
        if (InitSucceeds) IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;

    public void GetAppLink(Action<string> callback)
    {
        LinkRequests++;
        callback(AppLink);
    }

    /// <summary>The kit shows (true) or hides (false) the game.</summary>
    public void RaiseShowHide(bool shown) => _showHide?.Invoke(shown);

    public bool IsLoggedIn => UserId.Length > 0;
    public string UserId { get; set; } = "";
    public string AccessToken { get; set; } = "";
    /// <summary>What the next log-in dialog answers; a cancelled dialog when null.</summary>
    public SocialLogInResult? NextLogIn { get; set; }
    public int LogIns { get; private set; }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult?> done)
    {
        LogIns++;
        done(NextLogIn ?? new SocialLogInResult(null, true, ""));
    }

    public void GraphRequest(string path, Action<GraphResult> done) => done(new GraphResult("no graph in this kit", ""));

    public void LogOut() => (UserId, AccessToken) = ("", "");
}
