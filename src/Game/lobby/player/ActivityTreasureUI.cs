/*
 * Offers one product whose buy button replaces the disabled one when the progress reaches the
 * goal. requestInfo stores the detail and RefreshUI derives the prices, the bar, the buttons and
 * endDate from it; OnFrame then counts down to endDate without asking the server. While the panel
 * is active, a purchase report fetches the detail again and a pay-channel change rewrites the buy
 * price.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The treasure: one product the player may buy once the progress reaches its goal, with the time
/// left until the activity ends.
/// </summary>
#pragma warning disable IDE1006, CA1051, IDE0060 // the scripts' and the template's names
public sealed class ActivityTreasureUI : Component
{
    const int VipText = 5800304;

    public Text? numText;
    public Button? buyBtn, cannotbuyBtn;
    public Text? buyText, cannotBuyText, vipText;
    public UISlider? slider;
    public SceneObject? tipGo;
    public Text? treasureEndtime;
    public JsonNode? detail;
    public int activityId;
    public int shopId;
    public DateTime endDate;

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
        tipGo?.SetActive(false);
        shopId = (int)ActivityDetail.Int(detail["shopId"]);
        var progress = ActivityDetail.Int(detail["schedule"]);
        var goal = ActivityDetail.Int(detail["awardLimit"]);
        var left = ActivityDetail.Int(detail["timeLeft"]);
        // A negative progress stands for a product already bought, so both buttons carry the
        // bought text instead of a price.
        var price = progress < 0 ? MultiTextManager.GetTxt(ActivityPromotionItem.BoughtText) : Tool.LuaGetPrice(shopId) ?? "";
        if (buyText is not null) buyText.Content = price;
        if (cannotBuyText is not null) cannotBuyText.Content = price;
        // The time left comes in seconds and the server time in milliseconds, hence the factor
        // 1000.
        endDate = Tool.GetTime((DataManager.Ins.ServerTime + left * 1000).ToString(CultureInfo.InvariantCulture));
        var vip = CsvDataManager.Ins.shopRechargeDic.TryGetValue(shopId, out var row) ? row.vipPoint : 0;
        // The text's "%s" becomes "{0}" because string.Format would leave "%s" as it is.
        if (vipText is not null) vipText.Content = string.Format(CultureInfo.InvariantCulture, MultiTextManager.GetTxt(VipText).Replace("%s", "{0}", StringComparison.Ordinal), vip);
        // Progress 300 of 500 shows "300/500" with the bar at 0.6 and no buying; 500 of 500 allows
        // it. Bought, at -1 of 500, shows "500/500" with a full bar, yet ready stays false.
        var shown = progress < 0 ? goal : progress;
        var ready = progress >= 0 && progress >= goal;
        buyBtn?.SceneObject.SetActive(ready);
        tipGo?.SetActive(ready);
        cannotbuyBtn?.SceneObject.SetActive(!ready);
        if (numText is not null) numText.Content = shown.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        // A goal of 0 or below has nothing to fill towards: the bar stands full.
        if (slider is not null) slider.progress = goal > 0 ? (float)shown / goal : 1f;
    }

    public void OnIapTypeChange(int type)
    {
        // The buy button is active only when ready, so this cannot overwrite the bought text.
        if (buyBtn is { SceneObject.ActiveSelf: true } && buyText is not null) buyText.Content = Tool.LuaGetPrice(shopId) ?? "";
    }

    public void OnDirectPurchaseSuccess() => requestInfo(activityId);

    public void clickBuy() => Tool.LuaDoDirectPurchase(shopId, 0);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (detail is null || treasureEndtime is null) return;
        // Both times pass through Tool.GetTime, so they are compared on the same footing.
        var span = endDate - Tool.GetTime(DataManager.Ins.ServerTime.ToString(CultureInfo.InvariantCulture));
        // Once the end is reached the label keeps its last text.
        if (span <= TimeSpan.Zero) return;
        // 90000 seconds give "1d 1h" and exactly one day gives "1d 0h"; below that, fractions of a
        // second are dropped.
        treasureEndtime.Content = span.TotalDays >= 1
            ? span.Days.ToString(CultureInfo.InvariantCulture) + "d " + span.Hours.ToString(CultureInfo.InvariantCulture) + "h"
            : Tool.getTimeHHMMSS((float)Math.Floor(span.TotalSeconds));
    }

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
#pragma warning restore IDE1006, CA1051, IDE0060
