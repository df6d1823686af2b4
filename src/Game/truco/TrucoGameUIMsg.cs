using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Truco;

/// <summary>
/// The Truco table's message binding: between <see cref="open"/> and <see cref="close"/> it is the only part of
/// the table that turns server messages into changes of <see cref="GameData"/>, and it sends the table's
/// end-of-game, resynchronisation, room-reset and gift requests. The server decides every result; nothing here
/// changes the table when a request is sent.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed partial class TrucoGameUIMsg : Component
{
    const string LogTag = "Truco";

    public ITrucoTableView? gameUI;
    public GameData? gameData;

    readonly (int Cmd, int Scmd, NetCallBack Handler)[] listeners;

    // Counts openings and closings: a delayed step runs only within the opening that scheduled it.
    int opening;
    bool isOpen;

    public TrucoGameUIMsg()
    {
        const int Main = MsgHead.CMD_MAIN, Truco = MsgHead.CMD_TRUCO;
        listeners =
        [
            (Main, 31, myReadyResp),
            (Main, 32, otherReadyResp),
            (Main, 41, roomLeaveTip),
            (Main, 3, OnEnterRoomSuccess),
            (Main, 11, OnEnterRoomSuccess),
            (Truco, 1, onGameStart),
            (Truco, 2, onGameStart),
            (Truco, 20, onReconnectGame),
            (Truco, 15, OnTrucoGameEnd),
            (Truco, 14, OnTrucoGameEnd),
            (Truco, 4, OnPortionStart),
            (Truco, 3, OnPortionStart),
            (Truco, 5, OnRoundStart),
            (Truco, 6, OnRoundStart),
            (Truco, 11, OnRoundEnd),
            (Truco, 10, OnRoundEnd),
            (Truco, 12, OnPortionEnd),
            (Truco, 13, OnPortionEnd),
            (Truco, 30, OnMyOutCard),
            (Truco, 31, OnOtherOutCard),
            (Truco, 32, OnMyCorrer),
            (Truco, 33, OnOtherCorrer),
            (Truco, 36, OnMyHandleCorrer),
            (Truco, 35, OnOtherHandleCorrer),
            (Truco, 40, OnMyTruco),
            (Truco, 41, OnOtherTruco),
            (Truco, 42, OnMyHandleTruco),
            (Truco, 43, OnOtherHandleTruco),
            (Truco, 44, OnMyHandleMatchPoint),
            (Truco, 45, OnOtherHandleMatchPoint),
            (Truco, 47, OnFinalHandleResult),
            (Main, 1047, chatByMeErrorMsgResp),
            (Main, 51, chatByMeMsgResp),
            (Main, 52, chatMsgResp),
            (Main, 1049, voiceByMeErrorMsgResp),
            (Main, 53, voiceByMeMsgResp),
            (Main, 54, voiceMsgResp),
            (Main, 151, roomLeaveTip),
        ];
    }

    /// <summary>The (cmd, scmd) pairs the binding listens to, in registration order.</summary>
    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Select(l => (l.Cmd, l.Scmd));

    public void open(ITrucoTableView gameUI)
    {
        ArgumentNullException.ThrowIfNull(gameUI);
        this.gameUI = gameUI;
        gameData = DataManager.Ins.game;
        opening++;
        isOpen = true;
        pendingTrick = null;
        pendingHand = null;
        foreach (var (cmd, scmd, handler) in listeners) NetManager.addListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
    }

    public void close()
    {
        foreach (var (cmd, scmd, handler) in listeners) NetManager.RemoveListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
        opening++;
        isOpen = false;
        pendingTrick = null;
        pendingHand = null;
    }

    public void gameOverWin() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 150);

    public void gameOverLose() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 150);

    public void roomReset() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 5);

    /// <summary>Asks the server for the whole game again; the answer arrives as a reconnect snapshot. Only for a table game's id.</summary>
    public void gameReset()
    {
        var gameId = (gameData ?? DataManager.Ins.game).game_id ?? "";
        if (ResyncRoute.ForTableBinding(gameId) is not { } target)
        {
            Debug.LogWarning("gameReset: no table game in id \"" + gameId + "\"", LogTag);
            return;
        }
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.TableType, gameId), target.Cmd, target.Scmd);
    }

    public void sendGift(int propid, int touid) => NetManager.SendMsg(
        new GameInteractReq { propId = propid, toUidSet = touid.ToString(CultureInfo.InvariantCulture), noticeToAll = true },
        MsgHead.CMD_MAIN, 51);

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> unless the table has closed or opened again by then.</summary>
    void Later(float seconds, Action step)
    {
        var scheduledIn = opening;
        Tool.DelayDo(() =>
        {
            if (isOpen && opening == scheduledIn && !IsDestroyed) step();
        }, seconds, World);
    }

    /// <summary>The trick start's wait, on this object: the same rule as <see cref="Later"/>.</summary>
    IEnumerator AfterTrickStartDelay(float seconds, Action step)
    {
        var scheduledIn = opening;
        yield return WaitFor.Seconds(seconds);
        if (isOpen && opening == scheduledIn) step();
    }

    static void Warn(string what) => Debug.LogWarning(what, LogTag);
}
#pragma warning restore IDE1006, CA1051
