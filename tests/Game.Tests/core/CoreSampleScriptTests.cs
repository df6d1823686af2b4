/*
 * Runs the core sample window end to end: templates and scripts come from built bundles, avatars
 * from a local dev server, and the test steps time by hand. `InitializeAsync` swaps in a fresh
 * world, resets the shared managers and points `Consts.URLBase` at the server, and `DisposeAsync`
 * puts these back. The test first fills the object pool and starts the script manager, then
 * creates the window and checks its codes, heads, list and coin as frames pass. Game time moves
 * only through `world.Step`, while downloads need real time, which `Settle` provides.
 */
using System.Numerics;
using DevServer;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Scripting;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>The core sample window made from its built template and run by its dev script, against the dev server's avatar store.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CoreSampleScriptTests : IAsyncLifetime
{
    const string Prefix = BuiltDevContent.Prefix;

    readonly BuiltDevContent content = new();
    readonly CoreState state = new();
    readonly World world = new();
    /// <summary>
    /// Read while the fields are initialized, before `InitializeAsync` replaces the main world, so
    /// that `DisposeAsync` can restore it; `savedBase` works the same way.
    /// </summary>
    readonly World? savedMain = World.Main;
    readonly DevServerOptions options = new();
    readonly string savedBase = Consts.URLBase;
    DevServerApp server = null!;

    public async Task InitializeAsync()
    {
        World.Main = world;
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        GameKinds.RegisterAll();
        LuaBehaviour.InstallTemplateBinding();
        ObjectPoolManager.Reset();
        SpriteDicManager.Reset();
        Tool.ResetAvatars();
        // A constant in place of the random source makes whatever the window draws from it
        // repeatable.
        Tool.NextInt = (_, _) => 1000;
        server = await DevServerApp.StartAsync(options);
        // Set only after the start, since the address is taken from the running server.
        Consts.URLBase = server.BaseAddress.ToString();
    }

    public async Task DisposeAsync()
    {
        Consts.URLBase = savedBase;
        SpriteLoad.Override = null;
        Tool.NextInt = Random.Shared.Next;
        Tool.ResetAvatars();
        SpriteDicManager.Reset();
        ObjectPoolManager.Reset();
        CsvDataManager.Reset();
        World.Main = savedMain;
        await server.DisposeAsync();
        content.Dispose();
        state.Dispose();
    }

    /// <summary>
    /// Alternates a short real delay, in which a download can progress, with a frame of 0.05
    /// seconds. The deadline turns a condition that never comes true into a failure instead of a
    /// hang.
    /// </summary>
    async Task Settle(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(2);
            world.Step(0.05);
        }
    }

    [Fact]
    public async Task TheScriptShowsTheCodesTheHeadsAndFliesTheCoinAndOneDownloadServesTwoCells()
    {
        var scripts = content.Open("scriptdata");
        content.Open("font");
        content.Open("cardart");
        var art = content.Open("coreart");
        var effects = content.Open("effects");
        var windows = content.Open("samplewindow");
        SpriteLoad.Override = path => art.LoadAsset<Sprite>(path);
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        // The loader adds the bundle prefix to the name asked for and returns null when the bundle
        // has no such text asset.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        mgr.Startup();
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(Prefix + path)?.Text, () => false));
        var coin = world.Instantiate(effects.LoadAsset<Template>(Prefix + "animation/coin.prefab")!)!;
        ObjectPoolManager.Ins.put("coin", coin);
        var cellTemplate = windows.LoadAsset<Template>(Prefix + "prefab/CoreCell.prefab")!;
        // The pool is stocked before the window exists, and the names show later which object the
        // list is using in each place.
        var stock = Enumerable.Range(0, 5).Select(i => world.Instantiate(cellTemplate)!).ToArray();
        for (var i = 0; i < stock.Length; i++)
        {
            stock[i].Name = "cell" + i;
            ObjectPoolManager.Ins.put("CoreCell", stock[i]);
        }

        var template = windows.LoadAsset<Template>(Prefix + "prefab/CoreSample.prefab")!;
        var window = LuaBehaviour.Instantiate(template, world: world)!.SceneObject;
        // One frame is stepped before anything is checked. At this point avatar 0 still shows the
        // default head, as its picture has not been downloaded.
        world.Step(1 / 30.0);

        Assert.Equal((280, 280), (window.Find("QR")!.GetComponent<RawImage>()!.Texture!.Width, window.Find("QR")!.GetComponent<RawImage>()!.Texture!.Height));
        Assert.Equal(320, window.Find("Bar")!.GetComponent<RawImage>()!.Texture!.Width);
        Sprite? Shown(int i) => window.Find("Avatars/Avatar" + i)!.GetComponent<Image>()!.Sprite;
        Assert.Equal("robot002", Shown(2)?.Name);
        Assert.Equal("headdefault", Shown(3)?.Name);
        Assert.Equal("headdefault", Shown(0)?.Name);

        var list = window.Find("List")!;
        string[] Cells() => [.. list.Children.Select(c => c.Name)];
        Assert.Equal(["cell0", "cell1", "cell2", "cell3", "cell4"], Cells());
        // Cells are 92 apart with the first at 190, so the fifth stands at 190 - 4 * 92 = -178.
        Assert.Equal(new Vector2(0, 190 - 4 * 92), stock[4].RectTransform!.AnchoredPosition);
        // Five frames make a quarter of a second. By then the first two cells have left the list
        // and `cell2` has moved up to the top position, 190.
        for (var i = 0; i < 5; i++) world.Step(0.05);
        Assert.Equal(["cell2", "cell3", "cell4"], Cells());
        Assert.Equal(new Vector2(0, 190), stock[2].RectTransform!.AnchoredPosition);

        // Half a second on, the coin is in flight under its target.
        for (var i = 0; i < 5; i++) world.Step(0.05);
        Assert.Same(window.Find("To"), coin.Parent);
        Assert.True(coin.ActiveSelf);
        await Settle(() => Tool.PendingAvatarCount == 0);
        for (var i = 0; i < 10; i++) world.Step(0.05);
        // The fourth place is filled by `cell0`, which left earlier, so the list reuses a pooled
        // object instead of making a new one.
        Assert.Equal(["cell2", "cell3", "cell4", "cell0"], Cells());
        // Each cell's own script labels it with its place in the list.
        Assert.Equal(["item 0", "item 1", "item 2", "item 3"], list.Children.Select(c => c.Find("Label")!.GetComponent<Text>()!.Content));
        // Avatars 0 and 1 show the same picture: one request served both, and they share one
        // sprite instance, named by its full address.
        Assert.Equal(1, options.Avatars.Requests["sample-a.png"]);
        Assert.NotNull(Shown(0));
        Assert.Same(Shown(0), Shown(1));
        Assert.Equal(Consts.URLBase + "ravatar/sample-a.png", Shown(0)!.Name);
        Assert.DoesNotContain(state.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("lua", StringComparison.OrdinalIgnoreCase));
        // Keeps the script manager reachable to the end, so it cannot be collected while the
        // window still depends on it.
        GC.KeepAlive(mgr);
    }
}
