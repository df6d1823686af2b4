using Game.Platform;

namespace Game.Meld.Table;

/// <summary>The draw pile's tap target: a press of the pile, then the draw (a tap during the press still draws).</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class DrawAni : PileAni
{
    public GameUI3D? gameUI3D;

    public virtual void clickDraw()
    {
        SDKManager.Track("DrawAni");
        clickAnim();
        gameUI3D?.ClickDraw();
    }

    public void OnClick() => clickDraw();
}
#pragma warning restore IDE1006, CA1051
