/*
 * Checks how the game model scores blackjack and baccarat hands and takes in room, start and
 * reconnect records for those two tables. Hands are written as rank letters and turned into card
 * numbers by Hand, while TableRecords builds the records that the setters of fx.Game consume. A
 * setter answers true when it applied a record and false when it refused it, and the refused
 * reconnects are compared by snapshot to show that nothing was half written. Several tests also
 * hold on to a list before the call, because the model must refill that list and not replace it.
 */
using Game.Core;
using Game.Model;
using Game.Records.Games.Blackjack;
using Game.Tests.Core;

namespace Game.Tests.Model;

[Collection(nameof(CoreGlobals))]
public sealed class BetTablesModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so model changes are made on a
    /// fixture of its own and undone by Dispose.
    /// </summary>
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    // Ranks only: suit 0, so "A" is 1, "K" 13.
    static List<int> Hand(string ranks) => [.. ranks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => "?A23456789TJQK".IndexOf(r[0], StringComparison.Ordinal) + (r.Length > 1 ? 16 : 0))];

    /// <summary>
    /// An ace counts 1 or 11, and both totals are shown while the higher one stays below 21: A 6
    /// gives 7/17, but A 5 5 gives 21, not 11/21. Once the hand is over only the better total
    /// remains. In A 6 T the 11 would make 27, so the label is 17, and A A raises just one ace,
    /// giving 2/12.
    /// </summary>
    [Theory]
    [InlineData("A 6", false, "7/17", false)]
    [InlineData("A 6", true, "17", false)]
    [InlineData("A 6 T", false, "17", false)]
    [InlineData("A K", false, "21", false)]
    [InlineData("A A", false, "2/12", false)]
    [InlineData("T 6 9", false, "25", true)]
    [InlineData("A 5 5", false, "21", false)]
    [InlineData("", false, "0", false)]
    public void BlackJackLabels(string ranks, bool over, string label, bool bust)
    {
        Assert.Equal(label, fx.Game.getBlackJackCardsNum(Hand(ranks), over));
        Assert.Equal(bust, fx.Game.isBustBlackJackCards(Hand(ranks)));
    }

    /// <summary>
    /// Splitting compares point values, not ranks, so J Q and T K both qualify as pairs of tens. A
    /// blackjack needs exactly two cards: 5 5 A and 7 7 7 also reach 21 but are refused.
    /// </summary>
    [Theory]
    [InlineData("J Q", true, false)]
    [InlineData("T K", true, false)]
    [InlineData("A A", true, false)]
    [InlineData("9 T", false, false)]
    [InlineData("Q A", false, true)]
    [InlineData("T A", false, true)]
    [InlineData("5 5 A", false, false)]
    [InlineData("7 7 7", false, false)]
    public void SplitsAndBlackjacks(string ranks, bool split, bool blackjack)
    {
        Assert.Equal(split, fx.Game.isSplitBlackJackCards(Hand(ranks)));
        Assert.Equal(blackjack, fx.Game.isBlackJackType(Hand(ranks)));
        Assert.False(fx.Game.isSplitBlackJackCards(null));
    }

    /// <summary>
    /// Only the last digit of the sum counts and tens and pictures are worth 0, so 7 8 makes 15 and
    /// shows 5. An empty hand shows no text, unlike T J, which shows 0.
    /// </summary>
    [Theory]
    [InlineData("7 8", "5")]
    [InlineData("K 9", "9")]
    [InlineData("T J", "0")]
    [InlineData("A 2 3", "6")]
    [InlineData("", "")]
    public void BaccaratPoints(string ranks, string point) => Assert.Equal(point, fx.Game.getBaccaratCardsNum(Hand(ranks)));

    [Fact]
    public void ABlackJackReconnectReadsInsuranceByChair()
    {
        var room = TableRecords.Room(105, ModelFixture.Me, 2, 3, 0);
        var game = TableRecords.BlackJackGame(new insuranceChooseSet { chairIndex = 2, choose = 2 }, new insuranceChooseSet { chairIndex = 0, choose = 1 });
        var held = fx.Game.blackjackInsuranceChooseSet;
        Assert.True(fx.Game.setBlackJackReconnectRoomGameData(TableRecords.BlackJackReconnect(room, game)));
        Assert.Same(held, fx.Game.blackjackInsuranceChooseSet);
        // The choices arrive in any order as chair and choice pairs and are written at the chair's
        // index; chairs 1 and 3 sent none and read 0.
        Assert.Equal([1, 0, 2, 0], fx.Game.blackjackInsuranceChooseSet);
        Assert.Same(game.handCardGroup, fx.Game.blackjackPokers);
        Assert.Equal((12, 3), (fx.Game.OutTime, fx.Game.blackjackState));
        Assert.Equal(ModelFixture.Now, fx.Game.BeginTime);
        Assert.Equal(20000, fx.Game.players[1].pilaNum);
        Assert.Equal(EnumType.PlayStatusByBlackJack.NoOperate, fx.Game.getCurrPlayerViewStateByBlackJack(1));
        Assert.Equal(EnumType.PlayStatusByBlackJack.Null, fx.Game.getCurrPlayerViewStateByBlackJack(3));
        var before = ModelSnapshot.Of(fx.Game);
        // Chair 4 lies outside the four chairs 0 to 3. The room also carries other players, so a
        // setter that wrote the seats before checking the insurance would change the snapshot.
        var bad = TableRecords.BlackJackGame(new insuranceChooseSet { chairIndex = 4, choose = 2 });
        Assert.False(fx.Game.setBlackJackReconnectRoomGameData(TableRecords.BlackJackReconnect(TableRecords.Room(105, ModelFixture.Me, 7, 8, 9), bad)));
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
    }

    [Fact]
    public void ABaccaratReconnectWhileBettingShowsTheAutomaticStake()
    {
        var room = TableRecords.Room(106, ModelFixture.Me, 2, 3, 0);
        room.chairIndexStateMap = [3, 3, 1, 0];
        var bets = new Dictionary<string, int> { ["bet_0"] = 2, ["betType_0"] = 2, ["tieBet_1"] = 0 };
        Assert.True(fx.Game.setBaccaratReconnectRoomGameData(TableRecords.BaccaratReconnect(room, TableRecords.BaccaratGame(1, bets))));
        // Chair 0's bet and bet type fill the last two columns of its row, and the first column
        // holds the tie bet. Chairs without entries keep zeros.
        Assert.Equal([[0, 2, 2], [0, 0, 0], [0, 0, 0], [0, 0, 0]], fx.Game.baccaratBetMap);
        Assert.Equal(20000, fx.Game.players[0].pilaNum);
        // Chair 1 is in state 3 like chair 0 but has no stake, and it shows 500 more than the
        // others.
        Assert.Equal(20500, fx.Game.players[1].pilaNum);
        Assert.Equal(20000, fx.Game.players[2].pilaNum);
        Assert.Equal(EnumType.PlayStatusByBaccarat.Banker, fx.Game.getCurrPlayerViewStateByBaccarat(0));
        Assert.Equal(EnumType.PlayStatusByBaccarat.NoOperate, fx.Game.getCurrPlayerViewStateByBaccarat(1));
        Assert.Equal(EnumType.PlayStatusByBaccarat.NoInGame, fx.Game.getCurrPlayerViewStateByBaccarat(2));
        Assert.Equal(EnumType.PlayStatusByBaccarat.Null, fx.Game.getCurrPlayerViewStateByBaccarat(3));
        // A tie amount in the first column is enough to turn chair 1 from NoOperate to Tie.
        fx.Game.baccaratBetMap[1][0] = 3;
        Assert.Equal(EnumType.PlayStatusByBaccarat.Tie, fx.Game.getCurrPlayerViewStateByBaccarat(1));
    }

    [Fact]
    public void ABaccaratStakeUnitWithoutAtRefusesTheBettingReconnect()
    {
        ModelFixture.AddMode(TableRecords.ModeOf(106), 106, "500", "30001@5000");
        var before = ModelSnapshot.Of(fx.Game);
        Assert.False(fx.Game.setBaccaratReconnectRoomGameData(TableRecords.BaccaratReconnect(TableRecords.Room(106, ModelFixture.Me, 2), TableRecords.BaccaratGame(1, []))));
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
        // The same unusable unit does no harm in state 2, since the stake is worked out only for
        // the betting state.
        Assert.True(fx.Game.setBaccaratReconnectRoomGameData(TableRecords.BaccaratReconnect(TableRecords.Room(106, ModelFixture.Me, 2), TableRecords.BaccaratGame(2, []))));
    }

    [Fact]
    public void ABaccaratTableKeepsTheNewest29Results()
    {
        var room = TableRecords.Room(106, ModelFixture.Me, 2);
        room.gameResultList = [.. Enumerable.Range(0, 35).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        var held = fx.Game.gameResultList;
        Assert.True(fx.Game.setBaccaratRoomData(room, true));
        Assert.Same(held, fx.Game.gameResultList);
        // Of 35 results, "0" to "34", the first 6 are dropped and "6" to "34" stay in order.
        Assert.Equal(Enumerable.Range(6, 29).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), fx.Game.gameResultList);
        room.gameResultList = ["1"];
        Assert.True(fx.Game.setBaccaratRoomData(room, false));
        // With false as the second argument the room's own results are ignored, so the 29 survive.
        Assert.Equal(29, fx.Game.gameResultList.Count);
        var blackjack = TableRecords.Room(105, ModelFixture.Me, 2);
        Assert.True(fx.Game.setBlackJackRoomData(blackjack, true));
        Assert.Empty(fx.Game.gameResultList);
    }

    [Fact]
    public void AStartSetsTheGameAndResetsNothingOfTheRoom()
    {
        var room = TableRecords.Room(105, ModelFixture.Me, 2);
        Assert.True(fx.Game.setBlackJackStartData(new BlackJackGameStartResp { data = new BlackJackGameStartRespData { roomData = room, gameData = TableRecords.BlackJackGame(), gameId = "105_s" } }));
        // The game id is the one inside the game data, not the "105_s" beside it in the response.
        Assert.Equal((true, 105, "105_g1"), (fx.Game.is_first_round, fx.Game.GameType, fx.Game.game_id));
        Assert.False(fx.Game.setBlackJackStartData(new BlackJackGameStartResp()));
    }
}
