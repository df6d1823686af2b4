/*
 * Drives the Cacheta table binding move by move and checks the game model, the calls recorded by
 * the window and the requests sent. The rig's usual start gives the own chair 0 nine cards, puts 9
 * on the discard pile and leaves 40 cards to draw. Records then arrive through Receive: a move
 * that fits the model changes hand, pile, step and turn, while one that contradicts it asks for a
 * resync and leaves them alone. The rig clears View.Calls after the start, so exact call lists
 * hold only the tested moves.
 */
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using static Game.Tests.Cacheta.CachetaBindingRig;

namespace Game.Tests.Cacheta;

[Collection(nameof(CoreGlobals))]
public sealed class CachetaGameUIMsgTests
{
    [Fact]
    public void TheBindingListensToItsThirtyPairsOnlyWhileOpen()
    {
        // Without a start the game type is not yet 103, so the last check can show that the closed
        // binding ignored the record.
        using var rig = new CachetaBindingRig(start: false);
        var pairs = rig.Binding.ListenedPairs.ToList();
        Assert.Equal(30, pairs.Distinct().Count());
        Assert.Contains((103, 1012), pairs);
        Assert.Contains((255, 1), pairs);
        rig.Binding.close();
        rig.Receive(MsgHead.CACHETA_START_GAME_RESP, TableRecords.CachetaStart(Room(), TableRecords.CachetaGame()));
        Assert.Empty(rig.View.Calls);
        Assert.NotEqual(103, rig.Game.GameType);
    }

    [Fact]
    public void ATestWindowRegistersNothing()
    {
        using var rig = new CachetaBindingRig(start: false);
        // The rig has already opened the binding. It is closed and opened again because isTest has
        // to be set before the listeners are registered.
        rig.Binding.close();
        rig.View.isTest = true;
        rig.Binding.open(rig.View);
        rig.Receive(MsgHead.CACHETA_START_GAME_RESP, TableRecords.CachetaStart(Room(), TableRecords.CachetaGame()));
        Assert.Empty(rig.View.Calls);
    }

    /// <summary>
    /// A discard passes the turn at once, but with a cutting line the turn waits until the claims
    /// are settled. The two claim answers set only the step field.
    /// </summary>
    [Theory]
    [InlineData(CachetaStepEvent.OwnDrawCanHit, CachetaOperation.Winning, false, false)]
    [InlineData(CachetaStepEvent.OwnDraw, CachetaOperation.Over, false, false)]
    [InlineData(CachetaStepEvent.OtherDraw, CachetaOperation.Over, false, false)]
    [InlineData(CachetaStepEvent.OwnClaimAnswered, CachetaOperation.Over, false, true)]
    [InlineData(CachetaStepEvent.OtherDeclined, CachetaOperation.Over, false, true)]
    [InlineData(CachetaStepEvent.DiscardWithCuttingLine, CachetaOperation.OtherWinning, false, false)]
    [InlineData(CachetaStepEvent.Discard, CachetaOperation.Draw, true, false)]
    [InlineData(CachetaStepEvent.ClaimsSettled, CachetaOperation.Draw, true, false)]
    public void TheStepTable(CachetaStepEvent e, CachetaOperation to, bool nextChair, bool fieldOnly) =>
        Assert.Equal(new CachetaStep((int)to, nextChair, fieldOnly), CachetaRules.Step(e));

    [Fact]
    public void TwoDrawTapsWithinTheClickDelaySendOneRequest()
    {
        using var rig = new CachetaBindingRig();
        rig.Binding.Draw(1);
        // The first tap has started the click delay, so this one is dropped and only the request
        // for pile 1 goes out.
        rig.Binding.Draw(2);
        Assert.Equal([1], rig.Lobby.SentAt<NewDrawReq>(Cmd, MsgHead.CACHETA_DRAW_CARD_REQ).Select(r => r.from));
        Assert.Equal(GameCardConfig.clickDelayTimeByGame, rig.View.clickDalayTime);
        // The request changes nothing until its answer.
        Assert.Equal(9, rig.Game.myPokers.Count);
        Assert.Equal(40, rig.Game.DrawNum);
        // Zero stands for the delay having run out, so that the next tap is sent.
        rig.View.clickDalayTime = 0;
        rig.Binding.Discard(1);
        Assert.Equal([1], rig.Lobby.SentAt<NewDisCardReq>(Cmd, MsgHead.CACHETA_DISCARD_REQ).Select(r => r.cardNum));
    }

