using System.Globalization;
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.UI;

namespace App;

/// <summary>
/// The meld window "GameUI" from the built content, opened through the window manager over its 3D table:
/// "meld-before": a club table between games, with the before-game panel, its room code, the heads and the
/// pot; "meld-autoplay": a dealt hand the server plays for the player, with the auto-play dialog;
/// "meld-dummy": the dummy popup over the dealt table. Designed at 1920 × 1080; the points are design units
/// from the centre, y upward, where the templates put their pieces.
/// </summary>
public static class MeldWindowSample
{
    public const string Before = "meld-before";
    public const string AutoPlay = "meld-autoplay";
    public const string Dummy = "meld-dummy";
    public const string GameOver = "meld-gameover";

    /// <summary>The result's team totals, own team first.</summary>
    public const int OwnTotal = 1250, OtherTotal = 830;

    const int Me = 1001;
    const int ModeRow = 10104;

    /// <summary>The room code shown, from the club token's second and third parts.</summary>
    public const string Token = "club:48:213";
    public const string RoomCode = "48213";

    public static readonly System.Numerics.Vector2 RoomCodeText = new(40, 95), PotText = new(45, 300), ReadyButton = new(0, -70);

    /// <summary>Where each head's name stands, by view slot.</summary>
    public static readonly System.Numerics.Vector2[] HeadNames = [new(-820, -410), new(820, 80), new(300, 320), new(-820, 160)];

    public static readonly string[] Names = ["You", "Ana", "Rui", "Bia"];

    /// <summary>The dummy popup's taker name and the auto-play dialog's title.</summary>
    public static readonly System.Numerics.Vector2 DummyName = new(0, -120), DialogTitle = new(0, 200);

    public static void Register(World world)
    {
        foreach (var scene in new[] { Before, AutoPlay, Dummy, GameOver })
            world.Scenes.Register(scene, _ => Build(world, scene));
    }

    /// <summary>Builds one of the scenes; null (logged) when the content is missing.</summary>
    public static GameUI? Build(World world, string scene)
    {
        if (SampleWindows.Start(world, "meld window", ["font", "scriptdata", "samplewindow", "gameprefab", "cardart"], runMain: false) is not { } ui) return null;
        ui.SceneObject.FindChild("Background")?.SetActive(false);
        if (!PoolCards(world)) return null;
        Seat(scene != Before, scene == AutoPlay);
        // The window loads its 3D table through the content store, which this scene has not: the table is
        // made from the opened bundle and handed to the window before it opens for the shot.
        var table = ui.open(GameUI.WindowName) as GameUI;
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(SampleWindows.Assets + GameUI3D.Template + ".prefab");
        if (table is null || template is null)
        {
            Log.Error("meld window: the window or its 3D table did not load");
            return null;
        }
        ui.close(GameUI.WindowName);
        table.gameUI3D = world.Instantiate(template)!.GetComponent<GameUI3D>();
        ui.open(GameUI.WindowName);
        if (scene == Dummy)
        {
            DataManager.Ins.game.curIndex = 2;
            ui.open(DummyUI.WindowName);
        }
        if (scene == GameOver) ShowResult(world, ui, table);
        return table;
    }

    /// <summary>The hand over: the table cleared as the game's end leaves it, the result window with both totals above.</summary>
    static void ShowResult(World world, UIManager ui, GameUI table)
    {
        var game = DataManager.Ins.game;
        game.isGaming = false;
        table.ClearAll();
        table.gameUI3D?.ClearAll();
        // The shot's probes cannot see the table under the result: the scene says itself when a card stayed.
        var shown = table.PokerPool.Values.Concat(table.gameUI3D?.pokers.Values ?? Enumerable.Empty<PokerVO>()).Distinct()
            .Count(card => !card.SceneObject.IsDestroyed && card.SceneObject.ActiveInHierarchy);
        if (shown > 0) Log.Error("meld window: " + shown.ToString(CultureInfo.InvariantCulture) + " cards still show on the cleared table");
        static NewGameOverTeamScoreData Team(int total, int meld) => new()
        {
            total = total,
            hitAward = 100,
            handCardDeduct = -35,
            dontGetDummyDeduct = -100,
            gameOverWithFirstOutCardAward = 50,
            options = new() { normalMeld = meld, cleanCanastraAward = 200, dirtyCanastraAward = 100 },
        };
        game.gameOverData = new NewGameOverRespData
        {
            score = [Team(OwnTotal, 465), Team(OtherTotal, 180)],
            userChangeProps = [.. Enumerable.Range(0, 4).Select(c => new UserChangePropsData { chairIndex = c, props = [new PropsData { propId = 30003, propNum = c % 2 == 0 ? 500 : -500 }] })],
        };
        // The breakdown's rows come from the pool the boot fills; this scene stocks it from the bundle.
        if (AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(SampleWindows.Assets + Game.Lobby.Rooms.RoomWinDetailsUI.RowTemplate + ".prefab") is { } row)
        {
            for (var i = 0; i < 9; i++)
                if (world.Instantiate(row) is { } made) ObjectPoolManager.Ins.put(Game.Lobby.Rooms.RoomWinDetailsUI.PoolKey, made);
        }
        if (ui.open(GameUI.ResultWindow) is Game.Lobby.Rooms.RoomWinUI result) result.ShareLink = (_, _, _) => { };
        else Log.Error("meld window: the result window did not open");
    }

