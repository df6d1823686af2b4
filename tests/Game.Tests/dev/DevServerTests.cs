/*
 * Starts the dev server inside the test process and talks to it with real HTTP and WebSocket
 * clients. Each test keeps the DevServerOptions it started the server with, since that object both
 * sets the behaviour beforehand and gives access to gates, queries and logs while the server runs.
 * Socket tests get a token from options.Lobby and exchange GameFrame messages through Send,
 * Receive and Head. The last test checks the JsonPack encoding alone.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

public class DevServerTests
{
    /// <summary>
    /// Bounds each wait on a held reply or a socket message, so a server that never answers fails
    /// the test.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task InitServesItsFileWithTheServerClockAndTestOverrides()
    {
        var options = new DevServerOptions();
        // Changes the reply in the options before the start, and the served version must follow
        // it.
        options.Init.Reply["data"]!["version"]!["newVersion"] = "9.9.9";
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient();
        var reply = JsonNode.Parse(await http.GetStringAsync(new Uri(server.BaseAddress, "v1/app/init?appIsDevelop=1")))!;
        Assert.Equal("9.9.9", (string?)reply["data"]!["version"]!["newVersion"]);
        Assert.True(long.Parse((string)reply["time"]!) > 0);
        Assert.Equal(["?appIsDevelop=1"], options.Init.Queries);
    }

    [Fact]
    public async Task EndpointsFailOrHoldAsATestAsks()
    {
        var options = new DevServerOptions();
        options.Endpoints["v1/app/init"].Status = 503;
        // The server keeps this request open until the source is completed, which lets the test
        // decide when the reply goes out.
        var hold = options.Endpoints["v1/user/game/info"].Hold = new TaskCompletionSource();
        await using var server = await DevServerApp.StartAsync(options);
        using var http = new HttpClient();

        var failed = await http.GetAsync(new Uri(server.BaseAddress, "v1/app/init"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, failed.StatusCode);

        var held = http.GetAsync(new Uri(server.BaseAddress, "v1/user/game/info"));
        // The delay gives a server that ignored the hold time to answer, which the next line would
        // catch.
        await Task.Delay(200);
        Assert.False(held.IsCompleted);
        hold.SetResult();
        Assert.Equal(HttpStatusCode.OK, (await held.WaitAsync(Limit)).StatusCode);
        // The request answered with 503 still has to be counted.
        Assert.Equal(1, options.Endpoints.RequestsTo("v1/app/init"));
    }

    [Fact]
    public async Task LobbyPathsCheckTheTokenTheDevSignInIssued()
    {
        await using var server = await DevServerApp.StartAsync(new DevServerOptions());
        using var http = new HttpClient();
        var login = JsonNode.Parse(await (await http.PostAsync(new Uri(server.BaseAddress, "v1/dev/login"), null)).Content.ReadAsStringAsync())!;
        var token = (string)login["data"]!["token"]!;

        // Returns the code inside the JSON body, not the HTTP status. A null argument sends no
        // Authorization header at all, and adding without validation lets a bare token through as
        // it is.
        async Task<int> Code(string? auth)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "v1/user/game/info"));
            if (auth != null) request.Headers.TryAddWithoutValidation("Authorization", auth);
            var reply = await http.SendAsync(request);
            return (int)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["code"]!;
        }

        Assert.Equal(200, await Code(token));
        Assert.Equal(401, await Code("not-a-token"));
        Assert.Equal(401, await Code(null));
    }

    [Fact]
    public async Task TheSocketRefusesAnUnknownToken()
    {
        await using var server = await DevServerApp.StartAsync(new DevServerOptions());
        // Without this option the client does not keep the HTTP status of a refused handshake, and
        // the 401 could not be checked.
        using var socket = new ClientWebSocket { Options = { CollectHttpResponseDetails = true } };
        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(SocketUri(server, "nope"), default));
        Assert.Equal(HttpStatusCode.Unauthorized, socket.HttpStatusCode);
    }

    /// <summary>
    /// The two sizes sit on either side of the limit: exactly the cap is accepted, one byte more is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(GameSocketArea.MaxMessageBytes, false)]
    [InlineData(GameSocketArea.MaxMessageBytes + 1, true)]
    public async Task AGameSocketMessageOverTheCapClosesTheConnection(int size, bool closes)
    {
        var options = new DevServerOptions();
        var token = options.Lobby.Issue();
        await using var server = await DevServerApp.StartAsync(options);
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(SocketUri(server, token), default);
        // Sent in pieces, as a client streaming one long message would.
        var piece = new byte[64 * 1024];
        // Only the last piece carries the end flag, so the server sees one message. A size of
        // 65537 would go as 65536 bytes without the flag and then 1 byte with it, so the cap has
        // to apply to the sum of the pieces.
        for (var sent = 0; sent < size; sent += piece.Length)
            await socket.SendAsync(piece.AsMemory(0, Math.Min(piece.Length, size - sent)), WebSocketMessageType.Binary, sent + piece.Length >= size, default);
        // This frame tests whether the connection survived. An accepted large message gets no
        // answer of its own, so the first thing received has to be the reply to this frame.
        await Send(socket, new GameFrame(1, 1, "9", [0x90]));
        var answer = await Receive(socket);
        if (closes)
        {
            Assert.Null(answer);
            Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
            Assert.Equal("message too big", socket.CloseStatusDescription);
        }
        else
        {
            Assert.Equal((1, 1, "9"), Head(answer));
        }
    }

    [Fact]
    public async Task AScenarioRepliesWithTheRequestIdPushesAndAnswersHeartbeats()
    {
        var options = new DevServerOptions();
        // The steps run in order: wait for frame 3/2 and reply, stop at the gate "then", push
        // 255/1, and close with code 4000.
        options.Game.Script = Scenario.Parse("""
            { "steps": [
                { "expect": [3, 2], "reply": { "code": 200, "data": { "roomId": 7 } } },
                { "hold": "then" },
                { "push": [255, 1], "hex": "80" },
                { "close": 4000, "reason": "done" } ] }
            """);
        var token = options.Lobby.Issue();
        await using var server = await DevServerApp.StartAsync(options);
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(SocketUri(server, token + "&version=1.0.0"), default);

        // Sent while the scenario still waits for 3/2, so the heartbeat must be answered without
        // using up a step.
        await Send(socket, new GameFrame(1, 1, "4", [0x90]));
        Assert.Equal((1, 1, "4"), Head(await Receive(socket)));
        await Send(socket, new GameFrame(3, 1, "5", [0x80]));  // not expected: recorded, no reply
        await Send(socket, new GameFrame(3, 2, "6", [0x80]));
        // The next message must carry id 6. A reply to the unexpected frame 5 would arrive first
        // and fail here.
        var reply = await Receive(socket);
        Assert.Equal((3, 2, "6"), Head(reply));
        Assert.Equal(JsonPack.FromJson("""{"code":200,"data":{"roomId":7}}"""), reply!.Body);

        // Opens the scenario's hold, so the push and the close can follow.
        options.Game.Gate("then").SetResult();
        var push = await Receive(socket);
        // A push answers no request, so its request id is empty.
        Assert.Equal((255, 1, ""), Head(push));
        Assert.Equal(new byte[] { 0x80 }, push!.Body);
        Assert.Null(await Receive(socket));
        Assert.Equal((WebSocketCloseStatus)4000, socket.CloseStatus);
        Assert.Equal("done", socket.CloseStatusDescription);

        // The log keeps every frame in order of arrival, including the heartbeat and the one that
        // got no reply.
        Assert.Equal(["1_1_4", "3_1_5", "3_2_6"], options.Game.Log.Frames.Select(f => $"{f.Frame.Cmd}_{f.Frame.Scmd}_{f.Frame.RequestId}"));
        Assert.Equal("1.0.0", options.Game.Log.Connections.Single()["version"]);
    }

    [Fact]
    public void JsonPackWritesIntegersSmallestAndOtherNumbersAsFloat64()
    {
        // In MessagePack, 83 opens a map of three entries. The value 1 fits in a single byte, -129
        // is just below the 8-bit range and so takes d1 with two bytes, and 1.5 takes cb with
        // eight.
        Assert.Equal("83a16101a162d1ff7fa163cb3ff8000000000000", Convert.ToHexString(JsonPack.FromJson("""{"a":1,"b":-129,"c":1.5}""")).ToLowerInvariant());
    }

    /// <summary>
    /// The token goes into the query as given, which lets a caller append parameters, as the
    /// scenario test does with "&amp;version=1.0.0".
    /// </summary>
    static Uri SocketUri(DevServerApp server, string token) =>
        new($"ws://{server.BaseAddress.Authority}/ws?token={token}");

    /// <summary>
    /// Leaves out the body, so that frames can be compared as a tuple. A null frame, which Receive
    /// returns for a close, throws here.
    /// </summary>
    static (int, int, string) Head(GameFrame? f) => (f!.Cmd, f.Scmd, f.RequestId);

    static Task Send(ClientWebSocket socket, GameFrame frame) =>
        socket.SendAsync(frame.ToBytes(), WebSocketMessageType.Binary, true, default);

    /// <summary>
    /// Returns null when the server closes the connection. It reads only once, so a frame has to
    /// arrive whole and fit into 65536 bytes, and it throws when nothing comes within the limit.
    /// </summary>
    static async Task<GameFrame?> Receive(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 16];
        using var cts = new CancellationTokenSource(Limit);
        var r = await socket.ReceiveAsync(buffer, cts.Token);
        return r.MessageType == WebSocketMessageType.Close ? null : GameFrame.Parse(buffer.AsSpan(0, r.Count));
    }
}
