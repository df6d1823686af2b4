using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace DevServer;

// The dev stand-ins of the outside services: sign-in tokens per provider, invite links, push
// tokens and the local notification list. Every token is an obvious dummy.
static partial class LobbyArea
{
    /// <summary>The notification list the dev lobby serves.</summary>
    public const string NotificationListPath = "/v1/notification/list";

    static void MapPlatform(WebApplication app, LobbyOptions lobby)
    {
        app.MapPost("/v1/dev/signin/{provider}", (string provider) => provider is "facebook" or "google"
            ? Results.Json(Reply(new JsonObject { ["token"] = lobby.PlatformToken(provider), ["email"] = "dev@" + provider + ".invalid" }))
            : Results.NotFound());
        app.MapPost("/v1/dev/push/token", () => Results.Json(Reply(new JsonObject { ["token"] = lobby.PlatformToken("push") })));
        app.MapPost("/v1/dev/invite", async (HttpRequest request) =>
        {
            var body = await ReadBody(request);
            if (body?["params"] is not JsonObject parameters) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "params: an object of texts" });
            var query = string.Join("&", parameters.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value?.ToString() ?? "")));
            return Results.Json(Reply(new JsonObject { ["link"] = $"{request.Scheme}://{request.Host}/invite?{query}" }));
        });
        app.MapGet(NotificationListPath, () => Results.Json(Reply(new JsonObject { ["list"] = lobby.Notifications.DeepClone() })));
        app.MapPost(AnalyticsPath, async (HttpRequest request) =>
        {
            if (await ReadBody(request) is not JsonObject body || body["event"] is not JsonValue) return Results.Json(new JsonObject { ["code"] = 400, ["msg"] = "event missing" });
            lobby.Analytics.Enqueue(body);
            while (lobby.Analytics.Count > LobbyOptions.AnalyticsKept) lobby.Analytics.TryDequeue(out _);
            return Results.Json(Reply([]));
        });
    }

    /// <summary>Where the dev analytics provider posts each event.</summary>
    public const string AnalyticsPath = "/v1/dev/analytics";
}

public static class LobbyPlatformTokens
{
    /// <summary>A dummy token of a dev sign-in or push service; it says what it is.</summary>
    public static string PlatformToken(this LobbyOptions lobby, string provider) =>
        "dev-" + provider + "-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
}
