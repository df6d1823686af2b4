/*
 * Moves the shop between its tabs, keeps the payment channel in step with the chosen one, and
 * copies the lobby's first-purchase state into the diamond cells. Toggle events drive it: a tab
 * toggle reaches OnTab, which shows or hides its panel and, when turned on, stores currentTab and
 * refreshes the channel bar. clickTabBtn goes the same way from code, by setting the toggles.
 * Channel toggles write DataManager.Ins.iapType, which RefreshChannelBar reads back to light the
 * matching one. The first-purchase reply comes later by callback and touches only cells already in
 * diamondDic.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

#pragma warning disable IDE1006 // the scripts' and the template's names
public sealed partial class ShopUI
{
    /// <summary>
    /// Values of DataManager.Ins.iapType. init keys channelToggles with the same numbers as
    /// literals (2, 3, 5, and 4 for Pix), so a change here must be made there too.
    /// </summary>
    const int Google = 2, Other = 3, Other2 = 5;

    /// <summary>Each tab's toggle and panel, by tab.</summary>
    (UITAB Tab, Toggle? Toggle, SceneObject? Panel)[] Tabs =>
    [
        (UITAB.DAIMOND, diamondToggle, diamondPanel),
        (UITAB.COIN, coinToggle, coinPanel),
        (UITAB.CHANGEDIAMOND, pilaExchangeDiamondToggle, pilaExchangeDiamondPanel),
        (UITAB.LUCKY, luckyToggle, luckyPanel),
        (UITAB.PILA, pilaToggle, pilaPanel),
    ];

    /// <summary>
    /// Runs from init rather than open, because nothing here checks whether a listener is already
    /// attached.
    /// </summary>
    void BindToggles()
    {
        diamondToggle?.OnValueChanged.AddListener(OnToggleDiamond);
        coinToggle?.OnValueChanged.AddListener(OnToggleCoin);
        pilaExchangeDiamondToggle?.OnValueChanged.AddListener(OnToggleChangeDiamonds);
        luckyToggle?.OnValueChanged.AddListener(OnToggleLucky);
        pilaToggle?.OnValueChanged.AddListener(OnTogglePila);
        googleT?.OnValueChanged.AddListener(OnToggleGoggle);
        otherT?.OnValueChanged.AddListener(OnToggleOther);
        other2T?.OnValueChanged.AddListener(OnToggleOther2);
        pixT?.OnValueChanged.AddListener(OnTogglePix);
    }

    /// <summary>Selects a tab by its number (1 to 5); other numbers select none.</summary>
    public void clickTabBtn(int index)
    {
        // Set before the loops, which compare against it. An index such as 9 is stored as well,
        // but matches no toggle and hides the channel bar through the default case.
        currentTab = (UITAB)index;
        if (index is >= (int)UITAB.DAIMOND and <= (int)UITAB.PILA)
        {
            // Tabs builds a new array on each read, so one copy serves both loops.
            var tabs = Tabs;
            foreach (var (tab, toggle, _) in tabs)
                if (tab == currentTab && toggle is not null) toggle.IsOn = true;
            // A hidden toggle is outside its group, so the group would leave the previous tab shown.
            foreach (var (tab, toggle, _) in tabs)
                if (tab != currentTab && toggle is not null) toggle.IsOn = false;
        }
        // OnTab refreshes the bar too, but this call covers the cases where no toggle handler ran,
        // such as an index out of range.
        RefreshChannelBar();
    }

    public void OnToggleDiamond(bool on) => OnTab(UITAB.DAIMOND, diamondPanel, on);

    public void OnToggleCoin(bool on) => OnTab(UITAB.COIN, coinPanel, on);

    public void OnToggleChangeDiamonds(bool on) => OnTab(UITAB.CHANGEDIAMOND, pilaExchangeDiamondPanel, on);

    public void OnToggleLucky(bool on) => OnTab(UITAB.LUCKY, luckyPanel, on);

    public void OnTogglePila(bool on) => OnTab(UITAB.PILA, pilaPanel, on);

    void OnTab(UITAB tab, SceneObject? panel, bool on)
    {
        panel?.SetActive(on);
        // During a switch the old tab's off event can follow the new tab's on event; returning
        // here keeps it from overwriting currentTab.
        if (!on) return;
        currentTab = tab;
        RefreshChannelBar();
    }

    public void OnToggleGoggle(bool on) => OnChannel(Google, on);

    public void OnToggleOther(bool on) => OnChannel(Other, on);

    public void OnToggleOther2(bool on) => OnChannel(Other2, on);

    public void OnTogglePix(bool on) => OnChannel(Pix, on);

    static void OnChannel(int channel, bool on)
    {
        // Off events are ignored, so the last chosen channel stands until another toggle is turned
        // on.
        if (on) DataManager.Ins.iapType = channel;
    }

    /// <summary>The payment channel bar: hidden in review, offered on the diamond tab when the scripts allow it, Pix on the pila tab.</summary>
    void RefreshChannelBar()
    {
        if (iapTypeObj is null) return;
        // Checked before the switch, so in review the stored channel is left as it was.
        if (Consts.IsReview)
        {
            iapTypeObj.SetActive(false);
            return;
        }
        switch (currentTab)
        {
            case UITAB.DAIMOND:
                iapTypeObj.SetActive(Tool.canUseLuxpag);
                if (!Tool.canUseLuxpag) return;
                // Undoes the hiding done by the pila tab.
                googleT?.SceneObject.SetActive(true);
                otherT?.SceneObject.SetActive(true);
                // Lights the stored channel: 3 gives otherT, and after a visit to the pila tab the
                // value is still 4, so pixT. An unlisted number or a missing toggle changes
                // nothing.
                if (channelToggles.GetValueOrDefault(DataManager.Ins.iapType) is { } current) current.IsOn = true;
                break;
            case UITAB.PILA:
                iapTypeObj.SetActive(true);
                // Written directly, so the channel is right even when pixT is missing or was
                // already on.
                DataManager.Ins.iapType = Pix;
                if (pixT is not null) pixT.IsOn = true;
                googleT?.SceneObject.SetActive(false);
                otherT?.SceneObject.SetActive(false);
                break;
            default:
                iapTypeObj.SetActive(false);
                break;
        }
    }

    /// <summary>Asks the lobby which store products still carry their first-purchase bonus.</summary>
    void RequestFirstPurchase() =>
        HttpPost.GetSend("v1/shop/diamond", (reply, code, _) => OnFirstPurchase(reply, code), (code, _) => OnFirstPurchase(null, code));

    /// <summary>
    /// Both callbacks of RequestFirstPurchase end here; the failure one passes a null reply, so the
    /// code is logged instead.
    /// </summary>
    void OnFirstPurchase(JsonNode? reply, int code)
    {
        // The reply may arrive after the window has been destroyed.
        if (IsDestroyed) return;
        Debug.Log(reply?.ToJsonString() ?? code.ToString(CultureInfo.InvariantCulture), "Poker_IAP");
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        // Without an array in the reply, the cells keep the flags they had.
        if (LobbyReply.Data(reply) is not JsonArray rows) return;
        foreach (var row in rows)
        {
            if (Int(row?["shopId"]) is not { } shopId || !diamondDic.TryGetValue(shopId, out var cell))
            {
                // One unknown product does not keep the others' badges stale.
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0}号Diamond取值失败", row?["shopId"]?.ToJsonString() ?? ""));
                continue;
            }
            // A row without a readable isFirst leaves the cell's earlier flag in place.
            if (Int(row?["isFirst"]) is { } first) cell.first = first;
            cell.mark = CsvDataManager.Ins.shopRechargeDic.GetValueOrDefault(shopId)?.mark ?? "";
        }
    }

    /// <summary>An integer given as a number or a numeric text; null for anything else.</summary>
    static int? Int(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue(out int n) ? n
        : v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : null
        : null;
}
#pragma warning restore IDE1006
