/*
 * Shows two timed cards from a server detail apiece and keeps them current. requestInfo fetches a
 * detail, OnDetailReply stores it, and FillCard writes the texts and rewires the two buttons;
 * collecting goes through OnClickGet, which on success ends in requestInfo again. A purchase event
 * leads back to the same request, while a pay-channel change rewrites just the prices. OnFrame
 * counts down the time left and asks anew once a card has run out. The Card objects hold the state
 * these paths share: the request flag, the pause and the current collect button.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;

namespace Game.Lobby.Player;

/// <summary>
/// The month card and the week card side by side: what each is worth, its purchase or today's
/// collect, and the time left on an owned card. A card past its expiry asks for its detail again,
/// one request at a time, and waits ten seconds after a reply that still says it is past.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1822 // the scripts' and the template's names
public sealed class ActivityMonthCardUI : Component
{
    public const int WeekDays = 7, MonthDays = 30, CollectActivity = 6000009;
    public const string CollectPath = "v1/activity/6000009/receiveDailyRewards";
    const float RetryPause = 10f;
    const int OnlyReceive = 0;

    public int weekCardActivityId, monthCardActivityId;
    public JsonNode? monthCardDetail, weekCardDetail;
    public Transform? monthCardTra, weekCardTra;
    public Text? monthCardByLeftTimeText, weekCardByLeftTimeText;

    readonly Card month = new(MonthDays), week = new(WeekDays);
    bool listening;

    /// <summary>What a filled card keeps for its buttons and its countdown.</summary>
    sealed class Card(int days)
    {
        public int Days = days;
        /// <summary>
        /// True from requestInfo until the request ends, whatever the outcome; it holds back
        /// further requests for this card, which Tick would otherwise send once a frame.
        /// </summary>
        public bool InFlight;
        /// <summary>
        /// Seconds before Tick may ask again; it runs down while the card is past its expiry, and
        /// the next reply sets it anew.
        /// </summary>
        public float Wait;
        /// <summary>
        /// The collect button found by the last FillCard, null when the panel lacks it.
        /// </summary>
        public Button? Get;
    }

    public void init()
    {
    }

    public void analysisMonthCardRed()
    {
    }

    /// <summary>Fetches the detail of a card: days 7 is the week card, any other the month card.</summary>
    public void requestInfo(int id, int days)
    {
        var card = days == WeekDays ? week : month;
        if (days == WeekDays) weekCardActivityId = id;
        else monthCardActivityId = id;
        // The id is stored above even when a request is under way, so a later request or collect
        // uses the new one.
        if (card.InFlight) return;
        // The flag must be up before the call: a request that cannot be sent runs the end callback
        // inside it, and raising the flag afterwards would block the card for good.
        card.InFlight = true;
        ActivityDetail.Request(id, OnDetailReply, () => card.InFlight = false);
    }

    public void OnDetailReply(JsonObject reply)
    {
        // The reply's own "days" picks the card, not the request that brought it; a reply without
        // the key lands on the month card.
        var isWeek = ActivityDetail.Int(reply["days"]) == WeekDays;
        var card = isWeek ? week : month;
        if (isWeek) weekCardDetail = reply;
        else monthCardDetail = reply;
        // A reply that still finds the card past its expiry waits before the next request.
        card.Wait = Left(reply) is { } left && left < 1 ? RetryPause : 0;
        FillCard(reply, isWeek ? weekCardTra : monthCardTra, card);
    }

    public void OnIapTypeChange(int type)
    {
        // The price is looked up afresh and type is not read; without a detail there is no shop id
        // to price.
        if (monthCardDetail is not null) RefreshPriceText(monthCardTra, monthCardDetail);
        if (weekCardDetail is not null) RefreshPriceText(weekCardTra, weekCardDetail);
    }

    /// <summary>A purchase of a card's shop id brings that card's detail again.</summary>
    public void OnPurchaseSuccess(string shopid)
    {
        if (weekCardDetail is not null && ActivityDetail.Text(weekCardDetail["shopId"]) == shopid) requestInfo(weekCardActivityId, WeekDays);
        if (monthCardDetail is not null && ActivityDetail.Text(monthCardDetail["shopId"]) == shopid) requestInfo(monthCardActivityId, MonthDays);
    }

    void FillCard(JsonNode detail, Transform? panel, Card card)
    {
        if (panel is null) return;
        var days = ActivityDetail.Int(detail["days"]);
        var shopId = (int)ActivityDetail.Int(detail["shopId"]);
        var row = CsvDataManager.Ins.shopRechargeDic.GetValueOrDefault(shopId);
        // A shop id without a row leaves row null, so the immediate amount and the VIP points show
        // as 0.
        var immediate = Count(row?.props);
        var daily = Count(ActivityDetail.Text(detail["reward"]));
        SetText(panel, "Image_purchase/Text_purchase", immediate.ToString(CultureInfo.InvariantCulture));
        SetText(panel, "Image_vip/Text_vip", (row?.vipPoint ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(panel, "Image_daily/Text_daily", daily.ToString(CultureInfo.InvariantCulture));
        // With 300 at once and 100 a day over 30 days the total is 300 + 30 * 100 = 3300; days
        // comes from the reply, not from card.Days.
        SetText(panel, "Image_total/Text_total", (immediate + days * daily).ToString(CultureInfo.InvariantCulture));
        var expiry = ActivityDetail.Int(detail["expirationTimestamp"]);
        // Collecting needs an expiry above 0 and a reward not yet received; buying needs an expiry
        // of exactly 0, which a missing key also reads as.
        var collectable = expiry > 0 && !ActivityDetail.Bool(detail["isReceived"]);
        card.Get = Switch(panel, "Button_get", collectable, () => OnClickGet(card));
        panel.Find("Image_time/Text_time")?.SceneObject.SetActive(expiry > 0);
        panel.Find("Image_time/Text_notime")?.SceneObject.SetActive(expiry == 0);
        Switch(panel, "Button_purchase", expiry == 0, () => Tool.LuaBuyProduct(shopId));
        RefreshPriceText(panel, detail);
    }

    /// <summary>A card button: interactable with its normal label when <paramref name="on"/>, else its disabled label; its click replaced.</summary>
    static Button? Switch(Transform panel, string path, bool on, Action click)
    {
        var at = panel.Find(path);
        if (at is null) return null;
        at.Find("Text_normal")?.SceneObject.SetActive(on);
        at.Find("Text_disabled")?.SceneObject.SetActive(!on);
        if (at.SceneObject.GetComponent<Button>() is not { } button) return null;
        button.Interactable = on;
        // FillCard runs again with later replies, so listeners left in place would pile up and one
        // press would act several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(click);
        return button;
    }

    static void RefreshPriceText(Transform? panel, JsonNode detail)
    {
        var at = panel?.Find("Button_purchase");
        if (at is null) return;
        var shopId = (int)ActivityDetail.Int(detail["shopId"]);
        var price = CsvDataManager.Ins.shopRechargeDic.TryGetValue(shopId, out var row) ? Tool.LuaGetPrice(row.itemId) ?? "" : "";
        // Both labels get the price because Switch shows one or the other.
        foreach (var label in (ReadOnlySpan<string>)["Text_normal", "Text_disabled"])
            if (at.Find(label)?.SceneObject.GetComponent<Text>() is { } text) text.Content = price;
    }

    void OnClickGet(Card card)
    {
        // Off before sending, so a second press cannot send another collect while this one is
        // pending.
        if (card.Get is { } get) get.Interactable = false;
        var id = card.Days == WeekDays ? weekCardActivityId : monthCardActivityId;
        var form = new Dictionary<string, string> { ["activityId"] = id.ToString(CultureInfo.InvariantCulture) };
        var sent = HttpPost.Send(CollectPath, form, (reply, code, _) =>
        {
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                if (card.Get is { } again) again.Interactable = true;
                return;
            }
            var items = ActivityDetail.Rewards(ActivityDetail.Text(LobbyReply.Data(reply)?["reward"]));
            if (items.Count > 0) Tool.ItemsPopupWindow(items, OnlyReceive, "", null);
            // The button stays off after a success: the new detail decides through Switch whether
            // it may be pressed.
            requestInfo(id, card.Days);
        }, (code, _) =>
        {
            Tool.SendErrorCode(code);
            if (card.Get is { } again) again.Interactable = true;
        });
        if (!sent && card.Get is { } back) back.Interactable = true;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Listen(true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Listen(false);
    }

    void Listen(bool on)
    {
        // Keeps one registration per event, however often the same state is asked for.
        if (on == listening) return;
        listening = on;
        if (on)
        {
            EventCenter.Ins.AddListener<string>(ShopUI.PurchaseEvent, OnPurchaseSuccess);
            EventCenter.Ins.AddListener<int>(ShopUI.ChannelEvent, OnIapTypeChange);
        }
        else
        {
            EventCenter.Ins.RemoveListener<string>(ShopUI.PurchaseEvent, OnPurchaseSuccess);
            EventCenter.Ins.RemoveListener<int>(ShopUI.ChannelEvent, OnIapTypeChange);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var dt = World.Time.DeltaTime;
        Tick(month, monthCardDetail, monthCardByLeftTimeText, monthCardActivityId, dt);
        Tick(week, weekCardDetail, weekCardByLeftTimeText, weekCardActivityId, dt);
    }

    void Tick(Card card, JsonNode? detail, Text? label, int id, float dt)
    {
        if (detail is null || Left(detail) is not { } left) return;
        // Less than one whole second counts as run out; the label keeps its last text while a new
        // detail is awaited.
        if (left < 1)
        {
            if (card.Wait > 0)
            {
                card.Wait -= dt;
                return;
            }
            // Reached once a frame when the pause is over; requestInfo drops the call while one is
            // pending.
            requestInfo(id, card.Days);
            return;
        }
        // 90000 seconds read as 90000 / 86400 = 1 day and 3600 / 3600 = 1 hour, "1d 1h"; exactly
        // 86400 still takes the clock format.
        if (label is not null) label.Content = LeftText(left);
    }

    /// <summary>"1d 1h" above a day, else hours, minutes and seconds.</summary>
    public static string LeftText(long left) => left > 86400
        ? (left / 86400).ToString(CultureInfo.InvariantCulture) + "d " + (left % 86400 / 3600).ToString(CultureInfo.InvariantCulture) + "h"
        : Tool.getTimeHHMMSS(left);

    /// <summary>Seconds left on an owned card; none for a card not owned.</summary>
    static long? Left(JsonNode detail)
    {
        // The expiry counts in seconds and the server time in milliseconds: expiry 1000 at server
        // time 995500 leaves 1000 - 995 = 5. A card past its expiry gives zero or less, which
        // callers tell apart from null.
        var expiry = ActivityDetail.Int(detail["expirationTimestamp"]);
        return expiry > 0 ? expiry - DataManager.Ins.ServerTime / 1000 : null;
    }

    static long Count(string? reward)
    {
        // The first entry alone counts: "5@300|6@2" gives 300, and a null, empty or unreadable
        // text gives 0.
        var parts = (reward ?? "").Split('|')[0].Split('@');
        return parts.Length > 1 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    static void SetText(Transform panel, string path, string text)
    {
        if (panel.Find(path)?.SceneObject.GetComponent<Text>() is { } label) label.Content = text;
    }
}
#pragma warning restore IDE1006, CA1051, CA1822
