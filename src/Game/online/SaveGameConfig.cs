namespace Orvane.Online;

/// <summary>The game service's addresses and the values every session shares.</summary>
public static class SaveGameConfig
{
    public const int deviceType = 1;
    public const int PARTNER = 2;

    /// <summary>Stage play allowed; the home screen's device check switches it off for the process.</summary>
    public static bool GO_AHEAD
    {
        get => State.GoAhead;
        set => State.GoAhead = value;
    }

    private sealed class Held { public bool GoAhead = true; }

    private static Held State => GameServices.Get(static _ => new Held());

    private static string Base => GameServiceSettings.Current.BaseAddress;

    public static string URL_LOGIN => Base + "/GameService/LoginServlet?";
    public static string URL_GET_CONFIG => Base + "/GameService/GetConfigServlet?";
    public static string URL_SET_CONFIG => Base + "/GameService/SetConfigServlet?";
    public static string URL_GET_TOP_USER => Base + "/GameService/GetTopUserServlet?";
    public static string URL_POST_SCORE => Base + "/GameService/UpUserPointServlet?";
}
