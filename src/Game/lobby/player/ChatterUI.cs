/*
 * Lists the chat items of one kind and previews the selected one beside them. initWithType returns
 * the old cells to the pool, sorts the kind's ids, fills a cell for each and selects the first.
 * Selection runs through OnPresentClick, which replaces the preview, stores the current cell and
 * lets Buttons choose what the player may do. Buying locks the button until the answer comes, then
 * updates the cell and, except for gifts, rebuilds the list. The preview animation is pooled too,
 * so HidePreview runs before a new one is taken and when the panel is hidden.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The chat items of one kind (gifts, emojis, vouchers or a game's table phrases): the cells, the
/// selected one previewed (an animation, the picture or the phrase) with Buy, Use, Lock or Have.
/// Chat items are never worn.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ChatterUI : Component
{
    /// <summary>The cell template of each kind; the pool key is the kind's name.</summary>
    public static readonly IReadOnlyDictionary<EnumType.ItemType, string> Templates = new Dictionary<EnumType.ItemType, string>
    {
        [EnumType.ItemType.baseGift] = "prefab/chatterGiftItem",
        [EnumType.ItemType.baseTicket] = "prefab/chatterTicketItem",
        [EnumType.ItemType.baseEmoji] = "prefab/chatterEmojiItem",
        [EnumType.ItemType.baseWordCanasta] = "prefab/chatterWordItem",
        [EnumType.ItemType.baseWordTruco] = "prefab/chatterWordItem",
        [EnumType.ItemType.baseWordCacheta] = "prefab/chatterWordItem",
    };

    const string Idle = "idle";
    const string LoopFlag = "IsLoop";

    public SceneObject? currentEmoji, currentWordObject, rightPanel, buttonLock, buttonHave;
    public Text? currentEmojiTitle, currentEmojiLockDes, currentWordText, coinCountText;
    public Image? coinIcon;
    public Button? buttonBuy, buttonUse;
    public RectTransform? presentContent;

    /// <summary>
    /// The last cell selected; the Buy and Use buttons act on it. Cells are pooled, so OnActivate
    /// checks that it is still alive, selected and owned by this panel.
    /// </summary>
    public ChatterItem? currentChatterItem;
    /// <summary>
    /// curType is also the key under which the present cells go back to the pool, so it must change
    /// only together with the cells.
    /// </summary>
    public int curPropId, curType;
    /// <summary>
    /// The cells on show by item id; null until the first build, which tells initWithType that
    /// there is nothing to return yet.
    /// </summary>
    public Dictionary<int, ChatterItem>? itemDic;
    /// <summary>
    /// The pooled animation on show, or null; whoever sets it must have called HidePreview before,
    /// or the earlier one would not be given back.
    /// </summary>
    public SceneObject? curEffectObj;
    bool wired;

    protected override void OnCreate() => Wire();

    /// <summary>
    /// Called from OnCreate and from initWithType, whichever comes first; the flag keeps a second
    /// call from making one press buy twice.
    /// </summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        buttonBuy?.OnClick.AddListener(() => OnBuyButonClick(buttonBuy));
        buttonUse?.OnClick.AddListener(OnUseButonClick);
    }

    // Hidden, the panel gives its preview back; the cells stay until the next build.
    protected override void OnDeactivate() => HidePreview();

    // Shown again with its window (after a reward or the shop), the selected item is previewed again.
    protected override void OnActivate()
    {
        // Selecting again rebuilds the preview that hiding gave back, and reads the count anew for
        // the buttons.
        if (currentChatterItem is { IsDestroyed: false, IsSelect: true } shown && shown.chatterUI == this) OnPresentClick(shown);
    }

    static string PoolKey(int type) => ((EnumType.ItemType)type).ToString();

    static bool IsPhrase(int type) => type is (int)EnumType.ItemType.baseWordCanasta or (int)EnumType.ItemType.baseWordTruco or (int)EnumType.ItemType.baseWordCacheta;

    /// <summary>Held most first, ties by the lower id.</summary>
    public static int ComparerMethod(int x, int y)
    {
        // The arguments are swapped to sort downwards: with 3 of x and 1 of y the result is
        // negative, so x comes first.
        var byCount = DataManager.Ins.GetItemCountInt(y).CompareTo(DataManager.Ins.GetItemCountInt(x));
        return byCount != 0 ? byCount : x.CompareTo(y);
    }

    public void initWithType(int type)
    {
        Wire();
        // The cells go back under the kind they were made for, should the panel now list another.
        var previous = curType;
        curType = type;
        if (itemDic is null) itemDic = [];
        else
        {
            Cosmetics.ReturnChildren(presentContent, PoolKey(previous));
            itemDic.Clear();
        }
        // Works on a copy, so the table's own list is not touched; a kind without ids gives an
        // empty list and no cells.
        var ids = new List<int>(CsvDataManager.Ins.itemIdsByType.GetValueOrDefault(type.ToString(CultureInfo.InvariantCulture)) ?? []);
        if (type != (int)EnumType.ItemType.baseGift)
        {
            // Each count asked of the scripts once, not at every comparison.
            var counts = ids.Distinct().ToDictionary(id => id, DataManager.Ins.GetItemCountInt);
            // Held counts of 0 for id 5, 3 for id 7 and 0 for id 2 give the order 7, 2, 5. Gifts
            // skip this and keep the table's order.
            ids = [.. ids.OrderByDescending(id => counts[id]).ThenBy(id => id)];
        }
        if (!Templates.TryGetValue((EnumType.ItemType)type, out var template) || presentContent is null) return;
        // The old cells went back to the pool above, so every cell comes from the pool or its template.
        for (var index = 0; index < ids.Count; index++)
        {
            // An id whose cell can't be made is passed over, and the rest are still built.
            if (Cosmetics.Take(PoolKey(type), template, presentContent)?.GetComponent<ChatterItem>() is not { } item) continue;
            item.InitWithPropID(this, ids[index]);
            // Should an id be listed twice, the first cell stays the one found by id.
            itemDic.TryAdd(ids[index], item);
            // The first item is selected as soon as its cell is filled, so the preview is ready
            // before the other cells are made.
            if (index == 0) OnPresentClick(item);
        }
    }

    public void OnChatterItemClick(ChatterItem chatterItem) => OnPresentClick(chatterItem);

    /// <summary>Clears the preview animation and gives it back to the pool, once.</summary>
    void HidePreview()
    {
        if (curEffectObj is not { } shown) return;
        // Forgotten before anything else is done with it, so a further call returns at once.
        curEffectObj = null;
        if (shown.IsDestroyed) return;
        // Stops the looping idle started by OnPresentClick, so the object doesn't go back to the
        // pool still playing.
        shown.GetComponentInChildren<ISkeletonView>(true)?.State.ClearTracks();
        shown.SetActive(false);
        Tool.HideEffectGameObject(shown);
    }

    /// <summary>
    /// The one path for selecting a cell, used by clicks, the first build, reactivation and a
    /// finished purchase. It may be called for the cell already selected, and then refreshes
    /// everything.
    /// </summary>
    public void OnPresentClick(ChatterItem chatterItem)
    {
        ArgumentNullException.ThrowIfNull(chatterItem);
        // Must come before a new animation is taken, because curEffectObj holds a single one.
        HidePreview();
        if (itemDic is not null)
            foreach (var cell in itemDic.Values) cell.IsSelect = false;
        chatterItem.IsSelect = true;
        currentChatterItem = chatterItem;
        curPropId = chatterItem.propId;
        var n = DataManager.Ins.GetItemCountInt(chatterItem.propId);
        var type = chatterItem.type;
        if (IsPhrase(type))
        {
            if (currentWordText is not null) currentWordText.Content = Cosmetics.Text(chatterItem.chatText);
            currentWordObject?.SetActive(true);
            currentEmoji?.SetActive(false);
        }
        else
        {
            if (type == (int)EnumType.ItemType.baseTicket)
            {
                // A voucher has no animation: its picture is drawn on the image of the same object
                // that serves as parent for the animations.
                if (currentEmoji?.GetComponent<Image>() is { } picture) Tool.SetBaseItemImage(picture, chatterItem.propId);
                currentEmoji?.SetActive(true);
            }
            else if (type is (int)EnumType.ItemType.baseGift or (int)EnumType.ItemType.baseEmoji && currentEmoji is not null
                && !string.IsNullOrEmpty(chatterItem.itemRow?.icon2)
                && Tool.GetEffectGameObjectByID(chatterItem.propId, currentEmoji.Transform, "UI") is { } effect)
            {
                // Kept so that HidePreview can give it back later.
                curEffectObj = effect;
                effect.SetActive(true);
                currentEmoji.SetActive(true);
                // A skeleton is preferred and loops its idle on track 0; only without one is an
                // Animator told to loop through its flag.
                if (effect.GetComponentInChildren<ISkeletonView>() is { } skeleton) skeleton.State.SetAnimation(0, Idle, true);
                else if (effect.GetComponentInChildren<Animator>() is { } animator) animator.SetBool(LoopFlag, true);
            }
            currentWordObject?.SetActive(false);
        }
        if (currentEmojiTitle is not null) currentEmojiTitle.Content = Cosmetics.Text(chatterItem.chatText);
        if (currentEmojiLockDes is not null) currentEmojiLockDes.Content = Cosmetics.Text(chatterItem.chatDes);
        Buttons(chatterItem, n);
        rightPanel?.SetActive(true);
    }

    void Buttons(ChatterItem item, long n)
    {
        var price = item.pricestr;
        // The price text decides first, then the count: a sold item offers Buy, with the currency
        // and amount filled in when the text can be split.
        if (Cosmetics.Sold(price))
        {
            Show(buy: true);
            if (Cosmetics.ForSale(price, out var currency, out var amount))
            {
                if (coinIcon is not null) Tool.SetBaseItemImage(coinIcon, currency);
                if (coinCountText is not null) coinCountText.Content = amount;
            }
        }
        else if (Cosmetics.Locked(price))
        {
            // A locked item that is held and leads somewhere offers Use; held without a path, or
            // not held, it shows the lock.
            if (n > 0 && !string.IsNullOrEmpty(item.gotoPath)) Show(use: true);
            else Show(locked: true);
        }
        else if (price == "init")
        {
            Show();
        }
        // Runs last because it overrides the choice above: a held emoji on sale gets Buy and then
        // Have alone. Held gifts and vouchers keep their button.
        if (n > 0 && (item.type == (int)EnumType.ItemType.baseEmoji || IsPhrase(item.type))) Show(have: true);
    }

    /// <summary>
    /// Sets all four on each call, so what is not named is hidden and two calls don't add up.
    /// </summary>
    void Show(bool buy = false, bool locked = false, bool have = false, bool use = false)
    {
        buttonBuy?.SceneObject.SetActive(buy);
        buttonLock?.SetActive(locked);
        buttonHave?.SetActive(have);
        buttonUse?.SceneObject.SetActive(use);
    }

    public void OnBuyButonClick(Button? btn)
    {
        if (currentChatterItem is null) return;
        // Without a button given, the panel's own is used for the lock against a second press.
        var button = btn ?? buttonBuy;
        // A second press before the answer would buy the item twice.
        if (button is { Interactable: false }) return;
        if (button is not null) button.Interactable = false;
        var bought = new ItemVO { ID = curPropId };
        // Kept from the time of the press, as the panel may list another kind when the answer
        // comes.
        var boughtType = curType;
        var sent = Cosmetics.Buy(bought, vo =>
        {
            if (IsDestroyed) return;
            // Looked up by id at the time of the answer, since the cells may have been rebuilt;
            // when the item is no longer listed there is nothing to update.
            if (itemDic?.GetValueOrDefault(vo.ID) is { } cell) cell.OnBuyFinish();
            // A new count can change the sorted order, so the list is built again for the kind now
            // on show. Gifts are not sorted by count and need no rebuild.
            if (boughtType != (int)EnumType.ItemType.baseGift) initWithType(curType);
        }, () =>
        {
            // The button pressed may be another than the panel's own, so both are released, each
            // only if it still exists.
            if (buttonBuy is { IsDestroyed: false }) buttonBuy.Interactable = true;
            if (button is { IsDestroyed: false }) button.Interactable = true;
        });
        // When nothing was sent, the button is released here and not left waiting for an answer.
        if (!sent && button is not null) button.Interactable = true;
    }

    /// <summary>Opens the window the selected item leads to: "Name" or "Name@argument".</summary>
    public void OnUseButonClick()
    {
        var path = currentChatterItem?.gotoPath;
        if (string.IsNullOrEmpty(path)) return;
        // "Name" gives one part and opens the window alone; "Name@2" gives two and passes 2 as a
        // number, so the second part must be a whole number.
        var parts = path.Split('@');
        if (parts.Length == 1)
        {
            UIManager.Ins.open(parts[0]);
        }
        else if (parts.Length == 2)
        {
            if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var argument)) UIManager.Ins.open(parts[0], argument);
            else LuaExt.Debug.LogError("gotoPath argument is not a number: " + path, "Player");
        }
    }
}
#pragma warning restore IDE1006, CA1051
