using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;

namespace Bench;

/// <summary>
/// A headless frame (input, scrolling, layout, draw submission) of a list of rows, each an
/// image with a text, in a vertical group inside a masked scroll view: 500 rows kept flung
/// against the same list at rest and against a 50-row list flung alike.
/// </summary>
public sealed class ScrollBench : IBenchCase
{
    const float Dt = 1 / 60f;

    public string Name => "scroll";

    sealed class List
    {
        public readonly World World = new();
        public readonly ScrollRect Scroll;
        public readonly RecordingRenderer Renderer = new() { Keep = false };
        readonly bool flung;
        float direction = 1;

        public List(int rows, bool flung, Font? font)
        {
            this.flung = flung;
            World.Canvases.ScreenSize = new Vector2(1280, 720);
            var root = World.CreateObject("canvas");
            root.AddComponent<Canvas>();
            var view = Box(root, "View", new Vector2(400, 600));
            view.AddComponent<Image>().Color = Color.Gray;
            view.AddComponent<RectMask>();
            Scroll = view.AddComponent<ScrollRect>();
            var content = Box(view, "Content", Vector2.Zero).RectTransform!;
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 4;
            group.ChildForceExpandHeight = false;
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < rows; i++)
            {
                var row = Box(content.SceneObject, "Row" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero);
                row.AddComponent<Image>().Color = Color.FromBytes((byte)(i * 7 % 255), 90, 160);
                row.AddComponent<LayoutElement>().PreferredHeight = 40;
                var label = Box(row, "Label", new Vector2(360, 40)).AddComponent<Text>();
                label.Font = font;
                label.FontSize = 20;
                label.RaycastTarget = false;
                label.Content = "Jogador " + i.ToString(CultureInfo.InvariantCulture);
            }
            Scroll.Content = content;
            Scroll.Horizontal = false;
            Frame();
        }

        static SceneObject Box(SceneObject parent, string name, Vector2 size)
        {
            var obj = new SceneObject(name, parent);
            obj.AddComponent<RectTransform>().SizeDelta = size;
            return obj;
        }

        public void Frame()
        {
            if (flung)
            {
                // Kept coasting: turned back at either end instead of settling there.
                var at = Scroll.VerticalNormalizedPosition;
                if (at <= 0.02f) direction = 1;
                else if (at >= 0.98f) direction = -1;
                Scroll.Velocity = new Vector2(0, -direction * 1500);
            }
            World.Step(Dt);
            World.Canvases.Render(Renderer);
        }
    }

    public void Run(BenchReport report)
    {
        var font = SystemFonts.LoadDefault();
        var flung = new List(500, flung: true, font);
        var rest = new List(500, flung: false, font);
        var small = new List(50, flung: true, font);
        var layouts = LayoutSystem.Of(flung.World);
        // Long enough for the runtime to finish optimising the frame's code before measuring.
        for (var i = 0; i < 1500; i++)
        {
            flung.Frame();
            rest.Frame();
            small.Frame();
        }
        var rebuilds = layouts.RebuildCount;
        var (moving, still) = Measure.Pair(flung.Frame, rest.Frame, 100);
        // Each ratio's two sides come from the same interleaved rounds: the long list's figure from
        // the pair before was timed in other rounds than the short list's and swung with the load.
        var (flungBesideFewer, fewer) = Measure.Pair(flung.Frame, small.Frame, 100);
        report.Figure("quads drawn per frame", flung.Renderer.Count.ToString(CultureInfo.InvariantCulture) + " of 500 rows");
        report.Ratio("500 rows flung vs at rest", moving, still, 1.3);
        report.Ratio("500 rows flung vs 50 rows flung", flungBesideFewer, fewer, 1.5);
        report.Check("scrolling re-runs no layout", layouts.RebuildCount == rebuilds, $"{layouts.RebuildCount - rebuilds} rebuilds while flung");
    }
}
