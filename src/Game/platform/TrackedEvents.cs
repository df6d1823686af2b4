/*
 * Keeps recent events in a fixed ring, so recording never grows memory: slots fill in order, then
 * each new event replaces the oldest. Reads go through the indexer, which turns age order into
 * slots.
 */
using System.Collections;

namespace Game.Platform;

/// <summary>The newest events sent, oldest first, at most <see cref="Capacity"/>; rigs and tests read them.</summary>
public sealed class TrackedEvents : IReadOnlyList<(string Name, IReadOnlyDictionary<string, object>? Properties)>
{
    public const int Capacity = 1000;

    readonly (string, IReadOnlyDictionary<string, object>?)[] ring = new (string, IReadOnlyDictionary<string, object>?)[Capacity];
    int start;

    public int Count { get; private set; }

    /// <summary>
    /// The unsigned comparison also rejects negative indexes. With start 1 and a full ring, index
    /// 999 reads slot 1000 % 1000 = 0, the newest.
    /// </summary>
    public (string Name, IReadOnlyDictionary<string, object>? Properties) this[int index] =>
        (uint)index < (uint)Count ? ring[(start + index) % Capacity] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(string name, IReadOnlyDictionary<string, object>? properties)
    {
        if (Count < Capacity) ring[(start + Count++) % Capacity] = (name, properties);
        else
        {
            // When full, start marks the oldest slot: event 1,001 overwrites slot 0 and start
            // becomes 1.
            ring[start] = (name, properties);
            start = (start + 1) % Capacity;
        }
    }

    public void Clear()
    {
        Array.Clear(ring);
        start = Count = 0;
    }

    public IEnumerator<(string Name, IReadOnlyDictionary<string, object>? Properties)> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
