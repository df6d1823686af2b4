using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Scripting;
using Game.Table.Common;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>
/// The rooms' road as a person takes it: the windows from the built development content with their scripts
/// and the development main script (its frame hook and socket hook included), the game socket and the
/// scripts' lobby requests to the dev server in-process, and every action a press and release of the pointer
/// at what the frame shows.
/// </summary>
public abstract class RoomFlowRig : TableServerRig
{
    WebSocketManager socket = null!;
    string savedBase = "";
    WindowRig rig = null!;

    sealed class Host : Component;

    // The development scripts send the session token as a header, which takes ASCII only.
    protected override string SessionToken => "rooms-session";

    protected UIManager Manager => rig.Manager;

    protected GameData Game => DataManager.Ins.game;

    protected Engine.World Screen => rig.World;

    public override async Task InitializeAsync()
    {
        // What ./dev/run plays on the socket until a table scenario is asked for.
        Options.Game.Scenario = "meld/lobby";
        await base.InitializeAsync();
        DataManager.Reset();
        MultiTextManager.Reset();
        GameKinds.RegisterAll();
        rig = new WindowRig();
        rig.UseBuiltContent("gameprefab", "cardart", "coreart", "deskart");
        rig.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        savedBase = Consts.URLBase;
        Consts.URLBase = Server.BaseAddress.ToString();
        Options.Lobby.Tokens[SessionToken] = TokenUid;
        DataManager.Ins.token = SessionToken;
        DataManager.Ins.player.UserID = TokenUid.ToString(CultureInfo.InvariantCulture);
        DataManager.Ins.player.UserName = "Me";
        HttpPost.Host = rig.World.CreateObject("BIOS").AddComponent<Host>();
        var env = rig.Lua.luaenv!;
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        rig.Lua.LuaUpdate = (NLua.LuaFunction)env["Update"]!;
        rig.Lua.LuaOnBinaryReceived = (NLua.LuaFunction)env["OnBinaryReceived"]!;
        SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        // The rows of dev/content/scriptdata/csv/gameMode.csv the roads pass through.
        RoomsRig.Mode(10121, 2, 101, tickets: "30002@10", min: "30002@10", max: "30002@10");
        RoomsRig.Mode(10101, 1, 101, tickets: "30001@500", min: "30001@1000", max: "30001@100000");
        RoomsRig.Mode(10111, 1, 101, tickets: "30001@5000", min: "30001@5000", max: "30001@500000");
        RoomWallet.Count = id => id switch { RoomWallet.Gold => 12_000, RoomWallet.Diamond => 50, RoomWallet.Pila => 20_000, _ => 0 };
        GlobalNewsListener.Ins.init();
        rig.World.CreateObject("input").AddComponent<InPutManagerPlus>();
        StockTable();
        socket = rig.World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        socket.Init();
        Until(() => socket.OpenTaken, "the game socket open");
    }

