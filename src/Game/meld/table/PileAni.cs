using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Model;

namespace Game.Meld.Table;

/// <summary>
/// A pile's press: a tap squeezes the pile a little and lets it spring back. A tap during the press
/// does not restart it. Each time the pile is shown it wears the player's equipped card back.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class PileAni : Component
{
    /// <summary>The squeeze, as a share of the pile's scale, and each leg's time.</summary>
    public const float PressScale = 0.9f, PressTime = 0.08f;

    public bool isAnimating;

    /// <summary>The pile's picture of the card back, as a window image or as a sprite on the table; either may be unset.</summary>
    public Engine.UI.Image? image;
    public SpriteRenderer? backSprite;

    /// <summary>The card back item shown when the player wears none.</summary>
    public const int DefaultCardBack = 33001;

    /// <summary>The player's equipped card back: the item of type 103, the default one when none is worn.</summary>
    public static int CardBackItem()
    {
        var id = DataManager.Ins.GetOrnament((int)EnumType.ItemType.baseCardBackStyle);
        return id <= 0 ? DefaultCardBack : id;
    }

    protected override void OnActivate()
    {
        if (image == null && backSprite == null) return;
        var id = CardBackItem();
        if (image != null) Tool.SetBaseItemImage(image, id);
        if (backSprite != null && Tool.getCardBackImgPath(id) is { Length: > 0 } path) Tool.SetSprite(backSprite, path);
    }

    /// <summary>Down and back up again once, unless a press is running.</summary>
    public void clickAnim()
    {
        if (isAnimating) return;
        isAnimating = true;
        Transform.TweenLocalScale(Transform.LocalScale * PressScale, PressTime)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => isAnimating = false);
    }
}
#pragma warning restore IDE1006, CA1051
