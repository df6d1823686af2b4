/*
 * Tests `CsvLoader` against a real dev server with three copies of the table bundle: the package
 * in the read-only folder, the local copy under `DLC`, and the remote one. Each copy is a trio of
 * `csv`, `csv.manifest` and `ver`, and carries a marker text that shows which copy was finally
 * loaded. `Run` starts an update and steps the world until the callback comes, recording the
 * server's requests in `order`. The tests then compare that order, the local files and the loaded
 * marker, mostly after making some file newer, missing or damaged.
 */
using System.Text;
using ContentBuilder;
using DevServer;
using Engine;
using Engine.Storage;
using Engine.Tests.Tools;
using Engine.Timing;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// The scripts' table-bundle updater against the dev server's content endpoint: the package in the
/// read-only folder, the local copy under the persistent one, the clock stepped by the test.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CsvLoaderTests : IAsyncLifetime
{
    readonly CoreState state = new();
    readonly DevServerOptions options = new();
    readonly string remote = TestFolders.Create("csvremote");
    readonly List<string> order = [];
    /// <summary>
    /// Request counts already copied into `order`, by server path, so that each frame adds only the
    /// new ones.
    /// </summary>
    readonly Dictionary<string, int> seen = new(StringComparer.Ordinal);
    DeploymentSettings? savedSettings;
    DevServerApp server = null!;
    World world = null!;
    CsvLoader loader = null!;
    /// <summary>
    /// Counts finished updates. `Run` waits for it to leave zero, so a test that runs twice must
    /// set it back in between.
    /// </summary>
    int callbacks;

    string RemoteFolder => Path.Combine(remote, "android");

    static string Local(string name) => Path.Combine(DataFolders.Persistent, "DLC", name);

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(RemoteFolder);
        Directory.CreateDirectory(DataFolders.ReadOnly);
        options.Content.Root = remote;
        // The server comes up before the settings are installed, because they must point at its
        // address.
        server = await DevServerApp.StartAsync(options);
        savedSettings = DeploymentSettings.Current;
        DeploymentSettings.Install(DeploymentSettings.PointingAt(server.BaseAddress, "abc12", "ABCD"));
        world = new World(new ManualClock());
        loader = world.CreateObject("CsvLoader").AddComponent<CsvLoader>();
    }

    public async Task DisposeAsync()
    {
        // The loader goes first, before the server and the folders it works with are taken away.
        world.DestroyImmediate(loader.SceneObject);
        if (savedSettings != null) DeploymentSettings.Install(savedSettings);
        await server.DisposeAsync();
        Directory.Delete(remote, recursive: true);
        state.Dispose();
    }

    /// <summary>
    /// Builds three matching files for one version. The marker differs between copies even when
    /// their versions are equal, which is what lets a test tell them apart.
    /// </summary>
    static (byte[] Csv, byte[] Manifest, byte[] Ver) Trio(long version, string marker) =>
        CsvBundleStep.Make([("marker.csv", Encoding.UTF8.GetBytes(marker)), ("gameMode.csv", "a\nid\nint\n1\n\n"u8.ToArray())], version);

    static void Put(string folder, (byte[] Csv, byte[] Manifest, byte[] Ver) trio)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "csv"), trio.Csv);
        File.WriteAllBytes(Path.Combine(folder, "csv.manifest"), trio.Manifest);
        File.WriteAllBytes(Path.Combine(folder, "ver"), trio.Ver);
    }

    void Package(long version, string marker) => Put(DataFolders.ReadOnly, Trio(version, marker));

    void Remote(long version, string marker) => Put(RemoteFolder, Trio(version, marker));

    /// <summary>
    /// Reads the marker through the bundle the loader holds, so it proves what was loaded and not
    /// merely what lies on disk.
    /// </summary>
    string LoadedMarker()
    {
        var bundle = Assert.IsType<Engine.Bundles.AssetBundle>(loader.csvAB);
        var text = bundle.LoadAsset<Engine.Assets.TextAsset>("Assets/AssetBundles/scriptdata/csv/marker.csv");
        return Assert.IsType<Engine.Assets.TextAsset>(text).Text;
    }

    /// <summary>
    /// Steps frames of <paramref name="dt"/> seconds while real IO runs, until the callback came, noting
    /// each file the server was asked for in arrival order (one request is in flight at a time).
    /// </summary>
    async Task Run(double dt = 0.25, Action? eachStep = null)
    {
        loader.loadConfig(() => callbacks++);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (callbacks == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the update did not end");
            await Task.Delay(1);
            world.Step(dt);
            foreach (var (name, count) in options.Content.Requests)
            {
                // Adds one entry per new request, so a file asked for twice between two frames is
                // listed twice.
                for (var n = seen.GetValueOrDefault(name); n < count; n++) order.Add(name.Replace("android/", "", StringComparison.Ordinal));
                seen[name] = count;
            }
            eachStep?.Invoke();
        }
        // A few more frames give a mistaken second callback the chance to show up.
        world.Step(dt, frames: 4);
        Assert.Equal(1, callbacks);
    }

    /// <summary>Runs an update that fails every attempt, with short pauses, until it gives up.</summary>
    async Task RunToGivingUp()
    {
        // The limit is static and shared with the other tests, so it is put back to 30 even when
        // the run fails; the test of growing pauses depends on that value.
        CsvLoader.MaxRetryPause = 1;
        try
        {
            await Run(dt: 0.5);
        }
        finally
        {
            CsvLoader.MaxRetryPause = 30;
        }
    }

    [Fact]
    public async Task AFirstStartCopiesThePackageThenAnEqualRemoteDownloadsNothing()
    {
        Package(3, "package");
        Remote(3, "remote");
        await Run();
        // Equal versions need only the check itself. The remote marker differs, so loading
        // "package" confirms that nothing else was fetched.
        Assert.Equal(["ver"], order);
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataFolders.ReadOnly, "csv")), File.ReadAllBytes(Local("csv")));
        Assert.Equal("package", LoadedMarker());
        Assert.Contains(state.Capture.Lines, l => l.Contains("BIOS 从缓存读取csv文件", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are package version, local version and the marker expected. Only a strictly
    /// newer package wins; at 3 against 3 the local copy stays.
    /// </summary>
    public static TheoryData<long, long, string> PackageOverLocal => new()
    {
        { 4, 3, "package" }, // an application update brings newer tables
        { 3, 3, "local" },
        { 2, 3, "local" },
    };

    [Theory]
    [MemberData(nameof(PackageOverLocal))]
    public async Task ANewerPackageReplacesTheLocalCopyAndAnotherLeavesIt(long package, long local, string expected)
    {
        Put(Path.Combine(DataFolders.Persistent, "DLC"), Trio(local, "local"));
        Package(package, "package");
        // Version 1 is older than every local copy in the cases, so the remote never interferes
        // and just `ver` is requested.
        Remote(1, "remote");
        await Run();
        Assert.Equal(expected, LoadedMarker());
        Assert.Equal(["ver"], order);
    }

    [Fact]
    public async Task APackageFileThatCannotBeReadLeavesTheLocalOneAlone()
    {
        Put(Path.Combine(DataFolders.Persistent, "DLC"), Trio(1, "local"));
        Package(2, "package");
        // Version 2 would replace version 1, but its main file is gone. The local copy must then
        // stay usable, and the log must name the file that could not be read.
        File.Delete(Path.Combine(DataFolders.ReadOnly, "csv"));
        Remote(1, "remote");
        await Run();
        Assert.Equal("local", LoadedMarker());
        Assert.Contains(state.Capture.Lines, l => l.Contains("package file csv", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ANewerRemoteFetchesTheThreeInOrderVerLast()
    {
        Package(1, "package");
        Remote(2, "remote");
        await Run();
        // The first `ver` is the check and the last one is the download. Storing it last means the
        // local version rises only once the other two files are in place, so an interrupted update
        // still counts as outdated.
        Assert.Equal(["ver", "csv", "csv.manifest", "ver"], order);
        Assert.Equal("remote", LoadedMarker());
        Assert.Equal(File.ReadAllBytes(Path.Combine(RemoteFolder, "ver")), File.ReadAllBytes(Local("ver")));
        // No partial download may remain after success.
        Assert.False(File.Exists(Local("csv.part")));
    }

    [Fact]
    public async Task AFailureOnTheManifestRestartsFromCsv()
    {
        Package(1, "package");
        Remote(2, "remote");
        var manifest = Path.Combine(RemoteFolder, "csv.manifest");
        var kept = File.ReadAllBytes(manifest);
        File.Delete(manifest);
        await Run(eachStep: () =>
        {
            // Restores the manifest only after the server has been asked for it once, so exactly
            // the first attempt fails.
            if (seen.GetValueOrDefault("android/csv.manifest") == 1 && !File.Exists(manifest)) File.WriteAllBytes(manifest, kept);
        });
        // The retry fetches `csv` again although it had already arrived, but does not repeat the
        // version check.
        Assert.Equal(["ver", "csv", "csv.manifest", "csv", "csv.manifest", "ver"], order);
        Assert.Equal("remote", LoadedMarker());
        Assert.Equal(1, loader.Failures);
    }

    public static TheoryData<string> BadDownloads => ["corrupt", "short"];

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public async Task ACorruptOrShortCsvNeverReplacesTheGoodOne(string kind)
    {
        Package(1, "package");
        Remote(2, "remote");
        var csv = Path.Combine(RemoteFolder, "csv");
        var good = File.ReadAllBytes(csv);
        // Every attempt gets the bad file: the update gives up and keeps the copy it had.
        if (kind == "corrupt") options.Content.CorruptNext = 1000;
        else File.WriteAllBytes(csv, good[..(good.Length / 2)]);
        await RunToGivingUp();
        Assert.Equal("package", LoadedMarker());
        // The local `ver` must still be the package's. Had it moved to version 2, the next check
        // would take the old tables for current ones.
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataFolders.ReadOnly, "ver")), File.ReadAllBytes(Local("ver")));
        Assert.Equal(CsvLoader.MaxFailures, loader.Failures);
    }

    [Fact]
    public async Task ThreeFailedChecksAndThirteenFailedDownloadsLoadTheCacheOnceAfterGrowingPauses()
    {
        Package(1, "package");
        Remote(2, "remote");
        File.Delete(Path.Combine(RemoteFolder, "csv"));
        // The first three requests fail, which are version checks. After that the check succeeds
        // and the missing `csv` makes each download fail; both kinds count towards the same limit.
        options.Content.FailNext = 3;
        var failedAt = new List<double>();
        var lines = 0;
        await Run(eachStep: () =>
        {
            var now = state.Capture.Lines.Count(l => l.Contains("尝试次数", StringComparison.Ordinal));
            // Stamps each new failure line with the stepped clock, so the gaps measured below are
            // in game time, not real time.
            for (; lines < now; lines++) failedAt.Add(world.Time.RealTimeSinceStartup);
        });
        Assert.Equal(CsvLoader.MaxFailures, failedAt.Count);
        Assert.Equal(3, state.Capture.Lines.Count(l => l.Contains("下载ver出错", StringComparison.Ordinal)));
        Assert.Equal(13, state.Capture.Lines.Count(l => l.Contains("下载ab文件出错：csv::", StringComparison.Ordinal)));
        // Between two failures lie the pause and the next attempt's request, which runs on a real
        // thread while the clock goes on stepping: on a loaded machine that request alone took over
        // a stepped second. Each pause is at least its own length and short of the next one's.
        var pauses = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        // The pauses double from one second: 1, 2, 4, 8 and so on, up to the limit of 30, which
        // the last one has reached.
        Assert.InRange(pauses[0], 1.0, 1.9);
        Assert.InRange(pauses[1], 2.0, 3.5);
        Assert.InRange(pauses[3], 8.0, 9.5);
        Assert.InRange(pauses[^1], 30.0, 31.9);
        Assert.Single(state.Capture.Lines, l => l.Contains("网络异常", StringComparison.Ordinal));
        Assert.Equal("package", LoadedMarker());
        // Sixty seconds is twice the longest pause, so a retry still waiting would have run by now
        // and could have called back again.
        world.Step(1, frames: 60);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public async Task AGarbageVerCountsAsOutdatedOrFailed()
    {
        Package(1, "package");
        Remote(2, "remote");
        Directory.CreateDirectory(Path.Combine(DataFolders.Persistent, "DLC"));
        File.WriteAllText(Local("ver"), "not base64 at all!");
        // The two files are bad in different ways: the local one is not base64 at all, while this
        // one decodes properly but holds a list.
        File.WriteAllBytes(Path.Combine(RemoteFolder, "ver"), Encoding.ASCII.GetBytes(Convert.ToBase64String("[1,2]"u8.ToArray())));
        await RunToGivingUp();
        // The unreadable local "ver" let the package in; the garbage remote one failed every check.
        Assert.Equal("package", LoadedMarker());
        // Every attempt stopped at the version check, so neither `csv` nor its manifest was ever
        // requested.
        Assert.Equal(Enumerable.Repeat("ver", CsvLoader.MaxFailures), order);
    }

    [Fact]
    public async Task ASecondLoadUnloadsTheFirstBundle()
    {
        Package(1, "package");
        Remote(1, "remote");
        await Run();
        // Kept before the second run replaces `csvAB`; otherwise the old bundle could no longer be
        // examined.
        var first = loader.csvAB!;
        callbacks = 0;
        await Run();
        Assert.True(first.IsUnloaded);
        Assert.False(loader.csvAB!.IsUnloaded);
    }
}
