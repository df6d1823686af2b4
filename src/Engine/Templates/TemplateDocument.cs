/*
 * Turns template JSON into an immutable tree of objects, components and values that no longer
 * depends on the JSON text. Parse reads entries through ReadObject and, for field values, the
 * recursive ReadValue; Check then validates ids, parents and refs across the whole list and works
 * out the parents-first order. Only a list that passes reaches the private constructor, so Root
 * and ParentsFirst can be used without further tests. Template.Bind walks that order, while
 * AssetReferences and RootSize answer questions from the written values alone.
 */
using System.Text.Json;

namespace Engine.Templates;

/// <summary>One component of a template object: its kind and the fields written for it.</summary>
public sealed record TemplateComponent(string Kind, IReadOnlyList<KeyValuePair<string, TemplateValue>> Fields);

/// <summary>One object of a template.</summary>
public sealed record TemplateObject(int Id, int? ParentId, string Name, bool Active, string Tag, int Layer, IReadOnlyList<TemplateComponent> Components);

/// <summary>
/// A template (".prefab") as written: a flat list of objects with local ids and parent ids, each
/// with its components and field values. Parsing checks the shape: unique ids, one root, parents
/// that exist, no parent cycles and refs to ids of this template. Kinds and fields are checked
/// against the registered descriptors by <see cref="TemplateKinds"/>.
/// </summary>
public sealed class TemplateDocument
{
    /// <summary>Deepest JSON nesting accepted.</summary>
    public const int MaxDepth = 32;

    /// <summary>Most objects in one template.</summary>
    public const int MaxObjects = 20000;

    /// <summary>Most components on one object.</summary>
    public const int MaxComponents = 64;

    /// <summary>Most items in one list value or members in one record.</summary>
    public const int MaxItems = 65536;

    /// <summary>
    /// The order must come from Check on this same list: it holds positions in the list, not object
    /// ids, and Root reads its first entry.
    /// </summary>
    TemplateDocument(IReadOnlyList<TemplateObject> objects, int[] order)
    {
        Objects = objects;
        ParentsFirst = order;
    }

    /// <summary>The objects in written order.</summary>
    public IReadOnlyList<TemplateObject> Objects { get; }

    /// <summary>Indices into <see cref="Objects"/>, root first and every parent before its children (written order among siblings).</summary>
    public IReadOnlyList<int> ParentsFirst { get; }

    /// <summary>The root object.</summary>
    public TemplateObject Root => Objects[ParentsFirst[0]];

