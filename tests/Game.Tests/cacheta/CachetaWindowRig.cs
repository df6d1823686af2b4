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
    public CachetaWindowRig()
    {
        Lobby.AnswerCachetaSorts();
        Lobby.Mode(TableRecords.ModeOf(103), 3, 103);
        var root = Lobby.World.CreateObject("ObjectRoot");
        foreach (var code in Game.Core.BIOS.PokerCodes())
            Game.Core.ObjectPoolManager.Ins.putGamePoker(Game.Core.BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), RigCards.Card(Lobby.World, code).SceneObject, root.Transform);
        Windows = new RigWindows(Lobby.World);
        Windows.Declare<CachetaGameUI3D>(CachetaGameUI3D.TemplateName);
        Windows.Declare<CachetaHitUI>(CachetaGameUI.HitWindow, w => w.IsPopup = true);
        Windows.Declare<CachetaForoneUI>(CachetaGameUI.ForOneWindow, w => w.IsPopup = true);
        Windows.Declare<BaseUI>(CachetaGameUI.ResultWindow);
        Window = Windows.Open<CachetaGameUI>(CachetaGameUI.WindowName);
        Receive(MsgHead.CACHETA_START_GAME_RESP, TableRecords.CachetaStart(CachetaBindingRig.Room(), TableRecords.CachetaGame()));
    }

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
