/*
 * Drives DesktopAnalytics through two simulated runs that write to the same file, then reads the
 * file back as one JSON object per line. Each run opens its own AnalyticsSink and disposes of it,
 * so whatever must last from one run to the next has to survive on disk or in shared state.
 */
using System.Text.Json;
using Engine.Storage;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

[Collection(nameof(CoreGlobals))]
public sealed class DesktopAnalyticsTests : IDisposable
{
    readonly CoreState core = new();

    public void Dispose() => core.Dispose();

    [Fact]
    public void EachCallIsOneTypedLineAndFirstOnlyEventsStayFirstAcrossRuns()
    {
        var path = Path.Combine(DataFolders.Persistent, AnalyticsSink.FileName);
        Directory.CreateDirectory(DataFolders.Persistent);
        for (var run = 0; run < 2; run++)
        {
            using var sink = new AnalyticsSink(path);
            var analytics = new DesktopAnalytics(sink);
            analytics.Start("id", "url", TimeZoneInfo.Utc, validateOnly: true);
            analytics.SetDynamicSuperProperties(() => new Dictionary<string, object> { ["gold"] = 5L, ["vip"] = 1 });
            // The two calls differ only in the last argument. The empty one is written in the
            // first run alone, while check-0 and check-1 differ and are both written.
            analytics.TrackFirst("first_device_add", null, "");
            analytics.TrackFirst("first_device_add", null, "check-" + run);
            analytics.Track("LP1_StartGame", new Dictionary<string, object> { ["n"] = 3, ["ok"] = true, ["s"] = "x" });
            analytics.Flush();
        }
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Three lines from the first run and two from the second, five in all. Start and
        // SetDynamicSuperProperties add no lines of their own.
        Assert.Equal(["first:first_device_add", "first:first_device_add", "track:LP1_StartGame", "first:first_device_add", "track:LP1_StartGame"],
            lines.Select(l => l.GetProperty("kind").GetString() + ":" + l.GetProperty("event").GetString()));
        var track = lines[2];
        Assert.Equal("analytics", track.GetProperty("leg").GetString());
        Assert.Equal(JsonValueKind.Number, track.GetProperty("properties").GetProperty("n").ValueKind);
        Assert.Equal(JsonValueKind.True, track.GetProperty("properties").GetProperty("ok").ValueKind);
        // The super properties come from the callback set earlier and sit beside the event's own
        // properties, not mixed into them.
        Assert.Equal(5, track.GetProperty("super").GetProperty("gold").GetInt64());
    }
}
