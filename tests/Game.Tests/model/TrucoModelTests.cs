/*
 * Checks the Truco side of the game model: what a hand is worth as raises are accepted, the hand
 * of eleven, the turn and its time limits, and how room, start, reconnect and tutorial data fill
 * the model. Most tests first call Entered, which sets the room and then starts a game under the
 * given rules text. The setters answer false and leave the model as it was when a record is
 * incomplete or malformed, which is checked with snapshots taken before and after. The tutorial
 * builds its table without a server record, from the game's own random source.
 */
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Tests.Core;

namespace Game.Tests.Model;

[Collection(nameof(CoreGlobals))]
public sealed class TrucoModelTests : IDisposable
{
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Both calls get the same rules and players. The room is entered with true, which resets worth
    /// and scores, and the start then needs those seats. Passing other rules is how a test picks a
    /// play type or a time option.
    /// </summary>
    GameData Entered(string rules = TableRecords.TrucoRules)
    {
        Assert.True(fx.Game.SetTrucoRoomData(TableRecords.Room(102, rules, ModelFixture.Me, -1, -2, -3), true));
        Assert.True(fx.Game.SetTrucoData(TableRecords.TrucoStart(TableRecords.Room(102, rules, ModelFixture.Me, -1, -2, -3))));
        return fx.Game;
    }

    /// <summary>
    /// This is a plain text replacement. If the shared rules text were written differently, nothing
    /// would be replaced and the rows for play type 2 would run under type 1.
    /// </summary>
    static string PlayType(int t) => TableRecords.TrucoRules.Replace("\"t\":1", "\"t\":" + t, StringComparison.Ordinal);

    /// <summary>
    /// The play type picks the ladder of hand worths. Under type 1 an accepted raise goes from 1 to
    /// 3 and then to 6, while type 2 starts at 2 and goes to 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 3, 6, 9, 12 })]
    [InlineData(2, new[] { 2, 4, 6, 10, 12 })]
    public void AcceptedRaisesClimbTheLadder(int playType, int[] worths)
    {
        var game = Entered(PlayType(playType));
        Assert.Equal(worths[0], game.portionBaseScore);
        for (var i = 1; i < worths.Length; i++)
        {
            // Accepting moves the worth up one step, and the counter is advanced separately, so a
            // raise takes both calls. Four rounds reach the top, 12.
            game.ReplyRaise();
            game.AddRaiseCout();
            Assert.Equal(worths[i], game.portionBaseScore);
            // The level is the position of the current worth on the ladder, so 3 under type 1 is
            // level 1. The argument -99 has no influence on it here.
            Assert.Equal(i, game.GetLevelByPortionScore(-99));
        }
        Assert.Equal(4, game.raiseCount);
        Assert.Equal(12, game.GetPointByLevel(5));
    }

    /// <summary>
    /// A team plays the special hand when its score is exactly 11 under play type 1 or exactly 10
    /// under type 2. That is why 11 to 10 under type 2 picks team 1. Team 2 stands for both teams
    /// and -1 for neither, and the portion type is 2, 1 or 0 for both, one or none.
    /// </summary>
    [Theory]
    // play type, scores, eleven team, portion type
    [InlineData(1, 11, 11, 2, 2)]
    [InlineData(1, 11, 4, 0, 1)]
    [InlineData(1, 4, 11, 1, 1)]
    [InlineData(1, 10, 10, -1, 0)]
    [InlineData(2, 10, 3, 0, 1)]
    [InlineData(2, 11, 10, 1, 1)]
    public void TheHandOfElevenFollowsTheScores(int playType, int a, int b, int team, int portionType)
    {
        var game = Entered(PlayType(playType));
        game.teamScore = [a, b];
        game.SetElevenHandByTeamScore();
        Assert.Equal(team, game.elevenHandTeam);
        Assert.Equal(portionType, game.GetPortionType());
    }

    [Fact]
    public void ALevelOffTheLadderIsZero()
    {
        var game = Entered();
        game.portionBaseScore = 12;
        Assert.Equal(4, game.GetLevelByPortionScore(0));
        // No step is worth 5, so the answer is 0, the same level as the lowest step.
        game.portionBaseScore = 5;
        Assert.Equal(0, game.GetLevelByPortionScore(0));
    }

