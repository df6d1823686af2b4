/*
 * Runs the downloader against a local HTTP server whose faults (ignored ranges, corrupt, failing
 * or stalled replies) are switched on through its content options. DownloadRig owns the server,
 * the served folder, the cache folder and the workers; a test serves bytes, takes back their size
 * and checksum, queues a job and awaits its completion callback. The default worker options
 * replace the clock and the pauses, so backoff and speed limits are checked on recorded pauses
 * without real waiting. Faults are set before a job is queued, because the worker runs on its own
 * thread.
 */
using System.Collections.Concurrent;
using DevServer;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>A content server over a temporary folder and a downloader into a second one.</summary>
sealed class DownloadRig : IAsyncDisposable
{
    readonly TempDir served = new();
    readonly TempDir cache = new();
    readonly ConcurrentQueue<Downloader> workers = new();

    DownloadRig(DevServerApp server, ContentAreaOptions content)
    {
        Server = server;
        Content = content;
    }

    public DevServerApp Server { get; }
    public ContentAreaOptions Content { get; }
    /// <summary>
    /// A concurrent queue, because the worker's thread adds pauses while the test's thread reads
    /// them.
    /// </summary>
    public ConcurrentQueue<TimeSpan> Pauses { get; } = new();

    /// <summary>The workers' clock: it moves only by their pauses.</summary>
    public TimeSpan Clock { get; private set; }
    public string Cache => cache.Path;
    public string ContentBase => new Uri(Server.BaseAddress, "content/").ToString();

    public static async Task<DownloadRig> StartAsync()
    {
        var options = new DevServerOptions();
        var rig = new DownloadRig(await DevServerApp.StartAsync(options), options.Content);
        // The server is already running here. It works from this same options object, so the root
        // set now, and the faults a test switches on later, still reach it.
        options.Content.Root = rig.served.Path;
        return rig;
    }

    public (long Size, string Checksum) Serve(string name, byte[] bytes) => ContentFixtures.WriteFile(served.Path, name, bytes);

    /// <summary>A worker whose pauses return at once (recorded) and whose callbacks run on its own thread.</summary>
    public Downloader Worker(Action<Downloader.JobInfo> done, DownloaderOptions? options = null, params string[] urls)
    {
        // With no addresses given, the rig's own server is used. Options passed by a caller
        // replace the whole default set, so such a test has real pauses and an unrecorded clock
        // unless it sets them itself.
        var worker = new Downloader(done, 4096, urls.Length > 0 ? urls : [ContentBase], ThreadPriority.Normal, options ?? new DownloaderOptions
        {
            Post = a => a(),
            Now = () => Clock,
            Pause = (t, token) =>
            {
                Pauses.Enqueue(t);
                // The clock moves by exactly the pause asked for, so the downloader sees the time
                // it waited as elapsed. The result is false once the token is cancelled, as a
                // pause cut short would report.
                Clock += t;
                return !token.IsCancellationRequested;
            },
        });
        // Kept so that the rig can stop it. A test that also holds the worker in a using statement
        // disposes it twice, so Dispose must bear a second call.
        workers.Enqueue(worker);
        return worker;
    }

    /// <summary>
    /// The default of 1 &lt;&lt; 30 bytes per second is far above what these small files need, so
    /// the recorded pauses come from backoff and not from the speed cap.
    /// </summary>
    public async Task<Downloader.JobInfo> Download(string name, long size, string checksum, int retry = 0, int bytesPerSecond = 1 << 30)
    {
        // The callback runs on the worker's thread. Without asynchronous continuations the rest of
        // the test would run there too, and the rig would dispose the worker from the worker's own
        // thread.
        var done = new TaskCompletionSource<Downloader.JobInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = Worker(j => done.TrySetResult(j));
        Assert.True(worker.AddJob(new Downloader.JobInfo(name, checksum, "", 0, size, Path.Combine(Cache, name)) { Retry = retry, BytesPerSecond = bytesPerSecond }));
        return await done.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// Workers stop first because their threads read from the server and write into the cache; the
    /// folders are deleted only after nothing uses them.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        while (workers.TryDequeue(out var w)) w.Dispose();
        await Server.DisposeAsync();
        served.Dispose();
        cache.Dispose();
    }
}

