/*
 * Feeds encoded server frames into the message binding and checks three outputs: the game model,
 * the ordered list of calls recorded on the panel, and the reconnect requests sent. The own
 * player's answers carry no chair and act on chair 0, while notices about others name theirs in
 * operatorChairIndex. A test shapes the model first, because the binding judges a frame against
 * the state and the hands already there. Panel calls pile up across frames, so tests with a second
 * step clear the list in between.
 */
using Game.Betting;
using Game.Betting.Blackjack;
using Game.Records.Games;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;
using static Game.Tests.Betting.Blackjack.BlackJackBindingRig;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// The Blackjack binding over the real dispatch: encoded frames in; the model, the requests sent and the
/// window and table-layer operations asked for out, on a manual clock.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackBindingTests : IDisposable
{
    const int Me = LobbyRig.Me;

    // The round opens asking chair 0 for its insurance choice.
    readonly BlackJackBindingRig rig = new(game => game.currentAction = new CurrentAction { chairIndex = 0, state = (int)BlackJackOperation.INSURANCE, ttl = 12 });

    /// <summary>
    /// xUnit builds a new instance per test, so the rig is set up and torn down around each case.
    /// </summary>
    public void Dispose() => rig.Dispose();

    global::Game.Model.GameData Game => rig.Game;

    IReadOnlyList<ReconnectGameReg> Resyncs => rig.Resyncs;

    long Pila(int chair) => Game.players[chair].pilaNum;

    /// <summary>
    /// Closing is proved by effect: a stand notice (choose 3) for chair 1 arrives after close and
    /// must leave the panel's call list empty.
    /// </summary>
    [Fact]
    public void OpenListensTo32PairsAndCloseRemovesThemAll()
    {
        Assert.Equal(32, BlackJackGameUIMsg.ListenerCount);
        rig.Binding.close();
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 3, operatorChairIndex = 1, nextChairIndex = 2 } }));
        Assert.Empty(rig.Panel.Calls);
    }

    /// <summary>
    /// Choice 2 buys and 1 declines. A buyer starting at 10000 pays Stake / 2 and gets one chip
    /// flight to the own place. The same two outcomes are listed for the own answer and for a
    /// notice about chair 2.
    /// </summary>
    public static TheoryData<bool, int, long, int[]> Insurance => new()
    {
        // own answer?, choice, balance after, chips flown to chairs
        { true, 2, 10000 - (Stake / 2), [0] },
        { true, 1, 10000, [] },
        { false, 2, 10000 - (Stake / 2), [2] },
        { false, 1, 10000, [] },
    };

    /// <summary>
    /// unChooseUserNum is 2 in both frames, so two chairs still have to answer and the phase must
    /// stay INSURANCE; a count of zero would move it on. Only calls starting with setInsueAni are
    /// compared, which keeps the other refresh calls out of this check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Insurance))]
    public void BoughtInsuranceCostsHalfAStakeAndFliesAChipDeclinedCostsNothing(bool own, int choose, long after, int[] flown)
    {
        var chair = own ? 0 : 2;
        if (own) rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = choose, unChooseUserNum = 2 } }));
        else rig.Receive(105, 13, Ok(new BlackJackInsuranceNotice { data = new BlackJackInsuranceNoticeData { operatorChairIndex = chair, choose = choose, unChooseUserNum = 2 } }));
        Assert.Equal(after, Pila(chair));
        Assert.Equal(choose, Game.blackjackInsuranceChooseSet[chair]);
        Assert.Equal(flown.Select(c => "setInsueAni@" + c), rig.Panel.Calls.Where(c => c.StartsWith("setInsueAni", StringComparison.Ordinal)));
        Assert.Equal((int)BlackJackOperation.INSURANCE, Game.blackjackState);
    }

    /// <summary>
    /// With unChooseUserNum at 0 the phase moves to SHOWCARD. The panel calls are compared as a
    /// complete ordered list, so an added, dropped or reordered call fails here. Both choices are
    /// declines, which is why no insurance flight appears, and the last entry names the chair that
    /// answered.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastInsuranceChoiceEndsTheCountdownAndTheDealerPeeks(bool own)
    {
        if (own) rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = 1, unChooseUserNum = 0 } }));
        else rig.Receive(105, 13, Ok(new BlackJackInsuranceNotice { data = new BlackJackInsuranceNoticeData { operatorChairIndex = 1, choose = 1, unChooseUserNum = 0 } }));
        Assert.Equal((int)BlackJackOperation.SHOWCARD, Game.blackjackState);
        Assert.Equal(["refreshTurnTimer", "refreshTimerRing", "hideMiddleTime", "updateBtnsViewStatus", "showDealerLookCardAni", "RefreshPlayerByChair@" + (own ? 0 : 1)], rig.Panel.Calls);
    }

    /// <summary>
    /// Chairs 0 and 2 hold choice 2, so exactly those two get a putInsueAni call before the turns
    /// start. The second frame ends the round instead: the hole card 26 joins the 13 already in the
    /// model, and no chair is left to act (curIndex -1, state 0).
    /// </summary>
    [Fact]
    public void ThePeekWithoutBlackjackTakesTheBoughtInsuranceAndStartsTheTurns()
    {
        Game.blackjackInsuranceChooseSet = [2, 1, 2, 1];
        rig.Receive(105, 11, Ok(new BlackJackDealerShowCardNotice { data = new BlackJackDealerShowCardNoticeData { isGameOver = false } }));
        Assert.Equal(["putInsueAni@0", "putInsueAni@2", "refreshTimerRing", "updateBtnsViewStatus", "RefreshCurIndexPre", "RefreshCurIndexNext"], rig.Panel.Calls);
        Assert.Equal((int)BlackJackOperation.ACTION, Game.blackjackState);

        // Cleared so that index 0 below is the first call of the second frame.
        rig.Panel.Calls.Clear();
        rig.Receive(105, 11, Ok(new BlackJackDealerShowCardNotice { data = new BlackJackDealerShowCardNoticeData { isGameOver = true, dealerHoleCardNum = 26 } }));
        Assert.Equal([13, 26], Game.holeCardNumSet);
        Assert.Equal((-1, 0), (Game.curIndex, Game.blackjackState));
        Assert.Equal("showDealerBackCardAni", rig.Panel.Calls[0]);
    }

    /// <summary>
    /// Hand 1 lies before hand 0 in the row, and the expected position is the zero-based row index
    /// of the playing hand's last card before the draw. State 3 plays hand 0: 2 + 3 - 1 = 4. State
    /// 4 plays hand 1: 2 - 1 = 1. An unsplit hand of two also gives 1.
    /// </summary>
    public static TheoryData<int, int[], int[], int> Positions => new()
    {
        // state, hand 0, hand 1, position
        { 3, [1, 2, 3], [4, 5], 4 },
        { 4, [1, 2, 3], [4, 5], 1 },
        { 3, [1, 2], null!, 1 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void AHitGoesAfterTheRowsCardsOfItsHand(int state, int[] hand0, int[] hand1, int position)
    {
        // The notice names a chair but no hand; the hand to extend follows from the state in the
        // model, so state and turn are set before the frame arrives.
        Game.blackjackState = state;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = hand1 is null ? [[.. hand0]] : [[.. hand0], [.. hand1]];
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 2, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 1, nextState = state } }));
        Assert.Contains($"playerAddCardAni@1,{position},False,False", rig.Panel.Calls);
        Assert.Equal(9, Game.blackjackPokers[1][state == 4 ? 1 : 0][^1]);
    }

    /// <summary>
    /// Double marks add up per hand: 1 for the first, 2 for the second. Doubling the second hand
    /// turns 0 into 2, or 1 into 3 when the first was doubled before. Either way one further stake
    /// is charged, not two.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 2)]
    public void ADoubleOnTheSecondHandMarksBothOrOnlyIt(int before, int after)
    {
        Game.blackjackState = (int)BlackJackOperation.ACTIONSPLIT;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = [[10, 11], [5, 6]];
        Game.blackjackDoubleState[1] = before;
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 1, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 2, nextState = 3 } }));
        Assert.Equal(after, Game.blackjackDoubleState[1]);
        Assert.Equal(10000 - Stake, Pila(1));
        Assert.Contains("ShowSeatStatus@1,4,True", rig.Panel.Calls);
    }

    /// <summary>
    /// Ten, jack and queen make 30, over 21, so the third argument of the animation call, the bust
    /// flag, is True.
    /// </summary>
    [Fact]
    public void AnotherChairsDoubleThatBustsTellsTheAnimationSo()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = [[10, 11]];
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 1, operatorChairIndex = 1, cardNum = 12, nextChairIndex = 2, nextState = 3 } }));
        Assert.Contains("playerAddCardAni@1,1,True,False", rig.Panel.Calls);
    }

    /// <summary>
    /// A card cannot be applied while the dealer peeks, so the hand stays [1, 6] and a resync is
    /// sent. The two kinds of frame differ afterwards: the own answer still passes the turn to
    /// chair 1, while the notice is dropped whole, leaving curIndex at 1 although it names chair 2
    /// as next.
    /// </summary>
    [Fact]
    public void AHitWhileTheDealerPeeksAsksForTheRoundAndAddsNoCard()
    {
        Game.blackjackState = (int)BlackJackOperation.SHOWCARD;
        Game.curIndex = 0;
        // Needed for the resync to go out at all, since the request depends on a Blackjack game
        // id.
        Game.game_id = "105_g1";
        rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 2, cardNum = 9, nextChairIndex = 1, nextState = 3 } }));
        Assert.Equal([1, 6], Game.blackjackPokers[0][0]);
        Assert.Single(Resyncs);
        Assert.DoesNotContain(rig.Panel.Calls, c => c.StartsWith("playerAddCardAni", StringComparison.Ordinal));
        // The answer still moves the turn on.
        Assert.Equal(1, Game.curIndex);

        rig.Panel.Calls.Clear();
        // Put back because the first answer carried nextState 3, and the refusal depends on
        // SHOWCARD.
        Game.blackjackState = (int)BlackJackOperation.SHOWCARD;
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 2, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 2, nextState = 3 } }));
        Assert.Equal(2, Resyncs.Count);
        Assert.Equal(1, Game.curIndex);
        Assert.Empty(rig.Panel.Calls);
    }

    /// <summary>
    /// The hand holds only an ace, so the king dealt by the double completes 1 and 13. The mark and
    /// the charge are in the model at once, while the badge must be absent until the clock has been
    /// stepped.
    /// </summary>
    [Fact]
    public void TheOwnDoubleOfABlackjackOpensTheBadgeHalfASecondLater()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 0;
        Game.blackjackPokers[0] = [[1]];
        rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 1, cardNum = 13, nextChairIndex = 1, nextState = 3 } }));
        Assert.Equal((1, 10000 - Stake), (Game.blackjackDoubleState[0], Pila(0)));
        Assert.DoesNotContain(rig.Panel.Calls, c => c.StartsWith("ShowBlackJackBadge", StringComparison.Ordinal));
        rig.Step(0.3, frames: 2);
        Assert.Contains("ShowBlackJackBadge@1_13", rig.Panel.Calls);
        Assert.Contains("updateBtnsViewStatus", rig.Panel.Calls);
    }

    /// <summary>
    /// The hands are taken from the frame as sent, and nextState 4 becomes ACTIONSPLIT. The last
    /// argument of the animation call is True here, unlike for a hit or a double.
    /// </summary>
    [Fact]
    public void AnotherChairsSplitReplacesItsHandsChargesAStakeAndDealsToPositionOne()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 1;
        rig.Receive(105, 21, Ok(new BlackJackSplitCardNotice { data = new BlackJackSplitCardNoticeData { operatorChairIndex = 1, handCardSet = [[10, 1], [26]], nextChairIndex = 1, nextState = 4 } }));
        Assert.Equal([[10, 1], [26]], Game.blackjackPokers[1]);
        Assert.Equal((10000 - Stake, (int)BlackJackOperation.ACTIONSPLIT), (Pila(1), Game.blackjackState));
        Assert.Contains("playerAddCardAni@1,1,False,True", rig.Panel.Calls);

        // A split of something other than two hands cannot apply.
        rig.Panel.Calls.Clear();
        Game.game_id = "105_g1";
        rig.Receive(105, 21, Ok(new BlackJackSplitCardNotice { data = new BlackJackSplitCardNoticeData { operatorChairIndex = 1, handCardSet = [[10]], nextChairIndex = 2, nextState = 3 } }));
        Assert.Empty(rig.Panel.Calls);
        Assert.Single(Resyncs);
    }

    /// <summary>
    /// Only an id starting with 105 leads to a request; other games' ids and an empty id stay
    /// silent. The request is inspected only when one is expected, since indexing the empty list
    /// would throw.
    /// </summary>
    [Theory]
    [InlineData("105_g1", 1)]
    [InlineData("104_g1", 0)]
    [InlineData("106_g1", 0)]
    [InlineData("", 0)]
    public void TheResyncGoesOutOnlyForABlackjackGameId(string gameId, int sent)
    {
        Game.game_id = gameId;
        BlackJackGameUIMsg.gameReset();
        Assert.Equal(sent, Resyncs.Count);
        if (sent == 1) Assert.Equal((2, gameId), (Resyncs[0].type, Resyncs[0].gameId));
    }

    /// <summary>
    /// The 104 mode is registered first, so a missing mode row cannot be the reason the snapshot is
    /// ignored. The same frame with a 105 room then serves as the counter-check: it draws the table
    /// and sets three players.
    /// </summary>
    [Fact]
    public void ARoomSnapshotOfAnotherGameChangesNothing()
    {
        rig.Lobby.Mode(TableRecords.ModeOf(104), modeId: 1, gameType: 104);
        var before = Game.PlayerNum;
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(104, Me, 2) } }));
        Assert.Empty(rig.Panel.Calls);
        Assert.Equal(before, Game.PlayerNum);
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(105, Me, 2, 3) } }));
        Assert.Equal(["onReconnectGame", "refreshTurnTimer"], rig.Panel.Calls);
        Assert.Equal(3, Game.PlayerNum);
    }

    [Fact]
    public void AStakeThatDoesNotReadChargesNothing()
    {
        rig.Lobby.Mode(TableRecords.ModeOf(105), modeId: 1, gameType: 105, matchCost: "30003");
        // The model takes the changed mode row explicitly, before the purchase that would cost
        // half a stake. The global:: prefix is needed because Game in an expression here means the
        // property above.
        Game.GameModeData = global::Game.Core.CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(105)];
        rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = 2, unChooseUserNum = 1 } }));
        Assert.Equal(10000, Pila(0));
    }

    /// <summary>
    /// The drawn cards are appended to the 13 already held rather than replacing it, and curIndex
    /// -1 takes the turn from the players. The animation is the last call asked for.
    /// </summary>
    [Fact]
    public void TheDealersDrawAddsItsCardsAndPlaysIt()
    {
        rig.Receive(105, 29, Ok(new BlackJackDealerAddCardNotice { data = new BlackJackDealerAddCardNoticeData { cardNumSet = [5, 22] } }));
        Assert.Equal([13, 5, 22], Game.holeCardNumSet);
        Assert.Equal((-1, (int)BlackJackOperation.HIT), (Game.curIndex, Game.blackjackState));
        Assert.Equal("dealerAddCard", rig.Panel.Calls[^1]);
    }
}
