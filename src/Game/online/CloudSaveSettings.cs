namespace Orvane.Online;

/// <summary>
/// The passwords the cloud copy seals with: one for the mirrored rows, one for the offline write cache. They
/// are settings of the installation (the environment variables below), never written to a log. Without a
/// cache password the offline write cache lives in memory only.
/// </summary>
public sealed record CloudSaveSettings
{
    public const string RowPasswordVariable = "ORVANE_CLOUD_ROW_PASSWORD";
    public const string CachePasswordVariable = "ORVANE_CLOUD_CACHE_PASSWORD";

    public string RowPassword { get; init; } = "";
    public string CachePassword { get; init; } = "";

    private static ref CloudSaveSettings? _current => ref GameServices.Held<CloudSaveSettings>();

    public static CloudSaveSettings Current
    {
        get => _current ??= new CloudSaveSettings
        {
            RowPassword = Environment.GetEnvironmentVariable(RowPasswordVariable) ?? "",
            CachePassword = Environment.GetEnvironmentVariable(CachePasswordVariable) ?? "",
        };
        set => _current = value;
    }

    public override string ToString() => $"CloudSaveSettings(rows={(RowPassword.Length > 0 ? "set" : "none")}, cache={(CachePassword.Length > 0 ? "set" : "none")})";
}
