using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Scripting;
using Game.Table.Common;
using Game.UI;

namespace App;

/// <summary>
/// The development table of the common parts from the built content, seated as the social scenario seats
/// it, with the side windows over it. Designed at 1920 × 1080; the points named here are where the
/// templates place their pieces (design units from the centre, y upward), for screenshots.
/// </summary>
public static class TableCommonSample
{
    public const string TableScene = "table-common";
    public const string ProfileScene = "table-common-profile";
    public const string ChatScene = "table-common-chat";
    public const string HelpScene = "table-common-help";
    public const string LongRowScene = "table-common-row";

    /// <summary>The long row's length, the card the row scene lifts and by how much (design units).</summary>
    public const int LongRow = 22;
    public const int Lifted = 5;
    public const float Lift = 60;

    const string Assets = SampleWindows.Assets;
    public const int Me = 1;

    public static readonly Color Felt = Color.FromBytes(0x1E, 0x5E, 0x3A);
    public static readonly Color Ring = Color.FromBytes(0xFF, 0xD2, 0x3C);
    public static readonly Color Balloon = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public static readonly Color ProfilePanel = Color.FromBytes(0xF4, 0xEB, 0xD9);
    public static readonly Color CurDot = Color.FromBytes(0xFF, 0xD2, 0x3C);

    /// <summary>The heads by position (0 own, 1 right, 2 top, 3 left); the picture sits 30 above.</summary>
    public static readonly Vector2[] Heads = [new(-700, -300), new(780, 90), new(0, 390), new(-780, 90)];

    /// <summary>The own row's centre and size, and the top row of backs.</summary>
    public static readonly Vector2 MyRow = new(0, -390);
    public static readonly Vector2 MyRowSize = new(1100, 220);
    public static readonly Vector2 TopRow = new(0, 200);

    /// <summary>Where head 1's phrase balloon stands.</summary>
    public static readonly Vector2 RightBalloon = new(780 - 210, 90 + 110);

    /// <summary>The help pages' dots and the page the help scene turns to.</summary>
    public static Vector2 Dot(int page) => new(-210 + 60 * page, -400);

    public const int HelpPage = 2;

    /// <summary>The table scene's gift flight time.</summary>
    public const float GiftSeconds = 6;

    /// <summary>The phrase the table scene shows on head 1, and its text.</summary>
    public const int Phrase = 126001;

    public static void Register(World world)
    {
        world.Scenes.Register(TableScene, _ => Build(world, ShowTable));
        world.Scenes.Register(ProfileScene, _ => Build(world, ui =>
        {
            ui.open(GameUserProfileInUI.WindowName);
            ui.Logic<GameUserProfileInUI>(GameUserProfileInUI.WindowName)?.RefreshData_ByChairID(1);
        }));
        world.Scenes.Register(ChatScene, _ => Build(world, ui => ui.open("GameChatUI")));
        world.Scenes.Register(LongRowScene, _ => Build(world, ui =>
        {
            if (ui.getUI(DevTableCommon.WindowName) is not DevTableCommon table) return;
            table.ownHand = LongRow;
            table.RefreshAll();
            if (table.cards[Lifted].Transform is RectTransform card) card.AnchoredPosition += new Vector2(0, Lift);
        }, bothDecks: true));
        world.Scenes.Register(HelpScene, _ => Build(world, ui =>
        {
            if (ui.open(StaticGuideUI.WindowName) is not StaticGuideUI help) return;
            for (var i = 0; i < HelpPage; i++) help.OnArrowRight();
        }));
    }

    /// <summary>A phrase over head 1, a gift flying from head 2 to the own head, and the own ring half full.</summary>
    static void ShowTable(UIManager ui)
    {
        if (ui.getUI(DevTableCommon.WindowName) is not DevTableCommon table) return;
        table.recieveChat(new GameInteractMsgRespData { chairIndex = 1, propId = Phrase });
        // A slow flight, so the frame the screenshot takes finds the gift between the two heads.
        if (table.gift is { } gifts) gifts.duration = GiftSeconds;
        table.SendGift(111001, 2, 0);
        if (table.heads[0] is { } own)
        {
            own.Select = true;
            own.setSlider(7500, 15);
        }
    }

