/*
 * Checks how frames from the server turn into windows, game state, tips and log lines.
 * InitializeAsync wires NetManager to the live socket and seeds texts and game modes; a test then
 * sets any starting state and calls Play, which names the scenario, sets the token and opens the
 * socket. After that the server drives the run, and the test waits with Settle for a visible
 * effect before asserting on rig or on Received. NetManager, DataManager and the server options
 * are shared state, so scenario and token must be in place before the socket is started.
 */
using Game.Core;
using Game.Net;
using Game.Net.Wire;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>
/// The router's paths end to end: the dev server plays a scenario of dev/server/scenarios/router
/// over the real socket, the real dispatch hands the frames to the router, and the Lua runtime is
/// a recording main script.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class RouterScenarioTests : DevServerRig
{
    WebSocketManager socket = null!;
    LobbyRig rig = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        // NetState makes Transport collect frames in a list. These two delegates replace that with
        // the live socket, looked up at each call, so a missing WebSocketManager counts as closed
        // and its frames as not sent.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        Options.Game.ScenarioDirectory = RepoPaths.Of("dev", "server", "scenarios");
        rig = new LobbyRig(net: State, world: World);
        GlobalNewsListener.Ins.init();
        rig.Text(5031, "Still in a game");
        rig.Text(1234, "Room is full");
        // The dev content's first row of each game, which the scenarios name.
        foreach (var game in Enumerable.Range(101, 6)) rig.Mode(DevMode(game), modeId: 1, gameType: game);
        rig.AnswerCachetaSorts();
        DataManager().versionCode = "1.0.0";
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
    }

    public override async Task DisposeAsync()
    {
        // The socket goes first, while the rig and the server it talks to still exist.
        World.DestroyImmediate(socket.SceneObject);
        rig.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>
    /// The method has the same name as the type, so the type has to be written with its namespace
    /// here.
    /// </summary>
    static Game.Model.DataManager DataManager() => Game.Model.DataManager.Ins;

    /// <summary>
    /// Gives the mode id of a game's first row: 102 becomes 102 * 100 + 1 = 10201.
    /// </summary>
    static int DevMode(int game) => (game * 100) + 1;

    /// <summary>
    /// Returns once the open event has been handled, not when the scenario has been played. Callers
    /// must therefore wait for the effect they expect.
    /// </summary>
    async Task Play(string scenario)
    {
        Options.Game.Scenario = "router/" + scenario;
        DataManager().token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
    }

    /// <summary>
    /// The query is lazy and reads rig.Opened afresh at each use, so Settle can poll it and the
    /// later assert sees the current list.
    /// </summary>
    IEnumerable<(string Name, object? Argument)> Transitions => rig.Opened.Where(o => o.Name == "SceneTransUI");

    /// <summary>What the server received, heartbeats left out: pair and body as JSON.</summary>
    IReadOnlyList<(int Cmd, int Scmd, string Body)> Received => [.. Options.Game.Log.Frames
        .Where(f => f.Frame is not { Cmd: 1, Scmd: 1 })
        .Select(f => (f.Frame.Cmd, f.Frame.Scmd, WireJson.ToJson(f.Frame.Body)))];

    /// <summary>
    /// The run's part of the game id is not fixed, so only its "101_" prefix is compared.
    /// </summary>
    [Fact]
    public async Task AStartInTheLobbyOpensTheTransitionWithItsTable()
    {
        await Play("start");
        await Settle(() => Transitions.Any());
        Assert.Equal([("SceneTransUI", (object?)"OnEnterGame")], Transitions);
        Assert.Equal((101, DevMode(101)), (rig.Game.GameType, rig.Game.GameMode));
        Assert.StartsWith("101_", rig.Game.game_id, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row ties a scenario to the argument its transition must carry. The game number also
    /// gives the expected mode, for example 104 and 10401 for Texas.
    /// </summary>
    [Theory]
    [InlineData("resume-meld", "OnEnterGame", 101)]
    [InlineData("resume-truco", "OnReconnectEnterTrucoGame", 102)]
    [InlineData("resume-cacheta", "OnEnterCachetaGame", 103)]
    [InlineData("resume-texas", "OnEnterTexasGame", 104)]
    [InlineData("resume-blackjack", "OnEnterBlackJackGame", 105)]
    [InlineData("resume-baccarat", "OnEnterBaccaratGame", 106)]
    public async Task EachResumeEntersItsTable(string scenario, string argument, int game)
    {
        await Play(scenario);
        await Settle(() => Transitions.Any());
        Assert.Equal([("SceneTransUI", (object?)argument)], Transitions);
        Assert.Equal((game, DevMode(game)), (rig.Game.GameType, rig.Game.GameMode));
    }

    [Fact]
    public async Task ARoomAnswerForTrucoGoesHomeThenEntersTheTrucoTable()
    {
        // Two windows are opened beforehand so that the test can see ShopUI closed and the home
        // kept under the transition.
        rig.UI.open("Modules/Home/MainUI");
        rig.UI.open("ShopUI");
        await Play("room-102");
        await Settle(() => Transitions.Any());
        Assert.Equal([("SceneTransUI", (object?)"OnEnterTrucoGame")], Transitions);
        // The home is the bottom window: closing down to it, inclusive, keeps it.
        Assert.Equal(["Modules/Home/MainUI", "SceneTransUI"], rig.UI.OpenWindows);
        Assert.Equal((102, DevMode(102)), (rig.Game.GameType, rig.Game.GameMode));
    }

    [Fact]
    public async Task AStillRunningGameIsAskedForAndEntered()
    {
        await Play("fail-create");
        await Settle(() => Transitions.Any());
        // Comparing the whole list proves that exactly one request went out, heartbeats aside. Its
        // game id is the one that ends up in rig.Game.
        Assert.Equal([(102, 20, """{"type":2,"gameId":"102_77"}""")], Received);
        Assert.Equal([("SceneTransUI", (object?)"OnReconnectEnterTrucoGame")], Transitions);
        Assert.Equal("102_77", rig.Game.game_id);
    }

    [Fact]
    public async Task ATrucoStartFailureStillRunningResynchronisesToo()
    {
        await Play("fail-truco");
        await Settle(() => Transitions.Any());
        Assert.Equal([(102, 20, """{"type":2,"gameId":"102_77"}""")], Received);
    }

    /// <summary>
    /// The tip is the text registered under 5031 in InitializeAsync. With no game id to ask for,
    /// the server must receive nothing but heartbeats.
    /// </summary>
    [Fact]
    public async Task WithoutErrorDataTheCodeIsATip()
    {
        await Play("fail-create-no-errordata");
        await Settle(() => rig.Opened.Any(o => o.Name == "TipWindowUI"));
        Assert.Equal(["Still in a game"], rig.Tips);
        Assert.Empty(Received);
    }

    [Fact]
    public async Task LeavingAnEndedRoomGoesHome()
    {
        // The flag starts out true so that waiting for false shows a real change.
        rig.Game.isGaming = true;
        rig.UI.open("Modules/Home/MainUI");
        rig.UI.open("RoomUI");
        await Play("fail-leave-home");
        await Settle(() => !rig.Game.isGaming);
        Assert.Equal(["Modules/Home/MainUI"], rig.UI.OpenWindows);
    }

    [Fact]
    public async Task TheInvitationReachesTheToasts()
    {
        await Play("invitation");
        await Settle(() => rig.Invitations.Tips.Count > 0);
        var tip = Assert.Single(rig.Invitations.Tips);
        Assert.Equal((2, DevMode(102), "48213"), (tip.user!.uid, tip.roomConfId, tip.token));
    }

    [Fact]
    public async Task GameOverClearsTheInGameState()
    {
        await Play("game-over");
        await Settle(() => Transitions.Any());
        // Seeing the flag true after the transition makes the next wait meaningful; otherwise a
        // flag that had never been set would pass too.
        Assert.True(rig.Game.isGaming);
        await Settle(() => !rig.Game.isGaming);
    }

    [Fact]
    public async Task AssetChangesReachTheLog()
    {
        await Play("assets");
        // Waits for the lefttime line, so the line about item 30002 must have been logged by the
        // time it appears.
        await Settle(() => rig.Log.Any(l => l.Contains("更data[i].lefttime:86400", StringComparison.Ordinal)));
        Assert.Contains(rig.Log, l => l.EndsWith("!!!!更新个人道具数据,propId =30002, changeNum =-20, changeType = 3", StringComparison.Ordinal));
    }
}
