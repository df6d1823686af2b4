/*
 * Runs the matching window and a room's result window against scripted dev server scenarios, over
 * a real socket. Each test starts a scenario, opens a window, acts on it, and waits with Settle
 * until the expected traffic or window state appears, because replies arrive asynchronously.
 * SentPairs holds the requests sent as command pairs such as 2_1, and that is what the tests
 * compare. Setup changes static managers and the mode table, so teardown has to put them back
 * before another test in the collection runs.
 */
using Game.Core;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>
/// The matching window against the dev server's arena scenarios, and a room's result window against a room the
/// server has closed, through the real socket and dispatch.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class ArenaServerTests : TableServerRig
{
    WebSocketManager socket = null!;
    RigWindows windows = null!;

    public override async Task InitializeAsync()
    {
        // Both delegates look up the socket when they are called, so they can be installed before
        // it exists; until then they answer false.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        // The token is set before Init starts the connection, and the wait below keeps a test from
        // sending on a socket that has not opened.
        DataManager.Ins.token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
        windows = new RigWindows(World);
        // Every item counts as 10,000, which covers the 5000 ticket of mode 10111, so matching is
        // not stopped for lack of gold.
        RoomWallet.Count = _ => 10_000;
        RoomsRig.Mode(10111, 1, 101, tickets: "30001@5000");
    }

    public override async Task DisposeAsync()
    {
        RoomWallet.Reset();
        CsvDataManager.Ins.gameModeDic.Remove(10111);
        // Mode 10121 is added by one test only; removing an absent key does nothing, so this holds
        // after the others too.
        CsvDataManager.Ins.gameModeDic.Remove(10121);
        DataManager.Reset();
        MultiTextManager.Reset();
        SDKManager.Reset();
        CsvDataManager.Ins.gameModeDic1 = [];
        windows.Dispose();
        World.DestroyImmediate(socket.SceneObject);
        await base.DisposeAsync();
    }

    CoinArenaPlayersUI Open()
    {
        var window = windows.Open<CoinArenaPlayersUI>(CoinArenaPlayersUI.Window, w =>
        {
            for (var i = 0; i < 4; i++) w.players.Add(new Engine.Scenes.SceneObject("seat" + i, w.SceneObject).AddComponent<CoinArenaPlayer>());
        });
        window.SetCurrentCoinNum(5000, 10111, 500);
        return window;
    }

    [Fact]
    public async Task AMatchIsTakenAndACancelClosesTheWindow()
    {
        StartTable("common", "arena");
        var window = Open();
        await Settle(() => SentPairs.Contains("2_1"));
        Assert.True(window.matching && window.matchPending);
        window.clickByClose();
        await Settle(() => !windows.Manager.isOpen(CoinArenaPlayersUI.Window));
        Assert.Equal(["2_1", "2_2"], SentPairs);
    }

    [Fact]
    public async Task AStateZeroPushResendsARefusalStaysMatchingAndACancelRefusedWith5011Closes()
    {
        StartTable("common", "arena-refusals");
        var window = Open();
        // The second 2_1 is the resend caused by the state-zero push. The next wait is for the
        // refusal, which clears matchPending but must leave matching set.
        await Settle(() => SentPairs.Count(p => p == "2_1") == 2);
        await Settle(() => !window.matchPending);
        Assert.True(window.matching);
        window.clickByClose();
        await Settle(() => !windows.Manager.isOpen(CoinArenaPlayersUI.Window));
    }

    [Fact]
    public async Task ARefusedContinueLeavesTheRoomAndTellsThePlayer()
    {
        StartTable("meld", "room-continue-refused");
        SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        var row = RoomsRig.Mode(10121, 2, 101, tickets: "30002@10");
        var game = DataManager.Ins.game;
        // A guest's result window: Continue asks the room to play again without checking the host's cards.
        var room = TableRecords.Room(101, 3000, TableRecords.Me, 3002, 3003);
        room.roomConfId = row.itemID;
        game.setBuracoRoomData(room, true);
        // Chair 1 is the chair given to Me in the room above, while 3000 sits in chair 0.
        game.myIndex = 1;
        game.PlayerNum = 4;
        game.GameMode = row.itemID;
        game.GameModeData = row;
        game.gameOverData = new NewGameOverRespData { score = [new(), new()] };
        // The home window stays at the bottom of the stack the result window closes to.
        windows.Open<BaseUI>(RoomResultWindow.HomeWindow);
        RoomsRig.DeclareResult<RoomWinUI>(windows, RoomWinUI.Window);
        var win = (RoomWinUI)windows.Manager.open(RoomWinUI.Window, null)!;
        // Shows that the tip is not there yet, so the equality at the end can only come from the
        // refused Continue.
        Assert.NotEqual(MultiTextManager.GetTxt(5006), DataManager.Ins.player.tipsInfo);

        win.clickContinue();
        await Settle(() => SentPairs.Contains("3_41"));
        // The order matters: 3_5 asks to play again, and 3_41 leaves the room once that is
        // refused.
        Assert.Equal(["3_5", "3_41"], SentPairs);
        Assert.False(windows.Manager.isOpen(RoomWinUI.Window));
        Assert.True(windows.Manager.isOpen(RoomResultWindow.HomeWindow));
        Assert.Equal(MultiTextManager.GetTxt(5006), DataManager.Ins.player.tipsInfo);
    }
}
