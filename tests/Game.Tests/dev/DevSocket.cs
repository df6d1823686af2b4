/*
 * Speaks to the development server as a game client would. ConnectAsync opens the socket with the
 * session token in the query string, Send packs JSON into one binary GameFrame, and Receive parses
 * the next one, which Next and Body turn into text or a JSON node for assertions. Frames are read
 * in arrival order, so an unexpected push shows up as a wrong next frame.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;

namespace Game.Tests.Dev;

/// <summary>A raw game-socket client of the development server: frames out, frames in, bodies as JSON.</summary>
sealed class DevSocket : IDisposable
{
    /// <summary>
    /// Bounds one receive: a silent server ends the wait with a cancellation after 20 seconds
    /// instead of hanging the test.
    /// </summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    readonly ClientWebSocket socket = new();

    DevSocket()
    {
    }

    public static async Task<DevSocket> ConnectAsync(DevServerApp server, string token)
    {
        var client = new DevSocket();
        await client.socket.ConnectAsync(new Uri($"ws://{server.BaseAddress.Authority}/ws?token={Uri.EscapeDataString(token)}"), default);
        return client;
    }

    public Task Send(int cmd, int scmd, string id, string json) =>
        socket.SendAsync(new GameFrame(cmd, scmd, id, JsonPack.FromJson(json)).ToBytes(), WebSocketMessageType.Binary, true, default);

    /// <summary>The next frame; null when the server closed the socket.</summary>
    public async Task<GameFrame?> Receive()
    {
        var buffer = new byte[1 << 16];
        using var cts = new CancellationTokenSource(Limit);
        var r = await socket.ReceiveAsync(buffer, cts.Token);
        return r.MessageType == WebSocketMessageType.Close ? null : GameFrame.Parse(buffer.AsSpan(0, r.Count));
    }

    /// <summary>"cmd_scmd_id body-json" of the next frame.</summary>
    public async Task<string> Next()
    {
        var f = await Receive();
        // A push has no request id, so it reads as "101_19_ " followed by its body.
        return f is null ? "closed" : $"{f.Cmd}_{f.Scmd}_{f.RequestId} {JsonPack.ToJson(f.Body)?.ToJsonString()}";
    }

    public static JsonNode Body(GameFrame? frame) => JsonPack.ToJson(frame!.Body)!;

    public void Dispose() => socket.Dispose();
}
