namespace Engine.UI;

/// <summary>
/// The named sorting layers, lowest first: "Default", then "Layer0", "Layer1" and upward,
/// as deep as windows stack. Further names can be placed above them.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    // "UI" ranks above every window layer: the 3D tables put their overlay pieces there.
    static readonly List<string> Extra = ["UI"];
    static readonly HashSet<string> Warned = [];

    /// <summary>Adds named layers above every "LayerN" layer, in the order given.</summary>
    public static void AddAbove(params string[] names)
    {
        lock (Extra)
        {
            foreach (var name in names)
                if (!Extra.Contains(name)) Extra.Add(name);
        }
    }

    /// <summary>The drawing rank of a layer name; an unknown name ranks as "Default" (logged once).</summary>
    public static int Rank(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == Default) return 0;
        if (name.StartsWith("Layer", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out var n) && n >= 0 && n < 100_000) return n + 1;
        lock (Extra)
        {
            var i = Extra.IndexOf(name);
            if (i >= 0) return 100_001 + i;
            if (Warned.Add(name)) Log.Warning("unknown sorting layer: " + name);
        }
        return 0;
    }

    /// <summary>The name for a window stack position: "Layer" and the position in decimal.</summary>
    public static string ForStackPosition(int position) => "Layer" + position.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
