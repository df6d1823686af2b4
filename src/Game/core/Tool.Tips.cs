using System.Globalization;
using Game.Model;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Short messages and reward lists in front of the player: a server error code as a bubble tip,
/// the bubble tip itself, the tip window with up to two buttons, the reward window and the item
/// detail window.
/// </summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public static partial class Tool
{
    /// <summary>The general error text, shown for a code that has no text of its own.</summary>
    const int GeneralErrorText = 5010062;

    /// <summary>A code the server sends for a refusal the player has already been told about.</summary>
    const int SilentCode = 407;

    const string EmptyRewardLine = "字典为空，不显示了";

    const int StyleNull = 0;
    const int StyleConfirm = 3;
    const int RewardOnlyReceive = 0;
    const int RewardWatchAds = 1;

    static bool loggedBadRewardPart;

    /// <summary>Shows the text of a server error code as a bubble tip; 407 shows nothing.</summary>
    public static void SendErrorCode(int code)
    {
        if (code == SilentCode) return;
        var id = MultiTextManager.Ins.curMultilingualData.ContainsKey(code) ? code : GeneralErrorText;
        showBubbleTip(MultiTextManager.GetTxt(id));
    }

    public static void showBubbleTip(int id) => showBubbleTip(MultiTextManager.GetTxt(id));

    /// <summary>Shows a bubble tip; the text on show asked for again within its second shows once.</summary>
    public static void showBubbleTip(string str)
    {
        var player = DataManager.Ins.player;
        if (string.Equals(str, player.tipsInfo, StringComparison.Ordinal)) return;
        player.tipsInfo = str;
        var ui = UIManager.Ins;
        if (ui.getUI("TipWindowUI") is not { SceneObject.ActiveInHierarchy: true }) ui.open("TipWindowUI");
        ui.Logic<TipWindowUI>("TipWindowUI")?.ShowTip();
    }

    /// <summary>Opens the tip window and fills it; the arguments go to the window in its own order.</summary>
    public static SingleTipUI? ItemsTipWindow(string title, string tips, int btnStytle, CallBack? rightBtnCall, CallBack? leftBtnCall,
        string leftBtnImaItemId, string leftBtntext, string rightBtnImaItemId, string rightBtntext, CallBack? closeBtnCall, bool m_CanBGclose, bool autoclose)
    {
        var ui = UIManager.Ins;
        ui.open("SingleTipUI");
        var window = ui.Logic<SingleTipUI>("SingleTipUI");
        window?.ShowWindow(title, tips, btnStytle, leftBtnCall, rightBtnCall, leftBtnImaItemId, leftBtntext,
            rightBtnImaItemId, rightBtntext, closeBtnCall, m_CanBGclose, autoclose);
        return window;
    }

    public static SingleTipUI? ADNoReadyTipWindow(string title, string tips, int btnStytle, CallBack? rightBtnCall, CallBack? leftBtnCall,
        string leftBtnImaItemId, string leftBtntext, string rightBtnImaItemId, string rightBtntext, CallBack? closeBtnCall, bool m_CanBGclose) =>
        ItemsTipWindow(title, tips, btnStytle, rightBtnCall, leftBtnCall, leftBtnImaItemId, leftBtntext, rightBtnImaItemId, rightBtntext,
            closeBtnCall, m_CanBGclose, false);

    public static SingleTipUI? ShowTipWindow(int id, Action? action) => ShowTipWindow(MultiTextManager.GetTxt(id), action);

    /// <summary>A plain message; with <paramref name="action"/> it gets a confirm button that runs it.</summary>
    public static SingleTipUI? ShowTipWindow(string context, Action? action) =>
        ItemsTipWindow("", context, action is null ? StyleNull : StyleConfirm, action is null ? null : () => action(), null,
            "", "", "", "", null, false, false);

    /// <summary>The reward window over a reward text ("30001@100|30002@5"); nothing opens when it names no item.</summary>
    public static void AwardPopupWindow(string awardstr, int btnStyle, string scene, CallBack? callBack, string tempInfo)
    {
        if (ShowRewards(ParseReward(awardstr), btnStyle, scene, callBack, null) is { } window) window.tempInfo = tempInfo ?? "";
    }

    public static void ItemsPopupWindow(Dictionary<string, ItemVO> ItemList, int btnStyle, string scene, CallBack? callBack) =>
        ShowRewards(ItemList, btnStyle, scene, callBack, null);

    public static void ItemsPopupWindowAppend(Dictionary<string, ItemVO> ItemList, int btnStyle, bool append, string scene, CallBack? callBack) =>
        ShowRewards(ItemList, btnStyle, scene, callBack, append);

    /// <summary>One item; <paramref name="vipCount"/> is accepted and not used.</summary>
    public static MultiRewardUI? ItemsPopupWindow(int itemID, int itemCount, int vipCount, int btnStyle, string scene)
    {
        var window = OpenReward();
        if (window is null) return null;
        window.itemList = OneItem(itemID, itemCount);
        window.buttonStyle = btnStyle;
        window.scene = scene ?? "";
        return window;
    }

    public static void ItemsPopupWindow(int itemID, int itemCount, int vipCount, CallBack? callFun, int btnStyle, string scene, string tempInfo)
    {
        var window = ItemsPopupWindow(itemID, itemCount, vipCount, btnStyle, scene);
        if (window is null) return;
        window.CallBack = callFun;
        window.tempInfo = tempInfo ?? "";
    }

    /// <summary>The scripts' reward window; it opens even for an empty list.</summary>
    public static void LuaItemsPopupWindow(Dictionary<int, int> dict, CallBack? callFun) =>
        LuaReward(dict, RewardOnlyReceive, "", callFun, "", "");

    public static void LuaItemsPopupAndADByNewPeopleSevenDay(Dictionary<int, int> dict, string activityId, string itemId) =>
        LuaReward(dict, RewardWatchAds, "NewPeopleSevenDayUI", null, activityId ?? "", itemId ?? "");

    public static void ItemsOutFitWindow(int itemID, CallBack? callFun, int btnStyle, string scene)
    {
    }

    public static void ShowItemTips(int propid)
    {
        UIManager.Ins.open("ItemTipsUI");
        UIManager.Ins.Logic<ItemTipsUI>("ItemTipsUI")?.Init(propid);
    }

    /// <summary>
    /// Reads a reward text: parts "id@count" split by "|". A part of another shape is skipped (told
    /// once per process); an id named again adds its count to its first entry.
    /// </summary>
    public static Dictionary<string, ItemVO> ParseReward(string? awardstr)
    {
        var items = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(awardstr)) return items;
        foreach (var part in awardstr.Split('|'))
        {
            var at = part.IndexOf('@', StringComparison.Ordinal);
            if (at <= 0 || part.IndexOf('@', at + 1) >= 0
                || !int.TryParse(part.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || !long.TryParse(part.AsSpan(at + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            {
                if (!loggedBadRewardPart) Debug.LogWarning("reward part skipped: not id@count", "Core");
                loggedBadRewardPart = true;
                continue;
            }
            var key = id.ToString(CultureInfo.InvariantCulture);
            if (items.TryGetValue(key, out var first)) first.num += count;
            else items[key] = new ItemVO(id, count);
        }
        return items;
    }

    static void LuaReward(Dictionary<int, int> dict, int style, string scene, CallBack? callFun, string tempInfo, string tempInfo1)
    {
        var items = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        if (dict is not null)
        {
            foreach (var (id, count) in dict) items[id.ToString(CultureInfo.InvariantCulture)] = new ItemVO(id, count);
        }
        var window = OpenReward();
        if (window is null) return;
        window.itemList = items;
        window.buttonStyle = style;
        window.scene = scene;
        window.CallBack = callFun;
        window.tempInfo = tempInfo;
        window.tempInfo1 = tempInfo1;
    }

    /// <summary>Opens the reward window over a list that names at least one item; an empty list is logged and opens nothing.</summary>
    static MultiRewardUI? ShowRewards(Dictionary<string, ItemVO>? items, int btnStyle, string? scene, CallBack? callBack, bool? append)
    {
        if (items is not { Count: > 0 })
        {
            Debug.Log(EmptyRewardLine, "Core");
            return null;
        }
        var window = OpenReward();
        if (window is null) return null;
        // The list reads the flag as it fills, so the flag comes first.
        if (append is { } adds) window.isAppend = adds;
        window.itemList = items;
        window.buttonStyle = btnStyle;
        window.scene = scene ?? "";
        window.CallBack = callBack;
        return window;
    }

    static Dictionary<string, ItemVO> OneItem(int itemID, int itemCount) => new(StringComparer.Ordinal)
    {
        [itemID.ToString(CultureInfo.InvariantCulture)] = new ItemVO(itemID, itemCount),
    };

    static MultiRewardUI? OpenReward()
    {
        UIManager.Ins.open("MultiRewardUI");
        return UIManager.Ins.Logic<MultiRewardUI>("MultiRewardUI");
    }
}
#pragma warning restore IDE1006, CA1002
