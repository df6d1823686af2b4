/*
 * Checks the two tweens of a card, the colour flicker on its face and the alpha pulse on face,
 * rank and suit. The constructor builds the card in a world with a manual clock, so time moves
 * only when Run steps it. One leg of either tween lasts 0.6 seconds.
 */
using Engine;
using Engine.Rendering;
using Engine.Timing;
using Game.Meld.Table;

namespace Game.Tests.Meld.Table;

/// <summary>The card face's flicker and pulse on the stepped clock.</summary>
public sealed class FlickerEffectTests
{
    readonly World world = new(new ManualClock());
    readonly FlickerEffect flicker;
    readonly SpriteRenderer face, rank, suit;

    public FlickerEffectTests()
    {
        var card = world.CreateObject("card");
        face = card.AddComponent<SpriteRenderer>();
        rank = world.CreateObject("rank", card).AddComponent<SpriteRenderer>();
        suit = world.CreateObject("suit", card).AddComponent<SpriteRenderer>();
        flicker = card.AddComponent<FlickerEffect>();
        (flicker.sprite, flicker.rank, flicker.color) = (face, rank, suit);
        // The alpha of 0.2 is there to show that the flicker ignores it: the face ends red with
        // alpha 1.
        flicker.EndColor = new Color(1, 0, 0, 0.2f);
    }

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a step; 0.6 seconds is 30
    /// steps.
    /// </summary>
    void Run(double seconds) => world.Step(0.02, (int)Math.Round(seconds / 0.02));

    [Fact]
    public void TheFaceFlickersToTheEndColourAndBackEndlessly()
    {
        flicker.play();
        Run(0.6);
        Assert.Equal(new Color(1, 0, 0, 1), face.Color);
        Run(0.6);
        Assert.Equal(0, face.Color.G - 1, 4);
        // Four more legs, an even number, bring the face back to its starting colour.
        Run(2.4);
        Assert.Equal(0, face.Color.G - 1, 4);
    }

    [Fact]
    public void ThePulseRisesFromTransparentToSevenTenthsAndStopHoldsIt()
    {
        flicker.playAlpha();
        Assert.All([face, rank, suit], r => Assert.Equal(0, r.Color.A));
        Run(0.6);
        Assert.All([face, rank, suit], r => Assert.Equal(0.7f, r.Color.A, 3));
        Run(0.3);
        flicker.stop();
        var held = face.Color.A;
        Run(2);
        Assert.Equal(held, face.Color.A);
        // Stopped halfway down from 0.7, the alpha is in mid range; the wide bounds leave room for
        // easing.
        Assert.InRange(held, 0.2f, 0.6f);
    }

    [Fact]
    public void APlayAgainReplacesTheRunningFlicker()
    {
        flicker.play();
        var first = flicker.colorTween!;
        flicker.play();
        Assert.False(first.IsActive);
        Assert.True(flicker.colorTween!.IsActive);
    }
}
