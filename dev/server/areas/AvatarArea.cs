using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Text;

namespace DevServer;

/// <summary>What the avatar store stand-in serves: pictures by name, counted, some answered late.</summary>
public sealed class AvatarOptions
{
    /// <summary>Side of each square picture, in pixels.</summary>
    public int Size { get; set; } = 16;

    /// <summary>Requests per picture path (from "ravatar/"), the query left out.</summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    /// <summary>How late a picture path answers.</summary>
    public ConcurrentDictionary<string, TimeSpan> Delays { get; } = new(StringComparer.Ordinal);

    /// <summary>Every avatar request so far.</summary>
    public int Total => Requests.Values.Sum();
}

/// <summary>
/// The avatar store stand-in: GET "/ravatar/{name}" answers a PNG of one colour drawn from the name, so
/// a test can tell pictures apart; "missing…" names are not found and "junk…" names answer bytes that are
/// no picture. Loopback only.
/// </summary>
static class AvatarArea
{
    public static void Map(WebApplication app, AvatarOptions options) =>
        app.MapGet("/ravatar/{**name}", async (HttpContext context, string name) =>
        {
            options.Requests.AddOrUpdate(name, 1, (_, n) => n + 1);
            if (context.Connection.RemoteIpAddress is { } remote && !IPAddress.IsLoopback(remote)) return Results.StatusCode(403);
            if (options.Delays.TryGetValue(name, out var delay)) await Task.Delay(delay, context.RequestAborted).ConfigureAwait(false);
            if (name.StartsWith("missing", StringComparison.Ordinal)) return Results.NotFound();
            if (name.StartsWith("junk", StringComparison.Ordinal)) return Results.Bytes(Encoding.UTF8.GetBytes("<html>not a picture</html>"), "image/png");
            return Results.Bytes(Png(options.Size, ColourOf(name)), "image/png");
        });

    /// <summary>The colour of a picture name: a stable hash of it, fully opaque.</summary>
    public static (byte R, byte G, byte B) ColourOf(string name)
    {
        uint hash = 2166136261;
        foreach (var b in Encoding.UTF8.GetBytes(name)) hash = (hash ^ b) * 16777619;
        return ((byte)hash, (byte)(hash >> 8), (byte)(hash >> 16));
    }

    /// <summary>A square PNG of one colour.</summary>
    public static byte[] Png(int size, (byte R, byte G, byte B) colour)
    {
        var raw = new byte[size * (1 + size * 4)];
        for (var y = 0; y < size; y++)
        {
            var row = y * (1 + size * 4);
            for (var x = 0; x < size; x++)
            {
                var p = row + 1 + x * 4;
                (raw[p], raw[p + 1], raw[p + 2], raw[p + 3]) = (colour.R, colour.G, colour.B, 255);
            }
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        (header[8], header[9]) = (8, 6);
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        s.Write(word);
    }

    static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
