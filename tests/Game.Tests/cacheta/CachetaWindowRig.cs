using Game.Cacheta;
using Game.Net;
using Game.Net.Wire;
using Game.Tests.Model;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>The real Cacheta window and 3D table over the real binding, a four-seat start received, the clock stepped.</summary>
public sealed class CachetaWindowRig : IDisposable
{
    /// <summary>
    /// The window bare, or with <paramref name="devTemplate"/> built from its dev template on a 1920 × 1080 canvas
    /// that takes the mouse; the table's mode row of <paramref name="modeType"/> and <paramref name="tickets"/>;
    /// with <paramref name="start"/> false the window opens on a room waiting for its game.
    /// </summary>
    public CachetaWindowRig(bool devTemplate = false, int modeType = 3, string tickets = "30001@500", bool start = true, int players = 4, int chair = 0, int[]? firstForOne = null)
    {
        Lobby.AnswerCachetaSorts();
        Lobby.Mode(TableRecords.ModeOf(103), modeType, 103);
        Game.Core.CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(103)].tickets = tickets;
        var root = Lobby.World.CreateObject("ObjectRoot");
        foreach (var code in Game.Core.BIOS.PokerCodes())
            Game.Core.ObjectPoolManager.Ins.putGamePoker(Game.Core.BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), RigCards.Card(Lobby.World, code).SceneObject, root.Transform);
        Windows = new RigWindows(Lobby.World);
        CachetaTableTemplate.Declare(Windows);
        Windows.Declare<CachetaHitUI>(CachetaGameUI.HitWindow, w => w.IsPopup = true);
        Windows.Declare<CachetaForoneUI>(CachetaGameUI.ForOneWindow, w => w.IsPopup = true);
        Windows.Declare<BaseUI>(CachetaGameUI.ResultWindow);
        Windows.Declare<BaseUI>(CachetaGameUI.ChatWindow);
        Windows.Declare<CachetaGameRuleUI>(CachetaGameRuleUI.WindowName, w => w.IsPopup = true);
        foreach (var name in new[] { "GameSettingsUI", "GameExitTipUI", "GameFriendsUI", "Modules/Club/PromoterUI" }) Windows.Declare<BaseUI>(name);
        if (devTemplate)
        {
            Lobby.World.Canvases.ScreenSize = new System.Numerics.Vector2(1920, 1080);
            Windows.Root.AddComponent<Engine.UI.Canvas>();
            Windows.Root.AddComponent<Engine.UI.GraphicRaycaster>();
            Game.Core.GameKinds.RegisterAll();
            Windows.DeclareDevTemplate(CachetaGameUI.WindowName);
            Window = Windows.Manager.open(CachetaGameUI.WindowName)!.GetComponent<CachetaGameUI>()!;
        }
        else
        {
            Window = Windows.Open<CachetaGameUI>(CachetaGameUI.WindowName);
        }
        if (!start) return;
        var chairs = players == 4 ? new[] { LobbyRig.Me, -1, -2, -3 } : [LobbyRig.Me, -1];
        var game = TableRecords.CachetaGame(chair: chair);
        if (players != 4 || firstForOne is not null)
        {
            // Sized to the seats; with no chair ever for one, the stake starts at 1.
            game.handCardCountSet = [.. Enumerable.Repeat(9, players)];
            game.firstForOneHandNumSet = [.. firstForOne ?? Enumerable.Repeat(0, players)];
            game.forOneStateSet = [.. game.firstForOneHandNumSet.Select(_ => false)];
        }
        Receive(MsgHead.CACHETA_START_GAME_RESP, TableRecords.CachetaStart(TableRecords.Room(103, TableRecords.CachetaRules, chairs), game));
    }

    /// <summary>Presses at the widget's centre and releases, as a person taps what the last frame showed.</summary>
    public void Press(Engine.Scenes.SceneObject target)
    {
        Run(1.0 / 30);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var at = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        Lobby.World.Input.QueuePointer(at, true);
        Run(1.0 / 30);
        Lobby.World.Input.QueuePointer(at, false);
        Run(2.0 / 30);
    }

    /// <summary>The window's object at a path under it.</summary>
    public Engine.Scenes.SceneObject At(string path) => Window.SceneObject.Find(path) ?? throw new InvalidOperationException("no " + path + " in the window");

    public LobbyRig Lobby { get; } = new();

    public RigWindows Windows { get; }

    public CachetaGameUI Window { get; }

    public CachetaGameUI3D Table => Window.gameUI3D!;

    public void Receive<T>(int scmd, T record) where T : MsgResp, new()
    {
        record.code = 200;
        Lobby.Receive(MsgHead.CMD_CACHETA, scmd, record);
    }

    public void Run(double seconds) => Lobby.Step(1.0 / 30, (int)Math.Ceiling(seconds * 30));

    public void Dispose()
    {
        Windows.Dispose();
        Game.Core.ObjectPoolManager._ins = null;
        Lobby.Dispose();
    }
}
