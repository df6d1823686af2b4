using Engine.Animation;
using Engine.Scenes;

namespace Game.UI;

/// <summary>
/// Places elements between two designs of 1920 and 2340 pixels of width at 1080 height, by where the
/// screen's proportions lie between them (below 0 or above 1 for narrower or wider screens).
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class layoutAdapte : Component
{
    public sealed class POS_DATA
    {
        public RectTransform? obj;
        public bool onAnimator;
        public float x;
    }

    public sealed class ANIME_DATA
    {
        public string path = "";
        public string property = "";
        public List<float> times = [];
        public List<float> values = [];

        /// <summary>The keys scaled to end on the element's adapted x; built, not applied.</summary>
        public AnimationCurve? curve;
    }

    public List<RectTransform?> obj = [];
    public List<float> x1920 = [];
    public List<float> x2340 = [];
    public List<bool> onAnimator = [];

    /// <summary>Animation rows "path|property|time|value".</summary>
    public List<string?> animeOrignal = [];

    public List<POS_DATA> Positions { get; } = [];

    public List<ANIME_DATA> Animations { get; } = [];

    /// <summary>Where a screen lies between the two designs: 0 at 1920 × 1080, 1 at 2340 × 1080.</summary>
    public static float Blend(float width, float height) => height > 0 ? ((int)(width / height * 1080) - 1920) / 420f : 0;

    protected override void OnFirstFrame()
    {
        var screen = World.Canvases.ScreenSize;
        // Hidden while its elements move, so no frame shows them half placed.
        SceneObject.SetActive(false);
        try
        {
            Adapt(Blend(screen.X, screen.Y));
        }
        finally
        {
            SceneObject.SetActive(true);
        }
    }

    /// <summary>Builds the positions and curves for blend <paramref name="t"/> and places the elements not animated.</summary>
    public void Adapt(float t)
    {
        Positions.Clear();
        Animations.Clear();
        for (var i = 0; i < obj.Count; i++)
        {
            var a = i < x1920.Count ? x1920[i] : 0;
            var b = i < x2340.Count ? x2340[i] : a;
            Positions.Add(new POS_DATA { obj = obj[i], onAnimator = i < onAnimator.Count && onAnimator[i], x = a + t * (b - a) });
        }
        foreach (var row in animeOrignal)
        {
            var f = (row ?? "").Split('|');
            if (f.Length < 4) continue;
            if (!float.TryParse(f[2], System.Globalization.CultureInfo.InvariantCulture, out var time)
                || !float.TryParse(f[3], System.Globalization.CultureInfo.InvariantCulture, out var value)) continue;
            if (Animations.Count == 0 || Animations[^1].path != f[0]) Animations.Add(new ANIME_DATA { path = f[0], property = f[1] });
            Animations[^1].times.Add(time);
            Animations[^1].values.Add(value);
        }
        // Without animation rows the designs are not blended at all; the templates rely on this.
        if (Animations.Count == 0) return;
        foreach (var anim in Animations) anim.curve = Curve(anim);
        foreach (var p in Positions)
            if (!p.onAnimator && p.obj is { IsDestroyed: false } e) e.AnchoredPosition = e.AnchoredPosition with { X = p.x };
    }

    AnimationCurve Curve(ANIME_DATA anim)
    {
        var name = anim.path.Split('/')[^1];
        var target = Positions.FirstOrDefault(p => p.onAnimator && p.obj is { IsDestroyed: false } o && o.Name == name);
        var last = anim.values[^1];
        var scale = target is not null && last != 0 ? target.x / last : 1;
        var keys = new Keyframe[anim.times.Count];
        for (var k = 0; k < keys.Length; k++) keys[k] = new Keyframe(anim.times[k], k == 0 ? anim.values[k] : anim.values[k] * scale);
        return new AnimationCurve(keys);
    }
}
