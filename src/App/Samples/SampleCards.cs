using System.Globalization;
using Engine.Bundles;
using Game.Core;
using Game.Table.Common;

namespace App;

/// <summary>
/// The card faces of the table samples: each card dressed as the boot object dresses it (the glyphs are drawn white
/// and take the suit's tint). The samples have no content store to look the glyphs up in, so they come from the
/// card art bundle.
/// </summary>
static class SampleCards
{
    static readonly string[] Suits = ["black/heitao", "red/hongtao", "black/meihua", "red/fangkuai"];

    /// <summary>Gives <paramref name="view"/> the rank, suit, tint and back of <paramref name="code"/>, glyphs from the card art.</summary>
    public static void Dress(GameUIPoker view, int code)
    {
        BIOS.DressPoker(view, code);
        if (AssetBundle.FindOpen("cardart") is not { } art) return;
        const string Card = SampleWindows.Assets + "Texture/UI/game/card/";
        var suit = code % 64 / 16;
        var rank = art.LoadAsset<Engine.Assets.Sprite>(Card + (suit is 1 or 3 ? "red/" : "black/") + (code % 16).ToString(CultureInfo.InvariantCulture) + ".png");
        var mark = art.LoadAsset<Engine.Assets.Sprite>(Card + Suits[suit] + ".png");
        foreach (var r in (Engine.Rendering.SpriteRenderer?[])[view.rankHand, view.rankMeld])
            if (r is not null && rank is not null) r.Sprite = rank;
        var tint = suit is 1 or 3 ? ContentSample.RedTint : ContentSample.Dark;
        foreach (var r in (Engine.Rendering.SpriteRenderer?[])[view.colorHand, view.colorMeld, view.colorMeld1, view.colorBigHand])
        {
            if (r is null || mark is null) continue;
            r.Sprite = mark;
            r.Color = tint;
        }
    }
}
