namespace Game.Platform.Providers;

/// <summary>
/// The host's store billing object. Every result comes back as a host message with one text
/// to the object named at <see cref="Init"/>: "RecieveProductInfos", "ProductBuyComplete",
/// "ProductBuyCancled", "ProductBuyFailed", "LaunchBillingFlowOK", "LaunchBillingFlowFail", "DebugFunc".
/// </summary>
public interface IBillingHost
{
    void Init(string replyObject, string publicKey, string goodIds);

    void QueryPurchases();

    void BuyProduct(string productId, string strExt);

    void ConsumePurchase(string purchaseToken);
}

/// <summary>Keeps every call.</summary>
public sealed class RecordingBillingHost : IBillingHost
{
    public List<string> Calls { get; } = [];

    public void Init(string replyObject, string publicKey, string goodIds) => Calls.Add($"Init {replyObject} {goodIds}");

    public void QueryPurchases() => Calls.Add("QueryPurchases");

    public void BuyProduct(string productId, string strExt) => Calls.Add($"BuyProduct {productId} {strExt}");

    public void ConsumePurchase(string purchaseToken) => Calls.Add("ConsumePurchase");
}
