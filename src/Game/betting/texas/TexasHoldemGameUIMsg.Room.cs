using Game.Net.Wire;

namespace Game.Betting.Texas;

/// <summary>The room side of the Texas Hold'em table, on the betting tables' shared room handler.</summary>
#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUIMsg
{
    public const string GameEndEvent = BettingRoomMessages.GameEndEvent;

    readonly BettingRoomMessages room = new(Game, static (m, r) =>
    {
        if (!m.setTexasRoomData(r, true)) return false;
        m.TexasGameOverData = null;
        return true;
    }, LogTag);

    static IEnumerable<(int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)> Adapt(
        IEnumerable<(int Cmd, int Scmd, Action<BettingRoomMessages, MsgResp> Handler)> rows) =>
        rows.Select(row => (row.Cmd, row.Scmd, (Action<TexasHoldemGameUIMsg, MsgResp>)((b, r) => row.Handler(b.room, r))));

    static readonly (int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)[] RoomRows = [.. Adapt(BettingRoomMessages.RoomRows)];

    static readonly (int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)[] ChatRows = [.. Adapt(BettingRoomMessages.ChatRows)];

    /// <summary>A gift to the player of <paramref name="touid"/>, shown to the whole table.</summary>
    public static void sendGift(int propid, int touid) => BettingRoomMessages.sendGift(propid, touid);

    /// <summary>A chat expression goes to the sender's seat; a gift flies to the seated player it names, if any.</summary>
    public void chatMsgResp(MsgResp record, int key) => room.chatMsgResp(record, key);

    void BindRoom(ITexasTablePanel? panel)
    {
        room.Reset();
        room.View = panel;
        room.SeatLeft = panel is null ? null : () => gameUI?.AutoCallByRoomLeave();
    }
}
#pragma warning restore IDE1006
