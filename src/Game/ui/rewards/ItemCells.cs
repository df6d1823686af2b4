/*
 * Draws one item in a cell and wires its clicks and long presses. Each concrete cell's Init calls
 * the shared Show, which stores the item in SelfVo and sets picture and text, and then attaches
 * listeners to a button on the same object. SelfVo feeds the tooltip later, so a long press shows
 * what the last Init stored. The thin and VIP cells read needBriefClick and call during Init or
 * the click, so SetUpParameters belongs before Init.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;

namespace Game.UI;

/// <summary>
/// What the three item cells share: the item they show, its picture by item type, the amount text
/// (gold in the short form, pila as a decimal amount) and the tooltip of a long press.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class ItemCell : Component
{
    /// <summary>
    /// The short gold form takes an int, so Amount clamps the count first: 3,000,000,000 is
    /// formatted as 2147483647. Without byKM gold is written as plain digits.
    /// </summary>
    const int Gold = 30001;
    const int Pila = 30003;
    const int Portrait = 101;
    const int Frame = 102;
    const int CardBack = 103;
    const float TooltipAbove = 11f;

    public ImageExt? imgIcon;
    public Text? propCountTex;
    public bool needBriefClick;
    public bool needLongPress;
    public Action<ItemCell>? call;

    /// <summary>The item shown.</summary>
    public ItemVO? SelfVo { get; protected set; }

    /// <summary>The amount text in the cell's form.</summary>
    internal static string Amount(int id, long count, bool byKM) => id switch
    {
        Gold when byKM => DataManager.Ins.player.ForceTrans_numberTok((int)Math.Clamp(count, int.MinValue, int.MaxValue)),
        Pila => DataManager.Ins.player.transPila_number(count),
        _ => count.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Shows the item; <paramref name="amountShown"/> says whether its count gets a text.</summary>
    protected void Show(int propId, long propNum, bool isFlagByKM, bool amountShown, string? portraitText, string? frameText, bool naturalSize)
    {
        SelfVo = new ItemVO(propId, propNum);
        var type = SelfVo._itemType;
        if (propCountTex is not null)
        {
            // Switched on again because SetImageMark may have hidden the text in an earlier use of
            // the cell.
            propCountTex.SceneObject.SetActive(true);
            propCountTex.Content = amountShown ? Amount(propId, propNum, isFlagByKM) : "";
        }
        if (imgIcon is not null)
        {
            imgIcon.SceneObject.SetActive(true);
            if (type == Portrait) Tool.GetAvatar(SelfVo.icon, imgIcon);
            else Tool.SetBaseItemImage(imgIcon, propId);
        }
        // A portrait or frame can carry a label in place of its amount. Null keeps the amount and
        // an empty string blanks it, so a portrait with count 5 shows "5" in the VIP cell, nothing
        // in the thin cell and its name in the reward window.
        var label = type == Portrait ? portraitText : type == Frame ? frameText : null;
        if (label is not null && propCountTex is not null) propCountTex.Content = label;
        // Card backs keep the size set in the layout; other types take the size of their picture.
        if (naturalSize && type != CardBack) imgIcon?.SetNativeSize();
        SceneObject.SetActive(true);
    }

    /// <summary>The tooltip of a long press, placed 11 units above the cell.</summary>
    protected void ShowTooltip()
    {
        // Does nothing before the first Show, or when the opened window is not a PropTipUI.
        if (SelfVo is null || UIManager.Ins.open("PropTipUI") is not PropTipUI tip) return;
        var row = ItemTexts.Row(SelfVo.ID);
        tip.DetailStr = ItemTexts.Localised(row?.description);
        var at = Transform.Position;
        tip.Pos = new Vector2(at.X, at.Y + TooltipAbove);
        tip.IconName = ItemTexts.Localised(row?.name);
        tip.IconCount = SelfVo.num.ToString(CultureInfo.InvariantCulture);
        if (tip.imgIcon is not null) Tool.SetBaseItemImage(tip.imgIcon, SelfVo.ID);
    }

    protected static void HideTooltip() => UIManager.Ins.close("PropTipUI");

    public void OnClickItem()
    {
        // Needs both the flag and the callback; the callback receives the cell itself and can read
        // SelfVo from it.
        if (call is not null && needBriefClick) call(this);
    }
}

/// <summary>The reward window's cell; a click opens the item's tip window.</summary>
public sealed class ItemByMultiRewardUI : ItemCell
{
    public void Init(int propId, long propNum, bool isFlagByKM)
    {
        var name = ItemTexts.Localised(ItemTexts.Row(propId)?.name);
        // The name serves as label for portraits and frames. A count of 0 leaves the amount empty
        // for other types.
        Show(propId, propNum, isFlagByKM, propNum != 0, name, name, naturalSize: true);
        var button = SceneObject.GetOrAddComponent<Button>();
        // Cells are reused from a pool, so the previous item's listener has to go, or one click
        // would open tips for both items.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Tool.ShowItemTips(propId));
    }
}

/// <summary>A compact cell with a mark; a long press shows the item's tooltip.</summary>
public sealed class ItemByThinModeUI : ItemCell
{
    public ImageExt? imaMark;
    public bool isShowMarkNew;

    public void SetUpParameters(bool isShowMarkNew, bool needLongPress, bool needBriefClick, Action<ItemCell>? call)
    {
        this.isShowMarkNew = isShowMarkNew;
        this.needBriefClick = needBriefClick;
        this.call = call;
    }

    /// <summary>
    /// Adds listeners without clearing old ones and relies on OnDeactivate having dropped those of
    /// the previous use. A second Init during the same activation would make one press run them
    /// twice.
    /// </summary>
    public void Init(int propId, long propNum, bool isFlagByKM)
    {
        Show(propId, propNum, isFlagByKM, propNum != 0, "", "", naturalSize: true);
        var press = SceneObject.GetOrAddComponent<LongPressButton>();
        press.needLongPress = needLongPress;
        if (needBriefClick) press.OnClick.AddListener(OnClickItem);
        if (!needLongPress) return;
        press.onLongPress.AddListener(ShowTooltip);
        press.onUpOrExit.AddListener(HideTooltip);
    }

    /// <summary>
    /// Mark and amount exclude each other. Show switches the amount on, so call this after Init for
    /// the mark to replace it.
    /// </summary>
    public void SetImageMark(bool isOpen)
    {
        imaMark?.SceneObject.SetActive(isOpen);
        propCountTex?.SceneObject.SetActive(!isOpen);
    }

    protected override void OnDeactivate() => Unbind(GetComponent<LongPressButton>());

    /// <summary>
    /// Shared with the VIP cell. The button is null when the cell is deactivated before an Init has
    /// added one.
    /// </summary>
    internal static void Unbind(LongPressButton? press)
    {
        if (press is null) return;
        press.OnClick.RemoveAllListeners();
        press.onLongPress.RemoveAllListeners();
        press.onUpOrExit.RemoveAllListeners();
    }
}

/// <summary>The VIP benefit cell: no amount for a single item; a click opens the tip window.</summary>
public sealed class ItemByVipDetailUI : ItemCell
{
    public void SetUpParameters(bool needLongPress, bool needBriefClick, Action<ItemCell>? call)
    {
        this.needBriefClick = needBriefClick;
        this.call = call;
    }

    public void Init(int propId, long propNum, bool isFlagByKM)
    {
        // A count of 1 or less gets no text and 2 shows "2". The null labels let portraits and
        // frames keep their amount.
        Show(propId, propNum, isFlagByKM, propNum > 1, null, null, naturalSize: true);
        var press = SceneObject.GetOrAddComponent<LongPressButton>();
        press.needLongPress = needLongPress;
        press.OnClick.RemoveAllListeners();
        press.OnClick.AddListener(() => Tool.ShowItemTips(propId));
        // Runs in addition to the tip window opened by the listener above, not in place of it.
        if (needBriefClick) press.OnClick.AddListener(OnClickItem);
        if (!needLongPress) return;
        press.onLongPress.AddListener(ShowTooltip);
        press.onUpOrExit.AddListener(HideTooltip);
    }

    protected override void OnDeactivate() => ItemByThinModeUI.Unbind(GetComponent<LongPressButton>());
}
#pragma warning restore IDE1006, CA1051
