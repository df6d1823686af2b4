/*
 * Checks two things the overlay does when it opens: choosing which tutorial to offer, and going
 * back to a restore point after a failed run. The tests set the process-wide inputs first, namely
 * the finished flags in LocalData, the wanted game name in DataManager and the comGuide rows, and
 * then open the window through GuideRig. They read the outcome from the game name, from which of
 * page1 and page2 is active, and from the engine's current step.
 */
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The overlay's menu of tutorials and its restore walk on open.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideMenuTests
{
    /// <summary>
    /// Flags are looked at in the order meld, truco, cacheta, and the first 0 decides: 1, 0, 0
    /// gives coin_truco. With the three at 1 the given name is kept, and an empty one stays empty.
    /// A title of 0 marks the rows that expect the choice page instead of a titled one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "", "coin_buraco", GuideUI.MeldTitle)]
    [InlineData(1, 0, 0, "", "coin_truco", GuideUI.TrucoTitle)]
    [InlineData(1, 1, 0, "", "coin_cacheta", GuideUI.CachetaTitle)]
    [InlineData(1, 1, 1, "", "", 0)]
    [InlineData(1, 1, 1, "rurav_tranca", "rurav_tranca", GuideUI.MeldTitle)]
    [InlineData(1, 1, 1, "coin_biggame", "coin_biggame", 0)]
    public void TheMenuShowsTheTargetedOrFirstDueTutorial(int meld, int truco, int cacheta, string name, string chosen, int title)
    {
        using var rig = new GuideRig(Row(8000001, uiClick: ""));
        GuideRig.Texts((GuideUI.MeldTitle, "Buraco"), (GuideUI.TrucoTitle, "Truco"), (GuideUI.CachetaTitle, "Cacheta"));
        (LocalData.DataManger_guideBool, LocalData.DataManger_TrucoGuideBool, LocalData.DataManger_CachetaGuideBool) = (meld, truco, cacheta);
        DataManager.Ins.GameNameByGuide = name;
        var overlay = rig.Open();
        Assert.Equal(chosen, DataManager.Ins.GameNameByGuide);
        Assert.Equal(title == 0, overlay.page1!.ActiveSelf);
        Assert.Equal(title != 0, overlay.page2!.ActiveSelf);
        if (title != 0) Assert.Equal(MultiTextManager.GetTxt(title), overlay.titleText!.Content);
    }

    [Fact]
    public void ChoosingFromTheBigGameChoiceAndGoingBackReturnsToTheChoice()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: ""));
        DataManager.Ins.GameNameByGuide = "rurav_biggame";
        var overlay = rig.Open();
        overlay.OnClickByTrucoByGuide();
        // The part before the underscore survives the choice: rurav_biggame becomes rurav_truco,
        // and going back restores the first name.
        Assert.Equal(("rurav_truco", true, true), (DataManager.Ins.GameNameByGuide, overlay.returnObj!.ActiveSelf, overlay.page2!.ActiveSelf));
        overlay.OnClickBack();
        Assert.Equal(("rurav_biggame", false, true), (DataManager.Ins.GameNameByGuide, overlay.returnObj.ActiveSelf, overlay.page1!.ActiveSelf));
    }

    [Theory]
    [InlineData(8000004, true, 8000002)]
    [InlineData(8000004, false, 8000004)]
    [InlineData(8000002, true, 8000002)]
    [InlineData(8000011, true, 8000010)]
    public void OpeningAfterAFailureRestartsAtTheNearestRestorePoint(int from, bool bolt, int restarted)
    {
        // The walk follows the condition cells backwards: 8000004 to 8000003 to 8000002, where the
        // save mark stops it. Rows 8000010 and 8000011 name each other and neither is marked, so
        // the walk has to end on a repeat; from 8000011 it settles on 8000010.
        using var rig = new GuideRig(Row(8000001, uiClick: ""), Row(8000002, save: true, cond: "0|8000001"), Row(8000003, cond: "0|8000002"),
            Row(8000004, cond: "0|8000003"), Row(8000010, cond: "0|8000011"), Row(8000011, cond: "0|8000010"));
        var overlay = rig.Open();
        rig.Funs.GetAssignStepID(from);
        overlay.isBolt = bolt;
        // The window is open already; this second open is what reads the flag and does the
        // restart.
        rig.Windows.Manager.open(GuideUI.WindowName);
        Assert.Equal(restarted, rig.Funs.CurrentStepId);
        // A restore point itself needs no restart, and the flag waits for the next open.
        Assert.Equal(bolt && from == restarted, overlay.isBolt);
    }
}
