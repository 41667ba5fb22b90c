using System.Net.NetworkInformation;

namespace Orvane.Platform;

/// <summary>How the device says it can reach a network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The device's report of network reachability. It never contacts a server.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>The machine's own report: any network interface that is up counts as a local network.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable;
}

/// <summary>A fixed answer, set by tests or by a setting that simulates being offline.</summary>
public sealed class FixedNetworkReachability : INetworkReachability
{
    public FixedNetworkReachability(NetworkReachability reachability) => Reachability = reachability;

    public NetworkReachability Reachability { get; set; }
}

/// <summary>The reachability service the running engine's game asks; the system's unless another is put in.</summary>
public static class NetworkStatus
{
    private static ref INetworkReachability? _current => ref GameServices.Held<INetworkReachability>();

    public static INetworkReachability Current
    {
        get => _current ??= new SystemNetworkReachability();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
