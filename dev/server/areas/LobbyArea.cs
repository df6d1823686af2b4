using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace DevServer;

public sealed class LobbyOptions
{
    /// <summary>Session tokens the dev sign-in issued (or a test added), each to its user id.</summary>
    public ConcurrentDictionary<string, long> Tokens { get; } = new(StringComparer.Ordinal);

    long nextUid = 100000;

    /// <summary>The feedback texts received, oldest first.</summary>
    public ConcurrentQueue<string> Feedback { get; } = new();

    /// <summary>When set, feedback is refused with this code (as the lobby does for a full mailbox) and not kept.</summary>
    public int? RefuseFeedback { get; set; }

    /// <summary>The address the share-link path hands out.</summary>
    public string ShareLink { get; set; } = "https://dev.invalid/share";
    /// <summary>The forms "v1/shop/buyProps" received, oldest first, each its "props" text.</summary>
    public ConcurrentQueue<string> Purchases { get; } = new();

    public string Issue(long? uid = null)
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        Tokens[token] = uid ?? Interlocked.Increment(ref nextUid);
        return token;
    }

    /// <summary>The local notification list the dev lobby serves; tests and the panel replace it.</summary>
    public JsonArray Notifications { get; set; } =
    [
        new JsonObject
        {
            ["id"] = 301, ["type"] = "3", ["param"] = new JsonObject { ["day"] = 0, ["hour"] = 0, ["minute"] = 2, ["count"] = 2 },
            ["channel"] = "android", ["title"] = 5010066, ["content"] = 5010066, ["icon"] = "", ["play"] = "3", ["userScope"] = "0",
        },
    ];

    /// <summary>The latest events the dev analytics provider posted, oldest first; at most <see cref="AnalyticsKept"/>.</summary>
    public ConcurrentQueue<JsonObject> Analytics { get; } = new();

    public const int AnalyticsKept = 1000;

    /// <summary>The custom rules the lobby keeps for the dev user.</summary>
    public DevRuleStore Rules { get; } = new();

    /// <summary>The dev leaderboards.</summary>
    public DevRanks Ranks { get; } = new();

    /// <summary>The mutable dev accounts, one per user id.</summary>
    public DevAccounts Accounts { get; } = new();

    /// <summary>The development store behind the dev billing host.</summary>
    public DevBilling Billing { get; } = new();

    /// <summary>The dev clubs: suggested, inviting, and each user's own with its members.</summary>
    public DevClubs Clubs { get; } = new();
}

/// <summary>The lobby API stand-ins. Every path but the dev sign-in checks "Authorization".</summary>
static partial class LobbyArea
{
    /// <summary>The dev sign-in; the real sign-in is the scripts' business and lives elsewhere.</summary>
    public const string DevLoginPath = "/v1/dev/login";

    /// <summary>The dev billing host's calls: init, buy, query and consume, each answered by its replies in order.</summary>
    public const string DevBillingPath = "/v1/dev/billing/";

    /// <summary>Where the dev scripts send the purchase report.</summary>
    public const string DevPayReportPath = "/v1/dev/pay/report";

