/*
 * Dresses the real card template from the built bundles and checks that the bounds of each active
 * rank and suit glyph stay within those of the card front. The constructor opens the art and
 * prefab bundles and points SpriteLoad at the art, so that DressPoker finds its sprites. That
 * override is static, which is why Dispose clears it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Core;
using Game.Table.Common;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>The shared 3D card template, dressed as the boot dresses it, keeps every corner and suit glyph on its face.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class PokerGlyphPlaceTests : IDisposable
{
    const string Prefix = BuiltDevContent.Prefix;
    readonly BuiltDevContent content = new();

    public PokerGlyphPlaceTests()
    {
        GameKinds.RegisterAll();
        var art = content.Open("cardart");
        content.Open("gameprefab");
        SpriteLoad.Override = path => art.LoadAsset<Sprite>(path);
    }

    public void Dispose()
    {
        // Cleared before the content is disposed, so that no sprite lookup can reach a bundle that
        // has been closed.
        SpriteLoad.Override = null;
        content.Dispose();
    }

    [Theory]
    [InlineData(21)] // 5 of hearts
    [InlineData(42)] // 10 of clubs
    [InlineData(63)] // small joker
    [InlineData(64)] // big joker
    public void EveryShownGlyphLiesWithinTheFace(int code)
    {
        var world = new World();
        var template = Engine.Bundles.AssetBundle.FindOpen("gameprefab")!.LoadAsset<Template>(Prefix + "gameprefab/pokerCard.prefab")!;
        var card = world.Instantiate(template)!;
        // Posed as the pool keeps it: a tenth of the template's size, lying flat on the table.
        card.Transform.LocalScale = new Vector3(0.1f);
        // The quarter turn about X lays the card's height along world Z, which is why the check
        // below compares X and Z and leaves Y out.
        card.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var view = card.GetComponent<GameUIPoker>()!;
        BIOS.DressPoker(view, code);
        view.changeDiscard(true);

        var face = view.front!.Bounds;
        Assert.NotNull(view.front.Sprite);
        var checkedGlyphs = 0;
        foreach (var glyph in (SpriteRenderer[])[view.rankHand!, view.rankMeld!, view.colorHand!, view.colorMeld!, view.colorMeld1!, view.colorBigHand!])
        {
            // Which glyphs show depends on the card, so hidden ones are skipped and the count
            // after the loop keeps the test from passing on nothing.
            if (!glyph.SceneObject.ActiveInHierarchy) continue;
            Assert.NotNull(glyph.Sprite);
            var b = glyph.Bounds;
            // Allows for float rounding in the rotated bounds.
            const float slack = 1e-4f;
            Assert.True(b.Min.X >= face.Min.X - slack && b.Max.X <= face.Max.X + slack && b.Min.Z >= face.Min.Z - slack && b.Max.Z <= face.Max.Z + slack,
                $"{glyph.SceneObject.Name} spans {b.Min}..{b.Max}, the face {face.Min}..{face.Max}");
            checkedGlyphs++;
        }
        Assert.True(checkedGlyphs >= 4, $"only {checkedGlyphs} glyphs shown");
    }
}
