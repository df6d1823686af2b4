using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>
/// The table scenes of one game: cells filled over frames, the selected scene shown as its large
/// picture, and Use, Buy and Lock for it. A successful wear or purchase builds the list again, so
/// the worn mark and the buttons follow at once.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class OutfitTypeUI : Component
{
    /// <summary>The share of the scene picture's own size the preview shows it at.</summary>
    public const float PreviewScale = 0.4f;

    public SceneObject? loading, btnLock;
    public Text? title, lockDes, coinCountText;
    public Image? currentIcon, coinIcon;
    public Button? btnUse, btnBuy;
    public RectTransform? itemPar;

    public int curType;
    public List<ItemVO> itemList = [];
    public List<ImageOutfitItem> itemCells = [];
    public ItemVO? selectedItem;
    bool wired, fillPending;
    int fillGeneration, previewGeneration;

    protected override void OnCreate() => Wire();

    // A fill cut short by hiding (a reward window over the cosmetics window stops the panel's routines)
    // starts again when the panel shows, so the list is never left half made.
    protected override void OnActivate()
    {
        if (fillPending) Fill();
    }

    void Wire()
    {
        if (wired) return;
        wired = true;
        btnUse?.OnClick.AddListener(() => OnBtnClick(2));
        btnBuy?.OnClick.AddListener(() => OnBtnClick(3));
    }

    public void open()
    {
        currentIcon?.SceneObject.SetActive(false);
        selectedItem = null;
    }

    public void BeginClose()
    {
        fillGeneration++;
        fillPending = false;
        Cosmetics.ReturnChildren(itemPar, ImageOutfitItem.PoolKey);
        itemCells.Clear();
    }

    public void initWithType(int type)
    {
        Wire();
        currentIcon?.SceneObject.SetActive(false);
        itemList.Clear();
        curType = type;
        loading?.SetActive(false);
        itemList.AddRange(Cosmetics.Build(type));
        Fill();
    }

    /// <summary>Fills the cells over frames: one in the first frame, up to twenty in each later one; while hidden, when shown.</summary>
    void Fill()
    {
        var mine = ++fillGeneration;
        if (title is not null) title.Content = "";
        Cosmetics.ReturnChildren(itemPar, ImageOutfitItem.PoolKey);
        itemCells.Clear();
        fillPending = true;
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(Cosmetics.Fill([.. itemList], ImageOutfitItem.PoolKey, ImageOutfitItem.Template, itemPar, itemCells,
            (cell, vo) => cell.RefreshUI(vo), cell => cell.vo, cell => cell.OnBtnClick(false), () => mine != fillGeneration || IsDestroyed,
            () => fillPending = false));
    }

    public void OnItemClick(ItemVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        foreach (var cell in itemCells) cell.Selected = false;
        selectedItem = vo;
        if (title is not null) title.Content = Cosmetics.Text(vo.propName);
        if (lockDes is not null) lockDes.Content = Cosmetics.Text(vo.description);
        if (currentIcon is { } icon)
        {
            // A picture still loading for an earlier selection must not size this one.
            var mine = ++previewGeneration;
            icon.SetSprite((vo.icon2 ?? "") + ".png", () =>
            {
                if (mine != previewGeneration || icon.IsDestroyed || icon.Sprite is not { } sprite) return;
                icon.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * PreviewScale;
            });
            icon.SceneObject.SetActive(true);
        }
        // An item held at all is owned, whatever its count.
        Cosmetics.Buttons(vo, vo.have > 0, btnUse, btnBuy, btnLock, coinIcon, coinCountText);
    }

    public void OnBtnClick(int type)
    {
        if (selectedItem is not { } vo) return;
        if (type == 2)
        {
            Cosmetics.Wear(vo, worn =>
            {
                if (!IsDestroyed && worn._itemType == curType) initWithType(curType);
            });
        }
        else if (type == 3)
        {
            // A second press before the answer would buy the item twice.
            if (btnBuy is { Interactable: false }) return;
            if (btnBuy is not null) btnBuy.Interactable = false;
            var sent = Cosmetics.Buy(vo, bought =>
            {
                if (!IsDestroyed && bought._itemType == curType) initWithType(curType);
            }, () =>
            {
                if (btnBuy is { IsDestroyed: false }) btnBuy.Interactable = true;
            });
            if (!sent && btnBuy is not null) btnBuy.Interactable = true;
        }
    }
}
#pragma warning restore IDE1006, CA1051
