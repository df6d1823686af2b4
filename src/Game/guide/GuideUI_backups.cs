/*
 * Performs tutorial rows from their numeric columns and waits for whatever ends each one.
 * PerformStep parses the row into type, control, uiClick and waitFlag, runs its action and focus,
 * posts progress for save points, and lets Arm set up the ending. The timer, the event handlers
 * and the button lead back to PerformNext, which follows nextCondition to the next row. The waits
 * flags and pending record what is outstanding, so that StopWaiting and OnTeardown can undo it.
 * Card steps also share cardCodes, which gathers selected cards over several rows until one uses
 * them.
 */
using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.UI;

namespace Game.Guide;

/// <summary>
/// The older tutorial overlay, also loaded as "GuideUI": it reads the numeric columns of the same
/// rows, shows the target through the focus mask, drives the meld table itself on a card step's
/// click and saves progress to the lobby at every restore point.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA2211, CA1002, CA1707 // the scripts' and the template's names
public sealed class GuideUI_backups : BaseUI, IGuideOverlayBackups
{
    public const string NovicePath = "v1/user/game/novice";
    /// <summary>
    /// On this row the button is armed and the next-step event is listened for as well, so either
    /// can end it.
    /// </summary>
    const int ClickRegistersStep = 8005005;
    /// <summary>
    /// This balloon row ends when a card animation finishes.
    /// </summary>
    const int BalloonWaitsStep = 8001005;
    const int PublicNextStep = 8004107;
    const int WindowAtOnceStep = 8004106;

    public static GuideUI_backups? ins;

    public uiGuideMaskPos? maskIma;
    public SceneObject? infoWindow;
    public Text? infoText;
    public Button? button;
    public Dictionary<int, SceneObject> guideDic = [];

    public ComguideDataAuto? currentRow;
    public SceneObject? target;
    public GameUI? gameUI;
    /// <summary>
    /// Set by a control row with value 2. The next accepted click that has a target then resumes
    /// the table and does nothing else.
    /// </summary>
    public bool resumeOnClick;
    /// <summary>
    /// Codes chosen by control 3 rows, kept from row to row until a row with control 4 to 8 has
    /// been left.
    /// </summary>
    public List<int> cardCodes = [];
    public int type, control, uiClick, handOffset, waitFlag;
    /// <summary>
    /// Control of the last performed row, which ResetMask reads to decide whether the gathered
    /// cards are finished with.
    /// </summary>
    int previousControl;
    /// <summary>
    /// Each flag is true while its handler is registered, so repeated Listen calls add one handler
    /// and a Drop with nothing registered does nothing.
    /// </summary>
    bool waitsNext, waitsSelf, waitsCard;
    Routine? pending;
    /// <summary>
    /// Built once in the constructor, so that adding and removing a listener use the same delegate.
    /// </summary>
    readonly CallBack onGuideNextStep, untilSeflTurn;
    readonly CallBack<string> onCardAnimationEnd;

    public GuideUI_backups()
    {
        onGuideNextStep = OnGuideNextStep;
        untilSeflTurn = UntilSeflTurn;
        onCardAnimationEnd = OnCardAnimationEnd;
    }

    public override void init(string path)
    {
        base.init(path);
        // The first overlay to initialise keeps this place until its teardown.
        ins ??= this;
        // Removed before it is added, so a second init does not make one click count twice.
        button?.OnClick.RemoveListener(PerformNextByClick);
        button?.OnClick.AddListener(PerformNextByClick);
        maskIma?.SetSize(0, 0);
        resumeOnClick = false;
        guideDic = DataManager.Ins.guideDic;
        infoWindow?.SetActive(false);
        cardCodes = [];
        if (infoText is not null) infoText.Content = "";
        ResetMask();
        PerformStep(DataManager.Ins.guideStep);
    }

    public override void open(object? data)
    {
        base.open(data);
        // A save point or the first step can stay as it is; another row needs its restore point
        // performed again.
        if (currentRow is not { } row || row.isNeedSave || row.guideID == GuideFunctions.FirstStep) return;
        var point = GuideLinks.Walk(row, r => r.condition, r => !r.isNeedSave && r.guideID >= 8000002, lastOnBreak: true) ?? row;
        // Old timers and listeners go first, or one of them could push the restarted row onward.
        StopWaiting();
        PerformStep(point.guideID);
    }

