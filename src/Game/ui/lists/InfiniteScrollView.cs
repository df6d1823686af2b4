/*
 * Shows many rows with a fixed set of pooled cells by moving cells from one end of the list to the
 * other as the content scrolls. Init finds the scroll view and grid, sizes the content for all
 * rows and creates the cells; after that OnScroll compares the content's position with the row
 * edges and calls Move. Cell k in the list shows row firstIndex + k, and scrolling, refreshing and
 * deleting all rely on that. Set fixedCount, scrollType and the callbacks before Init, because it
 * shows the first rows at once.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scenes;
using Engine.Widgets;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The scripts' recycling list: a row count and callbacks instead of derived classes. Cells are
/// refreshed by <see cref="refreshDataCall"/>; every <see cref="Threshold"/>-th row also asks
/// <see cref="refreshListCall"/> for more.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' names
public sealed class InfiniteScrollView : Component
{
    public ScrollRect? scrollView;
    public RectTransform? content;
    public GridLayoutGroup? grid;
    public string poolType = "";
    public ScrollType scrollType;
    /// <summary>
    /// How many cells to create; Init derives lastIndex from it, so it must be set earlier.
    /// </summary>
    public int fixedCount;
    public int Threshold = 10;
    public int dataCount;
    public List<SceneObject> cells = [];
    public int firstIndex;
    public int lastIndex;
    public Vector2 firstCellPos;
    public string templatePath = "";
    public Action<SceneObject, int>? refreshDataCall;
    public Action? refreshListCall;
    public Action<string>? deleteCall;
    Action<Vector2>? listener;

    public void Init(int count, string type, string path)
    {
        // The scroll view doubles as the mark of a finished Init: further calls do nothing until
        // OnDeactivate clears it.
        if (scrollView is not null) return;
        scrollView = GetComponent<ScrollRect>();
        content = scrollView?.Content;
        grid = content?.SceneObject.GetComponent<GridLayoutGroup>();
        if (scrollView is not null)
        {
            // The delegate is kept in a field so that OnDeactivate can remove the one that was
            // added.
            listener = OnScroll;
            scrollView.OnValueChanged.AddListener(listener);
        }
        cells.Clear();
        SetLayout();
        dataCount = count;
        firstIndex = 0;
        Debug.Log("初始化");
        lastIndex = fixedCount - 1;
        // Needs dataCount, and switches the grid on so that it can lay out the cells created
        // below.
        SetContentSize();
        poolType = type ?? "";
        templatePath = path ?? "";
        CreateCells();
        if (grid is not null) firstCellPos = ScrollGeometry.FirstCell(grid);
    }

    // Disabling forgets the scroll view, so Init works again after a disable.
    protected override void OnDeactivate()
    {
        if (scrollView is not null && listener is not null) scrollView.OnValueChanged.RemoveListener(listener);
        listener = null;
        scrollView = null;
    }

    /// <summary>
    /// Holds one callback; a second call replaces the first.
    /// </summary>
    public void AddRefreshDataListener(Action<SceneObject, int> callback) => refreshDataCall = callback;

    public void AddRefreshListListener(Action callback) => refreshListCall = callback;

    public void AddDeleteCallListener(Action<string> callback) => deleteCall = callback;

    public void SetLayout() => ScrollGeometry.Layout(scrollView, grid, scrollType);

    public void SetContentSize()
    {
        Debug.Log("SetContentSize");
        if (content is null || grid is null) return;
        content.AnchoredPosition = Vector2.Zero;
        grid.Enabled = true;
        var cell = grid.CellSize;
        var spacing = grid.Spacing;
        var pad = grid.Padding;
        // Along the scroll direction n rows have n - 1 gaps, hence the one spacing taken off: 5
        // rows of 100 with spacing 10 and no padding need 110 * 5 - 10 = 540.
        content.SizeDelta = scrollType == ScrollType.Vertical
            ? new Vector2(cell.X + pad.Left + pad.Right - content.Rect.Width, (spacing.Y + cell.Y) * dataCount + pad.Top + pad.Bottom - spacing.Y)
            : new Vector2((cell.X + spacing.X) * dataCount + pad.Left + pad.Right - spacing.X - content.Rect.Width, cell.Y + pad.Top + pad.Bottom);
    }

    void CreateCells()
    {
        if (content is null) return;
        // A null from the pool ends the loop, so there may be fewer cells than fixedCount.
        while (cells.Count < fixedCount)
        {
            var cell = ObjectPoolManager.Ins.TryGet(poolType, templatePath, content.SceneObject.Transform);
            if (cell is null) break;
            cell.SetActive(true);
            cells.Add(cell);
        }
        for (var k = 0; k < cells.Count; k++) SetShow(cells[k], k);
    }

    public void SetShow(SceneObject cell, int index)
    {
        Debug.Log("index" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Cells past the last row are hidden, which is how a list shorter than its cells looks
        // right.
        if (index > dataCount - 1)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        // Zero is handled apart because the remainder would divide by zero; then only row 0 asks.
        // With 10, rows 0, 10 and 20 ask each time they are shown, also when scrolling back, and
        // before their own cell is filled.
        if (Threshold == 0 ? index == 0 : index % Threshold == 0) refreshListCall?.Invoke();
        refreshDataCall?.Invoke(cell, index);
    }

    public void DelItemData(SceneObject cell, string key)
    {
        if (deleteCall is null)
        {
            Debug.LogError("ScrillView 没有设置删除回调，无法使用");
            return;
        }
        // The count and the script's data shrink before the cells are shown again, so each cell
        // picks up the row that moved into its place.
        dataCount--;
        deleteCall(key);
        for (var k = 0; k < cells.Count; k++) SetShow(cells[k], firstIndex + k);
        if (grid is null || content is null) return;
        // From here the cells keep the places Move gave them; an active grid would lay them out
        // again by sibling order.
        grid.Enabled = false;
        var c = grid.CellSize;
        var pad = grid.Padding;
        content.SizeDelta = new Vector2(c.X + pad.Left + pad.Right, (grid.Spacing.Y + c.Y) * dataCount + pad.Top + pad.Bottom - grid.Spacing.Y);
    }

    public void DestoryAll()
    {
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            // Hidden before going back to the pool; CreateCells switches a cell on again when it
            // is taken out.
            cells[i].SetActive(false);
            ObjectPoolManager.Ins.put(poolType, cells[i]);
        }
        cells.Clear();
    }

    public void OnScroll(Vector2 position)
    {
        if (cells.Count == 0)
        {
            Debug.LogWarning(BaseScrollView.NoCells);
            return;
        }
        if (content is null || grid is null) return;
        var at = content.AnchoredPosition;
        var h = grid.CellSize.Y + grid.Spacing.Y;
        var w = grid.CellSize.X + grid.Spacing.X;
        if (scrollType == ScrollType.Vertical)
        {
            // Loops because one event can cross several rows. With a row step of 110, no top
            // padding and firstIndex 0, the first cell moves once the content has risen 110. The
            // loop stops when lastIndex is the last data row.
            while (at.Y >= h * (firstIndex + 1) + grid.Padding.Top && lastIndex + 1 != dataCount)
            {
                Debug.Log("向上滑");
                Move(forward: true);
            }
            // The mirror case: with firstIndex 2 and the same step, row 1 comes back once the
            // position falls to 220.
            while (firstIndex != 0 && at.Y <= h * firstIndex + grid.Padding.Top)
            {
                Debug.Log("向下滑");
                Move(forward: false);
            }
            return;
        }
        while (at.X <= -grid.Padding.Left - w * (firstIndex + 1) && lastIndex + 1 != dataCount) Move(forward: true);
        while (firstIndex != 0 && at.X >= -grid.Padding.Left - w * firstIndex) Move(forward: false);
    }

    /// <summary>
    /// Takes the cell from the end being left, places and fills it for the row just beyond the
    /// other end, then shifts both indexes together so that their distance stays the same.
    /// </summary>
    void Move(bool forward)
    {
        if (grid is null) return;
        SceneObject cell;
        int row;
        if (forward)
        {
            cell = cells[0];
            cells.RemoveAt(0);
            cells.Add(cell);
            row = lastIndex + 1;
        }
        else
        {
            cell = cells[^1];
            cells.RemoveAt(cells.Count - 1);
            cells.Insert(0, cell);
            row = firstIndex - 1;
        }
        // The place is computed from the row number and firstCellPos, not from a neighbouring
        // cell, so errors do not add up.
        if (cell.RectTransform is { } rect) rect.AnchoredPosition = ScrollGeometry.Place(grid, scrollType, firstCellPos, row);
        SetShow(cell, row);
        firstIndex += forward ? 1 : -1;
        lastIndex += forward ? 1 : -1;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
