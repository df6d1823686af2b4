using Game.Records.Lobby;

namespace Game.Table.Common;

/// <summary>
/// Which voice messages a seat head fetches: only addresses under the download base the upload credentials
/// named, or under an exact development base (scheme, host and port) a deployment may name. Another
/// player's address is outside input, so anything else is refused. Small and quick, or not at all.
/// </summary>
public static class VoiceFetch
{
    public const long MaxBytes = 512 * 1024;
    public const double TimeoutSeconds = 10;

    /// <summary>The "cdnDomain" of the last upload credentials.</summary>
    public static string? CdnDomain { get; set; }

    /// <summary>A development base address; by default the deployment's, none in production.</summary>
    public static Uri? DevBase
    {
        get => devBase ?? Game.Core.DeploymentSettings.Current?.DevVoiceBase;
        set => devBase = value;
    }

    static Uri? devBase;

    public static bool Allowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (DevBase is { } dev && uri.Scheme == dev.Scheme && uri.IdnHost == dev.IdnHost && uri.Port == dev.Port && uri.UserInfo.Length == 0) return true;
        return CdnDomain is { Length: > 0 } cdn && new VoiceUrlPolicy([cdn]).IsAllowed(url);
    }
}
