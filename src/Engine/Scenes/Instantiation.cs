using System.Collections;
using Engine.Templates;

namespace Engine.Scenes;

/// <summary>
/// Copies templates and live objects into a world. The copy's root is named as the original plus
/// "(Clone)"; refs inside the copied tree point to the copies, refs outside it stay. Every field is set
/// before any hook runs; then objects active in the hierarchy get their creation hooks, parents first,
/// and an inactive one gets them when it is first activated.
/// </summary>
public static class Instantiation
{
    static readonly HashSet<Type> Unregistered = [];

    /// <summary>The suffix every copy's root name carries.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Makes a copy of a template under <paramref name="parent"/> (a scene root when null). With
    /// <paramref name="keepWorldPlacement"/> the template's placement is taken as world placement;
    /// otherwise as placement relative to the parent. None for a destroyed template.
    /// </summary>
    public static SceneObject? Instantiate(this World world, Template template, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        if (template.IsDestroyed || template.Objects.Length == 0) return null;
        var bound = template.Objects;
        var objects = new SceneObject[bound.Length];
        var parts = new List<(string Kind, Component Component)>[bound.Length];
        var root = NewRoot(world, bound[0].Name);
        for (var i = 0; i < bound.Length; i++)
        {
            var b = bound[i];
            var obj = i == 0 ? root : new SceneObject(world, b.Name, objects[b.Parent]);
            obj.Tag = b.Tag;
            obj.Layer = b.Layer;
            if (i > 0 && !b.Active) obj.SetActive(false);
            objects[i] = obj;
            var list = new List<(string, Component)>(b.Components.Length);
            // A rect transform kind swaps the object's transform; any other kind adds a component.
            foreach (var c in b.Components) list.Add((c.Kind.Name, obj.AddComponent(c.Kind.ComponentType)));
            parts[i] = list;
        }

        var scope = new CopyScope(template.IndexOf, objects, parts);
        for (var i = 0; i < bound.Length; i++)
        {
            var comps = bound[i].Components;
            for (var k = 0; k < comps.Length; k++)
            {
                var target = parts[i][k].Component;
                foreach (var f in comps[k].Fields)
                {
                    try
                    {
                        // Lists and records loaded once are copied, so copies never share a mutable value.
                        var value = f.Raw is { } raw ? f.Spec.Convert(raw, scope) : f.Mutable ? Copy(f.Value) : f.Value;
                        f.Spec.Set(target, value);
                    }
                    catch (InvalidDataException e)
                    {
                        Log.Error($"template {template.Name}: {e.Message}");
                    }
                }
            }
        }
        return Place(root, parent, keepWorldPlacement, null, bound[0].Active);
    }

    /// <summary>
    /// Makes a copy of a live object and its descendants under <paramref name="parent"/>. With
    /// <paramref name="keepWorldPlacement"/> the copy keeps the original's world placement; otherwise
    /// it takes the original's local placement relative to the new parent.
    /// </summary>
    public static SceneObject Instantiate(this SceneObject original, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = NewRoot(original.World, original.Name);
        CopyTree(original, root, map, pairs);
        foreach (var (from, to) in pairs)
        {
            var kind = TemplateKinds.FindFor(from.GetType());
            if (kind == null)
            {
                bool first;
                lock (Unregistered) first = Unregistered.Add(from.GetType());
                if (first) Log.Warning($"{from.GetType().Name} has no template kind; copies of it keep their defaults");
                continue;
            }
            foreach (var f in kind.Fields) f.Set(to, Map(f.Get(from), map));
        }
        return Place(root, parent, keepWorldPlacement, original.Transform, original.ActiveSelf);
    }

    static SceneObject NewRoot(World world, string name)
    {
        var root = new SceneObject(world, name + CloneSuffix);
        // Built inactive, so no hook runs before every field is set.
        root.SetActive(false);
        return root;
    }

    static SceneObject Place(SceneObject root, SceneObject? parent, bool keepWorld, Transform? worldFrom, bool active)
    {
        if (keepWorld && worldFrom != null) root.Transform.SetLocalFromWorld(worldFrom.LocalToWorld);
        if (parent != null) root.SetParent(parent, keepWorld);
        root.SetActive(active);
        return root;
    }

    static void CopyTree(SceneObject from, SceneObject to, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        map[from] = to;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        foreach (var c in from.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = to.AddComponent(c.GetType());
            copy.Enabled = c.Enabled;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in from.Children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = new SceneObject(to.World, child.Name, to);
            if (!child.ActiveSelf) childCopy.SetActive(false);
            CopyTree(child, childCopy, map, pairs);
        }
    }

    static object? Copy(object? value) => Map(value, null);

    /// <summary>A copy of lists and records with their refs mapped through <paramref name="map"/> (none: kept).</summary>
    static object? Map(object? value, Dictionary<EngineObject, EngineObject>? map)
    {
        switch (value)
        {
            case EngineObject e:
                return map?.GetValueOrDefault(e, e) ?? e;
            case IList list when value.GetType().IsGenericType || value.GetType().IsArray:
                {
                    var copy = value is Array a ? (IList)Array.CreateInstance(a.GetType().GetElementType()!, a.Length) : (IList)Activator.CreateInstance(value.GetType())!;
                    for (var i = 0; i < list.Count; i++)
                    {
                        if (copy is Array) copy[i] = Map(list[i], map);
                        else copy.Add(Map(list[i], map));
                    }
                    return copy;
                }
            case not null when TemplateKinds.FindRecord(value.GetType()) is { } record:
                return record.Copy(value, v => Map(v, map));
            default:
                return value;
        }
    }

    sealed class CopyScope(IReadOnlyDictionary<int, int> index, SceneObject[] objects, List<(string Kind, Component Component)>[] parts) : ITemplateScope
    {
        public SceneObject? Object(int id) => index.TryGetValue(id, out var i) ? objects[i] : null;

        public Component? Component(int id, string kind)
        {
            if (!index.TryGetValue(id, out var i)) return null;
            foreach (var (k, c) in parts[i])
                if (k == kind) return c;
            return null;
        }

        public object? Asset(string path, Type type) => null;

        public IEnumerable<string> KindsOf(int id) => index.TryGetValue(id, out var i) ? parts[i].Select(p => p.Kind) : [];
    }
}
