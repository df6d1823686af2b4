/*
 * Tests the table bundle on two levels. FromSource with Apply runs the step on the repository's
 * content and checks where the files go, while Make builds csv, manifest and ver from two small
 * tables whose expected values are computed here. Both tests also build twice, since equal input
 * has to give equal bytes.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ContentBuilder;
using Game.Core;

namespace Game.Tests.Dev;

/// <summary>The scripts' table bundle as the content builder writes it.</summary>
public class CsvBundleStepTests
{
    static readonly string Source = Path.Combine(Support.RepoPaths.Root, "dev", "content");

    /// <summary>
    /// Listed with b.csv before a.csv on purpose of order: the manifest has to come out sorted,
    /// whatever order the tables are given in.
    /// </summary>
    static readonly (string, byte[])[] Tables =
        [("b.csv", "x\nid,name\nint,string\n1,\"a,b\"\n\n"u8.ToArray()), ("a.csv", "x\nid\nint\n7\n\n"u8.ToArray())];

    [Fact]
    public void TheTrioGoesToTheRootAndBesideTheShippedSetTheSameBytesEachBuild()
    {
        var first = new BuildOutput();
        CsvBundleStep.FromSource(Source).Apply(first);
        var second = new BuildOutput();
        CsvBundleStep.FromSource(Source).Apply(second);
        foreach (var name in CsvLoader.Files)
        {
            // Every file is stored twice, at the output root and under the shipped root, and both
            // copies must match byte for byte.
            Assert.Equal(first.Files[name], first.Files[CsvBundleStep.ShippedRoot + "/" + name]);
            Assert.Equal(first.Files[name], second.Files[name]);
        }
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Source, BundlePlan.FileName)));
        Assert.True(CsvVersionFile.TryDecode(first.Files["ver"], out var version, out _));
        // The version inside ver has to be the one set under "csv" in the content's plan file.
        Assert.Equal(doc.RootElement.GetProperty("csv").GetProperty("version").GetInt64(), version);
    }

    [Fact]
    public void TheBundleHoldsTheTablesTheManifestListsThemAndVerCarriesTheMd5()
    {
        var (csv, manifest, ver) = CsvBundleStep.Make(Tables, 12);
        Assert.True(Engine.Bundles.AssetBundle.CanOpen(csv, "csv"));
        var lines = Encoding.UTF8.GetString(manifest).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line per table in ordinal name order: path, byte length and lowercase SHA-256, split
        // by tabs. The line for a.csv comes first, with length 12.
        Assert.Equal(
            Tables.OrderBy(t => t.Item1, StringComparer.Ordinal).Select(t =>
                "Assets/AssetBundles/scriptdata/csv/" + t.Item1 + "\t" + t.Item2.Length + "\t" + Convert.ToHexStringLower(SHA256.HashData(t.Item2))),
            lines);
        var json = JsonDocument.Parse(Convert.FromBase64String(Encoding.ASCII.GetString(ver))).RootElement;
        Assert.Equal(12, json.GetProperty("version").GetInt64());
        // The hash covers the finished bundle's bytes, so ver has to be made after the bundle.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(csv)), json.GetProperty("md5").GetString());
        // The tables go in reversed, and the bundle must still be identical.
        Assert.Equal(csv, CsvBundleStep.Make(Tables.Reverse(), 12).Csv);
    }
}
