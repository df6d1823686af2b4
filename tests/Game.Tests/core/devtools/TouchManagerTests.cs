/*
 * Feeds pointer positions and button states into a World frame by frame and compares the console
 * lines that TouchManager writes. The constructor adds the component, Step plays the input, and
 * Lines returns the captured log with the time stamps cut off so that texts can be compared
 * exactly. Each test plays one gesture: a click, a hold, a drag, or a pointer that is not pressed.
 */
using System.Numerics;
using Engine;
using Engine.Timing;
using Game.Core.DevTools;

namespace Game.Tests.Core.DevTools;

/// <summary>The gesture logger over fed mouse input: only the listed kinds reach the console log.</summary>
[Collection(nameof(CoreGlobals))]
public sealed partial class TouchManagerTests : IDisposable
{
    /// <summary>
    /// Seconds of game time per step, so 45 frames make 0.75 seconds.
    /// </summary>
    const double Frame = 1 / 60.0;

    readonly CoreState state = new();
    readonly World world = new(new ManualClock());

    public TouchManagerTests() => world.CreateObject("Touch").AddComponent<TouchManager>();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// An omitted position or button state keeps its last value, so a later call can move the
    /// pointer while it stays held. Input is set before the world steps, and EndFrame closes the
    /// input frame only after the components have seen it.
    /// </summary>
    void Step(Vector2? position = null, bool? held = null, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (position is { } p) world.Input.PointerPosition = p;
            if (held is { } h) world.Input.PointerHeld = h;
            world.Step(Frame);
            world.Input.EndFrame();
        }
    }

    /// <summary>The lines logged, without their time stamps.</summary>
    List<string> Lines() => [.. state.Capture.Lines.Select(l => Stamp().Replace(l, ""))];

    /// <summary>
    /// Matches a leading stamp such as "12:34:56.789 " with its trailing space.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d{3} ")]
    private static partial System.Text.RegularExpressions.Regex Stamp();

    [Fact]
    public void AClickLogsStartTapAndEnd()
    {
        world.Input.PointerPosition = new Vector2(100, 200);
        world.Input.PointerHeld = true;
        // Press and release both happen before the first step, so the click must be recognised
        // although no frame ever sees the pointer held.
        world.Input.PointerHeld = false;
        Step(frames: 4);
        var lines = Lines();
        Assert.Equal(["OnTouchStart", "startPosition(100.00, 200.00)", "点击下", "OnTouchEnd"], lines[..4]);
        Assert.StartsWith("actionTime", lines[4], StringComparison.Ordinal);
        Assert.Equal(5, lines.Count);
    }

    [Fact]
    public void AHoldLogsOnlyTheOngoingLongTap()
    {
        Step(new Vector2(50, 50), true);
        // One pixel of movement over 45 held frames must still count as a hold and not as a swipe.
        Step(new Vector2(51, 50), frames: 45);
        Step(held: false, frames: 3);
        var lines = Lines();
        Assert.Equal(["OnTouchStart", "startPosition(50.00, 50.00)"], lines[..2]);
        // Drops the two start lines and the two end lines. Whatever remains was logged during the
        // hold and may only be the long tap text.
        var middle = lines[2..^2];
        Assert.NotEmpty(middle);
        Assert.All(middle, l => Assert.Equal("长按", l));
        Assert.Equal("OnTouchEnd", lines[^2]);
    }

    [Fact]
    public void ADragLogsTheSwipeAndItsDirectionButNotItsStartOrEnd()
    {
        Step(new Vector2(100, 100), true);
        // Moves through x = 110, 130 and so on to 290, one position a frame, which is 190 pixels
        // to the right of the press.
        for (var x = 110; x <= 300; x += 20) Step(new Vector2(x, 100));
        Step(held: false, frames: 3);
        var lines = Lines();
        Assert.Contains("swipeRight", lines);
        // Works as a list of permitted lines, so a separate line for the start or end of the
        // swipe, or a tap, fails the test and is named in the message.
        Assert.All(lines, l => Assert.True(l is "OnTouchStart" or "OnSwipe" or "swipeRight" or "OnTouchEnd" || l.StartsWith("startPosition", StringComparison.Ordinal)
            || l.StartsWith("actionTime", StringComparison.Ordinal), "unexpected line " + l));
    }

    [Fact]
    public void NoGestureLogsNothing()
    {
        Step(new Vector2(10, 10), frames: 10);
        Assert.Empty(Lines());
    }
}
