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

    static readonly Lock gate = new();
    static volatile int probed = -1;
    static bool watching;

    /// <summary>
    /// The state, probed once and again only after the system reports a network change: asking
    /// the adapters costs far more than a frame may spend, and callers ask every frame.
    /// </summary>
    public static NetworkReachability Current => Override ?? Cached();

    public static bool IsReachable => Current != NetworkReachability.NotReachable;

    static NetworkReachability Cached()
    {
        var known = probed;
        if (known >= 0) return (NetworkReachability)known;
        Watch();
        var state = Probe();
        if (watching) probed = (int)state;
        return state;
    }

    static void Watch()
    {
        lock (gate)
        {
            if (watching) return;
            watching = true;
            try
            {
                NetworkChange.NetworkAvailabilityChanged += (_, _) => probed = -1;
                NetworkChange.NetworkAddressChanged += (_, _) => probed = -1;
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
            {
                // Without change reports, keep probing each time.
                watching = false;
            }
        }
    }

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
