using Engine;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.UI;

namespace Game.Table.Common;

/// <summary>The canvas-image view of a card, for the betting tables; its images are bound in the card template.</summary>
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
    public SceneObject? numPosObj;
    public bool isRolling;

    bool darkening;

    /// <summary>Back shown exactly when face down, face exactly when face up, by the one rule of every card view.</summary>
    public void Reset()
    {
        var down = IsFlip();
        back?.SceneObject.SetActive(down);
        front?.SceneObject.SetActive(!down);
    }

    public bool IsFlip() => GameUIPoker.IsFaceDown(Transform.LocalRotation);

    /// <summary>Tints the rank glyph.</summary>
    public void setColor(Color colour)
    {
        if (rankHand != null) rankHand.Color = colour;
    }

    /// <summary>Sets the suit glyph.</summary>
    public void setColorSprite(string path) => colorHand?.SetSprite(path);

    /// <summary>Sets the rank glyph.</summary>
    public void setRankSprite(string path) => rankHand?.SetSprite(path);

    /// <summary>The back of the player's chosen card-back item.</summary>
    public void setBackImg(int id)
    {
        if (back != null) Game.Core.Tool.SetSprite(back, Game.Core.Tool.getCardBackImgPath(id));
    }

    public void DarkCard()
    {
        if (front != null) front.Color = GameUIPoker.Dark;
    }

    public void SetPokerCardBright()
    {
        darkening = false;
        if (front != null) front.Color = GameUIPoker.Bright;
    }

    public bool IsCardBright() => !darkening && (front == null || front.Color != GameUIPoker.Dark);

    public void showTexasWin(bool shown) => texaswin?.SceneObject.SetActive(shown);

    /// <summary>Back to neutral before the card returns to the pool.</summary>
    public void ClearAll()
    {
        StopAllRoutines();
        SetPokerCardBright();
        isRolling = false;
        Transform.KillTweens();
        showTexasWin(false);
    }
}
#pragma warning restore IDE1006, CA1051
