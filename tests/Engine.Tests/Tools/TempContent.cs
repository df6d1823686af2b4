/*
 * Writes a table of files under a new GUID-named folder in the test process's root and deletes
 * that folder on disposal, together with the sibling "-out" folder, which is only named here and
 * exists only if a test creates it.
 */
namespace Engine.Tests.Tools;

/// <summary>A throw-away content folder written from a table of path and text.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(TestFolders.Root, "content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files) Write(path, text);
    }

    public string Root { get; }

    public string Out => Root + "-out";

    public void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
        if (Directory.Exists(Out)) Directory.Delete(Out, true);
    }

    /// <summary>The repository's root, found from the test's own folder.</summary>
    public static string RepoRoot()
    {
        // Climbs from the folder of the test binaries towards the drive's root. Parent is null
        // above that root, which ends the loop and leads to the throw.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CardGame.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
