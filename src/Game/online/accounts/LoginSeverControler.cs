using System.Collections;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Online;

/// <summary>
/// Links the local progress to an account of the game service: sign in with the social network or Google,
/// then the Login request for that account. A new account gets every table uploaded; an account the service
/// already holds makes the player choose whose progress wins, and uploads wait (their marks kept) until the
/// choice is made. A reply is accepted only with "status" 0; the log names the status, never the reply.
/// </summary>
public sealed class LoginSeverControler : Singleton<LoginSeverControler>
{
    /// <summary>The account id of the sign-in under way: the social user id, or "g" and the Google user id.</summary>
    public string FBId { get; private set; } = "";
    public string UserName { get; private set; } = "";
    /// <summary>A social log-in dialog is open; a second one is not started.</summary>
    public bool loginOnce { get; private set; }

    public static string KEY_LOGINED_FACE => PreferenceKeys.loginfacebooked.Key;

    private GoogleSigninController? googleSigninController;

    private static ISocialLoginKit Kit => PlatformServices.SocialLogin;

    /// <summary>The stored account row, read once.</summary>
    internal static Orvane.model.PlayerSaveLoginDBModel Row
    {
        get
        {
            var pm = PlayerManager.GetInstance();
            return pm._playerSaveLoginDBModel ??= pm.GetPlayerSaveLoginDBModel();
        }
    }

    // ---- the social network -------------------------------------------------------------------------

    public void LoginFacebook()
    {
        if (!MPHelper.checkInternetAvail()) return;
        if (!Kit.IsLoggedIn)
        {
            CallFBLogin();
            return;
        }
        MainController.instance?.ShowPopupLoading(true);
        Kit.ActivateApp();
        FBId = Kit.UserId;
        RequestName();
    }

    public void CallFBLogin() => StartCoroutine(CallFBLoginTask());

    public IEnumerator CallFBLoginTask()
    {
        while (!Kit.IsInitialized) yield return new WaitForSeconds(0.5f);
        if (loginOnce) yield break;
        loginOnce = true;
        Kit.LogIn(["public_profile"], HandleResult);
    }

    public void HandleResult(SocialLogInResult? result)
    {
        loginOnce = false;
        Log.Info("The social log-in for linking ended: " + FacebookController.Outcome(result));
        if (result is not { Error: null, Cancelled: false, RawResult.Length: > 0 }) return;
        FBId = Kit.UserId;
        Row.fbId = FBId;
        RequestName();
    }

    private void RequestName() => Kit.GraphRequest("me?fields=name", DisplayUsername);

    public void DisplayUsername(GraphResult result)
    {
        PreferenceKeys.loginfacebooked.Set(1);
        PlayerPrefs.Save();
        if (result.Error is not null)
        {
            Log.Warning("The social name request failed: " + result.Error);
            MainController.instance?.ShowPopupLoading(false);
        }
        else UserName = FacebookController.Read(result.Body, "name") ?? "";
        Row.userName = UserName;
        LoginServer();
    }

    // ---- Google -------------------------------------------------------------------------------------

    public void LoginWithGG()
    {
        if (googleSigninController is null)
        {
            googleSigninController = GoogleSigninController.Instance;
            if (googleSigninController is null) return;
            googleSigninController.OnLoginGoogleListener += OnLoginGoogleListener;
        }
        googleSigninController.OnSignIn();
    }

    public void OnLoginGoogleListener(bool IsSuccess, GoogleSignInUser? user)
    {
        if (user is null) return;
        FBId = "g" + user.UserId;
        Row.fbId = FBId;
        UserName = user.DisplayName;
        Row.userName = UserName;
        LoginServer();
    }

    protected override void OnDestroy()
    {
        if (googleSigninController is { IsAlive: true } g) g.OnLoginGoogleListener -= OnLoginGoogleListener;
        base.OnDestroy();
    }

    // ---- the Login request --------------------------------------------------------------------------

    public void LoginServer() => LoginServerWithID(FBId, UserName);

    public void LoginServerWithID(string userID, string userName) =>
        StartCoroutine(PostRequest(SaveGameConfig.URL_LOGIN, Request.Login(userID, userName, SaveGameConfig.deviceType)));

    public IEnumerator PostRequest(string url, IEnumerable<KeyValuePair<string, string>> keyValues)
    {
        var request = GameServiceConnection.Current.Post(url, keyValues);
        if (request is not null)
        {
            yield return request.Done;
            if (!request.Failed)
            {
                ProgressDataLogin(request.Text);
                yield return new WaitForSeconds(0.25f);
            }
            else Log.Warning("The link login was not answered: " + request.Error);
        }
        MainController.instance?.ShowPopupLoading(false);
    }

    /// <summary>
    /// Reads a link login's answer. Only "status" 0 links: a missing or other status leaves the player as
    /// they were. The account row is written as one unit of the player's data.
    /// </summary>
    public void ProgressDataLogin(string dataJson)
    {
        var reply = ServiceReply.Parse(dataJson);
        Log.Info("The link login answered: status " + (reply?.Status?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        if (reply is not { IsSuccess: true }) return;
        var pm = PlayerManager.GetInstance();
        var sync = SaveGameNolvexManager.Instance;
        using (pm.Action("linking an account"))
        {
            PlayerSaveModel.Shared.ParseData(reply);
            // The service holds progress of this account: nothing goes up until the player has chosen.
            if (PlayerSaveModel.Shared.UserNew) sync.ReleaseUploads();
            else sync.HoldUploads();
        }
        SaveGameController.Instance.CanSaveData = true;
        if (PlayerSaveModel.Shared.UserNew)
        {
            MainController.instance?.ShowAlert("", GameText.Get("link_success"));
            StartCoroutine(SaveGameController.Instance.SaveGameFirstTime());
        }
        else UserDetailUI.OfferChoice();
        UserDetailUI.ReloadAll();
    }

    // ---- the home screen's device check -------------------------------------------------------------

    /// <summary>
    /// Sends the device's login; <paramref name="done"/> gets the answer's status (null for a network failure
    /// or an answer without a readable status).
    /// </summary>
    public IEnumerator ChallengeServer(Action<int?> done)
    {
        var device = PlatformServices.Device;
        var request = GameServiceConnection.Current.Post(SaveGameConfig.URL_LOGIN,
            Request.Login(device.UniqueId, device.DeviceName, SaveGameConfig.deviceType));
        int? status = null;
        if (request is not null)
        {
            yield return request.Done;
            if (!request.Failed) status = ChallengeServer_Postback(request.Text);
        }
        done(status);
    }

    public static int? ChallengeServer_Postback(string dataJson)
    {
        try
        {
            return ServiceReply.Parse(dataJson)?.Status;
        }
        catch (Exception e)
        {
            Log.Error("ChallengeServer_Postback Ex ==>" + e.Message);
            return null;
        }
    }

    /// <summary>Puts the device check and the play switch into the home screen's calls, and the name question into the desktop sign-ins.</summary>
    public static void Wire()
    {
        if (PlatformServices.SignInPrompt is NoSignInPrompt) PlatformServices.SignInPrompt = new SignInNameUI.Prompt();
        HomeSeams.GameServiceLogin = done =>
        {
            if (Instance is { } login) login.StartCoroutine(login.ChallengeServer(done));
            else done(null);
        };
        HomeSeams.ClearPlaySwitch = () => SaveGameConfig.GO_AHEAD = false;
    }
}
