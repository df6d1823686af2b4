using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Game.BundleKit;
using LuaExt;

namespace Game.Platform.Providers;

/// <summary>
/// Posts to the dev server's stand-ins on a worker and hands the reply's "data" (null on any
/// failure, logged once per path) to the main thread.
/// </summary>
public sealed class DevClient(Uri server, HttpClient? http = null)
{
    readonly HttpClient client = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(15) };
    readonly HashSet<string> reported = [];

    public Uri Server => server;

    public void Post(string path, JsonObject body, Action<JsonObject?> onMain) => _ = Run(path, body, onMain);

    /// <summary>The same, awaitable (tests).</summary>
    public async Task Run(string path, JsonObject body, Action<JsonObject?> onMain)
    {
        JsonObject? data = null;
        try
        {
            using var response = await client.PostAsJsonAsync(new Uri(server, path), body).ConfigureAwait(false);
            var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
            data = reply?["code"]?.GetValue<int>() == 200 ? reply["data"] as JsonObject : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            lock (reported)
                if (reported.Add(path)) Debug.LogWarning("dev service " + path + " failed: " + e.GetType().Name, "Core");
        }
        JobScheduler.DispatchMain(() => onMain(data));
    }

    public static string? Text(JsonObject? data, string key) => data?[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
