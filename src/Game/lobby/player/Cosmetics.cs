using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// What every cosmetic panel shares: the list of one item type, the price text, a cell's marks, the
/// detail buttons, and the wear and buy requests, whose replies act on the item they were sent for.
/// </summary>
public static class Cosmetics
{
    public const string WearPath = "v1/shop/useOrnament";
    public const string HeadIconChange = "HeadIconChange";

    /// <summary>The entries of one item type in table order, each with its count and whether it is worn; ids without a row are logged and left out.</summary>
    public static List<ItemVO> Build(int itemType)
    {
        var worn = DataManager.Ins.GetOrnament(itemType);
        var list = new List<ItemVO>();
        var ids = CsvDataManager.Ins.itemIdsByType.GetValueOrDefault(itemType.ToString(CultureInfo.InvariantCulture));
        if (ids is null) return list;
        foreach (var id in ids)
        {
            if (!CsvDataManager.Ins.baseItemDic.ContainsKey(id))
            {
                Debug.LogError("baseItem lacks item " + id.ToString(CultureInfo.InvariantCulture), "Player");
                continue;
            }
            var vo = new ItemVO { ID = id };
            vo.beginTime = ItemVO.RunningTime();
            vo.have = DataManager.Ins.GetItemCountInt(id);
            vo.use_state = id == worn ? 1 : 0;
            list.Add(vo);
        }
        return list;
    }

    /// <summary>The currency and amount of a price "currency@amount"; false for any text that does not split into exactly two parts.</summary>
    public static bool ForSale(string? price, out int currency, out string amount)
    {
        currency = 0;
        amount = "";
        if (price is null || !price.Contains('@', StringComparison.Ordinal)) return false;
        var parts = price.Split('@');
        if (parts.Length != 2) return false;
        currency = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : 0;
        amount = parts[1];
        return true;
    }

    public static bool Sold(string? price) => price is not null && price.Contains('@', StringComparison.Ordinal);

    public static bool Locked(string? price) => price == "other";

