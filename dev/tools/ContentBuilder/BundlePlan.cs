using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// The build's settings file, "bundles.json": which folders go into which bundle, and which
/// generators add their sources first:
/// {"generate": ["cardart", "font", "sounds"], "bundles": {"name": ["folder", ...], ...}}.
/// </summary>
public sealed record BundlePlan(IReadOnlyList<string> Generators, IReadOnlyList<(string Name, IReadOnlyList<string> Folders)> Bundles)
{
    public const string FileName = "bundles.json";

    public static BundlePlan Load(string sourceRoot)
    {
        var path = Path.Combine(sourceRoot, FileName);
        if (!File.Exists(path)) throw new BuildError(FileName, "missing");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var gens = root.TryGetProperty("generate", out var g) ? g.EnumerateArray().Select(e => e.GetString()!).ToList() : [];
            var bundles = new List<(string, IReadOnlyList<string>)>();
            foreach (var b in root.GetProperty("bundles").EnumerateObject())
            {
                if (!Engine.Bundles.AssetPaths.IsSafe(b.Name) || b.Name.Contains('/')) throw new BuildError(FileName, $"bad bundle name '{b.Name}'");
                var folders = b.Value.EnumerateArray().Select(e => e.GetString()!.TrimEnd('/')).ToList();
                if (folders.Any(f => !Engine.Bundles.AssetPaths.IsSafe(f))) throw new BuildError(FileName, $"bad folder in '{b.Name}'");
                bundles.Add((b.Name, folders));
            }
            return new BundlePlan(gens, bundles);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new BuildError(FileName, e.Message);
        }
    }

    /// <summary>Whether a source path lies under a folder of the plan.</summary>
    public static bool IsUnder(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal);
}
