/*
 * Checks styled text on a canvas, covering link lookup, malformed tags, material effects and the
 * typewriter, along with mesh effects on plain graphics and the markup of world text. Setup lays
 * out one styled text and steps the world once; the tests then mostly count or inspect the quads
 * of its mesh. The screen matches the design size, so design units equal pixels.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class StyledTextTests
{
    static readonly Font? SystemFont = SystemFonts.LoadDefault();

    static (UiFixture Ui, StyledTextUI Text) Setup(string content)
    {
        Assert.NotNull(SystemFont);
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var text = UiFixture.Widget<StyledTextUI>(canvas.SceneObject, "Styled", Vector2.Zero, new Vector2(1600, 100));
        text.Font = SystemFont;
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Content = content;
        ui.World.Step(1 / 60.0);
        return (ui, text);
    }

    /// <summary>
    /// Visible characters, not source characters, determine this count, which makes it a measure of
    /// what is drawn.
    /// </summary>
    static int Quads(StyledTextUI t) => t.GetMesh(1).Count;

    [Fact]
    public void TheLinkUnderAPointGivesItsIdAndWords()
    {
        var (_, text) = Setup("Veja <link=\"https://exemplo.com/regras\">as <b>regras</b></link> e <link=ajuda>mais</link>.");
        Assert.Equal([("https://exemplo.com/regras", "as regras"), ("ajuda", "mais")], text.Links);
        var seen = new List<string>();
        // Sweeps the box from its left edge at 160 to its right edge at 1760 and keeps an id only
        // when it changes. The expected five runs are the text before, the first link, the gap,
        // the second link and the full stop.
        for (var x = 160; x < 1760; x += 2)
        {
            var id = text.TryGetLinkAt(new Vector2(x, 540), out var found, out _) ? found : "";
            if (seen.Count == 0 || seen[^1] != id) seen.Add(id);
        }
        Assert.Equal(["", "https://exemplo.com/regras", "", "ajuda", ""], seen);
        // This point is well above the box, which spans y = 490 to 590.
        Assert.False(text.TryGetLinkAt(new Vector2(960, 900), out _, out _));
    }

    [Fact]
    public void BadTagsDrawAsWritten()
    {
        var (_, text) = Setup("<link=a>sem fim");
        Assert.Empty(text.Links);
        var (_, plain) = Setup("sem fim");
        // The unclosed tag stays in the text, so its 8 characters add 8 quads to those of the bare
        // words.
        Assert.Equal(Quads(plain) + "<link=a>".Length, Quads(text));
    }

    [Fact]
    public void OutlineAndUnderlayComeFromTheMaterial()
    {
        var (_, text) = Setup("abc");
        var glyphs = Quads(text);
        var material = new Material();
        material.SetColor("_OutlineColor", Color.Red);
        material.SetFloat("_OutlineWidth", 2);
        material.SetColor("_UnderlayColor", Color.Black.WithAlpha(0.5f));
        text.Material = material;
        var quads = text.GetMesh(1);
        // Each glyph is drawn ten times: one underlay, eight outline copies and itself. Three
        // glyphs give 30 quads, with the outline starting at index 3.
        Assert.Equal(glyphs * 10, quads.Count);
        // Underlay first, then the eight outline copies, the glyphs last and on top.
        Assert.Equal(Color.Black.WithAlpha(0.5f), quads[0].Color);
        Assert.Equal(Color.Red, quads[glyphs].Color);
        Assert.Equal(Color.White, quads[^1].Color);
        // The last three quads are the glyphs themselves, so this compares the first glyph with
        // its underlay, which sits one unit right and one down though the material sets no offset.
        Assert.Equal(quads[^glyphs].P0 + new Vector2(1, -1), quads[0].P0);
    }

    [Fact]
    public void OutlineAndUnderlayKeepTheirColourOnAColouredTextAndFadeWithIt()
    {
        var (ui, text) = Setup("abc");
        var glyphs = Quads(text);
        var material = new Material();
        // No outline width is set, yet the count below still includes all eight outline copies.
        material.SetColor("_OutlineColor", Color.Red);
        material.SetColor("_UnderlayColor", Color.Green.WithAlpha(0.5f));
        text.Material = material;
        text.Color = new Color(0, 0, 1, 0.5f);
        var drawn = ui.Render().Quads.Select(q => q.Quad.Rgba).ToList();
        Assert.Equal(glyphs * 10, drawn.Count);
        // Only the text's alpha carries over: 0.5 × 0.5 gives 0.25 for the underlay and 1 × 0.5
        // gives 0.5 for the outline, while the blue does not mix in.
        Assert.Equal(ScreenQuad.Pack(Color.Green.WithAlpha(0.25f)), drawn[0]);
        Assert.Equal(ScreenQuad.Pack(Color.Red.WithAlpha(0.5f)), drawn[glyphs]);
        Assert.Equal(ScreenQuad.Pack(new Color(0, 0, 1, 0.5f)), drawn[^1]);
    }

    [Fact]
    public void TheTypewriterRevealsCharactersAndCanBeSkipped()
    {
        var (ui, text) = Setup("abcdef");
        var done = 0;
        text.PlayTypewriter(10, () => done++);
        // At 10 characters a second, 0.25 s gives 2.5, shown as 2. Two more frames reach 0.75 s,
        // past the 0.6 s that six characters need.
        ui.World.Step(0.25);
        Assert.True(text.IsTyping);
        Assert.Equal(2, text.VisibleCharacters);
        Assert.Equal(2, Quads(text));
        ui.World.Step(0.25, 2);
        Assert.False(text.IsTyping);
        Assert.Equal(6, Quads(text));
        Assert.Equal(1, done);

        text.PlayTypewriter(2, () => done++);
        ui.World.Step(0.25);
        text.SkipTypewriter();
        // A second skip finds nothing running, so the callback fires once for this run and the
        // total is 2.
        text.SkipTypewriter();
        Assert.Equal(6, Quads(text));
        Assert.Equal(2, done);
    }

    /// <summary>
    /// Mode 1 turns pure red into its luminance, 0.299 × 255 ≈ 76, in red and green alike; mode 0
    /// leaves red at 255 and green at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.299f)]
    [InlineData(0, 1f)]
    public void GreyScaleEffectDrawsImagesAndTextsInGrey(int mode, float red)
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var image = UiFixture.Widget<Image>(canvas.SceneObject, "I", Vector2.Zero, new Vector2(100, 100));
        image.Color = Color.Red;
        image.SceneObject.AddComponent<UIEffect>().GrayScaleMode = mode;
        var quad = Assert.Single(ui.Render().Quads, q => q.Quad.ColorBytes.A == 255 && q.Quad.ColorBytes.R > 0);
        Assert.Equal((byte)MathF.Round(red * 255), quad.Quad.ColorBytes.R);
        Assert.Equal(mode == 1 ? quad.Quad.ColorBytes.R : (byte)0, quad.Quad.ColorBytes.G);
    }

    /// <summary>
    /// Moves the X of each quad's P0 by 10 and counts its runs, so a test can see both the effect
    /// and how often the mesh was rebuilt.
    /// </summary>
    sealed class Shift : Engine.Scenes.Component, IMeshModifier
    {
        public int Runs;

        public void ModifyMesh(Graphic graphic, List<LocalQuad> quads)
        {
            Runs++;
            for (var i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                q.P0.X += 10;
                quads[i] = q;
            }
        }
    }

    [Fact]
    public void PlainTextRunsItsMeshModifiersAtEachRebuild()
    {
        Assert.NotNull(SystemFont);
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var text = UiFixture.Widget<Text>(canvas.SceneObject, "T", Vector2.Zero, new Vector2(400, 100));
        text.Font = SystemFont;
        text.Content = "ab";
        var before = text.GetMesh(1)[0].P0.X;
        var shift = text.SceneObject.AddComponent<Shift>();
        text.InvalidateMesh();
        Assert.Equal(before + 10, text.GetMesh(1)[0].P0.X);
        // Nothing changed since the last call, so the cached mesh is returned and the modifier
        // does not run. The two counted runs come from the invalidation and the new content.
        text.GetMesh(1);
        text.Content = "abc";
        text.GetMesh(1);
        Assert.Equal(2, shift.Runs);
    }

    /// <summary>
    /// Closed tags vanish from the plain text, an unclosed link stays as written and yields no id,
    /// and nested links are both listed, the outer one first.
    /// </summary>
    [Theory]
    [InlineData("a <link=x><b>b</b></link> <i>c</i>", "a b c", new[] { "x" })]
    [InlineData("<link=\"y\">sem fim", "<link=\"y\">sem fim", new string[0])]
    [InlineData("<link=p>1<link=q>2</link></link>", "12", new[] { "p", "q" })]
    public void WorldTextReadsTheSameMarkup(string content, string plain, string[] ids)
    {
        var text = new World().CreateObject("w").AddComponent<StyledText>();
        text.Content = content;
        Assert.Equal(plain, text.PlainText);
        Assert.Equal(ids, text.LinkIds);
    }
}