    public override async Task DisposeAsync()
    {
        RoomSnapshots.Stop();
        RoomWallet.Reset();
        GlobalNewsListener.Reset();
        foreach (var id in new[] { 10121, 10101, 10111 })
        {
            CsvDataManager.Ins.gameModeDic.Remove(id);
            CsvDataManager.Ins.gameModeDic1.Remove(id);
        }
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        rig.World.DestroyImmediate(socket.SceneObject);
        rig.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>
    /// What the boot leaves for a meld table: the card views pooled from the card template, and the 3D table's
    /// template reachable by its path (the content store of the rig holds only what is declared).
    /// </summary>
    void StockTable()
    {
        var cards = Engine.Bundles.AssetBundle.FindOpen("gameprefab") ?? throw new InvalidOperationException("the card templates are not open");
        var card = cards.LoadAsset<Engine.Templates.Template>(BuiltDevContent.Prefix + "gameprefab/pokerCard.prefab")!;
        var root = rig.World.CreateObject("ObjectRoot");
        foreach (var code in GameUI.PoolCodes)
        {
            var obj = rig.World.Instantiate(card, root)!;
            obj.GetComponent<GameUIPoker>()!.index = code;
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), obj, root.Transform);
        }
        var table = Engine.Bundles.AssetBundle.FindOpen("samplewindow")!.LoadAsset<Engine.Templates.Template>(BuiltDevContent.Prefix + GameUI3D.Template + ".prefab")!;
        rig.Cell(GameUI3D.Template, () => LuaBehaviour.Instantiate(table, world: rig.World)!.SceneObject);
    }

    /// <summary>One frame of the screen's world, the scripts' frame hook and the clocks.</summary>
    protected void Frame(double dt = 1.0 / 30)
    {
        Step(dt);
        rig.World.Step(dt);
        rig.Lua.Frame((float)dt, (float)dt, 0, false, false);
    }

    /// <summary>Frames while the server plays in real time, until <paramref name="condition"/> holds.</summary>
    protected void Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached: " + what + "; sent " + string.Join(" ", Sent)
                + "; open " + string.Join(" ", Watched.Where(IsOpen)));
            Thread.Sleep(2);
            Frame();
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of wall time, while the server's scenario plays on.</summary>
    protected void Pause(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        Until(() => DateTime.UtcNow > end, "a pause");
    }

    static Vector2 Centre(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>A press and release where the last frame drew <paramref name="at"/>, then frames for the tap to land.</summary>
    protected void TapAt(Vector2 at)
    {
        Assert.True(at.X is >= 0 and <= 1920 && at.Y is >= 0 and <= 1080, "off the screen: " + at);
        Frame();
        rig.World.Input.QueuePointer(at, true);
        Frame();
        rig.World.Input.QueuePointer(at, false);
        for (var i = 0; i < 4; i++) Frame();
    }

    protected void Tap(SceneObject? target)
    {
        Assert.NotNull(target);
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Frame();
        TapAt(Centre(target));
    }

    /// <summary>The development home window, whose entries lead to the rooms and the arena.</summary>
    protected SceneObject Home()
    {
        Manager.open("Modules/Home/MainUI");
        Frame();
        return Manager.getUI("Modules/Home/MainUI")!.SceneObject;
    }

    protected void Tap(Component? part) => Tap(part?.SceneObject);

    /// <summary>The part named <paramref name="name"/> of the open window <paramref name="window"/>.</summary>
    protected SceneObject Part(string window, string name) =>
        (Manager.getUI(window)?.SceneObject is { } root ? Deep(root, name) : null) ?? throw new InvalidOperationException(window + " has no " + name);

    /// <summary>The first descendant named <paramref name="name"/>, depth first.</summary>
    protected static SceneObject? Deep(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            if (Deep(child, name) is { } found) return found;
        }
        return null;
    }

    protected T Window<T>(string name) where T : BaseUI => Assert.IsType<T>(Manager.getUI(name));

    protected bool IsOpen(string name) => Manager.isOpen(name);

    static readonly string[] Watched = ["RoomModeUI2D", "RoomJoinUI", "Modules/RuleList/RuleListUI", "GameUI", "RoomCreateUI", "RoomWinUI", "CoinArenaUI2D", "CoinArenaPlayersUI", "SceneTransUI"];

    /// <summary>The client's frames the server logged, "cmd_scmd", heartbeats left out.</summary>
    protected IReadOnlyList<string> Sent => [.. SentPairs];

    // ---- the meld table, played by the pointer through its 3D camera ----

    protected GameUI Table => Window<GameUI>(GameUI.WindowName);

    GameUI3D Table3D => Table.gameUI3D ?? throw new InvalidOperationException("the table has no 3D half");

    Vector2 ScreenOf(Vector3 world)
    {
        var p = Table3D.tableCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the own draw waits and the cards lie still.</summary>
    protected bool OwnDraw => IsOpen(GameUI.WindowName) && Game.isGaming && Game.isMyturn && Table.Operation == Operation.Draw
        && !Table.isMoving && !Table3D.Dealing;

    /// <summary>The own turn by the pointer: a tap on the draw pile, then the last card of the hand onto the discard pile.</summary>
    protected void DrawAndDiscard()
    {
        Until(() => OwnDraw, "the own draw");
        var count = Game.myPokers!.Count;
        TapAt(ScreenOf(Table3D.drawPile!.Transform.Position));
        Until(() => Game.myPokers!.Count == count + 1 && Table.Operation == Operation.Out && !Table.isMoving && !Table3D.Dealing, "the drawn card in the hand");
        var card = Game.myPokers![^1];
        TapAt(ScreenOf(Table3D.getPoker(card)!.Transform.Position));
        Until(() => Table3D.SelectCardsIndex.Contains(card), "the card lifted");
        var pile = Game.discard is { Count: > 0 } d ? Table3D.getPoker(d[^1])!.Transform.Position : Deep(Table3D.SceneObject, "Discard")!.Transform.Position;
        TapAt(ScreenOf(pile));
        Until(() => !Game.myPokers!.Contains(card) && !Game.isMyturn, "the discard taken");
    }
}
