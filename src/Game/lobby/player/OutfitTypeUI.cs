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
    bool wired;
    int previewGeneration;
    CosmeticFill<ImageOutfitItem>? fill;

    CosmeticFill<ImageOutfitItem> Cells => fill ??= new(this, ImageOutfitItem.PoolKey, ImageOutfitItem.Template, itemCells,
        (cell, vo) => cell.RefreshUI(vo), cell => cell.vo, cell => cell.OnBtnClick(false));

    protected override void OnCreate() => Wire();

    protected override void OnActivate()
    {
        if (Cells.Pending) Fill();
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
        Cells.Stop(itemPar);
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
        if (title is not null) title.Content = "";
        Cells.Start(itemList, itemPar);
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
            Cosmetics.BuyOnce(vo, btnBuy, bought =>
            {
                if (!IsDestroyed && bought._itemType == curType) initWithType(curType);
            });
        }
    }
}
#pragma warning restore IDE1006, CA1051
