/*
 * Checks how a chat cell sizes its bubble around a line of text: a least size, a width that
 * follows the text, and a cap at which the text wraps. Each test sets the content first and then
 * calls FitBubble, which reads the text and resizes the bubble, and the cell or text where needed.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Table.Common;
using Game.Tests.Core;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class ChatBubbleTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly BaseChatWordItem cell;
    readonly Text text;
    readonly RectTransform bubble;

    public ChatBubbleTests()
    {
        cell = world.CreateObject("cell").AddComponent<BaseChatWordItem>();
        bubble = world.CreateObject("bubble", cell.SceneObject).AddComponent<RectTransform>();
        text = world.CreateObject("text", bubble.SceneObject).AddComponent<Text>();
        // The preferred widths are measured with this font, so the tests compare with measured
        // values or bounds, not fixed text widths.
        text.Font = SystemFonts.LoadDefault();
        text.FontSize = 30;
        text.RectTransform.SizeDelta = new Vector2(300, 40);
    }

    public void Dispose() => core.Dispose();

    [Fact]
    public void AShortLineGetsTheLeastBubble()
    {
        text.Content = "ok";
        cell.FitBubble(text, bubble);
        Assert.Equal(new Vector2(76, 103), bubble.SizeDelta);
        Assert.Equal(new Vector2(600, 129), ((RectTransform)cell.Transform).SizeDelta);
        Assert.Contains(core.Capture.Lines, l => l.Contains("preferred", StringComparison.Ordinal));
    }

    [Fact]
    public void ALongLineWrapsAtTheTemplatesWidthAndTheBubbleStopsAt550()
    {
        text.Content = string.Concat(Enumerable.Repeat("a long chat phrase ", 8));
        var oneLine = text.PreferredWidth;
        cell.FitBubble(text, bubble);
        // Makes sure the line really would pass 550 unwrapped, or the cap below would prove
        // nothing.
        Assert.True(oneLine + cell.padding4 > 550);
        Assert.Equal(550, bubble.SizeDelta.X);
        Assert.Equal(cell.wrapWidth, text.RectTransform.SizeDelta.X);
        Assert.True(text.RectTransform.SizeDelta.Y > 40, "the wrapped text is taller than a line");
    }

    [Fact]
    public void ALineThatFitsKeepsItsOwnWidthPlusPadding()
    {
        text.Content = "hello there";
        var preferred = text.PreferredWidth;
        Assert.InRange(preferred, 40, 300);
        cell.FitBubble(text, bubble);
        // Padding is 46 and the floor 76, so a text wider than 30 sets the width itself: 100 gives
        // 146.
        Assert.Equal(Math.Max(preferred + 46, 76), bubble.SizeDelta.X, 2);
    }
}
