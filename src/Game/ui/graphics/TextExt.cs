using Engine.Assets;
using Engine.UI;
using Game.BundleKit;

namespace Game.UI;

/// <summary>A text with a key for the scripts' localisation and a material loaded by content path.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class TextExt : Text
{
    public string m_Key = "";
    readonly MaterialSwap swap = new();

    public UAsset? materialAsset => swap.Asset;
    public Material? savedMaterial => swap.Saved;

    public string key
    {
        get => m_Key;
        set => m_Key = value ?? "";
    }

    /// <summary>The text's material; kept for the scripts, the canvas draws plain texts without one.</summary>
    public Material? material { get; set; }

    /// <summary>Loads the material at <paramref name="path"/>; an empty path restores the one from before the first load; nothing once destroyed.</summary>
    public void SetMat(string? path, Action? callback = null)
    {
        if (!IsDestroyed) swap.Set(this, path, () => material, m => material = m, callback);
    }
}
#pragma warning restore IDE1006, CA1051
