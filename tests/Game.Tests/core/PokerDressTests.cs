using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Core;

/// <summary>A pooled 3D card's glyphs take its colour class: the art draws ranks and suits white for tinting.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class PokerDressTests
{
    [Theory]
    [InlineData(21, 0.80784315f)] // 5 of hearts: red
    [InlineData(5, 0.35686275f)] // 5 of spades: dark
    [InlineData(55, 0.80784315f)] // 7 of diamonds: red
    public void EveryRankAndSuitGlyphOfADressedCardCarriesItsColour(int code, float red)
    {
        var world = new World();
        var view = RigCards.View(world);
        BIOS.DressPoker(view, code);
        foreach (var glyph in (SpriteRenderer[])[view.rankHand!, view.rankMeld!, view.colorHand!, view.colorMeld!, view.colorMeld1!, view.colorBigHand!])
        {
            Assert.Equal(red, glyph.Color.R, 3);
            Assert.NotEqual(1f, glyph.Color.G);
        }
    }
}
