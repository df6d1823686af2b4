using Engine.Scenes;
using Game.Model;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>The meld table window "GameUI", in the form the card table common parts need; the meld table completes it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class GameUI : BaseUI
{
    public const string WindowName = "GameUI";

    public GameUI3D? gameUI3D;
    public GameUIMsg? gameUIMsg;

    /// <summary>The phase: 0 none, 1 draw, 2 lay down, 3 discard.</summary>
    public int operation;

    /// <summary>Whether the player takes the discard pile with the lay-down.</summary>
    public bool selectDiscard;

    public GameData gameData => DataManager.Ins.game;

    public virtual void Pause()
    {
    }

    public virtual void Resume()
    {
    }
}
#pragma warning restore IDE1006, CA1051
