using Engine.Assets;
using Engine.UI;
using Game.BundleKit;

namespace Game.UI;

/// <summary>A rich text with a key for the scripts and its font material loaded by content path.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class StyledTextUIExt : StyledTextUI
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

    /// <summary>Loads the font material at <paramref name="path"/>; an empty path restores the one from before the first load.</summary>
    public void SetMat(string? path, Action? callback = null) => swap.Set(this, path, () => Material, m => Material = m, callback);
}

/// <summary>A world-space rich text with a key for the scripts.</summary>
public sealed class StyledTextExt : StyledText
{
    public string m_Key = "";

    public string key
    {
        get => m_Key;
        set => m_Key = value ?? "";
    }
}
#pragma warning restore IDE1006, CA1051
