using Engine.Scenes;
using Game.Platform;

namespace Game.Meld.Table;

/// <summary>The discard pile's tap target: a tap discards the single selected card.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class Gamediscard : Component
{
    public GameUI3D? gameUI3D;

    public virtual void clickDiscard()
    {
        SDKManager.Instance.Track("Gamediscard");
        gameUI3D?.ClickDiscard();
    }
}
#pragma warning restore IDE1006, CA1051
