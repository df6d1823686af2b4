/*
 * Run takes the stderr sink out of the log, works in a temporary folder, and undoes both in its
 * finally block. One FileLogSink serves the timing and the allocation check, then a second one on
 * a new file takes lines from four threads. That file is read only after the threads are joined
 * and its sink disposed.
 */
using System.Text;
using Engine;
using Engine.Logging;

namespace Bench;

/// <summary>
/// A tagged line into the file sink against writing the same finished line through a
/// buffered StreamWriter; then four threads at once, every line counted back.
/// </summary>
public sealed class LoggerBench : IBenchCase
{
    const string Message = "ready to go, seat 3 of table 101_1_4";

    public string Name => "logger";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("loggerbench").FullName;
        // With this sink attached, every timed line would go to stderr too and its cost would
        // count against the file sink.
        Log.RemoveSink(StderrLogSink.Instance);
        try
        {
            LuaExt.Debug.Init(true);
            // Composed once outside the timed loop, so the reference pays for writing only.
            var finished = LuaExt.Debug.Compose(Message, "Core");
            using var sink = new FileLogSink(Path.Combine(folder, "log.txt"));
            Log.AddSink(sink);
            using var plain = new StreamWriter(new FileStream(Path.Combine(folder, "plain.txt"), FileMode.Create, FileAccess.Write, FileShare.Read, 4096), new UTF8Encoding(false), 64 * 1024);
            var (tagged, reference) = Measure.Pair(() => LuaExt.Debug.Log(Message, "Core"), () => plain.WriteLine(finished), 500_000);
            report.Ratio("tagged line into the file vs buffered StreamWriter of the finished line", tagged, reference, 2);
            // The system clock re-anchors once a second (one small object); lines themselves allocate nothing.
            var bytes = Measure.BytesPerCall(() => LuaExt.Debug.Log(Message, "Core"), 200_000);
            // An average over 200,000 lines: a rare small object rounds away, while one object per
            // line would push it well over 1.
            report.Check("tagged line allocation", bytes < 1, $"{bytes:0.###} B/line");
            sink.Dispose();

            var threaded = Path.Combine(folder, "threads.txt");
            const int perThread = 50_000;
            using (var four = new FileLogSink(threaded))
            {
                Log.AddSink(four);
                var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
                {
                    for (var i = 0; i < perThread; i++) LuaExt.Debug.Log(t + ":" + i, "Core");
                })).ToList();
                threads.ForEach(th => th.Start());
                threads.ForEach(th => th.Join());
            }
            var lines = File.ReadAllLines(threaded);
            // Characters 14 to 20 must be the tag and the message starts at 22, as in "2:17" after
            // the separator.
            var whole = lines.All(l => l.Length > 21 && l[14..21] == " [Core]" && l.AsSpan(22).IndexOf(':') > 0);
            // With 200,000 lines in groups of exactly 50,000, there can only be four thread
            // prefixes.
            var complete = lines.Select(l => l[22..].Split(':')[0]).GroupBy(t => t).All(g => g.Count() == perThread) && lines.Length == 4 * perThread;
            report.Check("four threads at once", whole && complete, $"{lines.Length} of {4 * perThread} lines, {(whole ? "none torn" : "TORN")}");
        }
        finally
        {
            Log.AddSink(StderrLogSink.Instance);
            Directory.Delete(folder, recursive: true);
        }
    }
}
