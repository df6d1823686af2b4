/*
 * Runs the tutorial's step engine against small tables of rows and checks which row it stands on
 * and which buttons are enabled. A test builds a GuideRig from its rows, opens the overlay, which
 * performs row 8000001, and moves on through GetNextStepID, an answer button, a marker click, a
 * broadcast event or stepped time. CurrentStepId shows the result of the move. The engine reads
 * global state such as DataManager, CsvDataManager and EventCenter, so the class belongs to the
 * CoreGlobals collection and each rig is disposed at the end of its test.
 */
using System.Numerics;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Tests.Core;
using static Game.Tests.Guide.GuideRows;

namespace Game.Tests.Guide;

/// <summary>The step engine on the stepped clock: advancing, end events, masking, branching, skipping and restoring.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideEngineTests
{
    // The walk the lobby scene plays: a question, a marked button to press, two skippable waits and a last wait.
    static ComguideDataAuto[] Walk() =>
    [
        Row(8000001, type: "PopUp", uiClick: "", next: "0|8000002#0|8000005", text: "5800101", guideType: "GuiderHeadFalse", position: "Top"),
        Row(8000002, save: true, next: "0|8000003", cond: "0|8000001", text: "5800102", guideType: "GuiderHeadTrue", position: "Bottom",
            target: "8000002", focusing: true, hand: "click"),
        Row(8000003, uiClick: "httpComplete", skip: true, next: "0|8000004", cond: "0|8000002"),
        Row(8000004, uiClick: "httpComplete", skip: true, next: "0|8000005", cond: "0|8000003"),
        Row(8000005, uiClick: "httpComplete", next: "0|8000006", cond: "0|8000004"),
        Row(8000006, uiClick: "", cond: "0|8000005"),
    ];

    /// <summary>
    /// Matching is case-sensitive: "PopUp" gives 1, while "popup" falls back to 0, as the empty
    /// text does.
    /// </summary>
    [Theory]
    [InlineData("PopUp", 1)]
    [InlineData("slide", 9)]
    [InlineData("popup", 0)]
    [InlineData("", 0)]
    public void TheStepKindParserMatchesExactly(string text, int value) =>
        Assert.Equal((EnumType.GuideType)value, GuideFunctions.ParseGuideType(text));

    /// <summary>
    /// The hand depends on the step kind too: "click" gives Click on a mask step but Swipe on a
    /// slide step. The text "Swipe" itself is not recognised and gives Null.
    /// </summary>
    [Theory]
    [InlineData("click", "mask", EnumType.HandAni.Click)]
    [InlineData("click", "slide", EnumType.HandAni.Swipe)]
    [InlineData("swipeUP", "mask", EnumType.HandAni.SwipeUP)]
    [InlineData("Swipe", "mask", EnumType.HandAni.Null)]
    public void TheHandParserTurnsAClickOnASlideIntoASwipe(string text, string type, EnumType.HandAni hand) =>
        Assert.Equal(hand, GuideFunctions.ParseHandAni(text, GuideFunctions.ParseGuideType(type)));

    /// <summary>
    /// Text that names no position gives Null instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Centre", EnumType.TextOffset.Centre)]
    [InlineData("Left", EnumType.TextOffset.Null)]
    [InlineData("Show", EnumType.TextOffset.Null)]
    public void OnlyTopCentreAndBottomArePositions(string text, EnumType.TextOffset offset) =>
        Assert.Equal(offset, GuideFunctions.ParseGuiderTextOffset(text));

    /// <summary>
    /// Masking reaches the step's future target, an inactive button and the collider as well, so
    /// nothing behind the question reacts. The button with the guide tag is left enabled.
    /// </summary>
    [Fact]
    public void TheFirstStepAsksTheQuestionAndMasksEverythingButTheGuideTaggedButton()
    {
        using var rig = new GuideRig(Walk());
        var overlay = rig.Open();
        Assert.Equal(8000001, rig.Funs.CurrentStepId);
        Assert.True(rig.Funs.Btn_AskNewOrOld!.ActiveSelf);
        Assert.False(GuideRig.On(rig.Target));
        Assert.False(GuideRig.On(rig.Other));
        Assert.False(GuideRig.On(rig.Inactive));
        Assert.False(rig.Collider.Enabled);
        Assert.True(GuideRig.On(rig.Tagged));
        Assert.True(rig.Funs.dimBackdrop!.ActiveSelf);
        Assert.Same(overlay, rig.Funs.guide);
    }

    /// <summary>
    /// The next text "0|8000002#0|8000005" holds one link per answer, split by "#": answer 1 takes
    /// the first and answer 2 the second. The choice is stored as ten values joined by "|", with
    /// the answer in the first place and -1 in the nine still open.
    /// </summary>
    [Theory]
    [InlineData(1, 8000002)]
    [InlineData(2, 8000005)]
    public void TheFirstAnswerPicksItsBranch(int answer, int reached)
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        if (answer == 1) rig.Funs.leftbtnCall_NewPlayer();
        else rig.Funs.rightBtnCall_Master();
        Assert.Equal(reached, rig.Funs.CurrentStepId);
        Assert.Equal(answer + "|-1|-1|-1|-1|-1|-1|-1|-1|-1", LocalData.GetGuideChoiceInLocal("77"));
        // Both sides are negated in step: answer 1 must hide the question, and answer 2 must leave
        // it showing.
        Assert.Equal(answer == 1, !rig.Funs.Btn_AskNewOrOld!.ActiveSelf);
    }

    /// <summary>
    /// The first row has two links, so with no choice made the engine cannot pick one and stays on
    /// 8000001.
    /// </summary>
    [Fact]
    public void WithoutAnAnswerTheBranchingRowIsPerformedAgain()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.GetNextStepID();
        Assert.Equal(8000001, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// Row 8000002 names marker 8000002 as its target and asks for a click hand, so the mask spares
    /// that button and the hand is placed on it at (-300, 0). Clicking the marker ends the step.
    /// </summary>
    [Fact]
    public void TheMarkedTargetAloneIsClickableAndItsClickAdvances()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        Assert.True(GuideRig.On(rig.Target));
        Assert.False(GuideRig.On(rig.Other));
        Assert.True(rig.Funs.clickHand!.ActiveSelf);
        Assert.Equal(new Vector3(-300, 0, 0), rig.Funs.clickHand.Transform.LocalPosition);
        Assert.True(rig.Funs.guiderHeadTip!.bottomTip!.ActiveSelf);
        rig.Target.GetComponent<GuidItem>()!.OnClick();
        Assert.Equal(8000003, rig.Funs.CurrentStepId);
        // The next step's mask switches the previous target off again.
        Assert.False(GuideRig.On(rig.Target));
        Assert.False(rig.Funs.clickHand.ActiveSelf);
    }

    /// <summary>
    /// The flag is set by hand here, so the click meets a step that would otherwise advance, as the
    /// test above shows.
    /// </summary>
    [Fact]
    public void AMarkerClickDuringASkipWaitChangesNothing()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        rig.Funs.OnSkipWait = true;
        rig.Target.GetComponent<GuidItem>()!.OnClick();
        Assert.Equal(8000002, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// An id of 0 stands for row 8000010, and -1 means that no event is sent, so the "auto" row
    /// must advance by itself. A "uiClick" row ignores the event, with row 8004007 as the
    /// exception: it advances although its end is "uiClick".
    /// </summary>
    [Theory]
    [InlineData("uiClick", 0, false)]
    [InlineData("httpComplete", 0, true)]
    [InlineData("UntilWindowShow", 0, true)]
    [InlineData("uiClick", 8004007, true)]
    [InlineData("auto", -1, true)]
    public void TheNextStepEventEndsOnlyTheStepsThatAwaitIt(string end, int id, bool advances)
    {
        var at = id > 0 ? id : 8000010;
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|" + at), Row(at, uiClick: end, next: "0|8000020"), Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        if (id >= 0) EventCenter.Ins.Broadcast(GuideFunctions.NextStepEvent);
        Assert.Equal(advances ? 8000020 : at, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// With the window open, the step advances by a delay of one second: it still waits at 0.9 s
    /// and has gone on at 1.1 s. With the window closed no delay is started, so 1.1 s changes
    /// nothing and the event is needed.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f, 8000010)]
    [InlineData(true, 1.1f, 8000020)]
    [InlineData(false, 1.1f, 8000010)]
    public void AWindowShowStepWhoseWindowIsOpenMasksItAndGoesOnAfterASecond(bool open, float after, int reached)
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"),
            Row(8000010, uiClick: "UntilWindowShow", target: "ShopWindow", next: "0|8000020"), Row(8000020, uiClick: ""));
        rig.Windows.Window<Game.UI.BaseUI>("ShopWindow", w =>
        {
            w.IsPopup = true;
            GuideRig.Button(w.SceneObject, "buy", Vector2.Zero);
        });
        rig.Open();
        if (open) rig.Windows.Manager.open("ShopWindow");
        // Confirms the starting state, so that a window which failed to open cannot pass for the
        // closed case.
        Assert.Equal(open, rig.Windows.Manager.getUI("ShopWindow") is { closed: false, IsActiveAndEnabled: true });
        rig.Funs.GetNextStepID();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
        // The popup's own button is masked too, which keeps the player from using the window
        // during the delay.
        if (open) Assert.False(GuideRig.On(rig.Windows.Manager.getUI("ShopWindow")!.SceneObject.Find("buy")!));
        rig.Step(after);
        Assert.Equal(reached, rig.Funs.CurrentStepId);
        // Not open, the step waits for the next-step event, as it does for a window still to come.
        if (!open)
        {
            EventCenter.Ins.Broadcast(GuideFunctions.NextStepEvent);
            Assert.Equal(8000020, rig.Funs.CurrentStepId);
        }
    }

    /// <summary>
    /// The control text gives the wait in seconds: "2" holds at 1.5 s and is over by 2.2 s. Text
    /// that is not a number starts no advance, so the row is unchanged even after 10 s.
    /// </summary>
    [Theory]
    [InlineData("2", 1.5f, false)]
    [InlineData("2", 2.2f, true)]
    [InlineData("x", 10f, false)]
    public void AnAnimationWaitAdvancesAfterItsWholeSeconds(string control, float seconds, bool advanced)
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, uiClick: "animationComplete", control: control, next: "0|8000020"),
            Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        rig.Step(seconds);
        Assert.Equal(advanced ? 8000020 : 8000010, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// The engine object is kept in a local because the overlay is gone after the unload. Two
    /// seconds pass, longer than the one-second wait, so a delay left running would show up as a
    /// change of step.
    /// </summary>
    [Fact]
    public void UnloadingTheOverlayCancelsItsDelayedAdvanceAndLiftsTheMask()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, uiClick: "animationComplete", control: "1", next: "0|8000020"),
            Row(8000020, uiClick: ""));
        rig.Open();
        var funs = rig.Funs;
        funs.GetNextStepID();
        rig.Windows.Manager.unload(GuideUI.WindowName);
        rig.Step(2);
        Assert.Equal(8000010, funs.CurrentStepId);
        Assert.True(GuideRig.On(rig.Other));
        Assert.True(rig.Collider.Enabled);
        Assert.Null(GuideFunctions.ins);
    }

    /// <summary>
    /// The first call enters the row, the second is used up by the GuideContinue control without
    /// leaving it, and the third moves on to 8000020.
    /// </summary>
    [Fact]
    public void AGuideContinueStepStaysOnceThenAdvances()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, type: "control", control: "GuideContinue", uiClick: "", next: "0|8000020"),
            Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        rig.Funs.GetNextStepID();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
        rig.Funs.GetNextStepID();
        Assert.Equal(8000020, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// The three links fail in different ways: no text, a row that does not exist, and an existing
    /// row without the "0|" part. In each case the click must leave the tutorial on 8000010 and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0|8000099")]
    [InlineData("8000020")]
    public void AnEmptyOrBrokenNextLinkLeavesTheTutorialOnItsRow(string next)
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, next: next), Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        rig.Funs.ClickEvent();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// The second broadcast finds a row that does not await the event and has to leave it alone.
    /// </summary>
    [Fact]
    public void TheSelfTurnEventEndsOnlyItsStep()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, uiClick: "UntilSeflTurn", next: "0|8000020"), Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        EventCenter.Ins.Broadcast(GuideFunctions.SelfTurnEvent);
        Assert.Equal(8000020, rig.Funs.CurrentStepId);
        EventCenter.Ins.Broadcast(GuideFunctions.SelfTurnEvent);
        Assert.Equal(8000020, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// Skipping starts on 8000003, passes 8000004, which is skippable too, and stops at 8000005,
    /// the first row that is not. The engine then waits there with the mask lifted, so the player
    /// can use the screen freely.
    /// </summary>
    [Fact]
    public void TheSkipButtonPassesTheSkippableRowsAndLiftsTheMask()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        rig.Target.GetComponent<GuidItem>()!.OnClick();
        Assert.True(rig.Funs.skipBtn!.ActiveSelf);
        rig.Funs.Skip();
        Assert.Equal(8000005, rig.Funs.CurrentStepId);
        Assert.True(rig.Funs.OnSkipWait);
        Assert.True(GuideRig.On(rig.Other));
        Assert.True(rig.Collider.Enabled);
        Assert.False(rig.Funs.skipBtn.ActiveSelf);
    }

    /// <summary>
    /// Rows 8000010 and 8000011 point at each other and both are skippable, so the search for a row
    /// to stop at has to notice the loop. It gives up, leaving the step as it was and no skip wait
    /// set.
    /// </summary>
    [Fact]
    public void ACycleOfSkippableRowsEndsTheSkipWithoutTarget()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"), Row(8000010, skip: true, next: "0|8000011"), Row(8000011, skip: true, next: "0|8000010"));
        rig.Open();
        rig.Funs.GetNextStepID();
        rig.Funs.Skip();
        Assert.Equal(8000010, rig.Funs.CurrentStepId);
        Assert.False(rig.Funs.OnSkipWait);
    }

    /// <summary>
    /// The second answer turns canSkip on, and it stays on for later rows. From 8000003 a click
    /// passes 8000004 and lands on 8000005; the next click passes 8000006 and lands on 8000007.
    /// </summary>
    [Fact]
    public void TheExperiencedPlayerSkipsEverySkippableRowReached()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000002#0|8000003"), Row(8000002, uiClick: ""),
            Row(8000003, next: "0|8000004"), Row(8000004, skip: true, next: "0|8000005"), Row(8000005, next: "0|8000006"), Row(8000006, skip: true, next: "0|8000007"),
            Row(8000007, uiClick: ""));
        rig.Open();
        rig.Funs.rightBtnCall_Master();
        Assert.Equal(8000003, rig.Funs.CurrentStepId);
        rig.Funs.ClickEvent();
        Assert.Equal(8000005, rig.Funs.CurrentStepId);
        rig.Funs.ClickEvent();
        Assert.Equal(8000007, rig.Funs.CurrentStepId);
        Assert.True(rig.Funs.canSkip);
    }

    /// <summary>
    /// Row 8000002 is the one marked save in the walk, so the restart lands there from 8000005. The
    /// restart also resets the stored choices to -1 and masks the screen again around the row's
    /// target.
    /// </summary>
    [Fact]
    public void AFailedGameInASkipWaitRestartsAtTheRestorePointBeforeIt()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        rig.Target.GetComponent<GuidItem>()!.OnClick();
        rig.Funs.Skip();
        EventCenter.Ins.Broadcast(GuideFunctions.GameFailedEvent);
        Assert.Equal(8000002, rig.Funs.CurrentStepId);
        Assert.False(rig.Overlay!.isBolt);
        Assert.All(rig.Funs.choices, c => Assert.Equal(-1, c));
        Assert.True(GuideRig.On(rig.Target));
        Assert.False(GuideRig.On(rig.Other));
    }

    /// <summary>
    /// The same walk without the call to Skip: OnSkipWait is not set, so the failure event must not
    /// move the tutorial back.
    /// </summary>
    [Fact]
    public void AFailedGameOutsideASkipWaitChangesNothing()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        rig.Target.GetComponent<GuidItem>()!.OnClick();
        EventCenter.Ins.Broadcast(GuideFunctions.GameFailedEvent);
        Assert.Equal(8000003, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// The engine remembers the buttons it disabled, and one of them may be destroyed before the
    /// mask is lifted. Lifting must pass over it, enable the others and drop it from the list.
    /// Masking again afterwards must not enter a button twice.
    /// </summary>
    [Fact]
    public void AMaskLiftedAfterAButtonWasDestroyedSwitchesTheRestOn()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Other.Destroy();
        rig.Windows.Frames.Step();
        rig.Funs.recover(true);
        Assert.True(GuideRig.On(rig.Target));
        Assert.DoesNotContain(rig.Funs.disabledButtons, b => b.IsDestroyed);
        rig.Funs.GetAllColorChildAndChange(null);
        Assert.Equal(rig.Funs.disabledButtons.Count, rig.Funs.disabledButtons.Distinct().Count());
    }

    /// <summary>
    /// The later marker replaces the entry for 8000002. Destroying the earlier one still removes
    /// that entry, because removal goes by id and not by which object is registered, so the
    /// remaining marker can no longer be found there.
    /// </summary>
    [Fact]
    public void EitherOfTwoMarkersWithOneIdRemovesTheEntry()
    {
        using var rig = new GuideRig(Walk());
        var later = GuideRig.Button(rig.Scene, "later", Vector2.Zero);
        later.AddComponent<GuidItem>().Guideid = 8000002;
        Assert.Same(later, DataManager.Ins.guideDic[8000002]);
        rig.Target.Destroy();
        rig.Windows.Frames.Step();
        Assert.False(DataManager.Ins.guideDic.ContainsKey(8000002));
    }

    /// <summary>
    /// The cards stand 100 apart from x = -300. Four of them have their middle pair at -200 and
    /// -100, so the hand goes to -150; with three, the middle card itself is at -200.
    /// </summary>
    [Theory]
    [InlineData(4, -150f)]
    [InlineData(3, -200f)]
    public void TheClickHandOfACardStepPointsBetweenTheMiddleCards(int count, float x)
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        var f = rig.Funs;
        f.GuideControl = EnumType.GuideControl.OutCardByCardIndex;
        f.currentGameobjectList = [.. Enumerable.Range(0, count).Select(i => GuideRig.Box(rig.Scene, "card" + i, new Vector2(-300 + i * 100, 50), new Vector2(80, 120)))];
        f.ShowClick();
        Assert.Equal(new Vector3(x, 50, 0), f.clickHand!.Transform.LocalPosition);
        Assert.True(f.clickHand.ActiveSelf);
    }

    /// <summary>
    /// Both calls have to return quietly when the step has supplied no objects to swipe between.
    /// </summary>
    [Fact]
    public void ASwipeWithoutTargetsShowsNoHand()
    {
        using var rig = new GuideRig(Walk());
        rig.Open();
        rig.Funs.ShowSwip();
        rig.Funs.ShowSwipUp();
        Assert.False(rig.Funs.swipHand!.ActiveSelf);
        Assert.False(rig.Funs.swipUpHand!.ActiveSelf);
    }

    /// <summary>
    /// After 0.1 s the text is still being typed, so the first click just finishes it and the step
    /// stays. With typingDone set, the second click advances to 8000003.
    /// </summary>
    [Fact]
    public void TheHeadTipCompletesItsTextOnTheFirstClickAndGoesOnWithTheSecond()
    {
        using var rig = new GuideRig(Walk());
        GuideRig.Texts((5800102, "Press the marked button to go on"));
        rig.Open();
        rig.Funs.leftbtnCall_NewPlayer();
        var tip = rig.Funs.guiderHeadTip!;
        rig.Step(0.1f);
        Assert.False(tip.typingDone);
        Assert.True(tip.bottomText!.IsTyping);
        tip.buttonClick();
        Assert.True(tip.typingDone);
        Assert.Equal(8000002, rig.Funs.CurrentStepId);
        tip.buttonClick();
        Assert.Equal(8000003, rig.Funs.CurrentStepId);
    }

    /// <summary>
    /// The row waits for "httpComplete", but no event is sent: the popup's button alone has to
    /// bring the tutorial to 8000020. The step is read after two clicks.
    /// </summary>
    [Fact]
    public void TheBodyPopupButtonAdvancesWhateverTheStepAwaits()
    {
        using var rig = new GuideRig(Row(8000001, uiClick: "", next: "0|8000010"),
            Row(8000010, uiClick: "httpComplete", text: "5800102", guideType: "GuiderBodyTrue", position: "Centre", next: "0|8000020"), Row(8000020, uiClick: ""));
        rig.Open();
        rig.Funs.GetNextStepID();
        var popup = rig.Funs.centerBody!.GetComponent<GuiderImgPopup>()!;
        Assert.True(rig.Funs.centerBody.ActiveSelf);
        popup.buttonClick();
        popup.buttonClick();
        Assert.Equal(8000020, rig.Funs.CurrentStepId);
    }
}
