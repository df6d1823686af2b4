using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// How the built bundles are delivered, from the "delivery" object of bundles.json:
/// {"tag": "...", "encrypted": [names], "shipped": [names], "load": {name: group}, "priority": {name: n}}.
/// A bundle not named in "load" is in group 1; not named in "priority", 0.
/// </summary>
public sealed record DeliveryPlan(string Tag, IReadOnlySet<string> Encrypted, IReadOnlySet<string> Shipped,
    IReadOnlyDictionary<string, int> Load, IReadOnlyDictionary<string, int> Priority)
{
    public static DeliveryPlan Read(string sourceRoot)
    {
        var path = Path.Combine(sourceRoot, BundlePlan.FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (!doc.RootElement.TryGetProperty("delivery", out var d))
                return new DeliveryPlan("", new HashSet<string>(), new HashSet<string>(), new Dictionary<string, int>(), new Dictionary<string, int>());
            return new DeliveryPlan(
                d.TryGetProperty("tag", out var t) ? t.GetString() ?? "" : "",
                Names(d, "encrypted"),
                Names(d, "shipped"),
                Numbers(d, "load"),
                Numbers(d, "priority"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
        {
            throw new BuildError(BundlePlan.FileName, "delivery: " + e.Message);
        }
    }

    static HashSet<string> Names(JsonElement d, string key) =>
        d.TryGetProperty(key, out var list) ? [.. list.EnumerateArray().Select(e => e.GetString()!)] : [];

    static Dictionary<string, int> Numbers(JsonElement d, string key) =>
        d.TryGetProperty(key, out var map) ? map.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32(), StringComparer.Ordinal) : [];

    /// <summary>Every bundle the plan names must exist: a typo would silently ship plain or nothing.</summary>
    public void Check(IEnumerable<string> built)
    {
        var names = built.ToHashSet(StringComparer.Ordinal);
        foreach (var name in Encrypted.Concat(Shipped).Concat(Load.Keys).Concat(Priority.Keys))
            if (!names.Contains(name)) throw new BuildError(BundlePlan.FileName, $"delivery names unknown bundle '{name}'");
    }
}