    /// <summary>
    /// The next chair is the previous one plus one, wrapping at the number of players: chair 3 of
    /// four passes to 0, and so does chair 1 of two. The turn also starts afresh with state 2 and
    /// 12 seconds.
    /// </summary>
    [Theory]
    // players, previous chair, next chair
    [InlineData(4, 3, 0)]
    [InlineData(4, 1, 2)]
    [InlineData(2, 1, 0)]
    public void TheTurnPassesToTheNextChair(int players, int previous, int next)
    {
        var game = Entered();
        game.PlayerNum = players;
        game.ToNextPlayer(previous);
        Assert.Equal((next, 2, 12), (game.trucoCurrentAction.chairIndex, game.trucoCurrentAction.state, game.trucoCurrentAction.ttl));
    }

    /// <summary>
    /// Changing the state also resets the time limit: the two card-playing states get 12 under
    /// these rules, and the two others tested here get 5.
    /// </summary>
    [Theory]
    [InlineData(EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITHOUT_OPTIONS, 12)]
    [InlineData(EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITH_OPTIONS, 12)]
    [InlineData(EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_OUR_ASK_PORTION, 5)]
    [InlineData(EnumType.TRUCO_CURRENT_PLAYER_STATE.STATE_NULL, 5)]
    public void AStateBringsItsTimeLimit(EnumType.TRUCO_CURRENT_PLAYER_STATE state, int ttl)
    {
        var game = Entered();
        game.ChangeCurrentPlayerState(state);
        Assert.Equal(((int)state, ttl), (game.trucoCurrentAction.state, game.trucoCurrentAction.ttl));
    }

    /// <summary>
    /// The option in the rules is a position in a list of times, not a number of seconds: 2 gives
    /// 8, while 0 and 4 both end at 6.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 6)]
    [InlineData(2, 8)]
    public void OutCardOptionsPickFromTheList(int option, int seconds)
    {
        var game = Entered(TableRecords.TrucoRules.Replace("\"to\":3", "\"to\":" + option, StringComparison.Ordinal));
        Assert.Equal(seconds, game.trucoOutCardTime);
    }

    [Fact]
    public void ARaiseRecordsTheCallersTeam()
    {
        var game = Entered();
        // Teams alternate around the table, so chair 3 belongs to team 1 and chair 2 to team 0,
        // and they are recorded in the order of the calls.
        game.DoRaise(3);
        game.DoRaise(2);
        Assert.Equal([1, 0], game.teamInitiativeRaiseData);
    }

    [Fact]
    public void ARoomRefreshKeepsTheHand()
    {
        var game = Entered();
        Assert.True(game.SetTrucoPortionData(new TrucoPortionStartRespData
        {
            portion = 2,
            elevenHandTeam = -1,
            holeCardNum = 17,
            trumpCardNumSet = [2, 18, 34, 50],
            myHandCardSet = [1, 3, 5],
            teammateHandCardSet = [],
        }));
        game.ReplyRaise();
        game.teamScore[0] = 6;
        var before = (game.portionBaseScore, game.trumpCardNumSet, game.myPokers, game.teamScore[0], game.currentPointLevel);
        // With false the room is only refreshed and the hand in progress survives. With true,
        // below, it counts as a new entry, so the worth returns to 1 and the score of 6 to 0.
        Assert.True(game.SetTrucoRoomData(TableRecords.Room(102, ModelFixture.Me, -1, -2, -3), false));
        Assert.Equal(before, (game.portionBaseScore, game.trumpCardNumSet, game.myPokers, game.teamScore[0], game.currentPointLevel));
        Assert.True(game.SetTrucoRoomData(TableRecords.Room(102, ModelFixture.Me, -1, -2, -3), true));
        Assert.Equal((0, 1, 0), (game.elevenHandTeam, game.portionBaseScore, game.teamScore[0]));
    }

    [Fact]
    public void AReconnectReadsTheCardsOnTheTableFaceDownIncluded()
    {
        var game = Entered();
        var held = game.outedCardNumSet;
        // Each text pairs a chair with a card, and a minus sign marks a card lying face down:
        // "1:-33" is card 33 of chair 1, face down. The existing dictionary is refilled, so
        // references to it stay valid.
        Assert.True(game.SetTrucoRoomGameReconnectData(TableRecords.TrucoReconnect(TableRecords.Room(102, ModelFixture.Me, -1, -2, -3), TableRecords.TrucoGame("0:17", "1:-33"))));
        Assert.Same(held, game.outedCardNumSet);
        Assert.Equal(new Dictionary<int, int> { [0] = 17, [1] = -33 }, game.outedCardNumSet);
        Assert.Equal(new Dictionary<int, int> { [1] = 2 }, game.multiplayerDecision);
        Assert.Equal((0, 1), (game.elevenHandTeam, game.currentPointLevel));
        Assert.False(game.is_first_round);
        Assert.Equal(2, game.trucoCurrentAction.chairIndex);
    }

