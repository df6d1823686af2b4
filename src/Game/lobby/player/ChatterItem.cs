/*
 * Shows one chat item as a cell whose look depends on its kind, on how many the player holds and
 * on its price text. ChatterUI takes the cell from a pool and calls InitWithPropID, which copies
 * the table row's texts into fields and sets the count, price, lock and grey parts. A click is
 * passed to the panel's OnPresentClick, which reads those fields for the preview and sets
 * IsSelect. After a purchase the panel calls OnBuyFinish, which updates the cell and selects it
 * again.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Player;

/// <summary>A gift, emoji, voucher or table phrase of the cosmetics window: its count, price or lock, and the click that shows it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ChatterItem : Component
{
    /// <summary>What the price text "other" counts as: the locked case.</summary>
    public const int LockedPrice = -1;

    /// <summary>
    /// The panel that last filled this cell; clicks go to it, and without one a click does nothing.
    /// </summary>
    public ChatterUI? chatterUI;
    public int propId, type;
    public string pricestr = "", chatText = "", chatDes = "", gotoPath = "";
    public Text? word, countText, priceText;
    public Image? bgImage, expressionIma, priceIcon;
    public SceneObject? selectImgage, count, price, lockObject, unlockObject, inUseObject;
    public BaseitemDataAuto? itemRow;
    bool isSelect, wired;

    public bool IsSelect
    {
        get => isSelect;
        set
        {
            // Switches this cell's own selection mark alone; the panel clears the other cells
            // before it sets one.
            isSelect = value;
            selectImgage?.SetActive(value);
        }
    }

    // A cell template without a button still reaches its click.
    protected override void OnCreate()
    {
        // The listener is added once per cell, as a second one would send each click to the panel
        // twice.
        if (wired) return;
        wired = true;
        (SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>()).OnClick.AddListener(click);
    }

    public void click() => chatterUI?.OnPresentClick(this);

    /// <summary>The price a price text counts as: the amount of "currency@amount", <see cref="LockedPrice"/> for "other", else 0.</summary>
    public static long PriceOf(string? text)
    {
        // For a price split into currency and amount, "30001@500" counts as 500; an amount that is
        // no whole number counts as 0. Zero therefore means no usable price, while a negative
        // result means locked.
        if (Cosmetics.ForSale(text, out _, out var amount))
            return long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        return Cosmetics.Locked(text) ? LockedPrice : 0;
    }

    /// <summary>
    /// Refills a pooled cell, so a branch must also switch off what an earlier item may have left
    /// on. The count held is read here once and decides the branch taken.
    /// </summary>
    public void InitWithPropID(ChatterUI? ui, int propid)
    {
        chatterUI = ui;
        IsSelect = false;
        propId = propid;
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(propid, out var row))
        {
            // With no table row the fill ends here: propId is set, but there is no row to draw
            // from.
            itemRow = null;
            return;
        }
        itemRow = row;
        type = int.TryParse(row.itemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        chatText = row.name;
        chatDes = row.description;
        pricestr = row.price;
        gotoPath = row.gotoPath;
        var n = DataManager.Ins.GetItemCountInt(propid);
        var sold = Cosmetics.ForSale(pricestr, out var currency, out var amount);
        // The price is written whenever the item is sold, even if the price group is then hidden
        // below because the player holds the item.
        if (sold)
        {
            if (priceIcon is not null) Tool.SetBaseItemImage(priceIcon, currency);
            if (priceText is not null) priceText.Content = amount;
        }
        var cost = PriceOf(pricestr);
        var locked = cost == LockedPrice;
        switch ((EnumType.ItemType)type)
        {
            case EnumType.ItemType.baseTicket:
                ShowIcon();
                if (n > 0)
                {
                    count?.SetActive(true);
                    if (countText is not null) countText.Content = n.ToString(CultureInfo.InvariantCulture);
                    // Held vouchers use the same helper with both flags false: no price, no lock,
                    // and the open mark on.
                    Unheld(false, false);
                }
                else
                {
                    count?.SetActive(false);
                    Unheld(locked, sold);
                }
                Clear(icon: true);
                break;
            case EnumType.ItemType.baseGift:
                ShowIcon();
                // A gift's count is shown at 0 too, unlike a voucher's, which is hidden when none
                // is held.
                if (countText is not null) countText.Content = n.ToString(CultureInfo.InvariantCulture);
                count?.SetActive(true);
                // A gift is spent at the tables, so it stays on sale while held.
                price?.SetActive(cost > 0);
                // Holding one is enough to open a locked gift: with 2 held and the price "other",
                // the open mark shows and the price stays hidden, because the cost is -1.
                var open = n > 0 || !locked;
                unlockObject?.SetActive(open);
                lockObject?.SetActive(!open);
                if (n > 0) Clear(icon: true);
                break;
            case EnumType.ItemType.baseEmoji:
                ShowIcon();
                if (n > 0)
                {
                    Cosmetics.Grey(bgImage, false);
                    Cosmetics.Grey(expressionIma, false);
                    Unheld(false, false);
                    inUseObject?.SetActive(true);
                }
                else
                {
                    // An emoji not held is greyed on its picture alone. Clear is then called with
                    // icon false, so that it resets the background and the in-use mark without
                    // undoing this grey.
                    Cosmetics.Grey(expressionIma, true);
                    Unheld(locked, sold);
                    Clear(icon: false);
                }
                break;
            case EnumType.ItemType.baseWordCanasta or EnumType.ItemType.baseWordTruco or EnumType.ItemType.baseWordCacheta:
                if (word is not null) word.Content = Cosmetics.Text(chatText);
                // For phrases the background carries the grey, since the cell's content is text
                // and not a picture.
                Cosmetics.Grey(bgImage, n <= 0);
                if (n > 0)
                {
                    price?.SetActive(false);
                    lockObject?.SetActive(false);
                }
                else
                {
                    // A phrase not held shows either its lock or its price; one neither locked nor
                    // sold shows neither.
                    price?.SetActive(!locked && sold);
                    lockObject?.SetActive(locked);
                }
                break;
        }
    }

    // Unheld: locked shows the lock alone; otherwise the open mark, and the price when the item is sold.
    // An item priced "init" is given, not sold: its price group would show no price.
    void Unheld(bool locked, bool priced)
    {
        price?.SetActive(!locked && priced);
        lockObject?.SetActive(locked);
        unlockObject?.SetActive(!locked);
    }

    /// <summary>
    /// Turns the picture on before setting it, and draws by propId, which must already be set.
    /// </summary>
    void ShowIcon()
    {
        if (expressionIma is null) return;
        expressionIma.SceneObject.SetActive(true);
        Tool.SetBaseItemImage(expressionIma, propId);
    }

    /// <summary>
    /// Pass icon false to keep a grey that the caller has just put on the picture.
    /// </summary>
    void Clear(bool icon)
    {
        Cosmetics.Grey(bgImage, false);
        if (icon) Cosmetics.Grey(expressionIma, false);
        inUseObject?.SetActive(false);
    }

    /// <summary>Redraws the cell after one of its item was bought, then selects it again.</summary>
    public void OnBuyFinish()
    {
        // Updates just the parts that holding one more changes, without a full refill; for kinds
        // other than gifts the panel rebuilds the list afterwards.
        switch ((EnumType.ItemType)type)
        {
            case EnumType.ItemType.baseGift:
                if (countText is not null) countText.Content = DataManager.Ins.GetItemCountInt(propId).ToString(CultureInfo.InvariantCulture);
                break;
            case EnumType.ItemType.baseEmoji:
                price?.SetActive(false);
                Cosmetics.Grey(bgImage, false);
                Cosmetics.Grey(expressionIma, false);
                break;
            case EnumType.ItemType.baseWordCanasta or EnumType.ItemType.baseWordTruco or EnumType.ItemType.baseWordCacheta:
                Cosmetics.Grey(expressionIma, false);
                break;
        }
        // Selecting again makes the panel read the new count, so its buttons change, for example
        // from Buy to Have for an emoji.
        chatterUI?.OnPresentClick(this);
    }
}
#pragma warning restore IDE1006, CA1051
