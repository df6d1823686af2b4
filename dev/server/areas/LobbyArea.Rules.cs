using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The dev lobby's custom rules: every save request as it came, and the rules per game in order.</summary>
public sealed class DevRuleStore
{
    /// <summary>Each accepted or refused save: its path and its body text, oldest first.</summary>
    public ConcurrentQueue<(string Path, string Body)> Received { get; } = new();

    /// <summary>When set, saves are refused with this code and nothing is kept.</summary>
    public int? Refuse { get; set; }

    readonly Lock gate = new();
    readonly Dictionary<int, List<JsonObject>> byGame = [];

    /// <summary>The custom rules of one game, each {"name", "rule"}, in their list order.</summary>
    public JsonArray List(int gameType)
    {
        lock (gate)
            return [.. (byGame.TryGetValue(gameType, out var list) ? list : []).Select(r => r.DeepClone())];
    }

    /// <summary>Removes the custom rule at a place among the game's custom rules; false when there is none.</summary>
    internal bool Remove(int gameType, int index)
    {
        lock (gate)
        {
            if (!byGame.TryGetValue(gameType, out var list) || index < 0 || index >= list.Count) return false;
            list.RemoveAt(index);
            return true;
        }
    }

    internal bool Save(int gameType, int? index, JsonObject entry)
    {
        lock (gate)
        {
            if (!byGame.TryGetValue(gameType, out var list)) byGame[gameType] = list = [];
            if (index is null)
            {
                list.Add(entry);
                return true;
            }
            if (index < 0 || index >= list.Count) return false;
            list[index.Value] = entry;
            return true;
        }
    }
}

static partial class LobbyArea
{
    static void MapRules(WebApplication app, LobbyOptions lobby)
    {
        app.MapPost("/v1/user/game/createCustomizeRule", (HttpRequest request) => SaveRule(lobby, request, edit: false));
        app.MapPost("/v1/user/game/editCustomizeRule", (HttpRequest request) => SaveRule(lobby, request, edit: true));
    }

    // The body carries "gameType", "gameRuleCategoryId", "name", an edit's "index" (its place among
    // the custom rules) and "rule".
    static async Task<IResult> SaveRule(LobbyOptions lobby, HttpRequest request, bool edit)
    {
        if (Authorized(lobby, request) is null) return Results.Json(Refused(), statusCode: 200);
        using var reader = new StreamReader(request.Body);
        var text = await reader.ReadToEndAsync().ConfigureAwait(false);
        lobby.Rules.Received.Enqueue((request.Path.Value ?? "", text));
        if (lobby.Rules.Refuse is { } code) return Results.Json(new JsonObject { ["code"] = code, ["msg"] = "rule refused" });
        JsonObject? body;
        try
        {
            body = JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            body = null;
        }
        int? game = body?["gameType"] is JsonValue g && g.TryGetValue(out int gv) ? gv : null;
        int? index = body?["index"] is JsonValue i && i.TryGetValue(out int iv) ? iv : null;
        var name = body?["name"] is JsonValue n && n.TryGetValue(out string? nv) ? nv : null;
        if (game is null || name is null || body!["rule"] is not JsonObject rule || (edit && index is null))
            return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "malformed rule" });
        var entry = new JsonObject { ["name"] = name, ["rule"] = rule.DeepClone() };
        return lobby.Rules.Save(game.Value, edit ? index : null, entry)
            ? Results.Json(Reply([]))
            : Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "no such rule" });
    }
}
