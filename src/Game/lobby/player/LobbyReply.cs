using System.Text.Json.Nodes;

namespace Game.Lobby.Player;

/// <summary>The lobby reply as the dev scripts hand it on: the envelope, whose "data" the windows read.</summary>
static class LobbyReply
{
    /// <summary>The envelope's "data", or the reply itself when it carries no envelope.</summary>
    public static JsonNode? Data(JsonNode? reply) =>
        reply is JsonObject o && o.ContainsKey("code") && o.ContainsKey("data") ? o["data"] : reply;
}
