/*
 * Exercises the process-wide Log: its filter and formatting, the file sink under several threads,
 * and how it copes with sinks that throw or call back into it. Tests register a sink or a capture,
 * write lines and read back what arrived. Sinks and filter are shared static state, so the test
 * classes join one collection and put back what they change.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Tests.Tools;

namespace Engine.Tests.Logging;

/// <summary>
/// Classes that name this collection do not run in parallel with one another, so one test's filter
/// or sinks cannot disturb another's.
/// </summary>
[CollectionDefinition(nameof(GlobalLog), DisableParallelization = true)]
public sealed class GlobalLog;

[Collection(nameof(GlobalLog))]
public sealed class LogTests : IDisposable
{
    readonly string folder = TestFolders.Create("logtests");

    public void Dispose()
    {
        // The filter outlives the test, so leaving ExceptionsOnly in place would silence later
        // tests.
        Log.Filter = LogFilter.All;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(LogFilter.All, "log,warn,error,exception")]
    [InlineData(LogFilter.ExceptionsOnly, "exception")]
    public void FilterDecidesWhichLevelsReachTheSinks(LogFilter filter, string expected)
    {
        using var capture = Log.Capture();
        Log.Filter = filter;
        Log.Info("f:log");
        Log.Warning("f:warn");
        Log.Error("f:error");
        Log.Write(LogLevel.Exception, "f:exception");
        Log.Format(LogLevel.Log, "f:{0}-{1}", 1, 2.5);
        var expectedLines = expected.Split(',').Select(e => "f:" + e).ToList();
        // The formatted line is written at level Log, so ExceptionsOnly drops it. The "f:" prefix
        // keeps lines from elsewhere out of the comparison.
        if (filter == LogFilter.All) expectedLines.Add("f:1-2.5");
        Assert.Equal(expectedLines, capture.Lines.Where(l => l.StartsWith("f:", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFormatThatDoesNotFitItsArgumentsIsWrittenAsItStands()
    {
        using var capture = Log.Capture();
        Log.Format(LogLevel.Warning, "bad {0} and {1}", "only one");
        Assert.Contains("bad {0} and {1}", capture.Lines);
    }

    [Fact]
    public void FileSinkKeepsThePreviousRunAndLosesNoLineFromFourThreads()
    {
        var path = Path.Combine(folder, "log.txt");
        File.WriteAllText(path, "previous run\n");
        const int perThread = 5000;
        // The block ends before the file is read, so the sink is closed and all its lines are on
        // disk.
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            // Takes the standard error sink out while 20,000 lines are written. The finally block
            // restores it even if a thread fails to start.
            Log.RemoveSink(StderrLogSink.Instance);
            try
            {
                var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
                {
                    for (var i = 0; i < perThread; i++) Log.Info($"thread {t} line {i} " + new string((char)('a' + t), 40));
                })).ToList();
                threads.ForEach(th => th.Start());
                threads.ForEach(th => th.Join());
            }
            finally
            {
                Log.AddSink(StderrLogSink.Instance);
            }
        }
        Assert.Equal("previous run\n", File.ReadAllText(FileLogSink.PreviousOf(path)));
        // Other test classes may log meanwhile; only this test's lines are counted.
        var lines = File.ReadAllLines(path).Where(l => !l.StartsWith("W ", StringComparison.Ordinal) && !l.StartsWith("E ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4 * perThread, lines.Length);
        var parsed = lines.Select(l => l[2..].Split(' ')).ToList();
        // Each thread repeats its own letter, so a line mixed from two threads would not match its
        // number.
        Assert.All(parsed, p => Assert.Equal(new string((char)('a' + int.Parse(p[1], CultureInfo.InvariantCulture)), 40), p[4]));
        for (var t = 0; t < 4; t++)
        {
            var ofThread = parsed.Where(p => p[1] == t.ToString(CultureInfo.InvariantCulture));
            // Order is required only within a thread, since the threads may interleave freely.
            Assert.Equal(Enumerable.Range(0, perThread), ofThread.Select(p => int.Parse(p[3], CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void ErrorsReachTheFileAtOnce()
    {
        var path = Path.Combine(folder, "errors.txt");
        using var sink = new FileLogSink(path);
        Log.AddSink(sink);
        Log.Error("boom");
        // The sink still holds the file open for writing, so the reader must share it. Reading
        // before the sink is disposed shows that the error did not wait for the close.
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Equal("E boom\n", new StreamReader(read).ReadToEnd());
    }
}

[Collection(nameof(GlobalLog))]
public sealed class BrokenSinkTests
{
    sealed class Broken : ILogSink
    {
        public void Write(LogLevel level, ReadOnlySpan<char> line) => throw new InvalidOperationException("sink broke");

        public void Flush()
        {
        }
    }

    [Fact]
    public void ABrokenSinkNeitherFailsTheCallerNorStopsTheOthers()
    {
        var broken = new Broken();
        Log.AddSink(broken);
        try
        {
            using var capture = Log.Capture();
            Log.Info("still here");
            Assert.Contains("still here", capture.Lines);
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }
}

[Collection(nameof(GlobalLog))]
public sealed class ReentrantSinkTests
{
    /// <summary>Asks the log about itself while it writes a line, as a sink that reports its own state might.</summary>
    sealed class Asking : ILogSink
    {
        public List<bool> Answers { get; } = [];

        /// <summary>
        /// The nested call enters the log while it is still delivering a line, so an answer is
        /// stored only if that call returns.
        /// </summary>
        public void Write(LogLevel level, ReadOnlySpan<char> line) => Answers.Add(Log.HasSink(this));

        public void Flush()
        {
        }
    }

    [Fact]
    public void ASinkMayCallTheLogFromItsOwnWrite()
    {
        var asking = new Asking();
        Log.AddSink(asking);
        try
        {
            var writer = new Thread(() =>
            {
                Log.Info("one");
                Log.Warning("two");
            });
            writer.Start();
            // Logging on a second thread with a time limit turns a deadlock into a failed
            // assertion instead of a hung run.
            Assert.True(writer.Join(TimeSpan.FromMinutes(1)), "the log deadlocked on a nested call");
            Log.Info("three");
        }
        finally
        {
            Log.RemoveSink(asking);
        }
        // One answer per line, from both threads. A line logged by anyone else meanwhile would add
        // a fourth and fail the test.
        Assert.Equal([true, true, true], asking.Answers);
    }
}
