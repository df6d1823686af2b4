/*
 * Requests upload credentials from the dev server with a player's token and returns the reply's
 * data object.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Table.Rig;

/// <summary>The dev server's voice upload credentials, fetched as the table fetches them.</summary>
public static class DevVoice
{
    public static async Task<JsonObject> Credentials(Uri server, string token)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "v1/uploadToken/voiceInGame"));
        request.Headers.TryAddWithoutValidation("Authorization", token);
        var reply = JsonNode.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync())!;
        // Checks the code inside the JSON body, not the HTTP status, so a refusal fails the test
        // here.
        Assert.Equal(200, (int)reply["code"]!);
        return reply["data"]!.AsObject();
    }
}
