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
/// The Truco window over its 3D table from the built content at a four-seat coin-arena table, driven through its
/// real binding ("truco-deal": after the deal; "truco-flight": the own card in flight to its slot; "truco-trick":
/// a trick played out and its winner bordered; "truco-over": the table cleared after the game's end). Designed at
/// 1920 × 1080; the points are design units from the centre, which the table camera draws one to one.
/// </summary>
public static class TrucoTableSample
{
    public const string Deal = "truco-deal";
    public const string Trick = "truco-trick";
    public const string Over = "truco-over";
    public const string Flight = "truco-flight";

    /// <summary>When the trick's plays arrive, in seconds after the scene starts.</summary>
    public const float PlaysAt = 3.2f;
    public const string Template = "Assets/AssetBundles/prefab/TrucoGameUI.prefab";
    const int Me = 1001;
    const int ModeRow = 10201;

    public static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);
    public static readonly Color Table = Color.FromBytes(0x17, 0x55, 0x2E);
    public static readonly Color CardFace = Color.FromBytes(255, 255, 255);
    public static readonly Color CardBack = Color.FromBytes(38, 86, 170);
    public static readonly Color Deck = Color.FromBytes(0x2B, 0x4C, 0x9B);
    public static readonly Color Border = Color.FromBytes(255, 200, 40);
    public static readonly Color TrucoButton = Color.FromBytes(0xC0, 0x39, 0x2B);
    public static readonly Color WinMarker = Color.FromBytes(0x2E, 0x9E, 0x4F);

    /// <summary>The centres of the three own cards, the two left after one is played, the hole card, the deck, the
    /// other seats' fans (right, top, left) and the seats' play slots (down, right, top, left).</summary>
    public static readonly System.Numerics.Vector2[] HandCards = [new(-90, -390), new(0, -390), new(90, -390)];
    public static readonly System.Numerics.Vector2[] HandLeft = [new(-45, -390), new(45, -390)];
    public static readonly System.Numerics.Vector2 HoleCard = new(-470, -250);
    public static readonly System.Numerics.Vector2 DeckAt = new(-620, -250);
    public static readonly System.Numerics.Vector2[] Fans = [new(600, 40), new(240, 300), new(-600, 40)];
    public static readonly System.Numerics.Vector2[] Played = [new(0, -130), new(260, 30), new(0, 150), new(-260, 30)];
    public static readonly System.Numerics.Vector2 Multiplier = new(380, -360);
    public static readonly System.Numerics.Vector2 TrucoButtonCentre = new(760, -200);
    public static readonly System.Numerics.Vector2 FirstMarker = new(-430, 490);

    /// <summary>Card art scale on the table: a played card is 90 × 126 design units, 117 × 164 once it wins.</summary>
    public static readonly System.Numerics.Vector2 PlayedSize = new(90, 126);

    public static void Register(World world)
    {
        foreach (var scene in new[] { Deal, Flight, Trick, Over })
            world.Scenes.Register(scene, _ => Build(world, scene));
    }

    /// <summary>Builds one of the scenes; null (logged) when the content is missing.</summary>
    public static TrucoGameUI? Build(World world, string scene)
    {
        GameKinds.RegisterAll();
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "cardart", "font", "samplewindow", "scriptdata", "gameprefab" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Template);
        var tableTemplate = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(TableTemplate);
        var card = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>(CardTemplate);
        var back = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>(BackTemplate);
        if (template is null || tableTemplate is null || card is null || back is null)
        {
            Log.Error("truco sample: no Truco window, table or card templates in " + folder);
            return null;
        }
        Seat();
        FillPools(world, card, back);
        // The window has no backdrop: the table camera clears to the felt under a canvas that draws nothing.
        var root = SampleUi.Canvas(world, "UIRoot", new Color(0, 0, 0, 0));
        var window = world.Instantiate(template, root)!.GetComponent<TrucoGameUI>()!;
        var table = world.Instantiate(tableTemplate)!;
        table.SetActive(false);
        window.gameUI3D = table.GetComponent<TrucoGameUI3D>();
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
            if (scene == Flight) return;
            foreach (var (chair, card) in new[] { (1, 4), (2, -21), (3, 36) })
                binding.OnOtherOutCard(new TrucoGameOutCardNoticeResp { code = 200, data = new() { operatorChairIndex = chair, cardNum = card } }, 0);
            binding.OnRoundEnd(new TrucoRoundEndResp { code = 200, data = new() { winTeam = 0 } }, 0);
            if (scene == Over)
                binding.OnTrucoGameEnd(new TrucoGameEndResp { code = 200, data = new() { score = [12, 3], teamRank = [1, 2], renewUserAbility = [], userChangeProps = [] } }, 0);
        }, PlaysAt, world);
        return window;
    }

    const string TableTemplate = "Assets/AssetBundles/prefab/TrucoGameUI3D.prefab";
    const string CardTemplate = "Assets/AssetBundles/gameprefab/pokerCard.prefab";
    const string BackTemplate = "Assets/AssetBundles/gameprefab/BluePoker.prefab";

    /// <summary>The card views of one deck and a few card backs, pooled as the start-up's pre-load pools them.</summary>
    static void FillPools(World world, Template card, Template back)
    {
        ObjectPoolManager._ins = null;
        var root = new SceneObject(world, "ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = world.Instantiate(card, root)!;
            if (obj.GetComponent<Game.Table.Common.GameUIPoker>() is { } view) SampleCards.Dress(view, code);
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, root.Transform);
        }
        for (var i = 0; i < 12; i++) ObjectPoolManager.Ins.put(TrucoGameUI3D.BackPool, world.Instantiate(back, root)!);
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
        MultiTextManager.Ins.curMultilingualData[5800141] = "Us";
        MultiTextManager.Ins.curMultilingualData[5800142] = "Them";
        MultiTextManager.Ins.curMultilingualData[5800123] = "Truco Paulista";
        MultiTextManager.Ins.curMultilingualData[5800161] = "Dirty deck";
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
