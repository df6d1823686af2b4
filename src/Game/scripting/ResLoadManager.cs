using Engine.Assets;
using Engine.Scenes;
using Engine.Templates;

namespace Game;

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
    /// object. The script binding installs it; until then templates make no objects.
    /// </summary>
    public static Func<TemplateDocument, SceneObject?, bool, UAsset, SceneObject?>? LuaInstance { get; set; }

    /// <summary>Makes a scene object from a built-in template (its own scripts bind themselves).</summary>
    public static Func<TemplateDocument, SceneObject?, bool, SceneObject?>? InstantiateTemplate { get; set; }

    /// <summary>The resources built into the application; none when null.</summary>
    public static IBuiltInResources? BuiltIn { get; set; }

    public static UAsset? dllAsset { get; private set; }
    public static UAsset? csvAsset { get; private set; }
    public static UAsset? luaAsset { get; private set; }

    public static SceneObject? LoadGameObject(string path, SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        var asset = Handle(WithExtension(path, ".prefab"), typeof(TemplateDocument));
        if (asset?.GetObject() is not TemplateDocument template || LuaInstance is not { } instance) return null;
        return instance(template, parent, instantiateInWorldSpace, asset);
    }

    public static SceneObject? LoadUIGameObject(string path, SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        if (LoadGameObject(path, parent, instantiateInWorldSpace) is { } made) return made;
        if (AssetProvider.Ins == null) return null;
        if (BuiltIn?.Load(path, typeof(TemplateDocument)) is not TemplateDocument template)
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
