/*
 * Checks the two pure calculations behind a seat: which of the table's seat views a chair uses,
 * and what its turn clock shows. The layout calls take chair, own chair and seat count; the clock
 * calls take whole seconds for the limit and milliseconds for the time gone.
 */
using Game.Betting.Texas;

namespace Game.Tests.Betting.Texas;

/// <summary>Seat views by chair and the turn clock's seconds.</summary>
public sealed class TexasSeatLayoutTests
{
    /// <summary>
    /// The offset is (chair - me + seats) % seats, but it is not always the view: chair 3 with own
    /// chair 2 of five has offset 1 and view 3.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 7, 4)]
    [InlineData(5, 5, 7, 0)]
    [InlineData(4, 5, 7, 7)]
    [InlineData(0, 2, 5, 5)]
    [InlineData(1, 2, 5, 6)]
    [InlineData(3, 2, 5, 3)]
    [InlineData(8, 0, 9, 8)]
    [InlineData(2, 0, 6, 2)]
    public void AChairShowsOnTheViewOfItsClockwiseOffset(int chair, int me, int seats, int view) =>
        Assert.Equal(view, TexasSeatLayout.ViewOf(chair, me, seats));

    [Theory]
    [InlineData(-1, 0, 5)]
    [InlineData(5, 0, 5)]
    [InlineData(0, 0, 0)]
    public void AChairOffTheTableHasNoView(int chair, int me, int seats) => Assert.Null(TexasSeatLayout.ViewOf(chair, me, seats));

    /// <summary>
    /// With 9.4 s left the clock still reads 10, with 9.3 s it reads 9.
    /// </summary>
    [Theory]
    [InlineData(12, 2600, 10)]
    [InlineData(12, 2700, 9)]
    [InlineData(12, 9500, 3)]
    [InlineData(12, 11700, 0)]
    [InlineData(12, 60000, 0)]
    public void TheTurnShowsTheSecondsLeftALittleEarly(int outTime, double elapsed, int left) =>
        Assert.Equal(left, TexasTurnClock.TurnSecondsLeft(outTime, elapsed));

    /// <summary>
    /// Above 9 nothing shows; 0 stays until 0.4 s past the end and is gone at 1.4 s past.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 9)]
    [InlineData(12, 0, null)]
    [InlineData(9, 8800, 0)]
    [InlineData(9, 9400, 0)]
    [InlineData(9, 10400, null)]
    public void TheAutoStartCountdownShowsOnlyItsLastSeconds(int autoStart, double elapsed, int? shown) =>
        Assert.Equal(shown, TexasTurnClock.CountdownShown(autoStart, elapsed));

    [Theory]
    [InlineData(6, false, false)]
    [InlineData(5, true, false)]
    [InlineData(3, true, true)]
    [InlineData(0, false, false)]
    public void TheOwnTurnCuesComeInTheLastSeconds(int left, bool number, bool voice) =>
        Assert.Equal((number, voice), TexasTurnClock.OwnTurnCues(left));
}
