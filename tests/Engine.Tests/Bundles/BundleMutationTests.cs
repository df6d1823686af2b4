using System.Diagnostics;
using ContentBuilder;
using Engine.Assets;
using Engine.Bundles;
using Engine.Tests.Tools;

namespace Engine.Tests.Bundles;

/// <summary>
/// Every blob of the built development bundles, damaged by seeded bit flips and truncations,
/// loads through the public calls as none (or as whatever still decodes): nothing escapes.
/// </summary>
[Collection(nameof(Logging.GlobalLog))]
public sealed class BundleMutationTests : IDisposable
{
    static readonly Lazy<(string Name, byte[] Bytes)[]> Dev = new(() =>
        [.. ContentBuild.Make(Path.Combine(TempContent.RepoRoot(), "dev", "content")).Bundles.Select(b => (b.Name, b.Bytes))]);

    public void Dispose() => AssetBundle.UnloadAll(true);

    /// <summary>Damaged copies of a blob: seeded bit flips, letters made invalid UTF-8, and cuts at the start, the middle and one byte short.</summary>
    static IEnumerable<byte[]> Damaged(byte[] blob, int seed)
    {
        var random = new Random(seed);
        if (blob.Length > 0)
        {
            foreach (var flips in new[] { 1, 4, 32 })
            {
                var copy = (byte[])blob.Clone();
                for (var i = 0; i < flips; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                yield return copy;
            }
        }
        // Text that stops being UTF-8: one letter in each tenth of the blob gets its top bit.
        for (var tenth = 0; tenth < 10; tenth++)
        {
            var at = Array.FindIndex(blob, blob.Length * tenth / 10, b => b is >= (byte)'a' and <= (byte)'z');
            if (at < 0) break;
            var copy = (byte[])blob.Clone();
            copy[at] |= 0x80;
            yield return copy;
        }
        foreach (var cut in new[] { 0, blob.Length / 2, blob.Length - 1 })
            if (cut >= 0 && cut < blob.Length) yield return blob[..cut];
    }

    [Fact]
    public void NoDamagedBlobOfTheDevBundlesEscapesALoad()
    {
        var world = new World();
        var loads = 0;
        foreach (var target in Dev.Value)
        {
            using var original = BundleFile.Open(new MemoryStream(target.Bytes), target.Name)!;
            foreach (var entry in original.Entries)
            {
                var seed = 0;
                foreach (var damaged in Damaged(original.ReadBlob(entry), entry.Path.GetHashCode(StringComparison.Ordinal) ^ seed++))
                {
                    foreach (var other in Dev.Value)
                        if (other.Name != target.Name) AssetBundle.Open(new MemoryStream(other.Bytes), other.Name);
                    var bundle = AssetBundle.Open(new MemoryStream(Rewrite(original, entry, damaged)), target.Name);
                    Assert.NotNull(bundle);
                    using (var log = new LogCapture())
                    {
                        LoadEveryWay(world, bundle, entry.Path);
                        // A failure is one line naming the bundle and the path, never a stack trace.
                        Assert.All(log.Errors, l => Assert.Contains(target.Name + ": Assets/", l, StringComparison.Ordinal));
                        Assert.All(log.Errors, l => Assert.DoesNotContain("   at ", l, StringComparison.Ordinal));
                        Assert.True(log.Errors.Count(l => l.Contains(target.Name + ": " + entry.Path, StringComparison.Ordinal)) <= 1, "the damaged path was reported more than once");
                    }
                    loads++;
                    AssetBundle.UnloadAll(true);
                }
            }
        }
        Assert.True(loads > 20, "too few damaged blobs were tried: " + loads);
    }

    static void LoadEveryWay(World world, AssetBundle bundle, string path)
    {
        bundle.LoadAsset(path, typeof(Asset));
        bundle.LoadAssetWithSubAssets(path);
        var operation = bundle.LoadAssetAsync(path, typeof(Asset), world);
        var clock = Stopwatch.StartNew();
        while (!operation.IsDone)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the load never finished");
            world.Step(1 / 60.0);
        }
        bundle.LoadAllAssets();
    }

    /// <summary>The bundle again with one entry's blob replaced.</summary>
    static byte[] Rewrite(BundleFile original, BundleEntry replaced, byte[] blob)
    {
        var writer = new BundleWriter(original.Name);
        foreach (var dependency in original.Dependencies) writer.AddDependency(dependency);
        foreach (var e in original.Entries)
            writer.Add(e.Path, e.Kind, e == replaced ? blob : original.ReadBlob(e), e.SubAssets);
        return writer.ToArray();
    }
}
