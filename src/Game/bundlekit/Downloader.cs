using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using Game.Core;

namespace Game.BundleKit;

/// <summary>What a <see cref="Downloader"/> uses of the world; tests replace the clock, the pauses and the hand-off.</summary>
public sealed class DownloaderOptions
{
    static readonly Stopwatch Wall = Stopwatch.StartNew();

    /// <summary>Request and read time-out: a read bringing no byte for this long fails the attempt.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Waits the time unless the token fires first; false when it fired.</summary>
    public Func<TimeSpan, CancellationToken, bool> Pause { get; init; } = (time, token) => !token.WaitHandle.WaitOne(time);

    /// <summary>The pause after the given number of failed attempts: 1 s, 2 s, 4 s, up to 30 s.</summary>
    public Func<int, TimeSpan> Backoff { get; init; } = tried => TimeSpan.FromSeconds(RetryPause.After(tried, 30));

    /// <summary>A monotonic clock, for the speed cap.</summary>
    public Func<TimeSpan> Now { get; init; } = () => Wall.Elapsed;

    /// <summary>The time stamp of addresses, in 100-ns ticks.</summary>
    public Func<long> Ticks { get; init; } = () => DateTime.UtcNow.Ticks;

    /// <summary>Hands progress and completion to the main thread.</summary>
    public Action<Action> Post { get; init; } = JobScheduler.DispatchMain;

    /// <summary>Plain http to hosts other than loopback (development builds only).</summary>
    public bool AllowPlainHttp { get; init; }

    public HttpMessageHandler? Handler { get; init; }
}

/// <summary>
/// A worker with one background thread, named "Downloader", that fetches content files into
/// the cache one at a time: resumes a part file, caps the speed, rotates over the base
/// addresses, checks size and checksum and writes the side file last.
/// </summary>
public sealed partial class Downloader : IDisposable
{
    public const string PartSuffix = ".part";
    const string UserAgent = "CardGame-Content/1.0";

    readonly byte[] buffer;
    readonly Action<JobInfo>? callback;
    readonly AutoResetEvent signal = new(false);
    readonly LinkedList<JobInfo> jobInfos = new();
    readonly Thread thread;
    readonly List<Uri> urls;
    readonly DownloaderOptions options;
    readonly HttpClient client;
    readonly CancellationTokenSource abort = new();
    volatile bool destroy;
    FileStream? fileStream;

    public Downloader(Action<JobInfo>? callback, int bufferSize, IEnumerable<string> urls, ThreadPriority threadPriority,
        DownloaderOptions? options = null)
    {
        this.callback = callback;
        this.options = options ?? new DownloaderOptions();
        buffer = new byte[Math.Max(1, bufferSize)];
        this.urls = [];
        foreach (var url in urls)
        {
            var checkedUrl = CheckAddress(url, this.options.AllowPlainHttp);
            if (checkedUrl != null) this.urls.Add(checkedUrl);
        }
        var handler = this.options.Handler ?? new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = this.options.Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        client = new HttpClient(handler, disposeHandler: this.options.Handler == null) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        thread = new Thread(Loop) { Name = "Downloader", IsBackground = true, Priority = threadPriority };
        thread.Start();
    }

    /// <summary>The usable base addresses (refused ones are left out).</summary>
    public IReadOnlyList<Uri> Urls => urls;

    public bool IsAlive => thread.IsAlive;

