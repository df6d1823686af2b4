namespace ContentBuilder;

/// <summary>
/// The application's built-in resources: every file of a folder (and any files made by the build,
/// such as the build record) in one bundle named "resources", paths as they stand under the folder,
/// without the content prefix. The application loads them by path without extension.
/// </summary>
public static class ResourcesBuild
{
    public const string BundleName = "resources";

    public static byte[] Make(string folder, IEnumerable<(string Path, string File)> extra)
    {
        KindRegistrations.RegisterAll();
        var tree = Directory.Exists(folder) ? ContentTree.FromFolder(folder) : new ContentTree();
        foreach (var (path, file) in extra) tree.Add(path, () => File.ReadAllBytes(file));
        var sources = tree.Paths.ToList();
        var folders = sources.Where(p => p.Contains('/')).Select(p => p[..p.IndexOf('/')]).Distinct(StringComparer.Ordinal).ToList();
        var warnings = new List<string>();
        var content = CollectAssets.Run(BundleName, folders, sources, tree, warnings, pathPrefix: "");
        var deps = ResolveDependencies.Run([content]);
        var output = new BuildOutput();
        WriteBundles.Run([content], deps, output);
        foreach (var w in warnings) Console.Error.WriteLine("warning: " + w);
        return output.Bundles[0].Bytes;
    }

    /// <summary>Writes the bundle through a temporary name, so a failed build leaves the earlier file whole.</summary>
    public static void Run(string folder, string outFile, IEnumerable<(string Path, string File)> extra)
    {
        var bytes = Make(folder, extra);
        var full = Path.GetFullPath(outFile);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp-" + Environment.ProcessId;
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }
}
