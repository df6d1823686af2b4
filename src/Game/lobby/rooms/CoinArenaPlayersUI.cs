/*
 * Runs the search for a coin-arena match from request to cancel. After open has reset the seats
 * and added the listeners, SetCurrentCoinNum stores the tier and calls StartMatching, which checks
 * the gold and any running game before SendMatch. Two flags carry the state: matchPending says a
 * request is outstanding, and matching says the window has entered its search state. Server
 * replies arrive through the listener table, which is active only between open and close. A close
 * during the search first asks the server and waits for its answer.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms;

/// <summary>
/// The coin arena's matching window ("CoinArenaPlayersUI", and "CoinArenaPlayersUIByCacheta" for Cacheta): sends the
/// match request, animates the empty seats while the server looks for players, and cancels on close while matching.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class CoinArenaPlayersUI : BaseUI
{
    public const string Window = "CoinArenaPlayersUI";
    public const string CachetaWindow = "CoinArenaPlayersUIByCacheta";
    public const string ShopWindow = "Modules/Shop/ShopUI";
    /// <summary>
    /// An error reply to a cancel that carries this code still closes the window, as a successful
    /// cancel does; other error codes leave it open.
    /// </summary>
    const int CancelledElsewhere = 5011;

    public Text? currentCoinNumText;
    public Text? Text_matchcost;
    public Text? countDownSetNum;
    public Text? txtHint;
    public List<CoinArenaPlayer> players = [];
    public Button? btnStart;
    public MultiCurrencyUI? currencyUI;

    /// <summary>
    /// Kept in a field so that sessionPush can repeat the request for the same tier.
    /// </summary>
    public int matchConfId;
    public int entryAmount;
    public GamemodeDataAuto? row;
    /// <summary>
    /// Set with each request sent. While it is set, clickStartMatch is ignored and a new login
    /// repeats the request; a refusal or a finished cancel clears it.
    /// </summary>
    public bool matchPending;
    /// <summary>
    /// Set once StartMatching has sent its request and reset by ShowStart on opening. It decides
    /// whether closing must go through the server and blocks the way to the shop.
    /// </summary>
    public bool matching;
    double sentAt;

    readonly ListenerTable listeners;

    /// <summary>Draws an integer from 0 up to the bound; the hints and the seat pictures use it.</summary>
    public Func<int, int> NextInt { get; set; } = Random.Shared.Next;

    public CoinArenaPlayersUI() =>
        listeners = new(
        [
            (MsgHead.CMD_MATCH, MsgHead.NEW_ROOM_MATCH_RESP, matchResp),
            (MsgHead.CMD_MATCH, MsgHead.NEW_ROOM_MATCH_RESP_ERROR, matchError),
            (MsgHead.CMD_MATCH, MsgHead.QUIT_ROOM_MATCH_RESP, cancelResp),
            (MsgHead.CMD_MATCH, MsgHead.QUIT_ROOM_MATCH_RESP_ERROR, cancelError),
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, MsgHead.LOGIN_SUCCESS_RESP, sessionPush),
        ]);

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    /// <summary>
    /// The longer name is the one to test for, because it begins with the shorter one and a test
    /// for Window would match both.
    /// </summary>
    string OpenedAs => SceneObject.Name.StartsWith(CachetaWindow, StringComparison.Ordinal) ? CachetaWindow : Window;

    public override void open(object? data)
    {
        base.open(null);
        RoomParts.Show(txtHint, false);
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond]);
        for (var i = 0; i < players.Count; i++)
        {
            // The lambda reads the property at each draw, so a generator set on the window later
            // reaches the seats too.
            players[i].NextInt = n => NextInt(n);
            if (i == 0) players[i].SetPlayerInfo();
            else players[i].SetNotMatched();
        }
        listeners.Add();
        ShowStart();
    }

    public override void close()
    {
        base.close();
        // Stops the picture cycles, which would otherwise stay switched on in the seats.
        foreach (var seat in players) seat.Stop();
        listeners.Remove();
    }

    void ShowStart()
    {
        RoomParts.Show(btnStart, true);
        matching = false;
        matchPending = false;
    }

    /// <summary>The ten common hints and the ten of the game.</summary>
    public static int[] HintIds(int gameType)
    {
        // Game 102 yields 5800870 to 5800879 followed by 5800880 to 5800889. Any game other than
        // 102 and 103 takes the last block.
        var game = gameType switch { 102 => 5800880, 103 => 5800890, _ => 5800900 };
        return [.. Enumerable.Range(5800870, 10), .. Enumerable.Range(game, 10)];
    }

    /// <summary>
    /// Call after open, which resets the flags and adds the listeners for the reply. An unknown
    /// mode id still updates the two amounts on screen, but it clears the row and starts no match.
    /// </summary>
    public void SetCurrentCoinNum(int entryAmount, int gameModeId, int matchCost)
    {
        matchConfId = gameModeId;
        this.entryAmount = entryAmount;
        var player = DataManager.Ins.player;
        RoomParts.SetText(currentCoinNumText, player.ForceTrans_numberTok(entryAmount));
        RoomParts.SetText(Text_matchcost, player.ForceTrans_numberTok(matchCost));
        if (!CsvDataManager.Ins.gameModeDic.TryGetValue(gameModeId, out var found))
        {
            Debug.LogWarning("no game-mode row " + gameModeId + " to match at", "CoinArena");
            row = null;
            return;
        }
        row = found;
        // Seats beyond the mode's player count are hidden: a two-player mode shows only seats 0
        // and 1.
        for (var i = 0; i < players.Count; i++) RoomParts.Show(players[i], i < found.playerNum);
        var hints = HintIds(found.gameType);
        RoomParts.Show(txtHint, true);
        RoomParts.SetText(txtHint, MultiTextManager.GetTxt(hints[NextInt(hints.Length)]));
        StartMatching();
    }

    void StartMatching()
    {
        RoomParts.SetText(countDownSetNum, MultiTextManager.GetTxt(5000005));
        // The entry must be covered before anything is sent; otherwise the player goes to the shop
        // and both flags stay as they were.
        if (RoomWallet.Count(RoomWallet.Gold) < entryAmount)
        {
            AudioManager.Ins.PlayVoice(EnumType.VoiceType.BuyGold, false);
            ToCoin();
            return;
        }
        if (DataManager.Ins.game.isGaming)
        {
            Tool.gameReconnetReg();
            return;
        }
        SendMatch();
        sentAt = DataManager.RealTime();
        AudioManager.Ins.PlayVoice(row?.gameType == 103 ? EnumType.VoiceType.CachetaWaitMatch : EnumType.VoiceType.WaitMatch, false);
        var seats = row?.playerNum ?? 0;
        // Starts at 1 because seat 0 is the player's own, and stops at the shorter of the mode's
        // seats and the list.
        for (var i = 1; i < seats && i < players.Count; i++) players[i].PlayAni();
        RoomParts.Show(btnStart, false);
        matching = true;
        if (UIManager.Ins.isOpen(ShopWindow)) UIManager.Ins.close(ShopWindow);
    }

    void SendMatch()
    {
        NetManager.SendMsg(new NewRoomMatchReq { roomConfId = matchConfId }, MsgHead.CMD_MATCH, MsgHead.NEW_ROOM_MATCH_REQ);
        matchPending = true;
    }

    public void clickStartMatch()
    {
        if (matchPending) return;
        // Stops the old cycles first, since StartMatching can return early without starting new
        // ones.
        foreach (var seat in players) seat.Stop();
        StartMatching();
    }

    public void ToCoin()
    {
        if (!matching) Tool.LuaGoToShop(RoomWallet.Gold);
    }

    public void clickByClose()
    {
        if (!matching)
        {
            CloseSelf();
            return;
        }
        // The window stays open here; cancelResp or cancelError closes it once the server has
        // answered.
        NetManager.SendMsg(new MsgReq { time = 0.0 }, MsgHead.CMD_MATCH, MsgHead.QUIT_ROOM_MATCH_REQ);
    }

    void CloseSelf()
    {
        base.clickClose();
        // When IsBound is false, the window is also closed by name, which must be the one it was
        // opened under.
        if (!IsBound) UIManager.Ins.close(OpenedAs);
    }

    public void RefreshPlayers()
    {
        var game = DataManager.Ins.game;
        for (var i = 0; i < 4 && i < players.Count; i++)
        {
            // A seat without a player is left as it is, including a running picture cycle.
            if (game.getPlayer(i) is { } seat) players[i].SetOtherPlayerInfo(seat.outfitdic, seat.avatar, seat.UserName, seat.VIPLevel, 0);
        }
        Debug.Log("matched after " + (DataManager.RealTime() - sentAt).ToString("0.0", CultureInfo.InvariantCulture) + " s", "CoinArena");
    }

    /// <summary>Bound in the template; does nothing.</summary>
    public void SetServerCoinNum()
    {
    }

    void matchResp(MsgResp record, int key)
    {
        // Code 200 leaves the request pending, so a second press stays blocked and a new login can
        // still repeat it.
        if (record.code != 200) matchPending = false;
    }

    void matchError(MsgResp record, int key) => matchPending = false;

    void cancelResp(MsgResp record, int key)
    {
        // Any other code leaves the window open with the search state unchanged.
        if (record.code != 200) return;
        matchPending = false;
        CloseSelf();
    }

    void cancelError(MsgResp record, int key)
    {
        if (record.code != CancelledElsewhere) return;
        matchPending = false;
        CloseSelf();
    }

    void sessionPush(MsgResp record, int key)
    {
        // Only a login whose game state is present and 0 repeats a pending request. It goes
        // through SendMatch alone, so the seats keep cycling and sentAt still counts from the
        // first request.
        if ((record as NewLoginResp)?.data?.gameState is { state: 0 } && matchPending) SendMatch();
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
