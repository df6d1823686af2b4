using Engine.Scenes;
using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The auto-play popup: it asks the player to take the game back while the server plays for them.
/// Its dialog's buttons and background all send the cancel request.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public class GameTuoGuan : Component
{
    GameUI? gameUI;
    bool hasPopped;

    /// <summary>Whether the popup has opened at least once.</summary>
    public bool HasPopped => hasPopped;

    public void Init(GameUI window) => gameUI = window;

    public virtual void PopUp()
    {
        hasPopped = true;
        EventCenter.Ins.Broadcast("OnMyTuoGuan");
    }

    public virtual void closePop()
    {
    }

    /// <summary>Takes the game back from the server.</summary>
    public static void CancelAutoPlay() =>
        Game.Net.NetManager.SendMsg(new Game.Records.Games.Meld.TakeOver { type = 2 }, Game.Net.MsgHead.CMD_CANASTRA, Game.Net.MsgHead.CANASTRA_TAKE_OVER_REQ);
}
#pragma warning restore IDE1006
