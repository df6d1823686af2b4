namespace Engine.Templates;

/// <summary>The shape of a field value as written in a template.</summary>
public enum TemplateValueKind
{
    /// <summary>JSON null.</summary>
    Null,

    /// <summary>A number.</summary>
    Number,

    /// <summary>true or false.</summary>
    Bool,

    /// <summary>A text: also colours ("#RRGGBBAA") and enum names, read by the field's type.</summary>
    Text,

    /// <summary>A list: also vectors, read by the field's type.</summary>
    List,

    /// <summary>{"ref": id} or {"ref": id, "kind": name}: an object or component of the same template.</summary>
    Ref,

    /// <summary>{"asset": "path"}: an asset of any open bundle.</summary>
    Asset,

    /// <summary>Any other object: a record whose members are values.</summary>
    Record,
}

/// <summary>A field value as written in a template, parsed once when the template loads.</summary>
public sealed class TemplateValue
{
    static readonly IReadOnlyList<TemplateValue> NoItems = [];
    static readonly IReadOnlyDictionary<string, TemplateValue> NoMembers = new Dictionary<string, TemplateValue>();

    /// <summary>The null value.</summary>
    public static readonly TemplateValue Null = new(TemplateValueKind.Null);

    TemplateValue(TemplateValueKind kind) => Kind = kind;

    /// <summary>The value's shape.</summary>
    public TemplateValueKind Kind { get; private init; }

    /// <summary>The number, for <see cref="TemplateValueKind.Number"/>.</summary>
    public double Number { get; private init; }

    /// <summary>The flag, for <see cref="TemplateValueKind.Bool"/>.</summary>
    public bool Bool { get; private init; }

    /// <summary>The text, the asset path, or the component kind of a ref (empty for an object ref).</summary>
    public string Text { get; private init; } = "";

    /// <summary>The local object id of a ref.</summary>
    public int RefId { get; private init; }

    /// <summary>The items of a list.</summary>
    public IReadOnlyList<TemplateValue> Items { get; private init; } = NoItems;

    /// <summary>The members of a record.</summary>
    public IReadOnlyDictionary<string, TemplateValue> Members { get; private init; } = NoMembers;

    /// <summary>Makes a number.</summary>
    public static TemplateValue OfNumber(double n) => new(TemplateValueKind.Number) { Number = n };

    /// <summary>Makes a flag.</summary>
    public static TemplateValue OfBool(bool b) => new(TemplateValueKind.Bool) { Bool = b };

    /// <summary>Makes a text.</summary>
    public static TemplateValue OfText(string s) => new(TemplateValueKind.Text) { Text = s };

    /// <summary>Makes a list.</summary>
    public static TemplateValue OfList(IReadOnlyList<TemplateValue> items) => new(TemplateValueKind.List) { Items = items };

    /// <summary>Makes a reference to an object (empty kind) or to a component of that kind on it.</summary>
    public static TemplateValue OfRef(int id, string kind = "") => new(TemplateValueKind.Ref) { RefId = id, Text = kind };

    /// <summary>Makes an asset reference.</summary>
    public static TemplateValue OfAsset(string path) => new(TemplateValueKind.Asset) { Text = path };

    /// <summary>Makes a record.</summary>
    public static TemplateValue OfRecord(IReadOnlyDictionary<string, TemplateValue> members) => new(TemplateValueKind.Record) { Members = members };

    /// <summary>Whether this value or anything inside it is a ref (resolved per copy, not once per load).</summary>
    public bool HasRefs => Kind switch
    {
        TemplateValueKind.Ref => true,
        TemplateValueKind.List => Items.Any(i => i.HasRefs),
        TemplateValueKind.Record => Members.Values.Any(m => m.HasRefs),
        _ => false,
    };

    /// <summary>Every ref inside this value, depth first.</summary>
    public IEnumerable<TemplateValue> Refs() => Walk().Where(v => v.Kind == TemplateValueKind.Ref);

    /// <summary>Every asset path inside this value, depth first.</summary>
    public IEnumerable<string> AssetPaths() => Walk().Where(v => v.Kind == TemplateValueKind.Asset).Select(v => v.Text);

    IEnumerable<TemplateValue> Walk()
    {
        yield return this;
        foreach (var i in Items)
            foreach (var w in i.Walk()) yield return w;
        foreach (var m in Members.Values)
            foreach (var w in m.Walk()) yield return w;
    }
}
