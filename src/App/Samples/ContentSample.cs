using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.UI;

namespace App;

/// <summary>
/// A scene showing the built content: the sample window instantiated from its bundle, and a row of
/// cards composed from the card-art atlas with the card view's tints. Designed at 1920 × 1080; its
/// pieces stand at the points named here (design units from the centre, y upward) for screenshots.
/// </summary>
public static class ContentSample
{
    public const string SceneName = "content-sample";

    /// <summary>The folder the scene reads its bundles from, unless the environment names another.</summary>
    public const string FolderVariable = "CARDGAME_CONTENT";

    const string Card = "Assets/AssetBundles/Texture/UI/game/card/";

    public static readonly Color Background = Color.FromBytes(20, 24, 32);

    /// <summary>The rank and suit glyph tints: dark for spades, clubs and the small joker, red for the rest.</summary>
    public static readonly Color Dark = Color.FromBytes(91, 55, 55);
    public static readonly Color RedTint = Color.FromBytes(206, 50, 45);

    public static readonly Vector2 Window = new(0, 200);
    public static readonly Vector2 CardSize = new(150, 210);
    public const float CardRowY = -280;

    /// <summary>The cards of the row, left to right: code, or -1 for a card back.</summary>
    public static readonly int[] Codes = [1, 13 + 16, 12 + 32, 10 + 48, 63, 64, -1];

    /// <summary>The centre of card <paramref name="index"/> of the row.</summary>
    public static Vector2 CardCentre(int index) => new(-540 + index * 180, CardRowY);

    /// <summary>Where a card's big suit glyph stands, relative to the card's centre.</summary>
    public static readonly Vector2 BigSuit = new(10, -20);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    static readonly string[] Bundles = ["cardart", "font", "samplewindow"];

    /// <summary>True when the folder the scene reads holds the bundles it shows; logs what is missing otherwise.</summary>
    public static bool HasContent()
    {
        var folder = ContentFolder();
        var missing = Bundles.Where(b => !File.Exists(Path.Combine(folder, b))).ToArray();
        if (missing.Length == 0) return true;
        Log.Error($"content sample: {string.Join(", ", missing)} not in {folder}; build the content first (dev/tools/build-content) and name its folder in {FolderVariable}");
        return false;
    }

    /// <summary>The folder the samples read their bundles from.</summary>
    public static string ContentFolder() =>
        Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "content");

    static void Build(World world)
    {
        var root = SampleUi.Canvas(world, "SampleCanvas", Background);

        var folder = ContentFolder();
        foreach (var name in Bundles)
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var window = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Engine.Templates.Template>("Assets/AssetBundles/prefab/SampleWindow.prefab");
        if (window == null)
        {
            Log.Error("content sample: no sample window in " + folder);
        }
        else if (world.Instantiate(window, root) is { } copy)
        {
            copy.RectTransform!.AnchoredPosition = Window;
        }

        var art = AssetBundle.FindOpen("cardart");
        if (art == null) return;
        for (var i = 0; i < Codes.Length; i++) AddCard(root, art, Codes[i], CardCentre(i));
    }

    static void AddCard(SceneObject root, AssetBundle art, int code, Vector2 centre)
    {
        var card = SampleUi.Add<Image>(root, code < 0 ? "Back" : "Card" + code, centre, CardSize);
        card.Type = ImageType.Sliced;
        if (code < 0)
        {
            card.Sprite = art.LoadAsset<Sprite>(Card + "blue.png");
            return;
        }
        card.Sprite = art.LoadAsset<Sprite>(Card + "face.png");
        var colour = code is 63 or 127 ? 4 : code is 64 or 128 ? 5 : code % 64 / 16;
        var rank = code % 16;
        var tint = colour is 0 or 2 or 4 ? Dark : RedTint;
        var (rankPath, suitPath) = colour switch
        {
            0 => ("black/" + rank, "black/heitao"),
            1 => ("red/" + rank, "red/hongtao"),
            2 => ("black/" + rank, "black/meihua"),
            3 => ("red/" + rank, "red/fangkuai"),
            4 => ("joker/0", "joker/joker2"),
            _ => ("joker/0", "joker/joker1"),
        };
        var joker = colour >= 4;
        var glyph = SampleUi.Add<Image>(card.SceneObject, "Rank", joker ? new Vector2(-55, 20) : new Vector2(-50, 70), joker ? new Vector2(24, 96) : new Vector2(40, 49));
        glyph.Sprite = art.LoadAsset<Sprite>(Card + rankPath + ".png");
        glyph.Color = tint;
        if (!joker)
        {
            var small = SampleUi.Add<Image>(card.SceneObject, "Suit", new Vector2(-50, 25), new Vector2(30, 30));
            small.Sprite = art.LoadAsset<Sprite>(Card + suitPath + ".png");
            small.Color = tint;
        }
        var big = SampleUi.Add<Image>(card.SceneObject, "BigSuit", BigSuit, new Vector2(80, 80));
        big.Sprite = art.LoadAsset<Sprite>(Card + suitPath + ".png");
        big.Color = tint;
    }
}
