namespace ContentBuilder;

/// <summary>
/// The sources of one build by path under the content root ("/" separators): the files of the
/// source folder plus what the generators made. Paths are exact and case-sensitive, and two that
/// differ only by case are refused, since they would collide on a case-insensitive disk.
/// </summary>
public sealed class ContentTree
{
    readonly SortedDictionary<string, Func<byte[]>> files = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> folded = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>All paths, in ordinal order.</summary>
    public IEnumerable<string> Paths => files.Keys;

    public bool Contains(string path) => files.ContainsKey(path);

    public byte[] Read(string path) => files[path]();

    /// <summary>Adds a source; refuses a path already present or differing from one only by case.</summary>
    public void Add(string path, Func<byte[]> read)
    {
        if (!Engine.Bundles.AssetPaths.IsSafe(path)) throw new BuildError(path, "path is not allowed in a bundle");
        if (folded.TryGetValue(path, out var other))
            throw new BuildError(path, other == path ? "source given twice" : $"differs only by case from '{other}'");
        folded[path] = path;
        files[path] = read;
    }

    public void Add(string path, byte[] bytes) => Add(path, () => bytes);

    /// <summary>Reads every file under a folder, except the build's own settings file.</summary>
    public static ContentTree FromFolder(string root)
    {
        var tree = new ContentTree();
        foreach (var full in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, full).Replace(Path.DirectorySeparatorChar, '/');
            if (rel == BundlePlan.FileName) continue;
            tree.Add(rel, () => File.ReadAllBytes(full));
        }
        return tree;
    }
}
