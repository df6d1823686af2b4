using App;
using ContentBuilder;
using Engine.Assets;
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

    /// <summary>
    /// The app's screenshot of <paramref name="scene"/> from the built content after <paramref name="frames"/>
    /// frames of <paramref name="dt"/> seconds (the app's own step when null) at the given size, read and its
    /// file deleted; fails when the app exits with an error or its output holds <paramref name="unwanted"/>.
    /// </summary>
    public static async Task<Texture> Shot(string scene, int frames, string? unwanted = null, float? dt = null,
        int width = DesignPixels.Width, int height = DesignPixels.Height)
    {
        var output = Picture(scene);
        try
        {
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            List<string> args = ["--screenshot", scene, "--frames", frames.ToString(invariant)];
            if (dt is { } step) args.AddRange(["--dt", step.ToString(invariant)]);
            args.AddRange(["--out", output, "--size", $"{width}x{height}"]);
            var (code, log) = await ScreenRun.App(new Dictionary<string, string> { [ContentSample.FolderVariable] = Folder }, [.. args]);
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            if (unwanted is not null) Assert.DoesNotContain(unwanted, log, StringComparison.Ordinal);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    static string Build()
    {
        // Inside the test run's own folder, which goes when the run ends.
        var folder = Path.Combine(TestFolders.Root, "built-content");
        ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), folder);
        return folder;
    }
}
