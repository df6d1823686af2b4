using System.Globalization;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Net;

/// <summary>
/// The socket listener that lives for the whole process: it brings the player to a table when a
/// game starts or resumes while the lobby is shown, enters the table a room answer names, shows
/// invitations, ends the in-game state on game over and turns room and game errors into tips or a
/// resynchronisation. An open table window handles its own messages, so the router then steps back.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class GlobalNewsListener
{
    const string Home = "Modules/Home/MainUI";
    const string Transition = "SceneTransUI";
    const string Invitations = "FriendMessageUITip";

    /// <summary>The code that says a game of the player is still running on the server.</summary>
    const int StillPlaying = 5031;

    static GlobalNewsListener? instance;

    /// <summary>The pair each key was registered for: the game commands' keys wrap, so a key cannot be read back.</summary>
    readonly Dictionary<int, (int Cmd, int Scmd)> pairs = [];

    /// <summary>What the room answer enters for each game number of the room's mode row.</summary>
    static readonly Dictionary<int, (Func<GameData, RoomDataInfo, bool> Setter, string Argument)> roomEntries = new()
    {
        [101] = ((g, r) => g.setBuracoRoomData(r, true), "OnEnterGame"),
        [102] = ((g, r) => g.SetTrucoRoomData(r, true), "OnEnterTrucoGame"),
        [103] = ((g, r) => g.setCachetaRoomData(r, true), "OnEnterCachetaGame"),
        [104] = ((g, r) => g.setTexasRoomData(r, true), "OnEnterTexasGame"),
        [105] = ((g, r) => g.setBlackJackRoomData(r, true), "OnEnterBlackJackGame"),
        [106] = ((g, r) => g.setBaccaratRoomData(r, true), "OnEnterBaccaratGame"),
    };

    bool loggedBadErrorData;

    public static GlobalNewsListener Ins => instance ??= new GlobalNewsListener();

    /// <summary>True once <see cref="init"/> has registered the listeners.</summary>
    public bool IsListening { get; private set; }

    /// <summary>Registers every listener, in the order the server's pushes are expected to meet them; never removed.</summary>
    public void init()
    {
        if (IsListening) return;
        IsListening = true;
        NetCallBack roomAnswer = OnRoomAnswer;
        NetCallBack invitation = OnInvitation;
        NetCallBack assets = AssetsChange;
        var table = new (int Cmd, int[] Scmds, NetCallBack Handler)[]
        {
            (MsgHead.CMD_MAIN, [2, 10, 5], roomAnswer),
            (MsgHead.CMD_MAIN, [62], invitation),
            (MsgHead.CMD_MAIN, [1], roomAnswer),
            (MsgHead.CMD_SERVER_ACTIVE_PUSH, [1], assets),
            (MsgHead.CMD_CANASTRA, [1, 2], onEnterRoom),
            (MsgHead.CMD_CANASTRA, [3], onReconnectRoomGame),
            (MsgHead.CMD_CANASTRA, [997], OnError),
            (MsgHead.CMD_CANASTRA, [40, 41], gameOver),
            (MsgHead.CMD_MAIN, [1147, 998, 1006, 997, 1037], OnError),
            (MsgHead.CMD_CACHETA, [1, 2], onCachetaEnterRoom),
            (MsgHead.CMD_CACHETA, [3], onCachetaReconnectRoomGame),
            (MsgHead.CMD_CACHETA, [20, 21], gameOver),
            (MsgHead.CMD_CACHETA, [997], OnError),
            (MsgHead.CMD_TRUCO, [20], OnTrucoReconnectRoomGame),
            (MsgHead.CMD_TRUCO, [1, 2], onEnterTrucoRoom),
            (MsgHead.CMD_TRUCO, [14, 15], gameOver),
            (MsgHead.CMD_TRUCO, [997], OnError),
            (MsgHead.CMD_TEXAS, [20], onTexasReconnectRoomGame),
            (MsgHead.CMD_BLACKJACK, [5], onBlackJackReconnectRoomGame),
            (MsgHead.CMD_BACCARAT, [5], onBaccaratReconnectRoomGame),
        };
        foreach (var (cmd, scmds, handler) in table)
        {
            foreach (var scmd in scmds)
            {
                var key = MsgHead.getKeyByCmd(cmd, scmd);
                pairs[key] = (cmd, scmd);
                NetManager.addListener(key, handler);
            }
        }
    }

    static GameData Current => DataManager.Ins.game;

    public void onEnterRoom(MsgResp record, int key) => Enter<StartGameResp>(record, static (g, r) => g.setBuracoData(r), "OnEnterGame");

    public void onReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("@@@ onReconnectRoomGame ", "Core");
        Enter<ReconnectRoomGameResp>(record, static (g, r) => g.setReconnectRoomGameDataNew(r), "OnEnterGame");
    }

    public void onEnterTrucoRoom(MsgResp record, int key) => Enter<TrucoGameStartResp>(record, static (g, r) => g.SetTrucoData(r), "OnEnterTrucoGame");

    public void OnTrucoReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("$$ OnTrucoReconnectRoomGame ", "Core");
        Enter<TrucoGameReconnectResp>(record, static (g, r) => g.SetTrucoRoomGameReconnectData(r), "OnReconnectEnterTrucoGame");
    }

    public void onCachetaEnterRoom(MsgResp record, int key) => Enter<CachetaGameStartResp>(record, static (g, r) => g.setCachetaData(r), "OnEnterCachetaGame");

    public void onCachetaReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("@@@ onReconnectRoomGame ", "Core");
        Enter<CachetaGameReconnectResp>(record, static (g, r) => g.setCachetaReconnectRoomGameData(r), "OnEnterCachetaGame");
    }

    public void onTexasReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("@@@ onReconnectRoomGame ", "Core");
        Enter<TexasReconnectResp>(record, static (g, r) => g.setTexasReconnectRoomGameData(r), "OnEnterTexasGame");
    }

    public void onBlackJackReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("@@@ onReconnectRoomGame ", "Core");
        Enter<BlackJackReconnectResp>(record, static (g, r) => g.setBlackJackReconnectRoomGameData(r), "OnEnterBlackJackGame");
    }

    public void onBaccaratReconnectRoomGame(MsgResp record, int key)
    {
        Debug.Log("@@@ onReconnectRoomGame ", "Core");
        Enter<BaccaratReconnectResp>(record, static (g, r) => g.setBaccaratReconnectRoomGameData(r), "OnEnterBaccaratGame");
    }

    /// <summary>Game over of the meld games, Truco and Cacheta: the player no longer sits in a running game.</summary>
    public void gameOver(MsgResp record, int key)
    {
        var game = Current;
        game.isGaming = false;
        game.sortType = 0;
    }

    /// <summary>A room or game request failed: a tip, the lobby, or the state of a game still running on the server.</summary>
    public void OnError(MsgResp record, int key)
    {
        if (record is null)
        {
            Debug.LogWarning("error " + Describe(key) + " without its record; ignored", "Core");
            return;
        }
        if (!pairs.TryGetValue(key, out var pair))
        {
            Tool.showBubbleTip(MultiTextManager.GetTxt(record.code));
            return;
        }
        int expected;
        if (pair is (MsgHead.CMD_MAIN, 997 or 998 or 1006) or (MsgHead.CMD_CANASTRA or MsgHead.CMD_TRUCO or MsgHead.CMD_CACHETA, 997))
            expected = StillPlaying;
        else if (pair == (MsgHead.CMD_MAIN, 1037))
        {
            if (record.code == 5003)
            {
                UIManager.Ins.closeTo(Home, true);
                Current.isGaming = false;
                return;
            }
            expected = 5010;
        }
        else
        {
            Tool.showBubbleTip(MultiTextManager.GetTxt(record.code));
            return;
        }
        if (record.code != expected)
        {
            Tool.showBubbleTip(MultiTextManager.GetTxt(record.code));
            return;
        }
        // The game id must name a game the lobby can ask for; anything else leaves the model as it was.
        if (!ErrorData.TryGetGameId(record.errorData, out var gameId) || ResyncRoute.ForLobby(gameId) is null)
        {
            if (!loggedBadErrorData) Debug.LogWarning("error " + record.code + " without a readable running game; shown as a tip", "Core");
            loggedBadErrorData = true;
            Tool.showBubbleTip(MultiTextManager.GetTxt(record.code));
            return;
        }
        Current.game_id = gameId;
        Tool.gameReconnetReg();
    }

    /// <summary>A room answer: the table of the room's game is entered from the lobby.</summary>
    void OnRoomAnswer(MsgResp record, int key)
    {
        if (record is not CreateRoomGameByRoomModelResp { data.roomData: { } room })
        {
            Debug.LogWarning("room answer " + Describe(key) + " without a room; ignored", "Core");
            return;
        }
        var ui = UIManager.Ins;
        if (ui.isOpen(Invitations)) ui.close(Invitations);
        if (Current.InGameUI) return;
        if (!CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var mode) || !roomEntries.TryGetValue(mode.gameType, out var entry))
        {
            Debug.LogWarning("room answer for configuration " + room.roomConfId.ToString(CultureInfo.InvariantCulture) + " names no table; ignored", "Core");
            return;
        }
        ui.closeTo(Home, true);
        // A snapshot the model refuses leaves it as it was, and no table opens over it.
        if (!entry.Setter(Current, room)) return;
        Debug.Log("room answer " + Describe(key) + " routed: " + Transition + " " + entry.Argument, "Game");
        ui.open(Transition, entry.Argument);
    }

    void OnInvitation(MsgResp record, int key)
    {
        if (record is not InviteJoinRoomByRoomModeNoticeResp { data: { } notice })
        {
            Debug.LogWarning("invitation without its notice; ignored", "Core");
            return;
        }
        if (Current.InGameUI) return;
        var ui = UIManager.Ins;
        ui.open(Invitations);
        ui.Logic<FriendMessageUITip>(Invitations)?.AddFriendTip(notice);
    }

    /// <summary>The scripts apply the amounts from the same frame; the router only writes them to the log.</summary>
    void AssetsChange(MsgResp record, int key)
    {
        if (record is not AssetChangeResp { data: { } changes })
        {
            Debug.LogWarning("asset change without its list; ignored", "Core");
            return;
        }
        foreach (var change in changes)
        {
            if (change is null) continue;
            Debug.Log("!!!!更新个人道具数据,propId =" + change.propId.ToString(CultureInfo.InvariantCulture)
                + ", changeNum =" + change.changeNum.ToString(CultureInfo.InvariantCulture)
                + ", changeType = " + change.changeType.ToString(CultureInfo.InvariantCulture), "Core");
            if (change.propId is < 30001 or > 30003 && change.changeNum <= 0)
                Debug.Log("更data[i].lefttime:" + change.lefttime.ToString(CultureInfo.InvariantCulture), "Core");
        }
    }

    /// <summary>Fills the model from a start or resume and opens the transition, unless a table window handles it or the model refuses the record.</summary>
    static void Enter<T>(MsgResp record, Func<GameData, T, bool> setter, string argument) where T : MsgResp
    {
        if (Current.InGameUI) return;
        if (record is not T typed)
        {
            Debug.LogWarning(argument + ": a " + (record?.GetType().Name ?? "missing record") + " is not a " + typeof(T).Name + "; ignored", "Core");
            return;
        }
        // The model says why it refused; the lobby stays as it is.
        if (!setter(Current, typed)) return;
        Debug.Log(typeof(T).Name + " routed: " + Transition + " " + argument, "Game");
        UIManager.Ins.open(Transition, argument);
    }

    string Describe(int key) => pairs.TryGetValue(key, out var p) ? p.Cmd + "_" + p.Scmd : key.ToString(CultureInfo.InvariantCulture);

    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
