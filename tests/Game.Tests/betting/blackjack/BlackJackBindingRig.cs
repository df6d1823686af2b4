using Game.Betting.Blackjack;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using Game.Tests.Model;
using Game.Tests.Support;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// A Blackjack round over the real dispatch: the lobby rig's frames and manual clock, the binding on a
/// "BlackJackGameUI" object opened over a recording panel, and a four-seat snapshot (own chair 0, 10000 pila a
/// seat, a stake of <see cref="Stake"/>) received as the reconnect answer, the panel's calls cleared after it.
/// </summary>
public sealed class BlackJackBindingRig : IDisposable
{
    public const long Stake = 1000;

    /// <param name="shape">Changes the snapshot's game before it is received.</param>
    public BlackJackBindingRig(Action<BlackJackGameDataInfo>? shape = null)
    {
        Lobby.Mode(TableRecords.ModeOf(105), modeId: 1, gameType: 105, matchCost: "30003@" + Stake);
        Binding = Lobby.World.CreateObject("BlackJackGameUI").AddComponent<BlackJackGameUIMsg>();
        Binding.open(Panel);
        var game = TableRecords.BlackJackGame();
        shape?.Invoke(game);
        Lobby.Receive(105, 5, Ok(TableRecords.BlackJackReconnect(TableRecords.Room(105, LobbyRig.Me, 2, 3, 4), game)));
        foreach (var seat in Game.players) seat.pilaNum = 10000;
        Panel.Calls.Clear();
    }

    public LobbyRig Lobby { get; } = new(withScripts: false);

    public RecordingBlackJackPanel Panel { get; } = new();

    public BlackJackGameUIMsg Binding { get; }

    public GameData Game => Lobby.Game;

    /// <summary>The record marked a success, as the server sends it.</summary>
    public static T Ok<T>(T record) where T : MsgResp
    {
        record.code = 200;
        return record;
    }

    /// <summary>Hands a frame to the real dispatch as the socket would.</summary>
    public void Receive<T>(int cmd, int scmd, T record) where T : class, new() => Lobby.Receive(cmd, scmd, record);

    public void Step(double dt, int frames = 1) => Lobby.Step(dt, frames);

    /// <summary>The round's resynchronisation requests sent.</summary>
    public IReadOnlyList<ReconnectGameReg> Resyncs => Lobby.SentAt<ReconnectGameReg>(105, 5);

    public void Dispose()
    {
        Binding.close();
        Lobby.Dispose();
    }
}

/// <summary>The Blackjack window and table layer as the binding sees them, recording each call they get.</summary>
public sealed class RecordingBlackJackPanel : IBlackJackTablePanel, IBlackJackTable3D
{
    public List<string> Calls { get; } = [];

    public IBlackJackTable3D? Table3D => this;

    public void hideMiddleTime() => Calls.Add("hideMiddleTime");

    public void refreshTimerRing() => Calls.Add("refreshTimerRing");

    public void updateBtnsViewStatus() => Calls.Add("updateBtnsViewStatus");

    public void hideBtns() => Calls.Add("hideBtns");

    public void RefreshCurIndexPre() => Calls.Add("RefreshCurIndexPre");

    public void RefreshCurIndexNext() => Calls.Add("RefreshCurIndexNext");

    public void refreshByGameOver(BlackJackGameEndRespData data) => Calls.Add("refreshByGameOver");

    public void ShowSeatStatus(int chair, int status, bool redrawChips) => Calls.Add($"ShowSeatStatus@{chair},{status},{redrawChips}");

    public void ShowBlackJackBadge(string cards) => Calls.Add("ShowBlackJackBadge@" + cards);

    public void RefreshPlayerByChair(int chair) => Calls.Add("RefreshPlayerByChair@" + chair);

    public void onReconnectGame() => Calls.Add("onReconnectGame");

    public void refreshTurnTimer() => Calls.Add("refreshTurnTimer");

    public void recieveChat(GameInteractMsgRespData data) => Calls.Add("recieveChat");

    public void recieveVoice(NewVoiceMsgRespData data) => Calls.Add("recieveVoice");

    public void SendGift(int giftId, int fromChair, int toChair) => Calls.Add($"SendGift@{giftId},{fromChair},{toChair}");

    public void setInsueAni(int chair) => Calls.Add("setInsueAni@" + chair);

    public void putInsueAni(int chair) => Calls.Add("putInsueAni@" + chair);

    public void showDealerLookCardAni() => Calls.Add("showDealerLookCardAni");

    public void showDealerBackCardAni() => Calls.Add("showDealerBackCardAni");

    public void updateAddChipsInfo(int chair) => Calls.Add("updateAddChipsInfo@" + chair);

    public void playerAddCardAni(int chair, int position, bool bust, bool blackjack) => Calls.Add($"playerAddCardAni@{chair},{position},{bust},{blackjack}");

    public void updatePlayerPokers(int chair, bool animate) => Calls.Add("updatePlayerPokers@" + chair);

    public void dealerAddCard() => Calls.Add("dealerAddCard");
}
