/*
 * Answers two signed-in requests: the promoter data held in the caller's account, and temporary
 * upload credentials for the object store under VoiceArea.StorePath. The credentials work by
 * shared state: the route records them in options.Voice under a new id and sends the same values
 * to the caller.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace DevServer;

static partial class LobbyArea
{
    public const string ReviewTokenPath = "/v1/uploadToken/promoterReview";

    /// <summary>The dev account's promoter state and invited friends, for the invitation window's dev script.</summary>
    public const string DevPromoterPath = "/v1/dev/promoter";

    /// <summary>The folder under which a caller's review files go; its credentials write nowhere else.</summary>
    public static string ReviewPrefix(long uid) => "review/" + uid.ToString(CultureInfo.InvariantCulture) + "/";

    /// <summary>Temporary credentials for the promoter review, on the voice messages' dev object store.</summary>
    static void MapReview(WebApplication app, DevServerOptions options)
    {
        app.MapGet(DevPromoterPath, (HttpRequest request) =>
        {
            if (Authorized(options.Lobby, request) is not { } uid) return Results.Json(Refused());
            // Stored nodes already have a parent and cannot be attached to the reply, hence the
            // clones; an account lacking either member gets the zero state or an empty list.
            return Results.Json(Reply(options.Lobby.Accounts.With(uid, account => new JsonObject
            {
                ["promoter"] = account["promoter"]?.DeepClone() ?? new JsonObject { ["state"] = 0, ["level"] = 0, ["exp"] = 0 },
                ["invited"] = account["invited"]?.DeepClone() ?? new JsonArray(),
            })));
        });
        var voice = options.Voice;
        app.MapGet(ReviewTokenPath, (HttpRequest request) =>
        {
            if (Authorized(options.Lobby, request) is not { } uid) return Results.Json(Refused());
            // Eight random bytes add 16 hex characters to the id, so each request gets its own
            // entry in the two tables below.
            var id = "DEVREVIEW" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
            // Issued and Prefixes must be filled under the same id, and before the reply goes out,
            // since the caller may use the credentials at once.
            voice.Issued[id] = (secret, token, DateTimeOffset.UtcNow + voice.CredentialLifetime);
            // For user 100001 this is "review/100001/", the same folder the reply names in "dir".
            // The closing slash keeps one user's id from matching as the start of a longer one.
            voice.Prefixes[id] = ReviewPrefix(uid);
            // Built from the request, so the endpoint has the host name by which the caller
            // reached the server.
            var host = $"{request.Scheme}://{request.Host}";
            return Results.Json(new JsonObject
            {
                ["code"] = 200,
                ["msg"] = "",
                ["data"] = new JsonObject
                {
                    ["endpoint"] = host + VoiceArea.StorePath,
                    ["AccessKeyId"] = id,
                    ["AccessKeySecret"] = secret,
                    ["SecurityToken"] = token,
                    ["bucket"] = VoiceOptions.Bucket,
                    ["dir"] = ReviewPrefix(uid),
                },
            });
        });
    }
}
