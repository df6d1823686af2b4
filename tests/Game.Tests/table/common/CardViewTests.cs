/*
 * Exercises a single card view from the rig: which side it shows, how its parts are layered, its
 * marks, its tints and its click animation. Turning the transform is not enough by itself in these
 * tests: the view catches up when Layer is set, when Reset is called, or on a world step while
 * isRolling is true. Timed effects advance only through world.Step on the manual clock, so the
 * checks between steps see exact moments of an animation.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class CardViewTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly GameUIPoker card;

    public CardViewTests() => card = RigCards.View(world);

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The expected arrays are matched by position: index 2 is the face, 6 the back, 7 and 8 the
    /// effect canvases and 9 the border canvas. A new entry has to be added to both expectations at
    /// the same place.
    /// </summary>
    int[] Orders() =>
    [
        card.rankHand!.SortingOrder, card.colorMeld1!.SortingOrder, card.front!.SortingOrder, card.wildObj!.SortingOrder,
        card.arrow!.SortingOrder, card.texaswin!.SortingOrder, card.back!.SortingOrder,
        card.borderEffect_2!.GetComponent<Canvas>()!.SortingOrder, card.cacheta_faguangs[2]!.GetComponent<Canvas>()!.SortingOrder,
        card.borderCanvas!.SortingOrder,
    ];

    [Fact]
    public void TheSortingOrdersFollowTheSideTheCardShows()
    {
        card.Layer = 300;
        // Face up at layer 300, the face at 302 covers the back at 301, the glyphs lie over it at
        // 303 and the effects on top at 305.
        Assert.Equal([303, 303, 302, 303, 302, 303, 301, 305, 305, 300], Orders());
        Assert.True(card.front!.Enabled);
        Assert.False(card.back!.Enabled);

        // The turn comes before Layer is set, so the orders are worked out for the other side: the
        // back at 502 now covers the face at 501 and the corner glyphs at 500.
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        card.Layer = 500;
        // The border canvas keeps the order it had when the card showed its face.
        Assert.Equal([500, 500, 501, 501, 501, 501, 502, 505, 505, 300], Orders());
        Assert.False(card.front.Enabled);
        Assert.True(card.back.Enabled);
    }

    SpriteRenderer?[] Glyphs() => [card.rankHand, card.rankMeld, card.colorHand, card.colorMeld, card.colorMeld1, card.colorBigHand];

    [Fact]
    public void AFaceDownCardDrawsNoCornerGlyphsAndTurnedUpAgainDrawsThem()
    {
        // The glyphs sit on the card's edge: behind the back their outer half would still show.
        card.Layer = 10;
        Assert.All(Glyphs(), g => Assert.True(g!.Enabled));
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        card.Reset();
        Assert.All(Glyphs(), g => Assert.False(g!.Enabled));
        card.Transform.LocalEulerAngles = Vector3.Zero;
        card.Reset();
        Assert.All(Glyphs(), g => Assert.True(g!.Enabled));
        // A glyph whose object the table hides stays hidden when the card turns up.
        card.changeDiscard(false);
        // Facing is checked through Enabled and the table's choice through ActiveSelf. This full
        // turn down and up must leave the second one alone.
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        card.Reset();
        card.Transform.LocalEulerAngles = Vector3.Zero;
        card.Reset();
        Assert.False(card.colorMeld1!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both bounds are exclusive: 90 and 270 still count as face up, 90.01 and 269.99 as face down.
    /// -90 is the same turn as 270, so it is face up too.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(90.01f, true)]
    [InlineData(180f, true)]
    [InlineData(269.99f, true)]
    [InlineData(270f, false)]
    [InlineData(-90f, false)]
    public void ACardIsFaceDownStrictlyBetweenNinetyAndTwoSeventy(float y, bool down)
    {
        card.Transform.LocalEulerAngles = new Vector3(0, y, 0);
        Assert.Equal(down, card.IsFlip());
        // Tilted towards the player, the turn reads the same.
        card.Transform.LocalEulerAngles = new Vector3(60, y, 0);
        Assert.Equal(down, card.IsFlip());
        // Lying exactly flat, either way up, where yaw and roll fold into one turn.
        foreach (var pitch in (float[])[90f, -90f, 89.9f])
        {
            // At a pitch of exactly 90 or -90 the angles can't be read back separately, so a test
            // on the y angle alone would fail here; 89.9 covers the approach to that point.
            card.Transform.LocalEulerAngles = new Vector3(pitch, y, 0);
            Assert.Equal(down, card.IsFlip());
        }
        card.Transform.LocalEulerAngles = new Vector3(0, y, 0);
        card.Reset();
        Assert.Equal(down, card.back!.Enabled);
    }

    [Fact]
    public void ARollingCardChangesSideAsItTurns()
    {
        card.Layer = 10;
        card.isRolling = true;
        card.Transform.LocalEulerAngles = new Vector3(0, 120, 0);
        // No Reset here: while isRolling is true, a frame is enough to bring the back into view.
        world.Step(0.02);
        Assert.True(card.back!.Enabled);
        card.isRolling = false;
        card.Transform.LocalEulerAngles = Vector3.Zero;
        world.Step(0.02);
        // With isRolling off, the turn to face up goes unnoticed, so the back stays drawn until
        // something else refreshes the card.
        Assert.True(card.back.Enabled);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void AGlowMarkOutOfRangeOrNotAskedForLeavesEveryMarkHidden(bool shown, int at)
    {
        // Mark 0 is lit first so that the second call has something to put out. The marks are
        // numbered 0 to 2, which makes -1 and 3 the nearest values out of range.
        card.showCachetaEffect(true, 0);
        card.showCachetaEffect(shown, at);
        Assert.All(card.cacheta_faguangs, g => Assert.False(g!.ActiveSelf));
    }

    [Fact]
    public void AGlowMarkInRangeIsTheOnlyOneShown()
    {
        card.showCachetaEffect(true, 2);
        Assert.Equal([false, false, true], card.cacheta_faguangs.Select(g => g!.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void JokersKeepTheirGlyphPlacementAndDiscardGlyph(int colour, bool placed)
    {
        card.pokerColor = colour;
        // An unlikely position, and the untouched scale of one below, reveal whether the call
        // moved anything. Colours 0 to 3 are placed; 4 and 5 keep what they had.
        card.rankT!.LocalPosition = new Vector3(9, 9, 9);
        card.SmallScale(colour);
        Assert.Equal(placed ? new Vector3(-0.93f, 1.11f, 0) : new Vector3(9, 9, 9), card.rankT.LocalPosition);
        card.DefaultScale(colour);
        Assert.Equal(placed ? new Vector3(0.65f) : Vector3.One, card.colorT!.LocalScale);
        card.colorMeld1!.SceneObject.SetActive(true);
        card.changeDiscard(false);
        // changeDiscard(false) hides the glyph of a suited card but leaves a joker's showing.
        Assert.Equal(!placed, card.colorMeld1.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DarkeningEasesToTheGreyOnceAndIgnoresRepeats()
    {
        card.DarkCard();
        // The card counts as dark from the moment of the call, although its colour has not changed
        // yet.
        Assert.False(card.IsCardBright());
        card.DarkCard();   // ignored while the routine runs
        world.Step(0.05);
        // The tint holds for a short delay: still bright at 0.05 s, on its way one frame after
        // 0.11 s.
        Assert.Equal(GameUIPoker.Bright, card.front!.Color);
        world.Step(0.06);
        world.Step(1 / 30.0);
        var partway = card.front.Color.R;
        Assert.InRange(partway, GameUIPoker.Dark.R, 0.9999f);
        // 200 frames of 1/30 s, over six seconds, let the easing land exactly on the grey.
        world.Step(1 / 30.0, 200);
        Assert.Equal(GameUIPoker.Dark, card.front.Color);
        Assert.False(card.IsCardBright());
        card.DarkCard();   // already dark: nothing starts
        Assert.Equal(GameUIPoker.Dark, card.front.Color);
        card.SetPokerCardBright();
        Assert.True(card.IsCardBright());
        Assert.Equal(GameUIPoker.Bright, card.front.Color);
    }

    [Fact]
    public void AnInactiveCardDarkensAtOnceAndAWildOneNotAtAll()
    {
        card.SceneObject.SetActive(false);
        card.DarkCard();
        // No step is taken before this check: an inactive card gets the grey within the call
        // itself.
        Assert.Equal(GameUIPoker.Dark, card.front!.Color);
        card.SceneObject.SetActive(true);
        // The colour is put back by hand so that the wild card starts bright and any darkening
        // would show.
        card.front.Color = GameUIPoker.Bright;
        card.setPokerWild(true);
        card.DarkCard();
        Assert.True(card.IsCardBright());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BrighteningLeavesAYellowOrWildFaceAsItIs(bool yellow, bool wild)
    {
        // A tint unlike Bright, so that a face left alone can be told from one brightened.
        var tint = new Color(1, 1, 150 / 255f, 1);
        card.front!.Color = tint;
        card.isYellow = yellow;
        card.isCachetaWild = wild;
        card.SetPokerCardBright();
        Assert.Equal(tint, card.front.Color);
        // Unlike SetPokerCardBright, clearHighLight restores the colour even with the yellow or
        // wild flag set.
        card.clearHighLight();
        Assert.Equal(GameUIPoker.Bright, card.front.Color);
    }

    [Fact]
    public void ATapDuringTheClickAnimationDoesNotRestartIt()
    {
        card.Transform.LocalScale = new Vector3(2);
        card.clickAnim();
        world.Step(0.04);
        var mid = card.Transform.LocalScale.X;
        Assert.InRange(mid, 1.8f, 1.99f);
        card.clickAnim();
        world.Step(0.04);
        // 1.8 is nine tenths of the starting scale 2. Reaching it 0.08 s after the first tap shows
        // that the second tap neither delayed the animation nor took the half-shrunk size as a new
        // base.
        Assert.Equal(1.8f, card.Transform.LocalScale.X, 3);
        world.Step(0.1);
        Assert.Equal(2f, card.Transform.LocalScale.X, 3);
        // Once the scale is back at 2 a tap is accepted again.
        card.clickAnim();
        world.Step(0.04);
        Assert.InRange(card.Transform.LocalScale.X, 1.8f, 1.99f);
    }

    [Fact]
    public void ClearAllReturnsTheCardToNeutralButKeepsTheWildFlag()
    {
        card.setPokerWild(true);
        card.showArrow(true);
        card.showTexasWin(true);
        card.showBorderEffect(true, GameUIPoker.Bright);
        card.showBorderEffect_2(true);
        card.showCachetaEffect(true, 1);
        card.isRolling = true;
        card.ClearAll();
        Assert.True(card.isCachetaWild);
        Assert.False(card.isRolling);
        // The wild mark is hidden although isCachetaWild stays true, so the flag and the mark can
        // disagree after ClearAll.
        Assert.All(new[] { card.wildObj!.SceneObject, card.arrow!.SceneObject, card.texaswin!.SceneObject, card.borderEffect!, card.borderEffect_2!, card.colorMeld1!.SceneObject },
            o => Assert.False(o.ActiveSelf));
        Assert.All(card.cacheta_faguangs, g => Assert.False(g!.ActiveSelf));
    }

    [Fact]
    public void ATipCopyShowsItsFaceAtEightTenths()
    {
        card.front!.Color = new Color(1, 0.5f, 0.5f, 1);
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        card.setTipsPoker();
        Assert.True(card.isTipsPoker);
        Assert.True(card.front.Enabled);
        Assert.False(card.back!.Enabled);
        // Only the alpha moves, to 0.8; the red, green and blue set beforehand are kept.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.8f), card.front.Color);
    }
}
