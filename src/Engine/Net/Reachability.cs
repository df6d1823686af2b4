using System.Net.NetworkInformation;

namespace Engine.Net;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Whether the device has a network. Tests set <see cref="Override"/> to switch it off.</summary>
public static class Reachability
{
    /// <summary>When set, reported instead of the real state.</summary>
    public static NetworkReachability? Override { get; set; }

    public static NetworkReachability Current => Override ?? Probe();

    public static bool IsReachable => Current != NetworkReachability.NotReachable;

    static NetworkReachability Probe()
    {
        try
        {
            // Loopback counts: the development server lives there.
            return NetworkInterface.GetIsNetworkAvailable() || NetworkInterface.GetAllNetworkInterfaces()
                .Any(n => n.OperationalStatus == OperationalStatus.Up)
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}
