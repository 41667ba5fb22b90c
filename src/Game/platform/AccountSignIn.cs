namespace Orvane.Platform;

/// <summary>How an account sign-in ended. The id token is a credential: never logged.</summary>
public sealed record SignInResult(bool Success, string? UserId, string? DisplayName, string? Error, string? IdToken = null, bool Cancelled = false)
{
    public static SignInResult Failed(string error) => new(false, null, null, error);
    public static SignInResult WasCancelled() => new(false, null, null, null, Cancelled: true);
}

/// <summary>
/// An account sign-in of the platform (Google or Apple). The game keeps only a local device account when
/// none is available. The result may arrive on any thread; the caller moves it to the main thread.
/// </summary>
public interface IAccountSignIn
{
    /// <summary>Whether this kind of sign-in exists on this device at all.</summary>
    bool IsAvailable { get; }
    bool IsSignedIn { get; }
    void SignIn(Action<SignInResult> done);
    /// <summary>Signs in without asking the player, when a sign-in happened before.</summary>
    void SignInSilently(Action<SignInResult> done);
    void SignOut();
}

public interface IGoogleSignIn : IAccountSignIn { }

public interface IAppleSignIn : IAccountSignIn { }

/// <summary>The desktop offers neither account: every sign-in fails at once and the player stays on the device account.</summary>
public sealed class UnavailableSignIn : IGoogleSignIn, IAppleSignIn
{
    public const string NotAvailable = "Account sign-in is not available on this device.";

    public bool IsAvailable => false;
    public bool IsSignedIn => false;
    public void SignIn(Action<SignInResult> done) => done(SignInResult.Failed(NotAvailable));
    public void SignInSilently(Action<SignInResult> done) => done(SignInResult.Failed(NotAvailable));
    public void SignOut() { }
}

/// <summary>
/// The desktop's Google sign-in is the local service's sign-in provider: the interactive sign-in asks for a
/// display name (<see cref="PlatformServices.SignInPrompt"/>) and takes the account id and id token the
/// provider issues for it; the silent sign-in uses the name of the last sign-in of this process. Results
/// arrive on a worker thread, as a plugin's task ends.
/// </summary>
public sealed class DesktopGoogleSignIn : IGoogleSignIn
{
    private string? _lastName;

    public bool IsAvailable => Orvane.Online.GameServiceConnection.IsConfigured;
    public bool IsSignedIn { get; private set; }

    public void SignIn(Action<SignInResult> done) =>
        PlatformServices.SignInPrompt.AskName("google", name => Ask(name, done));

    public void SignInSilently(Action<SignInResult> done)
    {
        if (_lastName is null) Task.Run(() => done(SignInResult.Failed("no earlier sign-in")));
        else Ask(_lastName, done);
    }

    private void Ask(string? name, Action<SignInResult> done)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Task.Run(() => done(SignInResult.WasCancelled()));
            return;
        }
        SignInExchange.Post(SignInExchange.GoogleSignIn, [new("name", name.Trim())], reply =>
        {
            if (reply is not { IsSuccess: true } || reply.Text("id") is not { Length: > 0 } id || reply.Text("token") is not { Length: > 0 } token)
            {
                done(SignInResult.Failed(reply is null ? "the sign-in service could not be reached" : "the sign-in was refused"));
                return;
            }
            _lastName = name.Trim();
            IsSignedIn = true;
            done(new SignInResult(true, id, reply.Text("name"), null, token));
        });
    }

    public void SignOut() => IsSignedIn = false;
}
