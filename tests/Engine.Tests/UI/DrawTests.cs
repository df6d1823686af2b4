/*
 * Renders small canvases and checks the screen quads that come out: their place, order, clip,
 * colour, area and number. A typical test builds widgets through UiFixture, calls Render and reads
 * the quads by index, in the order they are drawn. Screen coordinates start at the top left with y
 * growing downwards. The design size is 1920 × 1080, so a fixture of that size draws one canvas
 * unit as one pixel, and a widget placed at Vector2.Zero is centred on (960, 540). Bounds, Near
 * and Area turn quads into numbers that can be compared.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawTests
{
    const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>
    /// Loaded on first use and then shared, so the faces one test makes are there for the next. A
    /// test that needs a font without faces has to load its own.
    /// </summary>
    static readonly Lazy<Font> Dejavu = new(() => Font.FromFile(FontPath)!);

    /// <summary>
    /// Takes the smallest and largest coordinates over all four corners, so the result holds for
    /// slanted quads and for either vertical direction.
    /// </summary>
    static Rect Bounds(ScreenQuad q)
    {
        var min = Vector2.Min(Vector2.Min(q.TopLeft, q.BottomLeft), Vector2.Min(q.BottomRight, q.TopRight));
        var max = Vector2.Max(Vector2.Max(q.TopLeft, q.BottomLeft), Vector2.Max(q.BottomRight, q.TopRight));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Allows just over half a pixel on each value, because scaled layouts give fractions: 100
    /// units on a 1280-wide screen are 66.67 pixels.
    /// </summary>
    static void Near(Rect expected, Rect actual)
    {
        Assert.True(Math.Abs(expected.X - actual.X) < 0.6f && Math.Abs(expected.Y - actual.Y) < 0.6f
            && Math.Abs(expected.Width - actual.Width) < 0.6f && Math.Abs(expected.Height - actual.Height) < 0.6f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(2560, 1080, 0.5f)]
    public void TheDesignFitsTheScreen(int width, int height, float match)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("c");
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = match;
        var full = UiFixture.Widget<Image>(canvas.SceneObject, "full", Vector2.Zero, Vector2.Zero);
        full.RectTransform.Stretch();
        var corner = UiFixture.Widget<Image>(canvas.SceneObject, "corner", Vector2.Zero, new Vector2(100, 100));
        // Anchors and pivot at (1, 1) pin the square's top right corner to that of the screen, so
        // its place depends on the scale as well as on the screen size.
        corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = Vector2.One;
        corner.RectTransform.Pivot = Vector2.One;

        var quads = ui.Render().Quads;
        Near(new Rect(0, 0, width, height), Bounds(quads[0].Quad));
        var scale = canvas.ScaleFactor;
        // The width and height ratios are blended as logarithms, which makes the result a
        // geometric mean. At 2560 × 1080 with a match of 0.5 the ratios 1.333 and 1 give √1.333 ≈
        // 1.155, not the 1.167 of a plain average.
        var expectedScale = MathF.Pow(2, MathF.Log2(width / 1920f) * (1 - match) + MathF.Log2(height / 1080f) * match);
        Assert.Equal(expectedScale, scale, 3);
        Near(new Rect(width - 100 * scale, 0, 100 * scale, 100 * scale), Bounds(quads[1].Quad));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(640, 1000)]
    public void ByDefaultTheWholeDesignShowsOnAnyWindow(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("c");
        var design = UiFixture.Widget<Image>(canvas.SceneObject, "design", Vector2.Zero, new Vector2(1920, 1080));
        var r = Bounds(ui.Render().Quads[0].Quad);
        // The design must lie inside the window. At 800 × 600 the smaller ratio, 0.4167, applies
        // and the design covers 800 × 450.
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{r} leaves {width}x{height}");
        // It must also be as large as fits, filling either the width or the height; a design
        // shrunk too far would pass the check before this one.
        Assert.True(Math.Abs(r.Width - width) < 1 || Math.Abs(r.Height - height) < 1, $"{r} touches neither pair of edges");
    }

    [Fact]
    public void CanvasesDrawByLayerThenOrderThenHierarchy()
    {
        var ui = new UiFixture();
        // The canvases are made in scrambled order, and each carries its name's letter in the red
        // byte of its image, so the drawn order reads as a string. "a" comes before "b" although
        // its order of 3 is higher than -5, because the layer counts first.
        foreach (var (name, layer, order) in new[] { ("c", "Layer1", 0), ("a", "Default", 3), ("d", "Layer1", 2), ("b", "Layer0", -5) })
        {
            var canvas = ui.Canvas(name, layer, order);
            UiFixture.Widget<Image>(canvas.SceneObject, name, Vector2.Zero, new Vector2(10, 10)).Color = Color.FromBytes((byte)name[0], 0, 0);
        }
        var red = ui.Render().Quads.Select(q => (char)q.Quad.ColorBytes.R);
        Assert.Equal("abcd", string.Concat(red));
    }

    [Fact]
    public void MasksClipAndGroupsFade()
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var mask = UiFixture.Box(canvas.SceneObject, "mask", Vector2.Zero, new Vector2(200, 100));
        mask.AddComponent<RectMask>();
        mask.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Widget<Image>(mask, "child", Vector2.Zero, new Vector2(800, 800));
        UiFixture.Widget<Image>(canvas.SceneObject, "free", Vector2.Zero, new Vector2(800, 800));

        var quads = ui.Render().Quads;
        // The mask of 200 × 100 is centred, so its left edge is at 960 - 100 = 860 and its top at
        // 540 - 50 = 490. The child's quad carries this rect as its clip.
        Assert.Equal(new Rect(860, 490, 200, 100), quads[0].Clip);
        // Half of 255 is 127.5, which is rounded up. The "free" image is no child of the mask, so
        // it gets neither the clip nor the fade.
        Assert.Equal(128, quads[0].Quad.ColorBytes.A);
        Assert.Null(quads[1].Clip);
        Assert.Equal(255, quads[1].Quad.ColorBytes.A);
    }

    /// <summary>
    /// The texture is 64 × 32, twice as wide as high, which the aspect and native size checks rely
    /// on.
    /// </summary>
    internal static Image SpriteImage(UiFixture ui, Vector2 size, Vector4 border = default)
    {
        var canvas = ui.Canvas("c");
        var image = UiFixture.Widget<Image>(canvas.SceneObject, "img", Vector2.Zero, size);
        image.Sprite = new Sprite(new Texture(64, 32), border: border);
        return image;
    }

    /// <summary>
    /// Splits each quad into two triangles along the line from bottom left to top right. The
    /// absolute values make the winding irrelevant, and a quad folded to a line adds nothing.
    /// Overlapping quads would be counted twice.
    /// </summary>
    static float Area(IEnumerable<ScreenQuad> quads) => quads.Sum(q =>
        MathF.Abs(Cross(q.BottomLeft, q.TopLeft, q.TopRight)) / 2 + MathF.Abs(Cross(q.BottomLeft, q.TopRight, q.BottomRight)) / 2);

    /// <summary>
    /// Twice the signed area of the triangle a, b, c, which is why the caller halves it.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// The image is square, so radial fills cover simple fractions too: a quarter turn about the
    /// centre covers a quarter of the area wherever it starts, and 0.625 is five of eight equal
    /// triangles.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f)]
    public void FilledImagesCoverTheirFraction(FillMethod method, int origin, float amount, float coverage)
    {
        var ui = new UiFixture(1920, 1080);
        var image = SpriteImage(ui, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quads = ui.Render().Quads.Select(q => q.Quad).ToList();
        Assert.Equal(200 * 200 * coverage, Area(quads), 0);
    }

    [Fact]
    public void SlicedImagesKeepTheirBordersAndPreserveAspectFits()
    {
        var ui = new UiFixture(1920, 1080);
        var image = SpriteImage(ui, new Vector2(300, 100), new Vector4(8, 8, 8, 8));
        image.Type = ImageType.Sliced;
        var quads = ui.Render().Quads;
        Assert.Equal(9, quads.Count);
        // The seventh quad is the top left corner. It stays 8 × 8 although the image is far larger
        // than the sprite, since only the parts between the borders stretch.
        Near(new Rect(810, 490, 8, 8), Bounds(quads[6].Quad));
        image.FillCenter = false;
        Assert.Equal(8, ui.Render().Count);

        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        // The 64 × 32 sprite fits a 100 × 100 box at 100 × 50, centred, so its top is at 540 - 25
        // = 515.
        Near(new Rect(910, 515, 100, 50), Bounds(ui.Render().Quads[0].Quad));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.SizeDelta);
    }

    static Text Label(UiFixture ui, string content, Vector2 size)
    {
        var canvas = ui.Canvas("c");
        var text = UiFixture.Widget<Text>(canvas.SceneObject, "t", Vector2.Zero, size);
        text.Font = Dejavu.Value;
        text.FontSize = 40;
        text.Content = content;
        return text;
    }

    [Fact]
    public void TextWrapsAlignsAndTruncates()
    {
        var ui = new UiFixture(1920, 1080);
        var text = Label(ui, "Olá Ação", new Vector2(1000, 100));
        text.Alignment = TextAnchor.MiddleCenter;
        var one = ui.Render().Quads.Select(q => Bounds(q.Quad)).ToList();
        // Eight characters but seven quads, because the space draws nothing.
        Assert.Equal(7, one.Count);
        var left = one.Min(r => r.X);
        var right = one.Max(r => r.XMax);
        Assert.Equal(960, (left + right) / 2, 0);
        Assert.True(text.PreferredWidth > 100 && text.PreferredWidth < 250, $"width {text.PreferredWidth}");

        // At 0.7 of the width needed for one line, the two words no longer fit side by side.
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth * 0.7f, 200);
        var two = ui.Render().Quads.Select(q => Bounds(q.Quad)).ToList();
        Assert.Equal(7, two.Count);
        Assert.True(two.Max(r => r.Y) - two.Min(r => r.Y) > 30, "the second word moves to a second line");
        Assert.True(text.PreferredHeight > 90);

        // Two lines need more than 90 pixels, so a height of 60 leaves only the first word's three
        // glyphs until Overflow is set.
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth * 0.7f, 60);
        Assert.Equal(3, ui.Render().Count);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(7, ui.Render().Count);
    }

    [Fact]
    public void AChangedTextIsLaidOutAfreshWhereTheLastOneWrapped()
    {
        var ui = new UiFixture(1920, 1080);
        var text = Label(ui, "Olá Ação Olá Ação Olá", new Vector2(1000, 400));
        text.RectTransform.SizeDelta = new Vector2(text.PreferredWidth * 0.4f, 400);
        var wrapped = ui.Render().Quads.Select(q => Bounds(q.Quad)).ToList();
        Assert.True(wrapped.Max(r => r.Y) - wrapped.Min(r => r.Y) > 60, "the long text takes three lines or more");

        // The new text is shorter than the old, so leftovers of the old layout would show as extra
        // quads or as glyphs on lower lines. The first glyph must also start at the same X as
        // before.
        text.Content = "Olá";
        var one = ui.Render().Quads.Select(q => Bounds(q.Quad)).ToList();
        Assert.Equal(3, one.Count);
        Assert.True(one.Max(r => r.Y) - one.Min(r => r.Y) < 20, "one line left, no glyph of the old lines");
        Assert.Equal(wrapped[0].X, one[0].X, 1);
    }

    [Fact]
    public void AChangedTextIsLaidOutAgainWithoutGarbage()
    {
        var ui = new UiFixture();
        var text = Label(ui, "5", new Vector2(200, 200));
        // Only Count is read from this renderer. Keep is off so that storing quads does not add to
        // the bytes measured.
        var renderer = new RecordingRenderer { Keep = false };
        void Frame()
        {
            ui.World.Step(1 / 60.0);
            ui.World.Canvases.Render(renderer);
        }
        // Two frames get the first layout and other first-time work done before the measurement
        // starts.
        Frame();
        Frame();
        // The first change after the first layout: a countdown's next second.
        text.Content = "4";
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, renderer.Count);
    }

    [Fact]
    public void AHiddenTextsFaceCanBeMadeBeforeItFirstShows()
    {
        // A font of its own, so no other test has made its faces.
        var font = Font.FromFile(FontPath)!;
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var box = UiFixture.Box(canvas.SceneObject, "countdown", Vector2.Zero, new Vector2(200, 200));
        box.SetActive(false);
        var text = box.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 140;
        ui.Render();
        // Designed at 1920 × 1080, drawn at 1280 × 720.
        var pixels = 140 * (2f / 3f);

        text.PrepareFace();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Making a face would allocate, so zero bytes here shows that PrepareFace already made the
        // one for this pixel size, though the text is still hidden.
        var face = font.GetFace(pixels);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        box.SetActive(true);
        text.Content = "5";
        var drawn = ui.Render().Quads;
        Assert.Single(drawn);
        // The glyph comes from the atlas of that same face, so the prepared size is the one really
        // drawn.
        Assert.Same(face!.Atlas, drawn[0].Quad.Texture);
    }

    [Fact]
    public void RichTextTagsColourSizeAndEmbolden()
    {
        var ui = new UiFixture(1920, 1080);
        var text = Label(ui, "a<color=#FF0000>b</color><size=80>c</size><b>d</b><x>", new Vector2(1000, 200));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var quads = ui.Render().Quads.Select(q => q.Quad).ToList();
        // a, b, c, d twice (bold), then "<x>" as written.
        Assert.Equal(8, quads.Count);
        Assert.Equal((255, 0, 0), (quads[1].ColorBytes.R, quads[1].ColorBytes.G, quads[1].ColorBytes.B));
        Assert.Equal((255, 255, 255), (quads[0].ColorBytes.R, quads[0].ColorBytes.G, quads[0].ColorBytes.B));
        // "c" is set at 80 instead of 40. It is compared by height with a margin, since the two
        // glyphs differ in shape, and its texture differs because it comes from another face's
        // atlas.
        Assert.True(Bounds(quads[2]).Height > Bounds(quads[0]).Height * 1.4f);
        Assert.NotSame(quads[0].Texture, quads[2].Texture);
        // The two quads of the bold "d" share the same Y, so the second copy is not shifted up or
        // down.
        Assert.Equal(Bounds(quads[3]).Y, Bounds(quads[4]).Y, 2);
        text.SupportRichText = false;
        // With rich text off, the tags are drawn as written, and the string has 53 characters.
        Assert.True(ui.Render().Count > 20);

        text.SupportRichText = true;
        text.Content = "a<i>a</i>";
        var slanted = ui.Render().Quads.Select(q => q.Quad).ToList();
        // The upright "a" has its left corners in one vertical line, while the italic one has its
        // top corner moved right by more than 2 pixels.
        Assert.Equal(slanted[0].TopLeft.X, slanted[0].BottomLeft.X, 3);
        Assert.True(slanted[1].TopLeft.X > slanted[1].BottomLeft.X + 2, "the italic glyph leans right");
    }
}
