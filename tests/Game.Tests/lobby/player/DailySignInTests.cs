/*
 * Runs the activity window's daily sign-in against the in-process dev server, from the first
 * detail reply through collecting, the next day and a refusal. Open shows the window and waits for
 * that first reply, so the request counts used later are totals that include it. A successful
 * check-in makes the panel fetch the detail again, and the day cells are drawn from that answer.
 * Some tests hand OnDetailReply a made-up reply instead, to reach states that would take days of
 * play.
 */
using System.Net.Http.Json;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The activity window's daily sign-in from its dev template against the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class DailySignInTests : IDisposable
{
    const string Detail = "v1/activity/detail", Checkin = "v1/activity/6000002/checkin";
    const int Gold = 30001;
    readonly PlayerServerRig server = new();

    public DailySignInTests()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        DataManager.Ins.player.tipsInfo = "";
    }

    public void Dispose() => server.Dispose();

    ActivityDailySignInUI Open()
    {
        UIManager.Ins.open(ActivityUI.WindowName, null);
        server.Requests(Detail, 1);
        var window = (ActivityUI)UIManager.Ins.getUI(ActivityUI.WindowName)!;
        Assert.True(window.dailyBonusPanel!.ActiveInHierarchy);
        return window.dailySignInUI!;
    }

    /// <summary>
    /// One code per cell, in day order: 2 is collected, 1 can be collected today and 0 is not yet
    /// due.
    /// </summary>
    static int[] States(ActivityDailySignInUI panel) => [.. panel.itemUIList.Select((_, i) => panel.DayState(i))];

    /// <summary>
    /// Sums up a cell as text: a collected day reads "tick 0.5" (ticked, half transparent), today's
    /// reads "today 1" and a later one "1".
    /// </summary>
    static string Look(ActivityDailySignInItem cell) =>
        (cell.checkimg!.ActiveSelf ? "tick " : "") + (cell.selectimg!.ActiveSelf ? "today " : "") + cell.canvasGroup!.Alpha.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves the dev server's clock and blocks until it has answered, so the next request already
    /// sees the new day. A refusal throws.
    /// </summary>
    void ShiftClock(long seconds)
    {
        using var http = new HttpClient { BaseAddress = server.Server.BaseAddress };
        http.PostAsJsonAsync("v1/dev/clock", new { offsetSeconds = seconds }).GetAwaiter().GetResult().EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Each row is today's flag, the count collected and the expected states. With 3 collected, day
    /// 4 is open only if today is still uncollected. A count of 0 with today collected means the
    /// cycle has just been completed, so all seven are ticked; without it a new cycle starts at day
    /// 1.
    /// </summary>
    public static TheoryData<bool, int, int[]> DayStates => new()
    {
        { false, 3, [2, 2, 2, 1, 0, 0, 0] },
        { true, 3, [2, 2, 2, 0, 0, 0, 0] },
        { true, 0, [2, 2, 2, 2, 2, 2, 2] },
        { false, 0, [1, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(DayStates))]
    public void TheDaysFollowTodayAndTheCountCollected(bool today, int received, int[] states)
    {
        var panel = Open();
        // The flag and the count are sent as strings, so the panel has to parse them rather than
        // expect JSON booleans and numbers.
        panel.OnDetailReply(new System.Text.Json.Nodes.JsonObject
        {
            ["activityId"] = "6000002",
            ["today"] = today ? "true" : "false",
            ["alreadyReceiveCount"] = received.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["checkinAward"] = new System.Text.Json.Nodes.JsonArray([.. Enumerable.Repeat("30001@100", 7).Select(a => (System.Text.Json.Nodes.JsonNode)a)]),
        });
        Assert.Equal(states, States(panel));
        // The button is hidden once today's reward is taken.
        Assert.Equal(!today, panel.collectBtn!.SceneObject.ActiveSelf);
        for (var i = 0; i < 7; i++)
            Assert.Equal(states[i] switch { 2 => "tick 0.5", 1 => "today 1", _ => "1" }, Look(panel.itemUIList[i]));
    }

    [Fact]
    public void TodaysRewardIsCollectedOnceThenTheNextDayBringsTheNext()
    {
        var panel = Open();
        var wallet = server.Options.Shop.Wallet(PlayerServerRig.Me);
        var gold = wallet[Gold];
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], States(panel));
        Assert.Equal(("Day 1", "x1000"), (panel.itemUIList[0].dayText!.Content, panel.itemUIList[0].countText!.Content));
        // The last day's three rewards show the first and the last.
        Assert.Equal(("x50", "x100"), (panel.itemUIList[6].countText!.Content, panel.itemUIList[6].countText2!.Content));

        panel.OnCollectBtn();
        Assert.False(panel.collectBtn!.Interactable);
        // A second press while the first is unanswered; the single check-in request below shows
        // that it was ignored.
        panel.OnCollectBtn();
        // The first detail came from opening the window, the second follows the check-in.
        server.Requests(Detail, 2);
        Assert.Equal(1, server.Options.Endpoints.RequestsTo(Checkin));
        Assert.Equal(["""{"activityId":"6000002"}"""], server.Options.Endpoints[Checkin].Bodies);
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
        // Matches the x1000 shown on the first cell.
        Assert.Equal(gold + 1000, wallet[Gold]);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], States(panel));
        Assert.False(panel.collectBtn.SceneObject.ActiveSelf);
        Assert.Equal("tick 0.5", Look(panel.itemUIList[0]));

        // 86400 seconds is one day, enough to make the second reward due.
        ShiftClock(86400);
        panel.requestInfo(6000002);
        server.Requests(Detail, 3);
        Assert.Equal([2, 1, 0, 0, 0, 0, 0], States(panel));
        Assert.True(panel.collectBtn.SceneObject.ActiveSelf && panel.collectBtn.Interactable);
    }

    [Fact]
    public void ARefusedCheckInShowsItsErrorAndFreesTheButton()
    {
        var panel = Open();
        panel.OnCollectBtn();
        // Waits for the refetch after the first check-in; a press made before its reply would be
        // ignored instead of refused.
        server.Requests(Detail, 2);
        // The same day again: the server refuses, the player is told and may press again.
        panel.OnCollectBtn();
        // The press disables the button, so its being enabled again marks the end of the refused
        // request.
        server.Until(() => panel.collectBtn!.Interactable, "the refusal");
        Assert.Equal(2, server.Options.Endpoints.RequestsTo(Checkin));
        Assert.Equal(MultiTextManager.GetTxt(5010062), DataManager.Ins.player.tipsInfo);
    }

    [Fact]
    public void ACycleShorterThanTheCellsHidesTheRestAndADetailWithoutItsListLeavesTheDaysAsTheyWere()
    {
        // Set before the window opens, because the number of visible cells comes from the first
        // detail reply. Five rewards leave cells six and seven hidden.
        server.Options.Activity.CheckinAward = ["30001@1", "30001@2", "30001@3", "30001@4", "30001@5"];
        var panel = Open();
        Assert.Equal([true, true, true, true, true, false, false], panel.itemUIList.Select(c => c.SceneObject.ActiveSelf));
        var looks = panel.itemUIList.Select(Look).ToList();
        // Nothing here is usable: the id is missing, the flag is an object and the reward list is
        // a string. The panel must keep its id, its visible cells and their looks.
        panel.OnDetailReply(new System.Text.Json.Nodes.JsonObject { ["today"] = new System.Text.Json.Nodes.JsonObject(), ["checkinAward"] = "none" });
        Assert.Equal(6000002, panel.activityId);
        Assert.Equal([true, true, true, true, true, false, false], panel.itemUIList.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(looks, panel.itemUIList.Select(Look));
    }
}
