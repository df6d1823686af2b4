using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>A table effect or card back of the cosmetics window, shown in the window's current effect panel.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class EffectItem : CosmeticCell
{
    public const string Template = "prefab/EffectItem";
    public const string PoolKey = "EffectItem";

    public Image? imgIcon;

    protected override Image? Icon => imgIcon;

    protected override void Show(ItemVO entry)
    {
        if (UIManager.Ins.getUI(PersonalizeUI.WindowName) is PersonalizeUI { curEffectTypeUI: { } panel }) panel.OnItemClick(entry);
    }
}
#pragma warning restore IDE1006, CA1051
