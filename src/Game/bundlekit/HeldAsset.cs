namespace Game.BundleKit;

/// <summary>A handle over an object already at hand (one taken from a bundle opened by hand), complete from the start.</summary>
public sealed class HeldAsset : UAsset
{
    public HeldAsset(string assetPath, object? obj)
        : base(assetPath, obj?.GetType())
    {
        Object = obj;
        Complete();
    }
}
