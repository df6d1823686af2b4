/*
 * Hands out temporary upload credentials, accepts signed uploads into memory and serves them back
 * for download. The token route stores each new credential in the options object's Issued map, and
 * a later put is checked by Refusal against that entry before its body is read. Accepted bytes
 * land in Objects, where the download route finds them by the same key. Refused puts leave their
 * reason in a queue. A client therefore has to fetch credentials first, sign the put with them,
 * and download last.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>The voice-message stand-ins: temporary upload credentials, the object store they open, and its download base.</summary>
public sealed class VoiceOptions
{
    public const string Bucket = "voice-dev";
    public const string KeyPrefix = "voice/";

    /// <summary>The largest object the store takes.</summary>
    public int MaxObjectBytes { get; set; } = 1 << 20;

    public TimeSpan CredentialLifetime { get; set; } = TimeSpan.FromMinutes(15);

    /// <summary>The stored objects by key.</summary>
    public ConcurrentDictionary<string, byte[]> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>Every put the store refused, with the reason, oldest first.</summary>
    public ConcurrentQueue<string> Refused { get; } = new();

    /// <summary>
    /// Keyed by access key id. Checking a put does not remove the entry, so one credential covers
    /// several puts until Expires.
    /// </summary>
    internal ConcurrentDictionary<string, (string Secret, string SecurityToken, DateTimeOffset Expires)> Issued { get; } = new(StringComparer.Ordinal);

    /// <summary>The key prefix each access key id may write under, when not <see cref="KeyPrefix"/>.</summary>
    internal ConcurrentDictionary<string, string> Prefixes { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The request signature a client sends with a put: base64 of HMAC-SHA256, keyed by the access key
    /// secret, over "PUT\n" + bucket + "\n" + key + "\n" + security token. The secret itself never travels.
    /// </summary>
    public static string Signature(string secret, string bucket, string key, string securityToken) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes($"PUT\n{bucket}\n{key}\n{securityToken}")));
}

static class VoiceArea
{
    public const string TokenPath = "/v1/uploadToken/voiceInGame";
    public const string StorePath = "/oss";
    public const string CdnPath = "/cdn";

    public static void Map(WebApplication app, DevServerOptions options)
    {
        var voice = options.Voice;
        app.MapGet(TokenPath, (HttpRequest request) =>
        {
            var auth = request.Headers.Authorization.ToString();
            // The refusal is carried by the code in the JSON body; the HTTP status stays 200, so a
            // client has to read the body.
            if (auth.Length == 0 || !options.Lobby.Tokens.ContainsKey(auth)) return Results.Json(new JsonObject { ["code"] = 401, ["msg"] = "not signed in" });
            // The id is hexadecimal after its prefix and so holds no colon, which Refusal relies
            // on when it splits the header at the first one.
            var id = "DEVKEY" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            voice.Issued[id] = (secret, token, DateTimeOffset.UtcNow + voice.CredentialLifetime);
            // The URLs repeat the scheme and host of this request, so they lead back to the
            // address the client already reached.
            var host = $"{request.Scheme}://{request.Host}";
            return Results.Json(new JsonObject
            {
                ["code"] = 200,
                ["msg"] = "",
                ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["data"] = new JsonObject
                {
                    ["endpoint"] = host + StorePath,
                    ["AccessKeyId"] = id,
                    ["AccessKeySecret"] = secret,
                    ["SecurityToken"] = token,
                    ["bucket"] = VoiceOptions.Bucket,
                    ["dir"] = VoiceOptions.KeyPrefix,
                    ["cdnDomain"] = host + CdnPath,
                },
            });
        });
        app.MapPut(StorePath + "/{bucket}/{**key}", async (HttpRequest request, string bucket, string key) =>
        {
            if (Refusal(voice, request, bucket, key) is { } reason)
            {
                voice.Refused.Enqueue(reason);
                return Results.Text(reason, statusCode: 403);
            }
            // A put without a declared length is refused as well, under the same "size" reason.
            if (request.ContentLength is not { } length || length > voice.MaxObjectBytes)
            {
                voice.Refused.Enqueue("size");
                return Results.Text("size", statusCode: 413);
            }
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await request.Body.ReadAsync(buffer)) > 0)
            {
                // Counted before each write, so the buffer never outgrows the limit: at the
                // default 1,048,576 bytes exactly that many pass, and one more ends the put with
                // nothing stored.
                if (body.Length + n > voice.MaxObjectBytes)
                {
                    voice.Refused.Enqueue("size");
                    return Results.Text("size", statusCode: 413);
                }
                body.Write(buffer, 0, n);
            }
            // Stored only once the body is complete; a second put to the same key replaces the
            // first.
            voice.Objects[key] = body.ToArray();
            return Results.Ok();
        });
        app.MapGet(CdnPath + "/{**key}", (string key) =>
            voice.Objects.TryGetValue(key, out var bytes) ? Results.Bytes(bytes, "audio/mpeg") : Results.NotFound());
    }

    /// <summary>Why a put is refused: unknown or expired key, wrong token or signature, another bucket, a key outside the prefix.</summary>
    static string? Refusal(VoiceOptions voice, HttpRequest request, string bucket, string key)
    {
        var auth = request.Headers.Authorization.ToString();
        // The header has the form "DEV id:signature". Without a colon the split yields one part,
        // the pattern fails and the put is refused.
        if (!auth.StartsWith("DEV ", StringComparison.Ordinal) || auth[4..].Split(':', 2) is not [var id, var signature]) return "credentials";
        if (!voice.Issued.TryGetValue(id, out var issued) || issued.Expires < DateTimeOffset.UtcNow) return "credentials";
        var token = request.Headers["x-security-token"].ToString();
        if (!FixedTimeEquals(token, issued.SecurityToken)) return "credentials";
        // Recomputed over the bucket and key of this request, so a signature made for one key does
        // not fit another. Bucket and key rules come afterwards, so their reasons reach only
        // correctly signed puts.
        if (!FixedTimeEquals(signature, VoiceOptions.Signature(issued.Secret, bucket, key, token))) return "signature";
        if (bucket != VoiceOptions.Bucket) return "bucket";
        var prefix = voice.Prefixes.TryGetValue(id, out var issuedPrefix) ? issuedPrefix : VoiceOptions.KeyPrefix;
        // With the default prefix, "voice/a.mp3" passes while "other/a.mp3" and "voice/../a.mp3"
        // are refused; so is "voice/a..b", because two dots are rejected anywhere.
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || key.StartsWith('/') || key.Contains("..", StringComparison.Ordinal)) return "key";
        return null;
    }

    static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
