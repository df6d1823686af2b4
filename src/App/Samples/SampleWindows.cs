using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;
using Game.Core;
using Game.Scripting;
using Game.UI;

namespace App;

/// <summary>
/// The window manager over bundles of the built development content, for the sample scenes: windows and
/// cells load by name from the opened bundles, the scripts from their bundle, with no content store.
/// </summary>
static class SampleWindows
{
    public const string Assets = "Assets/AssetBundles/";

    /// <summary>Opens <paramref name="bundles"/>, the script manager and a window manager under "UIRoot"; null (logged) without the scripts.</summary>
    public static UIManager? Start(World world, string what, IEnumerable<string> bundles, bool runMain)
    {
        GameKinds.RegisterAll();
        LuaBehaviour.InstallTemplateBinding();
        var folder = ContentSample.ContentFolder();
        var opened = new List<AssetBundle>();
        foreach (var name in bundles)
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) is { } open) opened.Add(open);
            else if (File.Exists(path) && AssetBundle.Open(File.OpenRead(path), path) is { } made) opened.Add(made);
        }
        var scripts = AssetBundle.FindOpen("scriptdata");
        if (scripts is null)
        {
            Log.Error(what + ": no scripts in " + folder);
            return null;
        }
        var lua = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        lua.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Assets + asset)?.Bytes));
        if (runMain) lua.Startup();
        // The windows come from the opened bundles; the store only has to exist for the loader to ask them.
        // One folder for every run: nothing is ever downloaded into it, so runs need no folder of their own.
        _ = new AssetProvider(null, Path.Combine(Path.GetTempPath(), "cardgame-windows-sample"), [],
            ContentSecret.Create("smpl1", "SMPL"), new ContentBundleFacility(world), new AssetProviderOptions { World = world });
        ResLoadManager.BuiltIn = new OpenBundles(opened);
        ResLoadManager.InstantiateTemplate = (template, parent, worldSpace) =>
            LuaBehaviour.Instantiate(template, parent, worldSpace, world: world)?.SceneObject;
        var root = SampleUi.Canvas(world, "UIManager", Color.Black);
        var uiRoot = new SceneObject("UIRoot", root);
        uiRoot.AddComponent<RectTransform>().Stretch();
        return root.AddComponent<UIManager>();
    }

    /// <summary>Every opened bundle's sprites, for images set by content path.</summary>
    public static Sprite? Sprite(string path)
    {
        foreach (var name in new[] { "cardart", "coreart", "samplewindow", "home" })
        {
            if (AssetBundle.FindOpen(name)?.LoadAsset<Sprite>(path) is { } found) return found;
        }
        return null;
    }

    sealed class OpenBundles(List<AssetBundle> bundles) : IBuiltInResources
    {
        public object? Load(string path, Type type)
        {
            foreach (var bundle in bundles)
            {
                if (bundle.LoadAsset<Template>(Assets + path + ".prefab") is { } template) return template;
            }
            return null;
        }
    }
}