    void ResetMask()
    {
        maskIma?.CloseBalloon();
        maskIma?.SetSize(0, 0);
        target = null;
        // For controls 3, 3, 6 both codes survive until the 6 row has been performed, because only
        // then does previousControl fall in this range. A new list is made rather than clearing
        // the old one.
        if (previousControl is >= 4 and <= 8) cardCodes = [];
    }

    /// <summary>Performs the row with that id.</summary>
    public void PerformStep(int currentIndex)
    {
        if (GuideFunctions.Row(currentIndex) is not { } row) return;
        // Must come before previousControl is updated below: here it still belongs to the row
        // being left. An unknown id has already returned, leaving the current row as it was.
        ResetMask();
        if (currentIndex == GuideFunctions.FinishStep)
        {
            UIManager.Ins.close(GuideUI.WindowName);
            DataManager.Ins.isGuideStep = false;
            LocalData.DataManger_guideBool = 1;
            LocalData.DataManger_TrucoGuideBool = 1;
            LocalData.DataManger_CachetaGuideBool = 1;
            Destroy();
            return;
        }
        currentRow = row;
        var id = row.guideID;
        type = GuideLinks.IntCell(row.type, id, "type");
        control = GuideLinks.IntCell(row.control, id, "control");
        uiClick = GuideLinks.IntCell(row.uiClick, id, "uiClick");
        // The number before the first bar is the wait flag: "0|8002005" gives 0, which NextLink
        // requires before going on. A cell with no bar is read whole.
        var bar = row.nextCondition.IndexOf('|', StringComparison.Ordinal);
        waitFlag = GuideLinks.IntCell(bar < 0 ? row.nextCondition : row.nextCondition[..bar], id, "nextCondition");
        previousControl = control;
        if (row.handOffset.Length > 0)
        {
            handOffset = GuideLinks.IntCell(row.handOffset, id, "handOffset");
            var offset = (EnumType.TextOffset)handOffset;
            // A deviation of "20|-5" passes 20 and -5, "20" passes 20 and 0, and an empty cell
            // passes the offset alone. A row with an empty handOffset leaves the hand setting
            // untouched.
            if (row.handOffsetDeviation.Length == 0) maskIma?.SetHandPosition(offset);
            else
            {
                var parts = row.handOffsetDeviation.Split('|');
                maskIma?.SetHandPosition(offset, GuideLinks.IntCell(parts[0], id, "handOffsetDeviation"),
                    parts.Length > 1 ? GuideLinks.IntCell(parts[1], id, "handOffsetDeviation") : 0);
            }
        }
        // False means the home window was already open and a timer will go on, so focus, the
        // progress post and Arm are left out for this row.
        if (!PerformType(row)) return;
        Focus(row);
        // Posted before Arm, because Arm may perform the next row immediately and that row may
        // post its own id.
        if (row.isNeedSave)
            HttpPost.Send(NovicePath, new Dictionary<string, string>(StringComparer.Ordinal) { ["novice_step_id"] = id.ToString(CultureInfo.InvariantCulture) }, null, null);
        Arm(row);
    }

