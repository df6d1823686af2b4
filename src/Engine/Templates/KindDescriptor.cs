using Engine.Scenes;

namespace Engine.Templates;

/// <summary>A component kind that templates may hold: its name, its component type and its field table.</summary>
public sealed class KindDescriptor
{
    readonly Dictionary<string, FieldSpec> fields = new(StringComparer.Ordinal);

    internal KindDescriptor(string name, Type componentType)
    {
        Name = name;
        ComponentType = componentType;
    }

    /// <summary>The kind's name in templates.</summary>
    public string Name { get; }

    public Type ComponentType { get; }

    /// <summary>The fields in declaration order.</summary>
    public IReadOnlyCollection<FieldSpec> Fields => fields.Values;

    public FieldSpec? Field(string name) => fields.GetValueOrDefault(name);

    internal void Add(FieldSpec spec)
    {
        // Declaring a field again with its type replaces it, so registering twice is harmless.
        if (fields.TryGetValue(spec.Name, out var old) && old.Type != spec.Type)
            throw new ArgumentException($"{Name}.{spec.Name} declared as {old.Type.Name} and {spec.Type.Name}");
        fields[spec.Name] = spec;
    }
}

/// <summary>Declares the fields of one kind: each with its getter and setter, its shape taken from its type.</summary>
public sealed class KindBuilder<TComponent>
    where TComponent : Component
{
    internal KindBuilder(KindDescriptor descriptor) => Descriptor = descriptor;

    internal KindDescriptor Descriptor { get; }

    /// <summary>
    /// Declares a field. <typeparamref name="T"/> decides how a template writes it: numbers, bools, texts,
    /// vectors as lists, <see cref="Color"/> as "#RRGGBBAA", enums by name, <see cref="SceneObject"/> and
    /// components as refs, assets as {"asset": path}, lists and arrays of these, and registered records.
    /// </summary>
    public KindBuilder<TComponent> Field<T>(string name, Func<TComponent, T> get, Action<TComponent, T> set)
    {
        Descriptor.Add(new FieldSpec(name, typeof(T), c => get((TComponent)c), (c, v) => set((TComponent)c, (T)v!)));
        return this;
    }

    /// <summary>
    /// Declares every field of the kind registered for <typeparamref name="TBase"/>, a base type of this
    /// kind's component, so a kind that only extends a widget reads the widget's fields as it does.
    /// </summary>
    public KindBuilder<TComponent> FieldsOf<TBase>()
        where TBase : Component
    {
        if (!typeof(TBase).IsAssignableFrom(typeof(TComponent)))
            throw new ArgumentException($"{Descriptor.Name}: {typeof(TComponent).Name} does not derive from {typeof(TBase).Name}");
        var source = TemplateKinds.FindFor(typeof(TBase)) ?? throw new ArgumentException($"{Descriptor.Name}: no kind for {typeof(TBase).Name}");
        foreach (var field in source.Fields) Descriptor.Add(field);
        return this;
    }
}
