namespace Engine.Scenes;

/// <summary>
/// The named object layers (<see cref="SceneObject.Layer"/>) and bit masks over them, which cameras
/// cull by and rays filter by. A mask has bit <c>1 &lt;&lt; layer</c> set for each layer it takes.
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    // The numbers are part of the content: templates store an object's layer by number.
    static readonly (string Name, int Layer)[] Named = [("Default", 0), ("UI", 5), ("poker", 8)];

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (n, layer) in Named)
            if (n == name) return layer;
        return -1;
    }

    /// <summary>The name of a layer number, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        foreach (var (n, l) in Named)
            if (l == layer) return n;
        return "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="mask"/> takes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
