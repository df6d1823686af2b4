/*
 * Takes loopback connections in a background loop started by the constructor and keeps them open
 * without reading or writing. Clients connect to Address, and tests read Accepted to count the
 * attempts.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Net;

/// <summary>
/// A loopback server that accepts every connection and never answers, so a WebSocket upgrade
/// stalls; it counts the connections it took.
/// </summary>
internal sealed class StalledUpgrade : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Address reads back once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Filled by the accept loop and read by the test, so each access takes the lock.
    /// </summary>
    readonly List<TcpClient> held = [];
    readonly CancellationTokenSource life = new();

    public StalledUpgrade()
    {
        listener.Start();
        _ = AcceptAsync();
    }

    public string Address => $"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/ws";

    public int Accepted
    {
        get
        {
            lock (held) return held.Count;
        }
    }

    async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(life.Token);
                lock (held) held.Add(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        life.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held) c.Dispose();
        }
        life.Dispose();
    }
}
