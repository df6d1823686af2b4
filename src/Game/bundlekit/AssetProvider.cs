namespace Game.BundleKit;

/// <summary>What the content store needs besides its folder and addresses.</summary>
public sealed class AssetProviderOptions
{
    /// <summary>Plain http to hosts other than loopback; development builds only.</summary>
    public bool AllowPlainHttp { get; init; }

    /// <summary>Replaces the downloaders' defaults (tests: clock, pauses, hand-off).</summary>
    public DownloaderOptions? Downloader { get; init; }

    /// <summary>The world that hosts the dispatcher; the main one when null.</summary>
    public Engine.World? World { get; init; }

    /// <summary>Where shipped bundles are read from; the package's read-only folder when null.</summary>
    public string? StreamingAssetsRoot { get; init; }
}

/// <summary>
/// The content store: the cache folder, the current manifest, the download queue over two
/// workers, the live bundles and the asset handles. Main thread only.
/// </summary>
public sealed partial class AssetProvider
{
    const int BufferSize = 4096;

    readonly int bytesPerSecond = 10485760;
    readonly int bytesPerSecondIdle = 10485760;
    readonly LinkedList<Downloader.JobInfo> jobs = new();
    readonly Downloader? idleWorker;
    readonly Downloader? worker;
    int activeJobs;
    readonly Dictionary<string, string> assetPath2Bundle = new(StringComparer.Ordinal);
    readonly Dictionary<string, BundleInfo> bundlesMap = new(StringComparer.Ordinal);
    readonly Dictionary<string, WeakReference<UAsset>> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, UAssetBundleBundle> bundles = new(StringComparer.Ordinal);
    Manifest? manifestObject;
    StreamingAssetsLoader? streamingAssets;
    bool closed;
    readonly ContentSecret secret;
    readonly Func<string, string>? assetPathTransformer;
    readonly IBundleFacility facility;
    readonly AssetProviderOptions options;

    public AssetProvider(Func<string, string>? assetPathTransformer, string savePath, IReadOnlyList<string> urls,
        ContentSecret secret, IBundleFacility facility, AssetProviderOptions? options = null)
    {
        this.secret = secret;
        this.facility = facility;
        this.options = options ?? new AssetProviderOptions();
        this.assetPathTransformer = assetPathTransformer;
        Ins = this;
        JobScheduler.Initialize(this.options.World);
        LocalPathRoot = savePath;
        Directory.CreateDirectory(savePath);
        if (urls.Count > 0)
        {
            var downloaderOptions = this.options.Downloader ?? new DownloaderOptions { AllowPlainHttp = this.options.AllowPlainHttp };
            worker = new Downloader(OnDownloadJobDone, BufferSize, urls, ThreadPriority.BelowNormal, downloaderOptions);
            idleWorker = new Downloader(OnDownloadJobDone, BufferSize, urls, ThreadPriority.Lowest, downloaderOptions);
        }
    }

    /// <summary>The store most recently created.</summary>
    public static AssetProvider? Ins { get; private set; }

    public string LocalPathRoot { get; set; }

    public Manifest? Manifest => manifestObject;

    public bool IsClosed => closed;

    /// <summary>
    /// Loads the manifest: copies the shipped bundles for this build, then reads the cached
    /// manifest or downloads it. A failed copy is logged and treated as "nothing shipped". May be
    /// called again after a failure.
    /// </summary>
    public void InitManifest(long apptimestamp, string? checksumstr, Action<Manifest?, string> action, Action<string>? copyAction = null)
    {
        if (closed)
        {
            action(null, "fail_closed");
            return;
        }
        if (string.IsNullOrEmpty(checksumstr))
        {
            action(null, "fail_checksumstr");
            return;
        }
        var loader = new StreamingAssetsLoader(options.StreamingAssetsRoot);
        loader.InitStreamingAssets(apptimestamp, LocalPathRoot, (code, info) =>
        {
            if (closed) return;
            if (code < 0)
            {
                LuaExt.Debug.LogError("shipped bundles not copied (" + code + "), going on without them\n" + info);
                loader = new StreamingAssetsLoader(options.StreamingAssetsRoot);
            }
            streamingAssets = loader;
            copyAction?.Invoke(info);
            var entry = ContentJson.TryRead<ManifestEntry>(checksumstr);
            if (entry == null)
            {
                action(null, "fail_fileEntry_null_" + checksumstr);
                return;
            }
            Helpers.GetManifest(LocalPathRoot, worker, entry, manifest =>
            {
                if (closed) return;
                if (manifest == null)
                {
                    action(null, "fail_manifest_null_" + checksumstr);
                    return;
                }
                LuaExt.Debug.LogWarning("-manifest-ver--" + manifest.Tag + "->" + entry.Checksum);
                SetManifest(manifest);
                action(manifest, entry.Checksum);
            }, err => action(null, "fail_" + err), secret);
        });
    }

    public void SetManifest(Manifest? manifest)
    {
        if (manifest == null) return;
        bundlesMap.Clear();
        assetPath2Bundle.Clear();
        foreach (var info in manifest.Bundles)
        {
            if (!Helpers.IsPlainFileName(info.Name))
            {
                LuaExt.Debug.LogError("manifest bundle skipped, not a plain file name: " + info.Name);
                continue;
            }
            bundlesMap[info.Name] = info;
            foreach (var path in info.Assets) assetPath2Bundle[TransformAssetPath(path)] = info.Name;
        }
        manifestObject = manifest;
    }

    public string TransformAssetPath(string path) =>
        path.StartsWith("Assets", StringComparison.Ordinal) || assetPathTransformer == null ? path : assetPathTransformer(path);

