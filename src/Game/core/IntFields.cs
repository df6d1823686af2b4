using System.Collections;

namespace Game.Core;

/// <summary>
/// An ordered list of named int fields of <typeparamref name="T"/>, so records that read and write
/// their fields by name (table rows, rule records) share one table instead of hand-written copies.
/// </summary>
public sealed class IntFields<T> : IEnumerable<IntFields<T>.Field>
{
    public sealed record Field(string Name, Func<T, int> Get, Action<T, int> Set);

    readonly List<Field> fields = [];
    readonly Dictionary<string, Field> byName = new(StringComparer.Ordinal);

    public int Count => fields.Count;

    public Field this[int index] => fields[index];

    public void Add(string name, Func<T, int> get, Action<T, int> set)
    {
        var field = new Field(name, get, set);
        fields.Add(field);
        byName.Add(name, field);
    }

    public bool TryGet(string name, out Field field) => byName.TryGetValue(name, out field!);

    /// <summary>The fields of the given names, in the order given.</summary>
    public IntFields<T> Select(params string[] names)
    {
        var subset = new IntFields<T>();
        foreach (var name in names)
        {
            var f = byName[name];
            subset.Add(f.Name, f.Get, f.Set);
        }
        return subset;
    }

    public IEnumerator<Field> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
