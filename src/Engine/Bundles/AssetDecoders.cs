/*
 * Maps each asset kind to the steps by which AssetBundle turns a stored blob into an object. The
 * bundle checks the requested type against ObjectType, runs Decode and passes a non-null result to
 * Finish on the main thread. Exceptions from either step are caught and logged by the bundle, so
 * decoders may simply throw on bad data.
 */
using Engine.Assets;
using Engine.Templates;

namespace Engine.Bundles;

/// <summary>
/// How each kind of entry becomes an object: the object's type, the decoding that may run on a worker
/// thread, and the finishing step that runs on the main thread (resolving references to other assets).
/// </summary>
internal static class AssetDecoders
{
    /// <summary>
    /// With a null Finish, the decoded value must itself be the Asset; a decoder that returns
    /// anything else needs a finishing step.
    /// </summary>
    internal sealed record Decoder(Type ObjectType, Func<AssetBundle, BundleEntry, byte[], object?> Decode, Func<AssetBundle, BundleEntry, object, object?>? Finish);

    static readonly Dictionary<AssetKind, Decoder> Table = new()
    {
        [AssetKind.Text] = new(typeof(TextAsset), (_, e, b) => new TextAsset(AssetPaths.NameOf(e.Path), b), null),
        [AssetKind.Texture] = new(typeof(Texture), (bundle, e, b) => Named(DecodePicture(b, bundle.Label(e)), e), null),
        [AssetKind.AtlasPage] = new(typeof(Texture), (bundle, e, _) => bundle.Page(e), null),
        [AssetKind.Sprite] = new(typeof(Sprite), (bundle, e, b) => bundle.MakeSprite(e, b), null),
        [AssetKind.Font] = new(typeof(Font), (bundle, e, b) => Named(Font.FromBytes(b, bundle.Label(e)), e), null),
        [AssetKind.Audio] = new(typeof(AudioClip), (_, e, b) => AudioDecoder.Decode(AssetPaths.NameOf(e.Path), b), null),
        [AssetKind.Material] = new(typeof(Material), (_, e, b) => Material.Parse(AssetPaths.NameOf(e.Path), b), FinishMaterial),
        [AssetKind.Template] = new(typeof(Template), DecodeTemplate, FinishTemplate),
        [AssetKind.AnimatorController] = new(typeof(Animation.AnimatorController), (_, e, b) => Animation.AnimatorController.Parse(AssetPaths.NameOf(e.Path), b), null),
        [AssetKind.SkeletonData] = new(typeof(Animation.SkeletonData), (_, e, b) => Animation.SkeletonData.Parse(AssetPaths.NameOf(e.Path), b), null),
        [AssetKind.ParticleEffect] = new(typeof(Animation.ParticleEffect), (_, e, b) => Animation.ParticleEffect.Parse(AssetPaths.NameOf(e.Path), b), null),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a kind without a row, so a new kind needs one in Table.
    /// </summary>
    internal static Decoder For(AssetKind kind) => Table[kind];

    internal static Texture? DecodePicture(byte[] bytes, string label)
    {
        ImageHeader.Check(bytes);
        return Texture.FromEncoded(bytes, label);
    }

    static T? Named<T>(T? asset, BundleEntry e)
        where T : Asset
    {
        if (asset != null) asset.Name = AssetPaths.NameOf(e.Path);
        return asset;
    }

    /// <summary>
    /// References are resolved here and not in Decode because Resolve may load other assets, which
    /// changes a bundle's unlocked dictionary. One that cannot be resolved leaves null, and the
    /// material is still returned.
    /// </summary>
    static object FinishMaterial(AssetBundle bundle, BundleEntry e, object decoded)
    {
        var m = (Material)decoded;
        if (m.FontPath != null) m.Font = bundle.Resolve(m.FontPath, typeof(Font), e.Path) as Font;
        if (m.TexturePath != null) m.MainTexture = bundle.Resolve(m.TexturePath, typeof(Texture), e.Path) as Texture;
        return m;
    }

    /// <summary>
    /// Returns only the parsed document; FinishTemplate makes the Template. WarmPage skips
    /// references that are not sprites.
    /// </summary>
    static TemplateDocument DecodeTemplate(AssetBundle bundle, BundleEntry e, byte[] blob)
    {
        var doc = TemplateDocument.Parse(blob);
        // The atlas pages its sprites lie on are decoded here, off the main thread that binds it.
        foreach (var reference in doc.AssetReferences()) bundle.WarmPage(reference);
        return doc;
    }

    /// <summary>
    /// Passes e.Path along so that a warning about an unresolved reference names this template.
    /// </summary>
    static object FinishTemplate(AssetBundle bundle, BundleEntry e, object decoded) =>
        Template.Bind(AssetPaths.NameOf(e.Path), (TemplateDocument)decoded, (path, type) => bundle.Resolve(path, type, e.Path));
}
