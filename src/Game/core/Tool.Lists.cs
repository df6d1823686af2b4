using System.Text.Json.Nodes;
using Engine.Scenes;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Lists filled from the object pool, one cell per data element. Cells are reused in place: the surplus
/// comes off the front, so the cells that stay keep their order.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>
    /// Fills <paramref name="parent"/> with <paramref name="jsonCount"/> cells for <paramref name="json"/>;
    /// without JSON the list empties.
    /// </summary>
    public static void InstHttp(Transform parent, string type, string path, int jsonCount, JsonNode? json,
        CallBack<JsonNode?, SceneObject, int>? call, bool resetRect = false)
    {
        var n = parent.ChildCount;
        if (json is null)
        {
            ReturnFirst(parent, type, n, " ObjectPoolManager.Ins.put");
            return;
        }
        if (n > 0 && jsonCount < n) ReturnFirst(parent, type, n - Math.Max(0, jsonCount), " ObjectPoolManager.Ins.put");
        for (var index = 0; index < jsonCount; index++)
        {
            var cell = CellAt(parent, type, path, index, n, " ObjectPoolManager.Ins.TryGet");
            if (cell is null) continue;
            cell.SetActive(true);
            call?.Invoke(json, cell, index);
        }
        if (resetRect) ResetRect(parent);
    }

    /// <summary>Fills <paramref name="parent"/> with one cell per element of <paramref name="arry"/>.</summary>
    public static void InstHttp<T>(Transform parent, string type, string path, T[]? arry, CallBack<T[], SceneObject, int>? call) =>
        FillArray(parent, type, path, arry ?? [], call, resetRect: false);

    /// <summary>As the plain array form, logging the counts and moving the list back to its start.</summary>
    public static void InstHttp<T>(Transform parent, string type, string path, T[]? arry, CallBack<T[], SceneObject, int>? call, bool resetRect) =>
        FillArray(parent, type, path, arry ?? [], call, resetRect);

    static void FillArray<T>(Transform parent, string type, string path, T[] arry, CallBack<T[], SceneObject, int>? call, bool resetRect)
    {
        var n = parent.ChildCount;
        if (resetRect)
        {
            Debug.Log("childCount:" + n, "Core");
            Debug.Log("length:" + arry.Length, "Core");
        }
        if (arry.Length == 0)
        {
            ReturnFirst(parent, type, n, null);
            return;
        }
        if (n > 0 && arry.Length < n)
        {
            for (var i = arry.Length; i < n; i++)
            {
                Debug.Log("i:" + i, "Core");
                ReturnFirst(parent, type, 1, null);
            }
        }
        for (var index = 0; index < arry.Length; index++)
        {
            var cell = CellAt(parent, type, path, index, n, null);
            if (cell is null) continue;
            cell.SetActive(true);
            if (cell.Parent != parent.SceneObject) cell.SetParent(parent.SceneObject, worldPositionStays: false);
            call?.Invoke(arry, cell, index);
        }
        if (resetRect) ResetRect(parent);
    }

    /// <summary>Returns every cell of <paramref name="parent"/> to the pool under <paramref name="type"/>.</summary>
    public static void resetscrollView(Transform parent, string type) => ReturnFirst(parent, type, parent.ChildCount, null);

    static void ReturnFirst(Transform parent, string type, int count, string? log)
    {
        for (var i = 0; i < count && parent.ChildCount > 0; i++)
        {
            var first = parent.GetChild(0).SceneObject;
            first.SetActive(false);
            ObjectPoolManager.Ins.put(type, first);
            if (log is not null) Debug.Log(log, "Core");
        }
    }

    // Cells below the count the list started with are its own children, already shifted to the front.
    static SceneObject? CellAt(Transform parent, string type, string path, int index, int startCount, string? log)
    {
        if (index < startCount && index < parent.ChildCount) return parent.GetChild(index).SceneObject;
        if (log is not null) Debug.Log(log, "Core");
        return ObjectPoolManager.Ins.TryGet(type, path, parent);
    }

    static void ResetRect(Transform parent)
    {
        if (parent is RectTransform rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// A deep copy keeping every field, shared references and cycles; none for none. A type that cannot
    /// be copied (code, handles, scene objects) throws naming it.
    /// </summary>
    public static T? Clone<T>(T? RealObject) => DeepCopy.Of(RealObject);

    /// <summary>The names of <paramref name="child"/> and its ancestors from the root down, joined with "/".</summary>
    public static string GetFullPath(Transform child)
    {
        if (child is null) return "";
        var names = new List<string>();
        for (var o = child.SceneObject; o is not null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
#pragma warning restore IDE1006
