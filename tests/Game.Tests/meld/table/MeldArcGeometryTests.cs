/*
 * Checks the numbers the 3D table uses to place cards on circular arcs. `SetCenter` turns a card
 * count into a circle centre below the origin, and the hand's spacing, positions and angles are
 * then read relative to that centre, so the tests of the hand call it first. The opponents' arcs
 * go through `getPosAngle`, which is handed its centre instead. The desk factor is a static value
 * shared with other tests, so it is saved at construction and put back on disposal.
 */
using System.Numerics;
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The hand's arc geometry the scripts lay cards out by: spacing by hand size, the centre, wrapping and the opponents' arcs.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldArcGeometryTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly GameUI3D table;
    /// <summary>
    /// Read by the field initializer, before a test body can change the static factor, so `Dispose`
    /// has the earlier value to restore.
    /// </summary>
    readonly float deskFator = GameCardConfig.DeskFator;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a centre or scale state set by one row
    /// never reaches the next.
    /// </summary>
    public MeldArcGeometryTests() => table = world.CreateObject("GameUI3D").AddComponent<GameUI3D>();

    public void Dispose()
    {
        GameCardConfig.DeskFator = deskFator;
        core.Dispose();
    }

    /// <summary>
    /// The rows pin the flat part up to twelve cards, the shrinking part after it and the floor of
    /// 15. Factor 1 is at the floor by 26 cards, while factor 2 still gives 17 at 31.
    /// </summary>
    [Theory]
    [InlineData(1, 11, 25)]
    [InlineData(1, 12, 25)]
    [InlineData(1, 13, 24)]
    [InlineData(1, 14, 23)]
    [InlineData(1, 15, 23)]
    [InlineData(1, 20, 19)]
    [InlineData(1, 25, 16)]
    [InlineData(1, 26, 15)]
    [InlineData(1, 60, 15)]
    [InlineData(2, 11, 30)]
    [InlineData(2, 12, 30)]
    [InlineData(2, 13, 29)]
    [InlineData(2, 20, 24)]
    [InlineData(2, 26, 20)]
    [InlineData(2, 31, 17)]
    [InlineData(2, 60, 15)]
    public void TheHandSpacingShrinksWithTheHand(float fator, int cards, float spacing)
    {
        GameCardConfig.DeskFator = fator;
        table.SetCenter(cards);
        // The angle depends on the centre, so `SetCenter` must have run for the same count. With
        // factor 1 and 12 cards, spacing 25 and centre -1500 give 2·asin(25/1500), about 1.91
        // degrees. The leading minus in the expected value cancels the centre's negative Y.
        var step = table.myPokerSpaceAngle(cards);
        Assert.Equal(spacing, table.myPokerSpace1);
        // The step is the angle of a chord of that spacing on the arc's circle, positive.
        Assert.Equal(-2 * MathF.Asin(spacing / table.Center.Y) * 180 / MathF.PI, step, 4);
        Assert.True(step > 0);
    }

    /// <summary>
    /// The rows follow one line past twelve cards: Y = -1500 - 200·(cards - 12), so 13 gives -1700
    /// and 20 gives -3100.
    /// </summary>
    [Theory]
    [InlineData(0, -1500)]
    [InlineData(12, -1500)]
    [InlineData(13, -1700)]
    [InlineData(20, -3100)]
    public void TheArcCentreSinksPastTwelveCards(int cards, float y)
    {
        table.SetCenter(cards);
        Assert.Equal(new Vector3(0, y, 0), table.Center);
    }

    /// <summary>
    /// An offset is (index - (count - 1) / 2) · step. For four cards and step 10, index 0 gives
    /// -1.5 · 10 = -15. The angle is the same number with its sign turned.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -10f)]
    [InlineData(3, 1, 0f)]
    [InlineData(3, 2, 10f)]
    [InlineData(4, 0, -15f)]
    [InlineData(4, 3, 15f)]
    [InlineData(1, 0, 0f)]
    public void AnArcIsCentredOnItsMiddleCard(int count, int index, float x)
    {
        Assert.Equal(x, GameUI3D.getPosX(10, count, index));
        Assert.Equal(-x, GameUI3D.getABPokerAngle(10, count, index));
    }

    [Fact]
    public void AFortyOneCardArcPutsTheFirstTwentyOnAnOuterRow()
    {
        table.SetCenter(41);
        var centre = table.Center;
        // Distance to the centre shows which row a card is on, whatever its angle along the arc.
        var distances = Enumerable.Range(0, 41).Select(i => Vector3.Distance(table.getMyPos_3D(i, 41), centre)).ToList();
        var radius = MathF.Abs(centre.Y);
        for (var i = 0; i < 20; i++) Assert.Equal(radius + 50, distances[i], 2);
        for (var i = 20; i < 41; i++) Assert.Equal(radius, distances[i], 2);
        // The outer row spans its 20 cards about the middle; the inner its 21.
        Assert.Equal((9.5f, -9.5f), (table.getMyPokerAngle(1, 41, 0, true), table.getMyPokerAngle(1, 41, 19, true)));
        // Index 30 is the eleventh of the 21 inner cards (20 to 40), which is their middle, so its
        // angle is 0.
        Assert.Equal(0, table.getMyPokerAngle(1, 41, 30, true));
        // Forty cards do not wrap.
        table.SetCenter(40);
        Assert.Equal(MathF.Abs(table.Center.Y), Vector3.Distance(table.getMyPos_3D(0, 40), table.Center), 2);
    }

    [Fact]
    public void AnOpponentsArcTurnsEachCardAboutTheCentreAndMirrorsByDirection()
    {
        var centre = new Vector3(0, -300, 0);
        // Positions are offsets from the arc's top, which is why the middle card of three sits at
        // zero although the centre is 300 below it.
        var middle = table.getPosAngle(1, centre, 3, 1);
        Assert.Equal(0, middle.angle);
        Assert.Equal(Vector3.Zero, middle.pos);
        var left = table.getPosAngle(1, centre, 3, 0);
        var mirrored = table.getPosAngle(-1, centre, 3, 0);
        Assert.Equal(-GameUI3D.getPosX(GameUI3D.getSpaceAngle(10, -300), 3, 0), left.angle, 4);
        // Direction -1 negates the whole offset, Y as well as X.
        Assert.Equal(-left.pos, mirrored.pos);
        // Turning back by the angle puts the card at the arc's top again.
        Assert.Equal(0, GameUI3D.getAnglePos(-left.angle, centre, left.pos).X, 3);
        Assert.Equal(300, Vector3.Distance(left.pos, centre), 3);
    }

    [Fact]
    public void ALiftOfZeroLengthLeavesThePointWhereItIs()
    {
        table.Center = new Vector3(1, 2, 3);
        // The lift runs along the line from the centre to the point. Here the two coincide, so
        // there is no direction to normalise and the point must come back unchanged instead of as
        // NaN.
        Assert.Equal(new Vector3(1, 2, 3), table.getSelectPos_3D(new Vector3(1, 2, 3), 50));
        // The point is 10 above the centre, so the direction is straight up and a lift of 40 takes
        // Y from 12 to 52.
        Assert.Equal(new Vector3(1, 52, 3), table.getSelectPos_3D(new Vector3(1, 12, 3), 40));
    }

    [Fact]
    public void TheScaleStateStartsBigAndAFullHandRefreshMakesItBigAgain()
    {
        Assert.Equal(ScaleState.Big, table.ScaleState);
        table.ScaleState = ScaleState.Small;
        Assert.Equal(ScaleState.Small, table.ScaleState);
        Game.Model.DataManager.Ins.game.myPokers = [];
        table.RefreshMyPoker();
        Assert.Equal(ScaleState.Big, table.ScaleState);
    }
}
