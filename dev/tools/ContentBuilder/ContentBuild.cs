namespace ContentBuilder;

/// <summary>
/// The build, step by step: read the plan, add the generated sources, assign sources to bundles,
/// collect and check assets, resolve dependencies, write the bundles, run the output steps, and only
/// then put everything on disk. Same input, same bytes: everything is sorted and nothing carries a time.
/// </summary>
public static class ContentBuild
{
    /// <summary>The output steps every build runs, in order; the report comes last so it sees the final bytes.</summary>
    public static List<IOutputStep> DefaultOutputSteps() => [new BuildReport()];

    public static BuildOutput Run(string sourceDir, string outDir, IReadOnlyList<IOutputStep>? steps = null)
    {
        var output = Make(sourceDir, steps);
        OutputFolder.Commit(output, outDir);
        return output;
    }

    /// <summary>Builds in memory without touching the disk.</summary>
    public static BuildOutput Make(string sourceDir, IReadOnlyList<IOutputStep>? steps = null)
    {
        KindRegistrations.RegisterAll();
        var plan = BundlePlan.Load(sourceDir);
        var tree = ContentTree.FromFolder(sourceDir);
        Generators.Run(plan.Generators, tree);
        var output = new BuildOutput();
        var assigned = AssignSources.Run(plan, tree, output.Warnings);
        var contents = assigned
            .Select(a => CollectAssets.Run(a.Bundle, plan.Bundles.First(b => b.Name == a.Bundle).Folders, a.Sources, tree, output.Warnings))
            .ToList();
        var deps = ResolveDependencies.Run(contents);
        WriteBundles.Run(contents, deps, output);
        foreach (var step in steps ?? DefaultOutputSteps()) step.Apply(output);
        return output;
    }
}
