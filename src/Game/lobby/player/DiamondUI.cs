using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>A store product of the shop: its amount, first-purchase bonus, VIP points, price from the scripts and the channel's tickets.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class DiamondUI : Component
{
    public const string Template = "prefab/DiamondUI";
    const int Pila = 30003, Ticket1 = 30029, Ticket2 = 30030, Channel5Exception = 9500001;

    public Text? priceText, countText, offtext, vipText;
    public Image? coinIma, iconIma;
    public SceneObject? biaoqian, vipObj, ticket1, ticket2;

    int indexValue, countValue, firstValue = 1;
    string markValue = "";

    /// <summary>The shop id; setting it sets the cell up again.</summary>
    public int index
    {
        get => indexValue;
        set
        {
            indexValue = value;
            Init();
        }
    }

    /// <summary>1 while the first-purchase bonus is still open.</summary>
    public int first { get => firstValue; set => firstValue = value; }

    public string mark
    {
        get => markValue;
        set
        {
            markValue = value ?? "";
            RefreshMark();
        }
    }

    public int count
    {
        get => countValue;
        set
        {
            countValue = value;
            if (countText is not null) countText.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    Shop_RechargeDataAuto? Row => CsvDataManager.Ins.shopRechargeDic.GetValueOrDefault(indexValue);

    public void Init()
    {
        if (Row is not { } row)
        {
            Debug.LogError("DiamondUI[" + indexValue.ToString(CultureInfo.InvariantCulture) + "]加载数据表出错");
            return;
        }
        var (item, amount) = ShopItems.Split(row.props);
        if (iconIma is not null) Tool.SetBaseItemImage(iconIma, item);
        // A pila amount is shown in its units; a part unit cannot be an integer count and is cut.
        count = item == Pila
            ? (int)Math.Clamp(double.TryParse(DataManager.Ins.player.transPila_number(amount).Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var shown) ? shown : 0, 0, int.MaxValue)
            : (int)Math.Clamp(amount, 0, int.MaxValue);
        countText?.SceneObject.SetActive(true);
        if (coinIma is not null)
        {
            Tool.SetSprite(coinIma, "Texture/UI/item/" + row.icon);
            coinIma.SetNativeSize();
        }
        vipObj?.SetActive(row.vipPoint > 0);
        if (vipText is not null) vipText.Content = row.vipPoint.ToString(CultureInfo.InvariantCulture);
        ticket1?.SetActive(false);
        ticket2?.SetActive(false);
    }

    /// <summary>The first-purchase badge: the bonus at font 40, or 35 from 10000 on.</summary>
    public void RefreshMark()
    {
        biaoqian?.SetActive(false);
        if (firstValue != 1) return;
        biaoqian?.SetActive(true);
        var (_, bonus) = ShopItems.Split(Row?.first_time_reward);
        if (offtext is null) return;
        offtext.Content = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        offtext.FontSize = bonus < 10000 ? 40 : 35;
    }

    public void RefreshPrice()
    {
        var channel = DataManager.Ins.iapType;
        var tickets = Row?.type == 1 && channel is 4 or 5;
        ticket2?.SetActive(tickets && DataManager.Ins.GetItemCountInt(Ticket2) > 0);
        ticket1?.SetActive(tickets && DataManager.Ins.GetItemCountInt(Ticket1) > 0 && !(channel == 5 && indexValue == Channel5Exception));
        SetPrice();
    }

    public void ShowPrice(object? shop)
    {
        ticket1?.SetActive(false);
        ticket2?.SetActive(false);
        SetPrice();
    }

    void SetPrice()
    {
        if (priceText is not null) priceText.Content = Tool.LuaGetPrice(indexValue) ?? "";
    }

    /// <summary>A store purchase; without a bound account a release build binds first and comes back to this tab.</summary>
    public void Purchase()
    {
        if (DataManager.Ins.tpi == 0 && BIOS.IsRelease())
            DataManager.Ins.setBindCallBackToPurchase(() => UIManager.Ins.open(ShopItems.ShopWindow, "1"));
        Tool.LuaBuyProduct(Row?.itemId ?? indexValue);
    }

    public void OnClickIcon() => Tool.ShowItemTips(ShopItems.Split(Row?.props).Item);
}
#pragma warning restore IDE1006, CA1051
