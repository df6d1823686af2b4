using System.Text;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.Templates;
using Game.Scripting;
using Game.Tests.BundleKit;
using Game.UI;
using Game.Tests.Support;
using NLua;

namespace Game.Tests.UI;

/// <summary>
/// A window manager under "UIRoot" over a real content store and a real script manager that
/// loads the development scripts. Window templates are built in code: a name's builder makes the
/// object the loader would have made from its template.
/// </summary>
sealed class WindowRig : IDisposable
{
    static readonly string Content = RepoPaths.Of("dev", "content");

    readonly StoreRig store = new();
    readonly World? savedMain = World.Main;
    readonly Func<Template, SceneObject?, bool, SceneObject?>? savedInstantiate = ResLoadManager.InstantiateTemplate;
    readonly Func<Template, SceneObject?, bool, Game.BundleKit.UAsset, SceneObject?>? savedLuaInstance = ResLoadManager.LuaInstance;
    readonly Dictionary<string, Func<SceneObject>> cells = new(StringComparer.Ordinal);
    readonly IBuiltInResources? savedBuiltIn = ResLoadManager.BuiltIn;
    readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    readonly List<Engine.Bundles.AssetBundle> bundles = [];
    BuiltDevContent? content;

    public WindowRig()
    {
        ResLoadManager.Reset();
        UIManager.Reset();
        CameraManager.Reset();
        Game.Core.ObjectPoolManager._ins = null;
        World.Main = store.Frames.World;
        Lua = new LuaMgr();
        Lua.SetLoader(LuaMgr.LoaderFrom(asset =>
        {
            var file = Path.Combine(Content, asset[..^".bytes".Length]);
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }));
        Lua.luaenv!.DoString("windowLog = {}", "rig");
        ResLoadManager.BuiltIn = new Builders(builders, bundles);
        ResLoadManager.InstantiateTemplate = (template, parent, worldSpace) =>
        {
            if (!builders.TryGetValue(template.Name, out var build))
                return LuaBehaviour.Instantiate(template, parent, worldSpace, world: World)?.SceneObject;
            var obj = build();
            if (parent is not null) obj.SetParent(parent, worldPositionStays: false);
            return obj;
        };
        // Pooled cells come through the content store; a declared cell is built here instead.
        ResLoadManager.LuaInstance = (template, parent, worldSpace, handle) =>
        {
            if (!cells.TryGetValue(template.Name, out var build)) return savedLuaInstance?.Invoke(template, parent, worldSpace, handle);
            var obj = build();
            if (parent is not null) obj.SetParent(parent, worldPositionStays: false);
            return obj;
        };
        Root = World.CreateObject("UIRoot");
        Manager = Root.AddComponent<UIManager>();
    }

    public World World => store.Frames.World;

    /// <summary>Puts assets ("path", value) in a cached bundle of the content store.</summary>
    public void Holding(string bundle, params (string Path, string Value)[] assets) => store.Holding(bundle, assets);

    public Frames Frames => store.Frames;

    public LuaMgr Lua { get; }

    public SceneObject Root { get; }

    public UIManager Manager { get; }

    /// <summary>The hooks every window's script ran, "name hook argument", in order.</summary>
    public List<string> Calls => [.. ((LuaTable)Lua.luaenv!["windowLog"]!).Values.Cast<object>().Select(v => v.ToString()!)];

    public void ClearCalls() => Lua.luaenv!.DoString("windowLog = {}", "rig");

    /// <summary>
    /// Declares the template of <paramref name="name"/>: a root with a <typeparamref name="TWindow"/>
    /// bound to a script class derived from the development base window (none when
    /// <paramref name="script"/> is false), then <paramref name="shape"/> adds the rest.
    /// </summary>
    public void Window<TWindow>(string name, Action<TWindow>? shape = null, bool script = true, string? scriptText = null)
        where TWindow : BaseUI, new()
    {
        var path = name.StartsWith("Modules", StringComparison.Ordinal) ? name : "prefab/" + name;
        builders[path] = () =>
        {
            var obj = World.CreateObject(name[(name.LastIndexOf('/') + 1)..] + "(Clone)");
            obj.SetActive(false);
            var window = obj.AddComponent<TWindow>();
            if (script || scriptText is not null)
            {
                var text = scriptText ?? "local Base = require \"ui.BaseWindow\"\nreturn Base.extend(\"" + name + "\")\n";
                window.luaScript = new TextAsset(name, Encoding.UTF8.GetBytes(text));
            }
            shape?.Invoke(window);
            obj.SetActive(true);
            obj.Name = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            return obj;
        };
    }

    public void Window(string name, bool popup = false, BaseUI.UILayer layer = BaseUI.UILayer.Auto, bool canEscape = true, bool script = true) =>
        Window<BaseUI>(name, w =>
        {
            w.IsPopup = popup;
            w.uILayer = layer;
            w.canEscape = canEscape;
        }, script);

    /// <summary>Declares the cell template at <paramref name="path"/> (without ".prefab"), held by the content store and built by <paramref name="build"/>.</summary>
    public void Cell(string path, Func<SceneObject> build)
    {
        var name = "cell:" + path;
        cells[name] = build;
        store.Holding("cell-" + cells.Count, (path + ".prefab", name));
    }

    /// <summary>Windows not declared in code come from the templates of the built development content.</summary>
    public void UseBuiltContent(params string[] more)
    {
        content ??= new BuiltDevContent();
        foreach (var name in (string[])["scriptdata", "samplewindow", "home", "font", .. more]) bundles.Add(content.Open(name));
    }

    public void Dispose()
    {
        content?.Dispose();
        UIManager.Reset();
        CameraManager.Reset();
        ResLoadManager.Reset();
        ResLoadManager.InstantiateTemplate = savedInstantiate;
        ResLoadManager.LuaInstance = savedLuaInstance;
        Game.Core.ObjectPoolManager._ins = null;
        ResLoadManager.BuiltIn = savedBuiltIn;
        World.Main = savedMain;
        store.Dispose();
    }

    sealed class Builders(Dictionary<string, Func<SceneObject>> builders, List<Engine.Bundles.AssetBundle> bundles) : IBuiltInResources
    {
        public object? Load(string path, Type type)
        {
            if (builders.ContainsKey(path)) return Template.Load(path, "{\"objects\": [{\"id\": 1, \"name\": \"w\"}]}"u8, null, path);
            foreach (var bundle in bundles)
            {
                if (bundle.LoadAsset<Template>(BuiltDevContent.Prefix + path + ".prefab") is { } template) return template;
            }
            return null;
        }
    }
}
