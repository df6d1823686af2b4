/*
 * Turns the server's Blackjack round messages into changes of the game model and then into calls
 * on the open window. GameRows maps each sub-command to a handler, which casts the record, checks
 * the chair numbers it relies on, changes Model and then asks gameUI and its Table3D to show the
 * result. Moves that add a card read the hand from the current blackjackState, so the card is
 * stored first and the server's next state and chair are written afterwards. changeNextPlayer runs
 * once those are stored. The request methods just send; the table changes when the answer arrives.
 */
using System.Globalization;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using LuaExt;
using Op = Game.Betting.BlackJackOperation;
using Status = Game.Core.EnumType.PlayStatusByBlackJack;

namespace Game.Betting.Blackjack;

/// <summary>
/// Connects the Blackjack table to the game server while its window is open: each command-105 message changes
/// <see cref="GameData"/>, then the window and its table layer show it; the table's requests are built here.
/// A message that cannot apply is logged once and the whole round asked for again.
/// </summary>
#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed class BlackJackGameUIMsg() : BetTableBinding<IBlackJackTablePanel>(Game, static (m, r) => m.setBlackJackRoomData(r, true))
{
    /// <summary>
    /// In expressions inside this class the name Game means this command number and not the
    /// namespace, so a qualified use such as Game.Core.X has to go through an alias or a using.
    /// </summary>
    const int Game = MsgHead.CMD_BLACKJACK;
    /// <summary>
    /// Delay passed to Later before the buttons are refreshed after the player's own split, hit,
    /// stand or double, and before the badge that can follow a double.
    /// </summary>
    const float AfterOwnMove = 0.5f;
    /// <summary>
    /// The same codes go out in hitRequest and come back as data.choose, so a change has to match
    /// the server in both directions.
    /// </summary>
    const int Stand = 3, Hit = 2, Double = 1;
    /// <summary>
    /// The insurance choice that costs half a stake; any other value is stored but charges and
    /// animates nothing.
    /// </summary>
    const int Bought = 2;

    /// <summary>
    /// Start and end use one handler for both the answer and the notice. Insurance, split and hit
    /// need two, because the answer names no chair and is applied to Model.myIndex, while the
    /// notice carries operatorChairIndex.
    /// </summary>
    protected override IEnumerable<(int Cmd, int Scmd, Action<MsgResp> Handler)> GameRows =>
    [
        (Game, MsgHead.BLACKJACK_START_GAME_RESP, r => onGameStart(r)),
        (Game, MsgHead.BLACKJACK_START_GAME_NOTICE, r => onGameStart(r)),
        (Game, MsgHead.BLACKJACK_START_GAME_RESP_ERROR, r => onGameStartError(r)),
        (Game, MsgHead.BLACKJACK_RECONNECT_RESP, r => onReconnectGame(r)),
        (Game, MsgHead.BLACKJACK_DEALER_SHOW_CARD_NOTICE, r => dealerShowCardNotice(r)),
        (Game, MsgHead.BLACKJACK_INSURANCE_RESP, r => insuranceResp(r)),
        (Game, MsgHead.BLACKJACK_INSURANCE_RESP_ERROR, r => ActionError("insurance", r)),
        (Game, MsgHead.BLACKJACK_INSURANCE_NOTICE, r => insuranceNotice(r)),
        (Game, MsgHead.BLACKJACK_DEALER_ADD_CARD_NOTICE, r => dealerAddCardNotice(r)),
        (Game, MsgHead.BLACKJACK_SPLIT_CARD_RESP, r => splitCardResp(r)),
        (Game, MsgHead.BLACKJACK_SPLIT_CARD_RESP_ERROR, r => ActionError("split", r)),
        (Game, MsgHead.BLACKJACK_SPLIT_CARD_NOTICE, r => splitCardNotice(r)),
        (Game, MsgHead.BLACKJACK_ADD_CARD_RESP, r => addCardResp(r)),
        (Game, MsgHead.BLACKJACK_ADD_CARD_RESP_ERROR, r => ActionError("hit", r)),
        (Game, MsgHead.BLACKJACK_ADD_CARD_NOTICE, r => addCardNotice(r)),
        (Game, MsgHead.BLACKJACK_GAME_END_RESP, r => gameOver(r)),
        (Game, MsgHead.BLACKJACK_GAME_END_NOTICE, r => gameOver(r)),
    ];

    /// <summary>The number of listeners open registers.</summary>
    public static int ListenerCount => new BlackJackGameUIMsg().ListenerTotal;

    // ---- requests

    public static void gameReset() => Resync(Game);

    /// <summary>
    /// The choice is not stored here: the seat is charged from the choose value in the server's
    /// answer, not from the one sent.
    /// </summary>
    public static void insuranceRequest(int choose) => NetManager.SendMsg(new InsuranceReg { choose = choose }, Game, MsgHead.BLACKJACK_INSURANCE_REQ);

    public static void splitRequest() => NetManager.SendMsg(new MsgReq(), Game, MsgHead.BLACKJACK_SPLIT_CARD_REQ);

    /// <summary>1 double, 2 hit, 3 stand.</summary>
    public static void hitRequest(int choose) => NetManager.SendMsg(new HitReg { isHit = choose }, Game, MsgHead.BLACKJACK_ADD_CARD_REQ);

    /// <summary>Asks for the whole round again; nothing when the current game id belongs to another game.</summary>
    public void changeNextPlayer()
    {
        // Callers store the new state, and the new curIndex if the turn moves, before coming here,
        // so both refreshes work from the new turn. With no window open nothing happens and the
        // model keeps the change.
        gameUI?.RefreshCurIndexPre();
        gameUI?.RefreshCurIndexNext();
    }

    /// <summary>
    /// Insurance costs half a stake, a split or a double one whole stake; hit and stand never come
    /// here. A chair without a seated player is skipped.
    /// </summary>
    void Charge(int chair, long amount)
    {
        if (Model.getPlayerByChairId(chair) is { } seat) seat.pilaNum -= amount;
    }

    // ---- round start, resync, errors

    void onGameStart(MsgResp record)
    {
        // A record of another type becomes null through the cast and is left to the model to
        // judge; Rebuild runs just when the model reports the data as stored.
        if (!Model.setBlackJackStartData(record as BlackJackGameStartResp))
        {
            Unapplied("start", "the start record was refused");
            return;
        }
        Rebuild();
    }

    void onReconnectGame(MsgResp record)
    {
        if (Model.setBlackJackReconnectRoomGameData(record as BlackJackReconnectResp)) Rebuild();
    }

    /// <summary>
    /// Shared by the refusals of insurance, split and hit. The request methods changed nothing in
    /// the model, so there is nothing to roll back before asking for the round again.
    /// </summary>
    void ActionError(string what, MsgResp record)
    {
        Debug.LogError($"the {what} was refused code:{record.code}->{record.msg}", LogTag);
        gameReset();
    }

    // ---- insurance

    void insuranceResp(MsgResp record)
    {
        if ((record as BlackJackInsuranceResp)?.data is not { } data) return;
        Insured(Model.myIndex, data.choose, data.unChooseUserNum, "insuranceResp");
    }

    void insuranceNotice(MsgResp record)
    {
        if ((record as BlackJackInsuranceNotice)?.data is not { } data) return;
        Insured(data.operatorChairIndex, data.choose, data.unChooseUserNum, "insuranceNotice");
    }

    /// <summary>
    /// Common path for the player's own choice and another chair's. The chair is checked against
    /// both the table size and the choice list, since the list is indexed directly, and a refused
    /// message leaves the model untouched.
    /// </summary>
    void Insured(int chair, int choose, int unchosen, string what)
    {
        var m = Model;
        if (!OnTable(chair) || chair >= m.blackjackInsuranceChooseSet.Count)
        {
            Unapplied(what, $"an insurance choice for chair {chair}, off the table");
            return;
        }
        m.blackjackInsuranceChooseSet[chair] = choose;
        // Integer division drops the odd half: a stake of 100 costs 50, a stake of 25 costs 12.
        if (choose == Bought) Charge(chair, StakeUnit / 2);
        gameUI?.refreshTurnTimer();
        gameUI?.refreshTimerRing();
        if (choose == Bought) gameUI?.Table3D?.setInsueAni(chair);
        // The server counts who still has to choose; at zero the state moves to SHOWCARD before
        // the buttons are refreshed, so they follow the new phase. The outcome of the look arrives
        // later in dealerShowCardNotice.
        if (unchosen == 0)
        {
            gameUI?.hideMiddleTime();
            m.blackjackState = (int)Op.SHOWCARD;
            gameUI?.updateBtnsViewStatus();
            gameUI?.Table3D?.showDealerLookCardAni();
        }
        gameUI?.RefreshPlayerByChair(chair);
    }

    void dealerShowCardNotice(MsgResp record)
    {
        if ((record as BlackJackDealerShowCardNotice)?.data is not { } data) return;
        var m = Model;
        if (data.isGameOver)
        {
            // The hole card is appended before the animation starts. In a set holding just the
            // face-up card it becomes index 1, the index that showDealerBackPokerAni turns over.
            m.holeCardNumSet.Add(data.dealerHoleCardNum);
            // -1 means that no chair is on turn.
            m.curIndex = -1;
            m.blackjackState = (int)Op.Null;
            gameUI?.Table3D?.showDealerBackCardAni();
        }
        else
        {
            // The round goes on, so the insurance of each chair that bought it is put away and the
            // action phase starts. curIndex stays as it was.
            for (var chair = 0; chair < m.blackjackInsuranceChooseSet.Count; chair++)
            {
                if (m.blackjackInsuranceChooseSet[chair] == Bought) gameUI?.Table3D?.putInsueAni(chair);
            }
            // The start time is renewed before refreshTimerRing, so that the ring is refreshed
            // against the new phase.
            m.BeginTime = DataManager.Ins.ServerTime;
            m.blackjackState = (int)Op.ACTION;
            gameUI?.refreshTimerRing();
            gameUI?.updateBtnsViewStatus();
        }
        changeNextPlayer();
    }

    // ---- split

    void splitCardResp(MsgResp record)
    {
        if ((record as BlackJackSplitCardResp)?.data is not { } data) return;
        if (!Split(Model.myIndex, data.myHandCardSet, data.nextChairIndex, data.nextState, false, "splitCardResp")) return;
        // The buttons are refreshed just if the turn is still the player's after the split; that
        // is tested now, not when the delay ends.
        if (Model.curIndex == Model.myIndex) Later(() => gameUI?.updateBtnsViewStatus(), AfterOwnMove);
    }

    void splitCardNotice(MsgResp record)
    {
        if ((record as BlackJackSplitCardNotice)?.data is not { } data) return;
        Split(data.operatorChairIndex, data.handCardSet, data.nextChairIndex, data.nextState, true, "splitCardNotice");
    }

    bool Split(int chair, List<List<int>>? hands, int next, int nextState, bool markBlackjack, string what)
    {
        var m = Model;
        // Every check comes before the first change, so a refused split leaves the model whole.
        // next may be -1 for no chair; with a PlayerNum of 5 the accepted values are -1 to 4.
        if (!OnTable(chair) || chair >= m.blackjackPokers.Count || hands is not { Count: 2 } || hands.Any(h => h is null) || next < -1 || next >= m.PlayerNum)
        {
            Unapplied(what, $"a split that cannot apply (chair {chair}, {hands?.Count ?? 0} hands, next {next})");
            return false;
        }
        // Only a single hand of a pair splits; anything else means the table no longer holds what the server does.
        if (m.blackjackPokers[chair] is not { Count: 1 } current || !m.isSplitBlackJackCards(current[0]))
        {
            Unapplied(what, $"a split of chair {chair}, whose cards are no pair");
            return false;
        }
        // The lists are copied because AddCard later appends to them, which would otherwise alter
        // the message's own lists.
        m.blackjackPokers[chair] = [.. hands.Select(h => new List<int>(h))];
        Charge(chair, StakeUnit);
        gameUI?.ShowSeatStatus(chair, (int)Status.Split, true);
        gameUI?.Table3D?.updateAddChipsInfo(chair);
        m.BeginTime = DataManager.Ins.ServerTime;
        m.blackjackState = nextState;
        m.curIndex = next;
        changeNextPlayer();
        // Either hand being a blackjack is enough. The player's own split passes markBlackjack as
        // false, so this flag is raised just for notices.
        var blackjack = markBlackjack && (m.isBlackJackType(hands[0]) || m.isBlackJackType(hands[1]));
        gameUI?.Table3D?.playerAddCardAni(chair, 1, false, blackjack);
        return true;
    }

    // ---- hit, stand and double

    /// <summary>
    /// The row position a new card takes, counted before it is added: the row shows hand 1 before hand 0, so
    /// hand 1's card goes after its own cards and hand 0's after both hands' cards.
    /// </summary>
    public static int CardPosition(IReadOnlyList<IReadOnlyList<int>> hands, int hand) => hand == 1
        ? hands[1].Count - 1
        : hands[0].Count + (hands.Count > 1 ? hands[1].Count : 0) - 1;

    /// <summary>Adds the card to the active hand; none (and nothing changed) when the round state names no hand or the chair lacks it.</summary>
    (int Position, bool Bust, int Hand)? AddCard(int chair, int card)
    {
        var m = Model;
        // The hand comes from blackjackState, not from the message, so this must run before the
        // caller writes nextState.
        if (BlackJackRules.HandFor(m.blackjackState) is not { } hand || chair >= m.blackjackPokers.Count || hand >= m.blackjackPokers[chair].Count) return null;
        var hands = m.blackjackPokers[chair];
        // Measured before the card is added: with 2 cards in hand 0 and 3 in hand 1, a card for
        // hand 1 gives 2 and one for hand 0 gives 4.
        var position = CardPosition([.. hands.Select(h => (IReadOnlyList<int>)h)], hand);
        hands[hand].Add(card);
        // Bust is judged with the new card already in the hand.
        return (position, m.isBustBlackJackCards(hands[hand]), hand);
    }

    void Doubled(int chair, int hand)
    {
        var m = Model;
        if (chair < m.blackjackDoubleState.Count) m.blackjackDoubleState[chair] = BlackJackRules.AfterDouble(m.blackjackDoubleState[chair], hand);
    }

    void addCardResp(MsgResp record)
    {
        if ((record as BlackJackAddCardResp)?.data is not { } data) return;
        var m = Model;
        var me = m.myIndex;
        if (!OnTable(me) || data.nextChairIndex < -1 || data.nextChairIndex >= m.PlayerNum)
        {
            Unapplied("addCardResp", $"an answer that cannot apply (next {data.nextChairIndex})");
            return;
        }
        // Stand brings no card and leaves this null; hit and double add theirs while the state
        // still names the hand being played.
        var added = data.choose is Hit or Double ? AddCard(me, data.cardNum) : null;
        if (data.choose is Hit or Double && added is null)
        {
            Debug.LogError($"addCardResp operation is error. operation = {(Op)m.blackjackState}    data.choose = {data.choose}", LogTag);
            gameReset();
        }
        switch (data.choose)
        {
            case Stand:
                gameUI?.ShowSeatStatus(me, (int)Status.Stand, false);
                break;
            case Hit:
                gameUI?.ShowSeatStatus(me, (int)Status.Hit, false);
                if (added is { } h) gameUI?.Table3D?.playerAddCardAni(me, h.Position, h.Bust, false);
                break;
            case Double:
                if (added is { } d) Doubled(me, d.Hand);
                Charge(me, StakeUnit);
                gameUI?.ShowSeatStatus(me, (int)Status.Double, true);
                gameUI?.Table3D?.updateAddChipsInfo(me);
                if (added is { } a)
                {
                    gameUI?.Table3D?.playerAddCardAni(me, a.Position, a.Bust, false);
                    // The callback keeps this list itself, not a copy, so it judges the cards the
                    // hand holds when the delay ends. Cards 5 and 20 would reach the badge as
                    // "5_20".
                    var hand = m.blackjackPokers[me][a.Hand];
                    Later(() =>
                    {
                        if (m.isBlackJackType(hand)) gameUI?.ShowBlackJackBadge(string.Join("_", hand.Select(c => c.ToString(CultureInfo.InvariantCulture))));
                    }, AfterOwnMove);
                }
                break;
        }
        m.BeginTime = DataManager.Ins.ServerTime;
        m.blackjackState = data.nextState;
        m.curIndex = data.nextChairIndex;
        changeNextPlayer();
        if (data.choose == Stand) gameUI?.Table3D?.updatePlayerPokers(me, false);
        // The buttons go at once and return after the delay according to the state stored above.
        gameUI?.hideBtns();
        Later(() => gameUI?.updateBtnsViewStatus(), AfterOwnMove);
    }

    void addCardNotice(MsgResp record)
    {
        if ((record as BlackJackAddCardNotice)?.data is not { } data) return;
        var m = Model;
        var chair = data.operatorChairIndex;
        if (!OnTable(chair) || data.nextChairIndex < -1 || data.nextChairIndex >= m.PlayerNum)
        {
            Unapplied("addCardNotice", $"a notice that cannot apply (chair {chair}, next {data.nextChairIndex})");
            return;
        }
        // Kept because curIndex is overwritten below with the next chair.
        var onTurn = m.curIndex;
        if (data.choose is Hit or Double)
        {
            if (AddCard(chair, data.cardNum) is not { } added)
            {
                Debug.LogError($"addCardNotice operation is error. operation = {(Op)m.blackjackState}    data.choose = {data.choose}", LogTag);
                gameReset();
                // Leaving here keeps the turn and state as they were until the requested round
                // arrives.
                return;
            }
            if (data.choose == Double)
            {
                Doubled(chair, added.Hand);
                Charge(chair, StakeUnit);
                gameUI?.ShowSeatStatus(onTurn, (int)Status.Double, true);
                gameUI?.Table3D?.updateAddChipsInfo(chair);
            }
            else gameUI?.ShowSeatStatus(onTurn, (int)Status.Hit, false);
            gameUI?.Table3D?.playerAddCardAni(chair, added.Position, added.Bust, false);
        }
        else if (data.choose == Stand) gameUI?.ShowSeatStatus(chair, (int)Status.Stand, false);
        m.BeginTime = DataManager.Ins.ServerTime;
        m.blackjackState = data.nextState;
        m.curIndex = data.nextChairIndex;
        changeNextPlayer();
        if (data.choose == Stand) gameUI?.Table3D?.updatePlayerPokers(chair, false);
        // The buttons are refreshed without delay, and just when the turn has come to this player.
        if (m.curIndex == m.myIndex) gameUI?.updateBtnsViewStatus();
    }

    // ---- dealer and round end

    void dealerAddCardNotice(MsgResp record)
    {
        if ((record as BlackJackDealerAddCardNotice)?.data is not { } data) return;
        var m = Model;
        m.BeginTime = DataManager.Ins.ServerTime;
        // A null card set counts as empty: the state still moves on and dealerAddCard still runs.
        m.holeCardNumSet.AddRange(data.cardNumSet ?? []);
        m.curIndex = -1;
        m.blackjackState = (int)Op.HIT;
        changeNextPlayer();
        gameUI?.updateBtnsViewStatus();
        gameUI?.Table3D?.dealerAddCard();
    }

    void gameOver(MsgResp record)
    {
        // The answer and the notice of the round end are both read as this one type. The model is
        // not changed here; the whole result goes to the window.
        if ((record as BlackJackGameEndResp)?.data is not { } data)
        {
            Unapplied("gameOver", "the round end has no data");
            return;
        }
        gameUI?.refreshByGameOver(data);
    }

    // ---- helpers

    bool OnTable(int chair) => chair >= 0 && chair < Model.PlayerNum;

}
#pragma warning restore IDE1006
