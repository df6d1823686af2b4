/*
 * Keeps per-account item counts in memory and serves the activity details and the wheel spin from
 * them. Map registers the routes: a request is logged, its account is looked up from the
 * Authorization header, and the detail or spin is built. Spin takes its round and price from
 * Detail, changes the wallet and lists each change as a Change row, which the handler pushes to
 * the caller's socket before replying. The store handlers in the other half of the class share
 * Item, Account, Error, ReadBody, the wallets and DrawLock.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The lucky wheel's prizes, prices and the holdings each account starts with.</summary>
public sealed class ShopOptions
{
    /// <summary>The wheel fixture; tests may replace it before the first request.</summary>
    public JsonObject Wheel { get; set; } = ShopArea.ReadFixture("shop-wheel.json");

    /// <summary>Each account's items, seeded from the fixture's "holdings" on first use.</summary>
    public ConcurrentDictionary<long, ConcurrentDictionary<int, long>> Holdings { get; } = new();

    /// <summary>Spins done by each account.</summary>
    public ConcurrentDictionary<long, int> Spins { get; } = new();

    /// <summary>The paths and bodies received, oldest first.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>
    /// Guards Draw, since Random is not thread-safe. Grant and the store purchases also hold it
    /// while they change a wallet.
    /// </summary>
    internal readonly Lock DrawLock = new();
    /// <summary>
    /// Null until the first spin creates it. One generator serves all accounts, so the slot an
    /// account gets depends on the order of everyone's spins.
    /// </summary>
    internal Random? Draw;

    /// <summary>
    /// Returns the live dictionary, so callers change the holdings in place. Replacing the fixture
    /// later does not reseed an account that already has a wallet.
    /// </summary>
    public ConcurrentDictionary<int, long> Wallet(long uid) => Holdings.GetOrAdd(uid, _ =>
    {
        var wallet = new ConcurrentDictionary<int, long>();
        if (Wheel["holdings"] is JsonObject start)
        {
            // A key that is not an integer or a count that is not a whole JSON number is skipped,
            // and the item then reads as not held.
            foreach (var (id, count) in start)
                if (int.TryParse(id, CultureInfo.InvariantCulture, out var item) && count is JsonValue v && v.TryGetValue(out long n)) wallet[item] = n;
        }
        return wallet;
    });
}

/// <summary>
/// The lucky wheel over the account's holdings: the detail (prize slots, round, price of the next
/// spin) and the spin, which charges the coupon when held or else the round's price, draws a slot
/// from a seeded generator and grants it.
/// </summary>
static partial class ShopArea
{
    const int Wheel = 6000001;
    const int NoSpinsLeft = 8121;
    const int NotEnough = 5010015;

    /// <summary>Answered to a purchase with an in-game currency the account holds too little of.</summary>
    public const int NotEnoughCode = NotEnough;
    const int BadRequest = 400;

    public static void Map(WebApplication app, DevServerOptions options)
    {
        var shop = options.Shop;
        MapStore(app, options);
        app.MapGet("/v1/activity/detail", (HttpRequest request) =>
        {
            // Logged before the account check, so refused calls show up in Requests too.
            shop.Requests.Enqueue("GET v1/activity/detail?activityId=" + request.Query["activityId"]);
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            // Fixed ids have their own detail builders; any other id must be plain digits (no sign
            // or spaces) and known to CardDetail. The 404 is a code inside the JSON body, while
            // the HTTP status stays 200.
            return request.Query["activityId"].ToString() switch
            {
                "6000001" => Results.Json(LobbyArea.Reply(Detail(shop, uid))),
                "6000002" => Results.Json(LobbyArea.Reply(ActivityArea.SignInDetail(options.Activity, uid))),
                "6000012" => Results.Json(LobbyArea.Reply(ActivityArea.PromotionDetail(options.Activity, uid))),
                "6000007" => Results.Json(LobbyArea.Reply(ActivityArea.TreasureDetail(options.Activity, uid))),
                "6000008" => Results.Json(LobbyArea.Reply(ActivityArea.FreePassDetail(options.Activity, uid))),
                var other => int.TryParse(other, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && ActivityArea.CardDetail(options.Activity, uid, id) is { } card
                    ? Results.Json(LobbyArea.Reply(card))
                    : Results.Json(Error(404, "no such activity")),
            };
        });
        app.MapPost("/v1/activity/6000001/spin", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            shop.Requests.Enqueue("POST v1/activity/6000001/spin " + (body?.ToJsonString() ?? ""));
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            // A null body, a missing member and a non-text value all end here, because a null kind
            // also differs from String.
            if (body?["activityId"]?.GetValueKind() != JsonValueKind.String) return Results.Json(Error(BadRequest, "activityId missing"));
            var changes = new JsonArray();
            var reply = Spin(shop, uid, changes);
            // What the spin charged and granted reaches the caller's socket as the lobby's asset change.
            if (changes.Count > 0) options.Game.Push(request.Headers.Authorization.ToString(), AssetPushCmd, AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(reply);
        });
    }

    static JsonObject Detail(ShopOptions shop, long uid)
    {
        var wheel = shop.Wheel;
        var costs = wheel["costs"] as JsonArray ?? [];
        var round = shop.Spins.GetValueOrDefault(uid) + 1;
        // Rounds count from 1 and the list from 0: after 2 spins the round is 3 and the price is
        // costs[2]. Past the end the last price is shown, though Spin refuses that round; an empty
        // list shows a zero price.
        var cost = round <= costs.Count ? costs[round - 1]?.ToString() ?? "30002@0" : costs.LastOrDefault()?.ToString() ?? "30002@0";
        return new JsonObject
        {
            ["poor"] = wheel["poor"]?.DeepClone() ?? new JsonArray(),
            ["userCurrentRound"] = round,
            ["roundLimit"] = costs.Count,
            ["cost"] = cost,
            ["costCoupon"] = wheel["costCoupon"]?.ToString() ?? "0@0",
        };
    }

    public const int AssetPushCmd = 255, AssetPushScmd = 1;

    /// <summary>One changed holding as the asset change push carries it.</summary>
    internal static JsonObject Change(int propId, long change, long now) => new()
    {
        ["propId"] = propId,
        ["changeNum"] = change,
        ["newNum"] = now,
        ["lefttime"] = 0,
        ["changeType"] = 0,
    };

    /// <summary>
    /// Fills the caller's list in order, the charge first and then the award, so the push can show
    /// both.
    /// </summary>
    static JsonObject Spin(ShopOptions shop, long uid, JsonArray changes)
    {
        var detail = Detail(shop, uid);
        if ((int)detail["userCurrentRound"]! > (int)detail["roundLimit"]!) return Error(NoSpinsLeft, "no spins left");
        var wallet = shop.Wallet(uid);
        var (costId, costNum) = Item(detail["cost"]!.ToString());
        var (couponId, couponNum) = Item(detail["costCoupon"]!.ToString());
        // A zero or unreadable price makes the round free, and the coupon is then left untouched.
        if (costNum > 0)
        {
            // The coupon replaces the whole price, never part of it. The default "0@0" parses to
            // id 0 and so never counts as a coupon.
            var (payId, payNum) = couponId > 0 && wallet.GetValueOrDefault(couponId) >= couponNum ? (couponId, couponNum) : (costId, costNum);
            if (wallet.GetValueOrDefault(payId) < payNum) return Error(NotEnough, "not enough");
            // AddOrUpdate returns the balance after the charge, which becomes the row's newNum.
            changes.Add(Change(payId, -payNum, wallet.AddOrUpdate(payId, -payNum, (_, held) => held - payNum)));
        }
        var poor = shop.Wheel["poor"] as JsonArray ?? [];
        if (poor.Count == 0) return Error(BadRequest, "the wheel has no prizes");
        int slot;
        lock (shop.DrawLock)
        {
            shop.Draw ??= new Random((int?)shop.Wheel["seed"] ?? 0);
            // Slots are equally likely, so listing a prize twice doubles its chance.
            slot = shop.Draw.Next(poor.Count);
        }
        var award = poor[slot]!.ToString();
        var (awardId, awardNum) = Item(award);
        changes.Add(Change(awardId, awardNum, wallet.AddOrUpdate(awardId, awardNum, (_, held) => held + awardNum)));
        // Must come before the reply is built, or nextDetail would repeat the round just played.
        shop.Spins.AddOrUpdate(uid, 1, (_, n) => n + 1);
        return LobbyArea.Reply(new JsonObject
        {
            ["award"] = award,
            ["adWatchExtraAward"] = (int?)shop.Wheel["adWatchExtraAward"] ?? 0,
            ["nextDetail"] = Detail(shop, uid),
        });
    }

    /// <summary>Adds every entry of a reward text ("id@count|…") to the account's holdings, one change per entry.</summary>
    internal static void Grant(ShopOptions shop, long uid, string reward, JsonArray changes)
    {
        var wallet = shop.Wallet(uid);
        lock (shop.DrawLock)
        {
            foreach (var entry in reward.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var (id, num) = Item(entry);
                // A bad entry is skipped and the rest are still granted, whereas BuyProps refuses
                // the whole text.
                if (id == 0 || num <= 0) continue;
                changes.Add(Change(id, num, wallet.AddOrUpdate(id, num, (_, held) => held + num)));
            }
        }
    }

    /// <summary>
    /// Splits "id@count": "30001@500" gives (30001, 500), and parts after the second are ignored.
    /// Unreadable text gives (0, 0), so callers test for id 0 instead of catching an exception.
    /// </summary>
    static (int Id, long Num) Item(string text)
    {
        var parts = text.Split('@');
        return parts.Length >= 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var id) && long.TryParse(parts[1], CultureInfo.InvariantCulture, out var num)
            ? (id, num) : (0, 0);
    }

    /// <summary>
    /// The whole header value is the token, with no scheme prefix removed. Null means no header or
    /// an unknown token.
    /// </summary>
    static long? Account(LobbyOptions lobby, HttpRequest request) =>
        request.Headers.Authorization.ToString() is { Length: > 0 } token && lobby.Tokens.TryGetValue(token, out var uid) ? uid : null;

    static JsonObject Error(int code, string msg) => new() { ["code"] = code, ["msg"] = msg };

    /// <summary>
    /// Malformed or empty JSON and a root that is not an object all give null, so handlers report a
    /// missing member instead of failing.
    /// </summary>
    static async Task<JsonObject?> ReadBody(HttpRequest request)
    {
        try
        {
            return await JsonNode.ParseAsync(request.Body).ConfigureAwait(false) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads from the "lobby" folder beside the program. A missing or malformed file gives an empty
    /// object, so startup goes on; an empty wheel has a round limit of 0 and refuses every spin.
    /// </summary>
    internal static JsonObject ReadFixture(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "lobby", name);
        try
        {
            return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonObject o ? o : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
