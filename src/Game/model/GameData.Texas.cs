/*
 * Keeps the Texas Hold'em state of the model: rule, blinds, bets, pots and hands, plus the join
 * and leave handling of betting tables. Setters check a record first and assign fields after that,
 * with the room applied ahead of the game state because the turn clock and call level depend on
 * its rule. In a hand, a start deals the cards and clears the bets, setTexasRoundData opens a
 * betting round, and setTexasRoundEndData moves that round's bets into the history and splits the
 * pots. The seat labels are computed on demand from the same lists, which are all indexed by
 * chair.
 */
using Game.Core;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Lobby;

namespace Game.Model;

/// <summary>Texas Hold'em (104): room, start, betting rounds, the pots, hand types, seat labels, and seats of every betting table.</summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameData
{
    /// <summary>
    /// Values of chairIndexGameStateMap. A state of 0, which is also what a missing entry reads as,
    /// means the chair is not in the hand.
    /// </summary>
    const int InHand = 1;
    const int Folded = 2;

    sealed record TexasRoomPlan(RoomPlan Room, TexasRuleData Rule);

    /// <summary>
    /// Zero until a rule has been applied, so blind comparisons made before then work against 0.
    /// </summary>
    int BigBlind => texasplayingData?.b ?? 0;

    public bool setTexasRoomData(RoomDataInfo? roomData, bool isFirst)
    {
        if (roomData is null || !TryPlanTexasRoom(roomData, nameof(setTexasRoomData), out var plan)) return false;
        ApplyTexasRoom(plan, isFirst);
        return true;
    }

    public bool setTexasStartData(TexasGameStartResp? msg)
    {
        const string what = nameof(setTexasStartData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the start record has no room or game");
        if (!TryPlanTexasRoom(data.roomData, what, out var room)) return false;
        if (!CheckTexasStart(data.gameData, what)) return false;
        holeCardNumSet = [];
        is_first_round = true;
        GameType = 104;
        TurnLeft = 0;
        curIndex = -1;
        game_id = data.gameId ?? "";
        // A one-time top-up is used up by the next start record; other settings carry over from
        // hand to hand.
        if (AddPilaAutoIndex == TexasRules.TopUpOnce) AddPilaAutoIndex = TexasRules.NoTopUp;
        ApplyTexasRoom(room, false);
        ApplyTexasStart(data.gameData);
        return true;
    }

    /// <summary>
    /// Deals a hand at a table whose room is already loaded. It leaves the room, GameType, TurnLeft
    /// and game_id untouched, which the overload for the full start record sets.
    /// </summary>
    public bool setTexasStartData(TexasGameStartDataInfo? gameData)
    {
        const string what = nameof(setTexasStartData);
        if (gameData is null) return Fail(what, "no deal record");
        if (!CheckTexasStart(gameData, what)) return false;
        ApplyTexasStart(gameData);
        return true;
    }

    public bool setTexasReconnectRoomGameData(TexasReconnectResp? msg)
    {
        const string what = nameof(setTexasReconnectRoomGameData);
        var data = msg?.data;
        if (data?.roomData is null || data.gameData is null) return Fail(what, "the reconnect record has no room or game");
        if (!TryPlanTexasRoom(data.roomData, what, out var room)) return false;
        // The room is only planned at this point, so the required list length comes from its own
        // seat map and not from players.
        if (!CheckTexasGame(data.gameData, data.roomData.chairIndexUidMap!.Count, what)) return false;
        GameType = 104;
        is_first_round = false;
        // Must precede ApplyTexasGame, which uses OutTime for the clock and the big blind for the
        // call level.
        ApplyTexasRoom(room, false);
        ApplyTexasGame(data.gameData);
        return true;
    }

    public bool setTexasGameData(TexasGameDataInfo? gameData)
    {
        const string what = nameof(setTexasGameData);
        if (gameData is null) return Fail(what, "no game record");
        // No room comes with this record, so its lists are measured against the seats already
        // held.
        if (!CheckTexasGame(gameData, players.Count, what)) return false;
        ApplyTexasGame(gameData);
        return true;
    }

    public bool setTexasRoundData(TexasRoundStartRespData? msg)
    {
        const string what = nameof(setTexasRoundData);
        if (msg?.currentAction is not { } action) return Fail(what, "the round start has no current action");
        // The loop and SeatsCallLevel below index these lists up to players.Count, so a shorter
        // list would throw halfway through the update. Longer lists are accepted and their extra
        // entries ignored.
        if (msg.holeCardNumSet is null || !LongEnough(players.Count, msg.chairIndexCurrentRoundBetMap, msg.chairIndexCurrentRoundWhetherBetMap, msg.chairIndexHistoryBetMap))
            return Fail(what, "a list of the round start is missing or shorter than the seats");
        GameType = 104;
        TurnLeft = msg.round;
        holeCardNumSet = msg.holeCardNumSet;
        chairIndexCurrentRoundBetMap = msg.chairIndexCurrentRoundBetMap!;
        chairIndexCurrentRoundWhetherBetMap = msg.chairIndexCurrentRoundWhetherBetMap!;
        chairIndexHistoryBetMap = msg.chairIndexHistoryBetMap!;
        currentRoundRaiseBase = msg.currentRoundRaiseBase;
        currentRoundMinRaise = msg.currentRoundMinRaise;
        curIndex = action.chairIndex;
        timerLeft = action.ttl;
        allBet = 0;
        BeginTime = DataManager.Ins.ServerTime - Math.Max(0, (OutTime - timerLeft) * 1000.0);
        // Counts the bets of earlier rounds; those of the round now opening are added to the total
        // by setTexasRoundEndData.
        for (var chair = 0; chair < players.Count; chair++) allBet += chairIndexHistoryBetMap[chair];
        currentCall = SeatsCallLevel();
        return true;
    }

    /// <summary>A betting round ends: its bets join the earlier ones and the pots are worked out again.</summary>
    public bool setTexasRoundEndData()
    {
        // Measured by PlayerNum because the loop below runs over chairs, occupied or not.
        if (!LongEnough(PlayerNum, chairIndexCurrentRoundBetMap, chairIndexCurrentRoundWhetherBetMap, chairIndexHistoryBetMap))
            return Fail(nameof(setTexasRoundEndData), "the bet lists are shorter than the chairs");
        GameType = 104;
        currentRoundRaiseBase = 0;
        curIndex = -1;
        // A new round starts with the big blind as its smallest raise.
        currentRoundMinRaise = BigBlind;
        currentCall = 0;
        allBet = 0;
        for (var chair = 0; chair < PlayerNum; chair++)
        {
            // Must happen before the split, which reads the history alone. Call this once per
            // round: the round bets stay in their own list, so a second call would add them again.
            chairIndexHistoryBetMap[chair] += chairIndexCurrentRoundBetMap[chair];
            chairIndexCurrentRoundWhetherBetMap[chair] = 0;
            allBet += chairIndexHistoryBetMap[chair];
        }
        setSplitHistoryBet();
        return true;
    }

    /// <summary>
    /// Splits the hand's chips into the main pot and the side pots: one level per all-in total of a seat
    /// still in the hand, and the largest bet; each pot takes from every seat up to its step.
    /// </summary>
    public void setSplitHistoryBet()
    {
        splitAllHistoryBet.Clear();
        splitAllHistoryBetToChairList.Clear();
        // Taking the shorter length lets the split run before the history list is filled; it then
        // yields no pots.
        var seats = Math.Min(players.Count, chairIndexHistoryBetMap.Count);
        // The loop below subtracts from this copy, so the bet history itself stays intact.
        var rest = chairIndexHistoryBetMap.Take(seats).ToArray();
        var levels = new List<int>();
        var largest = 0;
        for (var chair = 0; chair < seats; chair++)
        {
            var bet = rest[chair];
            if (bet <= 0) continue;
            largest = Math.Max(largest, bet);
            // A seat still in the hand with no chips left is all-in, and its total caps what it
            // can win from others. Equal all-in totals share one level.
            if (ValueAt(chairIndexGameStateMap, chair) == InHand && ValueAt(chairIndexChipsMap, chair) == 0 && !levels.Contains(bet))
                levels.Add(bet);
        }
        // The largest bet closes the last level, so that the steps add up to it and no chips are
        // left out of the pots.
        if (largest > 0 && !levels.Contains(largest)) levels.Add(largest);
        levels.Sort();
        var previous = 0;
        // Example: chair 0 is all-in for 50 and chairs 1 and 2 have bet 100, giving levels 50 and
        // 100. The first step of 50 takes 50 from three chairs for a pot of 150; the second takes
        // the remaining 50 from chairs 1 and 2 for a side pot of 100.
        foreach (var level in levels)
        {
            var step = level - previous;
            previous = level;
            var pot = 0;
            var chairs = new List<int>();
            for (var chair = 0; chair < seats; chair++)
            {
                if (rest[chair] <= 0) continue;
                // A seat that bet less than the step pays what it has left. A folded seat that bet
                // 30 puts 30 into the first pot and drops out of later ones.
                var pay = Math.Min(rest[chair], step);
                rest[chair] -= pay;
                pot += pay;
                // Lists who paid into the pot, folded seats included, so it is not a list of who
                // can win it.
                chairs.Add(chair);
            }
            if (pot <= 0) continue;
            splitAllHistoryBet.Add(pot);
            splitAllHistoryBetToChairList.Add(chairs);
        }
    }

    /// <summary>
    /// A room without rules is accepted with a default TexasRuleData; rules that fail to read
    /// reject the whole record.
    /// </summary>
    bool TryPlanTexasRoom(RoomDataInfo room, string what, out TexasRoomPlan plan)
    {
        plan = null!;
        if (!TryPlanRoom(room, TexasRoom, what, out var common)) return false;
        var rule = new TexasRuleData();
        // The rule record logs why it does not read.
        if (common.Rules is not null && !rule.initByTable(common.Rules)) return false;
        plan = new TexasRoomPlan(common, rule);
        return true;
    }

    void ApplyTexasRoom(TexasRoomPlan plan, bool isFirst)
    {
        ApplyRoom(plan.Room);
        texasplayingData = plan.Rule;
        OutTime = Pick(Consts.Texas_actionTimeList, plan.Rule.ta);
        // Start and reconnect stop here, because their game record fills the table next. A first
        // entry has no such record and must clear what the previous table left; -1 stands for no
        // chair.
        if (!isFirst) return;
        currentCall = 0;
        allBet = 0;
        dealerChairIndex = -1;
        sbChairIndex = -1;
        bbChairIndex = -1;
        round = -1;
        holeCardNumSet = [];
        chairIndexCurrentRoundBetMap = [];
        chairIndexCurrentRoundWhetherBetMap = [];
        chairIndexHistoryBetMap = [];
        chairIndexGameStateMap = [];
        splitAllHistoryBet.Clear();
        currentRoundRaiseBase = 0;
        currentRoundMinRaise = 0;
        curIndex = -1;
        pokersAB.Clear();
        myPokers = [];
        TexasGameOverData = null;
    }

    /// <summary>
    /// Checks presence but not length: the chips and game states are read by chair through ValueAt,
    /// which gives 0 for a missing entry.
    /// </summary>
    static bool CheckTexasStart(TexasGameStartDataInfo data, string what) =>
        data.myHandCardSet is not null && data.chairIndexChipsMap is not null && data.chairIndexGameStateMap is not null
        || Fail(what, "the deal lacks a list");

    void ApplyTexasStart(TexasGameStartDataInfo data)
    {
        myIndex = data.myChairIndex;
        // pokersAB below shares this list for the own chair, so a card added to myPokers shows in
        // both places.
        myPokers = data.myHandCardSet!;
        dealerChairIndex = data.dealerChairIndex;
        sbChairIndex = data.sbChairIndex;
        bbChairIndex = data.bbChairIndex;
        chairIndexChipsMap = data.chairIndexChipsMap!;
        chairIndexGameStateMap = data.chairIndexGameStateMap!;
        round = 0;
        curIndex = -1;
        // New lists are made instead of clearing the old ones, which may still belong to an
        // earlier record that was assigned without a copy.
        chairIndexCurrentRoundWhetherBetMap = [];
        chairIndexCurrentRoundBetMap = [];
        chairIndexHistoryBetMap = [];
        pokersAB.Clear();
        for (var chair = 0; chair < PlayerNum; chair++)
        {
            chairIndexCurrentRoundWhetherBetMap.Add(0);
            chairIndexCurrentRoundBetMap.Add(0);
            chairIndexHistoryBetMap.Add(0);
            // Other hands are unknown and get as many zeros as the own hand has cards: after a
            // two-card deal they hold [0, 0].
            pokersAB.Add(chair == myIndex ? myPokers : Zeros(myPokers.Count));
        }
        splitAllHistoryBet.Clear();
        TexasGameOverData = null;
    }

    static bool CheckTexasGame(TexasGameDataInfo data, int seats, string what)
    {
        if (data.currentAction is null) return Fail(what, "the game record has no current action");
        if (data.myHandCardSet is null || data.holeCardNumSet is null
            || !LongEnough(seats, data.chairIndexChipsMap, data.chairIndexGameStateMap, data.chairIndexCurrentRoundBetMap,
                data.chairIndexCurrentRoundWhetherBetMap, data.chairIndexHistoryBetMap))
            return Fail(what, "a list of the game record is missing or shorter than the seats");
        return true;
    }

    void ApplyTexasGame(TexasGameDataInfo data)
    {
        myIndex = data.myChairIndex;
        myPokers = data.myHandCardSet!;
        dealerChairIndex = data.dealerChairIndex;
        sbChairIndex = data.sbChairIndex;
        bbChairIndex = data.bbChairIndex;
        // The record's round goes into TurnLeft, not into the round field. The seat labels test
        // TurnLeft == 1 to recognise the first betting round.
        TurnLeft = data.round;
        holeCardNumSet = data.holeCardNumSet!;
        chairIndexChipsMap = data.chairIndexChipsMap!;
        chairIndexGameStateMap = data.chairIndexGameStateMap!;
        chairIndexCurrentRoundBetMap = data.chairIndexCurrentRoundBetMap!;
        chairIndexCurrentRoundWhetherBetMap = data.chairIndexCurrentRoundWhetherBetMap!;
        chairIndexHistoryBetMap = data.chairIndexHistoryBetMap!;
        currentRoundRaiseBase = data.currentRoundRaiseBase;
        currentRoundMinRaise = data.currentRoundMinRaise;
        curIndex = data.currentAction!.chairIndex;
        timerLeft = data.currentAction.ttl;
        // Turns the seconds left into a start time in milliseconds: with OutTime 15 and a ttl of
        // 10, the turn began 5000 before now. A ttl above OutTime is treated as a turn that begins
        // now.
        BeginTime = DataManager.Ins.ServerTime - Math.Max(0, (OutTime - timerLeft) * 1000.0);
        allBet = 0;
        pokersAB.Clear();
        for (var chair = 0; chair < players.Count; chair++)
        {
            // A reconnect can land in the middle of a round, so the total includes both the open
            // bets and those of earlier rounds.
            allBet += chairIndexCurrentRoundBetMap[chair] + chairIndexHistoryBetMap[chair];
            pokersAB.Add(chair == myIndex ? myPokers : Zeros(myPokers.Count));
        }
        currentCall = SeatsCallLevel();
        // Needs the chips, states and history assigned above. Bets of the open round are not in
        // these pots yet.
        setSplitHistoryBet();
    }

    /// <summary>The best hand type among the cards; allocates nothing.</summary>
    public EnumType.TexasCardType getTexasCArdTypeByCards(List<int>? cards)
    {
        var n = cards?.Count ?? 0;
        // Fourteen slots let ranks 1 to 13 serve directly as indexes; slot 0 stays unused.
        Span<int> rankCount = stackalloc int[14];
        Span<int> suitCount = stackalloc int[4];
        Span<int> suitRanks = stackalloc int[4];
        var allRanks = 0;
        for (var i = 0; i < n; i++)
        {
            var code = cards![i];
            var rank = code % 16;
            // Negative codes and ranks 0, 14 and 15 are not cards and are skipped, which keeps the
            // indexes below in range. They still count towards n.
            if (code < 0 || rank is < 1 or > 13) continue;
            // Code 45 is 2 * 16 + 13, so it is rank 13 of suit 2. The modulo folds higher suit
            // numbers back into 0 to 3.
            var suit = code / 16 % 4;
            rankCount[rank]++;
            suitCount[suit]++;
            var bits = RankBits(rank);
            // One bit per rank, so a repeated rank does not disturb the search for a run. Ranks
            // are kept by suit as well, because a straight flush needs its run within a single
            // suit.
            suitRanks[suit] |= bits;
            allRanks |= bits;
        }
        const int Royal = (1 << 10) | (1 << 11) | (1 << 12) | (1 << 13) | (1 << 14);
        var flushSuit = -1;
        for (var s = 0; s < 4; s++)
        {
            // Later code asks only whether some suit has five cards; the straight flush tests go
            // through the suits themselves.
            if (suitCount[s] >= 5) flushSuit = s;
        }
        if (n >= 5 && flushSuit >= 0)
        {
            for (var s = 0; s < 4; s++)
            {
                if (suitCount[s] >= 5 && (suitRanks[s] & Royal) == Royal) return EnumType.TexasCardType.ROYAL_FLUSH;
            }
            for (var s = 0; s < 4; s++)
            {
                if (suitCount[s] >= 5 && HasRun(suitRanks[s])) return EnumType.TexasCardType.STRAIGHT_FLUSH;
            }
        }
        // From here the hand types are tested from strongest to weakest, so the first match is the
        // best one and the order must not change.
        int fours = 0, threes = 0, pairs = 0;
        for (var r = 1; r <= 13; r++)
        {
            switch (rankCount[r])
            {
                case 4: fours++; break;
                case 3: threes++; break;
                case 2: pairs++; break;
            }
        }
        if (n >= 4 && fours > 0) return EnumType.TexasCardType.FOUR;
        // With more than five cards two triples can occur, and the second then serves as the pair:
        // three kings, three nines and a two is a full house.
        if (n >= 5 && (threes >= 2 || (threes == 1 && pairs >= 1))) return EnumType.TexasCardType.THREE_TWO;
        if (n >= 5 && flushSuit >= 0) return EnumType.TexasCardType.FLUSH;
        // Uses the ranks of all suits together, since a plain straight may mix them.
        if (n >= 5 && HasRun(allRanks)) return EnumType.TexasCardType.STRAIGHT;
        if (n >= 3 && threes > 0) return EnumType.TexasCardType.THREE;
        if (n >= 4 && pairs >= 2) return EnumType.TexasCardType.TWO_DOUBLE;
        if (n >= 2 && pairs > 0) return EnumType.TexasCardType.TWO;
        return EnumType.TexasCardType.HIGHT;
    }

    // An ace stands both below the two and above the king.
    static int RankBits(int rank) => rank == 1 ? (1 << 1) | (1 << 14) : 1 << rank;

    /// <summary>
    /// Slides a window five bits wide over the ranks. Low 1 finds ace to five through the ace's bit
    /// 1, and low 10 finds ten to ace through its bit 14.
    /// </summary>
    static bool HasRun(int bits)
    {
        for (var low = 1; low <= 10; low++)
        {
            var run = 0b11111 << low;
            if ((bits & run) == run) return true;
        }
        return false;
    }

    /// <summary>The status a Texas seat head shows.</summary>
    public EnumType.PlayStatusByTexas getCurrPlayerViewState(int chair)
    {
        var seat = ValueAt(chairIndexStateMap, chair);
        // An index off the table also ends here, because ValueAt returns 0 for it.
        if (seat <= 0) return EnumType.PlayStatusByTexas.Null;
        if (seat == 1) return EnumType.PlayStatusByTexas.NoInGame;
        var state = ValueAt(chairIndexGameStateMap, chair);
        if (chairIndexGameStateMap.Count == 0 || state == 0) return EnumType.PlayStatusByTexas.NoInGame;
        if (!isGaming) return EnumType.PlayStatusByTexas.NoOperate;
        var bet = ValueAt(chairIndexCurrentRoundBetMap, chair);
        var acted = ValueAt(chairIndexCurrentRoundWhetherBetMap, chair) == 1;
        var b = BigBlind;
        var first = TurnLeft == 1;
        if (state == InHand && ValueAt(chairIndexChipsMap, chair) == 0)
        {
            // Having no chips left normally means all-in, but in the first round a blind may have
            // taken the last chips. Such a seat keeps its blind label as long as its bet is no
            // larger than that blind.
            var posted = (acted || bet > 0) && first;
            if (posted && chair == bbChairIndex && bet <= b) return EnumType.PlayStatusByTexas.BB;
            // Integer division rounds down: a big blind of 5 makes the small blind limit 2.
            if (posted && chair == sbChairIndex && bet <= b / 2) return EnumType.PlayStatusByTexas.SB;
            return EnumType.PlayStatusByTexas.Allin;
        }
        if (state == Folded) return EnumType.PlayStatusByTexas.Fold;
        if (!acted && bet <= 0) return EnumType.PlayStatusByTexas.NoOperate;
        // A seat that has acted without betting has checked; one that has not acted was returned
        // as NoOperate just above.
        if (bet == 0) return EnumType.PlayStatusByTexas.Check;
        if (first && chair == bbChairIndex && bet <= b) return EnumType.PlayStatusByTexas.BB;
        if (first && chair == sbChairIndex && bet <= b / 2) return EnumType.PlayStatusByTexas.SB;
        if (PreviousBettor(chair) is not { } before) return EnumType.PlayStatusByTexas.Raise;
        // The earlier bet counts as at least the big blind. With a big blind of 20 in the first
        // round, a bet of 60 after one of 20 is Open, 120 after 60 is Raise, and 60 after 60 is
        // Call.
        var p = Math.Max(ValueAt(chairIndexCurrentRoundBetMap, before), b);
        if (p >= bet) return EnumType.PlayStatusByTexas.Call;
        return first && p == b ? EnumType.PlayStatusByTexas.Open : EnumType.PlayStatusByTexas.Raise;
    }

    /// <summary>The label on the chips a Texas seat has bet this round.</summary>
    public EnumType.PlayStatusByTexas getCurrBetViewState(int chair)
    {
        if (!isGaming || chair < 0 || chair >= chairIndexCurrentRoundBetMap.Count) return EnumType.PlayStatusByTexas.Null;
        var bet = chairIndexCurrentRoundBetMap[chair];
        if (bet < 1) return EnumType.PlayStatusByTexas.Null;
        var b = BigBlind;
        // Both posted blinds share the BB label here. The test comes before the all-in one, so a
        // blind paid with the last chips is still shown as a blind.
        if (TurnLeft == 1 && ((chair == sbChairIndex && bet == b / 2) || (chair == bbChairIndex && bet <= b)))
            return EnumType.PlayStatusByTexas.BB;
        if (ValueAt(chairIndexGameStateMap, chair) == InHand && ValueAt(chairIndexChipsMap, chair) == 0) return EnumType.PlayStatusByTexas.Allin;
        if (PreviousBettor(chair) is not { } before) return EnumType.PlayStatusByTexas.Raise;
        // Compares with the earlier bet as it stands, without lifting it to the big blind, and has
        // no separate label for an opening bet.
        return ValueAt(chairIndexCurrentRoundBetMap, before) < bet ? EnumType.PlayStatusByTexas.Raise : EnumType.PlayStatusByTexas.Call;
    }

    /// <summary>The nearest chair before <paramref name="chair"/> that has acted or bet this round; none when alone.</summary>
    int? PreviousBettor(int chair)
    {
        if (PlayerNum < 2) return null;
        var c = chair;
        // One step fewer than there are chairs, so the search never comes back to the asking
        // chair. With four chairs, chair 1 looks at 0, 3 and then 2.
        for (var step = 0; step < PlayerNum - 1; step++)
        {
            c = c - 1 < 0 ? PlayerNum - 1 : c - 1;
            if (ValueAt(chairIndexCurrentRoundWhetherBetMap, c) == 1 || ValueAt(chairIndexCurrentRoundBetMap, c) > 0) return c;
        }
        return null;
    }

    /// <summary>A player sits down at a betting table; false for a notice without a user or a chair off the table.</summary>
    public bool setJoinRoomResp(JoinRoomGameNoticeByRoomModelDataResp? resp)
    {
        if (resp?.joinUser is null) return Fail(nameof(setJoinRoomResp), "the notice has no user");
        var chair = resp.chairIndex;
        if (!IsSeat(chair, nameof(setJoinRoomResp))) return false;
        players[chair] = NewSeat(resp.joinUser, chair);
        ChairStates.Join(chairIndexStateMap, chair);
        return true;
    }

    /// <summary>A player leaves a betting table; a Texas hand they were in counts them as folded with no chips.</summary>
    public bool setLeaveRoomResp(QuitRoomNoticeDataResp? resp)
    {
        if (resp is null) return Fail(nameof(setLeaveRoomResp), "no notice");
        var chair = resp.chairIndex;
        if (!IsSeat(chair, nameof(setLeaveRoomResp))) return false;
        // An empty player takes the place instead of the entry being removed, because the position
        // in players is the chair number.
        players[chair] = new PlayerVO();
        ChairStates.Leave(chairIndexStateMap, chair);
        if (isGaming && GameType == 104 && ValueAt(chairIndexGameStateMap, chair) == InHand)
        {
            // The state must change together with the chips: a seat left InHand with 0 chips would
            // be read as all-in and add a level to the pots. Its bets stay in the lists and still
            // count. The write is in range because ValueAt has just found InHand at this index.
            chairIndexGameStateMap[chair] = Folded;
            if (chair < chairIndexChipsMap.Count) chairIndexChipsMap[chair] = 0;
        }
        return true;
    }

    /// <summary>The highest round bet of the seats, raised to the big blind once anyone has bet.</summary>
    int SeatsCallLevel() => TexasRules.CallLevel(chairIndexCurrentRoundBetMap.GetRange(0, players.Count), BigBlind);

    /// <summary>
    /// A null list or an index outside it, negative ones included, reads as 0. The label code
    /// relies on this when lists are still empty.
    /// </summary>
    static int ValueAt(List<int>? list, int index) => list is not null && (uint)index < (uint)list.Count ? list[index] : 0;

    /// <summary>
    /// A null list fails even when count is 0, so callers may use the lists without a null check
    /// once this returns true.
    /// </summary>
    static bool LongEnough(int count, params List<int>?[] lists) => lists.All(l => l is not null && l.Count >= count);
}
#pragma warning restore IDE1006, CA1002
