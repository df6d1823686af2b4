using Engine.Assets;

namespace Engine.Bundles;

/// <summary>
/// The resources built into the application: one bundle shipped beside the executable, loaded by path
/// without prefix or extension ("BuildSetting/BuildData"). It is the fallback when content is missing.
/// </summary>
public static class BuiltinResources
{
    /// <summary>The bundle's file name beside the executable.</summary>
    public const string FileName = "resources.bundle";

    static readonly Lock Gate = new();
    static AssetBundle? bundle;
    static bool opened;

    /// <summary>The built-in bundle, opened on first use from beside the executable; none when it is missing.</summary>
    public static AssetBundle? Bundle
    {
        get
        {
            lock (Gate)
            {
                if (opened) return bundle;
                opened = true;
                var path = Path.Combine(AppContext.BaseDirectory, FileName);
                if (File.Exists(path)) bundle = AssetBundle.OpenPrivate(File.OpenRead(path), path);
                else Log.Warning("built-in resources missing: " + path);
                return bundle;
            }
        }
    }

    /// <summary>Replaces the built-in bundle (a host that ships it elsewhere, or a test); none clears it.</summary>
    public static void Use(Stream? stream, string label = FileName)
    {
        lock (Gate)
        {
            bundle?.Unload(true);
            bundle = stream == null ? null : AssetBundle.OpenPrivate(stream, label);
            opened = true;
        }
    }

    /// <summary>The built-in resource at a path without extension, as <typeparamref name="T"/>; none when there is none.</summary>
    public static T? Load<T>(string path)
        where T : Asset => Load(path, typeof(T)) as T;

    /// <summary>The built-in resource at a path without extension when it is a <paramref name="type"/>.</summary>
    public static Asset? Load(string path, Type type) => Bundle?.LoadWithoutExtension(path, type);
}
