/*
 * Opens bundles and loads assets for the content store, either at once or spread over frames.
 * GetBundle creates a bundle, whose Load takes the file's stream and opens it directly or through
 * the bundle queue; Take then stores the opened bundle and OnLoaded completes it. Handles
 * subscribe to that completion, and concrete ones then load their object, directly or through the
 * asset queue. Each handle holds a reference on its bundle until disposed, and Close empties both
 * queues.
 */
using System.Collections;

namespace Game.BundleKit;

public sealed partial class AssetProvider
{
    readonly LinkedList<IEnumerator> bundleLoaders = new();
    readonly LinkedList<IEnumerator> assetLoaders = new();

    internal IBundleFacility Facility => facility;

    internal void QueueBundleLoad(IEnumerator routine) => Queue(bundleLoaders, routine);

    internal void QueueAssetLoad(IEnumerator routine) => Queue(assetLoaders, routine);

    // At most one bundle opens and one asset loads over later frames at a time.
    void Queue(LinkedList<IEnumerator> queue, IEnumerator routine)
    {
        // Close clears the queues, so a routine added afterwards is dropped and its completion
        // never comes from here.
        if (closed) return;
        queue.AddLast(routine);
        // The running routine stays in the list until it ends, so a count of 1 means no runner is
        // active. With two adds in a row, the first makes 1 and starts a runner, the second makes
        // 2 and just waits its turn.
        if (queue.Count == 1) JobScheduler.DispatchRoutine(RunQueue(queue));
    }

    static IEnumerator RunQueue(LinkedList<IEnumerator> queue)
    {
        while (queue.First != null)
        {
            var head = queue.First.Value;
            yield return head;
            // Close may have cleared the list during the wait; the head is removed only if it is
            // still first.
            if (queue.First?.Value == head) queue.RemoveFirst();
        }
    }

    /// <summary>A bundle opened through the engine's facility.</summary>
    public sealed class UAssetBundleBundle : UBundle
    {
        readonly EAssetHints hints;
        IOpenedBundle? assetBundle;
        AssetProvider? provider;
        Stream? stream;

        internal UAssetBundleBundle(BundleInfo info, EAssetHints hints, AssetProvider provider) : base(info)
        {
            this.hints = hints;
            this.provider = provider;
        }

        internal bool HasStream => stream != null;

        internal AssetProvider? Provider => provider;

        /// <summary>Takes the stream and opens it (over later frames with Async hints); false when it did not take it.</summary>
        public bool Load(Stream source)
        {
            // On false the caller still owns the stream and must dispose it, as LoadBundleFile
            // does; on true the bundle owns it until OnRelease.
            if (IsReleased || stream != null || provider == null) return false;
            stream = source;
            if (hints == EAssetHints.Async) provider.QueueBundleLoad(OpenOverFrames());
            else Take(provider.Facility.Open(source));
            return true;
        }

        public IOpenedBundle? GetAssetBundle() => IsReleased ? null : assetBundle;

        public UAsset? CreateAsset(string assetPath, Type? type, bool concrete, EAssetHints assetHints)
        {
            if (IsReleased) return null;
            return concrete ? new UAssetBundleConcreteAsset(this, assetPath, type, assetHints) : new UAssetBundleAsset(this, assetPath, type, assetHints);
        }

        /// <summary>Completes with no engine bundle, so the waiting handles finish without an object.</summary>
        internal void FailOpen()
        {
            if (IsReleased || IsLoaded()) return;
            // Runs before OnLoaded, so the failed bundle has left the provider's table by the time
            // waiting handles are told.
            provider?.OnBundleOpenFailed(this);
            OnLoaded();
        }

