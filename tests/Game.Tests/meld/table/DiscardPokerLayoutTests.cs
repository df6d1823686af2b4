/*
 * Checks the spacing and slot positions of the discard pile. Spacing is negative, an overlap, and
 * grows once the count no longer fits at the default of its style; the fitted value is stored per
 * count and style and read again by later calls. Each test makes its own layout, so no stored
 * spacing carries over.
 */
using Game.Meld.Table;
using Game.Tests.Core;
using static Game.Meld.Table.DiscardPokerLayout;

namespace Game.Tests.Meld.Table;

/// <summary>The discard pile's slots: the default overlap while the pile fits, squeezed past that.</summary>
[Collection(nameof(CoreGlobals))]
public class DiscardPokerLayoutTests
{
    [Theory]
    [InlineData(DiscardPileStyle.classics, 10, -95f)]
    [InlineData(DiscardPileStyle.classics, 11, -102f)]
    [InlineData(DiscardPileStyle.special, 48, -160f)]
    [InlineData(DiscardPileStyle.special, 49, -161f)]
    [InlineData(DiscardPileStyle.classics, 1, -95f)]
    public void APileOverlapsAtItsStyleUntilItNoLongerFits(DiscardPileStyle style, int count, float spacing)
    {
        var layout = new DiscardPokerLayout();
        // Ten classics cards keep -95 and the eleventh squeezes the whole pile to -102; for
        // special the change comes between 48 and 49.
        Assert.Equal(spacing, layout.Spacing(count, style));
        // The last slot's far edge stays inside the pile area.
        var last = layout.GetDiscardPosition(count - 1, count, style);
        Assert.True(last.Y + 87.75f <= 1000.01f, $"last slot at {last.Y}");
        // Each slot lies 0.01 further along Z, so slot 10 of 11 is at 0.1.
        Assert.Equal(0.01f * (count - 1), last.Z, 4);
    }

    [Fact]
    public void AFittedSpacingIsKeptForItsCount()
    {
        var layout = new DiscardPokerLayout();
        Assert.Equal(-102f, layout.Spacing(11, DiscardPileStyle.classics));
        Assert.Equal(-102f, layout.classicsSpacing[11]);
        // A value put in by hand shows that the second call reads the stored spacing and does not
        // fit it again.
        layout.classicsSpacing[11] = -110f;
        Assert.Equal(-110f, layout.Spacing(11, DiscardPileStyle.classics));
        Assert.Empty(layout.specialSpacing);
    }

    [Fact]
    public void SlotZeroLiesAtThePilesBase()
    {
        var layout = new DiscardPokerLayout();
        foreach (var n in (int[])[1, 5, 11, 40])
            Assert.Equal(new System.Numerics.Vector3(0, 87.75f, 0), layout.GetDiscardPosition(0, n, DiscardPileStyle.classics));
    }

    /// <summary>
    /// Valid slots run from 0 to count - 1, so slot 3 of 3 is already outside, as are an empty pile
    /// and a negative slot.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 0)]
    [InlineData(-1, 4)]
    public void ASlotPastTheCountLiesFarOffTheTable(int slot, int count)
    {
        var layout = new DiscardPokerLayout();
        Assert.Equal(OutOfRange, layout.GetDiscardPosition(slot, count, DiscardPileStyle.classics));
    }

    [Fact]
    public void APileTooLongForAnyOverlapStacksAtNoSpacing()
    {
        // A height of 100 is too small for even one card, which reaches 87.75 to each side of its
        // centre.
        var layout = new DiscardPokerLayout { selfHeight = 100 };
        Assert.Equal(0f, layout.Spacing(20, DiscardPileStyle.classics));
    }
}
