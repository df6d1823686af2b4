/*
 * Takes Blackjack and Baccarat server records into the shared table model and answers questions
 * about hands and seats from it. A record first goes through the TryPlan and Check methods, and
 * the Apply methods run only when these pass, so a refused record never reaches them. On a start
 * or reconnect the room is applied before the game, because the game step counts its timer back
 * from the OutTime that the room step sets. The hand and view-state methods at the end only read,
 * and they accept a null hand.
 */
using System.Globalization;
using Game.Core;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;

namespace Game.Model;

/// <summary>Blackjack (105) and Baccarat (106): room, start and reconnect, hand values and seat labels.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameData
{
    // A Baccarat table keeps its newest results when a snapshot brings 30 or more.
    const int KeptResults = 29;
    /// <summary>
    /// The one Baccarat state in which the mode row's stake unit is read and added to the seats
    /// that have not bet.
    /// </summary>
    const int BaccaratBetting = 1;

    /// <summary>
    /// Carries a checked room from planning to applying. Rule is held as the base type and cast
    /// back by the Apply method, so a Blackjack plan must go to ApplyBlackJackRoom and a Baccarat
    /// plan to ApplyBaccaratRoom; a mix-up throws at the cast.
    /// </summary>
    sealed record BetRoomPlan(RoomPlan Room, int ActionOption, RuleInfoBase Rule);

    /// <summary>
    /// A null room or one that fails planning gives false before ApplyBlackJackRoom runs. With
    /// isFirst true the fields of the last hand are cleared too; with false they stay.
    /// </summary>
    public bool setBlackJackRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanBlackJackRoom(roomData, nameof(setBlackJackRoomData), out var plan)) return false;
        ApplyBlackJackRoom(plan, isFirst);
        return true;
    }

    public bool setBaccaratRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanBaccaratRoom(roomData, nameof(setBaccaratRoomData), out var plan)) return false;
        ApplyBaccaratRoom(plan, isFirst);
        return true;
    }

    public bool setBlackJackStartData(BlackJackGameStartResp? msg)
    {
        var data = msg?.data;
        return PlayBlackJack(data?.roomData, data?.gameData, nameof(setBlackJackStartData), data?.gameId);
    }

    public bool setBlackJackReconnectRoomGameData(BlackJackReconnectResp? msg) =>
        PlayBlackJack(msg?.data?.roomData, msg?.data?.gameData, nameof(setBlackJackReconnectRoomGameData), null);

    public bool setBaccaratStartData(BaccaratGameStartResp? msg)
    {
        var data = msg?.data;
        return PlayBaccarat(data?.roomData, data?.gameData, nameof(setBaccaratStartData), data?.gameId);
    }

    public bool setBaccaratReconnectRoomGameData(BaccaratReconnectResp? msg) =>
        PlayBaccarat(msg?.data?.roomData, msg?.data?.gameData, nameof(setBaccaratReconnectRoomGameData), null);

    /// <summary>
    /// Applies a game record that comes without a room, so it is checked against PlayerNum and
    /// timed with OutTime as they already stand. A room has to be applied first for both to fit the
    /// table.
    /// </summary>
    public bool setBlackJackGameData(BlackJackGameDataInfo? gameData)
    {
        const string what = nameof(setBlackJackGameData);
        if (gameData is null) return Fail(what, "no game record");
        if (!CheckBlackJackGame(gameData, PlayerNum, what)) return false;
        ApplyBlackJackGame(gameData);
        return true;
    }

    public bool setBaccaratGameData(BaccaratGameDataInfo? gameData)
    {
        const string what = nameof(setBaccaratGameData);
        if (gameData is null) return Fail(what, "no game record");
        if (!CheckBaccaratGame(gameData, GameModeData, what, out var unit)) return false;
        ApplyBaccaratGame(gameData, unit);
        return true;
    }

    /// <summary>A start (with its game id) or a reconnect (without): the room first, then the game.</summary>
    bool PlayBlackJack(RoomDataInfo? room, BlackJackGameDataInfo? game, string what, string? startGameId)
    {
        if (room is null || game is null) return Fail(what, "the record has no room or game");
        // Both checks finish before the first write. The chair count comes from the incoming
        // room's own map, because that room is not applied yet and PlayerNum still belongs to the
        // table as it was.
        if (!TryPlanBlackJackRoom(room, what, out var plan) || !CheckBlackJackGame(game, room.chairIndexUidMap!.Count, what)) return false;
        EnterBettingGame(105, startGameId);
        // No reset is asked for here, since ApplyBlackJackGame straight after overwrites the
        // dealer cards, the turn, the hands and the insurance answers.
        ApplyBlackJackRoom(plan, false);
        ApplyBlackJackGame(game);
        return true;
    }

    bool PlayBaccarat(RoomDataInfo? room, BaccaratGameDataInfo? game, string what, string? startGameId)
    {
        if (room is null || game is null) return Fail(what, "the record has no room or game");
        // The stake unit is read from the planned room's mode row, not from GameModeData, because
        // the new room has not been applied at this point. setBaccaratGameData, which has no room,
        // uses GameModeData instead.
        if (!TryPlanBaccaratRoom(room, what, out var plan) || !CheckBaccaratGame(game, plan.Room.Row, what, out var unit)) return false;
        EnterBettingGame(106, startGameId);
        ApplyBaccaratRoom(plan, false);
        ApplyBaccaratGame(game, unit);
        return true;
    }

    /// <summary>
    /// A non-null startGameId marks a first round, takes over the id and zeroes TurnLeft. A null
    /// one marks a reconnect and returns early, leaving TurnLeft and game_id untouched.
    /// </summary>
    void EnterBettingGame(int gameType, string? startGameId)
    {
        is_first_round = startGameId is not null;
        GameType = gameType;
        if (startGameId is null) return;
        TurnLeft = 0;
        game_id = startGameId;
    }

    bool TryPlanBlackJackRoom(RoomDataInfo room, string what, out BetRoomPlan plan)
    {
        plan = null!;
        if (!TryPlanRoom(room, BlackJackRoom, what, out var common)) return false;
        // When the room carries no rules, the fresh record keeps its initial values, and its ta
        // still selects the action time.
        var rule = new BlackJackRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new BetRoomPlan(common, rule.ta, rule);
        return true;
    }

    bool TryPlanBaccaratRoom(RoomDataInfo room, string what, out BetRoomPlan plan)
    {
        plan = null!;
        if (!TryPlanRoom(room, BaccaratRoom, what, out var common)) return false;
        var rule = new BaccaratRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new BetRoomPlan(common, rule.ta, rule);
        return true;
    }

    void ApplyBlackJackRoom(BetRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        blackjackplayingData = (BlackJackRuleData)plan.Rule;
        // Has to be set before ApplyBlackJackGame runs, which works out BeginTime from it.
        OutTime = Pick(Consts.BlackJack_actionTimeList, plan.ActionOption);
        if (!isFirst) return;
        holeCardNumSet = [];
        curIndex = -1;
        blackjackState = 0;
        blackjackInsuranceChooseSet.Clear();
        blackjackPokers = [];
        BlackJackGameOverData = null;
    }

    void ApplyBaccaratRoom(BetRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        baccaratplayingData = (BaccaratRuleData)plan.Rule;
        OutTime = Pick(Consts.Baccarat_actionTimeList, plan.ActionOption);
        // The table's history survives snapshots; a snapshot's own list is taken only while the table has none.
        if (gameResultList.Count == 0 && plan.Room.Room.gameResultList is { } results)
        {
            // Drops from the front, so the newest entries stay: 40 results skip 11 and keep the
            // last 29, while 29 or fewer are taken whole. The entries are added to the table's own
            // list, not shared with the record's list.
            gameResultList.AddRange(results.Count > KeptResults ? results.Skip(results.Count - KeptResults) : results);
        }
        // The reset below leaves gameResultList alone, so the history outlives a first snapshot as
        // well.
        if (!isFirst) return;
        curIndex = -1;
        baccaratState = 0;
        baccaratBankerCardNumSet = [];
        baccaratPlayerCardNumSet = [];
        baccaratBetMap.Clear();
        BaccaratGameOverData = null;
    }

    /// <summary>
    /// Guards what ApplyBlackJackGame later dereferences with "!". A missing insuranceChooseSet is
    /// allowed and counts as no answers, while the other lists must be present, though they may be
    /// empty.
    /// </summary>
    static bool CheckBlackJackGame(BlackJackGameDataInfo data, int chairs, string what)
    {
        if (data.currentAction is null) return Fail(what, "the game record has no current action");
        if (data.handCardGroup is null || data.dealerUpCardNumSet is null || data.doubleState is null)
            return Fail(what, "the game record lacks a list");
        foreach (var entry in data.insuranceChooseSet ?? [])
        {
            // The cast to uint tests both ends at once: chair -1 becomes 4294967295 and fails,
            // just as chair 5 does at a table of 5.
            if (entry is null || (uint)entry.chairIndex >= (uint)chairs) return Fail(what, "an insurance answer names no chair");
        }
        return true;
    }

    void ApplyBlackJackGame(BlackJackGameDataInfo data)
    {
        myIndex = data.myChairIndex;
        // The table now holds the record's own list, not a copy, so a later change to either shows
        // in both. The same goes for the hands and the double states below.
        holeCardNumSet = data.dealerUpCardNumSet!;
        curIndex = data.currentAction!.chairIndex;
        blackjackState = data.currentAction.state;
        timerLeft = data.currentAction.ttl;
        // Sets the turn's start back by the time already used, in milliseconds: with OutTime 15
        // and 10 seconds left it lies 5000 before ServerTime. If more is left than OutTime allows,
        // Math.Max makes the difference 0, so the start never falls after the present.
        BeginTime = DataManager.Ins.ServerTime - Math.Max(0, (OutTime - timerLeft) * 1000.0);
        blackjackPokers = data.handCardGroup!;
        blackjackInsuranceChooseSet.Clear();
        blackjackInsuranceChooseSet.AddRange(BlackJackRules.InsuranceChoices(data.insuranceChooseSet, PlayerNum));
        blackjackDoubleState = data.doubleState!;
    }

    /// <summary>Checks a Baccarat game record; in the betting phase the stake unit must read from the mode row.</summary>
    static bool CheckBaccaratGame(BaccaratGameDataInfo data, GamemodeDataAuto? row, string what, out long unit)
    {
        unit = 0;
        if (data.currentAction is null) return Fail(what, "the game record has no current action");
        if (data.bankerCardNumSet is null || data.playerCardNumSet is null) return Fail(what, "the game record lacks a list");
        // The unit is parsed in the betting state alone; in other states it stays 0 and an
        // unreadable row does not refuse the record.
        if (data.currentAction.state == BaccaratBetting && !ItemAmount.TryParseSecondField(row?.joinLimitMin, out unit))
            return Fail(what, "the mode row's stake unit does not read");
        return true;
    }

    void ApplyBaccaratGame(BaccaratGameDataInfo data, long unit)
    {
        myIndex = data.myChairIndex;
        curIndex = data.currentAction!.chairIndex;
        baccaratState = data.currentAction.state;
        timerLeft = data.currentAction.ttl;
        BeginTime = DataManager.Ins.ServerTime - Math.Max(0, (OutTime - timerLeft) * 1000.0);
        baccaratBankerCardNumSet = data.bankerCardNumSet!;
        baccaratPlayerCardNumSet = data.playerCardNumSet!;
        baccaratBetMap.Clear();
        // The order tie, main, side is what getCurrPlayerViewStateByBaccarat reads by index. The
        // loop below indexes this list by chair, so BetsByChair has to yield an entry for each
        // chair up to PlayerNum.
        foreach (var bets in BaccaratRules.BetsByChair(data.betMap, PlayerNum)) baccaratBetMap.Add([bets.Tie, bets.Main, bets.Side]);
        if (baccaratState != BaccaratBetting) return;
        // A seated player who has not bet yet is shown with the stake the automatic bet will take.
        for (var chair = 0; chair < PlayerNum && chair < players.Count; chair++)
        {
            // Only a seat in the hand with at least 1 in pilaNum and neither a tie nor a main bet
            // is raised: 500 with a unit of 100 becomes 600.
            var seat = players[chair];
            if (ValueAt(chairIndexStateMap, chair) == ChairStates.InHand && seat.pilaNum >= 1
                && baccaratBetMap[chair][0] == 0 && baccaratBetMap[chair][1] == 0)
                seat.pilaNum += unit;
        }
    }

    /// <summary>The value label of a Blackjack hand: "21", the hard total, or hard "/" soft while the hand is live.</summary>
    public string getBlackJackCardsNum(List<int>? cards, bool isCardOver)
    {
        // Ace and 6 total 7 hard and 17 soft, giving "7/17" while live and "17" once over. Ace and
        // king give 11 and 21, so "21". A null or empty hand gives "0".
        var (hard, soft) = BlackJackTotals(cards);
        if (hard == 21 || soft == 21) return "21";
        if (soft is not { } s) return hard.ToString(CultureInfo.InvariantCulture);
        return isCardOver ? s.ToString(CultureInfo.InvariantCulture) : hard.ToString(CultureInfo.InvariantCulture) + "/" + s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The hard total counts aces as 1, so a hand is bust only when no count of its aces can save
    /// it.
    /// </summary>
    public bool isBustBlackJackCards(List<int>? cards) => BlackJackTotals(cards).Hard > 21;

    /// <summary>
    /// Compares values, not ranks, so a 10 and a king count as a pair.
    /// </summary>
    public bool isSplitBlackJackCards(List<int>? cards) =>
        cards is { Count: 2 } && BlackJackValue(cards[0]) == BlackJackValue(cards[1]);

    /// <summary>
    /// Needs exactly two cards, in either order, so a 21 made of three cards does not qualify.
    /// </summary>
    public bool isBlackJackType(List<int>? cards) =>
        cards is { Count: 2 } && ((IsAce(cards[0]) && BlackJackValue(cards[1]) == 10) || (IsAce(cards[1]) && BlackJackValue(cards[0]) == 10));

    public EnumType.PlayStatusByBlackJack getCurrPlayerViewStateByBlackJack(int chair) => ValueAt(chairIndexStateMap, chair) switch
    {
        <= 0 => EnumType.PlayStatusByBlackJack.Null,
        1 => EnumType.PlayStatusByBlackJack.NoInGame,
        _ => EnumType.PlayStatusByBlackJack.NoOperate,
    };

    /// <summary>A Baccarat side's point: the ranks 1 to 9 summed mod 10; empty for no cards.</summary>
    public string getBaccaratCardsNum(List<int>? infoList)
    {
        if (infoList is not { Count: > 0 }) return "";
        var point = 0;
        foreach (var code in infoList)
        {
            var rank = Rank(code);
            // Ranks from 10 up add nothing: 7 and 8 make 15, so "5", and two kings make "0".
            if (rank is >= 1 and <= 9) point = (point + rank) % 10;
        }
        return point.ToString(CultureInfo.InvariantCulture);
    }

    public EnumType.PlayStatusByBaccarat getCurrPlayerViewStateByBaccarat(int chair)
    {
        var seat = ValueAt(chairIndexStateMap, chair);
        if (seat <= 0) return EnumType.PlayStatusByBaccarat.Null;
        if (seat == 1) return EnumType.PlayStatusByBaccarat.NoInGame;
        if (baccaratBetMap.Count == 0) return EnumType.PlayStatusByBaccarat.NoOperate;
        var bets = At(baccaratBetMap, chair);
        if (bets is not { Count: >= 3 }) return EnumType.PlayStatusByBaccarat.NoOperate;
        // A main bet takes precedence over a tie bet. Its side number is cast straight to the
        // enum, so the side values and the enum's members must keep the same numbers.
        if (bets[1] > 0) return (EnumType.PlayStatusByBaccarat)bets[2];
        return bets[0] > 0 ? EnumType.PlayStatusByBaccarat.Tie : EnumType.PlayStatusByBaccarat.NoOperate;
    }

    static (int Hard, int? Soft) BlackJackTotals(List<int>? cards)
    {
        var hard = 0;
        var ace = false;
        foreach (var code in cards ?? [])
        {
            hard += BlackJackValue(code);
            ace |= IsAce(code);
        }
        // At most one ace can count 11, since two would already make 22. Soft is therefore hard
        // plus 10, and null when there is no ace or hard is above 11: ace, 5 and 10 give 16 with
        // no soft total.
        return (hard, ace && hard <= 11 ? hard + 10 : null);
    }

    /// <summary>
    /// The rank is the code modulo 16, whatever the higher part holds: 29 gives 13. Adding 16 keeps
    /// a negative code in 0 to 15, where C#'s % alone would give a negative rank.
    /// </summary>
    static int Rank(int code) => ((code % 16) + 16) % 16;

    static bool IsAce(int code) => Rank(code) == 1;

    static int BlackJackValue(int code) => Math.Min(Rank(code), 10);
}
#pragma warning restore IDE1006, CA1002
