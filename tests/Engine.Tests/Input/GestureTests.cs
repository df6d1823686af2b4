/*
 * Feeds pointer positions and the held state into a World and checks the gestures it reports after
 * each step. The nested Finger sets the input, steps the world and keeps each gesture other than
 * None, so a test can compare the whole sequence. At most one gesture is current per step, which
 * is why the tests go on stepping after a release until the closing gestures have come out.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class GestureTests
{
    const double Frame = 1 / 60.0;

    sealed class Finger
    {
        public World World { get; } = new();

        public List<Gesture> Seen { get; } = [];

        /// <summary>
        /// A null position or held leaves that input as it was, so Step() alone lets time pass with
        /// the finger unchanged.
        /// </summary>
        public void Step(Vector2? position = null, bool? held = null, double seconds = Frame)
        {
            if (position is { } p) World.Input.PointerPosition = p;
            if (held is { } h) World.Input.PointerHeld = h;
            World.Step(seconds);
            if (World.Gestures.Current.Type != GestureType.None) Seen.Add(World.Gestures.Current);
        }

        public List<GestureType> Types => Seen.Select(g => g.Type).ToList();
    }

    [Fact]
    public void AOneFrameClickGivesStartTapAndUpInThreeFrames()
    {
        var f = new Finger();
        f.World.Input.PointerPosition = new Vector2(100, 200);
        f.World.Input.PointerHeld = true;
        // Press and release both happen before any step. The recognizer must still report both,
        // one gesture a step, and not just see a pointer that is up.
        f.World.Input.PointerHeld = false;
        f.Step();
        Assert.Equal(GestureType.TouchStart, f.World.Gestures.Current.Type);
        f.Step();
        Assert.Equal(GestureType.SimpleTap, f.World.Gestures.Current.Type);
        f.Step();
        Assert.Equal(GestureType.TouchUp, f.World.Gestures.Current.Type);
        f.Step();
        Assert.Equal(GestureType.None, f.World.Gestures.Current.Type);
        Assert.All(f.Seen, g => Assert.Equal(new Vector2(100, 200), g.StartPosition));
    }

    [Fact]
    public void AHoldBecomesALongTapBeforeTheRelease()
    {
        var f = new Finger();
        f.Step(new Vector2(50, 50), true);
        // Forty frames last about 0.67 s, which must exceed LongTapSeconds. The finger rests (2,
        // 1) off the press point, so a slight shift must not turn the hold into a swipe.
        for (var i = 0; i < 40; i++) f.Step(new Vector2(52, 51));
        Assert.Contains(GestureType.LongTapStart, f.Types);
        Assert.Equal(GestureType.LongTap, f.Types[^1]);
        var start = f.Seen.First(g => g.Type == GestureType.LongTapStart);
        Assert.True(start.Duration >= GestureRecognizer.LongTapSeconds);
        f.Step(held: false);
        f.Step();
        f.Step();
        Assert.Equal([GestureType.LongTapEnd, GestureType.TouchUp], f.Types[^2..]);
        Assert.DoesNotContain(GestureType.SimpleTap, f.Types);
    }

    [Fact]
    public void AShortStillPressIsASimpleTap()
    {
        var f = new Finger();
        f.Step(new Vector2(50, 50), true);
        f.Step(new Vector2(55, 50));
        f.Step(held: false);
        f.Step();
        Assert.Equal([GestureType.TouchStart, GestureType.SimpleTap, GestureType.TouchUp], f.Types);
    }

    /// <summary>
    /// The sideways rows also move 5 units vertically, so the larger component has to decide: (-40,
    /// 5) is Left, not Up.
    /// </summary>
    [Theory]
    [InlineData(0, 40, SwipeDirection.Up)]
    [InlineData(0, -40, SwipeDirection.Down)]
    [InlineData(-40, 5, SwipeDirection.Left)]
    [InlineData(40, -5, SwipeDirection.Right)]
    public void ADragSwipesWithItsDirection(float dx, float dy, SwipeDirection direction)
    {
        var f = new Finger();
        var origin = new Vector2(300, 300);
        f.Step(origin, true);
        // The drag moves in quarters: for (0, 40) the offsets are 10, 20, 30 and 40. A single jump
        // would leave fewer frames in which a Swipe can follow SwipeStart.
        for (var i = 1; i <= 4; i++) f.Step(origin + new Vector2(dx, dy) * i / 4);
        f.Step(held: false);
        for (var i = 0; i < 4; i++) f.Step();
        Assert.Equal(GestureType.TouchStart, f.Types[0]);
        Assert.Equal(GestureType.SwipeStart, f.Types[1]);
        Assert.Equal([GestureType.SwipeEnd, GestureType.TouchUp], f.Types[^2..]);
        var swipes = f.Seen.Where(g => g.Type == GestureType.Swipe).ToList();
        Assert.NotEmpty(swipes);
        Assert.All(swipes, s => Assert.Equal(direction, s.Direction));
        Assert.Equal(origin + new Vector2(dx, dy), f.Seen[^1].Position);
        // The last gesture keeps the press point as its start, although its position is the end of
        // the drag.
        Assert.Equal(origin, f.Seen[^1].StartPosition);
        Assert.DoesNotContain(GestureType.SimpleTap, f.Types);
    }
}