    /// <summary>Parses and checks a template's JSON.</summary>
    /// <exception cref="InvalidDataException">The text is no well-formed template; the message says why.</exception>
    public static TemplateDocument Parse(ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        try
        {
            // JsonDocument keeps reading from the memory it is given, which a span cannot supply,
            // hence the copy. Nesting beyond MaxDepth fails here as a JsonException, which also
            // bounds the recursion in ReadValue.
            doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            // Template.Load catches only InvalidDataException, so a JSON error has to be rewrapped
            // to become a logged refusal.
            throw new InvalidDataException("bad JSON: " + e.Message, e);
        }
        // Elements are unusable once the document is disposed, so everything must be copied into
        // template objects inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("no \"objects\" list");
            var count = list.GetArrayLength();
            if (count == 0) throw new InvalidDataException("no objects");
            if (count > MaxObjects) throw new InvalidDataException($"more than {MaxObjects} objects");
            var objects = new List<TemplateObject>(count);
            foreach (var o in list.EnumerateArray()) objects.Add(ReadObject(o));
            return new TemplateDocument(objects, Check(objects));
        }
    }

    static TemplateObject ReadObject(JsonElement o)
    {
        if (o.ValueKind != JsonValueKind.Object) throw new InvalidDataException("an object entry is not a JSON object");
        if (!o.TryGetProperty("id", out var idEl) || !idEl.TryGetInt32(out var id)) throw new InvalidDataException("object without an integer \"id\"");
        int? parent = null;
        // A missing or null "parent" both mark a root; Check later insists on exactly one.
        if (o.TryGetProperty("parent", out var p) && p.ValueKind != JsonValueKind.Null)
        {
            if (!p.TryGetInt32(out var pid)) throw new InvalidDataException($"object {id}: \"parent\" is not an integer");
            parent = pid;
        }
        var name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        // Only a literal false deactivates an object: a missing "active", null or 0 all leave it
        // active.
        var active = !o.TryGetProperty("active", out var a) || a.ValueKind != JsonValueKind.False;
        var tag = o.TryGetProperty("tag", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "Untagged";
        var layer = o.TryGetProperty("layer", out var l) && l.TryGetInt32(out var lv) ? lv : 0;
        var comps = new List<TemplateComponent>();
        if (o.TryGetProperty("components", out var cs))
        {
            if (cs.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"object {id}: \"components\" is not a list");
            if (cs.GetArrayLength() > MaxComponents) throw new InvalidDataException($"object {id}: more than {MaxComponents} components");
            foreach (var c in cs.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"object {id}: component without a \"kind\"");
                var fields = new List<KeyValuePair<string, TemplateValue>>();
                if (c.TryGetProperty("fields", out var fs))
                {
                    if (fs.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"object {id}: \"fields\" of {k.GetString()} is not an object");
                    // Fields stay a list in written order, and a repeated name is kept twice,
                    // unlike record members, where the last one wins.
                    foreach (var f in fs.EnumerateObject()) fields.Add(new(f.Name, ReadValue(f.Value)));
                }
                comps.Add(new TemplateComponent(k.GetString()!, fields));
            }
        }
        return new TemplateObject(id, parent, name, active, tag, layer, comps);
    }

    static TemplateValue ReadValue(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number: return TemplateValue.OfNumber(v.GetDouble());
            case JsonValueKind.True: return TemplateValue.OfBool(true);
            case JsonValueKind.False: return TemplateValue.OfBool(false);
            case JsonValueKind.String: return TemplateValue.OfText(v.GetString()!);
            case JsonValueKind.Array:
                if (v.GetArrayLength() > MaxItems) throw new InvalidDataException($"list longer than {MaxItems}");
                // ToArray runs the lazy Select now, while the JSON document is still open, and
                // makes errors in nested items surface during Parse.
                return TemplateValue.OfList(v.EnumerateArray().Select(ReadValue).ToArray());
            case JsonValueKind.Object:
                // "ref" is tested before "asset", and both before plain records, so these two
                // names are reserved: {"ref": 7, "kind": "Camera"} becomes a ref to the Camera on
                // object 7, and a record cannot have a member called "ref" or "asset".
                if (v.TryGetProperty("ref", out var r))
                {
                    if (!r.TryGetInt32(out var id)) throw new InvalidDataException("\"ref\" is not an integer id");
                    // An empty kind means the ref points at the object itself rather than at one
                    // of its components.
                    var kind = v.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
                    return TemplateValue.OfRef(id, kind);
                }
                if (v.TryGetProperty("asset", out var a))
                {
                    if (a.ValueKind != JsonValueKind.String || !Bundles.AssetPaths.IsSafe(a.GetString()))
                        throw new InvalidDataException("\"asset\" is not a safe path");
                    return TemplateValue.OfAsset(a.GetString()!);
                }
                var members = new Dictionary<string, TemplateValue>(StringComparer.Ordinal);
                foreach (var m in v.EnumerateObject())
                {
                    // Tested before adding, so exactly MaxItems members are accepted and the next
                    // one throws.
                    if (members.Count >= MaxItems) throw new InvalidDataException($"record larger than {MaxItems}");
                    members[m.Name] = ReadValue(m.Value);
                }
                return TemplateValue.OfRecord(members);
            default: return TemplateValue.Null;
        }
    }

    /// <summary>
    /// The steps build on each other: unique ids make the index reliable, known parents make the
    /// walk meaningful, and refs are looked up last through the same index.
    /// </summary>
    static int[] Check(List<TemplateObject> objects)
    {
        var index = new Dictionary<int, int>();
        for (var i = 0; i < objects.Count; i++)
        {
            if (!index.TryAdd(objects[i].Id, i)) throw new InvalidDataException($"id {objects[i].Id} used twice");
        }
        var roots = objects.Where(o => o.ParentId == null).ToList();
        if (roots.Count != 1) throw new InvalidDataException(roots.Count == 0 ? "no root object (a parent cycle?)" : $"{roots.Count} root objects");
        // Keyed by parent id, holding list positions in written order, which is what keeps
        // siblings in that order later.
        var children = new Dictionary<int, List<int>>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ParentId is not { } pid) continue;
            // Caught here, a missing parent gets its own message; otherwise the object would go
            // unreached and be reported as a cycle.
            if (!index.ContainsKey(pid)) throw new InvalidDataException($"object {o.Id}: parent {pid} does not exist");
            if (!children.TryGetValue(pid, out var kids)) children[pid] = kids = [];
            kids.Add(i);
        }
        // Breadth-first walk from the root. Written as 7 (parent 5), 5 (parent 9), 9 (root), 2
        // (parent 9), the positions come out as 2, 1, 3, 0. An object has one parent, so it is
        // queued at most once and the loop ends.
        var order = new List<int>(objects.Count);
        var queue = new Queue<int>();
        queue.Enqueue(index[roots[0].Id]);
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            order.Add(i);
            if (children.TryGetValue(objects[i].Id, out var kids))
                foreach (var k in kids) queue.Enqueue(k);
        }
        // With one root and all parents known, only a cycle can leave objects out: with 1 as root
        // and 2 and 3 as each other's parent, the order holds one of three.
        if (order.Count != objects.Count) throw new InvalidDataException("parent cycle: some objects do not reach the root");
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                foreach (var (field, value) in c.Fields)
                {
                    foreach (var r in value.Refs())
                    {
                        if (!index.TryGetValue(r.RefId, out var target))
                            throw new InvalidDataException($"object {o.Id} {c.Kind}.{field}: ref to missing id {r.RefId}");
                        // The kind must match the written name of a component on the target
                        // exactly; a target without components fails too.
                        if (r.Text.Length > 0 && objects[target].Components.All(tc => tc.Kind != r.Text))
                            throw new InvalidDataException($"object {o.Id} {c.Kind}.{field}: object {r.RefId} has no {r.Text}");
                    }
                }
            }
        }
        return [.. order];
    }

    /// <summary>Every asset path the template refers to, sorted and distinct.</summary>
    public IReadOnlyList<string> AssetReferences() =>
        Objects.SelectMany(o => o.Components).SelectMany(c => c.Fields).SelectMany(f => f.Value.AssetPaths())
            .Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The root's rect size as written ("sizeDelta" of its RectTransform), without instantiating; none
    /// when the root has no rect.
    /// </summary>
    public System.Numerics.Vector2? RootSize()
    {
        var rect = Root.Components.FirstOrDefault(c => c.Kind == "RectTransform");
        // Yields null both when the root has no rect and when the rect has no "sizeDelta"; the
        // next test tells them apart.
        var size = rect?.Fields.FirstOrDefault(f => f.Key == "sizeDelta").Value;
        // A rect whose size is missing, too short or not numeric counts as zero size, and null is
        // kept for no rect at all. [100, 50] gives (100, 50), [100] gives (0, 0), and items past
        // the second are ignored.
        if (size is not { Kind: TemplateValueKind.List, Items.Count: >= 2 } || size.Items[0].Kind != TemplateValueKind.Number || size.Items[1].Kind != TemplateValueKind.Number)
            return rect == null ? null : System.Numerics.Vector2.Zero;
        return new System.Numerics.Vector2((float)size.Items[0].Number, (float)size.Items[1].Number);
    }
}
