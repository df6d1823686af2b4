using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>What the activity stand-ins give and what they were asked.</summary>
public sealed class ActivityOptions
{
    /// <summary>The award of each activity's extra reward for watching an advertisement, "id@count" joined by "|".</summary>
    public ConcurrentDictionary<string, string> Awards { get; } = new(StringComparer.Ordinal)
    {
        ["6000001"] = "30001@500",
        ["6000002"] = "30001@300|30002@2",
        ["6000011"] = "30002@5",
    };

    /// <summary>The forms of the claims received, oldest first, each with the activity path it came to.</summary>
    public ConcurrentQueue<(string Activity, JsonObject Form)> Claims { get; } = new();
}

/// <summary>
/// The extra-award claims of the rotary table, the daily sign-in and the seven-day activity. A claim
/// without an "activityId" is refused with the general error code, so a failed claim can be tried.
/// </summary>
static class ActivityArea
{
    const int GeneralError = 5010062;

    public static void Map(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        app.MapPost("/v1/activity/{id}/adWatchExtraAward", async (string id, HttpRequest request) =>
        {
            if (!LobbyArea.IsSignedIn(options.Lobby, request)) return Results.Json(LobbyArea.Refused(), statusCode: 200);
            if (!activity.Awards.TryGetValue(id, out var award)) return Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "no such activity" }, statusCode: 200);
            JsonObject? form;
            try
            {
                form = await JsonNode.ParseAsync(request.Body).ConfigureAwait(false) as JsonObject;
            }
            catch (JsonException)
            {
                form = null;
            }
            form ??= [];
            activity.Claims.Enqueue((id, form));
            if (form["activityId"]?.GetValueKind() != JsonValueKind.String || form["activityId"]!.GetValue<string>().Length == 0)
                return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId missing" }, statusCode: 200);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["award"] = award }));
        });
    }
}