    /// <summary>The 108 card objects the boot pre-loads, made from the card template with their faces.</summary>
    static bool PoolCards(World world)
    {
        var cardTemplate = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/gameprefab/pokerCard.prefab");
        var art = AssetBundle.FindOpen("cardart");
        if (cardTemplate is null || art is null)
        {
            Log.Error("meld window: the card or card-art content is missing");
            return false;
        }
        var root = world.CreateObject("ObjectRoot");
        foreach (var code in GameUI.PoolCodes)
        {
            var card = world.Instantiate(cardTemplate, root)!;
            card.Name = "card" + code.ToString(CultureInfo.InvariantCulture);
            var vo = card.GetOrAddComponent<PokerVO>();
            if (code % 16 is >= 1 and <= 13) Table3DSample.DressFace(card.GetComponent<Game.Table.Common.GameUIPoker>()!, art, code % 64 / 16, code % 16);
            vo.Init(code);
            card.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), card, root.Transform);
        }
        return true;
    }

    /// <summary>
    /// The player at chair 0 of a four-seat club Buraco table, started as the router starts it; between games
    /// unless <paramref name="gaming"/>, the server playing for the player when <paramref name="autoPlay"/>.
    /// </summary>
    static void Seat(bool gaming, bool autoPlay)
    {
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = Me.ToString(CultureInfo.InvariantCulture);
        CsvDataManager.Ins.gameModeDic[ModeRow] = new GamemodeDataAuto
        {
            itemID = ModeRow,
            modeId = 4,
            gameType = 101,
            playerNum = 4,
            tickets = "30003@500",
            forceQuitGamePenalty = "30003@5000",
            joinLimitMin = "30003@500",
            joinLimitMax = "30003@1000000",
        };
        MultiTextManager.Ins.Init();
        MultiTextManager.Ins.curMultilingualData[5800668] = "Cancel";
        MultiTextManager.Ins.curMultilingualData[5800669] = "Ready";
        MultiTextManager.Ins.curMultilingualData[GameTuoGuan.TitleText] = "Auto-play";
        MultiTextManager.Ins.curMultilingualData[GameTuoGuan.BodyText] = "The table plays for you";
        MultiTextManager.Ins.curMultilingualData[GameTuoGuan.ButtonText] = "Play again";
        MultiTextManager.Ins.curMultilingualData[5000384] = "(opponent)";
        int[] chairs = [Me, 2, 3, 4];
        var users = chairs.Select((uid, chair) => (uid, chair)).ToDictionary(p => p.uid, p => new RoomUsersData
        {
            uid = p.uid,
            nickname = Names[p.chair],
            avatar = "a",
            type = p.uid == Me ? 0 : 1,
            coinNum = 5000,
            diamondNum = 50,
            pilaNum = 20000,
            ornament = new Dictionary<int, int> { [101] = 31001, [103] = 33005 },
        });
        var room = new RoomDataInfo
        {
            users = users,
            chairIndexStateMap = gaming ? [3, 3, 3, 3] : [1, 2, 2, 1],
            gameId = "101_sample",
            gameResultList = [],
            roomConfId = ModeRow,
            rules = """{"t":1,"d":1,"j":1,"c":0,"g":0,"s":0,"l":0,"b":0,"r":0,"f":0,"td":2,"to":1,"tg":1,"score":{"s1":15,"s2":10,"s8k":10,"s37":5,"sj":20,"sdc":100,"scc":200,"ssc":500,"src":1000,"s2c":1000}}""",
            chairIndexUidMap = [.. chairs],
            masterUid = Me,
            token = Token,
            isGaming = gaming,
            autoStartGameTime = 9,
            autoStartGameCountdown = 5,
        };
        var game = new GameDataInfo
        {
            drawPileCount = 60,
            discardPile = gaming ? [37, 45] : [],
            meldGroup = gaming ? [[[52, 53, 54]], [[121, 122, 123]]] : [[], []],
            teamScore = gaming ? [120, 60] : [0, 0],
            handCardCountSet = gaming ? [11, 11, 11, 11] : [0, 0, 0, 0],
            dummyCount = 2,
            takeOverChairIndexSet = autoPlay ? [0] : [],
            myHandCardSet = gaming ? [4, 9, 10, 11, 20, 21, 22, 35, 44, 56, 61] : [],
            myChairIndex = 0,
            myTeam = 0,
            currentAction = new CurrentAction { chairIndex = 1, state = 1, ttl = 20 },
            teamDummyData = [],
        };
        var g = DataManager.Ins.game;
        if (!g.setBuracoData(new StartGameResp { data = new StartGameDataResp { roomData = room, gameData = game, gameId = "101_sample" } }))
        {
            Log.Error("meld window: the start record was refused");
            return;
        }
        g.is_first_round = false;
        if (gaming) return;
        g.isGaming = false;
        g.chairIndexStateMap = [1, 2, 2, 1];
    }
}
