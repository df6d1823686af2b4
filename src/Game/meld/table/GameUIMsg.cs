using System.Collections;
using Game.Core;
using Game.Meld.Rules;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// The meld table's message binding: while the window is open it alone writes the table state from the
/// socket, and it sends the player's moves. An own move is resolved locally, applied at once under the
/// key 0 and sent; the server's echo of it is recognised and dropped. Another seat's move arrives as a
/// notice, is converted into the same result shape and applied by its twin handler.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA1707 // the scripts' names
public partial class GameUIMsg
{
    /// <summary>What the scripts may hold back; nothing here ever does.</summary>
    public enum Actions
    {
        myOut = 0,
        otherOut = 1,
        myDraw = 2,
        OtherDraw = 3,
    }

    /// <summary>A held-back message, for the scripts; nothing here creates one.</summary>
    public sealed class DelayAction
    {
        public Actions action;
        public MsgResp? msgResp;
        public int cmd;
    }

    public const string DiscardMark = "Discard";

    /// <summary>Holds "Discard" (the own discard applied locally) until the server answers it.</summary>
    public readonly Dictionary<string, MsgResp> msgRespDicCache = [];

    public GameUI? gameUI;
    public GameData gameData = null!;
    public PokerVO? myOutPokerVo;
    public IEnumerator? _cor;

    (int Key, NetCallBack Handler)[]? listeners;

    /// <summary>Set by a record that does not fit the model until the state asked for arrives.</summary>
    bool resyncAsked;

    /// <summary>The resolver of the own moves and the conversions.</summary>
    public static ToolByGameCheck Tool => ToolByGameCheck.Ins;

    GameUI3D? ui3D => gameUI?.gameUI3D;

    GameUIMeld? meld => gameUI?.gameUIMeld;

    /// <summary>Whether the table's listeners are registered.</summary>
    public bool IsOpen => listeners is not null;

