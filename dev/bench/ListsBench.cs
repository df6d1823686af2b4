/*
 * Drives recycling lists through a scroll that never settles, to show that frame cost does not
 * follow item count. RowList and GridList each build a world on the shared Screen and TopContent
 * helpers and wrap it in a Flung, whose Frame method is the thing timed. Run supplies the row
 * templates through the static ScrollRectExt.AssetSource before any row list is made, warms both
 * sides, and then compares long with short. The long row list is afterwards refreshed by hand to
 * isolate the list's own allocations and count its objects.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Layout;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Engine.Widgets;
using Game.BundleKit;
using Game.UI;

namespace Bench;

/// <summary>
/// The two recycling lists kept flung: 10,000 rows of two templates and sizes against 50 rows flung
/// alike, with the frame's allocations once the pools are warm and the live holders and views; the
/// grid list with 1,000 items on 12 cells against 12 items. Run: ./dev/bench/run lists
/// </summary>
public sealed class ListsBench : IBenchCase
{
    const float Dt = 1 / 60f;
    const float ViewHeight = 600;
    /// <summary>
    /// Also the height of the short rows, so ViewHeight / Smallest gives the most whole rows that
    /// fit: 12.
    /// </summary>
    const float Smallest = 50;

    public string Name => "lists";


    /// <summary>
    /// An asset that is finished from the start: the object is stored first and Complete is called
    /// after it, so completion never comes with the object still unset.
    /// </summary>
    sealed class Handle : UAsset
    {
        public Handle(string path, object obj) : base(path, null)
        {
            Object = obj;
            Complete();
        }
    }

    /// <summary>
    /// Three dollar signs make only triple braces placeholders, so the single and double braces of
    /// the JSON stay literal.
    /// </summary>
    static Template Row(string name, float height) =>
        Template.Load(name, Encoding.UTF8.GetBytes($$$"""
            {"objects": [{"id": 1, "name": "{{{name}}}", "components": [
              {"kind": "RectTransform", "fields": {"sizeDelta": [380, {{{height}}}]}},
              {"kind": "Image", "fields": {"color": "#5A7AA0FF"}}]}]}
            """), null, "bench")!;

    static SceneObject Box(SceneObject parent, string name, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        return obj;
    }

    static (World World, SceneObject View) Screen()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var root = world.CreateObject("canvas");
        root.AddComponent<Canvas>();
        var view = Box(root, "View", new Vector2(400, ViewHeight));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        return (world, view);
    }

    /// <summary>
    /// Anchored along the view's top edge with its pivot there: the zero width offset makes it as
    /// wide as the view, it grows downwards, and a rising Y brings later rows into view.
    /// </summary>
    static RectTransform TopContent(SceneObject view)
    {
        var content = Box(view, "Content", Vector2.Zero).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        return content;
    }

    /// <summary>A scroll view kept coasting, turned back at either end.</summary>
    sealed class Flung(World world, ScrollRect scroll)
    {
        /// <summary>
        /// Kept between frames because it changes only near an end; in the middle of the list the
        /// last direction holds.
        /// </summary>
        float direction = 1;

        public World World => world;

        public void Frame()
        {
            // Position 1 is the top and 0 the bottom. A list at the top reads 1, so direction
            // becomes -1 and the velocity +3000, which moves the content up towards later rows.
            var at = scroll.VerticalNormalizedPosition;
            if (at <= 0.02f) direction = 1;
            else if (at >= 0.98f) direction = -1;
            // Set anew each frame so that slowing down never stops the scroll. At 60 frames a
            // second, 3000 is about 50 units a frame, one short row.
            scroll.Velocity = new Vector2(0, -direction * 3000);
            world.Step(Dt);
        }
    }

    static (Flung Flung, ScrollRectExt List) RowList(int rows)
    {
        var (world, view) = Screen();
        var list = view.AddComponent<ScrollRectExt>();
        list.Content = TopContent(view);
        list.Horizontal = false;
        var paths = new List<string>(rows);
        var sizes = new List<float>(rows);
        for (var i = 0; i < rows; i++)
        {
            // Every third row is tall, starting with row 0, so 10,000 rows hold 3,334 of 100 and
            // 6,666 of 50, 666,700 units in all.
            paths.Add(i % 3 == 0 ? "Bench/Tall.prefab" : "Bench/Short.prefab");
            sizes.Add(i % 3 == 0 ? 100 : Smallest);
        }
        // The callback does nothing, so the timings hold the list's work and no row filling.
        // Content and AssetSource must be set by now.
        list.Init(paths, sizes, (_, _, _) => { }, 0);
        return (new Flung(world, list), list);
    }

    static (Flung Flung, InfinityGridLayoutGroup Grid) GridList(int items)
    {
        var (world, view) = Screen();
        var scroll = view.AddComponent<ScrollRect>();
        var content = TopContent(view);
        var obj = content.SceneObject;
        // Stays inactive until the layout, cells and callback are in place. It is then switched on
        // and stepped once before InitSetAmount gives the item count.
        obj.SetActive(false);
        var layout = obj.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(190, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Twelve cells in two columns make six rows, 6 × 100 + 5 × 10 = 650 units, just over the
        // 600 of the view.
        for (var i = 0; i < 12; i++) Box(obj, "cell" + i.ToString(CultureInfo.InvariantCulture), new Vector2(190, 100)).AddComponent<Image>();
        var grid = obj.AddComponent<InfinityGridLayoutGroup>();
        grid.worldRowRatio = 1;
        grid.updateChildrenCallback = (_, _) => { };
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        obj.SetActive(true);
        world.Step(Dt);
        grid.InitSetAmount(items);
        world.Step(Dt);
        return (new Flung(world, scroll), grid);
    }

    public void Run(BenchReport report)
    {
        var templates = new Dictionary<string, UAsset>(StringComparer.Ordinal)
        {
            ["Bench/Tall.prefab"] = new Handle("Bench/Tall.prefab", Row("Tall", 100)),
            ["Bench/Short.prefab"] = new Handle("Bench/Short.prefab", Row("Short", Smallest)),
        };
        // Lists look their templates up here by path, so this precedes RowList; a path not in the
        // table gives null.
        ScrollRectExt.AssetSource = p => templates.GetValueOrDefault(p);
        Log.Filter = LogFilter.ExceptionsOnly;
        try
        {
            var (many, manyList) = RowList(10_000);
            var (few, _) = RowList(50);
            // Warms both worlds by the same number of frames, so pools are filled before anything
            // is timed or counted.
            for (var i = 0; i < 600; i++)
            {
                many.Frame();
                few.Frame();
            }
            var (big, small) = Measure.Pair(many.Frame, few.Frame, 300);
            report.Ratio("10,000 rows flung vs 50 rows flung, per frame", big, small, 1.3);
            var frameBytes = Measure.BytesPerCall(many.Frame, 300);
            report.Check("a warm list's flung frame allocates nothing", frameBytes == 0, $"{frameBytes:0.#} bytes per frame");
            // The list's own share of a frame: the content moved on by about a row and the rows refreshed.
            var y = manyList.Content!.AnchoredPosition.Y;
            void Refresh()
            {
                // Goes back to the top at 600,000, short of the 666,700 units of rows, so the
                // refresh always has rows to show.
                y = y > 600_000 ? 0 : y + 37;
                manyList.SetContentAnchoredPosition(new Vector2(0, y));
                manyList.RefItems(false);
            }
            for (var i = 0; i < 2000; i++) Refresh();
            var bytes = Measure.BytesPerCall(Refresh, 2000);
            report.Check("a warm list allocates nothing per refresh", bytes == 0, $"{bytes:0.#} bytes per refresh");
            // 600 / 50 + 3 = 15, and the checks are strict, so at most 14 may exist. A view
            // cutting a short row at both ends touches 13.
            var bound = ViewHeight / Smallest + 3;
            var holders = manyList.Content!.SceneObject.Children.Count;
            // Counts the views in use under the holders and the spare ones in the pools, so views
            // piling up unused would fail the check too.
            var views = manyList.Content.SceneObject.Children.Sum(h => h.Children.Count) + manyList.viewPool.Values.Sum(p => p.Count);
            report.Check("holders and views stay under viewport / smallest row + 3", holders < bound && views < bound,
                $"{holders} holders, {views} views, bound {bound}");

            var (gridMany, _) = GridList(1000);
            var (gridFew, _) = GridList(12);
            for (var i = 0; i < 600; i++)
            {
                gridMany.Frame();
                gridFew.Frame();
            }
            var (g1000, g12) = Measure.Pair(gridMany.Frame, gridFew.Frame, 300);
            report.Ratio("grid of 12 cells: 1,000 items flung vs 12 items", g1000, g12, 1.3);
        }
        finally
        {
            // The source is static and would otherwise keep serving these templates after the run,
            // even when a measurement throws.
            ScrollRectExt.AssetSource = null;
        }
    }
}
