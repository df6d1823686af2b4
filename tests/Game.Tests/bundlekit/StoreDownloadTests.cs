/*
 * Runs the bundle store's download path over HTTP against a dev server living in the test process.
 * InitializeAsync starts the server on a temporary folder first, because the rig takes the
 * server's address as its single content source. A test puts files in that folder, asks the store
 * for them, and steps rig.Frames until a flag or callback shows the result. The server's request
 * counts tell a download from a cache read. DisposeAsync ends the rig before the server, and the
 * served folder last.
 */
using DevServer;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>The store against the dev server's content endpoint: what is not cached is downloaded.</summary>
[Collection("MainThread")]
public sealed class StoreDownloadTests : IAsyncLifetime
{
    readonly TempDir served = new();
    DevServerApp server = null!;
    StoreRig rig = null!;

    ContentAreaOptions Content => server.Options.Content;

    public async Task InitializeAsync()
    {
        server = await DevServerApp.StartAsync(new DevServerOptions { Content = { Root = served.Path } });
        rig = new StoreRig([new Uri(server.BaseAddress, "content/").ToString()]);
    }

    public async Task DisposeAsync()
    {
        rig.Dispose();
        await server.DisposeAsync();
        served.Dispose();
    }

    /// <summary>
    /// Registers a bundle as not cached and writes its stored bytes under the served root, so the
    /// store can get it by a request. The returned info is the one the store knows, so a test may
    /// still change its size or checksum.
    /// </summary>
    BundleInfo Served(string name, string[] values, string[]? dependencies = null, int priority = 0)
    {
        var info = rig.Bundle(name, values, dependencies, cached: false, priority: priority);
        File.WriteAllBytes(Path.Combine(served.Path, name), rig.Stored[name]);
        return info;
    }

    [Fact]
    public void HandleWaitsForItsDependencyToDownload()
    {
        Served("base", ["b0"]);
        // No file is served for ui, so the wait below is for base alone.
        rig.Bundle("ui", ["u0"], ["base"]);
        var asset = rig.Store.LoadAsset("ui/0")!;
        Assert.False(asset.IsLoaded);
        rig.Frames.Until(() => asset.IsLoaded);
        Assert.Equal("u0", asset.GetObject());
        Assert.Empty(rig.Store.GetInvalidatedBundles(0));
    }

    [Fact]
    public void JobsRunByPriorityThenArrival()
    {
        var order = new List<string>();
        // Arrival is p5a, p1, p5b. The later p5b overtakes p1, so the higher number runs first and
        // equal numbers keep their arrival order.
        foreach (var (name, priority) in new[] { ("p5a", 5), ("p1", 1), ("p5b", 5) })
            rig.Store.DownloadBundleFile(Served(name, ["x"], priority: priority), j => order.Add(j!.Name));
        rig.Frames.Until(() => order.Count == 3);
        Assert.Equal(["p5a", "p5b", "p1"], order);
    }

    [Fact]
    public void UrgentRequestJoinsAQueuedIdleJob()
    {
        var blocker = Served("first", ["x"]);
        var info = Served("idle", ["y"]);
        // The blocker is requested first, so the idle job is still queued when EnsureBundles asks
        // for the same bundle.
        rig.Store.DownloadBundleFile(blocker, null);
        var idle = rig.Store.DownloadJob(info, false, null, null, null);
        // A low rate set by hand makes the raise to 10485760 (10 * 1024 * 1024) visible on this
        // same job object, which proves that the request joined it.
        idle.BytesPerSecond = 1000;
        var remaining = new List<int>();
        // The return value is the number of bytes still to fetch, here the whole bundle; the
        // callback then reports once, with 0 left.
        Assert.Equal(info.Size, rig.Store.EnsureBundles([info], null, null, (_, left) => remaining.Add(left)));
        Assert.Equal(10485760, idle.BytesPerSecond);
        Assert.False(idle.Emergency);
        rig.Frames.Until(() => remaining.Count == 1);
        Assert.Equal([0], remaining);
        Assert.True(rig.Store.IsBundleAvailable(info));
    }

    [Fact]
    public void ManifestWithAWrongChecksumIsDownloadedAndAFailedCopyMeansNothingShipped()
    {
        var entry = ContentFixtures.WriteManifest(served.Path, new Manifest { Tag = "fresh", Bundles = [new BundleInfo { Name = "b", Checksum = "0001", Size = 1 }] });
        // Three bytes that do not match the entry's checksum stand in the cache, so the store has
        // to request the manifest.
        File.WriteAllBytes(Path.Combine(rig.Cache, "manifest"), [9, 9, 9]);
        (Manifest? Manifest, string Text)? result = null;
        string? copied = null;
        rig.Store.InitManifest(1, ContentJson.Write(entry), (m, t) => result = (m, t), info => copied = info);
        rig.Frames.Until(() => result != null);
        Assert.NotNull(copied);
        Assert.Equal("fresh", result!.Value.Manifest!.Tag);
        Assert.Equal(entry.Checksum, result.Value.Text);
        Assert.Equal(1, Content.RequestsFor("manifest"));
        Assert.NotNull(rig.Store.GetBundleInfo("b"));

        // Cached now: a second start reads it without a request.
        result = null;
        rig.Store.InitManifest(1, ContentJson.Write(entry), (m, t) => result = (m, t));
        rig.Frames.Until(() => result != null);
        Assert.Equal("fresh", result!.Value.Manifest!.Tag);
        Assert.Equal(1, Content.RequestsFor("manifest"));
    }

    [Theory]
    [InlineData("", "fail_checksumstr")]
    [InlineData("{", "fail_fileEntry_null_{")]
    public void BadLocatorFails(string locator, string text)
    {
        (Manifest? Manifest, string Text)? result = null;
        rig.Store.InitManifest(1, locator, (m, t) => result = (m, t));
        rig.Frames.Until(() => result != null);
        Assert.Equal((null, text), result);
    }

    [Fact]
    public void DownloadedBundleThatFailsToOpenIsFetchedAgainNextTime()
    {
        var info = Served("ui", ["u0"]);
        var garbage = Helpers.Encrypt("not a bundle"u8, "ui", ContentFixtures.Secret);
        // The garbage is properly encrypted and its size and checksum are entered in the info, so
        // the download itself passes and the failure comes at opening. Rsize 12 is the length of
        // the plain text.
        File.WriteAllBytes(Path.Combine(served.Path, "ui"), garbage);
        (info.Size, info.Checksum, info.Rsize) = (garbage.Length, Crc16.Of(garbage), 12);

        var asset = rig.Store.LoadAsset("ui/0")!;
        rig.Frames.Until(() => asset.IsLoaded);
        Assert.Null(asset.GetObject());
        // A bundle that would not open no longer counts as available, which is why the second load
        // makes request number two.
        Assert.False(rig.Store.IsBundleAvailable(info));
        asset.Dispose();

        var again = rig.Store.LoadAsset("ui/0")!;
        rig.Frames.Until(() => again.IsLoaded);
        Assert.Equal(2, Content.RequestsFor("ui"));
    }
}
