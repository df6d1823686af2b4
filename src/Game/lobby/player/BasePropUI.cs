/*
 * Draws one item and its amount, with extras switched by flags that SetUpParameters or the
 * template sets before a fill. Either Init stores the item, hides the optional parts through
 * ResetView, turns on what this item needs and ends in Show, which attaches the press handlers.
 * From then on OnFrame keeps the countdown text fresh, a click goes to the owner's callback, and a
 * long press opens the tip window, which the release closes. Deactivation takes the handlers off,
 * and the next Init attaches them again.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The generic cell of one item and its amount: icon, amount (plain, k/m or folded at the stack
/// size), expiry countdown, "new" mark, VIP bonus, grey look, a click for its owner and a long
/// press showing the item's tip.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227 // the scripts' and the template's names
public sealed class BasePropUI : Component
{
    /// <summary>
    /// The item id whose amounts Number may shorten; amounts of other ids are written out in full.
    /// </summary>
    const int Gold = 30001;
    /// <summary>
    /// Added to the cell's Y position to place the tip above it.
    /// </summary>
    const float TipRaise = 11f;

    public Transform? effectPos;
    public Transform? selectPos;
    public Image? imgIcon_NameBg;
    public Text? marktext;
    public bool isUseDefaultBg;
    public Image? imaQuality;
    public SceneObject? fragmentIcon;
    public Image? imgIcon;
    public Image? ImgIcon_NameBgMask;
    public SceneObject? imaTime;
    public Text? tmpTimetex;
    public Text? propCountTex;
    public SceneObject? mark;
    public List<UIEffect> grayComponents = [];
    public SceneObject? imaTick;
    public Text? vipTex;
    public LongPressButton? longPressButton;
    public SceneObject? PropTip;
    public bool needBriefClick;
    /// <summary>
    /// Read twice: Show copies it to the button, and OnLongPress tests it again. A change made
    /// after a fill reaches the button at the next fill.
    /// </summary>
    public bool needLongPress;
    public bool IsShowExpTime;
    public bool isNumFold;
    public bool isShowMarkNew;
    public bool needGrey;
    public Action<BasePropUI>? call;

    ItemVO? selfVo;
    /// <summary>
    /// True while the three listeners are on longPressButton; Show and Detach keep it in step, so
    /// they are neither added twice nor removed twice.
    /// </summary>
    bool handlersAttached;

    /// <summary>The item shown; setting it stores the item and resets the view without filling it.</summary>
    public ItemVO? SelfVo
    {
        get => selfVo;
        set
        {
            selfVo = value;
            ResetView();
        }
    }

    /// <summary>Fills the cell from an item id and its amounts; an amount of 0 keeps the amount text as it was.</summary>
    public void Init(int propId, int propNum, int propNumOld, int propNumBuffUp, bool isFlagByKM)
    {
        selfVo = new ItemVO(propId, propNum);
        // The reset must come before the parts are turned on, since it hides the amount, the bonus
        // and the marks and clears the grey.
        ResetView();
        ImgIcon_NameBgMask?.SceneObject.SetActive(false);
        imgIcon?.SceneObject.SetActive(true);
        propCountTex?.SceneObject.SetActive(true);
        if (propNum != 0 && propCountTex is not null)
        {
            // A non-zero old amount is shown in place of the current one: propNum 150 with
            // propNumOld 100 shows 100, and the bonus label can carry the rest.
            var shown = propNumOld != 0 ? propNumOld : propNum;
            propCountTex.Content = Number(propId, shown, isFlagByKM);
        }
        if (propNumBuffUp != 0 && vipTex is not null)
        {
            // ResetView hid this label, so a bonus of 0 leaves it hidden; a bonus of 50 is written
            // as "(+", the player's text for 50, and ")".
            vipTex.Content = "(+" + DataManager.Ins.player.trans_number(propNumBuffUp) + ")";
            vipTex.SceneObject.SetActive(true);
        }
        // Greying has to follow ResetView, which sets the grey mode of the same effects back to 0.
        if (needGrey) SetGrey(true);
        if (selfVo.itemType == EnumType.ItemType.basePortrait)
        {
            if (imgIcon is not null) Tool.GetAvatar(selfVo.icon, imgIcon);
            // Undoes the activation above: a portrait filled by id shows its picture without an
            // amount.
            propCountTex?.SceneObject.SetActive(false);
        }
        else if (imgIcon is not null)
        {
            Tool.SetBaseItemImage(imgIcon, propId);
        }
        Show();
    }

    /// <summary>Fills the cell from an item record; with <paramref name="markold"/> a shown "new" mark is shown only this once.</summary>
    public void Init(ItemVO prop, bool markold, bool isFlagByKM)
    {
        ArgumentNullException.ThrowIfNull(prop);
        selfVo = prop;
        ResetView();
        ImgIcon_NameBgMask?.SceneObject.SetActive(false);
        imgIcon?.SceneObject.SetActive(true);
        propCountTex?.SceneObject.SetActive(true);
        // The countdown needs both time left on the record and the cell's own flag. OnFrame then
        // goes by whether this object is active.
        imaTime?.SetActive(prop.leftTime > 0 && IsShowExpTime);
        if (propCountTex is not null)
        {
            // Folding starts at the stack size itself: with a stackCount of 99, an amount of 98
            // shows "98", while 99 and 120 both show "99+".
            propCountTex.Content = isNumFold && prop.num >= prop.stackCount
                ? Number(prop.ID, prop.stackCount, isFlagByKM) + "+"
                : Number(prop.ID, prop.num, isFlagByKM);
        }
        // Worked out before the record is changed below, so the mark stays visible for this fill
        // even when it is being used up.
        var showNew = prop.isNew && isShowMarkNew;
        mark?.SetActive(showNew);
        // Clears the flag on the caller's own record, so a later fill from the same record shows
        // no mark. A mark that was not shown is not used up.
        if (showNew && markold) prop.isNew = false;
        if (needGrey) SetGrey(true);
        if (prop.itemType == EnumType.ItemType.basePortrait)
        {
            if (imgIcon is not null) Tool.GetAvatar(prop.icon, imgIcon);
        }
        else if (imgIcon is not null)
        {
            Tool.SetBaseItemImage(imgIcon, prop.ID);
        }
        Show();
    }

    /// <summary>
    /// Call it before Init, which reads the display flags as it fills; nothing is redrawn here. The
    /// callback and needBriefClick are read at the moment of the click, so they take effect at
    /// once.
    /// </summary>
    public void SetUpParameters(bool isShowMarkNew, bool isNumFold, bool IsShowExpTime, bool needGrey, bool needLongPress, bool needBriefClick,
        Action<BasePropUI>? call, bool isUseDefaultBg)
    {
        this.isShowMarkNew = isShowMarkNew;
        this.isNumFold = isNumFold;
        this.IsShowExpTime = IsShowExpTime;
        this.needGrey = needGrey;
        this.needLongPress = needLongPress;
        this.needBriefClick = needBriefClick;
        this.call = call;
        this.isUseDefaultBg = isUseDefaultBg;
    }

    /// <summary>True greys the cell; false leaves it as it is (a fill clears the grey).</summary>
    public void SetGrey(bool needGrey)
    {
        if (!needGrey) return;
        foreach (var effect in grayComponents)
            if (effect is not null) effect.GrayScaleMode = 1;
    }

    public void SetTips(bool needTips) => PropTip?.SetActive(needTips);

    /// <summary>
    /// The tick and the amount are opposites here: opening one hides the other.
    /// </summary>
    public void SetimaTick(bool isOpen)
    {
        imaTick?.SetActive(isOpen);
        propCountTex?.SceneObject.SetActive(!isOpen);
    }

    /// <summary>
    /// Unlike SetimaTick, the amount stays hidden when the tick is closed too.
    /// </summary>
    public void SetimaTick_BySlotMachine(bool isOpen)
    {
        imaTick?.SetActive(isOpen);
        propCountTex?.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The text is rewritten per frame while the countdown object is active, which the fill
        // from a record decides; after a fill by id it stays hidden.
        if (imaTime is { ActiveSelf: true } && selfVo is not null && tmpTimetex is not null)
            tmpTimetex.Content = Tool.getTimeHHMMSS(selfVo.time);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Detach();
    }

    /// <summary>
    /// Brings a reused cell back to a bare state, so nothing of the last item shows through. The
    /// icon and the handlers are not touched here; Init and Show see to them.
    /// </summary>
    void ResetView()
    {
        imaQuality?.SceneObject.SetActive(false);
        imaTime?.SetActive(false);
        fragmentIcon?.SetActive(false);
        propCountTex?.SceneObject.SetActive(false);
        mark?.SetActive(false);
        imaTick?.SetActive(false);
        vipTex?.SceneObject.SetActive(false);
        PropTip?.SetActive(false);
        foreach (var effect in grayComponents)
            if (effect is not null) effect.GrayScaleMode = 0;
    }

    void Show()
    {
        SceneObject.SetActive(true);
        // A cell may be filled again without having been deactivated; without this step one click
        // would then call the owner twice.
        Detach();
        // The button set by the template comes first, then one found on the object, and a new one
        // is added when there is neither. The result is kept for later fills.
        longPressButton ??= SceneObject.GetComponent<LongPressButton>() ?? SceneObject.AddComponent<LongPressButton>();
        longPressButton.needLongPress = needLongPress;
        longPressButton.OnClick.AddListener(OnBriefClick);
        longPressButton.onLongPress.AddListener(OnLongPress);
        longPressButton.onUpOrExit.AddListener(OnRelease);
        handlersAttached = true;
    }

    void Detach()
    {
        if (!handlersAttached || longPressButton is null) return;
        longPressButton.OnClick.RemoveListener(OnBriefClick);
        longPressButton.onLongPress.RemoveListener(OnLongPress);
        longPressButton.onUpOrExit.RemoveListener(OnRelease);
        handlersAttached = false;
    }

    void OnBriefClick()
    {
        if (needBriefClick) call?.Invoke(this);
    }

    void OnLongPress()
    {
        // The item is taken once here, so the whole tip describes the same record.
        if (!needLongPress || selfVo is not { } item) return;
        var ui = UIManager.Ins;
        ui.open("PropTipUI");
        // The window has to be open before its logic can be asked for; when there is none, the tip
        // is left unfilled.
        if (ui.Logic<PropTipUI>("PropTipUI") is not { } tip) return;
        tip.DetailStr = Text(item.description);
        var at = SceneObject.Transform.Position;
        tip.Pos = new Vector2(at.X, at.Y + TipRaise);
        tip.IconName = Text(item.propName);
        tip.IconCount = item.num.ToString(CultureInfo.InvariantCulture);
        if (tip.imgIcon is not null) Tool.SetBaseItemImage(tip.imgIcon, item.ID);
        // Comes last, after the text, position and count it shows have been handed over.
        tip.ShowInfo();
    }

    void OnRelease()
    {
        // Releasing after a short press leaves the tip window alone; the button's trigger flag
        // tells the two presses apart.
        if (longPressButton is { LongPressTrigger: true }) UIManager.Ins.close("PropTipUI");
    }

    /// <summary>
    /// The short form takes an int, so a larger amount is capped first: 3000000000 is passed on as
    /// 2147483647. Without the flag, or for another id, the full digits are written.
    /// </summary>
    static string Number(int id, long value, bool byKM) =>
        id == Gold && byKM ? DataManager.Ins.player.ForceTrans_numberTok((int)Math.Clamp(value, int.MinValue, int.MaxValue)) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A text id's text; a name or description given as plain text stands as it is.</summary>
    static string Text(string idOrText) =>
        int.TryParse(idOrText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? MultiTextManager.GetTxt(id) : idOrText;
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227