    bool PerformType(ComguideDataAuto row)
    {
        switch ((EnumType.GuideType)type)
        {
            case EnumType.GuideType.OpenUI:
                if (row.uiObjPath == "MainUI")
                {
                    if (UIManager.Ins.getUI(GuideFunctions.HomeWindow) is { closed: false, IsActiveAndEnabled: true })
                    {
                        // The window is already there, so the row only waits half a second before
                        // the next one.
                        Later(0.5f, PerformNext);
                        return false;
                    }
                    SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
                }
                else UIManager.Ins.open(row.uiObjPath);
                break;
            case EnumType.GuideType.EnterGame:
                pending?.Stop();
                pending = StartRoutine(WaitForSocket(), "guide socket");
                break;
            case EnumType.GuideType.control:
                gameUI = GuideFunctions.MeldTable();
                // Value 2 puts the resume off until the player clicks; value 1 pauses the table
                // now.
                if (control == 2) resumeOnClick = true;
                else if (control == 1) gameUI?.Pause();
                break;
            case EnumType.GuideType.Balloon:
                // OnCardAnimationEnd carries this row on, so it must be listening before the
                // balloon is shown.
                if (row.guideID == BalloonWaitsStep) ListenCard();
                maskIma?.SetBalloonPosition(EnumType.TextOffset.Null, GuideLinks.IntCell(row.text, row.guideID, "text"));
                break;
            case EnumType.GuideType.cardId:
                gameUI = GuideFunctions.MeldTable();
                var table = gameUI?.gameUI3D;
                if (control == 3)
                {
                    var code = GuideLinks.IntCell(row.uiObjPath, row.guideID, "uiObjPath");
                    // Opening the window performs the row again; the card is still selected once.
                    if (!cardCodes.Contains(code)) cardCodes.Add(code);
                    target = table?.getPoker(code)?.SceneObject;
                    if (target is not null) maskIma?.OnSetPos(target, EnumType.FocusingType.Card, null, 0);
                }
                else if (control == 6 && row.uiObjPath.Contains('|', StringComparison.Ordinal))
                {
                    var codes = GuideLinks.Codes(row.uiObjPath);
                    // The mask centres on the middle of the listed cards. Four codes give index 2
                    // as target and index 1 as its partner; three codes give index 1 and no
                    // partner.
                    target = codes.Count > 0 ? table?.getPoker(codes[codes.Count / 2])?.SceneObject : null;
                    var second = codes.Count > 1 && codes.Count % 2 == 0 ? table?.getPoker(codes[codes.Count / 2 - 1])?.SceneObject : null;
                    if (target is not null) maskIma?.OnSetPos(target, EnumType.FocusingType.OutCard, second, codes.Count);
                }
                break;
            case EnumType.GuideType.closeUI:
                UIManager.Ins.closeTo(GuideFunctions.HomeWindow, true);
                break;
        }
        return true;
    }

    static IEnumerator WaitForSocket()
    {
        while (WebSocketManager.Ins is not { IsOpen: true }) yield return null;
    }

    void Focus(ComguideDataAuto row)
    {
        // A card step may already have set the target, and its mask must not be replaced by a
        // marker's.
        if (!row.uiFocusing || target is not null) return;
        var id = row.uiObjPath.Length > 0 ? GuideLinks.IntCell(row.uiObjPath, row.guideID, "uiObjPath") : row.guideID;
        target = GuideFunctions.Marker(id);
        // Only this row tries a second marker: with an empty path it looks for 8005007 and, if
        // that is missing or inactive, 8005008.
        if (row.guideID == 8005007 && target is not { ActiveInHierarchy: true }) target = GuideFunctions.Marker(id + 1);
        if (target is null) return;
        var focus = row.guideID is 8004003 or 8002003 ? EnumType.FocusingType.Stage : EnumType.FocusingType.Default;
        maskIma?.OnSetPos(target, focus, null, 0);
    }

    /// <summary>
    /// Sets up how the row ends, going by uiClick. A value outside the cases arms nothing, so the
    /// row then waits for a call from elsewhere.
    /// </summary>
    void Arm(ComguideDataAuto row)
    {
        switch ((EnumType.EndEvent)uiClick)
        {
            case EnumType.EndEvent.uiClick:
                // ClearInfo turned the button off when the last row was left, so a click row has
                // to turn it on again.
                if (button is not null) button.Interactable = true;
                if (row.guideID == ClickRegistersStep) ListenNext();
                break;
            case EnumType.EndEvent.animationComplete:
                Later(0.5f, PerformNext);
                break;
            case EnumType.EndEvent.auto:
                // Performs the next row inside this call, so a chain of auto rows nests.
                PerformNext();
                break;
            case EnumType.EndEvent.UntilSeflTurn:
                if (!waitsSelf) EventCenter.Ins.AddListener(GuideFunctions.SelfTurnEvent, untilSeflTurn);
                waitsSelf = true;
                break;
            case EnumType.EndEvent.UntilWindowShow:
                // One row goes on without looking. For others, a window already showing gives a
                // one second wait, and one not yet showing leaves it to the next-step event.
                if (row.guideID == WindowAtOnceStep) PerformNext();
                else if (UIManager.Ins.getUI(row.uiObjPath) is { closed: false, IsActiveAndEnabled: true }) Later(1, PerformNext);
                else ListenNext();
                break;
        }
    }

