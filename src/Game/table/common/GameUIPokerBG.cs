using Engine.Scenes;
using Engine.UI;

namespace Game.Table.Common;

/// <summary>A back-only card image for the draw stock and the cards a table does not show.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameUIPokerBG : Component
{
    /// <summary>The pool type a table returns the object under; a table that creates one sets "Game_BluePoker".</summary>
    public string Color = "";
    public Image? back;

    /// <summary>The back of the player's chosen card-back item.</summary>
    public void setBackImg(int id)
    {
        if (back != null) Game.Core.Tool.SetSprite(back, Game.Core.Tool.getCardBackImgPath(id));
    }
}
#pragma warning restore IDE1006, CA1051
