using Game.Betting;
using Game.Betting.Blackjack;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// The Blackjack binding over the real dispatch: encoded frames in; the model, the requests sent and the
/// window and table-layer operations asked for out, on a manual clock.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackBindingTests : IDisposable
{
    const int Me = LobbyRig.Me;
    const long Stake = 1000;

    readonly LobbyRig rig = new(withScripts: false);
    readonly RecordingPanel panel = new();
    readonly BlackJackGameUIMsg binding;

    public BlackJackBindingTests()
    {
        rig.Mode(TableRecords.ModeOf(105), modeId: 1, gameType: 105, matchCost: "30003@" + Stake);
        binding = rig.World.CreateObject("BlackJackGameUI").AddComponent<BlackJackGameUIMsg>();
        binding.open(panel);
        var game = TableRecords.BlackJackGame();
        game.currentAction = new CurrentAction { chairIndex = 0, state = (int)BlackJackOperation.INSURANCE, ttl = 12 };
        rig.Receive(105, 5, Ok(TableRecords.BlackJackReconnect(TableRecords.Room(105, Me, 2, 3, 4), game)));
        foreach (var seat in Game.players) seat.pilaNum = 10000;
        panel.Calls.Clear();
    }

    public void Dispose()
    {
        binding.close();
        rig.Dispose();
    }

    global::Game.Model.GameData Game => rig.Game;

    static T Ok<T>(T record) where T : MsgResp
    {
        record.code = 200;
        return record;
    }

    IReadOnlyList<ReconnectGameReg> Resyncs => rig.SentAt<ReconnectGameReg>(105, 5);

    long Pila(int chair) => Game.players[chair].pilaNum;

    [Fact]
    public void OpenListensTo32PairsAndCloseRemovesThemAll()
    {
        Assert.Equal(32, BlackJackGameUIMsg.ListenerCount);
        binding.close();
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 3, operatorChairIndex = 1, nextChairIndex = 2 } }));
        Assert.Empty(panel.Calls);
    }

    public static TheoryData<bool, int, long, int[]> Insurance => new()
    {
        // own answer?, choice, balance after, chips flown to chairs
        { true, 2, 10000 - (Stake / 2), [0] },
        { true, 1, 10000, [] },
        { false, 2, 10000 - (Stake / 2), [2] },
        { false, 1, 10000, [] },
    };

    [Theory]
    [MemberData(nameof(Insurance))]
    public void BoughtInsuranceCostsHalfAStakeAndFliesAChipDeclinedCostsNothing(bool own, int choose, long after, int[] flown)
    {
        var chair = own ? 0 : 2;
        if (own) rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = choose, unChooseUserNum = 2 } }));
        else rig.Receive(105, 13, Ok(new BlackJackInsuranceNotice { data = new BlackJackInsuranceNoticeData { operatorChairIndex = chair, choose = choose, unChooseUserNum = 2 } }));
        Assert.Equal(after, Pila(chair));
        Assert.Equal(choose, Game.blackjackInsuranceChooseSet[chair]);
        Assert.Equal(flown.Select(c => "setInsueAni@" + c), panel.Calls.Where(c => c.StartsWith("setInsueAni", StringComparison.Ordinal)));
        Assert.Equal((int)BlackJackOperation.INSURANCE, Game.blackjackState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastInsuranceChoiceEndsTheCountdownAndTheDealerPeeks(bool own)
    {
        if (own) rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = 1, unChooseUserNum = 0 } }));
        else rig.Receive(105, 13, Ok(new BlackJackInsuranceNotice { data = new BlackJackInsuranceNoticeData { operatorChairIndex = 1, choose = 1, unChooseUserNum = 0 } }));
        Assert.Equal((int)BlackJackOperation.SHOWCARD, Game.blackjackState);
        Assert.Equal(["refreshTurnTimer", "refreshTimerRing", "hideMiddleTime", "updateBtnsViewStatus", "showDealerLookCardAni", "RefreshPlayerByChair@" + (own ? 0 : 1)], panel.Calls);
    }

    [Fact]
    public void ThePeekWithoutBlackjackTakesTheBoughtInsuranceAndStartsTheTurns()
    {
        Game.blackjackInsuranceChooseSet = [2, 1, 2, 1];
        rig.Receive(105, 11, Ok(new BlackJackDealerShowCardNotice { data = new BlackJackDealerShowCardNoticeData { isGameOver = false } }));
        Assert.Equal(["putInsueAni@0", "putInsueAni@2", "refreshTimerRing", "updateBtnsViewStatus", "RefreshCurIndexPre", "RefreshCurIndexNext"], panel.Calls);
        Assert.Equal((int)BlackJackOperation.ACTION, Game.blackjackState);

        panel.Calls.Clear();
        rig.Receive(105, 11, Ok(new BlackJackDealerShowCardNotice { data = new BlackJackDealerShowCardNoticeData { isGameOver = true, dealerHoleCardNum = 26 } }));
        Assert.Equal([13, 26], Game.holeCardNumSet);
        Assert.Equal((-1, 0), (Game.curIndex, Game.blackjackState));
        Assert.Equal("showDealerBackCardAni", panel.Calls[0]);
    }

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
        Game.blackjackState = state;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = hand1 is null ? [[.. hand0]] : [[.. hand0], [.. hand1]];
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 2, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 1, nextState = state } }));
        Assert.Contains($"playerAddCardAni@1,{position},False,False", panel.Calls);
        Assert.Equal(9, Game.blackjackPokers[1][state == 4 ? 1 : 0][^1]);
    }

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
        Assert.Contains("ShowSeatStatus@1,4,True", panel.Calls);
    }

    [Fact]
    public void AnotherChairsDoubleThatBustsTellsTheAnimationSo()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 1;
        Game.blackjackPokers[1] = [[10, 11]];
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 1, operatorChairIndex = 1, cardNum = 12, nextChairIndex = 2, nextState = 3 } }));
        Assert.Contains("playerAddCardAni@1,1,True,False", panel.Calls);
    }

    [Fact]
    public void AHitWhileTheDealerPeeksAsksForTheRoundAndAddsNoCard()
    {
        Game.blackjackState = (int)BlackJackOperation.SHOWCARD;
        Game.curIndex = 0;
        Game.game_id = "105_g1";
        rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 2, cardNum = 9, nextChairIndex = 1, nextState = 3 } }));
        Assert.Equal([1, 6], Game.blackjackPokers[0][0]);
        Assert.Single(Resyncs);
        Assert.DoesNotContain(panel.Calls, c => c.StartsWith("playerAddCardAni", StringComparison.Ordinal));
        // The answer still moves the turn on.
        Assert.Equal(1, Game.curIndex);

        panel.Calls.Clear();
        Game.blackjackState = (int)BlackJackOperation.SHOWCARD;
        rig.Receive(105, 23, Ok(new BlackJackAddCardNotice { data = new BlackJackAddCardNoticeData { choose = 2, operatorChairIndex = 1, cardNum = 9, nextChairIndex = 2, nextState = 3 } }));
        Assert.Equal(2, Resyncs.Count);
        Assert.Equal(1, Game.curIndex);
        Assert.Empty(panel.Calls);
    }

    [Fact]
    public void TheOwnDoubleOfABlackjackOpensTheBadgeHalfASecondLater()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 0;
        Game.blackjackPokers[0] = [[1]];
        rig.Receive(105, 22, Ok(new BlackJackAddCardResp { data = new BlackJackAddCardRespData { choose = 1, cardNum = 13, nextChairIndex = 1, nextState = 3 } }));
        Assert.Equal((1, 10000 - Stake), (Game.blackjackDoubleState[0], Pila(0)));
        Assert.DoesNotContain(panel.Calls, c => c.StartsWith("ShowBlackJackBadge", StringComparison.Ordinal));
        rig.Step(0.3, frames: 2);
        Assert.Contains("ShowBlackJackBadge@1_13", panel.Calls);
        Assert.Contains("updateBtnsViewStatus", panel.Calls);
    }

    [Fact]
    public void AnotherChairsSplitReplacesItsHandsChargesAStakeAndDealsToPositionOne()
    {
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = 1;
        rig.Receive(105, 21, Ok(new BlackJackSplitCardNotice { data = new BlackJackSplitCardNoticeData { operatorChairIndex = 1, handCardSet = [[10, 1], [26]], nextChairIndex = 1, nextState = 4 } }));
        Assert.Equal([[10, 1], [26]], Game.blackjackPokers[1]);
        Assert.Equal((10000 - Stake, (int)BlackJackOperation.ACTIONSPLIT), (Pila(1), Game.blackjackState));
        Assert.Contains("playerAddCardAni@1,1,False,True", panel.Calls);

        // A split of something other than two hands cannot apply.
        panel.Calls.Clear();
        Game.game_id = "105_g1";
        rig.Receive(105, 21, Ok(new BlackJackSplitCardNotice { data = new BlackJackSplitCardNoticeData { operatorChairIndex = 1, handCardSet = [[10]], nextChairIndex = 2, nextState = 3 } }));
        Assert.Empty(panel.Calls);
        Assert.Single(Resyncs);
    }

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

    [Fact]
    public void ARoomSnapshotOfAnotherGameChangesNothing()
    {
        rig.Mode(TableRecords.ModeOf(104), modeId: 1, gameType: 104);
        var before = Game.PlayerNum;
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(104, Me, 2) } }));
        Assert.Empty(panel.Calls);
        Assert.Equal(before, Game.PlayerNum);
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(105, Me, 2, 3) } }));
        Assert.Equal(["onReconnectGame", "refreshTurnTimer"], panel.Calls);
        Assert.Equal(3, Game.PlayerNum);
    }

    [Fact]
    public void AStakeThatDoesNotReadChargesNothing()
    {
        rig.Mode(TableRecords.ModeOf(105), modeId: 1, gameType: 105, matchCost: "30003");
        Game.GameModeData = global::Game.Core.CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(105)];
        rig.Receive(105, 12, Ok(new BlackJackInsuranceResp { data = new BlackJackInsuranceRespData { choose = 2, unChooseUserNum = 1 } }));
        Assert.Equal(10000, Pila(0));
    }

    [Fact]
    public void TheDealersDrawAddsItsCardsAndPlaysIt()
    {
        rig.Receive(105, 29, Ok(new BlackJackDealerAddCardNotice { data = new BlackJackDealerAddCardNoticeData { cardNumSet = [5, 22] } }));
        Assert.Equal([13, 5, 22], Game.holeCardNumSet);
        Assert.Equal((-1, (int)BlackJackOperation.HIT), (Game.curIndex, Game.blackjackState));
        Assert.Equal("dealerAddCard", panel.Calls[^1]);
    }

    internal sealed class RecordingPanel : IBlackJackTablePanel, IBlackJackTable3D
    {
        public List<string> Calls { get; } = [];

        public IBlackJackTable3D? Table3D => this;

        public void hideMiddleTime() => Calls.Add("hideMiddleTime");

        public void refreshTimerRing() => Calls.Add("refreshTimerRing");

        public void updateBtnsViewStatus() => Calls.Add("updateBtnsViewStatus");

        public void hideBtns() => Calls.Add("hideBtns");

        public void RefreshCurIndexPre() => Calls.Add("RefreshCurIndexPre");

        public void RefreshCurIndexNext() => Calls.Add("RefreshCurIndexNext");

        public void refreshByGameOver(BlackJackGameEndRespData data) => Calls.Add("refreshByGameOver");

        public void ShowSeatStatus(int chair, int status, bool redrawChips) => Calls.Add($"ShowSeatStatus@{chair},{status},{redrawChips}");

        public void ShowBlackJackBadge(string cards) => Calls.Add("ShowBlackJackBadge@" + cards);

        public void RefreshPlayerByChair(int chair) => Calls.Add("RefreshPlayerByChair@" + chair);

        public void onReconnectGame() => Calls.Add("onReconnectGame");

        public void refreshTurnTimer() => Calls.Add("refreshTurnTimer");

        public void recieveChat(GameInteractMsgRespData data) => Calls.Add("recieveChat");

        public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add("recieveVoice");

        public void SendGift(int giftId, int fromChair, int toChair) => Calls.Add($"SendGift@{giftId},{fromChair},{toChair}");

        public void setInsueAni(int chair) => Calls.Add("setInsueAni@" + chair);

        public void putInsueAni(int chair) => Calls.Add("putInsueAni@" + chair);

        public void showDealerLookCardAni() => Calls.Add("showDealerLookCardAni");

        public void showDealerBackCardAni() => Calls.Add("showDealerBackCardAni");

        public void updateAddChipsInfo(int chair) => Calls.Add("updateAddChipsInfo@" + chair);

        public void playerAddCardAni(int chair, int position, bool bust, bool blackjack) => Calls.Add($"playerAddCardAni@{chair},{position},{bust},{blackjack}");

        public void updatePlayerPokers(int chair, bool animate) => Calls.Add("updatePlayerPokers@" + chair);

        public void dealerAddCard() => Calls.Add("dealerAddCard");
    }
}
