using System.Numerics;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Meld.Rules;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The Buraco hand of the dev server's lobby played by mouse: the real window, binding, 3D table and
/// touch input in one world, the socket to the in-process dev server, and every move made by pointer
/// presses at the screen points of the cards, piles and table. The server's frames and the final model are checked.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldMouseHandTests : TableServerRig
{
    static readonly Vector2 Screen = new(1280, 720);

    WebSocketManager socket = null!;
    RigWindows windows = null!;
    GameUI3D table = null!;
    GameUI window = null!;
    Camera camera = null!;

    GameData Game => DataManager.Ins.game;

    public override async Task InitializeAsync()
    {
        Options.Game.Scenario = "meld/lobby";
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        CsvDataManager.Ins.gameModeDic = [];
        ModelFixture.AddMode(10101, 101, "30001@1000", "30001@100000");
        ModelFixture.AddMode(10102, 101, "30001@2000", "30001@200000");
        ModelFixture.AddMode(10104, 101, "30001@4000", "30001@400000");
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = TokenUid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ToolByGameCheck.Ins = new ToolByGameCheck();
        MultiTextManager.Reset();
        MultiTextManager.Ins.Init();
        World.Canvases.ScreenSize = Screen;
        windows = new RigWindows(World);
        table = BuildTable();
        World.CreateObject("input").AddComponent<InPutManagerPlus>();
        window = windows.Open<GameUI>(GameUI.WindowName, w => w.gameUI3D = table);
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        DataManager.Ins.token = Token;
        socket.Init();
        await Until(() => socket.OpenTaken);
    }

    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(socket.SceneObject);
        windows.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>The 3D table as its template lays it out: camera, felt target, discard and draw targets, and the 108 cards.</summary>
    GameUI3D BuildTable()
    {
        var root = World.CreateObject("GameUI3D");
        var made = root.AddComponent<GameUI3D>();
        var eye = World.CreateObject("Main Camera", root);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0, 3, -2.35f);
        eye.Transform.LocalRotation = new Quaternion(0.48481f, 0, 0, 0.87462f);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 45;
        void Target<T>(string name, Vector3 at, Vector3 size) where T : Component, new()
        {
            var obj = World.CreateObject(name, root);
            obj.Layer = 8;
            obj.Transform.LocalPosition = at;
            obj.AddComponent<BoxCollider>().Size = size;
            obj.AddComponent<T>();
        }
        Target<GameTable>("Table", Vector3.Zero, new Vector3(4.6f, 0.01f, 3.2f));
        Target<Gamediscard>("Discard", new Vector3(0.25f, 0.015f, 0.16f), new Vector3(1.3f, 0.01f, 0.3f));
        Target<DrawAni>("DrawPile", new Vector3(GameUI3D.DrawPileX, 0.03f, GameUI3D.PileZ), new Vector3(0.18f, 0.03f, 0.252f));
        var cards = World.CreateObject("Cards", root);
        foreach (var code in GameUI.PoolCodes)
        {
            var card = RigCards.Card(World, code);
            card.SceneObject.Layer = 8;
            card.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 2.52f, 0.05f);
            card.SceneObject.SetParent(cards, worldPositionStays: false);
            card.SceneObject.SetActive(false);
            made.pokers[code] = card;
        }
        return made;
    }

    /// <summary>Frames of a tenth of a second while the server answers, until <paramref name="condition"/> holds.</summary>
    async Task Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(5);
            Step(0.05);
        }
    }

    Vector2 ScreenOf(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and release at a screen point, then frames for the recogniser to hand out the tap.</summary>
    void Tap(Vector2 at)
    {
        Assert.InRange(at.X, 0, Screen.X);
        Assert.InRange(at.Y, 0, Screen.Y);
        World.Input.QueuePointer(at, true);
        Step(1.0 / 30);
        World.Input.QueuePointer(at, false);
        for (var i = 0; i < 4; i++) Step(1.0 / 30);
    }

    /// <summary>The screen point of a hand card's visible strip (the last card shows whole).</summary>
    Vector2 HandCard(int code)
    {
        var hand = Game.myPokers!;
        var i = hand.IndexOf(code);
        Assert.True(i >= 0, "card " + code + " is not in the hand");
        var card = table.getPoker(code)!;
        var strip = i < hand.Count - 1 ? -GameUI3D.CardWidth / 2 + 0.03f : 0;
        return ScreenOf(card.Transform.Position + new Vector3(strip, 0, -0.05f));
    }

    Vector2 PileTop() => ScreenOf(table.getPoker(Game.discard![^1])!.Transform.Position);

    Vector2 DrawPile() => ScreenOf(new Vector3(GameUI3D.DrawPileX, 0.03f, GameUI3D.PileZ));

    Vector2 EmptyTable() => ScreenOf(new Vector3(0.9f, 0, -0.75f));

    // A person taps once the cards have landed: the deal and every flight into the hand are over.
    bool OwnDraw => Game.isGaming && Game.isMyturn && window.Operation == Operation.Draw && !window.isMoving && !table.Dealing;

    bool OwnLayDown => Game.isMyturn && window.Operation == Operation.Out && !window.isMoving && !table.Dealing;

    async Task Select(params int[] codes)
    {
        foreach (var code in codes)
        {
            Tap(HandCard(code));
            await Until(() => table.SelectCardsIndex.Contains(code));
        }
    }

    async Task DiscardByMouse(int code)
    {
        await Select(code);
        Tap(Game.discard is { Count: > 0 } ? PileTop() : ScreenOf(new Vector3(0.25f, 0.015f, 0.16f)));
        await Until(() => !Game.myPokers!.Contains(code) && !Game.isMyturn);
    }

    sealed record GameFrameView(string Pair, string Json);

    IEnumerable<GameFrameView> Moves => Options.Game.Log.Frames
        .Where(f => f.Frame.Cmd == 101)
        .Select(f => new GameFrameView($"{f.Frame.Cmd}_{f.Frame.Scmd}", DevServer.JsonPack.ToJson(f.Frame.Body)!.ToJsonString()));

    [Fact]
    public async Task ABuracoHandPlayedByMouseReachesTheServerMoveByMoveAndEndsInTheResult()
    {
        Tool.JoinByCode(RoomCodeKind.RoomCode, "10101");
        await Until(() => OwnDraw && Game.myPokers is { Count: 11 });
        Assert.Equal("101_buraco", Game.game_id);
        // Every card of the hand lies face up in its slot, the pile's card beside the draw pile.
        foreach (var (code, i) in Game.myPokers!.Select((c, i) => (c, i)))
            Assert.Equal(GameUI3D.HandSlot(i, 11, false), table.getPoker(code)!.Transform.LocalPosition);

        // Turn 1: draw, lay the hearts run 4-7 on the table, discard the 3 of clubs.
        Tap(DrawPile());
        await Until(() => Game.myPokers!.Count == 12 && OwnLayDown);
        await Select(20, 21, 22, 23);
        Tap(EmptyTable());
        await Until(() => Game.melds![Game.teamIndex].Count == 1 && !window.isMoving);
        Assert.Equal([20, 21, 22, 23], Game.melds![Game.teamIndex][0]);
        foreach (var code in new[] { 20, 21, 22, 23 })
            Assert.Equal(0, table.getPoker(code)!.MeldIndex);
        await DiscardByMouse(35);

        // Turn 2: the other seats played; the pile of five is taken by a tap on it, the king of clubs goes.
        await Until(() => OwnDraw);
        Assert.Equal(5, Game.discard!.Count);
        Tap(PileTop());
        await Until(() => Game.myPokers!.Count == 12 && Game.discard!.Count == 0 && OwnLayDown);
        await DiscardByMouse(45);

        // Turns 3 and 4: draws from the pile of cards the script holds, each followed by a discard.
        foreach (var (drawn, thrown) in new[] { (12, 56), (50, 61) })
        {
            await Until(() => OwnDraw);
            Tap(DrawPile());
            await Until(() => Game.myPokers!.Contains(drawn) && OwnLayDown);
            await DiscardByMouse(thrown);
        }
        await Until(() => !Game.isGaming && Game.gameOverData is not null);

        Assert.Equal(
            [
                ("101_10", """{"from":1}"""),
                ("101_14", """{"meldIndex":-1,"cardNumSet":[20,21,22,23]}"""),
                ("101_18", """{"cardNum":35}"""),
                ("101_10", """{"from":2}"""),
                ("101_18", """{"cardNum":45}"""),
                ("101_10", """{"from":1}"""),
                ("101_18", """{"cardNum":56}"""),
                ("101_10", """{"from":1}"""),
                ("101_18", """{"cardNum":61}"""),
            ],
            Moves.Select(m => (m.Pair, m.Json)));
        Assert.Equal(0, Game.Victory);
        Assert.Equal([380, 230], Game.gameOverData!.score!.Select(s => s.total));
        Assert.Equal(11, Game.myPokers!.Count);
        Assert.Equal((2, 1), (Game.melds![0].Count, Game.melds[1].Count));
        Assert.DoesNotContain(Options.Game.Log.Unexpected, u => u.Frame.Cmd == 101);
    }

    [Fact]
    public async Task ACanastaPileIsTakenByMeldingItsTopCardByMouse()
    {
        Tool.JoinByCode(RoomCodeKind.RoomCode, "10102");
        await Until(() => OwnDraw && Game.myPokers is { Count: 11 });
        Assert.Equal(1, Game.playingData!.l);

        // Turn 1: draw the 7 of diamonds, lay the set of four sevens, discard the 3 of diamonds.
        Tap(DrawPile());
        await Until(() => Game.myPokers!.Contains(55) && OwnLayDown);
        await Select(7, 23, 39, 55);
        Tap(EmptyTable());
        await Until(() => Game.melds![Game.teamIndex].Count == 1 && !window.isMoving);
        await DiscardByMouse(51);

        // Turn 2: a tap on the pile starts taking it; the queen of diamonds and the wild 2 of hearts meld
        // with its top queen of hearts, and the table tap lays them down with the whole pile taken.
        await Until(() => OwnDraw);
        Assert.Equal([27, 51, 29, 92, 28], Game.discard);
        Tap(PileTop());
        await Until(() => window.selectDiscard);
        await Select(60, 18);
        Tap(EmptyTable());
        await Until(() => Game.discard!.Count == 0 && OwnLayDown);
        Assert.Contains(28, Game.melds![Game.teamIndex][1]);
        Assert.Contains(92, Game.myPokers!);
        await DiscardByMouse(45);

        foreach (var (drawn, thrown) in new[] { (43, 43), (53, 53) })
        {
            await Until(() => OwnDraw);
            Tap(DrawPile());
            await Until(() => Game.myPokers!.Contains(drawn) && OwnLayDown);
            await DiscardByMouse(thrown);
        }
        await Until(() => !Game.isGaming && Game.gameOverData is not null);

        var moves = Moves.Select(m => m.Pair).ToList();
        Assert.Equal(["101_10", "101_14", "101_18", "101_12", "101_18", "101_10", "101_18", "101_10", "101_18"], moves);
        var take = Moves.ElementAt(3).Json;
        Assert.Contains("60", take, StringComparison.Ordinal);
        Assert.Contains("18", take, StringComparison.Ordinal);
        Assert.Equal(0, Game.Victory);
    }

    [Fact]
    public async Task ATrancaHandLaysTheRedThreesAtOnceASetAndTakesThePileByMouse()
    {
        Tool.JoinByCode(RoomCodeKind.RoomCode, "10103");
        // The first turn opens after its draw: the red three of hearts goes down as a meld of its own
        // and the jack of diamonds replaces it; the set of fours follows by mouse.
        await Until(() => OwnLayDown && Game.myPokers!.Contains(59) && !Game.myPokers.Contains(19));
        Assert.Contains(Game.melds![Game.teamIndex], m => m.SequenceEqual([19]));
        await Select(36, 20, 4);
        Tap(EmptyTable());
        await Until(() => Game.melds![Game.teamIndex].Count == 2 && !window.isMoving);
        await DiscardByMouse(3);
        // Chair 1's red three lies in the other team's melds before its set.
        await Until(() => OwnDraw);
        Assert.Contains(Game.melds![1 - Game.teamIndex], m => m.SequenceEqual([83]));

        // Turn 2: chair 3's 8 of spades tops the pile; a tap on it, the two own 8s, and the table tap
        // lay the set of 8s down with the rest of the pile taken into the hand.
        Assert.Equal([2, 3, 13, 1, 72], Game.discard);
        Tap(PileTop());
        await Until(() => window.selectDiscard);
        await Select(24, 40);
        Tap(EmptyTable());
        await Until(() => Game.discard!.Count == 0 && OwnLayDown);
        Assert.Contains(Game.melds![Game.teamIndex], m => m.Count == 3 && m.Contains(72) && m.Contains(24) && m.Contains(40));
        foreach (var taken in new[] { 2, 3, 13, 1 })
            Assert.Contains(taken, Game.myPokers!);
        await DiscardByMouse(3);

        foreach (var (drawn, thrown) in new[] { (51, 51), (22, 22) })
        {
            await Until(() => OwnDraw);
            Tap(DrawPile());
            await Until(() => Game.myPokers!.Contains(drawn) && OwnLayDown);
            await DiscardByMouse(thrown);
        }
        await Until(() => !Game.isGaming && Game.gameOverData is not null);
        Assert.Equal(["101_14", "101_18", "101_12", "101_18", "101_10", "101_18", "101_10", "101_18"], Moves.Select(m => m.Pair));
        var take = Moves.ElementAt(2).Json;
        Assert.Contains("24", take, StringComparison.Ordinal);
        Assert.Contains("40", take, StringComparison.Ordinal);
        Assert.Equal(0, Game.Victory);
    }

    [Fact]
    public async Task ARefusedDiscardAsksForTheTableAgainAndTheSnapshotRebuildsIt()
    {
        StartTable("meld", "buraco-resync");
        await Until(() => OwnDraw && Game.myPokers is { Count: 11 });
        Tap(DrawPile());
        await Until(() => Game.myPokers!.Contains(23) && OwnLayDown);
        await Select(35);
        Tap(PileTop());
        // The discard applied at once; the refusal asks for the whole table, which comes back as chair 1's turn.
        await Until(() => Game.curIndex == 1 && Game.DrawNum == 58);
        Assert.Equal([37, 35], Game.discard);
        Assert.Equal(11, Game.myPokers!.Count);
        Assert.Contains(35, Game.discard!);
        var frames = Options.Game.Log.Frames.Where(f => f.Frame.Cmd == 101).Select(f => $"{f.Frame.Cmd}_{f.Frame.Scmd}");
        Assert.Equal(["101_10", "101_18", "101_3"], frames);
        var ask = DevServer.JsonPack.ToJson(Options.Game.Log.Frames.Last(f => f.Frame is { Cmd: 101, Scmd: 3 }).Frame.Body)!;
        Assert.Equal((1L, "101_buraco"), ((long)ask["type"]!, (string)ask["gameId"]!));
        // Every card the snapshot holds is on the table again, in the hand's slots.
        foreach (var (code, i) in Game.myPokers.Select((c, i) => (c, i)))
            Assert.Equal(GameUI3D.HandSlot(i, 11, false), table.getPoker(code)!.Transform.LocalPosition);
    }
}
