using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The room lobby's invite lists: friends and club members from the fixtures beside the server.</summary>
static partial class LobbyArea
{
    public const string FriendsPath = "/v1/social/friends";
    public const string MembersPath = "/v1/club/member";

    static void MapRooms(WebApplication app, LobbyOptions lobby)
    {
        app.MapGet(FriendsPath, (HttpRequest request) => InviteList(lobby, request, "friends.json"));
        // The member list of the player's club; type 2 is the list the room lobby invites from, type 1 the club window's.
        app.MapGet(MembersPath, (HttpRequest request) => request.Query["type"].ToString() switch
        {
            "2" => InviteList(lobby, request, "members.json"),
            "1" => Authorized(lobby, request) is { } uid
                ? lobby.Clubs.MemberList(uid) is { } rows ? Results.Json(ReplyList(Stamped(rows))) : Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "not in a club" })
                : Results.Json(Refused()),
            _ => Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "unknown member list" }),
        });
    }

    static JsonArray Stamped(JsonArray rows)
    {
        StampLastSeen(rows);
        return rows;
    }

    static IResult InviteList(LobbyOptions lobby, HttpRequest request, string fixture)
    {
        if (Authorized(lobby, request) is null) return Results.Json(Refused(), statusCode: 200);
        var rows = ReadFixture(fixture);
        if (rows is null) return Results.Json(new JsonObject { ["code"] = 500, ["msg"] = "no " + fixture });
        StampLastSeen(rows);
        return Results.Json(new JsonObject
        {
            ["code"] = 200,
            ["msg"] = "",
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["data"] = rows,
        });
    }

    /// <summary>
    /// "offLineAgo" is the fixtures' own key: seconds before now, so the texts read the same on any day;
    /// it becomes the server-clock "offLineTime" the lists carry.
    /// </summary>
    internal static void StampLastSeen(JsonArray rows)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        foreach (var row in rows)
        {
            if (row?["state"]?["onlineState"] is JsonObject online && online["offLineAgo"] is JsonValue ago && ago.TryGetValue(out long seconds))
            {
                online.Remove("offLineAgo");
                online["offLineTime"] = now - seconds;
            }
        }
    }

    /// <summary>The lists tests may replace; else the fixture files beside the server.</summary>
    public static Func<string, string?> FixtureText { get; set; } = name =>
    {
        var path = Path.Combine(AppContext.BaseDirectory, "lobby", name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    };

    static JsonArray? ReadFixture(string name)
    {
        try
        {
            return FixtureText(name) is { } text ? JsonNode.Parse(text) as JsonArray : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
