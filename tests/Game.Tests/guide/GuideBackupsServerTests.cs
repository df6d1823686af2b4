/*
 * Runs the GuideUI_backups overlay against a small chain of guide rows and a server that records
 * saved steps. The constructor builds the window by hand and sets the saved step, after which a
 * test opens the window and moves through the rows with the overlay's own calls. Saves reach the
 * server asynchronously, so the tests wait for them with Until. The guide step lives in the
 * DataManager singleton, which the class shares with other tests through its collection.
 */
using System.Numerics;
using Engine.UI;
using Game.Guide;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The older overlay over numeric rows: its own waits and the progress saved at each restore point.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideBackupsServerTests : IDisposable
{
    /// <summary>
    /// A chain of three steps, with the first as the restore point. The number before the bar in
    /// "next" is the wait flag: 0 lets the step move on, while the 1 in row 8000003 holds it there.
    /// </summary>
    readonly GuideRig rig = new(
        Row(8000002, type: "2", uiClick: "1", next: "0|8000003", save: true),
        Row(8000003, type: "2", uiClick: "6", next: "1|8000004", cond: "0|8000002"),
        Row(8000004, type: "2", uiClick: "1", cond: "0|8000003"));
    readonly GuideServer server;

    public GuideBackupsServerTests()
    {
        server = new GuideServer(rig.Windows);
        rig.Windows.Window<GuideUI_backups>(GuideUI.WindowName, w =>
        {
            w.infoWindow = GuideRig.Box(w.SceneObject, "infoWindow", Vector2.Zero, new Vector2(600, 200));
            w.infoText = new Engine.Scenes.SceneObject("text", w.infoWindow).AddComponent<Text>();
            w.button = GuideRig.Button(w.SceneObject, "button", new Vector2(0, -400)).GetComponent<Button>();
            var hole = GuideRig.Box(w.SceneObject, "hole", Vector2.Zero, Vector2.Zero);
            foreach (var name in new[] { "left", "right", "top", "bottom" }) GuideRig.Box(hole, name, Vector2.Zero, Vector2.Zero);
            w.maskIma = hole.AddComponent<uiGuideMaskPos>();
        });
        // Opening the window starts from this step, so it has to be set before a test calls open.
        DataManager.Ins.guideStep = 8000002;
    }

    public void Dispose()
    {
        // The server was built on the rig's windows, so it goes first.
        server.Dispose();
        rig.Dispose();
    }

    GuideUI_backups Overlay => (GuideUI_backups)rig.Windows.Manager.getUI(GuideUI.WindowName)!;

    [Fact]
    public void ARestorePointSavesItsStepEachTimeAndAStepWithAWaitFlagStays()
    {
        rig.Windows.Manager.open(GuideUI.WindowName);
        server.Until(() => server.Options.Guide.Steps.Count == 1);
        Assert.True(Overlay.button!.Interactable);
        Overlay.AutoBtnClick();
        Assert.Equal(8000003, Overlay.currentRow!.guideID);
        Assert.Equal(1, Overlay.waitFlag);
        // With a wait flag of 1 this call leaves the overlay on 8000003.
        Overlay.PerformNext();
        Assert.Equal(8000003, Overlay.currentRow!.guideID);
        // Returning to the restore point saves it again, so the server ends up with the same step
        // twice, not one merged entry.
        Overlay.PerformStep(8000002);
        server.Until(() => server.Options.Guide.Steps.Count == 2);
        Assert.Equal(["8000002", "8000002"], server.Options.Guide.Steps);
    }

    [Fact]
    public void OpeningAgainRestartsAtTheRestorePoint()
    {
        rig.Windows.Manager.open(GuideUI.WindowName);
        // Moves on to 8000003 first, so that the second open has something to reset.
        Overlay.AutoBtnClick();
        rig.Windows.Manager.open(GuideUI.WindowName);
        Assert.Equal(8000002, Overlay.currentRow!.guideID);
    }

    [Fact]
    public void ANumericCellThatIsNotAWholeNumberReadsAsZero()
    {
        // Replaces the first row before the window reads it. Neither "2.5" nor "x" is a whole
        // number, so both cells give 0; 2.5 is not cut down to 2.
        GuideRig.Rows(Row(8000002, type: "2.5", uiClick: "x", next: "0|8000003"));
        rig.Windows.Manager.open(GuideUI.WindowName);
        Assert.Equal((0, 0), (Overlay.type, Overlay.uiClick));
    }

    /// <summary>
    /// Both cases use the same row contents, including the next step 8000004, so the step id alone
    /// decides: from 8004107 the call moves on, from 8000003 it stays.
    /// </summary>
    [Theory]
    [InlineData(8004107, 8000004)]
    [InlineData(8000003, 8000003)]
    public void TheCommonDialogsAnswerMovesOnOnlyFromItsOwnStep(int at, int reached)
    {
        GuideRig.Rows(Row(8000002, type: "2", uiClick: "1"), Row(at, type: "2", uiClick: "0", next: "0|8000004"), Row(8000004, type: "2", uiClick: "1"));
        rig.Windows.Manager.open(GuideUI.WindowName);
        Overlay.PerformStep(at);
        Game.UI.IGuideOverlayBackups pub = Overlay;
        pub.PerformNextPub();
        Assert.Equal(reached, Overlay.currentRow!.guideID);
    }
}
