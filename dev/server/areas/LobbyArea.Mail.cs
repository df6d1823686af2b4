/*
 * Serves the caller's mail from the "mail" array of their account: one route lists it, one marks
 * it read, one deletes from it. Each route resolves the user with Authorized and then works inside
 * accounts.With, whose callback result becomes the reply. State 1 is the only state treated
 * specially: reading such a mail puts its rewards in the reply and moves it to state 2, and until
 * then it stays undeletable. RewardsOf supplies the reward text for reading, while Shown prepares
 * copies for the list.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer;

// The dev mail box of each account: own-text and template mail in states 0, 1 and 2, one expired.
// Collecting marks mail read and grants the rewards of those waiting; a waiting mail cannot be deleted.
static partial class LobbyArea
{
    /// <summary>The template rewards the dev lobby grants (its copy of the mailTemplate table's).</summary>
    static readonly Dictionary<int, string> TemplateRewards = new() { [3] = "30001@1000" };

    static void MapMail(WebApplication app, LobbyOptions lobby)
    {
        var accounts = lobby.Accounts;
        app.MapGet("/v1/message/mailList", (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            // Shown returns parentless copies, which a new JsonArray can adopt; ToList makes the
            // copying happen inside the callback instead of later, when the array is built.
            var list = accounts.With(uid, a => (a["mail"] as JsonArray ?? []).Select(m => Shown(m as JsonObject)).ToList());
            return Results.Json(new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = new JsonArray([.. list]) });
        });
        app.MapPost("/v1/message/mailRead", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            // Null here means no single mail was named, and the loop then handles the whole box.
            var only = Member(await ReadBody(request), "mailId");
            var granted = accounts.With(uid, a =>
            {
                var items = new JsonArray();
                foreach (var mail in (a["mail"] as JsonArray ?? []).OfType<JsonObject>())
                {
                    if (only is not null && mail["id"]?.ToString() != only) continue;
                    if (mail["state"]?.GetValue<int>() == 1)
                        foreach (var part in RewardsOf(mail).Split('|', StringSplitOptions.RemoveEmptyEntries))
                        {
                            // A part "30001@1000" becomes propId "30001" and propNum "1000"; a
                            // part without "@" gets propNum "0".
                            var at = part.Split('@');
                            items.Add(new JsonObject { ["propId"] = at[0], ["propNum"] = at.ElementAtOrDefault(1) ?? "0" });
                        }
                    // Set in the same callback that collects the rewards, so a second read finds
                    // state 2 and returns no items for this mail.
                    mail["state"] = 2;
                }
                return items;
            });
            return Results.Json(new JsonObject { ["code"] = 200, ["msg"] = "", ["data"] = granted });
        });
        app.MapPost("/v1/message/mailDelete", async (HttpRequest request) =>
        {
            if (Authorized(lobby, request) is not { } uid) return Results.Json(Refused());
            var only = Member(await ReadBody(request), "mailId");
            var refused = accounts.With(uid, a =>
            {
                if (a["mail"] is not JsonArray list) return false;
                var targets = list.OfType<JsonObject>().Where(m => only is null || m["id"]?.ToString() == only).ToList();
                // Only a mail asked for by id causes a refusal; a delete of the whole box passes
                // over the waiting ones and removes the rest.
                if (only is not null && targets.Any(m => m["state"]?.GetValue<int>() == 1)) return true;
                // The targets were copied to their own list above, so removing from the array does
                // not disturb this loop.
                foreach (var mail in targets.Where(m => m["state"]?.GetValue<int>() != 1)) list.Remove(mail);
                return false;
            });
            return Results.Json(refused ? new JsonObject { ["code"] = 5002, ["msg"] = "collect the rewards first" } : Reply([]));
        });
    }

    static string RewardsOf(JsonObject mail)
    {
        // A template id above 0 takes precedence over the mail's own props, and an id missing from
        // TemplateRewards yields an empty text, hence no items.
        var template = mail["templateId"]?.GetValue<int>() ?? 0;
        return template > 0 ? TemplateRewards.GetValueOrDefault(template, "") : mail["props"]?.ToString() ?? "";
    }

    /// <summary>The mail as the list sends it: its expiry as a local date-time text, from the fixture's minutes.</summary>
    static JsonObject Shown(JsonObject? mail)
    {
        // The clone keeps the stored mail's endInMinutes intact for the next listing.
        var shown = (JsonObject)(mail?.DeepClone() ?? new JsonObject());
        var minutes = shown["endInMinutes"]?.GetValue<double>() ?? 0;
        shown.Remove("endInMinutes");
        // Counted from the moment of each listing: 10 minutes asked at 12:00:00 gives 12:10:30,
        // and a negative value gives a time already past.
        shown["endAt"] = DateTime.Now.AddMinutes(minutes).AddSeconds(30).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return shown;
    }
}
