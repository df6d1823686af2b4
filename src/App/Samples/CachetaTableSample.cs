using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Table.Common;

namespace App;

/// <summary>
/// The Cacheta 3D table from the built content in a dealt four-seat state: nine own cards in three melds (each
/// meld its glow), three other seats' stacks, the draw pile and the discard pile's top card, and the claim
/// controls shown. The state is public so screenshot probes lay the same table out in their own process.
/// </summary>
public static class CachetaTableSample
{
    public const string SceneName = "cacheta";

    public static readonly int[] Hand = [1, 2, 3, 20, 21, 22, 7, 23, 39];
    public static readonly int[] Welds = [0, 0, 0, 1, 1, 1, 2, 2, 2];
    public static readonly int[] Discard = [58, 44, 13];

    /// <summary>A pooled card no pile or hand holds, for a draw into the hand.</summary>
    public const int Spare = 60;
    public const int DrawPile = 30;

    const string Card = "Assets/AssetBundles/Texture/UI/game/card/";
    static readonly string[] Suits = ["black/heitao", "red/hongtao", "black/meihua", "red/fangkuai"];

    /// <summary>The dealt table with the last own card on its way to the discard pile.</summary>
    public const string DiscardScene = "cacheta-discard";

    /// <summary>The dealt table with the discard pile's frame: its top card would meld.</summary>
    public const string HighlightScene = "cacheta-highlight";

    /// <summary>The own card the discard scene sends to the pile.</summary>
    public const int Discarded = 39;

