using System.Runtime.CompilerServices;
using Engine;
using Engine.Scenes;
using Engine.Templates;

namespace Game;

// Window and cell templates name a script class and its parts; the content loaders make
// objects from them through here, so every such object gets its script instance.
public partial class LuaBehaviour
{
    static readonly ConditionalWeakTable<TemplateDocument, Template> BoundTemplates = new();
    static int templateBindingInstalled;

    /// <summary>Declares the script components to templates and installs the template loader's binding; once per process.</summary>
    internal static void InstallTemplateBinding()
    {
        if (Interlocked.Exchange(ref templateBindingInstalled, 1) == 1) return;
        TemplateKinds.RegisterRecord<Comp>()
            .Field("name", c => c.name, (c, v) => c.name = v ?? "")
            .Field("compType", c => c.compType, (c, v) => c.compType = v)
            .Field("obj", c => c.obj, (c, v) => c.obj = v);
        TemplateKinds.Register<LuaBehaviour>("LuaBehaviour")
            .Field("luaScript", b => b.luaScript, (b, v) => b.luaScript = v)
            .Field("comps", b => b.comps, (b, v) => b.comps = v ?? []);
        TemplateKinds.Register<AnimatorTrigger>("AnimatorTrigger");
        TemplateKinds.Register<SkeletonTrigger>("SkeletonTrigger");
        ResLoadManager.LuaInstance = (doc, parent, worldSpace, asset) =>
            Instantiate(doc, StoreAssets, parent, worldSpace, asset)?.SceneObject;
    }

    /// <summary>
    /// Makes an object from the template the handle holds, under <paramref name="parent"/>,
    /// named without "(Clone)", with its <see cref="LuaBehaviour"/> (added when the root has
    /// none) keeping the handle and bound to its script. None when the handle holds no template.
    /// </summary>
    public static LuaBehaviour? LuaInstance(UAsset asset, SceneObject? parent = null, bool instantiateInWorldSpace = false) =>
        asset.GetObject() is TemplateDocument doc ? Instantiate(doc, StoreAssets, parent, instantiateInWorldSpace, asset) : null;

    /// <summary>The script instance of a new object made from the handle's template, without a parent.</summary>
    public static NLua.LuaTable? CreateScript(UAsset asset) => LuaInstance(asset)?.Self;

    /// <summary>The same from a parsed template whose asset references resolve through <paramref name="assets"/>.</summary>
    [NoScript]
    public static LuaBehaviour? Instantiate(TemplateDocument doc, Func<string, Type, object?>? assets, SceneObject? parent = null,
        bool instantiateInWorldSpace = false, UAsset? asset = null, World? world = null)
    {
        world ??= parent?.World ?? World.Main;
        if (world is null)
        {
            LuaExt.Debug.LogError("no world to make a template's object in");
            return null;
        }
        Template template;
        try
        {
            template = BoundTemplates.GetValue(doc, d => Template.Bind(asset?.AssetPath ?? "template", d, assets));
        }
        catch (InvalidDataException e)
        {
            LuaExt.Debug.LogError("template " + (asset?.AssetPath ?? "") + " refused: " + e.Message);
            return null;
        }
        if (world.Instantiate(template, parent, instantiateInWorldSpace) is not { } obj) return null;
        obj.Name = StripClone(obj.Name);
        var behaviour = obj.GetComponent<LuaBehaviour>() ?? obj.AddComponent<LuaBehaviour>();
        behaviour.asset = asset;
        if (behaviour._self is null) behaviour.LoadScriptClass();
        return behaviour;
    }

    static object? StoreAssets(string path, Type type) =>
        AssetProvider.Ins?.LoadAsset(ResLoadManager.abPath + path, type, EAssetHints.None)?.GetObject();
}