public class DownloaderTests
{
    [Fact]
    public async Task DownloadsVerifiesAndWritesTheSideFileLast()
    {
        await using var rig = await DownloadRig.StartAsync();
        var bytes = ContentFixtures.Bytes(50_000);
        var (size, crc) = rig.Serve("b1", bytes);
        var job = await rig.Download("b1", size, crc);
        Assert.Equal("", job.Error);
        Assert.True(job.IsDone);
        var path = Path.Combine(rig.Cache, "b1");
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // This needs a side file recording the same checksum and size, so it also shows that one
        // was written.
        Assert.True(Helpers.IsFileValid(path, crc, size));
        Assert.False(File.Exists(path + Downloader.PartSuffix));
        Assert.StartsWith("?checksum=" + crc, rig.Content.Queries.Single());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ResumesAPartFileWhetherOrNotRangeIsHonoured(bool ignoreRange)
    {
        await using var rig = await DownloadRig.StartAsync();
        rig.Content.IgnoreRange = ignoreRange;
        var bytes = ContentFixtures.Bytes(30_000);
        var (size, crc) = rig.Serve("b1", bytes);
        var path = Path.Combine(rig.Cache, "b1");
        // A part left by an earlier run; with Range ignored its bytes are also wrong, which must not matter.
        var part = bytes[..12_345];
        // One flipped byte is enough to fail the checksum if the old part were kept in front of a
        // full reply.
        if (ignoreRange) part[0] ^= 0xFF;
        File.WriteAllBytes(path + Downloader.PartSuffix, part);

        var job = await rig.Download("b1", size, crc);
        Assert.Equal("", job.Error);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // The range starts at the part's length, 12345, in both cases. A server that ignores it
        // sends all 30,000 bytes, and that one reply must be enough, with no second request.
        Assert.Equal("bytes=12345-", rig.Content.Ranges.Single());
        Assert.Equal(1, rig.Content.TotalRequests);
    }

    [Fact]
    public async Task OversizePartIsTruncatedAndExactPartVerifiedWithoutARequest()
    {
        await using var rig = await DownloadRig.StartAsync();
        var bytes = ContentFixtures.Bytes(10_000);
        var (size, crc) = rig.Serve("big", bytes);
        rig.Serve("exact", bytes);
        // The part is twice the expected 10,000 bytes, so it cannot be continued.
        File.WriteAllBytes(Path.Combine(rig.Cache, "big.part"), new byte[20_000]);
        File.WriteAllBytes(Path.Combine(rig.Cache, "exact.part"), bytes);

        // The complete part goes first, so that the request count can still be checked against
        // zero before the other download adds to it.
        Assert.Equal("", (await rig.Download("exact", size, crc)).Error);
        Assert.Equal(0, rig.Content.TotalRequests);

        Assert.Equal("", (await rig.Download("big", size, crc)).Error);
        // An empty range means that the file was asked for from its first byte.
        Assert.Equal("", rig.Content.Ranges.Single());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(rig.Cache, "big")));
    }

    [Fact]
    public async Task CorruptBodyIsRetriedWithBackoffThenSucceeds()
    {
        await using var rig = await DownloadRig.StartAsync();
        rig.Content.CorruptNext = 2;
        var (size, crc) = rig.Serve("b1", ContentFixtures.Bytes(9000));
        var job = await rig.Download("b1", size, crc);
        Assert.Equal("", job.Error);
        // Tried counts the failed attempts: two corrupt bodies, then a good one. The pauses after
        // them are Backoff(1) and Backoff(2), one and two seconds.
        Assert.Equal(2, job.Tried);
        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)], rig.Pauses.ToArray());
        var queries = rig.Content.Queries.ToArray();
        Assert.DoesNotContain("&retry=", queries[0]);
        Assert.Contains("&retry=", queries[1]);
    }

    [Theory]
    [InlineData("corrupt", "corrupted file")]
    [InlineData("fail", "network exception: status 500")]
    public async Task GivesUpAfterRetryLeavingNothingBehind(string fault, string error)
    {
        await using var rig = await DownloadRig.StartAsync();
        if (fault == "corrupt") rig.Content.CorruptNext = 100;
        else rig.Content.FailNext = 100;
        var (size, crc) = rig.Serve("b1", ContentFixtures.Bytes(5000));
        // A Retry of 3 allows three requests in total, not three more after the first. The default
        // of 0 did not stop the job after two failures in the test above.
        var job = await rig.Download("b1", size, crc, retry: 3);
        Assert.StartsWith(error, job.Error);
        Assert.Equal(3, rig.Content.TotalRequests);
        // Neither the file, its part nor its side file may remain.
        Assert.Empty(Directory.GetFiles(rig.Cache));
    }

    /// <summary>
    /// The pause is 1 second doubled for each further attempt: the fifth gives 16, and the sixth
    /// would give 32 but is held at 30.
    /// </summary>
    [Fact]
    public void BackoffDoublesUpToThirtySeconds() =>
        Assert.Equal([1, 2, 4, 8, 16, 30, 30], Enumerable.Range(1, 7).Select(t => new DownloaderOptions().Backoff(t).TotalSeconds));

    [Fact]
    public async Task ThreeBasesRotateAndRetriesCarryATimeStamp()
    {
        await using var rig = await DownloadRig.StartAsync();
        // Each read hands out the next number. 1000 is taken before the first retry, whose address
        // therefore carries 1001.
        var ticks = 1000L;
        using var worker = rig.Worker(_ => { }, new DownloaderOptions { Ticks = () => ticks++, Post = a => a() },
            "https://a.example/c", "https://b.example/c/", "http://127.0.0.1:1/c");
        var job = new Downloader.JobInfo("b1", "abcd", "", 0, 1, "x");
        var urls = Enumerable.Range(0, 4).Select(t =>
        {
            // The base is chosen by Tried modulo the three bases, so a Tried of 3 returns to the
            // first. A base given without a closing slash still gets one before the bundle name.
            job.Tried = t;
            return worker.GetUrl(job);
        }).ToArray();
        Assert.Equal("https://a.example/c/b1?checksum=abcd", urls[0]);
        Assert.Equal("https://b.example/c/b1?checksum=abcd&retry=1001", urls[1]);
        Assert.Equal("http://127.0.0.1:1/c/b1?checksum=abcd&retry=1002", urls[2]);
        Assert.Equal("https://a.example/c/b1?checksum=abcd&retry=1003", urls[3]);
        // A job's own address is used in place of the bases and gets no checksum added. Tried is
        // still 3, so the retry value is appended, joined with & because the address already has a
        // query.
        job.Url = "http://127.0.0.1:1/x?a=1";
        Assert.Equal("http://127.0.0.1:1/x?a=1&retry=1004", worker.GetUrl(job));
    }

    /// <summary>
    /// Null means refused. The allowPlain switch opens only plain http to other hosts; another
    /// scheme or a relative address is refused even with it.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/c/", false, true)]
    [InlineData("http://127.0.0.1:5000/c/", false, true)]
    [InlineData("http://localhost:5000/c/", false, true)]
    [InlineData("http://cdn.example/c/", false, false)]
    [InlineData("http://cdn.example/c/", true, true)]
    [InlineData("ftp://cdn.example/c/", true, false)]
    [InlineData("c/", true, false)]
    public void PlainHttpIsRefusedOutsideLoopback(string url, bool allowPlain, bool accepted) =>
        Assert.Equal(accepted, Downloader.CheckAddress(url, allowPlain) != null);

    [Fact]
    public async Task JobWithoutChecksumOrUsableAddressIsRefusedOrFails()
    {
        await using var rig = await DownloadRig.StartAsync();
        var done = new TaskCompletionSource<Downloader.JobInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var worker = rig.Worker(j => done.TrySetResult(j), null, "http://cdn.example/c/");
        // The only address is plain http to another host, so it is dropped and the worker is left
        // with no base at all.
        Assert.Empty(worker.Urls);
        // A missing checksum is refused at once by AddJob. A job with a checksum is accepted even
        // without a base, and its failure arrives later through the callback.
        Assert.False(worker.AddJob(new Downloader.JobInfo("b1", "", "", 0, 10, Path.Combine(rig.Cache, "b1"))));
        Assert.True(worker.AddJob(new Downloader.JobInfo("b1", "abcd", "", 0, 10, Path.Combine(rig.Cache, "b1"))));
        Assert.Equal("no usable content address", (await done.Task.WaitAsync(TimeSpan.FromSeconds(10))).Error);
    }

    [Fact]
    public async Task ReadThatBringsNothingFailsTheAttempt()
    {
        await using var rig = await DownloadRig.StartAsync();
        // The first reply stops after 3000 of the 8000 bytes. The read timeout ends that attempt,
        // which makes Tried 1, and the second request completes the file.
        rig.Content.StallNext = 1;
        rig.Content.StallAfterBytes = 3000;
        var (size, crc) = rig.Serve("b1", ContentFixtures.Bytes(8000));
        var done = new TaskCompletionSource<Downloader.JobInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Long enough that the second, unstalled read ends within it on a loaded machine (at 300 ms
        // it sometimes timed out as well, and the job counted an attempt more).
        using var worker = rig.Worker(j => done.TrySetResult(j), new DownloaderOptions
        {
            Timeout = TimeSpan.FromMilliseconds(1500),
            Post = a => a(),
            Pause = (_, token) => !token.IsCancellationRequested,
        });
        worker.AddJob(new Downloader.JobInfo("b1", crc, "", 0, size, Path.Combine(rig.Cache, "b1")) { BytesPerSecond = 1 << 30 });
        var job = await done.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("", job.Error);
        Assert.Equal(1, job.Tried);
        Assert.Equal(2, rig.Content.TotalRequests);
    }

    [Theory]
    [InlineData("download")]
    [InlineData("pause")]
    public async Task AbortEndsTheThreadWithinASecond(string during)
    {
        await using var rig = await DownloadRig.StartAsync();
        if (during == "download")
        {
            rig.Content.StallNext = 1;
            rig.Content.StallAfterBytes = 1000;
        }
        else rig.Content.FailNext = 100;
        var (size, crc) = rig.Serve("b1", ContentFixtures.Bytes(8000));
        // Changed only on the worker's thread and read only after Abort has ended that thread, so
        // it needs no lock.
        var completed = 0;
        // Real pauses of a minute: only the abort can end them.
        using var worker = rig.Worker(_ => completed++, new DownloaderOptions { Post = a => a(), Backoff = _ => TimeSpan.FromMinutes(1) });
        worker.AddJob(new Downloader.JobInfo("b1", crc, "", 0, size, Path.Combine(rig.Cache, "b1")) { BytesPerSecond = 1 << 30 });
        // The abort must meet a busy worker, so this waits up to ten seconds for the first request
        // to reach the server.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (rig.Content.TotalRequests == 0 && DateTime.UtcNow < until) await Task.Delay(10);
        // Gives the worker time to get from that request into the stalled read or the one-minute
        // pause.
        await Task.Delay(100);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        worker.Abort();
        Assert.False(worker.IsAlive);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), clock.Elapsed.ToString());
        // An aborted job does not call back, so whoever aborts must not wait for its completion.
        Assert.Equal(0, completed);
        Assert.False(File.Exists(Path.Combine(rig.Cache, "b1")));
        // A worker that has ended refuses new jobs instead of queueing what no thread would take
        // up.
        Assert.False(worker.AddJob(new Downloader.JobInfo("b2", crc, "", 0, size, Path.Combine(rig.Cache, "b2"))));
    }

    [Fact]
    public async Task SpeedCapPausesBetweenSteps()
    {
        await using var rig = await DownloadRig.StartAsync();
        var (size, crc) = rig.Serve("b1", ContentFixtures.Bytes(10_000));
        // 10 000 B/s: one step is 1000 bytes and 100 ms.
        var job = await rig.Download("b1", size, crc, bytesPerSecond: 10_000);
        Assert.Equal("", job.Error);
        // Reads take no time on this clock, so the pauses alone make the second.
        Assert.InRange(rig.Pauses.Count, 5, 10);
        // Ten steps of 100 ms make 1000 ms; the lower bound of 900 allows for no pause after the
        // last step.
        Assert.InRange(rig.Pauses.Sum(p => p.TotalMilliseconds), 900, 1000);
    }
}
