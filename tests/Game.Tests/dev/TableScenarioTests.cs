/*
 * Exercises the scenario engine of the development server through real sockets, one behaviour per
 * test. Start builds a server from an inline script or a named file and issues a token; the test
 * then connects, sends requests and compares the replies and pushes in order. Frames that the
 * scenario did not expect bring no reply and end up in the options' log, which several tests read
 * at the end. The table path test starts a scenario over HTTP instead, and the last test loads the
 * scenario files without a server.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

/// <summary>The table scenarios of the development server: waiting points, responders, variables and the start path.</summary>
public class TableScenarioTests
{
    /// <summary>A dev server playing <paramref name="script"/>, or the scenario file <paramref name="named"/>, to a session of uid 1001.</summary>
    internal static async Task<(DevServerApp Server, DevServerOptions Options, string Token)> Start(string? script = null, string? named = null)
    {
        // The server runs on this same object, which is returned so that a test can read the log
        // after the play. The caller owns the returned server and must dispose it.
        var options = new DevServerOptions();
        // With neither argument the options keep their default scenario.
        if (script != null) options.Game.Script = Scenario.Parse(script);
        if (named != null) options.Game.Scenario = named;
        // Set for inline scripts too, because a "play" step or the table path looks up files here
        // by name.
        options.Game.ScenarioDirectory = Support.RepoPaths.Of("dev", "server", "scenarios");
        var token = options.Lobby.Issue(1001);
        return (await DevServerApp.StartAsync(options), options, token);
    }

    /// <summary>
    /// Cases are tried from the top. Card 17 fails the first, which wants 99; the second needs both
    /// cardNum and from to match and does, so the unconditional last case is not reached. The
    /// request's fields become variables for the reply and for the steps nested in the case, and
    /// "$me" is the session's uid.
    /// </summary>
    [Fact]
    public async Task AnAwaitBindsTheRequestTakesTheFirstCaseThatHoldsAndRepliesAtItsId()
    {
        var (server, _, token) = await Start("""
            { "steps": [
                { "await": [101, 18], "cases": [
                    { "when": { "cardNum": 99 }, "reply": { "code": 200, "data": { "which": "first" } } },
                    { "when": { "cardNum": 17, "from": "pile" }, "reply": { "code": 200, "data": { "card": "$cardNum", "from": "$from", "me": "$me" } },
                      "steps": [ { "push": [101, 19], "body": { "code": 200, "data": { "played": "$cardNum" } } } ] },
                    { "reply": { "code": 200, "data": { "which": "last" } } } ] } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(101, 18, "5", """{"cardNum":17,"from":"pile"}""");
        Assert.Equal("""101_18_5 {"code":200,"data":{"card":17,"from":"pile","me":1001}}""", await socket.Next());
        Assert.Equal("""101_19_ {"code":200,"data":{"played":17}}""", await socket.Next());
    }

    /// <summary>
    /// The hand starts as [17,18,33]. Card 5 is refused and the same await goes on waiting; card 18
    /// is accepted and removed, so the second await refuses it as no longer held.
    /// </summary>
    [Fact]
    public async Task AMoveNoCaseAcceptsIsRefusedAndTheScenarioWaitsOn()
    {
        var (server, _, token) = await Start("""
            { "refusal": { "code": 5010, "msg": "no" },
              "steps": [
                { "let": { "hand": [17, 18, 33] } },
                { "await": [101, 18], "cases": [ { "when": { "cardNum": { "in": "hand" } }, "reply": { "code": 200, "data": { "c": "$cardNum" } },
                    "steps": [ { "remove": { "hand": "$cardNum" } } ] } ] },
                { "await": [101, 18], "cases": [ { "when": { "cardNum": { "in": "hand" } }, "reply": { "code": 200, "data": { "c": "$cardNum", "left": "$hand" } } } ] } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(101, 18, "1", """{"cardNum":5}""");
        Assert.Equal("""101_18_1 {"code":5010,"msg":"no"}""", await socket.Next());
        await socket.Send(101, 18, "2", """{"cardNum":18}""");
        Assert.Equal("""101_18_2 {"code":200,"data":{"c":18}}""", await socket.Next());
        await socket.Send(101, 18, "3", """{"cardNum":18}""");
        Assert.Equal("""101_18_3 {"code":5010,"msg":"no"}""", await socket.Next());
        // Numbers match by value: 33.0 is found as 33 and is written back as 33. This case has no
        // "remove", so the hand it reports still contains the card.
        await socket.Send(101, 18, "4", """{"cardNum":33.0}""");
        Assert.Equal("""101_18_4 {"code":200,"data":{"c":33,"left":[17,33]}}""", await socket.Next());
    }

    /// <summary>
    /// The first point is passed through its case's pair: request 3 on 102_30 is accepted, its
    /// nested push follows, and the second await takes over without a 102_40 ever arriving.
    /// </summary>
    [Fact]
    public async Task AnAwaitTakesEitherOfItsPairsAndEachCaseAnswersOnlyItsOwn()
    {
        var (server, options, token) = await Start("""
            { "refusal": { "code": 5010, "msg": "no" },
              "steps": [
                { "await": [102, 40], "cases": [
                    { "reply": { "code": 200, "data": { "called": true } } },
                    { "request": [102, 30], "when": { "cardNum": 3 }, "reply": { "code": 200, "data": { "played": "$cardNum" } },
                      "steps": [ { "push": [102, 31], "body": { "code": 200, "data": { "after": "$cardNum" } } } ] } ] },
                { "await": [102, 40], "cases": [ { "request": [102, 30], "reply": { "code": 200 } } ] } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        // A pair neither the point nor a case names passes by, logged; a case's pair with no case holding is refused.
        await socket.Send(102, 42, "1", """{"reply":1}""");
        await socket.Send(102, 30, "2", """{"cardNum":5}""");
        Assert.Equal("""102_30_2 {"code":5010,"msg":"no"}""", await socket.Next());
        await socket.Send(102, 30, "3", """{"cardNum":3}""");
        Assert.Equal("""102_30_3 {"code":200,"data":{"played":3}}""", await socket.Next());
        Assert.Equal("""102_31_ {"code":200,"data":{"after":3}}""", await socket.Next());
        // The await's own pair goes to the case without "request"; the second point has none, so a call is refused.
        await socket.Send(102, 40, "4", """{"time":0}""");
        Assert.Equal("""102_40_4 {"code":5010,"msg":"no"}""", await socket.Next());
        await socket.Send(102, 30, "5", """{"cardNum":1}""");
        Assert.Equal("""102_30_5 {"code":200}""", await socket.Next());
        // The 102_42 frame left no trace on the socket, since the first frame read was the reply
        // to request 2, so the log is the one place to find it.
        Assert.Contains(options.Game.Log.Unexpected, u => u.Frame is { Cmd: 102, Scmd: 42 });
    }

    /// <summary>
    /// A responder stands beside the steps. It answers 3_51 while the await for 101_18 is still
    /// open, leaves that await in place, and goes on answering after the last step has been played.
    /// </summary>
    [Fact]
    public async Task RespondersAnswerSideRequestsWhileTheStepsWaitAndUnawaitedFramesAreLogged()
    {
        var (server, options, token) = await Start("""
            { "on": [ { "request": [3, 51], "cases": [
                  { "when": { "propId": 7 }, "reply": { "code": 200 }, "steps": [ { "push": [3, 52], "body": { "code": 200, "data": { "chairIndex": 1, "propId": "$propId" } } } ] } ] } ],
              "steps": [ { "await": [101, 18], "reply": { "code": 200 } } ] }
            """);
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(3, 51, "1", """{"propId":7}""");
        Assert.Equal("""3_51_1 {"code":200}""", await socket.Next());
        Assert.Equal("""3_52_ {"code":200,"data":{"chairIndex":1,"propId":7}}""", await socket.Next());
        await socket.Send(3, 51, "2", """{"propId":8}""");   // no responder case holds: reaches the await, which logs it
        await socket.Send(101, 18, "3", "{}");
        Assert.Equal("""101_18_3 {"code":200}""", await socket.Next());
        await socket.Send(101, 10, "4", "{}");                // the steps are played out
        await socket.Send(3, 51, "5", """{"propId":7}""");
        Assert.Equal("""3_51_5 {"code":200}""", await socket.Next());
        Assert.Equal("""3_52_ {"code":200,"data":{"chairIndex":1,"propId":7}}""", await socket.Next());
        // The log is read after the reply to request 5, by which time the earlier frames have been
        // handled. It holds, in order of arrival, the side request no case accepted and the move
        // sent after the steps had ended.
        Assert.Equal(["3_51_2", "101_10_4"], options.Game.Log.Unexpected.Select(u => $"{u.Frame.Cmd}_{u.Frame.Scmd}_{u.Frame.RequestId}"));
    }

    /// <summary>
    /// The 3_1 request gets no reply and does not end the step; the step goes on to the 3_2 it
    /// waits for.
    /// </summary>
    [Fact]
    public async Task AnExpectLogsTheFramesItPassesOver()
    {
        var (server, options, token) = await Start("""{ "steps": [ { "expect": [3, 2], "reply": { "code": 200 } } ] }""");
        await using var _ = server;
        using var socket = await DevSocket.ConnectAsync(server, token);
        await socket.Send(3, 1, "1", "{}");
        await socket.Send(3, 2, "2", "{}");
        Assert.Equal("""3_2_2 {"code":200}""", await socket.Next());
        // Single throws unless there is exactly one entry, so this also shows that the expected
        // 3_2 was not logged.
        Assert.Equal("3_1_1", options.Game.Log.Unexpected.Select(u => $"{u.Frame.Cmd}_{u.Frame.Scmd}_{u.Frame.RequestId}").Single());
    }

    [Fact]
    public async Task TheDevTablePathStartsTheSocialTableOnTheCallersSocket()
    {
        var (server, options, token) = await Start();
        await using var _ = server;
        using var http = new HttpClient();
        // Returns the "code" from the JSON body, not the HTTP status.
        async Task<int> Post(string game, string scenario, string auth)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, "v1/dev/table"))
            {
                Content = JsonContent.Create(new { game, scenario }),
            };
            request.Headers.TryAddWithoutValidation("Authorization", auth);
            var reply = await http.SendAsync(request);
            return (int)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["code"]!;
        }

        // The start needs an open socket of the caller to play on. None is connected yet, so the
        // answer is 409; this check must stay ahead of the connect below.
        Assert.Equal(409, await Post("common", "social", token));
        using var socket = await DevSocket.ConnectAsync(server, token);
        // Any answer means the server's side of the socket takes table starts.
        await socket.Send(1, 1, "0", "{}");
        Assert.StartsWith("1_1_0", await socket.Next(), StringComparison.Ordinal);
        // The refusals in turn: an unknown token gives 401, an unknown game or a name with a
        // parent segment gives 400, and a well-formed name without a file gives 404. None of them
        // sends a frame, so the next one received is the start of the table.
        Assert.Equal(401, await Post("common", "social", "nope"));
        Assert.Equal(400, await Post("poker", "social", token));
        Assert.Equal(400, await Post("common", "../social", token));
        Assert.Equal(404, await Post("common", "nothing", token));
        Assert.Equal(200, await Post("common", "social", token));

        var room = DevSocket.Body(await socket.Receive())["data"]!["roomData"]!;
        // The position in this list is the chair index: the caller 1001 has chair 0 and uid 3 has
        // chair 2.
        Assert.Equal("[1001,2,3,-4]", room["chairIndexUidMap"]!.ToJsonString());
        Assert.Equal(1001, (long)room["users"]!["1001"]!["uid"]!);

        // The prop goes to uid 3, and the push that follows comes from chair 2, the chair of uid
        // 3, addressed back to 1001. Without a target, the next request is followed by a push from
        // chair 1.
        await socket.Send(3, 51, "1", """{"propId":111003,"toUidSet":"3","noticeToAll":true}""");
        Assert.Equal("""3_51_1 {"code":200,"msg":"","data":{}}""", await socket.Next());
        Assert.Equal("""3_52_ {"code":200,"msg":"","data":{"chairIndex":2,"propId":111003,"toUidSet":"1001","noticeToAll":true}}""", await socket.Next());
        await socket.Send(3, 51, "2", """{"propId":126001,"noticeToAll":true}""");
        Assert.Equal("""3_51_2 {"code":200,"msg":"","data":{}}""", await socket.Next());
        Assert.Equal("""3_52_ {"code":200,"msg":"","data":{"chairIndex":1,"propId":126001,"noticeToAll":true}}""", await socket.Next());
        await socket.Send(3, 53, "3", """{"voiceUrl":"http://cdn/v.mp3"}""");
        Assert.Equal("""3_53_3 {"code":200,"msg":"","data":{}}""", await socket.Next());
        Assert.Equal("""3_54_ {"code":200,"msg":"","data":{"chairIndex":3,"voiceUrl":"http://cdn/v.mp3"}}""", await socket.Next());
        // An empty log means that the table scenario handled the prop and voice requests, and that
        // the opening 1_1 does not count as unexpected.
        Assert.Empty(options.Game.Log.Unexpected);
    }

    /// <summary>
    /// The request on the first socket binds cardNum to -20. After the drop the "reconnect" steps
    /// run on the next socket, where "$cardNum" still gives -20 although the new request, which has
    /// just a type, does not carry it.
    /// </summary>
    [Fact]
    public async Task ADroppedTableScenarioGoesOnOnTheSessionsNextSocketWithItsVariables()
    {
        var (server, _, token) = await Start("""
            { "steps": [
                { "await": [102, 30], "reply": { "code": 200, "data": { "c": "$cardNum" } } },
                { "wait": 0.3 }, { "drop": true } ],
              "reconnect": { "steps": [
                { "await": [102, 20], "reply": { "code": 200, "data": { "last": "$cardNum" } } } ] } }
            """);
        await using var _ = server;
        using (var first = await DevSocket.ConnectAsync(server, token))
        {
            await first.Send(102, 30, "1", """{"cardNum":-20}""");
            Assert.Equal("""102_30_1 {"code":200,"data":{"c":-20}}""", await first.Next());
            // The drop is an abort: the client sees the connection end without a close handshake.
            var ended = await Record.ExceptionAsync(first.Receive);
            // A missing drop fails here as well: the receive would then end in a cancellation,
            // which is neither of the two accepted types, or return and leave null.
            Assert.True(ended is System.Net.WebSockets.WebSocketException or IOException, ended?.ToString());
        }
        using var second = await DevSocket.ConnectAsync(server, token);
        await second.Send(102, 20, "2", """{"type":1}""");
        Assert.Equal("""102_20_2 {"code":200,"data":{"last":-20}}""", await second.Next());
        // Only the next socket resumes: a third one plays the default scenario again.
        using var third = await DevSocket.ConnectAsync(server, token);
        await third.Send(102, 30, "3", """{"cardNum":5}""");
        Assert.Equal("""102_30_3 {"code":200,"data":{"c":5}}""", await third.Next());
    }

    [Fact]
    public void EveryTableScenarioReads()
    {
        var root = Support.RepoPaths.Of("dev", "server", "scenarios");
        // Games without a scenario folder are skipped. The names are built as folder/file without
        // the extension, the form Scenario.Load takes.
        var names = GameSocketOptions.TableGames.Where(g => Directory.Exists(Path.Combine(root, g)))
            .SelectMany(g => Directory.GetFiles(Path.Combine(root, g), "*.json").Select(f => g + "/" + Path.GetFileNameWithoutExtension(f)))
            .ToList();
        // Keeps the loop from passing on an empty list if the folders are not found.
        Assert.Contains("common/social", names);
        foreach (var name in names) Assert.NotEmpty(Scenario.Load(root, name).Steps);
        Assert.Throws<ArgumentException>(() => Scenario.Load(root, "common/../idle"));
    }
}
