using Engine.Scenes;
using Game.Platform;

namespace Game.Meld.Table;

/// <summary>The table surface's tap target: a tap lays the selection down.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class GameTable : Component
{
    public GameUI3D? gameUI3D;

    public virtual void clickTable()
    {
        SDKManager.Instance.Track("GameTable");
        gameUI3D?.ClickTable();
    }
}
#pragma warning restore IDE1006, CA1051
