using Engine.Scenes;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Betting;

/// <summary>
/// What the Blackjack and Baccarat bindings share: the listener table registered on open and removed on close
/// in the same order (the room rows, the game's rows, the chat rows), the stake unit of the table's mode row,
/// the resync and "continue" requests, and logging what cannot apply once.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public abstract class BetTableBinding<TPanel> : Component where TPanel : class, IBettingRoomView
{
    protected const string LogTag = "Core";

    readonly List<(int Key, NetCallBack Callback)> registered = [];
    readonly HashSet<string> logged = [];
    readonly int game;
    readonly BettingRoomMessages room;
    // Counts closes and snapshots, so a delayed step timed before one never runs after it.
    int openings;

    protected BetTableBinding(int game, Func<GameData, RoomDataInfo, bool> takeRoom)
    {
        this.game = game;
        room = new BettingRoomMessages(game, takeRoom, LogTag) { Snapshot = DropLater };
    }

    public TPanel? gameUI { get; private set; }

    public GameData? gameData { get; private set; }

    protected GameData Model => gameData ?? DataManager.Ins.game;

    /// <summary>The game's own listened pairs and handlers, between the room rows and the chat rows.</summary>
    protected abstract IEnumerable<(int Cmd, int Scmd, Action<MsgResp> Handler)> GameRows { get; }

    IEnumerable<(int Cmd, int Scmd, Action<MsgResp> Handler)> Rows =>
    [
        .. BettingRoomMessages.RoomRows.Select(r => (r.Cmd, r.Scmd, (Action<MsgResp>)(m => r.Handler(room, m)))),
        .. GameRows,
        .. BettingRoomMessages.ChatRows.Select(r => (r.Cmd, r.Scmd, (Action<MsgResp>)(m => r.Handler(room, m)))),
    ];

    /// <summary>How many pairs open listens to.</summary>
    public int ListenerTotal => Rows.Count();

    public void open(TPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        close();
        Debug.Log("GameUIMsg!!!!!Init", LogTag);
        gameUI = panel;
        gameData = DataManager.Ins.game;
        logged.Clear();
        room.Reset();
        room.View = panel;
        foreach (var row in Rows)
        {
            var handler = row.Handler;
            NetCallBack callback = (record, _) => handler(record);
            var key = MsgHead.getKeyByCmd(row.Cmd, row.Scmd);
            registered.Add((key, callback));
            NetManager.addListener(key, callback);
        }
    }

    public void close()
    {
        if (registered.Count > 0) Debug.Log("GameUIMsg!!!!!close", LogTag);
        foreach (var (key, callback) in registered) NetManager.RemoveListener(key, callback);
        registered.Clear();
        openings++;
        gameUI = null;
        room.View = null;
    }

    protected override void OnTeardown() => close();

    public void chatMsgResp(MsgResp record, int key) => room.chatMsgResp(record, key);

    /// <summary>Asks for the whole round again; nothing when the current game id belongs to another game.</summary>
    protected static void Resync(int game)
    {
        var gameId = DataManager.Ins.game.game_id;
        if (ResyncRoute.ForBettingTable(gameId, game) is not { } target) return;
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.LobbyType, gameId), target.Cmd, target.Scmd);
    }

    /// <summary>"Continue": asks the room for the next round.</summary>
    public static void roomReset() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_RESP);

    public static void gameOverWin() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public static void gameOverLose() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public static void sendGift(int propid, int touid) => BettingRoomMessages.sendGift(propid, touid);

    public static void closeGameUI() => BettingRoomMessages.closeGameUI();

    /// <summary>The pila of one stake: the second "@" field of the table's mode row's cost; none (logged once) when it does not read.</summary>
    public long StakeUnit
    {
        get
        {
            if (ItemAmount.TryParseSecondField(Model.GameModeData?.matchCost, out var unit)) return unit;
            LogOnce("stake", $"the mode row's cost '{Model.GameModeData?.matchCost}' names no stake");
            return 0;
        }
    }

    /// <summary>The table is drawn again from a snapshot: no step timed before it runs.</summary>
    void DropLater() => openings++;

    /// <summary>A snapshot was taken: the steps timed before it are dropped and the table is drawn again from the model.</summary>
    protected void Rebuild()
    {
        DropLater();
        gameUI?.onReconnectGame();
    }

    /// <summary>A step <paramref name="seconds"/> later, within this opening and this snapshot only.</summary>
    protected void Later(Action step, float seconds)
    {
        var opening = openings;
        Core.Tool.DelayDo(() =>
        {
            if (opening == openings && registered.Count > 0) step();
        }, seconds, World);
    }

    protected void onGameStartError(MsgResp record)
    {
        Debug.Log($"the round did not start code:{record.code}->{record.msg}", LogTag);
        if (!Model.isGaming) roomReset();
    }

    /// <summary>What cannot apply leaves the model as it was and asks the server for the whole round.</summary>
    protected void Unapplied(string what, string why)
    {
        LogOnce(what, why);
        Resync(game);
    }

    protected void LogOnce(string what, string why)
    {
        if (logged.Add(what)) Debug.LogWarning($"{what}: {why}; nothing changed", LogTag);
    }
}
#pragma warning restore IDE1006