    /// <summary>
    /// The rows cover a missing colon, a chair that is no number, an empty card, and chairs 7 and
    /// -1, which are outside the four seats.
    /// </summary>
    [Theory]
    [InlineData("0-17")]
    [InlineData("x:17")]
    [InlineData("1:")]
    [InlineData("7:3")]
    [InlineData("-1:3")]
    public void AMalformedChairValueRefusesTheReconnect(string bad)
    {
        var game = Entered();
        var before = ModelSnapshot.Of(game);
        // The good entry comes first, so storing entries while still reading the list would leave
        // a trace. The next call also brings different players, so the room must not be applied
        // either when the game part is refused.
        Assert.False(game.SetTrucoGameReconnectData(TableRecords.TrucoReconnect(null, TableRecords.TrucoGame("0:17", bad))));
        Assert.False(game.SetTrucoRoomGameReconnectData(TableRecords.TrucoReconnect(TableRecords.Room(102, ModelFixture.Me, 5, 6, 7), TableRecords.TrucoGame(bad))));
        Assert.Equal(before, ModelSnapshot.Of(game));
    }

    [Fact]
    public void StartSettersRefuseMissingParts()
    {
        var game = Entered();
        var before = ModelSnapshot.Of(game);
        // Each record lacks something its setter needs, from nothing at all to a round number or a
        // current action alone. A refusal must leave no partial change.
        Assert.False(game.SetTrucoData(null));
        Assert.False(game.SetTrucoPortionData(new TrucoPortionStartRespData()));
        Assert.False(game.SetTrucoRoundData(new TrucoRoundStartRespData { round = 2 }));
        Assert.False(game.SetTrucoGameData(new TrucoGameDataInfo { currentAction = new() }));
        Assert.Equal(before, ModelSnapshot.Of(game));
    }

    [Fact]
    public void TheTutorialTableOverManySeeds()
    {
        var outfit = Enumerable.Repeat(0, 15).ToArray();
        for (var seed = 0; seed < 500; seed++)
        {
            // A seeded source makes a failing table repeatable. The same model is used for all
            // seeds, so cards left over from the previous pass would show up as wrong counts.
            fx.Game.Draws = new Random(seed);
            fx.Game.isInGameByGuide = true;
            fx.Game.SetTrucoDataByGuide();
            var game = fx.Game;
            var rank = game.holeCardNum % 16;
            Assert.InRange(rank, 1, 2);
            Assert.InRange(game.holeCardNum / 16, 0, 3);
            // The trumps are the rank after the hole card in all four suits. Hole card 17 has rank
            // 1, so they are 2, 18, 34 and 50.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => (16 * i) + rank + 1), game.trumpCardNumSet);
            Assert.Equal(3, game.myPokers.Count);
            Assert.Equal(3, game.myPokers.Distinct().Count());
            Assert.DoesNotContain(game.holeCardNum, game.myPokers);
            Assert.All(game.myPokers, c => Assert.Contains(c, Consts.TRUCO_GUIDE_CARDS_POOL.Take(12)));
            Assert.Equal(["1001", "-1", "-2", "-3"], game.players.Select(p => p.userID));
            Assert.Equal(["Me", "Ana", "Bia", "Caio"], game.players.Select(p => p.UserName));
            Assert.Equal([31011, 31010, 31009], game.players.Skip(1).Select(p => p.outfitdic[EnumType.ItemType.basePortrait]));
            Assert.Equal([EnumType.TeamRelationship.Self, EnumType.TeamRelationship.Opponent, EnumType.TeamRelationship.Teammate, EnumType.TeamRelationship.Opponent],
                game.players.Select(p => p.trp));
            Assert.Equal((9, 12, 3, 60), (game.trucoOutCardTime, game.trucoThinkTime, game.peChairIndex, game.trucoCurrentAction.ttl));
            Assert.All(game.pokersAB, l => Assert.Equal([0, 0, 0], l));
        }
    }

    [Fact]
    public void TheTutorialAfterARealGameGivesTheSameSeats()
    {
        // A real game has filled the seats, hand and trumps before the tutorial starts. The counts
        // of 4, 3 and 4 show that they are replaced, not extended.
        Entered();
        fx.Game.SetTrucoDataByGuide();
        Assert.Equal(4, fx.Game.players.Count);
        Assert.Equal(3, fx.Game.myPokers.Count);
        Assert.Equal(4, fx.Game.trumpCardNumSet.Count);
    }
}
