/*
 * Measures three stages of content delivery on data it generates: checking and decrypting in
 * memory, downloading from a local dev server, and loading assets from encrypted bundles on disk.
 * Run takes them in turn, and no stage uses the results of another. Download goes through Fetch,
 * which turns the callback-driven downloader into a blocking call, and LoadThroughStore opens a
 * new Store for each timed pass. The stages that write files use temporary folders and delete them
 * even when a measurement throws.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using DevServer;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Game.BundleKit;

namespace Bench;

/// <summary>
/// Content delivery: checking and decrypting a bundle against MD5 of the same bytes, the
/// downloader against a raw copy from the same dev server, and loading through the store
/// against loose files.
/// </summary>
public sealed class ContentBench : IBenchCase
{
    const int Mib = 1 << 20;
    /// <summary>
    /// The bundles are encrypted with this secret and the readers are given the same one, so both
    /// sides have to go on sharing it.
    /// </summary>
    static readonly ContentSecret Secret = ContentSecret.Create("bnch1", "SALT");

    public string Name => "content";

    public void Run(BenchReport report)
    {
        CheckAndDecrypt(report);
        // Blocks until the download stage ends, since Run is synchronous. GetAwaiter().GetResult()
        // rethrows a failure as it is, where Wait would wrap it in an AggregateException.
        Download(report).GetAwaiter().GetResult();
        LoadThroughStore(report);
    }

    /// <summary>
    /// The seed is fixed, so equal lengths give equal bytes and runs can be compared.
    /// </summary>
    static byte[] Random(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    static void CheckAndDecrypt(BenchReport report)
    {
        var plain = Random(64 * Mib);
        var stored = Helpers.Encrypt(plain, "big", Secret);
        // Rsize takes the length before encryption and Size the length as stored, so the two must
        // not be swapped.
        var info = new BundleInfo { Name = "big", Encrypted = true, Rsize = plain.Length, Size = stored.Length };
        var buffer = new byte[64 * 1024];
        foreach (var checker in new[] { "md5", "crc" })
        {
            void Subject()
            {
                // One stream serves both steps: the checker goes first, then the decrypting view
                // is drained into a reused buffer and the bytes are dropped. The MemoryStream over
                // the stored array keeps disk time out of the figure.
                using var file = new MemoryStream(stored, writable: false);
                DataCheckers.Create(checker).ComputeHashFull(file);
                using var view = Helpers.GetDecryptStream(file, info, Secret);
                // A read may return fewer bytes than asked for before the end, so only 0 stops the
                // loop.
                while (view.Read(buffer, 0, buffer.Length) > 0)
                {
                }
            }
            // The reference hashes the stored, encrypted bytes, the same ones the checker is
            // given.
            var (subject, reference) = Measure.Pair(Subject, () => MD5.HashData(stored), 1, 7);
            report.Ratio($"check ({checker}) and read 64 MiB encrypted vs MD5.HashData", subject, reference, 1.3);
        }
    }

    static async Task Download(BenchReport report)
    {
        var served = Directory.CreateTempSubdirectory("cg-bench-served");
        var cache = Directory.CreateTempSubdirectory("cg-bench-cache");
        try
        {
            var bytes = Random(64 * Mib);
            File.WriteAllBytes(Path.Combine(served.FullName, "big"), bytes);
            var crc = Crc16.Of(bytes);
            // At the 10 MiB/s cap, 10 MiB should take about one second, long enough for the rate
            // to be judged.
            var small = bytes.AsSpan(0, 10 * Mib).ToArray();
            File.WriteAllBytes(Path.Combine(served.FullName, "small"), small);
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder it serves.
            await using var server = await DevServerApp.StartAsync(new DevServerOptions { Content = { Root = served.FullName } });
            var contentBase = new Uri(server.BaseAddress, "content/").ToString();

            using var http = new HttpClient();
            var raw = new double[5];
            var ours = new double[5];
            for (var round = 0; round < 5; round++)
            {
                var clock = Stopwatch.StartNew();
                // These usings close the file before the clock is read, so the raw copy pays for
                // its last flush too.
                await using (var body = await http.GetStreamAsync(contentBase + "big"))
                await using (var file = File.Create(Path.Combine(cache.FullName, "raw")))
                    await body.CopyToAsync(file);
                raw[round] = clock.Elapsed.TotalNanoseconds;

                // Removes the last round's file so that each round starts without a finished copy.
                // The first round has none, which File.Delete accepts. The clock restarts
                // afterwards, leaving the deletion out of the time.
                File.Delete(Path.Combine(cache.FullName, "big"));
                clock.Restart();
                var job = Fetch(contentBase, 64 * 1024, "big", crc, bytes.Length, int.MaxValue, cache.FullName);
                ours[round] = clock.Elapsed.TotalNanoseconds;
                if (job.Error.Length > 0) throw new InvalidOperationException(job.Error);
            }
            // Each array is sorted by itself, so index 2 is the median of five for its side, and
            // the two medians may come from different rounds.
            Array.Sort(raw);
            Array.Sort(ours);
            report.Ratio("download 64 MiB, CRC-16, cap lifted vs raw streamed copy (median of 5)", ours[2], raw[2], 1.6);

            var capped = Stopwatch.StartNew();
            var cappedJob = Fetch(contentBase, 4096, "small", Crc16.Of(small), small.Length, 10485760, cache.FullName);
            var rate = small.Length / capped.Elapsed.TotalSeconds;
            // The rate has to stay within 5% on both sides, so 10 MiB must take between about 0.95
            // and 1.05 s. A downloader well below its cap misses just as one above it does.
            // Setting up and closing the downloader falls within that time.
            report.Check("download at the store's settings (4096-byte buffer, 10 MiB/s)", cappedJob.Error.Length == 0 && rate <= 10485760 * 1.05 && rate >= 10485760 * 0.95,
                $"{rate / Mib:0.00} MiB/s of 10");
        }
        finally
        {
            served.Delete(true);
            cache.Delete(true);
        }
    }

    /// <summary>
    /// Downloads one file and waits for it, for at most two minutes. A failed download does not
    /// throw here: it comes back in the job's Error, which the caller must look at.
    /// </summary>
    static Downloader.JobInfo Fetch(string contentBase, int bufferSize, string name, string checksum, long size, int bytesPerSecond, string folder)
    {
        using var done = new ManualResetEventSlim();
        Downloader.JobInfo? result = null;
        // The callback stores the job before it sets the event, so the result is there once Wait
        // returns true. Post runs callbacks at once on the posting thread, because the caller is
        // blocked in Wait and could not work through a queue. Being declared after the event, the
        // worker is disposed before it.
        using var worker = new Downloader(j =>
        {
            result = j;
            done.Set();
        }, bufferSize, [contentBase], ThreadPriority.Normal, new DownloaderOptions { Post = a => a() });
        worker.AddJob(new Downloader.JobInfo(name, checksum, "", 0, size, Path.Combine(folder, name)) { BytesPerSecond = bytesPerSecond });
        if (!done.Wait(TimeSpan.FromMinutes(2))) throw new TimeoutException("download did not finish");
        return result!;
    }

    /// <summary>
    /// A new provider over the bundle folder in a world of its own, so a timed pass takes no open
    /// bundles from the pass before; disposing it closes the provider.
    /// </summary>
    sealed class Store : IDisposable
    {
        readonly World world = new();

        public Store(string folder, Manifest manifest)
        {
            Provider = new AssetProvider(null, folder, [], Secret, new ContentBundleFacility(), new AssetProviderOptions { World = world });
            Provider.SetManifest(manifest);
        }

        public AssetProvider Provider { get; }

        public void Dispose() => Provider.Close();
    }

    static void LoadThroughStore(BenchReport report)
    {
        var root = Directory.CreateTempSubdirectory("cg-bench-store");
        try
        {
            var loose = Path.Combine(root.FullName, "loose");
            Directory.CreateDirectory(loose);
            var manifest = new Manifest();
            var paths = new List<string>();
            // Two bundles of 50 texts each make the 100 assets, and ui names base as a dependency
            // both in its writer and in its manifest entry.
            foreach (var (name, dependency) in new[] { ("base", (string?)null), ("ui", "base") })
            {
                var writer = new BundleWriter(name);
                if (dependency != null) writer.AddDependency(dependency);
                var assets = new List<string>();
                for (var i = 0; i < 50; i++)
                {
                    var path = $"Assets/AssetBundles/{name}/t{i}.txt";
                    var text = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat($"line {i} of {name};", 400)));
                    writer.Add(path, AssetKind.Text, text);
                    // The loose copy holds the same bytes. The bundle name goes into the file name
                    // because both bundles have a t0 to t49 and share this one folder.
                    File.WriteAllBytes(Path.Combine(loose, $"{name}-t{i}.txt"), text);
                    assets.Add(path);
                    paths.Add(path);
                }
                var plain = writer.ToArray();
                var stored = Helpers.Encrypt(plain, name, Secret);
                var file = Path.Combine(root.FullName, name);
                File.WriteAllBytes(file, stored);
                var info = new BundleInfo
                {
                    Name = name,
                    Encrypted = true,
                    Rsize = plain.Length,
                    Size = stored.Length,
                    Checksum = Crc16.Of(stored),
                    Dependencies = dependency == null ? [] : [dependency],
                    Assets = assets,
                };
                // Writes the same checksum and size as the manifest entry carries, so the two
                // records of the stored file agree.
                Helpers.WriteMetadata(file, info.Checksum, info.Size);
                manifest.Bundles.Add(info);
            }
            // GetFiles promises no order, so sorting makes the reference read the files in the
            // same order on each run.
            var looseFiles = Directory.GetFiles(loose).Order(StringComparer.Ordinal).ToArray();
            var total = 0;
            void Subject()
            {
                using var store = new Store(root.FullName, manifest);
                // ToList makes the loads happen here, once. Left lazy, each loop below would load
                // the assets again, and the second would dispose handles other than those the
                // first had read.
                var handles = paths.Select(p => store.Provider.LoadAsset(p, typeof(TextAsset), EAssetHints.None)!).ToList();
                foreach (var h in handles) total += ((TextAsset)h.GetObject()!).Text.Length;
                foreach (var h in handles) h.Dispose();
            }
            void Reference()
            {
                foreach (var f in looseFiles) total += new TextAsset(Path.GetFileName(f), File.ReadAllBytes(f)).Text.Length;
            }
            var (subject, reference) = Measure.Pair(Subject, Reference, 20, 7);
            report.Ratio("load 100 assets from two cached encrypted bundles (opening included) vs loose files", subject, reference, 2.0);
            // The sum is never reported; using it here keeps the text reads from counting as dead
            // work.
            GC.KeepAlive(total);
        }
        finally
        {
            root.Delete(true);
        }
    }
}