    /// <summary>
    /// Only one delay is kept: a new one stops the old, so a row cannot be advanced by two timers.
    /// While the overlay is not attached nothing is scheduled.
    /// </summary>
    void Later(float seconds, Action then)
    {
        pending?.Stop();
        pending = IsAttached ? StartRoutine(After(seconds, then), "guide later") : null;
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return WaitFor.Seconds(seconds);
        then();
    }

    void ListenNext()
    {
        if (!waitsNext) EventCenter.Ins.AddListener(GuideFunctions.NextStepEvent, onGuideNextStep);
        waitsNext = true;
    }

    void DropNext()
    {
        if (waitsNext) EventCenter.Ins.RemoveListener(GuideFunctions.NextStepEvent, onGuideNextStep);
        waitsNext = false;
    }

    void ListenCard()
    {
        if (!waitsCard) EventCenter.Ins.AddListener(GuideFunctions.CardAnimationEvent, onCardAnimationEnd);
        waitsCard = true;
    }

    void DropCard()
    {
        if (waitsCard) EventCenter.Ins.RemoveListener(GuideFunctions.CardAnimationEvent, onCardAnimationEnd);
        waitsCard = false;
    }

    void DropSelf()
    {
        if (waitsSelf) EventCenter.Ins.RemoveListener(GuideFunctions.SelfTurnEvent, untilSeflTurn);
        waitsSelf = false;
    }

    void ClearInfo()
    {
        // Opening can perform a row, so it comes first and the clearing below also removes what
        // that row drew.
        if (!UIManager.Ins.isOpen(GuideUI.WindowName)) UIManager.Ins.open(GuideUI.WindowName);
        ResetMask();
        infoWindow?.SetActive(false);
        if (infoText is not null) infoText.Content = "";
        if (button is not null) button.Interactable = false;
    }

    /// <summary>
    /// Drops the timer and the three listeners along with the display, so nothing left from the old
    /// row can advance the tutorial.
    /// </summary>
    void StopWaiting()
    {
        ClearInfo();
        pending?.Stop();
        pending = null;
        DropNext();
        DropSelf();
        DropCard();
    }

    /// <summary>
    /// Gives the next row's id only when nextCondition is filled, its wait flag is 0 and a target
    /// can be read from it. Otherwise it returns false.
    /// </summary>
    bool NextLink(out int id)
    {
        id = 0;
        return currentRow is { nextCondition.Length: > 0 } row && waitFlag == 0 && GuideLinks.TryTarget(row.nextCondition, out id);
    }

    /// <summary>
    /// Without a usable link the display is still cleared, but currentRow stays and no row is
    /// performed.
    /// </summary>
    public void PerformNext()
    {
        ClearInfo();
        if (NextLink(out var id)) PerformStep(id);
    }

    /// <summary>What the common tip popup calls when the player answers it.</summary>
    public void PerformNextPub()
    {
        ClearInfo();
        // The clearing above happens on whatever row is current; only row 8004107 goes on from
        // here.
        if (currentRow?.guideID == PublicNextStep && NextLink(out var id)) PerformStep(id);
    }

    public void OnGuideNextStep()
    {
        // The event counts only for a row waiting on a window or for row 8005005. For others it is
        // ignored and the listener stays.
        if (uiClick != (int)EnumType.EndEvent.UntilWindowShow && currentRow?.guideID != ClickRegistersStep) return;
        DropNext();
        ClearInfo();
        PerformNext();
    }

    public void UntilSeflTurn()
    {
        // Dropped before going on, because the next row may wait for the same turn event and has
        // to register afresh.
        DropSelf();
        if (uiClick == (int)EnumType.EndEvent.UntilSeflTurn) PerformNext();
    }

