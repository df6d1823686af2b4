using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace Game.Net;

/// <summary>
/// A client of the cloud object store, made for one upload from temporary credentials. A put stores a
/// local file under a key of a bucket, reports (transferred, total) bytes as it goes, returns when the
/// file is stored and throws when it is not.
/// </summary>
public interface IObjectStorageClient
{
    void PutObject(string bucket, string key, string file, Action<long, long> progress);

    /// <summary>Stores <paramref name="content"/>, read to its end, under <paramref name="key"/>; otherwise as the file put.</summary>
    void PutObject(string bucket, string key, Stream content, Action<long, long> progress) =>
        throw new NotSupportedException("this store takes files only");
}

/// <summary>How clients are made: endpoint, access key id, access key secret, security token.</summary>
public static class ObjectStorage
{
    public static Func<string, string, string, string, IObjectStorageClient> Create { get; set; } =
        (endpoint, id, secret, token) => new HttpObjectStorageClient(endpoint, id, secret, token);
}

/// <summary>
/// The object store over plain HTTP PUT, as the development server offers it: the request is signed
/// with the secret (HMAC-SHA256 over method, bucket, key and security token), which itself never travels.
/// </summary>
public sealed class HttpObjectStorageClient(string endpoint, string accessKeyId, string accessKeySecret, string securityToken) : IObjectStorageClient
{
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public static string Signature(string secret, string bucket, string key, string token) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes($"PUT\n{bucket}\n{key}\n{token}")));

    public void PutObject(string bucket, string key, string file, Action<long, long> progress)
    {
        using var stream = File.OpenRead(file);
        Put(bucket, key, stream, "audio/mpeg", progress);
    }

    public void PutObject(string bucket, string key, Stream content, Action<long, long> progress) =>
        Put(bucket, key, content, "application/octet-stream", progress);

    void Put(string bucket, string key, Stream stream, string contentType, Action<long, long> progress)
    {
        if (!Uri.TryCreate(endpoint.TrimEnd('/') + "/", UriKind.Absolute, out var root) || root.Scheme is not ("http" or "https"))
            throw new InvalidOperationException("the storage endpoint is not an http address");
        var path = Uri.EscapeDataString(bucket) + "/" + string.Join('/', key.Split('/').Select(Uri.EscapeDataString));
        var total = stream.Length;
        using var request = new HttpRequestMessage(HttpMethod.Put, new Uri(root, path))
        {
            Content = new StreamContent(new Counting(stream, sent => progress(sent, total))),
        };
        request.Content.Headers.ContentLength = total;
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        request.Headers.TryAddWithoutValidation("Authorization", $"DEV {accessKeyId}:{Signature(accessKeySecret, bucket, key, securityToken)}");
        request.Headers.TryAddWithoutValidation("x-security-token", securityToken);
        using var reply = Http.Send(request);
        if (!reply.IsSuccessStatusCode) throw new HttpRequestException($"the store refused the object: {(int)reply.StatusCode}");
        progress(total, total);
    }

    /// <summary>Reports the bytes read so far as the request body is sent.</summary>
    sealed class Counting(Stream inner, Action<long> read) : Stream
    {
        long done;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => inner.Length;

        public override long Position
        {
            get => done;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = inner.Read(buffer, offset, count);
            done += n;
            if (n > 0) read(done);
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
