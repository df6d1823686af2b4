/*
 * Fills a fixed row of offer cells from the activity's detail and keeps their prices and sold-out
 * marks current. requestInfo stores the reply and RefreshUI pairs the shop ids with the cells by
 * position, each cell then drawing itself from the shop table. While the panel is active, a
 * purchase report fetches the detail again and a pay-channel change rewrites the prices alone.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Player;

/// <summary>The promotion: a row of offers, each a shop product bought once during the activity and sold out after.</summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227, IDE0060 // the scripts' and the template's names
public sealed class ActivityPromotionUI : Component
{
    public List<ActivityPromotionItem> items = [];
    public JsonNode? detail;
    public int activityId;

    /// <summary>
    /// Holds what ListenForPurchases last returned; passing it back keeps the listeners from being
    /// added or removed twice.
    /// </summary>
    bool listening;

    public void requestInfo(int id)
    {
        activityId = id;
        ActivityDetail.Request(id, reply =>
        {
            detail = reply;
            RefreshUI();
        });
    }

    public void RefreshUI()
    {
        if (detail is null) return;
        // Hiding the whole row first leaves cells without a shop id hidden, since a cell shows
        // itself again in its own RefreshUI.
        foreach (var cell in items) cell?.SceneObject.SetActive(false);
        activityId = (int)ActivityDetail.Int(detail["activityId"], activityId);
        // One character per offer, by position: "101" marks the first and third offers as bought.
        var purchased = ActivityDetail.Text(detail["purchasedDetail"]);
        if (detail["shopIdSet"] is not JsonArray shops) return;
        // Ids past the offer cells are left out; a missing character is an offer not bought.
        for (var i = 0; i < shops.Count && i < items.Count; i++)
            items[i]?.RefreshUI((int)ActivityDetail.Int(shops[i]), i < purchased.Length && purchased[i] == '1');
    }

    public void OnIapTypeChange(int type)
    {
        foreach (var cell in items) cell?.RefreshPrice(type);
    }

    /// <summary>
    /// The report carries no product, so the whole detail is fetched again.
    /// </summary>
    public void OnDirectPurchaseSuccess() => requestInfo(activityId);

    protected override void OnActivate()
    {
        base.OnActivate();
        listening = ActivityDetail.ListenForPurchases(listening, true, OnDirectPurchaseSuccess, OnIapTypeChange);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        listening = ActivityDetail.ListenForPurchases(listening, false, OnDirectPurchaseSuccess, OnIapTypeChange);
    }
}

/// <summary>One offer of the promotion: its rewards, VIP points and price, or its sold-out mark once bought.</summary>
public sealed class ActivityPromotionItem : Component
{
    public const int BoughtText = 5800095;

    public Text? priceText;
    public Button? buyButton;
    public SceneObject? item1, item2;
    public Image? productIcon;
    public Text? countText;
    public Image? productIcon2;
    public Text? countText2;
    public SceneObject? saleOut;
    public Text? vipText;
    public int shopId;
    public bool purchased;

    public void RefreshUI(int shopid, bool got)
    {
        // Stored before RefreshPrice runs below, which reads it to choose between the bought text
        // and a price.
        purchased = got;
        SceneObject.SetActive(true);
        shopId = shopid;
        buyButton?.SceneObject.SetActive(!got);
        saleOut?.SetActive(got);
        // A product without a row ends here, with rewards, VIP points and price text untouched.
        if (!CsvDataManager.Ins.shopRechargeDic.TryGetValue(shopid, out var row)) return;
        RewardSlots.Fill(row.props, (item1, productIcon, countText), (item2, productIcon2, countText2), addButton: true);
        if (vipText is not null) vipText.Content = row.vipPoint.ToString(CultureInfo.InvariantCulture);
        // The argument has no effect, as RefreshPrice does not read type.
        RefreshPrice(0);
    }

    public void RefreshPrice(int type)
    {
        if (priceText is not null) priceText.Content = purchased ? MultiTextManager.GetTxt(BoughtText) : Tool.LuaGetPrice(shopId) ?? "";
    }

    public void clickBuy() => Tool.LuaDoDirectPurchase(shopId, 0);
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227, IDE0060
