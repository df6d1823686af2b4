using Game.Cacheta;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Cacheta;
using Game.Records.Lobby;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Cacheta;

/// <summary>
/// A Cacheta table in play: the lobby rig's real dispatch and captured frames, the binding opened over a
/// recording window, and a four-seat start (own chair 0) received through the socket's path.
/// </summary>
public sealed class CachetaBindingRig : IDisposable
{
    public const int Cmd = MsgHead.CMD_CACHETA;

    public CachetaBindingRig(int state = 1, int chair = 0, string rules = TableRecords.CachetaRules, bool start = true)
    {
        Lobby.AnswerCachetaSorts();
        Lobby.Mode(TableRecords.ModeOf(103), 3, 103);
        Binding = Lobby.World.CreateObject("CachetaGameUI").AddComponent<CachetaGameUIMsg>();
        Binding.open(View);
        if (!start) return;
        Receive(MsgHead.CACHETA_START_GAME_RESP, TableRecords.CachetaStart(Room(rules), TableRecords.CachetaGame(state, chair)));
        View.Calls.Clear();
    }

    public LobbyRig Lobby { get; } = new();

    public RecordingCachetaView View { get; } = new();

    public CachetaGameUIMsg Binding { get; }

    public GameData Game => Lobby.Game;

    public static RoomDataInfo Room(string rules = TableRecords.CachetaRules) =>
        TableRecords.Room(103, rules, LobbyRig.Me, -1, -2, -3);

    /// <summary>A successful record of the Cacheta command, through the real dispatch.</summary>
    public void Receive<T>(int scmd, T record) where T : MsgResp, new()
    {
        record.code = 200;
        Lobby.Receive(Cmd, scmd, record);
    }

    /// <summary>A failure answer: the dispatch hands it to the listeners 996 above.</summary>
    public void Refuse(int scmd) => Lobby.Receive(Cmd, scmd, new MsgResp { code = 500, msg = "refused" });

    /// <summary>The resynchronisation requests sent, by game id.</summary>
    public IReadOnlyList<string?> Resyncs => [.. Lobby.SentAt<ReconnectGameReg>(Cmd, MsgHead.CACHETA_RECONNECT_REQ).Select(r => r.gameId)];

    public static CachetaDrawCardTipResp MyDraw(int from, int card, bool canHit = false) =>
        new() { data = new CachetaDrawCardTipRespData { from = from, drawCardNum = card, canHit = canHit } };

    public static CachetaOverCardTipResp MyDiscard(int card, bool cutting = false, bool forOne = false) =>
        new() { data = new CachetaOverCardTipRespData { cardNum = card, hasCuttingLine = cutting, isForOne = forOne } };

    public static CachetaOverCardResp OtherDiscard(int chair, int card, bool cutting = false, bool canCut = false, bool forOne = false) =>
        new() { data = new CachetaOverCardRespData { operatorChairIndex = chair, cardNum = card, hasCuttingLine = cutting, canCuttingLine = canCut, isForOne = forOne } };

    public static CachetaDrawCardResp OtherDraw(int chair, int from) =>
        new() { data = new CachetaDrawCardRespData { operatorChairIndex = chair, from = from } };

    public void Dispose()
    {
        Binding.close();
        Lobby.Dispose();
    }
}
