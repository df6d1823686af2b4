/*
 * Deals the three robot hands, picks the robots' moves from a table and turns the player's button
 * presses into game messages. A turn refresh reads the current action, sets timers and buttons,
 * then schedules the first Script row that fits, and that row calls gameUIMsg. The player's
 * buttons call the same handler and queue the scripted replies through Later. Both paths branch on
 * openingMove, which the first truco call or shown card sets and a new deal resets. The hands must
 * be dealt before the card map is built from them.
 */
using Game.Core;
using Game.Records.Games.Truco;
using static Game.Core.EnumType;

namespace Game.Guide.Truco;

/// <summary>
/// The tutorial's rules and the robots' script: the robots' deal, the trick comparison, the shown cards, the
/// turn display with the robots' scheduled move, and the player's three decisions. Whatever the player does,
/// the stake climbs to 12 and team 0 wins both tricks.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public partial class TrucoGameUIByGuide
{
    /// <summary>
    /// Cards of the current trick in playing order, each with the sign it was shown with;
    /// ClearShowCards empties the list.
    /// </summary>
    public List<int> showCards = [];
    /// <summary>
    /// Trump codes of the current hand, copied from gameData by PortionStart; comparing, marking
    /// and tinting cards go by this copy.
    /// </summary>
    public List<int> tianCards = [];
    List<int> chair1Pokers = [];
    List<int> chair2Pokers = [];
    List<int> chair3Pokers = [];
    /// <summary>
    /// Owner of a dealt card by code. Entries stay when OnShowCard takes the card out of its hand,
    /// so a played card can still be traced to its chair.
    /// </summary>
    Dictionary<int, int> cardChairMap = [];

    /// <summary>-1 until the first move; 1 when the player called truco first, 2 when a card was shown first.</summary>
    int openingMove = -1;

    public int OpeningMove => openingMove;

    /// <summary>A robot's scheduled move: who acts (0 the player, -1 any robot), in which states, on what condition, after how long.</summary>
    sealed record RobotMove(int Actor, int[] States, Func<TrucoGameUIByGuide, bool> When, float After, Action<TrucoGameUIByGuide, int> Move);

    /// <summary>
    /// Order matters, as ScheduleRobotMove takes the first row that fits. Chair 2's truco in state
    /// 2 stands before the general play row, which would otherwise take that turn. With openingMove
    /// 2 and a stake of 6, chair 2 calls truco; at 9 that condition fails and it plays a card.
    /// </summary>
    static readonly RobotMove[] Script =
    [
        new(0, [3], _ => true, 2f, (ui, _) => ui.gameUIMsg!.OnOtherHandleCorrer(2, 2)),
        new(0, [4, 6], _ => true, 2f, (ui, _) => ui.gameUIMsg!.OnFinalHandleResult(3)),
        new(2, [2], ui => ui.openingMove == 2 && ui.gameData.portionBaseScore <= 8, 2f, (ui, _) => ui.gameUIMsg!.OnOtherTruco(2)),
        new(-1, [2], _ => true, 2f, (ui, c) => ui.gameUIMsg!.OnOtherOutCard(ui.GetOtherOutCard(c), c)),
        new(2, [4, 6], _ => true, 2f, (ui, _) => ui.gameUIMsg!.OnFinalHandleResult(3)),
        new(2, [5], ui => ui.openingMove == 2, 0.3f, (ui, _) => ui.gameUIMsg!.OnOtherHandleTruco(2, ui.gameData.portionBaseScore < 9 ? 3 : 2)),
        new(-1, [7], _ => true, 2f, (ui, c) => ui.gameUIMsg!.OnOtherOutCard(ui.GetOtherOutCard(c), c)),
    ];

    // ---- The robots' deal ----

    public void InitOtherPlayerHandCards()
    {
        chair1Pokers.Clear();
        chair2Pokers.Clear();
        chair3Pokers.Clear();
        showCards.Clear();
        openingMove = -1;
        var pool = Consts.TRUCO_GUIDE_CARDS_POOL;
        // Chairs 1 and 3 draw from pool entries 12 to 23 only; chair 2 draws from what they leave
        // plus the first twelve.
        var faces = pool.Skip(12).Take(12).ToList();
        Draw(faces, chair1Pokers);
        Draw(faces, chair3Pokers);
        // The player's cards and the hole card are filtered out here, so gameData must already
        // hold both when the deal runs.
        var rest = faces.Concat(pool.Take(12))
            .Where(c => !gameData.myPokers.Contains(c) && c != gameData.holeCardNum).ToList();
        Draw(rest, chair2Pokers);
    }

    void Draw(List<int> from, List<int> into)
    {
        // Draws without replacement: the entry leaves the caller's list, so the next Draw on that
        // list cannot pick it again. A list of fewer than three gives a shorter hand.
        for (var n = 0; n < 3 && from.Count > 0; n++)
        {
            var pick = gameData.Draws.Next(from.Count);
            into.Add(from[pick]);
            from.RemoveAt(pick);
        }
    }

    public void InitCardChairMap()
    {
        cardChairMap.Clear();
        foreach (var c in gameData.myPokers) cardChairMap[c] = 0;
        foreach (var c in chair1Pokers) cardChairMap[c] = 1;
        foreach (var c in chair2Pokers) cardChairMap[c] = 2;
        foreach (var c in chair3Pokers) cardChairMap[c] = 3;
    }

    /// <summary>The hand of a robot's chair; null for the player or a chair off the table.</summary>
    public IReadOnlyList<int>? RobotHand(int chair) => HandOf(chair);

    List<int>? HandOf(int chair) => chair switch { 1 => chair1Pokers, 2 => chair2Pokers, 3 => chair3Pokers, _ => null };

    /// <summary>
    /// The sign is ignored; a card that nobody was dealt gives -1.
    /// </summary>
    public int GetCardChairindex(int card) => cardChairMap.TryGetValue(Math.Abs(card), out var chair) ? chair : -1;

    /// <summary>
    /// A robot plays from the front of its hand. OnShowCard removes the shown card, so index 0 then
    /// holds the next one. An empty hand or a chair that is no robot gives -1.
    /// </summary>
    public int GetOtherOutCard(int chairid) => HandOf(chairid) is { Count: > 0 } hand ? hand[0] : -1;

    public bool IsTianCard(int card) => TrucoRules.IsTrump(card, tianCards);

    // ---- Tricks ----

    public int CompareCard(int card1, int card2) => TrucoRules.CompareCard(card1, card2, tianCards);

    /// <summary>The trick's strongest shown cards, as card codes in playing order.</summary>
    public List<int> GetShowCardsCompareResult() => [.. TrucoRules.StrongestCards(showCards, tianCards).Select(i => showCards[i])];

    public void OnShowCard(int card, int chairID)
    {
        // Counts only as the first move since the deal: after a truco call or an earlier card the
        // value stays as it is.
        if (openingMove == -1) openingMove = 2;
        AudioManager.Ins.PlaySound(AudioType.pokerDeal);
        if (chairID == gameData.myIndex)
        {
            gameUI3D?.MyShowCard(card);
            gameData.myPokers.Remove(Math.Abs(card));
        }
        else gameUI3D?.OtherShowCard(card, chairID);
        if (IsTianCard(card)) ShowHandleResultText(chairID, TRUCO_HANDLE_RESULT.TianCard);
        showCards.Add(card);
        HideHeadTimer(chairID);
        // HandOf is null for the player, whose card was already removed above.
        HandOf(chairID)?.Remove(Math.Abs(card));
    }

    // ---- Turn display and the robots' move ----

    public void RefreshCurrentPlayerState()
    {
        var c = Action.chairIndex;
        var state = Action.state;
        var view = TrucoRules.Turn(state, c, gameData.myIndex, gameData.PlayerNum, false, false);
        // A null view leaves timers and buttons as they are, but the robots' move and the pointing
        // hand are still handled below.
        if (view is not null)
        {
            if (view.HideAllTimers) HideAllTimer();
            // Settled before the accept button, because SetAcceptButton reads TrucoButtonShown to
            // decide on its hint.
            CheckTrucoButtonVisible(view.TrucoByRule);
            SetAcceptButton(view.Accept);
            SetCorrerButton(view.Run);
            foreach (var ring in view.Rings)
                ShowHeadTimer(ring.Chair, Action.ttl, ring.Total == TrucoRingTotal.OutCard ? gameData.trucoOutCardTime : gameData.trucoThinkTime);
        }
        ScheduleRobotMove(c, state);
        RefreshClickHand();
    }

    void ScheduleRobotMove(int chair, int state)
    {
        // When is tested now, whereas Move runs after the delay and reads hand and stake as they
        // are then. One call queues at most one move.
        foreach (var row in Script)
        {
            var actor = row.Actor == -1 ? chair is 1 or 2 or 3 : row.Actor == chair;
            if (!actor || !row.States.Contains(state) || !row.When(this)) continue;
            Later(() => row.Move(this, chair), row.After);
            return;
        }
    }

    // ---- The player's decisions ----

    bool OwnPlayTurn => Action.state == 2 && Action.chairIndex == gameData.myIndex;

    public void OnTrucoButton()
    {
        HideAllButton();
        var msg = gameUIMsg!;
        if (OwnPlayTurn)
        {
            msg.OnMyTruco();
            if (openingMove == -1) openingMove = 1;
            return;
        }
        // Outside the own play turn the press is an answer: 3 from this button, 2 from accept, 1
        // from run.
        msg.OnMyHandleTruco(3);
        // After an opening card the raise becomes final in half a second. After an opening truco
        // the partner's reply is queued only at a stake of 3.
        if (openingMove == 2) Later(() => msg.OnFinalHandleResult(3), 0.5f);
        else if (openingMove == 1 && gameData.portionBaseScore == 3) Later(() => Decide(2, 3), 1f);
    }

    public void OnCorrerButton()
    {
        HideAllButton();
        var msg = gameUIMsg!;
        // State 3 is answered through OnMyHandleCorrer instead: 1 from this button, 2 from accept.
        if (Action.state == 3)
        {
            msg.OnMyHandleCorrer(1);
            return;
        }
        if (OwnPlayTurn)
        {
            msg.OnMyCorrer();
            return;
        }
        msg.OnMyHandleTruco(1);
        // Read once the answer is handled and kept for the timer. The player's 1 does not decide
        // the outcome: at a stake of 6 the final result is 3, the same code as the truco button's
        // answer, and at 9 it is 2, the accept button's.
        var below9 = gameData.portionBaseScore < 9;
        if (openingMove == 2) Later(() => msg.OnFinalHandleResult(below9 ? 3 : 2), 0.5f);
        else if (openingMove == 1) Later(() => Decide(below9 ? 3 : 2, below9 ? 3 : 2), 2f);
    }

    public void OnAcceptButton()
    {
        HideAllButton();
        var msg = gameUIMsg!;
        if (Action.state == 3)
        {
            msg.OnMyHandleCorrer(2);
            return;
        }
        msg.OnMyHandleTruco(2);
        // The final result is the same as after running. Only the partner's advice after an
        // opening truco differs: from 9 up it is 1 here and 2 there.
        var below9 = gameData.portionBaseScore < 9;
        if (openingMove == 2) Later(() => msg.OnFinalHandleResult(below9 ? 3 : 2), 0.5f);
        else if (openingMove == 1) Later(() => Decide(below9 ? 3 : 1, below9 ? 3 : 2), 1f);
    }

    /// <summary>The partner's advice, then the player's team's decision.</summary>
    void Decide(int advice, int decision)
    {
        gameUIMsg!.OnOtherHandleTruco(2, advice);
        gameUIMsg.OnFinalHandleResult(decision);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
