/*
 * Recycles a grid's existing child cells, a whole line at a time, so that they can show any number
 * of data items. InitSetAmount stores the count and defers SetUp, which records the grid's layout
 * the first time and restores it on later runs, then fills the cells. Scroll events then move
 * lines between the ends through MoveForward and MoveBack, which reorder siblings, call
 * updateChildrenCallback and resize the content. The children list mirrors sibling order, and
 * realIndex is the item index of its last cell; together they give the item of every cell.
 * InitItemView discards the recorded layout so that the next SetUp measures again.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scenes;
using Engine.Widgets;

namespace Game.UI;

/// <summary>
/// Turns a grid of existing cells under a scroll view's content into an endless list: the row (or
/// column) that leaves the view moves to the other end and is filled with the data item now shown there.
/// The grid and its size fitter make the first layout; afterwards this component places the cells.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class InfinityGridLayoutGroup : Component
{
    /// <summary>Factor from cell height to the world-space row height of the downward test; fits the canvas scale.</summary>
    public float worldRowRatio = 0.037f;

    /// <summary>
    /// Replaced in OnCreate by the real number of children; OnScroll stops recycling when there are
    /// more than this.
    /// </summary>
    public int childTotal = 12;
    public GridLayoutGroup? gridLayoutGroup;
    public Action<int, SceneObject>? updateChildrenCallback;
    public Action<SceneObject>? resetChildrenCallback;

    ScrollRect? scrollView;
    RectTransform? rect;
    ContentSizeFitter? sizeFitter;
    readonly List<SceneObject> children = [];
    /// <summary>
    /// Positions and sibling order from the first layout, which Restore puts back after scrolling
    /// has mixed the cells.
    /// </summary>
    readonly Dictionary<SceneObject, Vector2> startPositions = [];
    readonly Dictionary<SceneObject, int> startSiblings = [];
    readonly List<SceneObject> awakeChildren = [];
    int amount;
    int lineCount;
    /// <summary>
    /// Item index of the last cell in children. It may pass amount - 1, because hidden cells in a
    /// partly filled line are counted too.
    /// </summary>
    int realIndex = -1;
    float cellHeight;
    bool initialised;
    bool listening;
    Vector2 lastPos;
    Vector2 startSize;
    Vector2 startPos;

    public int RealIndex => realIndex;

    public bool Initialised => initialised;

    public IReadOnlyList<SceneObject> Children => children;

    protected override bool NeedsRectTransform => true;

    protected override void OnCreate()
    {
        childTotal = SceneObject.Children.Count;
        awakeChildren.AddRange(SceneObject.Children);
        rect = SceneObject.RectTransform;
        // A grid assigned beforehand is kept.
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        sizeFitter = GetComponent<ContentSizeFitter>();
        scrollView = SceneObject.Parent?.GetComponent<ScrollRect>();
    }

    /// <summary>
    /// Decides the scroll axis: fixed columns recycle rows vertically, any other constraint
    /// recycles columns horizontally.
    /// </summary>
    bool FixedColumns => gridLayoutGroup?.Constraint == GridConstraint.FixedColumnCount;

    /// <summary>Lays out <paramref name="count"/> items from the first layout, in a later frame.</summary>
    public void InitSetAmount(int count)
    {
        amount = count;
        // SetUp reads amount when it runs, so the latest count given before then is the one used.
        Invoke(SetUp, 0);
    }

    void SetUp()
    {
        if (rect is null || gridLayoutGroup is null) return;
        // Both branches leave children empty and the siblings in first-layout order, so the loop
        // below can pair child i with item i.
        if (!initialised) FirstSetUp();
        else Restore();
        var all = SceneObject.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            child.SetActive(true);
            children.Add(child);
            if (i < amount) updateChildrenCallback?.Invoke(i, child);
        }
        lastPos = rect.AnchoredPosition;
        initialised = true;
        realIndex = children.Count - 1;
        for (var i = 0; i < children.Count; i++) children[i].SetActive(i < amount);
        // Whole unused lines only: 12 cells, 5 items and 3 per line give (12 - 5) / 3 = 2, leaving
        // the two lines that 5 items need. With more items than cells nothing is cut; MoveForward
        // grows the content later.
        var surplus = lineCount > 0 ? (children.Count - amount) / lineCount : 0;
        if (surplus <= 0) return;
        var spacing = gridLayoutGroup.Spacing;
        var cell = gridLayoutGroup.CellSize;
        rect.SizeDelta = FixedColumns
            ? rect.SizeDelta with { Y = rect.SizeDelta.Y - surplus * (cell.Y + spacing.Y) }
            : rect.SizeDelta with { X = rect.SizeDelta.X - surplus * (cell.X + spacing.X) };
    }

    void FirstSetUp()
    {
        var grid = gridLayoutGroup!;
        var content = rect!;
        // The grid must have placed the cells before it is switched off, since their positions are
        // recorded below.
        LayoutSystem.Of(World).RebuildChanged();
        content.AnchoredPosition = FixedColumns ? content.AnchoredPosition with { Y = 0 } : content.AnchoredPosition with { X = 0 };
        grid.Enabled = false;
        lineCount = grid.ConstraintCount;
        cellHeight = grid.CellSize.Y;
        // An active fitter would go on setting the content's size, which Grow and SetUp now change
        // by hand.
        if (sizeFitter is not null) sizeFitter.Enabled = false;
        startPos = content.AnchoredPosition;
        startSize = content.SizeDelta;
        // This method runs again after InitItemView; the flag keeps the listener from being added
        // twice.
        if (!listening && scrollView is not null)
        {
            scrollView.OnValueChanged.AddListener(OnScroll);
            listening = true;
        }
        startPositions.Clear();
        startSiblings.Clear();
        foreach (var child in SceneObject.Children)
        {
            child.SetActive(true);
            var p = child.Transform.LocalPosition;
            startPositions[child] = new Vector2(p.X, p.Y);
            startSiblings[child] = child.SiblingIndex;
        }
        children.Clear();
        realIndex = -1;
    }

    void Restore()
    {
        var content = rect!;
        content.AnchoredPosition = startPos;
        content.SizeDelta = startSize;
        children.Clear();
        realIndex = -1;
        // Ascending order matters: each child lands at its final index and later ones do not push
        // it away.
        foreach (var (child, index) in startSiblings.OrderBy(kv => kv.Value))
            if (!child.IsDestroyed) child.SiblingIndex = index;
        foreach (var child in SceneObject.Children)
        {
            // A child added after the first layout has no recorded position; it is logged and left
            // where it is.
            if (!startPositions.TryGetValue(child, out var p))
            {
                LuaExt.Debug.LogError("InfinityGridLayoutGroup: no first position for " + child.Name);
                continue;
            }
            child.Transform.LocalPosition = new Vector3(p.X, p.Y, child.Transform.LocalPosition.Z);
        }
    }

    /// <summary>Changes the cells' size and count per line, then lays out from scratch.</summary>
    public void InitItemView(int n, float width, float height)
    {
        // The new cell size is applied only when the count per line changes too.
        if (gridLayoutGroup is { } grid && n != grid.ConstraintCount)
        {
            // Sends the next SetUp through FirstSetUp and makes OnScroll ignore events until then.
            initialised = false;
            grid.CellSize = new Vector2(width, height);
            grid.ConstraintCount = n;
            grid.Enabled = true;
            if (sizeFitter is not null) sizeFitter.Enabled = true;
            resetItemChilds();
        }
        // An amount of zero hides all cells; the caller gives the real count with InitSetAmount
        // afterwards.
        InitSetAmount(0);
    }

    public void resetItemChilds()
    {
        foreach (var cell in awakeChildren)
        {
            if (cell.IsDestroyed) continue;
            cell.SetActive(true);
            resetChildrenCallback?.Invoke(cell);
        }
    }

    void OnScroll(Vector2 normalized)
    {
        if (normalized.Y >= 1 || !initialised || rect is null || gridLayoutGroup is null || scrollView is null) return;
        if (SceneObject.Children.Count > childTotal || children.Count == 0 || lineCount <= 0) return;
        var p = rect.AnchoredPosition;
        var spacing = gridLayoutGroup.Spacing;
        var cell = gridLayoutGroup.CellSize;
        // World height of one row: a cell 100 high at ratio 0.037 gives 3.7. The tests for d > 0
        // below guard the divisions by it.
        var d = cellHeight * worldRowRatio;
        if (FixedColumns)
        {
            // The content has moved up since the last event and items remain after the last cell.
            if (p.Y - lastPos.Y > 0 && realIndex < amount - 1)
            {
                var a = scrollView.Transform.Position.Y;
                var c = WorldY(children[0].Transform.LocalPosition.Y - cell.Y);
                if (d > 0 && c >= a + d)
                {
                    // Counts the rows to move in one event: with a = 0, c = 10 and d = 3.7,
                    // (int)(6.3 / 3.7) + 1 = 2. The loop condition also stops it at the end of the
                    // data.
                    var n = (int)((c - (a + d)) / d) + 1;
                    for (var r = 0; r < n && realIndex < amount - 1; r++) MoveRowDown(cell, spacing);
                }
            }
            else if (children.Count < realIndex + 1)
            {
                // A point one spacing below the view's height; a last row lying under it is out of
                // sight and can go to the top.
                var b = scrollView.Transform.TransformPoint(new Vector3(0, -ViewSize.Y - spacing.Y, 0)).Y;
                var q = WorldY(children[^1].Transform.LocalPosition.Y);
                if (d > 0 && b > q)
                {
                    var n = (int)((b - q) / d) + 1;
                    for (var r = 0; r < n && children.Count < realIndex + 1; r++) MoveRowUp(cell, spacing);
                }
            }
        }
        else
        {
            // Columns move at most one per event, unlike rows, and are tested by cell edges
            // without worldRowRatio.
            if (p.X - lastPos.X < 0 && realIndex < amount - 1)
            {
                var origin = scrollView.Transform.Position.X;
                var right = WorldX(children[0].Transform.LocalPosition.X + cell.X);
                if (origin >= right) MoveColumnForward(cell, spacing);
            }
            else if (children.Count < realIndex + 1)
            {
                var edge = scrollView.Transform.TransformPoint(new Vector3(ViewSize.X + spacing.X, 0, 0)).X;
                if (edge <= WorldX(children[^1].Transform.LocalPosition.X)) MoveColumnBack(cell, spacing);
            }
        }
        lastPos = p;
    }

    Vector2 ViewSize => scrollView?.SceneObject.RectTransform?.Size ?? Vector2.Zero;

    float WorldY(float localY) => rect!.TransformPoint(new Vector3(0, localY, 0)).Y;

    float WorldX(float localX) => rect!.TransformPoint(new Vector3(localX, 0, 0)).X;

    void MoveRowDown(Vector2 cell, Vector2 spacing) => MoveForward(1, cell, spacing);

    void MoveRowUp(Vector2 cell, Vector2 spacing) => MoveBack(1, cell, spacing);

    void MoveColumnForward(Vector2 cell, Vector2 spacing) => MoveForward(0, cell, spacing);

    void MoveColumnBack(Vector2 cell, Vector2 spacing) => MoveBack(0, cell, spacing);

    // Further down the list is lower for rows and further right for columns.
    static float Onward(int axis) => axis == 1 ? -1 : 1;

    /// <summary>The first line of cells goes past the last one along <paramref name="axis"/> and shows the next items.</summary>
    void MoveForward(int axis, Vector2 cell, Vector2 spacing)
    {
        var step = cell[axis] + spacing[axis];
        // Read once before the loop, so the whole line gets the same coordinate even as its cells
        // move.
        var last = children[^1].Transform.LocalPosition;
        // Reordering siblings does not touch children, so index j still follows the old order
        // until Rebuild.
        for (var j = 0; j < lineCount && j < children.Count; j++)
        {
            var moved = children[j];
            moved.SetAsLastSibling();
            var t = moved.Transform;
            var p = t.LocalPosition;
            if (axis == 1) p.Y = last.Y + Onward(axis) * step;
            else p.X = last.X + Onward(axis) * step;
            t.LocalPosition = p;
            Advance(moved);
        }
        // The content grows by the line just added, which extends the scroll range step by step;
        // MoveBack takes the same amount off.
        Grow(axis, step);
        Rebuild();
    }

    /// <summary>The last line of cells goes before the first one along <paramref name="axis"/> and shows the items before.</summary>
    void MoveBack(int axis, Vector2 cell, Vector2 spacing)
    {
        var step = cell[axis] + spacing[axis];
        var first = children[0].Transform.LocalPosition;
        var count = children.Count;
        // Goes from the last cell backwards, each becoming the first sibling, so the line keeps
        // its inner order.
        for (var j = 1; j <= lineCount && j <= count; j++)
        {
            var moved = children[count - j];
            moved.SetAsFirstSibling();
            var t = moved.Transform;
            var p = t.LocalPosition;
            if (axis == 1) p.Y = first.Y - Onward(axis) * step;
            else p.X = first.X - Onward(axis) * step;
            t.LocalPosition = p;
            moved.SetActive(true);
            // With realIndex 14, 12 cells and 3 per line, j = 1, 2, 3 give items 2, 1 and 0. The
            // formula needs the old realIndex, so that is lowered only after the loop.
            updateChildrenCallback?.Invoke(realIndex - count + 1 - j, moved);
        }
        realIndex -= lineCount;
        Grow(axis, -step);
        Rebuild();
    }

    void Grow(int axis, float by)
    {
        var size = rect!.SizeDelta;
        if (axis == 1) size.Y += by;
        else size.X += by;
        rect.SizeDelta = size;
    }

    void Advance(SceneObject moved)
    {
        // Counts up even past the last item, so realIndex moves by whole lines and MoveBack can
        // subtract lineCount. With 14 items, the cell that reaches index 14 is hidden and gets no
        // callback.
        realIndex++;
        if (realIndex > amount - 1) moved.SetActive(false);
        else updateChildrenCallback?.Invoke(realIndex, moved);
    }

    /// <summary>
    /// Must follow every reordering, because the edge tests and the next move read the first and
    /// last entries.
    /// </summary>
    void Rebuild()
    {
        children.Clear();
        children.AddRange(SceneObject.Children);
    }

    protected override void OnTeardown()
    {
        // The scroll view may be destroyed before this component, and is then left alone.
        if (listening && scrollView is { IsDestroyed: false }) scrollView.OnValueChanged.RemoveListener(OnScroll);
    }
}
