using Engine.Scenes;
using Game.Model;
using Game.UI;

namespace Game.Cacheta;

/// <summary>The Cacheta table window "CachetaGameUI", in the form the card table common parts need; the Cacheta table completes it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class CachetaGameUI : BaseUI
{
    public const string WindowName = "CachetaGameUI";

    public CachetaGameUI3D? gameUI3D;
    public CachetaGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    /// <summary>Restarts the table for the next game of the room.</summary>
    public virtual void GameStart()
    {
    }
}

/// <summary>The Cacheta window's 3D table.</summary>
public class CachetaGameUI3D : Component
{
}

#pragma warning restore IDE1006, CA1051
