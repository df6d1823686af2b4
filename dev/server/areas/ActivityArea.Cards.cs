using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

// The month and week cards over the account: bought through the store's purchase report, then one
// daily reward a server day until the card expires.
static partial class ActivityArea
{
    /// <summary>Answered to a collect of a card not held (or expired).</summary>
    public const int CardNotHeld = 8124;

    static void MapCards(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        // Both cards collect through the month card's path; the body names the card.
        app.MapPost("/v1/activity/6000009/receiveDailyRewards", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000009/receiveDailyRewards " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (LobbyArea.Member(body, "activityId") is not { } idText || !activity.Cards.TryGetValue(int.Parse(idText, System.Globalization.CultureInfo.InvariantCulture), out var card))
                return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId: a card" });
            var owned = activity.OwnedCards.GetOrAdd((uid, int.Parse(idText, System.Globalization.CultureInfo.InvariantCulture)), _ => new ActivityOptions.OwnedCard());
            lock (owned)
            {
                if (owned.Expiry <= activity.Clock.Now.ToUnixTimeSeconds()) return Results.Json(new JsonObject { ["code"] = CardNotHeld, ["msg"] = "the card is not held" });
                if (owned.LastCollect == activity.Clock.Today) return Results.Json(new JsonObject { ["code"] = AlreadyCheckedIn, ["msg"] = "already collected today" });
                owned.LastCollect = activity.Clock.Today;
            }
            var changes = new JsonArray();
            ShopArea.Grant(options.Shop, uid, card.Reward, changes);
            options.Game.Push(request.Headers.Authorization.ToString(), ShopArea.AssetPushCmd, ShopArea.AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(LobbyArea.Reply(new JsonObject { ["reward"] = card.Reward }));
        });
    }

    /// <summary>The detail of a card, or null when <paramref name="id"/> is none.</summary>
    internal static JsonObject? CardDetail(ActivityOptions activity, long uid, int id)
    {
        if (!activity.Cards.TryGetValue(id, out var card)) return null;
        var owned = activity.OwnedCards.GetOrAdd((uid, id), _ => new ActivityOptions.OwnedCard());
        lock (owned)
        {
            var held = owned.Expiry > activity.Clock.Now.ToUnixTimeSeconds();
            return new JsonObject
            {
                ["activityId"] = id,
                ["days"] = card.Days,
                ["shopId"] = card.ShopId,
                ["reward"] = card.Reward,
                ["expirationTimestamp"] = held ? owned.Expiry : 0,
                ["isReceived"] = held && owned.LastCollect == activity.Clock.Today,
            };
        }
    }

    /// <summary>A bought card runs its days from now, or on from a later expiry still running.</summary>
    internal static void BuyCard(ActivityOptions activity, long uid, int id)
    {
        if (!activity.Cards.TryGetValue(id, out var card)) return;
        var owned = activity.OwnedCards.GetOrAdd((uid, id), _ => new ActivityOptions.OwnedCard());
        lock (owned)
        {
            var from = Math.Max(owned.Expiry, activity.Clock.Now.ToUnixTimeSeconds());
            owned.Expiry = from + card.Days * 86400L;
        }
    }
}
