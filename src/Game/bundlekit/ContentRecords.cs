using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.BundleKit;

/// <summary>What a bundle file holds; only <see cref="AssetBundle"/> has a loader.</summary>
public enum BundleType
{
    AssetBundle,
    ZipArchive,
    FileList,
    RawFile,
}

/// <summary>The downloadable content: every bundle with its checksum, size and assets.</summary>
public sealed class Manifest
{
    public int Version { get; set; }
    public string Tag { get; set; } = "";
    public List<BundleInfo> Bundles { get; set; } = [];
}

/// <summary>One bundle of the manifest. <see cref="Name"/> is its file name in the cache and on the server.</summary>
public sealed class BundleInfo
{
    public BundleType Type { get; set; }
    public int Load { get; set; }
    public bool Encrypted { get; set; }
    public long Rsize { get; set; }
    public int Priority { get; set; }
    public string Name { get; set; } = "";
    public long Size { get; set; }
    public string Checksum { get; set; } = "";
    public string Comment { get; set; } = "";
    public string Tag { get; set; } = "";
    public string[] Dependencies { get; set; } = [];
    public List<string> Assets { get; set; } = [];
}

/// <summary>The locator of the manifest file, handed over at start-up as JSON.</summary>
public sealed class ManifestEntry
{
    public string Name { get; set; } = "";
    public long Size { get; set; }
    public long Rsize { get; set; }
    public string Checksum { get; set; } = "";
}

/// <summary>A bundle shipped in the application package.</summary>
public sealed class FileEntry
{
    public string Name { get; set; } = "";
    public long Size { get; set; }
    public long Rsize { get; set; }
    public string Checksum { get; set; } = "";
}

/// <summary>The list of shipped bundles and the build that shipped them.</summary>
public sealed class EmbeddedManifest
{
    public long Build { get; set; }
    public List<FileEntry> Bundles { get; set; } = [];
}

/// <summary>The side file of a cached file: it vouches that the file is complete.</summary>
public sealed class Metadata
{
    public string Checksum { get; set; } = "";
    public long Size { get; set; }
}

/// <summary>The one JSON shape of every content record: field names as keys, in declaration order, enumerations as integers.</summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, or null for empty, malformed or null text.</summary>
    public static T? TryRead<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
