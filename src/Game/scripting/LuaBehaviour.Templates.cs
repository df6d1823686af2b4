using Engine;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;

namespace Game.Scripting;

// Window and cell templates name a script class and its parts; the content loaders make
// objects from them through here, so every such object gets its script instance.
public partial class LuaBehaviour
{
    static int templateBindingInstalled;

    /// <summary>Declares the script components and their parts to templates; once per process, before content loads.</summary>
    public static void InstallTemplateBinding()
    {
        if (Interlocked.Exchange(ref templateBindingInstalled, 1) == 1) return;
        TemplateKinds.RegisterRecord<Comp>()
            .Field("name", c => c.name, (c, v) => c.name = v ?? "")
            .Field("compType", c => c.Kind, (c, v) => c.compType = (int)v)
            .Field("obj", c => c.obj, (c, v) => c.obj = v);
        TemplateKinds.Register<LuaBehaviour>("LuaBehaviour")
            .Field("luaScript", b => b.luaScript, (b, v) => b.luaScript = v)
            .Field("comps", b => b.comps, (b, v) => b.comps = v ?? []);
        TemplateKinds.Register<AnimatorTrigger>("AnimatorTrigger");
        TemplateKinds.Register<SkeletonTrigger>("SkeletonTrigger");
    }

    /// <summary>
    /// Makes an object from the template the handle holds, under <paramref name="parent"/>,
    /// named without "(Clone)", with its <see cref="LuaBehaviour"/> (added when the root has
    /// none) keeping the handle and bound to its script. None when the handle holds no template.
    /// </summary>
    public static LuaBehaviour? LuaInstance(UAsset asset, SceneObject? parent = null, bool instantiateInWorldSpace = false) =>
        asset.GetObject() is Template template ? Instantiate(template, parent, instantiateInWorldSpace, asset) : null;

    /// <summary>The script instance of a new object made from the handle's template, without a parent.</summary>
    public static NLua.LuaTable? CreateScript(UAsset asset) => LuaInstance(asset)?.Self;

    /// <summary>The same from a template at hand, in <paramref name="world"/> (the parent's, else the main one).</summary>
    [NoScript]
    public static LuaBehaviour? Instantiate(Template template, SceneObject? parent = null, bool instantiateInWorldSpace = false,
        UAsset? asset = null, World? world = null)
    {
        world ??= parent?.World ?? World.Main;
        if (world is null)
        {
            LuaExt.Debug.LogError("no world to make a template's object in");
            return null;
        }
        if (world.Instantiate(template, parent, instantiateInWorldSpace) is not { } obj) return null;
        obj.Name = StripClone(obj.Name);
        var behaviour = obj.GetComponent<LuaBehaviour>() ?? obj.AddComponent<LuaBehaviour>();
        behaviour.asset = asset;
        if (behaviour._self is null) behaviour.LoadScriptClass();
        return behaviour;
    }
}
