using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace LuaExt;

/// <summary>
/// The channel-to-prefix table of <see cref="LogTag"/>. It is a plain text map that counts its
/// own changes: every logged line needs its channel's prefix, and the logger keeps the last one it
/// looked up for as long as neither the table nor its count of changes has moved.
/// </summary>
public sealed class LogTagTable : IDictionary<string, string>, IReadOnlyDictionary<string, string>
{
    readonly Dictionary<string, string> entries;

    /// <summary>An empty table comparing tags by their exact text.</summary>
    public LogTagTable()
        : this(StringComparer.Ordinal)
    {
    }

    /// <summary>An empty table comparing tags with <paramref name="comparer"/> (exact text when absent).</summary>
    public LogTagTable(IEqualityComparer<string>? comparer) => entries = new(comparer ?? StringComparer.Ordinal);

    /// <summary>Goes up with every change of an entry; a reader that kept a prefix compares it.</summary>
    public int Changes { get; private set; }

    /// <inheritdoc cref="IDictionary{TKey, TValue}.this" />
    public string this[string key]
    {
        get => entries[key];
        set
        {
            entries[key] = value;
            Changes++;
        }
    }

    /// <inheritdoc />
    public int Count => entries.Count;

    /// <inheritdoc cref="IDictionary{TKey, TValue}.Keys" />
    public ICollection<string> Keys => entries.Keys;

    /// <inheritdoc cref="IDictionary{TKey, TValue}.Values" />
    public ICollection<string> Values => entries.Values;

    IEnumerable<string> IReadOnlyDictionary<string, string>.Keys => entries.Keys;

    IEnumerable<string> IReadOnlyDictionary<string, string>.Values => entries.Values;

    bool ICollection<KeyValuePair<string, string>>.IsReadOnly => false;

    /// <inheritdoc />
    public void Add(string key, string value)
    {
        entries.Add(key, value);
        Changes++;
    }

    /// <inheritdoc />
    public bool Remove(string key)
    {
        if (!entries.Remove(key)) return false;
        Changes++;
        return true;
    }

    /// <inheritdoc />
    public void Clear()
    {
        entries.Clear();
        Changes++;
    }

    /// <inheritdoc cref="IDictionary{TKey, TValue}.ContainsKey" />
    public bool ContainsKey(string key) => entries.ContainsKey(key);

    /// <inheritdoc cref="IDictionary{TKey, TValue}.TryGetValue" />
    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => entries.TryGetValue(key, out value);

    /// <inheritdoc />
    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<string, string>>.Add(KeyValuePair<string, string> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, string>>.Contains(KeyValuePair<string, string> item) =>
        ((ICollection<KeyValuePair<string, string>>)entries).Contains(item);

    void ICollection<KeyValuePair<string, string>>.CopyTo(KeyValuePair<string, string>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<string, string>>)entries).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<string, string>>.Remove(KeyValuePair<string, string> item)
    {
        if (!((ICollection<KeyValuePair<string, string>>)entries).Remove(item)) return false;
        Changes++;
        return true;
    }
}
