using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Online;

/// <summary>The signed-in Google user: id and display name.</summary>
public sealed record GoogleSignInUser(string UserId, string DisplayName, string IdToken);

/// <summary>
/// The Google sign-in wrapper: the interactive and the silent sign-in, the sign-out, and one result event.
/// The platform's answer may come on any thread; the result is announced on the main thread, since the
/// listeners write preferences and the login row and start requests. A sign-in that ended well is remembered
/// in "last_signin_gg", so the next start signs in silently.
/// </summary>
public sealed class GoogleSigninController : Singleton<GoogleSigninController>
{
    public delegate void LoginGoogleListener(bool IsSuccess, GoogleSignInUser? googleSignInUser);

    public event LoginGoogleListener? OnLoginGoogleListener;

    public static string KEY_LAST_SIGNIN_GG => PreferenceKeys.last_signin_gg.Key;

    public bool IsSignin { get; private set; }
    public GoogleSignInUser? googleSignInUser { get; private set; }

    private MainThreadDispatcher? _main;

    protected override void Start()
    {
        IsSignin = false;
        if (PreferenceKeys.last_signin_gg.Get() == 1) OnSignInSilently();
    }

    public void OnSignIn() => Begin("Calling SignIn", PlatformServices.GoogleSignIn.SignIn);

    public void OnSignInSilently() => Begin("Calling SignIn Silently", PlatformServices.GoogleSignIn.SignInSilently);

    private void Begin(string what, Action<Action<SignInResult>> signIn)
    {
        AddStatusLog(what);
        _main = MainThreadDispatcher.Instance();
        var main = _main;
        signIn(result => main.Enqueue(() => OnAuthenticationFinished(result)));
    }

    /// <summary>The end of a sign-in, on the main thread: the listeners hear the outcome; a success is kept.</summary>
    public void OnAuthenticationFinished(SignInResult result)
    {
        if (result.Cancelled)
        {
            AddStatusLog("Canceled");
            OnLoginGoogleListener?.Invoke(false, null);
            return;
        }
        if (!result.Success || result.UserId is not { Length: > 0 } id)
        {
            AddStatusLog("Got Error: " + (result.Error ?? "no user"));
            OnLoginGoogleListener?.Invoke(false, null);
            return;
        }
        var user = new GoogleSignInUser(id, result.DisplayName ?? "", result.IdToken ?? "");
        AddStatusLog("Welcome: " + user.DisplayName + "!");
        OnLoginGoogleListener?.Invoke(true, user);
        googleSignInUser = user;
        IsSignin = true;
        PreferenceKeys.last_signin_gg.Set(1);
        PlayerPrefs.Save();
    }

    public void OnSignOut()
    {
        AddStatusLog("Calling SignOut");
        if (!IsSignin) return;
        PlatformServices.GoogleSignIn.SignOut();
        IsSignin = false;
        googleSignInUser = null;
    }

    public void OnDisconnect()
    {
        AddStatusLog("Calling Disconnect");
        PlatformServices.GoogleSignIn.SignOut();
        IsSignin = false;
        googleSignInUser = null;
    }

    public static void AddStatusLog(string text) => Log.Info("[Google sign-in] " + text);
}
