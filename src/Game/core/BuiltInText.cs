using Game.Scripting;

namespace Game.Core;

/// <summary>
/// Text resources built into the application, addressed by path without extension
/// ("BuildSetting/BuildData").
/// </summary>
public interface IBuiltInTextSource
{
    /// <summary>The text at <paramref name="path"/>, or null when there is none.</summary>
    string? ReadText(string path);
}

/// <summary>
/// Built-in texts read from a folder: the path with ".json", ".txt" or ".bytes" appended.
/// The default is the "Resources" folder beside the executable, where the App build copies
/// its resources.
/// </summary>
public sealed class FolderTextSource(string root) : IBuiltInTextSource
{
    static readonly string[] Extensions = [".json", ".txt", ".bytes", ""];

    /// <summary>The folder searched.</summary>
    public string Root { get; } = root;

    public string? ReadText(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path)) return null;
        var rootFull = Path.GetFullPath(Root);
        foreach (var extension in Extensions)
        {
            var candidate = Path.GetFullPath(Path.Combine(rootFull, path + extension));
            // A built-in path is ours, but it still never leaves the resource folder.
            if (!candidate.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(candidate)) return File.ReadAllText(candidate);
        }
        return null;
    }
}

/// <summary>
/// The built-in text source the core reads from: the application's built-in resources
/// (<see cref="ResLoadManager.BuiltIn"/>) when installed, else the "Resources" folder beside
/// the executable, where the build also copies the build record. Tests may replace it.
/// </summary>
public static class BuiltInTexts
{
    static IBuiltInTextSource? current;

    public static IBuiltInTextSource Current
    {
        get => current ??= Over(() => ResLoadManager.BuiltIn, new FolderTextSource(Path.Combine(AppContext.BaseDirectory, "Resources")));
        set => current = value;
    }

    /// <summary>Texts from <paramref name="resources"/> when it gives one, else from <paramref name="folder"/>.</summary>
    internal static IBuiltInTextSource Over(Func<IBuiltInResources?> resources, IBuiltInTextSource folder) => new Chained(resources, folder);

    sealed class Chained(Func<IBuiltInResources?> resources, IBuiltInTextSource folder) : IBuiltInTextSource
    {
        public string? ReadText(string path) =>
            (resources()?.Load(path, typeof(Engine.Assets.TextAsset)) as Engine.Assets.TextAsset)?.Text ?? folder.ReadText(path);
    }
}
