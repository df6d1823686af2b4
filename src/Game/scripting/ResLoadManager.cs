using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;

namespace Game.Scripting;

/// <summary>Resources built into the application, addressed by path without prefix or extension.</summary>
public interface IBuiltInResources
{
    /// <summary>The resource of that type at the path, or null.</summary>
    object? Load(string path, Type type);
}

/// <summary>
/// One-call loaders over the content store: the short content path gets "Assets/AssetBundles/"
/// in front, the store's handle answers at once when its bundle is cached and open, otherwise
/// the loader answers with nothing (or its built-in fallback) and the handle completes later.
/// </summary>
#pragma warning disable IDE1006 // member names are the scripts' contract
public static class ResLoadManager
{
    public const string abPath = "Assets/AssetBundles/";

    /// <summary>
    /// Makes a scene object from a template and binds it to its script, keeping the handle on the
    /// object (see <see cref="LuaBehaviour.LuaInstance(UAsset, SceneObject?, bool)"/>).
    /// </summary>
    public static Func<Template, SceneObject?, bool, UAsset, SceneObject?>? LuaInstance { get; set; } =
        (template, parent, worldSpace, handle) => LuaBehaviour.Instantiate(template, parent, worldSpace, handle)?.SceneObject;

    /// <summary>Makes a scene object from a template, in the parent's world (the main one for a root).</summary>
    public static Func<Template, SceneObject?, bool, SceneObject?>? InstantiateTemplate { get; set; } =
        (template, parent, worldSpace) => (parent?.World ?? World.Main)?.Instantiate(template, parent, worldSpace);

    /// <summary>The resources built into the application.</summary>
    public static IBuiltInResources? BuiltIn { get; set; } = new EngineBuiltIns();

    sealed class EngineBuiltIns : IBuiltInResources
    {
        public object? Load(string path, Type type) => BuiltinResources.Load(path, type);
    }

    public static UAsset? dllAsset { get; private set; }
    public static UAsset? csvAsset { get; private set; }
    public static UAsset? luaAsset { get; private set; }

    public static SceneObject? LoadGameObject(string path, SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        var asset = Handle(WithExtension(path, ".prefab"), typeof(Template));
        if (asset?.GetObject() is not Template template || LuaInstance is not { } instance) return null;
        return instance(template, parent, instantiateInWorldSpace, asset);
    }

    public static SceneObject? LoadUIGameObject(string path, SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        if (LoadGameObject(path, parent, instantiateInWorldSpace) is { } made) return made;
        if (AssetProvider.Ins == null) return null;
        if (BuiltIn?.Load(path, typeof(Template)) is not Template template)
        {
            LuaExt.Debug.LogError("not find ui prefab path:" + path, "Core");
            return null;
        }
        var obj = InstantiateTemplate?.Invoke(template, parent, instantiateInWorldSpace);
        if (obj != null) obj.Name = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        return obj;
    }

    public static Material? loadTTFMaterial(string path) => Handle(WithExtension(path, ".mat"), typeof(Material))?.GetObject() as Material;

    public static Sprite? LoadSprite(string path) => Handle(WithExtension(path, ".png"), typeof(Sprite))?.GetObject() as Sprite;

    public static byte[]? LoadDllText(string path) => Text(path, a => dllAsset ??= a)?.Bytes;

    public static string? LoadCsvText(string path) => Text(path, a => csvAsset ??= a)?.Text;

    public static byte[]? LoadLuaText(string path) => Text(path, a => luaAsset ??= a)?.Bytes;

    /// <summary>
    /// A typed asset: ".mp3" is added for paths under "AudioSources/", ".prefab" for "gameprefab/",
    /// else <paramref name="type"/>. A path in no bundle gives null; an object not there yet, the built-in one.
    /// </summary>
    public static T? load<T>(string path, string type) where T : class
    {
        var ext = path.Contains("AudioSources/", StringComparison.Ordinal) ? ".mp3"
            : path.Contains("gameprefab/", StringComparison.Ordinal) ? ".prefab" : type;
        var asset = Handle(path + ext, typeof(T));
        if (asset == null) return null;
        return asset.GetObject() as T ?? BuiltIn?.Load(path, typeof(T)) as T;
    }

    /// <summary>Forgets the remembered text handles (tests).</summary>
    internal static void Reset()
    {
        dllAsset = csvAsset = luaAsset = null;
    }

    static string WithExtension(string path, string ext) => path.EndsWith(ext, StringComparison.Ordinal) ? path : path + ext;

    static UAsset? Handle(string path, Type type) =>
        AssetProvider.Ins is { } store ? store.LoadAsset(abPath + path, type, EAssetHints.None) : null;

    // The first handle of each text loader stays referenced for the process, so its bundle stays open.
    static TextAsset? Text(string path, Action<UAsset> remember)
    {
        var asset = Handle(path, typeof(TextAsset));
        if (asset?.GetObject() is not TextAsset text) return null;
        remember(asset);
        return text;
    }
}
