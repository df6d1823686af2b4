/*
 * Finds the repository root by walking up from the test binaries until a folder holds
 * CardGame.slnx, and joins paths onto it.
 */
namespace Game.Tests.Support;

/// <summary>Paths in the repository the tests run from.</summary>
static class RepoPaths
{
    public static readonly string Root = Find();

    public static string Of(params string[] parts) => Path.Combine([Root, .. parts]);

    static string Find()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "CardGame.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
