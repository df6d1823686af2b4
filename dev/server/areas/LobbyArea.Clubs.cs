using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The club rule list's paths: a game's default rule sets (dev/server/lobby/default-rules.json, by
/// "game_category") before the caller's own, deleting an own rule set by its place in that list, and
/// starting a club desk with one, which the desk area lists and pushes to the club's subscribers.
/// </summary>
static partial class LobbyArea
{
    public const string RuleListPath = "/v1/user/game/customizeRuleList";
    public const string RuleDeletePath = "/v1/user/game/deleteCustomizeRule";
    public const string CreateDeskPath = "/v1/club/createDesk";

    static void MapClubRules(WebApplication app, LobbyOptions lobby)
    {
        app.MapGet(RuleListPath, (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused());
            var game = Number(request.Query["gameType"]);
            var category = Number(request.Query["gameRuleCategoryId"]);
            return Results.Json(Reply(new JsonObject
            {
                ["default"] = Defaults(game, category),
                ["customize"] = lobby.Rules.List(game),
            }));
        });
        app.MapPost(RuleDeletePath, async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused());
            var body = await ReadBody(request);
            var game = Number(body?["gameType"]);
            var place = Number(body?["index"]) - Defaults(game, Number(body?["gameRuleCategoryId"])).Count;
            return lobby.Rules.Remove(game, place)
                ? Results.Json(Reply([]))
                : Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "no own rule at this place" });
        });
        app.MapPost(CreateDeskPath, async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused());
            var body = await ReadBody(request);
            var conf = Number(body?["roomConfId"]);
            var category = Number(body?["gameRuleCategoryId"]);
            var place = Number(body?["ruleIndex"]);
            var game = conf / 100;
            var defaults = Defaults(game, category);
            var own = lobby.Rules.List(game);
            var rule = place >= 0 && place < defaults.Count ? defaults[place] : place >= defaults.Count && place - defaults.Count < own.Count ? own[place - defaults.Count] : null;
            if (conf <= 0 || rule?["rule"] is not JsonObject rules)
                return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "no such game mode or rule" });
            // A default rule set is a predefined variant (its place from 1); an own one is custom (0).
            await DeskArea.CreateClubDesk(conf, Number(rule["seats"]) is > 0 and var seats ? seats : 4, place < defaults.Count ? place + 1 : 0, rules.ToJsonString());
            return Results.Json(Reply([]));
        });
    }

    static JsonArray Defaults(int game, int category)
    {
        try
        {
            var all = FixtureText("default-rules.json") is { } text ? JsonNode.Parse(text) as JsonObject : null;
            return all?[game.ToString(CultureInfo.InvariantCulture) + "_" + category.ToString(CultureInfo.InvariantCulture)]?.DeepClone() as JsonArray ?? [];
        }
        catch (System.Text.Json.JsonException)
        {
            return [];
        }
    }

    // The lobby sends its form values as text; the query strings are text too.
    static int Number(object? value) => value switch
    {
        JsonValue v when v.TryGetValue(out int i) => i,
        JsonValue v when v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) => p,
        Microsoft.Extensions.Primitives.StringValues q when int.TryParse(q.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var p) => p,
        _ => 0,
    };
}
