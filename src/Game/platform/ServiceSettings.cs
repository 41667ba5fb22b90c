using System.Reflection;

namespace Orvane.Platform;

/// <summary>
/// Identifiers of the phone builds' services: the install-attribution developer key and package id, and the
/// ad-mediation application key. They are build settings (assembly metadata of the game, from the build's
/// properties), empty in a desktop build. No desktop stand-in takes them, and nothing writes them to a log.
/// </summary>
public static class ServiceSettings
{
    public const string AttributionDevKeyName = "AttributionDevKey";
    public const string AttributionAppIdName = "AttributionAppId";
    public const string AdAppKeyName = "AdAppKey";

    public static string AttributionDevKey => Read(AttributionDevKeyName);
    public static string AttributionAppId => Read(AttributionAppIdName);
    public static string AdAppKey => Read(AdAppKeyName);

    private static string Read(string name) =>
        typeof(ServiceSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == name)?.Value ?? "";
}
