/*
 * Builds the shop's product cells from the configuration tables, then refreshes prices, badges and
 * VIP progress as events arrive. init must come before open: it fills the cell dictionaries and
 * channelToggles that the refresh methods and the tab code walk through. open resets the tab,
 * requests fresh first-purchase data and selects the diamond tab, or the one its argument names.
 * Event listeners stay attached from init until destroy, not just while the window is open, so a
 * closed shop still follows price, channel and VIP changes.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>The shop's tabs, spelled as the scripts know them.</summary>
#pragma warning disable CA1707, IDE1006, CA1051 // the scripts' and the template's names
public enum UITAB
{
    /// <summary>
    /// The state before a tab is chosen; the channel bar treats it as a tab without payment
    /// channels.
    /// </summary>
    NULL = 0,
    /// <summary>
    /// The numbers are cast straight from the index given to clickTabBtn, whose range check uses
    /// DAIMOND and PILA as its ends, so those two must stay lowest and highest.
    /// </summary>
    DAIMOND = 1,
    COIN = 2,
    CHANGEDIAMOND = 3,
    LUCKY = 4,
    PILA = 5,
}

/// <summary>
/// The shop: store diamonds and pila (priced and bought by the scripts), coin and diamond packs bought
/// with a currency, and the lucky wheel, under the currency bar, the VIP progress and, on the store
/// tabs, the payment channel bar.
/// </summary>
public sealed partial class ShopUI : BaseUI, IMaskPanel
{
    public const string WindowName = "Modules/Shop/ShopUI";
    /// <summary>
    /// The payload type belongs to each event: Listen must add and remove with the same one, such
    /// as string for PurchaseEvent and int for ChannelEvent. HideTipEvent is sent by close, not
    /// listened to.
    /// </summary>
    public const string PriceEvent = "OnGetPriceSuceess", PurchaseEvent = "DIRECT_PURCHASE_SUCCESS_ID", VipEvent = "VipDataChange",
        ChannelEvent = "IapTypeChange", TicketEvent = "IS_HAS_TICKET", WheelDotEvent = "RED_ACTIVITY_6000001", VipDotEvent = "RED_VIP", HideTipEvent = "HIDE_PROP_TIP";
    /// <summary>
    /// Separate numberings share this line: the first two select rows by shop type, the next two
    /// compare with a pack's type, and Pix is a payment channel.
    /// </summary>
    const int DiamondType = 1, PilaType = 5, CoinPackType = 1, ExchangePackType = 3, Pix = 4;

    public Transform? diamondContentTrs, coinContentTrs, pilaExchangeDiamondContentTrs, pilaContentTrs;
    public SceneObject? diamondPanel, coinPanel, pilaExchangeDiamondPanel, pilaPanel, luckyPanel;
    public Toggle? pilaToggle, diamondToggle, coinToggle, pilaExchangeDiamondToggle, luckyToggle;
    public WheelUI? wheelUI;
    public Button? closeBtn;
    public SceneObject? LoadingMask;
    public MultiCurrencyUI? currencyUI;
    public SceneObject? vipObj;
    public Image? vipImage;
    public UISlider? vipSlider;
    public Text? viplevel, vippoint;
    public SceneObject? iapTypeObj;
    public Toggle? googleT, otherT, other2T, pixT;
    public SceneObject? diamondRedDot, vipRedDot, wheelRedDot;

    /// <summary>
    /// Keyed by shop id, the number the first-purchase reply uses to find its cell.
    /// </summary>
    public Dictionary<int, DiamondUI> diamondDic = [], pilaDic = [];
    /// <summary>
    /// Keyed by the pack's itemId.
    /// </summary>
    public Dictionary<int, CoinUI> coinDic = [], exchangeDic = [];
    public Dictionary<int, Toggle?> channelToggles = [];
    public UITAB currentTab = UITAB.NULL;

    /// <summary>
    /// True while the event listeners are attached; Listen alone changes it.
    /// </summary>
    bool listening;

    public override void init(string path)
    {
        base.init(path);
        diamondDic = [];
        pilaDic = [];
        coinDic = [];
        exchangeDic = [];
        channelToggles = new() { [2] = googleT, [3] = otherT, [4] = pixT, [5] = other2T };
        // RefreshChannelBar does not touch this toggle's visibility, so it stays hidden when the
        // other channels are shown again.
        other2T?.SceneObject.SetActive(false);
        foreach (var row in CsvDataManager.Ins.GetShopInfoByType(DiamondType)) AddDiamond(row.itemId, diamondContentTrs, diamondDic);
        foreach (var row in CsvDataManager.Ins.GetShopInfoByType(PilaType)) AddDiamond(row.itemId, pilaContentTrs, pilaDic);
        // Packs of a type other than 1 or 3 get no cell here.
        foreach (var row in CsvDataManager.Ins.propsPackDic.Values)
        {
            if (row.type == CoinPackType) AddPack(row, coinContentTrs, coinDic);
            else if (row.type == ExchangePackType) AddPack(row, pilaExchangeDiamondContentTrs, exchangeDic);
        }
        // All panels start hidden; the toggle handlers bound below then show the one that is
        // selected.
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[diamondPanel, coinPanel, pilaExchangeDiamondPanel, pilaPanel, luckyPanel]) panel?.SetActive(false);
        vipObj?.SetActive(false);
        BindToggles();
        Listen(true);
    }

    /// <summary>
    /// A template that fails to load, or lacks the component, leaves the product without a cell; a
    /// later first-purchase row for it is then logged and skipped.
    /// </summary>
    void AddDiamond(int shopId, Transform? parent, Dictionary<int, DiamondUI> cells)
    {
        if (ResLoadManager.LoadUIGameObject(DiamondUI.Template, parent?.SceneObject)?.GetComponent<DiamondUI>() is not { } cell) return;
        cell.index = shopId;
        cells[shopId] = cell;
        cell.ShowPrice(this);
        // Passing true includes inactive children. The buy button is found by its object name, so
        // renaming it in the template would leave the cell with no purchase handler.
        foreach (var button in cell.SceneObject.GetComponentsInChildren<Button>(true))
            if (button.SceneObject.Name == "buyBtn") button.OnClick.AddListener(cell.Purchase);
    }

    static void AddPack(Props_PackDataAuto row, Transform? parent, Dictionary<int, CoinUI> cells)
    {
        if (ResLoadManager.LoadUIGameObject(CoinUI.Template, parent?.SceneObject)?.GetComponent<CoinUI>() is not { } cell) return;
        cell.index = row.itemId;
        cell.mark = row.mark ?? "";
        cells[row.itemId] = cell;
        cell.buyBtn?.OnClick.AddListener(cell.Purchase);
    }

    public override void open(object? data)
    {
        // The argument is a tab number for this window, read at the end, so the base gets null.
        base.open(null);
        currentTab = UITAB.NULL;
        RequestFirstPurchase();
        // Also takes down a loading mask left from an earlier showing.
        RefreshShopPayPrice();
        AudioManager.Ins.PlayVoice(EnumType.VoiceType.OpenShop, false);
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        ShowVip();
        // These two tabs lose their toggles, yet clickTabBtn can still select them, which is why
        // it switches the other toggles off itself.
        pilaToggle?.SceneObject.SetActive(false);
        pilaExchangeDiamondToggle?.SceneObject.SetActive(false);
        if (diamondToggle is not null)
        {
            // Off and then on, so the toggle really changes and OnToggleDiamond runs even if it
            // was still on from the last showing.
            diamondToggle.IsOn = false;
            diamondToggle.IsOn = true;
        }
        ShowWheelDot(Tool.LuaGetRedDot(WheelDotEvent) > 0);
        ShowVipDot(Tool.LuaGetRedDot(VipDotEvent) > 0);
        // Comes last so that it overrides the diamond default. Both 2 and "2" select the coin tab;
        // null or other text leaves the diamond tab.
        if (int.TryParse(data?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var tab)) clickTabBtn(tab);
    }

    public override void close()
    {
        base.close();
        EventCenter.Ins.Broadcast(HideTipEvent);
    }

    public override void destroy()
    {
        base.destroy();
        Listen(false);
    }

    void Listen(bool on)
    {
        // Makes repeated calls harmless: a second Listen(true) adds no handler twice, and
        // Listen(false) without listeners does nothing.
        if (on == listening) return;
        listening = on;
        var events = EventCenter.Ins;
        if (on)
        {
            events.AddListener(PriceEvent, RefreshShopPayPrice);
            events.AddListener<string>(PurchaseEvent, OnPurchaseSuccess);
            events.AddListener(VipEvent, ShowVip);
            events.AddListener<int>(ChannelEvent, OnIapTypeChange);
            events.AddListener<int>(TicketEvent, OnIapTypeChange);
            events.AddListener<bool>(WheelDotEvent, ShowWheelDot);
            events.AddListener<bool>(VipDotEvent, ShowVipDot);
        }
        else
        {
            events.RemoveListener(PriceEvent, RefreshShopPayPrice);
            events.RemoveListener<string>(PurchaseEvent, OnPurchaseSuccess);
            events.RemoveListener(VipEvent, ShowVip);
            events.RemoveListener<int>(ChannelEvent, OnIapTypeChange);
            events.RemoveListener<int>(TicketEvent, OnIapTypeChange);
            events.RemoveListener<bool>(WheelDotEvent, ShowWheelDot);
            events.RemoveListener<bool>(VipDotEvent, ShowVipDot);
        }
    }

    void ShowWheelDot(bool on) => wheelRedDot?.SetActive(on);

    /// <summary>
    /// One VIP flag lights two dots, the diamond one and the VIP one.
    /// </summary>
    void ShowVipDot(bool on)
    {
        diamondRedDot?.SetActive(on);
        vipRedDot?.SetActive(on);
    }

    /// <summary>
    /// Runs on open and on each VipEvent; vipObj stays hidden from init until the first call.
    /// </summary>
    void ShowVip()
    {
        vipObj?.SetActive(true);
        VipProgress.Show(DataManager.Ins.vipdata, vipImage, vipSlider, viplevel, vippoint);
    }

    /// <summary>
    /// Reprices the diamond cells only; pila cells are repriced by OnIapTypeChange. The mask comes
    /// down even when there are no cells.
    /// </summary>
    public void RefreshShopPayPrice()
    {
        foreach (var cell in diamondDic.Values) cell.RefreshPrice();
        LoadingMask?.SetActive(false);
    }

    /// <summary>
    /// Type 4 (Pix) reprices diamond and pila cells; type 2, for example, only the diamond ones.
    /// </summary>
    public void OnIapTypeChange(int type)
    {
        foreach (var cell in diamondDic.Values) cell.RefreshPrice();
        if (type == Pix)
            foreach (var cell in pilaDic.Values) cell.RefreshPrice();
    }

    /// <summary>A store purchase went through: the first-purchase state is fetched again.</summary>
    public void OnPurchaseSuccess(string shopid) => RequestFirstPurchase();

    /// <summary>
    /// Raised and lowered through this pair, and also lowered by RefreshShopPayPrice when prices
    /// arrive.
    /// </summary>
    public void OpenMask() => LoadingMask?.SetActive(true);

    public void CloseMask() => LoadingMask?.SetActive(false);

    public void OnClickByVipDetail() => UIManager.Ins.open(VipDetailUI.WindowName, null);

    public void OnClickToWeb()
    {
    }
}
#pragma warning restore CA1707, IDE1006, CA1051
