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

    /// <summary>A fresh path in the temporary folder for one picture; the caller deletes it.</summary>
    public static string Picture(string name) => Path.Combine(Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.png");

    static string Build()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"built-content-{Guid.NewGuid():N}");
        ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // Still held by a child that outlived the run; the temporary folder's own cleaning takes it.
            }
        };
        return folder;
    }
}
