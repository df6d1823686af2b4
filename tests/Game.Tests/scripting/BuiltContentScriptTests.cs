/*
 * Runs the Lua main script and a templated UI window out of opened asset bundles instead of source
 * files. Open yields a bundle, StartedFrom gives a Lua manager a loader over it and runs Startup,
 * and the tests then call hooks directly or drive the window with pointer input.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Templates;
using Engine.UI;
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

/// <summary>The development scripts and window as the content builder ships them.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class BuiltContentScriptTests : IDisposable
{
    const string Prefix = Support.BuiltDevContent.Prefix;
    readonly Support.BuiltDevContent content = new();

    public void Dispose() => content.Dispose();

    AssetBundle Open(string name) => content.Open(name);

    static LuaMgr StartedFrom(AssetBundle scripts, World? world = null)
    {
        // Without a world the caller runs the hooks itself through Frame; with one, the manager is
        // a component that the world steps.
        var mgr = world is null ? new LuaMgr() : world.CreateObject("BIOS").AddComponent<LuaMgr>();
        // An asset the bundle lacks gives null bytes, the loader's way of saying not found.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        mgr.Startup();
        return mgr;
    }

    [Fact]
    public void MainFromTheBuiltBundleRunsAndAnswers()
    {
        var scripts = Open("scriptdata");
        Assert.NotNull(scripts.LoadAsset<TextAsset>(Prefix + "scriptdata/main.lua.bytes"));
        var mgr = StartedFrom(scripts);
        Assert.NotNull(mgr.LuaUpdate);
        Assert.NotNull(mgr.LuaOnDataCSToLua);
        mgr.Frame(0.016f, 0.016f, 1, true, true);
        Assert.Equal("ok", mgr.DoCommand("WSOpened"));
        // 8589934592 is 2^33, so the amount has to pass through JSON and Lua without being cut to
        // 32 bits.
        Assert.Equal("8589934592", mgr.DoCommand("{\"cmd\":\"GetPropNum\",\"propId\":30001}"));
    }

    [Fact]
    public void DevWindowFromItsTemplateGetsItsPartsAndItsEvents()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var scripts = Open("scriptdata");
        var mgr = StartedFrom(scripts, world);
        // The bundle has to be open before FindOpen can look it up by name.
        Open("devwindow");
        var template = AssetBundle.FindOpen("devwindow")!.LoadAsset<Template>(Prefix + "devwindow/DevWindow.prefab")!;
        var window = LuaBehaviour.Instantiate(template, world: world)!;
        world.Step(1 / 60.0);

        Assert.Equal("DevWindow", window.SceneObject.Name);
        var self = window.Self!;
        Assert.Equal("DevWindow", self["name"]);
        var ok = window.SceneObject.Find("BG/OKBtn")!.GetComponent<Button>();
        Assert.Same(ok, self["okBtn"]);
        Assert.Same(window.SceneObject.Find("BG/Sound")!.GetComponent<Toggle>(), self["Sound"]);
        Assert.NotNull(self["title"]);

        // Clicks at x = 440, 640 and 840 hit the button, the toggle and the pointer area; each
        // takes one step held and one released.
        foreach (var x in new[] { 640f - 200, 640f, 640f + 200 })
        {
            world.Input.PointerPosition = new Vector2(x, 360);
            world.Input.PointerHeld = true;
            world.Step(1 / 60.0);
            world.Input.EndFrame();
            world.Input.PointerHeld = false;
            world.Step(1 / 60.0);
            world.Input.EndFrame();
        }
        world.DestroyImmediate(window.SceneObject);
        // Invoked after the window is gone, this click must leave no line, so the list ends with
        // OnDestroy.
        ok!.OnClick.Invoke();

        Assert.Equal(["Awake", "Start", "click okBtn", "toggle Sound false", "down", "up", "pointer click", "OnDestroy"],
            ((LuaTable)self["events"]).Values.Cast<object>());
        GC.KeepAlive(mgr);
    }
}
