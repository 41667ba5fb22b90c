namespace Orvane.Platform;

/// <summary>
/// Install attribution: told once at start-up which scene object takes its callbacks, given the messaging
/// token for uninstall tracking, and told of in-game events. It never takes a service key: the keys of
/// the phone builds are build settings (<see cref="ServiceSettings"/>).
/// </summary>
public interface IInstallAttribution
{
    void Init(string callbackObjectName);
    void SetUninstallToken(string token);
    void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null);
}

/// <summary>Nothing is attributed on the desktop.</summary>
public sealed class DesktopInstallAttribution : IInstallAttribution
{
    public void Init(string callbackObjectName) { }
    public void SetUninstallToken(string token) { }
    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null) { }
}

/// <summary>Records what it was told, for tests.</summary>
public sealed class FakeInstallAttribution : IInstallAttribution
{
    public string? CallbackObject { get; private set; }
    public string? UninstallToken { get; private set; }
    public List<string> Events { get; } = new();

    public void Init(string callbackObjectName) => CallbackObject = callbackObjectName;
    public void SetUninstallToken(string token) => UninstallToken = token;
    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null) => Events.Add(name);
}
