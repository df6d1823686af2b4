using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

// The player's own account: statistics per game, binding to an outside sign-in, subscriptions and removal.
static partial class LobbyArea
{
    /// <summary>Answered when an outside account is bound to another player already.</summary>
    public const int BoundElsewhereCode = 2059;

    static void MapPlayer(WebApplication app, LobbyOptions lobby)
    {
        var accounts = lobby.Accounts;
        app.MapPost("/v1/dev/reset", () =>
        {
            accounts.Reset();
            return Results.Json(Reply([]));
        });
        app.MapGet("/v1/user/game/info", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } self) return Results.Json(Refused());
            var uid = long.TryParse(request.Query["uid"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) ? asked : self;
            // The client sends "gameType= 101": the blank is part of the path the lobby knows.
            var gameType = request.Query["gameType"].ToString().Trim();
            return Results.Json(Reply(accounts.With(uid, account =>
            {
                var stats = account["statistics"]?[gameType] as JsonObject;
                var followed = accounts.With(self, mine => mine["follows"] is JsonArray list && list.Any(f => f?.ToString() == uid.ToString(CultureInfo.InvariantCulture)));
                var card = new JsonObject
                {
                    ["uid"] = uid,
                    ["nickname"] = DevAccounts.Text(account, "nickname") + uid,
                    ["coin"] = account["coin"]?.DeepClone() ?? 0,
                    ["diamond"] = account["diamond"]?.DeepClone() ?? 0,
                    ["pila"] = account["pila"]?.DeepClone() ?? 0,
                    ["abilityScore"] = stats?["abilityScore"]?.DeepClone() ?? "0",
                    ["gameTime"] = stats?["gameTime"]?.DeepClone() ?? "0",
                    ["avatar"] = account["avatar"]?.DeepClone() ?? "",
                    ["ornament"] = account["ornament"]?.DeepClone() ?? new JsonObject(),
                    // Another player's card says whether the caller follows them; the own card has none.
                    ["friendState"] = uid == self ? null : new JsonObject { ["isFollow"] = followed ? "true" : "false" },
                };
                foreach (var key in (string[])["gameCoinModePlayCount", "gameRoomModePlayCount", "gameCoinModeWinCount", "gameRoomModeCreateCount"])
                    card[key] = stats?[key]?.DeepClone() ?? 0;
                return card;
            })));
        });
        app.MapPost("/v1/user/bind/third", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            var body = await ReadBody(request);
            var type = body?["loginType"] is JsonValue t && t.TryGetValue(out string? typeText) && int.TryParse(typeText, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            var code = body?["code"] is JsonValue c && c.TryGetValue(out string? codeText) ? codeText : "";
            if (type is not (1 or 2 or 3) || code.Length == 0) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "loginType 1-3 and code as texts" });
            if (accounts.BoundElsewhere(uid, code) is not null) return Results.Json(new JsonObject { ["code"] = BoundElsewhereCode, ["msg"] = "bound to another account" });
            accounts.With(uid, account =>
            {
                account["tpi"] = type;
                account["boundCredential"] = code;
                return 0;
            });
            return Results.Json(Reply(new JsonObject { ["loginType"] = type }));
        });
        // The VIP claims and the package purchase: each is kept in the account, and a second one is refused.
        app.MapPost("/v1/user/vip/receiveWeekRewards", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid ? Results.Json(Claim(accounts, uid, "week")) : Results.Json(Refused()));
        app.MapPost("/v1/user/vip/receiveLevelRewards", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            var level = Member(await ReadBody(request), "level");
            return Results.Json(level is null ? BadBody("level") : Claim(accounts, uid, "level" + level));
        });
        app.MapGet("/v1/shop/subscribe", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid
                ? Results.Json(new JsonObject
                {
                    ["code"] = 200,
                    ["msg"] = "",
                    ["data"] = accounts.With(uid, a => a["subscriptions"]?.DeepClone() ?? new JsonArray()),
                })
                : Results.Json(Refused()));
        app.MapPost("/v1/user/removeAccount", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            // Every session of the removed account ends with it.
            foreach (var (token, owner) in lobby.Tokens)
                if (owner == uid) lobby.Tokens.TryRemove(token, out _);
            accounts.With(uid, account =>
            {
                account["removed"] = true;
                return 0;
            });
            return Results.Json(Reply([]));
        });
    }

    /// <summary>A package outside the shop's packs: a one-time claim, as the VIP window's diamond package.</summary>
    internal static JsonObject ClaimPack(DevAccounts accounts, long uid, string pack) => Claim(accounts, uid, "pack" + pack);

    /// <summary>A decimal text member of a body, or null.</summary>
    internal static string? Member(JsonObject? body, string key) =>
        body?[key] is JsonValue v && v.TryGetValue(out string? text) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? text : null;

    internal static JsonObject BadBody(string key) => new() { ["code"] = 400, ["msg"] = key + ": a decimal text" };

    /// <summary>Records a one-time claim in the account; the same claim again is refused.</summary>
    static JsonObject Claim(DevAccounts accounts, long uid, string what) => accounts.With(uid, account =>
    {
        if (account["claims"] is not JsonArray claims) account["claims"] = claims = [];
        if (claims.Any(c => c?.ToString() == what)) return new JsonObject { ["code"] = 5001, ["msg"] = "already claimed" };
        claims.Add(what);
        return Reply([]);
    });
}
