/*
 * Builds five screenshot scenes of the room windows, with no server behind them. Each scene name
 * is registered with a callback that runs the shared Build and then one Show method. Build
 * prepares the process-wide state the windows read (data folder, bundles, scripts, player, wallet,
 * mode tables) and creates the canvas; the Show method then opens one window from its template
 * through Open and fills it. Room supplies the seat data for the lobby and the result, and Rows
 * the game modes. Since that state is static, it stays in place after the scene is built.
 */
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Game.Core;
using Game.Lobby.Rooms;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Scripting;

namespace App;

/// <summary>
/// The room windows from the built content, filled with fixture data: the lobby with four seats ready, the
/// keypad with three digits, the meld result after its count-up, and the coin arena's tiles with the matching
/// window over them. Design units from the centre, y upward, at 1920 × 1080.
/// </summary>
public static class RoomsSample
{
    public const string Lobby = "rooms-lobby", Keypad = "rooms-keypad", Result = "rooms-result", Arena = "rooms-arena", Matching = "rooms-matching";

    /// <summary>
    /// Must match the UserID text set in Build; Room also gives this uid the nickname "Me".
    /// </summary>
    public const int Me = 1001;

    /// <summary>Seat cell centres of the lobby and the ready mark's offset in a cell.</summary>
    public static System.Numerics.Vector2 SeatCentre(int i) => new(-765 + i * 310, 40);

    /// <summary>
    /// Added to a seat's centre: seat 0 at (-765, 40) has its mark at (-670, 230), and seat 3 at
    /// (165, 40) has it at (260, 230).
    /// </summary>
    public static readonly System.Numerics.Vector2 ReadyOffset = new(95, 190);

    /// <summary>Result head centres.</summary>
    public static System.Numerics.Vector2 HeadCentre(int i) => new(-690 + i * 460, 90);

    public static readonly Color ReadyGreen = Color.FromBytes(0x3F, 0xC2, 0x4A);
    public static readonly Color Gold = Color.FromBytes(0xF2, 0xC2, 0x30);
    public static readonly Color HeadPanel = Color.FromBytes(0x3B, 0x2C, 0x52);
    public static readonly Color SeatPanel = Color.FromBytes(0x3A, 0x62, 0x88);

    static readonly string[] Bundles = ["font", "cardart", "samplewindow", "coreart", "scriptdata"];

    public static void Register(World world)
    {
        world.Scenes.Register(Lobby, _ => Build(world, ShowLobby));
        world.Scenes.Register(Keypad, _ => Build(world, ShowKeypad));
        world.Scenes.Register(Result, _ => Build(world, ShowResult));
        world.Scenes.Register(Arena, _ => Build(world, ShowArena));
        world.Scenes.Register(Matching, _ => Build(world, ShowMatching));
    }

