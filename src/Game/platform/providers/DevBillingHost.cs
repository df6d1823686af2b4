using System.Net.Http.Json;
using System.Text.Json.Nodes;
using LuaExt;

namespace Game.Platform.Providers;

/// <summary>
/// The billing host of a development run: each call goes to the dev server's store, whose
/// replies come back, in the order of the calls, through the host bridge to the object named at
/// "Init". Purchase tokens travel only in the replies, never in the log.
/// </summary>
public sealed class DevBillingHost(Uri server, HttpClient? http = null) : IBillingHost
{
    readonly HttpClient client = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(15) };
    readonly Lock gate = new();
    Task chain = Task.CompletedTask;
    string replyObject = "";

    public void Init(string replyObject, string publicKey, string goodIds)
    {
        this.replyObject = replyObject;
        Post("init", new JsonObject { ["goodIds"] = goodIds });
    }

    public void QueryPurchases() => Post("query", new JsonObject());

    public void BuyProduct(string productId, string strExt) => Post("buy", new JsonObject { ["productId"] = productId, ["ext"] = strExt });

    public void ConsumePurchase(string purchaseToken) => Post("consume", new JsonObject { ["token"] = purchaseToken });

    /// <summary>Finishes when every call so far has been answered (tests).</summary>
    public Task Idle
    {
        get
        {
            lock (gate) return chain;
        }
    }

    void Post(string call, JsonObject body)
    {
        var target = replyObject;
        lock (gate) chain = chain.ContinueWith(_ => Send(call, body, target), TaskScheduler.Default).Unwrap();
    }

    async Task Send(string call, JsonObject body, string target)
    {
        try
        {
            using var response = await client.PostAsJsonAsync(new Uri(server, "v1/dev/billing/" + call), body).ConfigureAwait(false);
            var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
            if (reply?["data"]?["replies"] is not JsonArray replies) throw new FormatException("no replies");
            foreach (var entry in replies)
            {
                if (entry?["name"] is JsonValue n && n.TryGetValue(out string? name) && entry["text"] is JsonValue t && t.TryGetValue(out string? text))
                    HostBridge.Send(target, name, text);
                else Debug.LogWarning("dev billing: a reply without name or text was skipped", "Poker_IAP");
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or FormatException or System.Text.Json.JsonException)
        {
            // The host reports failures as replies; an unreachable store is a failed launch.
            Debug.LogWarning("dev billing " + call + " failed: " + e.GetType().Name, "Poker_IAP");
            if (call == "buy") HostBridge.Send(target, "LaunchBillingFlowFail", "dev store unreachable");
        }
    }
}
