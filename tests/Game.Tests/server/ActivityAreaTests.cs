/*
 * Checks the dev server's ad-claim endpoint through real HTTP calls: one without authorization,
 * one complete, and one lacking activityId. The outcome is read from the "code" field of the JSON
 * body, not from the HTTP status.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Server;

public class ActivityAreaTests
{
    [Theory]
    [InlineData("6000001", "30001@500")]
    [InlineData("6000002", "30001@300|30002@2")]
    [InlineData("6000011", "30002@5")]
    public async Task EachAdClaimGivesItsAwardAndAClaimWithoutActivityIsRefused(string activity, string award)
    {
        var options = new DevServerOptions();
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var path = $"v1/activity/{activity}/adWatchExtraAward";

        var anonymous = await (await http.PostAsJsonAsync(path, new { activityId = "7" })).Content.ReadFromJsonAsync<JsonObject>();
        Assert.Equal(401, (int)anonymous!["code"]!);

        // Default headers apply to every later request of this client, so the anonymous call has
        // to come first.
        http.DefaultRequestHeaders.Add("Authorization", options.Lobby.Issue());
        var reply = await (await http.PostAsJsonAsync(path, new { activityId = "7", useCoupon = "1" })).Content.ReadFromJsonAsync<JsonObject>();
        Assert.Equal((200, award), ((int)reply!["code"]!, (string)reply["data"]!["award"]!));
        var refused = await (await http.PostAsJsonAsync(path, new { useCoupon = "0" })).Content.ReadFromJsonAsync<JsonObject>();
        Assert.Equal(5010062, (int)refused!["code"]!);
        // The refused claim is recorded too, while the anonymous one leaves no entry.
        Assert.Equal(["1", "0"], options.Activity.Claims.Select(c => (string)c.Form["useCoupon"]!));
    }
}
