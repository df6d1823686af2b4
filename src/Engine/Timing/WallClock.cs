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

    /// <summary>
    /// The current local time in whole milliseconds since the start of year 1, the same instant
    /// as <see cref="Now"/>'s ticks over 10 000. The log stamps every line and only needs to know
    /// whether the millisecond moved on; reading the system clock this way skips building a date.
    /// </summary>
    public static long NowMilliseconds =>
        current is SystemWallClock system ? system.NowMilliseconds : current.Now.Ticks / TimeSpan.TicksPerMillisecond;
}

/// <summary>
/// The device's own local clock. Reading the system time costs tens of nanoseconds on some
/// machines, and the log stamps every line with it, so the local time is taken once a second
/// and advanced in between by the cheap millisecond tick count (a few milliseconds coarse).
/// </summary>
public sealed class SystemWallClock : IWallClock
{
    /// <summary>The single instance.</summary>
    public static readonly SystemWallClock Instance = new();

    const long ResyncMilliseconds = 1000;

    Anchor? anchor;

    SystemWallClock()
    {
    }

    /// <inheritdoc />
    public DateTime Now
    {
        get
        {
            var tick = Environment.TickCount64;
            var last = anchor;
            if (last is not null)
            {
                var since = tick - last.Tick;
                if (since >= 0 && since < ResyncMilliseconds) return last.Local.AddTicks(since * TimeSpan.TicksPerMillisecond);
            }
            return Resync(tick).Local;
        }
    }

    /// <summary><see cref="Now"/> in whole milliseconds since the start of year 1.</summary>
    public long NowMilliseconds
    {
        get
        {
            var tick = Environment.TickCount64;
            var last = anchor;
            if (last is not null)
            {
                var since = tick - last.Tick;
                if (since >= 0 && since < ResyncMilliseconds) return last.Milliseconds + since;
            }
            return Resync(tick).Milliseconds;
        }
    }

    Anchor Resync(long tick)
    {
        var fresh = new Anchor(tick, DateTime.Now);
        anchor = fresh;
        return fresh;
    }

    sealed record Anchor(long Tick, DateTime Local)
    {
        public long Milliseconds { get; } = Local.Ticks / TimeSpan.TicksPerMillisecond;
    }
}

/// <summary>A clock that stands still until it is set or advanced; for tests and tools.</summary>
public sealed class ManualWallClock(DateTime now) : IWallClock
{
    /// <summary>The local time this clock reports; settable.</summary>
    public DateTime Now { get; set; } = now;

    /// <summary>Moves the clock forward by <paramref name="by"/>.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
