using Engine.Scenes;
using Game.Scripting;

namespace Game.Core;

/// <summary>
/// Reusable scene objects in two stores: a plain pool by type name (list cells, tips, effects), taken
/// from the front and given back at the end, and a keyed store by type name and key, where each card
/// code keeps its one shared card object. The pool never destroys an object; one destroyed while
/// pooled is passed over.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA2211 // the scripts' names; the scripts read the field
public sealed class ObjectPoolManager
{
    public static ObjectPoolManager? _ins;

    const string MissingTemplate = "尝试实例化一个不存在的东西:";

    readonly Dictionary<string, Queue<SceneObject>> plain = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, List<SceneObject>>> keyed = new(StringComparer.Ordinal);

    public static ObjectPoolManager Ins => _ins ??= new ObjectPoolManager();

    /// <summary>Takes the first pooled object of <paramref name="type"/>, as it is: parent and active state kept.</summary>
    public SceneObject? get(string type)
    {
        if (!plain.TryGetValue(type, out var queue)) return null;
        while (queue.TryDequeue(out var obj))
        {
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    /// <summary>
    /// Takes the first pooled object of <paramref name="type"/> to <paramref name="parent"/>, keeping its world
    /// position but its own local scale and rotation, and activates it; with none pooled, creates one from the
    /// template at <paramref name="path"/>.
    /// </summary>
    public SceneObject? TryGet(string type, string path, Transform? parent)
    {
        if (get(type) is { } pooled)
        {
            // The pooled object waits outside the scaled canvas; keeping its world scale under a canvas
            // scaled for the screen would size it off by the screen's factor, where a fresh instance
            // takes its template's local scale.
            var (scale, rotation) = (pooled.Transform.LocalScale, pooled.Transform.LocalRotation);
            pooled.SetParent(parent?.SceneObject, worldPositionStays: true);
            pooled.Transform.LocalScale = scale;
            pooled.Transform.LocalRotation = rotation;
            pooled.SetActive(true);
            return pooled;
        }
        var created = ResLoadManager.LoadGameObject(path, parent?.SceneObject);
        if (created is null) LuaExt.Debug.LogError(MissingTemplate + path, "Core");
        return created;
    }

    /// <summary>
    /// Gives an object back to the plain pool: without a parent it waits inactive under the kept root;
    /// with one it moves there and stays active.
    /// </summary>
    public void put(string type, SceneObject obj, Transform? parent = null)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (parent is null)
        {
            obj.SetActive(false);
            // Without the boot's kept root (tools, tests) the object waits at the top of its scene, so
            // it still leaves the list it came from.
            obj.SetParent(BIOS.Root, worldPositionStays: false);
        }
        else
        {
            obj.SetParent(parent.SceneObject, worldPositionStays: false);
        }
        if (!plain.TryGetValue(type, out var queue)) plain[type] = queue = new Queue<SceneObject>();
        queue.Enqueue(obj);
    }

    /// <summary>Takes the first object stored under (<paramref name="type"/>, <paramref name="key"/>) out of the keyed store.</summary>
    public SceneObject? get(string type, string key)
    {
        if (!keyed.TryGetValue(type, out var byKey) || !byKey.TryGetValue(key, out var list)) return null;
        while (list.Count > 0)
        {
            var obj = list[0];
            list.RemoveAt(0);
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    /// <summary>Moves <paramref name="obj"/> under <paramref name="parent"/> (the kept root when none, still active) and appends it under the key.</summary>
    public void put(string type, string key, SceneObject obj, Transform? parent = null)
    {
        if (obj is null || obj.IsDestroyed) return;
        MoveUnder(obj, parent);
        KeyedList(type, key).Add(obj);
    }

    static void MoveUnder(SceneObject obj, Transform? parent)
    {
        var under = parent?.SceneObject ?? BIOS.Root;
        if (under != null) obj.SetParent(under, worldPositionStays: false);
    }

    List<SceneObject> KeyedList(string type, string key)
    {
        if (!keyed.TryGetValue(type, out var byKey)) keyed[type] = byKey = new(StringComparer.Ordinal);
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = [];
        return list;
    }

    /// <summary>The first object stored under (<paramref name="type"/>, <paramref name="key"/>), left in the store.</summary>
    public SceneObject? getGamePoker(string type, string key) =>
        keyed.TryGetValue(type, out var byKey) && byKey.TryGetValue(key, out var list) && list.Count > 0 && !list[0].IsDestroyed ? list[0] : null;

    /// <summary>
    /// Moves <paramref name="obj"/> under <paramref name="parent"/> (the kept root when none) and stores it
    /// only when the key holds no object yet, so each key keeps its one shared object.
    /// </summary>
    public void putGamePoker(string type, string key, SceneObject obj, Transform? parent = null)
    {
        MoveUnder(obj, parent);
        var list = KeyedList(type, key);
        // A card object destroyed with its table gives its key over to the next one stored.
        list.RemoveAll(o => o.IsDestroyed);
        if (list.Count == 0) list.Add(obj);
    }

    /// <summary>The keys of a keyed pool type in the order they were first stored.</summary>
    public IReadOnlyCollection<string> KeysOf(string type) => keyed.TryGetValue(type, out var byKey) ? byKey.Keys : [];

    /// <summary>Forgets the stores; for tests.</summary>
    internal static void Reset() => _ins = null;
}
#pragma warning restore IDE1006, CA1707, CA2211
