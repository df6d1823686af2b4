using Engine.Scenes;
using Game.UI;

namespace Game.Platform;

public sealed partial class SDKManager
{
    const string RootPrefix = "UIManager/UIRoot/";

    /// <summary>
    /// Reports a click on a control: its full scene path, the kind of control, and the page, the
    /// nearest enclosing window (the object itself included) or else the path's first part below
    /// the window root.
    /// </summary>
    public void TrackUIClick(SceneObject node, string type)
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

    internal static string PageOf(SceneObject node, string path)
    {
        if (node.GetComponentInParent<BaseUI>(includeInactive: true) is { } window) return window.SceneObject.Name;
        var page = path.Replace(RootPrefix, "", StringComparison.Ordinal);
        var slash = page.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 ? page[..slash] : page;
    }
}
