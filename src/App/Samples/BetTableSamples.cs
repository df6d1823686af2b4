/*
 * Builds a card table in a fixed mid-round state without a server. BuildTable opens the bundles,
 * checks that the needed templates are there, instantiates the window with its 3D layer below it,
 * and then writes seats, cards and bets into the shared DataManager.Ins.game before the table's
 * refresh draws them. The scene name is both the registration key and the switch between the
 * games. Because the game data is shared, fields set for one game keep their values when the other
 * is built afterwards; Seat rewrites just the common ones.
 */
using System.Globalization;
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;

namespace App;

/// <summary>
/// The Blackjack and Baccarat table windows from the built content: Blackjack with the own chair's pair split
/// and the second hand doubled ("blackjack-split-active-hand"), Baccarat with both hands revealed, the banker's
/// area lit and the own bets on their spots ("baccarat-reveal-done"). Designed at 1920 × 1080; positions are
/// design units from the bottom left, y upward.
/// </summary>
public static class BetTableSamples
{
    public const string BlackJackScene = "blackjack-split-active-hand", BaccaratScene = "baccarat-reveal-done";

    /// <summary>The split scene with the dealer's payout chip on its way to the own seat.</summary>
    public const string BlackJackPayoutScene = "blackjack-payout";
    const string Prefix = "Assets/AssetBundles/prefab/";

    public static void Register(World world)
    {
        world.Scenes.Register(BlackJackScene, _ => Build(world, BlackJackScene));
        world.Scenes.Register(BaccaratScene, _ => Build(world, BaccaratScene));
        world.Scenes.Register(BlackJackPayoutScene, _ => Build(world, BlackJackPayoutScene));
    }

    static void Build(World world, string scene) => BuildScene(world, scene);

    /// <summary>Builds the scene; false (logged) when the content is missing.</summary>
    public static bool BuildScene(World world, string scene) => BuildTable(world, scene) is not null;

    /// <summary>Builds the scene and gives its table window; none (logged) when the content is missing.</summary>
    public static Game.Betting.BetTableWindow? BuildTable(World world, string scene)
    {
        // Moves the data folders under the temp directory before anything else runs, to keep the
        // sample apart from the player's own data.
        DataFolders.UseRoot(Path.Combine(Path.GetTempPath(), "cardgame-bettable-sample"));
        // StartCore registers the template kinds only for the boot scene, so the sample registers
        // them itself, before its first template is loaded.
        GameKinds.RegisterAll();
        World.Main = world;
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "font", "cardart", "samplewindow", "gameprefab" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var windows = AssetBundle.FindOpen("samplewindow");
        var blackjack = scene is BlackJackScene or BlackJackPayoutScene;
        // The stem names both prefabs: "BaccaratGameUI" gives BaccaratGameUI.prefab for the window
        // and BaccaratGameUI3D.prefab for its layer.
        var stem = blackjack ? "BlackJackGameUI" : "BaccaratGameUI";
        var window = windows?.LoadAsset<Template>(Prefix + stem + ".prefab");
        var layer = windows?.LoadAsset<Template>(Prefix + stem + "3D.prefab");
        var card = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/gameprefab/pokerCardByImage.prefab");
        var art = AssetBundle.FindOpen("cardart");
        // All four are checked before the canvas is made, so missing content returns null without
        // leaving a half-built scene.
        if (window is null || layer is null || card is null || art is null)
        {
            Log.Error("bet table sample: the table, its layer or the card content is missing in " + folder);
            return null;
        }
        var root = SampleUi.Canvas(world, "UIRoot", Color.FromBytes(0x10, 0x18, 0x20));
        TexasTableSample.PoolCards(world, card, art);
        var made = world.Instantiate(window, root)!;
        // The layer must be a child of the window: the badge step below searches the window's
        // children for BlackJackGameUI3D.
        world.Instantiate(layer, made);
        var g = DataManager.Ins.game;
        Seat(g);
        var badge = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/" + Game.Betting.Blackjack.PokerNumByBlackJack.Template + ".prefab");
        // The badge is optional, unlike the four assets above: without it the table is still
        // built, only with no badge loader set.
        if (badge is not null) made.GetComponentInChildren<Game.Betting.Blackjack.BlackJackGameUI3D>(includeInactive: true)?.UseBadgeLoader(p => world.Instantiate(badge, p));
        if (blackjack)
        {
            var table = made.GetComponent<BlackJackGameUI>()!;
            BlackJack(table, g);
            // Started after BlackJack has filled and refreshed the table; 0 is the own chair, the
            // same value as myIndex.
            if (scene == BlackJackPayoutScene) table.gameUI3D?.getDealerChipsAni(0);
            return table;
        }
        var baccarat = made.GetComponent<BaccaratGameUI>()!;
        Baccarat(baccarat, g);
        return baccarat;
    }

    static void Seat(GameData g)
    {
        string[] names = ["Me", "Ana", "Bruno", "Caio", "Duda"];
        // Chair i gets user ID 11 + i, so "Me" is "11" at index 0 and "Duda" is "15" at index 4.
        // PlayerNum and the length of chairIndexStateMap must stay in step with the number of
        // names.
        g.players = [.. names.Select((n, i) => new PlayerVO { userID = (11 + i).ToString(CultureInfo.InvariantCulture), UserName = n, index = i, pilaNum = 2000000 })];
        g.PlayerNum = 5;
        g.myIndex = 0;
        g.chairIndexStateMap = [3, 3, 3, 3, 3];
        g.isGaming = true;
        g.OutTime = 15;
        g.BeginTime = DataManager.Ins.ServerTime;
        g.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = 1, matchCost = "30001@10000" };
    }

    static void BlackJack(BlackJackGameUI table, GameData g)
    {
        table.init(BlackJackGameUI.WindowName);
        // Indexed by chair, then hand, then card: chair 0 holds two hands of three cards after its
        // split, the others one hand each. The double and insurance lists below have one entry per
        // chair.
        g.blackjackPokers = [[[10, 7, 2], [26, 4, 6]], [[1, 13]], [[10, 6, 28]], [[9, 8]], [[7, 11]]];
        g.blackjackDoubleState = [2, 0, 0, 0, 0];
        g.blackjackInsuranceChooseSet = [1, 1, 2, 1, 1];
        g.holeCardNumSet = [17];
        g.blackjackState = (int)Game.Betting.BlackJackOperation.ACTIONSPLIT;
        g.curIndex = 0;
        table.gameUI3D?.SceneObject.SetActive(true);
        // Comes last, once the game data is complete and the 3D layer is active.
        table.refresh();
    }

    static void Baccarat(BaccaratGameUI table, GameData g)
    {
        table.init(BaccaratGameUI.WindowName);
        g.baccaratPlayerCardNumSet = [22, 8];
        g.baccaratBankerCardNumSet = [3, 20, 2];
        g.baccaratBetMap = [[1, 1, 2], [0, 2, 1], [1, 0, 0], [0, 1, 2], [0, 3, 2]];
        g.baccaratState = (int)BaccaratOperation.SHOWCARD;
        g.gameResultList = ["1", "2", "2", "0", "1", "1", "2", "1", "2", "2", "1", "0", "2", "1"];
        // Matches no chair, as these run from 0 to 4, so nobody has the turn; the Blackjack scene
        // sets 0 instead.
        g.curIndex = -1;
        table.gameUI3D?.SceneObject.SetActive(true);
        table.refresh();
        // Lights the banker's area, after the refresh has drawn the revealed hands and bets.
        table.gameUI3D?.updateHighLightView(2);
    }
}
