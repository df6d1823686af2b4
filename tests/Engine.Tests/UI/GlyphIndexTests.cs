/*
 * Checks that a mesh quad can be traced back to its line and character in the source text, using
 * the default system font.
 */
using System.Numerics;
using Engine.Assets;
using Engine.UI;

namespace Engine.Tests.UI;

public class GlyphIndexTests
{
    static readonly Font? SystemFont = SystemFonts.LoadDefault();

    [Fact]
    public void EachGlyphKnowsItsSourceLineAndCharacterCountingSpaces()
    {
        Assert.NotNull(SystemFont);
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var text = UiFixture.Widget<Text>(canvas.SceneObject, "T", Vector2.Zero, new Vector2(1600, 300));
        text.Font = SystemFont;
        text.FontSize = 40;
        text.Content = "a b\ncd";
        ui.World.Step(1 / 60.0);
        var quads = text.GetMesh(1);
        // The space makes no quad but still takes index 1, so "b" is character 2; after the line
        // break counting restarts at 0.
        Assert.Equal([(0, 0), (0, 2), (1, 0), (1, 1)], quads.Select(q => (q.Line, q.Char)));
    }
}