    /// <summary>The table alone, seated and dealt, with a card pool of both decks for rows longer than eleven; null (logged) without content.</summary>
    public static DevTableCommon? Open(World world)
    {
        DevTableCommon? made = null;
        Build(world, ui => made = ui.getUI(DevTableCommon.WindowName) as DevTableCommon, bothDecks: true, later: false);
        return made;
    }

    static void Build(World world, Action<UIManager> show, bool bothDecks = false, bool later = true)
    {
        if (SampleWindows.Start(world, "table sample", ["font", "cardart", "scriptdata", "samplewindow", "home", "gameprefab", "coreart", "effects"], runMain: true) is not { } ui) return;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        var card = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>(Assets + "gameprefab/pokerCardByImage.prefab");
        var coin = AssetBundle.FindOpen("effects")?.LoadAsset<Template>(Assets + "animation/coin.prefab");
        var cell = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(Assets + "prefab/objPresentGrid.prefab");
        if (card is null || coin is null || cell is null)
        {
            Log.Error("table sample: the card, effect or cell content is missing in " + ContentSample.ContentFolder());
            return;
        }
        SpriteLoad.Override = SampleWindows.Sprite;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        Stock(world, card, cell, coin, bothDecks);
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DataManager.Ins.game.setBuracoRoomData(Room(), true);
        ui.open(DevTableCommon.WindowName);
        // The heads and balloons have their places once the first frame has laid the canvas out.
        if (later) Tool.DelayDo(() => show(ui), 0, world);
        else show(ui);
    }

    /// <summary>The seats the social scenario gives: the player, two others and a robot, playing.</summary>
    public static RoomDataInfo Room()
    {
        RoomUsersData User(int uid, string name, int robot, int type) => new()
        {
            uid = uid,
            nickname = name,
            avatar = "Texture/UI/outfit/head/robot00" + robot,
            ornament = new Dictionary<int, int> { [101] = 31001, [103] = 33001 },
            type = type,
            coinNum = 12000 + uid,
            diamondNum = 50,
            pilaNum = 20000,
        };
        return new RoomDataInfo
        {
            users = new Dictionary<int, RoomUsersData> { [Me] = User(Me, "Me", 4, 0), [2] = User(2, "Ana", 2, 0), [3] = User(3, "Bruno", 3, 0), [-4] = User(-4, "Robo", 1, 1) },
            chairIndexStateMap = [3, 3, 3, 3],
            gameId = "101_social",
            gameResultList = [],
            roomConfId = 10101,
            rules = """{"t":1,"d":1,"j":1,"c":0,"g":0,"s":0,"l":0,"b":0,"r":0,"f":0,"td":2,"to":1,"tg":1}""",
            chairIndexUidMap = [Me, 2, 3, -4],
            masterUid = Me,
            token = "social",
            isGaming = true,
        };
    }

    // No boot here: the card pool, the gift cells and the effects are stocked from the opened bundles.
    static void Stock(World world, Template card, Template cell, Template coin, bool bothDecks)
    {
        var keep = new SceneObject(world, "ObjectRoot");
        foreach (var code in bothDecks ? BIOS.PokerCodes().Where(c => c % 16 is >= 1 and <= 13) : BIOS.ImageCodes())
        {
            if (world.Instantiate(card, keep) is not { } made) continue;
            BIOS.DressImagePoker(made.GetComponent<GameUIPokerByImage>()!, code);
            made.GetOrAddComponent<PokerVO>().Init(code);
            made.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), made, keep.Transform);
        }
        for (var i = 0; i < 6; i++)
            if (LuaBehaviour.Instantiate(cell, world: world)?.SceneObject is { } made) ObjectPoolManager.Ins.put(GameUserProfileInUI.CellType, made);
        for (var i = 0; i < 2; i++)
            if (world.Instantiate(coin) is { } made) ObjectPoolManager.Ins.put("coin", made);
    }
}
