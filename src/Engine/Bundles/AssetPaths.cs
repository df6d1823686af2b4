namespace Engine.Bundles;

/// <summary>Asset path rules shared by the bundle reader, the writer and the builder.</summary>
public static class AssetPaths
{
    /// <summary>The prefix every content asset path carries inside a bundle.</summary>
    public const string ContentPrefix = "Assets/AssetBundles/";

    /// <summary>The longest path, in UTF-8 bytes, a bundle may hold.</summary>
    public const int MaxPathBytes = 1024;

    /// <summary>
    /// Whether a path may stand in a bundle: not empty, relative, without ".." and without control
    /// characters or backslashes. Bundles come from the network, so a path is never trusted to stay
    /// inside any folder it might be joined to.
    /// </summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxPathBytes) return false;
        if (path[0] == '/' || path.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in path)
        {
            if (char.IsControl(c) || c == '\\') return false;
        }
        return true;
    }

    /// <summary>The content asset path for a path under the content root ("Texture/x.png" gives "Assets/AssetBundles/Texture/x.png").</summary>
    public static string ForContent(string relative) => ContentPrefix + relative;

    /// <summary>
    /// The full asset path an {"asset": ...} reference in content names: written under the content root
    /// ("Texture/x.png") or already full ("Assets/...").
    /// </summary>
    public static string FromReference(string reference) =>
        reference.StartsWith("Assets/", StringComparison.Ordinal) ? reference : ContentPrefix + reference;

    /// <summary>The asset's own name: the last path segment without its last extension ("a/b/main.lua.bytes" gives "main.lua").</summary>
    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return WithoutExtension(slash < 0 ? path : path[(slash + 1)..]);
    }

    /// <summary>The path without its extension, where "a/x.lua.bytes" keeps "a/x.lua" (the last dot only).</summary>
    public static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
