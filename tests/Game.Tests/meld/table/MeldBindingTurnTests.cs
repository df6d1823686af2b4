/*
 * Drives a hand through MeldBindingRig, which stands between the client's binding and a scripted
 * server. Start deals, Binding calls play the own seat's moves, Push feeds in a server message by
 * its command pair, and TakeSent hands over and clears what the client has sent. Snapshot captures
 * the state before a step, so an equal snapshot afterwards proves that a message was dropped or a
 * move refused. The own draw has to come before any lay-down or discard, because it moves the
 * phase on to Operation.Out.
 */
using Game.Meld.Table;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Table;

/// <summary>
/// A Buraco hand through the real dispatch: each own move applied once and sent, the server's echoes
/// of it dropped, the other seats' notices applied, the end of the game.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class MeldBindingTurnTests
{
    /// <summary>
    /// The steps form one chain: each starts from the hand, piles and turn the previous one left,
    /// so changing an early card or count shifts the later expectations.
    /// </summary>
    [Fact]
    public void AHandFromTheDealToTheEnd()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand());
        Assert.Contains(nameof(GameUI.GameStart), rig.UI.Calls);
        Assert.True(g.isGaming);
        Assert.Equal("5S 8H 9H 10H KC", Names(g.myPokers));

        // The draw from the draw pile waits for its answer.
        var before = rig.Snapshot();
        // Only the server knows which card comes off the draw pile, so the request carries just
        // the source, 1, and the model must stay as it was until the answer names the card.
        rig.Binding.Draw("draw_pile");
        var draw = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 10, 1), (draw.Cmd, draw.Scmd, MeldBindingRig.Body<NewDrawReq>(draw).from));
        Assert.Equal(before, rig.Snapshot());
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("JH")] } });
        Assert.Equal("5S 8H 9H 10H JH KC", Names(g.myPokers));
        // Each card drawn by any seat takes one off this count: 39 after the own draw, 38 after
        // chair 1's.
        Assert.Equal(39, g.DrawNum);
        Assert.Equal(Operation.Out, rig.Binding.Phase);
        Assert.Contains($"mine draw_pile [{Code("JH")}] dummy False", rig.Table.Moves);
        // Its broadcast names the own chair: dropped.
        before = rig.Snapshot();
        rig.Push(101, 11, MeldRules.Draw(0));
        Assert.Equal(before, rig.Snapshot());

        // The lay-down onto the own run is applied at once and sent at (101, 14).
        var cards = Codes("8H 9H 10H JH");
        // The first argument is the index of the meld to extend, here the own team's run at 0; -1
        // would start a new meld.
        rig.Binding.OutCard(0, cards);
        var layDown = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 14), (layDown.Cmd, layDown.Scmd));
        var sentLayDown = MeldBindingRig.Body<NewOutCardReq>(layDown);
        Assert.Equal(0, sentLayDown.meldIndex);
        Assert.Equal(cards, sentLayDown.cardNumSet);
        // The run held 5H 6H 7H, so four more cards make seven. The same 2 then shows up both as
        // the meld's type and in the effect call.
        Assert.Equal("5H 6H 7H 8H 9H 10H JH", Names(g.melds[0][0]));
        Assert.Equal([2], g.meldsType[0]);
        Assert.Equal("5S KC", Names(g.myPokers));
        Assert.Contains("effect 2", rig.UI.Calls);
        // Extending a meld leaves the badge alone, even with four cards at once.
        Assert.Equal(0, rig.UI.Badges);
        // The server's answer and broadcast change nothing more.
        before = rig.Snapshot();
        rig.Push(101, 14, new MsgResp());
        // The lay-down is already in the model, so applying this broadcast as well would show up
        // as a changed snapshot.
        rig.Push(101, 15, MeldRules.LayDown(0, 0, cards));
        Assert.Equal(before, rig.Snapshot());

        // The discard: applied, sent, and its answer and broadcast dropped.
        rig.Binding.Discard(Code("5S"));
        var discard = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 18, Code("5S")), (discard.Cmd, discard.Scmd, MeldBindingRig.Body<NewDisCardReq>(discard).cardNum));
        Assert.Equal("KC", Names(g.myPokers));
        Assert.Equal("3C 5S", Names(g.discard));
        // The turn passes to chair 1 and the phase returns to Draw as soon as the card is thrown,
        // before the server has answered.
        Assert.Equal(1, g.curIndex);
        Assert.Equal(Operation.Draw, rig.Binding.Phase);
        before = rig.Snapshot();
        rig.Push(101, 18, new NewGameOverCardTipResp { data = new NewGameOverCardTipRespData { cardNum = Code("5S") } });
        rig.Push(101, 19, MeldRules.Discard(0, Code("5S")));
        Assert.Equal(before, rig.Snapshot());
        // Dropped echoes must leave nothing waiting, or a leftover entry could be matched with a
        // later message.
        Assert.Empty(rig.Binding.msgRespDicCache);

        // Chair 1 draws, extends its diamonds and discards.
        rig.Push(101, 11, MeldRules.Draw(1));
        // Chair 1's hand is followed by number: 11 dealt and one drawn make 12, two laid down
        // leave 10, and the discard leaves 9.
        Assert.Equal(12, g.pokersAB[1].Count);
        Assert.Equal(38, g.DrawNum);
        rig.Push(101, 15, MeldRules.LayDown(1, 0, Codes("QD KD")));
        // Chair 1 plays for team 1, whose first meld grows from three diamonds to five.
        Assert.Equal(5, g.melds[1][0].Count);
        Assert.Equal(10, g.pokersAB[1].Count);
        Assert.Contains(rig.Table.Moves, m => m.StartsWith("other meld 1 1/0", StringComparison.Ordinal));
        rig.Push(101, 19, MeldRules.Discard(1, Code("4C")));
        Assert.Equal("3C 5S 4C", Names(g.discard));
        Assert.Equal(2, g.curIndex);
        Assert.Equal(9, g.pokersAB[1].Count);

        // The end: the winner's voice, the result sequence, nothing more sent.
        rig.Push(101, 40, new NewGameOverResp { data = new NewGameOverRespData { teamRank = [1, 2], score = [], renewUserAbility = [], userChangeProps = [] } });
        Assert.False(g.isGaming);
        Assert.True(g.InResultUI);
        // Team 0, the own one, is ranked 1, which gives Victory 0 and the winning voice.
        Assert.Equal(0, g.Victory);
        Assert.Contains("voice Win", rig.UI.Calls);
        Assert.Contains(nameof(GameUI.GameOver), rig.UI.Calls);
        Assert.Equal("ResultUI", DataManager.Ins.scene);
        // The sent list was last emptied at the own discard, so this also covers chair 1's whole
        // turn.
        Assert.Empty(rig.TakeSent());
    }

    /// <summary>
    /// The counterpart of the dropped echo: the same answer at (101, 18) is dropped only when a
    /// local discard came first. Without one it does the discard's full work, taking 5S out of the
    /// hand, putting it on the pile and passing the turn.
    /// </summary>
    [Fact]
    public void AnAnswerToADiscardNoLocalDiscardPrecededIsApplied()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("JH")] } });
        rig.Push(101, 18, new NewGameOverCardTipResp { data = new NewGameOverCardTipRespData { cardNum = Code("5S") } });
        Assert.Equal("8H 9H 10H JH KC", Names(rig.Game.myPokers));
        Assert.Equal("3C 5S", Names(rig.Game.discard));
        Assert.Equal(1, rig.Game.curIndex);
    }

    [Fact]
    public void AOneCardPileTakenCannotBeDiscardedInTheSameTurn()
    {
        using var rig = new MeldBindingRig();
        var g = rig.Game;
        rig.Start(MeldBindingRig.Hand(discard: "3C"));
        rig.Binding.Draw("discard_pile");
        var draw = Assert.Single(rig.TakeSent());
        Assert.Equal((101, 10, 2), (draw.Cmd, draw.Scmd, MeldBindingRig.Body<NewDrawReq>(draw).from));
        // Unlike the draw pile, the discard pile lies open, so the take is applied at once without
        // waiting for the server.
        Assert.Contains(Code("3C"), g.myPokers);
        Assert.Empty(g.discard);
        // The card taken from a pile of one is remembered here, and the discard below is refused
        // for that same card.
        Assert.Equal(Code("3C"), g.lastDrawDiscard);
        // The server's answer for the pile is never applied.
        var before = rig.Snapshot();
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 2, drawCardNumSet = [Code("3C")] } });
        Assert.Equal(before, rig.Snapshot());

        rig.Binding.Discard(Code("3C"));
        Assert.Equal([100014], rig.UI.Tips);
        Assert.Empty(rig.TakeSent());
        // The snapshot from before the server's answer still serves, because that answer changed
        // nothing.
        Assert.Equal(before, rig.Snapshot());
    }

    [Fact]
    public void ANewMeldOfSeveralCardsShowsTheBadgeAddingToAMeldDoesNot()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand(hand: "8H JS QS KS 5C"));
        // The answer is pushed without a request of its own; it is applied all the same and opens
        // the lay-down phase.
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("4C")] } });
        rig.Binding.OutCard(0, Codes("8H"));
        Assert.Equal(0, rig.UI.Badges);
        rig.Binding.OutCard(-1, Codes("JS QS KS"));
        Assert.Equal(1, rig.UI.Badges);
        // A new meld is appended, so it lands at index 1 behind the run that 8H just joined.
        Assert.Equal("JS QS KS", Names(rig.Game.melds[0][1]));
        Assert.Equal([(101, 14), (101, 14)], rig.TakeSent().Select(s => (s.Cmd, s.Scmd)));
    }

    [Fact]
    public void ARefusedLayDownShowsItsStatusAndSendsNothing()
    {
        using var rig = new MeldBindingRig();
        rig.Start(MeldBindingRig.Hand());
        rig.Push(101, 10, new NewGameDrawCardTipResp { data = new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("JH")] } });
        var before = rig.Snapshot();
        // Two unrelated cards make no meld. The exact refusal code is left open; the test only
        // requires one tip that is not 200.
        rig.Binding.OutCard(-1, Codes("KC 5S"));
        Assert.Single(rig.UI.Tips);
        Assert.NotEqual(200, rig.UI.Tips[0]);
        Assert.Empty(rig.TakeSent());
        Assert.Equal(before, rig.Snapshot());
    }
}
