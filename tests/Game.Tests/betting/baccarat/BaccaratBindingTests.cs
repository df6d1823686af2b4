/*
 * Drives the Baccarat message binding with received records and checks its three outputs: the game
 * model, the calls it makes on the table panel and the requests it sends. The constructor opens
 * the binding on a recording panel, feeds it a four-chair snapshot, gives each seat 10000 and
 * clears the call log, so tests see just their own effects. A chair's row in baccaratBetMap holds
 * tie units, main units and the side, where 1 is the player and 2 the banker.
 */
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Betting.Baccarat;

/// <summary>The Baccarat binding over the real dispatch: bets into the model and the seats' pila, the reveal's own bets, snapshots and resyncs.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BaccaratBindingTests : IDisposable
{
    const int Me = LobbyRig.Me;
    const long Unit = 1000;

    readonly LobbyRig rig = new(withScripts: false);
    readonly RecordingPanel panel = new();
    readonly BaccaratGameUIMsg binding;

    public BaccaratBindingTests()
    {
        rig.Mode(TableRecords.ModeOf(106), modeId: 1, gameType: 106, matchCost: "30003@" + Unit);
        binding = rig.World.CreateObject("BaccaratGameUI").AddComponent<BaccaratGameUIMsg>();
        // Opened before the snapshot arrives, since the binding has to be listening for the record
        // to reach the model.
        binding.open(panel);
        var room = TableRecords.Room(106, Me, 2, 3, 4);
        // Chair 0 is the own one. Chair 2 is in state 1 and only watches, so the reveal must place
        // no bet for it.
        room.chairIndexStateMap = [3, 3, 1, 3];
        rig.Receive(106, 5, Ok(TableRecords.BaccaratReconnect(room, TableRecords.BaccaratGame(1, []))));
        // Ten units each, set after the snapshot so that its seat data cannot overwrite the
        // amount.
        foreach (var seat in Game.players) seat.pilaNum = 10000;
        panel.Calls.Clear();
    }

    public void Dispose()
    {
        binding.close();
        rig.Dispose();
    }

    global::Game.Model.GameData Game => rig.Game;

    /// <summary>
    /// Marks the record as successful and returns it under its own type, so it can be built inside
    /// the Receive call.
    /// </summary>
    static T Ok<T>(T record) where T : MsgResp
    {
        record.code = 200;
        return record;
    }

    /// <summary>
    /// A tie alone gives kind 1 whatever the side; a main bet gives 2 or 3 by side, tie and main
    /// together 4 or 5, and a side without units 6 or 7. The amounts do not matter beyond being
    /// above zero. Main units without a side, a negative tie or side 3 give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, 3, 2, 3)]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(0, 0, 1, 6)]
    [InlineData(0, 0, 2, 7)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1, 0, 1, 0)]
    [InlineData(0, 1, 3, 0)]
    public void EachBetStepFliesItsKindOfChips(int tie, int bet, int side, int kind) =>
        Assert.Equal(kind, BaccaratGameUIMsg.getBetType(tie, bet, side));

    [Fact]
    public void TheOwnBetsAddUpASideChangeIsFreeAndEachBecomesTheLastBet()
    {
        rig.Receive(106, 10, Ok(new BaccaratBetResp { data = new BaccaratBetRespData { tieBet = 0, bet = 2, betType = 1 } }));
        rig.Receive(106, 10, Ok(new BaccaratBetResp { data = new BaccaratBetRespData { tieBet = 1, bet = 1, betType = 1 } }));
        // Two units, then one on the tie and one on the side, make four: 10000 - 4000 = 6000. The
        // side change that follows must leave this as it is.
        Assert.Equal(10000 - (4 * Unit), Game.players[0].pilaNum);
        rig.Receive(106, 10, Ok(new BaccaratBetResp { data = new BaccaratBetRespData { tieBet = 0, bet = 0, betType = 2 } }));
        Assert.Equal([1, 3, 2], Game.baccaratBetMap[0]);
        Assert.Equal(10000 - (4 * Unit), Game.players[0].pilaNum);
        // The order counts: the last bet is stored and the buttons updated before the chips fly
        // and the seat is redrawn.
        Assert.Equal(["last 0,2,1", "updateBtnsViewStatus", "setBetAni@0,2", "RefreshPlayerByChair@0"], panel.Calls.Take(4));
        // The last bet is the whole row after adding up, not the latest step, which was 0,0,2.
        Assert.Equal("last 1,3,2", panel.Calls.Where(c => c.StartsWith("last", StringComparison.Ordinal)).Last());
        Assert.Contains("setBetAni@0,4", panel.Calls);
        Assert.Contains("setBetAni@0,7", panel.Calls);
    }

    [Fact]
    public void AnotherChairsBetChangesItsRecordAndPilaButNotTheLastBet()
    {
        rig.Receive(106, 11, Ok(new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = 3, tieBet = 1, bet = 2, betType = 2 } }));
        Assert.Equal([1, 2, 2], Game.baccaratBetMap[3]);
        Assert.Equal(10000 - (3 * Unit), Game.players[3].pilaNum);
        // The whole log is compared, so another chair's bet must neither store a last bet nor
        // update the own buttons.
        Assert.Equal(["setBetAni@3,5", "RefreshPlayerByChair@3"], panel.Calls);

        // A chair off the table or negative units change nothing.
        panel.Calls.Clear();
        // The table has chairs 0 to 3, so 7 is outside it. The next record names a real chair but
        // carries -1 units.
        rig.Receive(106, 11, Ok(new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = 7, bet = 1, betType = 1 } }));
        rig.Receive(106, 11, Ok(new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = 1, bet = -1, betType = 1 } }));
        Assert.Empty(panel.Calls);
        Assert.Equal([0, 0, 0], Game.baccaratBetMap[1]);
    }

    [Fact]
    public void TheRevealPlaysOneUnitForEveryPlayingChairThatBetNothing()
    {
        // Gives the own chair a side with no units, written straight into the model so that
        // nothing is paid yet.
        Game.baccaratBetMap[0][2] = 2;
        rig.Receive(106, 11, Ok(new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = 1, tieBet = 1, betType = 0 } }));
        panel.Calls.Clear();
        rig.Receive(106, 16, Ok(new BaccaratShowCardNotice { data = new BaccaratShowCardNoticeData { bankerCardNumSet = [3, 20, 2], playerCardNumSet = [22, 8] } }));
        Assert.Equal((BaccaratOperation.SHOWCARD, -1), (panel.Operation, Game.curIndex));
        Assert.Equal([3, 20, 2], Game.baccaratBankerCardNumSet);
        // The own chair (side banker) answers itself; chair 1 bet a tie; chair 2 watches; chair 3 had no side.
        Assert.Equal([0, 1, 2], Game.baccaratBetMap[0]);
        Assert.Equal([1, 0, 0], Game.baccaratBetMap[1]);
        Assert.Equal([0, 0, 0], Game.baccaratBetMap[2]);
        Assert.Equal([0, 1, 0], Game.baccaratBetMap[3]);
        // Each of the two chairs pays the single unit played for it; the tie unit of chair 1 came
        // off earlier.
        Assert.Equal((10000 - Unit, 10000 - Unit), (Game.players[0].pilaNum, Game.players[3].pilaNum));
        Assert.Equal(["updateBtnsViewStatus", "showCardAni"], panel.Calls.Take(2));
        Assert.Contains("setBetAni@0,3", panel.Calls);
        // Chair 3 has units but no side, the 0,1,0 case, so the kind of its chips is 0.
        Assert.Contains("setBetAni@3,0", panel.Calls);
        // The unit played at the reveal is booked locally, with no bet request going to the
        // server.
        Assert.Empty(rig.SentAt<BaccaratBetReq>(106, 10));

        // Over three cards a side cannot apply.
        panel.Calls.Clear();
        // The resync is sent just for a game id beginning with 106, so the id must be in place
        // before the bad reveal arrives.
        Game.game_id = "106_g1";
        rig.Receive(106, 16, Ok(new BaccaratShowCardNotice { data = new BaccaratShowCardNoticeData { bankerCardNumSet = [1, 2, 3, 4], playerCardNumSet = [5] } }));
        Assert.Empty(panel.Calls);
        // Four banker cards are refused before the panel hears of them, and a fresh snapshot is
        // asked for once instead.
        Assert.Single(rig.SentAt<ReconnectGameReg>(106, 5));
    }

    [Theory]
    [InlineData("106_g1", 1)]
    [InlineData("105_g1", 0)]
    public void TheResyncGoesOutOnlyForABaccaratGameId(string gameId, int sent)
    {
        Game.game_id = gameId;
        BaccaratGameUIMsg.gameReset();
        Assert.Equal(sent, rig.SentAt<ReconnectGameReg>(106, 5).Count);
    }

    [Fact]
    public void ARoomSnapshotOfAnotherGameIsIgnored()
    {
        // The mode changes to 105 along with the room, so the record is consistent in itself and
        // is still not taken by the Baccarat binding.
        rig.Mode(TableRecords.ModeOf(105), modeId: 1, gameType: 105);
        rig.Receive(3, 5, Ok(new CreateRoomGameByRoomModelResp { data = new CreateRoomGameByRoomModelDataResp { roomData = TableRecords.Room(105, Me, 2) } }));
        Assert.Empty(panel.Calls);
        // The refused room names two players; four is the count left by the constructor's
        // snapshot.
        Assert.Equal(4, Game.PlayerNum);
        // A fixed number, so adding or removing a listener in the binding means changing it here
        // as well.
        Assert.Equal(25, BaccaratGameUIMsg.ListenerCount);
    }

    /// <summary>
    /// Turns each panel call into one string, with chair and kind after an @ where they matter. The
    /// tests compare these strings exactly, so a changed format breaks them.
    /// </summary>
    sealed class RecordingPanel : IBaccaratTablePanel
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// A plain property: setting it leaves no entry in Calls, and the tests read its value
        /// directly.
        /// </summary>
        public BaccaratOperation Operation { get; set; }

        public void updateBtnsViewStatus() => Calls.Add("updateBtnsViewStatus");

        /// <summary>
        /// Joined into text at once, so later changes to the same list do not alter entries already
        /// logged.
        /// </summary>
        public void SetLastBet(IReadOnlyList<int> bet) => Calls.Add("last " + string.Join(",", bet));

        public void refreshByGameOver(BaccaratGameEndRespData data) => Calls.Add("refreshByGameOver");

        public void setBetAni(int chair, int kind) => Calls.Add($"setBetAni@{chair},{kind}");

        public void showCardAni() => Calls.Add("showCardAni");

        public void RefreshPlayerByChair(int chair) => Calls.Add("RefreshPlayerByChair@" + chair);

        public void onReconnectGame() => Calls.Add("onReconnectGame");

        public void refreshTurnTimer() => Calls.Add("refreshTurnTimer");

        public void recieveChat(GameInteractMsgRespData data) => Calls.Add("recieveChat");

        public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add("recieveVoice");

        public void SendGift(int giftId, int fromChair, int toChair) => Calls.Add("SendGift");
    }
}
