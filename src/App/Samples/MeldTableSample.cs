using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Table.Common;

namespace App;

/// <summary>
/// The meld 3D table from the built content, as a dealt Buraco hand leaves it: the table template,
/// the 108 card objects from the card template, and a model with an 11-card hand, a 9-card pile,
/// both teams' melds and the other seats' counts, laid out by the table itself.
/// </summary>
public static class MeldTableSample
{
    public const string SceneName = "meldtable";

    /// <summary>What the scene made, for the probes: the table and its camera.</summary>
    public sealed record Table(GameUI3D Table3D, Camera Camera);

    /// <summary>The dealt hand: own cards, pile, and the melds of team 0 (own) and team 1.</summary>
    public static readonly int[] Hand = [4, 9, 10, 11, 20, 21, 22, 35, 44, 56, 61];
    public static readonly int[] Pile = [37, 45, 34, 33, 38, 42, 40, 36, 43];
    public static readonly int[][] OwnMelds = [[52, 53, 54], [5, 6, 7, 8]];
    public static readonly int[][] OtherMelds = [[121, 122, 123], [101, 102, 103, 104, 105]];

    /// <summary>The same table with the own discard of <see cref="Thrown"/> just started, for the mid-flight step.</summary>
    public const string DiscardSceneName = "meldtable-discard";

    /// <summary>The hand card the mid-flight step discards: one from the middle, so the hand closes up behind it.</summary>
    public const int Thrown = 20;

    /// <summary>The same table after an own lay-down of <see cref="LaidRun"/> as the own team's first meld, and after the pile's taking.</summary>
    public const string LayDownSceneName = "meldtable-laydown", PileTakenSceneName = "meldtable-piletaken";

    /// <summary>The same table while a pile that is taken by melding its top card is being taken: the top card wears its border.</summary>
    public const string PileBorderSceneName = "meldtable-pileborder";

    /// <summary>The run the lay-down step lays: three hearts of the hand.</summary>
    public static readonly int[] LaidRun = [20, 21, 22];

    public static void Register(World world)
    {
        world.Scenes.Register(SceneName, _ => Build(world));
        world.Scenes.Register(DiscardSceneName, _ => BuildDiscard(world));
        world.Scenes.Register(LayDownSceneName, _ => BuildLayDown(world));
        world.Scenes.Register(PileTakenSceneName, _ => BuildPileTaken(world));
        world.Scenes.Register(PileBorderSceneName, _ => BuildPileBorder(world));
    }

    /// <summary>The dealt table with no own melds yet, then the run laid down as the own team's first meld.</summary>
    public static Table? BuildLayDown(World world)
    {
        if (Build(world) is not { } made) return null;
        var g = DataManager.Ins.game;
        g.melds![0] = [];
        made.Table3D.RefreshAll();
        foreach (var code in LaidRun) g.myPokers.Remove(code);
        g.melds[0] = [[.. LaidRun]];
        made.Table3D.addMyPokerToMeld([], [.. LaidRun], 0, 0, 0, 0);
        return made;
    }

    /// <summary>The dealt table, then the whole discard pile taken into the hand.</summary>
    public static Table? BuildPileTaken(World world)
    {
        if (Build(world) is not { } made) return null;
        var g = DataManager.Ins.game;
        var taken = g.discard.ToList();
        var first = g.myPokers.Count;
        g.myPokers.AddRange(taken);
        g.discard.Clear();
        made.Table3D.addMyPoker(taken, "discard_pile", [.. Enumerable.Range(first, taken.Count)], false);
        return made;
    }

    /// <summary>The dealt table with the pile's top card marked as the window marks it while the pile is being taken.</summary>
    public static Table? BuildPileBorder(World world)
    {
        if (Build(world) is not { } made) return null;
        made.Table3D.showBorderEffect([DataManager.Ins.game.discard[^1]], GameUI.TakenBorder);
        return made;
    }

    /// <summary>The dealt table, then the own discard of <see cref="Thrown"/> applied and its flight started.</summary>
    public static Table? BuildDiscard(World world)
    {
        if (Build(world) is not { } made) return null;
        var g = DataManager.Ins.game;
        g.myPokers.Remove(Thrown);
        g.discard.Add(Thrown);
        made.Table3D.addDiscard(Thrown, 0, g.myIndex);
        return made;
    }

    /// <summary>Builds the scene; null (logged) when the content is missing.</summary>
    public static Table? Build(World world)
    {
        var folder = Table3DSample.OpenTableContent();
        var template = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/" + GameUI3D.Template + ".prefab");
        var cardTemplate = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/gameprefab/pokerCard.prefab");
        var art = AssetBundle.FindOpen("cardart");
        if (template is null || cardTemplate is null || art is null)
        {
            Log.Error("meldtable: the table, card or card-art content is missing in " + folder);
            return null;
        }
        var root = world.Instantiate(template)!;
        var table = root.GetComponent<GameUI3D>()!;
        table.cardsRoot = root.Find("Cards")!.Transform;
        table.drawPile = root.Find("DrawPile");
        table.drawCountText = table.drawPile?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
        table.meldLabel = root.Find("MeldLabel");
        table.meldLabel?.SetActive(false);
        foreach (var code in GameUI.PoolCodes)
        {
            var card = world.Instantiate(cardTemplate, root)!;
            card.Name = "card" + code.ToString(CultureInfo.InvariantCulture);
            var vo = card.GetOrAddComponent<PokerVO>();
            // Jokers keep the template's art: the deal holds none.
            if (code % 16 is >= 1 and <= 13) Table3DSample.DressFace(card.GetComponent<GameUIPoker>()!, art, code % 64 / 16, code % 16);
            vo.Init(code);
            card.SetActive(false);
            table.pokers[code] = vo;
        }
        Deal(DataManager.Ins.game);
        table.RefreshAll();
        var camera = root.Find("Main Camera")!.GetComponent<Camera>()!;
        return new Table(table, camera);
    }

    static void Deal(GameData g)
    {
        g.myIndex = 0;
        g.teamIndex = 0;
        g.myPokers = [.. Hand];
        g.discard = [.. Pile];
        g.melds = [[.. OwnMelds.Select(m => m.ToList())], [.. OtherMelds.Select(m => m.ToList())]];
        g.DrawNum = 50;
        g.pokersAB = [[.. Hand.Select(_ => 0)], [.. Enumerable.Repeat(0, 9)], [.. Enumerable.Repeat(0, 10)], [.. Enumerable.Repeat(0, 11)]];
    }
}
