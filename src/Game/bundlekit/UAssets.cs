namespace Game.BundleKit;

/// <summary>A group of asset handles that completes when every member has.</summary>
public sealed class UAssets
{
    readonly Dictionary<string, UAsset> assets = new(StringComparer.Ordinal);
    readonly List<Action<UAssets>> callbacks = [];
    readonly AssetProvider provider;
    int loaded;

    public UAssets(AssetProvider provider) => this.provider = provider;

    public int Count => assets.Count;

    /// <summary>
    /// Adds a handle per path; a repeated path gives null. A path the store has no handle for is
    /// skipped and logged, and the group completes on the rest.
    /// </summary>
    public UAssets? AddRange(IEnumerable<string> paths)
    {
        var added = new List<UAsset>();
        foreach (var path in paths)
        {
            if (assets.ContainsKey(path))
            {
                LuaExt.Debug.LogError("error!!! Assets can not repeat");
                return null;
            }
            var asset = provider.GetAsset(path, true, null, EAssetHints.None);
            if (asset == null)
            {
                LuaExt.Debug.LogError("UAssets: no handle for " + path);
                continue;
            }
            assets.Add(path, asset);
            added.Add(asset);
        }
        foreach (var asset in added) asset.Completed += OnMemberCompleted;
        return this;
    }

    public UAsset? GetAsset(string path) => assets.GetValueOrDefault(path);

    public event Action<UAssets> Completed
    {
        add
        {
            if (loaded >= assets.Count) value(this);
            else callbacks.Add(value);
        }
        remove => callbacks.Remove(value);
    }

    void OnMemberCompleted(UAsset _)
    {
        loaded++;
        if (loaded != assets.Count) return;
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
                LuaExt.Debug.LogError("UAssets Exception\n" + e);
            }
        }
    }
}
