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

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(world));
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
