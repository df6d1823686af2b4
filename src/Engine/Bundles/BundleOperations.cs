using Engine.Assets;
using Engine.Routines;

namespace Engine.Bundles;

/// <summary>
/// A bundle request that completes over later frames: decoding runs on a worker thread, completion on
/// the main thread in the frame loop. A routine waits on it by yielding it. It never throws into its
/// waiter: a failure completes it with no result and one log line.
/// </summary>
public abstract class BundleOperation : IOperation
{
    readonly List<Action<BundleOperation>> callbacks = [];
    readonly int startFrame;

    private protected BundleOperation(World world)
    {
        startFrame = world.Time.FrameCount;
        BundleLoadSystem.Of(world).Add(this);
    }

    /// <summary>True once the request has finished, with or without a result.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Invoked on the main thread when the request finishes; at once when it already has.</summary>
    public event Action<BundleOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else callbacks.Add(value);
        }
        remove => callbacks.Remove(value);
    }

    /// <summary>Called by the frame loop on the main thread; true once finished.</summary>
    internal bool Poll(int frame)
    {
        if (IsDone) return true;
        if (frame <= startFrame || !IsReady) return false;
        try
        {
            Finish();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        IsDone = true;
        foreach (var callback in callbacks.ToArray())
        {
            try
            {
                callback(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        callbacks.Clear();
        return true;
    }

    /// <summary>True when the worker's part is over.</summary>
    private protected abstract bool IsReady { get; }

    /// <summary>The main thread's part.</summary>
    private protected abstract void Finish();
}

/// <summary>Opening a bundle over later frames; reads its header and index only.</summary>
public sealed class BundleOpenOperation : BundleOperation
{
    readonly Task<BundleFile?> reading;
    readonly string label;

    internal BundleOpenOperation(World world, Stream stream, string label)
        : base(world)
    {
        this.label = label;
        reading = Task.Run(() => BundleFile.Open(stream, label));
    }

    /// <summary>The opened bundle; null until done, and null when the stream was refused.</summary>
    public AssetBundle? Bundle { get; private set; }

    private protected override bool IsReady => reading.IsCompleted;

    private protected override void Finish()
    {
        var file = reading.IsCompletedSuccessfully ? reading.Result : null;
        if (file != null) Bundle = AssetBundle.Register(file, label);
    }
}

/// <summary>Loading one asset (or every asset) of a bundle over later frames.</summary>
public sealed class AssetLoadOperation : BundleOperation
{
    readonly AssetBundle bundle;
    readonly (BundleEntry Entry, Task<object?>? Decoding)[] work;

    internal AssetLoadOperation(World world, AssetBundle bundle, IReadOnlyList<BundleEntry> entries)
        : base(world)
    {
        this.bundle = bundle;
        work = entries.Select(e => (e, bundle.IsCached(e) ? null : (Task<object?>?)Task.Run(() => bundle.DecodeSafely(e)))).ToArray();
    }

    /// <summary>The loaded asset (the first, when several were asked for); null until done or when none loaded.</summary>
    public Asset? Asset => Assets.Count > 0 ? Assets[0] : null;

    /// <summary>Every asset that loaded, in index order.</summary>
    public IReadOnlyList<Asset> Assets { get; private set; } = [];

    private protected override bool IsReady => work.All(w => w.Decoding is null || w.Decoding.IsCompleted);

    private protected override void Finish()
    {
        var loaded = new List<Asset>(work.Length);
        foreach (var (entry, decoding) in work)
        {
            var asset = decoding is null ? bundle.Cached(entry) : bundle.FinishSafely(entry, decoding.IsCompletedSuccessfully ? decoding.Result : null);
            if (asset != null) loaded.Add(asset);
        }
        Assets = loaded;
    }
}
