/*
 * Tests two scroll lists that show many rows with a few cells. Make builds a 400 by 240 list with
 * a grid of 100 by 40 cells, and Rows fills a RowList with numbered data and starts it. A test
 * moves the content by hand and then calls OnScroll, which rebinds the cells that left the view to
 * the rows coming in. Cells are named after their row, so names give the order and can be parsed
 * to compute the expected position. Page requests arrive through the shared event centre and
 * collect in pages.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Layout;
using Engine.Scenes;
using Engine.Widgets;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class RecyclingListTests : IDisposable
{
    readonly WindowRig rig = new();
    readonly List<int> pages = [];
    /// <summary>
    /// The delegate is kept so that Dispose removes the very listener the constructor added.
    /// </summary>
    readonly CallBack<int> onPage;

    /// <summary>A ranking-like list: each cell shows its row and is named by it.</summary>
    sealed class RowList : BaseScrollView
    {
        public List<int> Shown { get; } = [];

        public override void SetShow(SceneObject cell, int index)
        {
            cell.Name = index.ToString(CultureInfo.InvariantCulture);
            Shown.Add(index);
        }
    }

    public RecyclingListTests()
    {
        // Registers the cell under its full path. RowList is given the bare name, while
        // InfiniteScrollView.Init takes the path as well.
        rig.Cell("prefab/RowCell", () => rig.World.CreateObject("RowCell").WithRect());
        onPage = pages.Add;
        EventCenter.Ins.AddListener("OnPageByScroll", onPage);
    }

    public void Dispose()
    {
        EventCenter.Ins.RemoveListener("OnPageByScroll", onPage);
        rig.Dispose();
    }

    (T List, RectTransform Content) Make<T>(ScrollType type) where T : Component, new()
    {
        var obj = rig.World.CreateObject("List").WithRect();
        obj.RectTransform!.SizeDelta = new Vector2(400, 240);
        var content = new SceneObject("Content", obj).WithRect().RectTransform!;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 40);
        // With 4 between rows a vertical row takes 44; columns have no gap, so a horizontal one
        // takes 100. The offsets in the tests are built from these two numbers.
        grid.Spacing = new Vector2(0, 4);
        var view = obj.AddComponent<ScrollRect>();
        view.Content = content;
        var list = obj.AddComponent<T>();
        if (list is BaseScrollView b) b.scrollType = type;
        if (list is InfiniteScrollView i) i.scrollType = type;
        return (list, content);
    }

    /// <summary>
    /// Data, cell path and scroll type are set before Init, which creates and fills the first
    /// cells.
    /// </summary>
    RowList Rows(int count, ScrollType type = ScrollType.Vertical, bool page = false, int max = -1)
    {
        var (list, _) = Make<RowList>(type);
        list.JsonDataLis = [.. Enumerable.Range(0, count).Select(i => (JsonNode?)JsonValue.Create(i))];
        list.SetPathAndKey("RowCell", "RowCell");
        list.Init(page, -1, max);
        return list;
    }

    /// <summary>
    /// Five rows take 5 * 44 - 4 = 216 and would fit into 240, yet scrolling is already on; from
    /// six rows the cell count stays at 6.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(30, 6, true)]
    public void ACellPerRowUpToSixAndScrollingFromFive(int rows, int cells, bool scrolls)
    {
        var list = Rows(rows);
        Assert.Equal(cells, list.cells.Count);
        Assert.Equal(scrolls, list.scrollView!.Enabled);
        Assert.Equal(Enumerable.Range(0, cells), list.Shown);
    }

    [Fact]
    public void AVerticalListAsksForTheNextPagePastRowNineteen()
    {
        var list = Rows(40, page: true, max: 19);
        var content = list.content!;
        // Exactly on a cell boundary both moves apply; a little past it the list settles.
        for (var y = 0; y <= 44 * 20; y += 11)
        {
            content.AnchoredPosition = new Vector2(0, y + 5);
            list.OnScroll(Vector2.Zero);
        }
        // The last offset is 880 + 5, and 885 / 44 puts row 20 at the top; six cells then reach
        // row 25.
        Assert.Equal(20, list.firstIndex);
        Assert.Equal(25, list.lastIndex);
        Assert.All(pages, p => Assert.Equal(19, p));
        // Rows 20 to 25 lie past the limit and cause one request apiece, six in all, each carrying
        // the limit 19 and not the row.
        Assert.Equal(list.lastIndex - 19, pages.Count);
        Assert.Equal(["20", "21", "22", "23", "24", "25"], list.cells.Select(c => c.Name));
        content.AnchoredPosition = Vector2.Zero;
        // One call has to cover the whole jump back from row 20 to the top.
        list.OnScroll(Vector2.Zero);
        Assert.Equal((0, 5), (list.firstIndex, list.lastIndex));
    }

    [Fact]
    public void RecycledCellsKeepTheirPlacesThroughLaterFrames()
    {
        var list = Rows(40);
        rig.Frames.Step();
        // Three rows and a bit: rows 3 to 8 are visible, so the last cell must be showing row 8.
        list.content!.AnchoredPosition = new Vector2(0, 44 * 3 + 5);
        list.OnScroll(Vector2.Zero);
        rig.World.CreateObject("Elsewhere").SetActive(false);
        rig.Frames.Step(2);
        var moved = list.cells[^1];
        Assert.Equal("8", moved.Name);
        // Anchored positions refer to the cell's middle, hence the half height: row 8 lies at -20
        // - 352 = -372.
        Assert.Equal(-40 * 0.5f - 44 * 8, moved.RectTransform!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void CellsRecycledBeforeTheFirstLayoutStayAtTheirRows()
    {
        // A reply that fills the list and a scroll in the same frame: the layout pass that follows
        // must not put the recycled cells back into the grid's slots above the viewport.
        var list = Rows(40);
        // No frame has run yet, so the grid has not laid out its cells when the list recycles
        // them.
        list.content!.AnchoredPosition = new Vector2(0, 44 * 10 + 5);
        list.OnScroll(Vector2.Zero);
        rig.Frames.Step(2);
        Assert.Equal(["10", "11", "12", "13", "14", "15"], list.cells.Select(c => c.Name));
        foreach (var cell in list.cells)
            Assert.Equal(-40 * 0.5f - 44 * int.Parse(cell.Name, CultureInfo.InvariantCulture), cell.RectTransform!.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(ScrollType.Vertical)]
    [InlineData(ScrollType.Horizontal)]
    public void RecycledCellsLineUpWithTheRowsTheGridLaidOutInAPaddedList(ScrollType type)
    {
        var (list, content) = Make<RowList>(type);
        content.SceneObject.GetComponent<GridLayoutGroup>()!.Padding = new Padding(Left: 10, Top: 10);
        list.JsonDataLis = [.. Enumerable.Range(0, 40).Select(i => (JsonNode?)JsonValue.Create(i))];
        list.SetPathAndKey("RowCell", "RowCell");
        list.Init(false, -1, -1);
        rig.Frames.Step(2);
        // Two rows on: two cells recycled to the end, four still where the grid put them.
        content.AnchoredPosition = type == ScrollType.Vertical ? new Vector2(0, 10 + 44 * 2 + 5) : new Vector2(-10 - 100 * 2 - 5, 0);
        list.OnScroll(Vector2.Zero);
        rig.Frames.Step(2);
        Assert.Equal(Enumerable.Range(2, 6).Select(i => i.ToString(CultureInfo.InvariantCulture)), list.cells.Select(c => c.Name));
        foreach (var cell in list.cells)
        {
            var row = int.Parse(cell.Name, CultureInfo.InvariantCulture);
            var at = cell.RectTransform!.AnchoredPosition;
            // The padding of 10 comes before the first row, then half a cell. Row 2 is thus
            // expected at -10 - 20 - 88 = -118 vertically and at 10 + 50 + 200 = 260 horizontally.
            if (type == ScrollType.Vertical) Assert.Equal(-10 - 20 - 44 * row, at.Y, 1);
            else Assert.Equal(10 + 50 + 100 * row, at.X, 1);
        }
    }

    [Fact]
    public void AHorizontalListNeverAsksForPages()
    {
        var list = Rows(40, ScrollType.Horizontal, page: true, max: 3);
        // Row 10 is far past the limit of 3, which would have caused requests in a vertical list.
        list.content!.AnchoredPosition = new Vector2(-100 * 10 - 5, 0);
        list.OnScroll(Vector2.Zero);
        Assert.Equal(10, list.firstIndex);
        Assert.Empty(pages);
    }

    [Theory]
    [InlineData(10, new[] { 0, 10, 20 })]
    [InlineData(0, new[] { 0 })]
    public void TheScriptsListAsksForMoreEveryThresholdRows(int threshold, int[] asked)
    {
        var (list, content) = Make<InfiniteScrollView>(ScrollType.Vertical);
        list.fixedCount = 6;
        list.Threshold = threshold;
        var refreshed = new List<int>();
        var asking = false;
        list.AddRefreshListListener(() => asking = true);
        // The refresh listener raises the flag and the next data call records its row, which ties
        // a request to the row that caused it. This relies on the request coming before that row's
        // data.
        list.AddRefreshDataListener((cell, row) =>
        {
            if (asking) refreshed.Add(row);
            asking = false;
        });
        list.Init(25, "RowCell", "prefab/RowCell");
        // The offset ends at 973, where row 22 is on top, so the rows up to the last one, 24, get
        // bound. A threshold of 10 asks at 0, 10 and 20; a threshold of 0 asks just once, at the
        // start.
        for (var y = 0; y <= 44 * 22; y += 11)
        {
            content.AnchoredPosition = new Vector2(0, y + 5);
            list.OnScroll(Vector2.Zero);
        }
        Assert.Equal(asked, refreshed);
    }
}

static class RectObjects
{
    /// <summary>
    /// Adds the rect and returns the same object, so that creation can be chained in one
    /// expression.
    /// </summary>
    public static SceneObject WithRect(this SceneObject obj)
    {
        obj.AddComponent<RectTransform>();
        return obj;
    }
}
