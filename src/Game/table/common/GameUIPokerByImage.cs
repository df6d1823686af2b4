using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The canvas-image view of a card; its images are bound in the card template.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class GameUIPokerByImage : Component
{
    public int index;
    public int pokerColor;
    public Image? front;
    public Image? back;
    public Image? rankHand;
    public Image? colorHand;
    public Image? texaswin;

    /// <summary>Tints the rank glyph.</summary>
    public void setColor(Color colour)
    {
        if (rankHand != null) rankHand.Color = colour;
    }

    /// <summary>Sets the suit glyph.</summary>
    public void setColorSprite(string path) => colorHand?.SetSprite(path);

    /// <summary>Sets the rank glyph.</summary>
    public void setRankSprite(string path) => rankHand?.SetSprite(path);
}
#pragma warning restore IDE1006, CA1051
