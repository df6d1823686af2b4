namespace ContentBuilder;

/// <summary>One written bundle, held in memory until the whole build has succeeded.</summary>
public sealed class BuiltBundle(string name, byte[] bytes, IReadOnlyList<string> assets, IReadOnlyList<string> dependencies)
{
    public string Name { get; } = name;

    /// <summary>The bundle file's bytes; a later step may replace them (an encrypting one, say).</summary>
    public byte[] Bytes { get; set; } = bytes;

    public IReadOnlyList<string> Assets { get; } = assets;

    public IReadOnlyList<string> Dependencies { get; } = dependencies;
}

/// <summary>What a build writes into its output folder: the bundles and any other files the steps add.</summary>
public sealed class BuildOutput
{
    public List<BuiltBundle> Bundles { get; } = [];

    /// <summary>Further files by name relative to the output folder (a manifest, a checksum list).</summary>
    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public List<string> Warnings { get; } = [];
}

/// <summary>
/// A step over the written bundles, run after every bundle is made and before anything reaches the
/// disk: the place for encryption, manifests and checksum lists. Steps run in list order.
/// </summary>
public interface IOutputStep
{
    string Name { get; }

    void Apply(BuildOutput output);
}
