using Engine.Assets;
using Engine.UI;
using Game.BundleKit;
using Game.Scripting;

namespace Game.UI;

/// <summary>Sets any image's sprite by content path once the content store has it.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static class ImageSprites
{
    /// <summary>Loads the sprite at <paramref name="path"/> (".png" added when it has no extension), sets it, then runs <paramref name="callback"/>.</summary>
    public static void SetSprite(this Image image, string path, Action? callback = null) =>
        SpriteLoad.Load(path, sprite =>
        {
            if (!image.IsDestroyed) image.Sprite = sprite;
            callback?.Invoke();
        });
}

/// <summary>
/// Sprite loads through the content store. A handle is kept per path for the process: releasing
/// it would unload the bundle under every image still showing the sprite.
/// </summary>
static class SpriteLoad
{
    static readonly Dictionary<string, UAsset> Held = new(StringComparer.Ordinal);
    static AssetProvider? heldFor;

    /// <summary>Replaces the store's answer in tests: the sprite for a full content path, or none.</summary>
    internal static Func<string, Sprite?>? Override { get; set; }

    internal static void Load(string path, Action<Sprite?> apply)
    {
        var full = ResLoadManager.abPath + (Path.HasExtension(path) ? path : path + ".png");
        if (Override is { } fake)
        {
            apply(fake(full));
            return;
        }
        if (AssetProvider.Ins is not { } store)
        {
            LuaExt.Debug.LogWarning("not find asset:" + full);
            return;
        }
        if (heldFor != store)
        {
            Held.Clear();
            heldFor = store;
        }
        if (!Held.TryGetValue(full, out var handle))
        {
            handle = store.LoadAsset<Sprite>(full);
            if (handle == null) return;
            Held[full] = handle;
        }
        if (handle.IsLoaded) apply(handle.GetObject<Sprite>());
        else handle.Completed += done => apply(done.GetObject<Sprite>());
    }
}
#pragma warning restore IDE1006
