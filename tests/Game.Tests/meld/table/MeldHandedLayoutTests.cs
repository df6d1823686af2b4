/*
 * Checks that InitButtonsPos reads the stored side preference and places the two button nodes and
 * the hand area to match. Each test assigns the rects it needs by hand, so no full table template
 * is required.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The handed layout: the draw and discard buttons and the hand area on the player's side of choice.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldHandedLayoutTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The second side mirrors the first: button offsets change sign, and the hand's insets 420 and
    /// -280 become 280 and -420. The 7 shows that a value other than 0 and 1 is laid out like 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 246f, 88f, 420f, -280f)]
    [InlineData(1, 1f, -246f, -88f, 280f, -420f)]
    [InlineData(7, 1f, -246f, -88f, 280f, -420f)]
    public void TheButtonsAndTheHandAreaFollowThePlayersHand(int preference, float anchor, float drawX, float discardX, float left, float right)
    {
        LocalData.GameUIButtonsPos = preference;
        var table = world.CreateObject("GameUI3D").AddComponent<GameUI3D>();
        RectTransform Rect(string name)
        {
            var rect = world.CreateObject(name).AddComponent<RectTransform>();
            // Starts from the middle, so an anchor of 0 or 1 can only come from the layout call.
            rect.AnchorMin = new Vector2(0.5f, 0);
            rect.AnchorMax = new Vector2(0.5f, 0);
            return rect;
        }
        table.drawNodeRectTrans = Rect("draw");
        table.discardNodeRectTrans = Rect("discard");
        table.myPokerRectTrans = Rect("hand");
        table.InitButtonsPos();
        Assert.Equal((new Vector2(anchor, 0), new Vector2(anchor, 0), new Vector2(drawX, 21)),
            (table.drawNodeRectTrans.AnchorMin, table.drawNodeRectTrans.AnchorMax, table.drawNodeRectTrans.AnchoredPosition));
        Assert.Equal((new Vector2(anchor, 0), new Vector2(discardX, 20)), (table.discardNodeRectTrans.AnchorMin, table.discardNodeRectTrans.AnchoredPosition));
        Assert.Equal((left, right), (table.myPokerRectTrans.OffsetMin.X, table.myPokerRectTrans.OffsetMax.X));
    }

    /// <summary>
    /// With the rects left null the call must return quietly and must not create them.
    /// </summary>
    [Fact]
    public void ATemplateWithoutTheButtonsLaysOutNothingAndDoesNotThrow()
    {
        var table = world.CreateObject("GameUI3D").AddComponent<GameUI3D>();
        table.InitButtonsPos();
        Assert.Null(table.drawNodeRectTrans);
    }
}
