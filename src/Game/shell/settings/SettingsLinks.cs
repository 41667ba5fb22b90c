using System.Diagnostics;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// What the settings screen hands to the system: the web page in the browser and text on the clipboard.
/// The web host is a setting of this build (<see cref="WebHost"/>); the actions are the running engine's,
/// put in where the program (or a test, on its own engine) wires it.
/// </summary>
public static class SettingsLinks
{
    public const string WebPagePath = "qov_android.jsp";

    private sealed class Wiring
    {
        public Action<string> OpenUrl = DesktopOpenUrl;
        public Action<string> CopyToClipboard = _ => { };
    }

    private static Wiring Current => GameServices.Get(static _ => new Wiring());

    /// <summary>Where the game's web page lives.</summary>
    public static string WebHost { get; } = "https://orvane.example.org/";

    public static string WebPageUrl => WebHost.TrimEnd('/') + "/" + WebPagePath;

    /// <summary>The game's own package identifier, as its store page names it.</summary>
    public const string PackageId = "org.orvane.castle";

    /// <summary>Where the store's page of an app is, followed by the game's package identifier.</summary>
    public static string StorePage { get; } = WebHost.TrimEnd('/') + "/app/";

    public static string StorePageUrl => StorePage + PackageId;

    /// <summary>Opens an address in the system browser.</summary>
    public static Action<string> OpenUrl { get => Current.OpenUrl; set => Current.OpenUrl = value; }

    /// <summary>Puts text on the system clipboard; the window host supplies it, and without one nothing is copied.</summary>
    public static Action<string> CopyToClipboard { get => Current.CopyToClipboard; set => Current.CopyToClipboard = value; }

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
}
