using Engine.Assets;
using Engine.UI;
using Game.BundleKit;

namespace Game.UI;

/// <summary>
/// An image that loads its sprite and material by content path, asynchronously, and can go back
/// to the material it had before the first load.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class ImageExt : Image
{
    readonly MaterialSwap swap = new();

    public UAsset? materialAsset => swap.Asset;
    public Material? savedMaterial => swap.Saved;
    public UAsset? spriteAsset;

    /// <summary>The image's material; the canvas draws images without one, so it is kept for the scripts.</summary>
    public Material? material { get; set; }

    /// <summary>Loads the sprite at <paramref name="path"/> (".png" added when it has no extension), then shows it.</summary>
    public void SetSprite(string path, Action? callback = null)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (!Path.HasExtension(path)) path += ".png";
        GraphicAssets.Load<Sprite>(path, handle =>
        {
            if (IsDestroyed || handle.GetObject() is not Sprite sprite) return;
            Sprite = sprite;
            spriteAsset = handle;
            callback?.Invoke();
        });
    }

    /// <summary>Loads the material at <paramref name="path"/>; an empty path restores the material from before the first load.</summary>
    public void SetMat(string? path, Action? callback = null) => swap.Set(this, path, () => material, m => material = m, callback);
}
#pragma warning restore IDE1006, CA1051
