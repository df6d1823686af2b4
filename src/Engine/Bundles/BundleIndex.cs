namespace Engine.Bundles;

/// <summary>One entry of a bundle's index: where an asset's blob lies and what it holds.</summary>
/// <param name="Path">The full asset path ("Assets/AssetBundles/...").</param>
/// <param name="Kind">What the blob holds.</param>
/// <param name="Offset">Byte offset of the blob from the start of the blob area.</param>
/// <param name="Length">Byte length of the blob.</param>
/// <param name="SubAssets">Names of the assets inside this one (an atlas page's sprites).</param>
public sealed record BundleEntry(string Path, AssetKind Kind, long Offset, long Length, IReadOnlyList<string> SubAssets);

/// <summary>
/// The layout of a bundle file, little-endian throughout:
/// a 16-byte header ("CGAB", version u16, flags u16, meta length u32, reserved u32), then the meta area
/// (name, dependency names, index entries), then the blobs. Texts are a u16 byte length and UTF-8.
/// Opening reads the header and the meta area only.
/// </summary>
public static class BundleFormat
{
    /// <summary>The four bytes every bundle starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "CGAB"u8;

    /// <summary>The format version this engine writes and reads.</summary>
    public const ushort Version = 1;

    /// <summary>Bytes of the fixed header.</summary>
    public const int HeaderLength = 16;

    /// <summary>The largest meta area a reader accepts, whatever the file claims.</summary>
    public const int MaxMetaLength = 32 << 20;

    /// <summary>The smallest an index entry can be on disk: empty path and no sub-assets.</summary>
    internal const int MinEntryLength = 2 + 1 + 8 + 8 + 2;
}
