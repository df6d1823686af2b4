using System.Runtime.InteropServices;
using Engine.Assets;
using QRCoder;
using ZXing;
using ZXing.OneD;

namespace Game.Core;

/// <summary>QR-code and Code 128 textures for invitations, room numbers and payment slips.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>
    /// A new <paramref name="w"/> × <paramref name="h"/> texture of the QR code of <paramref name="input"/>:
    /// low error correction, a four-module quiet zone, modules scaled to the size, black on white.
    /// </summary>
    public static Texture GetQRCodeTexture2D(string input, int w, int h)
    {
        using var data = QRCodeGenerator.GenerateQrCode(input ?? "", QRCodeGenerator.ECCLevel.L);
        var rows = data.ModuleMatrix;
        var modules = rows.Count;
        return Paint(w, h, y => rows[(int)((long)y * modules / Math.Max(1, h))], (row, x) => row[(int)((long)x * modules / Math.Max(1, w))]);
    }

    /// <summary>A new <paramref name="w"/> × <paramref name="h"/> texture of the Code 128 barcode of <paramref name="input"/>.</summary>
    public static Texture GetBarCodeTexture2D(string input, int w, int h)
    {
        var matrix = new Code128Writer().encode(input ?? "", BarcodeFormat.CODE_128, Math.Max(1, w), Math.Max(1, h));
        var rows = Enumerable.Range(0, matrix.Height).Select(y => matrix.getRow(y, null)).ToArray();
        return Paint(w, h, y => y < rows.Length ? rows[y] : null, (row, x) => x < row.Size && row[x]);
    }

    const uint OpaqueWhite = 0xFFFFFFFF;
    const uint OpaqueBlack = 0xFF000000;

    // Rows that read the same source row are painted once and copied, so a scaled code costs little
    // more than filling its pixels.
    static Texture Paint<TRow>(int w, int h, Func<int, TRow?> rowAt, Func<TRow, int, bool> black)
        where TRow : class
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        var rgba = new byte[w * h * 4];
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        TRow? lastRow = null;
        for (var y = 0; y < h; y++)
        {
            var target = pixels.Slice(y * w, w);
            var row = rowAt(y);
            if (y > 0 && ReferenceEquals(row, lastRow))
            {
                pixels.Slice((y - 1) * w, w).CopyTo(target);
                continue;
            }
            for (var x = 0; x < w; x++) target[x] = row is not null && black(row, x) ? OpaqueBlack : OpaqueWhite;
            lastRow = row;
        }
        var texture = Texture.FromRgba(w, h, rgba, "code");
        texture.Apply();
        return texture;
    }
}
#pragma warning restore IDE1006
