using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Texas;
using Game.Table.Common;

namespace App;

/// <summary>
/// The Texas Hold'em table window from the built content with a dealt five-chair hand, own chair 2, in one
/// of three moments: the own turn with the raise panel open ("texas-raise"), the flop being revealed
/// ("texas-flop"), and the showdown with coins flying from the pots ("texas-showdown"). The window is
/// designed at 1920 × 1080; positions named here are design units from the bottom left, y upward.
/// </summary>
public static class TexasTableSample
{
    public const string RaiseScene = "texas-raise", FlopScene = "texas-flop", ShowdownScene = "texas-showdown", TopUpScene = "texas-top-up";

    /// <summary>The hand's deal, the card backs on their way from the dealing point to the seats.</summary>
    public const string DealScene = "texas-deal";

    /// <summary>The top-up popup's bounds and the amount its handle is set to in <see cref="TopUpScene"/>.</summary>
    public const int TopUpLeast = 100000, TopUpMost = 500000, TopUpChosen = 300000;
    const string Prefix = "Assets/AssetBundles/";
    const string Card = "Texture/UI/game/card/";

    public const int Own = 2, BigBlind = 10000;

    public static readonly int[] Board = [3, 20, 37, 9, 45];

    public static readonly Color Cloth = Color.FromBytes(0x1E, 0x6B, 0x3A);
    public static readonly Color Coin = Color.FromBytes(0xF2, 0xC9, 0x4C);
    public static readonly Color Handle = Color.FromBytes(0xF2, 0xF2, 0xF2);

    /// <summary>The window the scene built, for the screenshots' probes.</summary>
    public static TexasHoldemGameUI? Table { get; private set; }

    public static void Register(World world)
    {
        world.Scenes.Register(RaiseScene, _ => Build(world, RaiseScene));
        world.Scenes.Register(FlopScene, _ => Build(world, FlopScene));
        world.Scenes.Register(ShowdownScene, _ => Build(world, ShowdownScene));
        world.Scenes.Register(TopUpScene, _ => Build(world, TopUpScene));
        world.Scenes.Register(DealScene, _ => Build(world, DealScene));
    }

    static void Build(World world, string scene) => Build(world, scene, 5);

    /// <summary>Builds the scene with <paramref name="chairs"/> chairs (5 or 9); null (logged) when the content is missing.</summary>
    public static TexasHoldemGameUI? Build(World world, string scene, int chairs)
    {
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-texas-sample"));
        GameKinds.RegisterAll();
        World.Main = world;
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "samplewindow", "gameprefab" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var windows = AssetBundle.FindOpen("samplewindow");
        var window = windows?.LoadAsset<Template>(Prefix + "prefab/TexasHoldemGameUI.prefab");
        var layer = windows?.LoadAsset<Template>(Prefix + "prefab/TexasHoldemGameUI3D.prefab");
        var card = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>(Prefix + "gameprefab/pokerCardByImage.prefab");
        var art = AssetBundle.FindOpen("cardart");
        if (window is null || layer is null || card is null || art is null)
        {
            Log.Error("texas sample: the table, its layer or the card content is missing in " + folder);
            return null;
        }
        var root = SampleUi.Canvas(world, "UIRoot", Color.FromBytes(0x10, 0x18, 0x20));
        PoolCards(world, card, art);
        var made = world.Instantiate(window, root)!;
        world.Instantiate(layer, made);
        var table = made.GetComponent<TexasHoldemGameUI>()!;
        Table = table;
        table.init(TexasHoldemGameUI.WindowName);
        Deal(DataManager.Ins.game, scene, chairs);
        table.gameUI3D?.SceneObject.SetActive(true);
        foreach (var head in table.seatViews) head.resetView(true);
        switch (scene)
        {
            case RaiseScene:
                table.refresh();
                table.ShowRaisePanel();
                table.slider!.Value = 46000;
                break;
            case FlopScene:
                var g = DataManager.Ins.game;
                var flop = g.holeCardNumSet;
                g.holeCardNumSet = [];
                table.refresh();
                g.holeCardNumSet = flop;
                table.gameUI3D?.RefreshMiddlePokersAni();
                break;
            case TopUpScene:
                table.refresh();
                OpenTopUp(world, windows!, root);
                break;
            case DealScene:
                // The first drawing of a hand deals.
                DataManager.Ins.game.is_first_round = true;
                table.refresh();
                break;
            default:
                table.refresh();
                table.refreshByGameOver(Showdown());
                break;
        }
        return table;
    }

    /// <summary>The top-up popup over the table, its handle moved to <see cref="TopUpChosen"/>.</summary>
    static void OpenTopUp(World world, AssetBundle windows, SceneObject root)
    {
        if (windows.LoadAsset<Template>(Prefix + "prefab/TexasAddPilaUI.prefab") is not { } template || world.Instantiate(template, root) is not { } made)
        {
            Log.Error("texas sample: the top-up window is missing");
            return;
        }
        var topUp = made.GetComponent<TexasAddPilaUI>()!;
        topUp.init(TexasAddPilaUI.WindowName);
        topUp.open(null);
        if (topUp.slider != null) topUp.slider.Value = TopUpChosen;
    }

