namespace Engine.Timing;

/// <summary>
/// The local calendar date and time, as opposed to the frame clock. Per-day keys, day
/// checks and log stamps read it, so a test can put the device on any day and hour.
/// </summary>
public interface IWallClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The process-wide wall clock; the system clock unless a test or tool replaces it.</summary>
public static class WallClock
{
    static IWallClock current = SystemWallClock.Instance;

    /// <summary>The clock every reader of the local date and time goes through.</summary>
    public static IWallClock Current
    {
        get => current;
        set => current = value ?? SystemWallClock.Instance;
    }

    /// <summary>The current local date and time of <see cref="Current"/>.</summary>
    public static DateTime Now => current.Now;

    /// <summary>Local midnight of the current day.</summary>
    public static DateTime Today => current.Now.Date;
}

/// <summary>The device's own local clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <summary>The single instance.</summary>
    public static readonly SystemWallClock Instance = new();

    SystemWallClock()
    {
    }

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until it is set or advanced; for tests and tools.</summary>
public sealed class ManualWallClock(DateTime now) : IWallClock
{
    /// <summary>The local time this clock reports; settable.</summary>
    public DateTime Now { get; set; } = now;

    /// <summary>Moves the clock forward by <paramref name="by"/>.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
