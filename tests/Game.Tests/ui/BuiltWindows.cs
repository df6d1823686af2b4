using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Scripting;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>
/// The development windows made from their built templates with the development scripts, under a
/// 1920 × 1080 canvas of a headless world stepped by hand.
/// </summary>
sealed class BuiltWindows : IDisposable
{
    public const string Prefix = BuiltDevContent.Prefix;

    readonly BuiltDevContent content = new();

    public BuiltWindows()
    {
        World = new World();
        World.Canvases.ScreenSize = new Vector2(1920, 1080);
        var scripts = content.Open("scriptdata");
        content.Open("font");
        content.Open("cardart");
        Windows = content.Open("samplewindow");
        Home = content.Open("home");
        Lua = World.CreateObject("BIOS").AddComponent<LuaMgr>();
        Lua.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        Lua.Startup();
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
    }

    public World World { get; }

    public LuaMgr Lua { get; }

    public SceneObject Canvas { get; }

    /// <summary>The "samplewindow" bundle: the templates under "prefab/".</summary>
    public AssetBundle Windows { get; }

    /// <summary>The "home" bundle: the templates under "Modules/".</summary>
    public AssetBundle Home { get; }

    /// <summary>
    /// Steps the world at 30 frames a second until <paramref name="reached"/>, pausing briefly between
    /// frames so an in-process dev server can answer; fails after 30 s of wall time.
    /// </summary>
    public void Until(Func<bool> reached)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!reached())
        {
            Assert.True(DateTime.UtcNow < deadline, "the dev server's answer did not arrive");
            Thread.Sleep(2);
            World.Step(1 / 30.0);
        }
    }

    /// <summary>The template at <paramref name="path"/> of the bundle, checked against the registered kinds.</summary>
    public static Template Checked(AssetBundle bundle, string path)
    {
        var template = bundle.LoadAsset<Template>(Prefix + path)!;
        Assert.NotNull(template);
        Assert.Empty(TemplateKinds.Check(template.Document).Errors);
        return template;
    }

    /// <summary>The window of "prefab/<paramref name="prefab"/>" under the canvas, bound to its script, one frame on.</summary>
    public SceneObject Make(string prefab)
    {
        var window = LuaBehaviour.Instantiate(Checked(Windows, "prefab/" + prefab + ".prefab"), Canvas, world: World)!.SceneObject;
        World.Step(1 / 30.0);
        return window;
    }

    public void Dispose() => content.Dispose();
}
