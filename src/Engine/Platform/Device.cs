using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}

/// <summary>Facts about the device the application runs on.</summary>
public sealed record DeviceFacts
{
    /// <summary>A model name, as "Desktop Linux x64".</summary>
    public string Model { get; init; } = "";

    /// <summary>A stable id of this device and user, not revealing the machine's own id.</summary>
    public string UniqueId { get; init; } = "";

    /// <summary>Two-letter language code ("en", "pt").</summary>
    public string Language { get; init; } = "en";

    /// <summary>Two-letter region code ("BR", "US").</summary>
    public string Region { get; init; } = "US";

    public string OperatingSystem { get; init; } = "";
}

/// <summary>
/// The device facts, the screen and network reachability. Read from the desktop once;
/// tests replace <see cref="Facts"/> and <see cref="ReachabilitySource"/>.
/// </summary>
public static class Device
{
    static DeviceFacts? facts;

    public static DeviceFacts Facts
    {
        get => facts ??= ReadDesktop();
        set => facts = value;
    }

    /// <summary>Screen size in pixels and dots per inch; the host keeps them current.</summary>
    public static (int Width, int Height, float Dpi) Screen { get; set; } = (1280, 720, 96f);

    public static Func<NetworkReachability> ReachabilitySource { get; set; } = ReadReachability;

    public static NetworkReachability Reachability => ReachabilitySource();

    static DeviceFacts ReadDesktop()
    {
        var os = RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? "Linux"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "macOS"
            : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows" : "Unknown";
        var culture = CultureInfo.CurrentUICulture;
        string region;
        try
        {
            region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            region = "US";
        }
        return new DeviceFacts
        {
            Model = $"Desktop {os} {RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}",
            UniqueId = UniqueIdFor(MachineSeed(), Environment.UserName),
            Language = string.IsNullOrEmpty(culture.TwoLetterISOLanguageName) || culture.TwoLetterISOLanguageName == "iv" ? "en" : culture.TwoLetterISOLanguageName,
            Region = region.Length == 2 ? region : "US",
            OperatingSystem = RuntimeInformation.OSDescription,
        };
    }

    /// <summary>The id given for a machine seed and user: a hash, so the raw machine id never leaves the device.</summary>
    internal static string UniqueIdFor(string machineSeed, string user)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("cardgame-device\n" + machineSeed + "\n" + user));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    static string MachineSeed()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path)) return File.ReadAllText(path).Trim();
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return Environment.MachineName;
    }

    static NetworkReachability ReadReachability()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                var kind = nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ViaCarrierDataNetwork
                    : NetworkReachability.ViaLocalAreaNetwork;
                if (kind == NetworkReachability.ViaLocalAreaNetwork) return kind;
                best = kind;
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
