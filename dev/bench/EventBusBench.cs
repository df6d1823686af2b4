
/*
 * Measures what a raise through the event bus costs beside a bare equivalent. Run subscribes three
 * int listeners under one name and times a raise of it against a delegate of the same three, then
 * times a raise of a name it never subscribed against one dictionary lookup. Both kinds of raise
 * must also allocate nothing. The bus comes from EventCenter.Ins rather than being made here, so
 * the listeners are taken off in a finally block.
 */
using Game.Core;

namespace Bench;

/// <summary>
/// Raising a one-argument event with three listeners against invoking a multicast delegate
/// of the same three; a name without listeners against one dictionary lookup.
/// </summary>
public sealed class EventBusBench : IBenchCase
{
    const string Event = "bench.bus.one";
    const string FreeName = "bench.bus.free";

    /// <summary>
    /// All three listeners write this and Run reads it at the end, so their work has a result that
    /// is used.
    /// </summary>
    long sum;

    public string Name => "eventbus";

    public void Run(BenchReport report)
    {
        var bus = EventCenter.Ins;
        bus.AddListener<int>(Event, First);
        bus.AddListener<int>(Event, Second);
        bus.AddListener<int>(Event, Third);
        CallBack<int> multicast = First;
        multicast += Second;
        multicast += Third;
        // Holds only the subscribed name, so looking up FreeName misses, the counterpart of a
        // raise that finds no listener.
        var map = new Dictionary<string, object>(StringComparer.Ordinal) { [Event] = multicast };
        var arg = 0;
        try
        {
            var (raise, invoke) = Measure.Pair(() => bus.Broadcast(Event, arg++), () => multicast(arg++), 2_000_000);
            report.Ratio("raise, 3 listeners vs multicast delegate", raise, invoke, 4);
            report.Check("raise allocation", Measure.BytesPerCall(() => bus.Broadcast(Event, 1), 100_000) == 0, $"{Measure.BytesPerCall(() => bus.Broadcast(Event, 1), 100_000):0.##} B/raise");

            var (free, lookup) = Measure.Pair(() => bus.Broadcast(FreeName, arg++), () => map.TryGetValue(FreeName, out _), 5_000_000);
            report.Ratio("raise of a name without listeners vs one lookup", free, lookup, 2);
            report.Check("free-name allocation", Measure.BytesPerCall(() => bus.Broadcast(FreeName, 1), 100_000) == 0, $"{Measure.BytesPerCall(() => bus.Broadcast(FreeName, 1), 100_000):0.##} B/raise");
        }
        finally
        {
            bus.RemoveListener<int>(Event, First);
            bus.RemoveListener<int>(Event, Second);
            bus.RemoveListener<int>(Event, Third);
        }
        GC.KeepAlive(sum);
    }

    void First(int value) => sum += value;

    void Second(int value) => sum ^= value;

    void Third(int value) => sum -= value >> 1;
}
