namespace Engine.Templates;

/// <summary>A record type that template fields may hold (a list entry with named members).</summary>
public sealed class RecordDescriptor
{
    readonly Dictionary<string, FieldSpec> members = new(StringComparer.Ordinal);
    readonly Func<object> make;

    internal RecordDescriptor(Type type, Func<object> make)
    {
        Type = type;
        this.make = make;
    }

    public Type Type { get; }

    public IReadOnlyCollection<FieldSpec> Members => members.Values;

    internal void Add(FieldSpec spec)
    {
        // Declaring a field again with its type replaces it, so registering twice is harmless.
        if (members.TryGetValue(spec.Name, out var old) && old.Type != spec.Type)
            throw new ArgumentException($"{Type.Name}.{spec.Name} declared as {old.Type.Name} and {spec.Type.Name}");
        members[spec.Name] = spec;
    }

    internal object Make(TemplateValue v, ITemplateScope scope)
    {
        if (v.Kind != TemplateValueKind.Record) throw new InvalidDataException($"expected a {Type.Name} record");
        var record = make();
        foreach (var (name, value) in v.Members)
        {
            var spec = members.GetValueOrDefault(name) ?? throw new InvalidDataException($"{Type.Name} has no member '{name}'");
            spec.Set(record, spec.Convert(value, scope));
        }
        return record;
    }

    /// <summary>A copy of a live record with its refs mapped.</summary>
    internal object Copy(object source, Func<object?, object?> map)
    {
        var record = make();
        foreach (var m in members.Values) m.Set(record, map(m.Get(source)));
        return record;
    }
}

/// <summary>Declares the members of one record type.</summary>
public sealed class RecordBuilder<TRecord>
    where TRecord : class
{
    internal RecordBuilder(RecordDescriptor descriptor) => Descriptor = descriptor;

    internal RecordDescriptor Descriptor { get; }

    /// <summary>Declares a member; its type decides how it is written, as for kind fields.</summary>
    public RecordBuilder<TRecord> Field<T>(string name, Func<TRecord, T> get, Action<TRecord, T> set)
    {
        Descriptor.Add(new FieldSpec(name, typeof(T), r => get((TRecord)r), (r, v) => set((TRecord)r, (T)v!)));
        return this;
    }
}
