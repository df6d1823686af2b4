using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>What the tutorial stand-ins answer and what they were sent.</summary>
public sealed class GuideOptions
{
    /// <summary>The forms "v1/user/game/finishNovice" received, oldest first.</summary>
    public ConcurrentQueue<JsonObject> Finishes { get; } = new();

    /// <summary>The "novice_step_id" texts "v1/user/game/novice" received, oldest first.</summary>
    public ConcurrentQueue<string> Steps { get; } = new();

    /// <summary>When set, the finish report is refused with this code.</summary>
    public int? RefuseFinish { get; set; }

    /// <summary>The reward list the finish report is answered with; a test may put bad elements or a non-list in.</summary>
    public JsonNode Rewards { get; set; } = new JsonArray
    {
        new JsonObject { ["propId"] = 30001, ["propNum"] = 2000 },
        new JsonObject { ["propId"] = "30002", ["propNum"] = "5" },
    };
}

/// <summary>The tutorial's finish report and its progress saves.</summary>
static class GuideArea
{
    public static void Map(WebApplication app, DevServerOptions options)
    {
        var guide = options.Guide;
        app.MapPost("/v1/user/game/finishNovice", async (HttpRequest request) =>
        {
            if (!LobbyArea.IsSignedIn(options.Lobby, request)) return Results.Json(LobbyArea.Refused(), statusCode: 200);
            var form = await ReadBody(request) ?? [];
            guide.Finishes.Enqueue(form);
            if (guide.RefuseFinish is { } code) return Results.Json(new JsonObject { ["code"] = code, ["msg"] = "finish refused" });
            return Results.Json(new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = guide.Rewards.DeepClone() });
        });
        app.MapPost("/v1/user/game/novice", async (HttpRequest request) =>
        {
            if (!LobbyArea.IsSignedIn(options.Lobby, request)) return Results.Json(LobbyArea.Refused(), statusCode: 200);
            var form = await ReadBody(request);
            guide.Steps.Enqueue(form?["novice_step_id"] is JsonValue v && v.TryGetValue(out string? s) ? s : "");
            return Results.Json(LobbyArea.Reply([]));
        });
    }

    static async Task<JsonObject?> ReadBody(HttpRequest request)
    {
        try
        {
            return await JsonNode.ParseAsync(request.Body).ConfigureAwait(false) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
