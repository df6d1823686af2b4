/*
 * Shows one product of the recharge table and starts its purchase. The scripts drive it through
 * properties: index loads the row and sets the count and icon, while mark and first choose the
 * badge. ShowPrice and Purchase work from the stored index, so it has to be set before them. The
 * first-purchase badge is drawn after the mark's badge and replaces it.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>A store product cell that the scripts make: its amount, badge by mark, the first-purchase badge over all, and the scripts' price.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class Coin1UI : Component
{
    /// <summary>
    /// The place in MarkImas of the first-purchase badge; the Marks table leaves this index out.
    /// </summary>
    const int FirstBadge = 1;

    public Text? priceText, countText, MarkText;
    public Image? coinIma;
    public SceneObject?[] MarkImas = [];
    public SceneObject? FlowMask;

    /// <summary>
    /// firstValue starts at 1, so a new cell shows the first-purchase badge at its first mark
    /// unless the scripts set another value.
    /// </summary>
    int indexValue, countValue, firstValue = 1;
    string markValue = "";

    /// <summary>The marks with a badge: its index among <see cref="MarkImas"/> and its text.</summary>
    static readonly Dictionary<string, (int Badge, int Text)> Marks = new(StringComparer.Ordinal)
    {
        ["best"] = (0, 5000118),
        ["hot"] = (2, 5000120),
        ["sale"] = (3, 5000119),
    };

    public int index
    {
        get => indexValue;
        set
        {
            indexValue = value;
            Init();
        }
    }

    public int first
    {
        get => firstValue;
        set
        {
            // Only the value 1 draws something here; after another value it is the next setting of
            // mark that redraws the badges, so set first before mark.
            firstValue = value;
            FirstPurchase();
        }
    }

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
            if (countText is not null) countText.Content = Tool.trans_number(value);
        }
    }

    public void Init()
    {
        if (CsvDataManager.Ins.shopRechargeDic.GetValueOrDefault(indexValue) is not { } row)
        {
            Debug.LogError("Coin1UI[" + indexValue.ToString(CultureInfo.InvariantCulture) + "]加载数据表出错");
            return;
        }
        // Setting the property also writes the label. The amount is held between 0 and the largest
        // int, so the cast can't wrap.
        count = (int)Math.Clamp(ShopItems.Split(row.props).Amount, 0, int.MaxValue);
        if (coinIma is not null)
        {
            Tool.SetSprite(coinIma, "item/" + row.icon);
            coinIma.SetNativeSize();
        }
    }

    void RefreshMark()
    {
        foreach (var badge in MarkImas) badge?.SetActive(false);
        // The mark "hot" lights badge 2 with text 5000120. An unknown mark, or a badge the
        // template lacks, lights none and hides FlowMask.
        if (Marks.TryGetValue(markValue, out var shown) && MarkImas.ElementAtOrDefault(shown.Badge) is { } obj)
        {
            obj.SetActive(true);
            if (MarkText is not null) MarkText.Content = MultiTextManager.GetTxt(shown.Text);
        }
        else FlowMask?.SetActive(false);
        // Last on purpose: with first at 1 and the mark "sale", badge 3 is lit, then put out again
        // in favour of badge 1 and its own text.
        FirstPurchase();
    }

    void FirstPurchase()
    {
        if (firstValue != 1) return;
        foreach (var badge in MarkImas) badge?.SetActive(false);
        MarkImas.ElementAtOrDefault(FirstBadge)?.SetActive(true);
        if (MarkText is not null) MarkText.Content = MultiTextManager.GetTxt(5000096);
    }

    public void ShowPrice(object? shop)
    {
        if (priceText is not null) priceText.Content = Tool.LuaGetPrice(indexValue) ?? "";
    }

    public void Purchase()
    {
        // Only registers what the callback will do, namely open the shop window; the purchase
        // below is started in either case.
        if (DataManager.Ins.tpi == 0 && BIOS.IsRelease())
            DataManager.Ins.setBindCallBackToPurchase(() => UIManager.Ins.open(ShopItems.ShopWindow, "1"));
        // Buys by the row's itemId, or by the index itself when the table has no such row.
        Tool.LuaBuyProduct(CsvDataManager.Ins.shopRechargeDic.GetValueOrDefault(indexValue)?.itemId ?? indexValue);
    }
}
#pragma warning restore IDE1006, CA1051
