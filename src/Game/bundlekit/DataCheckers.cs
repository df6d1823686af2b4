using System.Security.Cryptography;

namespace Game.BundleKit;

/// <summary>A checksum fed piece by piece while a file arrives, or over a whole stream.</summary>
public interface IDataChecker
{
    /// <summary>The value in lower-case hexadecimal; empty while there is none.</summary>
    string Hex { get; }

    void Reset();

    void Update(Stream stream);

    void Update(byte[] buffer, int offset, int count);

    string ComputeHashFull(Stream stream);
}

public static class DataCheckers
{
    /// <summary>"md5" selects MD5; anything else CRC-16.</summary>
    public static IDataChecker Create(string? name) =>
        string.Equals(name, "md5", StringComparison.Ordinal) ? new MD5Hash() : new Crc16();
}

/// <summary>
/// CRC-16/ARC (reflected 0xA001, initial 0, no final XOR). Sixteen bytes a step through
/// sixteen tables: a byte-at-a-time loop runs at half MD5's speed, this well above it.
/// </summary>
public sealed class Crc16 : IDataChecker
{
    static readonly ushort[][] Tables = BuildTables();
    ushort value;

    public string Hex => value.ToString("x4", System.Globalization.CultureInfo.InvariantCulture);

    public ushort Value => value;

    public void Reset() => value = 0;

    public void Update(byte[] buffer, int offset, int count) => Update(buffer.AsSpan(offset, count));

    public void Update(ReadOnlySpan<byte> data) => value = Step(value, data);

    public void Update(Stream stream)
    {
        var piece = new byte[65536];
        int n;
        while ((n = stream.Read(piece, 0, piece.Length)) > 0) Update(piece.AsSpan(0, n));
    }

    public string ComputeHashFull(Stream stream)
    {
        Reset();
        Update(stream);
        return Hex;
    }

    /// <summary>The CRC-16 of <paramref name="data"/> in lower-case hexadecimal.</summary>
    public static string Of(ReadOnlySpan<byte> data) =>
        Step(0, data).ToString("x4", System.Globalization.CultureInfo.InvariantCulture);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static ushort Step(ushort crc, ReadOnlySpan<byte> data)
    {
        var t = Tables;
        uint c = crc;
        var i = 0;
        for (; i + 16 <= data.Length; i += 16)
        {
            c = (uint)(t[15][(data[i] ^ c) & 0xFF] ^ t[14][data[i + 1] ^ (c >> 8)]
                ^ t[13][data[i + 2]] ^ t[12][data[i + 3]] ^ t[11][data[i + 4]] ^ t[10][data[i + 5]]
                ^ t[9][data[i + 6]] ^ t[8][data[i + 7]] ^ t[7][data[i + 8]] ^ t[6][data[i + 9]]
                ^ t[5][data[i + 10]] ^ t[4][data[i + 11]] ^ t[3][data[i + 12]] ^ t[2][data[i + 13]]
                ^ t[1][data[i + 14]] ^ t[0][data[i + 15]]);
        }
        var t0 = t[0];
        for (; i < data.Length; i++) c = t0[(data[i] ^ c) & 0xFF] ^ (c >> 8);
        return (ushort)c;
    }

    static ushort[][] BuildTables()
    {
        var tables = new ushort[16][];
        for (var k = 0; k < 16; k++) tables[k] = new ushort[256];
        for (var b = 0; b < 256; b++)
        {
            var c = (uint)b;
            for (var bit = 0; bit < 8; bit++) c = (c & 1) != 0 ? (c >> 1) ^ 0xA001 : c >> 1;
            tables[0][b] = (ushort)c;
        }
        for (var k = 1; k < 16; k++)
            for (var b = 0; b < 256; b++)
            {
                var prev = tables[k - 1][b];
                tables[k][b] = (ushort)((prev >> 8) ^ tables[0][prev & 0xFF]);
            }
        return tables;
    }
}

/// <summary>MD5 over a whole stream; pieces fed while downloading are ignored, the file is hashed at the end.</summary>
#pragma warning disable IDE1006 // the checker's name is part of the content contract
public sealed class MD5Hash : IDataChecker
#pragma warning restore IDE1006
{
    public string Hex { get; private set; } = "";

    public void Reset() => Hex = "";

    public void Update(Stream stream)
    {
    }

    public void Update(byte[] buffer, int offset, int count)
    {
    }

    public string ComputeHashFull(Stream stream)
    {
        // Large reads: the stream form of HashData reads in small pieces.
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        var piece = System.Buffers.ArrayPool<byte>.Shared.Rent(1 << 20);
        try
        {
            int n;
            while ((n = stream.Read(piece, 0, piece.Length)) > 0) md5.AppendData(piece, 0, n);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(piece);
        }
        Hex = Convert.ToHexStringLower(md5.GetHashAndReset());
        return Hex;
    }
}
