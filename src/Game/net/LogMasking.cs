using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Net.Wire;

namespace Game.Net;

/// <summary>JSON texts as the HTTP log may show them: secrets and the session token masked.</summary>
public static class LogMasking
{
    /// <summary>What a log line shows in place of a secret.</summary>
    internal const string Mask = "***";

    /// <summary>
    /// The text with the values of secret keys masked at any depth, and any occurrence of the session
    /// token. A text that is not JSON shows as its length: it could hold anything.
    /// </summary>
    public static string Json(string? text) => Json(text, request: false);

    /// <summary>
    /// A request body as the log may show it: as <see cref="Json(string?)"/>, and "code" masked too, which in
    /// a request is an outside sign-in's credential (in a reply it is the lobby's result and stays).
    /// </summary>
    public static string Request(string? text) => Json(text, request: true);

    static string Json(string? text, bool request)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException)
        {
            return $"<{text.Length} chars>";
        }
        Walk(node, request);
        return NetManager.Masked(node?.ToJsonString() ?? "null");
    }

    static void Walk(JsonNode? node, bool request)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    if (WireJson.IsLogSecretKey(key) || (request && key == "code")) obj[key] = Mask;
                    else Walk(obj[key], request);
                }
                break;
            case JsonArray array:
                foreach (var item in array) Walk(item, request);
                break;
        }
    }
}
