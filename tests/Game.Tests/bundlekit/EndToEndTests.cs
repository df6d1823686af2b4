/*
 * Takes the repository's dev content through the whole delivery chain: build, serve over HTTP,
 * read the manifest, download the missing bundles and load assets from them. InitializeAsync
 * builds into one temporary folder, copies the shipped part into a second that plays the installed
 * package, and starts the server; the test begins with an empty cache. Store work completes as
 * frames are stepped, so each asynchronous call is followed by Frames.Until.
 */
using ContentBuilder;
using DevServer;
using Game.BundleKit;
using Game.Core;
using Game.Scripting;

namespace Game.Tests.BundleKit;

/// <summary>The dev content built, served by the dev server, updated into a fresh cache and loaded into a window.</summary>
[Collection("MainThread")]
public sealed class EndToEndTests : IAsyncLifetime
{
    static readonly string Repo = Support.RepoPaths.Root;
    readonly TempDir built = new();
    readonly TempDir package = new();
    readonly TempDir cache = new();
    readonly Frames frames = new();
    DevServerApp server = null!;

    public async Task InitializeAsync()
    {
        var source = Path.Combine(Repo, "dev", "content");
        ContentBuild.Run(source, built.Path, Delivery.Steps(source, Path.Combine(Repo, "dev", "deployment.dev.json"), "1.0.0", "1"));
        CopyTree(Path.Combine(built.Path, DeliveryStep.ShippedFolder), package.Path);
        server = await DevServerApp.StartAsync(new DevServerOptions { Content = { Root = built.Path } });
    }

    public async Task DisposeAsync()
    {
        // The store is closed before the server and folders it uses go away. It may be missing if
        // set-up or the test failed early.
        AssetProvider.Ins?.Close();
        await server.DisposeAsync();
        built.Dispose();
        package.Dispose();
        cache.Dispose();
    }

    [Fact]
    public async Task BuiltContentIsServedUpdatedAndLoadedIntoAWindow()
    {
        var settings = DeploymentSettings.Load(Path.Combine(Repo, "dev", "deployment.dev.json"));
        var secret = ContentSecret.From(settings);
        var contentBase = new Uri(server.BaseAddress, "content/" + DeliveryStep.ContentFolder("1.0.0", "1") + "/");
        using var http = new HttpClient();
        var locator = await http.GetStringAsync(new Uri(contentBase, "checksum.txt?checksum=1"));

        // The static ResLoadManager calls further down are not handed this store but load through
        // it, so it must be built first.
        var store = new AssetProvider(p => ResLoadManager.abPath + p, cache.Path, [contentBase.ToString()], secret, new ContentBundleFacility(frames.World),
            new AssetProviderOptions { World = frames.World, StreamingAssetsRoot = package.Path });
        Manifest? manifest = null;
        store.InitManifest(100, locator, (m, _) => manifest = m);
        frames.Until(() => manifest != null);

        // The shipped bundles came from the package: only the others are fetched.
        var missing = store.GetInvalidatedBundles(0);
        Assert.Equal(["samplewindow", "sounds"], missing.Select(b => b.Name).Order());
        // Starts at -1 so that 0 can only come from the progress callback, when no bundle is left.
        var left = -1;
        Assert.True(store.EnsureBundles(missing, null, null, (_, n) => left = n) > 0);
        frames.Until(() => left == 0);
        Assert.Empty(store.GetInvalidatedBundles(0));
        // No request for the font bundle shows that it was taken from the package.
        Assert.Equal(0, server.Options.Content.RequestsFor("100_1/font"));
        Assert.Equal(1, server.Options.Content.RequestsFor("100_1/samplewindow"));

        var root = frames.World.CreateObject("UIRoot");
        var window = ResLoadManager.LoadGameObject("prefab/SampleWindow", root);
        Assert.NotNull(window);
        Assert.NotNull(window.Find("BG/OKBtn/Text"));
        // Searching from the world's root shows that the window was attached under the given
        // parent.
        Assert.NotNull(frames.World.Find("UIRoot/SampleWindow/BG/Title"));
        var sprite = ResLoadManager.LoadSprite("Texture/UI/game/card/face");
        Assert.NotNull(sprite);
        Assert.True(sprite.IsDrawable);
        // The path with and without its extension must lead to one cached sprite, not two copies.
        Assert.Same(sprite, ResLoadManager.LoadSprite("Texture/UI/game/card/face.png"));
        Assert.NotNull(ResLoadManager.loadTTFMaterial("Font/DejaVuSans"));
        Assert.Null(ResLoadManager.LoadSprite("Texture/none"));
    }

    /// <summary>
    /// Copies only the files directly in the folder, not subfolders. The target must exist, and a
    /// file already there makes File.Copy throw.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
