/*
 * Measures what one tracked analytics event costs beyond its unavoidable work. Run wires a script
 * engine with a stub command, a file sink and the providers into the static SDK manager, then
 * times TrackMore against a handwritten version that makes the same two script calls and writes a
 * similar JSON line. The wiring must be complete before DoInit, and the statics are reset at the
 * end.
 */
using System.Text.Json;
using Engine;
using Engine.Logging;
using Engine.Storage;
using Game.Platform;
using Game.Platform.Providers;
using Game.Scripting;

namespace Bench;

/// <summary>
/// One analytics event with four properties through the Track entry point into the desktop
/// record, against what it cannot avoid: the two script commands of the super properties and
/// the same line written by a JSON writer to a buffered stream. Run: ./dev/bench/run platform
/// </summary>
public sealed class PlatformBench : IBenchCase
{
    public string Name => "platform";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("platformbench").FullName;
        DataFolders.UseRoot(folder);
        // Created up front so the folder exists when the sink is given a path in it.
        Directory.CreateDirectory(DataFolders.Persistent);
        Log.Filter = LogFilter.ExceptionsOnly;
        var mgr = new LuaMgr();
        // The stub answers "12" to any command, so the script side costs little more than the call
        // itself.
        mgr.luaenv!.DoString("function DoCommand(text) return \"12\" end", "bench");
        mgr.LuaDoCommand = (NLua.LuaFunction)mgr.luaenv["DoCommand"]!;
        // An answer that is not an integer counts as level 0.
        static int Level(LuaMgr m, string cmd) => int.TryParse(m.DoCommand(cmd), out var n) ? n : 0;
        SDKManager.PlayerLevel = () => Level(mgr, "{\"cmd\":\"GetPlayerLevel\"}");
        SDKManager.PromoterLevel = () => Level(mgr, "{\"cmd\":\"GetPromoterLevel\"}");
        var sink = new AnalyticsSink(Path.Combine(DataFolders.Persistent, AnalyticsSink.FileName));
        PlatformProviders.Analytics = new DesktopAnalytics(sink);
        PlatformProviders.Attribution = new NoAttribution();
        try
        {
            SDKManager.Instance.DoInit();
            var properties = new Dictionary<string, object> { ["name"] = "bundle_7", ["checksum"] = "9f3a77c1", ["index"] = 3, ["size"] = 123456L };
            using var stream = new BufferedStream(new FileStream(Path.Combine(folder, "reference.jsonl"), FileMode.Create), 64 * 1024);
            var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
            using var writer = new Utf8JsonWriter(buffer);
            // Fetched once, outside the timing. The reference makes the two script calls only for
            // their cost and writes these values instead of the results.
            var super = SDKManager.Instance.GetDynamicSuperProperties();
            var (track, reference) = Measure.Pair(
                () => SDKManager.TrackMore("AB5_Start", properties),
                () =>
                {
                    Level(mgr, "{\"cmd\":\"GetPlayerLevel\"}");
                    Level(mgr, "{\"cmd\":\"GetPromoterLevel\"}");
                    // Rewinds the buffer and the writer for reuse, so the reference does not
                    // allocate new ones per line.
                    buffer.ResetWrittenCount();
                    writer.Reset(buffer);
                    writer.WriteStartObject();
                    writer.WriteString("time", DateTime.UtcNow);
                    writer.WriteString("leg", "analytics");
                    writer.WriteString("kind", "track");
                    writer.WriteString("event", "AB5_Start");
                    writer.WriteStartObject("properties");
                    writer.WriteString("name", "bundle_7");
                    writer.WriteString("checksum", "9f3a77c1");
                    writer.WriteNumber("index", 3);
                    writer.WriteNumber("size", 123456L);
                    writer.WriteEndObject();
                    writer.WriteStartObject("super");
                    foreach (var (k, v) in super) writer.WriteNumber(k, Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture));
                    writer.WriteEndObject();
                    writer.WriteEndObject();
                    // The writer holds output back until flushed; without this WrittenSpan could
                    // miss the end of the line.
                    writer.Flush();
                    stream.Write(buffer.WrittenSpan);
                    stream.WriteByte((byte)'\n');
                },
                50_000);
            report.Ratio("TrackMore, four properties, into the desktop record vs two commands and the line by hand", track, reference, 1.5);
        }
        finally
        {
            // Closes the sink's file before its folder is deleted. The reference stream and writer
            // are already disposed, as their scope ends with the try block.
            sink.Dispose();
            PlatformProviders.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
