using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>A table scene of the cosmetics window, shown in the window's current scene panel; its icon is the background's "imgIcon".</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class ImageOutfitItem : CosmeticCell
{
    public const string Template = "prefab/ImageOutfitItem";
    public const string PoolKey = "ImageOutfitItem";

    protected override Image? Icon => imgBg?.SceneObject.Find("imgIcon")?.GetComponent<Image>();

    protected override void Show(ItemVO entry)
    {
        if (UIManager.Ins.getUI(PersonalizeUI.WindowName) is PersonalizeUI { curOutfitTypeUI: { } panel }) panel.OnItemClick(entry);
    }
}
#pragma warning restore IDE1006, CA1051
