using ContentBuilder;
using Engine.Bundles;

namespace Game.Tests.Support;

/// <summary>The development content built once per test run, its bundles opened on demand and unloaded with the owner.</summary>
sealed class BuiltDevContent : IDisposable
{
    public const string Prefix = "Assets/AssetBundles/";

    static readonly Lazy<Dictionary<string, byte[]>> Built = new(() =>
        ContentBuild.Make(Path.Combine(RepoPaths.Root, "dev", "content")).Bundles.ToDictionary(b => b.Name, b => b.Bytes));

    readonly List<AssetBundle> opened = [];

    public AssetBundle Open(string name)
    {
        var bundle = AssetBundle.Open(new MemoryStream(Built.Value[name]), name)!;
        opened.Add(bundle);
        return bundle;
    }

    public void Dispose()
    {
        foreach (var b in opened) b.Unload(true);
    }
}
