using Engine.Scenes;

namespace Game.Core;

/// <summary>
/// Reusable scene objects. This holds the keyed store the card pre-load fills: objects by pool
/// type and key (card code in decimal), one shared object per key.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA2211 // the scripts' names; the scripts read the field
public sealed class ObjectPoolManager
{
    public static ObjectPoolManager? _ins;

    readonly Dictionary<string, Dictionary<string, List<SceneObject>>> keyed = new(StringComparer.Ordinal);

    public static ObjectPoolManager Ins => _ins ??= new ObjectPoolManager();

    /// <summary>The first object stored under (<paramref name="type"/>, <paramref name="key"/>), left in the store.</summary>
    public SceneObject? getGamePoker(string type, string key) =>
        keyed.TryGetValue(type, out var byKey) && byKey.TryGetValue(key, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>
    /// Moves <paramref name="obj"/> under <paramref name="parent"/> (the kept root when none) and stores it
    /// only when the key holds no object yet, so each key keeps its one shared object.
    /// </summary>
    public void putGamePoker(string type, string key, SceneObject obj, Transform? parent = null)
    {
        var under = parent?.SceneObject ?? BIOS.Root;
        if (under != null) obj.SetParent(under, worldPositionStays: false);
        if (!keyed.TryGetValue(type, out var byKey)) keyed[type] = byKey = new(StringComparer.Ordinal);
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = [];
        if (list.Count == 0) list.Add(obj);
    }

    /// <summary>The keys of a keyed pool type in the order they were first stored.</summary>
    public IReadOnlyCollection<string> KeysOf(string type) => keyed.TryGetValue(type, out var byKey) ? byKey.Keys : [];

    /// <summary>Forgets the stores; for tests.</summary>
    internal static void Reset() => _ins = null;
}
#pragma warning restore IDE1006, CA1707, CA2211