    [Theory]
    [InlineData(false, CachetaOperation.Over)]
    [InlineData(true, CachetaOperation.Winning)]
    public void AnOwnDrawFromThePileTakesTheCardAndOpensTheNextStep(bool canHit, CachetaOperation step)
    {
        using var rig = new CachetaBindingRig();
        // An old value makes it visible that the draw restarts the turn's clock.
        rig.Game.BeginTime = 1;
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(1, 33, canHit));
        // The drawn card goes to the end of the hand. Source 1 is the draw pile, so its count
        // falls from 40 to 39 and the discard pile keeps its 9.
        Assert.Equal([1, 2, 3, 4, 5, 6, 17, 18, 19, 33], rig.Game.myPokers);
        Assert.Equal(39, rig.Game.DrawNum);
        Assert.Equal([9], rig.Game.discard);
        Assert.True(rig.Game.BeginTime > 1);
        Assert.Equal(step, rig.View.Operation);
        Assert.Contains("showBtns " + canHit, rig.View.Calls);
        Assert.Equal(1, rig.View.Count("sound pokerPick"));
        Assert.Contains(rig.View.Calls, c => c.StartsWith("addMyPoker 33 1 ", StringComparison.Ordinal));
        // The movement has to start last, after the card and the buttons are in place.
        Assert.Equal("beginMove 1", rig.View.Calls[^1]);
    }

    [Fact]
    public void AnOwnDrawOfTheDiscardTopTakesItOffThePile()
    {
        using var rig = new CachetaBindingRig();
        // Source 2 is the discard pile, and 9 is its top card. The draw count therefore stays at
        // 40.
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(2, 9));
        Assert.Empty(rig.Game.discard);
        Assert.Equal(40, rig.Game.DrawNum);
        Assert.Contains(9, rig.Game.myPokers);
        Assert.Empty(rig.Resyncs);
    }

    [Fact]
    public void AnOwnDrawOfACardThePileDoesNotHoldResyncsWithTheHandUntouched()
    {
        using var rig = new CachetaBindingRig();
        // The pile holds only 9, so a 44 taken from it means that model and server disagree. The
        // hand must not be changed before this is noticed.
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, MyDraw(2, 44));
        Assert.Equal([1, 2, 3, 4, 5, 6, 17, 18, 19], rig.Game.myPokers);
        Assert.Equal([9], rig.Game.discard);
        Assert.Equal(["103_start"], rig.Resyncs);
        Assert.Equal(CachetaOperation.Draw, rig.View.Operation);
    }

    [Fact]
    public void AnOwnDiscardGoesOnThePileAndPassesTheTurn()
    {
        // State 3 puts the own chair at the discard step; the nine-card hand is the same as in the
        // other starts.
        using var rig = new CachetaBindingRig(state: 3);
        rig.Receive(MsgHead.CACHETA_DISCARD_RESP, MyDiscard(4));
        Assert.Equal([1, 2, 3, 5, 6, 17, 18, 19], rig.Game.myPokers);
        Assert.Equal([9, 4], rig.Game.discard);
        // The own discard counts one finished turn, and the turn goes from chair 0 to chair 1.
        Assert.Equal(1, rig.Game.TurnLeft);
        Assert.Equal(CachetaOperation.Draw, rig.View.Operation);
        Assert.Equal(1, rig.Game.curIndex);
        Assert.Contains("addDiscard 4 0", rig.View.Calls);
        Assert.Contains("showBtns False", rig.View.Calls);
        // Its broadcast changes nothing more.
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(0, 4));
        Assert.Equal([9, 4], rig.Game.discard);
        Assert.Equal(1, rig.Game.curIndex);
    }

    [Fact]
    public void AnOwnDiscardOfACardNotInTheHandResyncs()
    {
        using var rig = new CachetaBindingRig(state: 3);
        // Card 50 is not among the nine in the hand, so neither the pile nor the turn count may
        // move.
        rig.Receive(MsgHead.CACHETA_DISCARD_RESP, MyDiscard(50));
        Assert.Equal(9, rig.Game.myPokers.Count);
        Assert.Equal([9], rig.Game.discard);
        Assert.Equal(0, rig.Game.TurnLeft);
        Assert.Equal(["103_start"], rig.Resyncs);
    }

    [Fact]
    public void AnotherPlayersDrawFromTheDiscardPileTakesItsTop()
    {
        using var rig = new CachetaBindingRig(chair: 1);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_NOTICE, OtherDraw(1, 2));
        Assert.Empty(rig.Game.discard);
        Assert.Equal(CachetaOperation.Over, rig.View.Operation);
        // The card from the discard pile is known to all, so 9 is shown. The record of a draw from
        // the other pile names no card, and 0 is passed below.
        Assert.Contains("addOtherPoker 9 2 1", rig.View.Calls);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_NOTICE, OtherDraw(2, 1));
        Assert.Equal(39, rig.Game.DrawNum);
        Assert.Contains("addOtherPoker 0 1 2", rig.View.Calls);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void ADrawOrDiscardOfAChairOffTheTableChangesNothing(int chair)
    {
        using var rig = new CachetaBindingRig(chair: 1);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_NOTICE, OtherDraw(chair, 2));
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(chair, 20, forOne: true));
        Assert.Equal([9], rig.Game.discard);
        Assert.Equal(40, rig.Game.DrawNum);
        // The chairs go from 0 to 3. The for-one list must keep its four entries and not grow or
        // fail for 7 or -1.
        Assert.Equal(4, rig.Game.forOneStateSet.Count);
        Assert.Empty(rig.View.Calls);
    }

    // Chair 3 starts out of the for-one state and has never been in it; the start's two for-one chairs count already.
    [Theory]
    [InlineData(1, new[] { true, true }, 4, 1, 2)]
    [InlineData(1, new[] { true, false, true }, 4, 2, 2)]
    [InlineData(0, new[] { true, false, true }, 1, 2, 2)]
    [InlineData(1, new[] { false, false }, 3, 0, 0)]
    public void ForOneRaisesTheStakeOncePerChairAndOpensThePopupOnEachEntry(int m, bool[] discards, int raiseCount, int popups, int voices)
    {
        // The m switch decides whether for-one raises the stake. With m at 1 the start's two
        // chairs make it 3 and chair 3 makes it 4, once only; with m at 0 it stays 1.
        using var rig = new CachetaBindingRig(state: 3, chair: 3, rules: TableRecords.CachetaRules.Replace("\"m\":1", "\"m\":" + m, StringComparison.Ordinal));
        var card = 20;
        foreach (var forOne in discards)
        {
            // The previous discard passed the turn, so chair and step are put back to let chair 3
            // discard again.
            rig.Game.curIndex = 3;
            rig.View.Operation = CachetaOperation.Over;
            rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(3, card++, forOne: forOne));
        }
        Assert.Equal(raiseCount, rig.Game.raiseCount);
        // The popup counts entries into the state and the voice counts for-one discards: true,
        // true gives one popup and two voices, while true, false, true gives two of each.
        Assert.Equal(popups, rig.View.Count("OpenForOne 3"));
        Assert.Equal(voices, rig.View.Count("voice CachetaOtherForone"));
        Assert.Equal(discards[^1], rig.Game.forOneStateSet[3]);
        // The hand number of the first entry is kept, so leaving the state and entering it again
        // still gives 1.
        Assert.Equal(discards.Any(d => d) ? 1 : 0, rig.Game.firstForOneHandNumSet[3]);
        Assert.Equal("ShowTing 3 " + discards[^1], rig.View.Calls.Last(c => c.StartsWith("ShowTing", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheOwnForOneDiscardUsesTheOwnVoiceAndHidesTheTingView()
    {
        using var rig = new CachetaBindingRig(state: 3);
        rig.Receive(MsgHead.CACHETA_DISCARD_RESP, MyDiscard(4, forOne: true));
        Assert.Equal(1, rig.View.Count("voice CachetaMyForone"));
        Assert.Equal(1, rig.View.Count("OpenForOne 0"));
        // The start's two for-one chairs had already brought the stake to 3; the own chair adds
        // one.
        Assert.Equal(4, rig.Game.raiseCount);
        Assert.Contains("showTingInfoView False", rig.View.Calls);
        Assert.Contains("ShowTing 0 True", rig.View.Calls);
        // The own hand's ting information is dropped together with its view.
        Assert.Empty(rig.Game.tingInfo);
    }

    [Fact]
    public void ACuttingLineWaitsForEveryClaimThenPassesTheTurnAfterTheDiscarder()
    {
        using var rig = new CachetaBindingRig(state: 3, chair: 2);
        // Chair 2 discards a card that others may claim, so the turn stays on chair 2 and the own
        // buttons appear.
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, OtherDiscard(2, 20, cutting: true, canCut: true));
        Assert.Equal(CachetaOperation.OtherWinning, rig.View.Operation);
        Assert.Equal(2, rig.Game.curIndex);
        Assert.Contains("showBtns True", rig.View.Calls);
        // One player has still not chosen, so this answer alone settles nothing.
        rig.Receive(MsgHead.CACHETA_OTHER_WINNING_NOTICE, new CachetaOtherWinningCardResp { data = new() { operatorChairIndex = 1, choose = 1, unChooseUserNum = 1 } });
        Assert.Equal(CachetaOperation.OtherWinning, rig.View.Operation);
        rig.Receive(MsgHead.CACHETA_OTHER_WINNING_RESP, new CachetaOtherWinningCardTipResp { data = new() { choose = 1, unChooseUserNum = 0 } });
        Assert.Equal(CachetaOperation.Draw, rig.View.Operation);
        // The turn goes to chair 3, the one after the discarder, and not to the one after the
        // player who answered last.
        Assert.Equal(3, rig.Game.curIndex);
        Assert.Equal(1, rig.View.Count("RefreshCurIndexNext"));
        // A late notice of the same settle does not pass the turn again.
        rig.Receive(MsgHead.CACHETA_OTHER_WINNING_NOTICE, new CachetaOtherWinningCardResp { data = new() { operatorChairIndex = 1, choose = 1, unChooseUserNum = 0 } });
        Assert.Equal(3, rig.Game.curIndex);
    }

    [Fact]
    public void TheClaimAnswersSetOnlyTheStepField()
    {
        using var rig = new CachetaBindingRig(state: 2);
        rig.Receive(MsgHead.CACHETA_WINNING_RESP, new CachetaWinningCardTipResp());
        // State 2 is the own winning step. The answer writes the step field directly, without the
        // redraw a normal step change brings.
        Assert.Equal(["showBtns False", "field Over"], rig.View.Calls);
        rig.View.Calls.Clear();
        // Choice 2 leaves the step as it is; choice 1, a refusal to win, moves it on to Over.
        rig.Receive(MsgHead.CACHETA_WINNING_NOTICE, new CachetaWinningCardResp { data = new() { operatorChairIndex = 1, choose = 2 } });
        Assert.Empty(rig.View.Calls);
        rig.Receive(MsgHead.CACHETA_WINNING_NOTICE, new CachetaWinningCardResp { data = new() { operatorChairIndex = 1, choose = 1 } });
        Assert.Equal(["field Over"], rig.View.Calls);
    }

    [Fact]
    public void AClaimAnswerOutsideTheClaimStepsIsDropped()
    {
        using var rig = new CachetaBindingRig(state: 1);
        rig.Receive(MsgHead.CACHETA_WINNING_RESP, new CachetaWinningCardTipResp());
        // With nobody left to choose, this answer would pass the turn during a claim. In the draw
        // step it must be dropped, so the turn stays on chair 0.
        rig.Receive(MsgHead.CACHETA_OTHER_WINNING_RESP, new CachetaOtherWinningCardTipResp { data = new() { unChooseUserNum = 0 } });
        Assert.Empty(rig.View.Calls);
        Assert.Equal(0, rig.Game.curIndex);
    }

    [Theory]
    [InlineData(MsgHead.CACHETA_DRAW_CARD_REQ)]
    [InlineData(MsgHead.CACHETA_DISCARD_REQ)]
    [InlineData(MsgHead.CACHETA_WINNING_REQ)]
    [InlineData(MsgHead.CACHETA_OTHER_WINNING_REQ)]
    public void ARefusedMoveResyncsOnlyWhileAGameRuns(int scmd)
    {
        using var rig = new CachetaBindingRig();
        // The flag is set by hand so that the same refusal can be tried with a game running and
        // without one.
        rig.Game.isGaming = true;
        rig.Refuse(scmd);
        Assert.Equal(["103_start"], rig.Resyncs);
        rig.Game.isGaming = false;
        rig.Refuse(scmd);
        Assert.Single(rig.Resyncs);
    }

    /// <summary>
    /// Victory is the chair that is alone in first place, -1 when two chairs share it and -2 when
    /// no chair has it. The winning voice is heard only when that single chair is the own one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 3, 4 }, 1, "voice Lose")]
    [InlineData(new[] { 1, 1, 2, 2 }, -1, "voice Lose")]
    [InlineData(new[] { 2, 2, 3, 4 }, -2, "voice Lose")]
    [InlineData(new[] { 1, 2, 3, 4 }, 0, "voice Win")]
    public void TheGameOverStoresTheResultAndNamesTheWinner(int[] teamRank, int victory, string voice)
    {
        using var rig = new CachetaBindingRig();
        // A value other than 0 makes it visible that the game over resets the sort type.
        rig.Game.sortType = 1;
        rig.Receive(MsgHead.CACHETA_GAME_OVER_NOTICE, new CachetaOverResp { data = new() { teamRank = [.. teamRank], score = [], handCardGroup = [] } });
        Assert.Equal(victory, rig.Game.Victory);
        Assert.False(rig.Game.isGaming);
        Assert.True(rig.Game.InResultUI);
        Assert.Equal(0, rig.Game.sortType);
        Assert.Equal(teamRank, rig.Game.cachetaGameOverData!.teamRank);
        Assert.Equal([voice, "GameOver"], rig.View.Calls);
        Assert.Equal("ResultUI", DataManager.Ins.scene);
    }

    [Fact]
    public void AGameOverAtAHiddenWindowIsStoredAndNotShown()
    {
        using var rig = new CachetaBindingRig();
        // The result must be kept in the model even though the hidden window is never told to show
        // it.
        rig.View.IsShown = false;
        rig.Receive(MsgHead.CACHETA_GAME_OVER_RESP, new CachetaOverResp { data = new() { teamRank = [1, 2, 3, 4] } });
        Assert.Equal(0, rig.Game.Victory);
        Assert.NotNull(rig.Game.cachetaGameOverData);
        Assert.DoesNotContain("GameOver", rig.View.Calls);
    }

    [Fact]
    public void AResumeClearsTheTableAndRedrawsThePotWithoutAnimation()
    {
        using var rig = new CachetaBindingRig();
        rig.Receive(MsgHead.CACHETA_RECONNECT_RESP, TableRecords.CachetaReconnect(Room(), TableRecords.CachetaGame(4, 2)));
        // The table is cleared before it is drawn from the resumed game, otherwise the old cards
        // would remain. The exact list also shows that no sound or card movement is played.
        Assert.Equal(["ClearAll", "refresh", "setRound True False"], rig.View.Calls);
        Assert.Equal(CachetaOperation.OtherWinning, rig.View.Operation);
        Assert.Equal(2, rig.Game.curIndex);
    }

    [Fact]
    public void TheTutorialPlaysItsDrawAndDiscardLocallyAndEndsOnTheClaim()
    {
        using var rig = new CachetaBindingRig(start: false);
        // The tutorial table's room row.
        rig.Lobby.Mode(5, 1, 103);
        // The guide flag has to be set before the start, because from here on the binding plays
        // moves itself instead of sending them.
        rig.Game.isInGameByGuide = true;
        rig.Binding.onGameStart(CachetaTutorial.Start(LobbyRigMe, "me", null), 0);
        Assert.Equal([.. CachetaTutorial.MyHandCards], rig.Game.myPokers);
        rig.View.Calls.Clear();
        // No server answers in the tutorial, so the card is in the hand as soon as the call
        // returns.
        rig.Binding.Draw(1);
        Assert.Contains(CachetaTutorial.MyDrawCards[0], rig.Game.myPokers);
        Assert.Equal("UpdateByGuide -1", rig.View.Calls[0]);
        rig.View.clickDalayTime = 0;
        rig.Binding.Discard(CachetaTutorial.MyDiscardCards[0]);
        Assert.DoesNotContain(CachetaTutorial.MyDiscardCards[0], rig.Game.myPokers);
        Assert.Equal(1, rig.Game.TurnLeft);
        // The other players' moves are not played here, so the step in which a claim is possible
        // is set directly.
        rig.View.Operation = CachetaOperation.OtherWinning;
        // Copied before the claim, because the winning hand is expected to be these cards followed
        // by the top discard.
        var hand = rig.Game.myPokers.ToList();
        rig.Binding.myOtherWinning(CachetaTutorial.MyClaim(), 0);
        Assert.Equal(0, rig.Game.Victory);
        Assert.False(rig.Game.isGaming);
        Assert.Equal([.. hand, rig.Game.discard[^1]], rig.Game.cachetaGameOverData!.handCardGroup![0]);
        Assert.Contains("GameOver", rig.View.Calls);
        // Checked at the end to cover the draw, the discard and the claim together.
        Assert.Empty(rig.Lobby.Sent);
    }

    static int LobbyRigMe => Game.Tests.Support.LobbyRig.Me;

    [Fact]
    public void SortingByTheCurrentTypeChangesNothing()
    {
        using var rig = new CachetaBindingRig();
        var type = rig.Game.sortType;
        // The stored setting gets a value of its own, so that even writing the current type again
        // would be noticed.
        LocalData.CACHETA_SORT_TYPE = 7;
        rig.Binding.sortCardReq(type);
        Assert.Empty(rig.View.Calls);
        Assert.Equal(7, LocalData.CACHETA_SORT_TYPE);
        // Subtracting from 3 turns 1 into 2 and 2 into 1, giving the other sort type. The change
        // is stored in game and settings and redraws the hand once.
        rig.Binding.sortCardReq(3 - type);
        Assert.Equal(3 - type, rig.Game.sortType);
        Assert.Equal(3 - type, LocalData.CACHETA_SORT_TYPE);
        Assert.Equal(["DERefreshMyPoker False False"], rig.View.Calls);
    }

    [Fact]
    public void TheCoinChangesAreKeptForTheResultWindow()
    {
        using var rig = new CachetaBindingRig();
        rig.Lobby.Receive(255, 1, new AssetChangeResp { code = 200, data = [new AssetsUpdateData { propId = 30001, changeNum = 500, newNum = 1500 }] });
        // What is kept is the change of 500, not the new balance of 1500.
        Assert.Equal(500, Assert.Single(rig.Game.rewardByCoin!).changeNum);
    }
}
