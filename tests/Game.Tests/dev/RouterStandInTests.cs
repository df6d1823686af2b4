/*
 * Checks three separate parts of the development server: the purchase path over HTTP, the JSON to
 * MessagePack conversion, and the scenario files in the router folder. The purchase test starts a
 * server and reads the list it records into through the shared options object. The other two need
 * no server and call JsonPack and Scenario directly.
 */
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
        // The token is sent as the bare header value without a scheme, and null leaves the header
        // out. The result is the JSON body, whose "code" field is what the assertions read.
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
        // The single entry shows that the refused posts recorded nothing, and that the props text
        // is kept as sent, with the repeated item 40001 not merged.
        Assert.Equal(["40001@3|40001@1"], options.Lobby.Purchases);
    }

    [Fact]
    public void AHashKeyGoesOutAsAnInteger()
    {
        // A hash followed by a whole number becomes an integer key, also when nested or negative:
        // "#1001" gives 1001 and "#-3" gives -3. "#x" is no number and "7" has no hash, so both
        // stay strings. The reader moves forward only, so the reads below must follow the order of
        // the JSON.
        var body = JsonPack.FromJson("""{"#1001":{"#-3":1},"#x":2,"7":3}""");
        var reader = new MessagePack.MessagePackReader(body);
        Assert.Equal(3, reader.ReadMapHeader());
        Assert.Equal(1001, reader.ReadInt32());
        Assert.Equal(1, reader.ReadMapHeader());
        Assert.Equal(-3, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt32());
        Assert.Equal("#x", reader.ReadString());
        Assert.Equal(2, reader.ReadInt32());
        Assert.Equal("7", reader.ReadString());
    }

    [Fact]
    public void EveryRouterScenarioReadsAndNamesLeaveNoFolder()
    {
        var folder = Support.RepoPaths.Of("dev", "server", "scenarios");
        var names = Directory.GetFiles(Path.Combine(folder, "router"), "*.json").Select(f => "router/" + Path.GetFileNameWithoutExtension(f)).ToList();
        // Guards against a wrong folder or a bad search pattern, with which the loop below would
        // pass over few files or none.
        Assert.True(names.Count >= 30);
        Game.Net.Wire.WireRegistry.Initialize();
        foreach (var name in names)
        {
            var steps = Scenario.Load(folder, name).Steps;
            Assert.NotEmpty(steps);
            // Every frame a scenario sends decodes as the record its pair is routed to.
            foreach (var step in steps.Where(s => s.Body is not null))
            {
                // A push is decoded by its own pair, while another step with a body answers a
                // request and is decoded by its reply pair.
                var (cmd, scmd) = step.Kind == StepKind.Push ? (step.Cmd, step.Scmd) : step.ReplyPair;
                var record = Game.Net.MsgHead.getData(cmd, scmd, step.Body!);
                Assert.True(record.code != 0, name);
            }
        }
        // A parent segment, an empty segment or a rooted path must be refused as a name.
        // Assert.Throws wants exactly ArgumentException, so a derived type would fail here.
        foreach (var bad in new[] { "../idle", "router/../idle", "router//start", "/etc/passwd", "" })
            Assert.Throws<ArgumentException>(() => Scenario.Load(folder, bad));
    }
}
