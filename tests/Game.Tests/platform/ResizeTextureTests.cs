/*
 * Runs NativeCall.ResizeTexture on a 2 by 2 picture small enough to work out each result by hand.
 * Stripes supplies a fresh source each time, because a successful resize destroys it. The tests
 * cover shrinking, enlarging for JPEG, and sizes that give null.
 */
using Engine.Assets;
using Game.Platform;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>Scaling a picture: bilinear, opaque for JPEG, the source destroyed only when a result exists.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ResizeTextureTests : IDisposable
{
    readonly CoreState core = new();

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Pixels are four bytes each, row by row, so both rows hold the same red and blue pair.
    /// </summary>
    static Texture Stripes()
    {
        // Two columns: red and half-transparent blue, two rows high.
        var rgba = new byte[] { 255, 0, 0, 255, 0, 0, 255, 128, 255, 0, 0, 255, 0, 0, 255, 128 };
        return Texture.FromRgba(2, 2, rgba, "stripes");
    }

    [Fact]
    public void HalvingAveragesTheColumnsAndDestroysTheSource()
    {
        var source = Stripes();
        var result = NativeCall.ResizeTexture(source, isJpeg: false, 1, 1)!;
        Assert.Equal((1, 1), (result.Width, result.Height));
        // Each channel is the plain mean, rounded up at the half: (255 + 0) / 2 = 127.5 gives 128
        // for red and blue, and alpha (255 + 128) / 2 = 191.5 gives 192. Colour is not weighted by
        // alpha.
        Assert.Equal(new byte[] { 128, 0, 128, 192 }, result.Pixels.ToArray());
        Assert.True(source.IsDestroyed);
        Assert.False(result.IsDestroyed);
    }

    [Fact]
    public void AJpegResultIsOpaqueAndDoublingKeepsTheEdges()
    {
        var result = NativeCall.ResizeTexture(Stripes(), isJpeg: true, 4, 2)!;
        var px = result.Pixels.ToArray();
        Assert.Equal((255, 0, 0, 255), (px[0], px[1], px[2], px[3]));
        // Bytes 12 to 15 are the fourth pixel, the right end of the first row. It stays pure blue;
        // only its alpha rises from 128 to 255.
        Assert.Equal((0, 0, 255, 255), (px[12], px[13], px[14], px[15]));
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(255, px[i * 4 + 3]));
    }

    /// <summary>
    /// Zero, negative and oversized (25 million pixels) requests all return null with a log line,
    /// and the caller still owns a usable source.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(5000, 5000)]
    public void ASizeThatCannotBeMadeGivesNoneAndKeepsTheSource(int width, int height)
    {
        var source = Stripes();
        Assert.Null(NativeCall.ResizeTexture(source, false, width, height));
        Assert.False(source.IsDestroyed);
        Assert.Contains(core.Capture.Lines, l => l.Contains("ResizeTexture", StringComparison.Ordinal));
    }
}
