using System.Globalization;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using LuaExt;

namespace Game.Cacheta;

/// <summary>
/// The Cacheta table's message binding: between <see cref="open"/> and <see cref="close"/> it is the only part of
/// the table that turns server messages into changes of <see cref="GameData"/> and the only sender of the
/// player's draws and discards. The server decides every move: a request changes nothing until its reply.
/// At a tutorial table the same handlers take the records the tutorial script builds, and nothing is sent.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed partial class CachetaGameUIMsg : Component
{
    const string LogTag = "Cacheta";

    public ICachetaTableView? gameUI;
    public GameData? gameData;

    readonly (int Cmd, int Scmd, NetCallBack Handler)[] listeners;

    public CachetaGameUIMsg()
    {
        const int Main = MsgHead.CMD_MAIN, Cacheta = MsgHead.CMD_CACHETA;
        listeners =
        [
            (Main, 31, myReadyResp),
            (Main, 32, otherReadyResp),
            (Main, 41, roomLeaveTip),
            (Main, 3, OnEnterRoomSuccess),
            (Main, 11, OnEnterRoomSuccess),
            (Cacheta, MsgHead.CACHETA_START_GAME_RESP, onGameStart),
            (Cacheta, MsgHead.CACHETA_START_GAME_NOTICE, onGameStart),
            (Cacheta, MsgHead.CACHETA_RECONNECT_RESP, onReconnectGame),
            (Cacheta, MsgHead.CACHETA_DRAW_CARD_RESP, myDraw),
            (Cacheta, MsgHead.CACHETA_DRAW_CARD_RESP_ERROR, myDrawError),
            (Cacheta, MsgHead.CACHETA_DRAW_CARD_NOTICE, otherDraw),
            (Cacheta, MsgHead.CACHETA_DISCARD_RESP, myOver),
            (Cacheta, MsgHead.CACHETA_DISCARD_RESP_ERROR, myOverError),
            (Cacheta, MsgHead.CACHETA_DISCARD_NOTICE, otherOver),
            (Cacheta, MsgHead.CACHETA_WINNING_RESP, myWinning),
            (Cacheta, MsgHead.CACHETA_WINNING_RESP_ERROR, myWinningError),
            (Cacheta, MsgHead.CACHETA_WINNING_NOTICE, myWinningBroad),
            (Cacheta, MsgHead.CACHETA_OTHER_WINNING_RESP, myOtherWinning),
            (Cacheta, MsgHead.CACHETA_OTHER_WINNING_RESP_ERROR, myOtherWinningError),
            (Cacheta, MsgHead.CACHETA_OTHER_WINNING_NOTICE, myOtherWinningBroad),
            (Main, 151, roomLeaveTip),
            (Cacheta, MsgHead.CACHETA_GAME_OVER_RESP, gameOver),
            (Cacheta, MsgHead.CACHETA_GAME_OVER_NOTICE, gameOver),
            (Main, 1047, chatByMeErrorMsgResp),
            (Main, 51, chatByMeMsgResp),
            (Main, 52, chatMsgResp),
            (Main, 1049, voiceByMeErrorMsgResp),
            (Main, 53, voiceByMeMsgResp),
            (Main, 54, voiceMsgResp),
            (255, 1, gameWin),
        ];
    }

    /// <summary>The (cmd, scmd) pairs the binding listens to, in registration order.</summary>
    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Select(l => (l.Cmd, l.Scmd));

    GameData Data => gameData ?? DataManager.Ins.game;

    ICachetaTableView View => gameUI ?? throw new InvalidOperationException("the Cacheta binding is not open");

    public void open(ICachetaTableView gameUI)
    {
        ArgumentNullException.ThrowIfNull(gameUI);
        this.gameUI = gameUI;
        gameData = DataManager.Ins.game;
        if (gameUI.isTest) return;
        foreach (var (cmd, scmd, handler) in listeners) NetManager.addListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
    }

    public void close()
    {
        foreach (var (cmd, scmd, handler) in listeners) NetManager.RemoveListener(MsgHead.getKeyByCmd(cmd, scmd), handler);
    }

    /// <summary>Called by the window's reset; the binding keeps no state of its own.</summary>
    public void clear()
    {
    }

    /// <summary>Draws from the draw pile (1) or takes the discard pile's top card (2).</summary>
    public void Draw(int type)
    {
        if (type is not (1 or 2))
        {
            Warn("draw from an unknown pile " + type);
            return;
        }
        if (!TryTakeClick()) return;
        var game = Data;
        if (game.isInGameByGuide)
        {
            View.UpdateByGuide(-1);
            myDraw(type == 2 ? CachetaTutorial.MyDraw(2, game.discard is [.., var top] ? top : 0) : CachetaTutorial.MyDraw(game.TurnLeft), 0);
            return;
        }
        NetManager.SendMsg(new NewDrawReq { from = type }, MsgHead.CMD_CACHETA, MsgHead.CACHETA_DRAW_CARD_REQ);
    }

    public void Discard(int card)
    {
        if (!TryTakeClick()) return;
        var game = Data;
        if (game.isInGameByGuide)
        {
            myOver(CachetaTutorial.MyDiscard(card, game.TurnLeft), 0);
            return;
        }
        NetManager.SendMsg(new NewDisCardReq { cardNum = card }, MsgHead.CMD_CACHETA, MsgHead.CACHETA_DISCARD_REQ);
    }

    /// <summary>
    /// The click delay the draw, the discard and the win-claim buttons share: false while it runs (the tap is
    /// dropped), otherwise it starts again and the tap goes ahead.
    /// </summary>
    public bool TryTakeClick()
    {
        if (gameUI is not { } ui || ui.clickDalayTime > 0) return false;
        ui.clickDalayTime = GameCardConfig.clickDelayTimeByGame;
        return true;
    }

    /// <summary>Asks the server for the whole game again; the answer arrives as a reconnect snapshot. Only for a table game's id.</summary>
    public void gameReset()
    {
        var gameId = Data.game_id ?? "";
        if (ResyncRoute.ForTableBinding(gameId) is not { } target)
        {
            Warn("gameReset: no table game in id \"" + gameId + "\"");
            return;
        }
        NetManager.SendMsg(ResyncRoute.Request(ResyncRoute.TableType, gameId), target.Cmd, target.Scmd);
    }

    public void roomReset() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 5);

    public void gameOverWin() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 150);

    public void gameOverLose() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, 150);

    public void sendGift(int propid, int touid) => NetManager.SendMsg(
        new GameInteractReq { propId = propid, toUidSet = touid.ToString(CultureInfo.InvariantCulture), noticeToAll = true },
        MsgHead.CMD_MAIN, 51);

    /// <summary>Sorts the own hand locally: meld cards first, the loose cards in the order of <paramref name="type"/>.</summary>
    public void sortCardReq(int type) => sortCardResp(new SortCardTipResp
    {
        data = new SortCardTipRespData { status = 200, card = Data.getCachetaMyHandCardsBySort(type), sort_type = type },
    }, 0);

    public void sortCardResp(MsgResp record, int key)
    {
        if ((record as SortCardTipResp)?.data is not { card: { } cards } data)
        {
            Warn("sort answer without its cards");
            return;
        }
        var game = Data;
        if (data.sort_type == game.sortType) return;
        game.myPokers = cards;
        game.sortType = data.sort_type;
        View.DERefreshMyPoker(false, false);
        LocalData.CACHETA_SORT_TYPE = game.sortType;
    }

    /// <summary>Hides the discard pile's pulse unless exactly one own card is selected in the own discard step.</summary>
    public void HideHuxiDeng() => View.updateDiscardHuxiDeng(true);

    public void changeNextPlayer()
    {
        View.RefreshCurIndexPre();
        View.RefreshCurIndexNext();
    }

    static void Warn(string what) => Debug.LogWarning(what, LogTag);
}
#pragma warning restore IDE1006, CA1051
