/*
 * Checks how the table model turns room snapshots, joins and leaves into seats, teams, coins and
 * turn state. Seat arithmetic runs on small models from GameDataBuilder, while tests that need
 * mode rows, users, a clock or preferences use the model of a ModelFixture. TableRecords.Room
 * builds a snapshot from a game number and the uids chair by chair, where a negative uid is a
 * robot and 0 an empty chair. The snapshot then goes to the setter of its game, which answers
 * false when it refuses the data.
 */
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. That matters because the
/// fixture replaces static delegates and mode rows that another running class would overwrite.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class GameDataCoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every InlineData row starts
    /// on its own fixture and Dispose runs after it.
    /// </summary>
    readonly ModelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The chair is (myIndex + offset) modulo playerNum: from chair 3 of 4, offset 2 gives 5 mod 4
    /// = 1, and offset 0 is the own chair.
    /// </summary>
    [Theory]
    // playerNum, myIndex, offset, chair
    [InlineData(4, 3, 1, 0)]
    [InlineData(4, 3, 2, 1)]
    [InlineData(4, 0, 3, 3)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(4, 2, 0, 2)]
    public void OffsetsCountRoundTheTableFromTheOwnSeat(int playerNum, int myIndex, int offset, int chair)
    {
        var game = new GameDataBuilder().Seats(playerNum, myIndex).Build();
        Assert.Equal(chair, game.GetChairIdByOffset(offset));
        Assert.Same(game.players[chair], game.getPlayer(offset));
        // The overload with an explicit start chair must agree with the short form when it is
        // given the own chair.
        Assert.Equal(chair, game.GetChairIdByOffset(myIndex, offset));
    }

    /// <summary>
    /// A chair's team is its number modulo 2 and does not depend on the viewer: chair 3 is team 1
    /// seen from chair 1 as well as from chair 0.
    /// </summary>
    [Theory]
    // myIndex, teamIndex, chair, team
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 1, 3, 1)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(1, 1, 2, 0)]
    [InlineData(0, 0, 3, 1)]
    [InlineData(2, 0, 0, 0)]
    public void TeamsFollowTheChairsParity(int myIndex, int teamIndex, int chair, int team)
    {
        var game = new GameDataBuilder().Seats(4, myIndex, teamIndex).Build();
        Assert.Equal(team, game.getTeamByChair(chair));
        Assert.Equal(1 - teamIndex, game.AnotherTeamIndex);
        Assert.Equal(1 - team, GameData.getOtherTeam(team));
    }

    /// <summary>
    /// With four chairs the partner sits two away, so for own chair 3 a turn of chair (3 + 2) mod 4
    /// = 1 counts too. With two chairs only the own turn counts.
    /// </summary>
    [Theory]
    // playerNum, myIndex, curIndex, team turn
    [InlineData(4, 3, 1, true)]
    [InlineData(4, 3, 3, true)]
    [InlineData(4, 3, 0, false)]
    [InlineData(4, 3, 2, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 0, 1, false)]
    public void TeamTurnIsTheOwnChairOrThePartners(int playerNum, int myIndex, int curIndex, bool expected)
    {
        var game = new GameDataBuilder().Seats(playerNum, myIndex).With(g => g.curIndex = curIndex).Build();
        Assert.Equal(expected, game.isMyTeamturn);
    }

    [Fact]
    public void ReadingAnotherSeatsTurnForgetsTheVibration()
    {
        var game = new GameDataBuilder().Seats(4, 0).With(g => g.myTurnIsVibrate = true).Build();
        game.curIndex = 0;
        Assert.True(game.isMyturn);
        Assert.True(game.myTurnIsVibrate);
        game.curIndex = 1;
        // Reading isMyturn has a side effect: when the turn belongs to another chair, the getter
        // clears myTurnIsVibrate. The flag therefore has to be checked after this read.
        Assert.False(game.isMyturn);
        Assert.False(game.myTurnIsVibrate);
    }

    /// <summary>
    /// The start is now + (timerLeft - limit) * 1000, with drawTime as the limit of operation 1 and
    /// outTime of operation 2. For operation 1, 25 s left of 20 puts the start 5000 ms ahead; for
    /// operation 2 the same surplus is cut to 0, while 5 s left gives (5 - 20) * 1000 = -15000.
    /// </summary>
    [Theory]
    // operation, drawTime, outTime, timerLeft, begin offset from now in ms
    [InlineData(1, 20, 0, 25, 5000)]
    [InlineData(1, 20, 0, 15, -5000)]
    [InlineData(2, 0, 20, 25, 0)]
    [InlineData(2, 0, 20, 20, 0)]
    [InlineData(2, 0, 20, 5, -15000)]
    public void TimerLeftPlacesTheTurnStartOnTheServerClock(int operation, int drawTime, int outTime, int left, double offset)
    {
        var game = fx.Game;
        game.DrawTime = drawTime;
        game.OutTime = outTime;
        game.update_timer_left(operation, left);
        Assert.Equal(ModelFixture.Now + offset, game.BeginTime);
    }

    [Fact]
    public void APlayerWithoutAChairKeepsThePreviousOwnChair()
    {
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, -1, ModelFixture.Me, -2, -3), true));
        Assert.Equal(1, fx.Game.myIndex);
        // No chair carries the own uid here, so myIndex and the team keep the values of the
        // snapshot before.
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, -1, -2, -3, -4), false));
        Assert.Equal(1, fx.Game.myIndex);
        Assert.Equal(1, fx.Game.teamIndex);
    }

    [Fact]
    public void SeatsGetTeamsRelationsAndWornItems()
    {
        // The own player takes chair 1, which makes odd chairs the own team: 77 on chair 3 is the
        // teammate and the robot on chair 0 an opponent.
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, -1, ModelFixture.Me, 0, 77), true));
        var seats = fx.Game.players;
        Assert.Equal(4, seats.Count);
        Assert.Equal(EnumType.TeamRelationship.Self, seats[1].trp);
        Assert.Equal(EnumType.TeamRelationship.Teammate, seats[3].trp);
        Assert.Equal(EnumType.TeamRelationship.Opponent, seats[0].trp);
        Assert.Equal([0, 1, 0, 1], seats.Select(s => s.teamIndex));
        // An empty chair still gets an entry in the list, with an empty userID, so chair numbers
        // and list indexes stay equal.
        Assert.Equal("", seats[2].userID);
        Assert.Equal("77", seats[3].userID);
        // These user records hold 1000 + uid coins, hence 1077. A snapshot of this game fills
        // coinNum and leaves pilaNum at 0.
        Assert.Equal(1077, seats[3].coinNum);
        Assert.Equal(0, seats[3].pilaNum);
        Assert.Equal(33005, seats[3].outfitdic[EnumType.ItemType.baseCardBackStyle]);
        Assert.Contains(fx.Core.Capture.Entries, e => e.Text.Contains("!!!!!!有真人！", StringComparison.Ordinal));
    }

    /// <summary>
    /// Player 55 sits on chair 1 next to the own player on chair 0. In games without teams that
    /// seat still reads Self, so trp does not tell the own seat from others there.
    /// </summary>
    [Theory]
    // game, teams, coins copied, pila copied
    [InlineData(102, true, true, false)]
    [InlineData(103, false, true, false)]
    [InlineData(104, false, false, false)]
    [InlineData(105, false, false, true)]
    [InlineData(106, false, false, true)]
    public void TheGamesDifferInWhatASeatCarries(int gameType, bool teams, bool coins, bool pila)
    {
        var room = TableRecords.Room(gameType, ModelFixture.Me, 55, 0, 0);
        Assert.True(SetRoom(fx.Game, gameType, room, true));
        var seat = fx.Game.players[1];
        Assert.Equal(gameType, fx.Game.GameType);
        Assert.Equal(teams ? EnumType.TeamRelationship.Opponent : EnumType.TeamRelationship.Self, seat.trp);
        Assert.Equal(coins ? 1055 : 0, seat.coinNum);
        Assert.Equal(pila ? 20000 : 0, seat.pilaNum);
        Assert.Equal(gameType >= 104 ? 9 : 0, fx.Game.autoStartGameTime);
    }

    /// <summary>
    /// Picks the setter that belongs to the game number. Any number not listed, not just 106, ends
    /// in the baccarat setter.
    /// </summary>
    internal static bool SetRoom(GameData game, int gameType, RoomDataInfo room, bool isFirst) => gameType switch
    {
        101 => game.setBuracoRoomData(room, isFirst),
        102 => game.SetTrucoRoomData(room, isFirst),
        103 => game.setCachetaRoomData(room, isFirst),
        104 => game.setTexasRoomData(room, isFirst),
        105 => game.setBlackJackRoomData(room, isFirst),
        _ => game.setBaccaratRoomData(room, isFirst),
    };

    [Fact]
    public void RobotCoinsAreKeptForOneGameAndRedrawnForTheNext()
    {
        var room = TableRecords.Room(101, ModelFixture.Me, -1, -2, -3);
        Assert.True(fx.Game.setBuracoRoomData(room, true));
        var first = fx.Game.players.Skip(1).Select(p => p.coinNum).ToList();
        // The mode row allows 500 to 5000 and the upper limit is exclusive, so 4999 is the highest
        // draw.
        Assert.All(first, c => Assert.InRange(c, 500, 4999));
        // The preference holds the game id and then the coins chair by chair, so the own seat
        // comes first with 1000 + 1001 = 2001.
        Assert.Equal("101_g1-" + (1000 + ModelFixture.Me) + "-" + string.Join("-", first), LocalData.GameTableUser_coin);

        // A differently seeded source would give other numbers, so equal coins prove that they
        // were read back from the preference.
        fx.Game.Draws = new Random(99);
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, -1, -2, -3), false));
        Assert.Equal(first, fx.Game.players.Skip(1).Select(p => p.coinNum).ToList());

        var next = TableRecords.Room(101, ModelFixture.Me, -1, -2, -3);
        // The stored coins belong to one game id. A new id makes the model draw again and
        // overwrite the preference.
        next.gameId = "101_g2";
        Assert.True(fx.Game.setBuracoRoomData(next, false));
        Assert.NotEqual(first, fx.Game.players.Skip(1).Select(p => p.coinNum).ToList());
        Assert.StartsWith("101_g2-", LocalData.GameTableUser_coin, StringComparison.Ordinal);
    }

    /// <summary>
    /// With a minimum of 500 the draw stays below ten times the minimum even if the maximum is
    /// 2100000000. A maximum equal to or below the minimum yields the minimum itself. In the last
    /// row ten times the minimum exceeds int, and a wrapped negative draw would fail the lower
    /// bound.
    /// </summary>
    [Theory]
    // min, max, lowest, highest
    [InlineData("30001@500", "30001@2100000000", 500, 4999)]
    [InlineData("30001@500", "30001@500", 500, 500)]
    [InlineData("30001@500", "30001@100", 500, 500)]
    [InlineData("30001@300000000", "30001@2100000000", 300000000, int.MaxValue - 1)]
    public void RobotCoinsComeFromTheModesLimits(string min, string max, int lowest, int highest)
    {
        ModelFixture.AddMode(TableRecords.ModeOf(101), 101, min, max);
        for (var seed = 0; seed < 50; seed++)
        {
            // Without this reset the coins stored under the same game id would be reused, and only
            // the first seed would be tested.
            LocalData.GameTableUser_coin = "";
            fx.Game.Draws = new Random(seed);
            Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, -1, 0, 0), true));
            Assert.InRange(fx.Game.players[1].coinNum, lowest, highest);
        }
    }

    /// <summary>
    /// Each action spoils one thing in an otherwise valid room. Two of them replace the mode row
    /// instead, which works because they run after the good snapshot was applied; the row without a
    /// valid maximum needs a robot in the room to matter.
    /// </summary>
    public static TheoryData<string, Action<RoomDataInfo>> BadRooms() => new()
    {
        { "no mode row", r => r.roomConfId = 999 },
        { "uid without user", r => r.chairIndexUidMap![2] = 4242 },
        { "limit without @", r => ModelFixture.AddMode(r.roomConfId, 101, "500", "30001@5000") },
        { "max without @ for a robot", r => ModelFixture.AddMode(r.roomConfId, 101, "30001@500", "none") },
        { "rule text not JSON", r => r.rules = "{t:1" },
        { "rule value not a number", r => r.rules = """{"t":"x"}""" },
        { "no chairs", r => r.chairIndexUidMap = null },
        { "short chair states", r => r.chairIndexStateMap = [1] },
    };

    [Theory]
    [MemberData(nameof(BadRooms))]
    public void ARefusedSnapshotLeavesTheModelAsItWas(string why, Action<RoomDataInfo> spoil)
    {
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, -1, 5, -3), true));
        var before = ModelSnapshot.Of(fx.Game);
        var preference = LocalData.GameTableUser_coin;
        // Seats and game id differ from the accepted room, so a partly applied update would show
        // up in the comparison.
        var room = TableRecords.Room(101, -7, ModelFixture.Me, 6, -8);
        room.gameId = "101_other";
        spoil(room);
        var errors = fx.Core.Capture.Entries.Count(e => e.Level == Engine.LogLevel.Error);
        Assert.False(fx.Game.setBuracoRoomData(room, true), why);
        Assert.Equal(before, ModelSnapshot.Of(fx.Game));
        // The preference lies outside the model and is not part of the snapshot text, so it is
        // compared separately.
        Assert.Equal(preference, LocalData.GameTableUser_coin);
        // A refusal logs exactly one error, however the room was spoiled.
        Assert.Equal(errors + 1, fx.Core.Capture.Entries.Count(e => e.Level == Engine.LogLevel.Error));
    }

    [Fact]
    public void AHeldSeatListSeesTheNewSeats()
    {
        // Callers may hold on to these lists, so an update has to refill the same instances. The
        // second room has three chairs and must also shrink the held list.
        var held = fx.Game.players;
        var heldResults = fx.Game.gameResultList;
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, 8, 9, 10), true));
        Assert.Same(held, fx.Game.players);
        Assert.Equal(["1001", "8", "9", "10"], held.Select(p => p.userID));
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, 0, 12), false));
        Assert.Equal(["1001", "", "12"], held.Select(p => p.userID));
        Assert.Same(heldResults, fx.Game.gameResultList);
    }

    [Fact]
    public void JoinsAndLeavesWriteTheSeatAndItsState()
    {
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, 0, 0, 0), true));
        var user = new RoomUsersData { uid = 31, nickname = "Joe", type = 0, coinNum = 9, pilaNum = 70000 };
        Assert.True(fx.Game.gameAddPlayByChairId(2, user));
        Assert.Equal("31", fx.Game.players[2].userID);
        Assert.Equal(70000, fx.Game.players[2].pilaNum);
        // A join fills pilaNum and leaves coinNum at 0, although the user has 9 coins. A room
        // snapshot of the same game does the reverse.
        Assert.Equal(0, fx.Game.players[2].coinNum);
        Assert.Equal(1, fx.Game.chairIndexStateMap[2]);
        Assert.True(fx.Game.gameRemovePlayByChairId(2));
        Assert.Equal("", fx.Game.players[2].userID);
        Assert.Equal(0, fx.Game.chairIndexStateMap[2]);
        // With four chairs the valid range is 0 to 3. Chairs 4 and -1 are refused and the list
        // keeps its length.
        Assert.False(fx.Game.gameAddPlayByChairId(4, user));
        Assert.False(fx.Game.gameRemovePlayByChairId(-1));
        Assert.Equal(4, fx.Game.players.Count);
    }

    [Fact]
    public void TheModeRowGivesTheModeType()
    {
        // Before a room is set there is no mode row to look up, and the answer is -1. Afterwards
        // it is the modeId of the row, which AddMode sets to 1.
        Assert.Equal(-1, fx.Game.GetGameModeType());
        Assert.True(fx.Game.setBuracoRoomData(TableRecords.Room(101, ModelFixture.Me, 0), true));
        Assert.Equal(1, fx.Game.GetGameModeType());
    }
}
