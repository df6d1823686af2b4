/*
 * Drives the waiting-room window, its invite rows and the last-seen texts by handing them room
 * snapshots, pushed messages and replies, then reading back widgets, logged lines and recorded
 * requests. The test framework makes a new class instance for each test, so each one gets a fresh
 * rig, which Dispose tears down. A lobby test registers game-mode rows first, opens the window on
 * a snapshot, then calls a handler or pushes a message addressed by its two command numbers. The
 * state behind it is partly static (player data, the selection screen, the clipboard), so the
 * classes share one collection and do not run side by side.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>The room lobby through the real dispatch: seats, ready marks, the start gate, leaving, the invite list, copy.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class RoomLobbyTests : IDisposable
{
    const int Me = TableRecords.Me;
    const int Guest = 2002;
    readonly RoomsRig rig = new();
    readonly List<string> asked = [];
    /// <summary>
    /// Success callbacks of the invite requests, kept instead of called, so a test chooses when and
    /// with what a request is answered. The newest is replies[^1], and index n belongs to asked[n].
    /// </summary>
    readonly List<Action<JsonNode?, int, string>> replies = [];

    /// <summary>
    /// The second argument is the mode the lobby branches on: 2 a private room, 3 a club desk, 4 a
    /// hall table. The entry is written item@amount, so 30002@10 asks for ten of item 30002.
    /// </summary>
    public RoomLobbyTests()
    {
        RoomsRig.Mode(2001, 2, 101, tickets: "30002@10", min: "30002@10");
        RoomsRig.Mode(2004, 4, 101, min: "30003@500");
        RoomsRig.Mode(2003, 3, 101, min: "30005@1");
        RoomsRig.Mode(2005, 2, 101, min: "30005@1");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the lobby on a room where chairs[i] is the uid at chair i, 0 for an empty one, and
    /// states[i] is that chair's state, 2 showing as ready. With master left at Me the own player
    /// is the host.
    /// </summary>
    RoomCreateUI Open(int conf, int[] chairs, int[] states, int master = Me)
    {
        var lobby = rig.Lobby();
        // Must be set before RefreshUI, because that first refresh already asks for the invite
        // list.
        lobby.InviteListGet = (url, ok, fail) =>
        {
            asked.Add(url);
            replies.Add(ok);
            return true;
        };
        var room = TableRecords.Room(101, chairs);
        room.roomConfId = conf;
        room.masterUid = master;
        room.chairIndexStateMap = [.. states];
        lobby.RefreshUI(room);
        return lobby;
    }

    [Fact]
    public void TwoChairsWithTheGuestReadyLetTheHostStartOnce()
    {
        // Exactly the amount row 2001 asks for, so the entry check passes at its lower bound.
        rig.Wallet[30002] = 10;
        var lobby = Open(2001, [Me, Guest], [1, 2]);
        Assert.True(lobby.CanStart);
        Assert.True(lobby.btnStart!.Interactable);
        Assert.True(lobby.objPlayers[1].IsReady);
        Assert.False(lobby.btnReady!.SceneObject.ActiveSelf);
        lobby.OnBtnStartFight();
        Assert.Equal(1, rig.Table.LastRequest<RoomReadyReq>(3, 31).type);
        Assert.Single(rig.Table.RequestsAt(3, 31));
    }

    /// <summary>
    /// CanStart and the button part ways here: once chair 2 empties, the button goes grey while
    /// CanStart stays true. The wallet still covers the entry, so the missing request comes from
    /// the changed seats and not from the shop check.
    /// </summary>
    [Fact]
    public void AGuestLeavingAfterAllWereReadyGreysTheStartButKeepsCanStart()
    {
        rig.Wallet[30002] = 10;
        var lobby = Open(2001, [Me, Guest, 2003, 2004], [1, 2, 2, 2]);
        Assert.True(lobby.CanStart);
        rig.Table.Push(new QuitRoomNoticeResp { code = 200, data = new QuitRoomNoticeDataResp { chairIndex = 2 } }, 3, 42);
        Assert.False(lobby.btnStart!.Interactable);
        Assert.True(lobby.CanStart);
        Assert.Equal(3, lobby.userCount);
        Assert.True(lobby.objPlayers[2].NoPerson!.ActiveSelf);
        lobby.OnBtnStartFight();
        Assert.Empty(rig.Table.RequestsAt(3, 31));
    }

    /// <summary>
    /// Chairs and states are the same in each case, so only the mode row and the wallet decide. Row
    /// 2001 asks for 30002@10: one card (30004) replaces it, ten diamonds meet it, nine do not. Row
    /// 2004 asks for 30003@500, which only the third amount can meet.
    /// </summary>
    [Theory]
    [InlineData(2001, 1, 0, 0, true)]   // private room, a room card, no diamonds
    [InlineData(2001, 0, 10, 0, true)]  // private room, the diamonds the row asks
    [InlineData(2001, 0, 9, 0, false)]
    [InlineData(2004, 1, 0, 0, false)]  // hall table: the card does not count
    [InlineData(2004, 1, 0, 500, true)]
    [InlineData(2005, 0, 99, 99, false)] // an entry item outside 30001-30003 always goes to the shop
    public void TheStartGoesOutOnlyWithTheEntry(int conf, int cards, int diamonds, int pila, bool sent)
    {
        rig.Wallet[30004] = cards;
        rig.Wallet[30002] = diamonds;
        rig.Wallet[30003] = pila;
        var lobby = Open(conf, [Me, Guest], [1, 1]);
        lobby.OnBtnStartFight();
        Assert.Equal(sent, rig.Table.RequestsAt(3, 31).Any());
    }

    /// <summary>
    /// The own player sits at chair 1 under another host, so the ready button shows instead of
    /// start. A press locks the button until the answer comes; the answer names no chair, so it
    /// marks the own seat. The next press then sends type 2 instead of 1.
    /// </summary>
    [Fact]
    public void ReadyMarksFollowTheAnswersAndNotices()
    {
        var lobby = Open(2001, [Guest, Me], [1, 1], master: Guest);
        Assert.True(lobby.btnReady!.SceneObject.ActiveSelf);
        Assert.False(lobby.btnStart!.SceneObject.ActiveSelf);
        lobby.OnButtonReady();
        Assert.False(lobby.btnReady.Interactable);
        Assert.Equal(1, rig.Table.LastRequest<RoomReadyReq>(3, 31).type);
        rig.Table.Push(new RoomReadyResp { code = 200, data = new RoomReadyRespData { type = 1 } }, 3, 31);
        Assert.True(lobby.objPlayers[1].IsReady);
        Assert.True(lobby.btnReady.Interactable);
        Assert.Equal(RoomsRig.Txt(5800668), lobby.readyText!.Content);
        lobby.OnButtonReady();
        Assert.Equal(2, rig.Table.LastRequest<RoomReadyReq>(3, 31).type);
        // Chair 7 has no seat cell, so the notice has to end in a log line and not in an index
        // error.
        rig.Table.Push(new RoomReadyNoticeResp { code = 200, data = new RoomReadyNoticeRespData { chairIndex = 7, type = 1 } }, 3, 32);
        Assert.Contains(rig.Table.LogLines, l => l.Contains("chair 7 past the seat cells", StringComparison.Ordinal));
    }

    /// <summary>
    /// The notice carries the joining user itself, so the seat fills without a new snapshot.
    /// Opening the window asks for the invite list once and the join asks again, which makes two.
    /// </summary>
    [Fact]
    public void AJoinFillsItsSeatAndTipsTheName()
    {
        var lobby = Open(2001, [Me, 0], [1, 0]);
        Assert.True(lobby.objPlayers[1].NoPerson!.ActiveSelf);
        rig.Table.Push(new JoinRoomGameNoticeByRoomModelResp
        {
            code = 200,
            data = new() { chairIndex = 1, joinUser = new RoomUsersData { uid = Guest, nickname = "Ana" } },
        }, 3, 3);
        Assert.Equal("Ana", lobby.objPlayers[1].UserName!.Content);
        Assert.Equal(2, lobby.userCount);
        // Either form passes: a tip with the name filled in, or the bare text 5010036.
        Assert.Contains(rig.Table.Windows.Tips, t => t.Contains("Ana", StringComparison.Ordinal) || t == RoomsRig.Txt(5010036));
        Assert.Equal(2, asked.Count);
    }

    /// <summary>
    /// Three faults in turn: a mode id without a row, a seated uid with no user record, and a null
    /// room. The second must leave the seat shown as empty, and the null refresh passes simply by
    /// not throwing.
    /// </summary>
    [Fact]
    public void BadSnapshotsAreLoggedAndLeaveTheWindowConsistent()
    {
        var lobby = Open(9999, [Me, 4242], [1, 1]);
        var room = TableRecords.Room(101, Me, 4242);
        room.users!.Remove(4242);
        lobby.RefreshUI(room);
        Assert.True(lobby.objPlayers[1].NoPerson!.ActiveSelf);
        lobby.RefreshUI(null);
        Assert.Contains(rig.Table.LogLines, l => l.Contains("missing from the room's users", StringComparison.Ordinal));
        Assert.Contains(rig.Table.LogLines, l => l.Contains("no game-mode row 9999", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 0, RoomCreateUI.FriendsPath)]
    [InlineData(3, 77, RoomCreateUI.MembersPath)]
    [InlineData(2, 77, RoomCreateUI.FriendsPath)]
    public void TheInviteListAsksMembersOnlyAtAClubDeskOfAClubMember(int mode, int club, string path)
    {
        // Set before Open, since the path is chosen while the window first refreshes. Both
        // conditions are needed: mode 3 with club 0 and mode 2 with club 77 each fall back to
        // friends.
        DataManager.Ins.player.clubId = club;
        Open(mode == 3 ? 2003 : 2001, [Me, Guest], [1, 1]);
        Assert.Equal(path, Assert.Single(asked));
    }

    /// <summary>
    /// The wait starts at a 200 answer, not at the request: 15 seconds unanswered ask nothing, then
    /// 9.9 + 0.2 seconds after the answer bring the second request. A 500 does not start a new
    /// wait, so only the manual refresh makes the third, and closing the window drops the wait that
    /// its answer started.
    /// </summary>
    [Fact]
    public void TheInviteListRefreshesEveryTenSecondsOnlyAfter200AndWhileOpen()
    {
        var lobby = Open(2001, [Me, Guest], [1, 1]);
        Assert.Single(asked);
        rig.Table.Run(15);
        Assert.Single(asked);
        replies[^1](new JsonArray(), 200, "");
        Assert.True(lobby.friends_nodata!.ActiveSelf);
        Assert.False(lobby.btnAllInvite!.Interactable);
        rig.Table.Run(9.9);
        Assert.Single(asked);
        rig.Table.Run(0.2);
        Assert.Equal(2, asked.Count);
        replies[^1](null, 500, "");
        rig.Table.Run(30);
        Assert.Equal(2, asked.Count);
        lobby.refreshInviteList(false);
        replies[^1](new JsonArray(new JsonObject { ["uid"] = 5 }), 200, "");
        Assert.False(lobby.friends_nodata.ActiveSelf);
        Assert.True(lobby.RefreshPending);
        rig.Windows.Manager.close(RoomCreateUI.Window);
        Assert.False(lobby.RefreshPending);
        rig.Table.Run(30);
        Assert.Equal(3, asked.Count);
    }

    [Fact]
    public void CopyPutsTheGameTheNumberAndTheLinkOnTheClipboard()
    {
        var lobby = Open(2001, [Me, Guest], [1, 1]);
        lobby.OnRoomIDCopy();
        // The room number appears twice, once as plain text and once in the link's query, and is
        // the one the window shows after "ID:".
        Assert.Equal(RoomsRig.Txt(5800001) + " | 12345\n" + RoomsRig.Link + "?RoomID:12345", Clipboard.Text);
        Assert.Single(rig.Table.RequestsAt(3, 70));
        Assert.Equal("ID:12345", lobby.roomNo!.Content);
    }

    [Fact]
    public void LeavingAClubDeskWhileTheClubScreenIsOpenDoesNotReopenIt()
    {
        rig.Windows.Open<BaseUI>(SelectGameUI.ClubInfoWindow);
        var lobby = Open(2003, [Me, Guest], [1, 1]);
        // Set after the lobby is open, as a marker: if leaving switched the selection screen, the
        // value read back below would differ.
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.main;
        lobby.clickClose();
        var leave = rig.Table.RequestsAt(3, 41).Single();
        rig.Table.Reply(leave, new Game.Net.Wire.MsgResp { code = 200 });
        Assert.Equal(SelectGameUI.GameType.main, SelectGameUI.Inst.gameType);
        Assert.False(rig.Windows.Manager.isOpen(RoomCreateUI.Window));
    }

    [Fact]
    public void ARefusedLeaveKeepsTheWindowAndOverATableNothingIsSent()
    {
        var lobby = Open(2001, [Me, Guest], [1, 1]);
        lobby.clickClose();
        rig.Table.Reply(rig.Table.RequestsAt(3, 41).Single(), new Game.Net.Wire.MsgResp { code = 5100 });
        Assert.True(rig.Windows.Manager.isOpen(RoomCreateUI.Window));
        // With the flag on, the second close sends nothing, so the single leave request counted
        // below is the refused one from before.
        rig.Game.InGameUI = true;
        lobby.clickClose();
        Assert.Single(rig.Table.RequestsAt(3, 41));
    }

    /// <summary>
    /// No leave request is involved: the pushed notice alone closes the window, shows the tip and
    /// moves the selection screen on.
    /// </summary>
    [Fact]
    public void ADisbandLeavesForTheRuleList()
    {
        Open(2001, [Me, Guest], [1, 1]);
        rig.Table.Push(new QuitRoomNoticeResp { code = 200, data = new QuitRoomNoticeDataResp { isDisband = true } }, 3, 42);
        Assert.Equal(SelectGameUI.GameType.room, SelectGameUI.Inst.gameType);
        Assert.Contains(RoomsRig.Txt(5006), rig.Table.Windows.Tips);
        Assert.False(rig.Windows.Manager.isOpen(RoomCreateUI.Window));
    }

    /// <summary>
    /// Both seats start in state 2, so there are marks to clear. The notice pushed after closing
    /// would mark seat 1 again if its listener were still attached.
    /// </summary>
    [Fact]
    public void CloseRemovesTheSevenListenersAndClearsTheMarks()
    {
        var lobby = Open(2001, [Me, Guest], [2, 2]);
        Assert.Equal(7, lobby.ListenedPairs.Count());
        rig.Windows.Manager.close(RoomCreateUI.Window);
        Assert.All(lobby.objPlayers, c => Assert.False(c.IsReady));
        rig.Table.Push(new RoomReadyNoticeResp { code = 200, data = new RoomReadyNoticeRespData { chairIndex = 1, type = 1 } }, 3, 32);
        Assert.False(lobby.objPlayers[1].IsReady);
    }

    [Theory]
    [InlineData(101, "GameRuleUI")]
    [InlineData(102, "TrucoGameRuleUI")]
    [InlineData(103, "CachetaGameRuleUI")]
    public void TheRuleButtonShowsThePanelOfTheRoomsGameWithTheCurrentRules(int gameType, string panel)
    {
        rig.Windows.Declare<global::Game.Meld.Table.GameRuleUI>("GameRuleUI");
        rig.Windows.Declare<global::Game.Truco.TrucoGameRuleUI>("TrucoGameRuleUI");
        rig.Windows.Declare<global::Game.Cacheta.CachetaGameRuleUI>("CachetaGameRuleUI");
        var meldRules = new BuracoRuleData { t = 1 };
        var trucoRules = new TrucoRuleData();
        var cachetaRules = new CachetaRuleData();
        var lobby = Open(2001, [Me, Guest], [2, 1]);
        // All three rule sets are filled at once, so only GameType can lead to the right panel.
        // The check at the end compares references: the panel must hold this very object, not an
        // equal one.
        rig.Game.playingData = meldRules;
        rig.Game.trucoplayingData = trucoRules;
        rig.Game.cachetaplayingData = cachetaRules;
        rig.Game.GameType = gameType;
        lobby.OnClickByRule();
        var ui = rig.Windows.Manager;
        Assert.Equal([panel], new[] { "GameRuleUI", "TrucoGameRuleUI", "CachetaGameRuleUI" }.Where(ui.isOpen));
        object? shown = ui.getUI(panel) switch
        {
            global::Game.Meld.Table.GameRuleUI m => m.ruleData,
            global::Game.Truco.TrucoGameRuleUI t => t.ruleData,
            global::Game.Cacheta.CachetaGameRuleUI c => c.ruleData,
            _ => null,
        };
        Assert.Same(gameType switch { 101 => meldRules, 102 => trucoRules, _ => (object)cachetaRules }, shown);
    }
}

/// <summary>The invite rows and the last-seen texts.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class InviteRowTests : IDisposable
{
    readonly RoomsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Wires just the state text, the light and the invite button, the parts these tests read.
    /// </summary>
    static ItemFriend Row(World world)
    {
        var obj = world.CreateObject("row");
        var row = obj.AddComponent<ItemFriend>();
        row.stateText = new SceneObject("state", obj).AddComponent<Text>();
        row.onLineLight = new SceneObject("light", obj);
        row.btnInvite = new SceneObject("invite", obj).AddComponent<Button>();
        return row;
    }

    /// <summary>
    /// An offline time of 0 means online, and only then does the game state count. The text
    /// "5000131" is a text id: attribute arguments must be constants, so the body looks up the real
    /// wording.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Free", true, true)]
    [InlineData(0, 2, "Busy", false, true)]
    [InlineData(0, 3, "Busy", false, true)]
    [InlineData(0, 1, "before", true, true)]  // state 1: online, text unchanged, invitable
    [InlineData(90, 0, "5000131", false, false)]
    public void ARowShowsItsStateAndWhetherItMayBeInvited(int offline, int state, string text, bool invitable, bool light)
    {
        var row = Row(rig.Table.World);
        // A known starting text, so the state 1 case can show that the refresh left it alone.
        row.stateText!.Content = "before";
        var json = JsonNode.Parse("{\"uid\":7,\"nickname\":\"Bea\",\"state\":{\"onlineState\":{\"offLineTime\":" + offline + "},\"gameState\":{\"state\":" + state + "}}}");
        row.RefreshUI(json, 0, 0);
        Assert.Equal(text == "5000131" ? RoomsRig.Txt(5000131) : text, row.stateText.Content);
        Assert.Equal(invitable, row.canInvite);
        Assert.Equal(light, row.onLineLight!.ActiveSelf);
        // Asking for the normal look must not enable a row that may not be invited; canInvite
        // wins.
        row.SetBtnNormalOrGray(true);
        Assert.Equal(invitable, row.btnInvite!.Interactable);
        row.Btn_InviteClick();
        Assert.Equal(7, rig.Table.LastRequest<InviteInfoReq>(3, 61).uid);
    }

    /// <summary>
    /// The first argument is in seconds and the second in milliseconds, so now is 1,000,000
    /// seconds. Zero and a time equal to now both read as online. Exactly 30 days still gives
    /// 5000151, while 31 days and one second gives 5000152.
    /// </summary>
    [Theory]
    [InlineData(0, 5000130, true)]
    [InlineData(1_000_000, 5000130, true)]
    [InlineData(1_000_000 - 5, 5000148, false)]
    [InlineData(1_000_000 - 125, 5000149, false)]
    [InlineData(1_000_000 - 7300, 5000150, false)]
    [InlineData(1_000_000 - 90_000, 5000151, false)]
    [InlineData(1_000_000 - 31 * 86400 - 1, 5000152, false)]
    [InlineData(1_000_000 - 30 * 86400, 5000151, false)]
    public void LastSeenTexts(long last, int id, bool online)
    {
        var seen = LastSeen.Of(last, 1_000_000_000);
        Assert.Equal((id, online), (seen.TextId, seen.Online));
    }

    [Fact]
    public void LastSeenArgumentsAreTheTwoLargestUnits()
    {
        // 90,000 seconds are 86,400 + 3,600, one day and one hour; 125 seconds are two minutes and
        // five seconds.
        Assert.Equal(["1", "1"], LastSeen.Of(1_000_000 - 90_000, 1_000_000_000).Args);
        Assert.Equal(["2", "5"], LastSeen.Of(1_000_000 - 125, 1_000_000_000).Args);
    }
}

/// <summary>The invite list fed the dev server's own reply.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class InviteListFromServerTests : IDisposable
{
    readonly RoomsRig rig = new();

    public InviteListFromServerTests() => RoomsRig.Mode(2001, 2, 101);

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task TheServersReplyFillsTheListAndTheRefreshWaits()
    {
        var options = new DevServer.DevServerOptions();
        var token = options.Lobby.Issue(TableRecords.Me);
        await using var server = await DevServer.DevServerApp.StartAsync(options);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        // The token is sent bare, so header format validation is skipped when adding it.
        http.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", token);
        var lobby = rig.Lobby();
        var asked = new List<string>();
        string? reply = null;
        // Blocks on the request and calls ok before returning, so the list is already filled when
        // RefreshUI comes back and the checks can follow at once.
        lobby.InviteListGet = (url, ok, fail) =>
        {
            asked.Add(url);
            reply = http.GetStringAsync(url).GetAwaiter().GetResult();
            ok(JsonNode.Parse(reply), 200, "");
            return true;
        };
        var room = TableRecords.Room(101, TableRecords.Me, 2002);
        room.roomConfId = 2001;
        lobby.RefreshUI(room);
        Assert.Equal([RoomCreateUI.FriendsPath], asked);
        Assert.False(lobby.friends_nodata!.ActiveSelf);
        Assert.True(lobby.btnAllInvite!.Interactable);
        Assert.True(lobby.RefreshPending);
        // Just past the ten-second wait that the first answer started.
        rig.Table.Run(10.1);
        Assert.Equal(2, asked.Count);
        lobby.Btn_InviteAllClick();
        // Uid 0 addresses the invitation to the whole list instead of one player, and the button
        // locks after the press.
        Assert.Equal(0, rig.Table.LastRequest<InviteInfoReq>(3, 61).uid);
        Assert.False(lobby.btnAllInvite.Interactable);
    }
}