    public void OnCardAnimationEnd(string text)
    {
        DropCard();
        if (currentRow?.guideID == BalloonWaitsStep) PerformNext();
        if (type == (int)EnumType.GuideType.cardId) PerformNext();
    }

    /// <summary>
    /// Runs the button's own listeners, so it goes through the same checks as a real click.
    /// </summary>
    public void AutoBtnClick() => button?.OnClick.Invoke();

    /// <summary>The continue button.</summary>
    public void PerformNextByClick()
    {
        // Turned off at once so that a second click cannot act on the same row; Arm turns it on
        // again for the next click row.
        if (button is not null) button.Interactable = false;
        if (uiClick != (int)EnumType.EndEvent.uiClick) return;
        if (currentRow?.guideID == ClickRegistersStep) DropNext();
        // This click is used up by the resume: the target is not pressed and the row does not
        // advance here.
        if (resumeOnClick && target is not null)
        {
            gameUI?.Resume();
            resumeOnClick = false;
            return;
        }
        ActOnTarget(stopAfterClick: false);
    }

    public void OnResume(MsgResp? msgData, int cmd)
    {
        // Only a reply with code 0 presses the target; a missing or failed reply changes nothing.
        if (msgData is not { code: 0 }) return;
        ActOnTarget(stopAfterClick: currentRow?.guideID == BalloonWaitsStep);
    }

    /// <summary>
    /// Does for the player what the row asks. Outside card rows it presses the target's button, if
    /// any, and moves on, unless stopAfterClick leaves the moving on to a listener. Card rows act
    /// on the meld table according to control. Controls 4 to 8 wait for the card animation event
    /// before the next row.
    /// </summary>
    void ActOnTarget(bool stopAfterClick)
    {
        var targetButton = target?.GetComponent<Button>();
        if (targetButton is not null && type != (int)EnumType.GuideType.cardId)
        {
            targetButton.OnClick.Invoke();
            if (stopAfterClick) return;
        }
        if (type != (int)EnumType.GuideType.cardId || currentRow is not { } row)
        {
            ClearInfo();
            PerformNext();
            return;
        }
        var table = GuideFunctions.MeldTable();
        var msg = table?.gameUIMsg;
        switch (control)
        {
            case 3:
                // Selecting a card is not followed by a wait for an animation, so the row moves on
                // immediately.
                table?.gameUI3D?.AddSelect(GuideLinks.IntCell(row.uiObjPath, row.guideID, "uiObjPath"), false);
                ClearInfo();
                PerformNext();
                return;
            case 4:
                // Here and in the cases below, listening starts before the action, so an event
                // raised during the call is not missed.
                ListenCard();
                table?.gameUI3D?.ClickTable();
                return;
            case 5:
                ListenCard();
                if (cardCodes.Count > 0) msg?.Discard(cardCodes[0]);
                return;
            case 6:
                ListenCard();
                // The first code of the path goes first, followed by a fresh list of the gathered
                // cards, so later changes to cardCodes do not reach it.
                if (GuideLinks.Codes(row.uiObjPath) is { Count: > 0 } codes) msg?.OutCardByCardIndex(codes[0], [.. cardCodes]);
                return;
            case 7:
                ListenCard();
                msg?.Draw("discard_pile");
                return;
            case 8:
                ListenCard();
                targetButton?.OnClick.Invoke();
                return;
            default:
                ClearInfo();
                PerformNext();
                return;
        }
    }

    /// <summary>
    /// Registering an id again replaces the object stored for it.
    /// </summary>
    public void AddStepInDic(int ID, SceneObject game)
    {
        guideDic ??= DataManager.Ins.guideDic;
        guideDic[ID] = game;
    }

    public void RemoveStep(int ID) => guideDic?.Remove(ID);

    public void EnterRoom()
    {
    }

    protected override void OnTeardown()
    {
        // The timer and listeners are removed so that later events do not call into a torn-down
        // overlay.
        pending?.Stop();
        DropNext();
        DropSelf();
        DropCard();
        // Cleared only by the overlay that holds it, so tearing down another one leaves it in
        // place.
        if (ins == this) ins = null;
        base.OnTeardown();
    }
}
#pragma warning restore IDE1006, CA1051, CA2211, CA1002, CA1707
