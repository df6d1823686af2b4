using System.Text;

namespace Game.BundleKit;

/// <summary>Cache-file rules of the content: side files, bundle streams, the manifest.</summary>
public static class Helpers
{
    /// <summary>The shipped bundles: "AssetBundle/" of the package's read-only data folder.</summary>
    public static string GetStreamingAssetsPath() => Path.Combine(Engine.Storage.DataFolders.ReadOnly, "AssetBundle") + Path.DirectorySeparatorChar;

    /// <summary>The cache folder: the persistent data folder + "/DLC/AssetBundle/".</summary>
    public static string GetCachePath() => Path.Combine(Engine.Storage.DataFolders.Persistent, "DLC", "AssetBundle") + Path.DirectorySeparatorChar;

    /// <summary>
    /// A name from the manifest becomes a cache file name, so it must be a plain file name:
    /// no folder separator, no "..", no root, no empty text.
    /// </summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && !name.Contains('/') && !name.Contains('\\')
        && !name.Contains(':') && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !Path.IsPathRooted(name);

    /// <summary>
    /// True when the file and its side file exist and the side file vouches for this checksum and
    /// size (size 0 accepts any). A side file that parses but does not match is deleted; the data
    /// file itself is not re-hashed.
    /// </summary>
    public static bool IsFileValid(string fullPath, string checksum, long size)
    {
        try
        {
            var metaPath = fullPath + ".meta";
            if (!File.Exists(fullPath) || !File.Exists(metaPath)) return false;
            var meta = ContentJson.TryRead<Metadata>(File.ReadAllText(metaPath));
            if (meta == null)
            {
                // A damaged side file vouches for nothing; left alone it would be read again each time.
                File.Delete(metaPath);
                return false;
            }
            if (meta.Checksum == checksum && (size == 0 || meta.Size == size)) return true;
            File.Delete(metaPath);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogError($"[Exception] IsFileValie:{fullPath} (checksum:{checksum} size:{size})\n{e}");
            return false;
        }
    }

    public static bool IsBundleFileValid(string fullPath, BundleInfo bundleInfo) =>
        IsFileValid(fullPath, bundleInfo.Checksum, bundleInfo.Size);

    /// <summary>Writes the side file through a temporary name, so a half-written one never exists under its real name.</summary>
    public static void WriteMetadata(string fullPath, string checksum, long size)
    {
        var metaPath = fullPath + ".meta";
        var temp = metaPath + ".tmp";
        File.WriteAllText(temp, ContentJson.Write(new Metadata { Checksum = checksum, Size = size }));
        File.Move(temp, metaPath, overwrite: true);
    }

    /// <summary>A read stream of the cached file when its side file vouches for it, else null.</summary>
    public static Stream? GetBundleStream(string fullPath, BundleInfo bundleInfo)
    {
        try
        {
            return IsBundleFileValid(fullPath, bundleInfo)
                ? new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogError($"GetBundleStream({fullPath}) exception\n{e}");
            return null;
        }
    }

    /// <summary>The plain view of a bundle file: decrypting when the record says so, else the stream itself.</summary>
    public static Stream GetDecryptStream(Stream fin, BundleInfo bundleInfo, ContentSecret secret) =>
        bundleInfo.Encrypted ? GetDecryptStream(fin, bundleInfo.Name, bundleInfo.Rsize, secret) : fin;

    /// <summary>The manifest is always encrypted.</summary>
    public static Stream GetDecryptStream(Stream fin, ManifestEntry entry, ContentSecret secret) =>
        GetDecryptStream(fin, entry.Name, entry.Rsize, secret);

    public static Stream GetDecryptStream(Stream fin, string name, long rsize, ContentSecret secret)
    {
        var (key, iv) = secret.KeyFor(name);
        return new ChunkedStream(key, iv, fin, rsize);
    }

    /// <summary>The stored form of a file, for the content build: chunked, encrypted under the name's key.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string name, ContentSecret secret)
    {
        var (key, iv) = secret.KeyFor(name);
        return ChunkedStream.Encrypt(key, iv, plain);
    }

