using Engine;
using Engine.Logging;
using Engine.Storage;
using Engine.Tests.Tools;
using Engine.Timing;
using Game.Core;
using Game.Model;

namespace Game.Tests.Core;

[CollectionDefinition(nameof(CoreGlobals), DisableParallelization = true)]
public sealed class CoreGlobals;

/// <summary>
/// Fresh process-wide state for one test: stores in a temporary folder, a manual wall clock,
/// the log open and captured, new client data and no deployment settings changes left over.
/// </summary>
public sealed class CoreState : IDisposable
{
    public CoreState(DateTime? now = null)
    {
        Folder = TestFolders.Create("core");
        Clock = new ManualWallClock(now ?? new DateTime(2026, 3, 14, 21, 5, 3, 120, DateTimeKind.Local));
        WallClock.Current = Clock;
        DataFolders.UseRoot(Folder);
        Prefs = new PreferenceStore(Path.Combine(Folder, "prefs.json"));
        PreferenceStore.Default = Prefs;
        SecretStore.Default = NewSecrets();
        Log.Filter = LogFilter.All;
        Capture = Log.Capture();
        DataManager.Reset();
        LocalData.ResetReports();
    }

    public string Folder { get; }

    public ManualWallClock Clock { get; }

    public PreferenceStore Prefs { get; }

    public MemoryLogSink Capture { get; }

    public SecretStore NewSecrets() => new(Path.Combine(Folder, "secrets.bin"), Path.Combine(Folder, "user", "secrets.key"));

    public void Dispose()
    {
        Capture.Dispose();
        Log.Filter = LogFilter.All;
        WallClock.Current = SystemWallClock.Instance;
        LuaExt.LogTag.LOG_TAG_INFO.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}
