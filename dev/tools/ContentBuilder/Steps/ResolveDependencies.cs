namespace ContentBuilder;

/// <summary>
/// A bundle depends on every other bundle that holds an asset its templates or materials refer to;
/// a reference that no bundle holds fails the build.
/// </summary>
public static class ResolveDependencies
{
    public static Dictionary<string, SortedSet<string>> Run(IReadOnlyList<BundleContent> bundles)
    {
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in bundles)
            foreach (var a in b.Assets) owner[a.Path] = b.Name;
        var deps = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var b in bundles)
        {
            var set = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var r in b.References)
            {
                if (!owner.TryGetValue(r, out var other)) throw new BuildError(b.Name, $"refers to '{r}', which no bundle holds");
                if (other != b.Name) set.Add(other);
            }
            deps[b.Name] = set;
        }
        return deps;
    }
}