    (int, NetCallBack)[] Listeners()
    {
        const int Main = MsgHead.CMD_MAIN, Meld = MsgHead.CMD_CANASTRA;
        (int Cmd, int Scmd, NetCallBack Handler)[] rows =
        [
            (Main, MsgHead.ROOM_READY_RESP, myReadyResp),
            (Main, MsgHead.ROOM_READY_NOTICE, otherReadyResp),
            (Main, MsgHead.QUIT_ROOM_RESP, roomLeaveTip),
            (Main, MsgHead.JOIN_ROOM_NOTICE, OnEnterRoomSuccess),
            (Main, MsgHead.JOIN_CLUB_DESK_NOTICE, OnEnterRoomSuccess),
            (Meld, MsgHead.CANASTRA_START_GAME_RESP, onGameStart),
            (Meld, MsgHead.CANASTRA_START_GAME_NOTICE, onGameStart),
            (Meld, MsgHead.CANASTRA_RECONNECT_RESP, onReconnectGame),
            (Meld, MsgHead.CANASTRA_DRAW_CARD_RESP, myDraw),
            (Meld, MsgHead.CANASTRA_DRAW_CARD_RESP_ERROR, myDrawError),
            (Meld, MsgHead.CANASTRA_DRAW_CARD_NOTICE, otherDraw),
            (Meld, MsgHead.CANASTRA_DUMMY_RESP, myDummy),
            (Meld, MsgHead.CANASTRA_DUMMY_NOTICE, otherDummy),
            (Meld, MsgHead.CANASTRA_DISCARD_RESP, myOver),
            (Meld, MsgHead.CANASTRA_DISCARD_RESP_ERROR, myOverError),
            (Meld, MsgHead.CANASTRA_DISCARD_NOTICE, otherOver),
            (Meld, MsgHead.CANASTRA_OUT_CARD_RESP, myOut),
            (Meld, MsgHead.CANASTRA_OUT_CARD_RESP_ERROR, myOutError),
            (Meld, MsgHead.CANASTRA_OUT_CARD_NOTICE, otherOut),
            (Meld, MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_RESP, myOutWithDraw),
            (Meld, MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_RESP_ERROR, myOutWithDrawError),
            (Meld, MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_NOTICE, otherOutWithDraw),
            (Meld, MsgHead.CANASTRA_RED_THREE_RESP_ERROR, myOutRedThreeAndDrawError),
            (Meld, MsgHead.CANASTRA_RED_THREE_RESP, myOutRedThreeAndDraw),
            (Meld, MsgHead.CANASTRA_RED_THREE_NOTICE, otherOutRedThreeAndDraw),
            (Meld, MsgHead.CANASTRA_TAKE_OVER_NOTICE, OnTrustRsp),
            (Meld, MsgHead.CANASTRA_TAKE_OVER_RESP, OnCancelTrustedRsp),
            (Main, MsgHead.GIVE_UP_RESP, roomLeaveTip),
            (Meld, MsgHead.CANASTRA_GAME_OVER_RESP, gameOver),
            (Meld, MsgHead.CANASTRA_GAME_OVER_NOTICE, gameOver),
            (Main, MsgHead.GAME_INTERACT_RESP + MsgHead.ErrorOffset, chatByMeErrorMsgResp),
            (Main, MsgHead.GAME_INTERACT_RESP, chatByMeMsgResp),
            (Main, MsgHead.GAME_INTERACT_NOTICE, chatMsgResp),
            (Main, MsgHead.NEW_VOICE_RESP + MsgHead.ErrorOffset, voiceByMeErrorMsgResp),
            (Main, MsgHead.NEW_VOICE_RESP, voiceByMeMsgResp),
            (Main, MsgHead.NEW_VOICE_NOTICE, voiceMsgResp),
            (Main, MsgHead.QUIT_ROOM_NOTICE, roomLeaveResp),
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.ASSET_CHANGE, gameWin),
        ];
        return [.. rows.Select(r => (MsgHead.getKeyByCmd(r.Cmd, r.Scmd), r.Handler))];
    }

    /// <summary>The listener keys this binding registers while open, in registration order.</summary>
    public IReadOnlyList<int> ListenerKeys => [.. (listeners ?? Listeners()).Select(l => l.Key)];

    public virtual void open(GameUI window)
    {
        if (listeners is not null) close();
        gameUI = window;
        gameData = DataManager.Ins.game;
        resyncAsked = false;
        listeners = Listeners();
        foreach (var (key, handler) in listeners) NetManager.addListener(key, handler);
    }

    public virtual void close()
    {
        if (listeners is not null)
        {
            foreach (var (key, handler) in listeners) NetManager.RemoveListener(key, handler);
        }
        listeners = null;
        // A discard answer reaching a later table must not be taken for this table's own.
        msgRespDicCache.Clear();
    }

    public virtual void clear()
    {
    }

    /// <summary>Always false: no message is ever held back.</summary>
    public virtual bool checkDelay(MsgResp? msgResp, Actions actions, int cmd) => false;

    /// <summary>A short wait, then the discard pile's glow back on; nothing starts it.</summary>
    public virtual IEnumerator timeCount()
    {
        yield return Engine.Routines.WaitFor.Seconds(0.01f);
        ui3D?.updateDiscardHuxiDeng(true);
    }

    /// <summary>Asks the server for the whole state of the running game.</summary>
    public virtual void gameReset()
    {
        var id = gameData?.game_id ?? DataManager.Ins.game.game_id;
        if (ResyncRoute.ForTableBinding(id) is not { } target)
        {
            Debug.Log("no state to ask for game " + id);
            return;
        }
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.TableType, id), target.Cmd, target.Scmd);
    }

    /// <summary>
    /// A server record the model cannot take: logged, and the state asked for once; more misfits
    /// before that state arrives are only logged.
    /// </summary>
    protected void Misfit(string what)
    {
        Debug.LogError("meld table: " + what + " does not fit the table");
        if (resyncAsked || !gameData.isGaming) return;
        resyncAsked = true;
        gameReset();
    }

    // The state line is only built when the log keeps it: a table in play writes one per move.
    void Logged(string handler)
    {
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) gameData.toLog(handler);
    }

    static long Now => DataManager.Ins.ServerTime;

    void Error(MsgResp record, string what, bool notYourTurnOnlyLogged = false)
    {
        if (!gameData.isGaming) return;
        Debug.LogError($"{what}: {record.code} {record.msg}");
        if (notYourTurnOnlyLogged && record.code == 100002) return;
        gameReset();
    }

    public void myDrawError(MsgResp record, int key) => Error(record, "draw refused");

    public void myOutWithDrawError(MsgResp record, int key) => Error(record, "lay-down with the pile refused");

    public void myOutError(MsgResp record, int key) => Error(record, "lay-down refused");

    public void myOutRedThreeAndDrawError(MsgResp record, int key) => Error(record, "red threes refused", notYourTurnOnlyLogged: true);

    public void myOverError(MsgResp record, int key) => Error(record, "discard refused");

    public void OnReciveReservedCard(MsgResp record, int key)
    {
    }
}
#pragma warning restore IDE1006, CA1051, CA1002, CA1707
