/*
 * Checks textures, sprites and fonts through their public calls: pixels survive a PNG round trip,
 * unreadable data gives null instead of an exception, a sprite stops being drawable once its
 * texture is destroyed, and glyphs really reach the font's atlas.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public class AssetTests
{
    /// <summary>
    /// The glyph test depends on this font being installed on the machine and fails where it is
    /// absent.
    /// </summary>
    const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void TexturePixelsRoundTripThroughPng()
    {
        var texture = new Texture(3, 2, "t");
        texture.Fill(Color.Blue);
        // Four different channel values in the far corner reveal swapped channels, a flipped row
        // or lost alpha.
        texture.SetPixel(2, 1, Color.FromBytes(10, 20, 30, 40));
        texture.Apply();

        var decoded = Texture.FromEncoded(texture.EncodePng(), "copy");

        Assert.NotNull(decoded);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(Color.Blue, decoded.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), decoded.GetPixel(2, 1));
    }

    /// <summary>
    /// The second case begins like a PNG signature and then breaks off, so checking only the first
    /// bytes would not be enough.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0 })]
    [InlineData(new byte[0])]
    public void UnreadablePicturesGiveNull(byte[] data) => Assert.Null(Texture.FromEncoded(data, "bad"));

    [Fact]
    public void DestroyedTextureReadsAsGoneAndItsSpritesCannotDraw()
    {
        var texture = new Texture(4, 4);
        var sprite = new Sprite(texture, new Rect(1, 1, 2, 2));
        Assert.True(sprite.IsDrawable);
        // The rectangle covers pixels 1 to 3 of 4, hence 0.25 to 0.75.
        Assert.Equal((new System.Numerics.Vector2(0.25f, 0.25f), new System.Numerics.Vector2(0.75f, 0.75f)), sprite.Uv);
        texture.Destroy();
        Assert.False(EngineObject.IsAlive(texture));
        Assert.False(sprite.IsDrawable);
    }

    [Fact]
    public void FontRasterisesPortugueseGlyphs()
    {
        var font = Font.FromFile(FontPath);
        Assert.NotNull(font);
        var face = font.GetFace(30);
        Assert.NotNull(face);
        // A request for 30 is served by a face of size 32.
        Assert.Equal(32, face.Size);
        foreach (var c in "ÇÃÉÕÂÊÔÀÜçãéõ€")
        {
            Assert.True(face.Has(c), $"missing {c}");
            var g = face.Get(c);
            Assert.True(g.Source.Width > 0 && g.Advance > 0, $"empty {c}");
        }
        var cedilla = face.Get('Ç');
        var covered = 0;
        // Counts the pixels in the atlas itself, since a glyph can have a size and an advance and
        // still be blank.
        for (var y = 0; y < (int)cedilla.Source.Height; y++)
            for (var x = 0; x < (int)cedilla.Source.Width; x++)
                if (face.Atlas.GetPixel((int)cedilla.Source.X + x, (int)cedilla.Source.Y + y).A > 0.5f) covered++;
        Assert.True(covered > 20, $"only {covered} pixels drawn for Ç");
    }

    [Fact]
    public void NotAFontGivesNull() => Assert.Null(Font.FromBytes([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], "bad"));
}
