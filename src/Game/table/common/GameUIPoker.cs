using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;

namespace Game.Table.Common;

/// <summary>The sprite view of a 3D card object; its renderers are bound in the card template.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class GameUIPoker : Component
{
    public int index;
    public int pokerColor;
    public SpriteRenderer? front;
    public SpriteRenderer? back;
    public SpriteRenderer? rankHand;
    public SpriteRenderer? rankMeld;
    public SpriteRenderer? colorHand;
    public SpriteRenderer? colorMeld;
    public SpriteRenderer? colorMeld1;
    public SpriteRenderer? colorBigHand;
    public SpriteRenderer? wildObj;
    public bool isCachetaWild;
    public bool isYellow;

    // A press plays once at a time; a second press during it is ignored.
    bool clickAnimating;

    /// <summary>The press feedback: the card shrinks to 0.9 of its scale and back in 0.16 s.</summary>
    public void clickAnim()
    {
        if (clickAnimating) return;
        clickAnimating = true;
        Transform.TweenLocalScale(Transform.LocalScale * 0.9f, 0.08f)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => clickAnimating = false);
    }

    /// <summary>Tints the rank glyphs.</summary>
    public void setColor(Color colour)
    {
        foreach (var r in (SpriteRenderer?[])[rankHand, rankMeld])
            if (r != null) r.Color = colour;
    }

    /// <summary>Sets the suit glyphs of every size.</summary>
    public void setColorSprite(string path)
    {
        foreach (var r in (SpriteRenderer?[])[colorHand, colorMeld, colorMeld1, colorBigHand])
            if (r != null) Tool.SetSprite(r, path);
    }

    /// <summary>Sets the rank glyphs.</summary>
    public void setRankSprite(string path)
    {
        foreach (var r in (SpriteRenderer?[])[rankHand, rankMeld])
            if (r != null) Tool.SetSprite(r, path);
    }

    /// <summary>Shows or hides the Cacheta wild mark and keeps the flag.</summary>
    public void setPokerWild(bool wild)
    {
        wildObj?.SceneObject.SetActive(wild);
        isCachetaWild = wild;
    }
}
#pragma warning restore IDE1006, CA1051
