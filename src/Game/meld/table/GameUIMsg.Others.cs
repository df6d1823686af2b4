/*
 * Applies moves made away from the own chair to gameData, then plays them on the table through
 * gameUI and ui3D; with neither bound, only the model changes. A move notice is turned by a Tool
 * converter into a result holding the new piles, hands or melds, and a null result goes to Misfit
 * with nothing written. Lay-downs also pass the local meld rules, and what changed is worked out
 * while gameData still holds the old melds. A draw or a pile take moves the phase to Out, and a
 * discard passes through Over to Draw for the next chair. Dummies need no converter and edit hands
 * and counts directly.
 */
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Meld;
using Game.UI;

namespace Game.Meld.Table;

// The other seats' moves (the server's notices and the tutorial bots' records) and the dummies.
// The own chair's notices are dropped before their conversion: the own move was applied already,
// and converting it against the updated model would take it for a misfit.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    /// <summary>
    /// True for the local player's chair, the one whose moves are applied by the my… handlers
    /// instead.
    /// </summary>
    bool Own(int chair) => chair == gameData.myIndex;

    public virtual void otherDraw(MsgResp record, int key)
    {
        var msg = (record as NewGameDrawCardResp)?.data;
        if (msg is null || Own(msg.operatorChairIndex)) return;
        var b = Tool.changeModelByNewGameDrawCardResp(msg);
        if (b is null)
        {
            Misfit("draw of chair " + msg.operatorChairIndex);
            return;
        }
        var g = gameData;
        g.DrawNum = b.draw_pile_count;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.BeginTime = Now;
        Logged(nameof(otherDraw));
        refreshDraw(b);
        var chair = b.draw_card_chair_id;
        var hand = b.chair_cards is { } cc && chair >= 0 && chair < cc.Count ? cc[chair] ?? [] : [];
        // One entry per insert position, so both lists passed on stay equally long: with a hand of
        // 5, positions [2, 9] give [hand[2], 0].
        var hidden = (b.insert_index ?? []).Select(i => i >= 0 && i < hand.Count ? hand[i] : 0).ToList();
        ui3D?.addOtherPoker(b.from_discard ?? [], hidden, b.pile_type, b.insert_index ?? [], chair, false);
    }

    public virtual void otherOut(MsgResp record, int key)
    {
        var msg = (record as NewGameOutCardResp)?.data;
        if (msg is null || Own(msg.operatorChairIndex)) return;
        var b = Tool.changeModelByNewGameOutCardResp(msg);
        if (b is null)
        {
            Misfit("lay-down of chair " + msg.operatorChairIndex);
            return;
        }
        // Checked before any write, so a refused meld leaves gameData as it was.
        if (!MeldAllowed(b)) return;
        // Must come before updateOutData: it compares the result with the levels and melds still
        // in gameData, and afterwards both sides would be the same.
        var change = MeldChange(b);
        updateOutData(b);
        Logged(nameof(otherOut));
        refreshOut(b, b.out_card_team);
        ui3D?.addOtherPokerToMeld(b.out_card_index ?? [], b.card ?? [], b.out_card_team, b.meld_group_idx, b.out_card_chair_id, change.Level, 0, change.MoveCard);
        // Level is 0 when the meld's type stayed the same, so adding a card without reaching a new
        // type plays no effect.
        if (change.Level != 0) gameUI?.ShowEffect(b.card_type);
    }

    /// <summary>Another seat's new meld state checked by the local rules; a refused one asks for the whole state.</summary>
    bool MeldAllowed(IMeldLayDownPart b)
    {
        // A result of 0 from the strategy means the cards form no acceptable meld. MeldAt gives
        // null when the team or meld index is out of range.
        if (Tool.gameMeldStrategyByOther(MeldAt(b.meld_group, b.out_card_team, b.meld_group_idx)) != 0) return true;
        Misfit("meld of chair " + b.out_card_chair_id);
        return false;
    }

    public virtual void otherOutWithDraw(MsgResp record, int key)
    {
        var msg = (record as NewGameOutCardWithDrawResp)?.data;
        if (msg is null || Own(msg.operatorChairIndex)) return;
        var g = gameData;
        // Kept because g.discard is replaced below, while the top card and the cards taken are
        // read from the pile as it stood before the move.
        var pileBefore = g.discard ?? [];
        var b = Tool.changeModelByNewGameOutCardWithDrawResp(msg);
        if (b is null)
        {
            Misfit("lay-down with the pile of chair " + msg.operatorChairIndex);
            return;
        }
        if (!MeldAllowed(b)) return;
        var change = MeldChange(b);
        if (gameUI is not null) gameUI.selectDiscard = false;
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.melds = b.meld_group ?? g.melds;
        g.BeginTime = Now;
        ShowMeldScore(b, b.out_card_team);
        g.meldsType = b.meld_group_type ?? g.meldsType;
        // The top card goes into the meld, not the hand; 0 stands for an empty pile.
        var top = pileBefore.Count > 0 ? pileBefore[^1] : 0;
        ui3D?.addOtherPokerToMeld(b.out_card_index ?? [], b.card ?? [], b.out_card_team, b.meld_group_idx, b.out_card_chair_id, change.Level, top, 0);
        if (change.Level != 0) gameUI?.ShowEffect(b.card_type);
        // The rest of the pile, from the second card from the top downwards.
        var taken = new List<int>();
        var hidden = new List<int>();
        // The cards entering the hand are passed as flags, not card codes: 1 for a chair of the
        // own team, 0 for the others.
        var value = g.getTeamByChair(b.out_card_chair_id) == g.teamIndex ? 1 : 0;
        for (var k = 0; k < (b.insert_index?.Count ?? 0); k++)
        {
            // With a pile of [5, 8, 3, 9] and three insert positions, 9 is the top used above and
            // this takes 3, 8, 5. Surplus positions end the loop at the bottom of the pile.
            var at = pileBefore.Count - 2 - k;
            if (at < 0) break;
            taken.Add(pileBefore[at]);
            hidden.Add(value);
        }
        g.discard = b.discard_pile ?? [];
        g.teamScore = b.team_score ?? g.teamScore;
        g.TurnLeft = b.round;
        Logged(nameof(otherOutWithDraw));
        ui3D?.addOtherPoker(taken, hidden, DiscardPile, b.insert_index ?? [], b.out_card_chair_id, false);
        // This move does not pass through refreshDraw, so it clears selectDiscard and sets the
        // phase itself.
        SetPhase(Operation.Out);
    }

    public virtual void otherOver(MsgResp record, int key)
    {
        var msg = (record as NewGameOverCardResp)?.data;
        if (msg is null || Own(msg.operatorChairIndex)) return;
        var b = Tool.changeModelByNewGameOverCardResp(msg);
        if (b is null)
        {
            Misfit("discard of chair " + msg.operatorChairIndex);
            return;
        }
        var g = gameData;
        g.discard = b.discard_pile ?? [];
        g.pokersAB = b.chair_cards ?? g.pokersAB;
        g.TurnLeft = b.turns_left;
        g.BeginTime = Now;
        g.curIndex = b.next_chair_id;
        Logged(nameof(otherOver));
        // Sets the phase to Over and gives the flight time of the card, 0 without a 3D table.
        // changeNextPlayer has to follow it, since that sets the final phase, Draw.
        var t = refreshOver(b);
        gameUI?.beginMove(t);
        ui3D?.RefreshPokerABS();
        changeNextPlayer();
    }

    public virtual void otherOutRedThreeAndDraw(MsgResp record, int key)
    {
        var data = (record as OutRedThreeNoticResp)?.data;
        // The own red threes arrive on their own answer.
        if (data is null || Own(data.operatorChairIndex)) return;
        var (layDowns, draw) = MeldRules.RedThreesOfChair(data);
        // The lay-downs run before the replacement draw, each as an ordinary notice with its own
        // checks, so one refused does not stop the rest.
        foreach (var layDown in layDowns) otherOut(layDown, key);
        if (draw is not null) otherDraw(draw, key);
    }

    /// <summary>The own team's dummy into the own hand.</summary>
    public virtual void myDummy(MsgResp record, int key)
    {
        var g = gameData;
        var cards = (record as NewGameDummyTipResp)?.data?.cardNumSet ?? [];
        if (cards.Count > 0) cards = Tool.sortHandCard(cards, g.sortType);
        // The own hand is held twice, in pokersAB under the own chair and in myPokers; both get
        // the same sorted cards.
        g.pokersAB = Tool.getChairCards(g.pokersAB ?? [], cards, g.myIndex);
        g.myPokers = cards;
        TakeDummy(g.myIndex);
        Logged(nameof(myDummy));
        gameUI?.PlaySound("pokerPick");
        gameUI?.DumyFlyTipAni(DataManager.Ins.player.UserName);
        ui3D?.addMyPoker(cards, "draw_pile", [.. Enumerable.Range(0, cards.Count)], true);
        ui3D?.RefreshDummy();
        UIManager.Ins.open(DummyUI.WindowName);
        // The turn clock restarts only if the dummy arrives during the own lay-down phase;
        // otherwise another move's clock is left running.
        if (Phase == Operation.Out && g.curIndex == g.myIndex) g.BeginTime = Now;
    }

    void TakeDummy(int chair)
    {
        var g = gameData;
        // Held at 0 so that a surplus notice cannot make the count negative.
        g.DummyNum = Math.Max(0, g.DummyNum - 1);
        g.setHasDummy(g.getTeamByChair(chair));
    }

    /// <summary>Another team's dummy, or a dummy going to the draw pile (chair −1).</summary>
    public virtual void otherDummy(MsgResp record, int key)
    {
        var msg = (record as NewGameDummyResp)?.data;
        if (msg is null) return;
        var g = gameData;
        var chair = msg.getDummyChairIndex;
        // Handled ahead of the range check, which would report −1 as a misfit. No team is marked
        // as having its dummy, and the count sent is the draw pile's new size, not an amount to
        // add.
        if (chair == -1)
        {
            g.DummyNum = Math.Max(0, g.DummyNum - 1);
            g.DrawNum = msg.cardNumSetCount;
            Logged(nameof(otherDummy));
            ui3D?.moveDummyToDraw();
            ui3D?.RefreshDummy();
            return;
        }
        // The own chair's dummy comes with its cards on its own answer; counting it here too would
        // take a second dummy away and turn the own hidden hand to zeros.
        if (Own(chair)) return;
        // A missing pokersAB counts as 0 chairs and is refused here, which the indexing below
        // relies on. A negative count would make Enumerable.Range throw.
        if (chair < 0 || chair >= (g.pokersAB?.Count ?? 0) || msg.cardNumSetCount < 0)
        {
            Misfit("dummy of chair " + chair);
            return;
        }
        g.pokersAB = Tool.getOtherChairCards(g.pokersAB!, msg.cardNumSetCount, chair);
        TakeDummy(chair);
        Logged(nameof(otherDummy));
        gameUI?.DumyFlyTipAni(g.getPlayerByChairId(chair)?.UserName);
        // The whole hand is new, so the positions run from 0: a count of 11 gives 0 to 10.
        ui3D?.addOtherPoker([], g.pokersAB[chair] ?? [], "draw_pile", [.. Enumerable.Range(0, msg.cardNumSetCount)], chair, true);
        ui3D?.RefreshDummy();
        UIManager.Ins.open(DummyUI.WindowName);
    }

    /// <summary>The dummy stacks redrawn.</summary>
    public void refreshDummyInfo() => ui3D?.RefreshDummy();
}
#pragma warning restore IDE1006, CA1002
