/*
 * Packs generated source files into a bundle in a temporary folder, checks what the bundle holds
 * and how much of it opening reads, then times loading it against decoding the same files.
 * MakeSources writes the files and returns their paths, ContentBuild packs the folder, and
 * DecodeSources goes over those paths as the reference. The constants set both what is generated
 * and the count the first check expects.
 */
using System.Text;
using ContentBuilder;
using Engine;
using Engine.Assets;
using Engine.Bundles;

namespace Bench;

/// <summary>
/// Loading all of a 500-asset bundle (texts, and sprites on four atlas pages) against reading and
/// decoding its source files directly; and how much of the bundle opening reads.
/// </summary>
public sealed class BundleBench : IBenchCase
{
    const int Texts = 400;
    const int Sprites = 100;
    /// <summary>
    /// A hundred sprites of 400 × 400 come to 16 million pixels, and Run expects them on exactly
    /// four pages, so a change to Side or Sprites can break that check.
    /// </summary>
    const int Side = 400;

    public string Name => "bundle";

    public void Run(BenchReport report)
    {
        var root = Directory.CreateTempSubdirectory("bundle-bench").FullName;
        try
        {
            var sources = MakeSources(root);
            var bundlePath = Path.Combine(root, "bench.bundle");
            var output = ContentBuild.Make(root);
            File.WriteAllBytes(bundlePath, output.Bundles.Single().Bytes);

            // This opening serves the checks alone and is unloaded before the timing starts.
            var probe = AssetBundle.Open(File.OpenRead(bundlePath), "bench")!;
            var pages = probe.GetAllAssetNames().Count(n => n.EndsWith(".page", StringComparison.Ordinal));
            // The filter keeps any other kind of asset the bundle returns out of the sum, which
            // must be 400 + 100 = 500.
            var count = probe.LoadAllAssets().Count(a => a is TextAsset or Sprite);
            var opened = probe.BytesReadToOpen;
            var length = new FileInfo(bundlePath).Length;
            probe.Unload(true);
            report.Check("bundle holds the sources", count == Texts + Sprites && pages == 4, $"{count} assets on {pages} pages");
            // Multiplying instead of dividing keeps the test in whole numbers: of 10,000,000
            // bytes, 99,999 read pass and 100,000 do not.
            report.Check("bundle opening reads under 1% of it", opened * 100 < length, $"{opened} of {length} bytes");

            var (subject, reference) = Measure.Pair(
                () =>
                {
                    var b = AssetBundle.Open(File.OpenRead(bundlePath), "bench")!;
                    b.LoadAllAssets();
                    b.Unload(true);
                },
                () => DecodeSources(sources),
                callsPerRound: 1,
                rounds: 7);
            report.Ratio($"bundle load all {Texts + Sprites} assets vs decoding the sources", subject, reference, 1.3);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    static List<string> MakeSources(string root)
    {
        File.WriteAllText(Path.Combine(root, "bundles.json"), """{"bundles": {"bench": ["data", "art"]}}""");
        var files = new List<string>();
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        for (var i = 0; i < Texts; i++)
        {
            var path = Path.Combine(root, "data", $"t{i:000}.{(i % 2 == 0 ? "txt" : "csv")}");
            var text = new StringBuilder();
            for (var line = 0; line < 20; line++) text.Append(i).Append(',').Append(line).Append(",some cell text,").Append(i * line).Append('\n');
            File.WriteAllText(path, text.ToString());
            files.Add(path);
        }
        // The fixed seed gives the same pixels on each run. The noise in blue, 0 to 7 of 255,
        // keeps the PNGs from shrinking to the little that the smooth red and green ramps would
        // need.
        var rng = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var t = new Texture(Side, Side);
            for (var y = 0; y < Side; y++)
                for (var x = 0; x < Side; x++)
                    t.SetPixel(x, y, new Color((x + i) % 256 / 255f, y % 256 / 255f, rng.Next(8) / 255f, 1));
            var path = Path.Combine(root, "art", $"s{i:000}.png");
            File.WriteAllBytes(path, t.EncodePng());
            files.Add(path);
        }
        return files;
    }

    static void DecodeSources(List<string> files)
    {
        // Holds the assets until the last file is decoded, so the reference has them all alive
        // together, as the bundle side does before it unloads.
        var made = new List<Asset>(files.Count);
        foreach (var f in files)
        {
            var bytes = File.ReadAllBytes(f);
            if (f.EndsWith(".png", StringComparison.Ordinal))
            {
                var tex = Texture.FromEncoded(bytes, f)!;
                made.Add(new Sprite(tex));
                made.Add(tex);
            }
            else
            {
                var text = new TextAsset(Path.GetFileNameWithoutExtension(f), bytes);
                // Reading the text brings its decoding into the timed work even if the asset puts
                // that off until first use.
                _ = text.Text;
                made.Add(text);
            }
        }
        foreach (var a in made) a.Destroy();
    }
}
