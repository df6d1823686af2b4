/*
 * Runs the daily sign-in: a check-in compares the account's last day with the server clock, picks
 * the next reward of the cycle and grants it, and the changes are pushed to the game socket.
 * CheckIn and SignInDetail share one state object per account and lock it. MapSignIn also
 * registers the card and free pass routes, and Account and ReadBody serve the handlers of those as
 * well.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

// The daily sign-in over the account: one check-in per server day, the day's reward granted, the
// cycle starting again after its last day; and the dev clock that brings the next day by hand.
static partial class ActivityArea
{
    public const int DailySignIn = 6000002;

    /// <summary>Answered to a second check-in on the same day.</summary>
    public const int AlreadyCheckedIn = 8122;

    public const string ClockPath = "/v1/dev/clock";

    static void MapSignIn(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        MapCards(app, options);
        MapFreePass(app, options);
        // Needs no account, and the clock it shifts is shared: sign-in days, card expiry and the
        // time left on the pass move with it for everyone.
        app.MapPost(ClockPath, async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            // Going through text accepts both 86400 and "86400", while 1.5 or a missing member is
            // refused.
            if (body?["offsetSeconds"] is not JsonValue v || !long.TryParse(v.ToString(), out var offset))
                return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "offsetSeconds: a whole number" });
            activity.Clock.OffsetSeconds = offset;
            return Results.Json(LobbyArea.Reply(new JsonObject { ["offsetSeconds"] = offset, ["now"] = activity.Clock.Now.ToUnixTimeSeconds() }));
        });
        app.MapPost("/v1/activity/6000002/checkin", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000002/checkin " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (body?["activityId"]?.GetValueKind() != JsonValueKind.String) return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId missing" });
            var changes = new JsonArray();
            var reply = CheckIn(options, uid, changes);
            // CheckIn leaves the list empty when it refuses, so a refusal pushes nothing. The
            // array needs no clone, as the reply does not contain it.
            if (changes.Count > 0) options.Game.Push(request.Headers.Authorization.ToString(), ShopArea.AssetPushCmd, ShopArea.AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes });
            return Results.Json(reply);
        });
    }

    /// <summary>The sign-in's detail as the account stands on the server's day.</summary>
    internal static JsonObject SignInDetail(ActivityOptions activity, long uid)
    {
        var state = activity.SignIns.GetOrAdd(uid, _ => new ActivityOptions.SignIn());
        // The same lock as in CheckIn, so the day and the count are read as a matching pair.
        lock (state)
        {
            return new JsonObject
            {
                ["activityId"] = DailySignIn,
                ["today"] = state.LastDay == activity.Clock.Today,
                ["alreadyReceiveCount"] = state.Received,
                ["checkinAward"] = new JsonArray([.. activity.CheckinAward.Select(a => (JsonNode)JsonValue.Create(a))]),
            };
        }
    }

    static JsonObject CheckIn(DevServerOptions options, long uid, JsonArray changes)
    {
        var activity = options.Activity;
        var state = activity.SignIns.GetOrAdd(uid, _ => new ActivityOptions.SignIn());
        string award;
        lock (state)
        {
            var today = activity.Clock.Today;
            if (state.LastDay == today) return new JsonObject { ["code"] = AlreadyCheckedIn, ["msg"] = "already checked in today" };
            var days = activity.CheckinAward.Count;
            // Also guards the remainder below against division by zero.
            if (days == 0) return new JsonObject { ["code"] = GeneralError, ["msg"] = "the sign-in has no rewards" };
            // Received is the index of the next reward. With 7 rewards, a value of 6 pays the
            // seventh and wraps to 0, so the detail then shows a count of 0 with today true.
            // Missed days do not reset it.
            award = activity.CheckinAward[state.Received % days];
            state.Received = (state.Received + 1) % days;
            state.LastDay = today;
        }
        // The day is already marked under the lock, so a parallel check-in is refused even while
        // this grant is still running.
        ShopArea.Grant(options.Shop, uid, award, changes);
        return LobbyArea.Reply(new JsonObject { ["award"] = award });
    }

    /// <summary>
    /// Null for a missing header or an unknown token; the handlers turn that into the refused
    /// reply.
    /// </summary>
    static long? Account(DevServerOptions options, HttpRequest request) =>
        request.Headers.Authorization.ToString() is { Length: > 0 } token && options.Lobby.Tokens.TryGetValue(token, out var uid) ? uid : null;

    /// <summary>
    /// Gives null for an empty body, broken JSON, or JSON that is not an object, so callers treat
    /// all of these like a body without the members they need.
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
}
