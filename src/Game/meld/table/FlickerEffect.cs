using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Meld.Table;

/// <summary>
/// The flicker of a card face: an endless there-and-back colour tween of the face to the end colour, or a
/// pulse of the face, rank and suit from transparent to 0.7 alpha. Its sprites and colour are bound in the card template.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class FlickerEffect : Component
{
    /// <summary>The face, and the rank and suit drawn on it.</summary>
    public SpriteRenderer? sprite, rank, color;

    /// <summary>The large suit of a picture card; it pulses with the face.</summary>
    public SpriteRenderer? bigSuit;

    /// <summary>The colour the face flickers to.</summary>
    public Color EndColor = new(1, 1, 0.6f, 1);

    /// <summary>Seconds of one leg of the flicker or pulse.</summary>
    public float duration = 0.6f;

    /// <summary>The looping tweens: the face's colour, and the face's, rank's and suit's alpha.</summary>
    public Tween? colorTween, spriteAlphaTween, rankAlphaTween, colorAlphaTween;

    /// <summary>The template's earlier names of the same parts.</summary>
    public SpriteRenderer? face { get => sprite; set => sprite = value; }

    public SpriteRenderer? suit { get => color; set => color = value; }

    public float speed { get => duration; set => duration = value; }

    /// <summary>The face's colour flickers to <see cref="EndColor"/> and back, endlessly.</summary>
    public void play()
    {
        if (sprite == null) return;
        Replace(ref colorTween, sprite.TweenColor(EndColor with { A = 1 }, duration).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>The face, rank and suit pulse from transparent to 0.7 alpha and back, endlessly.</summary>
    public void playAlpha()
    {
        Pulse(sprite, ref spriteAlphaTween);
        Pulse(rank, ref rankAlphaTween);
        Pulse(color, ref colorAlphaTween);
    }

    void Pulse(SpriteRenderer? r, ref Tween? handle)
    {
        if (r == null) return;
        r.Color = r.Color with { A = 0 };
        Replace(ref handle, r.TweenAlpha(0.7f, duration).SetLoops(-1, LoopType.Yoyo));
    }

    // A new flicker replaces the old one of the same part: paused endless tweens would otherwise pile up.
    static void Replace(ref Tween? handle, Tween next)
    {
        handle?.Kill();
        handle = next;
    }

    /// <summary>Every running flicker and pulse paused where it is.</summary>
    public void stop()
    {
        colorTween?.Pause();
        spriteAlphaTween?.Pause();
        rankAlphaTween?.Pause();
        colorAlphaTween?.Pause();
    }

    protected override void OnTeardown()
    {
        colorTween?.Kill();
        spriteAlphaTween?.Kill();
        rankAlphaTween?.Kill();
        colorAlphaTween?.Kill();
    }
}
#pragma warning restore IDE1006, CA1051
