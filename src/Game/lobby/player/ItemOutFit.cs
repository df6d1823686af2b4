/*
 * Draws one avatar or frame cell and passes a click on it to the outfit panel of the open profile
 * window. RefreshUI has to give the cell its item first, since a click without one is ignored.
 * Selected is both the visible mark and the guard against a repeated click.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>An avatar or frame of the profile's outfit panel: its marks, price or lock, and the click that shows it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ItemOutFit : Component
{
    public const string Template = "prefab/objOutfitComponent";
    public const string PoolKey = "objOutfitComponent";

    public SceneObject? imgUsed, imgHave, imgBg_selectGo, price, lockIcon;
    public Image? imgBg, priceIcon;
    public Text? priceText;
    public ItemVO? vo;
    bool selected;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            imgBg_selectGo?.SetActive(value);
        }
    }

    bool wired;

    // The template's button reaches the click with its sound.
    protected override void OnCreate()
    {
        // A second run would add the listener again, and one press would then call the click
        // twice.
        if (wired) return;
        wired = true;
        (SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>()).OnClick.AddListener(() => OnBtnClick(true));
    }

    /// <summary>
    /// Looked up at each use; null when the background, its "imgIcon" child or the image on it is
    /// missing.
    /// </summary>
    Image? Icon => imgBg?.SceneObject.Find("imgIcon")?.GetComponent<Image>();

    public void RefreshUI(ItemVO entry)
    {
        vo = entry;
        Cosmetics.Draw(entry, new Cosmetics.CellParts(price, priceIcon, priceText, lockIcon, Icon, imgBg, imgHave, imgUsed));
        // A cell refilled while selected would otherwise keep the mark and ignore clicks on its
        // new item.
        Selected = false;
    }

    public void SetHave(bool val) => imgHave?.SetActive(val);

    public void SetUse(bool val) => imgUsed?.SetActive(val);

    /// <summary>
    /// Clicking a selected cell does nothing, not even a sound. Without an open profile window the
    /// panel is skipped, but the cell is still marked. Passing false for isAudio selects it
    /// silently.
    /// </summary>
    public void OnBtnClick(bool isAudio)
    {
        if (Selected || vo is null) return;
        if (UIManager.Ins.getUI(UserProfileUI.WindowName) is UserProfileUI { outfitUI: { } panel }) panel.OnItemClick(vo);
        Selected = true;
        if (isAudio) AudioManager.Ins.PlaySound(EnumType.AudioType.btnDefault, 20f, false);
    }
}
#pragma warning restore IDE1006, CA1051
