/*
 * Drives the lobby's message router from end to end: a record is received through the rig,
 * dispatched to the router's listener, and judged by the model, the windows opened, the frames
 * sent, the tips and the log. Starts, resumes and room answers fill the model and then open
 * SceneTransUI, whose argument selects the table to enter. Failures either ask the server for the
 * running game again or show the tip of their code. The router is a single shared instance, so the
 * constructor initialises it for each test and adds the mode rows and tip texts that the answers
 * look up.
 */
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>The lobby push router over the real dispatch: encoded frames in, the model, sent frames and windows out.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GlobalNewsListenerTests : IDisposable
{
    readonly LobbyRig rig = new();

    public GlobalNewsListenerTests()
    {
        // The listeners have to be registered before anything is received. The loop then gives
        // each game from 101 to 106 a mode row, since a room answer names only its configuration
        // and the game is looked up from there.
        GlobalNewsListener.Ins.init();
        foreach (var game in Enumerable.Range(101, 6)) rig.Mode(TableRecords.ModeOf(game), modeId: 1, gameType: game);
        rig.Text(1234, "Room is full");
        rig.Text(5031, "Still in a game");
        rig.AnswerCachetaSorts();
    }

    public void Dispose() => rig.Dispose();

    const int Me = LobbyRig.Me;

    /// <summary>A full room of the game, as the server fills it; its mode row is <c>game × 10</c>.</summary>
    static RoomDataInfo Room(int game) => TableRecords.Room(game, Me, 2, 3, 4);

    /// <summary>A fixture record as the server sends it on success.</summary>
    static T Ok<T>(T record) where T : MsgResp
    {
        // 200 is the code that marks an answer as a success. The record itself is changed and
        // handed back, so the call fits inside an expression.
        record.code = 200;
        return record;
    }

    /// <summary>
    /// Other windows may open as well, so the tests about entering a table compare only the
    /// transitions.
    /// </summary>
    IReadOnlyList<(string, object?)> Transitions => [.. rig.Opened.Where(o => o.Name == "SceneTransUI")];

    /// <summary>
    /// Each row carries a function instead of a finished record, so the record is built when the
    /// test runs and cannot be shared between tests. The last column is the argument that the
    /// transition window must receive.
    /// </summary>
    public static TheoryData<string, Action<LobbyRig>, int, string> Entries => new()
    {
        { "meld start", r => r.Receive(101, 1, Ok(TableRecords.MeldStart(Room(101), TableRecords.MeldGame()))), 101, "OnEnterGame" },
        { "meld notice", r => r.Receive(101, 2, Ok(TableRecords.MeldStart(Room(101), TableRecords.MeldGame()))), 101, "OnEnterGame" },
        { "meld resume", r => r.Receive(101, 3, Ok(TableRecords.MeldReconnect(Room(101), TableRecords.MeldGame()))), 101, "OnEnterGame" },
        { "truco start", r => r.Receive(102, 1, Ok(TableRecords.TrucoStart(Room(102)))), 102, "OnEnterTrucoGame" },
        { "truco resume", r => r.Receive(102, 20, Ok(TableRecords.TrucoReconnect(Room(102), TableRecords.TrucoGame()))), 102, "OnReconnectEnterTrucoGame" },
        { "cacheta start", r => r.Receive(103, 2, Ok(TableRecords.CachetaStart(Room(103), TableRecords.CachetaGame()))), 103, "OnEnterCachetaGame" },
        { "cacheta resume", r => r.Receive(103, 3, Ok(TableRecords.CachetaReconnect(Room(103), TableRecords.CachetaGame()))), 103, "OnEnterCachetaGame" },
        { "texas resume", r => r.Receive(104, 20, Ok(TableRecords.TexasReconnect())), 104, "OnEnterTexasGame" },
        { "blackjack resume", r => r.Receive(105, 5, Ok(TableRecords.BlackJackReconnect(Room(105), TableRecords.BlackJackGame()))), 105, "OnEnterBlackJackGame" },
        { "baccarat resume", r => r.Receive(106, 5, Ok(TableRecords.BaccaratReconnect(Room(106), TableRecords.BaccaratGame(1, [])))), 106, "OnEnterBaccaratGame" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void AStartOrResumeInTheLobbyFillsTheModelAndOpensTheTransition(string name, Action<LobbyRig> push, int game, string argument)
    {
        push(rig);
        // SequenceEqual requires exactly one transition. Its result goes through Assert.True so
        // that a failure prints the row's name and the whole log.
        Assert.True(Transitions.SequenceEqual([("SceneTransUI", (object?)argument)]), name + ": " + string.Join(" | ", rig.Log));
        Assert.Equal((game, TableRecords.ModeOf(game)), (rig.Game.GameType, rig.Game.GameMode));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void WithATableWindowOpenNothingChanges(string name, Action<LobbyRig> push, int game, string argument)
    {
        // While a table window is open, that table deals with its own messages. The lobby router
        // must then neither open a window nor touch the model.
        rig.Game.InGameUI = true;
        var before = ModelSnapshot.Of(rig.Game);
        push(rig);
        Assert.True(rig.Opened.Count == 0, name + " " + argument);
        Assert.Equal(before, ModelSnapshot.Of(rig.Game));
        Assert.NotEqual(0, game);
    }

    [Fact]
    public void AStartTheModelRefusesOpensNoTableAndChangesNothing()
    {
        var before = ModelSnapshot.Of(rig.Game);
        // The first record has a room and an id but no game data, and the second has a room with
        // nothing but its configuration. The router must heed the model's refusal, or the player
        // would arrive at an empty table.
        rig.Receive(101, 1, new StartGameResp { code = 200, data = new() { roomData = Room(101), gameId = "101_x" } });
        rig.Receive(3, 1, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = new RoomDataInfo { roomConfId = 1010 } } });
        Assert.Empty(Transitions);
        Assert.Equal(before, ModelSnapshot.Of(rig.Game));
    }

    [Fact]
    public void TheResumesWriteTheirLines()
    {
        rig.Receive(102, 20, Ok(TableRecords.TrucoReconnect(Room(102), TableRecords.TrucoGame())));
        rig.Receive(105, 5, Ok(TableRecords.BlackJackReconnect(Room(105), TableRecords.BlackJackGame())));
        Assert.Contains(rig.Log, l => l.EndsWith("$$ OnTrucoReconnectRoomGame ", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.EndsWith("@@@ onReconnectRoomGame ", StringComparison.Ordinal));
    }

    [Fact]
    public void BettingStartsAreNotRouted()
    {
        // For 104, 105 and 106 the lobby reacts to resumes but not to starts, so these three leave
        // the game id empty.
        rig.Receive(104, 1, new TexasGameStartResp { code = 200, data = new() { roomData = Room(104), gameId = "104_1" } });
        rig.Receive(105, 1, new BlackJackGameStartResp { code = 200, data = new() { roomData = Room(105), gameId = "105_1" } });
        rig.Receive(106, 1, new BaccaratGameStartResp { code = 200, data = new() { roomData = Room(106), gameId = "106_1" } });
        Assert.Empty(rig.Opened);
        Assert.Equal("", rig.Game.game_id);
    }

    [Theory]
    [InlineData(101, "OnEnterGame")]
    [InlineData(102, "OnEnterTrucoGame")]
    [InlineData(103, "OnEnterCachetaGame")]
    [InlineData(104, "OnEnterTexasGame")]
    [InlineData(105, "OnEnterBlackJackGame")]
    [InlineData(106, "OnEnterBaccaratGame")]
    public void ARoomAnswerEntersTheTableOfItsModesGame(int game, string argument)
    {
        rig.UI.open("Modules/Home/MainUI");
        // The extra window above the home shows that entering a table closes what lies between
        // them before the transition opens.
        rig.UI.open("RoomCreateUI");
        rig.Receive(3, 1, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = Room(game) } });
        // The home is the bottom window: closing down to it, inclusive, keeps it.
        Assert.Equal(["Modules/Home/MainUI", "SceneTransUI"], rig.UI.OpenWindows);
        Assert.True(Transitions.SequenceEqual([("SceneTransUI", (object?)argument)]), string.Join(" | ", rig.Log));
        // Type and mode come from the mode row found through the room's configuration, so the
        // router can fill them without a game record.
        Assert.Equal((game, TableRecords.ModeOf(game)), (rig.Game.GameType, rig.Game.GameMode));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(10)]
    public void AJoinAnswerFirstClosesTheInvitations(int scmd)
    {
        rig.UI.open("Modules/Home/MainUI");
        // The invitation window is opened by hand because an accepted invitation must not stay
        // above the transition. It has to be gone for each of the three join answers.
        rig.UI.open("FriendMessageUITip");
        rig.Receive(3, scmd, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = Room(102) } });
        Assert.False(rig.UI.isOpen("FriendMessageUITip"));
        Assert.Equal([("SceneTransUI", (object?)"OnEnterTrucoGame")], Transitions);
        Assert.Equal(102, rig.Game.GameType);
    }

    [Fact]
    public void ARoomAnswerAtATableOnlyClosesTheInvitations()
    {
        rig.UI.open("FriendMessageUITip");
        // Closing the invitations comes before the check for an open table, so it happens here
        // too, while the game type stays 0.
        rig.Game.InGameUI = true;
        rig.Receive(3, 2, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = Room(102) } });
        Assert.False(rig.UI.isOpen("FriendMessageUITip"));
        Assert.Empty(Transitions);
        Assert.Equal(0, rig.Game.GameType);
    }

    /// <summary>
    /// Configuration 99 has no mode row at all. Configuration 41 has one, but it names game 107,
    /// which has no table. Both must end in one log line with the home still open.
    /// </summary>
    [Theory]
    [InlineData(99, 102)]
    [InlineData(41, 107)]
    public void AnUnknownConfigurationOrGameOpensNothingAndLogsOneLine(int conf, int gameType)
    {
        rig.Mode(41, modeId: 2, gameType: gameType);
        rig.UI.open("Modules/Home/MainUI");
        var room = Room(102);
        room.roomConfId = conf;
        rig.Receive(3, 1, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = room } });
        Assert.Empty(Transitions);
        Assert.Equal(["Modules/Home/MainUI"], rig.UI.OpenWindows);
        Assert.Single(rig.Log, l => l.Contains("names no table", StringComparison.Ordinal));
        Assert.Equal((0, 0), (rig.Game.GameType, rig.Game.GameMode));
    }

    [Fact]
    public void ARoomAnswerWithoutARoomOrOfAnotherTypeIsIgnored()
    {
        rig.Receive(3, 1, new CreateRoomGameByRoomModelResp { code = 200 });
        // The handler is called directly with a plain MsgResp to reach its type check. Each of the
        // two bad answers leaves its own log line.
        GlobalNewsListener.Ins.onEnterRoom(new MsgResp { code = 200 }, 0);
        Assert.Empty(rig.Opened);
        Assert.Single(rig.Log, l => l.Contains("without a room", StringComparison.Ordinal));
        Assert.Single(rig.Log, l => l.Contains("is not a StartGameResp", StringComparison.Ordinal));
    }

    [Fact]
    public void NoHandlerThrowsOnARecordOfAnotherTypeOrNone()
    {
        var router = GlobalNewsListener.Ins;
        // A handler gets its record as the general type and must check it before use, because an
        // exception would escape into the dispatch. New handlers belong in this list.
        NetCallBack[] handlers =
        [
            router.onEnterRoom, router.onReconnectRoomGame, router.onEnterTrucoRoom, router.OnTrucoReconnectRoomGame,
            router.onCachetaEnterRoom, router.onCachetaReconnectRoomGame, router.onTexasReconnectRoomGame,
            router.onBlackJackReconnectRoomGame, router.onBaccaratReconnectRoomGame, router.OnError, router.gameOver,
        ];
        foreach (var handler in handlers)
        {
            handler(new AssetChangeResp { code = 200 }, MsgHead.getKeyByCmd(3, 997));
            handler(null!, 0);
        }
        // These two go through the real dispatch, unlike the direct calls above: an invitation
        // without its data and an asset change without a list.
        rig.Receive(3, 62, new MsgResp { code = 200 });
        rig.Receive(255, 1, new AssetChangeResp { code = 200 });
        Assert.Empty(rig.Sent);
        Assert.DoesNotContain(rig.Opened, o => o.Name is "SceneTransUI" or "FriendMessageUITip");
        Assert.Equal("", rig.Game.game_id);
    }

    [Fact]
    public void AnInvitationReachesTheToasts()
    {
        rig.Receive(3, 62, new InviteJoinRoomByRoomModeNoticeResp
        {
            code = 200,
            data = new() { user = new RoomUsersData { uid = 9, nickname = "Ana" }, roomConfId = 41, token = "t0k" },
        });
        var tip = Assert.Single(rig.Invitations.Tips);
        Assert.Equal((9, "Ana", 41, "t0k"), (tip.user!.uid, tip.user.nickname, tip.roomConfId, tip.token));
        Assert.Contains(rig.Opened, o => o.Name == "FriendMessageUITip");

        // An invitation that arrives at a table is dropped and not kept for later, so the count
        // stays at one.
        rig.Game.InGameUI = true;
        rig.Receive(3, 62, new InviteJoinRoomByRoomModeNoticeResp { code = 200, data = new() { roomConfId = 41, token = "x" } });
        Assert.Single(rig.Invitations.Tips);
    }

    [Theory]
    [InlineData(101, 40)]
    [InlineData(101, 41)]
    [InlineData(102, 14)]
    [InlineData(102, 15)]
    [InlineData(103, 20)]
    [InlineData(103, 21)]
    public void GameOverEndsTheInGameState(int cmd, int scmd)
    {
        // Both values start away from their defaults, so the test can tell that each of the six
        // messages resets them.
        rig.Game.isGaming = true;
        rig.Game.sortType = 2;
        rig.Receive(cmd, scmd, new MsgResp { code = 200 });
        Assert.Equal((false, 0), (rig.Game.isGaming, rig.Game.sortType));
    }

    [Fact]
    public void TheScriptsReachTheHandlersByTheirNames()
    {
        rig.Game.isGaming = true;
        // The script finds the method by its name at run time, so renaming gameOver would compile
        // and still break the scripts. It passes nil, so the handler has to work without a record.
        rig.Scripts!.Eval("GlobalNewsListener.Ins:gameOver(nil, 0)");
        Assert.False(rig.Game.isGaming);
    }

    [Fact]
    public void AssetChangesAreLogged()
    {
        rig.Receive(255, 1, new AssetChangeResp
        {
            code = 200,
            data =
            [
                new AssetsUpdateData { propId = 30002, changeNum = -5, changeType = 3 },
                new AssetsUpdateData { propId = 40001, changeNum = 0, lefttime = 86400.5f, changeType = 1 },
                new AssetsUpdateData { propId = 40002, changeNum = 2, lefttime = 1f, changeType = 1 },
            ],
        });
        Assert.Contains(rig.Log, l => l.EndsWith("!!!!更新个人道具数据,propId =30002, changeNum =-5, changeType = 3", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.EndsWith("!!!!更新个人道具数据,propId =40001, changeNum =0, changeType = 1", StringComparison.Ordinal));
        Assert.Single(rig.Log, l => l.Contains("更data[i].lefttime:", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.EndsWith("更data[i].lefttime:86400.5", StringComparison.Ordinal));
    }

    /// <summary>
    /// With two dollar signs a single brace is plain text and a double one inserts the value, so
    /// the result is JSON such as {"gameId":"102_77"}.
    /// </summary>
    static string ErrorData(string gameId) => $$"""{"gameId":"{{gameId}}"}""";

    /// <summary>
    /// The running game need not be the one asked for. In the last row a start of 103 fails because
    /// 106_2 is still running, so the route has to follow the game id and not the command.
    /// </summary>
    public static TheoryData<int, int, string> StillPlayingFailures => new()
    {
        { 3, 1, "102_77" },
        { 3, 2, "101_3" },
        { 3, 10, "103_1" },
        { 101, 1, "101_9" },
        { 102, 1, "102_77" },
        { 103, 1, "106_2" },
    };

    [Theory]
    [MemberData(nameof(StillPlayingFailures))]
    public void AGameStillRunningIsAskedForAgain(int cmd, int scmd, string gameId)
    {
        Fail(cmd, scmd, 5031, ErrorData(gameId));
        // The part of the id before the underscore selects the message pair: 102_77 leads to 102
        // and 20. The id is also stored in the model, and no tip is shown because the player is
        // taken back to that game.
        var target = ResyncRoute.ForLobby(gameId)!.Value;
        Assert.Equal([(target.Cmd, target.Scmd, $$"""{"type":2,"gameId":"{{gameId}}"}""")], rig.Sent);
        Assert.Equal(gameId, rig.Game.game_id);
        Assert.Empty(rig.Tips);
    }

    [Theory]
    [MemberData(nameof(StillPlayingFailures))]
    public void AnotherCodeOrNoErrorDataShowsTheCodesTip(int cmd, int scmd, string gameId)
    {
        // Both conditions are needed for a resume. Code 1234 with a valid id shows only its tip,
        // and so does code 5031 without error data.
        Fail(cmd, scmd, 1234, ErrorData(gameId));
        Assert.Equal(["Room is full"], rig.Tips);
        rig.Step(0.6, 3);
        Fail(cmd, scmd, 5031, null);
        Assert.Equal(["Room is full", "Still in a game"], rig.Tips);
        Assert.Empty(rig.Sent);
        Assert.Equal("", rig.Game.game_id);
    }

    /// <summary>
    /// The rows fail at different steps: no JSON, no gameId, a game without a table, an id that is
    /// a number, and an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"id":"102_1"}""")]
    [InlineData("""{"gameId":"107_1"}""")]
    [InlineData("""{"gameId":102}""")]
    [InlineData("[1]")]
    public void UnreadableErrorDataShowsTheTipOnceLoggedAndLeavesTheGame(string errorData)
    {
        rig.Game.game_id = "101_old";
        Fail(3, 1, 5031, errorData);
        rig.Step(0.6, 3);
        Fail(102, 1, 5031, errorData);
        Assert.Equal(["Still in a game", "Still in a game"], rig.Tips);
        Assert.Empty(rig.Sent);
        Assert.Equal("101_old", rig.Game.game_id);
        // Two failures with the same data bring two tips but only one log line, so repeated
        // answers do not flood the log.
        Assert.Single(rig.Log, l => l.Contains("without a readable running game", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingARoomThatEndedGoesHome()
    {
        rig.UI.open("Modules/Home/MainUI");
        rig.UI.open("RoomUI");
        rig.Game.isGaming = true;
        // Code 5003 on leaving means the room is already gone, so the player has effectively left.
        // The router clears the in-game state and closes down to the home without a tip or a
        // request.
        Fail(3, 41, 5003, ErrorData("102_1"));
        Assert.Equal(["Modules/Home/MainUI"], rig.UI.OpenWindows);
        Assert.False(rig.Game.isGaming);
        Assert.Empty(rig.Sent);
        Assert.Empty(rig.Tips);
    }

    [Fact]
    public void LeavingARoomWhileItsGameRunsResynchronises()
    {
        // On the leave request 5010 is the code that asks for the running game again. Code 5031,
        // which does so for starts and joins, only shows its tip here, so a code must be read
        // together with its message pair.
        Fail(3, 41, 5010, ErrorData("102_1"));
        Assert.Equal([(102, 20, """{"type":2,"gameId":"102_1"}""")], rig.Sent);
        Fail(3, 41, 5031, ErrorData("102_1"));
        Assert.Single(rig.Sent);
        Assert.Equal(["Still in a game"], rig.Tips);
    }

    [Fact]
    public void TheMiniGameFailureAlwaysShowsATip()
    {
        // Code and error data are the same ones that trigger a resume elsewhere, which shows that
        // this pair does not take that path.
        Fail(3, 151, 5031, ErrorData("102_1"));
        Assert.Equal(["Still in a game"], rig.Tips);
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void TheListenersAreRegisteredInTheTablesOrder()
    {
        Assert.True(GlobalNewsListener.Ins.IsListening);
        var order = new List<string>();
        foreach (var (cmd, scmd) in new[] { (3, 2), (3, 1), (101, 3), (102, 20) })
        {
            // These listeners are added after the router's own. Only 3_2 is received, so the
            // single entry shows that the router does not keep a later listener from running and
            // that the other pairs stay quiet.
            NetManager.addListener(MsgHead.getKeyByCmd(cmd, scmd), (_, _) => order.Add(cmd + "_" + scmd + " after router"));
        }
        rig.Receive(3, 2, new CreateRoomGameByRoomModelResp { code = 200, data = new() { roomData = Room(101) } });
        Assert.Equal("SceneTransUI", rig.Opened[^1].Name);
        Assert.Equal(["3_2 after router"], order);
    }

    /// <summary>A failure answer at a request's pair, as the server sends it.</summary>
    void Fail(int cmd, int scmd, int code, string? errorData)
    {
        // Room requests are answered with their own record type even on failure, and the other
        // pairs with a plain MsgResp. The handlers check the type, so the failure has to arrive in
        // the matching one.
        if (cmd == 3 && scmd is 1 or 2 or 5 or 10) rig.Receive(cmd, scmd, new CreateRoomGameByRoomModelResp { code = code, errorData = errorData });
        else rig.Receive(cmd, scmd, new MsgResp { code = code, errorData = errorData });
    }
}
