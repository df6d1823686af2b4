using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.Truco;

namespace App;

/// <summary>
/// The Truco window from the built content at a four-seat coin-arena table, driven through its real binding
/// ("truco-deal": after the deal; "truco-trick": a trick played out and its winner bordered; "truco-over": the
/// table cleared after the game's end). Designed at 1920 × 1080; the points are design units from the centre.
/// </summary>
public static class TrucoTableSample
{
    public const string Deal = "truco-deal";
    public const string Trick = "truco-trick";
    public const string Over = "truco-over";
    public const string Template = "Assets/AssetBundles/prefab/TrucoGameUI.prefab";
    const int Me = 1001;
    const int ModeRow = 10201;

    public static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);
    public static readonly Color Table = Color.FromBytes(0x17, 0x55, 0x2E);
    public static readonly Color CardFace = Color.FromBytes(250, 250, 245);
    public static readonly Color CardBack = Color.FromBytes(40, 70, 150);
    public static readonly Color Border = Color.FromBytes(255, 200, 40);
    public static readonly Color TrucoButton = Color.FromBytes(0xC0, 0x39, 0x2B);
    public static readonly Color WinMarker = Color.FromBytes(0x2E, 0x8B, 0x57);

    /// <summary>The centres of the three own cards, the hole card and the seats' played cards (down, right, top, left).</summary>
    public static readonly System.Numerics.Vector2[] HandCards = [new(-170, -430), new(0, -430), new(170, -430)];
    public static readonly System.Numerics.Vector2 HoleCard = new(420, -240);
    public static readonly System.Numerics.Vector2[] Played = [new(0, -180), new(560, 40), new(0, 150), new(-560, 40)];
    public static readonly System.Numerics.Vector2 Multiplier = new(-130, 485);
    public static readonly System.Numerics.Vector2 TrucoButtonCentre = new(760, -200);
    public static readonly System.Numerics.Vector2 FirstMarker = new(330, 290);

    public static void Register(World world)
    {
        foreach (var scene in new[] { Deal, Trick, Over })
            world.Scenes.Register(scene, _ => Build(world, scene));
    }

    /// <summary>Builds one of the scenes; null (logged) when the content is missing.</summary>
    public static TrucoGameUI? Build(World world, string scene)
    {
        GameKinds.RegisterAll();
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "samplewindow", "scriptdata" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        if (template is null)
        {
            Log.Error("truco sample: no Truco window in " + folder);
            return null;
        }
        Seat();
        var root = SampleUi.Canvas(world, "UIRoot", Felt);
        var window = world.Instantiate(template, root)!.GetComponent<TrucoGameUI>()!;
        window.init(TrucoGameUI.WindowName);
        window.open(null);
        var binding = window.gameUIMsg!;
        binding.OnPortionStart(new TrucoPortionStartResp
        {
            code = 200,
            data = new TrucoPortionStartRespData
            {
                portion = 1,
                elevenHandTeam = -1,
                holeCardNum = 17,
                trumpCardNumSet = [2, 18, 34, 50],
                myHandCardSet = [3, 29, 44],
            },
        }, 0);
        binding.OnRoundStart(new TrucoRoundStartResp
        {
            code = 200,
            data = new TrucoRoundStartRespData { round = 1, currentAction = new TrucoCurrentAction { chairIndex = 0, state = 2, ttl = 9 } },
        }, 0);
        if (scene == Deal) return window;
        // The plays come once the trick has started (3 s), then the trick's end.
        Tool.DelayDo(() =>
        {
            binding.OnMyOutCard(new TrucoGameOutCardResp { code = 200, data = new() { cardNum = 3 } }, 0);
            foreach (var (chair, card) in new[] { (1, 4), (2, -21), (3, 36) })
                binding.OnOtherOutCard(new TrucoGameOutCardNoticeResp { code = 200, data = new() { operatorChairIndex = chair, cardNum = card } }, 0);
            binding.OnRoundEnd(new TrucoRoundEndResp { code = 200, data = new() { winTeam = 0 } }, 0);
            if (scene == Over)
                binding.OnTrucoGameEnd(new TrucoGameEndResp { code = 200, data = new() { score = [12, 3], teamRank = [1, 2], renewUserAbility = [], userChangeProps = [] } }, 0);
        }, 3.2f, world);
        return window;
    }

    /// <summary>The signed-in player at chair 0 of a four-seat coin arena, the game started as the router starts it.</summary>
    static void Seat()
    {
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CsvDataManager.Ins.gameModeDic[ModeRow] = new GamemodeDataAuto
        {
            itemID = ModeRow,
            modeId = 1,
            gameType = 102,
            playerNum = 4,
            tickets = "30001@500",
            joinLimitMin = "30001@500",
            joinLimitMax = "30001@100000",
        };
        MultiTextManager.Ins.Init();
        MultiTextManager.Ins.curMultilingualData[5800122] = "Truco";
        MultiTextManager.Ins.curMultilingualData[5800138] = "Points";
        MultiTextManager.Ins.curMultilingualData[5800139] = "Accept";
        MultiTextManager.Ins.curMultilingualData[5800140] = "Run";
        int[] chairs = [Me, 2, 3, 4];
        var users = chairs.ToDictionary(u => u, u => new RoomUsersData
        {
            uid = u,
            nickname = u == Me ? "You" : "Bot" + u,
            avatar = "a",
            type = u == Me ? 0 : 1,
            coinNum = 5000,
            diamondNum = 50,
            pilaNum = 20000,
            ornament = new Dictionary<int, int> { [101] = 31001, [103] = 33005 },
        });
        var room = new RoomDataInfo
        {
            users = users,
            chairIndexStateMap = [3, 3, 3, 3],
            gameId = "102_sample",
            gameResultList = [],
            roomConfId = ModeRow,
            rules = """{"t":1,"d":1,"l":1,"i":0,"to":3,"tt":1,"tg":1}""",
            chairIndexUidMap = [.. chairs],
            masterUid = Me,
            token = "12345",
            isGaming = true,
            autoStartGameTime = 9,
            autoStartGameCountdown = 5,
        };
        if (!DataManager.Ins.game.SetTrucoData(new TrucoGameStartResp { data = new() { roomData = room, gameData = new() { myChairIndex = 0, myTeam = 0 }, gameId = "102_sample" } }))
            Log.Error("truco sample: the start record was refused");
    }
}
