using Engine.Scenes;
using Engine.Tweens;

namespace Game.Meld.Table;

/// <summary>
/// A pile's press: a tap squeezes the pile a little and lets it spring back. A tap during the press
/// does not restart it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public abstract class PileAni : Component
{
    /// <summary>The squeeze, as a share of the pile's scale, and each leg's time.</summary>
    public const float PressScale = 0.9f, PressTime = 0.08f;

    public bool isAnimating;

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
