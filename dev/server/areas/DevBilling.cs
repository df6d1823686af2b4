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

    /// <summary>Diamonds the credited purchase reports granted, per user.</summary>
    public ConcurrentDictionary<long, int> Credits { get; } = new();

    public IReadOnlyCollection<string> Tokens => [.. purchases.Keys];

    /// <summary>The store's price text of a product; a product without one costs <see cref="DefaultPrice"/>.</summary>
    public ConcurrentDictionary<string, string> Prices { get; } = new(StringComparer.Ordinal)
    {
        ["gem_100"] = "R$ 4,99",
        ["gem_500"] = "R$ 19,99",
        ["gold_1"] = "R$ 4,99",
        ["gold_2"] = "R$ 9,99",
        ["pila_1000"] = "R$ 9,99",
        ["month_card"] = "R$ 24,99",
        ["week_card"] = "R$ 9,99",
        ["offer_1"] = "R$ 4,99",
        ["offer_2"] = "R$ 9,99",
        ["offer_3"] = "R$ 19,99",
        ["treasure_1"] = "R$ 49,99",
        ["pass_canasta"] = "R$ 14,99",
        ["pass_truco"] = "R$ 14,99",
    };

    public const string DefaultPrice = "R$ 4,99";

    /// <summary>Whether the purchase of a token was consumed.</summary>
    public bool IsConsumed(string token) => purchases.TryGetValue(token, out var p) && p.Consumed;

    /// <summary>The replies to the host's "Init": the products it was asked about.</summary>
    public List<(string Name, string Text)> Init(string goodIds)
    {
        var products = new JsonArray();
        foreach (var id in goodIds.Split(['\t', ',', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            products.Add(new JsonObject { ["productId"] = id, ["price"] = Prices.GetValueOrDefault(id, DefaultPrice), ["currency"] = "BRL" });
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

    /// <summary>
    /// The scripts' purchase report of a token: the first report runs <paramref name="grant"/> with the
    /// purchase's product id and, when it succeeds (code 200), keeps its answer; a later report of the
    /// same token gets that answer again and grants nothing. Null for a token this store never issued.
    /// </summary>
    public JsonObject? Report(string token, Func<string, JsonObject> grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        if (!purchases.TryGetValue(token, out var p)) return null;
        lock (p)
        {
            if (p.Answer is { } kept) return (JsonObject)kept.DeepClone();
            var answer = grant(p.ProductId);
            if ((int?)answer["code"] == 200)
            {
                p.Credited = true;
                p.Answer = (JsonObject)answer.DeepClone();
            }
            return answer;
        }
    }

    sealed class Purchase(string productId, string ext, string orderId, string token)
    {
        public string ProductId => productId;

        public bool Consumed { get; set; }

        public bool Credited { get; set; }

        /// <summary>The answer of the report that granted this purchase.</summary>
        public JsonObject? Answer { get; set; }

        public string Json() => new JsonObject
        {
            ["productId"] = productId,
            ["orderId"] = orderId,
            ["purchaseToken"] = token,
            ["developerPayload"] = ext,
        }.ToJsonString();
    }
}