    /// <summary>The dealt table under its window: the four heads, the pot and the table's buttons.</summary>
    public const string WindowScene = "cacheta-window";

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(world));
        world.Scenes.Register(WindowScene, _ => BuildWindow(world));
        world.Scenes.Register(TingScene, _ => BuildWindow(world)?.showTingInfoView(true, [.. TingCards]));
        world.Scenes.Register(ResultScene, _ => BuildResult(world, 4));
        world.Scenes.Register(TwoSeatResultScene, _ => BuildResult(world, 2));
        world.Scenes.Register(OverScene, _ =>
        {
            if (Build(world) is { } table) Reveal(table);
        });
        world.Scenes.Register(DiscardScene, _ =>
        {
            if (Build(world) is { } table) DiscardLast(table);
        });
        world.Scenes.Register(HighlightScene, _ =>
        {
            if (Build(world) is { } table) Highlight(table);
        });
    }

    /// <summary>The own discard of <see cref="Discarded"/>, the model first, then its flight.</summary>
    public static CachetaGameUI3D DiscardLast(CachetaGameUI3D table)
    {
        var game = DataManager.Ins.game;
        game.myPokers.Remove(Discarded);
        game.myPokersNew.Remove(Discarded);
        game.discard.Add(Discarded);
        table.addDiscard(Discarded, game.myIndex);
        return table;
    }

    /// <summary>The discard pile framed: its top card would put more own cards into melds.</summary>
    public static CachetaGameUI3D Highlight(CachetaGameUI3D table)
    {
        DataManager.Ins.game.discardTip = true;
        table.updateDiscardTip();
        return table;
    }

    /// <summary>Puts the dealt state into the model: the same for the scene and for the probes.</summary>
    public static void Deal(GameData game)
    {
        game.GameType = 103;
        game.PlayerNum = 4;
        game.myIndex = 0;
        game.curIndex = 0;
        game.myPokers = [.. Hand];
        game.myPokersNew = [.. Hand];
        game.cachetaWeldInfo = [.. Welds];
        game.tingInfo = [];
        game.discard = [.. Discard];
        game.DrawNum = DrawPile;
        game.pokersAB = [[], [.. new int[9]], [.. new int[9]], [.. new int[9]]];
    }

    /// <summary>The four seats of the window scene: the own chair 0, then the chairs round the table.</summary>
    public static readonly string[] SeatNames = ["You", "Ana", "Bruno", "Carla"];

    /// <summary>The coin arena's row the window scene's pot reads: an entry of 500.</summary>
    public const int ModeRow = 10301;

    /// <summary>Seats four players at a coin-arena table with the game running and its pot at four entries.</summary>
    public static void Seat(GameData game)
    {
        CsvDataManager.Ins.gameModeDic[ModeRow] = new GamemodeDataAuto { itemID = ModeRow, modeId = 1, gameType = 103, playerNum = 4, tickets = "30001@500" };
        game.GameMode = ModeRow;
        game.GameModeData = CsvDataManager.Ins.gameModeDic[ModeRow];
        game.isGaming = true;
        game.is_first_round = false;
        game.raiseCount = 1;
        game.players = [.. SeatNames.Select((name, i) => new PlayerVO { userID = (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), UserName = name, index = i, coinNum = 25_000 })];
        game.chairIndexStateMap = [3, 3, 3, 3];
        game.forOneStateSet = [false, false, false, false];
        game.cachetaState = 3;
        game.DrawTime = game.OutTime = game.CattingTime = 15;
        game.BeginTime = DataManager.Ins.ServerTime;
    }

    /// <summary>The window scene with the winning-card panel of seven cards.</summary>
    public const string TingScene = "cacheta-ting";

    /// <summary>The cards the winning-card scene's panel shows.</summary>
    public static readonly int[] TingCards = [4, 8, 19, 24, 39, 55, 103];

    /// <summary>The game over of the own win: the hand revealed in its three melds on one row.</summary>
    public const string OverScene = "cacheta-over";

    /// <summary>The revealed melds of the game-over scene, in display order.</summary>
    public static readonly int[][] RevealGroups = [[1, 2, 3], [20, 21, 22], [7, 23, 39]];

    /// <summary>The own hand revealed as the game over shows it: the hand and piles away, the other seats' stacks kept, the melds moving to their row.</summary>
    public static CachetaGameUI3D Reveal(CachetaGameUI3D table)
    {
        table.ClearTable();
        table.ShowClaim(false);
        table.ShowReveal(RevealGroups, DataManager.Ins.game.myIndex);
        table.hideOtherPokerImag(DataManager.Ins.game.myIndex);
        return table;
    }

    /// <summary>The result window of the own win at the coin arena, over the window scene.</summary>
    public const string ResultScene = "cacheta-result";

    /// <summary>The result window of the own win at a two-seat coin table.</summary>
    public const string TwoSeatResultScene = "cacheta-result-two";

    /// <summary>Each chair's coins won or lost in the result scene: the own chair takes the other three entries.</summary>
    public static readonly int[] CoinChanges = [1500, -500, -500, -500];

    /// <summary>The result scene: the game ended with the own win, the result window opened by the table window.</summary>
    public static void BuildResult(World world, int seats)
    {
        if (BuildWindow(world) is not { } ui) return;
        var window = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/prefab/" + CachetaGameUI.ResultWindow + ".prefab");
        if (window is null)
        {
            Log.Error("cacheta: no result window template in the content");
            return;
        }
        var game = DataManager.Ins.game;
        game.PlayerNum = seats;
        game.players = [.. game.players.Take(seats)];
        game.Victory = game.myIndex;
        game.cachetaGameOverData = new Game.Records.Games.Cacheta.CachetaOverRespData
        {
            userChangeProps = [.. CoinChanges.Take(seats).Select((n, chair) => new Game.Records.Games.UserChangePropsData { chairIndex = chair, props = [new Game.Records.Games.PropsData { propId = 30001, propNum = n }] })],
        };
        var result = world.Instantiate(window, ui.SceneObject.Parent)!.GetComponent<Game.Lobby.Rooms.CachetaRoomWinUI>()!;
        result.ShareLink = (_, _, _) => { };
        result.init(CachetaGameUI.ResultWindow);
        result.open(ui);
    }

    /// <summary>The window scene; null (logged) when the content is missing.</summary>
    public static CachetaGameUI? BuildWindow(World world)
    {
        if (Build(world) is not { } table) return null;
        var window = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/prefab/" + CachetaGameUI.WindowName + ".prefab");
        if (window is null)
        {
            Log.Error("cacheta: no window template in the content");
            return null;
        }
        var game = DataManager.Ins.game;
        Seat(game);
        // The window has no backdrop: the table camera clears to the felt under a canvas that draws nothing.
        var root = new SceneObject(world, "UIRoot");
        root.AddComponent<Engine.UI.Canvas>();
        root.AddComponent<Engine.UI.CanvasScaler>();
        root.AddComponent<Engine.UI.GraphicRaycaster>();
        var ui = world.Instantiate(window, root)!.GetComponent<CachetaGameUI>()!;
        ui.gameUI3D = table;
        ui.init(CachetaGameUI.WindowName);
        ui.open(null);
        // The sample's hand is laid out as dealt, without the script that sorts it.
        Deal(game);
        game.curIndex = 0;
        table.RefreshAll();
        ui.RefreshCurIndexNext();
        return ui;
    }

    /// <summary>Builds the scene; null (logged) when the content is missing.</summary>
    public static CachetaGameUI3D? Build(World world)
    {
        GameKinds.RegisterAll();
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "cardart", "font", "samplewindow", "gameprefab" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var table = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/prefab/" + CachetaGameUI3D.TemplateName + ".prefab");
        var cardTemplate = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/gameprefab/pokerCard.prefab");
        var art = AssetBundle.FindOpen("cardart");
        if (table is null || cardTemplate is null || art is null)
        {
            Log.Error("cacheta: the table, card or card-art content is missing in " + folder);
            return null;
        }
        ObjectPoolManager._ins = null;
        var root = new SceneObject(world, "ObjectRoot");
        foreach (var code in Hand.Concat(Discard).Append(Spare)) Pool(world, cardTemplate, art, code, root);
        Deal(DataManager.Ins.game);
        var view = world.Instantiate(table)!.GetComponent<CachetaGameUI3D>()!;
        view.EnsureParts();
        view.RefreshAll();
        view.ShowClaim(true);
        return view;
    }

    /// <summary>A card from the card template with its rank and suit art, stored in the card pool as the pre-load does.</summary>
    static void Pool(World world, Template cardTemplate, AssetBundle art, int code, SceneObject root)
    {
        var obj = world.Instantiate(cardTemplate, root)!;
        var view = obj.GetComponent<GameUIPoker>()!;
        var suit = code % 64 / 16;
        var red = suit is 1 or 3;
        var suitSprite = art.LoadAsset<Sprite>(Card + Suits[suit] + ".png");
        var rankSprite = art.LoadAsset<Sprite>(Card + (red ? "red/" : "black/") + code % 16 + ".png");
        foreach (var r in (SpriteRenderer?[])[view.rankHand, view.rankMeld])
            if (r is not null) r.Sprite = rankSprite;
        foreach (var r in (SpriteRenderer?[])[view.colorHand, view.colorMeld, view.colorMeld1, view.colorBigHand])
            if (r is not null) r.Sprite = suitSprite;
        view.setColor(red ? ContentSample.RedTint : ContentSample.Dark);
        view.setPokerWild(false);
        obj.GetOrAddComponent<PokerVO>().Init(code);
        obj.SetActive(false);
        ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, root.Transform);
    }
}