    /// <summary>
    /// The order matters: storage is redirected before anything can use it, bundles are open before
    /// templates are loaded from them, and the player, wallet and mode rows are in place before
    /// show opens a window.
    /// </summary>
    static void Build(World world, Action<World, SceneObject> show)
    {
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-rooms-sample"));
        GameKinds.RegisterAll();
        LuaBehaviour.InstallTemplateBinding();
        var folder = ContentSample.ContentFolder();
        foreach (var name in Bundles)
        {
            var path = Path.Combine(folder, name);
            // A bundle that is already open is reused, so several scenes can be built in one
            // process. A missing file is passed over here and shows up later, for instance as the
            // error Open logs.
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        // The windows' widgets run their scripts: the heads draw themselves.
        if (AssetBundle.FindOpen("scriptdata") is { } scripts)
        {
            var lua = world.CreateObject("BIOS").AddComponent<LuaMgr>();
            lua.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + asset)?.Bytes));
        }
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = "1001";
        DataManager.Ins.player.UserName = "Me";
        // Stands in for the player's holdings: 20,000 of the gold item and 50 of whatever other id
        // is asked for.
        RoomWallet.Count = id => id == RoomWallet.Gold ? 20_000 : 50;
        // Assigning by key lets a later scene replace the same rows instead of failing on a
        // duplicate.
        foreach (var row in Rows) CsvDataManager.Ins.gameModeDic[row.itemID] = row;
        // This second table takes only the rows with modeId 1, so 10121, the lobby's mode, is left
        // out.
        foreach (var row in Rows.Where(r => r.modeId == 1)) CsvDataManager.Ins.gameModeDic1[row.itemID] = row;
        var root = SampleUi.Canvas(world, "UIRoot", Color.Black);
        show(world, root);
    }

    /// <summary>
    /// Position counts as well as itemID: ShowResult takes Rows[1] as the mode of its room 10101,
    /// so a row inserted above it would make the two disagree.
    /// </summary>
    static readonly GamemodeDataAuto[] Rows =
    [
        new() { itemID = 10121, modeId = 2, gameType = 101, ruleId = 1, playerNum = 4, tickets = "30002@10", joinLimitMin = "30002@10", joinLimitMax = "30002@99999" },
        new() { itemID = 10101, modeId = 1, gameType = 101, ruleId = 1, playerNum = 4, tickets = "30001@500", joinLimitMin = "30001@1000", joinLimitMax = "30001@100000", matchCost = "30001@100" },
        new() { itemID = 10111, modeId = 1, gameType = 101, ruleId = 1, playerNum = 4, tickets = "30001@5000", joinLimitMin = "30001@5000", joinLimitMax = "30001@500000", matchCost = "30001@500" },
        new() { itemID = 10112, modeId = 1, gameType = 101, ruleId = 2, playerNum = 4, tickets = "30001@250000", joinLimitMin = "30001@1000000", joinLimitMax = "30001@2100000000", matchCost = "30001@20000" },
        new() { itemID = 10211, modeId = 1, gameType = 102, ruleId = 2, playerNum = 2, tickets = "30001@1000", joinLimitMin = "30001@2000", joinLimitMax = "30001@200000", matchCost = "30001@200" },
        new() { itemID = 10311, modeId = 1, gameType = 103, ruleId = 2, playerNum = 4, tickets = "30001@1000", joinLimitMin = "30001@2000", joinLimitMax = "30001@200000", matchCost = "30001@200" },
    ];

    /// <summary>
    /// Returns null in two cases: the template is missing or cannot be instantiated, which is
    /// logged, or the made object has no T on its root, which is not. Callers simply stop on null.
    /// </summary>
    static T? Open<T>(World world, SceneObject root, string name) where T : Component
    {
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/prefab/" + name + ".prefab");
        if (template is null || world.Instantiate(template, root) is not { } made)
        {
            Log.Error("rooms sample: no " + name + " in the content");
            return null;
        }
        return made.GetComponent<T>();
    }

    /// <summary>
    /// Chairs are listed by index, and the first is the room's master, so at least one is required.
    /// A uid of 0 marks an empty chair: it keeps its place in both chair lists but gets no user.
    /// Other uids must differ, or ToDictionary throws. Nicknames use the last two digits, so 2003
    /// becomes "P3".
    /// </summary>
    static RoomDataInfo Room(int conf, params int[] chairs) => new()
    {
        roomConfId = conf,
        token = "48213",
        masterUid = chairs[0],
        chairIndexUidMap = [.. chairs],
        chairIndexStateMap = [.. chairs.Select(_ => ChairStates.Ready)],
        users = chairs.Where(u => u != 0).ToDictionary(u => u, u => new RoomUsersData { uid = u, nickname = u == Me ? "Me" : "P" + u % 100 }),
        rules = """{"t":1,"d":1}""",
    };

    static void ShowLobby(World world, SceneObject root)
    {
        if (Open<RoomCreateUI>(world, root, RoomCreateUI.Window) is not { } lobby) return;
        // Replaced before the window opens, so the sample's own answer is the one in use from the
        // start.
        lobby.InviteListGet = (_, _, _) => false;
        lobby.open(null);
        lobby.RefreshUI(Room(10121, Me, 2002, 2003, 2004));
    }

    static void ShowKeypad(World world, SceneObject root)
    {
        if (Open<RoomJoinUI>(world, root, RoomJoinUI.Window) is not { } keypad) return;
        keypad.open(null);
        foreach (var d in new[] { 4, 8, 2 }) keypad.Number_click(d);
    }

    static void ShowResult(World world, SceneObject root)
    {
        // open receives null below, so the result has to be in the shared game model before the
        // window is opened.
        var game = DataManager.Ins.game;
        game.setBuracoRoomData(Room(10101, Me, 2002, 2003, 2004), true);
        game.myIndex = 0;
        game.teamIndex = 0;
        game.PlayerNum = 4;
        game.Victory = 0;
        game.GameModeData = Rows[1];
        // The total is given separately and not summed from the parts listed with it.
        static NewGameOverTeamScoreData Team(int total, int meld) => new()
        {
            total = total,
            hitAward = 100,
            handCardDeduct = -35,
            dontGetDummyDeduct = -100,
            gameOverWithFirstOutCardAward = 50,
            options = new() { normalMeld = meld, cleanCanastraAward = 200, superCanastraAward = 0, royalCanastraAward = 0, dirtyCanastraAward = 100, threeRed = 100, same2CanastraAward = 20 },
        };
        game.gameOverData = new NewGameOverRespData
        {
            score = [Team(1250, 465), Team(830, 180)],
            userChangeProps = [.. Enumerable.Range(0, 4).Select(c => new UserChangePropsData { chairIndex = c, props = [new PropsData { propId = 30001, propNum = c % 2 == 0 ? 500 : -500 }] })],
        };
        // The breakdown's rows come from the pool; the sample reads the bundles directly, so it stocks them.
        if (AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/" + RoomWinDetailsUI.RowTemplate + ".prefab") is { } row)
        {
            // Stocked before the window opens, so the rows are already in the pool when it asks
            // for them.
            for (var i = 0; i < 9; i++)
                if (world.Instantiate(row) is { } made) ObjectPoolManager.Ins.put(RoomWinDetailsUI.PoolKey, made);
        }
        if (Open<RoomWinUI>(world, root, RoomWinUI.Window) is not { } window) return;
        window.ShareLink = (_, _, _) => { };
        window.open(null);
    }

    static void ShowArena(World world, SceneObject root)
    {
        if (Open<CoinArenaUI2D>(world, root, CoinArenaUI2D.Window) is not { } arena) return;
        var tiles = arena.SceneObject.GetComponentsInChildren<CoinArenaComponent>().ToList();
        int[] ids = [10101, 10111, 10112, 10211, 10311];
        // Tiles and ids are paired by position. Tiles beyond the five ids are hidden, and ids
        // beyond the last tile go unused. Each id needs a row in Rows.
        for (var i = 0; i < tiles.Count; i++)
        {
            if (i < ids.Length) tiles[i].refresh(i, ids[i], true);
            else tiles[i].SceneObject.SetActive(false);
        }
    }

    static void ShowMatching(World world, SceneObject root)
    {
        // The seats' pictures are set by content path; here they come from the opened bundles.
        Game.UI.SpriteLoad.Override = SampleWindows.Sprite;
        if (Open<CoinArenaPlayersUI>(world, root, CoinArenaPlayersUI.Window) is not { } matching) return;
        matching.open(null);
        matching.SetCurrentCoinNum(5000, 10111, 500);
    }
}