    /// <summary>
    /// The cached manifest when it matches the locator (called back at once), else downloads it on
    /// the worker. The failback receives the error text.
    /// </summary>
    public static void GetManifest(string localPathRoot, Downloader? worker, ManifestEntry entry,
        Action<Manifest?> callback, Action<string> failback, ContentSecret secret)
    {
        var path = Path.Combine(localPathRoot, "manifest");
        var cached = ParseManifestFile(path, entry, secret);
        if (cached != null)
        {
            LuaExt.Debug.Log("读取本地目录的Manifest文件" + localPathRoot);
            callback(cached);
            return;
        }
        if (worker == null)
        {
            failback("no content address");
            return;
        }
        LuaExt.Debug.Log("开始下载新的Manifest文件_" + entry.Checksum + "_" + entry.Size);
        var job = new Downloader.JobInfo("manifest", entry.Checksum, "Manifest", 0, entry.Size, path)
        {
            Emergency = true,
            Retry = 10,
        };
        job.OnComplete += done =>
        {
            if (!string.IsNullOrEmpty(done.Error))
            {
                LuaExt.Debug.LogError("下载Manifest文件失败" + done.Error);
                failback(done.Error);
                return;
            }
            var manifest = ParseManifestFile(path, entry, secret);
            if (manifest == null) TryDelete(path);
            else LuaExt.Debug.Log("新的Manifest文件下载完成" + manifest.Tag + " checksum:" + entry.Checksum);
            callback(manifest);
        };
        if (!worker.AddJob(job)) failback("manifest job refused");
    }

    /// <summary>The manifest file parsed, when its CRC-16 and length match the locator; else null.</summary>
    public static Manifest? ParseManifestFile(string filePath, ManifestEntry entry, ContentSecret secret)
    {
        try
        {
            if (!File.Exists(filePath)) return null;
            using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            var checksum = new Crc16().ComputeHashFull(file);
            LuaExt.Debug.Log($"checksum 比较 {checksum}>{entry.Checksum}-{file.Length}>{entry.Size}");
            if (checksum != entry.Checksum || file.Length != entry.Size) return null;
            return ParseManifestStream(file, entry, secret);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogError("ParseManifestFile exception\n" + e);
            return null;
        }
    }

    /// <summary>Decrypts and parses a manifest; bundles whose name is not a plain file name are dropped and logged.</summary>
    public static Manifest? ParseManifestStream(Stream stream, ManifestEntry entry, ContentSecret secret)
    {
        try
        {
            using var plain = GetDecryptStream(stream, entry, secret);
            using var text = new MemoryStream();
            plain.CopyTo(text, 256);
            var manifest = ContentJson.TryRead<Manifest>(Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length));
            if (manifest == null) return null;
            manifest.Bundles ??= [];
            manifest.Bundles.RemoveAll(b =>
            {
                if (b != null && IsPlainFileName(b.Name)) return false;
                LuaExt.Debug.LogError("manifest bundle skipped, not a plain file name: " + b?.Name);
                return true;
            });
            foreach (var b in manifest.Bundles)
            {
                b.Dependencies ??= [];
                b.Assets ??= [];
            }
            return manifest;
        }
        catch (Exception e)
        {
            LuaExt.Debug.LogError("ParseManifestStream exception\n" + e);
            return null;
        }
    }

    /// <summary>A routine reading a file under "AssetBundle/" of the read-only data folder; null when it cannot be read.</summary>
    public static System.Collections.IEnumerator ReadStreamingAssets(string fileName, Action<byte[]?> callback, string? root = null) =>
        TakeStreamingAssets(StartStreamingAssetsRead(fileName, root), callback);

    /// <summary>
    /// Starts reading a file under "AssetBundle/" of the read-only data folder on a worker; the read is
    /// handed on by <see cref="TakeStreamingAssets"/>. Several may be under way at once.
    /// </summary>
    internal static StreamingAssetsRead StartStreamingAssetsRead(string fileName, string? root = null)
    {
        var path = Path.Combine(root ?? GetStreamingAssetsPath(), fileName);
        return new StreamingAssetsRead(fileName, path, Task.Run(() =>
        {
            try
            {
                return ((byte[]?)File.ReadAllBytes(path), (string?)null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, e.Message);
            }
        }));
    }

    /// <summary>
    /// A routine that waits for a started read, only while it is still under way (a read already
    /// finished costs no frame), and passes its bytes (null when the file could not be read) to the callback.
    /// </summary>
    internal static System.Collections.IEnumerator TakeStreamingAssets(StreamingAssetsRead read, Action<byte[]?> callback)
    {
        if (!read.Task.IsCompleted) yield return Engine.Routines.WaitFor.Until(() => read.Task.IsCompleted);
        var (bytes, failure) = read.Task.Result;
        if (failure != null) LuaExt.Debug.LogError($"LoadStream request failed {read.FileName}: {read.Path} {failure}");
        try
        {
            callback(bytes);
        }
        catch (Exception e)
        {
            LuaExt.Debug.LogError($"LoadStream exception: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>One read of a shipped file under way.</summary>
    internal sealed record StreamingAssetsRead(string FileName, string Path, Task<(byte[]? Bytes, string? Failure)> Task);

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogWarning($"cannot delete {path}: {e.Message}");
        }
    }
}
