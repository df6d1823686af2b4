using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>How the next dev purchase ends; the Platform panel sets it.</summary>
public enum DevPurchaseOutcome
{
    Complete,
    Cancel,
    Fail,
    LaunchFail,
}

/// <summary>
/// The development store: purchases with tokens, unconsumed ones reported again on a query,
/// a token consumed once and credited once by the purchase report.
/// </summary>
public sealed class DevBilling
{
    readonly ConcurrentDictionary<string, Purchase> purchases = new(StringComparer.Ordinal);
    int orders;

    public DevPurchaseOutcome Outcome { get; set; } = DevPurchaseOutcome.Complete;

    /// <summary>Diamonds each credited purchase report added, per user.</summary>
    public ConcurrentDictionary<long, int> Credits { get; } = new();

    public IReadOnlyCollection<string> Tokens => [.. purchases.Keys];

    /// <summary>The replies to the host's "Init": the products it was asked about.</summary>
    public List<(string Name, string Text)> Init(string goodIds)
    {
        var products = new JsonArray();
        foreach (var id in goodIds.Split(['\t', ',', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            products.Add(new JsonObject { ["productId"] = id, ["price"] = "R$ 4,99", ["priceMicros"] = 4990000, ["currency"] = "BRL" });
        return [("RecieveProductInfos", products.ToJsonString())];
    }

    /// <summary>The replies to "BuyProduct", by the panel's outcome.</summary>
    public List<(string Name, string Text)> Buy(string productId, string ext)
    {
        switch (Outcome)
        {
            case DevPurchaseOutcome.LaunchFail:
                return [("LaunchBillingFlowFail", "launch failed: " + productId)];
            case DevPurchaseOutcome.Cancel:
                return [("LaunchBillingFlowOK", productId), ("ProductBuyCancled", productId)];
            case DevPurchaseOutcome.Fail:
                return [("LaunchBillingFlowOK", productId), ("ProductBuyFailed", "declined: " + productId)];
        }
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        var purchase = new Purchase(productId, ext, "DEV." + Interlocked.Increment(ref orders), token);
        purchases[token] = purchase;
        return [("LaunchBillingFlowOK", productId), ("ProductBuyComplete", purchase.Json())];
    }

    /// <summary>Every purchase not consumed yet, reported again.</summary>
    public List<(string Name, string Text)> Query() =>
        [.. purchases.Values.Where(p => !p.Consumed).Select(p => ("ProductBuyComplete", p.Json()))];

    /// <summary>Consumes a token once; the host answers on its debug channel.</summary>
    public List<(string Name, string Text)> Consume(string token)
    {
        if (!purchases.TryGetValue(token, out var p)) return [("DebugFunc", "consume: unknown purchase")];
        lock (p)
        {
            if (p.Consumed) return [("DebugFunc", "consume: already consumed")];
            p.Consumed = true;
        }
        return [("DebugFunc", "consume: ok")];
    }

    /// <summary>The scripts' purchase report: true the first time a known token is reported.</summary>
    public bool Credit(long uid, string token)
    {
        if (!purchases.TryGetValue(token, out var p)) return false;
        lock (p)
        {
            if (p.Credited) return false;
            p.Credited = true;
        }
        Credits.AddOrUpdate(uid, 100, (_, v) => v + 100);
        return true;
    }

    sealed class Purchase(string productId, string ext, string orderId, string token)
    {
        public bool Consumed { get; set; }

        public bool Credited { get; set; }

        public string Json() => new JsonObject
        {
            ["productId"] = productId,
            ["orderId"] = orderId,
            ["purchaseToken"] = token,
            ["developerPayload"] = ext,
        }.ToJsonString();
    }
}
