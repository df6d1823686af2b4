using System.Diagnostics;
using System.Globalization;

namespace Engine.Timing;

/// <summary>
/// Marks of the phases of one start, in milliseconds since the process started, for the start-up
/// benchmark's phase table. Off unless <see cref="Enable"/> was called; a mark then costs a lock
/// and a list entry, and when off nothing at all.
/// </summary>
public static class StartupTrace
{
    static readonly Lock Gate = new();
    static List<(string Phase, double Milliseconds)>? marks;
    static Stopwatch? clock;
    static double offset;

    /// <summary>True once marks are being kept.</summary>
    public static bool Enabled => marks is not null;

    /// <summary>Starts keeping marks; the first is the time the process and the runtime took to reach the caller.</summary>
    public static void Enable(string firstPhase)
    {
        using var self = Process.GetCurrentProcess();
        lock (Gate)
        {
            offset = (DateTime.Now - self.StartTime).TotalMilliseconds;
            clock = Stopwatch.StartNew();
            marks = [(firstPhase, offset)];
        }
    }

    /// <summary>Notes that <paramref name="phase"/> has just finished.</summary>
    public static void Mark(string phase)
    {
        if (marks is null) return;
        lock (Gate) marks?.Add((phase, offset + clock!.Elapsed.TotalMilliseconds));
    }

    /// <summary>The marks so far, oldest first.</summary>
    public static IReadOnlyList<(string Phase, double Milliseconds)> Marks
    {
        get
        {
            lock (Gate) return marks is null ? [] : [.. marks];
        }
    }

    /// <summary>The marks as lines "milliseconds phase", invariant culture.</summary>
    public static string Format() =>
        string.Concat(Marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Milliseconds:0.0} {m.Phase}\n")));
}
