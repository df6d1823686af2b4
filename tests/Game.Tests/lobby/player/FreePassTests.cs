/*
 * Drives the free pass window, its tasks and a bare panel, with claims answered by a dev server
 * running inside the test process. The constructor loads the content tables into shared
 * singletons, and tests that need the window go through Open, which returns once the first detail
 * request has been seen. The lists fill after that, so those tests wait again with server.Until
 * before reading cells. Frames advance only when a test steps them, which decides when flights,
 * fades and delayed refreshes happen.
 */
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The free pass from its dev template and script against the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class FreePassTests : IDisposable
{
    const string Claim = "v1/activity/6000008/receiveTaskRewards";
    readonly PlayerServerRig server = new();

    public FreePassTests()
    {
        // Table paths resolve inside the repository's dev/content folder, so the expected task
        // names and states depend on the files there.
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        // The player data is a shared singleton; an earlier test's tip would otherwise spoil the
        // check that a failed claim leaves the tip empty.
        DataManager.Ins.player.tipsInfo = "";
    }

    public void Dispose() => server.Dispose();

    sealed class CountingPanel : IFreePassPanel
    {
        public int Refreshes;

        public override void Refresh()
        {
            Refreshes++;
            base.Refresh();
        }
    }

    /// <summary>
    /// Waiting for the detail request proves only that it was sent, not that its answer has been
    /// shown.
    /// </summary>
    FreePassUI Open()
    {
        UIManager.Ins.open(FreePassUI.WindowName, null);
        server.Requests("v1/activity/detail", 1);
        return (FreePassUI)UIManager.Ins.getUI(FreePassUI.WindowName)!;
    }

    /// <summary>
    /// Takes active children in sibling order, so the result is the order shown on screen. An
    /// active child without a FreePassTaskItem would throw here.
    /// </summary>
    static List<string> Tasks(Transform content) =>
        [.. content.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<FreePassTaskItem>()!.DescTxt!.Content)];

    /// <summary>
    /// The ids are picked so that sorting by id would fail: the finished task has the highest id,
    /// 7, yet must come first, and the rewarded task has the lowest, 1, yet must come last.
    /// </summary>
    [Fact]
    public void TasksSortFinishedThenInProgressLockedAndRewarded()
    {
        TaskItem Task(TaskState state, int id) => new(6000008, id, 0, false) { state = state };
        List<TaskItem> tasks = [Task(TaskState.Reward, 1), Task(TaskState.Finish, 7), Task(TaskState.Doing, 2), Task(TaskState.Lock, 3)];
        tasks.Sort(FreePassTasksUI.CompareTasks);
        Assert.Equal([(TaskState.Finish, 7), (TaskState.Doing, 2), (TaskState.Lock, 3), (TaskState.Reward, 1)], tasks.Select(t => (t.state, t.id)));
    }

    /// <summary>
    /// The host is hidden before the panel is added, so both InitData calls only mark it dirty. The
    /// empty second call must not clear that mark. Showing it spends the mark on one refresh, so
    /// hiding and showing again adds none.
    /// </summary>
    [Fact]
    public void DataForAHiddenPanelWaitsUntilItIsShownAndShowingAgainRefreshesNothing()
    {
        var host = server.Rig.World.CreateObject("panel");
        host.SetActive(false);
        var panel = host.AddComponent<CountingPanel>();
        panel.InitData("""{"level":1}""");
        panel.InitData("");
        Assert.Equal((0, true), (panel.Refreshes, panel.isDirty));
        host.SetActive(true);
        server.Rig.Frames.Step(1, 0);
        host.SetActive(false);
        host.SetActive(true);
        server.Rig.Frames.Step(1, 0);
        Assert.Equal((1, false), (panel.Refreshes, panel.isDirty));
        // While the panel is visible, text that does not parse leaves the count at 1, and valid
        // data refreshes at once without a frame step.
        panel.InitData("not json");
        Assert.Equal(1, panel.Refreshes);
        panel.InitData("""{"level":2}""");
        Assert.Equal(2, panel.Refreshes);
    }

    [Fact]
    public void TheWindowListsTheTasksInOrderAndAFinishedTaskIsClaimedOnceThenFlies()
    {
        var window = Open();
        var canasta = window.CanastaTasksUI!;
        server.Until(() => Tasks(canasta.DailyContent!).Count == 3, "the Canasta tasks");
        Assert.Equal(["Task 1", "Task 2", "Task 3"], Tasks(canasta.DailyContent!));
        Assert.Equal(["Task 7", "Task 8"], Tasks(canasta.WeekContent!));
        // Task 3 is locked: its cell shows the lock and sends nothing.
        var locked = canasta.DailyContent!.SceneObject.Children[2].GetComponent<FreePassTaskItem>()!;
        Assert.True(locked.LockImg!.ActiveSelf);
        // The finished tasks (1, 7 and Truco's 4) each claimed once; a cell set up again while its claim is out sends nothing.
        var first = canasta.DailyContent.SceneObject.Children[0].GetComponent<FreePassTaskItem>()!;
        first.InitData(first.task!, null);
        server.Requests(Claim, 3);
        Assert.Equal(3, server.Options.Endpoints.RequestsTo(Claim));
        Assert.Contains("""{"activityId":"6000008","taskId":"1"}""", server.Options.Endpoints[Claim].Bodies);
        Assert.Equal(TaskState.Reward, first.task!.state);
        // The flight and the fade end in the window's refetch, which shows the claimed tasks last.
        server.Rig.Frames.Step(120, 1 / 60.0);
        server.Requests("v1/activity/detail", 2);
        // The second detail request is seen before its answer reorders the cells, so the new first
        // row is what to wait for.
        server.Until(() => Tasks(canasta.DailyContent!).FirstOrDefault() == "Task 2", "the refetched order");
        Assert.Equal(["Task 2", "Task 3", "Task 1"], Tasks(canasta.DailyContent!));
        Assert.Equal(3, server.Options.Endpoints.RequestsTo(Claim));
        Assert.Equal("Lv 2", window.LvTxt!.Content);
    }

    /// <summary>
    /// The window's own three claims go out first, task 1 among them, so claiming task 1 again from
    /// a spare cell is refused. The callback then gets null, where the owner would otherwise look
    /// for a Transform.
    /// </summary>
    [Fact]
    public void AFailedClaimTellsTheOwnerWithNothingAndNoTip()
    {
        var window = Open();
        var canasta = window.CanastaTasksUI!;
        server.Until(() => Tasks(canasta.DailyContent!).Count == 3, "the Canasta tasks");
        server.Requests(Claim, 3);
        var cell = canasta.TakeItem(canasta.DailyContent!)!;
        var heard = new List<Transform?>();
        cell.InitData(new TaskItem(6000008, 1, 3, false) { state = TaskState.Finish }, heard.Add);
        server.Until(() => heard.Count == 1, "the refused claim");
        Assert.Null(heard[0]);
        Assert.Equal("", DataManager.Ins.player.tipsInfo);
    }

    /// <summary>
    /// Follows one cell by its parent: made under the weekly list, moved under ItemsPool on return,
    /// then handed out again as the same object for the daily list.
    /// </summary>
    [Fact]
    public void TheTaskPoolMakesACellWhenEmptyAndReusesAReturnedOne()
    {
        var window = Open();
        var tasks = window.TrucoTasksUI!;
        server.Until(() => Tasks(tasks.DailyContent!).Count == 2, "the Truco tasks");
        Assert.Empty(tasks.ItemsPool!.SceneObject.Children);
        var made = tasks.TakeItem(tasks.WeekContent!)!;
        Assert.Same(tasks.WeekContent!.SceneObject, made.SceneObject.Parent);
        tasks.ReturnItem(made);
        Assert.Same(tasks.ItemsPool.SceneObject, made.SceneObject.Parent);
        Assert.Same(made, tasks.TakeItem(tasks.DailyContent!));
    }
}
