using System.Numerics;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Engine.Widgets;
using Game.BundleKit;
using Game.Scripting;

namespace Game.UI;

/// <summary>
/// A recycling list whose rows each have their own size and view template. Only the rows near the
/// viewport are alive: each gets a holder placed at its offset, the holder gets a view from the pool
/// or a new one, and rows that leave hand their views back. Holders are named by their 1-based row,
/// and "−k" while free.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class ScrollRectExt : ScrollRect
{
    /// <summary>The row handler of the last build: (holder, signed 1-based row).</summary>
    public Action<SceneObject, int>? slotCall;

    public Dictionary<string, List<SceneObject>> viewPool = new(StringComparer.Ordinal);
    public List<SceneObject> freeSlots = [];
    public float maxSize = float.MinValue;
    public float minSize = float.MaxValue;
    public List<float> offsets = [];
    public int lastShown;
    public int firstShown;
    public Action? loadFinished;
    public bool recovery = true;
    public Vector2 scrollTarget;
    public float scrollSpeed = 10;
    public int dir;

    readonly List<float> sizes = [];
    readonly List<UAsset> rowAssets = [];
    readonly List<string> rowViewNames = [];

    // The holders of shown rows by 1-based row, ascending: the holder named k is found here, not by
    // searching the content's children, so a refresh costs the rows in view and not the list's length.
    readonly SortedList<int, SceneObject> live = [];
    int build;

    /// <summary>
    /// Where the rows' templates come from instead of the content store: the handle for a content
    /// path. Samples built from bundles opened by hand and tests set it; null asks the store.
    /// </summary>
    public static Func<string, UAsset?>? AssetSource { get; set; }

    bool IsVertical => Vertical;

    int Axis => IsVertical ? 1 : 0;

    public int RowCount => sizes.Count;

    // Rows of one template, each as big as the template along the scroll axis.
    public void Init(string path, int count, Action<SceneObject, int, int>? callback, int startIndex) =>
        LoadOne(path, asset => Build(Repeat(asset, count), null, callback, startIndex));

    public void Init(string path, float size, int count, Action<SceneObject, int, int>? callback, int startIndex) =>
        LoadOne(path, asset => Build(Repeat(asset, count), Enumerable.Repeat(size, Math.Max(0, count)).ToList(), callback, startIndex));

    public void Init(string path, List<float>? sizeList, Action<SceneObject, int, int>? callback, int startIndex) =>
        LoadOne(path, asset => Build(Repeat(asset, sizeList?.Count ?? 0), sizeList ?? [], callback, startIndex));

    public void Init(List<string>? paths, Action<SceneObject, int, int>? callback, int startIndex) =>
        LoadMany(paths ?? [], assets => Build(assets, null, callback, startIndex));

    public void Init(List<string>? paths, List<float>? sizeList, Action<SceneObject, int, int>? callback, int startIndex) =>
        LoadMany(paths ?? [], assets => Build(assets, sizeList ?? [], callback, startIndex));

    /// <summary>
    /// The path-list form for scripts, whose tables the binding does not turn into lists: paths and
    /// sizes as script tables (sizes may be nil to read them from the templates).
    /// </summary>
    public void InitByTables(NLua.LuaTable? paths, NLua.LuaTable? sizeTable, Action<SceneObject, int, int>? callback, int startIndex)
    {
        var pathList = new List<string>();
        var sizeList = sizeTable is null ? null : new List<float>();
        for (var i = 1; paths?[i] is { } p; i++) pathList.Add(p.ToString() ?? "");
        for (var i = 1; sizeTable?[i] is { } v; i++) sizeList!.Add(Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture));
        if (sizeList is null) Init(pathList, callback, startIndex);
        else Init(pathList, sizeList, callback, startIndex);
    }

    static List<UAsset> Repeat(UAsset asset, int count) => Enumerable.Repeat(asset, Math.Max(0, count)).ToList();

    static UAsset? Load(string path) => AssetSource is { } source ? source(path) : AssetProvider.Ins?.LoadAsset(path);

    // A template not loaded yet is waited for, so its size can be read; a list destroyed meanwhile builds nothing.
    void LoadOne(string path, Action<UAsset> then)
    {
        var ticket = ++build;
        if (Load(path) is not { } asset)
        {
            LuaExt.Debug.LogError("not find asset:" + path);
            return;
        }
        asset.Completed += done =>
        {
            if (!IsDestroyed && ticket == build) then(done);
        };
    }

    void LoadMany(List<string> paths, Action<List<UAsset>> then)
    {
        var ticket = ++build;
        var distinct = paths.Distinct(StringComparer.Ordinal).ToList();
        void Finish(Func<string, UAsset?> handleOf)
        {
            if (IsDestroyed || ticket != build) return;
            var rows = new List<UAsset>(paths.Count);
            foreach (var p in paths)
                if (handleOf(p) is { } h) rows.Add(h);
            then(rows);
        }
        if (AssetSource is null && AssetProvider.Ins is { } store)
        {
            var group = new UAssets(store).AddRange(distinct);
            if (group is null) return;
            group.Completed += g => Finish(g.GetAsset);
            return;
        }
        var handles = new Dictionary<string, UAsset>(StringComparer.Ordinal);
        foreach (var p in distinct)
            if (Load(p) is { } h) handles[p] = h;
        var waiting = handles.Count;
        if (waiting == 0)
        {
            Finish(_ => null);
            return;
        }
        foreach (var h in handles.Values)
            h.Completed += _ =>
            {
                if (--waiting == 0) Finish(handles.GetValueOrDefault);
            };
    }

    void Build(List<UAsset> rows, List<float>? given, Action<SceneObject, int, int>? callback, int startIndex)
    {
        rowAssets.Clear();
        rowAssets.AddRange(rows);
        rowViewNames.Clear();
        foreach (var a in rows) rowViewNames.Add(Path.GetFileNameWithoutExtension(a.AssetPath));
        slotCall = (holder, i) => Slot(holder, i, callback);
        sizes.Clear();
        for (var k = 0; k < rows.Count; k++)
            sizes.Add(given is not null && k < given.Count ? given[k] : TemplateSize(rows[k]));
        maxSize = float.MinValue;
        minSize = float.MaxValue;
        offsets.Clear();
        offsets.Add(0);
        foreach (var s in sizes)
        {
            maxSize = Math.Max(maxSize, s);
            minSize = Math.Min(minSize, s);
            offsets.Add(offsets[^1] + s);
        }
        Content?.SetSizeWithCurrentAnchors(Axis, offsets[^1]);
        RowNames.Ensure(rows.Count);
        if (startIndex >= 0) ScrollTo(startIndex, 10);
    }

    float TemplateSize(UAsset asset)
    {
        if (asset.GetObject() is not Template { RootSize: { } size }) return 0;
        return IsVertical ? size.Y : size.X;
    }

    RectTransform? ViewportRect => Viewport ?? SceneObject.RectTransform;

    float ViewLength => ViewportRect is { } v ? (IsVertical ? v.Size.Y : v.Size.X) : 0;

    float RowDistance => Content is { } c ? (IsVertical ? c.AnchoredPosition.Y : -c.AnchoredPosition.X) : 0;

    /// <summary>Approaches the row <paramref name="index"/> (0-based; the row count means the end).</summary>
    public void ScrollTo(int index, float speed)
    {
        if (offsets.Count == 0 || Content is null) return;
        scrollSpeed = Math.Max(speed, 1);
        var offset = offsets[Math.Min(Math.Max(index, 0), offsets.Count - 1)];
        var furthest = Math.Max(0, offsets[^1] - ViewLength);
        var a = Math.Min(offset, furthest);
        var target = IsVertical ? new Vector2(0, a) : new Vector2(-a, 0);
        if (Vector2.Distance(Content.AnchoredPosition, target) < 1 || target == Vector2.Zero)
        {
            SetContentAnchoredPosition(target);
            scrollTarget = Vector2.Zero;
            RefItems(true);
            return;
        }
        scrollTarget = target;
    }

    public void SetRecovery(bool value) => recovery = value;

    public void SetLoadFinished(Action? callback) => loadFinished = callback;

    public override void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is { } c)
        {
            var current = c.AnchoredPosition;
            dir = (IsVertical ? position.Y > current.Y : position.X > current.X) ? 1 : -1;
        }
        base.SetContentAnchoredPosition(position);
    }

    public override void OnBeginDrag(PointerEventData data)
    {
        scrollTarget = Vector2.Zero;
        base.OnBeginDrag(data);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Content is null) return;
        if (scrollTarget != Vector2.Zero)
        {
            var p = Content.AnchoredPosition;
            var t = Math.Clamp(World.Time.DeltaTime * scrollSpeed, 0, 1);
            var next = p + (scrollTarget - p) * t;
            if (Vector2.Distance(next, scrollTarget) < 10 / scrollSpeed)
            {
                SetContentAnchoredPosition(scrollTarget);
                scrollTarget = Vector2.Zero;
                RefItems(true);
                return;
            }
            SetContentAnchoredPosition(next);
        }
        RefItems(false);
    }

    /// <summary>Refreshes the rows in view; unforced, only when the range of rows changed.</summary>
    public void RefItems(bool force)
    {
        if (offsets.Count == 0 || Content is null || slotCall is not { } call) return;
        var rows = sizes.Count;
        var b = RowDistance;
        var low = b - maxSize;
        var e = b + ViewLength + maxSize;
        var first = (int)Math.Max(0, ClampRow((b - maxSize) / maxSize - 1, rows));
        var last = (int)Math.Min(rows, ClampRow(e / minSize + 1, rows));
        if (first == firstShown && last == lastShown && !force) return;
        var wasEmpty = firstShown == lastShown;
        for (var i = 0; i < live.Count;)
        {
            var k = live.Keys[i] - 1;
            var holder = live.Values[i];
            if (k < firstShown || k >= lastShown || (k < rows && offsets[k] >= low && offsets[k] <= e))
            {
                i++;
                continue;
            }
            call(holder, -(k + 1));
            if (i < live.Count && live.Keys[i] == k + 1) i++;
        }
        // Offsets ascend, so the rows inside the window are one run found by halving.
        var from = Math.Max(first, FirstAtOrAbove(low));
        for (var k = from; k < last; k++)
        {
            if (offsets[k] > e) break;
            if (offsets[k] < low) continue;
            var holder = Holder(k + 1);
            var fresh = holder is null;
            if (holder is null)
            {
                if (freeSlots.Count > 0)
                {
                    holder = freeSlots[0];
                    freeSlots.RemoveAt(0);
                    holder.Name = RowNames.Of(k + 1);
                }
                else holder = NewHolder(k + 1);
                live[k + 1] = holder;
            }
            Place(holder, k);
            if (force || fresh || wasEmpty) call(holder, k + 1);
        }
        lastShown = last;
        firstShown = first;
        if (loadFinished is { } done)
        {
            loadFinished = null;
            done();
        }
    }

    // A zero-size row makes the quotient infinite and an empty list makes it NaN; both must stay rows.
    static float ClampRow(float value, int rows) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, rows);

    SceneObject? Holder(int row)
    {
        if (!live.TryGetValue(row, out var holder)) return null;
        if (!holder.IsDestroyed && holder.Parent == Content?.SceneObject) return holder;
        live.Remove(row);
        return null;
    }

    int FirstAtOrAbove(float value)
    {
        int lo = 0, hi = offsets.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (offsets[mid] < value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    SceneObject NewHolder(int row)
    {
        var content = Content!;
        var holder = new SceneObject(RowNames.Of(row), content.SceneObject);
        var rect = holder.AddComponent<RectTransform>();
        rect.AnchorMin = content.AnchorMin;
        rect.AnchorMax = content.AnchorMax;
        rect.Pivot = content.Pivot;
        rect.LocalScale = Vector3.One;
        return holder;
    }

    void Place(SceneObject holder, int k)
    {
        var rect = holder.RectTransform!;
        if (IsVertical)
        {
            rect.AnchoredPosition = new Vector2(0, -offsets[k]);
            rect.SizeDelta = new Vector2(0, sizes[k]);
        }
        else
        {
            rect.AnchoredPosition = new Vector2(offsets[k], 0);
            rect.SizeDelta = new Vector2(sizes[k], 0);
        }
    }

    void Slot(SceneObject holder, int i, Action<SceneObject, int, int>? callback)
    {
        if (i == 0)
        {
            LuaExt.Debug.LogError("==============111==================");
            return;
        }
        if (i < 0)
        {
            live.Remove(-i);
            holder.Name = RowNames.Of(i);
            freeSlots.Add(holder);
            if (holder.Children.Count == 0) return;
            var view = holder.Children[0];
            ReturnView(view);
            callback?.Invoke(view, i, dir);
            return;
        }
        SceneObject? shown;
        if (holder.Children.Count > 0) shown = holder.Children[0];
        else
        {
            var row = i - 1;
            if (row >= rowAssets.Count) return;
            shown = TakeView(rowViewNames[row]) ?? MakeView(rowAssets[row]);
            if (shown is null) return;
            shown.SetParent(holder, worldPositionStays: false);
            var t = shown.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            if (shown.RectTransform is { } r && holder.RectTransform is { } h) r.Pivot = h.Pivot;
        }
        callback?.Invoke(shown, i, dir);
    }

    SceneObject? MakeView(UAsset asset) =>
        asset.GetObject() is Template template ? LuaBehaviour.Instantiate(template, null, false, asset, World)?.SceneObject : null;

    void ReturnView(SceneObject view)
    {
        view.SetParent(SceneObject, worldPositionStays: true);
        if (recovery) view.Transform.LocalScale = Vector3.Zero;
        else view.SetActive(false);
        if (!viewPool.TryGetValue(view.Name, out var list)) viewPool[view.Name] = list = [];
        list.Add(view);
    }

    SceneObject? TakeView(string name)
    {
        if (!viewPool.TryGetValue(name, out var list) || list.Count == 0) return null;
        var view = list[0];
        list.RemoveAt(0);
        if (recovery) view.Transform.LocalScale = Vector3.One;
        else view.SetActive(true);
        return view;
    }

    /// <summary>Gives up every shown row and empties the list; the shown range is kept.</summary>
    public void Clear()
    {
        if (slotCall is { } call)
            for (var i = 0; i < live.Count;)
            {
                var row = live.Keys[i];
                if (row - 1 < firstShown || row - 1 >= lastShown)
                {
                    i++;
                    continue;
                }
                call(live.Values[i], -row);
                if (i < live.Count && live.Keys[i] == row) i++;
            }
        if (Content is { } c) c.AnchoredPosition = Vector2.Zero;
        scrollTarget = Vector2.Zero;
        offsets.Clear();
    }
}

/// <summary>Holder names by signed row, made once each so scrolling allocates nothing.</summary>
static class RowNames
{
    static readonly List<string> Positive = [];
    static readonly List<string> Negative = [];

    /// <summary>Makes the names of rows 1 to <paramref name="rows"/>, shown and free, at build time.</summary>
    internal static void Ensure(int rows)
    {
        Of(rows);
        Of(-rows);
    }

    internal static string Of(int row)
    {
        var list = row >= 0 ? Positive : Negative;
        var n = Math.Abs(row);
        while (list.Count <= n) list.Add((row >= 0 ? list.Count : -list.Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return list[n];
    }
}
