/*
 * Shows one pack of the props table and buys it with in-game currency. Setting index runs Init,
 * which splits the row's price and contents, fills the labels and pictures, and keeps the
 * currency, item and count. Purchase relies on those stored values: it checks the balance, locks
 * the button, sends the request and shows the reward when the answer is 200.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>A pack of the shop bought with an in-game currency: checked against the balance, then bought once per press.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class CoinUI : Component
{
    public const string Template = "prefab/CoinUI";
    /// <summary>
    /// The currency id whose prices are written by transPila_number; others are shown as plain
    /// digits.
    /// </summary>
    const int Pila = 30003;

    public Text? countText, priceText;
    public Image? currencyIma, CoinIma, getCoinuma;
    public Button? buyBtn;

    int indexValue, countValue, itemIdValue;
    /// <summary>
    /// The currency's id as text, the form PriceVerify is given; it stays empty until Init has
    /// found a row.
    /// </summary>
    string priceValue = "", currency = "";

    public int index
    {
        get => indexValue;
        set
        {
            indexValue = value;
            Init();
        }
    }

    public string mark { get; set; } = "";

    public string price
    {
        get => priceValue;
        set
        {
            priceValue = value ?? "";
            if (priceText is not null) priceText.Content = priceValue;
        }
    }

    public int count
    {
        get => countValue;
        set
        {
            countValue = value;
            if (countText is not null) countText.Content = Tool.trans_number(value);
        }
    }

    public int itemId { get => itemIdValue; set => itemIdValue = value; }

    public void Init()
    {
        if (CsvDataManager.Ins.propsPackDic.GetValueOrDefault(indexValue) is not { } row)
        {
            Debug.LogError("CoinUI[" + indexValue.ToString(CultureInfo.InvariantCulture) + "]加载数据表出错");
            return;
        }
        // Price and contents are each split into an id and an amount. The first pair says what is
        // paid, the second what is received.
        var (coin, amount) = ShopItems.Split(row.price);
        currency = coin.ToString(CultureInfo.InvariantCulture);
        price = coin == Pila ? DataManager.Ins.player.transPila_number(amount) : amount.ToString(CultureInfo.InvariantCulture);
        var (item, got) = ShopItems.Split(row.props);
        // Count and itemId are kept for the reward window as well as for display, so changing them
        // later changes what that window reports.
        count = (int)Math.Clamp(got, 0, int.MaxValue);
        itemId = item;
        if (CoinIma is not null)
        {
            Tool.SetSprite(CoinIma, "Texture/UI/item/" + row.icon);
            CoinIma.SetNativeSize();
        }
        if (currencyIma is not null) Tool.SetBaseItemImage(currencyIma, coin);
        if (getCoinuma is not null) Tool.SetBaseItemImage(getCoinuma, item);
    }

    public void Purchase()
    {
        // A press while the last one is unanswered would buy the pack twice.
        if (buyBtn is { Interactable: false }) return;
        // The amount is read from the table again, as the price property holds display text that
        // may be formatted.
        var (_, amount) = ShopItems.Split(CsvDataManager.Ins.propsPackDic.GetValueOrDefault(indexValue)?.price);
        if (!Tool.PriceVerify(currency, amount, true)) return;
        // Locked only after the balance check, so a refused check leaves the button usable.
        if (buyBtn is not null) buyBtn.Interactable = false;
        HttpPost.Send("v1/shop/buyPropsPack", new Dictionary<string, string> { ["propsPackId"] = indexValue.ToString(CultureInfo.InvariantCulture) }, (_, code, _) =>
        {
            // The cell may be gone when the answer comes; then neither the button nor the windows
            // are touched.
            if (IsDestroyed) return;
            // Released before the code is looked at, so the player can try again after a failure.
            if (buyBtn is not null) buyBtn.Interactable = true;
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            // The reward is given as "id@count": item 30001 with a count of 500 becomes
            // "30001@500".
            Tool.AwardPopupWindow(itemIdValue.ToString(CultureInfo.InvariantCulture) + "@" + countValue.ToString(CultureInfo.InvariantCulture),
                (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE, "", null, "");
        }, null);
    }

    public void OnClickIcon() => Tool.ShowItemTips(itemIdValue);
}
#pragma warning restore IDE1006, CA1051
