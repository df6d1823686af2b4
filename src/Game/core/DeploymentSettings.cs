using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Game.Core;

/// <summary>A deployment settings file that cannot be used; the message names the key.</summary>
public sealed class DeploymentSettingsException(string key, string message) : Exception(message)
{
    /// <summary>The key that is missing or malformed.</summary>
    public string Key { get; } = key;
}

/// <summary>
/// Where this deployment's servers are and the content secrets it shares with the content
/// build. One JSON file, named with "--settings PATH" or found beside the executable as
/// <see cref="FileName"/>. A host is either a bare host (optionally with a port), which gets
/// the server's own scheme, port and paths, or a base address "http://host:port/prefix/"
/// whose scheme (and the matching socket scheme) replaces the server's own, for the dev server.
/// </summary>
public sealed partial class DeploymentSettings
{
    /// <summary>The file looked for beside the executable.</summary>
    public const string FileName = "deployment.json";

    /// <summary>The command-line option naming the file.</summary>
    public const string Option = "--settings";

    internal const string StagingKey = "hosts.staging";
    internal const string ProductionKey = "hosts.production";
    internal const string SecondDevKey = "hosts.secondDev";
    internal const string DevKey = "hosts.dev";
    internal const string ContentFolderKey = "content.tableFolder";
    internal const string PasswordKey = "content.password";
    internal const string SaltKey = "content.salt";
    internal const string AvatarHostKey = "services.avatarHost";
    internal const string DisplayIdFillerKey = "services.displayIdFiller";
    internal const string DevVoiceBaseKey = "services.devVoiceBase";

    public DeploymentSettings(string stagingHost, string productionHost, string secondDevHost, string devHost,
        string contentTableFolder, string contentPassword, string contentSalt)
    {
        StagingHost = stagingHost;
        ProductionHost = productionHost;
        SecondDevHost = secondDevHost;
        DevHost = devHost;
        ContentTableFolder = contentTableFolder;
        ContentPassword = contentPassword;
        ContentSalt = contentSalt;
        Validate();
    }

    /// <summary>The settings in use; set at start-up (and by tests) with <see cref="Install"/>.</summary>
    public static DeploymentSettings? Current { get; private set; }

    /// <summary>Server id 2: the staging lobby API (HTTPS "/", WebSocket "/ws").</summary>
    public string StagingHost { get; }

    /// <summary>Server id 3: production (HTTPS "/", WebSocket "/ws").</summary>
    public string ProductionHost { get; }

    /// <summary>Server id 5: the second development server (plain, port 9501, both paths "/").</summary>
    public string SecondDevHost { get; }

    /// <summary>Every other server id: the default development server (plain, "/" and "/ws").</summary>
    public string DevHost { get; }

    /// <summary>The content server's configuration-table folder, ending in "/".</summary>
    public string ContentTableFolder { get; }

    /// <summary>The content password (five characters: lowercase letters and digits). Never log it.</summary>
    public string ContentPassword { get; }

    /// <summary>The content salt (four uppercase letters). Never log it.</summary>
    public string ContentSalt { get; }

    /// <summary>
    /// The "platform" object of the file as JSON text (the outside services' providers, keys and
    /// addresses, read by the platform services); null when the file has none. Never log it.
    /// </summary>
    public string? PlatformJson { get; init; }

    /// <summary>The avatar store's host: pictures under its "/ravatar" path are asked for at 100 × 100. Empty: none.</summary>
    public string AvatarHost { get; init; } = "";

    /// <summary>The 9 digits display ids carry between their sign and the number; null keeps the built-in ones.</summary>
    public string? DisplayIdFiller
    {
        get;
        init => field = value is null || FillerShape().IsMatch(value) ? value
            : throw new DeploymentSettingsException(DisplayIdFillerKey, "deployment setting malformed: " + DisplayIdFillerKey + " must be nine digits");
    }

    /// <summary>
    /// A development server whose voice files the seat heads may fetch besides the upload credentials'
    /// download base: scheme, host and port must match exactly. None in production.
    /// </summary>
    public Uri? DevVoiceBase
    {
        get;
        init => field = value is null || (value.IsAbsoluteUri && (value.Scheme == Uri.UriSchemeHttp || value.Scheme == Uri.UriSchemeHttps)) ? value
            : throw new DeploymentSettingsException(DevVoiceBaseKey, "deployment setting malformed: " + DevVoiceBaseKey + " must be an http or https address");
    }

