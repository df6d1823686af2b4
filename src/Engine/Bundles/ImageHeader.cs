using System.Buffers.Binary;

namespace Engine.Bundles;

/// <summary>
/// Reads a PNG's or JPEG's pixel size from its header, so a picture that would need gigabytes to
/// decode is refused before the decoder allocates anything.
/// </summary>
public static class ImageHeader
{
    /// <summary>The largest side a bundled picture may have.</summary>
    public const int MaxSide = 8192;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size, when the header can be read.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data.StartsWith(PngSignature) && data[12..16].SequenceEqual("IHDR"u8))
        {
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[20..]), int.MaxValue);
            return true;
        }
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return false;
        var pos = 2;
        while (pos + 4 <= data.Length)
        {
            if (data[pos] != 0xFF) return false;
            var marker = data[pos + 1];
            if (marker == 0xFF) { pos++; continue; }
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 2)..]);
            // Start-of-frame markers hold the size; C4, C8 and CC are other tables.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (pos + 9 > data.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 7)..]);
                return true;
            }
            pos += 2 + length;
        }
        return false;
    }

    /// <summary>Throws <see cref="InvalidDataException"/> unless the header names a size of at most <see cref="MaxSide"/> a side.</summary>
    public static void Check(ReadOnlySpan<byte> data)
    {
        if (!TryReadSize(data, out var w, out var h)) throw new InvalidDataException("not a PNG or JPEG picture");
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) throw new InvalidDataException($"picture of {w}x{h} is larger than {MaxSide}x{MaxSide}");
    }
}
