using System.Text;
using Game.BundleKit;

namespace ContentBuilder;

/// <summary>
/// Lays out the content as the content server and the App expect it:
/// "{ver_name without dots}_{ver_cs}/" with each bundle (encrypted when the plan says so),
/// "manifest" (always encrypted, each checksum the CRC-16 of the stored bytes) and
/// "checksum.txt" (the manifest's locator); and "shipped/AssetBundle/" with the shipped bundles,
/// the manifest and "streamingassets-manifest.json", whose build stamp the App build fills in.
/// </summary>
public sealed class DeliveryStep(DeliveryPlan plan, ContentSecret secret, string verName, string verCs) : IOutputStep
{
    public const string ShippedFolder = "shipped/AssetBundle";
    public const string ChecksumFile = "checksum.txt";

    public string Name => "delivery";

    /// <summary>The folder of a build's content: ver_name without its dots, "_", ver_cs.</summary>
    public static string ContentFolder(string verName, string verCs) => verName.Replace(".", "", StringComparison.Ordinal) + "_" + verCs;

    public void Apply(BuildOutput output)
    {
        plan.Check(output.Bundles.Select(b => b.Name));
        var folder = ContentFolder(verName, verCs);
        var manifest = new Manifest { Version = 1, Tag = plan.Tag };
        var stored = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var b in output.Bundles.OrderBy(b => b.Name, StringComparer.Ordinal))
        {
            var encrypted = plan.Encrypted.Contains(b.Name);
            var bytes = encrypted ? Helpers.Encrypt(b.Bytes, b.Name, secret) : b.Bytes;
            stored[b.Name] = bytes;
            manifest.Bundles.Add(new BundleInfo
            {
                Type = BundleType.AssetBundle,
                Load = plan.Load.GetValueOrDefault(b.Name, 1),
                Encrypted = encrypted,
                Rsize = b.Bytes.Length,
                Priority = plan.Priority.GetValueOrDefault(b.Name),
                Name = b.Name,
                Size = bytes.Length,
                Checksum = Crc16.Of(bytes),
                Tag = plan.Tag,
                Dependencies = [.. b.Dependencies],
                Assets = [.. b.Assets],
            });
            output.Files[folder + "/" + b.Name] = bytes;
        }
        var plainManifest = Encoding.UTF8.GetBytes(ContentJson.Write(manifest));
        var storedManifest = Helpers.Encrypt(plainManifest, "manifest", secret);
        output.Files[folder + "/manifest"] = storedManifest;
        var locator = new ManifestEntry { Name = "manifest", Size = storedManifest.Length, Rsize = plainManifest.Length, Checksum = Crc16.Of(storedManifest) };
        output.Files[folder + "/" + ChecksumFile] = Encoding.UTF8.GetBytes(ContentJson.Write(locator));

        var shipped = new EmbeddedManifest { Build = 0 };
        foreach (var info in manifest.Bundles.Where(i => plan.Shipped.Contains(i.Name)))
        {
            shipped.Bundles.Add(new FileEntry { Name = info.Name, Size = info.Size, Rsize = info.Rsize, Checksum = info.Checksum });
            output.Files[ShippedFolder + "/" + info.Name] = stored[info.Name];
        }
        output.Files[ShippedFolder + "/manifest"] = storedManifest;
        output.Files[ShippedFolder + "/" + StreamingAssetsLoader.RecordName] = Encoding.UTF8.GetBytes(ContentJson.Write(shipped));
    }
}
