using Orvane.DataManager;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Platform;

namespace Orvane.Online;

/// <summary>
/// The social-network wrapper: initialises the kit, opens one log-in dialog at a time, keeps the logged-in
/// user's id, first name and 128×128 picture, and logs out. The log carries outcomes only: never the raw
/// result of a log-in, nor a token.
/// </summary>
public sealed class FacebookController : Singleton<FacebookController>
{
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Raised after every successful log-in.</summary>
    public event Action? Loginface;

    public string userID { get; private set; } = "";
    public string userName { get; private set; } = "";
    /// <summary>The logged-in user's picture, PNG bytes of 128 by 128; none until loaded.</summary>
    public byte[]? profilePic { get; private set; }
    public string facebookPlayerID { get; private set; } = "";
    public bool FacebookEnable { get; private set; }
    public bool loginOnce { get; private set; }
    public string status { get; private set; } = "Ready";
    public string lastResponse { get; private set; } = "";

    private static ISocialLoginKit Kit => PlatformServices.SocialLogin;

    protected override void OnEnable()
    {
        FacebookEnable = true;
        CallFBInit();
    }

    public void CallFBInit() => Kit.Init(OnInitComplete, shown => Log.Info("Is game showing? " + shown));

    private void OnInitComplete()
    {
        Log.Info("The social kit is ready; logged in: " + Kit.IsLoggedIn);
        if (Kit.IsLoggedIn) LoggedSuccefull();
    }

    public void CallFBLogin() => StartCoroutine(CallFBLoginTask());

    /// <summary>Waits for the kit, then opens the log-in dialog unless one is open already.</summary>
    public System.Collections.IEnumerator CallFBLoginTask()
    {
        while (!Kit.IsInitialized) yield return new WaitForSeconds(0.5f);
        if (loginOnce) yield break;
        loginOnce = true;
        Log.Info("login");
        Kit.LogIn(ReadPermissions, HandleResult);
    }

    public void HandleResult(SocialLogInResult? result)
    {
        loginOnce = false;
        if (result is null) (status, lastResponse) = (status, "Null Response\n");
        else if (result.Error is not null) (status, lastResponse) = ("Error - Check log for details", "Error Response:\n" + result.Error);
        else if (result.Cancelled) (status, lastResponse) = ("Cancelled - Check log for details", "Cancelled Response:\n" + result.RawResult);
        else if (result.RawResult.Length == 0) (status, lastResponse) = (status, "Empty Response\n");
        else (status, lastResponse) = ("Success - Check log for details", "Success Response:\n" + result.RawResult);
        Log.Info("The social log-in ended: " + Outcome(result));
        if (result is { Error: null, Cancelled: false, RawResult.Length: > 0 }) LoggedSuccefull();
    }

    /// <summary>A log-in result in one word, for the log.</summary>
    public static string Outcome(SocialLogInResult? result) =>
        result is null ? "no result" : result.Error is not null ? "error" : result.Cancelled ? "cancelled"
        : result.RawResult.Length == 0 ? "empty" : "success";

    private void LoggedSuccefull()
    {
        Loginface?.Invoke();
        PreferenceKeys.Facebook_Logged.Set(1);
        PlayerPrefs.Save();
        facebookPlayerID = userID = Kit.UserId;
        GetPicture(userID);
        GetUserName();
    }

    public void GetPicture(string id)
    {
        Log.Info("get pic");
        Kit.GraphRequest("/" + id + "/picture?g&width=128&height=128&redirect=false", ProfilePhotoCallback);
    }

    private void ProfilePhotoCallback(GraphResult result)
    {
        if (result.Error is not null || Read(result.Body, "data", "url") is not { } url) return;
        if (GameServiceConnection.Current.Get(url) is { } picture) StartCoroutine(LoadPicture(picture));
    }

    private System.Collections.IEnumerator LoadPicture(WebRequest picture)
    {
        yield return picture.Done;
        if (!picture.Failed && IsAlive) profilePic = picture.Bytes;
    }

    public void GetUserName() => Kit.GraphRequest("/me?fields=first_name", GettingNameCallback);

    private void GettingNameCallback(GraphResult result)
    {
        if (result.Error is null && Read(result.Body, "first_name") is { } first) userName = first;
    }

    public void CallFBLogout()
    {
        Log.Info("Logout");
        Kit.LogOut();
    }

    /// <summary>The text at a path of object members in a JSON body; null when any step is missing.</summary>
    public static string? Read(string body, params string[] path)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var at = doc.RootElement;
            foreach (var step in path)
                if (at.ValueKind != JsonValueKind.Object || !at.TryGetProperty(step, out at)) return null;
            return at.ValueKind == JsonValueKind.String ? at.GetString() : at.GetRawText();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
