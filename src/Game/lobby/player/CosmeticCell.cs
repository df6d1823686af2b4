using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Player;

/// <summary>A cell of the cosmetics window's effect and scene panels: its marks, price or lock, and the click that shows it in its panel.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class CosmeticCell : Component
{
    public SceneObject? imgUsed, imgHave, imgLock, imgBg_selectGo, price;
    public Image? imgBg, priceIcon;
    public Text? priceText;
    public ItemVO? vo;
    bool selected, wired;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            imgBg_selectGo?.SetActive(value);
        }
    }

    /// <summary>The image the item's icon goes on.</summary>
    protected abstract Image? Icon { get; }

    /// <summary>Hands the entry to the panel the window shows for this kind of cell.</summary>
    protected abstract void Show(ItemVO entry);

    // The template's button reaches the click with its sound.
    protected override void OnCreate()
    {
        if (wired) return;
        wired = true;
        (SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>()).OnClick.AddListener(() => OnBtnClick(true));
    }

    public void RefreshUI(ItemVO entry)
    {
        vo = entry;
        imgLock?.SetActive(false);
        imgUsed?.SetActive(false);
        imgHave?.SetActive(false);
        Cosmetics.Draw(entry, new Cosmetics.CellParts(price, priceIcon, priceText, imgLock, Icon, imgBg, imgHave, imgUsed));
        Selected = false;
    }

    public void SetHave(bool val) => imgHave?.SetActive(val);

    public void SetUse(bool val) => imgUsed?.SetActive(val);

    public void OnBtnClick(bool isAudio)
    {
        if (Selected || vo is null) return;
        Show(vo);
        Selected = true;
        if (isAudio) AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault, 20f, false);
    }
}
#pragma warning restore IDE1006, CA1051
