using System.Text.Json;

namespace Game.Platform;

/// <summary>
/// The deployment's settings of the outside services: which provider serves each one
/// ("desktop", "dev" or "none"), their keys, ids and addresses, the web hosts a page may be
/// scripted on, the media folder and the notification list's path. Read from the "platform"
/// object of the deployment settings; what the file leaves out keeps the dummy value below.
/// Keys are never logged or shown.
/// </summary>
public sealed record PlatformSettings
{
    /// <summary>The settings in use.</summary>
    public static PlatformSettings Current { get; set; } = new();

    /// <summary>Provider per service name (analytics, attribution, push, ads, facebook, google, host, billing, notifications, webview).</summary>
    public IReadOnlyDictionary<string, string> Providers { get; init; } = new Dictionary<string, string>();

    /// <summary>The dev server the "dev" providers talk to; empty when none.</summary>
    public string DevServer { get; init; } = "";

    public string AnalyticsAppId { get; init; } = "00000000000000000000000000000000";

    public string AnalyticsServerUrl { get; init; } = "https://analytics.invalid/";

    public string GoogleWebClientId { get; init; } = "000000000000-00000000000000000000000000000000.apps.invalid";

    public string GoogleIAPKey { get; init; } = "DEV-BILLING-KEY";

    public string AttributionDevKey { get; init; } = "DEVATTRIBUTIONKEY00000";

    public string InviteTemplateId { get; init; } = "dev0";

    public string AppStoreId { get; init; } = "0000000000";

    public string UsageServerUrl { get; init; } = "https://usage.invalid/";

    public string UsageAppKey { get; init; } = "0000000000000000000000000000000000000000";

    public string SecondUsageAppKey { get; init; } = "000000000000000000000000";

    public string CrashAppId { get; init; } = "0000000000";

    public string AdAppKey { get; init; } = "000000000";

    /// <summary>The store product ids of the other platform, in their order.</summary>
    public IReadOnlyList<string> OtherStoreProducts { get; init; } = DefaultProducts();

    /// <summary>Hosts on which page texts and scripts may be given to the web view.</summary>
    public IReadOnlyList<string> AllowedWebHosts { get; init; } = [];

    /// <summary>The folder the media chooser shows and saves into; empty for the persistent folder's "media".</summary>
    public string MediaFolder { get; init; } = "";

    /// <summary>The lobby path of the local notification list.</summary>
    public string NotificationListPath { get; init; } = "v1/notification/list";

    /// <summary>The page the notice panel's test button loads.</summary>
    public string WebTestUrl { get; init; } = "https://notice.invalid/test";

    /// <summary>The page-debugging console script added to allowed pages outside Release builds; empty loads none.</summary>
    public string WebDebugConsoleUrl { get; init; } = "";

    /// <summary>The provider named for <paramref name="service"/>; "desktop" when not named.</summary>
    public string ProviderFor(string service) => Providers.TryGetValue(service, out var p) ? p : "desktop";

    /// <summary>Reads the "platform" object; a value of the wrong kind throws naming its key.</summary>
    public static PlatformSettings Parse(JsonElement platform)
    {
        var s = new PlatformSettings();
        if (platform.ValueKind != JsonValueKind.Object) throw new FormatException("platform: not an object");
        string Text(string key, string fallback) => platform.TryGetProperty(key, out var v)
            ? v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException("platform." + key + ": not a text")
            : fallback;
        IReadOnlyList<string> List(string key, IReadOnlyList<string> fallback)
        {
            if (!platform.TryGetProperty(key, out var v)) return fallback;
            if (v.ValueKind != JsonValueKind.Array) throw new FormatException("platform." + key + ": not a list");
            return [.. v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException("platform." + key + ": not a text"))];
        }
        var providers = new Dictionary<string, string>();
        if (platform.TryGetProperty("providers", out var p))
        {
            if (p.ValueKind != JsonValueKind.Object) throw new FormatException("platform.providers: not an object");
            foreach (var entry in p.EnumerateObject())
            {
                var value = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : "";
                if (value is not ("desktop" or "dev" or "none")) throw new FormatException("platform.providers." + entry.Name + ": not desktop, dev or none");
                providers[entry.Name] = value;
            }
        }
        return s with
        {
            Providers = providers,
            DevServer = Text("devServer", s.DevServer),
            AnalyticsAppId = Text("analyticsAppId", s.AnalyticsAppId),
            AnalyticsServerUrl = Text("analyticsServerUrl", s.AnalyticsServerUrl),
            GoogleWebClientId = Text("googleWebClientId", s.GoogleWebClientId),
            GoogleIAPKey = Text("googleIAPKey", s.GoogleIAPKey),
            AttributionDevKey = Text("attributionDevKey", s.AttributionDevKey),
            InviteTemplateId = Text("inviteTemplateId", s.InviteTemplateId),
            AppStoreId = Text("appStoreId", s.AppStoreId),
            UsageServerUrl = Text("usageServerUrl", s.UsageServerUrl),
            UsageAppKey = Text("usageAppKey", s.UsageAppKey),
            SecondUsageAppKey = Text("secondUsageAppKey", s.SecondUsageAppKey),
            CrashAppId = Text("crashAppId", s.CrashAppId),
            AdAppKey = Text("adAppKey", s.AdAppKey),
            OtherStoreProducts = List("otherStoreProducts", s.OtherStoreProducts),
            AllowedWebHosts = List("allowedWebHosts", s.AllowedWebHosts),
            MediaFolder = Text("mediaFolder", s.MediaFolder),
            NotificationListPath = Text("notificationListPath", s.NotificationListPath),
            WebTestUrl = Text("webTestUrl", s.WebTestUrl),
            WebDebugConsoleUrl = Text("webDebugConsoleUrl", s.WebDebugConsoleUrl),
        };
    }

    /// <summary>Never shows the keys.</summary>
    public override string ToString() => "platform settings (dev server " + (DevServer.Length > 0 ? DevServer : "none") + ")";

    static string[] DefaultProducts() =>
    [
        .. new[]
        {
            "store0001_49", "store0002_279", "store0003_549", "store0004_1099", "store0005_2799", "store0006_5499",
            "product0007_49", "product0008_109", "product0009_279", "product0010_449", "product0012_229", "store0008_279",
            "store0009_799", "store0013_1099", "store0008_169", "store0011_279", "store0014_2799", "store0015_5499",
            "store0012_549", "store0007_49", "store0010_49", "product0027_49", "product0023_349", "product0029_229",
            "product0030_449", "product0026_449", "store0016_229", "product0018_279", "product0019_549", "product0020_279",
            "product0021_549", "product0015_49", "product0032_109", "product0024_549", "product0025_1099", "product0028_109",
            "product0022_279", "product0012_49", "product0013_109", "product0014_279", "product0016_109", "product0017_229",
        }.Select(id => "quintar_ios_" + id),
    ];
}
