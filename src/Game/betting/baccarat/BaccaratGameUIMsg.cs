using Engine.Scenes;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Betting.Baccarat;

/// <summary>
/// Connects the Baccarat table to the game server while its window is open: each command-106 message changes
/// <see cref="GameData"/>, then the window shows it; bets are sent from here. A bet for a chair off the table,
/// or a bet of negative units, changes nothing and is logged once.
/// </summary>
#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed class BaccaratGameUIMsg : Component
{
    const string LogTag = "Core";
    const int Game = MsgHead.CMD_BACCARAT;

    static readonly (int Cmd, int Scmd, Action<BaccaratGameUIMsg, MsgResp> Handler)[] GameRows =
    [
        (Game, MsgHead.BACCARAT_START_GAME_RESP, (b, r) => b.onGameStart(r)),
        (Game, MsgHead.BACCARAT_START_GAME_NOTICE, (b, r) => b.onGameStart(r)),
        (Game, MsgHead.BACCARAT_START_GAME_RESP_ERROR, (b, r) => b.onGameStartError(r)),
        (Game, MsgHead.BACCARAT_RECONNECT_RESP, (b, r) => b.onReconnectGame(r)),
        (Game, MsgHead.BACCARAT_BET_RESP, (b, r) => b.betResp(r)),
        (Game, MsgHead.BACCARAT_BET_RESP_ERROR, (b, r) => b.betError(r)),
        (Game, MsgHead.BACCARAT_BET_NOTICE, (b, r) => b.betNotice(r)),
        (Game, MsgHead.BACCARAT_SHOW_CARD_NOTICE, (b, r) => b.showCardNotice(r)),
        (Game, MsgHead.BACCARAT_GAME_END_RESP, (b, r) => b.gameOver(r)),
        (Game, MsgHead.BACCARAT_GAME_END_NOTICE, (b, r) => b.gameOver(r)),
    ];

    static IEnumerable<(int Cmd, int Scmd, Action<BaccaratGameUIMsg, MsgResp> Handler)> Rows =>
    [
        .. Adapt(BettingRoomMessages.RoomRows), .. GameRows, .. Adapt(BettingRoomMessages.ChatRows),
    ];

    static IEnumerable<(int Cmd, int Scmd, Action<BaccaratGameUIMsg, MsgResp> Handler)> Adapt(
        IEnumerable<(int Cmd, int Scmd, Action<BettingRoomMessages, MsgResp> Handler)> rows) =>
        rows.Select(row => (row.Cmd, row.Scmd, (Action<BaccaratGameUIMsg, MsgResp>)((b, r) => row.Handler(b.room, r))));

    readonly BettingRoomMessages room = new(Game, static (m, r) =>
    {
        if (!m.setBaccaratRoomData(r, true)) return false;
        m.BaccaratGameOverData = null;
        return true;
    }, LogTag);

    readonly List<(int Key, NetCallBack Callback)> registered = [];
    readonly HashSet<string> logged = [];

    public IBaccaratTablePanel? gameUI { get; private set; }

    public GameData? gameData { get; private set; }

    /// <summary>The number of listeners open registers.</summary>
    public static int ListenerCount => Rows.Count();

    public void open(IBaccaratTablePanel panel)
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
            NetCallBack callback = (record, _) => handler(this, record);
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
        gameUI = null;
        room.View = null;
    }

    protected override void OnTeardown() => close();

    // ---- requests

    public static void betRequest(int tieBet, int bet, int betType) =>
        NetManager.SendMsg(new BaccaratBetReq { tieBet = tieBet, bet = bet, betType = betType }, Game, MsgHead.BACCARAT_BET_REQ);

    public static void roomReset() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_RESP);

    public static void gameReset()
    {
        var gameId = DataManager.Ins.game.game_id;
        if (ResyncRoute.ForBettingTable(gameId, Game) is not { } target) return;
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.LobbyType, gameId), target.Cmd, target.Scmd);
    }

    public static void gameOverWin() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public static void gameOverLose() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public static void sendGift(int propid, int touid) => BettingRoomMessages.sendGift(propid, touid);

    public void chatMsgResp(MsgResp record, int key) => room.chatMsgResp(record, key);

    public static void closeGameUI() => BettingRoomMessages.closeGameUI();

    /// <summary>The chip flight of one bet step: 1 tie, 2 player, 3 banker, 4 and 5 tie with a side, 6 and 7 a side change, 0 none.</summary>
    public static int getBetType(int tie, int bet, int betType) => (tie, bet, betType) switch
    {
        ( > 0, 0, _) => 1,
        (0, > 0, 1) => 2,
        (0, > 0, 2) => 3,
        ( > 0, > 0, 1) => 4,
        ( > 0, > 0, 2) => 5,
        (0, 0, 1) => 6,
        (0, 0, 2) => 7,
        _ => 0,
    };

    /// <summary>The pila of one unit: the second "@" field of the table's mode row's cost; none (logged once) when it does not read.</summary>
    public long StakeUnit
    {
        get
        {
            if (ItemAmount.TryParseSecondField(Model.GameModeData?.matchCost, out var unit)) return unit;
            LogOnce("stake", $"the mode row's cost '{Model.GameModeData?.matchCost}' names no stake");
            return 0;
        }
    }

    // ---- handlers

    void onGameStart(MsgResp record)
    {
        if (Model.setBaccaratStartData(record as BaccaratGameStartResp)) gameUI?.onReconnectGame();
        else Unapplied("start", "the start record was refused");
    }

    void onReconnectGame(MsgResp record)
    {
        if (Model.setBaccaratReconnectRoomGameData(record as BaccaratReconnectResp)) gameUI?.onReconnectGame();
    }

    void onGameStartError(MsgResp record)
    {
        Debug.Log($"the round did not start code:{record.code}->{record.msg}", LogTag);
        if (!Model.isGaming) roomReset();
    }

    void betError(MsgResp record)
    {
        Debug.LogError($"the bet was refused code:{record.code}->{record.msg}", LogTag);
        gameReset();
    }

    void betResp(MsgResp record)
    {
        if ((record as BaccaratBetResp)?.data is not { } data) return;
        var me = Model.myIndex;
        if (!Bet(me, data.tieBet, data.bet, data.betType, "betResp")) return;
        gameUI?.SetLastBet(Model.baccaratBetMap[me]);
        gameUI?.updateBtnsViewStatus();
        gameUI?.setBetAni(me, getBetType(data.tieBet, data.bet, data.betType));
        gameUI?.RefreshPlayerByChair(me);
    }

    void betNotice(MsgResp record)
    {
        if ((record as BaccaratBetNotice)?.data is not { } data) return;
        if (!Bet(data.operatorChairIndex, data.tieBet, data.bet, data.betType, "betNotice")) return;
        gameUI?.setBetAni(data.operatorChairIndex, getBetType(data.tieBet, data.bet, data.betType));
        gameUI?.RefreshPlayerByChair(data.operatorChairIndex);
    }

    bool Bet(int chair, int tie, int bet, int side, string what)
    {
        var m = Model;
        if (chair < 0 || chair >= m.baccaratBetMap.Count || m.baccaratBetMap[chair] is not { Count: >= 3 } record || tie < 0 || bet < 0)
        {
            LogOnce(what, $"a bet that cannot apply (chair {chair}, units {tie}/{bet})");
            return false;
        }
        record[0] += tie;
        record[1] += bet;
        record[2] = side;
        if ((tie > 0 || bet > 0) && m.getPlayerByChairId(chair) is { } seat) seat.pilaNum -= BaccaratRules.Cost(tie, bet, StakeUnit);
        return true;
    }

    void showCardNotice(MsgResp record)
    {
        if ((record as BaccaratShowCardNotice)?.data is not { } data) return;
        var m = Model;
        if (data.bankerCardNumSet is not { Count: <= 3 } banker || data.playerCardNumSet is not { Count: <= 3 } player)
        {
            Unapplied("showCardNotice", "a reveal without both hands of at most three cards");
            return;
        }
        m.BeginTime = DataManager.Ins.ServerTime;
        m.baccaratBankerCardNumSet = banker;
        m.baccaratPlayerCardNumSet = player;
        m.curIndex = -1;
        if (gameUI is not null) gameUI.Operation = BaccaratOperation.SHOWCARD;
        else m.baccaratState = (int)BaccaratOperation.SHOWCARD;
        gameUI?.updateBtnsViewStatus();
        gameUI?.showCardAni();
        // Every playing chair that placed nothing plays one unit on its side; nothing is sent.
        var bets = m.baccaratBetMap.Select(b => new BaccaratBets(b.ElementAtOrDefault(0), b.ElementAtOrDefault(1), b.ElementAtOrDefault(2))).ToList();
        foreach (var auto in BaccaratRules.AutoBets(bets, m.chairIndexStateMap, m.myIndex))
        {
            if (auto is BaccaratBetResp) betResp(auto);
            else betNotice(auto);
        }
    }

    void gameOver(MsgResp record)
    {
        if ((record as BaccaratGameEndResp)?.data is not { } data)
        {
            Unapplied("gameOver", "the round end has no data");
            return;
        }
        gameUI?.refreshByGameOver(data);
    }

    GameData Model => gameData ?? DataManager.Ins.game;

    void Unapplied(string what, string why)
    {
        LogOnce(what, why);
        gameReset();
    }

    void LogOnce(string what, string why)
    {
        if (logged.Add(what)) Debug.LogWarning($"{what}: {why}; nothing changed", LogTag);
    }
}
#pragma warning restore IDE1006
