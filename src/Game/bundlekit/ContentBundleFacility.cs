/*
 * Adapts the engine's asset bundles to the interfaces the content store uses. Both ways of opening
 * pass their result through Wrap, and the wrapper forwards loads and unloading to the engine
 * bundle. The routines yield the engine's request and call back once it has finished.
 */
using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Bundles;

namespace Game.BundleKit;

/// <summary>The bundle facility over the engine's asset bundles; opens and loads over frames run in <paramref name="world"/>.</summary>
public sealed class ContentBundleFacility(World? world = null) : IBundleFacility
{
    public IOpenedBundle? Open(Stream stream) => Wrap(AssetBundle.Open(stream, Label(stream)));

    public IEnumerator OpenAsync(Stream stream, Action<IOpenedBundle?> done)
    {
        var open = AssetBundle.OpenAsync(stream, Label(stream), world);
        yield return open;
        done(Wrap(open.Bundle));
    }

    /// <summary>
    /// Only a plain file stream has a name to show; a decrypting ChunkedStream gets the fixed
    /// label.
    /// </summary>
    static string Label(Stream stream) => stream is FileStream fs ? Path.GetFileName(fs.Name) : "content bundle";

    /// <summary>
    /// Keeps a failed open as null, which the store treats as failure.
    /// </summary>
    OpenedBundle? Wrap(AssetBundle? bundle) => bundle == null ? null : new OpenedBundle(bundle, world);

    sealed class OpenedBundle(AssetBundle bundle, World? world) : IOpenedBundle
    {
        public IReadOnlyCollection<string> AssetNames { get; } = bundle.GetAllAssetNames();

        public object? Load(string assetPath, Type? type) => bundle.LoadAsset(assetPath, type ?? typeof(Asset));

        public IEnumerator LoadAsync(string assetPath, Type? type, Action<object?> done)
        {
            var load = bundle.LoadAssetAsync(assetPath, type ?? typeof(Asset), world);
            yield return load;
            done(load.Asset);
        }

        public void Unload() => bundle.Unload(true);
    }
}
