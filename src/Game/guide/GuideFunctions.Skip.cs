using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Guide;

/// <summary>Skipping over skippable rows and restoring the tutorial after a failed scripted game.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GuideFunctions
{
    /// <summary>Jumps over the skippable rows from the current one to the first that is not.</summary>
    public void Skip()
    {
        canSkip = true;
        if (FindSkipTarget(CurrentStepId) is not { } target) return;
        StopWaiting();
        ResetStepView();
        currenGuideStep = target;
        OnSkipWait = true;
        guide?.PerformStep(target.guideID);
        OnSkipWait = true;
        recover(true);
    }

    /// <summary>The first row from <paramref name="id"/> on that is not skippable; null when a link breaks off first.</summary>
    public static ComguideDataAuto? FindSkipTarget(int id)
    {
        if (Row(id) is not { } start) return null;
        var target = GuideLinks.Walk(start, r => r.nextCondition, r => r.isSkip, lastOnBreak: false);
        return target is { guideID: not 0, isSkip: false } ? target : null;
    }

    /// <summary>On "GUIDE_GAME_FAILED" during a skip wait: home, and the tutorial again from its restore point.</summary>
    public void OnSkipStateGameFailed()
    {
        if (!OnSkipWait) return;
        DropNextStep();
        if (guide is { } overlay) overlay.isBolt = true;
        UIManager.Ins.closeTo(HomeWindow, true);
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
        DataManager.Ins.game.isGaming = false;
        guide?.open(null);
    }
}
#pragma warning restore IDE1006
