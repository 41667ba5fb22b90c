using System.Collections;
using System.Collections.Immutable;
using System.Security.Cryptography;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Online;

/// <summary>How a cloud operation ended: the service's code (0 for success, -1 for no answer), and the signed-in account.</summary>
public sealed record CloudResult(bool Success, int Code, string? Uid = null, string? DisplayName = null, string? IdToken = null, bool Cancelled = false)
{
    public static CloudResult From(ServiceReply? reply) => reply is null ? new(false, -1)
        : reply.IsSuccess && reply.Text("uid") is { Length: > 0 } uid ? new(true, 0, uid, reply.Text("displayName") ?? "", reply.Text("idToken"))
        : new(false, reply.Status ?? -1);
}

/// <summary>
/// The cloud account: signs in with the login type stored last (the device's e-mail account, the social
/// token or the Google id token) and keeps the signed-in uid in "firebase_uid"; links the account to a social
/// or Google account, and when that provider account already belongs to another cloud account (code 15)
/// switches to it after wiping the local progress. Its service is the local service's cloud sign-in API.
/// The device account's password is a per-install secret of 256 random bits kept in an owner-only file of the
/// data folder, outside the preferences. Each sign-in and link reports its real outcome: success only when the
/// service signed an account in. Nothing secret is logged.
/// </summary>
public sealed class FireBaseHandler : Singleton<FireBaseHandler>
{
    public enum LoginType { DeviceId = 0, Facebook = 1, Google = 2 }

    public const int LOGIN_FACEBOOK = 1, LOGIN_GOOGLE = 2;
    public const int CodeUserNotFound = 14, CodeProviderAlreadyLinked = 15;
    public const string SecretFileName = "firebase_device_secret";

    public delegate void AccountListener(LoginType loginType, bool success, string? exp);

    private ImmutableList<AccountListener> _connect = [], _login = [];
    private ImmutableList<Action<string>> _authState = [];

    public event AccountListener OnconnectAccountListener { add => ImmutableInterlocked.Update(ref _connect, l => l.Add(value)); remove => ImmutableInterlocked.Update(ref _connect, l => l.Remove(value)); }
    public event AccountListener OnLoginFirebaseListener { add => ImmutableInterlocked.Update(ref _login, l => l.Add(value)); remove => ImmutableInterlocked.Update(ref _login, l => l.Remove(value)); }
    /// <summary>Told the uid at each sign-in.</summary>
    public event Action<string> OnAuthStateChangedListener { add => ImmutableInterlocked.Update(ref _authState, l => l.Add(value)); remove => ImmutableInterlocked.Update(ref _authState, l => l.Remove(value)); }

    public string email { get; private set; } = "";
    private string password = "";
    public string displayName { get; private set; } = "Pellam";
    /// <summary>The id token of the last Google sign-in, a credential: never logged.</summary>
    private string googleToken = "";
    private string _idToken = "";
    public string firebaseUserId { get; private set; } = "";
    /// <summary>The signed-in account's id token for the cloud services, empty while signed out; a credential, never logged.</summary>
    internal string CloudToken => _idToken;
    public bool LinkAccountExits { get; private set; }

    protected override void Start()
    {
        email = PlatformServices.Device.UniqueId + "@" + CloudSaveSettings.Current.AccountDomain;
        password = DeviceSecret(GameObject.Runtime.DataDirectory);
        firebaseUserId = PreferenceKeys.firebase_uid.Get();
        LoginFireBaseFirstTime();
        OnconnectAccountListener += SaveLoginType;
        OnLoginFirebaseListener += SaveLoginType;
        LinkAccountExits = PreferenceKeys.firebase_login_type_exits.Get() == 1;
    }

