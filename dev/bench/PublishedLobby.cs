using Engine;
using Engine.Storage;
using Game.Core;
using Game.Net.Wire;

namespace Bench;

/// <summary>
/// The set-up the lobby and table binding cases share: preferences in a folder of their own, the log
/// as in a published build (its lines would time the console, not the case), the wire records
/// registered, and the build record of a published build while the case runs.
/// </summary>
static class PublishedLobby
{
    public static void Run(string name, Action body)
    {
        var folder = Directory.CreateTempSubdirectory(name).FullName;
        PreferenceStore.Default = new PreferenceStore(Path.Combine(folder, "prefs.json"));
        Log.Filter = LogFilter.ExceptionsOnly;
        WireRegistry.Initialize();
        var build = BuildData.Current;
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        try
        {
            body();
        }
        finally
        {
            BuildData.Current = build;
            Directory.Delete(folder, recursive: true);
        }
    }
}
