using System.Numerics;
using Engine;
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Scripting;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>
/// The Cacheta table played by mouse against the dev server's Cacheta scenarios in-process: the real socket,
/// dispatch, binding, window and 3D table, the dev main script sorting the hand, and every move made by
/// pointer presses and releases on the table's camera.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaMouseTableTests : TableServerRig
{
    WebSocketManager socket = null!;
    ModelFixture model = null!;
    RigWindows windows = null!;
    LuaMgr scripts = null!;
    World? savedMain;
    CachetaGameUI window = null!;

    CachetaGameUI3D Table => window.gameUI3D!;

    GameData Game => DataManager.Ins.game;

    public override async Task InitializeAsync()
    {
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        savedMain = World.Main;
        World.Main = World;
        World.Canvases.ScreenSize = new Vector2(1920, 1080);
        model = new ModelFixture(7, State.Core);
        foreach (var (room, mode) in new[] { (10301, 1), (10304, 4) })
        {
            ModelFixture.AddMode(room, 103, "30001@500", "30001@100000");
            CsvDataManager.Ins.gameModeDic[room].modeId = mode;
            CsvDataManager.Ins.gameModeDic[room].tickets = "30001@500";
        }
        DataManager.Ins.player.UserID = TokenUid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        scripts = DevScriptTests.StartedMain();
        var root = World.CreateObject("ObjectRoot");
        foreach (var code in BIOS.PokerCodes())
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), RigCards.Card(World, code).SceneObject, root.Transform);
        windows = new RigWindows(World);
        CachetaTableTemplate.Declare(windows);
        windows.Declare<BaseUI>(CachetaGameUI.ResultWindow);
        windows.Declare<BaseUI>(CachetaGameUI.ForOneWindow);
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        DataManager.Ins.token = Token;
        socket.Init();
        await Settle(() => socket.OpenTaken);
        window = windows.Open<CachetaGameUI>(CachetaGameUI.WindowName);
    }

    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(socket.SceneObject);
        windows.Dispose();
        ObjectPoolManager._ins = null;
        scripts.TearDown();
        model.Dispose();
        World.Main = savedMain;
        await base.DisposeAsync();
    }

    /// <summary>Lifts the own card and taps the discard pile, once the move lock of the draw has passed.</summary>
    async Task DiscardByMouse(int card)
    {
        await Frames(1.1);
        Click(Table.ScreenOfHandCard(card));
        Assert.Equal(card, Table.SelectedCard);
        Click(Table.ScreenOf(CachetaGameUI3D.DiscardAt));
        await Until(() => !Game.myPokers.Contains(card) && Table.DiscardShown == card);
    }

    /// <summary>Waits for the own draw step with the pile's top card shown, the for-one popup put away.</summary>
    async Task OwnDraw(int top)
    {
        await Until(() => Game.curIndex == 0 && window.Operation == CachetaOperation.Draw && Table.DiscardShown == top);
        UIManager.Ins.close(CachetaGameUI.ForOneWindow);
        await Frames(1.1);
    }

    /// <summary>The claim choices the client sent at a pair, oldest first.</summary>
    IEnumerable<int> SentChoices(int scmd) => Options.Game.Log.Frames.Where(f => f.Frame is { Cmd: 103 } && f.Frame.Scmd == scmd)
        .Select(f => int.Parse(DevServer.JsonPack.ToJson(f.Frame.Body)?["choose"]?.ToJsonString() ?? "-1", System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public async Task FourSeatsGoForOneOutAndInAgainThroughACutThenWinWithTenMeldedByMouse()
    {
        StartTable("cacheta", "four");
        await Until(() => Game.GameType == 103 && Table.HandShown.Count == 9);
        Assert.Equal(CachetaOperation.Draw, window.Operation);
        Assert.Equal(new[] { 1, 2, 3, 7, 20, 21, 22, 23, 45 }, Game.myPokers.Order());
        Assert.Equal(58, Table.DiscardShown);
        Assert.False(Table.ClaimShown);
        // The pot is empty during the deal; the stakes fly in and it counts up to four entries.
        Assert.Equal(new CachetaPotView(true, 0, false), window.Pot);
        await Until(() => window.Pot == new CachetaPotView(true, 2000, false) && Table.lastBetNum == 2000);
        Assert.Equal(1, window.CoinFlights);

        // Turn one: the pile's four of spades; the king of clubs goes and the hand is one card from winning: x2, no flight.
        Click(Table.ScreenOf(CachetaGameUI3D.DrawPileAt));
        await Until(() => Game.myPokers.Count == 10);
        Assert.Contains(4, Table.HandShown);
        await DiscardByMouse(45);
        Assert.True(Game.forOneStateSet[0]);
        Assert.Equal(2, Game.raiseCount);
        Assert.Equal(1, window.CoinFlights);
        Assert.True(UIManager.Ins.isOpen(CachetaGameUI.ForOneWindow));

        // Chair 2 goes for one (x3, the coins fly again); chair 3's eight of clubs waits on two other chairs' answers.
        await Until(() => Game.forOneStateSet[2]);
        Assert.Equal(3, Game.raiseCount);
        Assert.Equal(2, window.CoinFlights);
        await Until(() => window.Operation == CachetaOperation.OtherWinning && Table.DiscardShown == 40);
        Assert.False(Table.ClaimShown);
        Assert.Equal(3, Game.curIndex);

        // Turn two: the eight from the discard pile; the seven of spades goes: out of for-one.
        await OwnDraw(40);
        Click(Table.ScreenOf(CachetaGameUI3D.DiscardAt));
        await Until(() => Game.myPokers.Contains(40));
        await DiscardByMouse(7);
        Assert.False(Game.forOneStateSet[0]);

        // Turn three: the second seven of spades from the discard pile; the eight goes: for one again, the stake stays.
        await OwnDraw(71);
        Click(Table.ScreenOf(CachetaGameUI3D.DiscardAt));
        await Until(() => Game.myPokers.Contains(71));
        await DiscardByMouse(40);
        Assert.True(Game.forOneStateSet[0]);
        Assert.Equal(3, Game.raiseCount);

        // Turn four: the pile's seven of clubs wins; the claim ends the game with all ten cards in melds: x6.
        await OwnDraw(9);
        Click(Table.ScreenOf(CachetaGameUI3D.DrawPileAt));
        await Until(() => Game.myPokers.Contains(39));
        Assert.Equal(CachetaOperation.Winning, window.Operation);
        Assert.True(Table.ClaimShown);
        await Frames(1.1);
        Click(Table.ScreenOf(CachetaGameUI3D.HitAt));
        await Until(() => Game.InResultUI);
        Assert.Equal(0, Game.Victory);
        Assert.False(Game.isGaming);
        await Until(() => Table.RevealShown.Count == 10);
        Assert.Equal(6, Game.raiseCount);
        await Until(() => UIManager.Ins.isOpen(CachetaGameUI.ResultWindow) && Game.rewardByCoin is { Length: 1 });
        Assert.Equal(16000, Game.rewardByCoin![0].newNum);
        Assert.Equal(["103_10", "103_14", "103_10", "103_14", "103_10", "103_14", "103_10", "103_12"], SentPairs);
        Assert.Equal([CachetaClaimControl.Claim], SentChoices(12));
        Assert.Empty(Options.Game.Log.Unexpected);
    }

    [Fact]
    public async Task TwoSeatsClaimTheRivalsDiscardByMouse()
    {
        StartTable("cacheta", "two");
        await Until(() => Game.GameType == 103 && Table.HandShown.Count == 9);
        Assert.Equal(1, Game.curIndex);
        await Until(() => window.Pot == new CachetaPotView(true, 1000, true) && Table.lastBetNum == 1000);
        Assert.Equal(1, window.PilaFlights);
        // Not the own turn: a tap on either pile sends nothing.
        Click(Table.ScreenOf(CachetaGameUI3D.DrawPileAt));
        Click(Table.ScreenOf(CachetaGameUI3D.DiscardAt));
        await Until(() => window.Operation == CachetaOperation.OtherWinning && Table.ClaimShown);
        Assert.Equal(39, Table.DiscardShown);
        Click(Table.ScreenOf(CachetaGameUI3D.HitAt));
        await Until(() => Game.InResultUI);
        Assert.Equal(0, Game.Victory);
        await Until(() => UIManager.Ins.isOpen(CachetaGameUI.ResultWindow));
        Assert.Equal(["103_16"], SentPairs);
        Assert.Equal([CachetaClaimControl.Claim], SentChoices(16));
    }

    [Fact]
    public async Task AReconnectResumesInTheClaimStepAndTheClaimWinsByMouse()
    {
        StartTable("cacheta", "reconnect");
        await Until(() => Game.GameType == 103 && Table.HandShown.Count == 9);
        Assert.Equal(1, Game.curIndex);
        Assert.False(Table.ClaimShown);
        // The server drops the socket; the client opens a new one and asks for the whole game.
        await Until(() => Options.Game.Log.Connections.Count == 2 && window.Operation == CachetaOperation.OtherWinning && Table.ClaimShown);
        Assert.Equal([58, 39], Game.discard);
        Assert.True(Game.forOneStateSet[0]);
        Assert.Equal(39, Table.DiscardShown);
        Click(Table.ScreenOf(CachetaGameUI3D.HitAt));
        await Until(() => Game.InResultUI);
        Assert.Equal(0, Game.Victory);
        Assert.Equal(["103_3", "103_16"], SentPairs);
        Assert.Empty(Options.Game.Log.Unexpected);
    }

    [Fact]
    public async Task ARefusedDiscardAsksForTheWholeGameAndTheSnapshotLands()
    {
        StartTable("cacheta", "resync");
        await Until(() => Game.GameType == 103 && Table.HandShown.Count == 9);
        Click(Table.ScreenOf(CachetaGameUI3D.DrawPileAt));
        await Until(() => Game.myPokers.Count == 10);
        await Frames(1.1);
        Click(Table.ScreenOfHandCard(45));
        Click(Table.ScreenOf(CachetaGameUI3D.DiscardAt));
        // Refused: the hand keeps the card until the snapshot, which puts the table back in the discard step.
        await Until(() => SentPairs.Count() == 3);
        await Until(() => window.Operation == CachetaOperation.Over && Table.HandShown.Count == 10);
        Assert.Contains(45, Game.myPokers);
        Assert.Equal([58], Game.discard);
        Assert.Equal(["103_10", "103_14", "103_3"], SentPairs);
        Assert.Empty(Options.Game.Log.Unexpected);
    }

    /// <summary>A press and a release at one screen point, then frames for the recogniser to report the tap.</summary>
    void Click(Vector2 at)
    {
        World.Input.QueuePointer(at, true);
        Step(1.0 / 30);
        World.Input.QueuePointer(at, false);
        for (var i = 0; i < 4; i++) Step(1.0 / 30);
    }

    /// <summary>Frames of game time while the socket's real IO runs.</summary>
    async Task Frames(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 30)
        {
            Step(1.0 / 30);
            await Task.Delay(1);
        }
    }

    /// <summary>Frames of 1/30 s until the condition holds, the dev server's waits running in real time meanwhile.</summary>
    async Task Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            Step(1.0 / 30);
            await Task.Delay(2);
        }
    }
}
