/*
 * Compares the system wall clock with DateTime.Now and checks that a manual clock moves only by
 * the amount given.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class WallClockTests
{
    [Fact]
    public void TheSystemClockStaysWithinTicksOfTheLocalTime()
    {
        for (var i = 0; i < 200; i++)
        {
            var before = DateTime.Now;
            var read = SystemWallClock.Instance.Now;
            var after = DateTime.Now;
            // Comparing DateTime values ignores their Kind, so the range check below would not
            // notice a wrong one.
            Assert.Equal(DateTimeKind.Local, read.Kind);
            Assert.InRange(read, before.AddMilliseconds(-20), after.AddMilliseconds(20));
        }
    }

    [Fact]
    public void AManualClockMovesOnlyWhenTold()
    {
        // Two seconds from 23:59:59 also cross midnight, so the date has to change.
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 23, 59, 59, DateTimeKind.Local));
        clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(new DateTime(2026, 1, 2, 0, 0, 1, DateTimeKind.Local), clock.Now);
    }
}
