/*
 * Draws codes with `Tool` and decodes them again with ZXing, so a texture passes only if a reader
 * gets the input text back. `Read` is the shared decoding step, and the QR test also checks size
 * and colours pixel by pixel.
 */
using Game.Core;
using ZXing;
using ZXing.Common;

namespace Game.Tests.Core;

public class CodeTextureTests
{
    /// <summary>
    /// Limits the reader to one format, so a code drawn in another symbology gives null and fails
    /// the comparison. The pixel bytes are passed on as RGBA, four per pixel.
    /// </summary>
    static string? Read(Engine.Assets.Texture texture, BarcodeFormat format)
    {
        var source = new RGBLuminanceSource(texture.Pixels.ToArray(), texture.Width, texture.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new BarcodeReaderGeneric { Options = new DecodingOptions { PossibleFormats = [format], TryHarder = true } };
        return reader.Decode(source)?.Text;
    }

    [Theory]
    [InlineData("https://example.invalid/invite?uuid=12345678901", 512, 512)]
    [InlineData("48213", 200, 200)]
    public void TheQrTextureReadsBackAtItsSizeBlackOnWhite(string input, int w, int h)
    {
        var texture = Tool.GetQRCodeTexture2D(input, w, h);
        Assert.Equal((w, h), (texture.Width, texture.Height));
        Assert.Equal(input, Read(texture, BarcodeFormat.QR_CODE));
        // The four-module quiet zone leaves the corner white; every pixel is opaque black or white.
        Assert.Equal(Engine.Color.White, texture.GetPixel(0, 0));
        var pixels = texture.Pixels;
        // Steps one pixel at a time: bytes i to i + 2 are the colour and i + 3 is the alpha. Equal
        // colour bytes of 0 or 255 rule out grey, blurred edges.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Assert.Equal(255, pixels[i + 3]);
            Assert.True(pixels[i] is 0 or 255 && pixels[i] == pixels[i + 1] && pixels[i] == pixels[i + 2]);
        }
    }

    [Fact]
    public void TheBarcodeTextureReadsBack()
    {
        var texture = Tool.GetBarCodeTexture2D("34191790010104351004791020150008291070026000", 600, 120);
        Assert.Equal((600, 120), (texture.Width, texture.Height));
        Assert.Equal("34191790010104351004791020150008291070026000", Read(texture, BarcodeFormat.CODE_128));
    }
}
