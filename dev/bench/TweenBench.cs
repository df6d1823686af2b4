/*
 * Times one world's frame with 1,000 images under endless tweens against two others: one where
 * nothing moves and one where the same values are computed and assigned by hand. Run builds the
 * three Scene instances, starts tweens only on the second, and steps all three together through a
 * warm-up before timing. StartTween and Apply must describe the same motion, since both pick the
 * kind by i % 5 and the ease by i % 10 and share Start, End and Duration. If one changes alone,
 * the hand-set ratio compares different work.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Bench;

/// <summary>
/// A headless frame (frame hooks, layout, draw submission) of 1,000 images with 1,000 running
/// tweens of mixed kinds and eases, against the same images standing still and against the
/// same values set by hand each frame; nothing may be allocated per frame.
/// </summary>
public sealed class TweenBench : IBenchCase
{
    const int Images = 1000;
    const float Duration = 1.5f;
    const float Dt = 1 / 60f;

    /// <summary>
    /// Ten eases over five kinds of change give ten fixed pairs of 100 images each. Image 7, for
    /// example, takes OutBack and, as 7 % 5 is 2, the rotation. Adding or removing an ease changes
    /// these pairs.
    /// </summary>
    static readonly Ease[] Mixed = [Ease.Linear, Ease.OutQuad, Ease.InOutQuad, Ease.OutCubic, Ease.OutExpo, Ease.InQuint, Ease.OutCirc, Ease.OutBack, Ease.OutBounce, Ease.InOutSine];

    public string Name => "tweens";

    sealed class Scene
    {
        public readonly World World = new();
        public readonly List<Image> Images = [];
        public readonly RecordingRenderer Renderer = new() { Keep = false };
        /// <summary>
        /// Advanced only by Hand; the other two scenes leave it at zero.
        /// </summary>
        public float Clock;

        public Scene()
        {
            World.Canvases.ScreenSize = new Vector2(1280, 720);
            var root = World.CreateObject("canvas");
            root.AddComponent<Canvas>();
            // Qualified because the list field Images hides the constant of the same name in here.
            for (var i = 0; i < TweenBench.Images; i++)
            {
                var obj = new SceneObject("i" + i.ToString(CultureInfo.InvariantCulture), root);
                var rect = obj.AddComponent<RectTransform>();
                rect.AnchoredPosition = Start(i);
                rect.SizeDelta = new Vector2(20, 20);
                Images.Add(obj.AddComponent<Image>());
            }
        }

        public void Frame()
        {
            World.Step(Dt);
            World.Canvases.Render(Renderer);
        }
    }

    /// <summary>
    /// Forty columns 30 apart and rows 27 apart, by integer division: image 0 is at (-600, -340)
    /// and image 999, in column 39 of row 24, at (570, 308).
    /// </summary>
    static Vector2 Start(int i) => new(-600 + i % 40 * 30, -340 + i / 40 * 27);

    static Vector2 End(int i) => Start(i) + new Vector2(25, 15);

    public void Run(BenchReport report)
    {
        var still = new Scene();
        var tweened = new Scene();
        var byHand = new Scene();
        for (var i = 0; i < Images; i++) StartTween(tweened.Images[i], i);

        void Hand()
        {
            byHand.Clock += Dt;
            // Folds the clock into a there-and-back cycle of 3 s to match the Yoyo loops: at 2.0 s
            // the phase is past 1.5, so t is 3.0 - 2.0 = 1.0 and falling.
            var phase = byHand.Clock % (2 * Duration);
            var t = phase < Duration ? phase : 2 * Duration - phase;
            for (var i = 0; i < Images; i++) Apply(byHand.Images[i], i, Eases.Evaluate(Mixed[i % Mixed.Length], t, Duration));
            byHand.Frame();
        }

        // Long enough for the runtime to finish optimising the frame's code before measuring.
        for (var i = 0; i < 600; i++)
        {
            still.Frame();
            tweened.Frame();
            Hand();
        }
        var (tween, empty) = Measure.Pair(tweened.Frame, still.Frame, 100);
        // Only the hand time is taken from this pair; both ratios below use the tween time of the
        // first pair.
        var (_, hand) = Measure.Pair(tweened.Frame, Hand, 100);
        var gcBefore = GC.CollectionCount(0);
        var bytes = Measure.BytesPerCall(tweened.Frame, 600);
        var gcAfter = GC.CollectionCount(0);
        report.Figure("running tweens", TweenSystem.Of(tweened.World).Count.ToString(CultureInfo.InvariantCulture));
        report.Ratio("1,000 tweened images vs standing still", tween, empty, 2.0);
        report.Ratio("1,000 tweened images vs values set by hand", tween, hand, 1.3);
        report.Check("nothing allocated per tweened frame", bytes < 1 && gcAfter == gcBefore,
            string.Create(CultureInfo.InvariantCulture, $"{bytes:0.0} bytes per frame, {gcAfter - gcBefore} collections"));
    }

    // Five kinds: move, scale, turn, colour, fade.
    static void StartTween(Image image, int i)
    {
        var ease = Mixed[i % Mixed.Length];
        var rect = image.RectTransform;
        Tween tween = (i % 5) switch
        {
            0 => rect.TweenAnchoredPosition(End(i), Duration),
            1 => rect.TweenLocalScale(new Vector3(1.5f), Duration),
            2 => rect.TweenLocalRotation(new Vector3(0, 0, 90), Duration),
            3 => image.TweenColor(Color.Red, Duration),
            _ => image.TweenAlpha(0.2f, Duration),
        };
        // Ten seconds of warm-up outlast a 1.5 s tween, so without endless loops none would be
        // left running to measure.
        tween.SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }

    static void Apply(Image image, int i, float k)
    {
        var rect = image.RectTransform;
        switch (i % 5)
        {
            case 0: rect.AnchoredPosition = Vector2.Lerp(Start(i), End(i), k); break;
            case 1: rect.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1.5f), k); break;
            // Not clamped, so an ease that overshoots, as OutBack does, turns past 90 degrees.
            case 2: rect.LocalEulerAngles = new Vector3(0, 0, 90 * k); break;
            case 3: image.Color = new Color(1, 1 - k, 1 - k); break;
            default: image.Color = image.Color with { A = 1 - 0.8f * k }; break;
        }
    }
}
