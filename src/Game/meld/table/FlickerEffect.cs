using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using LuaExt;

namespace Game.Meld.Table;

/// <summary>
/// The flicker of a card face: an endless there-and-back colour tween from the begin colour to the end
/// colour, or an alpha flicker of the face and its glyphs. Its renderers and colours are bound in the card template.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class FlickerEffect : Component
{
    public SpriteRenderer? face;
    public SpriteRenderer? rank;
    public SpriteRenderer? suit;
    public SpriteRenderer? bigSuit;
    public Color beginColor = Color.White;
    public Color endColor = new(1, 1, 0.6f, 1);

    /// <summary>Seconds of one half of the flicker.</summary>
    public float speed = 0.5f;

    readonly List<Tween> running = [];

    public void play()
    {
        stop();
        if (face == null) return;
        face.Color = beginColor;
        running.Add(face.TweenColor(endColor, speed).SetLoops(-1, LoopType.Yoyo));
        Debug.Log($"flicker {beginColor} -> {endColor}");
    }

    public void playAlpha()
    {
        stop();
        foreach (var r in (SpriteRenderer?[])[face, rank, suit, bigSuit])
        {
            if (r == null) continue;
            r.Color = r.Color with { A = 0 };
            running.Add(r.TweenAlpha(0.7f, speed).SetLoops(-1, LoopType.Yoyo));
        }
    }

    public void stop()
    {
        foreach (var t in running) t.Pause();
        running.Clear();
    }
}
#pragma warning restore IDE1006, CA1051
