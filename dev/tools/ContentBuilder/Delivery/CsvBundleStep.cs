using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Bundles;
using Game.Core;

namespace ContentBuilder;

/// <summary>
/// The scripts' configuration-table bundle, built from the same CSV sources the content bundles
/// carry ("scriptdata/csv/"): "csv" (a plain bundle), "csv.manifest" (one line per asset: path, size
/// and SHA-256) and "ver" (its version from bundles.json's "csv": {"version": N} and the MD5 of "csv").
/// They go to the output's root, where the content server's table folder is, and beside the shipped
/// set, which the App build copies to the root of the read-only data folder.
/// </summary>
public sealed class CsvBundleStep(IReadOnlyList<(string Name, byte[] Bytes)> tables, long version) : IOutputStep
{
    public const string SourceFolder = "scriptdata/csv";

    /// <summary>Where the shipped copies go, relative to the output: beside the shipped bundles' folder.</summary>
    public const string ShippedRoot = "shipped";

    public string Name => "csv";

    /// <summary>The step over a content source folder: its CSV tables, in ordinal order, and the plan's version.</summary>
    public static CsvBundleStep FromSource(string sourceRoot)
    {
        var folder = Path.Combine(sourceRoot, SourceFolder);
        var tables = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f))).ToList()
            : [];
        return new CsvBundleStep(tables, ReadVersion(sourceRoot));
    }

    static long ReadVersion(string sourceRoot)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(sourceRoot, BundlePlan.FileName)));
            return doc.RootElement.TryGetProperty("csv", out var csv) && csv.TryGetProperty("version", out var v) ? v.GetInt64() : 1;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            throw new BuildError(BundlePlan.FileName, "csv: " + e.Message);
        }
    }

    /// <summary>The three files, in the order the loader handles them.</summary>
    public static (byte[] Csv, byte[] Manifest, byte[] Ver) Make(IEnumerable<(string Name, byte[] Bytes)> tables, long version)
    {
        var writer = new BundleWriter("csv");
        var manifest = new StringBuilder();
        foreach (var (name, bytes) in tables.OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var path = AssetPaths.ForContent(SourceFolder + "/" + name);
            writer.Add(path, AssetKind.Text, bytes);
            manifest.Append(path).Append('\t').Append(bytes.Length).Append('\t').Append(Convert.ToHexStringLower(SHA256.HashData(bytes))).Append('\n');
        }
        var csv = writer.ToArray();
        var ver = CsvVersionFile.Encode(version, Convert.ToHexStringLower(MD5.HashData(csv)));
        return (csv, Encoding.UTF8.GetBytes(manifest.ToString()), ver);
    }

    public void Apply(BuildOutput output)
    {
        var (csv, manifest, ver) = Make(tables, version);
        foreach (var root in new[] { "", ShippedRoot + "/" })
        {
            output.Files[root + "csv"] = csv;
            output.Files[root + "csv.manifest"] = manifest;
            output.Files[root + "ver"] = ver;
        }
    }
}