    /// <summary>Bundles of the load group (0: every group) whose cached file is not valid, in manifest order.</summary>
    public List<BundleInfo> GetInvalidatedBundles(int load)
    {
        if (manifestObject == null) return [];
        return [.. manifestObject.Bundles.Where(b => bundlesMap.ContainsKey(b.Name) && (load == 0 || b.Load == load) && !IsBundleAvailable(b))];
    }

    public bool IsBundleAvailable(BundleInfo bundleInfo) => Helpers.IsBundleFileValid(CachePath(bundleInfo), bundleInfo);

    public BundleInfo? GetBundleInfo(string bundleName) => bundlesMap.GetValueOrDefault(bundleName);

    public UBundle? TryGetBundle(string? bundleName) =>
        closed || string.IsNullOrEmpty(bundleName) ? null : bundles.GetValueOrDefault(bundleName);

    public UBundle? GetBundle(string bundleName) => GetBundle(bundleName, EAssetHints.None);

    public UBundle? GetBundle(string bundleName, EAssetHints hints) => GetBundle(GetBundleInfo(bundleName), hints);

    public UAsset? LoadAsset(string assetPath, Action<UAsset>? callback = null) => WithCallback(GetAsset(assetPath, true, null, EAssetHints.None), callback);

    public UAsset? LoadAsset<T>(string assetPath, Action<UAsset>? callback = null) => WithCallback(GetAsset(assetPath, true, typeof(T), EAssetHints.None), callback);

    public UAsset? LoadAsset(string assetPath, Type? type, EAssetHints hints) => GetAsset(assetPath, true, type, hints);

    static UAsset? WithCallback(UAsset? asset, Action<UAsset>? callback)
    {
        if (asset != null && callback != null) asset.Completed += callback;
        return asset;
    }

    /// <summary>The handle for the path: the living one when there is one, whatever type and hints were asked.</summary>
    public UAsset? GetAsset(string assetPath, bool concrete, Type? type, EAssetHints hints)
    {
        if (closed) return null;
        var path = TransformAssetPath(assetPath);
        if (assets.TryGetValue(path, out var weak) && weak.TryGetTarget(out var living) && !living.IsDisposed) return living;
        if (!assetPath2Bundle.TryGetValue(path, out var bundleName))
        {
            LuaExt.Debug.LogWarning("not find bundle:" + path);
            return null;
        }
        var bundle = GetBundle(GetBundleInfo(bundleName), hints);
        if (bundle == null) return null;
        UAsset? asset;
        bundle.AddRef();
        try
        {
            asset = bundle.CreateAsset(path, type, concrete, hints);
            if (asset != null) assets[path] = new WeakReference<UAsset>(asset);
        }
        finally
        {
            bundle.RemoveRef();
        }
        if (asset == null) LuaExt.Debug.LogWarning("not find path:" + path);
        return asset;
    }

    /// <summary>Aborts the downloads, disposes the living handles and releases every bundle. Acts once.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        jobs.Clear();
        worker?.Dispose();
        idleWorker?.Dispose();
        bundleLoaders.Clear();
        assetLoaders.Clear();
        foreach (var weak in assets.Values.ToList())
            if (weak.TryGetTarget(out var asset)) asset.Dispose();
        assets.Clear();
        foreach (var bundle in bundles.Values.ToList()) bundle.Release();
        bundles.Clear();
        if (Ins == this) Ins = null;
    }

    internal void Unload(UAssetBundleBundle bundle)
    {
        if (bundles.TryGetValue(bundle.Name, out var live) && live == bundle) bundles.Remove(bundle.Name);
    }

    string CachePath(BundleInfo info) => Path.Combine(LocalPathRoot, info.Name);

    UAssetBundleBundle? GetBundle(BundleInfo? info, EAssetHints hints)
    {
        if (info == null || closed) return null;
        if (bundles.TryGetValue(info.Name, out var live)) return live;
        if (info.Type != BundleType.AssetBundle) return null;
        var bundle = new UAssetBundleBundle(info, hints, this);
        bundles.Add(info.Name, bundle);
        AddDependencies(bundle, info, hints);
        if (!IsQueued(info.Name) && !LoadBundleFile(bundle)) DownloadBundleFile(info, null);
        return bundle;
    }

    void AddDependencies(UAssetBundleBundle root, BundleInfo info, EAssetHints hints)
    {
        foreach (var name in info.Dependencies)
        {
            var dependency = GetBundle(GetBundleInfo(name), hints);
            if (dependency != null && root.AddDependency(dependency)) AddDependencies(root, dependency.BundleInfo, hints);
        }
    }

    /// <summary>Opens the bundle from its cached file when the side file vouches for it.</summary>
    bool LoadBundleFile(UAssetBundleBundle bundle)
    {
        Stream? stream = null;
        try
        {
            stream = Helpers.GetBundleStream(CachePath(bundle.BundleInfo), bundle.BundleInfo);
            if (stream == null) return false;
            var plain = Helpers.GetDecryptStream(stream, bundle.BundleInfo, secret);
            if (!bundle.Load(plain)) plain.Dispose();
            return true;
        }
        catch (Exception e)
        {
            stream?.Dispose();
            LuaExt.Debug.LogError($"LoadBundleFile({bundle.Name}) exception\n{e}");
            return false;
        }
    }

    /// <summary>
    /// A cached file that fails to open loses its side file, so the next request fetches it again;
    /// the bundle leaves the table and its waiting handles complete without an object.
    /// </summary>
    internal void OnBundleOpenFailed(UAssetBundleBundle bundle)
    {
        LuaExt.Debug.LogError("bundle failed to open, fetched again on next request: " + bundle.Name);
        Helpers.TryDelete(CachePath(bundle.BundleInfo) + ".meta");
        Unload(bundle);
    }
}
