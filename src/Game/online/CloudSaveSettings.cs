namespace Orvane.Online;

/// <summary>
/// The cloud settings: the passwords the cloud copy seals with (one for the mirrored rows, one for the offline
/// write cache), the device accounts' domain, and the secondary app's API key, application id and project id.
/// They are settings of the installation (the environment variables below), never written to a log. Without a
/// cache password the offline write cache lives in memory only.
/// </summary>
public sealed record CloudSaveSettings
{
    public const string RowPasswordVariable = "ORVANE_CLOUD_ROW_PASSWORD";
    public const string CachePasswordVariable = "ORVANE_CLOUD_CACHE_PASSWORD";
    /// <summary>A developer's switch: "1" turns the realtime-database mirror on, which the remote switch never does for players.</summary>
    public const string MirrorVariable = "ORVANE_CLOUD_MIRROR";

    public const string AccountDomainVariable = "ORVANE_CLOUD_ACCOUNT_DOMAIN";
    public const string ApiKeyVariable = "ORVANE_CLOUD_API_KEY";
    public const string AppIdVariable = "ORVANE_CLOUD_APP_ID";
    public const string ProjectIdVariable = "ORVANE_CLOUD_PROJECT_ID";

    public string RowPassword { get; init; } = "";
    /// <summary>The domain of the device accounts' e-mail identities.</summary>
    public string AccountDomain { get; init; } = "devices.orvane.invalid";
    /// <summary>The secondary cloud app's options; it is made only when all three are set.</summary>
    public string ApiKey { get; init; } = "";
    public string AppId { get; init; } = "";
    public string ProjectId { get; init; } = "";
    public string CachePassword { get; init; } = "";
    public bool Mirror { get; init; }

    private static ref CloudSaveSettings? _current => ref GameServices.Held<CloudSaveSettings>();

    public static CloudSaveSettings Current
    {
        get => _current ??= new CloudSaveSettings
        {
            RowPassword = Environment.GetEnvironmentVariable(RowPasswordVariable) ?? "",
            CachePassword = Environment.GetEnvironmentVariable(CachePasswordVariable) ?? "",
            Mirror = Environment.GetEnvironmentVariable(MirrorVariable) == "1",
            AccountDomain = Environment.GetEnvironmentVariable(AccountDomainVariable) is { Length: > 0 } d ? d : "devices.orvane.invalid",
            ApiKey = Environment.GetEnvironmentVariable(ApiKeyVariable) ?? "",
            AppId = Environment.GetEnvironmentVariable(AppIdVariable) ?? "",
            ProjectId = Environment.GetEnvironmentVariable(ProjectIdVariable) ?? "",
        };
        set => _current = value;
    }

    public override string ToString() => $"CloudSaveSettings(rows={(RowPassword.Length > 0 ? "set" : "none")}, cache={(CachePassword.Length > 0 ? "set" : "none")}, mirror={(Mirror ? "on" : "off")})";
}
