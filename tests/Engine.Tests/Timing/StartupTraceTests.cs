/*
 * Checks that startup marks are ignored until the trace is enabled, then kept in order and
 * formatted one to a line. The trace is static, so nothing else in the process may enable it
 * before this test.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class StartupTraceTests
{
    [Fact]
    public void MarksAreKeptInOrderOnlyOnceEnabledAndWrittenAsMillisecondsAndPhase()
    {
        StartupTrace.Mark("before");
        Assert.False(StartupTrace.Enabled);
        Assert.Empty(StartupTrace.Marks);

        StartupTrace.Enable("runtime");
        StartupTrace.Mark("window");
        StartupTrace.Mark("first window");
        var marks = StartupTrace.Marks;
        // Enable records its own argument as the first mark.
        Assert.Equal(["runtime", "window", "first window"], marks.Select(m => m.Phase));
        Assert.True(marks[0].Milliseconds >= 0);
        Assert.True(marks.Zip(marks.Skip(1)).All(p => p.First.Milliseconds <= p.Second.Milliseconds), "the marks run forward");
        var lines = StartupTrace.Format().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d+\.\d window$", lines[1]);
    }
}
