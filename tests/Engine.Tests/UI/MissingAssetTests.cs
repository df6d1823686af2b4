/*
 * Checks that a destroyed texture and a text without a font draw nothing and log one line each,
 * however often the canvas is rendered.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

// Reads the process-wide log, so it runs apart from tests that change the log filter.
[Collection(nameof(Logging.GlobalLog))]
public class MissingAssetTests
{
    [Fact]
    public void AGoneSpriteOrFontDrawsNothingAndIsLoggedOnce()
    {
        var ui = new UiFixture(1920, 1080);
        var image = DrawTests.SpriteImage(ui, new Vector2(10, 10));
        // The unique name picks this test's lines out of the shared log; the text's line also
        // carries it, since the text is a child of the image.
        var name = "img" + Guid.NewGuid().ToString("N");
        image.Name = name;
        image.Sprite!.Texture.Destroy();
        var text = UiFixture.Widget<Text>(image.SceneObject, "t", Vector2.Zero, new Vector2(100, 40));
        text.Content = "sem fonte";
        using var log = Log.Capture();
        Assert.Equal(0, ui.Render().Count);
        // New content asks for another rebuild, which must not log the missing font again.
        text.Content = "ainda sem fonte";
        Assert.Equal(0, ui.Render().Count);
        var lines = log.Lines.Where(l => l.Contains(name)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Single(lines, l => l.Contains("sprite"));
        Assert.Single(lines, l => l.Contains("font"));
        // With no sprite at all the image draws one plain quad, unlike one whose texture is gone.
        image.Sprite = null;
        Assert.Equal(1, ui.Render().Count);
    }
}
