using ContentBuilder;
using Engine.Tests.Tools;

namespace Engine.Tests.Screenshots;

/// <summary>
/// The dev content built once per test run into one temporary folder that every screenshot test
/// reads (the application only reads it), removed when the run ends. Pictures go elsewhere.
/// </summary>
internal static class BuiltContent
{
    static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder holding the built bundles; built on first use.</summary>
    public static string Folder => Built.Value;

    /// <summary>A fresh path in the test run's folder for one picture; the caller deletes it.</summary>
    public static string Picture(string name) => Path.Combine(TestFolders.Root, $"{name}-{Guid.NewGuid():N}.png");

    static string Build()
    {
        // Inside the test run's own folder, which goes when the run ends.
        var folder = Path.Combine(TestFolders.Root, "built-content");
        ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), folder);
        return folder;
    }
}
