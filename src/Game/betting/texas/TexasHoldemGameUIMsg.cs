/*
 * Registers one callback per row in open, and each arriving record runs through its row to a
 * handler on this instance. A handler casts the record, checks it, changes the shared GameData and
 * then refreshes the window through Panel. A bet, hand start, round end or hand end that cannot
 * apply goes to Unapplied, which logs and sends gameReset; a reconnect record reloads the model in
 * onReconnectGame. The static request methods only send, so a bet counts on the model when its
 * answer arrives. The close method undoes open and must run before another open, which open itself
 * sees to.
 */
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Texas;
using LuaExt;

namespace Game.Betting.Texas;

/// <summary>
/// Connects the Texas Hold'em table to the game server while its window is open: each command-104 message
/// changes <see cref="GameData"/>, then the window shows it; the table's requests are built here. No game
/// state of its own: a message that cannot apply is logged once and the whole hand asked for again.
/// </summary>
#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUIMsg : Component
{
    const string LogTag = "Texas";
    const int Game = MsgHead.CMD_TEXAS;
    const int RoomStateReq = 5;
    /// <summary>
    /// The one refusal code that leads to another attempt; autoChipError only logs the others.
    /// </summary>
    const int TopUpRetryCode = 5056;
    const float TopUpRetrySeconds = 0.5f;
    /// <summary>
    /// Serves twice: as the bet type that means a fold and as the game state written for the chair
    /// that folded.
    /// </summary>
    const int FoldType = 2;

    /// <summary>The listened pairs and their handlers, registered in this order and removed in the same order.</summary>
    static IEnumerable<(int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)> Rows => [.. RoomRows, .. GameRows, .. ChatRows];

    /// <summary>
    /// Start, round start, round end and hand end use one handler for both answer and notice. Bets
    /// have two, because the own bet takes its chair from the model while a notice names it.
    /// </summary>
    static readonly (int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)[] GameRows =
    [
        (Game, MsgHead.TEXAS_SHOW_POKER_NOTICE, (b, r) => b.OnShowPoker(r)),
        (Game, MsgHead.TEXAS_AUTO_CHIPS_RESP_ERROR, (b, r) => b.autoChipError(r)),
        (Game, MsgHead.TEXAS_START_GAME_RESP, (b, r) => b.onGameStart(r)),
        (Game, MsgHead.TEXAS_START_GAME_NOTICE, (b, r) => b.onGameStart(r)),
        (Game, MsgHead.TEXAS_START_GAME_RESP_ERROR, (b, r) => b.onGameStartError(r)),
        (Game, MsgHead.TEXAS_RECONNECT_RESP, (b, r) => b.onReconnectGame(r)),
        (Game, MsgHead.TEXAS_BET_RESP, (b, r) => b.myBet(r)),
        (Game, MsgHead.TEXAS_BET_RESP_ERROR, (b, r) => b.myBetError(r)),
        (Game, MsgHead.TEXAS_BET_NOTICE, (b, r) => b.otherBet(r)),
        (Game, MsgHead.TEXAS_ROUND_START_RESP, (b, r) => b.roundStart(r)),
        (Game, MsgHead.TEXAS_ROUND_START_NOTICE, (b, r) => b.roundStart(r)),
        (Game, MsgHead.TEXAS_ROUND_END_RESP, (b, _) => b.roundEnd()),
        (Game, MsgHead.TEXAS_ROUND_END_NOTICE, (b, _) => b.roundEnd()),
        (Game, MsgHead.TEXAS_GAME_END_RESP, (b, r) => b.gameOver(r)),
        (Game, MsgHead.TEXAS_GAME_END_NOTICE, (b, r) => b.gameOver(r)),
    ];

    /// <summary>
    /// Keeps the very delegate given to addListener, since a lambda built again at removal would be
    /// a different one. A count of 0 also means closed, which the top-up retry checks.
    /// </summary>
    readonly List<(int Key, NetCallBack Callback)> registered = [];
    /// <summary>
    /// Holds the kinds of message already warned about since the last open; a repeat is silent but
    /// still asks for the hand.
    /// </summary>
    readonly HashSet<string> logged = [];
    // Counts closes, so a retry timed before one never goes out after it.
    int openings;

    public ITexasTablePanel? gameUI { get; private set; }

    /// <summary>
    /// Stays set after close, so Model goes on returning this object until the next open replaces
    /// it.
    /// </summary>
    public GameData? gameData { get; private set; }

    /// <summary>Keeps the window and the model, then listens to every row of the table.</summary>
    public void open(ITexasTablePanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // Opening twice without this would leave the earlier callbacks listening, and one bet
        // would be added twice.
        close();
        // Panel and model are set before any listener is added, so no handler runs without them.
        gameUI = panel;
        gameData = DataManager.Ins.game;
        logged.Clear();
        BindRoom(panel);
        foreach (var row in Rows)
        {
            var handler = row.Handler;
            NetCallBack callback = (record, _) => handler(this, record);
            var key = MsgHead.getKeyByCmd(row.Cmd, row.Scmd);
            registered.Add((key, callback));
            NetManager.addListener(key, callback);
        }
    }

    /// <summary>Stops listening, in the order of registration; a pending top-up retry is dropped.</summary>
    public void close()
    {
        foreach (var (key, callback) in registered) NetManager.RemoveListener(key, callback);
        registered.Clear();
        openings++;
        // From here each Panel?. call does nothing.
        gameUI = null;
        BindRoom(null);
    }

    protected override void OnTeardown() => close();

    // ---- requests

    public static void betRequest(int type, int num) =>
        NetManager.SendMsg(new BetReq { type = type, betNum = num }, Game, MsgHead.TEXAS_BET_REQ);

    public static void autoChipsRequest(int chips) =>
        NetManager.SendMsg(new AutoChipsReg { num = chips }, Game, MsgHead.TEXAS_AUTO_CHIPS_REQ);

    public static void showPokerRequest() => NetManager.SendMsg(new MsgReq(), Game, MsgHead.TEXAS_SHOW_POKER_REQ);

    /// <summary>Asks for the whole hand again; nothing when the current game id belongs to another game.</summary>
    public static void gameReset()
    {
        var gameId = DataManager.Ins.game.game_id;
        // No route for this game id means no request at all.
        if (ResyncRoute.ForBettingTable(gameId, Game) is not { } target) return;
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.LobbyType, gameId), target.Cmd, target.Scmd);
    }

    public static void roomReset() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, RoomStateReq);

    public static void gameOverWin() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public static void gameOverLose() => NetManager.SendMsg(new MsgReq(), MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    // ---- game handlers

    void onGameStart(MsgResp record)
    {
        // A record of another type reaches the setter as null; only a true result lets the window
        // redraw and the top-up go out.
        if (!Model.setTexasStartData(record as TexasGameStartResp))
        {
            Unapplied("start", "the start record was refused");
            return;
        }
        Panel?.hideMiddleTime();
        Panel?.onReconnectGame();
        // Sent once the start has applied, and only in the automatic mode.
        if (Model.AddPilaAutoIndex == TexasRules.AutoTopUp) autoChipsRequest(Model.AddPilaNum);
    }

    void onGameStartError(MsgResp record)
    {
        Debug.LogError($"the hand did not start: {record.code} {record.msg}", LogTag);
        // With no hand running on the model there is no hand to reload, so the room state is asked
        // for instead.
        if (!Model.isGaming) roomReset();
    }

    // The model's setter logs why a record does not read; asking again would only loop.
    void onReconnectGame(MsgResp record)
    {
        if (Model.setTexasReconnectRoomGameData(record as TexasReconnectResp)) Panel?.onReconnectGame();
    }

    void myBet(MsgResp record)
    {
        if ((record as TexasBetResp)?.data is not { } data)
        {
            Unapplied("myBet", "the bet answer has no data");
            return;
        }
        // Rebuilds the answer as a notice for the own chair, so both kinds of bet pass the same
        // checks in ApplyBet.
        var bet = new TexasBetNoticeData
        {
            operatorChairIndex = Model.myIndex,
            type = data.type,
            betNum = data.betNum,
            currentRoundRaiseBase = data.currentRoundRaiseBase,
            currentRoundMinRaise = data.currentRoundMinRaise,
            nextChairIndex = data.nextChairIndex,
        };
        if (!ApplyBet(bet, "myBet")) return;
        // The turn moves before the buttons refresh here; otherBet refreshes them while curIndex
        // still holds the earlier turn.
        Model.curIndex = bet.nextChairIndex;
        changeNextPlayer();
        Panel?.updateBtnsViewStatus();
    }

    void otherBet(MsgResp record)
    {
        if ((record as TexasBetNotice)?.data is not { } data)
        {
            Unapplied("otherBet", "the bet notice has no data");
            return;
        }
        if (!ApplyBet(data, "otherBet")) return;
        Panel?.updateBtnsViewStatus();
        Model.curIndex = data.nextChairIndex;
        changeNextPlayer();
    }

    /// <summary>
    /// One chair's bet on the model, checked whole first: the chair and the next one on the table, the
    /// per-chair lists long enough, no negative amount.
    /// </summary>
    bool ApplyBet(TexasBetNoticeData bet, string what)
    {
        var m = Model;
        var chair = bet.operatorChairIndex;
        // Everything is checked before the first write, so a refused bet leaves no half-changed
        // model. With 5 chairs, the bettor must be 0 to 4 and the next chair -1 to 4, where -1
        // means no chair is next.
        if (!OnTable(chair) || bet.nextChairIndex < -1 || bet.nextChairIndex >= m.PlayerNum || bet.betNum < 0
            || !Covers(chair, m.chairIndexCurrentRoundBetMap, m.chairIndexCurrentRoundWhetherBetMap, m.chairIndexGameStateMap, m.chairIndexChipsMap))
        {
            Unapplied(what, $"a bet that cannot apply (chair {chair}, next {bet.nextChairIndex}, amount {bet.betNum})");
            return false;
        }
        m.BeginTime = DataManager.Ins.ServerTime;
        m.currentRoundRaiseBase = bet.currentRoundRaiseBase;
        m.currentRoundMinRaise = bet.currentRoundMinRaise;
        // The amount is what this bet adds, not the round total: a chair at 100 that bets 200
        // stands at 300, and the table total grows by 200.
        m.chairIndexCurrentRoundBetMap[chair] += bet.betNum;
        m.allBet += bet.betNum;
        m.chairIndexCurrentRoundWhetherBetMap[chair] = 1;
        // A fold ends here, leaving the chair's chips and the call level as they were.
        if (bet.type == FoldType)
        {
            m.chairIndexGameStateMap[chair] = FoldType;
            return true;
        }
        m.chairIndexGameStateMap[chair] = 1;
        m.chairIndexChipsMap[chair] -= bet.betNum;
        // Needs the round total already raised above: with a call of 200 and a chair now at 300,
        // CallLevel gets 200 and 300.
        m.currentCall = TexasRules.CallLevel([m.currentCall, m.chairIndexCurrentRoundBetMap[chair]], m.texasplayingData?.b ?? 0);
        return true;
    }

    void changeNextPlayer()
    {
        Panel?.RefreshCurIndexPre();
        Panel?.RefreshCurIndexNext();
    }

    void myBetError(MsgResp record)
    {
        Debug.LogError($"the bet was refused: {record.code} {record.msg}", LogTag);
        // The request changed nothing on the model, so there is no bet to take back; the server's
        // hand is simply loaded again.
        gameReset();
    }

    void autoChipError(MsgResp record)
    {
        Debug.LogError($"the top-up was refused: {record.code} {record.msg}", LogTag);
        if (record.code != TopUpRetryCode || registered.Count == 0) return;
        // Remembers the current opening: if it is 3 now and the window closes, the count becomes 4
        // and the waiting retry sends nothing, even after a reopen.
        var opening = openings;
        Tool.DelayDo(() => RetryTopUp(opening), TopUpRetrySeconds, World);
    }

    // The amount is read when the retry goes out: the player may have changed it meanwhile.
    void RetryTopUp(int opening)
    {
        if (opening == openings && registered.Count > 0) autoChipsRequest(Model.AddPilaNum);
    }

    void roundStart(MsgResp record)
    {
        if ((record as TexasRoundStartResp)?.data is not { } data)
        {
            Unapplied("roundStart", "the round start has no data");
            return;
        }
        // The round's data goes straight to the window; this handler writes nothing to the model.
        Panel?.refreshByRoundStart(data);
    }

    void roundEnd()
    {
        if (EndRound()) Panel?.refreshByRoundEnd();
    }

    bool EndRound()
    {
        Model.BeginTime = DataManager.Ins.ServerTime;
        // Refreshes the acting seat before the setter runs, while curIndex still names it; -1
        // means there is none.
        if (Model.curIndex >= 0) Panel?.RefreshCurIndexPre();
        if (Model.setTexasRoundEndData()) return true;
        Unapplied("roundEnd", "the round could not end on the model");
        return false;
    }

    void gameOver(MsgResp record)
    {
        // A short list is refused whole: 6 states at a table of 7 would leave the last chair
        // without one.
        if ((record as TexasGameEndResp)?.data is not { } data || data.chairIndexGameStateMap is not { } states || states.Count < Model.PlayerNum)
        {
            Unapplied("gameOver", "the hand end has no game states for every chair");
            return;
        }
        // Copies the list, so later bets do not write into the record. It is set before EndRound
        // so that the round closes on the final states.
        Model.chairIndexGameStateMap = [.. states];
        if (!EndRound()) return;
        // The last round is shown as ended like any other before the hand's result appears.
        Panel?.refreshByRoundEnd();
        Panel?.refreshByGameOver(data);
    }

    void OnShowPoker(MsgResp record)
    {
        var m = Model;
        // Cards are shown only between hands, once a result is held; at other times the notice is
        // dropped without a log.
        if (m.isGaming || m.TexasGameOverData is null) return;
        if ((record as TexasShowPokerResp)?.data is not { } data)
        {
            LogOnce("showPoker", "a show-cards notice without data");
            return;
        }
        var chair = data.chairIndex;
        // A chair outside either list reads as 0 and fails here, so a bad index ends in the log.
        // Nothing on the model depends on this notice, so the hand is not asked for again.
        if (Value(m.chairIndexStateMap, chair) == 3 && Value(m.chairIndexGameStateMap, chair) > 0)
            Panel?.showPokerView(chair);
        else
            LogOnce("showPoker", $"show-cards for chair {chair}, which holds no cards");
    }

    // ---- helpers

    GameData Model => gameData ?? DataManager.Ins.game;

    ITexasTablePanel? Panel => gameUI;

    bool OnTable(int chair) => chair >= 0 && chair < Model.PlayerNum;

    /// <summary>
    /// A missing list counts as too short. Negative chairs are not caught here, so OnTable has to
    /// be checked first.
    /// </summary>
    static bool Covers(int chair, params List<int>?[] lists) => lists.All(l => l is not null && chair < l.Count);

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison covers both ends: -1
    /// gives 0, as does an index equal to the count.
    /// </summary>
    static int Value(List<int> list, int index) => (uint)index < (uint)list.Count ? list[index] : 0;

    /// <summary>What cannot apply leaves the model as it was and asks the server for the whole hand.</summary>
    void Unapplied(string what, string why)
    {
        LogOnce(what, why);
        gameReset();
    }

    void LogOnce(string what, string why)
    {
        // Keyed by the kind of message alone, so a second failure of that kind for a different
        // reason is not logged.
        if (logged.Add(what)) Debug.LogWarning($"{what}: {why}; nothing changed", LogTag);
    }
}
#pragma warning restore IDE1006