    /// <summary>The per-install secret: read from its owner-only file, or made (256 random bits) when missing.</summary>
    public static string DeviceSecret(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, SecretFileName);
        if (File.Exists(path) && DataFiles.ReadBoundedText(path, 256)?.Trim() is { Length: 64 } kept) return kept;
        var made = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        DataFiles.WriteAtomically(path, System.Text.Encoding.ASCII.GetBytes(made));
        return made;
    }

    public void LoginFireBaseFirstTime()
    {
        var type = PreferenceKeys.firebase_login_type.Get() switch { 1 => LoginType.Facebook, 2 => LoginType.Google, _ => LoginType.DeviceId };
        HandlerLoginType(type);
    }

    public void HandlerLoginType(LoginType type)
    {
        Task<CloudResult> task;
        switch (type)
        {
            case LoginType.Facebook when !PlatformServices.SocialLogin.IsLoggedIn:
                // Without a token the sign-in waits for the social log-in and runs again after it; this attempt is reported as failed.
                if (FacebookController.Instance is { } fb)
                {
                    fb.Loginface -= LoginFireBaseFirstTime;
                    fb.Loginface += LoginFireBaseFirstTime;
                    fb.CallFBLogin();
                }
                task = Task.FromResult(new CloudResult(false, -1));
                break;
            case LoginType.Facebook:
                if (FacebookController.Instance is { } logged) logged.Loginface -= LoginFireBaseFirstTime;
                task = SignInWithToken(SignInExchange.Poster(), "social", PlatformServices.SocialLogin.AccessToken);
                break;
            case LoginType.Google:
                task = SignInWithGoogleAsync();
                break;
            default:
                task = SigninWithEmailCredentialAsync();
                break;
        }
        StartCoroutine(HandlerLoginTypeTask(task, type));
    }

    /// <summary>The device account; a service answer of code 14 (no such account) creates it and signs it in.</summary>
    public Task<CloudResult> SigninWithEmailCredentialAsync() => SigninWithEmail(SignInExchange.Poster());

    private async Task<CloudResult> SigninWithEmail(Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> post)
    {
        var result = CloudResult.From(await post(CloudPaths.SignInEmail, [new("email", email), new("password", password)]).ConfigureAwait(false));
        return result.Code == CodeUserNotFound ? await CreateUserWithEmail(post).ConfigureAwait(false) : result;
    }

    /// <summary>Creates the device account under the remembered name "Pellam"; the service signs it in.</summary>
    private async Task<CloudResult> CreateUserWithEmail(Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> post) =>
        CloudResult.From(await post(CloudPaths.CreateEmail,
            [new("email", email), new("password", password), new("displayName", displayName)]).ConfigureAwait(false));

    private static async Task<CloudResult> SignInWithToken(Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> post,
        string provider, string token) =>
        CloudResult.From(await post(CloudPaths.SignInToken, [new("provider", provider), new("token", token)]).ConfigureAwait(false));

    public async Task<CloudResult> SignInWithGoogleAsync()
    {
        var post = SignInExchange.Poster();
        var done = new TaskCompletionSource<SignInResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        PlatformServices.GoogleSignIn.SignIn(r => done.TrySetResult(r));
        var google = await done.Task.ConfigureAwait(false);
        if (!google.Success || google.IdToken is not { Length: > 0 } idToken) return new CloudResult(false, -1, Cancelled: google.Cancelled);
        var result = await SignInWithToken(post, "google", idToken).ConfigureAwait(false);
        if (result.Success) googleToken = idToken;
        return result;
    }

    /// <summary>Polls the sign-in every 0.1 s; once it has ended the account is taken over and the listeners hear how it went.</summary>
    public IEnumerator HandlerLoginTypeTask(Task<CloudResult> task, LoginType type)
    {
        while (!task.IsCompleted) yield return new WaitForSeconds(0.1f);
        var result = task.IsCompletedSuccessfully ? task.Result : new CloudResult(false, -1);
        if (result.Success) AuthStateChanged(result);
        Log.Info($"The cloud sign-in ({type}) ended: {(result.Success ? "signed in" : result.Cancelled ? "cancelled" : "failed, code " + result.Code)}");
        foreach (var l in _login) l(type, result.Success, null);
    }

    private void AuthStateChanged(CloudResult signedIn)
    {
        _idToken = signedIn.IdToken ?? "";
        displayName = signedIn.DisplayName ?? "";
        if (signedIn.Uid != firebaseUserId || firebaseUserId.Length == 0)
        {
            firebaseUserId = signedIn.Uid!;
            PreferenceKeys.firebase_uid.Set(firebaseUserId);
            PlayerPrefs.Save();
            Log.Info("Signed in to the cloud account");
        }
        // Every sign-in is a change of the account state (from signed out), the same account as before included.
        foreach (var l in _authState) l(firebaseUserId);
    }

    /// <summary>Keeps the login type of a real sign-in or link for the next start.</summary>
    public void SaveLoginType(LoginType loginType, bool success, string? exp)
    {
        if (!success) return;
        PreferenceKeys.firebase_login_type.Set(loginType switch { LoginType.Facebook => 1, LoginType.Google => 2, _ => 0 });
        PlayerPrefs.Save();
    }

    // ---- linking -------------------------------------------------------------------------------------

    public void LinkWithTypeLogin(LoginType type) => StartCoroutine(LinkWithTypeLoginTask(LinkWithCredentialAsync(type), type));

    public Task<CloudResult> LinkWithCredentialAsync(LoginType type) => LinkWithCredential(SignInExchange.Poster(), type);

    private async Task<CloudResult> LinkWithCredential(Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> post, LoginType type)
    {
        var (provider, token) = type switch
        {
            LoginType.Google => ("google", googleToken),
            LoginType.Facebook => ("social", PlatformServices.SocialLogin.AccessToken),
            _ => ("", ""),
        };
        if (_idToken.Length == 0 || provider.Length == 0) return new CloudResult(false, -1);
        return CloudResult.From(await post(CloudPaths.Link,
            [new("idToken", _idToken), new("provider", provider), new("token", token)]).ConfigureAwait(false));
    }

    /// <summary>Polls the link; code 15 switches to the account the provider belongs to. The listeners hear the real outcome.</summary>
    public IEnumerator LinkWithTypeLoginTask(Task<CloudResult> task, LoginType type)
    {
        while (!task.IsCompleted) yield return new WaitForSeconds(0.1f);
        var result = task.IsCompletedSuccessfully ? task.Result : new CloudResult(false, -1);
        Log.Info($"The cloud link ({type}) ended: {(result.Success ? "linked" : "failed, code " + result.Code)}");
        foreach (var l in _connect) l(type, result.Success, null);
        if (result.Code == CodeProviderAlreadyLinked) FirstSwitchAccount(type);
    }

    public void FirstSwitchAccount(LoginType type)
    {
        LinkAccountExits = true;
        PreferenceKeys.firebase_login_type_exits.Set(1);
        PlayerPrefs.Save();
        ClearData(type);
    }

    /// <summary>
    /// Wipes the local progress for an account switch (the name, VIP level, experience and claimed quest steps
    /// stay), signs out, keeps <paramref name="type"/> as the login type and starts again at the start scene.
    /// </summary>
    public void ClearData(LoginType type)
    {
        PlayerPrefs.DeleteAll();
        using (PlayerManager.GetInstance().Action("the cloud account switch")) PlayerDataReset.Run(keepQuestClaimsAndLink: true);
        SignOut();
        SaveLoginType(type, true, null);
        if (GameObject.Runtime.Scenes.IsRegistered(GameScenes.Splash)) GameObject.Runtime.Scenes.LoadScene(GameScenes.Splash);
    }

    public void SignOut()
    {
        Log.Info("Signing out.");
        _idToken = "";
        if (firebaseUserId.Length == 0) return;
        firebaseUserId = "";
        PreferenceKeys.firebase_uid.Set("");
        PlayerPrefs.Save();
    }

    /// <summary>Leaves the social account: back to the device account at the next start.</summary>
    public void LogOutFacebook()
    {
        PlatformServices.SocialLogin.LogOut();
        SignOut();
        SaveLoginType(LoginType.DeviceId, true, null);
    }

    /// <summary>Leaves the Google account: the stored type returns to the social one, as the game always did.</summary>
    public void LogOutGoogle()
    {
        GoogleSigninController.Instance?.OnSignOut();
        googleToken = "";
        SignOut();
        SaveLoginType(LoginType.Facebook, true, null);
    }

    public void UnLinkAccToFacebook() => StartCoroutine(Unlink("social"));

    public void UnLinkAccToGoogle() => StartCoroutine(Unlink("google"));

    private IEnumerator Unlink(string provider)
    {
        if (_idToken.Length == 0) yield break;
        var task = SignInExchange.Poster()(CloudPaths.Unlink, [new("idToken", _idToken), new("provider", provider)]);
        while (!task.IsCompleted) yield return new WaitForSeconds(0.1f);
        Log.Info("The cloud unlink ended: " + (task.Result is { IsSuccess: true } ? "unlinked" : "failed"));
    }
}

/// <summary>The cloud sign-in API's paths on the local service.</summary>
public static class CloudPaths
{
    public const string SignInEmail = "/Cloud/SignInEmail", CreateEmail = "/Cloud/CreateEmail", SignInToken = "/Cloud/SignInToken",
        Link = "/Cloud/Link", Unlink = "/Cloud/Unlink";
}
