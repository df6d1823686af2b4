/*
 * Turns Baccarat server messages into model changes and window calls. GameRows routes each message
 * to a handler, which casts the record, changes the model, then draws through gameUI if a window
 * is attached. Own bets and other chairs' bets meet in Bet, which adds the units to the bet map
 * and takes their cost from the seat. The reveal sends automatic bets through the same two
 * handlers, so they are drawn like bets from the server. Incomplete records are logged or dropped.
 */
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
public sealed class BaccaratGameUIMsg() : BetTableBinding<IBaccaratTablePanel>(Game, static (m, r) =>
{
    /// <summary>
    /// The stored round end is cleared only once the room data is accepted; a refusal returns first
    /// and keeps it.
    /// </summary>
    if (!m.setBaccaratRoomData(r, true)) return false;
    m.BaccaratGameOverData = null;
    return true;
})
{
    // Inside this class the simple name Game means this command number and hides the root
    // namespace, so types are reached through the usings.
    const int Game = MsgHead.CMD_BACCARAT;

    protected override IEnumerable<(int Cmd, int Scmd, Action<MsgResp> Handler)> GameRows =>
    [
        (Game, MsgHead.BACCARAT_START_GAME_RESP, r => onGameStart(r)),
        (Game, MsgHead.BACCARAT_START_GAME_NOTICE, r => onGameStart(r)),
        (Game, MsgHead.BACCARAT_START_GAME_RESP_ERROR, r => onGameStartError(r)),
        (Game, MsgHead.BACCARAT_RECONNECT_RESP, r => onReconnectGame(r)),
        (Game, MsgHead.BACCARAT_BET_RESP, r => betResp(r)),
        (Game, MsgHead.BACCARAT_BET_RESP_ERROR, r => betError(r)),
        (Game, MsgHead.BACCARAT_BET_NOTICE, r => betNotice(r)),
        (Game, MsgHead.BACCARAT_SHOW_CARD_NOTICE, r => showCardNotice(r)),
        (Game, MsgHead.BACCARAT_GAME_END_RESP, r => gameOver(r)),
        (Game, MsgHead.BACCARAT_GAME_END_NOTICE, r => gameOver(r)),
    ];

    /// <summary>The number of listeners open registers.</summary>
    public static int ListenerCount => new BaccaratGameUIMsg().ListenerTotal;

    // ---- requests

    public static void gameReset() => Resync(Game);

    // Changes nothing locally: units and chips move only when betResp handles the answer.
    public static void betRequest(int tieBet, int bet, int betType) =>
        NetManager.SendMsg(new BaccaratBetReq { tieBet = tieBet, bet = bet, betType = betType }, Game, MsgHead.BACCARAT_BET_REQ);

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

    // ---- handlers

    void onGameStart(MsgResp record)
    {
        // A record of another type reaches the model as null; the model's answer decides between a
        // redraw and a logged refusal.
        if (Model.setBaccaratStartData(record as BaccaratGameStartResp)) Rebuild();
        else Unapplied("start", "the start record was refused");
    }

    void onReconnectGame(MsgResp record)
    {
        if (Model.setBaccaratReconnectRoomGameData(record as BaccaratReconnectResp)) Rebuild();
    }

    void betError(MsgResp record)
    {
        // There is no local bet to roll back, since betRequest leaves the model alone; the table
        // is resynchronised instead.
        Debug.LogError($"the bet was refused code:{record.code}->{record.msg}", LogTag);
        gameReset();
    }

    void betResp(MsgResp record)
    {
        if ((record as BaccaratBetResp)?.data is not { } data) return;
        // The answer carries no chair here, so the own index is used; betNotice reads the chair
        // from its data.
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

    // Adds one step to a chair's [tie, main, side] record. From [1, 0, 0], a step of tie 0, bet 2,
    // side 1 gives [1, 2, 1]: units accumulate while the side is replaced. A step of 0/0 is a pure
    // side change and costs nothing. All checks come before the first write, so a refused bet
    // leaves no partial change.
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
        // Both hands are checked before the model is touched; a null hand fails the pattern, an
        // empty one passes.
        if (data.bankerCardNumSet is not { Count: <= 3 } banker || data.playerCardNumSet is not { Count: <= 3 } player)
        {
            Unapplied("showCardNotice", "a reveal without both hands of at most three cards");
            return;
        }
        m.BeginTime = DataManager.Ins.ServerTime;
        m.baccaratBankerCardNumSet = banker;
        m.baccaratPlayerCardNumSet = player;
        m.curIndex = -1;
        // With a window the phase goes through its setter, which also updates the seat marks;
        // without one only the model is written.
        if (gameUI is not null) gameUI.Operation = BaccaratOperation.SHOWCARD;
        else m.baccaratState = (int)BaccaratOperation.SHOWCARD;
        gameUI?.updateBtnsViewStatus();
        gameUI?.showCardAni();
        // Every playing chair that placed nothing plays one unit on its side; nothing is sent.
        var bets = m.baccaratBetMap.Select(b => new BaccaratBets(b.ElementAtOrDefault(0), b.ElementAtOrDefault(1), b.ElementAtOrDefault(2))).ToList();
        // The bets were copied into a list first because each pass changes the records they were
        // read from.
        foreach (var auto in BaccaratRules.AutoBets(bets, m.chairIndexStateMap, m.myIndex))
        {
            if (auto is BaccaratBetResp) betResp(auto);
            else betNotice(auto);
        }
    }

    void gameOver(MsgResp record)
    {
        // Without an attached window a valid round end has no effect here, as the handler stores
        // nothing itself.
        if ((record as BaccaratGameEndResp)?.data is not { } data)
        {
            Unapplied("gameOver", "the round end has no data");
            return;
        }
        gameUI?.refreshByGameOver(data);
    }

}
#pragma warning restore IDE1006
