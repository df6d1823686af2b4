/*
 * Puts the built dev content behind the game's static managers so that table tests can open real
 * windows and draw from filled pools. The constructor opens the bundles, starts the scripts, loads
 * the tables, redirects resource loading to the bundles, builds the UI root and finally stocks the
 * pools. Its order matters, since later steps use what earlier ones set up. As the managers are
 * static, only one instance should be alive at a time, and Dispose resets them and puts the saved
 * loader hooks back.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.Tests.Tools;
using Engine.UI;
using Game.BundleKit;
using Game.Core;
using Game.Scripting;
using Game.Table.Common;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The built dev content as a table run meets it: the dev scripts running (item counts, lobby requests),
/// the item and text tables loaded, windows loaded by name from the bundles into a real window manager
/// on a 1280 × 720 screen, and the pools the boot would fill (image cards, gift cells, effects).
/// </summary>
public sealed class DevTableContent : IDisposable
{
    const string Prefix = BuiltDevContent.Prefix;
    readonly BuiltDevContent content = new();
    readonly List<AssetBundle> opened = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so these two keep the hooks as they were
    /// before being replaced.
    /// </summary>
    readonly IBuiltInResources? savedBuiltIn = ResLoadManager.BuiltIn;
    readonly Func<Template, SceneObject?, bool, SceneObject?>? savedInstantiate = ResLoadManager.InstantiateTemplate;

    public DevTableContent(World world)
    {
        GameKinds.RegisterAll();
        // The order is fixed: later code picks bundles by index, 2 for scriptdata, 3 for
        // samplewindow, 5 for gameprefab and 7 for effects. Add new names at the end.
        foreach (var name in new[] { "font", "cardart", "scriptdata", "samplewindow", "home", "gameprefab", "coreart", "effects" }) opened.Add(content.Open(name));
        var scripts = opened[2];
        LuaMgr.ForgetInstance();
        Lua = world.CreateObject("Lua").AddComponent<LuaMgr>();
        // Set before Startup, so the scripts come from the bundle. A missing asset yields null
        // bytes.
        Lua.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        Lua.Startup();
        CsvDataManager.Reset();
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(Prefix + path)?.Text, () => false));
        MultiTextManager.Reset();
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
        MultiTextManager.Ins.Init();
        ObjectPoolManager.Reset();
        ResLoadManager.Reset();
        // The instance is discarded; it is constructed only for its side effects.
        _ = new AssetProvider(null, Path.Combine(TestFolders.Root, "table-rig"), [],
            ContentSecret.Create("smpl1", "SMPL"), new ContentBundleFacility(world), new AssetProviderOptions { World = world });
        // Both hooks are set after ResLoadManager.Reset, so the reset cannot undo them.
        ResLoadManager.BuiltIn = new Bundles(opened);
        ResLoadManager.InstantiateTemplate = (template, parent, worldSpace) => LuaBehaviour.Instantiate(template, parent, worldSpace, world: world)?.SceneObject;
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var canvas = world.CreateObject("UIManager");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var root = new SceneObject("UIRoot", canvas);
        var rect = root.AddComponent<RectTransform>();
        // Anchors from zero to one with no size delta stretch the root over the whole canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        UIManager.Reset();
        Windows = canvas.AddComponent<UIManager>();
        // Comes last because it needs the open bundles, the registered kinds and the freshly reset
        // pools.
        Stock(world);
    }

    public LuaMgr Lua { get; }

    public UIManager Windows { get; }

    /// <summary>
    /// The null-forgiving mark checks nothing: a wrong path or index reaches the caller as null.
    /// </summary>
    Template Template(int bundle, string path) => opened[bundle].LoadAsset<Template>(Prefix + path)!;

    void Stock(World world)
    {
        var keep = new SceneObject(world, "ObjectRoot");
        var card = Template(5, "gameprefab/pokerCardByImage.prefab");
        // Makes one inactive card per image code and files it under the code as
        // culture-independent text, the key it must later be asked for by.
        foreach (var code in BIOS.ImageCodes())
        {
            var made = world.Instantiate(card, keep)!;
            BIOS.DressImagePoker(made.GetComponent<GameUIPokerByImage>()!, code);
            made.GetOrAddComponent<PokerVO>().Init(code);
            made.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(CultureInfo.InvariantCulture), made, keep.Transform);
        }
        var cell = Template(3, "prefab/objPresentGrid.prefab");
        for (var i = 0; i < 8; i++) ObjectPoolManager.Ins.put(GameUserProfileInUI.CellType, LuaBehaviour.Instantiate(cell, world: world)!.SceneObject);
        foreach (var effect in new[] { "coin", "glow" })
        {
            var template = Template(7, "animation/" + effect + ".prefab");
            for (var i = 0; i < 4; i++) ObjectPoolManager.Ins.put(effect, world.Instantiate(template)!);
        }
    }

    /// <summary>Where a part is on screen, in pixels from the lower-left corner.</summary>
    public static Vector2 ScreenOf(SceneObject part)
    {
        // The part must have a RectTransform. Taking the rect's centre gives the visible middle
        // wherever the pivot lies.
        var rect = part.RectTransform!;
        return rect.LocalPointToScreenPoint(rect.Rect.Center);
    }

    public void Dispose()
    {
        UIManager.Reset();
        ResLoadManager.Reset();
        // Restored after the reset for the same reason the constructor sets them after it.
        ResLoadManager.BuiltIn = savedBuiltIn;
        ResLoadManager.InstantiateTemplate = savedInstantiate;
        ObjectPoolManager.Reset();
        CsvDataManager.Reset();
        MultiTextManager.Reset();
        LuaMgr.ForgetInstance();
        content.Dispose();
    }

    sealed class Bundles(List<AssetBundle> bundles) : IBuiltInResources
    {
        public object? Load(string path, Type type)
        {
            // Bundles are searched in the order they were opened and the first match wins. The
            // requested type is ignored, and a path found in none gives null.
            foreach (var bundle in bundles)
            {
                if (bundle.LoadAsset<Template>(Prefix + path + ".prefab") is { } template) return template;
            }
            return null;
        }
    }
}
