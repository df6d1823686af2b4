using System.Numerics;

namespace Engine.Input;

/// <summary>The kinds of gesture the recogniser reports.</summary>
public enum GestureType
{
    None,
    TouchStart,
    TouchUp,
    SimpleTap,
    LongTapStart,
    LongTap,
    LongTapEnd,
    SwipeStart,
    Swipe,
    SwipeEnd,
}

/// <summary>The main direction of a swipe's movement.</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// One gesture: its kind, where the finger is and where it went down, its movement since the last
/// gesture, the seconds since the touch began and, for swipes, the direction of the movement.
/// Positions are pixels from the lower-left corner of the screen.
/// </summary>
public readonly record struct Gesture(GestureType Type, Vector2 Position, Vector2 StartPosition, Vector2 Delta, float Duration, SwipeDirection Direction);

/// <summary>
/// Turns the pointer of <see cref="InputState"/> into touch gestures, one current gesture per frame.
/// A touch runs touch start, then a simple tap, a long tap (start, ongoing, end) or a swipe (start,
/// the drag, end), then touch up. What one frame raises queues in that order and comes out one per
/// frame; an ongoing long tap or drag waiting in the queue is replaced by the newer one.
/// </summary>
public sealed class GestureRecognizer : IFrameSystem
{
    /// <summary>Pixels the finger must move from where it went down before a touch becomes a swipe.</summary>
    public const float SwipeThreshold = 10f;

    /// <summary>Seconds a still finger is held before a touch becomes a long tap.</summary>
    public const float LongTapSeconds = 0.5f;

    readonly World world;
    readonly List<Gesture> queue = [];
    bool touching, swiping, longTapping;
    Vector2 start, last;
    double startTime;

    internal GestureRecognizer(World world) => this.world = world;

    /// <summary>Runs before the events system, so a frame's hooks see its gesture.</summary>
    public int Order => -100;

    /// <summary>This frame's gesture; <see cref="GestureType.None"/> when there is none.</summary>
    public Gesture Current { get; private set; }

    /// <summary>True while a finger is down.</summary>
    public bool IsTouching => touching;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame) return;
        Recognise(world.Input, world.Time.UnscaledTime);
        Current = default;
        if (queue.Count == 0) return;
        Current = queue[0];
        queue.RemoveAt(0);
    }

    void Recognise(InputState input, double now)
    {
        var position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            touching = true;
            swiping = longTapping = false;
            start = last = position;
            startTime = now;
            Raise(GestureType.TouchStart, position, now);
        }
        if (!touching) return;
        if (!swiping && !longTapping && Vector2.Distance(position, start) > SwipeThreshold)
        {
            swiping = true;
            Raise(GestureType.SwipeStart, position, now);
        }
        if (swiping && position != last) Raise(GestureType.Swipe, position, now);
        // A long tap begins while the finger is still down, never at its release.
        if (!swiping && input.PointerHeld && now - startTime >= LongTapSeconds)
        {
            Raise(longTapping ? GestureType.LongTap : GestureType.LongTapStart, position, now);
            longTapping = true;
        }
        if (input.PointerReleasedThisFrame || !input.PointerHeld)
        {
            Raise(swiping ? GestureType.SwipeEnd : longTapping ? GestureType.LongTapEnd : GestureType.SimpleTap, position, now);
            Raise(GestureType.TouchUp, position, now);
            touching = swiping = longTapping = false;
        }
    }

    void Raise(GestureType type, Vector2 position, double now)
    {
        var delta = position - last;
        var moved = delta != Vector2.Zero ? delta : position - start;
        var direction = type is GestureType.SwipeStart or GestureType.Swipe or GestureType.SwipeEnd ? DirectionOf(moved) : SwipeDirection.None;
        var gesture = new Gesture(type, position, start, delta, (float)(now - startTime), direction);
        last = position;
        if (type is GestureType.Swipe or GestureType.LongTap && queue.Count > 0 && queue[^1].Type == type)
        {
            // The drag or hold already waiting is stale: keep its place, take the newer state.
            queue[^1] = gesture with { Delta = queue[^1].Delta + delta };
            return;
        }
        queue.Add(gesture);
    }

    static SwipeDirection DirectionOf(Vector2 v)
    {
        if (v == Vector2.Zero) return SwipeDirection.None;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y)) return v.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return v.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }
}
