/*
 * Checks the content checksums: the CRC-16 against known texts and a bit-by-bit calculation, and
 * the MD5 checker against the library's own hash. The same data goes through one-shot, piecewise
 * and whole-stream calls, so the CRC entry points must agree with each other.
 */
using System.Security.Cryptography;
using System.Text;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

public class DataCheckerTests
{
    [Theory]
    [InlineData("", "0000")]
    [InlineData("abc", "9738")]
    [InlineData("123456789", "bb3d")]
    public void Crc16OfKnownTexts(string text, string hex)
    {
        Assert.Equal(hex, Crc16.Of(Encoding.ASCII.GetBytes(text)));
        using var stream = new MemoryStream(Encoding.ASCII.GetBytes(text));
        Assert.Equal(hex, new Crc16().ComputeHashFull(stream));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(1000)]
    [InlineData(70001)]
    public void SixteenTableCrcMatchesTheBytewiseDefinition(int length)
    {
        var data = ContentFixtures.Bytes(length, length);
        // The reference starts at 0, folds each byte into the low end and shifts right, applying
        // 0xA001 whenever a one falls out.
        uint c = 0;
        foreach (var b in data)
        {
            c ^= b;
            for (var bit = 0; bit < 8; bit++) c = (c & 1) != 0 ? (c >> 1) ^ 0xA001 : c >> 1;
        }
        Assert.Equal(c.ToString("x4"), Crc16.Of(data));

        // Fed in uneven pieces it gives the same value.
        var crc = new Crc16();
        // Math.Min trims the last piece: length 16 is fed as 7, 7 and 2 bytes.
        for (var at = 0; at < length; at += 7) crc.Update(data, at, Math.Min(7, length - at));
        Assert.Equal(c.ToString("x4"), crc.Hex);
    }

    [Fact]
    public void Md5IgnoresPiecesAndHashesTheWholeStream()
    {
        var data = ContentFixtures.Bytes(5000);
        var md5 = DataCheckers.Create("md5");
        md5.Update(data, 0, 100);
        // Pieces leave Hex empty, and the 100 bytes fed above do not alter the stream's hash
        // below.
        Assert.Equal("", md5.Hex);
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(data)), md5.ComputeHashFull(new MemoryStream(data)));
        Assert.IsType<Crc16>(DataCheckers.Create("crc"));
        Assert.IsType<Crc16>(DataCheckers.Create(null));
    }
}
