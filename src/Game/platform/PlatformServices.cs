namespace Orvane.Platform;

/// <summary>
/// The platform services the game reaches: the desktop stand-ins unless a test (or the program) puts others
/// in. Network reachability and remote settings have their own holders (<see cref="NetworkStatus"/>,
/// <see cref="RemoteSettings"/>). <see cref="Reset"/> goes back to the desktop ones.
/// </summary>
public static class PlatformServices
{
    private static ISocialLoginKit? _social;
    private static IGoogleSignIn? _google;
    private static IAppleSignIn? _apple;
    private static IInstallAttribution? _attribution;
    private static ICloudDependencies? _cloud;
    private static ICloudMessaging? _messaging;
    private static IAnalytics? _analytics;
    private static IAdMediation? _ads;
    private static IStore? _store;
    private static IDeviceInfo? _device;

    public static ISocialLoginKit SocialLogin { get => _social ??= new DesktopSocialLoginKit(); set => _social = value; }
    public static IGoogleSignIn GoogleSignIn { get => _google ??= new UnavailableSignIn(); set => _google = value; }
    public static IAppleSignIn AppleSignIn { get => _apple ??= new UnavailableSignIn(); set => _apple = value; }
    public static IInstallAttribution Attribution { get => _attribution ??= new DesktopInstallAttribution(); set => _attribution = value; }
    public static ICloudDependencies CloudDependencies { get => _cloud ??= new DesktopCloudDependencies(); set => _cloud = value; }
    public static ICloudMessaging CloudMessaging { get => _messaging ??= new LocalCloudMessaging(); set => _messaging = value; }
    public static IAnalytics Analytics { get => _analytics ??= new FileAnalytics(); set => _analytics = value; }
    public static IAdMediation Ads { get => _ads ??= new DesktopAdMediation(); set => _ads = value; }
    public static IStore Store { get => _store ??= new DesktopStore(); set => _store = value; }
    public static IDeviceInfo Device { get => _device ??= new DesktopDeviceInfo(); set => _device = value; }

    public static void Reset()
    {
        _social = null;
        _google = null;
        _apple = null;
        _attribution = null;
        _cloud = null;
        _messaging = null;
        _analytics = null;
        _ads = null;
        _store = null;
        _device = null;
        NetworkStatus.Reset();
        RemoteSettings.Reset();
    }
}
