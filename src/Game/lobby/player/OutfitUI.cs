/*
 * Lets the player browse avatars and frames, preview one on the head widget, and wear or buy it. A
 * toggle leads to clickBtnSwitch, which loads the kind into itemList and has CosmeticFill create
 * the cells over several frames. Selecting an item stores it as selectedItem, which the Use and
 * Buy buttons then act on. A successful wear or purchase loads the list again so that ownership
 * and marks are current. open starts on the avatar tab after a BeginClose, which stops the fill
 * and resets the tab.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Scripting;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The avatars and frames of the own profile: the list of one kind filled over frames, the selected
/// one on the head widget, and Use, Buy and Lock for it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class OutfitUI : LuaBehaviour
{
    /// <summary>Listed only while held: a starter avatar nobody can buy.</summary>
    public const int StarterAvatar = 31001;

    public SceneObject? loading, objFrame, btnLock;
    public Text? desc, youxiao, coinCountText, lockDes;
    public Image? coinIcon;
    public Toggle? toggleAvatar, toggleAll, toggleFrame, toggleScene;
    public Button? btnUse, btnBuy;
    public HeadComp? headComp;
    public RectTransform? itemPar;

    /// <summary>
    /// -1 means no tab is chosen, which tells open to select the avatar tab.
    /// </summary>
    public int curTab = -1;
    public List<ItemVO> itemList = [];
    public List<ItemOutFit> itemCells = [];
    /// <summary>
    /// Null until an item is selected; OnBtnClick ignores presses meanwhile.
    /// </summary>
    public ItemVO? selectedItem;

    bool wired;
    CosmeticFill<ItemOutFit>? fill;

    /// <summary>
    /// Created on first use because it needs this instance. It is given the itemCells list that
    /// OnItemClick walks, so keep that list object rather than assigning another.
    /// </summary>
    CosmeticFill<ItemOutFit> Cells => fill ??= new(this, ItemOutFit.PoolKey, ItemOutFit.Template, itemCells,
        (cell, vo) => cell.RefreshUI(vo), cell => cell.vo, cell => cell.OnBtnClick(false));

    protected override void OnActivate()
    {
        base.OnActivate();
        // A fill still pending when the panel becomes active is started again from the current
        // itemList.
        if (Cells.Pending) RefreshUI();
    }

    void Wire()
    {
        // init and open both call this; wiring twice would run each handler twice per press.
        if (wired) return;
        wired = true;
        toggleAll?.OnValueChanged.AddListener(on => OnToggleAll(toggleAll));
        toggleAvatar?.OnValueChanged.AddListener(on => OnToggleAvatar(toggleAvatar));
        toggleFrame?.OnValueChanged.AddListener(on => OnToggleFrame(toggleFrame));
        toggleScene?.OnValueChanged.AddListener(on => OnToggleScene(toggleScene));
        btnUse?.OnClick.AddListener(() => OnBtnClick(2));
        btnBuy?.OnClick.AddListener(() => OnBtnClick(3));
    }

    public void init()
    {
        Wire();
        objFrame?.SetActive(false);
    }

    public void open()
    {
        Wire();
        if (curTab == -1)
        {
            objFrame?.SetActive(false);
            if (toggleAvatar is not null)
            {
                // Switched off first so that setting it on is a real change. That change runs
                // OnToggleAvatar and loads the list, even if the toggle was already on.
                if (toggleAvatar.IsOn) toggleAvatar.IsOn = false;
                toggleAvatar.IsOn = true;
            }
        }
        // Puts the worn portrait back on the head widget in place of an earlier preview; without a
        // table row the icon stays as it is.
        if (headComp?.HeadIcon is { } icon && CsvDataManager.Ins.baseItemDic.TryGetValue(DataManager.Ins.GetOrnament((int)EnumType.ItemType.basePortrait), out var row))
            Tool.SetSprite(icon, row.icon);
        selectedItem = null;
    }

    public void BeginClose()
    {
        Cells.Stop(itemPar);
        // Makes the next open load the avatars again. Without it clickBtnSwitch would see the same
        // tab and return early. Turning the toggle off below loads nothing, since the handlers act
        // only on an on state.
        curTab = -1;
        if (toggleAvatar is not null) toggleAvatar.IsOn = false;
    }

    public void OnToggleAll(Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickBtnSwitch(0);
    }

    public void OnToggleAvatar(Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickBtnSwitch(1);
    }

    public void OnToggleFrame(Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickBtnSwitch(2);
    }

    public void OnToggleScene(Toggle? toggle)
    {
        if (toggle is { IsOn: true }) clickBtnSwitch(3);
    }

    public void clickBtnSwitch(int index)
    {
        // Choosing the current tab again keeps the list, scroll position and selection.
        if (index == curTab) return;
        if (itemPar is not null) itemPar.AnchoredPosition = default;
        selectedItem = null;
        if (index == 1)
        {
            loading?.SetActive(true);
            curTab = index;
            requestAvatarList();
            return;
        }
        if (index == 2)
        {
            loading?.SetActive(true);
            // Recorded before the request, so the tab is already current when the list is built.
            curTab = index;
            requestFrameList();
            return;
        }
        // Other indexes only become the current tab; itemList and the cells are not touched.
        curTab = index;
    }

    public void requestAvatarList() => Load((int)EnumType.ItemType.basePortrait);

    public void requestFrameList() => Load((int)EnumType.ItemType.basePortraitFrame);

    /// <summary>
    /// Rebuilds the list of one kind directly, without looking at curTab, so Reload can use it for
    /// the tab already shown.
    /// </summary>
    void Load(int itemType)
    {
        itemList.Clear();
        // Build returns its items directly, so there is nothing left to wait for.
        loading?.SetActive(false);
        foreach (var vo in Cosmetics.Build(itemType))
            if (vo.ID != StarterAvatar || vo.have > 0) itemList.Add(vo);
        // Held most first, then by id: a stable order.
        itemList = [.. itemList.OrderByDescending(v => v.have).ThenBy(v => v.ID)];
        RefreshUI();
    }

    /// <summary>Fills the cells over frames: one in the first frame, up to twenty in each later one.</summary>
    public void RefreshUI()
    {
        // The texts belong to a selection, and a new fill starts without one on display.
        if (desc is not null) desc.Content = "";
        if (youxiao is not null) youxiao.Content = "";
        Cells.Start(itemList, itemPar);
    }

    public void OnItemClick(ItemVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // Clears the mark on all cells so that the previous selection does not stay highlighted.
        foreach (var cell in itemCells) cell.Selected = false;
        selectedItem = vo;
        if (desc is not null) desc.Content = Cosmetics.Text(vo.propName);
        if (lockDes is not null) lockDes.Content = Cosmetics.Text(vo.description);
        // Hidden first and shown again only for the two kinds the head widget can preview.
        objFrame?.SetActive(false);
        if (vo._itemType == (int)EnumType.ItemType.basePortrait)
        {
            // Only the icon changes here and only the frame in the other branch, so an avatar and
            // a frame picked in turn are previewed together.
            if (headComp?.HeadIcon is { } icon) Tool.GetAvatar(vo.icon, icon);
            objFrame?.SetActive(true);
        }
        else if (vo._itemType == (int)EnumType.ItemType.basePortraitFrame)
        {
            if (headComp?.HeadFrame is { } frame) Tool.SetSprite(frame, vo.icon);
            objFrame?.SetActive(true);
        }
        // An item held at all is owned, whatever its count.
        Cosmetics.Buttons(vo, vo.have > 0, btnUse, btnBuy, btnLock, coinIcon, coinCountText);
    }

    public void OnBtnClick(int type)
    {
        // Type 2 is Use and type 3 is Buy, as wired above.
        if (selectedItem is not { } vo) return;
        if (type == 2)
        {
            Cosmetics.Wear(vo, worn =>
            {
                // The reply can arrive after the panel has been destroyed, when its widgets must
                // not be touched.
                if (IsDestroyed) return;
                Reload(worn._itemType);
                // Announces the new look to listeners elsewhere. A purchase skips this and only
                // reloads the list.
                EventCenter.Ins.Broadcast(Cosmetics.HeadIconChange);
            });
        }
        else if (type == 3)
        {
            Cosmetics.BuyOnce(vo, btnBuy, bought =>
            {
                if (!IsDestroyed) Reload(bought._itemType);
            });
        }
    }

    /// <summary>
    /// Calls the requests directly because clickBtnSwitch returns early for the current tab. Item
    /// types other than these two reload nothing.
    /// </summary>
    void Reload(int itemType)
    {
        if (itemType == (int)EnumType.ItemType.basePortraitFrame) requestFrameList();
        else if (itemType == (int)EnumType.ItemType.basePortrait) requestAvatarList();
    }
}
#pragma warning restore IDE1006, CA1051
