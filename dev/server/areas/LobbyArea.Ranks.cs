/*
 * Computes leaderboard rows from their rank instead of storing them, and serves them over two
 * routes. DevRanks holds the adjustable values and builds a row; the generic route returns a page
 * of global ranks or the whole friend list, and the brief route returns one card per board asked
 * for. Both routes read the same lobby.Ranks, so a changed property shows in the next reply.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The dev leaderboards: 250 generated global ranks, twelve friends, and the caller's own place.</summary>
public sealed class DevRanks
{
    public const int FriendCount = 12;

    /// <summary>How many players the global boards rank.</summary>
    public int GlobalCount { get; set; } = 250;

    /// <summary>The caller's own rank in every board; -1 is "not in the list".</summary>
    public int SelfRank { get; set; } = 1000;

    /// <summary>
    /// Sent as text, unlike the numeric score of a row, and not tied to SelfRank.
    /// </summary>
    public string SelfScore { get; set; } = "1523";

    /// <summary>The first rank's score; past 2^31 on purpose, so a client reading 32 bits shows it wrong.</summary>
    public long TopScore { get; set; } = 1L << 33;

    /// <summary>
    /// Scores fall by 1000 per rank below the first: with 250 players rank 2 has 249000 and rank
    /// 250 has 1000. Friends use the same formula, so friend 12 has 239000. Each call builds a new
    /// object, which the caller may change or attach to a reply.
    /// </summary>
    public JsonObject Row(int rank, bool friend) => new()
    {
        ["_id"] = (friend ? 700000 : 500000) + rank,
        ["_rank"] = rank,
        ["nickname"] = (friend ? "Friend " : "Player ") + rank.ToString(CultureInfo.InvariantCulture),
        ["avatar"] = "",
        ["ornament"] = new JsonObject(),
        ["_score"] = rank == 1 ? TopScore : (GlobalCount + 1L - rank) * 1000L,
    };
}

static partial class LobbyArea
{
    static void MapRanks(WebApplication app, LobbyOptions lobby)
    {
        var ranks = lobby.Ranks;
        app.MapGet("/v1/rank/generic", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused());
            // A missing or unparsable query value falls back to the given default.
            static int Q(HttpRequest r, string key, int fallback) =>
                int.TryParse(r.Query[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
            var scope = Q(request, "scope", 1);
            var start = Math.Max(1, Q(request, "startRank", 1));
            var size = Math.Clamp(Q(request, "pageSize", 100), 0, 500);
            // Any scope other than 1 selects the friends, whose list starts at rank 1 and ignores
            // startRank and pageSize.
            var friends = scope != 1;
            var count = friends ? DevRanks.FriendCount : ranks.GlobalCount;
            var first = friends ? 1 : start;
            var lists = new JsonArray();
            // The page ends at the board's last rank: startRank 201 with pageSize 100 gives ranks
            // 201 to 250, while total stays 250.
            for (var rank = first; rank <= count && (friends || rank < first + size); rank++) lists.Add(ranks.Row(rank, friends));
            return Results.Json(Reply(new JsonObject
            {
                ["self"] = new JsonObject { ["_rank"] = ranks.SelfRank, ["_score"] = ranks.SelfScore },
                ["query"] = new JsonObject { ["scope"] = scope, ["startRank"] = start },
                ["total"] = count,
                ["lists"] = lists,
            }));
        });
        app.MapPost("/v1/rank/brief", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused());
            var body = await ReadBody(request);
            JsonArray? asked = null;
            try
            {
                // The ranks member is JSON inside a JSON text, so it needs a second parse; a plain
                // array there leaves asked null and is answered with 400.
                asked = body?["ranks"] is JsonValue v && v.TryGetValue(out string? text) ? JsonNode.Parse(text) as JsonArray : null;
            }
            catch (System.Text.Json.JsonException)
            {
                asked = null;
            }
            if (asked is null) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "ranks: the text of a JSON array" });
            var cards = new JsonArray();
            // Only the number of entries matters, not their content. The caller's ranks run 1, 2,
            // 3, 0, 5, 6, 7, 0 and so on.
            for (var k = 0; k < asked.Count; k++)
            {
                var first = ranks.Row(1, false);
                first["nickname"] = "Leader " + k.ToString(CultureInfo.InvariantCulture);
                // Every fourth board does not list the caller.
                cards.Add(new JsonObject { ["first"] = first, ["self"] = new JsonObject { ["_rank"] = k % 4 == 3 ? 0 : k + 1 } });
            }
            return Results.Json(new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = cards });
        });
    }
}
