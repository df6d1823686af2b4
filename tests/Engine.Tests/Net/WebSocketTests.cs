using Engine.Net;

namespace Engine.Tests.Net;

public class WebSocketTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    /// <summary>Pumps the socket like a frame loop would, until the condition holds.</summary>
    static async Task PumpUntil(MainThreadWebSocket socket, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "socket did not get there in time");
            socket.Pump();
            await Task.Delay(5);
        }
    }

    [Fact]
    public async Task EventsArriveOnlyWhenPumpedAndInOrder()
    {
        var seen = new List<string>();
        using var socket = new MainThreadWebSocket(new Uri(server.Ws, "ws/echo?token=a%26b"));
        socket.OnOpen += () => { seen.Add("open"); socket.Send([1, 2, 3]); socket.SendText("ção"); };
        socket.OnBinary += b => seen.Add("bin " + string.Join(",", b));
        socket.OnText += t => seen.Add("text " + t);
        socket.OnClosed += (code, reason) => seen.Add($"closed {code} {reason}");
        socket.Connect();
        await Task.Delay(100);
        Assert.Empty(seen);
        await PumpUntil(socket, () => seen.Count >= 3);
        socket.Close();
        await PumpUntil(socket, () => seen.Count >= 4);
        Assert.Equal(["open", "bin 1,2,3", "text ção", "closed 1000 "], seen);
    }

    [Fact]
    public async Task TheServersCloseCodeAndReasonReachTheOwner()
    {
        (int Code, string Reason)? closed = null;
        using var socket = new MainThreadWebSocket(new Uri(server.Ws, "ws/bye"));
        socket.OnClosed += (c, r) => closed = (c, r);
        socket.Connect();
        await PumpUntil(socket, () => closed != null);
        Assert.Equal((4001, "go away"), closed);
    }

    [Fact]
    public async Task ARefusedUpgradeReportsItsStatus()
    {
        int? status = null;
        var closed = false;
        using var socket = new MainThreadWebSocket(new Uri(server.Ws, "ws/refuse"));
        socket.OnError += (_, s, _) => status = s;
        socket.OnClosed += (_, _) => closed = true;
        socket.Connect();
        await PumpUntil(socket, () => closed);
        Assert.Equal(401, status);
        Assert.False(socket.Send([1]));
    }

    [Fact]
    public async Task AMessageOverTheCapIsDroppedAndTheSocketStaysOpen()
    {
        long? dropped = null;
        byte[]? echoed = null;
        using var socket = new MainThreadWebSocket(new Uri(server.Ws, "ws/big"), maxMessageBytes: 100_000);
        socket.OnBinary += data => echoed = data;
        socket.OnDropped += size => dropped = size;
        socket.OnClosed += (_, _) => Assert.Fail("the socket must stay open");
        socket.Connect();
        await PumpUntil(socket, () => dropped != null);
        Assert.Equal(300_000, dropped);
        Assert.Null(echoed);
        Assert.True(socket.Send([7, 8]));
        await PumpUntil(socket, () => echoed != null);
        Assert.Equal([7, 8], echoed);
    }

    [Fact]
    public async Task DisposeDropsQueuedEventsAndNeverWaits()
    {
        var events = 0;
        var socket = new MainThreadWebSocket(new Uri(server.Ws, "ws/fragments"));
        socket.OnOpen += () => events++;
        socket.OnBinary += _ => events++;
        socket.Connect();
        await PumpUntil(socket, () => events > 0);
        socket.Dispose();
        socket.Pump();
        Assert.Equal(System.Net.WebSockets.WebSocketState.Aborted, socket.State);
        Assert.False(socket.Send([1]));
    }

    [Fact]
    public async Task TheThreadedClientJoinsFragmentsAndDropsOversizeMessagesKeepingTheConnection()
    {
        using var client = new ThreadedWebSocket(maxMessageBytes: 16);
        Assert.Equal(SocketState.None, client.State);
        await client.ConnectAsync(new Uri(server.Ws, "ws/fragments"));
        Assert.Equal(SocketState.Open, client.State);
        // A receive buffer smaller than the message: the fragments are joined across reads.
        var buffer = new byte[2];
        var joined = await client.ReceiveMessageAsync(buffer);
        Assert.Equal(ThreadedMessageKind.Message, joined.Kind);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, joined.Data);

        await client.SendAsync(new byte[20]);
        var dropped = await client.ReceiveMessageAsync(buffer);
        Assert.Equal((ThreadedMessageKind.Dropped, 20L), (dropped.Kind, dropped.Size));
        Assert.Empty(dropped.Data);

        await client.SendAsync([7, 8, 9]);
        var next = await client.ReceiveMessageAsync(buffer);
        Assert.Equal(new byte[] { 7, 8, 9 }, next.Data);
        Assert.Equal(SocketState.Open, client.State);
        await client.CloseAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(SocketState.Closed, client.State);
    }

    [Fact]
    public async Task TheThreadedClientAssemblesAMessageLongerThanItsBuffer()
    {
        using var client = new ThreadedWebSocket();
        await client.ConnectAsync(new Uri(server.Ws, "ws/big"));
        var message = await client.ReceiveMessageAsync(new byte[0x20000]);
        Assert.Equal((ThreadedMessageKind.Message, 300_000), (message.Kind, message.Data.Length));
    }
}
