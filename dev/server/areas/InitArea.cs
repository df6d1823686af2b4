using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

public sealed class InitOptions
{
    /// <summary>
    /// The reply of "v1/app/init", read from init.json beside the server; tests change its
    /// members before the client asks. A missing "time" is filled with the server clock.
    /// </summary>
    public JsonObject Reply { get; set; } = Load();

    /// <summary>Replies served once each, oldest first, before <see cref="Reply"/> is served again.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<JsonObject> Next { get; } = new();

    /// <summary>The query strings the server saw, oldest first.</summary>
    public List<string> Queries { get; } = [];

    static JsonObject Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "init.json");
        return JsonNode.Parse(File.ReadAllText(path))!.AsObject();
    }
}

/// <summary>The start-up configuration.</summary>
static class InitArea
{
    public static void Map(WebApplication app, DevServerOptions options)
    {
        app.MapGet("/v1/app/init", (HttpRequest request) =>
        {
            lock (options.Init.Queries) options.Init.Queries.Add(request.QueryString.Value ?? "");
            var reply = (options.Init.Next.TryDequeue(out var once) ? once : options.Init.Reply).DeepClone().AsObject();
            reply["time"] ??= DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            return Results.Text(reply.ToJsonString(), "application/json");
        });
    }
}