        IEnumerator OpenOverFrames()
        {
            // An iterator body starts only when its queue turn comes, so this reference covers the
            // opening itself, not the time spent queued.
            AddRef();
            try
            {
                yield return null;
                if (IsReleased || provider == null || stream == null) yield break;
                IOpenedBundle? opened = null;
                yield return provider.Facility.OpenAsync(stream, b => opened = b);
                // The bundle can be released while the engine is opening it; the late result is
                // then unloaded here, since OnRelease has already run and would not see it.
                if (IsReleased) opened?.Unload();
                else Take(opened);
            }
            finally
            {
                RemoveRef();
            }
        }

        void Take(IOpenedBundle? opened)
        {
            if (IsReleased)
            {
                opened?.Unload();
                return;
            }
            if (opened == null)
            {
                FailOpen();
                return;
            }
            assetBundle = opened;
            OnLoaded();
        }

        protected override void OnRelease()
        {
            if (IsReleased) return;
            base.OnRelease();
            // The engine bundle goes before the stream it was opened from, and provider is cleared
            // last because Unload needs it.
            assetBundle?.Unload();
            assetBundle = null;
            stream?.Dispose();
            stream = null;
            provider?.Unload(this);
            provider = null;
        }
    }

    /// <summary>A handle that holds its bundle; completes when the bundle does, without loading an object.</summary>
    public class UAssetBundleAsset : UAsset
    {
        readonly Action<UBundle> onBundleLoaded;

        internal UAssetBundleAsset(UAssetBundleBundle bundle, string assetPath, Type? type, EAssetHints hints) : base(assetPath, type)
        {
            Bundle = bundle;
            Hints = hints;
            // Bundle and Hints are set before subscribing because the derived OnBundleLoaded reads
            // both.
            onBundleLoaded = OnBundleLoaded;
            bundle.AddRef();
            bundle.Completed += onBundleLoaded;
        }

        protected UAssetBundleBundle Bundle { get; }

        protected EAssetHints Hints { get; }

        protected virtual void OnBundleLoaded(UBundle bundle)
        {
            if (!IsDisposed) Complete();
        }

        protected override void Dispose(bool managed)
        {
            if (IsDisposed) return;
            base.Dispose(managed);
            // Counts and tables change on the main thread only; a finalizer posts the release there.
            JobScheduler.DispatchMain(() =>
            {
                Bundle.Completed -= onBundleLoaded;
                Bundle.RemoveRef();
            });
        }
    }

    /// <summary>A handle that loads its object from the bundle once the bundle completes.</summary>
    public sealed class UAssetBundleConcreteAsset : UAssetBundleAsset
    {
        readonly object[] objects = EmptyObjects;

        internal UAssetBundleConcreteAsset(UAssetBundleBundle bundle, string assetPath, Type? type, EAssetHints hints)
            : base(bundle, assetPath, type, hints)
        {
        }

        public override object? GetObjectWithName(string? name)
        {
            if (string.IsNullOrEmpty(name)) return Object;
            return objects.FirstOrDefault(o => (o as Engine.Assets.Asset)?.Name == name && (Type == null || Type.IsInstanceOfType(o)));
        }

        protected override void OnBundleLoaded(UBundle bundle)
        {
            var engineBundle = Bundle.GetAssetBundle();
            // A failed open still completes the bundle, but with no engine bundle; the handle then
            // completes with Object unset.
            if (IsDisposed || engineBundle == null)
            {
                Complete();
                return;
            }
            // The handle's own hints decide here, not the bundle's: an Async handle on a bundle
            // opened with None still loads through the asset queue.
            if (Hints != EAssetHints.Async)
            {
                Object = engineBundle.Load(AssetPath, Type);
                Complete();
                return;
            }
            Bundle.Provider?.QueueAssetLoad(LoadOverFrames(engineBundle));
        }

        IEnumerator LoadOverFrames(IOpenedBundle engineBundle)
        {
            object? loaded = null;
            yield return engineBundle.LoadAsync(AssetPath, Type, o => loaded = o);
            // A handle disposed during the load drops the result and does not complete.
            if (IsDisposed) yield break;
            Object = loaded;
            Complete();
        }
    }
}
