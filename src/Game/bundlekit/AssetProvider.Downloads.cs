namespace Game.BundleKit;

public sealed partial class AssetProvider
{
    /// <summary>
    /// Starts urgent downloads of the bundles that are not available and returns the sum of
    /// their job sizes. Each callback gets the number still pending; the last completion 0.
    /// </summary>
    public long EnsureBundles(IEnumerable<BundleInfo> bundleInfos, Action<Downloader.JobInfo, int>? onStart,
        Action<Downloader.JobInfo, int>? onProgress, Action<Downloader.JobInfo, int>? onComplete)
    {
        var missing = bundleInfos.Where(b => !IsBundleAvailable(b)).ToList();
        var count = missing.Count;
        long bytes = 0;
        foreach (var info in missing)
        {
            var job = DownloadJob(info, true,
                j => onStart?.Invoke(j, count),
                j => onProgress?.Invoke(j, count),
                j =>
                {
                    count--;
                    onComplete?.Invoke(j, count);
                });
            bytes += job.Size;
        }
        return bytes;
    }

    /// <summary>Makes a bundle available: joins its queued job, takes the shipped copy, or downloads it urgently.</summary>
    public void DownloadBundleFile(BundleInfo bundleInfo, Action<Downloader.JobInfo?>? callback)
    {
        var queued = FindJob(bundleInfo.Name);
        if (queued != null)
        {
            if (callback != null) queued.OnComplete += j => callback(j);
            return;
        }
        if (streamingAssets?.Contains(bundleInfo) == true)
        {
            streamingAssets.LoadStream(bundleInfo, stream =>
            {
                if (closed)
                {
                    stream?.Dispose();
                    return;
                }
                if (stream == null)
                {
                    LuaExt.Debug.LogWarning($"read from streamingassets failed: {bundleInfo.Name}");
                    DownloadJob(bundleInfo, true, null, null, callback == null ? null : j => callback(j));
                    return;
                }
                var plain = Helpers.GetDecryptStream(stream, bundleInfo, secret);
                if (!bundles.TryGetValue(bundleInfo.Name, out var live) || !live.Load(plain)) plain.Dispose();
                callback?.Invoke(null);
            });
            return;
        }
        DownloadJob(bundleInfo, true, null, null, callback == null ? null : j => callback(j));
    }

    bool IsQueued(string name) => FindJob(name) != null;

    Downloader.JobInfo? FindJob(string name)
    {
        for (var node = jobs.First; node != null; node = node.Next)
            if (node.Value.Name == name) return node.Value;
        return null;
    }

    internal Downloader.JobInfo DownloadJob(BundleInfo info, bool emergency, Action<Downloader.JobInfo>? startback,
        Action<Downloader.JobInfo>? proback, Action<Downloader.JobInfo>? callback)
    {
        var cap = emergency ? bytesPerSecond : bytesPerSecondIdle;
        var queued = FindJob(info.Name);
        if (queued != null)
        {
            // It keeps its worker; only its cap and callbacks change.
            if (queued.BytesPerSecond < cap) queued.BytesPerSecond = cap;
            if (startback != null) queued.OnStart += startback;
            if (proback != null) queued.OnProgress += proback;
            if (callback != null) queued.OnComplete += callback;
            return queued;
        }
        var job = new Downloader.JobInfo(info.Name, info.Checksum, info.Comment, info.Priority, info.Size, CachePath(info))
        {
            BytesPerSecond = cap,
            Emergency = emergency,
            OnStart = startback,
            OnProgress = proback,
            OnComplete = callback,
        };
        AddDownloadTask(job);
        Schedule();
        return job;
    }

    /// <summary>Before the first queued job of lower priority; equal priorities keep their arrival order.</summary>
    void AddDownloadTask(Downloader.JobInfo job)
    {
        for (var node = jobs.First; node != null; node = node.Next)
        {
            // The head is running: nothing goes in front of it.
            if (node == jobs.First && activeJobs > 0) continue;
            if (node.Value.Priority < job.Priority)
            {
                jobs.AddBefore(node, job);
                return;
            }
        }
        jobs.AddLast(job);
    }

    /// <summary>One download at a time across both workers; the head job stays queued while it runs.</summary>
    void Schedule()
    {
        if (activeJobs > 0 || jobs.First == null || closed) return;
        var job = jobs.First.Value;
        var target = job.Emergency ? worker : idleWorker;
        activeJobs = 1;
        if (target == null || !target.AddJob(job))
        {
            // Without a worker the request cannot run; it ends now with an error rather than never.
            job.Error = target == null ? "no content address" : "download refused";
            job.IsDone = true;
            OnDownloadJobDone(job);
            return;
        }
        try
        {
            job.OnStart?.Invoke(job);
        }
        catch (Exception e)
        {
            LuaExt.Debug.LogWarning($"Schedule() OnTaskStart exception\n{e}");
        }
    }

    void OnDownloadJobDone(Downloader.JobInfo job)
    {
        if (closed) return;
        if (jobs.Remove(job)) activeJobs = Math.Max(0, activeJobs - 1);
        if (job.OnComplete != null)
            foreach (var cb in job.OnComplete.GetInvocationList().Cast<Action<Downloader.JobInfo>>())
            {
                try
                {
                    cb(job);
                }
                catch (Exception e)
                {
                    LuaExt.Debug.LogWarning($"下载完成任务回调通知异常 {e}");
                }
            }
        if (bundles.TryGetValue(job.Name, out var live) && !live.HasStream && !LoadBundleFile(live))
        {
            LuaExt.Debug.LogError($"下载完成但文件载入失败 {job.Name}");
            live.FailOpen();
        }
        Schedule();
    }
}
