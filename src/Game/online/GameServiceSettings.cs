using System.Globalization;
using Orvane.Engine;

namespace Orvane.Online;

/// <summary>
/// Where the game service is and the key its requests are signed with, shared with the service. Both are
/// settings of the installation (the environment variables below), never written to a log or shown. Without
/// an address and a key the game stays offline. An address must be https, except on this machine's own
/// loopback address.
/// </summary>
public sealed record GameServiceSettings
{
    public const string AddressVariable = "ORVANE_GAME_SERVICE_URL";
    public const string KeyVariable = "ORVANE_GAME_SERVICE_KEY";
    public const string CertificateVariable = "ORVANE_GAME_SERVICE_CERT";
    public const string TimeoutVariable = "ORVANE_GAME_SERVICE_TIMEOUT";
    public const string AvatarAddressVariable = "ORVANE_AVATAR_URL";

    /// <summary>Scheme and host (and port) of the service, without a trailing slash; empty when there is none.</summary>
    public string BaseAddress { get; init; } = "";
    public string MacKey { get; init; } = "";
    /// <summary>An exchange with no answer within this time counts as a network failure.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);
    /// <summary>A PEM certificate file: the service must show exactly this certificate (a self-signed one).</summary>
    public string? CertificatePath { get; init; }
    /// <summary>Where the players' pictures are fetched ("/" + id + "/picture?type=large"); the service's address when empty.</summary>
    public string AvatarAddress { get; init; } = "";

    private static ref GameServiceSettings? _current => ref GameServices.Held<GameServiceSettings>();

    /// <summary>The running engine's settings: read from the environment unless the program put others in.</summary>
    public static GameServiceSettings Current
    {
        get => _current ??= FromEnvironment();
        set => _current = value;
    }

    /// <summary>Whether requests can be sent at all.</summary>
    public bool IsConfigured => BaseAddress.Length > 0 && MacKey.Length > 0 && IsSafeAddress(BaseAddress);

    public string PictureAddress => AvatarAddress.Length > 0 ? AvatarAddress : BaseAddress;

    public static GameServiceSettings FromEnvironment()
    {
        var timeout = Environment.GetEnvironmentVariable(TimeoutVariable);
        var settings = new GameServiceSettings
        {
            BaseAddress = (Environment.GetEnvironmentVariable(AddressVariable) ?? "").TrimEnd('/'),
            MacKey = Environment.GetEnvironmentVariable(KeyVariable) ?? "",
            CertificatePath = Environment.GetEnvironmentVariable(CertificateVariable) is { Length: > 0 } c ? c : null,
            AvatarAddress = (Environment.GetEnvironmentVariable(AvatarAddressVariable) ?? "").TrimEnd('/'),
            Timeout = double.TryParse(timeout, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
                ? TimeSpan.FromSeconds(s) : TimeSpan.FromSeconds(15),
        };
        if (settings.BaseAddress.Length > 0 && !IsSafeAddress(settings.BaseAddress))
            Log.Warning("The game service address is not https and not this machine's own: the game stays offline.");
        return settings;
    }

    /// <summary>https anywhere; plain http only to the loopback address.</summary>
    public static bool IsSafeAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    // The address and the key stay out of every log line that prints the settings.
    public override string ToString() => $"GameServiceSettings(configured={IsConfigured}, timeout={Timeout.TotalSeconds}s)";
}
