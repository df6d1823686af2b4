/*
 * Turns the table's current action into what the player sees and can press, and turns presses into
 * requests. TrucoRules decides nearly everything: which buttons, timers and labels apply, what the
 * truco button says and which message a press sends. The code here applies those answers to the
 * scene. A press changes nothing locally, since Send only passes a message on and the display
 * moves when the model is refreshed. The trick is held in two parallel lists, showCards and
 * showChairs, which OnShowCard fills and ClearShowCards empties together.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Truco;

/// <summary>
/// The Truco window's turn view: the truco, accept and run buttons and the seat timers from the current
/// action, the answers they send, the result labels, and the trick's shown cards in play order.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class TrucoGameUI
{
    public Button? trucoBtn;
    public Button? acceptBtn;
    public Button? correrBtn;
    public Text? trucoBtnText;

    /// <summary>Card codes played in the current trick, in playing order (negative = face down).</summary>
    public List<int> showCards = [];

    /// <summary>The chair of each of <see cref="showCards"/>.</summary>
    public List<int> showChairs = [];

    /// <summary>The hand's trumps, weakest first.</summary>
    public List<int> tianCards = [];

    /// <summary>
    /// The live list, not a copy: the 3D table looks up cards in it by the positions
    /// GetShowCardsCompareResult returns, so it must not be reordered during a trick.
    /// </summary>
    public IReadOnlyList<int> ShownCards => showCards;

    void InitTurnView()
    {
        // A reference that is already set is kept; otherwise the scene path is searched. A missing
        // node leaves null, and later uses skip that control.
        trucoBtn ??= SceneObject.Find("Buttons/trucoBtn")?.GetComponent<Button>();
        acceptBtn ??= SceneObject.Find("Buttons/acceptBtn")?.GetComponent<Button>();
        correrBtn ??= SceneObject.Find("Buttons/correrBtn")?.GetComponent<Button>();
        trucoBtnText ??= SceneObject.Find("Buttons/trucoBtn/Text")?.GetComponent<Text>();
        trucoBtn?.OnClick.AddListener(OnTrucoButton);
        acceptBtn?.OnClick.AddListener(OnAcceptButton);
        correrBtn?.OnClick.AddListener(OnCorrerButton);
    }

    TrucoCurrentAction Action => gameData.trucoCurrentAction;

    bool OwnTurn => Action.chairIndex == gameData.myIndex;

    /// <summary>Buttons and seat timers from the current action.</summary>
    public void RefreshCurrentPlayerState()
    {
        var game = gameData;
        var ownScore = OwnScore();
        // True when the own team is one hand's value short of 12 while an eleven hand is on: with
        // a base score of 1 that is 11 points.
        var ownTeamDecides = game.elevenHandTeam >= 0 && ownScore == 12 - game.portionBaseScore;
        var view = TrucoRules.Turn(Action.state, Action.chairIndex, game.myIndex, game.PlayerNum, ownTeamDecides, game.teammatePokers.Count > 0);
        // No view for this state means buttons, timers and labels all stay as they were drawn.
        if (view is null) return;
        // Old timers go before the new rings start below; hiding them later would wipe the rings
        // just shown.
        if (view.HideAllTimers || view.Rings.Count > 0) HideAllTimer();
        CheckTrucoButtonVisible(view.TrucoByRule);
        SetAcceptButtonVisible(view.Accept);
        SetCorrerButtonVisible(view.Run);
        foreach (var chair in view.ClearedLabels) hideEffect(chair);
        // The action's ttl is the time left, while the ring's total picks which full duration it
        // is measured against.
        foreach (var ring in view.Rings)
            ShowHeadTimer(ring.Chair, Action.ttl, ring.Total == TrucoRingTotal.OutCard ? game.trucoOutCardTime : game.trucoThinkTime);
        if (view.ShowPartnerCards) RefreshTeammatePoker();
    }

    /// <summary>
    /// Gives 0 while the team index is negative or the score list is too short to hold it.
    /// </summary>
    int OwnScore() => gameData.teamScore.Count > gameData.teamIndex && gameData.teamIndex >= 0 ? gameData.teamScore[gameData.teamIndex] : 0;

    /// <summary>Shows the truco button when the raise rule allows it.</summary>
    public void CheckTrucoButtonVisible(bool show)
    {
        var game = gameData;
        var state = Action.state;
        // The caller's flag can only narrow the result: the button shows when both the flag and
        // CanRaise agree.
        var allowed = show && TrucoRules.CanRaise(state, OwnTurn, game.elevenHandTeam, OwnScore(), game.portionBaseScore,
            game.teamInitiativeRaiseData.Contains(game.teamIndex));
        trucoBtn?.SceneObject.SetActive(allowed);
        if (!allowed) return;
        // Reached only when the button is shown, so hiding it leaves the labels alone.
        ClearOwnLabels();
        RefreshTrucoButtonText();
    }

    public void RefreshTrucoButtonText()
    {
        if (trucoBtnText is null) return;
        var number = TrucoRules.ButtonNumber(gameData.trucoPlayType, gameData.currentPointLevel, Action.state);
        trucoBtnText.Content = TrucoRules.ButtonLabel(MultiTextManager.GetTxt(5800122), number);
    }

    public void SetAcceptButtonVisible(bool on)
    {
        acceptBtn?.SceneObject.SetActive(on);
        if (on) ClearOwnLabels();
    }

    public void SetCorrerButtonVisible(bool on)
    {
        correrBtn?.SceneObject.SetActive(on);
        if (on) ClearOwnLabels();
    }

    void ClearOwnLabels()
    {
        hideEffect(gameData.myIndex);
        // With four seats the partner sits opposite: from chair 3, (3 + 2) % 4 gives chair 1.
        if (gameData.PlayerNum == 4) hideEffect((gameData.myIndex + 2) % 4);
    }

    public void HideAllButton()
    {
        acceptBtn?.SceneObject.SetActive(false);
        // Passing false hides the button before any label is cleared or its text redrawn.
        CheckTrucoButtonVisible(false);
        correrBtn?.SceneObject.SetActive(false);
    }

    public void OnTrucoButton() => Send(TrucoButton.Truco);

    public void OnAcceptButton() => Send(TrucoButton.Accept);

    public void OnCorrerButton() => Send(TrucoButton.Run);

    /// <summary>The request a button sends in the current state; the table changes only with the server's answer.</summary>
    void Send(TrucoButton button, int cardNum = 0)
    {
        // The rules return no request when the button has no meaning in this state or turn, and
        // the press is then dropped.
        if (TrucoRules.Request(button, Action.state, OwnTurn, cardNum) is not { } request) return;
        const int Truco = MsgHead.CMD_TRUCO;
        // Cases are tried from top to bottom, and each hands SendMsg the body as its own message
        // type. A body type without a case is logged and not sent, so a new request type needs a
        // case here.
        switch (request.Body)
        {
            case TrucoOutCardReq card:
                NetManager.SendMsg(card, Truco, request.Scmd);
                break;
            case TrucoHandleTrucoReq reply:
                NetManager.SendMsg(reply, Truco, request.Scmd);
                break;
            case TrucoHandleMatchPointReq choice:
                NetManager.SendMsg(choice, Truco, request.Scmd);
                break;
            case MsgReq plain:
                NetManager.SendMsg(plain, Truco, request.Scmd);
                break;
            default:
                Debug.LogWarning("no sender for " + request.Body.GetType().Name, "Truco");
                break;
        }
    }

    // ---- Timers ----

    public void ShowHeadTimer(int chairid, float lefttime, float totaltime) => getPlayer(chairid)?.SetTimer(lefttime, totaltime);

    public void HideHeadTimer(int chair) => getPlayer(chair)?.HideTimer();

    public void HideAllTimer()
    {
        foreach (var seat in Players) seat.HideTimer();
    }

    // ---- Result labels ----

    public void ShowHandleResultText(int chairid, TRUCO_HANDLE_RESULT result)
    {
        if (getPlayer(chairid) is not { } seat) return;
        // The trump mark carries no stake, so it returns before the older effects are put back and
        // a number is worked out.
        if (result == TRUCO_HANDLE_RESULT.TianCard)
        {
            seat.SetLabel(LabelText(result, 0));
            ShowLabelEffect(chairid, result, 0);
            return;
        }
        hideEffect(chairid);
        var level = gameData.currentPointLevel;
        var me = gameData.myIndex;
        var n = Math.Max(gameData.PlayerNum, 1);
        // Seat distance from the own chair, kept non-negative: with 4 seats, own chair 3 and chair
        // 0, -3 becomes 1.
        var offset = ((chairid - me) % n + n) % n;
        // Chairs at an odd distance, the opponents, show the worth one level up; the own side
        // shows two up, except in state 2, where it is one for all. At level 1 outside state 2, an
        // opponent's label uses level 2 and the partner's level 3.
        var number = TrucoRules.WorthAt(gameData.trucoPlayType, level + (Action.state == 2 || offset is 1 or 3 ? 1 : 2));
        seat.SetLabel(LabelText(result, number));
        ShowLabelEffect(chairid, result, number);
    }

    /// <summary>The words the 2D table writes for a result label; the truco label shows its stake from 6 on.</summary>
    public static string LabelText(TRUCO_HANDLE_RESULT result, int number) => result switch
    {
        TRUCO_HANDLE_RESULT.TRUCO => number > 5 ? "TRUCO " + number.ToString(CultureInfo.InvariantCulture) : "TRUCO",
        TRUCO_HANDLE_RESULT.ACCEPT => "ACCEPT",
        TRUCO_HANDLE_RESULT.CORRER => "RUN",
        TRUCO_HANDLE_RESULT.VICTORY => "WIN",
        TRUCO_HANDLE_RESULT.TianCard => "TRUMP",
        _ => "",
    };

    /// <summary>The seat's label emptied and its effects on the table put back.</summary>
    public void hideEffect(int chairid)
    {
        getPlayer(chairid)?.SetLabel("");
        PutEffects(gameUI3D?.GetHandleText(chairid));
    }

    /// <summary>Every label emptied, every answer effect and trump mark on the table put back.</summary>
    public void HideAllHandleResultText()
    {
        foreach (var seat in Players) seat.SetLabel("");
        // Labels are emptied first because the seats exist without the 3D table; only the effects
        // need its anchors.
        if (gameUI3D is null) return;
        foreach (var anchor in gameUI3D.handleTextList) PutEffects(anchor);
        foreach (var anchor in gameUI3D.effPosList) PutEffects(anchor);
    }

    /// <summary>After a reconnect: every answer the snapshot lists, on its seat.</summary>
    public void RefreshHandleResult()
    {
        HideAllHandleResultText();
        foreach (var (chair, decision) in gameData.multiplayerDecision)
        {
            ShowHandleResultText(chair, (TRUCO_HANDLE_RESULT)decision);
            // On a reconnect the current action has already started its timers, so a seat that has
            // answered loses its ring here.
            HideHeadTimer(chair);
        }
    }

    // ---- Shown cards ----

    public void OnShowCard(int cardNum, int chair)
    {
        AudioManager.Ins.PlaySound(AudioType.pokerDeal);
        if (IsTrumpCard(cardNum)) ShowHandleResultText(chair, TRUCO_HANDLE_RESULT.TianCard);
        // Both lists grow in the same step, so index i names the card and its chair.
        showCards.Add(cardNum);
        showChairs.Add(chair);
        HideHeadTimer(chair);
        // The new card is already last in the list, so it is cut off and the voice judges it only
        // against earlier cards: after [5, 18], card 18 is compared with [5].
        if (chair == gameData.myIndex && TrucoRules.OutCardVoice(cardNum, showCards[..^1], tianCards, gameData.PlayerNum) is { } voice)
            PlayVoice(voice, false);
        // The voice was handled just above, so the table is told not to speak for the card again.
        if (chair == gameData.myIndex) gameUI3D?.MyShowCard(cardNum, voice: false);
        else gameUI3D?.OtherShowCard(cardNum, chair);
    }

    public bool IsTrumpCard(int card) => TrucoRules.IsTrump(card, gameData.trumpCardNumSet);

    /// <summary>
    /// Compares by tianCards, which is copied from the model at hand start and on reconnect,
    /// whereas IsTrumpCard reads the model's set directly.
    /// </summary>
    public int CompareCard(int card1, int card2) => TrucoRules.CompareCard(card1, card2, tianCards);

    public List<int> GetShowCardsCompareResult() => TrucoRules.StrongestCards(showCards, tianCards);

    /// <summary>The trick's played cards taken off the table and forgotten, at each trick start.</summary>
    public void ClearShowCards()
    {
        // Must run before the list is cleared, because the list tells the table which cards to
        // take away.
        gameUI3D?.ClearPoker(showCards);
        showCards.Clear();
        showChairs.Clear();
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