    /// <summary>The text of a name or description id; a cell whose table holds plain words shows them as they stand.</summary>
    public static string Text(string? id) =>
        int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key) ? MultiTextManager.GetTxt(key) : id ?? "";

    /// <summary>Greys (or clears) an image through the grey-scale effect on its object.</summary>
    public static void Grey(Image? image, bool grey)
    {
        if (image is null || image.IsDestroyed) return;
        image.SceneObject.GetOrAddComponent<UIEffect>().GrayScaleMode = grey ? 1 : 0;
    }

    /// <summary>The parts a cell draws: price group, lock mark, icon, background and the owned and worn marks.</summary>
    public readonly record struct CellParts(SceneObject? Price, Image? PriceIcon, Text? PriceText, SceneObject? Lock, Image? Icon, Image? Background, SceneObject? Have, SceneObject? Used);

    /// <summary>Draws a cell: grey, price and lock by count and price text, then the icon and the marks.</summary>
    public static void Draw(ItemVO vo, CellParts cell)
    {
        ArgumentNullException.ThrowIfNull(vo);
        if (vo.have != 0)
        {
            Grey(cell.Icon, false);
            Grey(cell.Background, false);
            cell.Price?.SetActive(false);
            cell.Lock?.SetActive(false);
        }
        else
        {
            Grey(cell.Icon, true);
            Grey(cell.Background, true);
            if (Sold(vo.buyPrice))
            {
                cell.Price?.SetActive(true);
                if (ForSale(vo.buyPrice, out var currency, out var amount))
                {
                    if (cell.PriceIcon is not null) Tool.SetBaseItemImage(cell.PriceIcon, currency);
                    if (cell.PriceText is not null) cell.PriceText.Content = amount;
                }
                cell.Lock?.SetActive(false);
            }
            else if (Locked(vo.buyPrice))
            {
                cell.Price?.SetActive(false);
                cell.Lock?.SetActive(true);
            }
        }
        if (cell.Icon is not null)
        {
            if (vo._itemType == (int)EnumType.ItemType.basePortrait) Tool.GetAvatar(vo.icon, cell.Icon);
            else Tool.SetSprite(cell.Icon, vo.icon);
        }
        cell.Have?.SetActive(vo.have == 1);
        cell.Used?.SetActive(vo.use_state == 1);
    }

    /// <summary>The detail buttons of a selected entry; a price that is neither sold nor "other" leaves them as they were.</summary>
    public static void Buttons(ItemVO vo, bool owned, Button? use, Button? buy, SceneObject? locked, Image? coinIcon, Text? coinCount)
    {
        ArgumentNullException.ThrowIfNull(vo);
        if (owned)
        {
            use?.SceneObject.SetActive(true);
            if (use is not null) use.Interactable = vo.use_state != 1;
            buy?.SceneObject.SetActive(false);
            locked?.SetActive(false);
        }
        else if (Sold(vo.buyPrice))
        {
            use?.SceneObject.SetActive(false);
            buy?.SceneObject.SetActive(true);
            if (ForSale(vo.buyPrice, out var currency, out var amount))
            {
                if (coinIcon is not null) Tool.SetBaseItemImage(coinIcon, currency);
                if (coinCount is not null) coinCount.Content = amount;
            }
            locked?.SetActive(false);
        }
        else if (Locked(vo.buyPrice))
        {
            use?.SceneObject.SetActive(false);
            buy?.SceneObject.SetActive(false);
            locked?.SetActive(true);
        }
    }

    /// <summary>Wears <paramref name="vo"/>; <paramref name="worn"/> runs on success with that same entry, a refusal shows its code.</summary>
    public static bool Wear(ItemVO vo, Action<ItemVO> worn)
    {
        ArgumentNullException.ThrowIfNull(vo);
        var form = new Dictionary<string, string>
        {
            ["type"] = vo._itemType.ToString(CultureInfo.InvariantCulture),
            ["propId"] = vo.ID.ToString(CultureInfo.InvariantCulture),
        };
        return HttpPost.Send(WearPath, form, (_, code, _) =>
        {
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            worn(vo);
        }, null);
    }

    /// <summary>
    /// Buys one of <paramref name="vo"/>: the wallet is checked first and nothing is sent when it is short.
    /// The reply shows the reward of that entry (not of a later selection), then <paramref name="bought"/>;
    /// <paramref name="answered"/> runs on every reply, success or not.
    /// </summary>
    public static bool Buy(ItemVO vo, Action<ItemVO> bought, Action? answered = null)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return Tool.PurchaseProp(vo.ID, 1, (JsonNode? _, int code, string _) =>
        {
            answered?.Invoke();
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            Tool.ItemsPopupWindow(vo.ID, 1, 0, (int)EnumType.REWARD_BUTTON_STYLE.ONLY_RECEIVE, "");
            bought(vo);
        }, true);
    }

    /// <summary>
    /// <see cref="Buy"/> from a panel's buy button. A second press before the answer would buy the item
    /// twice, so the button takes no press from the sending until the reply, or at once when nothing was sent.
    /// </summary>
    public static void BuyOnce(ItemVO vo, Button? button, Action<ItemVO> bought)
    {
        if (button is { Interactable: false }) return;
        if (button is not null) button.Interactable = false;
        var sent = Buy(vo, bought, () =>
        {
            if (button is { IsDestroyed: false }) button.Interactable = true;
        });
        if (!sent && button is not null) button.Interactable = true;
    }

    /// <summary>A cell from the pool under <paramref name="key"/>, or made from its window template when the pool is empty; active under <paramref name="parent"/>.</summary>
    public static SceneObject? Take(string key, string template, Transform? parent)
    {
        var obj = ObjectPoolManager.Ins.get(key) ?? Scripting.ResLoadManager.LoadUIGameObject(template, parent?.SceneObject);
        if (obj is null) return null;
        obj.SetParent(parent?.SceneObject, worldPositionStays: false);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Gives every child of <paramref name="parent"/> back to the pool under <paramref name="key"/>, inactive.</summary>
    public static void ReturnChildren(Transform? parent, string key)
    {
        if (parent is null) return;
        var children = new List<SceneObject>();
        foreach (var child in parent.SceneObject.Children) children.Add(child);
        foreach (var child in children)
        {
            child.SetActive(false);
            ObjectPoolManager.Ins.put(key, child);
        }
    }

    /// <summary>The cells a large list makes in each frame after its first, which makes one.</summary>
    public const int CellsPerFrame = 20;

    /// <summary>
    /// Fills <paramref name="cells"/> over frames: one cell in the first frame, then up to
    /// <see cref="CellsPerFrame"/> in each later one; after the last, the worn cell (or the first) is
    /// selected and <paramref name="finished"/> runs. A fill that <paramref name="stale"/> reports replaced
    /// stops where it is.
    /// </summary>
    public static IEnumerator Fill<T>(IReadOnlyList<ItemVO> entries, string key, string template, Transform? parent, List<T> cells,
        Action<T, ItemVO> draw, Func<T, ItemVO?> entryOf, Action<T> select, Func<bool> stale, Action finished)
        where T : Component
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (stale()) yield break;
            if (Take(key, template, parent)?.GetComponent<T>() is not { } cell) continue;
            draw(cell, entries[i]);
            cells.Add(cell);
            if (i % CellsPerFrame == 0 && i < entries.Count - 1) yield return null;
        }
        if (stale()) yield break;
        if ((cells.FirstOrDefault(c => entryOf(c)?.use_state == 1) ?? cells.FirstOrDefault()) is { } first) select(first);
        finished();
    }
}
