/*
 * Turns the sources of one bundle into planned assets and gathers the asset paths they refer to.
 * Run goes through the sources once, adding most assets at once but holding atlas-bound sprites
 * back, grouped by folder, until the loop is done. AtlasPacker then makes pages and sprite records
 * from each group, and these join the same asset list. ResolveDependencies later matches the
 * gathered references against the asset paths of the bundles, so both must be written in the same
 * form.
 */
using Engine.Bundles;

namespace ContentBuilder;

/// <summary>One asset on its way into a bundle.</summary>
public sealed record PlannedAsset(string Path, AssetKind Kind, byte[] Blob, IReadOnlyList<string> SubAssets);

/// <summary>A bundle's assets and the asset paths they refer to.</summary>
public sealed record BundleContent(string Name, List<PlannedAsset> Assets, SortedSet<string> References);

/// <summary>
/// Reads a bundle's sources by kind, checks each, and packs the sprites of each of the bundle's
/// folders onto shared atlas pages.
/// </summary>
public static class CollectAssets
{
    /// <summary>
    /// Sources are read from the tree by their own path, while assets are named with the prefix in
    /// front: with prefix "p/", "a.lua" becomes "p/a.lua.bytes". Errors name the source path, which
    /// is the one an author can look up.
    /// </summary>
    public static BundleContent Run(string bundle, IReadOnlyList<string> folders, IReadOnlyList<string> sources, ContentTree tree, List<string> warnings, string pathPrefix = AssetPaths.ContentPrefix)
    {
        var content = new BundleContent(bundle, [], new SortedSet<string>(StringComparer.Ordinal));
        // Owns the decoded bitmaps from the moment they are listed until the finally block
        // disposes them.
        var sprites = new Dictionary<string, List<PackInput>>(StringComparer.Ordinal);
        try
        {
            foreach (var source in sources)
            {
                // Side files are skipped before KindOf, which has no entry for their extension and
                // would fail the build.
                if (SourceKinds.IsSideFile(source)) continue;
                var kind = SourceKinds.KindOf(source);
                var bytes = tree.Read(source);
                var path = pathPrefix + SourceKinds.AssetNameOf(source);
                switch (kind)
                {
                    case AssetKind.Sprite:
                        {
                            var settings = SpriteSettings.Read(tree, source);
                            var pixels = Images.Decode(source, bytes);
                            // The decoding has served as a check by now; the file's original bytes
                            // go into the bundle as a texture, and the pixels are released at
                            // once.
                            if (settings.Texture)
                            {
                                pixels.Dispose();
                                content.Assets.Add(new PlannedAsset(path, AssetKind.Texture, bytes, []));
                                break;
                            }
                            // The last matching folder wins: with folders "ui" and "ui/icons", the
                            // sprite "ui/icons/a.png" is grouped under "ui/icons". Each
                            // atlas-bound sprite must lie under one of the folders, as Last throws
                            // when none matches.
                            var folder = folders.Last(f => BundlePlan.IsUnder(source, f));
                            if (!sprites.TryGetValue(folder, out var list)) sprites[folder] = list = [];
                            list.Add(new PackInput(path, pixels, settings));
                            break;
                        }
                    case AssetKind.Texture:
                        // Decoded only to prove that the image is readable; the bundle gets the
                        // bytes unchanged.
                        Images.Decode(source, bytes).Dispose();
                        content.Assets.Add(new PlannedAsset(path, kind, bytes, []));
                        break;
                    case AssetKind.Template:
                        // TemplateCheck throws on the template's first error, so references are
                        // added only from one that passed.
                        foreach (var r in TemplateCheck.Run(source, bytes, warnings)) content.References.Add(Reference(r, pathPrefix));
                        content.Assets.Add(new PlannedAsset(path, kind, bytes, []));
                        break;
                    case AssetKind.Material:
                        // Check comes before the second parse so that a malformed material is
                        // reported as a BuildError with its path.
                        SourceChecks.Check(source, kind, bytes);
                        var font = Engine.Assets.Material.Parse(AssetPaths.NameOf(source), bytes).FontPath;
                        if (font != null) content.References.Add(Reference(font, pathPrefix));
                        content.Assets.Add(new PlannedAsset(path, kind, bytes, []));
                        break;
                    case AssetKind.AnimatorController or AssetKind.SkeletonData or AssetKind.ParticleEffect:
                        SourceChecks.Check(source, kind, bytes);
                        foreach (var sprite in SourceChecks.SpritesOf(source, kind, bytes)) content.References.Add(Reference(sprite, pathPrefix));
                        content.Assets.Add(new PlannedAsset(path, kind, bytes, []));
                        break;
                    default:
                        SourceChecks.Check(source, kind, bytes);
                        content.Assets.Add(new PlannedAsset(path, kind, bytes, []));
                        break;
                }
            }
            // Sorting by folder keeps the order of pages and records independent of how the
            // dictionary enumerates.
            foreach (var (folder, inputs) in sprites.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                var (pages, records) = AtlasPacker.Pack(folder, inputs, pathPrefix);
                foreach (var page in pages) content.Assets.Add(new PlannedAsset(page.Path, AssetKind.AtlasPage, page.Png, page.SpriteNames));
                foreach (var (path, record) in records) content.Assets.Add(new PlannedAsset(path, AssetKind.Sprite, record.Encode(), []));
            }
        }
        finally
        {
            // Runs after a failure too, so bitmaps already listed are released when a later source
            // or the packing throws.
            foreach (var input in sprites.Values.SelectMany(l => l)) input.Pixels.Dispose();
        }
        return content;
    }

    /// <summary>The full path a reference names in a bundle whose paths carry <paramref name="pathPrefix"/>.</summary>
    static string Reference(string reference, string pathPrefix) =>
        pathPrefix.Length == 0 ? reference : AssetPaths.FromReference(reference);
}
