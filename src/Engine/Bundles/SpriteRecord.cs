using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Engine.Bundles;

/// <summary>
/// Where a sprite lies on its atlas page, as stored in a bundle's sprite entry.
/// The rectangle is in page pixels with y growing downwards from the page's top edge;
/// the pivot is a fraction of the rectangle from its bottom-left corner; the border is
/// left, bottom, right, top in pixels (zero when the sprite is not sliced).
/// </summary>
public readonly record struct SpriteRecord(string PagePath, int X, int Y, int Width, int Height, Vector2 Pivot, Vector4 Border, float PixelsPerUnit)
{
    const int FixedBytes = 4 * 4 + 4 * 2 + 4 * 4 + 4;

    /// <summary>The record as blob bytes.</summary>
    public byte[] Encode()
    {
        var page = Encoding.UTF8.GetBytes(PagePath);
        var b = new byte[2 + page.Length + FixedBytes];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s, checked((ushort)page.Length));
        page.CopyTo(s[2..]);
        s = s[(2 + page.Length)..];
        BinaryPrimitives.WriteInt32LittleEndian(s, X);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], Y);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], Width);
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], Height);
        var floats = new[] { Pivot.X, Pivot.Y, Border.X, Border.Y, Border.Z, Border.W, PixelsPerUnit };
        for (var i = 0; i < floats.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(s[(16 + 4 * i)..], floats[i]);
        return b;
    }

    /// <summary>Reads a record; none when the bytes are not one or describe an impossible sprite.</summary>
    public static SpriteRecord? Decode(ReadOnlySpan<byte> b)
    {
        if (b.Length < 2) return null;
        var len = BinaryPrimitives.ReadUInt16LittleEndian(b);
        if (b.Length != 2 + len + FixedBytes) return null;
        string page;
        try
        {
            page = new UTF8Encoding(false, true).GetString(b.Slice(2, len));
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        if (!AssetPaths.IsSafe(page)) return null;
        var s = b[(2 + len)..];
        int x = BinaryPrimitives.ReadInt32LittleEndian(s), y = BinaryPrimitives.ReadInt32LittleEndian(s[4..]);
        int w = BinaryPrimitives.ReadInt32LittleEndian(s[8..]), h = BinaryPrimitives.ReadInt32LittleEndian(s[12..]);
        var f = new float[7];
        for (var i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadSingleLittleEndian(s[(16 + 4 * i)..]);
        var r = new SpriteRecord(page, x, y, w, h, new Vector2(f[0], f[1]), new Vector4(f[2], f[3], f[4], f[5]), f[6]);
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || !float.IsFinite(r.PixelsPerUnit) || r.PixelsPerUnit <= 0) return null;
        if (f[..6].Any(v => !float.IsFinite(v)) || f[2..6].Any(v => v < 0)) return null;
        return r;
    }
}