    /// <summary>Makes <paramref name="settings"/> current and points the base addresses at the selected server.</summary>
    public static void Install(DeploymentSettings settings)
    {
        Current = settings;
        if (settings.DisplayIdFiller is { } filler) Tool.DisplayIdFiller = filler;
        Consts.ReapplyServer();
    }

    /// <summary>
    /// Settings for a development run against one server at <paramref name="baseAddress"/>
    /// (every server id and the content folder point at it).
    /// </summary>
    public static DeploymentSettings PointingAt(Uri baseAddress, string contentPassword, string contentSalt, string contentPath = "content/")
    {
        var root = baseAddress.GetLeftPart(UriPartial.Path);
        if (!root.EndsWith('/')) root += "/";
        return new DeploymentSettings(root, root, root, root, root + contentPath.TrimStart('/'), contentPassword, contentSalt);
    }

    /// <summary>The file named by "--settings PATH" (or "--settings=PATH"), else <see cref="FileName"/> in <paramref name="exeFolder"/>.</summary>
    public static string FindPath(IReadOnlyList<string> args, string exeFolder)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count) return Path.GetFullPath(args[i + 1]);
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) return Path.GetFullPath(args[i][(Option.Length + 1)..]);
        }
        return Path.Combine(exeFolder, FileName);
    }

    /// <summary>
    /// Start-up: finds, reads and installs the settings. On failure logs one error naming the
    /// file or key and returns false; the caller stops the start.
    /// </summary>
    public static bool TryStart(IReadOnlyList<string> args, string exeFolder)
    {
        var path = FindPath(args, exeFolder);
        try
        {
            Install(Load(path));
            return true;
        }
        catch (DeploymentSettingsException e)
        {
            LuaExt.Debug.LogError(e.Message + " (" + path + ")", "Core");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogError("deployment settings unreadable: " + path + ": " + e.Message, "Core");
            return false;
        }
    }

    /// <summary>Reads the file; a missing file, missing key or malformed value throws naming it.</summary>
    public static DeploymentSettings Load(string path)
    {
        if (!File.Exists(path)) throw new DeploymentSettingsException("file", "deployment settings not found: " + path);
        return Parse(File.ReadAllText(path));
    }

    /// <summary>Parses the settings JSON; a missing key or malformed value throws naming it.</summary>
    public static DeploymentSettings Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new DeploymentSettingsException("file", "deployment settings are not JSON: " + e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            return new DeploymentSettings(
                Text(root, StagingKey), Text(root, ProductionKey), Text(root, SecondDevKey), Text(root, DevKey),
                Text(root, ContentFolderKey), Text(root, PasswordKey), Text(root, SaltKey))
            {
                AvatarHost = OptionalText(root, AvatarHostKey) ?? "",
                DisplayIdFiller = OptionalText(root, DisplayIdFillerKey),
                DevVoiceBase = OptionalText(root, DevVoiceBaseKey) is { } voice
                    ? Uri.TryCreate(voice, UriKind.Absolute, out var uri) ? uri
                        : throw new DeploymentSettingsException(DevVoiceBaseKey, "deployment setting malformed: " + DevVoiceBaseKey + " must be an http or https address")
                    : null,
                PlatformJson = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("platform", out var platform) && platform.ValueKind != JsonValueKind.Null ? platform.GetRawText() : null,
            };
        }
    }

    /// <summary>The settings as the file holds them.</summary>
    public string ToJson() => JsonSerializer.Serialize(new
    {
        hosts = new { staging = StagingHost, production = ProductionHost, secondDev = SecondDevHost, dev = DevHost },
        content = new { tableFolder = ContentTableFolder, password = ContentPassword, salt = ContentSalt },
        services = new { avatarHost = AvatarHost, displayIdFiller = DisplayIdFiller, devVoiceBase = DevVoiceBase?.ToString() },
        platform = PlatformJson is { } p ? JsonNode.Parse(p) : null,
    }, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>Writes the settings file (the run command and tests use it).</summary>
    public void Save(string path) => File.WriteAllText(path, ToJson());

    /// <summary>The HTTP and WebSocket base addresses server <paramref name="serverId"/> selects.</summary>
    public (string Http, string Ws) PairFor(int serverId) => serverId switch
    {
        2 => Pair(StagingHost, secure: true, defaultPort: null, wsPath: "ws"),
        3 => Pair(ProductionHost, secure: true, defaultPort: null, wsPath: "ws"),
        5 => Pair(SecondDevHost, secure: false, defaultPort: 9501, wsPath: ""),
        _ => Pair(DevHost, secure: false, defaultPort: null, wsPath: "ws"),
    };

    /// <summary>
    /// True when a pair can carry the session token: TLS on both, or plain to this machine
    /// (the dev server).
    /// </summary>
    public static bool IsSafePair((string Http, string Ws) pair)
    {
        if (!Uri.TryCreate(pair.Http, UriKind.Absolute, out var http) || !Uri.TryCreate(pair.Ws, UriKind.Absolute, out var ws)) return false;
        if (http.Scheme == Uri.UriSchemeHttps && ws.Scheme == "wss") return true;
        return IsLoopback(http) && IsLoopback(ws);
    }

    /// <summary>Never shows the content secrets.</summary>
    public override string ToString() => $"deployment (dev {DevHost}, staging {StagingHost}, production {ProductionHost}, second dev {SecondDevHost}, content {ContentTableFolder})";

    static bool IsLoopback(Uri uri) => uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    static (string Http, string Ws) Pair(string host, bool secure, int? defaultPort, string wsPath)
    {
        string httpScheme, authority, prefix;
        if (host.Contains("://", StringComparison.Ordinal))
        {
            var uri = new Uri(host);
            httpScheme = uri.Scheme;
            var port = uri.IsDefaultPort ? defaultPort : uri.Port;
            authority = uri.Host + (port is { } p ? ":" + p : "");
            prefix = uri.AbsolutePath.TrimEnd('/') + "/";
        }
        else
        {
            httpScheme = secure ? Uri.UriSchemeHttps : Uri.UriSchemeHttp;
            authority = host.Contains(':', StringComparison.Ordinal) || defaultPort == null ? host : host + ":" + defaultPort;
            prefix = "/";
        }
        var wsScheme = httpScheme == Uri.UriSchemeHttps ? "wss" : "ws";
        return ($"{httpScheme}://{authority}{prefix}", $"{wsScheme}://{authority}{prefix}{wsPath}");
    }

    // The services section and its keys may be left out; a key that is there must be a text.
    static string? OptionalText(JsonElement root, string key)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (!root.TryGetProperty(key[..dot], out var section) || section.ValueKind != JsonValueKind.Object
            || !section.TryGetProperty(key[(dot + 1)..], out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return Text(root, key);
    }

    static string Text(JsonElement root, string key)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(key[..dot], out var section) || section.ValueKind != JsonValueKind.Object
            || !section.TryGetProperty(key[(dot + 1)..], out var value))
            throw new DeploymentSettingsException(key, "deployment setting missing: " + key);
        if (value.ValueKind != JsonValueKind.String) throw new DeploymentSettingsException(key, "deployment setting malformed: " + key + " is not a text");
        return value.GetString()!;
    }

    void Validate()
    {
        CheckHost(StagingKey, StagingHost);
        CheckHost(ProductionKey, ProductionHost);
        CheckHost(SecondDevKey, SecondDevHost);
        CheckHost(DevKey, DevHost);
        if (!Uri.TryCreate(ContentTableFolder, UriKind.Absolute, out var folder)
            || (folder.Scheme != Uri.UriSchemeHttp && folder.Scheme != Uri.UriSchemeHttps)
            || !ContentTableFolder.EndsWith('/'))
            throw new DeploymentSettingsException(ContentFolderKey, "deployment setting malformed: " + ContentFolderKey + " must be an http(s) address ending in /");
        if (!PasswordShape().IsMatch(ContentPassword))
            throw new DeploymentSettingsException(PasswordKey, "deployment setting malformed: " + PasswordKey + " must be five lowercase letters or digits");
        if (!SaltShape().IsMatch(ContentSalt))
            throw new DeploymentSettingsException(SaltKey, "deployment setting malformed: " + SaltKey + " must be four uppercase letters");
    }

    static void CheckHost(string key, string host)
    {
        bool ok;
        if (host.Contains("://", StringComparison.Ordinal))
        {
            ok = Uri.TryCreate(host, UriKind.Absolute, out var uri)
                && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;
        }
        else
        {
            ok = BareHost().IsMatch(host) && Uri.CheckHostName(host.Split(':')[0]) != UriHostNameType.Unknown;
        }
        if (!ok) throw new DeploymentSettingsException(key, "deployment setting malformed: " + key + " must be a host[:port] or an http(s) base address");
    }

    [GeneratedRegex("^[0-9]{9}$")]
    private static partial Regex FillerShape();

    [GeneratedRegex("^[a-z0-9]{5}$")]
    private static partial Regex PasswordShape();

    [GeneratedRegex("^[A-Z]{4}$")]
    private static partial Regex SaltShape();

    [GeneratedRegex("^[A-Za-z0-9.-]+(:[0-9]{1,5})?$")]
    private static partial Regex BareHost();
}
