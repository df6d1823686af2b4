using Engine.Scenes;
using Game.Model;
using Game.UI;

namespace Game.Truco;

/// <summary>The Truco table window "TrucoGameUI", in the form the card table common parts need; the Truco table completes it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class TrucoGameUI : BaseUI
{
    public const string WindowName = "TrucoGameUI";

    public TrucoGameUI3D? gameUI3D;
    public TrucoGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    /// <summary>Restarts the table for the next game of the room.</summary>
    public virtual void GameStart()
    {
    }
}

/// <summary>The Truco window's 3D table.</summary>
public class TrucoGameUI3D : Component
{
}

#pragma warning restore IDE1006, CA1051
