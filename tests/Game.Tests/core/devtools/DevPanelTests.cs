/*
 * Exercises three developer tools on objects in a World whose time moves when a test calls Step:
 * MemoryFollow, UI_TestSDK with its day toggles, and LayoutPositionTool. CoreState captures the
 * log lines that some tests check. The tools write to static members, namely MemoryFollow.Figures
 * and the override flag and day in StatistiManager, so these are put back after each test.
 * DayPanel and Layout build the object trees that the tests then press, step, export or import.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Core.DevTools;
using Game.Platform;

namespace Game.Tests.Core.DevTools;

/// <summary>The memory overlay, the app-review day panel and the layout position tool.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevPanelTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new(new ManualClock());

    /// <summary>
    /// The flag and day are static and outlive a test, so each test starts from no override and day
    /// 0.
    /// </summary>
    public DevPanelTests()
    {
        StatistiManager.ForeceOverrideActiveDay = false;
        StatistiManager.ActiveDay = 0;
    }

    public void Dispose()
    {
        // Gives back the real figures; otherwise a test's fixed numbers would stay in use for
        // whatever runs next.
        MemoryFollow.Figures = MemoryFollow.RuntimeFigures;
        StatistiManager.ForeceOverrideActiveDay = false;
        StatistiManager.ActiveDay = 0;
        state.Dispose();
    }

    Text NewText(string name, SceneObject? parent = null) => world.CreateObject(name, parent).AddComponent<Text>();

    [Fact]
    public void MemoryFiguresShowInWholeMebibytes()
    {
        var memory = world.CreateObject("Memory").AddComponent<MemoryFollow>();
        memory.TxtTotalReserved = NewText("reserved");
        memory.TxtAllocated = NewText("allocated");
        memory.TxtUnusedReserved = NewText("unused");
        // The pair is total reserved and allocated bytes. 2,621,440 is 2.5 MiB and shows as 2MB;
        // 1,048,575 is one byte short of a mebibyte and shows as 0MB. Unused is the difference in
        // bytes, 1,572,865, shown as 1MB; subtracting the rounded figures would give 2.
        MemoryFollow.Figures = () => (1_572_864 + 1_048_576, 1_048_575);
        world.Step(0.1);
        Assert.Equal(("2MB", "0MB", "1MB"), (memory.TxtTotalReserved.Content, memory.TxtAllocated.Content, memory.TxtUnusedReserved.Content));
        MemoryFollow.Figures = () => (1_572_864, 1_572_864);
        world.Step(0.1);
        Assert.Equal(("1MB", "1MB", "0MB"), (memory.TxtTotalReserved.Content, memory.TxtAllocated.Content, memory.TxtUnusedReserved.Content));
    }

    (UI_TestSDK Panel, List<SceneObject> Days, Toggle Four) DayPanel()
    {
        // Builds a panel with four hidden days, each with a label, a toggle and the component that
        // ties the toggle to the panel. The fourth toggle is returned separately for the test that
        // flips it.
        var panel = world.CreateObject("TestSDK").AddComponent<UI_TestSDK>();
        var days = new List<SceneObject>();
        Toggle? four = null;
        for (var id = 1; id <= 4; id++)
        {
            var day = world.CreateObject("Day" + id, panel.SceneObject);
            // Hidden before the components are added, so that they do not start up until the panel
            // shows the day.
            day.SetActive(false);
            NewText("Label", day);
            var toggle = day.AddComponent<Toggle>();
            var tootle = day.AddComponent<TestActivitySelectTootle>();
            tootle.id = id;
            tootle.ctrl = panel;
            // Created while hidden: the label and the listener come when the override first shows it.
            days.Add(day);
            if (id == 4) four = toggle;
        }
        panel.dayToggles = days;
        return (panel, days, four!);
    }

    /// <summary>
    /// One press sets the flag and shows the days, the next undoes both. The label reads "4" after
    /// the first press because the day component writes its id there once it is shown.
    /// </summary>
    [Fact]
    public void TheOverrideShowsTheDaysAndTwoPressesLeaveEverythingAsItWas()
    {
        var (panel, days, _) = DayPanel();
        panel.OnClick_OverrideActivityDay();
        Assert.True(StatistiManager.ForeceOverrideActiveDay);
        Assert.All(days, d => Assert.True(d.ActiveSelf));
        Assert.Equal("4", days[3].Find("Label")!.GetComponent<Text>()!.Content);
        panel.OnClick_OverrideActivityDay();
        Assert.False(StatistiManager.ForeceOverrideActiveDay);
        Assert.All(days, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void TurningDayFourOnSetsDayThreeAndTurningItOffDoesNothing()
    {
        var (panel, _, four) = DayPanel();
        // Must come first: the toggle gets its listener when its day is shown, so flipping a
        // hidden one would do nothing.
        panel.OnClick_OverrideActivityDay();
        four.IsOn = true;
        // The day set is one less than the toggle's id: toggle 4 gives 3.
        Assert.Equal(3, StatistiManager.ActiveDay);
        Assert.Single(state.Capture.Lines, l => l.Contains("[AppReview]", StringComparison.Ordinal) && l.EndsWith("强制更改为第 3 天", StringComparison.Ordinal));
        // 9 is a value that none of the four toggles can produce, so it shows whether turning the
        // toggle off writes a day.
        StatistiManager.ActiveDay = 9;
        four.IsOn = false;
        Assert.Equal(9, StatistiManager.ActiveDay);
        Assert.Single(state.Capture.Lines, l => l.Contains("强制更改", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSignInButtonsReachTheServicesWhichAreNotAvailableHere()
    {
        var panel = world.CreateObject("TestSDK").AddComponent<UI_TestSDK>();
        panel.clickFBLogin();
        panel.clickGoogleLogin();
        panel.clickAppleLogin();
        // Three presses leave two of these lines, so one of the buttons does not report in this
        // way.
        Assert.Equal(2, state.Capture.Lines.Count(l => l.Contains("sign-in not available", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds one child per position, in the order given, which is also the order of the exported
    /// entries; no arguments give a tool without children.
    /// </summary>
    LayoutPositionTool Layout(params Vector3[] positions)
    {
        var tool = world.CreateObject("Layout").AddComponent<LayoutPositionTool>();
        foreach (var p in positions) world.CreateObject("child", tool.SceneObject).Transform.LocalPosition = p;
        return tool;
    }

    [Fact]
    public void ExportListsTheFirstCollectionsChildren()
    {
        var tool = Layout(new Vector3(0, 10, 0), new Vector3(40, 10, 0), new Vector3(80, 10, 0));
        tool.ExportPositions();
        Assert.Equal("0,10,0|40,10,0|80,10,0", tool.posData);
        // The children are collected at the first export and kept, so a child added later does not
        // appear in the second one.
        world.CreateObject("late", tool.SceneObject);
        tool.ExportPositions();
        Assert.Equal("0,10,0|40,10,0|80,10,0", tool.posData);
        var empty = Layout();
        empty.ExportPositions();
        Assert.Equal("", empty.posData);
    }

    [Fact]
    public void ADecimalRoundTripsUnderACommaCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        // Under this culture 1.5 would be written 1,5, and its comma could not be told from the
        // one between coordinates. Text and parsing must therefore not depend on the current
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("pt-BR");
        try
        {
            var tool = Layout(new Vector3(1.5f, -2.25f, 0));
            tool.ExportPositions();
            Assert.Equal("1.5,-2.25,0", tool.posData);
            // Moves the child away so that the import has something to restore; without this the
            // last check would pass even if the import did nothing.
            tool.SceneObject.Children[0].Transform.LocalPosition = Vector3.Zero;
            tool.ImportPositions();
            Assert.Equal(new Vector3(1.5f, -2.25f, 0), tool.SceneObject.Children[0].Transform.LocalPosition);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The children start at (1,1,1) and (2,2,2), so an expected value equal to its start means
    /// that the entry was skipped or absent. In the last row ",6," splits into empty, 6 and empty
    /// and gives (0,6,0).
    /// </summary>
    public static TheoryData<string, Vector3[]> Imports => new()
    {
        { "", [new(1, 1, 1), new(2, 2, 2)] },                                  // an empty text does nothing
        { "5,6,7", [new(5, 6, 7), new(2, 2, 2)] },                             // fewer entries than children
        { "5,6,7|8,9,10|11,12,13", [new(5, 6, 7), new(8, 9, 10)] },            // more entries than children
        { "5,6|8,9,10", [new(1, 1, 1), new(8, 9, 10)] },                       // a short entry is skipped
        { ",6,|x,9,10", [new(0, 6, 0), new(2, 2, 2)] },                        // empty pieces read 0, bad ones skip
    };

    [Theory]
    [MemberData(nameof(Imports))]
    public void ImportStopsAtWhicheverRunsOutAndSkipsWhatItCannotRead(string posData, Vector3[] expected)
    {
        var tool = Layout(new Vector3(1, 1, 1), new Vector3(2, 2, 2));
        tool.posData = posData;
        tool.ImportPositions();
        Assert.Equal(expected, tool.SceneObject.Children.Select(c => c.Transform.LocalPosition));
        // The closing line is logged in each case, also for an empty text, so it does not show
        // that a child was moved.
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("<size=16>Posistion Imported</size>", StringComparison.Ordinal));
    }

    [Fact]
    public void LockedToTheCameraEachChildWithABillboardFacesTheCameraEveryFrame()
    {
        var camera = world.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0);
        var tool = Layout(Vector3.Zero, Vector3.One);
        // The first child alone gets LookAtCam; the second serves as the control that must stay
        // unturned.
        tool.SceneObject.Children[0].AddComponent<Game.UI.LookAtCam>();
        // With the lock off a step turns nothing, so the later turn is due to the flag.
        world.Step(0.1);
        Assert.Equal(Quaternion.Identity, tool.SceneObject.Children[0].Transform.Rotation);
        tool.StartLockAtCam = true;
        world.Step(0.1);
        // A dot product near 1 means equal rotations within float error. An unturned child would
        // give about 0.96 against this camera and fail.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, tool.SceneObject.Children[0].Transform.Rotation) > 0.9999f);
        Assert.Equal(Quaternion.Identity, tool.SceneObject.Children[1].Transform.Rotation);
    }
}
