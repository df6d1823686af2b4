/*
 * Drives the moves that shift several piles at once and the paths that never reach the server. A
 * test deals a fixed hand through `MeldBindingRig`, calls the binding as the window would or
 * pushes another seat's record, and then compares the model, the requests sent and the recorded
 * table moves. Card lists for the discard pile run from bottom to top, so the last name is the
 * card a taker lays down. An own move is applied before its answer comes, which is why answers and
 * own-chair notices must leave the snapshot unchanged.
 */
using Game.Core;
using Game.Meld.Table;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>Taking the pile with a lay-down, another seat doing so, the hints, the hand sort and the tutorial's moves.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldBindingMoveTests
{
    [Fact]
    public void ALayDownTakingThePileIsAppliedAndSentAtTwelveItsAnswerIgnored()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(hand: "8H 9H KC 5S", discard: "2C 4S 10H"));
        // This flag makes the lay-down include the pile; the binding clears it once the move is
        // applied.
        rig.UI.selectDiscard = true;
        rig.Binding.OutCard(0, Codes("8H 9H"));
        var sent = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 12), (sent.Cmd, sent.Scmd));
        // Only the cards from the hand are sent. The pile's top card, 10H, joins the meld without
        // being listed.
        Assert.Equal(Codes("8H 9H"), MeldBindingRig.Body<NewOutCardReq>(sent).cardNumSet);
        // 5H 6H 7H from the deal, 8H 9H from the hand and 10H from the pile make one run; 2C and
        // 4S stay over and go to the hand.
        Assert.Equal("5H 6H 7H 8H 9H 10H", Names(g.melds[0][0]));
        Assert.Empty(g.discard);
        Assert.Contains(Code("2C"), g.myPokers);
        Assert.Contains(Code("4S"), g.myPokers);
        Assert.False(rig.UI.selectDiscard);
        Assert.Equal(Operation.Out, rig.Binding.Phase);
        // The pile's cards from the bottom up fly into the hand.
        Assert.Contains($"mine discard_pile [{Code("2C")},{Code("4S")}] dummy False", rig.Table.Moves);
        var before = rig.Snapshot();
        // Were the answer applied as well, the cards would be moved a second time.
        rig.Push(101, 12, new MsgResp());
        Assert.Equal(before, rig.Snapshot());
    }

    [Fact]
    public void AnotherSeatTakingThePileGetsTheRestOfItFromTheSecondCardDown()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(discard: "2C 4S QD"));
        // An empty card set means the seat adds nothing from its hand: the pile's top QD alone
        // extends 9D 10D JD.
        rig.Push(101, 13, new NewGameOutCardWithDrawResp { data = new NewGameOutCardWithDrawRespData { operatorChairIndex = 1, meldIndex = 0, cardNumSet = [] } });
        Assert.Equal("9D 10D JD QD", Names(g.melds[1][0]));
        Assert.Empty(g.discard);
        // Eleven dealt cards plus the two left in the pile, 2C and 4S, make 13.
        Assert.Equal(13, g.pokersAB[1].Count);
        Assert.Equal(Operation.Out, rig.Binding.Phase);
        // Chair 1 is of the other team: hidden value 0; the top card went to the meld.
        Assert.Contains($"other 1 discard_pile [{Code("4S")},{Code("2C")}] [0,0] dummy False", rig.Table.Moves);
        Assert.Contains(rig.Table.Moves, m => m.StartsWith($"other meld 1 1/0 level 0 top {Code("QD")}", StringComparison.Ordinal));
        // The own chair's notice is dropped before its conversion.
        var before = rig.Snapshot();
        rig.Push(101, 13, new NewGameOutCardWithDrawResp { data = new NewGameOutCardWithDrawRespData { operatorChairIndex = 0, meldIndex = 0, cardNumSet = [] } });
        Assert.Equal(before, rig.Snapshot());
        Assert.Empty(rig.TakeSent());
    }

    [Fact]
    public void HintsAndTheHandSort()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand());
        // In the draw phase without taking the pile, no hint.
        rig.UI.operation = (int)Operation.Draw;
        // Set to true beforehand so that an untouched flag can be told from a computed one, as the
        // same cards give false in the out phase.
        g.STBL_DiscardMeldWhithTable = true;
        rig.Binding.gameMeldStrategyReq(Codes("8H 9H"));
        Assert.True(g.STBL_DiscardMeldWhithTable);
        rig.UI.operation = (int)Operation.Out;
        rig.Binding.gameMeldStrategyReq(Codes("8H 9H"));
        // 8H 9H continue the team's 5H 6H 7H, which clears the flag; KC 5S fit no meld and set it.
        Assert.False(g.STBL_DiscardMeldWhithTable);
        rig.Binding.gameMeldStrategyReq(Codes("KC 5S"));
        Assert.True(g.STBL_DiscardMeldWhithTable);

        var sortType = g.sortType;
        // Picks whichever order is not current, so the check holds for either starting value.
        var other = sortType == 1 ? 2 : 1;
        rig.Binding.sortCardReq(other);
        Assert.Equal(other, g.sortType);
        Assert.Equal(5, g.myPokers.Count);
        Assert.Empty(rig.TakeSent());
    }

    [Fact]
    public void TheTutorialTakesThePileOnOddTurnsDrawsOnEvenOnesAndSendsNothing()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(discard: "2C 4S"));
        g.isInGameByGuide = true;
        g.TurnLeft = 2;
        var before = rig.Snapshot();
        // Turn 2 is even, so asking for the pile must change nothing; on turn 3 the draw pile is
        // refused in the same way.
        rig.Binding.Draw("discard_pile");
        Assert.Equal(before, rig.Snapshot());
        g.TurnLeft = 3;
        rig.Binding.Draw("draw_pile");
        // The snapshot contains the turn number, which the test itself moved from 2 to 3.
        // Replacing it on both sides removes that difference, and other fields equal to 2 are
        // rewritten alike on both.
        Assert.Equal(before.Replace(";2;", ";3;", StringComparison.Ordinal), rig.Snapshot().Replace(";2;", ";3;", StringComparison.Ordinal));
        rig.Binding.Draw("discard_pile");
        Assert.Empty(g.discard);
        Assert.Contains(Code("2C"), g.myPokers);
        Assert.Empty(rig.TakeSent());
    }

    [Fact]
    public void TheTutorialsWonGameBuildsItsResult()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand());
        var steps = 0;
        // Kept in a variable so that the same delegate is added and removed. The event centre is
        // global, so the removal sits in `finally` and a failure cannot leave the listener behind
        // for other tests.
        CallBack step = () => steps++;
        EventCenter.Ins.AddListener("GUIDE_NEXT_STEP", step);
        try
        {
            rig.UI.Shown = false;
            rig.Binding.gameOverByGuide(true);
        }
        finally
        {
            EventCenter.Ins.RemoveListener("GUIDE_NEXT_STEP", step);
        }
        Assert.Equal(1, steps);
        Assert.False(g.isGaming);
        Assert.Equal(0, g.Victory);
        // Team 0 was dealt a score of 15, and the tutorial's win adds 100 to it.
        Assert.Equal(15 + 100, g.gameOverData!.score![0].total);
        Assert.Contains("voice Win", rig.UI.Calls);
        // Shown or not, the result sequence runs.
        Assert.Contains(nameof(GameUI.GameOver), rig.UI.Calls);
    }
}
