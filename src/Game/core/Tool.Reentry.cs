using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Records.Games;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>
/// The small requests many screens send alike: back into a running game, the room join a code from
/// outside starts, the voice announcement, two lobby calls, item purchases with their wallet check
/// and the ad-card check before a rewarded video.
/// </summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public static partial class Tool
{
    const int Gold = 30001;
    const int Diamond = 30002;
    const int Pila = 30003;
    const int AdCard = 30006;

    /// <summary>The game-mode rows whose desk ids may be joined from outside: club tables.</summary>
    const int ClubMode = 4;

    /// <summary>The ad-end callback of the latest <see cref="verifyAdCardByPlayAd"/>.</summary>
    static Action<bool>? lastPlayAdEnd;

    /// <summary>Asks the server for the full state of the current game at its game's pair; a game id of no known game is forgotten.</summary>
    public static void gameReconnetReg()
    {
        var game = DataManager.Ins.game;
        if (ResyncRoute.ForLobby(game.game_id) is not { } target)
        {
            Debug.LogWarning("no game to resume for this game id; the game is forgotten", "Core");
            game.game_id = "";
            game.isGaming = false;
            return;
        }
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.LobbyType, game.game_id), target.Cmd, target.Scmd);
    }

    /// <summary>
    /// Joins the room or club table a deep link or a copied code left pending; true when a join
    /// was started (or, for a club table the player cannot pay, the club window and the shop shown).
    /// </summary>
    public static bool JoinRoomAuto()
    {
        var data = DataManager.Ins;
        var ui = UIManager.Ins;
        if (data.game is not { } game || game.isGaming || ui.isOpen("RoomCreateUI") || ui.isOpen("SingleTipUI")) return false;
        var code = data.autoRoomID;
        if (code.Length == 0) return false;
        var modes = CsvDataManager.Ins.gameModeDic;
        var kind = DeskCode.Classify(code, modes.ContainsKey, out var roomConfId);
        if (kind == RoomCodeKind.DeskId)
        {
            var row = modes[roomConfId];
            // Only club tables are joined from outside; the code waits for a later road.
            if (row.modeId != ClubMode) return false;
            if (!ItemAmount.TryParse(row.matchCost, out var cost))
            {
                Debug.LogWarning("club desk of mode row " + roomConfId + " has no readable cost; code dropped", "Game");
                data.autoRoomID = "";
                return false;
            }
            if (data.player.m_pila > cost.Amount) AskJoin(kind, code);
            else
            {
                SelectGameUI.Inst.gameType = SelectGameUI.GameType.club;
                ui.open(data.player.clubId != 0 ? "ClubInfoUI" : "ClubCreateUI");
                LuaGoToShop(Pila);
            }
        }
        else if (kind == RoomCodeKind.RoomCode) AskJoin(kind, code);
        else
        {
            // Whatever a link carried is not repeated into the log.
            Debug.LogWarning("pending room code dropped: neither a room code nor a known desk", "Game");
            data.autoRoomID = "";
            return false;
        }
        data.autoRoomID = "";
        return true;
    }

    /// <summary>The question before a join from outside the app, with its two buttons; the code is named in it.</summary>
    public const int JoinAskText = 5800118, JoinAskCancel = 5800119, JoinAskConfirm = 5800120;

    const int TwoButtons = 7;

    /// <summary>
    /// A code from a link or the clipboard is outside text: it seats the player only once they confirm it in
    /// a dialog that names it; cancelling or closing sends nothing.
    /// </summary>
    static void AskJoin(RoomCodeKind kind, string code) =>
        ItemsTipWindow("", MultiTextManager.GetTxtFormat(JoinAskText, [code]), TwoButtons, () => JoinByCode(kind, code), null,
            "", MultiTextManager.GetTxt(JoinAskCancel), "", MultiTextManager.GetTxt(JoinAskConfirm), null, true, false);

    /// <summary>
    /// Sends the join a room code or desk id asks for; the one place both joins leave from, so a
    /// confirmation can stand in front of them.
    /// </summary>
    public static void JoinByCode(RoomCodeKind kind, string code)
    {
        if (kind == RoomCodeKind.DeskId)
        {
            NetManager.SendMsg(new JoinClubRoomByClubDeskIDReq { deskId = code }, MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ);
        }
        else if (kind == RoomCodeKind.RoomCode)
        {
            NetManager.SendMsg(new JoinRoomByRoomModeReq { password = code }, MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_REQ);
            // The code is the room's password: the log says a join was asked, never with what.
            Debug.Log("##请求加入房间by autoRoom", "Game");
        }
    }

    /// <summary>Tells the table about a recorded voice message at <paramref name="url"/>.</summary>
    public static void sendVoice(string url) =>
        NetManager.SendMsg(new NewVoiceReq { voiceUrl = url }, MsgHead.CMD_MAIN, MsgHead.NEW_VOICE_REQ);

    /// <summary>Another player's game record; the blank after "gameType=" is part of the path the server knows.</summary>
    public static void GetUserInfo(string userid, int gameType, Action<JsonNode?, int, string>? callback) =>
        HttpPost.GetSend("v1/user/game/info?uid=" + Uri.EscapeDataString(userid ?? "") + "&gameType= " + gameType.ToString(CultureInfo.InvariantCulture),
            callback, null);

    public static void UseAd(Action<JsonNode?, int, string>? callback) =>
        HttpPost.Send("v1/videoad/use/card", new Dictionary<string, string>(), callback, null);

    public static void MainUIAdPlayOver(Action<JsonNode?, int, string>? callback)
    {
    }

    public static void AdPlayOver(string id, Action<JsonNode?, int, string>? callback)
    {
    }

    public static bool PurchaseProp(int propId, int num, Action<JsonNode?, int, string>? requestCallBack, bool flag) =>
        PurchaseProps([new PropVO { propId = propId, propNum = num }], requestCallBack, flag);

    /// <summary>
    /// Buys items: the wallet is checked against one unit price per line in the last line's
    /// currency, then the lines go to the shop, which charges the counts and refuses what the
    /// wallet cannot pay. False when the check or the sender refused.
    /// </summary>
    public static bool PurchaseProps(List<PropVO> props, Action<JsonNode?, int, string>? requestCallBack, bool flag)
    {
        ArgumentNullException.ThrowIfNull(props);
        var currency = Diamond;
        long total = 0;
        var request = new StringBuilder();
        var items = CsvDataManager.Ins.baseItemDic;
        foreach (var line in props)
        {
            // An item without a readable price cannot be checked; it is not bought blind.
            if (line is null || !items.TryGetValue(line.propId, out var row) || !ItemAmount.TryParse(row.price, out var price))
            {
                Debug.LogWarning("PurchaseProps: item " + (line?.propId ?? 0) + " has no price; nothing bought", "Core");
                return false;
            }
            currency = price.ItemId;
            total += price.Amount;
            if (request.Length > 0) request.Append('|');
            request.Append(line.propId.ToString(CultureInfo.InvariantCulture)).Append('@').Append(line.propNum.ToString(CultureInfo.InvariantCulture));
        }
        if (!PriceVerify(currency, total, flag)) return false;
        var text = request.ToString();
        Debug.Log("PurchaseProps" + text, "Core");
        return HttpPost.Send("v1/shop/buyProps", new Dictionary<string, string> { ["props"] = text }, requestCallBack, null);
    }

    /// <summary>True when the wallet holds <paramref name="price"/> of the currency; otherwise its tip and its shop.</summary>
    public static bool PriceVerify<T>(int coinID, T price, bool flag)
    {
        var (balance, text, line) = coinID switch
        {
            Pila => (DataManager.Ins.player.m_pila, 6000010, "pila不足"),
            Diamond => (DataManager.Ins.player.m_diamond, 5010015, "钻石不足"),
            Gold => (DataManager.Ins.player.m_gold, 5010014, "金币不足"),
            _ => (0L, 0, ""),
        };
        if (text == 0) return true;
        if (!long.TryParse(Convert.ToString(price, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var needed))
        {
            Debug.LogWarning("PriceVerify: the price is not an integer", "Core");
            return false;
        }
        if (balance >= needed) return true;
        Debug.Log(line, "Core");
        showBubbleTip(text);
        LuaGoToShop(coinID);
        return false;
    }

    /// <summary>The form whose currency is any value whose text is an integer.</summary>
    public static bool PriceVerify<TCoin, TPrice>(TCoin coinID, TPrice price, bool flag)
    {
        if (!int.TryParse(Convert.ToString(coinID, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coin))
        {
            Debug.LogWarning("PriceVerify: the currency is not an integer", "Core");
            return false;
        }
        return PriceVerify(coin, price, false);
    }

    /// <summary>2 when the player holds an ad card (the caller spends it), otherwise 1 after starting a rewarded video.</summary>
    public static int verifyAdCardByPlayAd(string location, Action<bool>? PlayAdEnd, CallBack? ShowMohu, CallBack? closeMohu, bool isUseCard)
    {
        lastPlayAdEnd = PlayAdEnd;
        if (PlayAdEnd is null) Debug.Log("verifyAdCardByPlayAd : PlayAdEnd is null", "Core");
        var cards = DataManager.Ins.GetItemCountInt(AdCard);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "广告卡数量：{0}张", cards), "Core");
        if (cards != 0) return 2;
        AdManager.PlayAD(PlayAdEnd, location, ShowMohu, closeMohu);
        return 1;
    }

    public static bool checkPlayADState() => DataManager.Ins.player.ad_left_num > 0 && AdManager.isRewardedVideoAvailable();
}
#pragma warning restore IDE1006, CA1002
