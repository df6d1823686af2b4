using Engine.Scenes;
using Game.Core;
using Game.UI;

namespace Game.Platform;

// Click reports: the scene path of what was clicked, the kind of control and its page.
public sealed partial class SDKManager
{
    const string RootPrefix = "UIManager/UIRoot/";

    /// <summary>
    /// Reports a click on a control: its full scene path, the kind of control, and the page, the
    /// nearest enclosing window (the object itself included) or else the path's first part below
    /// the window root.
    /// </summary>
    public static void TrackUIClick(SceneObject node, string type)
    {
        if (node is null) return;
        var path = node.Path;
        TrackMore("UIClick", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["path"] = path,
            ["type"] = type ?? "",
            ["page"] = PageOf(node, path),
        });
    }

    /// <summary>Reports a tap on <paramref name="child"/>: its scene path, the given type and the page (the path up to its first "/").</summary>
    public static void TrackGameClick(Transform child, string type)
    {
        var path = Tool.GetFullPath(child);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var page = slash > 0 ? path[..slash] : path;
        TrackMore("GameClick", new Dictionary<string, object> { ["path"] = path, ["type"] = type ?? "", ["page"] = page });
    }

    internal static string PageOf(SceneObject node, string path)
    {
        if (node.GetComponentInParent<BaseUI>(includeInactive: true) is { } window) return window.SceneObject.Name;
        var page = path.Replace(RootPrefix, "", StringComparison.Ordinal);
        var slash = page.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 ? page[..slash] : page;
    }
}
