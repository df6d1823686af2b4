using Engine;
using Game.Core;

namespace App;

/// <summary>
/// A developer's build record in place of the built-in one, to run a Debug build as another run
/// mode. Only a Debug build honours it: a release build must not be switched to the server chooser
/// and developer behaviour by a command-line argument.
/// </summary>
sealed class BuildRecordOverride(string path, IBuiltInTextSource fallback) : IBuiltInTextSource
{
    public static void Install(string path)
    {
        var builtIn = BuiltInTexts.Current;
        if (BuildData.Load(builtIn)?.runMode != EnumType.RunMode.Debug)
        {
            Log.Warning("--build-record ignored: only Debug builds take another build record");
            return;
        }
        BuiltInTexts.Current = new BuildRecordOverride(Path.GetFullPath(path), builtIn);
    }

    public string? ReadText(string resource) =>
        resource == BuildData.ResourcePath ? (File.Exists(path) ? File.ReadAllText(path) : null) : fallback.ReadText(resource);
}
