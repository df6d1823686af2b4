/*
 * Follows the table's state through the messages around the moves: full-state requests, dummies,
 * red threes, seats, auto-play, rewards and chat. When a record does not fit, the binding leaves
 * the model alone and asks for the state at (101, 3); further misfits ask for nothing until that
 * state arrives. Notices about the own chair are mostly skipped, because the player's cards come
 * on a separate answer. Tests therefore compare snapshots around such notices and drain `TakeSent`
 * between steps.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.UI;
using Game.Tests.Support;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>Resynchronisation, dummies, red threes, the listener set and the room around the game.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldBindingStateTests
{
    /// <summary>
    /// Expects exactly one request since the last drain and removes it, so a following check for no
    /// requests starts from an empty list. The body must name the running game, whose ID starts
    /// with the game type.
    /// </summary>
    static void AssertResync(MeldBindingRig rig)
    {
        var sent = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 3), (sent.Cmd, sent.Scmd));
        var body = MeldBindingRig.Body<ReconnectGameReg>(sent);
        Assert.Equal((1, rig.Game.game_id), (body.type, body.gameId));
        Assert.StartsWith("101_", body.gameId, StringComparison.Ordinal);
    }

    [Fact]
    public void AnInvalidMeldOfAnotherSeatAsksForTheStateOnceUntilItArrives()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var before = rig.Snapshot();
        // Chair 3 (team 1) breaks the diamonds' run.
        rig.Push(101, 15, MeldRules.LayDown(3, 0, Codes("5C")));
        Assert.Equal(before, rig.Snapshot());
        AssertResync(rig);
        // More misfits before the answer are only logged.
        rig.Push(101, 15, MeldRules.LayDown(3, 0, Codes("6C")));
        rig.Push(101, 19, MeldRules.Discard(9, Code("4C")));
        Assert.Empty(rig.TakeSent());

        // The answer rebuilds the table; a later misfit asks again.
        rig.Push(101, 3, TableRecords.MeldReconnect(TableRecords.Room(101, MeldBindingRig.Me, -2, -3, -4), MeldBindingRig.Hand(hand: "KC")));
        Assert.Contains(nameof(GameUI.refresh), rig.UI.Calls);
        Assert.Equal("KC", Names(rig.Game.myPokers));
        // The same misfit as at the beginning asks again, which shows that the arrived state
        // cleared the pending request.
        rig.Push(101, 15, MeldRules.LayDown(3, 0, Codes("5C")));
        AssertResync(rig);
    }

    [Theory]
    [InlineData(10)] // draw
    [InlineData(12)] // lay-down with the pile
    [InlineData(14)] // lay-down
    [InlineData(18)] // discard
    public void AnErrorAnswerAsksForTheStateWhileTheGameRunsOnly(int scmd)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.PushError(101, scmd, 100009);
        AssertResync(rig);
        // Ends the game. The own team 0 has rank 2 in [2, 1], hence the losing voice, and from
        // here the same error has no running game to restore.
        rig.Push(101, 40, new NewGameOverResp { data = new NewGameOverRespData { teamRank = [2, 1] } });
        Assert.Contains("voice Lose", rig.UI.Calls);
        rig.PushError(101, scmd, 100009);
        Assert.Empty(rig.TakeSent());
    }

    [Fact]
    public void ARedThreesRefusalForTurnIsOnlyLogged()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        // Code 100002 is the one that red threes tolerate; 100009 at the same message still leads
        // to a request for the state.
        rig.PushError(101, 16, 100002);
        Assert.Empty(rig.TakeSent());
        rig.PushError(101, 16, 100009);
        AssertResync(rig);
    }

    [Fact]
    public void DummiesToTheDrawPileToAnotherChairAndToTheOwnHand()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(dummies: 2));
        Assert.Equal(2, g.DummyNum);
        // Chair -1 sends the dummy to the draw pile. The count is the pile's new total, not an
        // addition: 40 dealt plus 11 gives 51, where adding 51 would give 91.
        rig.Push(101, 31, new NewGameDummyResp { data = new NewGameDummyRespData { getDummyChairIndex = -1, cardNumSetCount = 51 } });
        Assert.Equal((1, 51), (g.DummyNum, g.DrawNum));
        Assert.Contains("dummy to draw", rig.Table.Moves);

        // The own chair's notice is skipped: its dummy comes on its own answer.
        var before = rig.Snapshot();
        rig.Push(101, 31, new NewGameDummyResp { data = new NewGameDummyRespData { getDummyChairIndex = 0, cardNumSetCount = 11 } });
        Assert.Equal(before, rig.Snapshot());

        rig.Push(101, 31, new NewGameDummyResp { data = new NewGameDummyRespData { getDummyChairIndex = 1, cardNumSetCount = 11 } });
        Assert.Equal(0, g.DummyNum);
        // The dummy replaces the seat's old cards: 11 zeros and not 22. Zero is the hidden value
        // for a card of the other team.
        Assert.Equal(Enumerable.Repeat(0, 11), g.pokersAB[1]);
        Assert.Contains(1, g.hasDummy);
        Assert.Contains("dummy P-2", rig.UI.Calls);
        Assert.True(UIManager.Ins.isOpen(DummyUI.WindowName));

        rig.Push(101, 30, new NewGameDummyTipResp { data = new NewGameDummyTipRespData { cardNumSet = Codes("KS 2C 5D") } });
        // The five dealt cards are gone and the hand is exactly the dummy's three.
        Assert.Equal(Codes("KS 2C 5D").Order(), g.myPokers.Order());
        Assert.Equal(3, g.pokersAB[0].Count);
        Assert.Contains(0, g.hasDummy);
        // The count was already 0 after chair 1 took its dummy, and the own one must not take it
        // below zero.
        Assert.Equal(0, g.DummyNum);
        Assert.Contains(rig.Table.Moves, m => m.StartsWith("mine draw_pile", StringComparison.Ordinal) && m.EndsWith("dummy True", StringComparison.Ordinal));
    }

    const string RedThreeRules = """{"t":2,"d":1,"j":1,"c":0,"g":0,"s":1,"l":1,"b":1,"r":1,"f":0,"td":2,"to":1,"tg":1,"score":{"s1":15,"s2":10,"s8k":10,"s37":5,"sj":20,"sdc":100,"scc":200,"ssc":500,"src":1000,"s2c":1000}}""";

    [Fact]
    public void RedThreesOfAnotherChairAreLaidDownAndReplacedTheOwnChairsNoticeIsSkipped()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(hand: "8H 9H 10H KC 3H"), rules: RedThreeRules);
        var before = rig.Snapshot();
        rig.Push(101, 17, new OutRedThreeNoticResp { data = new OutRedThreeNoticDataResp { operatorChairIndex = 0, redThreeSet = Codes("3H"), hasDrawCard = true } });
        Assert.Equal(before, rig.Snapshot());

        rig.Push(101, 17, new OutRedThreeNoticResp { data = new OutRedThreeNoticDataResp { operatorChairIndex = 1, redThreeSet = Codes("3D"), hasDrawCard = true } });
        Assert.Empty(rig.TakeSent());
        // `[^1]` is the last meld, as the red three is added as a new meld behind the dealt run.
        Assert.Equal("3D", Names(g.melds[1][^1]));
        // One red three leaves the hand and one replacement comes in, so the count stays 11 while
        // the draw pile goes from 40 to 39.
        Assert.Equal(11, g.pokersAB[1].Count);
        Assert.Equal(39, g.DrawNum);

        // The own red threes: laid one by one (no badge) and the replacement drawn.
        rig.Push(101, 16, new OutRedThreeResp { data = new OutRedThreeDataResp { redThreeSet = Codes("3H"), drawCardNum = Code("4S") } });
        Assert.Empty(rig.TakeSent());
        Assert.Equal(0, rig.UI.Badges);
        Assert.Equal("3H", Names(g.melds[0][^1]));
        // 3H has left the hand and the drawn 4S has joined it. Sorting by code makes the check
        // independent of the hand's order.
        Assert.Equal("4S 8H 9H 10H KC", Names(g.myPokers.Order().ToList()));
    }

    [Fact]
    public void TheListenerSetIsOneOfEachPairAndCloseRemovesAllOfIt()
    {
        using var rig = new MeldBindingRig();
        Assert.Equal(38, rig.Binding.ListenerKeys.Distinct().Count());
        // Equal totals with and without `Distinct` prove that no key is registered twice. Adding
        // or removing a listener means changing both numbers.
        Assert.Equal(38, rig.Binding.ListenerKeys.Count);
        rig.Start(MeldBindingRig.Hand());
        rig.Binding.Discard(Code("KC"));
        // Drains the discard's own request, so the empty check after closing covers only the
        // records pushed then.
        rig.TakeSent();
        Assert.NotEmpty(rig.Binding.msgRespDicCache);
        rig.Binding.close();
        // The "Discard" mark goes with the table.
        Assert.Empty(rig.Binding.msgRespDicCache);

        var before = rig.Snapshot();
        var calls = rig.UI.Calls.Count;
        // Four kinds of record after closing: a move, a new deal, a room notice and an error. A
        // listener left behind would change the snapshot, the calls or the requests.
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        rig.Push(101, 1, TableRecords.MeldStart(TableRecords.Room(101, MeldBindingRig.Me, -2, -3, -4), MeldBindingRig.Hand(hand: "KD")));
        rig.Push(3, 32, new RoomReadyNoticeResp { data = new RoomReadyNoticeRespData { chairIndex = 2, type = 1 } });
        rig.PushError(101, 18, 100009);
        Assert.Equal(before, rig.Snapshot());
        Assert.Equal(calls, rig.UI.Calls.Count);
        Assert.Empty(rig.TakeSent());

        // Opened again, each record is handled once.
        rig.Binding.open(rig.UI);
        // Opening twice in a row must not double the listeners. The discard takes chair 1 from 11
        // cards to 10; handled twice it would leave 9.
        rig.Binding.open(rig.UI);
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        Assert.Equal(10, rig.Game.pokersAB[1].Count);
    }

    [Fact]
    public void ReadyStatesJoinsAndLeaves()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand());
        rig.Push(3, 31, new RoomReadyResp { data = new RoomReadyRespData { type = 1 } });
        rig.Push(3, 32, new RoomReadyNoticeResp { data = new RoomReadyNoticeRespData { chairIndex = 2, type = 1 } });
        rig.Push(3, 32, new RoomReadyNoticeResp { data = new RoomReadyNoticeRespData { chairIndex = 3, type = 0 } });
        // Type 1 becomes state 2 and type 0 becomes state 1. Chairs 0, 2 and 3 are compared; chair
        // 1, which got no ready message, is filtered out.
        Assert.Equal([2, 2, 1], g.chairIndexStateMap.Skip(0).Where((_, i) => i is 0 or 2 or 3));

        // The own join shows no tip, another player's one with the name.
        rig.Push(3, 3, new JoinRoomGameNoticeByRoomModelResp { data = new JoinRoomGameNoticeByRoomModelDataResp { chairIndex = 0, joinUser = new RoomUsersData { uid = MeldBindingRig.Me, nickname = "Me" } } });
        Assert.Empty(rig.UI.Bubbles);
        // The nickname equals the player's own on purpose: the seat is told apart by user ID, so
        // 77 still gets its tip.
        rig.Push(3, 11, new JoinRoomGameNoticeByRoomModelResp { data = new JoinRoomGameNoticeByRoomModelDataResp { chairIndex = 1, joinUser = new RoomUsersData { uid = 77, nickname = "Me" } } });
        Assert.Single(rig.UI.Bubbles);

        // A leave without disbanding only empties the seat; a disband leaves the table.
        rig.Push(3, 42, new QuitRoomNoticeResp { data = new QuitRoomNoticeDataResp { chairIndex = 1 } });
        Assert.True(g.isGaming);
        Assert.Empty(rig.UI.ModeScreens);
        // Only the `isDisband` flag differs in kind from the leave before it, and it both ends the
        // game and opens the mode screen.
        rig.Push(3, 42, new QuitRoomNoticeResp { data = new QuitRoomNoticeDataResp { chairIndex = 2, isDisband = true } });
        Assert.False(g.isGaming);
        Assert.Equal([1], rig.UI.ModeScreens);
    }

    [Fact]
    public void AutoPlayMarksEverySeatAndPopsUpForTheOwnOnly()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Push(101, 6, new TakeOverNoticeResp { data = new TakeOverNoticeDataResp { operatorChairIndex = 2, type = 1 } });
        Assert.Contains("auto 2 True", rig.UI.Calls);
        // Another seat on auto-play is marked in the window, but the player's own pop-up stays
        // closed.
        Assert.False(rig.Binding.tuoGuan!.HasPopped);
        rig.Push(101, 6, new TakeOverNoticeResp { data = new TakeOverNoticeDataResp { operatorChairIndex = 0, type = 1 } });
        Assert.True(rig.Binding.tuoGuan.HasPopped);
        // Type 2 switches auto-play off. The answer carries no chair, so it applies to the own
        // chair 0.
        rig.Push(101, 5, new TakeOverResp { data = new TakeOverDataResp { type = 2 } });
        Assert.Contains("auto 0 False", rig.UI.Calls);
    }

    [Fact]
    public void TheCoinTablesRewardIsKeptForTheResultWindow()
    {
        using var rig = new MeldBindingRig();
        // Pushed without dealing a hand, so the reward is kept even when no game has started.
        rig.Push(255, 1, new AssetChangeResp { data = [new AssetsUpdateData()] });
        Assert.Single(rig.Game.rewardByCoin!);
    }
}

/// <summary>Chat items and gifts of the seats.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldBindingChatTests
{
    [Fact]
    public void GiftsFlyToTheirSeatChatItemsShowUnknownItemsAndAbsentTargetsAreDropped()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        // The item type decides the route: "111" is flown as a gift to the target's seat, and
        // "112" is shown as a chat item from the sender.
        CsvDataManager.Ins.baseItemDic[11101] = new BaseitemDataAuto { itemID = 11101, itemType = "111" };
        CsvDataManager.Ins.baseItemDic[20001] = new BaseitemDataAuto { itemID = 20001, itemType = "112" };
        var target = rig.Game.players[2];
        GameInteractMsgResp Chat(int prop, string to) => new() { data = new GameInteractMsgRespData { chairIndex = 1, propId = prop, toUidSet = to, noticeToAll = true } };
        rig.Push(3, 52, Chat(11101, target.userID));
        rig.Push(3, 52, Chat(20001, ""));
        // Item 99999 has no row in the item table, and user 424242 in the next push sits at no
        // seat, so neither may leave a call.
        rig.Push(3, 52, Chat(99999, target.userID));
        rig.Push(3, 52, Chat(11101, "424242"));
        Assert.Equal([$"gift 11101 1>{target.index}", "chat 20001 from 1"], rig.UI.Calls.Where(c => c.StartsWith("gift", StringComparison.Ordinal) || c.StartsWith("chat", StringComparison.Ordinal)));
    }
}

/// <summary>Server records that do not fit the table: logged, the model kept, the state asked for once.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldBindingMisfitTests
{
    /// <summary>
    /// Delegates again, so that each push builds its own record against the rig of the running
    /// test.
    /// </summary>
    public static TheoryData<string, Action<MeldBindingRig>> Misfits => new()
    {
        { "unknown chair", rig => rig.Push(101, 19, MeldRules.Discard(7, CardNotation.Code("4C"))) },
        { "meld index out of range", rig => rig.Push(101, 15, MeldRules.LayDown(1, 5, CardNotation.Codes("QD"))) },
        { "take of an empty pile", rig => rig.Push(101, 11, MeldRules.TakePile(1, 0)) },
        { "draw of an unknown chair", rig => rig.Push(101, 11, MeldRules.Draw(-4)) },
        { "dummy of an unknown chair", rig => rig.Push(101, 31, new NewGameDummyResp { data = new NewGameDummyRespData { getDummyChairIndex = 6, cardNumSetCount = 11 } }) },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void AMisfitIsLoggedAndAsksForTheStateOnce(string what, Action<MeldBindingRig> push)
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand(discard: ""));
        var before = rig.Snapshot();
        push(rig);
        // Pushed twice without an answer between, so the single request checked below covers both.
        push(rig);
        Assert.Equal(before, rig.Snapshot());
        var sent = Assert.Single(rig.TakeSent());
        Assert.True((sent.Cmd, sent.Scmd) == (101, 3), what);
        Assert.Contains(rig.Log.Lines, l => l.Contains("does not fit the table", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOwnDiscardOfACardNotInTheHandIsRefusedLocally()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        var before = rig.Snapshot();
        // QS is not among the dealt 8H 9H 10H KC 5S. The binding checks the hand before sending,
        // so the player gets a tip and the server hears nothing.
        rig.Binding.Discard(CardNotation.Code("QS"));
        Assert.Single(rig.UI.Tips);
        Assert.Empty(rig.TakeSent());
        Assert.Equal(before, rig.Snapshot());
    }
}
