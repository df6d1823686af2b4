using System.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// The monotonic clock a world reads once per frame. Injected so tests and the screenshot
/// mode step frames with a fixed delta instead of waiting.
/// </summary>
public interface IFrameClock
{
    /// <summary>Seconds since an arbitrary start, never going backwards.</summary>
    double Seconds { get; }
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IFrameClock
{
    public double Seconds { get; private set; }

    /// <summary>Moves the clock forward; negative steps are ignored.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) Seconds += seconds;
    }
}

/// <summary>The real monotonic clock of the desktop application.</summary>
public sealed class StopwatchClock : IFrameClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
