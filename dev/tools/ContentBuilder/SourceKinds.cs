using Engine.Bundles;

namespace ContentBuilder;

/// <summary>One kind per file extension. ".sprite" files are side files of the image beside them, not assets.</summary>
public static class SourceKinds
{
    public const string SpriteSideExtension = ".sprite";

    static readonly (string Extension, AssetKind Kind)[] Table =
    [
        (".bytes", AssetKind.Text),
        (".lua", AssetKind.Text),
        (".csv", AssetKind.Text),
        (".json", AssetKind.Text),
        (".txt", AssetKind.Text),
        (".png", AssetKind.Sprite),
        (".jpg", AssetKind.Texture),
        (".jpeg", AssetKind.Texture),
        (".ttf", AssetKind.Font),
        (".mp3", AssetKind.Audio),
        (".wav", AssetKind.Audio),
        (".mat", AssetKind.Material),
        (".prefab", AssetKind.Template),
        (".controller", AssetKind.AnimatorController),
        (".skeleton", AssetKind.SkeletonData),
        (".particle", AssetKind.ParticleEffect),
    ];

    /// <summary>The asset name a source file gets: scripts are the text assets "….lua.bytes" the script loader asks for.</summary>
    public static string AssetNameOf(string source) => source.EndsWith(".lua", StringComparison.Ordinal) ? source + ".bytes" : source;

    public static bool IsSideFile(string path) => path.EndsWith(SpriteSideExtension, StringComparison.Ordinal);

    public static AssetKind KindOf(string path)
    {
        foreach (var (ext, kind) in Table)
        {
            if (path.EndsWith(ext, StringComparison.Ordinal)) return kind;
        }
        throw new BuildError(path, "no asset kind for this extension");
    }
}
