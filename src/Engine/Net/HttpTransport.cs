using System.Net;

namespace Engine.Net;

/// <summary>
/// The one HTTP client every web request shares, with normal certificate checks.
/// Redirects are followed, but never from https down to plain http (the handler refuses it).
/// </summary>
public static class HttpTransport
{
    static readonly Lock gate = new();
    static HttpClient? client;
    static IWebProxy? proxy;

    /// <summary>The proxy for HTTP and WebSocket traffic, or none. Changing it rebuilds the client.</summary>
    public static IWebProxy? Proxy
    {
        get => proxy;
        set
        {
            lock (gate)
            {
                proxy = value;
                client?.Dispose();
                client = null;
            }
        }
    }

    internal static HttpClient Client
    {
        get
        {
            lock (gate)
            {
                return client ??= Create();
            }
        }
    }

    static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(30),
            Proxy = proxy,
            UseProxy = proxy != null,
        };
        // Time-outs are per request (WebRequest.Timeout), not the client's.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
