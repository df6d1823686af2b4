using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The shop's store products and currency packs.</summary>
public sealed class ShopStoreOptions
{
    /// <summary>The products by shop id and the packs by pack id; tests may replace it before the first request.</summary>
    public JsonObject Store { get; set; } = ShopArea.ReadFixture("shop-store.json");

    /// <summary>The store products each account has bought at least once, so their first-purchase bonus is gone.</summary>
    public ConcurrentDictionary<long, ConcurrentDictionary<string, bool>> Bought { get; } = new();
}

static partial class ShopArea
{
    static void MapStore(WebApplication app, DevServerOptions options)
    {
        var shop = options.Shop;
        var store = options.ShopStore;
        // Which store products still carry their first-purchase bonus for this account.
        app.MapGet("/v1/shop/diamond", (HttpRequest request) =>
        {
            shop.Requests.Enqueue("GET v1/shop/diamond");
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            var bought = store.Bought.GetValueOrDefault(uid);
            var rows = new JsonArray();
            // The cards are products of the activity window, not of the diamond tab.
            foreach (var (id, product) in store.Store["products"] as JsonObject ?? [])
                if (product?["card"] is null && product?["promotion"] is null && product?["treasure"] is null) rows.Add(new JsonObject { ["shopId"] = id, ["isFirst"] = bought?.ContainsKey(id) == true ? 0 : 1 });
            return Results.Json(new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = rows });
        });
        // A shop pack is paid from the account's holdings and granted at once; any other package stays a one-time claim.
        app.MapPost("/v1/shop/buyPropsPack", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            shop.Requests.Enqueue("POST v1/shop/buyPropsPack " + (body?.ToJsonString() ?? ""));
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (LobbyArea.Member(body, "propsPackId") is not { } pack) return Results.Json(LobbyArea.BadBody("propsPackId"));
            if ((store.Store["packs"] as JsonObject)?[pack] is not JsonObject row) return Results.Json(LobbyArea.ClaimPack(options.Lobby.Accounts, uid, pack));
            var changes = new JsonArray();
            var reply = BuyPack(shop, uid, row, changes);
            if (changes.Count > 0) options.Game.Push(request.Headers.Authorization.ToString(), AssetPushCmd, AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(reply);
        });
        app.MapPost("/v1/shop/useOrnament", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            shop.Requests.Enqueue("POST v1/shop/useOrnament " + (body?.ToJsonString() ?? ""));
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (LobbyArea.Member(body, "type") is not { } type || LobbyArea.Member(body, "propId") is not { } propId)
                return Results.Json(Error(BadRequest, "type and propId as decimal texts"));
            return Results.Json(UseOrnament(options, uid, type, propId));
        });
        // The scripts' report of a store purchase: the product's row is granted once per purchase token,
        // with its first-purchase bonus on the account's first purchase of that product.
        app.MapPost(LobbyArea.DevPayReportPath, async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            shop.Requests.Enqueue("POST v1/dev/pay/report " + (LobbyArea.Member(body, "shopID") ?? ""));
            if (Account(options.Lobby, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            var token = body?["token"] is JsonValue t && t.TryGetValue(out string? s) ? s : "";
            var shopId = LobbyArea.Member(body, "shopID");
            var changes = new JsonArray();
            var answer = options.Lobby.Billing.Report(token, product => shopId is null
                ? LobbyArea.BadBody("shopID")
                : GrantPurchase(options, uid, shopId, product, changes));
            if (answer is null) return Results.Json(Error(UnknownPurchase, "no such purchase"));
            if (changes.Count > 0) options.Game.Push(request.Headers.Authorization.ToString(), AssetPushCmd, AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(answer);
        });
    }

    const int UnknownPurchase = 404, AlreadyBought = 8125, NotHeld = 8127;

    /// <summary>
    /// Buys the items of a props text ("id@count|…"): the listed prices ("propPrices", "currency@amount"
    /// each) are charged together, every item is granted; a short balance buys nothing.
    /// </summary>
    internal static JsonObject BuyProps(DevServerOptions options, long uid, string props, JsonArray changes)
    {
        var prices = options.ShopStore.Store["propPrices"] as JsonObject;
        var cost = new Dictionary<int, long>();
        var items = new List<(int Id, long Num)>();
        foreach (var entry in props.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, num) = Item(entry);
            if (id == 0 || num <= 0) return Error(BadRequest, "props: id@count entries");
            items.Add((id, num));
            if (prices?[id.ToString(CultureInfo.InvariantCulture)]?.ToString() is not { } price) continue;
            var (currency, amount) = Item(price);
            if (currency != 0) cost[currency] = cost.GetValueOrDefault(currency) + amount * num;
        }
        var wallet = options.Shop.Wallet(uid);
        lock (options.Shop.DrawLock)
        {
            if (cost.Any(c => wallet.GetValueOrDefault(c.Key) < c.Value)) return Error(NotEnough, "not enough");
            foreach (var (currency, amount) in cost)
                changes.Add(Change(currency, -amount, wallet.AddOrUpdate(currency, -amount, (_, held) => held - amount)));
            foreach (var (id, num) in items)
                changes.Add(Change(id, num, wallet.AddOrUpdate(id, num, (_, held) => held + num)));
        }
        // The reply carries the new counts too, so a caller without the socket still follows its wallet.
        return LobbyArea.Reply(new JsonObject { ["props"] = props, ["changes"] = changes.DeepClone() });
    }

    /// <summary>Wears a held item in its slot; an item the account does not hold is refused.</summary>
    static JsonObject UseOrnament(DevServerOptions options, long uid, string type, string propId)
    {
        var id = int.Parse(propId, CultureInfo.InvariantCulture);
        if (options.Shop.Wallet(uid).GetValueOrDefault(id) <= 0) return Error(NotHeld, "the item is not held");
        options.Lobby.Accounts.With(uid, account =>
        {
            if (account["ornament"] is not JsonObject worn) account["ornament"] = worn = [];
            worn[type] = id;
            return 0;
        });
        return LobbyArea.Reply(new JsonObject { ["type"] = type, ["propId"] = propId });
    }

    /// <summary>Grants the store row of <paramref name="shopId"/> for a purchase of <paramref name="product"/>; a purchase of another product grants nothing.</summary>
    static JsonObject GrantPurchase(DevServerOptions options, long uid, string shopId, string product, JsonArray changes)
    {
        var store = options.ShopStore;
        if ((store.Store["products"] as JsonObject)?[shopId] is not JsonObject row) return Error(UnknownPurchase, "no such product");
        if (row["productId"]?.ToString() is { Length: > 0 } expected && expected != product) return Error(BadRequest, "the purchase is of another product");
        // An offer or the treasure is bought once (the treasure only at its goal).
        if ((row["promotion"] ?? row["treasure"]) is not null && !ActivityArea.BuyOffer(options.Activity, uid, int.Parse(shopId, CultureInfo.InvariantCulture)))
            return Error(AlreadyBought, "bought already");
        // A game line's VIP pass track is bought once.
        if (row["pass"] is JsonValue pass && pass.TryGetValue(out int passLine) && !ActivityArea.BuyPass(options.Activity, uid, passLine))
            return Error(AlreadyBought, "bought already");
        var bought = store.Bought.GetOrAdd(uid, _ => new ConcurrentDictionary<string, bool>());
        var first = bought.TryAdd(shopId, true);
        var reward = row["props"]?.ToString() ?? "";
        if (first) reward += "|" + (row["first_time_reward"]?.ToString() ?? "");
        var grants = reward.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Item).ToList();
        if (row["card"] is JsonValue card && card.TryGetValue(out int cardActivity)) ActivityArea.BuyCard(options.Activity, uid, cardActivity);
        var wallet = options.Shop.Wallet(uid);
        var given = new List<string>();
        lock (options.Shop.DrawLock)
        {
            foreach (var (id, num) in grants)
            {
                if (id == 0 || num <= 0) continue;
                changes.Add(Change(id, num, wallet.AddOrUpdate(id, num, (_, held) => held + num)));
                given.Add(id.ToString(CultureInfo.InvariantCulture) + "@" + num.ToString(CultureInfo.InvariantCulture));
                if (id == DiamondItem) options.Lobby.Billing.Credits.AddOrUpdate(uid, (int)num, (_, v) => v + (int)num);
            }
        }
        return LobbyArea.Reply(new JsonObject
        {
            ["credited"] = true,
            ["shopID"] = shopId,
            ["first"] = first,
            ["props"] = string.Join("|", given),
            ["changes"] = changes.DeepClone(),
        });
    }

    const int DiamondItem = 30002;

    static JsonObject BuyPack(ShopOptions shop, long uid, JsonObject row, JsonArray changes)
    {
        var (payId, payNum) = Item(row["price"]?.ToString() ?? "");
        var (itemId, itemNum) = Item(row["props"]?.ToString() ?? "");
        if (payId == 0 || itemId == 0 || payNum < 0 || itemNum <= 0) return Error(BadRequest, "the pack has no price or content");
        var wallet = shop.Wallet(uid);
        lock (shop.DrawLock)
        {
            // The balance is checked and charged in one step, so two presses cannot both spend it.
            if (wallet.GetValueOrDefault(payId) < payNum) return Error(NotEnough, "not enough");
            changes.Add(Change(payId, -payNum, wallet.AddOrUpdate(payId, -payNum, (_, held) => held - payNum)));
            changes.Add(Change(itemId, itemNum, wallet.AddOrUpdate(itemId, itemNum, (_, held) => held + itemNum)));
        }
        return LobbyArea.Reply(new JsonObject { ["props"] = itemId + "@" + itemNum });
    }
}
