using Engine.UI;

namespace Game.UI;

/// <summary>The item tip window: an item's name, explanation and icon.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class ItemTipsUI : BaseUI
{
    /// <summary>Left to the template; the core does not fill it.</summary>
    public Text? TitleTxt;
    public Text? NameTxt;
    public Text? DescTxt;
    public Image? IconImg;

    /// <summary>The item last asked for; 0 before <see cref="Init"/>.</summary>
    public int ItemId { get; private set; }

    /// <summary>Shows the item of <paramref name="ID"/>; an id the item table lacks changes nothing.</summary>
    public void Init(int ID)
    {
        ItemId = ID;
        if (ItemTexts.Row(ID) is not { } row) return;
        if (NameTxt is not null) NameTxt.Content = ItemTexts.Localised(row.name);
        // The tip column explains the item here, not its description.
        if (DescTxt is not null) DescTxt.Content = ItemTexts.Localised(row.tips);
        if (IconImg is not null) Game.Core.Tool.SetBaseItemImage(IconImg, ID);
    }
}
#pragma warning restore IDE1006, CA1051
