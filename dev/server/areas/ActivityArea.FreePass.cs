using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

// The free pass over the account: each game line's level and experience and its tasks, a finished
// task's reward claimed once.
static partial class ActivityArea
{
    public const int FreePass = 6000008;

    /// <summary>Answered to a claim of a task not finished or claimed already.</summary>
    public const int TaskNotClaimable = 8126;

    const int ExpPerLevel = 100;

    static void MapFreePass(WebApplication app, DevServerOptions options)
    {
        var activity = options.Activity;
        app.MapPost("/v1/activity/6000008/receiveTaskRewards", async (HttpRequest request) =>
        {
            var body = await ReadBody(request).ConfigureAwait(false);
            options.Shop.Requests.Enqueue("POST v1/activity/6000008/receiveTaskRewards " + (body?.ToJsonString() ?? ""));
            if (Account(options, request) is not { } uid) return Results.Json(LobbyArea.Refused());
            if (LobbyArea.Member(body, "activityId") is null || LobbyArea.Member(body, "taskId") is not { } taskText)
                return Results.Json(new JsonObject { ["code"] = GeneralError, ["msg"] = "activityId and taskId as decimal texts" });
            var id = int.Parse(taskText, CultureInfo.InvariantCulture);
            var task = activity.PassTasks.FirstOrDefault(t => t.Id == id);
            var claims = activity.PassClaims.GetOrAdd(uid, _ => new ConcurrentDictionary<int, bool>());
            if (task.Id != id || task.Locked || task.Num < task.Target || !claims.TryAdd(id, true))
                return Results.Json(new JsonObject { ["code"] = TaskNotClaimable, ["msg"] = "the task cannot be claimed" });
            activity.PassExp.AddOrUpdate((uid, task.GameType), task.Exp, (_, e) => e + task.Exp);
            return Results.Json(LobbyArea.Reply(new JsonObject { ["exp"] = task.Exp }));
        });
    }

    internal static JsonObject FreePassDetail(ActivityOptions activity, long uid)
    {
        var claims = activity.PassClaims.GetValueOrDefault(uid);
        var lines = new JsonObject();
        foreach (var (key, gameType) in (ReadOnlySpan<(string, int)>)[("canasta", 101), ("truco", 102)])
        {
            var exp = activity.PassExp.GetValueOrDefault((uid, gameType));
            var tasks = new JsonArray();
            foreach (var t in activity.PassTasks.Where(t => t.GameType == gameType))
            {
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
            lines[key] = new JsonObject { ["level"] = 1 + exp / ExpPerLevel, ["exp"] = exp % ExpPerLevel, ["nextExp"] = ExpPerLevel, ["tasks"] = tasks };
        }
        return new JsonObject { ["activityId"] = FreePass, ["lines"] = lines };
    }
}
