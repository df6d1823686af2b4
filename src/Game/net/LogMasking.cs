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
    public static string Json(string? text)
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
        Walk(node);
        return NetManager.Masked(node?.ToJsonString() ?? "null");
    }

    static void Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    if (WireJson.IsSecretKey(key)) obj[key] = Mask;
                    else Walk(obj[key]);
                }
                break;
            case JsonArray array:
                foreach (var item in array) Walk(item);
                break;
        }
    }
}
