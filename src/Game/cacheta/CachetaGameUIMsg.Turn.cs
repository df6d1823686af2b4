/*
 * Turns the server's messages about a Cacheta hand into changes of the game data and then into
 * view calls. Each handler drops a record without its payload, and the draw and discard handlers
 * check card or chair against the local piles before changing them; where these cannot match the
 * server's, gameReset asks for a snapshot, which comes back through onReconnectGame. Draws end in
 * refreshDraw and discards in refreshOver. Both go through Apply, which takes the next step from
 * CachetaRules.Step and moves curIndex on when told to. Tutorial records enter through the same
 * handlers, called directly with key 0.
 */
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Cacheta;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Cacheta;

/// <summary>The Cacheta table's game messages: start and resume, draws, discards, win claims and the game over.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class CachetaGameUIMsg
{
    // Server-side table states the tutorial's chair 0 wins at.
    const int TutorialChair = 0;

    /// <summary>
    /// Bound to both the start answer and the start notice. The view starts only once the data has
    /// accepted the record, so a refused one leaves the table as it was.
    /// </summary>
    public void onGameStart(MsgResp record, int key)
    {
        if (!Data.setCachetaData(record as CachetaGameStartResp)) return;
        View.GameStart();
    }

    public void onReconnectGame(MsgResp record, int key)
    {
        if (record is not CachetaGameReconnectResp snapshot)
        {
            Warn("resume answer without its snapshot");
            return;
        }
        // Clearing comes first so nothing drawn from the old data stays under what refresh draws
        // from the snapshot.
        View.ClearAll();
        if (!Data.setCachetaReconnectRoomGameData(snapshot)) return;
        View.refresh();
        View.setRound(true, false);
    }

    public void myDraw(MsgResp record, int key)
    {
        if ((record as CachetaDrawCardTipResp)?.data is not { } data)
        {
            Warn("own draw answer without its card");
            return;
        }
        var game = Data;
        var card = data.drawCardNum;
        // This check stands before any change, so a bad number reaches neither the hand nor the
        // draw count.
        if (!CachetaRules.IsCard(card))
        {
            Warn("own draw of " + card + ", not a card");
            gameReset();
            return;
        }
        // The pile is checked before the hand takes the card: a card the pile does not hold asks for the whole
        // game again with the hand as it was.
        if (data.from == 2 && !game.discard.Contains(card))
        {
            Warn("own draw of " + card + " that the discard pile does not hold");
            gameReset();
            return;
        }
        game.BeginTime = DataManager.Ins.ServerTime;
        game.myPokers.Add(card);
        // Sorting must follow the Add and precede addMyPoker, which needs the card's place in the
        // sorted hand.
        SortHand(1);
        // Source 2 is the discard pile; any other source counts as the draw pile, whose counter
        // stops at 0 rather than going negative.
        if (data.from == 2) game.discard.Remove(card);
        else game.DrawNum = Math.Max(0, game.DrawNum - 1);
        game.discardTip = false;
        refreshDraw(data.canHit);
        View.PlaySound(AudioType.pokerPick);
        // IndexOf gives -1 if the sorted hand lacks the card; Max turns that into place 0, so the
        // flight has a valid target.
        View.addMyPoker(card, data.from, Math.Max(0, game.myPokersNew.IndexOf(card)));
        View.beginMove(1);
    }

    public void otherDraw(MsgResp record, int key)
    {
        if ((record as CachetaDrawCardResp)?.data is not { } data)
        {
            Warn("draw notice without its chair");
            return;
        }
        var game = Data;
        // The own draw is applied by myDraw; handling its notice too would lower DrawNum or
        // shorten the pile twice.
        if (data.operatorChairIndex == game.myIndex) return;
        if (!IsChair(data.operatorChairIndex)) return;
        game.BeginTime = DataManager.Ins.ServerTime;
        // Stays 0 for a draw-pile card, since this handler reads no card number from the notice;
        // only a discard-pile draw has a known face.
        var card = 0;
        if (data.from == 2)
        {
            // The pattern matches the last element and fails on an empty pile. With a pile of 5,
            // 9, 12 the card is 12, and 5, 9 remain.
            if (game.discard is not [.., var top])
            {
                Warn("a draw from an empty discard pile");
                gameReset();
                return;
            }
            card = top;
            game.discard.RemoveAt(game.discard.Count - 1);
        }
        else
        {
            game.DrawNum = Math.Max(0, game.DrawNum - 1);
        }
        refreshDraw(false, other: true);
        View.addOtherPoker(card, data.from, data.operatorChairIndex);
    }

    /// <summary>The common tail of the draws: the drawer's discard step, or the claim buttons when the own hand can win.</summary>
    public void refreshDraw(bool canHit) => refreshDraw(canHit, other: false);

    void refreshDraw(bool canHit, bool other)
    {
        View.selectDiscard = false;
        View.RefreshDraw();
        View.RefreshDiscardAll();
        View.updateDiscardTip();
        // The other flag is tested first, so another chair's draw can never open the own claim
        // step.
        Apply(other ? CachetaStepEvent.OtherDraw : canHit ? CachetaStepEvent.OwnDrawCanHit : CachetaStepEvent.OwnDraw);
        // Also runs with false, which takes down claim buttons left from an earlier step.
        View.showBtns(canHit);
    }

    public void myOver(MsgResp record, int key)
    {
        if ((record as CachetaOverCardTipResp)?.data is not { } data)
        {
            Warn("own discard answer without its card");
            return;
        }
        var game = Data;
        var card = data.cardNum;
        // Checked before anything changes: a card missing from the hand means the local hand has
        // drifted, and only a snapshot can restore it.
        if (!game.myPokers.Contains(card))
        {
            Warn("own discard of " + card + " that the hand does not hold");
            gameReset();
            return;
        }
        game.myPokers.Remove(card);
        SortHand(0);
        game.discard.Add(card);
        // The tutorial builds its scripted draws and discards from this count, so it has to rise
        // once for each own discard.
        game.TurnLeft++;
        game.tingInfo.Clear();
        game.BeginTime = DataManager.Ins.ServerTime;
        // Must run before refreshOver: the popup is opened for curIndex, which refreshOver may
        // already have moved to the next chair.
        ForOne(game.myIndex, data.isForOne, VoiceType.CachetaMyForone);
        game.tingInfo.Clear();
        View.showTingInfoView(false);
        View.ShowTing(game.myIndex, data.isForOne);
        HideHuxiDeng();
        // canCuttingLine is passed as false, so the own discard never shows the player claim
        // buttons.
        refreshOver(data.hasCuttingLine, false, card, game.myIndex);
        View.beginMove(1);
        if (game.isInGameByGuide) View.UpdateByGuide(-1);
    }

    public void otherOver(MsgResp record, int key)
    {
        if ((record as CachetaOverCardResp)?.data is not { } data)
        {
            Warn("discard notice without its chair");
            return;
        }
        var game = Data;
        var chair = data.operatorChairIndex;
        // The own discard is applied by myOver, so its notice is skipped here to keep the card
        // from entering the pile twice.
        if (chair == game.myIndex || !IsChair(chair)) return;
        if (!CachetaRules.IsCard(data.cardNum))
        {
            // The pile would no longer match the server's: ask for the whole game.
            Warn("discard of " + data.cardNum + " by chair " + chair + ", not a card");
            gameReset();
            return;
        }
        game.discard.Add(data.cardNum);
        game.BeginTime = DataManager.Ins.ServerTime;
        ForOne(chair, data.isForOne, VoiceType.CachetaOtherForone);
        View.ShowTing(chair, data.isForOne);
        HideHuxiDeng();
        refreshOver(data.hasCuttingLine, data.canCuttingLine, data.cardNum, chair);
    }

    /// <summary>The common tail of the discards: claims wait on a cutting line, otherwise the next chair draws.</summary>
    public void refreshOver(bool hasCuttingLine, bool canCuttingLine, int card, int chair)
    {
        // The step is applied first and may pass the turn, so addDiscard gets the discarder's
        // chair as an argument instead of reading curIndex.
        Apply(hasCuttingLine ? CachetaStepEvent.DiscardWithCuttingLine : CachetaStepEvent.Discard);
        View.RefreshDraw();
        View.addDiscard(card, chair);
        View.showBtns(canCuttingLine);
    }

    /// <summary>A discarding chair's for-one state: the stake raised once per chair and game, the popup on entering it.</summary>
    void ForOne(int chair, bool isForOne, VoiceType voice)
    {
        var game = Data;
        // Both lists are indexed by chair and may be shorter than the table, so they are padded up
        // to the chair: empty lists and chair 2 give three entries each. The chair must not be
        // negative; otherOver ensures that with IsChair.
        var first = game.firstForOneHandNumSet;
        var state = game.forOneStateSet;
        while (first.Count <= chair) first.Add(0);
        while (state.Count <= chair) state.Add(false);
        // The rule gets the state stored before this discard together with the new one, which lets
        // it tell entering for-one from staying in it. Writing state[chair] earlier would lose
        // that difference.
        var step = CachetaRules.ForOne(first[chair], state[chair], isForOne, game.cachetaplayingData?.m ?? 0);
        first[chair] = step.FirstForOne;
        if (step.RaiseStake)
        {
            game.raiseCount++;
            View.RefreshRaiseCount(true);
        }
        if (step.PlayVoice) View.PlayVoice(voice);
        state[chair] = step.ForOne;
        if (step.OpenPopup) View.OpenForOne(game.curIndex);
    }

    public void myWinning(MsgResp record, int key)
    {
        // The answer's content is not read; its arrival counts only while the claim step is open,
        // so a late one cannot move the turn.
        if (View.Operation != CachetaOperation.Winning)
        {
            Warn("win claim answer outside the claim step (" + View.Operation + ")");
            return;
        }
        View.showBtns(false);
        Data.BeginTime = DataManager.Ins.ServerTime;
        Apply(CachetaStepEvent.OwnClaimAnswered);
    }

    public void myWinningBroad(MsgResp record, int key)
    {
        if ((record as CachetaWinningCardResp)?.data is not { } data)
        {
            Warn("claim notice without its chair");
            return;
        }
        // Only another chair's notice with choose equal to 1 moves the step; other values leave
        // the data and timer alone.
        if (data.operatorChairIndex == Data.myIndex || data.choose != 1) return;
        Data.BeginTime = DataManager.Ins.ServerTime;
        Apply(CachetaStepEvent.OtherDeclined);
    }

    public void myOtherWinning(MsgResp record, int key)
    {
        if ((record as CachetaOtherWinningCardTipResp)?.data is not { } data)
        {
            Warn("own claim answer without its count");
            return;
        }
        // The tutorial is let through whatever the step, because its claim ends the game below
        // instead of settling.
        if (View.Operation != CachetaOperation.OtherWinning && !Data.isInGameByGuide)
        {
            Warn("discard claim answer outside the claim step (" + View.Operation + ")");
            return;
        }
        View.showBtns(false);
        if (Data.isInGameByGuide)
        {
            gameOverByGuide(true);
            return;
        }
        // The turn waits until nobody is left to choose. With two claimants, an answer carrying 1
        // stops here and the one carrying 0 settles.
        if (data.unChooseUserNum != 0) return;
        ClaimsSettled();
    }

    public void myOtherWinningBroad(MsgResp record, int key)
    {
        if ((record as CachetaOtherWinningCardResp)?.data is not { } data)
        {
            Warn("claim notice without its chair");
            return;
        }
        // The own answer goes through myOtherWinning, so only other chairs' notices can settle
        // from here.
        if (data.operatorChairIndex == Data.myIndex || data.unChooseUserNum != 0) return;
        ClaimsSettled();
    }

    void ClaimsSettled()
    {
        // Only a discard waiting on claims passes the turn; a second settle would skip a chair.
        if (View.Operation != CachetaOperation.OtherWinning)
        {
            Warn("claims settled outside the claim step (" + View.Operation + ")");
            return;
        }
        Data.BeginTime = DataManager.Ins.ServerTime;
        Apply(CachetaStepEvent.ClaimsSettled);
    }

    public void myDrawError(MsgResp record, int key) => Refused("draw", record);

    public void myOverError(MsgResp record, int key) => Refused("discard", record);

    public void myWinningError(MsgResp record, int key) => Refused("win claim", record);

    public void myOtherWinningError(MsgResp record, int key) => Refused("discard claim", record);

    /// <summary>
    /// Shared end of the four refusals. Requests change nothing locally before their reply, so
    /// there is no move to roll back, only a snapshot to ask for.
    /// </summary>
    void Refused(string what, MsgResp record)
    {
        // A refusal that lands after the game has ended must not request the finished game again.
        if (!Data.isGaming) return;
        Debug.LogError("own " + what + " refused: " + record.code + " " + record.msg, LogTag);
        gameReset();
    }

    public void gameOver(MsgResp record, int key)
    {
        if ((record as CachetaOverResp)?.data is not { } data)
        {
            Warn("game over without its result");
            return;
        }
        var game = Data;
        game.cachetaGameOverData = data;
        game.isGaming = false;
        game.InResultUI = true;
        game.sortType = 0;
        game.Victory = CachetaRules.Winner(data.teamRank);
        View.PlayVoice(game.Victory == game.myIndex ? VoiceType.Win : VoiceType.Lose);
        // A hidden window still gets the result, the winner and the voice, but neither the
        // game-over sequence nor the scene change.
        if (!View.IsShown) return;
        View.GameOver();
        DataManager.Ins.scene = "ResultUI";
    }

    /// <summary>The tutorial's own game over after the player's claim: the tutorial player at chair 0 wins.</summary>
    public void gameOverByGuide(bool flag)
    {
        var game = Data;
        game.isGaming = false;
        EventCenter.Ins.Broadcast("GUIDE_NEXT_STEP");
        // The last discard goes into the built result, or 0 when the pile is empty.
        game.cachetaGameOverData = CachetaTutorial.End(game.myPokers, game.discard is [.., var top] ? top : 0);
        game.sortType = 0;
        game.InResultUI = true;
        game.Victory = TutorialChair;
        View.PlayVoice(VoiceType.Win);
        View.GameOver();
        DataManager.Ins.scene = "ResultUI";
    }

    /// <summary>Moves the turn's step as the step table says, passing the turn when it does.</summary>
    void Apply(CachetaStepEvent e)
    {
        var step = CachetaRules.Step(e);
        // A plain cast: the numbers in the step table have to stay equal to those of
        // CachetaOperation.
        var to = (CachetaOperation)step.To;
        // FieldOnly steps bypass the setter, whose resets would otherwise run on a change meant
        // only to restart the timer.
        if (step.FieldOnly) View.SetOperationField(to);
        else View.Operation = to;
        if (!step.NextChair) return;
        // curIndex moves before changeNextPlayer, so the view's refreshes find the new chair.
        Data.curIndex = Data.getNextChair(Data.curIndex);
        changeNextPlayer();
    }

    /// <summary>
    /// Sorts the own hand through the scripts; an answer that is not a sort (logged by the model) leaves the
    /// hand in its plain order with no melds, so the shown hand never lacks a card the model holds.
    /// </summary>
    void SortHand(int type)
    {
        var game = Data;
        if (game.cachetaHandCardsSort(game.myPokers, type)) return;
        // A new list, so later changes to myPokers do not show up in the sorted hand.
        game.myPokersNew = [.. game.myPokers];
        // One -1 per card keeps this list as long as the hand: nine cards give nine entries, all
        // without a meld.
        game.cachetaWeldInfo = [.. game.myPokers.Select(_ => -1)];
        game.tingInfo.Clear();
    }

    bool IsChair(int chair)
    {
        // With four players chairs 0 to 3 pass. Max keeps chair 0 valid even while PlayerNum is 0.
        if (chair >= 0 && chair < Math.Max(Data.PlayerNum, 1)) return true;
        Warn("chair " + chair + " outside the table");
        return false;
    }
}
#pragma warning restore IDE1006
