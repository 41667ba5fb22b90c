namespace Orvane.Platform;

/// <summary>How an account sign-in ended.</summary>
public sealed record SignInResult(bool Success, string? UserId, string? DisplayName, string? Error)
{
    public static SignInResult Failed(string error) => new(false, null, null, error);
}

/// <summary>
/// An account sign-in of the platform (Google or Apple). The game keeps only a local device account when
/// none is available; the results arrive on the main thread.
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
