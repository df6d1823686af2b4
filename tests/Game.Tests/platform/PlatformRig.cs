/*
 * Gives the platform tests one disposable fixture, created as a field so that it is ready before
 * the test class's constructor body. Its constructor swaps in the world, clears static state left
 * by earlier tests, installs the recorders and only then creates the SDKManager component; calling
 * DoInit is left to the test. Dispose undoes this and puts the earlier main world back. Billing
 * hosts and notification facilities are not set here, so tests that need one install it
 * themselves.
 */
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.BundleKit;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>
/// A world on a manual clock with the scheduler, fresh core state and recording providers in
/// place of every outside service; the manager sits on a boot-scene object "SDKManager".
/// </summary>
public sealed class PlatformRig : IDisposable
{
    /// <summary>
    /// Read by a field initialiser, hence before the constructor replaces World.Main.
    /// </summary>
    readonly World? savedMain = World.Main;

    public PlatformRig()
    {
        Core = new CoreState();
        World = new World(new ManualClock());
        World.Main = World;
        JobScheduler.Initialize(World);
        // Comes before the providers and the manager are set, so that the resets cannot wipe them.
        ResetStatics();
        // The recorders are created by property initialisers, which run before this body, so none
        // is null here.
        PlatformProviders.Analytics = Analytics;
        PlatformProviders.Attribution = Attribution;
        PlatformProviders.Push = Push;
        PlatformProviders.Ads = Ads;
        PlatformProviders.Facebook = Facebook;
        PlatformProviders.GoogleSignIn = Google;
        HostActivity.Current = Host;
        Manager = World.CreateObject("SDKManager").AddComponent<SDKManager>();
    }

    public CoreState Core { get; }

    public World World { get; }

    public SDKManager Manager { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public RecordingPush Push { get; } = new();

    public RecordingAds Ads { get; } = new();

    public RecordingFacebook Facebook { get; } = new();

    public RecordingGoogleSignIn Google { get; } = new();

    public DesktopHostActivity Host { get; } = new();

    /// <summary>Runs frames of <paramref name="seconds"/> each.</summary>
    public void Step(double seconds = 1 / 60.0, int frames = 1) => World.Step(seconds, frames);

    /// <summary>
    /// Throws when the child is missing, so a wrong name fails at the lookup and not later as a
    /// null.
    /// </summary>
    public SceneObject Child(string name) => Manager.SceneObject.FindChild(name) ?? throw new InvalidOperationException("no child " + name);

    public void Dispose()
    {
        ResetStatics();
        PlatformProviders.Reset();
        World.Main = savedMain;
        Core.Dispose();
    }

    /// <summary>
    /// Runs at both ends of a rig's life, so neither earlier leftovers nor this test's changes
    /// carry over. Managers with static state used by these tests belong in this list.
    /// </summary>
    static void ResetStatics()
    {
        SDKManager.Reset();
        FireBaseManager.Reset();
        AdManager.Reset();
        DeepLinks.Reset();
        StatistiManager.Reset();
        HostBridge.ResetReports();
        SDKManager.PlayerLevel = SDKManager.DefaultPlayerLevel;
        SDKManager.PromoterLevel = SDKManager.DefaultPromoterLevel;
        AdManager.Requested.Clear();
    }
}
