namespace ContentBuilder;

/// <summary>
/// Sources that are made rather than committed, by the name "bundles.json" lists under "generate".
/// Each adds its files to the tree at their content paths, as if they stood in the source folder.
/// </summary>
public static class Generators
{
    static readonly Dictionary<string, Action<ContentTree>> Table = new(StringComparer.Ordinal)
    {
        ["cardart"] = CardArt.AddTo,
        ["font"] = FontCopy.AddTo,
        ["sounds"] = Sounds.AddTo,
        ["coreart"] = CoreArt.AddTo,
        ["bettingart"] = BettingArt.AddTo,
        ["deskart"] = DeskArt.AddTo,
    };

    public static void Run(IEnumerable<string> names, ContentTree tree)
    {
        foreach (var name in names)
        {
            if (!Table.TryGetValue(name, out var generate)) throw new BuildError(BundlePlan.FileName, $"no generator '{name}'");
            generate(tree);
        }
    }
}
