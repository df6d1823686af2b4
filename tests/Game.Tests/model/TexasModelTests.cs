/*
 * Checks the Texas side of the game model through its public setters, then reads back the fields
 * that the table shows. Hand rating and the seat labels answer from given or current values, while
 * the setters for start, round start, round end, room, reconnect, join and leave change per-chair
 * lists that must have one entry per seat. Pots are derived from the bet history together with
 * each chair's chips and game state. Most tests work on the fixture's game and must start or enter
 * a room first, because the setters check list lengths against the seats. The pot tests build a
 * separate game of their own.
 */
using Game.Core;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// Classes naming the same xUnit collection do not run in parallel with each other, which matters
/// because the model works with process-wide state.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasModelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own fixture and
    /// Dispose ends it before the next one starts.
    /// </summary>
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    // Cards as rank and suit letters: "As" ace of spades (suit 0), "Th" ten of hearts (1), "Kc" (2), "Qd" (3).
    static List<int> Cards(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => ("?A23456789TJQK".IndexOf(c[0], StringComparison.Ordinal)) + (16 * "shcd".IndexOf(c[1], StringComparison.Ordinal)))];

    /// <summary>
    /// An ace closes a straight at either end, T J Q K A or A 2 3 4 5, but does not join the two: J
    /// Q K A 2 rates as HIGHT. The list may hold fewer or more than five cards. Four aces alone are
    /// already FOUR, seven cards with two triples give THREE_TWO, three pairs give TWO_DOUBLE, and
    /// an empty list gives HIGHT instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Ts Jh Qd Kc As", EnumType.TexasCardType.STRAIGHT)]
    [InlineData("Ah 2s 3d 4c 5h", EnumType.TexasCardType.STRAIGHT)]
    [InlineData("Th Jh Qh Kh Ah", EnumType.TexasCardType.ROYAL_FLUSH)]
    [InlineData("Ah 2h 3h 4h 5h 9c", EnumType.TexasCardType.STRAIGHT_FLUSH)]
    [InlineData("Ks Kh Kd 5c 5s 5h 2d", EnumType.TexasCardType.THREE_TWO)]
    [InlineData("Ks Kh 5d 5c 9s 9h 2d", EnumType.TexasCardType.TWO_DOUBLE)]
    [InlineData("As Ah Ad Ac", EnumType.TexasCardType.FOUR)]
    [InlineData("2h 7h 9h Jh Kh", EnumType.TexasCardType.FLUSH)]
    [InlineData("Ks Kh Kd 5c 2s", EnumType.TexasCardType.THREE)]
    [InlineData("Ks Kh 5d 8c 2s", EnumType.TexasCardType.TWO)]
    [InlineData("As", EnumType.TexasCardType.HIGHT)]
    [InlineData("Js Qh Kd As 2c", EnumType.TexasCardType.HIGHT)]
    [InlineData("", EnumType.TexasCardType.HIGHT)]
    public void HandTypes(string cards, EnumType.TexasCardType type) =>
        Assert.Equal(type, fx.Game.getTexasCArdTypeByCards(Cards(cards)));

    [Fact]
    public void RatingSevenCardsAllocatesNothing()
    {
        var cards = Cards("Ks Kh Kd 5c 5s 5h 2d");
        // This unmeasured call takes the one-time costs of a first run, such as static setup, so
        // that they do not count against the loop.
        fx.Game.getTexasCArdTypeByCards(cards);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) fx.Game.getTexasCArdTypeByCards(cards);
        // The counter covers this thread only and must match exactly. A single small object per
        // call would add up over 1000 calls and fail here, so the rating has to do without LINQ,
        // closures and temporary lists.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The number of bets also sets the number of seats, so the state and chip lists that a test
    /// assigns afterwards need the same length.
    /// </summary>
    GameData Betting(params int[] history)
    {
        var game = new GameDataBuilder().Seats(history.Length, 0).Build();
        game.chairIndexHistoryBetMap = [.. history];
        return game;
    }

    [Fact]
    public void AllInsMakeSidePots()
    {
        // Chairs 1 and 3 have no chips left, so their bets of 50 and 20 become pot limits. The
        // first 20 from four chairs makes 80, the next 30 from three makes 90, and the last 50
        // from two makes 100. Together that is the 270 paid in, and each chair list names those
        // who reached that level.
        var game = Betting(100, 50, 100, 20);
        game.chairIndexGameStateMap = [1, 1, 1, 1];
        game.chairIndexChipsMap = [500, 0, 300, 0];
        game.setSplitHistoryBet();
        Assert.Equal([80, 90, 100], game.splitAllHistoryBet);
        Assert.Equal([[0, 1, 2, 3], [0, 1, 2], [0, 2]], game.splitAllHistoryBetToChairList);
    }

    [Fact]
    public void WithoutAllInsThereIsOnePot()
    {
        // Chair 3 also has zero chips, but its state of 2 means folded, so it sets no limit and
        // its 10 stays in the common pot: 40 + 40 + 10 = 90. It is still listed because it paid,
        // while chair 2 is left out because it paid nothing.
        var game = Betting(40, 40, 0, 10);
        game.chairIndexGameStateMap = [1, 1, 1, 2];
        game.chairIndexChipsMap = [500, 500, 500, 0];
        // The pot list must be refilled in place, because anything that holds a reference to it
        // would otherwise keep showing old pots.
        var held = game.splitAllHistoryBet;
        game.setSplitHistoryBet();
        Assert.Same(held, game.splitAllHistoryBet);
        Assert.Equal([90], game.splitAllHistoryBet);
        Assert.Equal([[0, 1, 3]], game.splitAllHistoryBetToChairList);
    }

    [Fact]
    public void ASixSeatReconnectWithTwoSidePots()
    {
        // A reconnect has to rebuild the whole table in one call, including values that are
        // derived from the record, such as the total and the pots.
        Assert.True(fx.Game.setTexasReconnectRoomGameData(TableRecords.TexasReconnect()));
        Assert.Equal(1250, fx.Game.allBet);
        // All-ins of 100 (chair 1) and 200 (chair 3) under a largest bet of 300; chair 5 folded after 50.
        Assert.Equal([550, 400, 300], fx.Game.splitAllHistoryBet);
        // The first pot is 5 × 100 plus the folded 50, the second 4 × 100 and the third 3 × 100,
        // which adds up to the 1250 in allBet. A folded chair still appears in the pot it paid
        // into.
        Assert.Equal([[0, 1, 2, 3, 4, 5], [0, 2, 3, 4], [0, 2, 4]], fx.Game.splitAllHistoryBetToChairList);
        Assert.Equal(6, fx.Game.pokersAB.Count);
        // The own hand and seat 0 of pokersAB are one list, so a change through either name shows
        // in both.
        Assert.Same(fx.Game.myPokers, fx.Game.pokersAB[0]);
        Assert.Equal(2, fx.Game.TurnLeft);
        Assert.Equal(ModelFixture.Now - 2000, fx.Game.BeginTime);
    }

    /// <summary>
    /// The call is the highest bet of the round, lifted to the big blind of 100 when it is above
    /// zero but below it. So 50 becomes 100, 300 stays, and a round without bets keeps 0.
    /// </summary>
    [Theory]
    // round bets, currentCall
    [InlineData(new[] { 50, 0, 0 }, 100)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 50, 300, 0 }, 300)]
    public void ARoundStartRaisesTheCallToTheBigBlind(int[] bets, int call)
    {
        // The room comes first because it seats three players, and the lists in the round record
        // must match that count.
        Assert.True(fx.Game.setTexasRoomData(TableRecords.Room(104, ModelFixture.Me, 2, 3), true));
        Assert.True(fx.Game.setTexasRoundData(new TexasRoundStartRespData
        {
            round = 2,
            holeCardNumSet = [1, 2, 3],
            chairIndexCurrentRoundBetMap = [.. bets],
            chairIndexCurrentRoundWhetherBetMap = [0, 0, 0],
            chairIndexHistoryBetMap = [100, 100, 0],
            currentAction = new CurrentAction { chairIndex = 1, ttl = 12 },
        }));
        Assert.Equal(call, fx.Game.currentCall);
        // The total comes from the history alone, 100 + 100 + 0. It stays 200 in the row with a
        // round bet of 300, because round bets only join the history when the round ends.
        Assert.Equal(200, fx.Game.allBet);
    }

    [Fact]
    public void ARoundEndMovesTheBetsIntoTheHistory()
    {
        Assert.True(fx.Game.setTexasStartData(TableRecords.TexasStart(TableRecords.Room(104, ModelFixture.Me, 2, 3))));
        // Each chair's round bet is added to its history, which is empty right after the start, so
        // the history ends up equal to these bets. The acted flags are cleared for the next round.
        fx.Game.chairIndexCurrentRoundBetMap = [100, 100, 50];
        fx.Game.chairIndexCurrentRoundWhetherBetMap = [1, 1, 1];
        Assert.True(fx.Game.setTexasRoundEndData());
        Assert.Equal([100, 100, 50], fx.Game.chairIndexHistoryBetMap);
        Assert.Equal([0, 0, 0], fx.Game.chairIndexCurrentRoundWhetherBetMap);
        // The total is 100 + 100 + 50, and -1 in curIndex means that no chair is on turn between
        // rounds.
        Assert.Equal((250, 100, -1), (fx.Game.allBet, fx.Game.currentRoundMinRaise, fx.Game.curIndex));
        Assert.Equal([250], fx.Game.splitAllHistoryBet);
        // One history entry for three seats breaks the length rule, so the round end answers
        // false.
        fx.Game.chairIndexHistoryBetMap = [1];
        Assert.False(fx.Game.setTexasRoundEndData());
    }

    [Fact]
    public void TheOnceTopUpTurnsToNeverAtTheNextStart()
    {
        // The first start turns 2 into 3, and the second start shows that 3 then stays.
        fx.Game.AddPilaAutoIndex = 2;
        Assert.True(fx.Game.setTexasStartData(TableRecords.TexasStart(TableRecords.Room(104, ModelFixture.Me, 2, 3))));
        Assert.Equal(3, fx.Game.AddPilaAutoIndex);
        Assert.True(fx.Game.setTexasStartData(TableRecords.TexasStart(TableRecords.Room(104, ModelFixture.Me, 2, 3))));
        Assert.Equal(3, fx.Game.AddPilaAutoIndex);
        Assert.Equal(-1, fx.Game.curIndex);
        Assert.Equal(0, fx.Game.round);
        // Two starts have run by now. Two cards per seat instead of four show that a start
        // replaces the dealt cards and does not add to them.
        Assert.Equal([2, 2, 2], fx.Game.pokersAB.Select(p => p.Count));
    }

    /// <summary>A first-round table: sb chair 1, bb chair 2, big blind 100, everyone in with chips.</summary>
    GameData Labels(int turn, int[] bets, int[] acted)
    {
        // Four players are seated, so each row of bets and acted flags needs four entries. The
        // values below are written after the start so that it cannot overwrite them, and they are
        // copied into new lists so the row's arrays stay untouched.
        Assert.True(fx.Game.setTexasStartData(TableRecords.TexasStart(TableRecords.Room(104, ModelFixture.Me, 2, 3, 4))));
        var game = fx.Game;
        game.TurnLeft = turn;
        game.chairIndexCurrentRoundBetMap = [.. bets];
        game.chairIndexCurrentRoundWhetherBetMap = [.. acted];
        return game;
    }

    /// <summary>
    /// Seat status and chip label follow different rules and may differ for one chair: with bets
    /// 300, 50, 100, 100, chair 0 reads Open at the seat and Raise at the chips. In the first round
    /// a bet of 300 over the blind is Open, and 600 on top of it is Raise. With no bet, the acted
    /// flag decides between Check and NoOperate, and the chip label is Null either way.
    /// </summary>
    [Theory]
    // turn, bets, acted, chair, status, chip label
    [InlineData(1, new[] { 0, 50, 100, 0 }, new[] { 0, 1, 1, 0 }, 2, EnumType.PlayStatusByTexas.BB, EnumType.PlayStatusByTexas.BB)]
    [InlineData(1, new[] { 0, 50, 100, 0 }, new[] { 0, 1, 1, 0 }, 1, EnumType.PlayStatusByTexas.SB, EnumType.PlayStatusByTexas.BB)]
    [InlineData(1, new[] { 0, 50, 100, 100 }, new[] { 0, 1, 1, 1 }, 3, EnumType.PlayStatusByTexas.Call, EnumType.PlayStatusByTexas.Call)]
    [InlineData(1, new[] { 300, 50, 100, 100 }, new[] { 1, 1, 1, 1 }, 0, EnumType.PlayStatusByTexas.Open, EnumType.PlayStatusByTexas.Raise)]
    [InlineData(1, new[] { 0, 50, 300, 600 }, new[] { 0, 1, 1, 1 }, 3, EnumType.PlayStatusByTexas.Raise, EnumType.PlayStatusByTexas.Raise)]
    [InlineData(1, new[] { 0, 50, 300, 600 }, new[] { 0, 1, 1, 1 }, 2, EnumType.PlayStatusByTexas.Open, EnumType.PlayStatusByTexas.Raise)]
    [InlineData(2, new[] { 0, 0, 0, 200 }, new[] { 1, 1, 1, 1 }, 3, EnumType.PlayStatusByTexas.Raise, EnumType.PlayStatusByTexas.Raise)]
    [InlineData(2, new[] { 0, 0, 0, 100 }, new[] { 1, 1, 1, 1 }, 3, EnumType.PlayStatusByTexas.Call, EnumType.PlayStatusByTexas.Raise)]
    [InlineData(2, new[] { 0, 0, 0, 0 }, new[] { 1, 0, 0, 0 }, 0, EnumType.PlayStatusByTexas.Check, EnumType.PlayStatusByTexas.Null)]
    [InlineData(2, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, 0, EnumType.PlayStatusByTexas.NoOperate, EnumType.PlayStatusByTexas.Null)]
    public void SeatAndChipLabels(int turn, int[] bets, int[] acted, int chair, EnumType.PlayStatusByTexas status, EnumType.PlayStatusByTexas chips)
    {
        var game = Labels(turn, bets, acted);
        Assert.Equal(status, game.getCurrPlayerViewState(chair));
        Assert.Equal(chips, game.getCurrBetViewState(chair));
    }

    [Fact]
    public void StatusOfSeatsOutsideTheHand()
    {
        var game = Labels(1, [0, 0, 0, 0], [0, 0, 0, 0]);
        // Chair 0 is seated in the hand but has game state 2, so it reads Fold. Chair 1 has seat
        // state 1 and waits outside the hand, and chair 2 has seat state 0, an empty seat. Chair 3
        // is in the hand with 500 bet and no chips left, which makes it Allin.
        game.chairIndexStateMap = [3, 1, 0, 3];
        game.chairIndexGameStateMap = [2, 1, 1, 1];
        game.chairIndexChipsMap[3] = 0;
        game.chairIndexCurrentRoundBetMap[3] = 500;
        Assert.Equal(EnumType.PlayStatusByTexas.Fold, game.getCurrPlayerViewState(0));
        Assert.Equal(EnumType.PlayStatusByTexas.NoInGame, game.getCurrPlayerViewState(1));
        Assert.Equal(EnumType.PlayStatusByTexas.Null, game.getCurrPlayerViewState(2));
        Assert.Equal(EnumType.PlayStatusByTexas.Allin, game.getCurrPlayerViewState(3));
        Assert.Equal(EnumType.PlayStatusByTexas.Allin, game.getCurrBetViewState(3));
        // A chair number beyond the table answers Null and does not throw.
        Assert.Equal(EnumType.PlayStatusByTexas.Null, game.getCurrPlayerViewState(9));
        Assert.Equal(EnumType.PlayStatusByTexas.Null, game.getCurrBetViewState(9));
        // Once no game runs, the all-in of chair 3 no longer shows, although its chips and bet are
        // unchanged.
        game.isGaming = false;
        Assert.Equal(EnumType.PlayStatusByTexas.NoOperate, game.getCurrPlayerViewState(3));
        Assert.Equal(EnumType.PlayStatusByTexas.Null, game.getCurrBetViewState(3));
    }

    /// <summary>
    /// At 104 a leaving player is folded, state 2, and loses the chips on the table. At 105 the
    /// hand goes on, so state 1 and the 5000 chips stay.
    /// </summary>
    [Theory]
    [InlineData(104, 2, 0)]
    [InlineData(105, 1, 5000)]
    public void LeavingDuringAHandFoldsOnlyAtTexas(int gameType, int state, int chips)
    {
        Assert.True(fx.Game.setTexasStartData(TableRecords.TexasStart(TableRecords.Room(104, ModelFixture.Me, 2, 3))));
        // The type is changed after a normal Texas start, so both rows leave from the same hand
        // and differ only in this value.
        fx.Game.GameType = gameType;
        Assert.True(fx.Game.setLeaveRoomResp(new QuitRoomNoticeDataResp { chairIndex = 1 }));
        Assert.Equal((state, chips), (fx.Game.chairIndexGameStateMap[1], fx.Game.chairIndexChipsMap[1]));
        // The seat's player record stays in the list with an empty user id, which keeps the chair
        // numbers of the others valid.
        Assert.Equal("", fx.Game.players[1].userID);
        Assert.Equal(0, fx.Game.chairIndexStateMap[1]);
        Assert.True(fx.Game.setJoinRoomResp(new JoinRoomGameNoticeByRoomModelDataResp
        {
            chairIndex = 1,
            joinUser = new RoomUsersData { uid = 44, nickname = "N", coinNum = 5, pilaNum = 9 },
        }));
        // The newcomer's coins and pila, 5 and 9 in the record, are not taken over. The seat shows
        // 0 for both, and seat state 1 keeps the player out of the running hand.
        Assert.Equal(("44", 0, 0L), (fx.Game.players[1].userID, fx.Game.players[1].coinNum, fx.Game.players[1].pilaNum));
        Assert.Equal(1, fx.Game.chairIndexStateMap[1]);
        // Chairs 7 and -2 lie outside the three seats, so both setters refuse them.
        Assert.False(fx.Game.setJoinRoomResp(new JoinRoomGameNoticeByRoomModelDataResp { chairIndex = 7, joinUser = new RoomUsersData() }));
        Assert.False(fx.Game.setLeaveRoomResp(new QuitRoomNoticeDataResp { chairIndex = -2 }));
    }

    [Fact]
    public void ARoomWhileNoGameRunsKeepsTheGameId()
    {
        fx.Game.game_id = "old";
        var room = TableRecords.Room(104, ModelFixture.Me, 2);
        // Without a running game the setter clears dealer, round and turn to -1 but leaves the
        // known game id alone. The same room sent again with the flag on brings the new id and the
        // time limit.
        room.isGaming = false;
        Assert.True(fx.Game.setTexasRoomData(room, true));
        Assert.Equal("old", fx.Game.game_id);
        Assert.Equal((-1, -1, -1), (fx.Game.dealerChairIndex, fx.Game.round, fx.Game.curIndex));
        room.isGaming = true;
        Assert.True(fx.Game.setTexasRoomData(room, false));
        Assert.Equal("104_g1", fx.Game.game_id);
        Assert.Equal(12, fx.Game.OutTime);
    }

    [Fact]
    public void AShortReconnectIsRefusedWhole()
    {
        Assert.True(fx.Game.setTexasReconnectRoomGameData(TableRecords.TexasReconnect()));
        // The snapshot is compared after both refusals, so a setter must check the complete record
        // before it writes its first field. The table has six seats, the bad history only two, and
        // the round record lacks its lists altogether.
        var before = ModelSnapshot.Of(fx.Game);
        var bad = TableRecords.TexasReconnect();
        bad.data!.gameData!.chairIndexHistoryBetMap = [1, 2];
        Assert.False(fx.Game.setTexasReconnectRoomGameData(bad));
        Assert.False(fx.Game.setTexasRoundData(new TexasRoundStartRespData { currentAction = new CurrentAction() }));
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
    }
}
