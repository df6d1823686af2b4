namespace Game.BundleKit;

/// <summary>
/// A handle on one asset path. It completes once (with or without an object); while it lives
/// its bundle stays open. Dispose it when done; a dropped handle is released on the main thread
/// when the collector finalizes it.
/// </summary>
public abstract class UAsset : IDisposable
{
    protected static readonly object[] EmptyObjects = [];

    readonly List<Action<UAsset>> callbacks = [];

    protected UAsset(string assetPath, Type? type)
    {
        AssetPath = assetPath;
        Type = type;
    }

    ~UAsset() => Dispose(false);

    public string AssetPath { get; }

    public Type? Type { get; }

    public bool IsDisposed { get; private set; }

    public bool IsLoaded { get; private set; }

    protected object? Object { get; set; }

    /// <summary>Runs at once when loaded; otherwise on completion.</summary>
    public event Action<UAsset> Completed
    {
        add
        {
            if (IsDisposed) LuaExt.Debug.LogError("event.completed: uasset already disposed (" + AssetPath + ")");
            if (IsLoaded) value(this);
            else callbacks.Add(value);
        }
        remove => callbacks.Remove(value);
    }

    public object? GetObject()
    {
        if (IsDisposed)
        {
            LuaExt.Debug.LogError("GetObject(): uasset already disposed (" + AssetPath + ")");
            return null;
        }
        return GetObjectWithName(null);
    }

    public T? GetObject<T>() where T : class => GetObject() as T;

    public virtual object? GetObjectWithName(string? name) => Object;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Marks the handle released; subclasses drop what they hold (on the main thread).</summary>
    protected virtual void Dispose(bool managed) => IsDisposed = true;

    /// <summary>Completes once: callbacks first (each removed before it runs), then the warning when there is no object.</summary>
    protected void Complete()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        while (callbacks.Count > 0)
        {
            var cb = callbacks[0];
            callbacks.RemoveAt(0);
            try
            {
                cb(this);
            }
            catch (Exception e)
            {
                LuaExt.Debug.LogError($"UAsset Exception: {AssetPath}\n{e}");
            }
        }
        if (Object == null) LuaExt.Debug.LogWarning("not find asset:" + AssetPath);
    }
}
