/*
 * Registers the club routes, each of which first resolves the caller's uid with Authorized and
 * answers Refused when there is none. The club store then decides, and its null, true or false
 * becomes a "code" in the JSON reply, so a refused action shows in the body and not as an HTTP
 * error status. GET routes call the store directly, while POST routes pass through MapClubPost,
 * which reads the body first. Notices are pushed only after the store has accepted a change,
 * because Joined reads the user's club back from it.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The club lobby's and club window's paths over the dev club store: suggested and inviting clubs,
/// founding, applying and answering invitations, the club record, its members, join requests and
/// invitable players, and the master's changes. Founding a club or being admitted pushes the club
/// notice (255, 20) to the user's open sockets.
/// </summary>
static partial class LobbyArea
{
    public const int ClubJoined = 1;
    public const int ClubLeft = 2;

    static void MapClubLobby(WebApplication app, DevServerOptions options)
    {
        var lobby = options.Lobby;
        // Captured once at mapping time, so the handlers keep this instance, while Joined reads
        // options.Lobby.Clubs afresh on each call.
        var clubs = lobby.Clubs;
        app.MapGet("/v1/club/lists", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            // An absent masterUid stays null, but one that is present and not an integer becomes
            // 0, so the store can tell "not asked" from a given value.
            int? master = request.Query.ContainsKey("masterUid") ? Number(request.Query["masterUid"]) : null;
            return Results.Json(ReplyList(clubs.Lists(uid, master)));
        });
        app.MapGet("/v1/club/inviterLists", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid ? Results.Json(ReplyList(clubs.Inviters(uid))) : Results.Json(Refused()));
        app.MapGet("/v1/club/info", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            return clubs.Info(uid) is { } info ? Results.Json(Reply(info)) : Results.Json(Code(404, "not in a club"));
        });
        // A null from the store bypasses Stamped and makes Listed answer 403; an empty list is not
        // null and takes the normal path.
        app.MapGet("/v1/club/applyJoinUserList", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid ? Listed(clubs.Applicants(uid) is { } a ? Stamped(a) : null) : Results.Json(Refused()));
        app.MapGet("/v1/club/canInviteLists", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid ? Listed(clubs.Invitable(uid, request.Query["uid"].ToString()) is { } i ? Stamped(i) : null) : Results.Json(Refused()));

        MapClubPost(app, lobby, "/v1/club/create", (uid, body) =>
        {
            var name = Str(body, "name");
            if (name.Length == 0) return Code(400, "the club needs a name");
            if (!clubs.Create(uid, name, Str(body, "icon"), Number(body?["language"]), Number(body?["joinRule"]))) return Code(409, "already in a club");
            Joined(options, uid);
            return Reply([]);
        });
        // Three outcomes: null is a refusal, true means the caller is in the club now and gets the
        // notice, false is a success without a notice.
        MapClubPost(app, lobby, "/v1/club/applyJoin", (uid, body) => clubs.Apply(uid, Number(body?["clubId"])) switch
        {
            null => Code(404, "no such club, or already in one"),
            true => Joined(options, uid),
            false => Reply([]),
        });
        MapClubPost(app, lobby, "/v1/club/replyInviter", (uid, body) =>
        {
            // Only the text "1" agrees. A JSON number 1 makes Str return "", which counts as
            // declining.
            var agree = Str(body, "reply") == "1";
            if (!clubs.ReplyInviter(uid, Number(body?["clubId"]), agree)) return Code(404, "no such invitation");
            return agree ? Joined(options, uid) : Reply([]);
        });
        MapClubPost(app, lobby, "/v1/club/examine", (uid, body) =>
            clubs.Examine(uid, Number(body?["uid"]), Str(body, "opinion") == "1") ? Reply([]) : Code(404, "no such request"));
        MapClubPost(app, lobby, "/v1/club/invite", (uid, body) =>
            clubs.Invite(uid, Str(body, "uid")) ? Reply([]) : Code(409, "already invited"));
        MapClubPost(app, lobby, "/v1/club/kick", (uid, body) =>
        {
            var member = Number(body?["uid"]);
            if (!clubs.Kick(uid, member)) return Code(404, "no such member");
            // The notice goes to the removed member, not to the caller, with club id 0.
            Notify(options, member, ClubLeft, 0);
            return Reply([]);
        });
        MapClubPost(app, lobby, "/v1/club/leave", (uid, _) =>
        {
            if (!clubs.Leave(uid)) return Code(409, "not a member who may leave");
            Notify(options, uid, ClubLeft, 0);
            return Reply([]);
        });
        // The && keeps ChangeLink from running for other types; a wrong type and a refused change
        // both answer 400.
        MapClubPost(app, lobby, "/v1/club/change", (uid, body) =>
            Str(body, "type") == "2" && clubs.ChangeLink(uid, Str(body, "link")) ? Reply([]) : Code(400, "only the master changes the link"));
        MapClubPost(app, lobby, "/v1/club/disband", (uid, _) =>
        {
            if (clubs.Disband(uid) is not { } gone) return Code(409, "only the master dismisses the club");
            foreach (var member in gone) Notify(options, member, ClubLeft, 0);
            return Reply([]);
        });
    }

    /// <summary>
    /// The body is read only after the caller is known. It may be null, so handlers read it through
    /// Str or body?[...], which turn missing fields into "" or 0.
    /// </summary>
    static void MapClubPost(WebApplication app, LobbyOptions lobby, string path, Func<long, JsonObject?, JsonObject> answer) =>
        app.MapPost(path, async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            return Results.Json(answer(uid, await ReadBody(request)));
        });

    static IResult Listed(JsonArray? rows) => rows is null ? Results.Json(Code(403, "only the master sees this list")) : Results.Json(ReplyList(rows));

    /// <summary>
    /// A JsonNode can have only one parent, so rows must not already belong to another object or
    /// array; adding it here would throw.
    /// </summary>
    static JsonObject ReplyList(JsonArray rows) => new()
    {
        ["code"] = 200,
        ["msg"] = "",
        ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        ["data"] = rows,
    };

    static JsonObject Code(int code, string message) => new() { ["code"] = code, ["msg"] = message };

    static string Str(JsonObject? body, string key) => body?[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    // Tells the user's sockets which club they are now in.
    static JsonObject Joined(DevServerOptions options, long uid)
    {
        // Call this after the store has changed, since ClubOf supplies the id that is sent.
        Notify(options, uid, ClubJoined, options.Lobby.Clubs.ClubOf(uid));
        return Reply([]);
    }

    /// <summary>The club notice (255, 20) on every open socket of the user: joined a club (its id) or left one (0).</summary>
    static void Notify(DevServerOptions options, long uid, int type, int club)
    {
        // Here "time" is a number, whereas ReplyList sends it as text.
        var push = new JsonObject
        {
            ["code"] = 200,
            ["msg"] = "",
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["data"] = new JsonObject { ["type"] = type, ["info"] = new JsonObject { ["clubId"] = club } },
        };
        // A user holding several tokens gets one push per token.
        foreach (var (token, owner) in options.Lobby.Tokens)
        {
            // The template is reused in this loop, so each push gets its own copy.
            if (owner == uid) options.Game.Push(token, 255, 20, push.DeepClone());
        }
    }
}
