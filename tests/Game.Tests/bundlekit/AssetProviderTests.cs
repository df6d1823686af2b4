/*
 * Drives the asset store through a StoreRig, which supplies the store, a facility recording the
 * bundles opened and unloaded, a frame stepper and a cache folder. A test registers bundles with
 * contents and dependencies, loads by bundle name plus object index, then compares handles and the
 * recorded order. Without async hints a cached bundle opens inside the call; with them, opening
 * waits for stepped frames. Handles keep their bundle referenced, so disposing the last one lets
 * it unload.
 */
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests never overlap with
/// others in "MainThread".
/// </summary>
[Collection("MainThread")]
public class AssetProviderTests
{
    [Fact]
    public void OneHandlePerPathWhateverTheTypeAndItLoadsAtOnceFromTheCache()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["window"]);
        var completed = 0;
        var a = rig.Store.LoadAsset("ui/0", _ => completed++);
        // The folder prefix is stripped and the requested type ignored when the handle is looked
        // up, so this finds the handle made above.
        var b = rig.Store.LoadAsset<string>("Assets/AssetBundles/ui/0", _ => completed++);
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(2, completed);
        Assert.Equal("window", a.GetObject());
        // The bundle holds one object, at index 0, so index 9 gives null just as an unknown bundle
        // does.
        Assert.Null(rig.Store.LoadAsset("ui/9"));
        Assert.Null(rig.Store.LoadAsset("nowhere/0"));
    }

    [Fact]
    public void DependencyChainIsFlattenedAndReleasedInListOrder()
    {
        using var rig = new StoreRig();
        rig.Bundle("c", ["c0"]);
        rig.Bundle("b", ["b0"], ["c"]);
        rig.Bundle("a", ["a0"], ["b"]);
        var asset = rig.Store.LoadAsset("a/0")!;
        var a = rig.Store.TryGetBundle("a")!;
        // "a" names only "b"; "c" arrives through "b". Opening runs the other way, deepest
        // dependency first.
        Assert.Equal(["b", "c"], a.Dependencies.Select(d => d.Name));
        Assert.Equal(["c0", "b0", "a0"], rig.Facility.Opened);
        Assert.Equal("a0", asset.GetObject());

        // A second holder of "c" keeps it open when "a" goes.
        var c = rig.Store.LoadAsset("c/0")!;
        asset.Dispose();
        // The repeat must change nothing: each name is expected once in the unloaded list, and the
        // count of "c" stays at 1.
        asset.Dispose();
        // Dependencies are let go first, in list order, then the bundle itself.
        Assert.Equal(["b0", "a0"], rig.Facility.Unloaded);
        Assert.Null(rig.Store.TryGetBundle("a"));
        Assert.Equal(1, rig.Store.TryGetBundle("c")!.RefCount);
        c.Dispose();
        Assert.Equal(["b0", "a0", "c0"], rig.Facility.Unloaded);
        Assert.Null(asset.GetObject());
    }

    [Fact]
    public void LoadedBundleWaitsForAnUnloadedDependency()
    {
        using var rig = new StoreRig();
        rig.Bundle("base", ["b0"], cached: false);
        rig.Bundle("ui", ["u0"], ["base"]);
        UAsset? done = null;
        var asset = rig.Store.LoadAsset("ui/0", h => done = h)!;
        // No base address: the dependency's download ends at once with an error and the bundle completes without it.
        Assert.Same(asset, done);
        Assert.Equal("u0", asset.GetObject());
    }

    [Fact]
    public void ReleaseDuringAnOpenOverFramesDropsTheResult()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0"]);
        var asset = rig.Store.LoadAsset("ui/0", typeof(string), EAssetHints.Async)!;
        var bundle = rig.Store.TryGetBundle("ui")!;
        Assert.False(asset.IsLoaded);
        asset.Dispose();
        bundle.Release();
        // Gives a pending open time to finish. The check compares counts, so it holds both when
        // the open never began (0 and 0) and when it began and was undone (1 and 1).
        rig.Frames.Step(5);
        Assert.Equal(rig.Facility.Opened.Count, rig.Facility.Unloaded.Count);
        Assert.False(asset.IsLoaded);
    }

    [Fact]
    public void AsyncHintsOpenAndLoadOverLaterFrames()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0", "u1"]);
        var first = rig.Store.LoadAsset("ui/0", typeof(string), EAssetHints.Async)!;
        var second = rig.Store.LoadAsset("ui/1", typeof(string), EAssetHints.Async)!;
        Assert.Empty(rig.Facility.Opened);
        rig.Frames.Until(() => first.IsLoaded && second.IsLoaded);
        Assert.Equal("u0", first.GetObject());
        Assert.Equal("u1", second.GetObject());
        // Both handles wait on the same bundle, so two loads cost one open.
        Assert.Single(rig.Facility.Opened);
    }

    [Fact]
    public void ThrowingCallbackDoesNotStopTheOthers()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0"]);
        // The async hint leaves the bundle incomplete, so the three callbacks are attached before
        // any can run.
        var bundle = rig.Store.GetBundle("ui", EAssetHints.Async)!;
        var ran = new List<int>();
        bundle.Completed += _ => ran.Add(1);
        bundle.Completed += _ => throw new InvalidOperationException("boom");
        bundle.Completed += _ => ran.Add(3);
        rig.Frames.Until(() => bundle.IsComplete);
        Assert.Equal([1, 3], ran);
        var late = false;
        // Subscribing to a completed bundle runs the callback within the += itself, so no frame is
        // stepped before the check.
        bundle.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void FinalizedHandleIsReleasedOnTheMainThread()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0"]);
        Drop(rig.Store);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The finalizer runs on the runtime's own thread and must not unload there; the release
        // waits for the next frame step.
        Assert.Empty(rig.Facility.Unloaded);
        rig.Frames.Step();
        Assert.Single(rig.Facility.Unloaded);
        Assert.Null(rig.Store.TryGetBundle("ui"));
    }

    /// <summary>
    /// Without inlining, the only reference to the handle dies with this method's stack frame, so
    /// the collection in the caller can reach it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Drop(AssetProvider store) => Assert.NotNull(store.LoadAsset("ui/0"));

    [Fact]
    public void EnsureBundlesWithEverythingValidGivesZeroAndInvalidatedListsFollowTheLoadGroup()
    {
        using var rig = new StoreRig();
        var one = rig.Bundle("one", ["x"], load: 1);
        rig.Bundle("two", ["y"], load: 2, cached: false);
        rig.Bundle("three", ["z"], load: 1, cached: false);
        Assert.Equal(0, rig.Store.EnsureBundles([one], null, null, null));
        // Group 0 acts as no filter and lists both uncached bundles in the order registered; group
        // 2 leaves out "three", which has load 1.
        Assert.Equal(["two", "three"], rig.Store.GetInvalidatedBundles(0).Select(b => b.Name));
        Assert.Equal(["two"], rig.Store.GetInvalidatedBundles(2).Select(b => b.Name));
    }

    [Fact]
    public void GroupCompletesOnWhatItGetsAndRefusesRepeats()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0", "u1"]);
        var group = new UAssets(rig.Store);
        var completed = false;
        group.Completed += _ => completed = true;
        // An empty group has nothing to wait for, so it counts as complete and calls back on
        // subscription.
        Assert.True(completed);
        // The unknown path is skipped without failing the call: three paths go in, two assets are
        // counted.
        Assert.Same(group, group.AddRange(["ui/0", "missing/0", "ui/1"]));
        Assert.Equal(2, group.Count);
        completed = false;
        group.Completed += _ => completed = true;
        Assert.True(completed);
        Assert.Equal("u1", group.GetAsset("ui/1")!.GetObject());
        // A path repeated within one call yields null instead of the group.
        Assert.Null(new UAssets(rig.Store).AddRange(["ui/0", "ui/0"]));
    }

    [Fact]
    public void CloseDisposesHandlesReleasesBundlesAndAnswersNothing()
    {
        using var rig = new StoreRig();
        rig.Bundle("ui", ["u0"]);
        var asset = rig.Store.LoadAsset("ui/0")!;
        rig.Store.Close();
        Assert.True(asset.IsDisposed);
        Assert.Single(rig.Facility.Unloaded);
        Assert.Null(rig.Store.LoadAsset("ui/0"));
        Assert.Null(rig.Store.GetBundle("ui"));
    }

    [Fact]
    public void CachedFileThatFailsToOpenLosesItsSideFile()
    {
        using var rig = new StoreRig();
        var info = rig.Bundle("ui", ["u0"]);
        var garbage = Helpers.Encrypt("not a bundle"u8, "ui", ContentFixtures.Secret);
        File.WriteAllBytes(Path.Combine(rig.Cache, "ui"), garbage);
        // Size and checksum are made to match the garbage so that the cached file passes as valid
        // and the failure comes only on opening. The text has 12 plain bytes, hence Rsize.
        info.Size = garbage.Length;
        info.Checksum = Crc16.Of(garbage);
        info.Rsize = 12;
        Helpers.WriteMetadata(Path.Combine(rig.Cache, "ui"), info.Checksum, info.Size);
        UAsset? done = null;
        var asset = rig.Store.LoadAsset("ui/0", h => done = h)!;
        // A failed open still completes the handle, which then has no object.
        Assert.Same(asset, done);
        Assert.Null(asset.GetObject());
        Assert.False(File.Exists(Path.Combine(rig.Cache, "ui.meta")));
        Assert.Null(rig.Store.TryGetBundle("ui"));
        // With its side file gone the cached copy no longer counts as valid, so the bundle is
        // listed for download again.
        Assert.Contains(info, rig.Store.GetInvalidatedBundles(0));
    }
}
