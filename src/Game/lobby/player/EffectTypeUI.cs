using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Player;

/// <summary>
/// The table effects or card backs of one item type: all cells in one frame, the selected one
/// previewed as its animation (or its icon without one), and Use, Buy and Lock for it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class EffectTypeUI : Component
{
    public SceneObject? loading, objFrame, btnLock;
    public Image? objIcon, coinIcon;
    public Text? title, lockDes, coinCountText;
    public Button? btnUse, btnBuy;
    public RectTransform? itemPar;

    public int curType;
    public List<ItemVO> itemList = [];
    public List<EffectItem> itemCells = [];
    public SceneObject? previewObj;
    public ItemVO? selectedItem;
    bool wired;

    protected override void OnCreate() => Wire();

    void Wire()
    {
        if (wired) return;
        wired = true;
        btnUse?.OnClick.AddListener(() => OnBtnClickUse(btnUse));
        btnBuy?.OnClick.AddListener(() => OnBtnClickBuy(btnBuy));
    }

    bool released;

    // Hidden, the panel gives its preview and cells back; its list and selection stay until the next build.
    protected override void OnDeactivate()
    {
        HidePreview();
        Cosmetics.ReturnChildren(itemPar, EffectItem.PoolKey);
        released = itemCells.Count > 0;
        itemCells.Clear();
    }

    // Hidden with its window (under a reward or the shop) rather than by another tab, whose handler
    // builds the list again: shown again, the panel draws its list once more instead of staying empty.
    protected override void OnActivate()
    {
        if (!released) return;
        released = false;
        RefreshUI();
    }

    public void open()
    {
        HidePreview();
        selectedItem = null;
    }

    public void initWithType(int type)
    {
        HidePreview();
        curType = type;
        requestEffectList();
    }

    /// <summary>Hides both previews and gives the animation back to the pool, once.</summary>
    public void HidePreview()
    {
        objFrame?.SetActive(false);
        objIcon?.SceneObject.SetActive(false);
        if (previewObj is { } shown)
        {
            previewObj = null;
            shown.SetActive(false);
            Tool.HideEffectGameObject(shown);
        }
    }

    public void requestEffectList()
    {
        Wire();
        itemList.Clear();
        loading?.SetActive(false);
        itemList.AddRange(Cosmetics.Build(curType));
        RefreshUI();
    }

    public void RefreshUI()
    {
        released = false;
        if (title is not null) title.Content = "";
        Cosmetics.ReturnChildren(itemPar, EffectItem.PoolKey);
        itemCells.Clear();
        foreach (var vo in itemList)
        {
            if (Cosmetics.Take(EffectItem.PoolKey, EffectItem.Template, itemPar)?.GetComponent<EffectItem>() is not { } cell) continue;
            cell.RefreshUI(vo);
            itemCells.Add(cell);
        }
        (itemCells.FirstOrDefault(c => c.vo?.use_state == 1) ?? itemCells.FirstOrDefault())?.OnBtnClick(false);
    }

    public void OnItemClick(ItemVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        HidePreview();
        foreach (var cell in itemCells) cell.Selected = false;
        selectedItem = vo;
        if (title is not null) title.Content = Cosmetics.Text(vo.propName);
        if (lockDes is not null) lockDes.Content = Cosmetics.Text(vo.description);
        if (!string.IsNullOrEmpty(vo.icon2) && objFrame is not null)
            previewObj = Tool.GetEffectGameObjectByIcon2(vo.icon2, objFrame.Transform, "UI");
        if (previewObj is { } preview)
        {
            preview.SetActive(true);
            objFrame?.SetActive(true);
            objIcon?.SceneObject.SetActive(false);
        }
        else
        {
            if (objIcon is not null) Tool.SetBaseItemImage(objIcon, vo.ID);
            objFrame?.SetActive(false);
            objIcon?.SceneObject.SetActive(true);
        }
        Cosmetics.Buttons(vo, vo.have > 0, btnUse, btnBuy, btnLock, coinIcon, coinCountText);
    }

    public void OnBtnClick(int type)
    {
        if (type == 2) OnBtnClickUse(btnUse);
        else if (type == 3) OnBtnClickBuy(btnBuy);
    }

    public void OnBtnClickUse(Button? btn)
    {
        if (selectedItem is not { } vo) return;
        Cosmetics.Wear(vo, _ =>
        {
            if (!IsDestroyed) requestEffectList();
        });
    }

    public void OnBtnClickBuy(Button? btn)
    {
        if (selectedItem is not { } vo) return;
        Cosmetics.BuyOnce(vo, btnBuy, _ =>
        {
            if (IsDestroyed) return;
            HidePreview();
            requestEffectList();
        });
    }
}
#pragma warning restore IDE1006, CA1051
