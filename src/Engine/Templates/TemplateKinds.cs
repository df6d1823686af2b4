using Engine.Scenes;

namespace Engine.Templates;

/// <summary>
/// The registry of component kinds and record types that templates may hold. Each kind declares its
/// fields once, in one table; templates are bound against these tables, never by reflection per copy.
/// Any assembly may register its own kinds (or add fields to a kind) with one call:
/// <code>TemplateKinds.Register&lt;MyView&gt;("MyView").Field("title", c => c.Title, (c, v) => c.Title = v);</code>
/// </summary>
public static class TemplateKinds
{
    static readonly Lock Gate = new();
    static readonly Dictionary<string, KindDescriptor> Kinds = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, KindDescriptor> ByType = [];
    static readonly Dictionary<Type, RecordDescriptor> Records = [];

    /// <summary>
    /// Kind names of the scripts' part list (their `CompType` members). A template may name one of these
    /// before this build registers it; the builder warns, and loading skips such a component.
    /// </summary>
    public static readonly IReadOnlySet<string> ContractNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "SceneObject", "Transform", "Camera", "MeshRenderer", "MeshFilter", "Collider2D", "Collider", "Animator",
        "ParticleSystem", "SpriteRenderer", "Canvas", "RectTransform", "CanvasGroup", "EventTrigger", "LuaBehaviour",
        "ScriptComponent", "Text", "Image", "Button", "Toggle", "ScrollRect", "Dropdown", "InputField", "RawImage",
        "Slider", "StyledTextUI", "StyledText", "StyledInputField", "StyledDropdown", "SkeletonUI", "SkeletonWorld",
    };

    static TemplateKinds() => EngineKinds.RegisterAll();

    /// <summary>
    /// Registers a kind under <paramref name="name"/>, or returns the existing registration of the same
    /// type so further fields can be added to it.
    /// </summary>
    public static KindBuilder<T> Register<T>(string name)
        where T : Component, new()
    {
        lock (Gate)
        {
            if (Kinds.TryGetValue(name, out var existing))
            {
                if (existing.ComponentType != typeof(T)) throw new ArgumentException($"kind '{name}' is already {existing.ComponentType.Name}");
                return new KindBuilder<T>(existing);
            }
            var descriptor = new KindDescriptor(name, typeof(T));
            Kinds[name] = descriptor;
            ByType.TryAdd(typeof(T), descriptor);
            return new KindBuilder<T>(descriptor);
        }
    }

    /// <summary>Registers a record type that kind fields may hold, or returns its existing registration.</summary>
    public static RecordBuilder<T> RegisterRecord<T>()
        where T : class, new() => RegisterRecord(() => new T());

    /// <summary>Registers a record type made by <paramref name="make"/> (one without a parameterless constructor).</summary>
    public static RecordBuilder<T> RegisterRecord<T>(Func<T> make)
        where T : class
    {
        lock (Gate)
        {
            if (!Records.TryGetValue(typeof(T), out var descriptor))
            {
                descriptor = new RecordDescriptor(typeof(T), make);
                Records[typeof(T)] = descriptor;
            }
            return new RecordBuilder<T>(descriptor);
        }
    }

    /// <summary>The kind registered under a name.</summary>
    public static KindDescriptor? Find(string name)
    {
        lock (Gate) return Kinds.GetValueOrDefault(name);
    }

    /// <summary>The kind of a component type, or of its nearest registered base type.</summary>
    public static KindDescriptor? FindFor(Type type)
    {
        lock (Gate)
        {
            for (var t = type; t != null; t = t.BaseType)
                if (ByType.TryGetValue(t, out var d)) return d;
            return null;
        }
    }

    public static RecordDescriptor? FindRecord(Type type)
    {
        lock (Gate) return Records.GetValueOrDefault(type);
    }

    /// <summary>
    /// Checks a template against the registered kinds: every kind known, every field declared and of
    /// the right shape. Errors and warnings come back as lines naming object, kind and field.
    /// </summary>
    public static (List<string> Errors, List<string> Warnings) Check(TemplateDocument doc)
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        var scope = new CheckScope(doc);
        foreach (var o in doc.Objects)
        {
            foreach (var c in o.Components)
            {
                var kind = Find(c.Kind);
                if (kind == null)
                {
                    if (ContractNames.Contains(c.Kind)) warnings.Add($"object {o.Id}: kind {c.Kind} is not registered in this build; not checked");
                    else errors.Add($"object {o.Id}: unknown kind {c.Kind}");
                    continue;
                }
                foreach (var (name, value) in c.Fields)
                {
                    var spec = kind.Field(name);
                    if (spec == null)
                    {
                        errors.Add($"object {o.Id}: {c.Kind} has no field '{name}'");
                        continue;
                    }
                    try
                    {
                        spec.Convert(value, scope);
                    }
                    catch (InvalidDataException e)
                    {
                        errors.Add($"object {o.Id}: {c.Kind}.{e.Message}");
                    }
                }
            }
        }
        return (errors, warnings);
    }

    sealed class CheckScope(TemplateDocument doc) : ITemplateScope
    {
        public SceneObject? Object(int id) => null;

        public Component? Component(int id, string kind) => null;

        public object? Asset(string path, Type type) => null;

        public IEnumerable<string> KindsOf(int id) => doc.Objects.First(o => o.Id == id).Components.Select(c => c.Kind);
    }
}
