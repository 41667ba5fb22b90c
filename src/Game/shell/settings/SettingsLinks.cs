using System.Diagnostics;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// What the settings screen hands to the system: the web page in the browser and text on the clipboard.
/// The web host is a setting of this build (<see cref="WebHost"/>); tests put their own actions in.
/// </summary>
public static class SettingsLinks
{
    public const string WebPagePath = "qov_android.jsp";

    /// <summary>Where the game's web page lives.</summary>
    public static string WebHost { get; set; } = "https://orvane.example.org/";

    public static string WebPageUrl => WebHost.TrimEnd('/') + "/" + WebPagePath;

    /// <summary>Opens an address in the system browser.</summary>
    public static Action<string> OpenUrl { get; set; } = DesktopOpenUrl;

    /// <summary>Puts text on the system clipboard; the window host supplies it, and without one nothing is copied.</summary>
    public static Action<string> CopyToClipboard { get; set; } = _ => { };

    private static void DesktopOpenUrl(string url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            using var _ = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
        }
        catch (Exception e)
        {
            Log.Warning("The web page could not be opened: " + e.Message);
        }
    }

    public static void Reset()
    {
        WebHost = "https://orvane.example.org/";
        OpenUrl = DesktopOpenUrl;
        CopyToClipboard = _ => { };
    }
}