    /// <summary>One screen-space card view per code of a deck, in the pool the table borrows from.</summary>
    internal static void PoolCards(World world, Template card, AssetBundle art)
    {
        var home = world.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = world.Instantiate(card, home)!;
            var view = obj.GetComponent<GameUIPokerByImage>()!;
            var colour = (int)PokerVO.getColor(code);
            var red = colour is 1 or 3;
            view.index = code;
            if (view.rankHand != null)
            {
                view.rankHand.Sprite = art.LoadAsset<Sprite>(Prefix + Card + (red ? "red/" : "black/") + (code % 16).ToString(CultureInfo.InvariantCulture) + ".png");
                view.rankHand.Color = red ? Color.FromBytes(206, 50, 45) : Color.FromBytes(91, 55, 55);
            }
            if (view.colorHand != null) view.colorHand.Transform.LocalPosition = new Vector3(-65, -44.5f, 0);
            if (view.colorHand != null)
                view.colorHand.Sprite = art.LoadAsset<Sprite>(Prefix + Card + colour switch { 0 => "black/heitao", 1 => "red/hongtao", 2 => "black/meihua", _ => "red/fangkuai" } + ".png");
            if (view.back != null) view.back.Sprite = art.LoadAsset<Sprite>(Prefix + Card + "blue.png");
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(CultureInfo.InvariantCulture), obj, home.Transform);
        }
    }

    /// <summary>A hand after the preflop raise and the short all-in, on the flop, with two pots.</summary>
    static void Deal(GameData g, string scene, int chairs)
    {
        string[] names = ["Ana", "Bruno", "Me", "Caio", "Duda", "Eva", "Fabio", "Gil", "Hana"];
        g.players = [.. names.Take(chairs).Select((n, i) => new PlayerVO { userID = (11 + i).ToString(CultureInfo.InvariantCulture), UserName = n, index = i })];
        g.PlayerNum = chairs;
        g.myIndex = Own;
        g.GameType = 104;
        g.texasplayingData = new TexasRuleData { t = 1, b = BigBlind, m = TopUpLeast, a = TopUpMost, ta = 1 };
        g.isGaming = true;
        g.dealerChairIndex = 4;
        g.sbChairIndex = 0;
        g.bbChairIndex = 1;
        // Chairs beyond the fifth are still in the hand, with a bet on the table.
        List<int> Seats(int[] five, int more) => [.. five, .. Enumerable.Repeat(more, chairs - 5)];
        g.chairIndexStateMap = Seats([3, 3, 3, 3, 3], 3);
        g.chairIndexGameStateMap = Seats([1, 2, 1, 2, 1], 1);
        g.chairIndexChipsMap = Seats([0, 190000, 160000, 200000, 160000], 150000);
        g.chairIndexHistoryBetMap = Seats([15000, 10000, 40000, 0, 40000], 40000);
        g.chairIndexCurrentRoundBetMap = Seats([0, 0, 0, 0, 20000], 20000);
        g.chairIndexCurrentRoundWhetherBetMap = Seats([0, 0, 0, 0, 1], 1);
        g.myPokers = [1, 17];
        g.pokersAB = [.. Enumerable.Range(0, chairs).Select(c => c == Own ? new List<int> { 1, 17 } : [0, 0])];
        g.holeCardNumSet = scene == RaiseScene ? [3, 20, 37, 9] : [3, 20, 37];
        g.TurnLeft = scene == RaiseScene ? 3 : 2;
        g.currentRoundRaiseBase = 20000;
        g.currentRoundMinRaise = 20000;
        g.currentCall = 20000;
        g.allBet = 105000 + 20000;
        g.curIndex = Own;
        g.OutTime = 16;
        g.BeginTime = DataManager.Ins.ServerTime;
        g.setSplitHistoryBet();
    }

    /// <summary>The end of the hand: three hands shown, chair 0 takes the main pot and the own chair the side pot.</summary>
    public static TexasGameEndRespData Showdown() => new()
    {
        score =
        [
            new TexasGameEndScoreData { chairIndex = 0, handCardNumSet = [5, 21, 3, 20, 37] },
            new TexasGameEndScoreData { chairIndex = 2, handCardNumSet = [1, 17, 3, 20, 37] },
            new TexasGameEndScoreData { chairIndex = 4, handCardNumSet = [9, 25, 3, 20, 37] },
        ],
        teamRank = [1, 9, 2, 9, 3],
        handCardGroup = [[5, 21], [0, 0], [1, 17], [0, 0], [25, 41]],
        userChangeProps =
        [
            new UserChangePropsData { chairIndex = 0, props = [new PropsData { propId = 30001, propNum = 55000 }] },
            new UserChangePropsData { chairIndex = 2, props = [new PropsData { propId = 30001, propNum = 50000 }] },
        ],
        holeCardNumSet = [.. Board],
        chairIndexGameStateMap = [1, 2, 1, 2, 1],
        chairIndexHistoryBetMap = [15000, 10000, 40000, 0, 40000],
        chairIndexCurrentRoundBetMap = [0, 0, 0, 0, 0],
    };

    /// <summary>The design point (bottom left, y up) of a part's centre.</summary>
    public static Vector2 DesignOf(SceneObject part) => new(part.Transform.Position.X, part.Transform.Position.Y);
}
