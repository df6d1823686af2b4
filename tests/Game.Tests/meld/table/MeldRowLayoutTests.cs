using Game.Meld.Table;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>One team's meld rows from card counts alone: the fit test, the spacing and scale steps and the re-expansion.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldRowLayoutTests
{
    static int[] Melds(int n, int cards) => [.. Enumerable.Repeat(cards, n)];

    public static TheoryData<int[], float, float, int[]> Cases => new()
    {
        // melds, factor, spacing, melds per row
        { Melds(7, 3), 1f, 1f, [7] },
        { Melds(8, 3), 1f, 0.79f, [8] },
        { Melds(9, 3), 1f, 0.79f, [8, 1] },
        { Melds(17, 3), 0.8f, 0.79f, [10, 7] },
        { Melds(30, 3), 0.667f, 0.94f, [11, 11, 8] },
        { Melds(3, 11), 1f, 1f, [2, 1] },
        { [], 1f, 1f, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MeldsEndAtTheirScaleSpacingAndRows(int[] counts, float factor, float spacing, int[] perRow)
    {
        var layout = GameUIMeld.Layout(counts, 1f, 2, 1f);
        Assert.Equal(factor, layout.Factor, 3);
        Assert.Equal(spacing, layout.Spacing, 3);
        Assert.Equal(perRow, layout.Rows.Select(r => r.Count));
        Assert.False(layout.Overflowed);
        // Every row starts at the table's left edge, on its own row line, and ends inside the table.
        for (var r = 0; r < layout.Rows.Count; r++)
        {
            var first = layout.Positions[layout.Rows[r][0]];
            Assert.Equal(GameUIMeld.TableX, first.X, 3);
            Assert.Equal(GameUIMeld.getGroupPosY(r, layout.Factor), first.Y, 3);
            var last = layout.Rows[r][^1];
            Assert.True(layout.Positions[last].X + GameUIMeld.getMeldWidth(counts[last], layout.Factor, layout.Spacing) <= 925.01f);
        }
    }

    [Fact]
    public void SevenMeldsSitSideBySideAtFullSize()
    {
        var layout = GameUIMeld.Layout(Melds(7, 3), 1f, 2, 1f);
        Assert.Equal(-827.5f, GameUIMeld.TableX);
        Assert.Equal([131f, -37f, -205f, -373f], Enumerable.Range(0, 4).Select(i => GameUIMeld.getGroupPosY(i, 1f)));
        Assert.Equal(Enumerable.Range(0, 7).Select(k => -827.5f + 245 * k), layout.Positions.Select(p => p.X));
        Assert.Equal(new System.Numerics.Vector2(-827.5f + 120, 131), GameUIMeld.CardPos(layout.Positions[0], 2, 1f, 1f));
    }

    [Fact]
    public void ANinthMeldOpensTheSecondRowAtTheNarrowSpacing()
    {
        var layout = GameUIMeld.Layout(Melds(9, 3), 1f, 2, 1f);
        Assert.Equal(new System.Numerics.Vector2(GameUIMeld.TableX, -37), layout.Positions[8]);
        // The first row's melds stand at the narrowed spacing: 10 + 115 + 120 x 0.79 apart.
        Assert.Equal(GameUIMeld.TableX + 125 + 120 * 0.79f, layout.Positions[1].X, 2);
    }

    [Fact]
    public void ARowWithRoomLeftTakesALaterSmallMeld()
    {
        // Two 11-card melds fill row 0 but for a gap a 3-card meld fits: it goes back to row 0.
        var layout = GameUIMeld.Layout([11, 11, 11, 3], 1f, 2, 1f);
        Assert.Equal([[0, 1, 3], [2]], layout.Rows);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(300)]
    public void EvenTooManyMeldsEndAtTheSmallestScaleInFourRows(int count)
    {
        var layout = GameUIMeld.Layout(Melds(count, 3), 1f, 2, 1f);
        Assert.Equal(count, layout.Positions.Count);
        Assert.Equal(GameUIMeld.MinFactor, layout.Factor);
        Assert.Equal(4, layout.RowLimit);
        Assert.Equal(4, layout.Rows.Count);
        Assert.Equal(count > 200, layout.Overflowed);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 0.886f)]
    public void ABannerShrinksTheBaseScale(float height, float factor)
    {
        var meld = new GameUIMeld();
        meld.updateBannerView(height);
        Assert.Equal(factor, meld.m_FactorInfo, 3);
        // A layout from a smaller base keeps it while the melds fit.
        Assert.Equal(factor, GameUIMeld.Layout(Melds(3, 3), meld.m_FactorInfo, 2, 1f).Factor, 3);
    }

    [Theory]
    [InlineData(1, "PokerNumOrange", 5010010)]
    [InlineData(2, "PokerNumBabyBlue", 5010011)]
    [InlineData(3, "PokerNumBabyBlue", 5010012)]
    [InlineData(4, "PokerNumBabyBlue", 5010013)]
    [InlineData(0, "PokerNumBlue", 0)]
    [InlineData(-100, "PokerNumBlue", 0)]
    public void AMeldsLabelTakesTheTemplateOfItsKind(int kind, string template, int text)
    {
        Assert.Equal((template, text), GameMeldType.Style(kind));
        Assert.NotEqual(GameMeldType.Colour("PokerNumOrange"), GameMeldType.Colour(template == "PokerNumOrange" ? "PokerNumBlue" : template));
    }

    [Fact]
    public void TheResizeCheckAllowsAFullRowOnlyUpToTheTableEdge()
    {
        List<List<int>> rows = [[0, 1, 2, 3, 4, 5, 6, 7]];
        int[] melds = Melds(8, 3);
        // The fit test lets eight melds in at 0.82; the resize check, without the half card, does not.
        Assert.False(GameUIMeld.checkResize(rows, melds, 0.82f, 1f));
        Assert.True(GameUIMeld.checkResize(rows, melds, 0.79f, 1f));
    }

    [Theory]
    [InlineData(3, 0.8f, 0.7f, 3)]
    [InlineData(3, 0.55f, 0.5f, 4)]
    [InlineData(2, 0.8f, 0.7f, 2)]
    [InlineData(2, 0.7f, 0.667f, 3)]
    [InlineData(4, 0.7f, 0.7f, 4)]
    public void TheScaleStepNamesTheNextScaleAndRowLimit(int count, float scale, float next, int limit)
    {
        var (s, n) = GameUIMeld.getScale(count, scale, 2);
        Assert.Equal(next, s, 3);
        Assert.Equal(limit, n);
    }
}
