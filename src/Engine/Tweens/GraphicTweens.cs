using Engine.Rendering;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tweens;

/// <summary>Tweens of colours, fades, fills and control values; each targets the component it changes.</summary>
public static class GraphicTweens
{
    /// <summary>The colour of an image or text.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color to, float duration) =>
        TweenSystem.Of(g.World).To(() => g.Color, v => g.Color = v, to, duration, g);

    /// <summary>The alpha of an image's or text's colour.</summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float to, float duration) =>
        TweenSystem.Of(g.World).To(() => g.Color.A, v => g.Color = g.Color with { A = v }, to, duration, g);

    /// <summary>The alpha of a canvas group (kept within 0 and 1 by the group).</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        TweenSystem.Of(group.World).To(() => group.Alpha, v => group.Alpha = v, to, duration, group);

    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        TweenSystem.Of(image.World).To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);

    public static Tweener<float> TweenValue(this Slider slider, float to, float duration) =>
        TweenSystem.Of(slider.World).To(() => slider.Value, v => slider.Value = v, to, duration, slider);

    public static Tweener<float> TweenValue(this Scrollbar bar, float to, float duration) =>
        TweenSystem.Of(bar.World).To(() => bar.Value, v => bar.Value = v, to, duration, bar);

    /// <summary>The tint of a sprite in the world.</summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color to, float duration) =>
        TweenSystem.Of(r.World).To(() => r.Color, v => r.Color = v, to, duration, r);

    public static Tweener<float> TweenAlpha(this SpriteRenderer r, float to, float duration) =>
        TweenSystem.Of(r.World).To(() => r.Color.A, v => r.Color = r.Color with { A = v }, to, duration, r);
}
