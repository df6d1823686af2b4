using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Game.Table.Common;
using Game.UI;

namespace Game.Core;

/// <summary>The pre-load of the pooled card objects: one 3D and one screen-space object per card code.</summary>
public partial class BIOS
{
    public const string PokerPool = "Game_Poker";
    public const string PokerImagePool = "Game_Poker_Image";
    const string Card = "Texture/UI/game/card/";

    static readonly Color Dark = new(0.35686275f, 0.21568628f, 0.21568628f, 1);
    static readonly Color Red = new(0.80784315f, 0.19607843f, 0.1764706f, 1);

    /// <summary>Rank sprite folder, tint and suit sprite of each colour class.</summary>
    static readonly (string Rank, Color Tint, string Suit)[] ClassLooks =
    [
        ("black/", Dark, "black/heitao"),
        ("red/", Red, "red/hongtao"),
        ("black/", Dark, "black/meihua"),
        ("red/", Red, "red/fangkuai"),
        ("joker/0", Dark, "joker/joker2"),
        ("joker/0", Red, "joker/joker1"),
    ];

    /// <summary>The 3D card codes in pre-load order: by rank, both decks and all suits, then the jokers.</summary>
    public static IEnumerable<int> PokerCodes()
    {
        for (var r = 1; r <= 13; r++)
            for (var k = 0; k < 8; k++) yield return r + k * 16;
        foreach (var joker in (int[])[63, 64, 127, 128]) yield return joker;
    }

    /// <summary>The screen-space card codes: the first deck without jokers.</summary>
    public static IEnumerable<int> ImageCodes()
    {
        for (var r = 1; r <= 13; r++)
            for (var k = 0; k < 4; k++) yield return r + k * 16;
    }

    /// <summary>Creates the kept root and fills the two card pools.</summary>
    public void PreLoadPokers()
    {
        ObjectRoot = new SceneObject(World, "ObjectRoot");
        World.Scenes.KeepAcrossLoads(ObjectRoot);
        foreach (var code in PokerCodes()) MakePoker(code);
        foreach (var code in ImageCodes()) MakeImagePoker(code);
    }

    static (string Rank, Color Tint, string Suit) Look(int code, int colour)
    {
        var (rank, tint, suit) = ClassLooks[colour];
        return (Card + (colour < 4 ? rank + (code % 16).ToString(CultureInfo.InvariantCulture) : rank), tint, Card + suit);
    }

    void MakePoker(int code)
    {
        var obj = Steps.LoadCard("gameprefab/pokerCard") ?? throw new InvalidOperationException("card template missing: gameprefab/pokerCard");
        var view = obj.GetComponent<GameUIPoker>() ?? throw new InvalidOperationException("gameprefab/pokerCard has no GameUIPoker");
        DressPoker(view, code);
        Pool(obj, code, PokerPool);
    }

    /// <summary>Gives a 3D card the rank, suit, tint, glyph places and back of <paramref name="code"/>.</summary>
    public static void DressPoker(GameUIPoker view, int code)
    {
        ArgumentNullException.ThrowIfNull(view);
        var colour = (int)PokerVO.getColor(code);
        view.index = code;
        view.pokerColor = colour;
        Place(view.colorHand, new Vector3(-0.712f, -0.69f, 0));
        var (rank, tint, suit) = Look(code, colour);
        view.setColor(tint);
        if (colour >= 4)
        {
            Place(view.colorHand, new Vector3(0.36f, -0.69f, 0));
            Place(view.colorMeld, new Vector3(0.36f, -0.69f, 0));
            Place(view.rankHand, new Vector3(-0.9f, 0.33f, 0));
            Place(view.rankMeld, new Vector3(-0.9f, 0.33f, 0));
            view.colorBigHand?.SceneObject.SetActive(false);
        }
        view.setColorSprite(suit);
        // The suit glyphs are drawn white like the ranks: without the rank's red or black they vanish on the white face.
        foreach (var glyph in (SpriteRenderer?[])[view.colorHand, view.colorMeld, view.colorMeld1, view.colorBigHand])
            if (glyph != null) glyph.Color = tint;
        view.setRankSprite(rank);
        if (view.back != null) Tool.SetSprite(view.back, Card + "blue");
    }

    void MakeImagePoker(int code)
    {
        var obj = Steps.LoadCard("gameprefab/pokerCardByImage") ?? throw new InvalidOperationException("card template missing: gameprefab/pokerCardByImage");
        DressImagePoker(obj.GetComponent<GameUIPokerByImage>() ?? throw new InvalidOperationException("gameprefab/pokerCardByImage has no GameUIPokerByImage"), code);
        Pool(obj, code, PokerImagePool);
    }

    /// <summary>Gives a screen-space card the rank, suit, tint and back of <paramref name="code"/>.</summary>
    public static void DressImagePoker(GameUIPokerByImage view, int code)
    {
        var colour = (int)PokerVO.getColor(code);
        view.index = code;
        view.pokerColor = colour;
        Place(view.colorHand, new Vector3(-65, -44.5f, 0));
        var (rank, tint, suit) = Look(code, colour);
        view.setColor(tint);
        view.setColorSprite(suit);
        view.setRankSprite(rank);
        view.back?.SetSprite(Card + "blue");
    }

    static void Place(Component? part, Vector3 position)
    {
        if (part != null) part.Transform.LocalPosition = position;
    }

    void Pool(SceneObject obj, int code, string pool)
    {
        obj.SetActive(false);
        obj.SetParent(ObjectRoot, worldPositionStays: false);
        obj.GetOrAddComponent<PokerVO>().Init(code);
        obj.Transform.LocalScale = new Vector3(0.1f);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        ObjectPoolManager.Ins.putGamePoker(pool, code.ToString(CultureInfo.InvariantCulture), obj, ObjectRoot!.Transform);
    }
}
