using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http and https addresses pass;
/// the browser is started directly with the address as its one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the browser for a checked address; replaceable in tests.</summary>
    public static Func<Uri, bool> Launcher { get; set; } = Launch;

    /// <summary>Opens <paramref name="url"/>; false (and a warning) when it is not a web address or nothing could open it.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warning("refused to open an address that is not http or https");
            return false;
        }
        try
        {
            return Launcher(uri);
        }
        catch (Exception e)
        {
            Log.Warning($"the browser could not be started for {uri.Scheme}://{uri.Host}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }

    static bool Launch(Uri uri)
    {
        var program = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process is not null;
    }
}
