using System.Collections;
using System.Diagnostics;
using System.Text;

namespace Game.BundleKit;

/// <summary>
/// Copies the bundles shipped in the package's read-only data folder into the cache once per
/// build, so a fresh install downloads only what changed since the build.
/// </summary>
public sealed class StreamingAssetsLoader
{
    public const string RecordName = "streamingassets-manifest.json";

    /// <summary>
    /// Bytes of shipped files read ahead of the one being written (one file is always read, whatever
    /// its size); the bound keeps a large package from being held in memory whole.
    /// </summary>
    const long ReadAheadBytes = 32L << 20;

    EmbeddedManifest manifest = new();
    readonly string streamingAssetsPathRoot;

    public StreamingAssetsLoader(string? streamingAssetsPathRoot = null) =>
        this.streamingAssetsPathRoot = streamingAssetsPathRoot ?? Helpers.GetStreamingAssetsPath();

    /// <summary>Starts the copy on the scheduler; the callback gets the count (0 for "nothing to do") or a negative code, and the log.</summary>
    public void InitStreamingAssets(long apptimestamp, string localPathRoot, Action<int, string> callback) =>
        JobScheduler.DispatchRoutine(Copy(apptimestamp, localPathRoot, callback));

    /// <summary>True when a shipped file has this bundle's name, size and checksum; the first entry of the name decides.</summary>
    public bool Contains(BundleInfo bundleInfo)
    {
        var entry = manifest.Bundles.FirstOrDefault(f => f.Name == bundleInfo.Name);
        return entry != null && entry.Size == bundleInfo.Size && entry.Checksum == bundleInfo.Checksum;
    }

    /// <summary>The shipped file as an in-memory stream; null at once when it is not shipped, null later when it cannot be read.</summary>
    public void LoadStream(BundleInfo bundleInfo, Action<Stream?> callback)
    {
        if (!Contains(bundleInfo))
        {
            callback(null);
            return;
        }
        // A failed read still answers (with null): the store then downloads the bundle instead of waiting for ever.
        JobScheduler.DispatchRoutine(ReadFile(bundleInfo.Name, bytes => callback(bytes == null ? null : new MemoryStream(bytes, writable: false))));
    }

    public IReadOnlyList<FileEntry> GetBundles() => manifest.Bundles;

    IEnumerator Copy(long apptimestamp, string output, Action<int, string> callback)
    {
        var recordPath = Path.Combine(output, RecordName);
        if (File.Exists(recordPath))
        {
            var recorded = ContentJson.TryRead<EmbeddedManifest>(ReadText(recordPath));
            if (recorded != null)
            {
                manifest = recorded;
                if (recorded.Build >= apptimestamp)
                {
                    LuaExt.Debug.Log("不需要复制_" + recorded.Build + "_" + apptimestamp);
                    callback(0, "nocopy");
                    yield break;
                }
            }
        }

        var clock = Stopwatch.StartNew();
        var log = new StringBuilder();
        byte[]? listBytes = null;
        yield return ReadFile(RecordName, b => listBytes = b);
        var listText = listBytes == null ? "" : Encoding.UTF8.GetString(listBytes);
        var shipped = ContentJson.TryRead<EmbeddedManifest>(listText);
        if (shipped == null)
        {
            LuaExt.Debug.LogError("复制清单失败");
            log.AppendLine("复制清单失败");
            callback(-1, log.ToString());
            yield break;
        }
        shipped.Bundles ??= [];
        manifest = shipped;
        log.AppendLine("EmbeddedManifest:" + clock.ElapsedMilliseconds);
        var count = 1;

        log.AppendLine("开始复制" + shipped.Bundles.Count);
        // The next few files are read on workers while one is checked and written: read one at a
        // time, each read would cost a frame of its own. The writes keep the list's order.
        var reads = new Queue<(Helpers.StreamingAssetsRead? Read, long Size)>();
        var ahead = 0;
        long held = 0;
        void ReadAhead()
        {
            for (; ahead < shipped.Bundles.Count && (reads.Count == 0 || held + Math.Max(0, shipped.Bundles[ahead].Size) <= ReadAheadBytes); ahead++)
            {
                var next = shipped.Bundles[ahead];
                var size = Math.Max(0, next.Size);
                held += size;
                reads.Enqueue((Helpers.IsPlainFileName(next.Name) ? Helpers.StartStreamingAssetsRead(next.Name, streamingAssetsPathRoot) : null, size));
            }
        }
        var manifestRead = Helpers.StartStreamingAssetsRead("manifest", streamingAssetsPathRoot);
        var written = 0;
        foreach (var entry in shipped.Bundles)
        {
            ReadAhead();
            var (read, size) = reads.Dequeue();
            held -= size;
            byte[]? bytes = null;
            if (read != null) yield return Helpers.TakeStreamingAssets(read, b => bytes = b);
            if (bytes is not { Length: > 0 } || bytes.Length != entry.Size || Crc16.Of(bytes) != entry.Checksum)
            {
                // A side file may only vouch for the bytes the list names.
                LuaExt.Debug.LogError("复制文件" + entry.Name + "失败");
                log.AppendLine("复制文件" + entry.Name + "失败");
                continue;
            }
            try
            {
                var target = Path.Combine(output, entry.Name);
                File.Delete(target + ".meta");
                WriteThroughTemp(target, bytes);
                Helpers.WriteMetadata(target, entry.Checksum, entry.Size);
                written++;
                log.AppendLine(entry.Name + ":" + clock.ElapsedMilliseconds).AppendLine("复制文件" + entry.Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LuaExt.Debug.LogError($"CopyStreaming1Assets exception: {e.Message}\n{e.StackTrace}");
                log.AppendLine("CopyStreaming1Assets exception: " + e.Message);
            }
        }
        if (written < shipped.Bundles.Count)
        {
            callback(-2, log.ToString());
            yield break;
        }
        count += written;

        byte[]? manifestBytes = null;
        yield return Helpers.TakeStreamingAssets(manifestRead, b => manifestBytes = b);
        if (manifestBytes is not { Length: > 0 })
        {
            LuaExt.Debug.LogError("复制Manifest失败");
            log.AppendLine("复制Manifest失败");
        }
        else if (TryWrite(Path.Combine(output, "manifest"), manifestBytes, log))
        {
            count++;
            log.AppendLine("Manifest:" + clock.ElapsedMilliseconds).AppendLine("复制Manifest");
        }

        // The record goes last: an interrupted copy is repeated at the next start.
        if (count == shipped.Bundles.Count + 2 && TryWrite(recordPath, listBytes!, log))
        {
            log.AppendLine("复制完成");
            callback(count, log.ToString());
        }
        else callback(-3, log.ToString());
    }

    static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    static bool TryWrite(string path, byte[] bytes, StringBuilder log)
    {
        try
        {
            WriteThroughTemp(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LuaExt.Debug.LogError($"CopyStreaming1Assets exception: {e.Message}\n{e.StackTrace}");
            log.AppendLine("CopyStreaming1Assets exception: " + e.Message);
            return false;
        }
    }

    static void WriteThroughTemp(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    IEnumerator ReadFile(string fileName, Action<byte[]?> callback) =>
        Helpers.ReadStreamingAssets(fileName, callback, streamingAssetsPathRoot);
}
