using Engine.Scenes;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The scripts' bridge to the host's store billing. The scripts drive the purchase; every
/// result comes back as a host reply to this object, passed on to <see cref="OnAction"/> with its
/// name and text unchanged. Neither the public key nor a purchase token is ever logged.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class IAPBridge : Component, IHostMessageReceiver
{
    /// <summary>The host replies, spelled as the host sends them.</summary>
    public static readonly IReadOnlyList<string> Replies =
        ["RecieveProductInfos", "ProductBuyComplete", "ProductBuyCancled", "ProductBuyFailed", "LaunchBillingFlowOK", "LaunchBillingFlowFail", "DebugFunc"];

    /// <summary>The scripts' receiver of every reply; unset until <see cref="InitIAp"/>.</summary>
    public Action<string, string>? OnAction { get; private set; }

    /// <summary>The host billing object, made at the first <see cref="InitIAp"/> where a billing host is set.</summary>
    public IBillingHost? javaObject { get; private set; }

    /// <summary>The bridge on <paramref name="owner"/>, attached there when it has none.</summary>
    public static IAPBridge AddTo(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.GetComponent<IAPBridge>() ?? owner.AddComponent<IAPBridge>();
    }

    public void InitIAp(string publicKey, string goodIds, Action<string, string> action)
    {
        OnAction = action;
        Debug.Log("[IAPBridge]InitIAp:==", "Core");
        JavaInit(SceneObject.Name, publicKey, goodIds);
    }

    public void QueryPurchases() => JavaQueryPurchases();

    public void BuyProduct(string productId, string strExt)
    {
        Debug.Log("[IAPBridge]BuyProduct\uFF1A" + productId + "-" + strExt, "Core");
        JavaBuyProduct(productId, strExt);
    }

    public void ConsumePurchase(string purchaseToken) => JavaConsumePurchase(purchaseToken);

    public void RecieveProductInfos(string text) => OnAction?.Invoke(nameof(RecieveProductInfos), text);

    public void ProductBuyComplete(string text) => OnAction?.Invoke(nameof(ProductBuyComplete), text);

    public void ProductBuyCancled(string text) => OnAction?.Invoke(nameof(ProductBuyCancled), text);

    public void ProductBuyFailed(string text) => OnAction?.Invoke(nameof(ProductBuyFailed), text);

    public void LaunchBillingFlowOK(string text) => OnAction?.Invoke(nameof(LaunchBillingFlowOK), text);

    public void LaunchBillingFlowFail(string text) => OnAction?.Invoke(nameof(LaunchBillingFlowFail), text);

    public void DebugFunc(string text) => OnAction?.Invoke(nameof(DebugFunc), text);

    bool IHostMessageReceiver.ReceiveHostMessage(string receiver, string text)
    {
        if (!Replies.Contains(receiver)) return false;
        OnAction?.Invoke(receiver, text);
        return true;
    }

    void JavaInit(string goName, string publicKey, string goodIds)
    {
        if (PlatformProviders.BillingHost is not { } make) return;
        javaObject ??= make();
        javaObject.Init(goName, publicKey, goodIds);
    }

    void JavaQueryPurchases() => javaObject?.QueryPurchases();

    void JavaBuyProduct(string productId, string strExt) => javaObject?.BuyProduct(productId, strExt ?? "");

    void JavaConsumePurchase(string purchaseToken) => javaObject?.ConsumePurchase(purchaseToken);
}
#pragma warning restore IDE1006
