using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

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

/// <summary>How the screen is held.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}

/// <summary>
/// The device facts and the screen. Read from the desktop once; tests replace
/// <see cref="Facts"/>. Network reachability is <see cref="Net.Reachability"/>.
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

    /// <summary>
    /// The battery's charge from 0 to 1: the system's reading where it gives one (the first battery
    /// under /sys/class/power_supply), else 1, as for a device on mains power. Tests replace the reader.
    /// </summary>
    public static float BatteryLevel
    {
        get
        {
            var level = BatteryReader();
            return level is { } v && float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 1f;
        }
    }

    /// <summary>Reads the battery's charge (0 to 1), or null without a reading.</summary>
    public static Func<float?> BatteryReader { get; set; } = ReadBattery;

    /// <summary>How the screen is held. Desktop screens do not rotate; tests set it to feed a rotation.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>How the device reaches the network now.</summary>
    public static Net.NetworkReachability Reachability => Net.Reachability.Current;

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

    static float? ReadBattery()
    {
        try
        {
            const string root = "/sys/class/power_supply";
            if (!Directory.Exists(root)) return null;
            foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
            {
                var capacity = Path.Combine(dir, "capacity");
                var type = Path.Combine(dir, "type");
                if (!File.Exists(capacity) || !File.Exists(type) || File.ReadAllText(type).Trim() != "Battery") continue;
                if (int.TryParse(File.ReadAllText(capacity).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
                    return percent / 100f;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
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
}
