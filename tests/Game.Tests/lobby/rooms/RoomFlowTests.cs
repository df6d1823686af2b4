using Game.Core;
using Game.Lobby.Rooms;
using Game.Lobby.Rooms.Rules;
using Game.Meld.Table;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Lobby.Rooms;

/// <summary>
/// Hosting a private room from the rule list, joining one by the keypad and matching in the coin arena, each
/// by pointer presses only, against the dev server's scenarios: the waiting room comes up over the table,
/// the game starts, is played, and the result window leads on.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class RoomFlowTests : RoomFlowRig
{
    RoomCreateUI Lobby => Window<RoomCreateUI>(RoomCreateUI.Window);

    int ReadyMarks => Lobby.objPlayers.Count(c => c.ready is { ActiveInHierarchy: true });

    [Fact]
    public void AHostCreatesFromTheRuleListStartsWithFourReadyPlaysContinuesAndEnds()
    {
        Tap(Deep(Home(), "RoomsBtn"));
        Assert.True(IsOpen(RoomModeUI2D.Window));
        Tap(Part(RoomModeUI2D.Window, "Host"));
        Assert.True(IsOpen(RuleListUI.WindowName));
        Tap(Part(RuleListUI.WindowName, "Create"));

        // The creation's answer opens the table, and the waiting room comes up over it with the host alone.
        Until(() => IsOpen(GameUI.WindowName) && IsOpen(RoomCreateUI.Window), "the waiting room over the table");
        Assert.Contains("3_1", Sent);
        Assert.False(IsOpen(RuleListUI.WindowName));
        Assert.Equal("ID:30101", Lobby.roomNo!.Content);
        Assert.True(Lobby.isHost);
        Assert.True(Lobby.btnStart!.SceneObject.ActiveInHierarchy);
        Assert.False(Lobby.btnReady!.SceneObject.ActiveInHierarchy);

        // Three players join and ready up; the host starts.
        Until(() => Lobby.userCount == 4 && ReadyMarks == 3 && Lobby.CanStart, "four seats, three ready");
        Tap(Lobby.btnStart);
        Until(() => !IsOpen(RoomCreateUI.Window) && Game.isGaming, "the game started");
        DrawAndDiscard();

        // Every breakdown row is set, so the result shows them all; Continue brings the waiting room back.
        Until(() => IsOpen("RoomWinUI"), "the result window");
        Until(() => Part("RoomWinUI", "Continue").ActiveInHierarchy, "the result's buttons");
        Tap(Part("RoomWinUI", "Continue"));
        Until(() => IsOpen(RoomCreateUI.Window) && ReadyMarks == 3, "the waiting room again, the others ready");
        Assert.True(IsOpen(GameUI.WindowName));
        Tap(Lobby.btnStart);
        Until(() => !IsOpen(RoomCreateUI.Window) && Game.isGaming, "the next game started");
        DrawAndDiscard();

        Until(() => IsOpen("RoomWinUI"), "the second result");
        Until(() => Part("RoomWinUI", "End").ActiveInHierarchy, "the result's buttons");
        Tap(Part("RoomWinUI", "End"));
        Until(() => Sent.Contains("3_41"), "the leave");
        Assert.Equal(["3_1", "3_31", "101_10", "101_18", "3_5", "3_31", "101_10", "101_18", "3_41"],
            Sent.Where(p => p is "3_1" or "3_31" or "3_5" or "3_41" or "101_10" or "101_18"));
        Assert.False(IsOpen(GameUI.WindowName));
    }

    [Fact]
    public void AGuestJoinsByTheKeypadReadiesIsStartedByTheHostPlaysAndEnds()
    {
        Manager.open(RoomModeUI2D.Window);
        Frame();
        Tap(Part(RoomModeUI2D.Window, "Join"));
        foreach (var key in new[] { "n2", "n0", "n1", "n0", "n1" }) Tap(Part(RoomJoinUI.Window, key));
        Assert.Equal("20101", Window<RoomJoinUI>(RoomJoinUI.Window).Typed);
        Tap(Part(RoomJoinUI.Window, "Sure"));

        Until(() => IsOpen(GameUI.WindowName) && IsOpen(RoomCreateUI.Window), "the waiting room over the table");
        Assert.False(Lobby.isHost);
        Assert.False(Lobby.btnStart!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Lobby.myChair);
        Assert.Equal(3, Lobby.objPlayers.Count(c => c.IsReady) + 1);
        Tap(Lobby.btnReady);
        Until(() => Lobby.MyReady(), "the own ready answered");
        Until(() => !IsOpen(RoomCreateUI.Window) && Game.isGaming, "the host's start");
        Assert.Equal(1, Game.myIndex);
        DrawAndDiscard();

        Until(() => IsOpen("RoomWinUI"), "the result window");
        Until(() => Part("RoomWinUI", "End").ActiveInHierarchy, "the result's buttons");
        Tap(Part("RoomWinUI", "End"));
        Until(() => Sent.Contains("3_41"), "the leave");
        Assert.Equal(["3_2", "3_31", "101_10", "101_18", "3_41"],
            Sent.Where(p => p is "3_2" or "3_31" or "3_41" or "101_10" or "101_18"));
    }

    [Fact]
    public void AMeldTierMatchedInTheCoinArenaStartsItsTableAndACancelledMatchDoesNot()
    {
        Tap(Deep(Home(), "ArenaBtn"));
        Until(() => IsOpen("CoinArenaUI2D") && Options.Endpoints.RequestsTo("v1/dev/table") >= 1, "the arena and its scenario");
        Pause(0.3);
        // Cancelled at once: the table does not come, and matching may start again.
        Tap(Part("CoinArenaUI2D", "Tier1"));
        Until(() => IsOpen(CoinArenaPlayersUI.Window) && Sent.Contains("2_1"), "matching");
        Tap(Part(CoinArenaPlayersUI.Window, "Close"));
        Until(() => Sent.Contains("2_2") && !IsOpen(CoinArenaPlayersUI.Window), "the cancel answered");
        Pause(3.5);
        Assert.False(IsOpen(GameUI.WindowName));

        Tap(Part("CoinArenaUI2D", "Tier1"));
        Until(() => Sent.Count(p => p == "2_1") == 2, "matching again");
        Until(() => IsOpen(GameUI.WindowName) && Game.isGaming, "the tier's table");
        Assert.False(IsOpen(CoinArenaPlayersUI.Window));
        Assert.False(IsOpen(RoomCreateUI.Window));
        Assert.Equal("101_buraco", Game.game_id);
    }
}

