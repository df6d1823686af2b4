/*
 * Collects rewards in a dictionary keyed by item id and shows them as pooled cells. Assigning
 * itemList, directly or through InitByJson, merges or replaces the items, tells the script the new
 * count and rebuilds the row; assigning buttonStyle picks the button layout. The watch button
 * looks up scene in Claims, plays an advertisement or spends a card, and then posts the claim,
 * whose reply opens the next reward popup. So scene, tempInfo and tempInfo1 must be set before
 * that click.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Scripting;
using LuaExt;
using NLua;
using LuaFunction = NLua.LuaFunction;

namespace Game.UI;

/// <summary>
/// The reward window: a row of item cells, a receive or watch-an-advertisement layout and a blurred
/// backdrop. While it is open further rewards add to the shown ones. Three activities offer an extra
/// reward for watching an advertisement (or spending an ad card), claimed from the lobby server.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227 // the scripts' and the template's names
public sealed class MultiRewardUI : BaseUI
{
    internal const string CellPool = "ItemByMultiRewardUI";
    internal const string CellTemplate = "prefab/ItemByMultiRewardUI";
    const int AdCard = 30006;
    const float CellStep = 0.2f;
    const float BarSeconds = 2f;

    // Screen → (advertisement placement, claim path).
    static readonly Dictionary<string, (string Placement, string Path)> Claims = new(StringComparer.Ordinal)
    {
        ["RotaryTableUI"] = ("BigWheelReward", "v1/activity/6000001/adWatchExtraAward"),
        ["ActivityDailySignInUI"] = ("ActivityDailySignInUI", "v1/activity/6000002/adWatchExtraAward"),
        ["NewPeopleSevenDayUI"] = ("NewPeopleSevenDayUI", "v1/activity/6000011/adWatchExtraAward"),
    };

    public List<SceneObject> BtnStyles = [];
    public CallBack? CallBack;
    public Transform? itemTrs;
    public Scrollbar? bar;
    public SceneObject? mohuBg;
    public bool isAppend = true;
    /// <summary>
    /// Sent as activityId with a claim; tempInfo1 is sent as itemId, and only for
    /// NewPeopleSevenDayUI.
    /// </summary>
    public string tempInfo = "";
    public string tempInfo1 = "";

    Dictionary<string, ItemVO>? items;
    int style;
    string sceneName = "";
    /// <summary>
    /// Stays null when the script defines no UpdateViewByNum; the itemList setter then skips the
    /// call.
    /// </summary>
    Action<LuaTable, int>? updateViewByNum;
    /// <summary>
    /// Static, so the warning is logged once for the whole run and not once per window.
    /// </summary>
    static bool loggedBadElement;

    public string scene
    {
        get => sceneName;
        set => sceneName = value ?? "";
    }

    /// <summary>The items shown; setting adds to them while the window shows a list (<see cref="isAppend"/>), else replaces them.</summary>
    public Dictionary<string, ItemVO>? itemList
    {
        get => items;
        set
        {
            // Merging adds counts by id: 100 of 30001 on show plus a new 50 of 30001 and 1 of
            // 30006 gives 150 and 1. The sum is written into the ItemVO already shown. Assigning
            // null always takes the other branch and drops the list.
            if (items is not null && isAppend && value is not null)
            {
                foreach (var (id, item) in value)
                {
                    if (items.TryGetValue(id, out var shown)) shown.num += item.num;
                    else items[id] = item;
                }
            }
            else
            {
                // Keeps the caller's dictionary itself, not a copy, so later merges and the Clear
                // in close act on that same object.
                items = value;
            }
            if (IsBound && updateViewByNum is { } update) update(Self!, items?.Count ?? 0);
            Rebuild();
        }
    }

    /// <summary>An <c>EnumType.REWARD_BUTTON_STYLE</c> value; setting it refreshes the buttons.</summary>
    public int buttonStyle
    {
        get => style;
        set
        {
            style = value;
            RefreshButtons();
        }
    }

    protected override void OnLuaLoad()
    {
        base.OnLuaLoad();
        if (Self is { } self && LuaMgr.Instance?.luaenv is { } env && self["UpdateViewByNum"] is LuaFunction f)
            updateViewByNum = (s, n) => env.Call(f, s, n);
    }

    public override void init(string path)
    {
        base.init(path);
        itemList = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
    }

    public override void open(object? data)
    {
        base.open(null);
        AudioManager.Ins.PlaySound(EnumType.AudioType.itemGet);
        mohuBg?.SetActive(true);
    }

    public override void close()
    {
        base.close();
        items?.Clear();
        // With no list left, the first assignment after reopening replaces instead of adding to
        // the old rewards.
        items = null;
        EventCenter.Ins.Broadcast("HIDE_PROP_TIP");
    }

    void Rebuild()
    {
        if (itemTrs is null) return;
        // Keys must be integers in plain form. A key that is not a number throws here, and
        // "030001" would parse to 30001 but then miss the lookup below, leaving its cell without
        // Init.
        var ids = (items ?? []).Keys.Select(k => int.Parse(k, CultureInfo.InvariantCulture)).ToArray();
        Tool.InstHttp(itemTrs, CellPool, CellTemplate, ids, (all, cell, i) =>
        {
            if (cell.GetComponent<ItemByMultiRewardUI>() is { } view && items!.TryGetValue(all[i].ToString(CultureInfo.InvariantCulture), out var item))
                view.Init(all[i], item.num, true);
            // Gives renderers inside the cell, inactive ones included, the sorting layer of this
            // window.
            foreach (var r in cell.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true)) r.SortingLayerName = SortingLayerName;
        });
        var children = itemTrs.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Hides the cells and reveals them one by one at 0 s, 0.2 s, 0.4 s and so on. A merge
            // replays this for the whole row. The destroyed check covers cells that vanish before
            // their delay ends.
            child.SetActive(false);
            Tool.DelayDo(() =>
            {
                if (!child.IsDestroyed) child.SetActive(true);
            }, i * CellStep, World);
        }
        if (bar is not null)
        {
            bar.Value = 1;
            bar.TweenValue(0f, BarSeconds);
        }
    }

    void RefreshButtons()
    {
        // Hides every layout first, so a style other than 0 or 1, or one whose layout is missing
        // from the list, shows no buttons.
        foreach (var b in BtnStyles) b?.SetActive(false);
        if (style == 0 && BtnStyles.Count > 0) BtnStyles[0]?.SetActive(true);
        if (style != 1 || BtnStyles.Count < 2 || BtnStyles[1] is not { } layout) return;
        layout.SetActive(true);
        var cards = DataManager.Ins.GetItemCountInt(AdCard);
        var plain = layout.Find("queding/Text");
        var coupon = layout.Find("queding/Text_coupon");
        // Owning at least one ad card swaps the plain caption for the card count: with 3 cards it
        // reads "3 / 1", owned against needed.
        plain?.SetActive(cards <= 0);
        coupon?.SetActive(cards > 0);
        if (cards > 0 && coupon?.GetComponent<Text>() is { } label)
            label.Content = "<color=#E18410>" + cards.ToString(CultureInfo.InvariantCulture) + "</color> / 1";
    }

    /// <summary>
    /// Fills the window from a JSON array of {"propId", "propNum"}; an element whose id or count is
    /// not an integer is skipped (logged once), a text that is not an array changes nothing.
    /// </summary>
    public void InitByJson(string text)
    {
        System.Text.Json.Nodes.JsonArray? array;
        try
        {
            array = System.Text.Json.Nodes.JsonNode.Parse(text ?? "") as System.Text.Json.Nodes.JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            // Malformed or empty text ends up here, while valid JSON of another kind already gave
            // null from the cast. Both leave the window as it was.
            array = null;
        }
        if (array is null) return;
        var list = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        foreach (var element in array)
        {
            if (!TryInt(element?["propId"], out var id) || !TryLong(element?["propNum"], out var num))
            {
                if (!loggedBadElement) Debug.LogWarning("reward element skipped: propId or propNum not an integer");
                loggedBadElement = true;
                continue;
            }
            // Within one array a repeated id overwrites: counts 10 and 5 for the same id give 5.
            // Adding up happens only against items already shown, in the itemList setter.
            list[id.ToString(CultureInfo.InvariantCulture)] = new ItemVO(id, num);
        }
        itemList = list;
        buttonStyle = 0;
        // An empty scene matches no entry in Claims, so these rewards offer no extra claim.
        scene = "";
    }

    static bool TryInt(System.Text.Json.Nodes.JsonNode? node, out int value)
    {
        value = 0;
        // Going through text accepts both 5 and "5", while 1.5 and 1e3 fail.
        return node is not null && int.TryParse(node.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    static bool TryLong(System.Text.Json.Nodes.JsonNode? node, out long value)
    {
        value = 0;
        return node is not null && long.TryParse(node.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public void OnClickReceiveBtn()
    {
        var call = CallBack;
        // Cleared before the call, so it runs only once and a new CallBack set from inside it is
        // kept.
        CallBack = null;
        call?.Invoke();
        closeMe(0);
    }

    public void OnClickWatchADBtn()
    {
        // A scene without an entry skips the claim but still runs the closing and the callback
        // below.
        if (Claims.TryGetValue(sceneName, out var claim))
        {
            var answer = Tool.verifyAdCardByPlayAd(claim.Placement, ok =>
            {
                if (ok) Claim(claim.Path, 0);
            }, () => mohuBg?.SetActive(true), () => mohuBg?.SetActive(false), true);
            // Answer 2 claims at once with useCoupon 1; otherwise the claim waits for the callback
            // to report success and sends useCoupon 0.
            if (answer == 2) Claim(claim.Path, 1);
        }
        UIManager.Ins.close("SingleRewardUI");
        var call = CallBack;
        CallBack = null;
        // Does not wait for the claim's result.
        call?.Invoke();
    }

    void Claim(string path, int coupon)
    {
        // Remembered now because scene can change before the reply arrives, for example when
        // InitByJson empties it.
        var claimedScene = sceneName;
        var form = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["activityId"] = tempInfo,
            ["useCoupon"] = coupon.ToString(CultureInfo.InvariantCulture),
        };
        if (claimedScene == "NewPeopleSevenDayUI") form["itemId"] = tempInfo1;
        HttpPost.Send(path, form, (reply, code, _) =>
        {
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            UIManager.Ins.close("SingleRewardUI");
            Debug.Log("更新金币：" + DataManager.Ins.player.gold);
            EventCenter.Ins.Broadcast("UPDATE_DATA");
            // Resets the field directly, which avoids a rebuild and makes the next itemList
            // assignment start a new list.
            items = null;
            var award = reply?["data"]?["award"]?.ToString() ?? "";
            if (claimedScene == "RotaryTableUI")
            {
                // The award must be id@count: "30001@500" pops up 500 of item 30001. Any other
                // shape opens no popup, but the backdrop is still switched on.
                var parts = award.Split('@');
                if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                    && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
                    Tool.ItemsPopupWindow(id, count, 0, 0, claimedScene);
                mohuBg?.SetActive(true);
                return;
            }
            Tool.AwardPopupWindow(award, 0, claimedScene, null, "");
            if (claimedScene == "NewPeopleSevenDayUI") EventCenter.Ins.Broadcast("UpdateNewPeopleSevenDay");
        }, (code, _) => Tool.SendErrorCode(code));
    }
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227
