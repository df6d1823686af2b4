using System.Text;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

/// <summary>The dev server's shop stand-in and the router's scenario files.</summary>
public class RouterStandInTests
{
    [Fact]
    public async Task TheShopRecordsEachPurchaseFormOfASignedInPlayer()
    {
        var options = new DevServerOptions();
        options.Lobby.Tokens["tok"] = 5;
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient();
        async Task<JsonNode> Post(string body, string? token)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, "v1/shop/buyProps"))
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (token is not null) request.Headers.TryAddWithoutValidation("Authorization", token);
            using var reply = await http.SendAsync(request);
            return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        }

        Assert.Equal(200, (int)(await Post("""{"props":"40001@3|40001@1"}""", "tok"))["code"]!);
        Assert.Equal(401, (int)(await Post("""{"props":"1@1"}""", null))["code"]!);
        Assert.Equal(400, (int)(await Post("not json", "tok"))["code"]!);
        Assert.Equal(400, (int)(await Post("""{"props":3}""", "tok"))["code"]!);
        Assert.Equal(["40001@3|40001@1"], options.Lobby.Purchases);
    }

    [Fact]
    public void EveryRouterScenarioReadsAndNamesLeaveNoFolder()
    {
        var folder = Support.RepoPaths.Of("dev", "server", "scenarios");
        var names = Directory.GetFiles(Path.Combine(folder, "router"), "*.json").Select(f => "router/" + Path.GetFileNameWithoutExtension(f)).ToList();
        Assert.True(names.Count >= 30);
        foreach (var name in names) Assert.NotEmpty(Scenario.Load(folder, name).Steps);
        foreach (var bad in new[] { "../idle", "router/../idle", "router//start", "/etc/passwd", "" })
            Assert.Throws<ArgumentException>(() => Scenario.Load(folder, bad));
    }
}
