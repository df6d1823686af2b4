using ContentBuilder;
using DevServer;
using Engine.Assets;
using Engine.Scenes;
using Engine.Templates;

namespace Game.Tests.bundlekit;

/// <summary>The dev content built, served by the dev server, updated into a fresh cache and loaded into a window.</summary>
[Collection("MainThread")]
public sealed class EndToEndTests : IAsyncLifetime
{
    static readonly string Repo = support.RepoPaths.Root;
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
        AssetProvider.Ins?.Close();
        ResLoadManager.LuaInstance = null;
        await server.DisposeAsync();
        built.Dispose();
        package.Dispose();
        cache.Dispose();
    }

    [Fact]
    public async Task BuiltContentIsServedUpdatedAndLoadedIntoAWindow()
    {
        var settings = DeploymentSettings.Load(Path.Combine(Repo, "dev", "deployment.dev.json"));
        var secret = ContentSecret.Create(settings.ContentPassword, settings.ContentSalt);
        var contentBase = new Uri(server.BaseAddress, "content/" + DeliveryStep.ContentFolder("1.0.0", "1") + "/");
        using var http = new HttpClient();
        var locator = await http.GetStringAsync(new Uri(contentBase, "checksum.txt?checksum=1"));

        var store = new AssetProvider(p => ResLoadManager.abPath + p, cache.Path, [contentBase.ToString()], secret, new ContentBundleFacility(),
            new AssetProviderOptions { World = frames.World, StreamingAssetsRoot = package.Path });
        Manifest? manifest = null;
        store.InitManifest(100, locator, (m, _) => manifest = m);
        frames.Until(() => manifest != null);

        // The shipped bundles came from the package: only the others are fetched.
        var missing = store.GetInvalidatedBundles(0);
        Assert.Equal(["samplewindow", "sounds"], missing.Select(b => b.Name).Order());
        var left = -1;
        Assert.True(store.EnsureBundles(missing, null, null, (_, n) => left = n) > 0);
        frames.Until(() => left == 0);
        Assert.Empty(store.GetInvalidatedBundles(0));
        Assert.Equal(0, server.Options.Content.RequestsFor("100_1/font"));
        Assert.Equal(1, server.Options.Content.RequestsFor("100_1/samplewindow"));

        ResLoadManager.LuaInstance = (template, parent, _, handle) => Instantiate(frames, template, parent);
        var window = ResLoadManager.LoadGameObject("prefab/SampleWindow");
        Assert.NotNull(window);
        Assert.NotNull(window.Find("BG/OKBtn/Text"));
        var sprite = ResLoadManager.LoadSprite("Texture/UI/game/card/face");
        Assert.NotNull(sprite);
        Assert.True(sprite.IsDrawable);
        Assert.Same(sprite, ResLoadManager.LoadSprite("Texture/UI/game/card/face.png"));
        Assert.NotNull(ResLoadManager.loadTTFMaterial("Font/DejaVuSans"));
        Assert.Null(ResLoadManager.LoadSprite("Texture/none"));
    }

    // Names and parents only: enough to show the template arrived whole.
    static SceneObject Instantiate(Frames frames, TemplateDocument template, SceneObject? parent)
    {
        var made = new Dictionary<int, SceneObject>();
        foreach (var index in template.ParentsFirst)
        {
            var o = template.Objects[index];
            var under = o.ParentId is { } p ? made[p] : parent;
            made[o.Id] = under == null ? frames.World.CreateObject(o.Name) : new SceneObject(o.Name, under);
        }
        return made[template.Root.Id];
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
