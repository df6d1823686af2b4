/*
 * Gives the room window tests a table, a window manager and windows assembled in code, so no
 * prefab has to be loaded. The Lobby, Keypad, Matching and DeclareResult builders create named
 * child objects and assign them to the fields the window expects, then the window is opened
 * through the manager. Mode rows, the wallet source, the language and the texts live in static
 * state, so one rig should be alive at a time and its Dispose must run.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Meld.Table;
using Game.Model;
using Game.Platform;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Lobby.Rooms;

/// <summary>
/// The table rig with the real window manager and the room windows built in code with the parts their
/// templates bind, the player's holdings answered from <see cref="Wallet"/> and share links answered at once.
/// </summary>
public sealed class RoomsRig : IDisposable
{
    public const string Link = "https://dev.link/r";

    public RoomsRig()
    {
        // Property initialisers run before this body, so Table and its world already exist here.
        Windows = new RigWindows(Table.World);
        // The delegate reads the dictionary on each call, so a test may change Wallet after the
        // rig is built. An id without an entry counts as 0.
        RoomWallet.Count = id => Wallet.GetValueOrDefault(id);
        SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        SelectGameUI.Reset();
    }

    public TableRig Table { get; } = new();

    public RigWindows Windows { get; }

    public Dictionary<int, long> Wallet { get; } = [];

    public GameData Game => Table.Game;

    /// <summary>Adds a game-mode row (and, for kind 1, its coin-arena index entry).</summary>
    public static GamemodeDataAuto Mode(int id, int modeId, int gameType, int players = 4, string tickets = "30001@100",
        string min = "30001@500", string max = "30001@5000", int rule = 1, string cost = "30001@50")
    {
        // An existing row with the same id is replaced, so a test can redefine a mode. The
        // defaults describe a four-player mode whose ticket, limits and cost are written as
        // "item@amount", such as 30001@100.
        var row = new GamemodeDataAuto
        {
            itemID = id,
            modeId = modeId,
            gameType = gameType,
            playerNum = players,
            tickets = tickets,
            joinLimitMin = min,
            joinLimitMax = max,
            ruleId = rule,
            matchCost = cost,
        };
        CsvDataManager.Ins.gameModeDic[id] = row;
        // Kind 1 rows go into both dictionaries as the same object, so a change made to the
        // returned row shows in both.
        if (modeId == 1) CsvDataManager.Ins.gameModeDic1[id] = row;
        return row;
    }

    /// <summary>
    /// The object's name matters as well as its component, since code under test may look children
    /// up by name.
    /// </summary>
    static T Part<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    static SceneObject Obj(SceneObject parent, string name) => new(name, parent);

    /// <summary>
    /// The callback fills the window's fields with the parts a template would bind. Pass fewer
    /// cells to get a lobby with fewer seat objects than four.
    /// </summary>
    public RoomCreateUI Lobby(int cells = 4) => Windows.Open<RoomCreateUI>(RoomCreateUI.Window, w =>
    {
        var root = w.SceneObject;
        w.roomNo = Part<Text>(root, "roomNo");
        w.btnStartLabel = Part<Text>(root, "startLabel");
        w.friends_nodata = Obj(root, "nodata");
        w.btnStart = Part<Button>(root, "start");
        w.btnReady = Part<Button>(root, "ready");
        w.readyText = Part<Text>(root, "readyText");
        w.btnAllInvite = Part<Button>(root, "allInvite");
        w.roomnumbg = Obj(root, "roomnumbg");
        w.shareObj = Obj(root, "share");
        w.user_di1 = Obj(root, "di1");
        w.user_di2 = Obj(root, "di2");
        for (var i = 0; i < cells; i++)
        {
            var cell = Part<ItemCreateSmall>(root, "seat" + i);
            cell.UserName = Part<Text>(cell.SceneObject, "name");
            cell.NoPerson = Obj(cell.SceneObject, "none");
            cell.ready = Obj(cell.SceneObject, "readyMark");
            cell.isMe = Obj(cell.SceneObject, "me");
            // Cells are added in index order, so objPlayers[i] is the object named "seat" + i.
            w.objPlayers.Add(cell);
        }
        // Answers inside the call itself, whatever key and value are, so a test can check the
        // shared link on its next line without waiting.
        w.ShareLink = (callback, key, value) => callback(Link);
    });

    /// <summary>
    /// The keypad needs just its input text bound; its digits and buttons are driven by the test.
    /// </summary>
    public RoomJoinUI Keypad() => Windows.Open<RoomJoinUI>(RoomJoinUI.Window, w => w.inputRoomKey = Part<Text>(w.SceneObject, "input"));

    /// <summary>Builds a result window with four heads; opened by the caller with its argument.</summary>
    public void DeclareResult<T>(string name) where T : RoomResultWindow, new() => DeclareResult<T>(Windows, name);

    /// <summary>Declares on <paramref name="windows"/> a result window with four heads and the parts its template binds.</summary>
    public static void DeclareResult<T>(RigWindows windows, string name) where T : RoomResultWindow, new() => windows.Declare<T>(name, w =>
    {
        var root = w.SceneObject;
        w.continueBtn = Part<Button>(root, "continue");
        // These two children are assigned to no field, so they can be reached only by name under
        // the button.
        Obj(w.continueBtn.SceneObject, "nor");
        Obj(w.continueBtn.SceneObject, "dis");
        w.shareBtn = Part<Button>(root, "share");
        w.winTitleText = Obj(root, "win");
        w.loseTitleText = Obj(root, "lose");
        for (var i = 0; i < 4; i++)
        {
            var head = Part<GameResultHead>(root, "head" + i);
            var h = head.SceneObject;
            head.UserName = Part<Text>(h, "name");
            head.CoinModeObject = Obj(h, "coinMode");
            head.coinObject = Obj(h, "coin");
            // Like the button's children, the prop icon is bound to no field and is found by its
            // name below the coin object.
            Part<Image>(head.coinObject, "propIcon");
            head.coinText = Part<Text>(head.coinObject, "coinText");
            head.scoreObject = Obj(h, "score");
            head.scoreText = Part<Text>(head.scoreObject, "scoreText");
            head.Image_my = Obj(h, "my");
            w.Heads.Add(head);
        }
        // The fields that differ between games are bound by the window's concrete type. A type
        // matching no case keeps only the shared parts above.
        switch (w)
        {
            case RoomWinUI meld:
                meld.Score1 = Part<Text>(root, "score1");
                meld.Score2 = Part<Text>(root, "score2");
                break;
            case TrucoRoomWinUI truco:
                truco.Score1 = Part<Text>(root, "score1");
                truco.Score2 = Part<Text>(root, "score2");
                truco.bet = Obj(root, "bet");
                // The icon and text hang below bet, so hiding bet hides both with it.
                truco.betIcon = Part<Image>(truco.bet, "betIcon");
                truco.betText = Part<Text>(truco.bet, "betText");
                break;
            case CachetaRoomWinUI cacheta:
                cacheta.bet = Obj(root, "bet");
                cacheta.betIcon = Part<Image>(cacheta.bet, "betIcon");
                cacheta.betText = Part<Text>(cacheta.bet, "betText");
                break;
        }
        w.ShareLink = (callback, key, value) => callback(Link);
    });

    public T OpenResult<T>(string name, object? panel) where T : RoomResultWindow, new()
    {
        // The declaration tells the manager how to build the window, so it has to come before
        // open.
        DeclareResult<T>(name);
        return (T)Windows.Manager.open(name, panel)!;
    }

    public CoinArenaPlayersUI Matching(string name = CoinArenaPlayersUI.Window) => Windows.Open<CoinArenaPlayersUI>(name, w =>
    {
        var root = w.SceneObject;
        w.currentCoinNumText = Part<Text>(root, "coins");
        w.Text_matchcost = Part<Text>(root, "cost");
        w.countDownSetNum = Part<Text>(root, "count");
        w.txtHint = Part<Text>(root, "hint");
        w.btnStart = Part<Button>(root, "start");
        // Replaces the random draw with a constant 0, which makes the matching animation's choices
        // repeatable.
        w.NextInt = n => 0;
        for (var i = 0; i < 4; i++)
        {
            // Four seats are built whatever the mode's player count is.
            var seat = Part<CoinArenaPlayer>(root, "seat" + i);
            seat.objHead = Obj(seat.SceneObject, "head");
            seat.objHead_UnMatched = Obj(seat.SceneObject, "unmatched");
            seat.playerName = Part<Text>(seat.SceneObject, "name");
            seat.imgAni = Part<Image>(seat.SceneObject, "ani");
            seat.matchAni = Obj(seat.SceneObject, "matchAni");
            w.players.Add(seat);
        }
    });

    public static string Txt(int id) => MultiTextManager.GetTxt(id);

    public void Dispose()
    {
        // Static state goes back first, then the windows, and the table last because the windows
        // were built in its world.
        RoomWallet.Reset();
        CsvDataManager.Ins.gameModeDic1 = [];
        SelectGameUI.Reset();
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        SDKManager.Reset();
        Windows.Dispose();
        Table.Dispose();
    }
}
