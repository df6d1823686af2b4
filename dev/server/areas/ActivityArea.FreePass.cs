/*
 * Keeps the free pass of each account per game line and answers its three posts: claim a task,
 * claim level rewards, buy experience. Experience is stored as one running total per account and
 * line, and the level is worked out from it wherever it is needed. Claims are keys added to
 * concurrent dictionaries, so adding a key is both the test and the record. Rewards and prices go
 * through the shop wallet under its DrawLock, and the resulting changes are pushed to the game
 * socket as well as returned. FreePassDetail reads the same state for display.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

// The free pass over the account: each game line's level and experience and its tasks, a finished
// task's reward claimed once; the level rewards reached claimed once each (the VIP track's once it is
// bought through the store), and experience bought with diamonds.
static partial class ActivityArea
{
    /// <summary>
    /// The route paths below carry this number as literal text, so the two must change together.
    /// </summary>
    public const int FreePass = 6000008;

    /// <summary>Answered to a claim of a task not finished or claimed already.</summary>
    public const int TaskNotClaimable = 8126;

    const int ExpPerLevel = 100;

    /// <summary>
    /// Each handler queues its request before checking it, so refused requests are recorded too,
    /// and then resolves the account before it reads anything that belongs to one.
    /// </summary>
    static void MapFreePass(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        app.MapPost("/v1/activity/6000008/receiveTaskRewards", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000008/receiveTaskRewards " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            // The activityId only has to be present; its value is not compared, since the path
            // already names the activity.
            if (LobbyArea.Member(body, "activityId") is null || LobbyArea.Member(body, "taskId") is not { } taskText)
                return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId and taskId as decimal texts" });
            var id = int.Parse(taskText, CultureInfo.InvariantCulture);
            var task = activity.PassTasks.FirstOrDefault(t => t.Id == id);
            var claims = activity.PassClaims.GetOrAdd(uid, _ => new ConcurrentDictionary<int, bool>());
            // TryAdd comes last so that a claim is recorded only when the other tests pass: a task
            // refused as unfinished stays claimable later. Of two simultaneous claims only one
            // adds the key, and the other is refused.
            if (task.Id != id || task.Locked || task.Num < task.Target || !claims.TryAdd(id, true))
                return Results.Json(new JsonObject { ["code"] = TaskNotClaimable, ["msg"] = "the task cannot be claimed" });
            // The experience goes to the game line of the task, not one named by the request.
            // Reaching a level this way pays nothing by itself; its reward waits for
            // receiveLevelRewards.
            activity.PassExp.AddOrUpdate((uid, task.GameType), task.Exp, (_, e) => e + task.Exp);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["exp"] = task.Exp }));
        });
        app.MapPost("/v1/activity/6000008/receiveLevelRewards", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000008/receiveLevelRewards " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (GameLine(body) is not { } gameType) return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId and gameType as decimal texts" });
            // Levels start at 1 and the division drops the remainder: a total of 0 to 99 is level
            // 1, and 250 is level 3, which makes the rows for levels 1 to 3 claimable below.
            var level = 1 + activity.PassExp.GetValueOrDefault((uid, gameType)) / ExpPerLevel;
            var vip = activity.PassVip.ContainsKey((uid, gameType));
            var rewards = new List<string>();
            foreach (var row in activity.PassLevels.Where(r => r.GameType == gameType && r.Level <= level))
            {
                // Free and VIP claims of a level have separate keys. An account that claimed
                // levels 1 to 3 and then buys the VIP track gets the three VIP rewards on its next
                // claim, without the free ones again.
                if (activity.PassLevelClaims.TryAdd((uid, gameType, row.Level, false), true)) rewards.Add(row.Free);
                // Testing vip first keeps TryAdd from running without the VIP track, which would
                // use up the reward before it could be paid.
                if (vip && activity.PassLevelClaims.TryAdd((uid, gameType, row.Level, true), true)) rewards.Add(row.Vip);
            }
            if (rewards.Count == 0) return Results.Json(new JsonObject { ["code"] = NothingToClaim, ["msg"] = "no level reward to claim" });
            // The '|' that joins the rewards is also the separator Grant splits on, so a row
            // holding several items needs no special handling.
            var changes = Grant(options, uid, string.Join('|', rewards));
            PushChanges(options, request, changes);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["rewards"] = string.Join('|', rewards), ["changes"] = changes.DeepClone() }));
        });
        app.MapPost("/v1/activity/6000008/buyExp", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000008/buyExp " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (GameLine(body) is not { } gameType) return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId and gameType as decimal texts" });
            var (item, count, exp) = activity.PassExpPrice;
            var wallet = options.Shop.Wallet(uid);
            var changes = new JsonArray();
            // The balance test and the charge share one lock, the one Grant takes too; apart, two
            // purchases could both pass the test on the same balance.
            lock (options.Shop.DrawLock)
            {
                if (wallet.GetValueOrDefault(item) < count) return Results.Json(new JsonObject { ["code"] = ShopArea.NotEnoughCode, ["msg"] = "not enough" });
                changes.Add(ShopArea.Change(item, -count, wallet.AddOrUpdate(item, -count, (_, held) => held - count)));
            }
            // Reached only after the charge went through, since the refusal returns from inside
            // the lock.
            activity.PassExp.AddOrUpdate((uid, gameType), exp, (_, e) => e + exp);
            PushChanges(options, request, changes);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["exp"] = exp, ["changes"] = changes.DeepClone() }));
        });
    }

    /// <summary>Answered to a level-reward claim with nothing reached and unclaimed.</summary>
    public const int NothingToClaim = 8127;

    /// <summary>
    /// Gives null when either member is missing or the number is neither 101 nor 102, and callers
    /// answer that with GeneralError.
    /// </summary>
    static int? GameLine(JsonObject? body) =>
        LobbyArea.Member(body, "activityId") is not null && LobbyArea.Member(body, "gameType") is { } text
            && int.Parse(text, CultureInfo.InvariantCulture) is var line && line is 101 or 102 ? line : null;

    /// <summary>Adds each "id@count" of <paramref name="reward"/> to the wallet; the changes as the asset push carries them.</summary>
    static JsonArray Grant(DevServerOptions options, long uid, string reward)
    {
        var wallet = options.Shop.Wallet(uid);
        var changes = new JsonArray();
        lock (options.Shop.DrawLock)
        {
            foreach (var part in reward.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var pair = part.Split('@');
                // A malformed or non-positive part is skipped and the rest still granted:
                // "1@50|x|2@0" yields a single change, 50 of item 1.
                if (pair.Length != 2 || !int.TryParse(pair[0], CultureInfo.InvariantCulture, out var id) || !long.TryParse(pair[1], CultureInfo.InvariantCulture, out var num) || num <= 0) continue;
                // AddOrUpdate returns the new balance, so each change carries both the amount
                // added and what the account then holds.
                changes.Add(ShopArea.Change(id, num, wallet.AddOrUpdate(id, num, (_, held) => held + num)));
            }
        }
        return changes;
    }

    /// <summary>
    /// Sends nothing for an empty list. The array is cloned because a JsonNode can have only one
    /// parent, and callers also use it for their reply.
    /// </summary>
    static void PushChanges(DevServerOptions options, HttpRequest request, JsonArray changes)
    {
        if (changes.Count > 0)
            options.Game.Push(request.Headers.Authorization.ToString(), ShopArea.AssetPushCmd, ShopArea.AssetPushScmd, new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = changes.DeepClone() });
    }

    /// <summary>Unlocks a game line's VIP track; false when it was bought already.</summary>
    internal static bool BuyPass(ActivityOptions activity, long uid, int gameType) => activity.PassVip.TryAdd((uid, gameType), true);

    /// <summary>
    /// Looks state up without adding entries, so viewing the pass leaves the account as it was.
    /// </summary>
    internal static JsonObject FreePassDetail(ActivityOptions activity, long uid)
    {
        // Null until the account claims its first task, hence the null-conditional test below.
        var claims = activity.PassClaims.GetValueOrDefault(uid);
        var lines = new JsonObject();
        foreach (var (key, gameType) in (ReadOnlySpan<(string, int)>)[("canasta", 101), ("truco", 102)])
        {
            var exp = activity.PassExp.GetValueOrDefault((uid, gameType));
            var tasks = new JsonArray();
            foreach (var t in activity.PassTasks.Where(t => t.GameType == gameType))
            {
                // The order decides: claimed (3) wins over locked (2), then finished (0) over
                // unfinished (1). With a target of 5, an open task at 5 shows 0 and one at 3 shows
                // 1. State 0 matches what receiveTaskRewards accepts.
                var state = claims?.ContainsKey(t.Id) == true ? 3 : t.Locked ? 2 : t.Num >= t.Target ? 0 : 1;
                tasks.Add(new JsonObject
                {
                    ["id"] = t.Id,
                    ["weekly"] = t.Weekly,
                    ["num"] = t.Num,
                    ["target"] = t.Target,
                    ["exp"] = t.Exp,
                    ["state"] = state,
                    ["locked"] = t.Locked,
                });
            }
            // Splits the total as the claim handler does: 250 gives level 3 here, and below 50 as
            // exp out of a nextExp of 100.
            var level = 1 + exp / ExpPerLevel;
            var levels = new JsonArray();
            // Lists rows above the current level as well; the flags tell only whether a reward was
            // claimed, not whether it is reachable.
            foreach (var row in activity.PassLevels.Where(r => r.GameType == gameType))
            {
                levels.Add(new JsonObject
                {
                    ["level"] = row.Level,
                    ["free"] = row.Free,
                    ["vip"] = row.Vip,
                    ["freeClaimed"] = activity.PassLevelClaims.ContainsKey((uid, gameType, row.Level, false)),
                    ["vipClaimed"] = activity.PassLevelClaims.ContainsKey((uid, gameType, row.Level, true)),
                });
            }
            lines[key] = new JsonObject
            {
                ["gameType"] = gameType,
                ["level"] = level,
                ["exp"] = exp % ExpPerLevel,
                ["nextExp"] = ExpPerLevel,
                ["tasks"] = tasks,
                ["vipBought"] = activity.PassVip.ContainsKey((uid, gameType)),
                ["vipShopId"] = activity.PassVipShops.GetValueOrDefault(gameType),
                ["expPrice"] = activity.PassExpPrice.Item.ToString(CultureInfo.InvariantCulture) + "@" + activity.PassExpPrice.Count.ToString(CultureInfo.InvariantCulture),
                ["expBought"] = activity.PassExpPrice.Exp,
                ["levels"] = levels,
                ["timeLeft"] = Math.Max(0, (long)(activity.ActivitiesEnd - activity.Clock.Now).TotalSeconds),
            };
        }
        return new JsonObject { ["activityId"] = FreePass, ["lines"] = lines };
    }
}
