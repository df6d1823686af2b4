using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>What the activity stand-ins give and what they were asked.</summary>
public sealed class ActivityOptions
{
    /// <summary>The award of each activity's extra reward for watching an advertisement, "id@count" joined by "|".</summary>
    public ConcurrentDictionary<string, string> Awards { get; } = new(StringComparer.Ordinal)
    {
        ["6000001"] = "30001@500",
        ["6000002"] = "30001@300|30002@2",
        ["6000011"] = "30002@5",
    };

    /// <summary>The forms of the claims received, oldest first, each with the activity path it came to.</summary>
    public ConcurrentQueue<(string Activity, JsonObject Form)> Claims { get; } = new();

    /// <summary>The server's time, shifted by "v1/dev/clock" so new days and expiries come by hand.</summary>
    public DevClock Clock { get; } = new();

    /// <summary>The sign-in's reward of each day of the cycle, in day order.</summary>
    public List<string> CheckinAward { get; set; } =
        ["30001@1000", "30001@2000", "30002@5", "30001@5000", "30002@10", "30001@10000", "30002@50|30001@20000|30003@100"];

    /// <summary>Each account's sign-in: days collected in the cycle and the day of the last check-in.</summary>
    public ConcurrentDictionary<long, SignIn> SignIns { get; } = new();

    /// <summary>The cards by activity id: their length in days, shop id and daily reward.</summary>
    public Dictionary<int, (int Days, int ShopId, string Reward)> Cards { get; } = new()
    {
        [6000009] = (30, 9700001, "30002@20"),
        [6000010] = (7, 9700002, "30002@50"),
    };

    /// <summary>Each account's cards: the expiry in Unix seconds and the day of the last collect.</summary>
    public ConcurrentDictionary<(long Uid, int Card), OwnedCard> OwnedCards { get; } = new();

    /// <summary>The promotion's offers in display order and the treasure's product, goal and end.</summary>
    public List<int> PromotionOffers { get; set; } = [9800001, 9800002, 9800003];

    public int TreasureShop { get; set; } = 9800010;

    public int TreasureGoal { get; set; } = 5;

    /// <summary>Each account's treasure progress; a new account starts at the goal, so the treasure can be bought by hand.</summary>
    public ConcurrentDictionary<long, int> TreasureProgress { get; } = new();

    public DateTimeOffset ActivitiesEnd { get; set; } = DateTimeOffset.UtcNow.AddDays(3).AddHours(5);

    /// <summary>The offers and treasures each account has bought, by shop id.</summary>
    public ConcurrentDictionary<long, ConcurrentDictionary<int, bool>> OffersBought { get; } = new();

    /// <summary>The free pass's tasks: id, game line, weekly, progress, goal, experience, locked.</summary>
    public List<(int Id, int GameType, bool Weekly, int Num, int Target, int Exp, bool Locked)> PassTasks { get; set; } =
    [
        (1, 101, false, 3, 3, 20, false), (2, 101, false, 1, 5, 30, false), (3, 101, false, 0, 1, 50, true),
        (7, 101, true, 10, 10, 100, false), (8, 101, true, 2, 20, 200, false),
        (4, 102, false, 2, 2, 20, false), (5, 102, false, 0, 3, 30, false), (9, 102, true, 1, 10, 100, false),
    ];

    /// <summary>The free-pass tasks each account has claimed, and its experience per game line.</summary>
    public ConcurrentDictionary<long, ConcurrentDictionary<int, bool>> PassClaims { get; } = new();

    public ConcurrentDictionary<(long Uid, int GameType), int> PassExp { get; } = new();

    /// <summary>The pass's level rewards per game line: the free one and the VIP track's, as the passport table lists them.</summary>
    public List<(int Level, int GameType, string Free, string Vip)> PassLevels { get; set; } =
    [
        (1, 101, "30001@100", "30002@5"), (2, 101, "30001@200", "30002@10"), (3, 101, "30001@400", "30002@20"),
        (1, 102, "30001@100", "30002@5"), (2, 102, "30001@200", "30002@10"), (3, 102, "30001@400", "30002@20"),
    ];

    /// <summary>The VIP track's store product of each game line.</summary>
    public Dictionary<int, int> PassVipShops { get; } = new() { [101] = 9800021, [102] = 9800022 };

    /// <summary>Pass experience bought with diamonds: its price and how much one purchase gives.</summary>
    public (int Item, int Count, int Exp) PassExpPrice { get; set; } = (30002, 50, 100);

    /// <summary>The game lines whose VIP track each account has bought, and the level rewards it has claimed.</summary>
    public ConcurrentDictionary<(long Uid, int GameType), bool> PassVip { get; } = new();

    public ConcurrentDictionary<(long Uid, int GameType, int Level, bool Vip), bool> PassLevelClaims { get; } = new();

    public sealed class OwnedCard
    {
        public long Expiry { get; set; }

        public DateOnly? LastCollect { get; set; }
    }

    public sealed class SignIn
    {
        public int Received { get; set; }

        public DateOnly? LastDay { get; set; }
    }
}

/// <summary>The dev server's clock: the real time moved by an offset.</summary>
public sealed class DevClock
{
    long offsetSeconds;

    public long OffsetSeconds
    {
        get => Interlocked.Read(ref offsetSeconds);
        set => Interlocked.Exchange(ref offsetSeconds, value);
    }

    public DateTimeOffset Now => DateTimeOffset.UtcNow.AddSeconds(OffsetSeconds);

    public DateOnly Today => DateOnly.FromDateTime(Now.UtcDateTime);
}

/// <summary>
/// The extra-award claims of the rotary table, the daily sign-in and the seven-day activity. A claim
/// without an "activityId" is refused with the general error code, so a failed claim can be tried.
/// </summary>
static partial class ActivityArea
{
    const int GeneralError = 5010062;

    public static void Map(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        MapSignIn(app, options);
        app.MapPost("/v1/activity/{id}/adWatchExtraAward", async (string id, HttpRequest request) =>
        {
            if (!LobbyArea.IsSignedIn(options.Lobby, request)) return Results.Json(LobbyArea.Refused(), statusCode: 200);
            if (!activity.Awards.TryGetValue(id, out var award)) return Results.Json(new JsonObject { ["code"] = 404, ["msg"] = "no such activity" }, statusCode: 200);
            JsonObject? form;
            try
            {
                form = await JsonNode.ParseAsync(request.Body).ConfigureAwait(false) as JsonObject;
            }
            catch (JsonException)
            {
                form = null;
            }
            form ??= [];
            activity.Claims.Enqueue((id, form));
            if (form["activityId"]?.GetValueKind() != JsonValueKind.String || form["activityId"]!.GetValue<string>().Length == 0)
                return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId missing" }, statusCode: 200);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["award"] = award }));
        });
    }
}
