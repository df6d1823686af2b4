namespace ContentBuilder;

/// <summary>
/// Puts each source into the bundle whose folder holds it. A source under folders of two bundles
/// goes to the later one, as the content store lets the later bundle win; it is warned about.
/// </summary>
public static class AssignSources
{
    public static List<(string Bundle, List<string> Sources)> Run(BundlePlan plan, ContentTree tree, List<string> warnings)
    {
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, folders) in plan.Bundles)
        {
            foreach (var path in tree.Paths)
            {
                if (!folders.Any(f => BundlePlan.IsUnder(path, f))) continue;
                if (owner.TryGetValue(path, out var earlier) && earlier != name)
                    warnings.Add($"{path}: in bundles '{earlier}' and '{name}'; '{name}' wins");
                owner[path] = name;
            }
        }
        return plan.Bundles
            .Select(b => (b.Name, owner.Where(kv => kv.Value == b.Name).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToList()))
            .ToList();
    }
}
