using System.Collections;

namespace Game.BundleKit;

/// <summary>The engine's bundle facility as the content store uses it: open from a stream, at once or over frames.</summary>
public interface IBundleFacility
{
    /// <summary>The opened bundle, or null when the stream does not hold one.</summary>
    IOpenedBundle? Open(Stream stream);

    /// <summary>A routine that opens the bundle over later frames and hands over the result (null on failure).</summary>
    IEnumerator OpenAsync(Stream stream, Action<IOpenedBundle?> done);
}

/// <summary>An opened bundle: its asset names, loads by path and type, and unloading with every loaded object.</summary>
public interface IOpenedBundle
{
    IReadOnlyCollection<string> AssetNames { get; }

    /// <summary>The object at the path (of the type when one is given), or null.</summary>
    object? Load(string assetPath, Type? type);

    IEnumerator LoadAsync(string assetPath, Type? type, Action<object?> done);

    /// <summary>Unloads the bundle together with every object loaded from it.</summary>
    void Unload();
}

/// <summary>How a bundle opens and an asset loads: at once, or over later frames.</summary>
public enum EAssetHints
{
    None = 0,
    Async = 1,
}
