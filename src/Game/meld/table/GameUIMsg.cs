using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Meld.Table;

/// <summary>The meld table's message binding, in the form the card table common parts need; the meld table completes it.</summary>
#pragma warning disable IDE1006 // the scripts' names
public class GameUIMsg
{
    /// <summary>Throws a gift at the player <paramref name="touid"/>, shown to every seat.</summary>
    public virtual void sendGift(int propid, int touid) =>
        NetManager.SendMsg(new GameInteractReq { propId = propid, toUidSet = touid.ToString(System.Globalization.CultureInfo.InvariantCulture), noticeToAll = true },
            MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_REQ);

    /// <summary>The handler of the table's chat and gift broadcasts; key 0 for a record the table built itself.</summary>
    public virtual void chatMsgResp(MsgResp record, int key)
    {
    }
}
#pragma warning restore IDE1006