    /// <summary>
    /// Content is fetched over https with the platform's certificate checks; plain http only for
    /// loopback (the development server) or when the build allows it. Anything else is refused.
    /// </summary>
    public static Uri? CheckAddress(string url, bool allowPlainHttp)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            LuaExt.Debug.LogError("content address refused, not an http(s) address: " + url);
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !allowPlainHttp && !uri.IsLoopback)
        {
            LuaExt.Debug.LogError("content address refused, plain http is only allowed for loopback: " + url);
            return null;
        }
        return uri;
    }

    /// <summary>Queues the job; false once aborted, or for a job without an expected checksum (its bytes could not be checked).</summary>
    public bool AddJob(JobInfo jobInfo)
    {
        if (string.IsNullOrEmpty(jobInfo.Checksum))
        {
            LuaExt.Debug.LogError("download refused, no expected checksum: " + jobInfo.Name);
            return false;
        }
        jobInfo.IsRunning = true;
        lock (jobInfos)
        {
            if (destroy) return false;
            jobInfos.AddLast(jobInfo);
        }
        signal.Set();
        return true;
    }

    /// <summary>Cancels the request and any pause; the thread ends within a second.</summary>
    public void Abort()
    {
        destroy = true;
        lock (jobInfos) jobInfos.Clear();
        abort.Cancel();
        signal.Set();
        if (Thread.CurrentThread != thread) thread.Join(TimeSpan.FromSeconds(1));
        CloseFile();
    }

    public void Dispose()
    {
        Abort();
        client.Dispose();
    }

    public string GetUrl(JobInfo jobInfo)
    {
        var ticks = options.Ticks().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(jobInfo.Url))
            return jobInfo.Tried > 0 ? jobInfo.Url + (jobInfo.Url.Contains('?') ? "&retry=" : "?retry=") + ticks : jobInfo.Url;
        var baseUrl = urls[jobInfo.Tried % urls.Count].ToString();
        var url = baseUrl + (baseUrl.EndsWith('/') ? "" : "/") + Uri.EscapeDataString(jobInfo.Name)
            + "?checksum=" + (string.IsNullOrEmpty(jobInfo.Checksum) ? ticks : Uri.EscapeDataString(jobInfo.Checksum));
        return jobInfo.Tried > 0 ? url + "&retry=" + ticks : url;
    }

    void Loop()
    {
        var waits = new WaitHandle[] { signal, abort.Token.WaitHandle };
        while (!destroy)
        {
            JobInfo? job = null;
            lock (jobInfos)
            {
                if (jobInfos.First != null)
                {
                    job = jobInfos.First.Value;
                    jobInfos.RemoveFirst();
                }
            }
            if (job == null)
            {
                WaitHandle.WaitAny(waits);
                continue;
            }
            try
            {
                Process(job);
            }
            catch (Exception e)
            {
                LuaExt.Debug.LogError("Downloader Error " + e);
                // Left without completion the store would wait on this job for ever.
                if (!destroy) Complete(job, "unknown error: " + e.Message);
            }
            finally
            {
                CloseFile();
            }
        }
    }

    void Process(JobInfo job)
    {
        var partPath = job.Path + PartSuffix;
        CloseFile();
        var checker = DataCheckers.Create(job.DataChecker);
        while (true)
        {
            string? error;
            string url = "";
            if (string.IsNullOrEmpty(job.Url) && urls.Count == 0) error = "no usable content address";
            else if (!string.IsNullOrEmpty(job.Url) && CheckAddress(job.Url, options.AllowPlainHttp) == null) error = "content address refused";
            else
            {
                url = GetUrl(job);
                LuaExt.Debug.Log("download url:" + url);
                checker.Reset();
                error = Attempt(job, url, partPath, checker);
                CloseFile();
                if (destroy) return;
                error ??= Commit(job, partPath);
                if (error == null)
                {
                    Complete(job, "");
                    return;
                }
            }
            Helpers.TryDelete(partPath);
            job.Tried++;
            if ((job.Retry > 0 && job.Tried >= job.Retry) || url.Length == 0)
            {
                Complete(job, string.IsNullOrEmpty(error) ? "unknown error" : error);
                return;
            }
            if (!options.Pause(options.Backoff(job.Tried), abort.Token) || destroy) return;
            LuaExt.Debug.Log($"[retry{job.Tried}/{job.Retry}] download: {url}\n{error}");
        }
    }

    string? Attempt(JobInfo job, string url, string partPath, IDataChecker checker)
    {
        long start;
        try
        {
            var folder = Path.GetDirectoryName(partPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            fileStream = new FileStream(partPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (fileStream.Length > 0 && job.Size > 0 && fileStream.Length <= job.Size)
            {
                fileStream.Position = 0;
                checker.Update(fileStream);
                start = fileStream.Length;
            }
            else
            {
                fileStream.SetLength(0);
                start = 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"file exception: {e.Message}";
        }
        job.Bytes = start;
        if (job.Size <= 0 || start != job.Size)
        {
            var error = Fetch(job, url, start, checker, fileStream);
            if (error != null) return error;
        }
        return Verify(job, checker, fileStream);
    }

    string? Fetch(JobInfo job, string url, long start, IDataChecker checker, FileStream file)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.UserAgent.ParseAdd(UserAgent);
            request.Headers.Accept.ParseAdd("application/octet-stream");
            if (start > 0) request.Headers.Range = new RangeHeaderValue(start, null);
            timeout.CancelAfter(options.Timeout);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (!response.IsSuccessStatusCode) return $"network exception: status {(int)response.StatusCode}";
            if (start > 0)
            {
                if (response.StatusCode == HttpStatusCode.PartialContent)
                {
                    if (response.Content.Headers.ContentRange?.From != start)
                        return "network exception: range answered from " + response.Content.Headers.ContentRange?.From;
                }
                else
                {
                    // The server ignored the range and sends the whole file.
                    file.SetLength(0);
                    checker.Reset();
                    start = 0;
                    job.Bytes = 0;
                }
            }
            file.Position = start;
            var announced = response.Content.Headers.ContentLength;
            using var body = response.Content.ReadAsStream(timeout.Token);
            var step = Math.Max(1, job.BytesPerSecond / 10);
            var ask = Math.Min(step, buffer.Length);
            long received = 0;
            long nextPause = step;
            var started = options.Now();
            while (!destroy && (announced == null || received < announced))
            {
                timeout.CancelAfter(options.Timeout);
                var want = (int)Math.Min(ask, announced is { } a ? Math.Max(1, a - received) : ask);
                // A blocking read does not watch the token; this one ends on a stall or an abort.
                var n = body.ReadAsync(buffer.AsMemory(0, want), timeout.Token).AsTask().GetAwaiter().GetResult();
                if (n <= 0) break;
                file.Write(buffer, 0, n);
                checker.Update(buffer, 0, n);
                received += n;
                job.Bytes = start + received;
                ReportProgress(job);
                // Paced against the whole transfer at every step mark, so short reads never drift
                // a pause away.
                if (received >= nextPause)
                {
                    var wait = received * 1000 / job.BytesPerSecond - (long)(options.Now() - started).TotalMilliseconds;
                    if (wait > 0 && !options.Pause(TimeSpan.FromMilliseconds(wait), abort.Token)) break;
                    nextPause += step;
                }
            }
            if (announced is { } expected && received < expected && !destroy)
                return $"network exception: body ended at {received} of {expected}";
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            return $"network exception: {e.Message}";
        }
    }

    static string? Verify(JobInfo job, IDataChecker checker, FileStream file)
    {
        var length = file.Length;
        if (job.Size > 0 && length != job.Size) return $"filesize exception: 下载{length} != 需要{job.Size}";
        if (job.Size <= 0) job.Size = length;
        var hex = checker.Hex;
        if (hex.Length == 0)
        {
            file.Position = 0;
            hex = checker.ComputeHashFull(file);
        }
        return hex == job.Checksum ? null : $"corrupted file: 下载{hex} != 需要{job.Checksum}";
    }

    // The old side file goes first and the new one comes last: at no moment does a side file
    // vouch for bytes it was not written for.
    static string? Commit(JobInfo job, string partPath)
    {
        try
        {
            File.Delete(job.Path + ".meta");
            File.Delete(job.Path);
            File.Move(partPath, job.Path);
            Helpers.WriteMetadata(job.Path, job.Checksum, job.Size);
            LuaExt.Debug.Log("download finished:" + job.Path + ".meta");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"write exception: {e.Message}";
        }
    }

    void ReportProgress(JobInfo job)
    {
        if (job.OnProgress == null || Interlocked.Exchange(ref job.ProgressPending, 1) == 1) return;
        options.Post(() =>
        {
            Volatile.Write(ref job.ProgressPending, 0);
            try
            {
                job.OnProgress?.Invoke(job);
            }
            catch (Exception e)
            {
                LuaExt.Debug.LogError($"下载进度回调通知异常 {e}");
            }
        });
    }

    void Complete(JobInfo job, string error)
    {
        job.Error = error;
        if (callback == null) return;
        options.Post(() =>
        {
            job.IsRunning = false;
            job.IsDone = true;
            callback(job);
        });
    }

    void CloseFile()
    {
        var file = Interlocked.Exchange(ref fileStream, null);
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
