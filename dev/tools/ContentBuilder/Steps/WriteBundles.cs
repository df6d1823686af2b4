/*
 * Serialises collected bundles and appends them to the build output in the order given, each with
 * its asset paths and dependencies.
 */
using Engine.Bundles;

namespace ContentBuilder;

/// <summary>Writes each bundle's container in memory through the engine's writer.</summary>
public static class WriteBundles
{
    public static void Run(IReadOnlyList<BundleContent> bundles, Dictionary<string, SortedSet<string>> deps, BuildOutput output)
    {
        foreach (var b in bundles)
        {
            var writer = new BundleWriter(b.Name);
            // The dictionary needs an entry for each bundle, even an empty one, or the lookup
            // throws; ResolveDependencies supplies them.
            foreach (var d in deps[b.Name]) writer.AddDependency(d);
            foreach (var a in b.Assets) writer.Add(a.Path, a.Kind, a.Blob, a.SubAssets);
            output.Bundles.Add(new BuiltBundle(b.Name, writer.ToArray(), writer.Paths.ToList(), deps[b.Name].ToList()));
        }
    }
}
