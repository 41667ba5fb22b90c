namespace Orvane.Platform;

/// <summary>
/// The platform services the game reaches, one set per running engine: the desktop stand-ins unless the
/// program's wiring (or a test, on its own engine) puts others in. Network reachability and remote settings
/// have their own holders (<see cref="NetworkStatus"/>, <see cref="RemoteSettings"/>).
/// </summary>
public static class PlatformServices
{
    private sealed class Set
    {
        public ISocialLoginKit? Social;
        public IGoogleSignIn? Google;
        public IAppleSignIn? Apple;
        public IInstallAttribution? Attribution;
        public ICloudDependencies? Cloud;
        public ICloudMessaging? Messaging;
        public IAnalytics? Analytics;
        public IAdMediation? Ads;
        public IStore? Store;
        public IDeviceInfo? Device;
        public ISignInPrompt? Prompt;
    }

    private static Set Current => GameServices.Get(static _ => new Set());

    public static ISocialLoginKit SocialLogin { get => Current.Social ??= new DesktopSocialLoginKit(); set => Current.Social = value; }
    public static IGoogleSignIn GoogleSignIn { get => Current.Google ??= new DesktopGoogleSignIn(); set => Current.Google = value; }
    public static IAppleSignIn AppleSignIn { get => Current.Apple ??= new UnavailableSignIn(); set => Current.Apple = value; }
    public static IInstallAttribution Attribution { get => Current.Attribution ??= new DesktopInstallAttribution(); set => Current.Attribution = value; }
    public static ICloudDependencies CloudDependencies { get => Current.Cloud ??= new DesktopCloudDependencies(); set => Current.Cloud = value; }
    public static ICloudMessaging CloudMessaging { get => Current.Messaging ??= new LocalCloudMessaging(); set => Current.Messaging = value; }
    public static IAnalytics Analytics { get => Current.Analytics ??= new FileAnalytics(); set => Current.Analytics = value; }
    public static IAdMediation Ads { get => Current.Ads ??= new DesktopAdMediation(); set => Current.Ads = value; }
    public static IStore Store { get => Current.Store ??= new DesktopStore(); set => Current.Store = value; }
    /// <summary>Asks the player which account a desktop sign-in uses; the home screen puts its name popup here.</summary>
    public static ISignInPrompt SignInPrompt { get => Current.Prompt ??= new NoSignInPrompt(); set => Current.Prompt = value; }
    public static IDeviceInfo Device { get => Current.Device ??= new DesktopDeviceInfo(); set => Current.Device = value; }
}
