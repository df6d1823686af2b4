using System.Net.Http.Json;

namespace Game.Tests.Dev;

/// <summary>A dev lobby path that charges and grants tells the caller's game socket, as the lobby's asset change.</summary>
public class AssetPushTests
{
    [Fact]
    public async Task ASpinPushesWhatItChargedAndGrantedOnTheCallersSocket()
    {
        var (server, options, token) = await TableScenarioTests.Start(named: "idle");
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!options.Game.Push(token, 1, 99, System.Text.Json.Nodes.JsonNode.Parse("""{"code":200}""")!) && DateTime.UtcNow < deadline) await Task.Delay(5);
        Assert.Equal("1_99_ {\"code\":200}", await socket.Next());
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        async Task<string> Spin()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "v1/activity/6000001/spin") { Content = JsonContent.Create(new { activityId = "6000001" }) };
            request.Headers.TryAddWithoutValidation("Authorization", token);
            var reply = await (await http.SendAsync(request)).Content.ReadAsStringAsync();
            Assert.Contains("\"award\"", reply, StringComparison.Ordinal);
            return await socket.Next();
        }
        // The first round is free: only the prize is granted. The second costs 50 diamonds, charged first.
        var first = await Spin();
        Assert.StartsWith("255_1_ {\"code\":200,\"msg\":\"\",\"data\":[{\"propId\":", first, StringComparison.Ordinal);
        Assert.DoesNotContain("\"changeNum\":-", first, StringComparison.Ordinal);
        var second = await Spin();
        Assert.Contains("{\"propId\":30002,\"changeNum\":-50,", second, StringComparison.Ordinal);
    }
}
