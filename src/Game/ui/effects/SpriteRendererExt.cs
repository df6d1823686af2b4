using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Game.BundleKit;
using Game.Scripting;

namespace Game.UI;

/// <summary>
/// Loads a scene sprite by content path and shows it on the object's sprite renderer, holding the
/// sprite's asset while it is shown. A load that finishes after the object was destroyed does nothing.
/// </summary>
public sealed class SpriteRendererExt : Component
{
    SpriteRenderer? spriteRenderer;
    UAsset? shown;
    bool destroyed;

    /// <summary>Replaces the content store in tests: starts loading a full path and later calls back with the loaded object.</summary>
    internal static Action<string, Action<object?, UAsset?>>? LoadOverride { get; set; }

    /// <summary>The handle of the sprite shown now.</summary>
    public UAsset? Shown => shown;

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        destroyed = false;
    }

    protected override void OnTeardown()
    {
        destroyed = true;
        shown?.Dispose();
        shown = null;
    }

    /// <summary>True once the component was destroyed (the scripts ask this by call).</summary>
    public new bool IsDestroyed() => destroyed || base.IsDestroyed;

    /// <summary>Loads the sprite at <paramref name="path"/> (".png" added without an extension) and shows it, then runs <paramref name="action"/>.</summary>
    public void SetSprite(string path, Action? action = null)
    {
        var full = ResLoadManager.abPath + (Path.HasExtension(path) ? path : path + ".png");
        if (LoadOverride is { } load)
        {
            load(full, (obj, handle) => Loaded(obj, handle, action));
            return;
        }
        if (SpriteLoad.Override is { } fake)
        {
            Loaded(fake(full), null, action);
            return;
        }
        if (AssetProvider.Ins is not { } store)
        {
            LuaExt.Debug.LogWarning("not find asset:" + full);
            return;
        }
        var asset = store.LoadAsset<Sprite>(full);
        if (asset is null) return;
        if (asset.IsLoaded) Loaded(asset.GetObject(), asset, action);
        else asset.Completed += done => Loaded(done.GetObject(), done, action);
    }

    void Loaded(object? obj, UAsset? handle, Action? action)
    {
        if (!destroyed && !base.IsDestroyed) spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer is null || spriteRenderer.IsDestroyed || IsDestroyed() || obj is not Sprite sprite)
        {
            handle?.Dispose();
            return;
        }
        spriteRenderer.Sprite = sprite;
        if (!ReferenceEquals(shown, handle)) shown?.Dispose();
        shown = handle;
        action?.Invoke();
    }
}
