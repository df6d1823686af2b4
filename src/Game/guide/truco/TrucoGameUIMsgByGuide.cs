/*
 * Plays out a scripted Truco game on the client: each play, run or call changes the shared
 * gameData and then tells the panel to redraw. open has to come first, since the handlers reach
 * the panel through UI. A card goes through OutCard, which passes the turn until the trick is
 * full, then closes it with OnRoundEnd and either starts the next trick after a delay or ends the
 * hand and the game together. Answers to a Truco call take two steps: OnMyHandleTruco and
 * OnOtherHandleTruco only show a player's choice, and OnFinalHandleResult changes state and stake.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Guide.Truco;

/// <summary>
/// The offline Truco tutorial's message handler: it stands where a server table's socket binding stands and
/// plays the server's part locally (turns, tricks, the hand and the game end). Nothing is sent or received.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class TrucoGameUIMsgByGuide : Component
{
    public TrucoGameUIByGuide? gameUI;
    public GameData gameData = DataManager.Ins.game;

    /// <summary>How long the hand's opening waits before the deal, at the first hands of a game.</summary>
    public const float PortionStartDelay = 1.8f;

    public void open(TrucoGameUIByGuide ui)
    {
        gameUI = ui;
        // Read again because DataManager may by now hold another game than the one taken when this
        // component was built.
        gameData = DataManager.Ins.game;
    }

    public void close()
    {
    }

    /// <summary>
    /// Throws until open has supplied a panel, so a wrong call order stops here instead of as a
    /// null reference further on.
    /// </summary>
    TrucoGameUIByGuide UI => gameUI ?? throw new InvalidOperationException("the tutorial handler has no panel");

    TrucoCurrentAction Action => gameData.trucoCurrentAction;

    // ---- Hand and trick start ----

    public void OnPortionStart()
    {
        // Portion 0 and 1 both count as the opening; later hands wait the common round delay less
        // 0.2 s.
        var delay = gameData.portion <= 1 ? PortionStartDelay : Consts.TRUCO_ROUND_START_DELAY - 0.2f;
        UI.Later(UI.PortionStart, delay);
    }

    public void OnRoundStart() => StartRoutine(OnDelayDoRoundStart());

    internal IEnumerator OnDelayDoRoundStart()
    {
        yield return WaitFor.Seconds(Consts.TRUCO_ROUND_START_DELAY);
        // The panel may close during the wait, so this test comes after it and before any state is
        // touched.
        if (!UI.IsLive) yield break;
        // Set before RoundStart, so the panel already finds the turn open for a card with its
        // options.
        Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITH_OPTIONS;
        UI.RoundStart();
    }

    // ---- Cards ----

    public void OnMyOutCard(int cardNum) => OutCard(cardNum, 0);

    public void OnOtherOutCard(int cardNum, int operatorChairIndex) => OutCard(cardNum, operatorChairIndex);

    /// <summary>
    /// The player's own cards arrive as chair 0. With four players the first three cards only pass
    /// the turn, and the fourth falls through to the end of the trick.
    /// </summary>
    void OutCard(int card, int chair)
    {
        var ui = UI;
        ui.HideAllHandleResultText();
        ui.OnShowCard(card, chair);
        // Counted after OnShowCard, so that the card just played is included.
        if (ui.showCards.Count < gameData.PlayerNum)
        {
            gameData.ToNextPlayer(chair);
            ui.RefreshCurrentPlayerState();
            return;
        }
        // Every trick counts for the player's team, whichever card won it.
        OnRoundEnd(0);
        if (CheckFinish())
        {
            OnPortionEnd();
            OnTrucoGameEnd();
            return;
        }
        Action.ttl = 12;
        // RoundFinish has already run inside OnRoundEnd, so it must leave the shown cards
        // available for this comparison.
        var leaders = ui.GetShowCardsCompareResult();
        // The first of the best cards decides only who leads next; an empty result gives the lead
        // to chair 0.
        Action.chairIndex = leaders.Count > 0 ? ui.GetCardChairindex(leaders[0]) : 0;
        StartRoutine(OnDelayDoRoundStart());
    }

    // ---- Trick, hand and game end ----

    public void OnRoundEnd(int winteamindex)
    {
        // The turn is closed first, so that no chair is left to act while the trick is settled;
        // the winner is then stored before RoundFinish, which can read it.
        gameData.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_NULL);
        UI.RefreshCurrentPlayerState();
        gameData.roundWinTeam.Add(winteamindex);
        UI.RoundFinish();
    }

    /// <summary>
    /// Exactly two tricks for team 0 end the hand: [0] gives false, [0, 0] gives true. A new hand
    /// must therefore start with no zeros left in roundWinTeam.
    /// </summary>
    internal bool CheckFinish() => gameData.roundWinTeam.Count(t => t == 0) == 2;

    public void OnPortionEnd()
    {
        // Score and winner are written at once and only the panel's PortionFinish is delayed, so
        // it runs with these values in place.
        gameData.teamScore = [12, 0];
        gameData.portionWinteam = 0;
        // A hand ended by a run waits 0.4 s less than one that was played out.
        var delay = Consts.TRUCO_ROUND_START_DELAY - (gameData.isCorrer ? 2.2f : 1.8f);
        UI.Later(UI.PortionFinish, delay);
    }

    public void OnTrucoGameEnd()
    {
        Debug.Log("OnTrucoGameByGuideEnd ");
        var end = TrucoRules.TutorialEnd();
        gameData.trucoGameOverData = end.data;
        gameData.isGaming = false;
        gameData.InResultUI = true;
        gameData.sortType = 0;
        // The winner is the index of the team ranked 1: ranks [2, 1] give 1. IndexOf returns -1
        // when no team has rank 1, which Max turns into 0, and missing data gives 0 too. The voice
        // below compares this value, so it has to be set first.
        gameData.Victory = Math.Max(0, end.data?.teamRank?.IndexOf(1) ?? 0);
        AudioManager.Ins.PlayVoice(gameData.Victory == gameData.teamIndex ? VoiceType.Win : VoiceType.Lose, false);
        UI.GameOver();
        DataManager.Ins.scene = "ResultUI";
    }

    // ---- Runs ----

    public void OnMyCorrer()
    {
        Correr(gameData.myIndex);
        AudioManager.Ins.PlayVoice(VoiceType.Correr, true);
    }

    public void OnOtherCorrer(int operatorChairIndex) => Correr(operatorChairIndex);

    void Correr(int chair)
    {
        UI.HideHeadTimer(chair);
        UI.ShowHandleResultText(chair, TRUCO_HANDLE_RESULT.CORRER);
        // With four players and asking switched on, the run is only a proposal that HandleCorrer
        // settles; otherwise the turn closes at once.
        gameData.ChangeCurrentPlayerState(gameData.trucoCorrerNeedAsk && gameData.PlayerNum == 4
            ? TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_ASK_LOSE
            : TRUCO_CURRENT_PLAYER_STATE.STATE_NULL);
        UI.RefreshCurrentPlayerState();
    }

    public void OnMyHandleCorrer(int reply) => HandleCorrer(gameData.myIndex, reply);

    public void OnOtherHandleCorrer(int operatorChairIndex, int reply) => HandleCorrer(operatorChairIndex, reply);

    /// <summary>
    /// Reply 1 confirms the run and marks the hand with isCorrer; any other value refuses it, and
    /// play goes on with a card turn that offers no options.
    /// </summary>
    void HandleCorrer(int chair, int reply)
    {
        UI.HideHeadTimer(chair);
        if (reply == 1)
        {
            UI.ShowHandleResultText(chair, TRUCO_HANDLE_RESULT.CORRER);
            gameData.isCorrer = true;
            gameData.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_NULL);
        }
        else
        {
            UI.ShowHandleResultText(chair, TRUCO_HANDLE_RESULT.ACCEPT);
            gameData.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITHOUT_OPTIONS);
        }
        UI.RefreshCurrentPlayerState();
    }

    // ---- Truco calls ----

    public void OnMyTruco()
    {
        Truco(gameData.myIndex);
        AudioManager.Ins.PlayVoice(VoiceType.DoTruco, true);
    }

    public void OnOtherTruco(int operatorChairIndex) => Truco(operatorChairIndex);

    void Truco(int chair)
    {
        gameData.DoRaise(chair);
        UI.HideHeadTimer(chair);
        UI.ShowHandleResultText(Action.chairIndex, TRUCO_HANDLE_RESULT.TRUCO);
        gameData.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_OUR_ASK_PORTION);
        UI.RefreshCurrentPlayerState();
    }

    /// <summary>
    /// Shows and voices the player's answer without touching state or stake, which wait for
    /// OnFinalHandleResult.
    /// </summary>
    public void OnMyHandleTruco(int reply)
    {
        UI.HideHeadTimer(gameData.myIndex);
        UI.ShowHandleResultText(gameData.myIndex, Advice(reply));
        // A raise is voiced by the current level: level 0 picks ReplyTruco6 and level 2
        // ReplyTruco12. Any other level leaves null, so nothing is spoken.
        VoiceType? voice = reply switch
        {
            2 => VoiceType.AcceptTruco,
            1 => VoiceType.Correr,
            _ => gameData.currentPointLevel switch
            {
                0 => VoiceType.ReplyTruco6,
                1 => VoiceType.ReplyTruco9,
                2 => VoiceType.ReplyTruco12,
                _ => null,
            },
        };
        if (voice is { } v) AudioManager.Ins.PlayVoice(v, true);
    }

    public void OnOtherHandleTruco(int operatorChairIndex, int reply)
    {
        // Only the chair two places on from the player is marked here; the marks of chairs 1 and 3
        // come from OnFinalHandleResult.
        if (operatorChairIndex != gameData.GetChairIdByOffset(2)) return;
        UI.HideHeadTimer(operatorChairIndex);
        UI.ShowHandleResultText(operatorChairIndex, Advice(reply));
    }

    static TRUCO_HANDLE_RESULT Advice(int reply) => reply switch
    {
        2 => TRUCO_HANDLE_RESULT.ACCEPT,
        1 => TRUCO_HANDLE_RESULT.CORRER,
        _ => TRUCO_HANDLE_RESULT.TRUCO,
    };

    /// <summary>The deciding team's decision on the pending call: 3 raise, 2 accept, 1 run.</summary>
    public void OnFinalHandleResult(int finalDecision)
    {
        // Kept in a local because ChangeCurrentPlayerState replaces the state, while the raise
        // branch and the marks below depend on the old one.
        var s = Action.state;
        Debug.Log("$$ OnFinalHandleResult state = " + s + ", finalDecision = " + finalDecision);
        if (s is not (4 or 5 or 6) || finalDecision is not (1 or 2 or 3)) return;
        var ui = UI;
        if (finalDecision == 1)
        {
            gameData.isCorrer = true;
            gameData.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_NULL);
        }
        else
        {
            // Accepting and raising both settle the pending raise, so the stake is updated before
            // the base score is redrawn. A run skips this and leaves the stake as it was.
            gameData.AddRaiseCout();
            gameData.ReplyRaise();
            ui.RefreshPortionBaseScore(true);
            gameData.ChangeCurrentPlayerState(finalDecision == 2
                ? TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITHOUT_OPTIONS
                : s == 5 ? TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_OUR_REPLY_PORTION : TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_RIVAL_REPLY_PORTION);
        }
        Debug.Log("$$ OnFinalHandleResult from state " + s + " to " + Action.state);
        ui.RefreshCurrentPlayerState();
        // The opponents' marks: after the player's team called (4, 6) when the acting chair is on that team, after the opponents raised (5) when it is an opponent.
        var acting = Action.chairIndex;
        // For example, state 4 with chair 0 acting and decision 2 puts ACCEPT on chairs 1 and 3,
        // while state 5 with chair 0 acting returns without marks.
        var opponentsDecide = s == 5 ? acting is 1 or 3 : acting is 0 or 2;
        if (!opponentsDecide) return;
        var mark = finalDecision switch { 3 => TRUCO_HANDLE_RESULT.TRUCO, 2 => TRUCO_HANDLE_RESULT.ACCEPT, _ => TRUCO_HANDLE_RESULT.CORRER };
        foreach (var chair in new[] { 1, 3 })
        {
            ui.HideHeadTimer(chair);
            ui.ShowHandleResultText(chair, mark);
        }
    }
}
#pragma warning restore IDE1006, CA1051
