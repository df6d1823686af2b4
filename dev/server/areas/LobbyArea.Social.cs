/*
 * Records a player's answers to followers and follow requests as lists of user ids in the caller's
 * own account. The three routes share one handler and differ in the path and the account member
 * they fill.
 */
using System.Text.Json.Nodes;

namespace DevServer;

// The social answers a toast or a list row gives: a follower accepted or refused, a sent request withdrawn.
static partial class LobbyArea
{
    static void MapSocial(WebApplication app, LobbyOptions lobby)
    {
        foreach (var (path, key) in new[] { ("/v1/social/fans/accept", "fans"), ("/v1/social/fans/refuse", "refusedFans"), ("/v1/social/follow/undo", "undoneFollows") })
        {
            app.MapPost(path, async (HttpRequest request) =>
            {
                if (Authorized(lobby, request) is not { } self) return Results.Json(Refused());
                var body = await ReadBody(request);
                // The parse is just a check; the text itself is stored and compared.
                if (body?["uid"] is not JsonValue v || !v.TryGetValue(out string? uid) || !long.TryParse(uid, out _))
                    return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "uid as a decimal text" });
                // The list is created on first use and holds an id once, so repeating a request
                // changes nothing. Withdrawing also edits follows, over a copied selection because
                // it removes while looping.
                lobby.Accounts.With(self, account =>
                {
                    if (account[key] is not JsonArray list) account[key] = list = [];
                    if (!list.Any(f => f?.ToString() == uid)) list.Add(uid);
                    // A withdrawn request is no longer a follow.
                    if (key == "undoneFollows" && account["follows"] is JsonArray follows)
                        foreach (var f in follows.Where(f => f?.ToString() == uid).ToList()) follows.Remove(f);
                    return 0;
                });
                return Results.Json(Reply([]));
            });
        }
    }
}
