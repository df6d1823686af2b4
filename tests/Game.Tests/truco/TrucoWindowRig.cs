using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using Game.Truco;
using Game.Tests.Model;
using Game.Tests.Net;
using Game.Tests.Support;

namespace Game.Tests.Truco;

/// <summary>
/// The Truco window built from the dev template on a 1920 × 1080 canvas over its 3D table (the dev template, the
/// pooled card views and the touch input in place), opened with its real binding: records encoded and handed to
/// the real dispatch, the clock stepped, the requests the client wrote read back, and the mouse fed to the event
/// system at a widget's centre or at a card as the table camera draws it.
/// </summary>
public sealed class TrucoWindowRig : IDisposable
{
    public const int Me = ModelFixture.Me;

    readonly NetState net = new();
    readonly World? savedMain = World.Main;
    readonly ModelFixture model;
    readonly BuiltDevContent content = new();

    public TrucoWindowRig()
    {
        model = new ModelFixture(7, net.Core);
        World = new World(new ManualClock());
        World.Main = World;
        NetManager.Now = () => TimeSpan.FromSeconds(model.RealSeconds).Ticks;
        GameKinds.RegisterAll();
        MultiTextManager.Reset();
        MultiTextManager.Ins.Init();
        MultiTextManager.Ins.curMultilingualData[5800122] = "Truco";
        MultiTextManager.Ins.curMultilingualData[5800138] = "Points";
        World.Canvases.ScreenSize = new Vector2(1920, 1080);
        foreach (var name in new[] { "font", "samplewindow", "gameprefab" }) content.Open(name);
        TrucoTableParts.FillPools(World);
        var canvas = World.CreateObject("UIRoot");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var template = AssetBundle.FindOpen("samplewindow")!.LoadAsset<Template>(BuiltDevContent.Prefix + "prefab/TrucoGameUI.prefab")!;
        Window = World.Instantiate(template, canvas)!.GetComponent<TrucoGameUI>()!;
        Table = TrucoTableParts.Table(World);
        Window.gameUI3D = Table;
        Window.init(TrucoGameUI.WindowName);
        TrucoTableParts.Input(World, Table);
    }

    public World World { get; }

    public TrucoGameUI Window { get; }

    public TrucoGameUI3D Table { get; }

    public GameData Game => model.Game;

    public TrucoCurrentAction Action => Game.trucoCurrentAction;

    /// <summary>Sets the table's game-mode row (mode type and entry) for the rooms the rig seats.</summary>
    public void Mode(int modeType, string tickets = "30001@500")
    {
        var row = CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(102)];
        row.modeId = modeType;
        row.tickets = tickets;
    }

    /// <summary>Seats the player at <paramref name="myChair"/>, starts the game as the router does, then opens the window.</summary>
    public void Start(int players = 4, int myChair = 0, string rules = TableRecords.TrucoRules)
    {
        var chairs = players == 4 ? new[] { -1, -2, -3, -4 } : [-1, -2];
        chairs[myChair] = Me;
        Assert.True(Game.SetTrucoData(TableRecords.TrucoStart(TableRecords.Room(102, rules, chairs), myChair)));
        Window.open(null);
    }

    /// <summary>A hand and its first trick with <paramref name="chair"/> to act in <paramref name="state"/>, both delays run out.</summary>
    public void Deal(int portion = 1, int chair = 0, int state = 2, int eleven = -1, List<int>? partner = null, List<int>? hand = null)
    {
        Push(TrucoFeed.Hand(portion, eleven, hand ?? [3, 29, 44], partner), 102, 3);
        Trick(1, chair, state);
        Run(3.1);
    }

    public void Trick(int round, int chair, int state) => Push(TrucoFeed.Trick(round, chair, state), 102, 5);

    public void Push<T>(T record, int cmd, int scmd) where T : MsgResp, new() => TrucoFeed.Push(record, cmd, scmd);

    public void Push(int cmd, int scmd) => Push(new MsgResp(), cmd, scmd);

    /// <summary>Frames of 1/30 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds) => TrucoFeed.Run(World, model, seconds);

    /// <summary>Presses at the widget's centre, holds for <paramref name="held"/> seconds, releases.</summary>
    public void Press(SceneObject target, double held = 0)
    {
        // A person presses what a drawn frame shows: the hit test follows the last frame.
        Run(1.0 / 30);
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var at = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        World.Input.QueuePointer(at, true);
        Run(1.0 / 30 + held);
        World.Input.QueuePointer(at, false);
        Run(2.0 / 30);
    }

    /// <summary>One effect of the dev effects content ("animation/NAME"), pooled as the effect pool keeps a used one.</summary>
    public void PoolEffect(string name)
    {
        var bundle = AssetBundle.FindOpen("effects") ?? content.Open("effects");
        var template = bundle.LoadAsset<Template>(BuiltDevContent.Prefix + "animation/" + name + ".prefab")!;
        var effect = World.Instantiate(template)!;
        effect.SetActive(false);
        ObjectPoolManager.Ins.put(name, effect);
    }

    /// <summary>Presses the own card of <paramref name="code"/> where the table camera draws it, holds, releases.</summary>
    public void PressCard(int code, double held = 0)
    {
        Run(1.0 / 30);
        var at = TrucoTableParts.CardOnScreen(World, Table, code);
        World.Input.QueuePointer(at, true);
        Run(1.0 / 30 + held);
        World.Input.QueuePointer(at, false);
        Run(2.0 / 30);
    }

    /// <summary>The own hand as the table shows it, left to right.</summary>
    public IReadOnlyList<int> HandShown => TrucoTableParts.HandShown(Table);

    public static bool Shown(Component? widget) => widget is { SceneObject.ActiveInHierarchy: true };

    /// <summary>Every request the client wrote, oldest first, as "cmd_scmd body".</summary>
    public IReadOnlyList<string> Requests =>
        [.. net.Sent.Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out _, out var body)
            ? $"{cmd}_{scmd} {WireJson.ToJson(body)}"
            : throw new InvalidOperationException("the client wrote a malformed frame"))];

    public void ClearRequests() => net.Sent.Clear();

    public void Dispose()
    {
        if (Window.IsShown) Window.close();
        content.Dispose();
        MultiTextManager.Reset();
        World.Main = savedMain;
        model.Dispose();
        net.Dispose();
    }
}