    public static void Map(WebApplication app, DevServerOptions options)
    {
        var lobby = options.Lobby;
        app.MapPost(DevLoginPath, () =>
        {
            var token = lobby.Issue();
            var uid = lobby.Tokens[token];
            // The dev user is a promoter bound to a sign-in platform, so the club lobby's founding and applying work.
            var promoter = lobby.Accounts.With(uid, a => a["promoter"]?.DeepClone()) as JsonObject;
            return Results.Json(Reply(new JsonObject
            {
                ["token"] = token,
                ["uid"] = uid,
                ["promoterState"] = promoter?["state"]?.GetValue<int>() ?? 0,
                ["promoterLevel"] = promoter?["level"]?.GetValue<int>() ?? 0,
                ["tpi"] = lobby.Accounts.With(uid, a => a["tpi"] is JsonValue t && t.TryGetValue(out int v) ? v : 0),
                ["clubId"] = lobby.Clubs.ClubOf(uid),
            }));
        });
        MapPlayer(app, lobby);
        MapRanks(app, lobby);
        MapMail(app, lobby);
        MapBilling(app, lobby);
        MapPlatform(app, lobby);
        MapRooms(app, lobby);
        MapRules(app, lobby);
        MapReview(app, options);
        MapPush(app, options);
        MapSocial(app, lobby);
        MapClubRules(app, lobby);
        MapClubLobby(app, options);
        app.MapPost("/v1/user/feedback", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused(), statusCode: 200);
            JsonObject? body;
            try
            {
                body = await JsonNode.ParseAsync(request.Body).ConfigureAwait(false) as JsonObject;
            }
            catch (System.Text.Json.JsonException)
            {
                body = null;
            }
            var text = body?["content"] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
            if (string.IsNullOrEmpty(text)) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "empty feedback" });
            if (lobby.RefuseFeedback is { } code) return Results.Json(new JsonObject { ["code"] = code, ["msg"] = "feedback refused" });
            lobby.Feedback.Enqueue(text);
            return Results.Json(Reply([]));
        });
        app.MapGet("/v1/social/create/link", (HttpRequest request) =>
            Authorized(lobby, request) is { } uid
                ? Results.Json(Reply(new JsonObject
                {
                    ["link"] = lobby.ShareLink + "?from=" + uid,
                    ["title"] = "Dev table",
                    ["pic"] = lobby.ShareLink + "/picture.png",
                    ["content"] = "Come and play",
                }))
                : Results.Json(Refused(), statusCode: 200));
        app.MapPost("/v1/shop/buyProps", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is null) return Results.Json(Refused(), statusCode: 200);
            JsonNode? form;
            try
            {
                form = await JsonNode.ParseAsync(request.Body).ConfigureAwait(false);
            }
            catch (System.Text.Json.JsonException)
            {
                form = null;
            }
            var props = form?["props"]?.GetValueKind() == System.Text.Json.JsonValueKind.String ? form["props"]!.GetValue<string>() : null;
            if (props is null) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "props missing" }, statusCode: 200);
            lobby.Purchases.Enqueue(props);
            // Priced items are charged from the account's holdings; every item bought is granted.
            var changes = new JsonArray();
            var reply = ShopArea.BuyProps(options, Authorized(lobby, request)!.Value, props, changes);
            if (changes.Count > 0) options.Game.Push(request.Headers.Authorization.ToString(), ShopArea.AssetPushCmd, ShopArea.AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(reply);
        });
        // The tables' profiles: nobody is a friend yet, and a follow always goes through.
        app.MapGet("/v1/social/friendState", (HttpRequest request) =>
            Authorized(lobby, request) is not null && long.TryParse(request.Query["uid"], out _)
                ? Results.Json(Reply(new JsonObject { ["isFans"] = "false", ["isFollow"] = "false" }))
                : Results.Json(Refused(), statusCode: 200));
        app.MapPost("/v1/social/follow", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } self) return Results.Json(Refused(), statusCode: 200);
            // A follow goes through and is kept in the caller's account, so the next card shows it.
            var body = await ReadBody(request);
            if (body?["uid"] is JsonValue v && v.TryGetValue(out string? followed) && followed.Length > 0)
                lobby.Accounts.With(self, account =>
                {
                    if (account["follows"] is not JsonArray list) account["follows"] = list = [];
                    if (!list.Any(f => f?.ToString() == followed)) list.Add(followed);
                    return 0;
                });
            return Results.Json(Reply([]));
        });
        app.MapPost("/v1/videoad/use/card", (HttpRequest request) =>
            Authorized(lobby, request) is not null
                ? Results.Json(Reply(new JsonObject { ["left"] = 2 }))
                : Results.Json(Refused(), statusCode: 200));
    }

    static void MapBilling(WebApplication app, LobbyOptions lobby)
    {
        var billing = lobby.Billing;
        app.MapPost(DevBillingPath + "{call}", async (string call, HttpRequest request) =>
        {
            var body = await ReadBody(request);
            string Text(string key) => body?[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";
            List<(string Name, string Text)>? replies = call switch
            {
                "init" => billing.Init(Text("goodIds")),
                "buy" => billing.Buy(Text("productId"), Text("ext")),
                "query" => billing.Query(),
                "consume" => billing.Consume(Text("token")),
                _ => null,
            };
            if (replies == null) return Results.NotFound();
            var list = new JsonArray();
            foreach (var (name, text) in replies) list.Add(new JsonObject { ["name"] = name, ["text"] = text });
            return Results.Json(Reply(new JsonObject { ["replies"] = list }));
        });
        app.MapPost("/v1/dev/billing/outcome", async (HttpRequest request) =>
        {
            var body = await ReadBody(request);
            if (body?["outcome"] is not JsonValue v || !v.TryGetValue(out string? text) || !Enum.TryParse<DevPurchaseOutcome>(text, true, out var outcome))
                return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "outcome: complete, cancel, fail or launchFail" });
            billing.Outcome = outcome;
            return Results.Json(Reply(new JsonObject { ["outcome"] = outcome.ToString() }));
        });
        // The purchase report (DevPayReportPath) grants the shop's row: the shop area maps it.
    }

    /// <summary>The request's JSON object, or null for garbage (the dev server never throws on a body).</summary>
    static async Task<JsonObject?> ReadBody(HttpRequest request)
    {
        try
        {
            return await JsonNode.ParseAsync(request.Body) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    internal static bool IsSignedIn(LobbyOptions lobby, HttpRequest request) => Authorized(lobby, request) is not null;

    static long? Authorized(LobbyOptions lobby, HttpRequest request) =>
        request.Headers.Authorization.ToString() is { Length: > 0 } token && lobby.Tokens.TryGetValue(token, out var uid) ? uid : null;

    internal static JsonObject Reply(JsonObject data) => new()
    {
        ["code"] = 200,
        ["msg"] = "",
        ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["data"] = data,
    };

    internal static JsonObject Refused() => new() { ["code"] = 401, ["msg"] = "not signed in" };
}
