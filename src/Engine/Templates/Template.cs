using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Templates;

/// <summary>
/// A loaded template (".prefab"): its JSON parsed and bound against the kind tables once, its asset
/// references resolved, ready to be copied into scenes many times.
/// </summary>
public sealed class Template : Asset
{
    Template(string name, TemplateDocument document, BoundObject[] objects, Dictionary<int, int> indexOf)
        : base(name)
    {
        Document = document;
        Objects = objects;
        IndexOf = indexOf;
    }

    /// <summary>The template as written.</summary>
    public TemplateDocument Document { get; private set; }

    internal BoundObject[] Objects { get; private set; }

    /// <summary>Position in <see cref="Objects"/> of each local id.</summary>
    internal IReadOnlyDictionary<int, int> IndexOf { get; }

    /// <summary>The root's rect size (its RectTransform's "sizeDelta"), without making a copy; null when the root has no rect.</summary>
    public Vector2? RootSize => Document.RootSize();

    /// <summary>
    /// Parses and binds template JSON; asset references resolve through <paramref name="assets"/>.
    /// A malformed template gives none and one error line naming <paramref name="label"/>.
    /// </summary>
    public static Template? Load(string name, ReadOnlySpan<byte> json, Func<string, Type, object?>? assets, string label)
    {
        try
        {
            return Bind(name, TemplateDocument.Parse(json), assets);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"template {label} refused: {e.Message}");
            return null;
        }
    }

    /// <summary>Binds a parsed template; throws <see cref="InvalidDataException"/> when a field does not fit its kind.</summary>
    public static Template Bind(string name, TemplateDocument doc, Func<string, Type, object?>? assets)
    {
        var scope = new BindScope(assets);
        var position = new Dictionary<int, int>();
        var objects = new BoundObject[doc.ParentsFirst.Count];
        for (var i = 0; i < objects.Length; i++)
        {
            var src = doc.Objects[doc.ParentsFirst[i]];
            position[src.Id] = i;
            var comps = new List<BoundComponent>(src.Components.Count);
            foreach (var c in src.Components)
            {
                var kind = TemplateKinds.Find(c.Kind);
                if (kind == null)
                {
                    Log.Warning($"template {name}: object {src.Id} kind {c.Kind} is not known here; skipped");
                    continue;
                }
                var fields = new List<BoundField>(c.Fields.Count);
                foreach (var (fieldName, value) in c.Fields)
                {
                    var spec = kind.Field(fieldName) ?? throw new InvalidDataException($"object {src.Id}: {c.Kind} has no field '{fieldName}'");
                    try
                    {
                        fields.Add(value.HasRefs ? new BoundField(spec, null, value) : new BoundField(spec, spec.Convert(value, scope), null));
                    }
                    catch (InvalidDataException e)
                    {
                        throw new InvalidDataException($"object {src.Id}: {c.Kind}.{e.Message}", e);
                    }
                }
                comps.Add(new BoundComponent(kind, [.. fields]));
            }
            var parent = src.ParentId is { } pid ? position[pid] : -1;
            objects[i] = new BoundObject(src.Id, parent, src.Name, src.Active, src.Tag, src.Layer, [.. comps]);
        }
        return new Template(name, doc, objects, position);
    }

    /// <summary>Frees the bound data; copies made earlier live on.</summary>
    public override void Destroy()
    {
        base.Destroy();
        Objects = [];
    }

    internal sealed record BoundObject(int Id, int Parent, string Name, bool Active, string Tag, int Layer, BoundComponent[] Components);

    internal sealed record BoundComponent(KindDescriptor Kind, BoundField[] Fields);

    /// <summary>A field's value converted at load, or its written form when it holds refs (resolved per copy).</summary>
    internal readonly record struct BoundField(FieldSpec Spec, object? Value, TemplateValue? Raw)
    {
        /// <summary>True when the loaded value is a list or record that each copy needs its own of.</summary>
        public bool Mutable { get; } = Spec.Shape is FieldShape.List or FieldShape.Record;
    }

    sealed class BindScope(Func<string, Type, object?>? assets) : ITemplateScope
    {
        public SceneObject? Object(int id) => null;

        public Component? Component(int id, string kind) => null;

        public object? Asset(string path, Type type) => assets?.Invoke(path, type);

        public IEnumerable<string> KindsOf(int id) => [];
    }
}
