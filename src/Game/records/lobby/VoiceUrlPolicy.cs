namespace Game.Records.Lobby;

/// <summary>
/// Which voice-clip addresses a seat may fetch. Every seat downloads another player's URL, so only https
/// addresses on the storage download domain of the upload credentials (or a configured host) pass.
/// </summary>
public sealed class VoiceUrlPolicy
{
    private readonly HashSet<string> hosts = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="allowedDomains">Host names or base URLs, such as the credentials' <c>cdnDomain</c>.</param>
    public VoiceUrlPolicy(IEnumerable<string?> allowedDomains)
    {
        ArgumentNullException.ThrowIfNull(allowedDomains);
        foreach (var domain in allowedDomains)
        {
            if (HostOf(domain) is { } host)
                hosts.Add(host);
        }
    }

    /// <summary>The host of a domain given as a bare name or as a URL; none for anything else.</summary>
    public static string? HostOf(string? domain)
    {
        if (string.IsNullOrWhiteSpace(domain))
            return null;
        var text = domain.Trim();
        if (!text.Contains("://", StringComparison.Ordinal))
            text = "https://" + text;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.HostNameType is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6
            ? uri.IdnHost
            : null;
    }

    public bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.IsDefaultPort
            && hosts.Contains(uri.IdnHost);
    }
}
