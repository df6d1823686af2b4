using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Guide.Truco;
using Game.Model;
using Game.Table.Common;
using Game.Truco;
using Game.UI;

namespace App;

/// <summary>
/// The offline Truco tutorial's table from the built content, played by its own flow with nothing sent
/// ("truco-tutorial-deal": after the deal; "truco-tutorial-trick": the first trick played out by the autoplay, its
/// winner grown and the first marker lit). Designed at 1920 × 1080; the table's world units are design units from the centre.
/// </summary>
public static class TrucoTutorialSample
{
    public const string DealScene = "truco-tutorial-deal";
    public const string TrickScene = "truco-tutorial-trick";

    /// <summary>The seed of the tutorial's draws in both scenes.</summary>
    public const int Seed = 5;

    public static readonly Color CardFace = Color.FromBytes(250, 250, 245);

    public static void Register(World world)
    {
        world.Scenes.Register(DealScene, _ => Build(world, trick: false));
        world.Scenes.Register(TrickScene, _ => Build(world, trick: true));
    }

    static void Build(World world, bool trick) => Start(world, Seed, trick, freezeAtFirstTrick: true);

    /// <summary>
    /// The tutorial's table opened over the home window at a seeded deal; with <paramref name="autoplay"/> it plays
    /// itself. Null (logged) when the content is missing.
    /// </summary>
    public static TrucoGameUIByGuide? Start(World world, int seed, bool autoplay, bool freezeAtFirstTrick = false)
    {
        if (Prepare(world, seed) is not { } ui) return null;
        if (autoplay) ui.open(Game.UI.MainUI.WindowName);
        if (ui.open(TrucoGameUIByGuide.WindowName) is not TrucoGameUIByGuide panel) return null;
        if (!autoplay) return panel;
        var play = world.CreateObject("autoplay").AddComponent<TrucoTutorialAutoplay>();
        play.panel = panel;
        play.FreezeAtFirstTrick = freezeAtFirstTrick;
        return panel;
    }

    /// <summary>
    /// The windows, the pooled cards and a guest player with the tutorial's model at a seeded deal; the table
    /// itself is not opened. Null (logged) when the content is missing.
    /// </summary>
    public static UIManager? Prepare(World world, int seed)
    {
        if (SampleWindows.Start(world, "truco tutorial sample", ["font", "cardart", "scriptdata", "samplewindow", "gameprefab", "effects", "coreart", "home"], runMain: false) is not { } ui) return null;
        // The table is drawn by its own camera under the windows: no backdrop over it.
        ui.SceneObject.Find("Background")?.SetActive(false);
        PreLoadCards(world);
        Pool(world, TrucoGameUI3D.BackPool, "gameprefab/BluePoker", 9);
        Pool(world, TrucoGameUI3DByGuide.ScoreEffectPool, "gameprefab/ExtraPoints_trailing", 2);
        // The seats' marks (the development ornaments and the victory animation) and their coin flights, one of each per seat.
        foreach (var mark in (string[])["trucoLabel", "acceptLabel", "correrLabel", "tianLabel", "objVICTORY", "coin"])
            Pool(world, mark, "animation/" + mark, 4, "effects");
        DataManager.Ins.init();
        DataManager.Ins.player.UserID = "30001";
        DataManager.Ins.player.UserName = "You";
        var tables = AssetBundle.FindOpen("scriptdata");
        CsvDataManager.Ins.Init(new CsvReader(path => tables?.LoadAsset<Engine.Assets.TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        DataManager.Ins.GameNameByGuide = "coin_truco";
        var game = DataManager.Ins.game;
        game.Draws = new Random(seed);
        game.isInGameByGuide = true;
        game.SetTrucoDataByGuide();
        return ui;
    }

    // The sample has no content store to make pooled objects from, so the pools are filled from the opened bundles first.
    static void Pool(World world, string type, string path, int count, string bundle = "gameprefab")
    {
        if (AssetBundle.FindOpen(bundle)?.LoadAsset<Template>(SampleWindows.Assets + path + ".prefab") is not { } template) return;
        for (var i = 0; i < count; i++)
        {
            if (world.Instantiate(template) is { } obj) ObjectPoolManager.Ins.put(type, obj);
        }
    }

    /// <summary>The 52 cards of the tutorial, made from the card template with their faces, in the card pool.</summary>
    static void PreLoadCards(World world)
    {
        if (AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>(SampleWindows.Assets + "gameprefab/pokerCard.prefab") is not { } template) return;
        var root = world.CreateObject("ObjectRoot");
        for (var rank = 1; rank <= 13; rank++)
        {
            foreach (var suit in (int[])[0, 16, 32, 48])
            {
                var code = rank + suit;
                if (world.Instantiate(template) is not { } obj || obj.GetComponent<GameUIPoker>() is not { } view) continue;
                SampleCards.Dress(view, code);
                obj.SetActive(false);
                obj.GetOrAddComponent<PokerVO>().Init(code);
                obj.Transform.LocalRotation = Quaternion.Identity;
                ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), obj, root.Transform);
            }
        }
    }
}
