/*
 * Starts a real dev server and talks to it over HTTP as player 7, posting feedback and reading the
 * share link. The test keeps the options object the server was started with, so it can set a
 * refusal between two requests and read the stored feedback directly, without a second endpoint.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Server;

public class LobbyShellEndpointTests
{
    /// <summary>
    /// Hands back the parsed body whatever the HTTP status, because the outcome is read from the
    /// body's "code" field.
    /// </summary>
    static async Task<JsonNode?> Post(HttpClient http, string text)
    {
        using var reply = await http.PostAsJsonAsync("v1/user/feedback", new { content = text });
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task FeedbackIsKeptUnlessEmptyOrRefused()
    {
        var options = new DevServerOptions();
        var token = options.Lobby.Issue(7);
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", token);

        Assert.Equal(200, (int)(await Post(http, "a card went missing"))!["code"]!);
        Assert.Equal(400, (int)(await Post(http, ""))!["code"]!);
        options.Lobby.RefuseFeedback = 1006;
        Assert.Equal(1006, (int)(await Post(http, "again"))!["code"]!);
        Assert.Equal(["a card went missing"], options.Lobby.Feedback);

        var link = JsonNode.Parse(await http.GetStringAsync("v1/social/create/link"))!["data"]!;
        Assert.Equal("https://dev.invalid/share?from=7", (string)link["link"]!);
        Assert.All(new[] { "title", "pic", "content" }, k => Assert.False(string.IsNullOrEmpty((string?)link[k])));

        http.DefaultRequestHeaders.Remove("Authorization");
        // The 1006 refusal is still set, so a 401 here shows that the missing token is answered
        // first.
        Assert.Equal(401, (int)(await Post(http, "anonymous"))!["code"]!);
        Assert.Single(options.Lobby.Feedback);
    }
}
