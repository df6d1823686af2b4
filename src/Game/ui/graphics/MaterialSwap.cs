using Engine.Assets;
using Engine.Scenes;
using Game.BundleKit;

namespace Game.UI;

/// <summary>
/// A graphic's material loaded by content path: the handle of the one shown is kept so it stays
/// loaded, and the material from before the first load is remembered so an empty path restores it.
/// </summary>
sealed class MaterialSwap
{
    bool taken;

    public UAsset? Asset { get; private set; }

    public Material? Saved { get; private set; }

    /// <summary>Loads <paramref name="path"/> and applies it once loaded, unless <paramref name="owner"/> is gone by then; an empty path restores at once, without the callback.</summary>
    public void Set(Component owner, string? path, Func<Material?> current, Action<Material?> apply, Action? callback)
    {
        if (string.IsNullOrEmpty(path))
        {
            Asset = null;
            apply(Saved);
            return;
        }
        GraphicAssets.Load<Material>(path, handle =>
        {
            if (owner.IsDestroyed || handle.GetObject() is not Material loaded) return;
            if (!taken)
            {
                Saved = current();
                taken = true;
            }
            apply(loaded);
            Asset = handle;
            callback?.Invoke();
        });
    }
}
