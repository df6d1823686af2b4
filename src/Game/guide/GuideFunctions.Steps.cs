using System.Collections;
using Engine.Routines;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.UI;

namespace Game.Guide;

/// <summary>Arming the end event of a step, its handlers and advancing to the next row.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GuideFunctions
{
    const int NextStepAnyEnd = 8004007;

    /// <summary>Arms the wait for the current row's end event.</summary>
    public void OnEnd()
    {
        if (currenGuideStep is not { } row) return;
        // This step ends on the next-step event whatever its own end event, so it always listens.
        if (row.guideID == NextStepAnyEnd) ListenNextStep();
        switch (UiClick)
        {
            case EnumType.EndEvent.httpComplete:
                ListenNextStep();
                break;
            case EnumType.EndEvent.animationComplete:
                // A wait that is not a whole number leaves the step to an explicit advance.
                if (int.TryParse(row.control, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
                    DelayNext(seconds);
                else GuideLinks.LogOnce("guide row " + row.guideID + " waits for an animation without whole seconds: " + row.control);
                break;
            case EnumType.EndEvent.UntilSeflTurn:
                if (!waitsSelfTurn) EventCenter.Ins.AddListener(SelfTurnEvent, untilSeflTurn);
                waitsSelfTurn = true;
                break;
            case EnumType.EndEvent.UntilWindowShow:
                if (row.guideID == FirstStep)
                {
                    GetNextStepID();
                    break;
                }
                if (UIManager.Ins.getUI(row.uiObjPath) is { closed: false, IsActiveAndEnabled: true } window)
                {
                    DisableInput(window.SceneObject);
                    DelayNext(1);
                }
                else ListenNextStep();
                break;
            case EnumType.EndEvent.auto:
                GetNextStepID();
                break;
            case EnumType.EndEvent.websocket:
                OnSelectAddListener();
                break;
        }
    }

    void ListenNextStep()
    {
        if (!waitsNextStep) EventCenter.Ins.AddListener(NextStepEvent, onGuideNextStep);
        waitsNextStep = true;
    }

    void DropNextStep()
    {
        if (waitsNextStep) EventCenter.Ins.RemoveListener(NextStepEvent, onGuideNextStep);
        waitsNextStep = false;
    }

    /// <summary>Registers the card-animation handler for "CARD_ANI_END".</summary>
    public void OnSelectAddListener()
    {
        if (!waitsCardEnd) EventCenter.Ins.AddListener(CardAnimationEvent, onCardAnimationEnd);
        waitsCardEnd = true;
    }

    void DropCardEnd()
    {
        if (waitsCardEnd) EventCenter.Ins.RemoveListener(CardAnimationEvent, onCardAnimationEnd);
        waitsCardEnd = false;
    }

    void DropSelfTurn()
    {
        if (waitsSelfTurn) EventCenter.Ins.RemoveListener(SelfTurnEvent, untilSeflTurn);
        waitsSelfTurn = false;
    }

    // The engine's own delayed advance: the step's end or a destroy cancels it.
    void DelayNext(float seconds)
    {
        delayedNext?.Stop();
        delayedNext = IsAttached ? StartRoutine(After(seconds, GetNextStepID), "guide next") : null;
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return WaitFor.Seconds(seconds);
        then();
    }

    public void OnGuideNextStep()
    {
        var stepAwaits = UiClick is EnumType.EndEvent.httpComplete or EnumType.EndEvent.UntilWindowShow || CurrentStepId == NextStepAnyEnd;
        if (!stepAwaits) return;
        if (currenGuideStep?.uiObjPath == "CoinArenaUI2D" && UIManager.Ins.getUI("CoinArenaUI2D") is not { closed: false, IsActiveAndEnabled: true }) return;
        DropNextStep();
        GetAllColorChildAndChange(null);
        ResetStepView();
        GetNextStepID();
    }

    public void UntilSeflTurn()
    {
        DropSelfTurn();
        if (UiClick != EnumType.EndEvent.UntilSeflTurn) return;
        GetAllColorChildAndChange(null);
        ResetStepView();
        GetNextStepID();
    }

    /// <summary>Ends a uiClick step; nothing for any other end event.</summary>
    public void ClickEvent()
    {
        if (UiClick != EnumType.EndEvent.uiClick) return;
        GetNextStepID();
    }

    /// <summary>Socket-callback shaped advance.</summary>
    public void OnResume(object? msgData, int cmd) => GetNextStepID();

    bool ConsumeResume()
    {
        if (!NeedResume) return false;
        MeldTable()?.Resume();
        NeedResume = false;
        return true;
    }

    /// <summary>Ends the current step and performs the next one by its next link.</summary>
    public void GetNextStepID()
    {
        if (ConsumeResume()) return;
        ResetStepView();
        OnSkipWait = false;
        if (currenGuideStep is not { } row) return;
        var next = row.nextCondition ?? "";
        ComguideDataAuto? target;
        if (next.Contains('#', StringComparison.Ordinal))
        {
            var parts = next.Split('#');
            var k = choices[0];
            // No answer matching a branch: the row is performed again.
            target = k >= 1 && k <= parts.Length ? GuideLinks.Follow(parts[k - 1]) ?? row : row;
        }
        else if (next.Length == 0) return;
        else
        {
            target = GuideLinks.Follow(next);
            if (target is null) return;
        }
        currenGuideStep = target;
        guide?.PerformStep(target.guideID);
    }

    /// <summary>Ends the current step and performs the row <paramref name="id"/>.</summary>
    public void GetAssignStepID(int id)
    {
        if (ConsumeResume()) return;
        ResetStepView();
        OnSkipWait = false;
        if (Row(id) is { } row) currenGuideStep = row;
        guide?.PerformStep(id);
    }

    /// <summary>The meld table window when it is loaded.</summary>
    public static GameUI? MeldTable() => UIManager.Ins.getUI(GameUI.WindowName) as GameUI;

    /// <summary>Lays the selected cards down on the meld table.</summary>
    public void ClickTable() => MeldTable()?.gameUI3D?.ClickTable();

    public void OnCardAnimationEnd(string text)
    {
        DropCardEnd();
        var cardStep = comguideType is EnumType.GuideType.cardId or EnumType.GuideType.slide || GuideControl == EnumType.GuideControl.DrawCard;
        if (!cardStep || currenGuideStep is not { } row) return;
        if (text == "isReconnect" && GuideControl is EnumType.GuideControl.DrawDiscard or EnumType.GuideControl.DrawCard)
        {
            if (DataManager.Ins.game.hasDrawCard == 1) DelayNext(0.5f);
            else GetAssignStepID(row.guideID);
            return;
        }
        if (text == "isReconnect")
        {
            var game = DataManager.Ins.game;
            var back = currentSelectPoker.Any(p => !p.IsDestroyed && game.HasThePoker(p.Index));
            currentSelectPoker.Clear();
            if (!back)
            {
                DelayNext(0.5f);
                return;
            }
            ReplaySelection(row);
            return;
        }
        currentSelectPoker.Clear();
        if (GuideControl == EnumType.GuideControl.Select) return;
        DelayNext(0.5f);
    }

    // The resynchronisation undid the selection: start it again from its first row.
    void ReplaySelection(ComguideDataAuto row)
    {
        var start = row.control == "Select" ? row : GuideLinks.Follow(row.condition);
        if (start is null) return;
        var first = GuideLinks.Walk(start, r => r.condition, r => r.control == "Select" && r.guideID >= 8000002, lastOnBreak: true);
        if (first is null || GuideLinks.Follow(first.nextCondition) is not { } replay) return;
        StopDetectionDeck();
        GetAssignStepID(replay.guideID);
    }

    /// <summary>(Re)starts the watch that ends the step once every targeted card has gone.</summary>
    public void StartDetectionDeck()
    {
        StopDetectionDeck();
        if (IsAttached) detectionRoutine = StartRoutine(WatchTargets(), "guide targets");
    }

    public void StopDetectionDeck()
    {
        detectionRoutine?.Stop();
        detectionRoutine = null;
    }

    IEnumerator WatchTargets()
    {
        var wait = WaitFor.Seconds(0.5f);
        while (true)
        {
            yield return wait;
            currentGameobjectList.RemoveAll(o => o.IsDestroyed);
            if (currentGameobjectList.Count == 0)
            {
                detectionRoutine = null;
                ClickEvent();
                yield break;
            }
        }
    }
}
#pragma warning restore IDE1006
