using System.Text.Json;

namespace Game.Records.Lobby;

/// <summary>The JSON text that failure answers carry in the envelope's <c>errorData</c>.</summary>
public static class ErrorData
{
    /// <summary>Reads the member "gameId" of a JSON object; any other text, or a non-text member, gives none.</summary>
    public static bool TryGetGameId(string? errorData, out string gameId)
    {
        gameId = "";
        if (string.IsNullOrWhiteSpace(errorData))
            return false;
        try
        {
            using var doc = JsonDocument.Parse(errorData);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("gameId", out var id)
                || id.ValueKind != JsonValueKind.String)
                return false;
            gameId = id.GetString() ?? "";
            return gameId.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
