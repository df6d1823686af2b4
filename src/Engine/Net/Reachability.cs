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
    static long probedAt;

    /// <summary>A probe is trusted this long, in case a change report never comes.</summary>
    const long ProbeLifeMs = 1000;

    /// <summary>
    /// The state, probed again after the system reports a network change or once a second at
    /// most: asking the adapters costs far more than a frame may spend, and callers ask every frame.
    /// </summary>
    public static NetworkReachability Current => Override ?? Cached();

    public static bool IsReachable => Current != NetworkReachability.NotReachable;

    static NetworkReachability Cached()
    {
        var known = probed;
        var now = Environment.TickCount64;
        if (known >= 0 && now - Volatile.Read(ref probedAt) < ProbeLifeMs) return (NetworkReachability)known;
        Watch();
        var state = Probe();
        Volatile.Write(ref probedAt, now);
        probed = (int)state;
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
                // Without change reports the probe's life alone refreshes it.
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
