namespace Game.BundleKit;

/// <summary>
/// A reference-counted content bundle. It holds one reference on each bundle it depends on
/// (flattened), and completes once it and all of them are loaded.
/// </summary>
public abstract class UBundle
{
    readonly List<Action<UBundle>> callbacks = [];
    List<UBundle>? dependencies;
    int refCount;

    protected UBundle(BundleInfo info) => BundleInfo = info;

    public BundleInfo BundleInfo { get; }

    public string Name => BundleInfo.Name;

    public int RefCount => refCount;

    public bool IsReleased { get; private set; }

    protected bool Loaded { get; set; }

    public IReadOnlyList<UBundle> Dependencies => dependencies ?? [];

    /// <summary>Runs at once when the bundle and its dependencies are loaded; otherwise on completion.</summary>
    public event Action<UBundle> Completed
    {
        add
        {
            if (IsComplete) value(this);
            else callbacks.Add(value);
        }
        remove => callbacks.Remove(value);
    }

    public bool IsComplete => Loaded && (dependencies == null || dependencies.TrueForAll(d => d.IsLoaded()));

    public virtual void AddRef() => refCount++;

    public virtual void RemoveRef()
    {
        refCount--;
        if (refCount == 0) OnRelease();
    }

    /// <summary>Releases the bundle whatever its count (the store closing).</summary>
    public void Release() => OnRelease();

    public virtual bool IsLoaded() => Loaded;

    public bool AddDependency(UBundle bundle)
    {
        if (bundle == this) return false;
        dependencies ??= [];
        if (dependencies.Contains(bundle)) return false;
        dependencies.Add(bundle);
        bundle.AddRef();
        bundle.Completed += OnDependencyLoaded;
        return true;
    }

    protected virtual void OnRelease()
    {
        if (IsReleased) return;
        IsReleased = true;
        if (dependencies != null)
        {
            foreach (var d in dependencies)
            {
                d.Completed -= OnDependencyLoaded;
                d.RemoveRef();
            }
            dependencies.Clear();
        }
        callbacks.Clear();
    }

    /// <summary>Invoked when this bundle itself has opened (or failed to open).</summary>
    protected void OnLoaded()
    {
        Loaded = true;
        TryComplete();
    }

    void OnDependencyLoaded(UBundle _) => TryComplete();

    void TryComplete()
    {
        if (IsReleased || !IsComplete) return;
        while (callbacks.Count > 0 && !IsReleased)
        {
            var cb = callbacks[0];
            callbacks.RemoveAt(0);
            try
            {
                cb(this);
            }
            catch (Exception e)
            {
                LuaExt.Debug.LogError($"UBundle Exception: {Name}\n{e}");
            }
        }
    }
}
