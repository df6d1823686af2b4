using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Server;

/// <summary>The room lobby's invite lists on the dev server: signed-in only, friends and type-2 members, last-seen times made relative to now.</summary>
public class RoomInviteListEndpointTests
{
    [Fact]
    public async Task FriendsAndMembersComeFromTheFixturesWithTheirOfflineTimesSetFromNow()
    {
        var options = new DevServerOptions();
        var token = options.Lobby.Issue(7);
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };

        Assert.Equal(401, (int)JsonNode.Parse(await http.GetStringAsync("v1/social/friends"))!["code"]!);
        http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", token);

        var friends = JsonNode.Parse(await http.GetStringAsync("v1/social/friends"))!;
        Assert.Equal(200, (int)friends["code"]!);
        var rows = friends["data"]!.AsArray();
        Assert.Equal(5, rows.Count);
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long Offline(int i) => (long)rows[i]!["state"]!["onlineState"]!["offLineTime"]!;
        Assert.Equal(0, Offline(0));
        Assert.InRange(now - Offline(3), 85, 100);
        Assert.InRange(now - Offline(4), 31 * 86400, 31 * 86400 + 10);
        Assert.Equal([0, 2, 1, 0, 0], rows.Select(r => (int)r!["state"]!["gameState"]!["state"]!));

        var members = JsonNode.Parse(await http.GetStringAsync("v1/club/member?type=2"))!;
        Assert.Equal(3, members["data"]!.AsArray().Count);
        // Type 1 is the club window's list: a player in no club has none; any other type is unknown.
        Assert.Equal(404, (int)JsonNode.Parse(await http.GetStringAsync("v1/club/member?type=1"))!["code"]!);
        Assert.Equal(400, (int)JsonNode.Parse(await http.GetStringAsync("v1/club/member?type=3"))!["code"]!);
    }
}
