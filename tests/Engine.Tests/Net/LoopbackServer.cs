using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Net;

/// <summary>A Kestrel server on a free loopback port with the few endpoints the adapter tests need.</summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    WebApplication? app;

    public Uri Http { get; private set; } = null!;

    public Uri Ws => new($"ws://{Http.Authority}/");

    public TaskCompletionSource ReleaseSlow { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>What "/png" serves as "image/png".</summary>
    public byte[] Png { get; set; } = [];

    /// <summary>The body of "/mp3".</summary>
    public byte[] Mp3 { get; set; } = [];

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.UseWebSockets();
        app.MapGet("/text", () => "héllo");
        app.MapPost("/echo", async (HttpRequest r) =>
        {
            using var reader = new StreamReader(r.Body);
            return Results.Text(await reader.ReadToEndAsync(), r.ContentType ?? "text/plain");
        });
        app.MapGet("/content-type", (HttpRequest r) => r.ContentType ?? "none");
        app.MapGet("/status/{code:int}", (int code) => Results.Text("error page", statusCode: code));
        app.MapGet("/png", () => Results.Bytes(Png, "image/png"));
        app.MapGet("/mp3", (HttpRequest r) => r.Headers.Accept.ToString() == "audio/mpeg" ? Results.Bytes(Mp3, "audio/mpeg") : Results.StatusCode(406));
        app.MapGet("/big", () => Results.Bytes(new byte[100_000]));
        app.MapGet("/slow", async () => { await ReleaseSlow.Task; return "late"; });
        app.Map("/ws/{mode}", async (HttpContext c, string mode) =>
        {
            if (mode == "refuse") { c.Response.StatusCode = 401; return; }
            using var ws = await c.WebSockets.AcceptWebSocketAsync();
            await RunSocket(ws, mode);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Http = new Uri(address.TrimEnd('/') + "/");
    }

    static async Task RunSocket(WebSocket ws, string mode)
    {
        var buffer = new byte[1 << 20];
        switch (mode)
        {
            case "fragments":
                await ws.SendAsync(new byte[] { 1, 2, 3 }, WebSocketMessageType.Binary, false, default);
                await ws.SendAsync(new byte[] { 4, 5 }, WebSocketMessageType.Binary, true, default);
                break;
            case "big":
                await ws.SendAsync(new byte[300_000], WebSocketMessageType.Binary, true, default);
                break;
            case "bye":
                await ws.CloseAsync((WebSocketCloseStatus)4001, "go away", default);
                return;
        }
        // Echo until the client closes.
        while (ws.State == WebSocketState.Open)
        {
            WebSocketReceiveResult r;
            try { r = await ws.ReceiveAsync(buffer, default); }
            catch (WebSocketException) { return; }
            if (r.MessageType == WebSocketMessageType.Close)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default);
                // Returning at once can end the connection before the close frame is out;
                // the client then sees an abnormal closure instead of the handshake.
                await Task.Delay(200);
                return;
            }
            await ws.SendAsync(buffer.AsMemory(0, r.Count), r.MessageType, r.EndOfMessage, default);
        }
    }

    public async Task DisposeAsync()
    {
        ReleaseSlow.TrySetResult();
        if (app != null) await app.DisposeAsync();
    }
}
