using System.Text.Json.Nodes;
using Game.Core;
using Game.Net;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The club windows' lobby requests: GET and POST of a string form through the lobby sender, each reply
/// with its parsed body and code. A tool or test may hand its own road.
/// </summary>
public static class ClubHttp
{
    public static readonly Func<string, Action<JsonNode?, int, string>, Action<int, string>, bool> DefaultGet =
        (url, ok, fail) => HttpPost.GetSend(url, ok, fail);

    public static readonly Func<string, IDictionary<string, string>, Action<JsonNode?, int, string>, Action<int, string>, bool> DefaultPost =
        (url, form, ok, fail) => HttpPost.Send(url, form, ok, fail);

    public static Func<string, Action<JsonNode?, int, string>, Action<int, string>, bool> Get { get; set; } = DefaultGet;

    public static Func<string, IDictionary<string, string>, Action<JsonNode?, int, string>, Action<int, string>, bool> Post { get; set; } = DefaultPost;

    /// <summary>
    /// Sends a GET; <paramref name="done"/> hears the reply's "data" on a 200, any other code goes to the
    /// error tip and to <paramref name="failed"/>. False when nothing was sent.
    /// </summary>
    public static bool GetData(string url, Action<JsonNode?> done, Action<int>? failed = null) =>
        Get(url, (json, code, _) => Answer(json, code, done, failed), (code, _) => Refused(code, failed));

    public static bool PostData(string url, IDictionary<string, string> form, Action<JsonNode?> done, Action<int>? failed = null) =>
        Post(url, form, (json, code, _) => Answer(json, code, done, failed), (code, _) => Refused(code, failed));

    static void Answer(JsonNode? json, int code, Action<JsonNode?> done, Action<int>? failed)
    {
        if (code != 200)
        {
            Refused(code, failed);
            return;
        }
        done(json is JsonObject o && o.ContainsKey("data") ? o["data"] : json);
    }

    static void Refused(int code, Action<int>? failed)
    {
        Tool.SendErrorCode(code);
        failed?.Invoke(code);
    }
}
