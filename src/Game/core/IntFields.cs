using System.Collections;
using System.Globalization;

namespace Game.Core;

/// <summary>The kind of value a named field holds, which decides how a table cell is read into it.</summary>
public enum FieldKind
{
    Int,
    Long,
    Bool,
    Text,
}

/// <summary>Stores one table cell into a row's field, converting it by the field's kind.</summary>
public delegate void CellSetter<in T>(T row, ReadOnlySpan<char> cell);

/// <summary>
/// An ordered list of named fields of <typeparamref name="T"/>, so records that read and write
/// their fields by name (table rows, rule records) share one table instead of hand-written copies.
/// Int fields can be read and written as numbers; every field can take a table cell.
/// </summary>
public sealed class IntFields<T> : IEnumerable<IntFields<T>.Field>
{
    public sealed class Field
    {
        readonly Func<T, int>? get;
        readonly Action<T, int>? set;

        internal Field(string name, FieldKind kind, CellSetter<T> assign, Func<T, int>? get = null, Action<T, int>? set = null)
        {
            Name = name;
            Kind = kind;
            Assign = assign;
            this.get = get;
            this.set = set;
        }

        public string Name { get; }

        public FieldKind Kind { get; }

        /// <summary>Stores a cell; throws <see cref="FormatException"/> when it does not read as the field's kind.</summary>
        public CellSetter<T> Assign { get; }

        public Func<T, int> Get => get ?? throw new InvalidOperationException($"field \"{Name}\" is not an int field");

        public Action<T, int> Set => set ?? throw new InvalidOperationException($"field \"{Name}\" is not an int field");
    }

    readonly List<Field> fields = [];
    readonly Dictionary<string, Field> byName = new(StringComparer.Ordinal);

    public int Count => fields.Count;

    public Field this[int index] => fields[index];

    public void Add(string name, Func<T, int> get, Action<T, int> set) =>
        Add(new Field(name, FieldKind.Int, (row, cell) => set(row, ParseInt(name, cell)), get, set));

    // Each overload takes a getter, though only int fields are read back, so that a collection
    // initializer's lambdas pick the field's own kind: an int value also fits a long setter.
    public void Add(string name, Func<T, long> get, Action<T, long> set) =>
        Add(new Field(name, FieldKind.Long, (row, cell) => set(row, ParseLong(name, cell))));

    public void Add(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(new Field(name, FieldKind.Bool, (row, cell) => set(row, ParseBool(name, cell))));

    /// <summary>A text field keeps its cell as it stands, double quotes included.</summary>
    public void Add(string name, Func<T, string> get, Action<T, string> set) =>
        Add(new Field(name, FieldKind.Text, (row, cell) => set(row, cell.ToString())));

    void Add(Field field)
    {
        fields.Add(field);
        byName.Add(field.Name, field);
    }

    public bool TryGet(string name, out Field field) => byName.TryGetValue(name, out field!);

    /// <summary>The fields of the given names, in the order given.</summary>
    public IntFields<T> Select(params string[] names)
    {
        var subset = new IntFields<T>();
        foreach (var name in names) subset.Add(byName[name]);
        return subset;
    }

    /// <summary>These fields followed by those of <paramref name="rest"/>.</summary>
    public IntFields<T> Then(IntFields<T> rest)
    {
        var all = new IntFields<T>();
        foreach (var f in this) all.Add(f);
        foreach (var f in rest) all.Add(f);
        return all;
    }

    public IEnumerator<Field> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static int ParseInt(string name, ReadOnlySpan<char> cell) =>
        int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw NotA("an integer", name, cell);

    static long ParseLong(string name, ReadOnlySpan<char> cell) =>
        long.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw NotA("an integer", name, cell);

    static bool ParseBool(string name, ReadOnlySpan<char> cell) =>
        cell.Equals("True", StringComparison.OrdinalIgnoreCase) ? true
        : cell.Equals("False", StringComparison.OrdinalIgnoreCase) ? false
        : throw NotA("a boolean", name, cell);

    static FormatException NotA(string what, string name, ReadOnlySpan<char> cell) =>
        new($"column \"{name}\" holds no {what}: \"{cell}\"");
}
