using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Platform;

namespace Game.Meld.Table;

/// <summary>The draw pile's tap target: a short press of the pile, then the draw.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class DrawAni : Component
{
    /// <summary>How far the pile sinks on a press, and for how long.</summary>
    public const float PressDepth = 0.015f, PressTime = 0.08f;

    public GameUI3D? gameUI3D;

    Vector3? rest;

    public virtual void clickDraw()
    {
        SDKManager.Track("DrawAni");
        var at = rest ??= Transform.LocalPosition;
        Transform.KillTweens();
        Transform.LocalPosition = at - new Vector3(0, PressDepth, 0);
        Transform.TweenLocalPosition(at, PressTime);
        gameUI3D?.ClickDraw();
    }
}
#pragma warning restore IDE1006, CA1051
