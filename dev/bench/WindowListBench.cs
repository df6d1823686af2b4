using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.UI;

namespace Bench;

/// <summary>
/// A recycling list of 1,000 rows kept flung for 300 frames against the same list at rest: each
/// frame steps, recycles cells and draws. The flung frames must allocate nothing.
/// </summary>
public sealed class WindowListBench : IBenchCase
{
    const float Dt = 1 / 60f;
    const int Rows = 1000;

    public string Name => "windows-list";

    /// <summary>Cells show their row number; the text is made once per row so showing one allocates nothing.</summary>
    sealed class RowList : BaseScrollView
    {
        public static readonly string[] Labels = [.. Enumerable.Range(0, Rows).Select(i => "Row " + i.ToString(CultureInfo.InvariantCulture))];

        public override void SetShow(SceneObject cell, int index)
        {
            if (cell.GetComponentInChildren<Text>() is { } label) label.Content = Labels[index];
        }
    }

    sealed class Case
    {
        public readonly World World = new();
        public readonly RecordingRenderer Renderer = new() { Keep = false };
        readonly RowList list;
        readonly bool flung;
        float direction = 1;

        public Case(bool flung, Font? font)
        {
            this.flung = flung;
            World.Canvases.ScreenSize = new Vector2(1280, 720);
            var root = World.CreateObject("canvas");
            root.AddComponent<Canvas>();
            var view = new SceneObject("View", root);
            view.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 600);
            view.AddComponent<Image>().Color = Color.Gray;
            view.AddComponent<RectMask>();
            var scroll = view.AddComponent<ScrollRect>();
            var content = new SceneObject("Content", view);
            var rect = content.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            var grid = content.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(380, 40);
            grid.Spacing = new Vector2(0, 4);
            scroll.Content = rect;
            // Cells waiting in the pool, so the list takes them without loading a template.
            for (var i = 0; i < 16; i++) ObjectPoolManager.Ins.put("BenchRow", Cell(World, font));
            list = view.AddComponent<RowList>();
            list.scrollType = ScrollType.Vertical;
            list.initCount = 16;
            list.JsonDataLis = [.. Enumerable.Range(0, Rows).Select(i => (JsonNode?)JsonValue.Create(i))];
            list.SetPathAndKey("BenchRow", "BenchRow");
            list.Init(false, -1, -1);
            // The list at rest stands mid-way, between two rows, so both sides draw the same rows
            // and labels: at its top it showed a row fewer with shorter labels, about a quarter
            // fewer quads, and the figure compared drawing amounts rather than scrolling.
            if (!flung)
            {
                scroll.VerticalNormalizedPosition = 0.5f;
                rect.AnchoredPosition += new Vector2(0, 22);
                scroll.StopMovement();
            }
            Frame();
        }

        static SceneObject Cell(World world, Font? font)
        {
            var cell = world.CreateObject("Row");
            cell.AddComponent<RectTransform>().SizeDelta = new Vector2(380, 40);
            cell.AddComponent<Image>().Color = Color.FromBytes(40, 90, 160);
            var label = new SceneObject("Label", cell);
            label.AddComponent<RectTransform>().SizeDelta = new Vector2(360, 40);
            var text = label.AddComponent<Text>();
            text.Font = font;
            text.FontSize = 20;
            text.RaycastTarget = false;
            return cell;
        }

        public void Frame()
        {
            if (flung && list.scrollView is { } scroll)
            {
                // Kept coasting: turned back at either end instead of settling there.
                var at = scroll.VerticalNormalizedPosition;
                if (at <= 0.02f) direction = 1;
                else if (at >= 0.98f) direction = -1;
                scroll.Velocity = new Vector2(0, -direction * 1500);
            }
            World.Step(Dt);
            World.Canvases.Render(Renderer);
        }
    }

    public void Run(BenchReport report)
    {
        var font = SystemFonts.LoadDefault();
        ObjectPoolManager._ins = null;
        var flung = new Case(flung: true, font);
        var rest = new Case(flung: false, font);
        for (var i = 0; i < 1500; i++)
        {
            flung.Frame();
            rest.Frame();
        }
        var (moving, still) = Measure.Pair(flung.Frame, rest.Frame, 300);
        report.Ratio("1,000 rows flung for 300 frames vs at rest", moving, still, 1.3);
        var bytes = Measure.BytesPerCall(flung.Frame, 300);
        report.Check("a flung frame allocates nothing", bytes == 0, bytes.ToString("0.#", CultureInfo.InvariantCulture) + " bytes per frame");
    }
}
