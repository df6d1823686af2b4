using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Scripting;
using Game.Table.Common;
using Game.Truco;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.Table.Rig;

namespace Game.Tests.Truco;

/// <summary>
/// The Truco table played by injected mouse input: the dev server in-process plays scenarios/truco, the router
/// enters the table, and the window built from the dev template over its 3D table is driven only by presses and
/// releases at its buttons and, through the touch input, at the cards the table camera draws. The server's log
/// of the client's moves and the final model are checked.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoTablePlayTests : TableServerRig
{
    const string Prefix = BuiltDevContent.Prefix;

    WebSocketManager socket = null!;
    LobbyRig rig = null!;
    readonly BuiltDevContent content = new();
    TrucoGameUI? window;
    TrucoGameUI3D? table;
    SceneObject? canvas;
    string savedBase = "";

    // The development scripts send the session token as the "Authorization" header, which takes ASCII only.
    protected override string SessionToken => "truco-session";

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        rig = new LobbyRig(withScripts: false, net: State, world: World);
        GameKinds.RegisterAll();
        World.Canvases.ScreenSize = new Vector2(1920, 1080);
        foreach (var name in new[] { "font", "samplewindow", "home", "gameprefab" }) content.Open(name);
        TrucoTableParts.FillPools(World);
        // The development scripts, as the application runs them, and the lobby requests they make to the dev server.
        var scripts = content.Open("scriptdata");
        var lua = World.CreateObject("BIOS").AddComponent<LuaMgr>();
        lua.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        lua.Startup();
        HttpPost.Host = lua;
        savedBase = Consts.URLBase;
        Consts.URLBase = Server.BaseAddress.ToString();
        foreach (var (conf, mode) in new[] { (10201, 1), (10203, 3) })
        {
            rig.Mode(conf, modeId: mode, gameType: 102);
            CsvDataManager.Ins.gameModeDic[conf].tickets = "30001@500";
        }
        rig.Text(5800122, "Truco");
        rig.Text(5800138, "Points");
        rig.Text(5800669, "Ready");
        DataManager.Ins.player.UserID = TokenUid.ToString(CultureInfo.InvariantCulture);
        GlobalNewsListener.Ins.init();
        // The transition opens the table inside the start's own dispatch, before the next record can arrive.
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_TRUCO, 1), OpenTable);
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, 1), OpenTable);
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        Options.Lobby.Tokens[SessionToken] = TokenUid;
        DataManager.Ins.token = SessionToken;
        socket.Init();
        await Settle(() => socket.OpenTaken);
    }

    public override async Task DisposeAsync()
    {
        NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_TRUCO, 1), OpenTable);
        NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, 1), OpenTable);
        window?.close();
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        World.DestroyImmediate(socket.SceneObject);
        content.Dispose();
        rig.Dispose();
        await base.DisposeAsync();
    }

    void OpenTable(MsgResp record, int key)
    {
        if (window is not null) return;
        Assert.Contains(("SceneTransUI", (object?)"OnEnterTrucoGame"), rig.Opened);
        canvas = World.CreateObject("UIRoot");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var template = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(Prefix + "prefab/TrucoGameUI.prefab")!;
        window = World.Instantiate(template, canvas)!.GetComponent<TrucoGameUI>()!;
        table = TrucoTableParts.Table(World);
        window.gameUI3D = table;
        window.init(TrucoGameUI.WindowName);
        TrucoTableParts.Input(World, table);
        window.open(null);
    }

    TrucoGameUI Table => window ?? throw new InvalidOperationException("the table is not open");

    GameData Game => DataManager.Ins.game;

    /// <summary>Frames of a thirtieth of a second while the server plays, until the condition holds.</summary>
    async Task Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached: " + what);
            Step(1.0 / 30);
            await Task.Delay(1);
        }
    }

    static Vector2 Centre(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    void Press(SceneObject target, double heldSeconds)
    {
        // A person presses what a drawn frame shows: the hit test follows the last frame.
        Step(1.0 / 30);
        var at = Centre(target);
        World.Input.QueuePointer(at, true);
        Step(1.0 / 30);
        for (var t = 0.0; t < heldSeconds; t += 1.0 / 30) Step(1.0 / 30);
        World.Input.QueuePointer(at, false);
        Step(1.0 / 30);
        Step(1.0 / 30);
    }

    void Tap(SceneObject target) => Press(target, 0);

    void Tap(Button? button) => Tap(button!.SceneObject);

    TrucoGameUI3D Table3D => table ?? throw new InvalidOperationException("the table is not open");

    /// <summary>Presses the own card of <paramref name="code"/> where the table camera draws it, holds, releases.</summary>
    void PressCard(int code, double heldSeconds)
    {
        Step(1.0 / 30);
        var at = TrucoTableParts.CardOnScreen(World, Table3D, code);
        World.Input.QueuePointer(at, true);
        Step(1.0 / 30);
        for (var t = 0.0; t < heldSeconds; t += 1.0 / 30) Step(1.0 / 30);
        World.Input.QueuePointer(at, false);
        Step(1.0 / 30);
        Step(1.0 / 30);
    }

    void TapCard(int code) => PressCard(code, 0);

    IReadOnlyList<int> HandShown => TrucoTableParts.HandShown(Table3D);

    bool Shown(Button? button) => button is { SceneObject.ActiveInHierarchy: true };

    bool OwnCardTurn(int state) => Game.trucoCurrentAction is { } a && a.chairIndex == Game.myIndex && a.state == state;

    /// <summary>The client's moves at command 102 as the server logged them, "scmd body".</summary>
    IReadOnlyList<string> Moves => [.. Options.Game.Log.Frames
        .Where(f => f.Frame.Cmd == MsgHead.CMD_TRUCO)
        .Select(f => f.Frame.Scmd.ToString(CultureInfo.InvariantCulture) + " " + WireJson.ToJson(f.Frame.Body))];

    [Fact]
    public async Task AFourSeatGameIsPlayedByMouseThroughCallsRunsAndTheHandOfEleven()
    {
        await PlayFourUpToThePartnersRun();
        Tap(Table.acceptBtn);
        await Until(() => Game.round == 2 && OwnCardTurn(2), "hand 2, second trick");
        TapCard(12);

        // Hand 3: a call the rivals run from; hand 4 is the hand of eleven with the partner's cards shown.
        await Until(() => Game.portion == 3 && OwnCardTurn(2) && Shown(Table.trucoBtn), "hand 3");
        Assert.Equal([10, 0], Game.teamScore);
        Tap(Table.trucoBtn);
        await Until(() => Game.portion == 4 && Game.trucoCurrentAction.state == 1 && Shown(Table.acceptBtn), "the hand of eleven");
        Assert.Equal([11, 0], Game.teamScore);
        Assert.False(Shown(Table.trucoBtn));
        Assert.Equal("JS JH JC", Table.getPlayer(2)!.CardsText);
        Tap(Table.acceptBtn);
        await Until(() => OwnCardTurn(2), "the eleven played");
        Assert.False(Shown(Table.trucoBtn));
        TapCard(1);
        await Until(() => Game.round == 2 && OwnCardTurn(2), "eleven, second trick");
        TapCard(35);
        await Until(() => Game.trucoGameOverData is not null, "game end");
        for (var t = 0.0; t < TrucoGameUI.ResultDelay - 0.2; t += 1.0 / 30) Step(1.0 / 30);
        Assert.DoesNotContain(rig.Opened, o => o.Name == "TrucoRoomWinUI");
        for (var t = 0.0; t < 0.4; t += 1.0 / 30) Step(1.0 / 30);
        Assert.Contains(rig.Opened, o => o.Name == "TrucoRoomWinUI");

        Assert.Equal(
        [
            "40 {\"time\":0}", "30 {\"cardNum\":3}", "42 {\"reply\":3}", "30 {\"cardNum\":-29}",
            "32 {\"time\":0}", "30 {\"cardNum\":33}", "36 {\"reply\":2}", "30 {\"cardNum\":12}",
            "40 {\"time\":0}", "44 {\"choose\":2}", "30 {\"cardNum\":1}", "30 {\"cardNum\":35}",
        ], Moves);
        Assert.Equal([12, 0], Game.teamScore);
        Assert.Equal((0, false), (Game.Victory, Game.isGaming));
        Assert.DoesNotContain(Options.Game.Log.Unexpected, u => u.Frame is not { Cmd: 1, Scmd: 1 });
    }

    [Fact]
    public async Task AtFourSeatsTheConsentedRunEndsTheHandAndTheNextHandIsPlayedOutByCardsInsteadOfACall()
    {
        await PlayFourUpToThePartnersRun();
        Tap(Table.correrBtn);

        // The run consented: the hand is the rivals'; hand 3 offers a call, and the player plays cards instead.
        await Until(() => Game.portion == 3 && OwnCardTurn(2) && Shown(Table.trucoBtn), "hand 3");
        Assert.Equal([9, 1], Game.teamScore);
        Assert.Equal([13, 27, 45], HandShown);
        TapCard(27);
        await Until(() => Game.round == 2 && OwnCardTurn(2), "hand 3, second trick");
        Assert.Equal([0], Game.roundWinTeam);
        // Face down: it loses to every card, and the partner's card takes the trick for the team.
        PressCard(45, 0.7);
        TapCard(45);
        await Until(() => Game.portion == 4 && OwnCardTurn(2) && Shown(Table.trucoBtn), "hand 4");
        Assert.Equal([10, 1], Game.teamScore);

        Assert.Equal(
        [
            "40 {\"time\":0}", "30 {\"cardNum\":3}", "42 {\"reply\":3}", "30 {\"cardNum\":-29}",
            "32 {\"time\":0}", "30 {\"cardNum\":33}", "36 {\"reply\":1}", "30 {\"cardNum\":27}", "30 {\"cardNum\":-45}",
        ], Moves);
        Assert.DoesNotContain(Options.Game.Log.Unexpected, u => u.Frame is not { Cmd: 1, Scmd: 1 });
    }

    /// <summary>truco/four from Ready through hand 1 and hand 2 up to the partner asking to run.</summary>
    async Task PlayFourUpToThePartnersRun()
    {
        StartTable("truco", "four");
        // The room before the game: the player readies, and the game starts.
        await Until(() => window is not null && Shown(Table.Button_ready), "the room's ready button");
        Assert.Equal("Ready", Table.Text_ready!.Content);
        Assert.False(Shown(Table.trucoBtn));
        Tap(Table.Button_ready);
        await Until(() => Shown(Table.trucoBtn) && OwnCardTurn(2), "hand 1 dealt, own turn");
        Assert.False(Shown(Table.Button_ready));
        Assert.Equal([3, 29, 44], HandShown);
        Assert.Equal("x1", Table.betPoint!.Content);
        Assert.Equal("Truco", Table.trucoBtnText!.Content);
        Tap(Table.trucoBtn);

        // The rivals accept: the player plays on without options.
        await Until(() => OwnCardTurn(7), "own truco accepted");
        Assert.False(Shown(Table.trucoBtn));
        Assert.Equal("ACCEPT", Table.getPlayer(1)!.LabelText);
        TapCard(3);
        await Until(() => Shown(Table.acceptBtn) && Shown(Table.trucoBtn), "a rival's truco to answer");
        Assert.Equal("Truco  9", Table.trucoBtnText.Content);
        Tap(Table.trucoBtn);

        // The raise back accepted: 9 points, x3; the rivals and the partner play; the trick is the own team's.
        await Until(() => Game.portionBaseScore == 9 && Table.ShownCards.Count == 4, "raise accepted, trick played");
        Assert.Equal("x4", Table.betPoint.Content);
        await Until(() => Game.roundWinTeam.Count == 1 && OwnCardTurn(2), "second trick");
        Assert.Empty(Table.ShownCards);
        // A long press turns the card; the tap then plays it face down.
        PressCard(29, 0.7);
        Assert.True(Table3D.getPoker(29)!.SceneObject.GetComponent<GameUIPoker>()!.IsFlip());
        TapCard(29);
        await Until(() => Game.portion == 2 && OwnCardTurn(2) && Shown(Table.correrBtn), "hand 2");
        Assert.Equal([9, 0], Game.teamScore);
        Assert.Equal("9", Table.score1!.Content);

        // Hand 2: the player runs and the partner refuses; later the partner runs and the player refuses.
        Tap(Table.correrBtn);
        await Until(() => OwnCardTurn(7), "the partner refused the run");
        Assert.Equal("ACCEPT", Table.getPlayer(2)!.LabelText);
        TapCard(33);
        await Until(() => Game.trucoCurrentAction.state == 3 && Shown(Table.acceptBtn), "the partner asks to run");
    }

    [Fact]
    public async Task TheHomeWindowsEntryStartsTheTableOnTheSessionsSocket()
    {
        var home = World.CreateObject("HomeRoot");
        home.AddComponent<Canvas>();
        home.AddComponent<GraphicRaycaster>();
        var template = AssetBundle.FindOpen("home")!.LoadAsset<Template>(Prefix + "Modules/Home/MainUI.prefab")!;
        var main = LuaBehaviour.Instantiate(template, home, world: World)!.SceneObject;
        Step(0.1);
        Tap(main.Find("Truco2Btn")!);
        await Until(() => window is not null && OwnCardTurn(2), "the two-seat table dealt");
        Assert.Equal(2, Game.PlayerNum);
        Assert.Equal([3, 29, 23], HandShown);
    }

    [Fact]
    public async Task ATwoSeatGameIsPlayedByMouseThroughARaiseARunAndTheHandOfEleven()
    {
        StartTable("truco", "two");
        await Until(() => window is not null && Shown(Table.trucoBtn) && OwnCardTurn(2), "hand 1 dealt, own turn");
        Assert.False(Table.Players[1].Root!.ActiveSelf || Table.Players[3].Root!.ActiveSelf);
        Assert.Same(Table.Players[2], Table.getPlayer(1));
        Assert.Equal("Bot2", Table.Players[2].Name);
        // Mineiro on a clean deck: the four fixed trumps, no turned card, and only the clean deck's ranks dealt.
        Assert.Equal([55, 1, 23, 36], Game.trumpCardNumSet);
        Assert.True(Game.holeCardNum <= 0);
        Assert.Equal(("7A74", "QJKA23"), (Table3D.tianCardText!.Content, Table3D.cardSortText!.Content));
        Assert.Equal([3, 29, 23], HandShown);
        Tap(Table.trucoBtn);

        // The rival raises back to 6; the player raises again to 10, and the rival accepts.
        await Until(() => Game.trucoCurrentAction.state == 5 && Shown(Table.acceptBtn), "the rival's raise to answer");
        Assert.Equal("Truco  10", Table.trucoBtnText!.Content);
        Tap(Table.trucoBtn);
        await Until(() => OwnCardTurn(7), "the raise accepted");
        Assert.Equal(10, Game.portionBaseScore);
        TapCard(3);
        await Until(() => Game.round == 2 && OwnCardTurn(2), "second trick");
        TapCard(29);

        // Hand 2: the rival calls truco and the player runs.
        await Until(() => Game.portion == 2 && Shown(Table.correrBtn) && Game.trucoCurrentAction.state == 4, "the rival's truco");
        Assert.Equal([10, 0], Game.teamScore);
        Tap(Table.correrBtn);

        // Hand 3: the hand of eleven (10 in this variant), played.
        await Until(() => Game.portion == 3 && Shown(Table.acceptBtn), "the hand of eleven");
        Assert.Equal([10, 2], Game.teamScore);
        Assert.False(Shown(Table.trucoBtn));
        Tap(Table.acceptBtn);
        await Until(() => OwnCardTurn(2), "the eleven played");
        TapCard(35);
        await Until(() => Game.round == 2 && OwnCardTurn(2), "eleven, second trick");
        TapCard(1);
        await Until(() => Game.trucoGameOverData is not null, "game end");

        Assert.Equal(
        [
            "40 {\"time\":0}", "42 {\"reply\":3}", "30 {\"cardNum\":3}", "30 {\"cardNum\":29}",
            "42 {\"reply\":1}", "44 {\"choose\":2}", "30 {\"cardNum\":35}", "30 {\"cardNum\":1}",
        ], Moves);
        Assert.Equal([12, 2], Game.teamScore);
        Assert.Equal(0, Game.Victory);
        Assert.DoesNotContain(Options.Game.Log.Unexpected, u => u.Frame is not { Cmd: 1, Scmd: 1 });
    }

    [Fact]
    public async Task ADroppedSocketMidTrickIsResumedFromTheServersSnapshotAndTheHandPlaysOn()
    {
        StartTable("truco", "reconnect");
        await Until(() => window is not null && Shown(Table.trucoBtn) && OwnCardTurn(2), "hand dealt, own turn");
        Tap(Table.trucoBtn);
        await Until(() => OwnCardTurn(7), "own truco accepted");
        TapCard(3);

        // The server drops the socket after a rival's face-down card; the client connects again and, as the
        // development script does on "WSOpened" at a Truco table, asks for the whole game.
        await Until(() => Options.Game.Log.Connections.Count == 2 && socket.OpenTaken, "the socket open again");
        var snapshots = 0;
        void Snapshot(MsgResp record, int key) => snapshots++;
        NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_TRUCO, 20), Snapshot);
        Table.gameReset();
        // The table already took the own card from the hand: only the snapshot's answer says the resume is done.
        await Until(() => snapshots == 1 && Game.trucoCurrentAction.chairIndex == 2 && Table.ShownCards.Count == 2, "the snapshot");
        NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_TRUCO, 20), Snapshot);
        Assert.Equal(2, Game.myPokers.Count);
        Assert.Equal([3, -20], Table.ShownCards);
        Assert.Equal((3, -20), (TrucoTableParts.PlayedAt(Table3D, 0), TrucoTableParts.PlayedAt(Table3D, 1)));
        Assert.Equal(("ACCEPT", "ACCEPT"), (Table.Players[1].LabelText, Table.Players[3].LabelText));
        Assert.Equal([29, 44], HandShown);
        Assert.Equal(("x2", "Points 3"), (Table.betPoint!.Content, Table.trucoPoint!.Content));
        Assert.False(Shown(Table.trucoBtn));

        await Until(() => Game.round == 2 && OwnCardTurn(2), "second trick after the resume");
        TapCard(29);
        await Until(() => Game.teamScore is [3, 0], "hand end");
        Assert.Equal(
        [
            "40 {\"time\":0}", "30 {\"cardNum\":3}", "20 {\"type\":1,\"gameId\":\"102_dev\"}", "30 {\"cardNum\":29}",
        ], Moves);
    }
}
