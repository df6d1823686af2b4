/*
 * Starts a scripted scenario on the caller's own game connection, chosen by the name of a fixture
 * file. The route checks the session, the name and the file in that order, parses the text into a
 * Scenario, and only then hands it to options.Game.StartTable. Each check that fails ends the
 * request with its own code in the JSON body.
 */
using System.Text.Json.Nodes;

namespace DevServer;

static partial class LobbyArea
{
    /// <summary>Plays lobby/push/NAME.json on the caller's game socket: the pushes it holds and the answers it gives.</summary>
    public const string DevPushPath = "/v1/dev/push";

    /// <summary>Where the push fixtures live; tests may point elsewhere.</summary>
    public static string PushDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "lobby", "push");

    static void MapPush(WebApplication app, DevServerOptions options)
    {
        app.MapPost(DevPushPath, async (HttpRequest request) =>
        {
            // Kept as text because Authorized returns just the user id, while StartTable finds the
            // connection by the token.
            var token = request.Headers.Authorization.ToString();
            if (Authorized(options.Lobby, request) is null) return Results.Json(Refused());
            var body = await ReadBody(request);
            // A missing or non-text fixture becomes an empty name, which the next check answers
            // with 400.
            var name = body?["fixture"] is JsonValue f && f.TryGetValue(out string? text) ? text : "";
            // A plain name only: the fixture is a file of one folder.
            if (name.Length == 0 || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal) || name.Contains("..", StringComparison.Ordinal))
                return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "fixture is a plain name" });
            // PushDirectory is read on each request, so a changed folder applies from the next
            // call.
            var path = Path.Combine(PushDirectory, name + ".json");
            if (!File.Exists(path)) return Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "no such push fixture" });
            Scenario script;
            try
            {
                script = Scenario.Parse(await File.ReadAllTextAsync(path));
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                return Results.Json(new JsonObject { ["code"] = 500, ["msg"] = "push fixture unreadable: " + e.Message });
            }
            // Any result other than Started is reported as 409.
            return options.Game.StartTable(token, script) == TableStart.Started
                ? Results.Json(Reply([]))
                : Results.Json(new JsonObject { ["code"] = 409, ["msg"] = "no game socket is open for this session" });
        });
    }
}
