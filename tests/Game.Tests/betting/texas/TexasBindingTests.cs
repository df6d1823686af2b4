/*
 * Drives TexasHoldemGameUIMsg end to end: a test pushes server messages through LobbyRig.Receive
 * under a command and sub-command number, then checks the shared game model, the requests the rig
 * captured and the calls the recording panel noted. The constructor opens the binding on a new rig
 * and panel; Deal then brings a five-seat hand to its first betting round and empties the panel's
 * list. From there Other and Mine push bets, and rig.Step moves the clock for timed retries. The
 * model is reached through global singletons, so a binding has to be closed and its rig disposed
 * before the next test.
 */
using Engine;
using Game.Core;
using Game.Betting.Texas;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Betting.Texas;

/// <summary>
/// The Texas Hold'em binding over the real dispatch: encoded frames in; the model, the requests sent and the
/// window operations asked for out, on a manual clock.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasBindingTests : IDisposable
{
    /// <summary>
    /// User id of the own player. Deal lists it first in the room, which puts it on chair 0; the
    /// ids 2 to 5 follow on chairs 1 to 4.
    /// </summary>
    const int Me = LobbyRig.Me;
    /// <summary>
    /// Doubles as the default minimum raise in the pushed messages and as the lowest amount to call
    /// in the first betting round.
    /// </summary>
    const int BigBlind = 100;

    readonly LobbyRig rig = new(withScripts: false);
    readonly RecordingPanel panel = new();
    readonly TexasHoldemGameUIMsg binding;

    public TexasBindingTests()
    {
        // Ties the mode used by the test rooms to game type 104. The binding compares a room's
        // game type with its own, as the room snapshot test shows by registering a mode of type
        // 103.
        rig.Mode(TableRecords.ModeOf(104), modeId: 1, gameType: 104);
        binding = rig.World.CreateObject("TexasHoldemGameUI").AddComponent<TexasHoldemGameUIMsg>();
        binding.open(panel);
    }

    public void Dispose()
    {
        // Close first, while the rig's world and dispatch still exist for the binding to detach
        // from.
        binding.close();
        rig.Dispose();
    }

    /// <summary>
    /// The global:: prefix is needed because this property hides the Game namespace inside the
    /// class; a plain Game.Model would be looked up on the property's value.
    /// </summary>
    global::Game.Model.GameData Game => rig.Game;

    /// <summary>
    /// Stamps the success code on the record itself and hands the same instance back, so it can
    /// wrap an initializer. Refusals are built as a plain MsgResp with another code instead.
    /// </summary>
    static T Ok<T>(T record) where T : MsgResp
    {
        record.code = 200;
        return record;
    }

    /// <summary>A five-seat hand dealt to the own chair 0 (small blind 1, big blind 2, 5000 chips each), round 1 started at chair 1.</summary>
    void Deal(int topUpMode = TexasRules.NoTopUp, int topUp = 0)
    {
        // Both top-up fields must be in place before the start message, because handling the start
        // is what reads the mode and may send the request.
        Game.AddPilaAutoIndex = topUpMode;
        Game.AddPilaNum = topUp;
        rig.Receive(104, 1, Ok(TableRecords.TexasStart(TableRecords.Room(104, Me, 2, 3, 4, 5))));
        // The start alone names no acting chair; this round message supplies it, along with zeroed
        // bets and the minimum raise.
        rig.Receive(104, 3, Ok(new TexasRoundStartResp { data = Round(1, chair: 1) }));
        // Drops the calls made by the setup, so a test sees just those it causes. Requests sent
        // during the setup stay in the rig, which the top-up test relies on.
        panel.Calls.Clear();
    }

    /// <summary>
    /// Builds a round with no board cards and nothing bet. The arrays hold five entries to match
    /// the five chairs dealt; a table of another size needs other lengths.
    /// </summary>
    static TexasRoundStartRespData Round(int round, int chair) => new()
    {
        round = round,
        holeCardNumSet = [],
        chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0],
        chairIndexCurrentRoundWhetherBetMap = [0, 0, 0, 0, 0],
        chairIndexHistoryBetMap = [0, 0, 0, 0, 0],
        currentRoundRaiseBase = 0,
        currentRoundMinRaise = BigBlind,
        currentAction = new CurrentAction { chairIndex = chair, state = 1, ttl = 16 },
    };

    /// <summary>
    /// Pushes another chair's action. In these tests type 1 puts in chips (0 is a check) and type 2
    /// folds; bet is the amount added now, not the chair's total for the round, and next is -1 when
    /// nobody is left to act.
    /// </summary>
    void Other(int chair, int type, int bet, int next, int raiseBase = 0, int minRaise = BigBlind) =>
        rig.Receive(104, 31, Ok(new TexasBetNotice
        {
            data = new TexasBetNoticeData
            {
                operatorChairIndex = chair,
                type = type,
                betNum = bet,
                currentRoundRaiseBase = raiseBase,
                currentRoundMinRaise = minRaise,
                nextChairIndex = next,
            },
        }));

    /// <summary>
    /// Pushes the answer to the own bet. It carries no chair, so the binding applies it to the own
    /// one, and it reports the bet itself as the raise base.
    /// </summary>
    void Mine(int type, int bet, int next) =>
        rig.Receive(104, 30, Ok(new TexasBetResp
        {
            data = new TexasBetRespData { type = type, betNum = bet, currentRoundRaiseBase = bet, currentRoundMinRaise = BigBlind, nextChairIndex = next },
        }));

    /// <summary>
    /// Top-up requests leave under 104/32, the same pair on which their refusals arrive.
    /// </summary>
    IReadOnlyList<AutoChipsReg> TopUps => rig.SentAt<AutoChipsReg>(104, 32);

    /// <summary>
    /// Requests for the whole hand, sent when a message cannot be applied to the model.
    /// </summary>
    IReadOnlyList<ReconnectGameReg> Resyncs => rig.SentAt<ReconnectGameReg>(104, 20);

    [Fact]
    public void TheHalfSmallBlindLeavesTheCallAtTheBigBlind()
    {
        Deal();
        // Chair 1 pays 50 of its 5000, leaving 4950. The amount to call is still 100, since a
        // small blind below the big blind must not lower it.
        Other(chair: 1, type: 1, bet: 50, next: 2);
        Assert.Equal((BigBlind, 4950, 50, 50, 1, 2), (Game.currentCall, Game.chairIndexChipsMap[1], Game.chairIndexCurrentRoundBetMap[1], Game.allBet,
            Game.chairIndexCurrentRoundWhetherBetMap[1], Game.curIndex));
        Other(chair: 2, type: 1, bet: 100, next: 3);
        // The pot is now 50 + 100 + 300 = 450, and the call rises to the 300 that chair 3 has in.
        Other(chair: 3, type: 1, bet: 300, next: 4, raiseBase: 300, minRaise: 200);
        Assert.Equal((300, 450, 300, 200, 4), (Game.currentCall, Game.allBet, Game.currentRoundRaiseBase, Game.currentRoundMinRaise, Game.curIndex));
    }

    [Fact]
    public void AFoldChangesNeitherChipsNorCallAndTheTurnStillMoves()
    {
        Deal();
        Other(chair: 1, type: 1, bet: 50, next: 2);
        Other(chair: 2, type: 1, bet: 100, next: 3);
        // Copied, so the later comparison is with the values before the fold even if the map is
        // updated in place.
        var chips = Game.chairIndexChipsMap.ToArray();
        Other(chair: 3, type: 2, bet: 0, next: 4);
        Assert.Equal(chips, Game.chairIndexChipsMap);
        Assert.Equal((BigBlind, 2, 4, 150), (Game.currentCall, Game.chairIndexGameStateMap[3], Game.curIndex, Game.allBet));

        // The own fold takes the other message path, yet must give the same result: state 2, chips
        // still 5000, call still 100.
        Mine(type: 2, bet: 0, next: 1);
        Assert.Equal((2, 5000, BigBlind, 1), (Game.chairIndexGameStateMap[0], Game.chairIndexChipsMap[0], Game.currentCall, Game.curIndex));
    }

    [Fact]
    public void AnotherChairsBetUpdatesTheButtonsBeforeTheTurnMovesAndTheOwnBetAfter()
    {
        Deal();
        Other(chair: 1, type: 1, bet: 50, next: 0);
        // The number after @ is the acting chair when the call was made. Buttons refresh while
        // chair 1 still acts; both turn calls already see chair 0.
        Assert.Equal(["updateBtnsViewStatus@1", "RefreshCurIndexPre@0", "RefreshCurIndexNext@0"], panel.Calls);
        panel.Calls.Clear();
        Mine(type: 1, bet: 100, next: 2);
        // For the own bet the order is reversed: the turn has moved to chair 2 before the buttons
        // refresh.
        Assert.Equal(["RefreshCurIndexPre@2", "RefreshCurIndexNext@2", "updateBtnsViewStatus@2"], panel.Calls);
        Assert.Equal((4900, BigBlind, 1), (Game.chairIndexChipsMap[0], Game.currentCall, Game.chairIndexGameStateMap[0]));
    }

    /// <summary>
    /// Each row gives the mode before the start, the amounts requested and the mode afterwards.
    /// TopUpOnce sends nothing at a start and falls back to NoTopUp, while AutoTopUp stays on for
    /// the next hand.
    /// </summary>
    public static TheoryData<int, int[], int> TopUpModes => new()
    {
        { TexasRules.AutoTopUp, [2500], TexasRules.AutoTopUp },
        { TexasRules.TopUpOnce, [], TexasRules.NoTopUp },
        { TexasRules.NoTopUp, [], TexasRules.NoTopUp },
    };

    [Theory]
    [MemberData(nameof(TopUpModes))]
    public void AStartAsksForTheTopUpOnlyInTheAutomaticMode(int mode, int[] sent, int modeAfter)
    {
        Deal(mode, topUp: 2500);
        Assert.Equal(sent, TopUps.Select(t => t.num));
        Assert.Equal(modeAfter, Game.AddPilaAutoIndex);
    }

    [Fact]
    public void AStartHidesTheCountdownAndRebuildsTheTable()
    {
        rig.Receive(104, 2, Ok(TableRecords.TexasStart(TableRecords.Room(104, Me, 2, 3))));
        Assert.Equal(["hideMiddleTime", "onReconnectGame"], panel.Calls);
        Assert.Equal(("104_g1", 3, 0), (Game.game_id, Game.PlayerNum, Game.myIndex));
        panel.Calls.Clear();
        // A successful start without data cannot be shown, so the window is left alone and the
        // hand is requested again.
        rig.Receive(104, 2, Ok(new TexasGameStartResp()));
        Assert.Empty(panel.Calls);
        Assert.Single(Resyncs);
    }

    [Fact]
    public void TheTopUpRefusedAsBusyIsSentAgainHalfASecondLaterWithTheAmountThen()
    {
        Deal();
        Game.AddPilaNum = 2000;
        rig.Receive(104, 32, new MsgResp { code = 5056 });
        rig.Step(0.2);
        // Only 0.2 s have passed of the half second, so nothing has gone out yet.
        Assert.Empty(TopUps);
        Game.AddPilaNum = 3000;
        // Two more frames bring the total to 0.6 s, past the delay. The retry reads the amount
        // when it fires, hence 3000 and not the 2000 set at the refusal.
        rig.Step(0.2, frames: 2);
        Assert.Equal([3000], TopUps.Select(t => t.num));

        rig.Receive(104, 32, new MsgResp { code = 5056 });
        rig.Step(0.2, frames: 3);
        Assert.Equal([3000, 3000], TopUps.Select(t => t.num));

        // Another error code is logged and not retried: a full second passes and the count stays
        // at two.
        rig.Receive(104, 32, new MsgResp { code = 5057 });
        rig.Step(0.2, frames: 5);
        Assert.Equal(2, TopUps.Count);
        Assert.Contains(rig.Log, l => l.Contains("5057", StringComparison.Ordinal));
    }

    [Fact]
    public void AClosedTableSendsNoPendingRetryAndHearsNothing()
    {
        Deal();
        rig.Receive(104, 32, new MsgResp { code = 5056 });
        binding.close();
        // Taken after the close, so the comparison covers just what arrives or fires on a closed
        // table.
        var before = ModelSnapshot.Of(Game);
        rig.Step(0.2, frames: 5);
        Other(chair: 1, type: 1, bet: 50, next: 2);
        rig.Receive(104, 10, new MsgResp { code = 200 });
        rig.Receive(104, 32, new MsgResp { code = 5056 });
        rig.Step(0.2, frames: 5);
        Assert.Empty(TopUps);
        Assert.Empty(panel.Calls);
        Assert.Equal(before, ModelSnapshot.Of(Game));
    }

    [Fact]
    public void ARetryTimedBeforeTheTableReopenedNeverGoesOut()
    {
        Deal();
        rig.Receive(104, 32, new MsgResp { code = 5056 });
        binding.close();
        // Reopening at once, before the delay is over, checks that the old retry is tied to the
        // earlier opening and not merely to a table being open.
        binding.open(panel);
        rig.Step(0.2, frames: 5);
        Assert.Empty(TopUps);
        rig.Receive(104, 32, new MsgResp { code = 5056 });
        rig.Step(0.2, frames: 5);
        Assert.Single(TopUps);
        // One further frame lets the finished timer's host object go; no root named Coroutine may
        // remain.
        rig.Step(0.1);
        Assert.Null(rig.World.Scenes.FindRoot("Coroutine"));
    }

    [Fact]
    public void ShowCardsCountOnlyAfterAHandEndedWhileNoneRuns()
    {
        Deal();
        // A show-cards message counts when hand-end data is present, no hand is running, and the
        // chair exists and holds cards. The calls below break these conditions one or two at a
        // time.
        void Show(int chair) => rig.Receive(104, 36, Ok(new TexasShowPokerResp { data = new TexasShowPokerDataResp { chairIndex = chair } }));
        Show(1);
        Game.isGaming = false;
        Show(1);
        Assert.Empty(panel.Calls);

        Game.TexasGameOverData = new TexasGameEndRespData();
        Game.isGaming = true;
        Show(1);
        Assert.Empty(panel.Calls);
        Game.isGaming = false;
        Show(1);
        // State 0 marks chair 3 as not in the hand, and chair 7 does not exist at a five-seat
        // table. Neither reaches the panel.
        Game.chairIndexGameStateMap[3] = 0;
        Show(3);
        Show(7);
        Assert.Equal(["showPokerView 1"], panel.Calls);
        Assert.Single(rig.Log, l => l.Contains("holds no cards", StringComparison.Ordinal));
    }

    /// <summary>
    /// Chairs run from 0 to 4, so 5 is the first invalid next chair. A next chair of -1 is legal
    /// and is therefore not listed.
    /// </summary>
    public static TheoryData<string, int, int, int> BadBets => new()
    {
        { "a chair outside the table", 7, 20, 2 },
        { "a negative chair", -1, 20, 2 },
        { "a next chair outside the table", 1, 20, 5 },
        { "a negative amount", 1, -20, 2 },
    };

    [Theory]
    [MemberData(nameof(BadBets))]
    public void ABetThatCannotApplyChangesNothingAndAsksForTheHandOnce(string name, int chair, int bet, int next)
    {
        Deal();
        var before = ModelSnapshot.Of(Game);
        Other(chair, 1, bet, next);
        // The repeat shows that every bad bet sends its own request for the hand, while the log
        // line is written once.
        Other(chair, 1, bet, next);
        // Compared inside Assert.True so that a failure prints the case name.
        Assert.True(before == ModelSnapshot.Of(Game), name);
        Assert.Empty(panel.Calls);
        Assert.Equal([("104_g1", ResyncRoute.LobbyType), ("104_g1", ResyncRoute.LobbyType)], Resyncs.Select(r => (r.gameId, r.type)));
        Assert.Single(rig.Log, l => l.Contains("otherBet", StringComparison.Ordinal));
    }

    [Fact]
    public void AResyncIsAskedOnlyForThisGamesIds()
    {
        Deal();
        rig.Receive(104, 30, new MsgResp { code = 5001, msg = "late" });
        Assert.Equal(["104_g1"], Resyncs.Select(r => r.gameId));
        // The request depends on the prefix of the game id: "104_g1" is accepted, while an id of
        // another game and an empty id send nothing, leaving the count at one.
        Game.game_id = "103_other";
        rig.Receive(104, 30, new MsgResp { code = 5001 });
        Game.game_id = "";
        TexasHoldemGameUIMsg.gameReset();
        Assert.Single(Resyncs);
        Assert.DoesNotContain(rig.Sent, s => s.Cmd == 103);
    }

    [Fact]
    public void ARefusedStartAsksForTheRoomOnlyWhenNoHandRuns()
    {
        Deal();
        // While a hand runs, a refused start is no reason to fetch the room; with isGaming false
        // the room request 3/5 goes out.
        rig.Receive(104, 1, new MsgResp { code = 5002 });
        Assert.Empty(rig.SentAt<MsgReq>(3, 5));
        Game.isGaming = false;
        rig.Receive(104, 1, new MsgResp { code = 5002 });
        Assert.Single(rig.SentAt<MsgReq>(3, 5));
    }

    [Fact]
    public void ARoundEndFoldsTheBetsIntoThePotAndDeselectsTheActingSeat()
    {
        Deal();
        Other(chair: 1, type: 1, bet: 50, next: 2);
        Other(chair: 2, type: 1, bet: 100, next: 3);
        panel.Calls.Clear();
        rig.Receive(104, 10, new MsgResp { code = 200, time = 1_234_000 });
        // The old acting chair 3 is deselected first, then the turn is cleared to -1 before the
        // window handles the round end.
        Assert.Equal(["RefreshCurIndexPre@3", "refreshByRoundEnd@-1"], panel.Calls);
        // The call drops to 0, but the pot keeps its 150: the bets move to the history map, 50 for
        // chair 1 and 100 for chair 2, and are not counted twice.
        Assert.Equal((0, -1, 150, BigBlind), (Game.currentCall, Game.curIndex, Game.allBet, Game.currentRoundMinRaise));
        Assert.InRange(Game.BeginTime, 1_234_000, 1_235_000);
        Assert.Equal([0, 50, 100, 0, 0], Game.chairIndexHistoryBetMap);
        Assert.All(Game.chairIndexCurrentRoundWhetherBetMap, a => Assert.Equal(0, a));
    }

    [Fact]
    public void AHandEndTakesTheGameStatesEndsTheRoundAndStartsTheEndSequence()
    {
        Deal();
        Other(chair: 1, type: 1, bet: 50, next: 2);
        panel.Calls.Clear();
        var end = new TexasGameEndRespData { chairIndexGameStateMap = [1, 2, 1, 2, 2], teamRank = [1, 2, 0, 3, 4], holeCardNumSet = [1, 2, 3, 4, 5] };
        rig.Receive(104, 13, Ok(new TexasGameEndResp { data = end }));
        Assert.Equal([1, 2, 1, 2, 2], Game.chairIndexGameStateMap);
        // A hand end also closes the open round, so the round-end call comes before the game-over
        // call and both see no acting chair.
        Assert.Equal(["RefreshCurIndexPre@2", "refreshByRoundEnd@-1", "refreshByGameOver@-1"], panel.Calls);
        Assert.Equal([1, 2, 0, 3, 4], panel.GameOver!.teamRank);
    }

    [Fact]
    public void AHandEndWithoutEveryChairsStateChangesNothing()
    {
        Deal();
        var before = ModelSnapshot.Of(Game);
        // Two states for five chairs are refused as a whole. The round start without data below is
        // refused too, which makes two requests for the hand.
        rig.Receive(104, 12, Ok(new TexasGameEndResp { data = new TexasGameEndRespData { chairIndexGameStateMap = [1, 1] } }));
        rig.Receive(104, 3, Ok(new TexasRoundStartResp()));
        Assert.Equal(before, ModelSnapshot.Of(Game));
        Assert.Empty(panel.Calls);
        Assert.Equal(2, Resyncs.Count);
    }

    [Fact]
    public void AReconnectRebuildsTheTableAndARefusedOneAsksNothing()
    {
        Deal();
        rig.Receive(104, 20, Ok(TableRecords.TexasReconnect()));
        Assert.Equal(["onReconnectGame"], panel.Calls);
        Assert.Equal((6, 2, 1250), (Game.PlayerNum, Game.curIndex, Game.allBet));
        panel.Calls.Clear();
        // An empty answer must not trigger another request: requests and answers share 104/20, so
        // asking again could loop for as long as the server answers this way.
        rig.Receive(104, 20, Ok(new TexasReconnectResp()));
        Assert.Empty(panel.Calls);
        Assert.Empty(Resyncs);
    }

    [Fact]
    public void TheRequestsCarryTheirBodies()
    {
        // These are static calls and need no dealt hand. The expected list also fixes their order
        // of sending.
        TexasHoldemGameUIMsg.betRequest(1, 300);
        TexasHoldemGameUIMsg.autoChipsRequest(1200);
        TexasHoldemGameUIMsg.showPokerRequest();
        TexasHoldemGameUIMsg.roomReset();
        TexasHoldemGameUIMsg.gameOverWin();
        Assert.Equal([(104, 30), (104, 32), (104, 35), (3, 5), (3, 150)], rig.Sent.Select(s => (s.Cmd, s.Scmd)));
        Assert.Equal((1, 300), rig.SentAt<BetReq>(104, 30).Select(b => (b.type, b.betNum)).Single());
    }

    [Fact]
    public void ARoomSnapshotOfThisGameRebuildsTheTableAndOneOfAnotherGameIsIgnored()
    {
        Deal();
        // Set beforehand so the test can see that a matching snapshot clears the previous hand's
        // result.
        Game.TexasGameOverData = new TexasGameEndRespData();
        rig.Mode(555, modeId: 1, gameType: 103);
        var other = TableRecords.Room(104, Me, 2, 3);
        // Points the room at the mode registered as type 103, so the binding must leave the model
        // and the window untouched.
        other.roomConfId = 555;
        var before = ModelSnapshot.Of(Game);
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = other } }));
        Assert.Equal(before, ModelSnapshot.Of(Game));
        Assert.Empty(panel.Calls);

        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { time = 2_000_000, data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(104, Me, 2, 3) } }));
        Assert.Equal(["onReconnectGame", "refreshTurnTimer"], panel.Calls);
        Assert.Null(Game.TexasGameOverData);
        Assert.Equal((3, 0, 0), (Game.PlayerNum, Game.currentCall, Game.allBet));
        // 9 s of auto-start with 5 left: the countdown began 4 s before the snapshot.
        Assert.InRange(Game.BeginTime, 1_996_000, 1_997_000);
    }

    [Fact]
    public void ChatGoesToTheSenderAndAGiftFliesOnlyToASeatedReceiver()
    {
        Deal();
        // Item 7 is handled as chat and item 8 as a gift; item 9 is left without an entry, so its
        // message shows nothing.
        CsvDataManager.Ins.baseItemDic[7] = new BaseitemDataAuto { itemID = 7, itemType = "5" };
        CsvDataManager.Ins.baseItemDic[8] = new BaseitemDataAuto { itemID = 8, itemType = "111" };
        void Interact(int propId, string to) => rig.Receive(3, 52, Ok(new GameInteractMsgResp { data = new GameInteractMsgRespData { chairIndex = 1, propId = propId, toUidSet = to } }));
        Interact(7, "");
        Interact(9, "3");
        // User 999 has no seat and the next call names no receiver, so neither gift flies. User 3
        // sits on chair 2, which gives the recorded "1>2".
        Interact(8, "999");
        Interact(8, "");
        Interact(8, "3");
        rig.Receive(3, 54, Ok(new NewVoiceMsgResp { data = new NewVoiceMsgRespData { chairIndex = 4, voiceUrl = "v/1" } }));
        Assert.Equal(["recieveChat 1 7", "SendGift 8 1>2", "recieveVoice 4 v/1"], panel.Calls);

        TexasHoldemGameUIMsg.sendGift(8, 3);
        var sent = rig.SentAt<GameInteractReq>(3, 51).Single();
        Assert.Equal((8, "3", true), (sent.propId, sent.toUidSet, sent.noticeToAll));
    }

    [Fact]
    public void SeatsTakenAndLeftAreShownAndALeaverInTheHandFolds()
    {
        Deal();
        rig.Receive(3, 42, Ok(new QuitRoomNoticeResp { data = new QuitRoomNoticeDataResp { chairIndex = 3 } }));
        // A leaver still in the hand is folded (state 2), and its chips and seat state go to 0.
        // The window then gets a seat refresh followed by AutoCallByRoomLeave.
        Assert.Equal((2, 0, 0), (Game.chairIndexGameStateMap[3], Game.chairIndexChipsMap[3], Game.chairIndexStateMap[3]));
        rig.Receive(3, 11, Ok(new JoinRoomGameNoticeByRoomModelResp { data = new JoinRoomGameNoticeByRoomModelDataResp { chairIndex = 3, joinUser = new RoomUsersData { uid = 77, nickname = "N" } } }));
        Assert.Equal(["RefreshPlayerByChair 3", "AutoCallByRoomLeave", "RefreshPlayerByChair 3"], panel.Calls);
        Assert.Equal((1, "77"), (Game.chairIndexStateMap[3], Game.players[3].userID));
    }

    /// <summary>
    /// Each row is a name, the message that ends the stay and the tips expected. The tips are empty
    /// throughout, even for code 5003, which has a text registered in the test.
    /// </summary>
    public static TheoryData<string, Action<LobbyRig>, string[]> Leaves => new()
    {
        { "own leave", r => r.Receive(3, 41, new MsgResp { code = 200 }), [] },
        { "give-up answer", r => r.Receive(3, 151, new MsgResp { code = 200 }), [] },
        { "room disbanded", r => r.Receive(3, 152, Ok(new QuitRoomNoticeResp { data = new QuitRoomNoticeDataResp { isDisband = true, chairIndex = 1 } })), [] },
        { "room gone on continue", r => r.Receive(3, 5, new MsgResp { code = 5003 }), [] },
        { "room gone on leave", r => r.Receive(3, 41, new MsgResp { code = 5003 }), [] },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void LeavingClosesDownToHomeAndOpensTheClubs(string name, Action<LobbyRig> push, string[] tips)
    {
        Deal();
        rig.Text(1234, "Room is full");
        rig.Text(5003, "gone");
        Game.InGameUI = true;
        var events = 0;
        // Held in a variable so that the same delegate can be removed. The event centre is shared,
        // and a listener left behind would keep counting in later tests.
        global::Game.Core.CallBack count = () => events++;
        global::Game.Core.EventCenter.Ins.AddListener("ShowGameEndView", count);
        try
        {
            push(rig);
        }
        finally
        {
            global::Game.Core.EventCenter.Ins.RemoveListener("ShowGameEndView", count);
        }
        Assert.True((false, false, 1) == (Game.isGaming, Game.InGameUI, events), name);
        Assert.Equal("ClubCreateUI", rig.Opened[^1].Name);
        // If a tip window was opened, its text is compared with the expected list; with an empty
        // list this proves that none was.
        Assert.Equal(tips, rig.Opened.Any(o => o.Name == "TipWindowUI") ? [global::Game.Model.DataManager.Ins.player.tipsInfo] : []);
    }

    [Fact]
    public void OtherRoomErrorsKeepTheTable()
    {
        Deal();
        // Code 5003 closes the table on these same two messages; other codes must leave the hand
        // running.
        rig.Receive(3, 5, new MsgResp { code = 5004 });
        rig.Receive(3, 41, new MsgResp { code = 1234 });
        Assert.True(Game.isGaming);
        Assert.DoesNotContain(rig.Opened, o => o.Name.StartsWith("Club", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandWithAShortStackAllInSplitsThePotsAndEnds()
    {
        var start = TableRecords.TexasStart(TableRecords.Room(104, Me, 2, 3, 4, 5));
        // Chair 1 gets 40 chips, less than either blind, so its first bet is all-in and forces a
        // side pot later.
        start.data!.gameData!.chairIndexChipsMap = [5000, 40, 5000, 5000, 5000];
        rig.Receive(104, 1, Ok(start));
        rig.Receive(104, 3, Ok(new TexasRoundStartResp { data = Round(1, chair: 1) }));

        Other(chair: 1, type: 1, bet: 40, next: 2);
        Assert.Equal((BigBlind, 0), (Game.currentCall, Game.chairIndexChipsMap[1]));
        Other(chair: 2, type: 1, bet: 100, next: 3);
        Other(chair: 3, type: 1, bet: 100, next: 4);
        Other(chair: 4, type: 2, bet: 0, next: 0);
        TexasHoldemGameUIMsg.betRequest(1, 300);
        Mine(type: 1, bet: 300, next: 2);
        // Chairs 2 and 3 already have 100 in, so 200 more matches the 300. The pot is 40 + 100 +
        // 100 + 300 + 200 + 200 = 940.
        Other(chair: 2, type: 1, bet: 200, next: 3, raiseBase: 300);
        Other(chair: 3, type: 1, bet: 200, next: -1, raiseBase: 300);
        Assert.Equal((300, 940, -1), (Game.currentCall, Game.allBet, Game.curIndex));
        rig.Receive(104, 10, new MsgResp { code = 200 });
        Assert.Equal([300, 40, 300, 300, 0], Game.chairIndexHistoryBetMap);
        // The main pot takes 40 from four chairs, 160. The side pot takes the remaining 260 from
        // chairs 0, 2 and 3, 780. Chair 4 folded without paying and is in neither.
        Assert.Equal([160, 780], Game.splitAllHistoryBet);
        Assert.Equal([[0, 1, 2, 3], [0, 2, 3]], Game.splitAllHistoryBetToChairList);

        var flop = Round(2, chair: 2);
        flop.holeCardNumSet = [1, 18, 35];
        // The round message carries the bets of earlier rounds, so the pot still reads 940 after
        // the new round is loaded.
        flop.chairIndexHistoryBetMap = [300, 40, 300, 300, 0];
        rig.Receive(104, 4, Ok(new TexasRoundStartResp { data = flop }));
        Assert.Equal((2, 0, 940), (Game.TurnLeft, Game.currentCall, Game.allBet));
        Other(chair: 2, type: 1, bet: 0, next: 3);
        Other(chair: 3, type: 1, bet: 500, next: 0, raiseBase: 500, minRaise: 500);
        Mine(type: 2, bet: 0, next: 2);
        Other(chair: 2, type: 1, bet: 500, next: -1, raiseBase: 500, minRaise: 500);
        Assert.Equal(500, Game.currentCall);
        // Chair 0 paid 300, chair 1 its 40, and chairs 2 and 3 paid 300 + 500 each.
        Assert.Equal([4700, 0, 4200, 4200, 5000], Game.chairIndexChipsMap);

        // No round-end message comes first: the hand end itself must move the last bets into the
        // history, 300 + 500 = 800 for chairs 2 and 3.
        rig.Receive(104, 12, Ok(new TexasGameEndResp { data = new TexasGameEndRespData { chairIndexGameStateMap = [2, 1, 1, 1, 2], teamRank = [5, 0, 1, 2, 5] } }));
        Assert.Equal([300, 40, 800, 800, 0], Game.chairIndexHistoryBetMap);
        // The 1000 of this round joins the side pot, 780 + 1000 = 1780, since the all-in chair has
        // no share in it. With the 160 that makes 1940.
        Assert.Equal([160, 1780], Game.splitAllHistoryBet);
        Assert.Equal(1940, Game.allBet);
        Assert.Equal([(1, 300)], rig.SentAt<BetReq>(104, 30).Select(b => (b.type, b.betNum)));
        Assert.Empty(Resyncs);
    }

    /// <summary>The window's side: records each operation with the acting chair at that moment, and takes a round at once.</summary>
    sealed class RecordingPanel : ITexasTablePanel
    {
        public List<string> Calls { get; } = [];

        public TexasGameEndRespData? GameOver { get; private set; }

        /// <summary>
        /// Read from the model at each call, so the recorded suffix shows whether a call came
        /// before or after the turn moved.
        /// </summary>
        static int Acting => global::Game.Model.DataManager.Ins.game.curIndex;

        public void hideMiddleTime() => Calls.Add("hideMiddleTime");

        public void onReconnectGame() => Calls.Add("onReconnectGame");

        public void refreshByRoundStart(TexasRoundStartRespData data)
        {
            Calls.Add("refreshByRoundStart");
            // Loads the round into the model at once. Deal depends on this for the acting chair
            // and the round's bet values.
            global::Game.Model.DataManager.Ins.game.setTexasRoundData(data);
        }

        public void refreshByRoundEnd() => Calls.Add("refreshByRoundEnd@" + Acting);

        public void refreshByGameOver(TexasGameEndRespData data)
        {
            Calls.Add("refreshByGameOver@" + Acting);
            // Kept so that a test can check that the message's data reached the window, not just
            // that the call was made.
            GameOver = data;
        }

        public void RefreshCurIndexPre() => Calls.Add("RefreshCurIndexPre@" + Acting);

        public void RefreshCurIndexNext() => Calls.Add("RefreshCurIndexNext@" + Acting);

        public void updateBtnsViewStatus() => Calls.Add("updateBtnsViewStatus@" + Acting);

        public void showPokerView(int chair) => Calls.Add("showPokerView " + chair);

        public void RefreshPlayerByChair(int chair) => Calls.Add("RefreshPlayerByChair " + chair);

        public void AutoCallByRoomLeave() => Calls.Add("AutoCallByRoomLeave");

        public void refreshTurnTimer() => Calls.Add("refreshTurnTimer");

        public void recieveChat(GameInteractMsgRespData data) => Calls.Add($"recieveChat {data.chairIndex} {data.propId}");

        public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add($"recieveVoice {data.chairIndex} {data.voiceUrl}");

        public void SendGift(int giftId, int fromChair, int toChair) => Calls.Add($"SendGift {giftId} {fromChair}>{toChair}");
    }
}
