namespace Game.BundleKit;

/// <summary>What the start-up update needs of the content store: open the manifest, list and fetch changed bundles.</summary>
public interface IContentUpdate
{
    void InitManifest(long apptimestamp, string? checksumstr, Action<Manifest?, string> action, Action<string>? copyAction = null);

    List<BundleInfo> GetInvalidatedBundles(int load);

    long EnsureBundles(IEnumerable<BundleInfo> bundleInfos, Action<Downloader.JobInfo, int>? onStart,
        Action<Downloader.JobInfo, int>? onProgress, Action<Downloader.JobInfo, int>? onComplete);
}

public sealed partial class AssetProvider : IContentUpdate;
