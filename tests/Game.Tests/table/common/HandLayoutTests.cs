/*
 * Pins the arithmetic by which MyPokerLayout and OtherPokerLayerOut place and scale a row of
 * cards. Own and Other build a row of a given width, then the tests ask Refresh for a card's
 * position and RefreshScale for its scale, both from an index and a card count. A row too wide for
 * its area is narrowed by alternating steps of spacing and scale down to a minimum. MyPokerLayout
 * also publishes its current card width, height and spacing in static members, so a test must read
 * them before another row overwrites them.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Table.Common;
using Game.Tests.Core;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class HandLayoutTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The row is configured while inactive because activation reads these settings: the template
    /// test finds the static spacing and height set without calling Refresh.
    /// </summary>
    MyPokerLayout Own(float width, int gameType = 0, bool bigSpace = false, Vector2 anchor = default)
    {
        var obj = world.CreateObject("row");
        obj.SetActive(false);
        var layout = obj.AddComponent<MyPokerLayout>();
        layout.gameType = gameType;
        layout.useBigSpace = bigSpace;
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = new Vector2(width, 200);
        rect.AnchoredPosition = anchor;
        obj.SetActive(true);
        return layout;
    }

    /// <summary>
    /// The width is assigned after the component is already active, so these tests depend on the
    /// layout reading it when a position or scale is requested.
    /// </summary>
    OtherPokerLayerOut Other(float width)
    {
        var obj = world.CreateObject("other");
        var layout = obj.AddComponent<OtherPokerLayerOut>();
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(width, 100);
        return layout;
    }

    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 3);

    [Fact]
    public void ARowThatFitsAtTheBaseValuesKeepsThem()
    {
        var row = Own(1000);
        // 10 × 140 − 9 × 50 = 950 ≤ 1000: spacing −1, scale 1, centred on the anchor.
        Assert.Equal(new Vector3(-405, 0, 0), row.Refresh(0, 10));
        // Neighbours are 140 − 50 = 90 apart, so card 9 is at −405 + 9 × 90 = 405; each card also
        // moves 0.01 along negative Z.
        Near(405, row.Refresh(9, 10).X);
        Near(-0.09f, row.Refresh(9, 10).Z);
        Assert.Equal(new Vector3(50, 50, 1), row.RefreshScale(0, 10));
        Assert.Equal((140f, 195f, -50f), (MyPokerLayout.CurrenCardWidht, MyPokerLayout.CurrenCardHight, MyPokerLayout.CurrenCardSpacing));
    }

    [Fact]
    public void ARowThatDoesNotFitShrinksSpacingAndScaleInTurnsAndKeepsTheFit()
    {
        var row = Own(1000);
        var first = row.Refresh(0, 11);
        // 1040, 1035, 1024.65, 1019.7, 1009.4, 1004.5, then 994.25 at (−1.03, 0.97): seven computations.
        Near(0.97f * 50, row.RefreshScale(0, 11).X);
        Near(-1.03f * 50 * 0.97f, MyPokerLayout.CurrenCardSpacing);
        Near(140 * 0.97f, MyPokerLayout.CurrenCardWidht);
        Near(50 * 3.9f * 0.97f, MyPokerLayout.CurrenCardHight);
        // The first card's centre is half a card in from the row's left edge: 67.9 − 497.125 =
        // −429.225.
        Near(140 * 0.97f / 2 - 994.25f / 2, first.X);
        Assert.Single(core.Capture.Lines, l => l.Contains("共计算7次获得结果", StringComparison.Ordinal));
        // Cached: a wider area later does not refit that count.
        ((RectTransform)row.Transform).SizeDelta = new Vector2(1030, 200);
        Assert.Equal(first, row.Refresh(0, 11));
    }

    [Fact]
    public void ARowThatCannotFitGetsTheMinimumAndIsRecomputedEachTime()
    {
        // Even at the minimum, spacing −2.4 and scale 0.7, ten cards need (1400 − 9 × 120) × 0.7 =
        // 224, more than 100. Such a result is not cached, so the widened row below gets the base
        // values.
        var row = Own(100);
        row.Refresh(0, 10);
        Near(-2.4f * 50 * 0.7f, MyPokerLayout.CurrenCardSpacing);
        Near(0.7f * 50, row.RefreshScale(0, 10).X);
        ((RectTransform)row.Transform).SizeDelta = new Vector2(1000, 200);
        Assert.Equal(new Vector3(-405, 0, 0), row.Refresh(0, 10));
    }

    [Fact]
    public void FiftyOneCardsArePlacedAtTheLeastSpacingAndFullScaleWhileTheirScaleStillFits()
    {
        var row = Own(1000);
        // 51 × 140 − 50 × 120 = 1140 wide, centred.
        Near(70 - 570, row.Refresh(0, 51).X);
        Near(-120, MyPokerLayout.CurrenCardSpacing);
        // Position and scale disagree here: the cards are placed as if at full scale, while
        // RefreshScale still reports the fitted one. Dividing by the unit of 50 leaves the bare
        // factor.
        var scale = row.RefreshScale(0, 51).X / 50;
        Assert.InRange(scale, 0.7f, 0.99f);
    }

    [Fact]
    public void AnIndexPastTheRowIsAnErrorAndAnEmptyRowIsTheOrigin()
    {
        var row = Own(1000);
        Assert.Equal(new Vector3(-99999, -99999, -99999), row.Refresh(3, 3));
        Assert.Contains(core.Capture.Lines, l => l.Contains("弃牌堆排列索引过大，数组越界", StringComparison.Ordinal));
        // Index 0 is also past the end of an empty row, yet a count of zero gives the origin and
        // not the error position.
        Assert.Equal(Vector3.Zero, row.Refresh(0, 0));
    }

    [Fact]
    public void RoomModeMovesTheRowByHalfItsOffsetAndNormalRestoresIt()
    {
        var row = Own(1000, anchor: new Vector2(10, -300));
        row.SetLayoutMode(MyPokerLayout.LayoutMode.Room);
        // Room mode moves only X, here by −60; Y keeps its −300.
        Assert.Equal(new Vector2(-50, -300), ((RectTransform)row.Transform).AnchoredPosition);
        row.SetLayoutMode(MyPokerLayout.LayoutMode.Normal);
        Assert.Equal(new Vector2(10, -300), ((RectTransform)row.Transform).AnchoredPosition);
    }

    /// <summary>
    /// Both values are multiples of the unit: with 50, spacing is −1 × 50 or, with big space, 0.2 ×
    /// 50 = 10, and height is 3.9 × 50 = 195. Type 103 has unit 70, giving −0.3 × 70 = −21 and 3.9
    /// × 70 = 273.
    /// </summary>
    [Theory]
    [InlineData(0, false, -50f, 195f)]
    [InlineData(0, true, 10f, 195f)]
    [InlineData(103, true, -21f, 273f)]
    public void TheTemplateChoosesTheSpacingAndCachetaItsOwnUnit(int gameType, bool bigSpace, float spacing, float height)
    {
        Own(1000, gameType, bigSpace);
        Near(spacing, MyPokerLayout.CurrenCardSpacing);
        Near(height, MyPokerLayout.CurrenCardHight);
    }

    [Fact]
    public void AnOverlapOfMoreThanACardIsUnfittable()
    {
        // Cacheta's unit of 70 overlaps a whole card past spacing −2: (0, 0).
        var row = Own(10, gameType: 103);
        Assert.Equal(new Vector3(0, 0, 1), row.RefreshScale(0, 20));
    }

    [Fact]
    public void AnotherRowFitsBySpacingStepsOfOneAndScaleStepsOfAHundredth()
    {
        var row = Other(740);
        // 756, 746, then 738.54 at (−31, 0.99).
        Near(0.99f, row.RefreshScale(0, 11).X);
        // The spacing term counts from the middle index (11 − 1) / 2 = 5 and the width term from
        // half the count, 5.5. For card 0 that is 153.45 − 475.2 = −321.75.
        Near((0 - 5) * -31 * 0.99f + (0.5f - 5.5f) * 96 * 0.99f, row.Refresh(0, 11).X);
    }

    [Fact]
    public void AnEvenRowSitsHalfASpacingLeftOfCentre()
    {
        var row = Other(1000);
        // The middle index is an integer division, (2 − 1) / 2 = 0, so card 0 gets no spacing
        // shift and sits at −48, while card 1 sits at 48 − 30 = 18. Their midpoint is −15, half of
        // the spacing of −30.
        Assert.Equal(new Vector3(-48, 0, 0), row.Refresh(0, 2));
        Near(18, row.Refresh(1, 2).X);
        Near(-0.01f, row.Refresh(1, 2).Z);
    }

    [Fact]
    public void TwentyFourCardsOfAnotherRowArePlacedAtTheMinimumEvenWhenTheyWouldFit()
    {
        var row = Other(10000);
        // From 24 cards the position uses spacing −75 and scale 0.7 whatever the width: 577.5 −
        // 772.8 = −195.3. The scale is still fitted to the width, so it stays 1 on the next line.
        Near((0 - 11) * -75 * 0.7f + (0.5f - 12) * 96 * 0.7f, row.Refresh(0, 24).X);
        Assert.Equal(new Vector3(1, 1, 1), row.RefreshScale(0, 24));
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), Other(10).RefreshScale(0, 10));
    }
}