/// <summary>The rule list's "+" by pointer presses: a rule saved in the wizard is listed after the defaults and hosts the room.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class RuleListPlusTests : RoomFlowRig
{
    [Fact]
    public void ARuleAddedWithPlusIsListedAfterTheDefaultsAndHostsTheRoom()
    {
        // The wizard's score steps read the dev content's score rows.
        var savedScores = CsvDataManager.Ins.canastaRuleScoreDic;
        var scores = new Dictionary<int, GamecanastarulescoreDataAuto>();
        new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false).getData(scores, "gameCanastaRuleScore");
        CsvDataManager.Ins.canastaRuleScoreDic = scores;
        try
        {
            HostWithANewRule();
        }
        finally
        {
            CsvDataManager.Ins.canastaRuleScoreDic = savedScores;
        }
    }

    void HostWithANewRule()
    {
        Tap(Deep(Home(), "RoomsBtn"));
        Tap(Part(RoomModeUI2D.Window, "Host"));
        Assert.True(IsOpen(RuleListUI.WindowName));
        Pause(0.3);
        // No custom rule yet: their cells stay hidden.
        Assert.False(Part(RuleListUI.WindowName, "Rule3").ActiveSelf);

        Tap(Part(RuleListUI.WindowName, "Add"));
        Until(() => IsOpen(RuleEditUI.WindowName), "the wizard");
        for (var step = 0; step < 4 && !Part(RuleEditUI.WindowName, "btnSave").ActiveInHierarchy; step++)
            Tap(Part(RuleEditUI.WindowName, "btnNext"));
        var wizard = Window<RuleEditUI>(RuleEditUI.WindowName);
        Assert.True(wizard.step == wizard.stepCount - 1, $"step {wizard.step} of {wizard.stepCount}");
        Tap(Part(RuleEditUI.WindowName, "btnSave"));
        Until(() => !IsOpen(RuleEditUI.WindowName), "the saved rule");
        var saved = Assert.Single(Options.Lobby.Rules.List(101));
        Until(() => Part(RuleListUI.WindowName, "Rule3").ActiveSelf, "the saved rule listed");
        var label = Deep(Part(RuleListUI.WindowName, "Rule3"), "Label")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(saved!["name"]!.GetValue<string>(), label.Content);
        // The name the wizard gives an unnamed rule (the day's date) fits its cell, so it is drawn.
        Assert.NotEqual("", label.Content.Trim());
        Assert.True(label.PreferredHeight <= label.RectTransform.Rect.Height, $"name {label.Content} is {label.PreferredHeight} high in a {label.RectTransform.Rect.Height} cell");
        Assert.False(Part(RuleListUI.WindowName, "Rule4").ActiveSelf);

        var key = Window<RuleListUI>(RuleListUI.WindowName).SelectKey;
        Tap(Part(RuleListUI.WindowName, "Rule3"));
        Assert.True(Deep(Part(RuleListUI.WindowName, "Rule3"), "Mark")!.ActiveSelf);
        Assert.False(Deep(Part(RuleListUI.WindowName, "Rule1"), "Mark")!.ActiveSelf);
        // A custom rule is not remembered as the list's key: its place moves as rules come and go.
        Assert.Equal(key, Window<RuleListUI>(RuleListUI.WindowName).SelectKey);
        Tap(Part(RuleListUI.WindowName, "Create"));
        Until(() => IsOpen(GameUI.WindowName) && IsOpen(RoomCreateUI.Window), "the waiting room over the table");
        Assert.Contains("3_1", Sent);
    }
}
