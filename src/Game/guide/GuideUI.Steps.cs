/*
 * Carries out one tutorial row on screen. PerformStep looks the row up, has the engine in funs
 * parse it, then applies the mask, the tip, the action for its type, the focus and the hand, and
 * closes with OnEnd. The helpers read the parsed values from the engine, so they rely on ParseRow
 * having run for the same row. Targets pass between them through gameUI and the engine's
 * currentGame, currentSelectPoker and currentGameobjectList. A finish row, a skipped row and a row
 * whose action ends the step return before OnEnd.
 */
using System.Globalization;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Guide;

/// <summary>Performing one comGuide row.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class GuideUI
{
    const int BlinkMarker = 1000;
    const int ClickTableMarker = 9999;
    const int CardMarker = 1001;

    /// <summary>Performs the row with that id; an id the table lacks performs nothing.</summary>
    public void PerformStep(int guideStep)
    {
        if (funs is not { } f) return;
        if (GuideFunctions.Row(guideStep) is not { } row)
        {
            GuideLinks.LogOnce("guide step " + guideStep.ToString(CultureInfo.InvariantCulture) + " is not in the table");
            return;
        }
        if (guideStep == GuideFunctions.LiftStep) f.recover(true);
        // The finish row goes to Novice before currentRow is assigned, so currentRow still names
        // the row performed before it.
        if (guideStep == GuideFunctions.FinishStep)
        {
            f.Novice(guideStep);
            return;
        }
        currentRow = row;
        f.currenGuideStep = row;
        f.ParseRow(row);
        // A skipped row leaves before its mask, tip or action is applied, though currentRow and
        // currenGuideStep already point to it.
        if (f.canSkip && row.isSkip)
        {
            f.Skip();
            return;
        }
        // With canSkip still on here, the row itself has isSkip off. A waiting skip therefore
        // stops at this row unless overallCanSkip is set.
        if (f.canSkip && f.OnSkipWait && !f.overallCanSkip) f.canSkip = false;
        ApplyMask(f);
        if (row.uiBlack.Length > 0)
        {
            // The table is fetched again first, so CardView searches the current one. A code
            // without a card passes null on.
            gameUI = GuideFunctions.MeldTable();
            foreach (var code in GuideLinks.Codes(row.uiBlack)) f.GetColorChildAndChange(CardView(code));
        }
        ShowTip(f, row);
        // False comes only from OpenWindow, when the home window is already showing. GetNextStepID
        // has then been called, so this row must not go on to Focus or OnEnd.
        if (!PerformType(f, row)) return;
        Focus(f, row);
        switch (f.handAni)
        {
            case EnumType.HandAni.Click: f.ShowClick(); break;
            case EnumType.HandAni.Swipe: f.ShowSwip(); break;
            case EnumType.HandAni.SwipeUP: f.ShowSwipUp(); break;
        }
        f.SetSkipActive(row.isSkip);
        f.OnEnd();
    }

    static void ApplyMask(GuideFunctions f)
    {
        // Runs for each mask type ahead of the type's own action; a type outside the three cases
        // gets nothing more.
        f.GetAllColorChildAndChange(null);
        switch (f.GuideMaskType)
        {
            case EnumType.GuideMaskType.ReInteraction: f.recover(true); break;
            case EnumType.GuideMaskType.DisInteraction: f.DisableAllInput(); break;
            case EnumType.GuideMaskType.Focusing: f.GetAllColorChildAndChange(null); break;
        }
    }

    /// <summary>
    /// Uses the stored table and looks one up only when none is stored. The result is null without
    /// a table, a 3D view or a card of that code.
    /// </summary>
    SceneObject? CardView(int code) => (gameUI ?? GuideFunctions.MeldTable())?.gameUI3D?.getPoker(code)?.SceneObject;

    void ShowTip(GuideFunctions f, ComguideDataAuto row)
    {
        // Balloon rows are left out because PerformType shows theirs through ShowBalloonTips.
        if (row.text.Length == 0 || f.comguideType == EnumType.GuideType.Balloon) return;
        if (row.guideID == GuideFunctions.FirstStep) f.AskNewOrOld(row);
        f.ShowGuiderTips();
        if (f.GuideIsShow != EnumType.GuideIsShow.Show) return;
        if (f.GuiderShowType == EnumType.GuideShowType.uiCard)
        {
            // The number after '#' names a marker: a path ending in "#1000" gives 1000 and starts
            // the table animation, while another number or no '#' starts none.
            var hash = row.uiObjPath.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0 && GuideLinks.IntCell(row.uiObjPath[(hash + 1)..], row.guideID, "uiObjPath") == BlinkMarker)
                f.TableAnima(GuideFunctions.Marker(BlinkMarker));
        }
        // Focus runs later in PerformStep and reads this flag, so clearing it keeps a shown tip
        // from getting a focus target too.
        row.uiFocusing = false;
    }

    // False when the row's kind ends the step here.
    bool PerformType(GuideFunctions f, ComguideDataAuto row)
    {
        switch (f.comguideType)
        {
            case EnumType.GuideType.PopUp:
                f.ShowGuiderTips();
                if (row.guideID == 8004001)
                {
                    f.HighlightedInteractionObj(GuideFunctions.Marker(8006003));
                    // Emptied after the highlight call, so that whatever the call put in the list
                    // is dropped.
                    f.highLightTrs = [];
                }
                if (row.guideID == 8005005 && f.guiderHeadTip is { } tip) f.DisableInput(tip.SceneObject);
                break;
            case EnumType.GuideType.OpenUI:
                return OpenWindow(f, row.uiObjPath);
            case EnumType.GuideType.EnterGame:
                EnterGame(f);
                break;
            case EnumType.GuideType.control:
                gameUI = GuideFunctions.MeldTable();
                // GuideContinue only records that a resume is due, while Suspend pauses the table
                // at once.
                if (f.GuideControl == EnumType.GuideControl.GuideContinue) f.NeedResume = true;
                else if (f.GuideControl == EnumType.GuideControl.Suspend) gameUI?.Pause();
                break;
            case EnumType.GuideType.Balloon:
                f.ShowBalloonTips();
                break;
            case EnumType.GuideType.cardId:
                CardStep(f, row);
                break;
            case EnumType.GuideType.closeUI:
                UIManager.Ins.close(row.uiObjPath);
                break;
            // A slide row with another control matches no case and goes on to Focus unchanged.
            // With Select, the path must hold a list such as "101|102" for cards to be targeted.
            // They are collected before the select listener is added, and focusing is turned off
            // either way.
            case EnumType.GuideType.slide when f.GuideControl == EnumType.GuideControl.Select:
                if (row.uiObjPath.Contains('|', StringComparison.Ordinal))
                {
                    gameUI = GuideFunctions.MeldTable();
                    foreach (var code in GuideLinks.Codes(row.uiObjPath)) TargetCard(f, code, select: true);
                    f.OnSelectAddListener();
                    f.StartDetectionDeck();
                }
                row.uiFocusing = false;
                break;
        }
        return true;
    }

    bool OpenWindow(GuideFunctions f, string name)
    {
        switch (name)
        {
            case "MainUI":
                // The home window is already up, so the step is over: the engine moves on and
                // false drops the rest of this row. Otherwise only gameType is set and the row
                // continues.
                if (UIManager.Ins.getUI(GuideFunctions.HomeWindow) is { closed: false, IsActiveAndEnabled: true })
                {
                    f.GetNextStepID();
                    return false;
                }
                SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
                break;
            case "CoinArenaUI2D":
                SelectGameUI.Inst.gameType = SelectGameUI.GameType.coinArea;
                UIManager.Ins.open("CoinArenaUI2D");
                if (UIManager.Ins.isOpen("RoadUI")) UIManager.Ins.close("RoadUI");
                break;
            default:
                UIManager.Ins.open(name);
                break;
        }
        return true;
    }

    static void EnterGame(GuideFunctions f)
    {
        var data = DataManager.Ins;
        switch (data.GameNameByGuide)
        {
            case "coin_truco" or "rurav_truco":
                f.EnterTrucoRoom();
                break;
            case "coin_cacheta" or "rurav_cacheta":
                GuideFunctions.EnterCachetaRoom();
                break;
            default:
                // A name outside these four is overwritten before EnterRoom: "coin_biggame"
                // becomes "coin_buraco", while "rurav_tranca" is kept.
                if (data.GameNameByGuide is not ("coin_buraco" or "coin_tranca" or "rurav_buraco" or "rurav_tranca")) data.GameNameByGuide = "coin_buraco";
                f.EnterRoom();
                break;
        }
    }

    void CardStep(GuideFunctions f, ComguideDataAuto row)
    {
        gameUI = GuideFunctions.MeldTable();
        // Leaving here does not stop the step: PerformType still returns true, so Focus and OnEnd
        // follow.
        if (gameUI is null)
        {
            GuideLinks.LogOnce("guide card step without the meld table");
            return;
        }
        switch (f.GuideControl)
        {
            case EnumType.GuideControl.OutCardByCardIndex:
                foreach (var code in GuideLinks.Codes(row.uiObjPath)) TargetCard(f, code, select: false);
                // TargetCard has already highlighted each card it found, so Focus must not look
                // for a marker as well.
                row.uiFocusing = false;
                break;
            case EnumType.GuideControl.Select:
                // Needs exactly one code with a card on the table. Setting currentGame here makes
                // Focus use this card instead of looking up a marker. The select listener is added
                // even when no card matched.
                if (GuideLinks.Codes(row.uiObjPath) is [var single] && gameUI.gameUI3D?.getPoker(single) is { } view)
                {
                    f.currentGame = view.SceneObject;
                    f.currentSelectPoker.Add(view);
                    view.SceneObject.GetOrAddComponent<GuidItem>();
                }
                f.OnSelectAddListener();
                break;
            case EnumType.GuideControl.ClickTable:
                f.HighlightedInteractionObj(GuideFunctions.Marker(ClickTableMarker));
                break;
        }
    }

    /// <summary>
    /// Makes one card a highlighted target and passes over a code that has no card. With select on,
    /// the card also joins currentSelectPoker, as slide rows ask.
    /// </summary>
    void TargetCard(GuideFunctions f, int code, bool select)
    {
        if (gameUI?.gameUI3D?.getPoker(code) is not { } view) return;
        // The marker registers under its first id; the card id is set without registering again.
        var marker = view.SceneObject.GetOrAddComponent<GuidItem>();
        marker.GuideID = CardMarker;
        f.currentGameobjectList.Add(view.SceneObject);
        if (select) f.currentSelectPoker.Add(view);
        f.HighlightedInteractionObj(view.SceneObject);
    }

    static void Focus(GuideFunctions f, ComguideDataAuto row)
    {
        if (!row.uiFocusing) return;
        if (f.currentGame is null)
        {
            // The path's number names the marker; a row with an empty path uses its own id.
            var id = row.uiObjPath.Length > 0 ? GuideLinks.IntCell(row.uiObjPath, row.guideID, "uiObjPath") : row.guideID;
            f.currentGame = GuideFunctions.Marker(id);
            // Both ids share the fallback: when the marker is missing or inactive, the next id is
            // tried. Row 8002008 with an empty path looks for 8002008 and then 8002009.
            if (row.guideID is 8004009 or 8002008 && f.currentGame is not { ActiveInHierarchy: true }) f.currentGame = GuideFunctions.Marker(id + 1);
        }
        switch (row.guideID)
        {
            case 8006001:
                if (f.currentGame is not null) f.HighlightedInteractionObj(f.currentGame);
                break;
            case 8003005:
                // Replaces a target set earlier in the step and, like row 8004061, adds no
                // highlight.
                f.currentGame = GuideFunctions.Marker(GuideLinks.IntCell(row.uiObjPath, row.guideID, "uiObjPath"));
                break;
            case 8004061:
                break;
            default:
                f.HighlightedInteractionObj(f.currentGame);
                break;
        }
    }
}
#pragma warning restore IDE1006
