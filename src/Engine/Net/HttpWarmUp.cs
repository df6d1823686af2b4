using System.Text;

namespace Engine.Net;

/// <summary>
/// Runs one request through an HTTP client of the kind every web request uses, against a reply
/// held in memory: the first real request of the process then does not pay for loading and
/// compiling the HTTP code (tens of milliseconds at start-up). Nothing goes on the network.
/// </summary>
public static class HttpWarmUp
{
    static readonly byte[] Reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}");

    /// <summary>Starts the warm-up on a worker; it ends by itself and never fails the caller.</summary>
    public static void Start() => _ = Task.Run(RunAsync);

    /// <summary>The warm-up itself; true when the canned reply came back whole.</summary>
    internal static async Task<bool> RunAsync()
    {
        try
        {
            using var handler = new SocketsHttpHandler
            {
                UseProxy = false,
                AutomaticDecompression = System.Net.DecompressionMethods.All,
                ConnectCallback = (_, _) => ValueTask.FromResult<Stream>(new CannedReply(Reply)),
            };
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
            using var request = new HttpRequestMessage(HttpMethod.Get, "http://warm-up.invalid/");
            request.Headers.TryAddWithoutValidation("version", "0");
            using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            var body = await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return reply.IsSuccessStatusCode && body is [(byte)'{', (byte)'}'];
        }
#pragma warning disable CA1031 // a warm-up that fails only leaves the first request as slow as before
        catch (Exception)
        {
            return false;
        }
#pragma warning restore CA1031
    }

    /// <summary>A connection that takes whatever is written and reads back one fixed reply.</summary>
    sealed class CannedReply(byte[] reply) : Stream
    {
        int position;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var take = Math.Min(buffer.Length, reply.Length - position);
            reply.AsSpan(position, take).CopyTo(buffer);
            position += take;
            return take;
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(Read(buffer.Span));

        public override void Write(byte[] buffer, int offset, int count)
        {
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) => ValueTask.CompletedTask;

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
