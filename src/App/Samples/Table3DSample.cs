using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Engine.Tweens;
using Engine.UI;
using Game.Table.Common;

namespace App;

/// <summary>
/// The 3D table from the built content: the dev table template (cameras, felt, pot text, piles,
/// overlay window, animator, skeleton and sparks) with 108 cards dealt onto it from the card template:
/// four hands of 11 (the near one face up), two piles of 8 face down and 12 melds of 4 face up.
/// The placements are public so screenshots and the benchmark find the cards again.
/// </summary>
public static class Table3DSample
{
    public const string SceneName = "table3d";

    const string Card = "Texture/UI/game/card/";

    /// <summary>The tints a highlighted and a dimmed card face get.</summary>
    public static readonly Color Yellow = Color.FromBytes(255, 225, 60);
    public static readonly Color Dim = Color.FromBytes(90, 90, 90);

    /// <summary>The colour of the border canvases some meld cards carry.</summary>
    public static readonly Color Border = Color.FromBytes(255, 120, 0);

    public const float CardWidth = 0.18f, CardHeight = 0.252f;

    /// <summary>Orders between cards: each card's parts sit at its base order plus their own.</summary>
    public const int OrderStep = 20;

    /// <summary>What the scene made, for probes and the benchmark.</summary>
    public sealed record Table(Camera Camera, List<SceneObject> Cards, List<SceneObject> NearHand, List<SceneObject> Melds, SceneObject Yellowed, SceneObject Dimmed, SceneObject Bordered, SceneObject Pot);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    /// <summary>Builds the scene; null (logged) when the content is missing.</summary>
    public static Table? Build(World world)
    {
        var folder = OpenTableContent();
        var table = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>("Assets/AssetBundles/prefab/DevTable3D.prefab");
        var cardTemplate = AssetBundle.FindOpen("gameprefab")?.LoadAsset<Template>("Assets/AssetBundles/gameprefab/pokerCard.prefab");
        var art = AssetBundle.FindOpen("cardart");
        if (table is null || cardTemplate is null || art is null)
        {
            Log.Error("table3d: the table, card or card-art content is missing in " + folder);
            return null;
        }
        var root = world.Instantiate(table)!;
        var camera = root.Find("Main Camera")!.GetComponent<Camera>()!;
        camera.Letterbox(4f / 3f);

        var cards = new List<SceneObject>();
        var code = 0;
        SceneObject Deal(Vector3 position, float yaw, bool faceUp, int order)
        {
            var card = world.Instantiate(cardTemplate, root)!;
            card.Name = "card" + cards.Count;
            card.Transform.LocalPosition = position;
            card.Transform.LocalScale = new Vector3(0.1f);
            card.Transform.LocalEulerAngles = new Vector3(90, yaw, 0);
            Dress(card.GetComponent<GameUIPoker>()!, art, code++ % 52, faceUp, order);
            cards.Add(card);
            return card;
        }

        // The near hand face up, the other three face down; later cards lie nearer and above.
        var nearHand = new List<SceneObject>();
        for (var i = 0; i < 11; i++) nearHand.Add(Deal(new Vector3(-0.5f + i * 0.1f, 0.02f, -0.78f), 0, true, i * OrderStep));
        for (var i = 0; i < 11; i++) Deal(new Vector3(0.5f - i * 0.1f, 0.02f, 0.95f), 180, false, i * OrderStep);
        for (var i = 0; i < 11; i++) Deal(new Vector3(-1.55f, 0.02f, -0.45f + i * 0.09f), 90, false, i * OrderStep);
        for (var i = 0; i < 11; i++) Deal(new Vector3(1.55f, 0.02f, 0.45f - i * 0.09f), -90, false, i * OrderStep);
        foreach (var pile in new[] { "PileLeft", "PileRight" })
        {
            var at = root.Find(pile)!.Transform.LocalPosition;
            for (var i = 0; i < 8; i++) Deal(at + new Vector3(0, 0.02f + i * 0.003f, 0), 0, false, i * OrderStep);
        }
        var melds = new List<SceneObject>();
        for (var m = 0; m < 12; m++)
        {
            var column = m % 6;
            var row = m / 6;
            for (var i = 0; i < 4; i++)
                melds.Add(Deal(new Vector3(-0.9f + column * 0.36f, 0.02f, (row == 0 ? -0.1f : -0.42f) + i * 0.05f), 0, true, i * OrderStep));
        }
        var yellowed = nearHand[5];
        yellowed.GetComponent<GameUIPoker>()!.front!.Color = Yellow;
        var dimmed = melds[3 * 4 + 3];
        dimmed.GetComponent<GameUIPoker>()!.front!.Color = Dim;
        var bordered = melds[1 * 4 + 3];
        foreach (var m in new[] { bordered, melds[7 * 4 + 3] }) AddBorder(m);

        // One card tweening across the table and one flipping, as a deal in progress would.
        cards[20].Transform.TweenLocalPosition(cards[20].Transform.LocalPosition + new Vector3(0, 0, -0.3f), 1f).SetLoops(-1, LoopType.Yoyo);
        cards[30].Transform.TweenLocalRotation(new Vector3(90, 180, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        return new Table(camera, cards, nearHand, melds, yellowed, dimmed, bordered, root.Find("Pot")!);
    }

    /// <summary>Registers the template kinds and opens the bundles a card table scene draws from; answers the content folder.</summary>
    internal static string OpenTableContent()
    {
        Game.Core.GameKinds.RegisterAll();
        var folder = ContentSample.ContentFolder();
        foreach (var name in new[] { "cardart", "font", "samplewindow", "gameprefab" })
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        return folder;
    }

    /// <summary>Gives a card its art, face or back showing, and its parts their orders above <paramref name="order"/>.</summary>
    static void Dress(GameUIPoker view, AssetBundle art, int code, bool faceUp, int order)
    {
        DressFace(view, art, code / 13, code % 13 + 1);
        view.back?.SceneObject.SetActive(!faceUp);
        foreach (var r in view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.SortingOrder += order;
    }

    /// <summary>The rank and suit art of a card of <paramref name="suit"/> (0 spades to 3 diamonds) and <paramref name="rank"/> (1 to 13).</summary>
    internal static void DressFace(GameUIPoker view, AssetBundle art, int suit, int rank)
    {
        var red = suit is 1 or 3;
        var colour = red ? "red/" : "black/";
        var suitSprite = art.LoadAsset<Sprite>("Assets/AssetBundles/" + Card + colour + suit switch { 0 => "heitao", 1 => "hongtao", 2 => "meihua", _ => "fangkuai" } + ".png");
        var rankSprite = art.LoadAsset<Sprite>("Assets/AssetBundles/" + Card + colour + rank + ".png");
        foreach (var r in (SpriteRenderer?[])[view.rankHand, view.rankMeld])
        {
            if (r is null) continue;
            r.Sprite = rankSprite;
        }
        var tint = red ? ContentSample.RedTint : ContentSample.Dark;
        // The suit art is drawn white like the ranks; the game's dressing gives it the rank's tint.
        foreach (var r in (SpriteRenderer?[])[view.colorHand, view.colorMeld, view.colorMeld1, view.colorBigHand])
        {
            if (r is null) continue;
            r.Sprite = suitSprite;
            r.Color = tint;
        }
        view.setColor(tint);
        view.setPokerWild(false);
    }

    /// <summary>A world canvas in the card's plane with a frame round its edge, sorted just above the card's face.</summary>
    static void AddBorder(SceneObject card)
    {
        var face = card.GetComponent<GameUIPoker>()!.front!;
        var frame = new SceneObject("border", card);
        var canvas = frame.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = face.SortingOrder + 1;
        var rect = frame.RectTransform!;
        rect.SizeDelta = new Vector2(180, 252);
        rect.LocalScale = new Vector3(0.01f);
        rect.LocalPosition = new Vector3(0, 0, -0.001f);
        rect.LocalRotation = Quaternion.Identity;
        foreach (var (centre, size) in new[] { (new Vector2(0, 120), new Vector2(180, 12)), (new Vector2(0, -120), new Vector2(180, 12)), (new Vector2(-84, 0), new Vector2(12, 252)), (new Vector2(84, 0), new Vector2(12, 252)) })
        {
            var side = new SceneObject("side", frame);
            var image = side.AddComponent<Image>();
            image.Color = Border;
            side.RectTransform!.AnchoredPosition = centre;
            side.RectTransform.SizeDelta = size;
        }
    }
}
