using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Layout;
using Engine.Scenes;
using Engine.Widgets;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// A one-column or one-row list over JSON rows drawn by at most <see cref="initCount"/> cells,
/// recycled as the list scrolls; derived lists fill the cells. With page requests on, scrolling
/// past the loaded rows raises "OnPageByScroll" with the request index.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public class BaseScrollView : Component
{
    internal const string NoCells = "先调用SetTotalCount方法设置数据总数量再调用Init方法进行初始化";
    const string PageEvent = "OnPageByScroll";

    public List<JsonNode?> JsonDataLis = [];
    public ScrollType scrollType;
    public int initCount = 6;
    public bool isPageFlag;
    public int minIndexRequest = -1;
    public int maxIndexRequest = -1;
    public int cellCount;
    public int totalCount;
    public List<SceneObject> cells = [];
    public ScrollRect? scrollView;
    public RectTransform? content;
    public GridLayoutGroup? grid;
    public int firstIndex;
    public int lastIndex;
    public Vector2 firstCellPos;
    public string poolType = "";
    public string templatePath = "";
    Action<Vector2>? listener;

    public void SetPathAndKey(string type, string path)
    {
        poolType = type ?? "";
        templatePath = "prefab/" + path;
        scrollView = GetComponent<ScrollRect>();
        content = scrollView?.Content;
        grid = content?.SceneObject.GetComponent<GridLayoutGroup>();
        if (grid is not null) grid.Enabled = true;
        SetLayout();
        if (scrollView is not null && listener is null)
        {
            listener = OnScroll;
            scrollView.OnValueChanged.AddListener(listener);
        }
    }

    public void Init(bool isPage, int min, int max)
    {
        isPageFlag = isPage;
        minIndexRequest = min;
        maxIndexRequest = max;
        SetTotalCount(JsonDataLis.Count, reset: true);
        firstIndex = 0;
        lastIndex = cellCount - 1;
        // The first cell's place comes first: the cells made next are placed from it.
        if (grid is not null)
        {
            grid.Enabled = true;
            firstCellPos = ScrollGeometry.FirstCell(grid);
        }
        CreateCells();
        SettleFirstCells();
        SetContent();
    }

    /// <summary>
    /// The grid lays out the first cells now, then lets go of them: a layout pass in a later frame
    /// would otherwise put cells recycled in the meantime back into the grid's slots, placed but out of view.
    /// </summary>
    void SettleFirstCells()
    {
        if (grid is null || content is null || !content.SceneObject.ActiveInHierarchy) return;
        LayoutSystem.Of(World).ForceRebuild(content);
        grid.Enabled = false;
    }

    /// <summary>After a page of rows was added or replaced: every cell is placed and shown again at the row its name gives.</summary>
    public void updateInitByPage(int min, int max)
    {
        minIndexRequest = min;
        maxIndexRequest = max;
        if (grid is not null) grid.Enabled = false;
        SetTotalCount(JsonDataLis.Count, reset: false);
        foreach (var cell in cells)
        {
            if (!int.TryParse(cell.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var row)) continue;
            Place(cell, row);
            SetShow(cell, row);
        }
    }

    /// <summary>Back to the list's start: the content's anchored place, which the scrolling reads, at zero.</summary>
    public void SetContent()
    {
        if (content is not null) content.AnchoredPosition = Vector2.Zero;
    }

    public void DestoryAll()
    {
        for (var i = cells.Count - 1; i >= 0; i--) ObjectPoolManager.Ins.put(poolType, cells[i]);
        cells.Clear();
    }

    public virtual void DeleteItem() => totalCount--;

    public virtual void AddItem() => totalCount++;

    public List<SceneObject> GetDataList() => cells;

    public void RemoveListener()
    {
        if (scrollView is not null && listener is not null) scrollView.OnValueChanged.RemoveListener(listener);
        listener = null;
    }

    /// <summary>Fills <paramref name="cell"/> from row <paramref name="index"/> and names it by the row; the derived list's work.</summary>
    public virtual void SetShow(SceneObject cell, int index)
    {
    }

    /// <summary>Gives a new cell its reference to the list; the derived list's work.</summary>
    public virtual void InitSetScroll(SceneObject cell)
    {
    }

    public void SetLayout() => ScrollGeometry.Layout(scrollView, grid, scrollType);

    void SetTotalCount(int count, bool reset)
    {
        var old = totalCount;
        totalCount = count;
        if (reset)
        {
            cellCount = Math.Min(count, initCount);
            if (scrollView is not null) scrollView.Enabled = count >= initCount - 1;
        }
        if (old != totalCount) SetContentSize();
    }

    /// <summary>The content spans every row on both axes, whatever the direction.</summary>
    public void SetContentSize()
    {
        if (content is null || grid is null) return;
        var cell = grid.CellSize;
        var spacing = grid.Spacing;
        var pad = grid.Padding;
        content.SizeDelta = new Vector2(
            (cell.X + spacing.X) * totalCount + pad.Left + pad.Right - spacing.X - content.Rect.Width,
            (spacing.Y + cell.Y) * totalCount + pad.Top + pad.Bottom - spacing.Y);
    }

    void CreateCells()
    {
        if (content is null) return;
        for (var i = 0; i < cellCount; i++)
        {
            var cell = ObjectPoolManager.Ins.TryGet(poolType, templatePath, content.SceneObject.Transform);
            if (cell is null) continue;
            cell.Transform.LocalScale = Vector3.One;
            InitSetScroll(cell);
            Place(cell, i);
            SetShow(cell, i);
            cells.Add(cell);
        }
    }

    void Place(SceneObject cell, int row)
    {
        if (grid is null || cell.RectTransform is not { } rect) return;
        rect.AnchoredPosition = ScrollGeometry.Place(grid, scrollType, firstCellPos, row);
    }

    public void OnScroll(Vector2 position)
    {
        if (cells.Count == 0)
        {
            Debug.LogWarning(NoCells);
            return;
        }
        if (content is null || grid is null) return;
        var at = content.AnchoredPosition;
        var h = grid.CellSize.Y + grid.Spacing.Y;
        var w = grid.CellSize.X + grid.Spacing.X;
        var top = grid.Padding.Top;
        var left = grid.Padding.Left;
        if (scrollType == ScrollType.Vertical)
        {
            while (at.Y >= h * (firstIndex + 1) + top && lastIndex + 1 != totalCount)
            {
                Forward();
                if (isPageFlag && maxIndexRequest != -1 && lastIndex > maxIndexRequest) EventCenter.Ins.Broadcast(PageEvent, maxIndexRequest);
            }
            while (firstIndex != 0 && at.Y <= h * firstIndex + top)
            {
                Backward();
                if (isPageFlag && minIndexRequest != -1 && firstIndex < minIndexRequest) EventCenter.Ins.Broadcast(PageEvent, minIndexRequest);
            }
            return;
        }
        while (at.X <= -left - w * (firstIndex + 1) && lastIndex + 1 != totalCount) Forward();
        while (firstIndex != 0 && at.X >= -left - w * firstIndex) Backward();
    }

    void Forward()
    {
        var cell = cells[0];
        cells.RemoveAt(0);
        cells.Add(cell);
        Place(cell, lastIndex + 1);
        SetShow(cell, lastIndex + 1);
        firstIndex++;
        lastIndex++;
    }

    void Backward()
    {
        var cell = cells[^1];
        cells.RemoveAt(cells.Count - 1);
        cells.Insert(0, cell);
        Place(cell, firstIndex - 1);
        SetShow(cell, firstIndex - 1);
        firstIndex--;
        lastIndex--;
    }

    protected override void OnTeardown() => RemoveListener();
}
#pragma warning restore IDE1006, CA1051, CA1002
