using System.Net.Http.Headers;
using System.Text;

namespace Engine.Net;

/// <summary>
/// One HTTP request with a buffered reply. Poll <see cref="IsDone"/> once per frame, or
/// await <see cref="Completion"/>. Nothing here throws to the caller: failures end in
/// <see cref="Result"/> with <see cref="Error"/> set. A GET of a "file:///" address reads a file
/// inside the two data folders (<see cref="LocalFileAddress"/>); any other file is refused.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Replies larger than this end as <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    public const long DefaultMaxReplyBytes = 64L * 1024 * 1024;

    readonly List<KeyValuePair<string, string>> headers = [];
    readonly CancellationTokenSource cancel = new();
    readonly byte[]? body;
    Task? running;
    volatile bool done;

    WebRequest(HttpMethod method, Uri url, byte[]? body)
    {
        Method = method;
        Url = url;
        this.body = body;
    }

    public HttpMethod Method { get; }

    public Uri Url { get; }

    /// <summary>Seconds before the request is given up as a connection error; 0 waits for ever.</summary>
    public double Timeout { get; set; }

    public long MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    /// <summary>True once the request has ended, however it ended.</summary>
    public bool IsDone => done;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status of the reply, 0 when none came.</summary>
    public int ResponseCode { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The reply body decoded as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    public string? Error { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } =
        new Dictionary<string, string>();

    /// <summary>Completes when the request has ended; never faults.</summary>
    public Task Completion => running ?? Task.CompletedTask;

    public static WebRequest Get(string url) => new(HttpMethod.Get, new Uri(url), null);

    public static WebRequest Head(string url) => new(HttpMethod.Head, new Uri(url), null);

    /// <summary>A POST whose body is the text as raw UTF-8, sent as it stands.</summary>
    public static WebRequest Post(string url, string body) =>
        new(HttpMethod.Post, new Uri(url), Encoding.UTF8.GetBytes(body));

    public static WebRequest Post(string url, byte[] body) => new(HttpMethod.Post, new Uri(url), body);

    public WebRequest SetHeader(string name, string value)
    {
        headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the request; a second call does nothing.</summary>
    public WebRequest Send()
    {
        running ??= Task.Run(RunAsync);
        return this;
    }

    /// <summary>Ends a running request as a connection error.</summary>
    public void Abort()
    {
        if (!done) cancel.Cancel();
    }

    public void Dispose()
    {
        Abort();
        cancel.Dispose();
    }

    internal HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(Method, Url);
        HttpContent? content = body is null ? null : new ByteArrayContent(body);
        foreach (var (name, value) in headers)
        {
            if (IsContentHeader(name))
            {
                // HttpClient keeps content headers on the content, so a GET that carries
                // "Content-Type" gets an empty body to hold it.
                content ??= new ByteArrayContent([]);
                content.Headers.Remove(name);
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) &&
                    MediaTypeHeaderValue.TryParse(value, out var media))
                    content.Headers.ContentType = media;
                else
                    content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }
        message.Content = content;
        return message;
    }

    static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("Expires", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    async Task RunAsync()
    {
        if (Url.IsFile)
        {
            await ReadFileAsync().ConfigureAwait(false);
            return;
        }
        using var timeout = Timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout)) : null;
        using var linked = timeout is null
            ? CancellationTokenSource.CreateLinkedTokenSource(cancel.Token)
            : CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, timeout.Token);
        try
        {
            using var message = BuildMessage();
            using var reply = await HttpTransport.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token)
                .ConfigureAwait(false);
            ResponseCode = (int)reply.StatusCode;
            ResponseHeaders = reply.Headers.Concat(reply.Content.Headers)
                .GroupBy(h => h.Key, StringComparer.OrdinalIgnoreCase)
                .ToDictionary(g => g.Key, g => string.Join(", ", g.SelectMany(h => h.Value)), StringComparer.OrdinalIgnoreCase);
            var read = await ReadCappedAsync(reply.Content, linked.Token).ConfigureAwait(false);
            if (read is null)
            {
                Finish(WebRequestResult.DataProcessingError, $"reply larger than {MaxReplyBytes} bytes");
                return;
            }
            Bytes = read;
            if (reply.IsSuccessStatusCode)
                Finish(WebRequestResult.Success, null);
            else
                Finish(WebRequestResult.ProtocolError, $"HTTP/1.1 {ResponseCode} {reply.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, cancel.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            Finish(WebRequestResult.ConnectionError, e.Message);
        }
    }

    async Task ReadFileAsync()
    {
        var path = Method == HttpMethod.Get ? LocalFileAddress.Resolve(Url) : null;
        if (path == null)
        {
            Finish(WebRequestResult.ConnectionError, "file address refused");
            return;
        }
        try
        {
            if (!File.Exists(path))
            {
                ResponseCode = 404;
                Finish(WebRequestResult.ProtocolError, "file not found");
                return;
            }
            if (new FileInfo(path).Length > MaxReplyBytes)
            {
                Finish(WebRequestResult.DataProcessingError, $"reply larger than {MaxReplyBytes} bytes");
                return;
            }
            Bytes = await File.ReadAllBytesAsync(path, cancel.Token).ConfigureAwait(false);
            ResponseCode = 200;
            Finish(WebRequestResult.Success, null);
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, "Request aborted");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(WebRequestResult.ConnectionError, e.Message);
        }
    }

    async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } announced && announced > MaxReplyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        if (content.Headers.ContentLength is { } length)
        {
            // A known length is read straight into its array: no growing buffer, no final copy.
            var whole = new byte[length];
            var at = 0;
            while (at < whole.Length)
            {
                var read = await stream.ReadAsync(whole.AsMemory(at), token).ConfigureAwait(false);
                if (read == 0) return whole[..at];
                at += read;
            }
            return whole;
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > MaxReplyBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    void Finish(WebRequestResult result, string? error)
    {
        Result = result;
        Error = error;
        done = true;
    }
}
