using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Player;

namespace Bench;

/// <summary>
/// The shop's diamond grid of 60 product cells, its content moved every frame, against the same grid
/// at rest; a frame at rest allocates nothing, nor does a step of a spinning lucky wheel.
/// </summary>
// The grid is built as the shop's template has it: a clamped scroll view over content sized by a
// fitter (an unsized content under an elastic view was pulled back on every scrolled frame, a second
// move the shop never makes). Scrolled, three rows show in most frames (two in the rest), so the
// grid at rest is compared where it shows three rows too; at the top of the list it shows only two,
// and the figure against that is printed beside the target.
public sealed class ShopBench : IBenchCase
{
    const int Cells = 60, FirstShop = 9900001;
    const float Step = 23;
    const double Dt = 1.0 / 60;

    public string Name => "shop";

    sealed class Grid
    {
        public readonly World World = new();
        public readonly List<DiamondUI> Products = [];
        readonly ScrolledGrid list;

        public Grid()
        {
            list = new ScrolledGrid(World, "diamondPanel", "diamondContentTrs", new Vector2(1500, 760), new Vector2(300, 380), new Vector2(40, 30), Step);
            list.Scroll.Horizontal = false;
            list.Scroll.MovementType = MovementType.Clamped;
            var content = list.Content.SceneObject;
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < Cells; i++) Products.Add(Cell(content, FirstShop + i));
            World.Step(Dt);
            list.End = list.Content.SizeDelta.Y - 760;
        }

        /// <summary>The content's scrolled distance from the top of the list.</summary>
        public float At => list.Content.AnchoredPosition.Y;

        /// <summary>Left resting where the list has been scrolled to <paramref name="y"/>.</summary>
        public Grid RestingAt(float y)
        {
            list.StandAt(y);
            World.Step(Dt);
            return this;
        }

        static DiamondUI Cell(SceneObject parent, int shopId)
        {
            var row = ScrolledGrid.Box(parent, "DiamondUI", new Vector2(300, 380));
            row.AddComponent<Image>().Color = Color.FromBytes(0x2E, 0x40, 0x66);
            var cell = row.AddComponent<DiamondUI>();
            cell.coinIma = ScrolledGrid.Box(row, "coinIma", new Vector2(160, 160)).AddComponent<Image>();
            cell.iconIma = ScrolledGrid.Box(row, "iconIma", new Vector2(40, 40)).AddComponent<Image>();
            cell.countText = Label(row, "countText");
            cell.priceText = Label(row, "priceText");
            cell.biaoqian = ScrolledGrid.Box(row, "biaoqian", new Vector2(120, 50));
            cell.offtext = Label(cell.biaoqian, "offtext");
            cell.vipObj = ScrolledGrid.Box(row, "vipObj", new Vector2(120, 50));
            cell.vipText = Label(cell.vipObj, "vipText");
            cell.ticket1 = ScrolledGrid.Box(row, "ticket1", new Vector2(60, 60));
            cell.ticket2 = ScrolledGrid.Box(row, "ticket2", new Vector2(60, 60));
            cell.index = shopId;
            cell.first = shopId % 3 == 0 ? 1 : 0;
            cell.mark = "";
            return cell;
        }

        static Text Label(SceneObject parent, string name)
        {
            var text = ScrolledGrid.Box(parent, name, new Vector2(240, 60)).AddComponent<Text>();
            text.FontSize = 34;
            return text;
        }

        public void Scrolled()
        {
            list.Scrolled();
            World.Step(Dt);
        }

        public void AtRest() => World.Step(Dt);
    }

    sealed class Wheel
    {
        public readonly World World = new();
        public readonly WheelUI Ui;

        public Wheel()
        {
            var root = World.CreateObject("luckyPanel");
            root.AddComponent<RectTransform>();
            var table = new SceneObject("table", root);
            table.AddComponent<RectTransform>();
            Ui = root.AddComponent<WheelUI>();
            Ui.table = table.Transform;
            World.Step(Dt);
            Ui.isSpinning = true;
            Ui.warmUpDone = true;
            World.Step(Dt);
        }

        public void Spin() => World.Step(Dt);
    }

    static void Rows()
    {
        var rows = CsvDataManager.Ins.shopRechargeDic;
        for (var i = 0; i < Cells; i++)
        {
            var id = FirstShop + i;
            rows[id] = new Shop_RechargeDataAuto
            {
                itemId = id,
                type = 1,
                icon = "Texture/UI/shop/gem1",
                props = "30002@" + (100 * (i + 1)).ToString(CultureInfo.InvariantCulture),
                first_time_reward = "30002@" + (100 * (i + 1)).ToString(CultureInfo.InvariantCulture),
                vipPoint = i % 4,
            };
        }
    }

    public void Run(BenchReport report)
    {
        Log.Filter = LogFilter.ExceptionsOnly;
        Rows();
        var moving = new Grid();
        // Mid-list: rows 7 to 9 show (the view starts 200 into row 7 of 410-high rows).
        var still = new Grid().RestingAt(7 * 410 + 200);
        var top = new Grid();
        for (var i = 0; i < 200; i++) moving.Scrolled();
        report.Check("shop grid holds its products", moving.Products.Count == Cells && moving.Products[^1].count == 100 * Cells, "last count " + moving.Products[^1].count.ToString(CultureInfo.InvariantCulture));
        report.Check("shop grid at rest stays mid-list", Math.Abs(still.At - (7 * 410 + 200)) < 0.5f, "at " + still.At.ToString("0", CultureInfo.InvariantCulture));
        var (subject, reference) = Measure.Pair(moving.Scrolled, still.AtRest, callsPerRound: 300, rounds: 15);
        report.Ratio("shop diamond grid of 60 cells scrolled every frame vs at rest mid-list", subject, reference, 1.3);
        var (againstTop, atTop) = Measure.Pair(moving.Scrolled, top.AtRest, callsPerRound: 300, rounds: 15);
        report.Figure("shop grid scrolled vs at rest at the top (two rows shown)",
            (againstTop / atTop).ToString("0.00", CultureInfo.InvariantCulture) + "x (" + (againstTop / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " us vs " + (atTop / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " us)");
        var bytes = Measure.BytesPerCall(still.AtRest, 600);
        report.Check("shop grid at rest allocation", bytes < 1, bytes.ToString("0.0", CultureInfo.InvariantCulture) + " bytes per frame");
        var wheel = new Wheel();
        var before = wheel.Ui.TableAngle;
        var spun = Measure.BytesPerCall(wheel.Spin, 600);
        report.Check("spinning wheel turns", wheel.Ui.TableAngle != before, "angle " + wheel.Ui.TableAngle.ToString("0.#", CultureInfo.InvariantCulture));
        report.Check("spinning wheel step allocation", spun < 1, spun.ToString("0.0", CultureInfo.InvariantCulture) + " bytes per frame");
    }
}
